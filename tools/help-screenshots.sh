#!/usr/bin/env bash
# Pictures of the player's aids, taken in the desktop program's window as a player reaches them:
# docs/help/level-tag.png, back.png, hint1.png .. hint3.png, after-back.png, settings.png,
# level-list.png, ending.png. Each run starts on a save made with the key and IV of the desktop's
# appsettings.json. Needs a display (DISPLAY, e.g. Xvfb :75), openssl, xxd, xdotool, python3 and
# ImageMagick's import.
# usage: tools/help-screenshots.sh   (BOOT_SECONDS, default 14: the wait past the boot and the fade-in)
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
settings="$root/src/EscapeGates.Desktop/appsettings.json"
out="$root/docs/help"
boot="${BOOT_SECONDS:-14}"

if [ -z "${DISPLAY:-}" ]; then
    echo "help-screenshots: no DISPLAY; start Xvfb (e.g. Xvfb :75 &) and set DISPLAY=:75" >&2
    exit 1
fi

# The program's own rule: ESCAPEGATES_<name> overrides appsettings.json.
setting() {
    local value override="ESCAPEGATES_$1"
    value="${!override:-$(sed -n "s/^ *\"$1\": *\"\([^\"\\\\]*\)\".*/\1/p" "$settings")}"
    if [ "${#value}" -ne 16 ]; then
        echo "help-screenshots: $1 in $settings is not 16 plain characters" >&2
        exit 1
    fi
    printf '%s' "$value" | xxd -p
}
key="$(setting SaveKey)"
iv="$(setting SaveIv)"
mkdir -p "$out"
dotnet build "$root/src/EscapeGates.Desktop" -c Release -v quiet -nologo >/dev/null
program="$root/src/EscapeGates.Desktop/bin/Release/net10.0/EscapeGates.Desktop.dll"
work="$(mktemp -d)"
pid=""
trap '[ -n "$pid" ] && kill "$pid" 2>/dev/null; rm -rf "$work"' EXIT

# start NOW OPENED [LEVEL:FLAGS ...]: the game on a save with those bytes; FLAGS is the level's byte
# (1 solved, 2 hinted). Waits past the boot.
start() {
    local now=$1 opened=$2
    shift 2
    rm -rf "$work/data"
    mkdir -p "$work/data"
    python3 - "$now" "$opened" "$@" >"$work/image" <<'EOF'
import sys
image = bytearray(256)
image[2], image[3] = int(sys.argv[1]), int(sys.argv[2])
for flag in sys.argv[3:]:
    level, bits = flag.split(":")
    image[7 + int(level)] = int(bits)
sys.stdout.buffer.write(bytes(image))
EOF
    openssl enc -aes-128-cbc -K "$key" -iv "$iv" -in "$work/image" -out "$work/data/SavedData"
    dotnet "$program" --data-dir "$work/data" --offline >"$work/log" 2>&1 &
    pid=$!
    sleep "$boot"
}

stop() {
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    pid=""
}

# A held press (or right click with 3) at X%, Y% of the game window.
press() {
    local window
    window="$(xdotool search --sync --name EscapeGates | head -1)"
    eval "$(xdotool getwindowgeometry --shell "$window")"
    xdotool mousemove --window "$window" $((WIDTH * $1 / 100)) $((HEIGHT * $2 / 100)) mousedown "${3:-1}"
    sleep 0.15
    xdotool mouseup "${3:-1}"
}

shot() {
    import -window "$(xdotool search --name EscapeGates | head -1)" "$out/$1.png"
    echo "$out/$1.png"
}

# Level 2, newly opened: the level tag, the close-up with BACK and HINT, the three hints, back out.
start 1 1 1:1
press 50 83
sleep 3
shot level-tag
press 78 49
sleep 3
shot back
press 82 4
sleep 1
shot hint1
press 72 86
sleep 1
shot hint2
press 72 86
sleep 1
shot hint3
press 18 4
sleep 0.5
press 18 4
sleep 2
shot after-back
press 82 4
sleep 1
shot settings
stop

# The level list of a player on level 12 who needed hints on levels 5 and 9.
start 11 11 5:3 9:3 12:0
press 18 4
sleep 1
shot level-list
stop

# The last level solved with the mouse (the keys toggle): the ending card, with hints taken on levels 5 and 12.
# The clicks below are the shipped last level's steps of keys, as its answer declares them.
final="$(sed -n 's/.*const int FINAL_LEVEL = \([0-9]*\);.*/\1/p' "$root/src/EscapeGates.Game/core/Master.cs")"
start $((final - 1)) $((final - 1)) 5:3 12:3
press 50 83
sleep 3
press 78 49
sleep 3
for at in 20 20 50 50 80 20 20 50; do
    press "$at" 82
    sleep 0.9
done
sleep 7
shot ending
stop
