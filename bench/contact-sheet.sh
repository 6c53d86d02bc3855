#!/usr/bin/env bash
# Makes docs/contact-sheet.png: every level scene in a real window (under Xvfb when there is no display),
# half a second into its success moment, ten to a row with its number under it. Needs ImageMagick
# (montage) and, without a display, xvfb-run.
#   bench/contact-sheet.sh [OUT.png] [JOBS]     (default docs/contact-sheet.png, one level at a time:
#   on a loaded machine frames take longer, and 58 frames then show more than half a second)
set -euo pipefail
# One virtual display for all the windows.
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1920x1080x24" bash "$0" "$@"; fi
root=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-$root/docs/contact-sheet.png}
jobs=${2:-1}
shots=$(mktemp -d)
trap 'rm -rf "$shots"' EXIT
dotnet build "$root/src/Outwit" -nologo -v quiet >/dev/null
game="$root/src/Outwit/bin/Debug/net10.0/Outwit"
# Every level scene there is, in number order; the chain (what the chooser shows) ends at the first gap.
levels=$(find "$root/src/Outwit/content/scenes" -name 'lvl*.json' -printf '%f\n' | sed -n 's/^lvl\([0-9]\+\)\.json$/\1/p' | sort -n)
[ -n "$levels" ] || { echo "contact sheet: no level scenes" >&2; exit 1; }
count=0
while grep -qx "$((count + 1))" <<<"$levels"; do count=$((count + 1)); done
shot() {
    local n=$1
    "$game" --data-dir "$shots/data$n" --window 540x960 --scene "lvl$n" --solve --frames 58 --screenshot "$shots/$n.png" \
        >/dev/null 2>&1 || echo "contact sheet: level $n failed" >&2
}
export -f shot
export game shots
xargs -P "$jobs" -I{} bash -c 'shot {}' <<<"$levels"
tiles=()
for n in $levels; do
    [ -s "$shots/$n.png" ] || { echo "contact sheet: no picture of level $n" >&2; exit 1; }
    tiles+=(-label "$n" "$shots/$n.png")
done
montage "${tiles[@]}" -resize 135x240 -tile 10x -geometry +4+4 -background '#2c2f38' -fill white -pointsize 14 "$out"
echo "contact sheet: $(wc -w <<<"$levels") levels in $out; the chain runs from 1 to $count"
