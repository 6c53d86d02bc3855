#!/bin/sh
# Adds Outwit to the desktop's application menu for this user, pointing at this unpacked folder.
# Run it again after moving the folder; remove ~/.local/share/applications/outwit.desktop to undo.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
case "$here" in
    *'
'*) echo "The folder's name holds a line break, which a menu entry cannot name; move the game elsewhere." >&2; exit 1 ;;
esac
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/outwit.png" "$data/icons/hicolor/256x256/apps/outwit.png"
# The program's path as the Desktop Entry rules want it in Exec: in double quotes, with \ " ` $ escaped by
# a backslash; then, the key being a string, every backslash doubled; and % written as %%.
program=$(printf '%s' "$here/Outwit" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
EXEC="\"$program\"" awk '/^Exec=/ { print "Exec=" ENVIRON["EXEC"]; next } { print }' \
    "$here/outwit.desktop" > "$data/applications/outwit.desktop"
echo "Outwit is in the application menu (entry: $data/applications/outwit.desktop)."
