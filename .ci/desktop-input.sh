#!/usr/bin/env bash
# The desktop's own input in the real window, under Xvfb with a window manager (openbox): a middle click
# quicker than a frame, Caps Lock, Delete, quick Ctrl+letter shortcuts, Shift held (and a quick Shift-click),
# the focus lost to another window and found again, minimised and restored, the pointer leaving the window,
# the window moved, the title bar's text. The game says what it hears with OUTWIT_LOG_DESKTOP=1; every line must come.
# Needs the Release build of src/Outwit, xvfb-run, openbox, xdotool, xprop and xmessage (x11-utils).
set -euo pipefail
cd "$(dirname "$0")/.."
if [ "${1:-}" != "--with-display" ]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" --with-display
fi
game=src/Outwit/bin/Release/net10.0/Outwit
t=$(mktemp -d)
pids=()
cleanup() {
    for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
    rm -rf "$t"
}
trap cleanup EXIT
fail() { echo "desktop: FAIL, $*" >&2; grep -a 'Desktop: ' "$t/log" >&2 || cat "$t/log" >&2 || true; exit 1; }

openbox >/dev/null 2>&1 &
pids+=($!)
sleep 0.5
xmessage -geometry 200x80+900+800 "another window" >/dev/null 2>&1 &
pids+=($!)

OUTWIT_LOG_DESKTOP=1 "$game" --data-dir "$t/d" --scene menu --window 540x960 --frames 100000 </dev/null >"$t/log" 2>&1 &
game_pid=$!
pids+=($game_pid)
win=$(timeout 20 xdotool search --sync --name '^Outwit$' | head -1)
other=$(timeout 20 xdotool search --sync --name '^xmessage$' | head -1)
xdotool windowmove --sync "$win" 100 20 windowactivate --sync "$win"
sleep 1.5
# Waits until the game has said a line (a fixed sleep would race a loaded machine).
heard() { # what [how many times by now]
    for _ in $(seq 100); do
        [ "$(grep -ac "Desktop: $1" "$t/log")" -ge "${2:-1}" ] && return 0
        sleep 0.05
    done
    fail "the game did not hear: $1"
}

xdotool mousemove --window "$win" 200 300 click 2
heard "middle button at 200,300"
xdotool key Caps_Lock && heard "Caps Lock"
xdotool key Caps_Lock
xdotool key Delete && heard "Delete"
# Each sent as Ctrl down, letter down and up, Ctrl up, all between two frames.
for l in s z c v f a; do
    xdotool key "ctrl+$l"
    heard "Ctrl+${l^^}"
done
xdotool keydown shift && heard "Shift held"
xdotool keyup shift && heard "Shift let go"
# A Shift-click all between two frames: Shift counts as held in the frame of the press.
xdotool mousemove --window "$win" 20 720 keydown shift click 1 keyup shift && heard "Shift held" 2
xdotool windowactivate --sync "$other" && heard "focus lost"
xdotool windowactivate --sync "$win" && heard "focus gained"
xdotool windowminimize --sync "$win" && heard "minimised"
sleep 0.3
xdotool windowactivate --sync "$win" && heard "restored"
xdotool mousemove 1250 1000 && heard "pointer outside the window"
xdotool mousemove --window "$win" 100 100 && heard "pointer inside the window"
xdotool windowmove --sync "$win" 400 30
heard "window at 4[0-9][0-9],[0-9]* size 540x960, monitor at 0,0 size 1280x1024, can move"
title=$(xprop -id "$win" WM_NAME)
[[ "$title" == *' = "Outwit"' ]] || fail "the title bar says $title"

kill -TERM "$game_pid"
wait "$game_pid" || fail "the game did not end well on SIGTERM"
echo "desktop: middle click, Caps Lock, Delete, Ctrl+S/Z/C/V/F/A, Shift, focus, minimise, pointer, move and title all arrived"
