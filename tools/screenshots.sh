#!/usr/bin/env bash
# Takes a picture of every level through the desktop program: docs/levels/level01.png and on, one a level.
# tools/EscapeGates.SaveSeed writes one save with every level open (through the game's own save routine
# and the desktop's settings); each run starts on a copy of it with --level n.
# Needs a display (DISPLAY, e.g. Xvfb :93) and python3 (tools/halve_png.py brings the picture, drawn at
# twice the window's size, down to the window's 540 x 960).
# The shot is the level's title view. With --puzzle it is the zoomed puzzle view instead
# (docs/levels/levelNN-puzzle.png): xdotool presses "Tap to start", then the device panel, in the window.
# usage: tools/screenshots.sh [--puzzle] [FIRST [LAST]]   (LAST defaults to the game's last level; frames per shot: FRAMES, default 240 / 900;
#        pictures go to OUT, default docs/levels)
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
puzzle=0
if [ "${1:-}" = "--puzzle" ]; then
    puzzle=1
    shift
fi
first="${1:-1}"
# The game's last level, as its build constant says.
final="$(sed -n 's/.*const int FINAL_LEVEL = \([0-9]*\);.*/\1/p' "$root/src/EscapeGates.Game/core/Master.cs")"
last="${2:-$final}"
frames="${FRAMES:-$([ "$puzzle" = 1 ] && echo 900 || echo 240)}"
out="${OUT:-$root/docs/levels}"

# A held press at X%, Y% of the game window (a press shorter than a frame could be missed).
press() {
    local window
    window="$(xdotool search --sync --name EscapeGates | head -1)"
    eval "$(xdotool getwindowgeometry --shell "$window")"
    xdotool mousemove --window "$window" $((WIDTH * $1 / 100)) $((HEIGHT * $2 / 100)) mousedown 1
    sleep 0.4
    xdotool mouseup 1
}

if [ -z "${DISPLAY:-}" ]; then
    echo "screenshots: no DISPLAY; start Xvfb (e.g. Xvfb :93 &) and set DISPLAY=:93" >&2
    exit 1
fi
mkdir -p "$out"
dotnet build "$root/src/EscapeGates.Desktop" -c Release -v quiet -nologo >/dev/null
dotnet build "$root/tools/EscapeGates.SaveSeed" -c Release -v quiet -nologo >/dev/null
program="$root/src/EscapeGates.Desktop/bin/Release/net10.0/EscapeGates.Desktop.dll"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet "$root/tools/EscapeGates.SaveSeed/bin/Release/net10.0/EscapeGates.SaveSeed.dll" "$work/seed" >/dev/null
for n in $(seq "$first" "$last"); do
    dir="$work/level$n"
    mkdir -p "$dir"
    cp "$work/seed/SavedData" "$dir/SavedData"
    if [ "$puzzle" = 1 ]; then
        shot="$out/$(printf 'level%02d-puzzle.png' "$n")"
        dotnet "$program" --data-dir "$dir" --level "$n" --offline --render-scale 2 --frames "$frames" --screenshot "$shot" >"$work/log" 2>&1 &
        pid=$!
        # Past the boot and the fade-in, then the two taps a first-time player makes.
        sleep "${BOOT_SECONDS:-14}"
        press 50 83
        sleep "${ZOOM_SECONDS:-6}"
        press 78 49
        wait "$pid" || {
            cat "$work/log" >&2
            exit 1
        }
    else
        shot="$out/$(printf 'level%02d.png' "$n")"
        dotnet "$program" --data-dir "$dir" --level "$n" --offline --render-scale 2 --frames "$frames" --screenshot "$shot" >"$work/log" 2>&1 || {
            cat "$work/log" >&2
            exit 1
        }
    fi
    python3 "$root/tools/halve_png.py" "$shot"
    echo "$shot"
done
