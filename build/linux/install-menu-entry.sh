#!/bin/sh
# Adds Velocade to the desktop's application menu for this user, pointing at this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor"
mkdir -p "$apps" "$icons/256x256/apps" "$icons/512x512/apps"
cp "$here/icons/velocade-256.png" "$icons/256x256/apps/velocade.png"
cp "$here/icons/velocade-512.png" "$icons/512x512/apps/velocade.png"
# The folder's path is quoted for the Exec key, which splits on spaces.
sed "s|^Exec=Velocade$|Exec=\"$here/Velocade\"|" "$here/velocade.desktop" > "$apps/velocade.desktop"
echo "Velocade is in the application menu ($apps/velocade.desktop)."
