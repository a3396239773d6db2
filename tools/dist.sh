#!/usr/bin/env bash
# Builds the downloads a player runs without .NET: dist/linux-x64, dist/win-x64, dist/osx-arm64, each a
# self-contained single-file program (EscapeGates, EscapeGates.exe) with appsettings.json beside it; the
# Linux one also gets its menu entry (escapegates.desktop, its icon and install-menu-entry.sh).
# usage: tools/dist.sh [RUNTIME...]   (default: all three)
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
project="$root/src/EscapeGates.Desktop"
runtimes=("$@")
[ ${#runtimes[@]} -gt 0 ] || runtimes=(linux-x64 win-x64 osx-arm64)

for rid in "${runtimes[@]}"; do
    if [ ! -f "$project/Properties/PublishProfiles/$rid.pubxml" ]; then
        echo "dist: no publish profile for '$rid' (there are: linux-x64, win-x64, osx-arm64)" >&2
        exit 2
    fi
    out="$root/dist/$rid"
    rm -rf "$out"
    dotnet publish "$project" -p:PublishProfile="$rid" -v quiet -nologo
    if [ "$rid" = linux-x64 ]; then
        cp "$project/packaging/linux/escapegates.desktop" "$project/packaging/linux/install-menu-entry.sh" "$out/"
        cp "$project/icon/EscapeGates.png" "$out/escapegates.png"
    fi
    echo "dist: $out ($(du -sh "$out" | cut -f1))"
done
