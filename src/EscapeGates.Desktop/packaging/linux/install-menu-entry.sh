#!/bin/sh
# Adds EscapeGates to this user's application menu, pointing at the program beside this script.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
# The menu entry quotes the path; these characters would need escaping there, so they are refused.
case "$here" in
    *[\"\`\$\\\|\&]*) echo "install-menu-entry: move the folder to a path without \" \` \$ \\ | or & first ($here)" >&2; exit 1 ;;
esac
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/escapegates.png" "$icons/escapegates.png"
sed "s|^Exec=.*|Exec=\"$here/EscapeGates\"|" "$here/escapegates.desktop" >"$apps/escapegates.desktop"
echo "EscapeGates is in the application menu ($apps/escapegates.desktop)."
