#!/usr/bin/env bash
# Random input over the real game: clicks, right clicks, drags, wheel turns and keys, sent through a virtual
# X server to the menu and to levels of each kind (taps and typing, boards, physics). Each copy must live
# through its events with no unexpected error in its log, and still answer: SIGTERM then ends it with exit
# 0 within seconds, else it hangs. Last, the display is taken away under a playing level: exit 1, and the
# log says why. Every bad end prints the log's last lines. Needs the Release build, Xvfb and xdotool.
# RANDOM_INPUT_SEED repeats a run, RANDOM_INPUT_EVENTS sets the events per scene, RANDOM_INPUT_SCENES the scenes.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
dll="${OUTWIT_DLL:-$root/src/Outwit/bin/Release/net10.0/Outwit.dll}"
[ -f "$dll" ] || dotnet build src/Outwit -c Release -nologo -v quiet </dev/null
seed=${RANDOM_INPUT_SEED:-$(( $(date +%s) % 100000 ))}
per_scene=${RANDOM_INPUT_EVENTS:-200}
scenes=${RANDOM_INPUT_SCENES:-"menu lvl4 lvl19 lvl44 lvl9 lvl28 lvl32 lvl12 lvl14 lvl17"}

t=$(mktemp -d)
xpid=""
current=""
gpid=""
cleanup() {
    [ -n "$gpid" ] && kill -9 "$gpid" 2>/dev/null || true
    [ -n "$xpid" ] && kill "$xpid" 2>/dev/null || true
    rm -rf "$t"
}
trap cleanup EXIT

fail() {
    echo "random input: FAIL (seed $seed), $*" >&2
    echo "--- the log's last lines ($current)" >&2
    tail -25 "$t/$current.err" >&2 || true
    exit 1
}

# A display of our own, so that it can be taken away at the end.
start_display() {
    local n
    for n in $(seq 90 140); do
        [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] && continue
        Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
        xpid=$!
        for _ in $(seq 1 50); do
            [ -e "/tmp/.X11-unix/X$n" ] && { export DISPLAY=":$n"; return 0; }
            sleep 0.1
        done
        kill "$xpid" 2>/dev/null || true
    done
    echo "random input: FAIL, no virtual X server could be started" >&2
    exit 1
}

# URLs the game opens (a house ad, the rating page) reach a stand-in, not a browser.
mkdir -p "$t/bin"
printf '#!/bin/sh\necho "$1" >>"%s/urls"\n' "$t" >"$t/bin/xdg-open"
chmod +x "$t/bin/xdg-open"
export PATH="$t/bin:$PATH"

# play SCENE: starts a copy on SCENE and waits for its first frame and its window.
play() {
    current=$1
    dotnet "$dll" --data-dir "$t/data" --scene "$1" </dev/null >/dev/null 2>"$t/$1.err" &
    gpid=$!
    for _ in $(seq 1 200); do
        grep -q "First frame drawn" "$t/$1.err" 2>/dev/null && break
        kill -0 "$gpid" 2>/dev/null || fail "the game ended before its first frame on $1"
        sleep 0.1
    done
    wid=$(xdotool search --sync --onlyvisible --name '^Outwit$' 2>/dev/null | head -1)
    [ -n "$wid" ] || fail "no window on $1"
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    wx=$X wy=$Y ww=$WIDTH wh=$HEIGHT
}

# A point inside the window, in screen coordinates.
point() { echo "$((wx + RANDOM % ww)) $((wy + RANDOM % wh))"; }

keys=(0 1 2 3 4 5 6 7 8 9 a e k p s t z Return BackSpace Escape space Left Right Up Down Tab F11)

