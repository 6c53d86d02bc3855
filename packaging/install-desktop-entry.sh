#!/bin/sh
# Adds Outwit to the desktop's application menu for this user, pointing at this unpacked folder.
# Run it again after moving the folder; remove ~/.local/share/applications/outwit.desktop to undo.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/outwit.png" "$data/icons/hicolor/256x256/apps/outwit.png"
sed "s|^Exec=.*|Exec=\"$here/Outwit\"|" "$here/outwit.desktop" > "$data/applications/outwit.desktop"
echo "Outwit is in the application menu (entry: $data/applications/outwit.desktop)."
