#!/bin/sh
# Adds Pawfront to the applications menu of the current user, pointing at this folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/pawfront.png" "$icons/pawfront.png"
sed -e "s|^Exec=.*|Exec=\"$here/Pawfront\"|" -e "s|^Icon=.*|Icon=pawfront|" -e "s|^Path=.*|Path=$here|" \
  "$here/pawfront.desktop" > "$apps/pawfront.desktop"
echo "Added $apps/pawfront.desktop"
