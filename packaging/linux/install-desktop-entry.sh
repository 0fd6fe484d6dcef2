#!/bin/sh
# Adds Snackworks to the desktop's application menu for this user, with its icon. Run it from the
# folder the game was unpacked into (or give that folder as the first argument); run it again
# after moving the folder. Nothing outside the user's own menu and icon folders is touched.
set -eu
folder=$(cd "${1:-$(dirname "$0")}" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
mkdir -p "$data/applications" "$data/icons/hicolor/scalable/apps"
cp "$folder/snackworks.svg" "$data/icons/hicolor/scalable/apps/snackworks.svg"
# The folder goes in as it is; a folder name holding the '|' sed separator is refused.
case "$folder" in *'|'*) echo "install-desktop-entry: the folder name may not contain '|'" >&2; exit 1 ;; esac
sed "s|@FOLDER@|$folder|g" "$folder/snackworks.desktop" > "$data/applications/snackworks.desktop"
echo "Snackworks is in the application menu (from $folder)."
