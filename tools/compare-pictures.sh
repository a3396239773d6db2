#!/usr/bin/env bash
# Counts, with ImageMagick's `compare -metric AE`, the pixels that differ between each pair of pictures the
# bench's pixel check wrote (`--pixels DIR`): NAME-game.png (the game's renderer) and NAME-plain.png
# (sky first, every mesh in scene order, the UI), whole frames as the window shows them and at two texels
# a pixel. Prints one line per pair and the total; exits 1 if any differ.
# usage: tools/compare-pictures.sh DIR
set -euo pipefail

dir="${1:?usage: tools/compare-pictures.sh DIR}"
command -v compare >/dev/null || { echo "compare-pictures: ImageMagick's compare is needed (apt-get install imagemagick)" >&2; exit 1; }
total=0
pairs=0
for game in "$dir"/*-game.png; do
    [ -e "$game" ] || { echo "compare-pictures: no pictures in $dir" >&2; exit 1; }
    plain="${game%-game.png}-plain.png"
    # compare prints the count on stderr and exits 1 when the pictures differ.
    differing=$(compare -metric AE "$game" "$plain" null: 2>&1 || true)
    differing="${differing%% *}"
    echo "$(basename "${game%-game.png}"): $differing"
    total=$((total + ${differing%.*}))
    pairs=$((pairs + 1))
done
echo "pairs: $pairs, differing pixels in all: $total"
[ "$total" -eq 0 ]
