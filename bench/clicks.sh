#!/usr/bin/env bash
# Fast clicks sent to the real game under Xvfb with xdotool, and how many arrived: single clicks (press
# and release sent back to back, as remote desktops and test tools do) and bursts of 1 ms taps.
#   bench/clicks.sh [CLICKS]      (default 10 of each kind)
set -euo pipefail
cd "$(dirname "$0")/.."
n=${1:-10}
command -v xdotool >/dev/null || { echo "clicks: needs xdotool (apt-get install -y xdotool)" >&2; exit 2; }
dotnet build src/Outwit -c Release -nologo -v quiet </dev/null >/dev/null
dir=$(mktemp -d)
trap 'rm -rf "$dir"' EXIT
cat >"$dir/play.sh" <<INNER
set -e
src/Outwit/bin/Release/net10.0/Outwit --data-dir "$dir/data" --scene menu --window 540x960 --frames 900 >"$dir/log" 2>&1 &
game=\$!
win=\$(xdotool search --sync --name '^Outwit\$' | head -1)
sleep 2
xdotool mousemove --window "\$win" 8 480
for i in \$(seq $n); do xdotool click 1; sleep 0.2; done
xdotool click --repeat $n --delay 1 1
wait \$game
INNER
xvfb-run -a -s "-screen 0 1280x1024x24" bash "$dir/play.sh" </dev/null
line=$(grep '^Mouse: ' "$dir/log" || true)
[ -n "$line" ] || { cat "$dir/log" >&2; echo "clicks: the game said nothing of its mouse" >&2; exit 1; }
presses=$(sed -E 's/^Mouse: ([0-9]+) presses, ([0-9]+) releases/\1/' <<<"$line")
releases=$(sed -E 's/^Mouse: ([0-9]+) presses, ([0-9]+) releases/\2/' <<<"$line")
sent=$((2 * n))
echo "clicks: sent $sent, arrived $presses presses and $releases releases, lost $((sent - presses))"
[ "$presses" -eq "$sent" ] && [ "$releases" -eq "$sent" ]
