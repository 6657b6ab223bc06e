#!/usr/bin/env bash
# Draws the game's icon and writes it in the forms each platform wants; the files are
# committed, so neither the game nor a build needs this script. Run it from anywhere:
# tools/make-icon.sh. It needs only the .NET SDK: tools/icon is a small program that paints
# the picture from distance fields (a rounded tile in the splash screen's warm orange, a
# wall of clay bricks, a pickaxe swung across it, a gold coin), 16 samples a pixel, at
# every size from the same description, so a rerun writes the same files:
#   assets/GameMain/Icon/DigCrew-SIZE.png  16 to 256 pixels: the window's icon, and the
#                                          Linux archive's icon beside its .desktop entry
#   src/Desktop/Icon/DigCrew.ico           PNG pictures of 16 to 256 pixels, embedded in
#                                          the Windows executable
#   src/Desktop/Icon/DigCrew.icns          PNG pictures of 16 to 1024 pixels (the "@2x"
#                                          kinds too), in the macOS bundle's Resources
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet run -c Release --project tools/icon -- assets/GameMain/Icon src/Desktop/Icon
