#!/usr/bin/env bash
# The window a player gets on a 1280x800 screen under Xvfb: the first one is no taller than the screen;
# resized and moved, then quit, the next start opens at the new size and place. Needs the Release build
# of src/Outwit, xvfb-run and xdotool.
set -euo pipefail
cd "$(dirname "$0")/.."
if [ "${1:-}" != "--with-display" ]; then
    exec xvfb-run -a -s "-screen 0 1280x800x24" bash "$0" --with-display
fi
game=src/Outwit/bin/Release/net10.0/Outwit
t=$(mktemp -d)
trap 'rm -rf "$t"' EXIT
fail() { echo "window: FAIL, $*" >&2; cat "$t/d/outwit.log" >&2 || true; exit 1; }
size() { python3 -c "import struct,sys; d=open(sys.argv[1],'rb').read(24); print('%dx%d' % struct.unpack('>II', d[16:24]))" "$1"; }

"$game" --data-dir "$t/d" --scene menu --frames 30 --screenshot "$t/first.png" </dev/null >/dev/null 2>&1 || fail "the first start failed"
first=$(size "$t/first.png")
[ "${first#*x}" -le 800 ] || fail "the first window is $first, taller than the 800-pixel screen"

"$game" --data-dir "$t/d" --scene menu --frames 150 </dev/null >/dev/null 2>&1 &
pid=$!
win=$(timeout 20 xdotool search --sync --name '^Outwit$' | head -1)
sleep 0.5
xdotool windowsize "$win" 450 720 windowmove "$win" 60 20
wait "$pid" || fail "the resized run failed"

"$game" --data-dir "$t/d" --scene menu --frames 30 --screenshot "$t/again.png" </dev/null >/dev/null 2>&1 || fail "the third start failed"
again=$(size "$t/again.png")
[ "$again" = "450x720" ] || fail "after a resize to 450x720 the next start drew $again"
grep -q "Window 450x720 at 60,20 (as last time" "$t/d/outwit.log" || fail "the next start did not open at the kept size and place"
echo "window: first window $first on a 1280x800 screen; resized to 450x720 at 60,20, the next start opened there"
