#!/usr/bin/env bash
# Makes docs/contact-sheet.png: every level in a real window (under Xvfb when there is no display),
# half a second into its success moment, ten to a row with its number under it.
# Needs ImageMagick (montage) and, without a display, xvfb-run.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-$root/docs/contact-sheet.png}
shots=$(mktemp -d)
trap 'rm -rf "$shots"' EXIT
dotnet build "$root/src/Outwit" -nologo -v quiet >/dev/null
game="$root/src/Outwit/bin/Debug/net10.0/Outwit"
run() { if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a -s "-screen 0 1280x1024x24" "$@"; fi; }
tiles=()
for n in $(seq 1 50); do
    run "$game" --data-dir "$shots/data$n" --window 540x960 --scene "lvl$n" --solve --frames 58 \
        --screenshot "$shots/$n.png" >/dev/null 2>&1
    tiles+=(-label "$n" "$shots/$n.png")
done
montage "${tiles[@]}" -resize 135x240 -tile 10x5 -geometry +4+4 -background '#2c2f38' -fill white -pointsize 14 "$out"
echo "contact sheet: $out"
