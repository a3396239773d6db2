#!/usr/bin/env bash
# Takes a picture of every level through the desktop program: docs/levels/level01.png .. level34.png.
# Each run starts on a save that opens level n, made with the key and IV of the desktop's appsettings.json.
# Needs a display (DISPLAY, e.g. Xvfb :93), openssl, xxd and python3 (tools/halve_png.py brings the
# picture, drawn at twice the window's size, down to the window's 540 x 960).
# The shot is the level's title view: the zoomed puzzle view needs taps, and the program takes none.
# usage: tools/screenshots.sh [FIRST [LAST]]   (frames per shot: FRAMES, default 240, past boot and fade-in)
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
first="${1:-1}"
last="${2:-34}"
frames="${FRAMES:-240}"
settings="$root/src/EscapeGates.Desktop/appsettings.json"
out="$root/docs/levels"

# The program's own rule: ESCAPEGATES_<name> overrides appsettings.json.
setting() {
    local value override="ESCAPEGATES_$1"
    value="${!override:-$(sed -n "s/^ *\"$1\": *\"\([^\"\\\\]*\)\".*/\1/p" "$settings")}"
    if [ "${#value}" -ne 16 ]; then
        echo "screenshots: $1 in $settings is not 16 plain characters" >&2
        exit 1
    fi
    printf '%s' "$value" | xxd -p
}

if [ -z "${DISPLAY:-}" ]; then
    echo "screenshots: no DISPLAY; start Xvfb (e.g. Xvfb :93 &) and set DISPLAY=:93" >&2
    exit 1
fi
key="$(setting SaveKey)"
iv="$(setting SaveIv)"
mkdir -p "$out"
dotnet build "$root/src/EscapeGates.Desktop" -c Release -v quiet -nologo >/dev/null
program="$root/src/EscapeGates.Desktop/bin/Release/net10.0/EscapeGates.Desktop.dll"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
for n in $(seq "$first" "$last"); do
    dir="$work/level$n"
    mkdir -p "$dir"
    # The 256-byte image: BGM and SE bytes, then NOW_LEVEL and OPENED_LEVEL = n - 1, the rest zero.
    { printf '\001\001'; printf "\\$(printf '%03o' $((n - 1)))\\$(printf '%03o' $((n - 1)))"; head -c 252 /dev/zero; } >"$dir/image"
    openssl enc -aes-128-cbc -K "$key" -iv "$iv" -in "$dir/image" -out "$dir/SavedData"
    rm "$dir/image"
    shot="$out/$(printf 'level%02d.png' "$n")"
    dotnet "$program" --data-dir "$dir" --offline --frames "$frames" --screenshot "$shot" >"$work/log" 2>&1 || {
        cat "$work/log" >&2
        exit 1
    }
    python3 "$root/tools/halve_png.py" "$shot"
    echo "$shot"
done
