#!/usr/bin/env bash
# Shows how a red-green colour-blind player sees each level: for every picture given (default: the zoomed
# views docs/levels/levelNN-puzzle.png) writes levelNN-puzzle-deuteranopia.png and -protanopia.png beside it,
# at half size. The simulation is the full-strength matrix of Machado, Oliveira and Fernandes (2009),
# applied in linear RGB. Needs ImageMagick (convert).
# usage: tools/colourblind.sh [PICTURE...]
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
if [ "$#" -eq 0 ]; then
    set -- "$root"/docs/levels/level[0-9][0-9]-puzzle.png
fi

deuteranopia="0.367322 0.860646 -0.227968 0.280085 0.672501 0.047413 -0.011820 0.042940 0.968881"
protanopia="0.152286 1.052583 -0.204868 0.114503 0.786281 0.099216 -0.003882 -0.048116 1.051998"

simulate() {
    local picture="$1" kind="$2" matrix="$3"
    local out="${picture%.png}-$kind.png"
    convert "$picture" -colorspace RGB -color-matrix "$matrix" -colorspace sRGB -resize 50% -strip "$out"
    echo "$out"
}

for picture in "$@"; do
    simulate "$picture" deuteranopia "$deuteranopia"
    simulate "$picture" protanopia "$protanopia"
done