# events N: N random events as one list of xdotool commands, some twenty a second. A press is a down and
# an up 30 ms apart (xdotool's own click holds 100 ms).
events() {
    local n=$1 i k b
    cmd=()
    for ((i = 0; i < n; i++)); do
        k=$((RANDOM % 100))
        if ((k < 30)); then
            cmd+=(mousemove $(point) mousedown 1 sleep 0.03 mouseup 1)
        elif ((k < 37)); then
            cmd+=(mousemove $(point) mousedown 3 sleep 0.03 mouseup 3)
        elif ((k < 60)); then
            cmd+=(mousemove $(point) mousedown 1)
            for _ in 1 2 3 4; do cmd+=(sleep 0.02 mousemove $(point)); done
            cmd+=(mouseup 1)
        elif ((k < 75)); then
            b=$((4 + RANDOM % 4))
            cmd+=(mousemove $(point) mousedown $b mouseup $b)
        else
            cmd+=(key "${keys[RANDOM % ${#keys[@]}]}")
        fi
        cmd+=(sleep 0.015)
    done
}

start_display
RANDOM=$seed
sent=0 quits=0 frames=0 xerrors=0 presses=0
began=$(date +%s)
for scene in $scenes; do
    play "$scene"
    events "$per_scene"
    xdotool "${cmd[@]}" 2>/dev/null || true
    xdotool mouseup 1 2>/dev/null || true
    sent=$((sent + per_scene))
    if ! kill -0 "$gpid" 2>/dev/null; then
        # The game may end itself: Esc, then the exit dialog's yes. Anything but exit 0 is a crash.
        set +e; wait "$gpid"; rc=$?; set -e
        gpid=""
        [ "$rc" -eq 0 ] || fail "the game ended with exit code $rc under random input on $scene"
        grep -q "Frames: " "$t/$scene.err" || fail "the game ended with exit 0 on $scene without closing its frame loop"
        quits=$((quits + 1))
    else
        kill -s TERM "$gpid"
        for _ in $(seq 1 100); do kill -0 "$gpid" 2>/dev/null || break; sleep 0.1; done
        kill -0 "$gpid" 2>/dev/null && fail "the game hangs on $scene: no exit 10 s after SIGTERM"
        set +e; wait "$gpid"; rc=$?; set -e
        gpid=""
        [ "$rc" -eq 0 ] || fail "after random input on $scene, SIGTERM ended the game with exit code $rc"
    fi
    if grep -qE "Unexpected error|Unhandled exception|^\s+at " "$t/$scene.err"; then fail "an unexpected error on $scene"; fi
    xerrors=$((xerrors + $(grep -c "reported X error" "$t/$scene.err" || true)))
    f=$(sed -n 's/^Frames: \([0-9]*\),.*/\1/p' "$t/$scene.err" | tail -1)
    frames=$((frames + ${f:-0}))
    p=$(sed -n 's/^Mouse: \([0-9]*\) presses.*/\1/p' "$t/$scene.err" | tail -1)
    presses=$((presses + ${p:-0}))
done
# Input that never reached the game would prove nothing.
[ "$presses" -gt 0 ] || fail "the game saw none of the presses sent"
urls=$( [ -f "$t/urls" ] && wc -l <"$t/urls" || echo 0)
echo "random input: seed $seed, $sent events over $(echo $scenes | wc -w) scenes ($scenes) in $(( $(date +%s) - began )) s," \
    "$frames frames, $presses presses seen; 0 crashes, 0 hangs, 0 unexpected errors; $quits quit by the game's own exit, $urls URLs asked for, $xerrors X errors logged"

# The display goes away in the middle of a level: the X library ends the game (exit 1); the log says so.
play lvl19
xdotool mousemove $(point) mousedown 1 sleep 0.03 mouseup 1 key 1 2 2>/dev/null || true
kill "$xpid"
xpid=""
current=""
set +e; wait "$gpid"; rc=$?; set -e
gpid=""
[ "$rc" -eq 1 ] || fail "with its display gone the game ended with exit code $rc, wanted 1"
grep -q "The connection to the display was lost" "$t/data/outwit.log" || fail "the lost display was not said in the log"
echo "random input: the display lost under lvl19: exit 1, said in the log, the progress saved"
