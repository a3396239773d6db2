#!/usr/bin/env bash
# Draws the game's icon, the little gate of the house banner, with ImageMagick into
# src/EscapeGates.Desktop/icon/EscapeGates.png (the window icon and the Linux menu entry's icon) and
# EscapeGates.ico (the Windows program's icon, the same picture inside). Edit the picture here.
# usage: tools/make-icon.sh
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
icon="$root/src/EscapeGates.Desktop/icon"
command -v convert >/dev/null || { echo "make-icon: ImageMagick's convert is needed (apt-get install imagemagick)" >&2; exit 1; }

size=256
unit=$((size / 64)) # the picture is laid out on a 64 x 64 grid
back="rgb(44,69,102)"
stone="rgb(143,163,186)"
gold="rgb(242,193,78)"
# colour x y width height on the grid, y from the top, drawn in order.
rects=(
    "$stone 10 16 9 40" "$stone 45 16 9 40" "$stone 6 8 52 9"
    "$gold 21 19 10 37" "$gold 33 19 10 37"
)

draw=()
for rect in "${rects[@]}"; do
    read -r colour x y w h <<<"$rect"
    draw+=(-fill "$colour" -draw "rectangle $((x * unit)),$((y * unit)) $(((x + w) * unit - 1)),$(((y + h) * unit - 1))")
done
# No antialiasing: the edges lie on whole pixels. No time stamps, so an unchanged picture gives the same bytes.
convert -size "${size}x${size}" "xc:$back" +antialias "${draw[@]}" -alpha on -strip \
    -define png:exclude-chunks=date,time "PNG32:$icon/EscapeGates.png"
# The sizes Windows shows a program at, each scaled from the same picture.
convert "$icon/EscapeGates.png" -define icon:auto-resize=256,48,32,16 "$icon/EscapeGates.ico"
echo "$icon/EscapeGates.png"
echo "$icon/EscapeGates.ico"
