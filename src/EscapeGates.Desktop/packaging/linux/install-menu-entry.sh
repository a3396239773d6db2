#!/bin/sh
# Adds EscapeGates to this user's application menu, pointing at the program beside this script.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/escapegates.png" "$icons/escapegates.png"
sed "s|^Exec=.*|Exec=\"$here/EscapeGates\"|" "$here/escapegates.desktop" >"$apps/escapegates.desktop"
echo "EscapeGates is in the application menu ($apps/escapegates.desktop)."
