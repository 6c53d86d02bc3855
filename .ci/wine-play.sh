#!/usr/bin/env bash
# Plays the Windows build under Wine as a Windows player would: unpacked from its zip, started with no
# options, its store in %APPDATA%\Outwit. Checks --version, the first frame, the store, a screenshot with
# a picture in it, and that 20 clicks sent with no pause between press and release (as touchpads and
# remote desktops send them) all reach a level; a start that fails shows a message box and writes the log.
#   .ci/wine-play.sh ZIP VERSION
set -euo pipefail
cd "$(dirname "$0")/.."
zip=$1
version=$2
export DEBIAN_FRONTEND=noninteractive
fail() { echo "wine: FAIL, $*" >&2; exit 1; }

missing=""
command -v wine >/dev/null || missing="$missing wine64 wine"
command -v xdotool >/dev/null || missing="$missing xdotool"
if [ -n "$missing" ]; then
    SUDO=""
    if [ "$(id -u)" -ne 0 ]; then SUDO=sudo; fi
    $SUDO apt-get update -qq </dev/null
    # shellcheck disable=SC2086
    $SUDO apt-get install -y -qq $missing </dev/null >/dev/null
fi

work=$(mktemp -d)
xvfb_pid=""
cleanup() {
    if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
    WINEPREFIX="$work/prefix" wineserver -k 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

(cd "$work" && python3 -m zipfile -e "$OLDPWD/$zip" .)
game="$work/outwit-$version-win-x64"
export WINEPREFIX="$work/prefix" WINEDEBUG=-all
# No browser engine is needed; with no mshtml the new Wine folder asks to download none.
export WINEDLLOVERRIDES="mshtml="
display=":$((90 + RANDOM % 400))"
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done
export DISPLAY="$display"
start=$(date +%s)
wine wineboot -i >/dev/null 2>&1 || fail "Wine could not make its folder"
echo "wine: $(wine --version), its folder made in $(( $(date +%s) - start )) s"

(cd "$game" && timeout 60 wine ./Outwit.exe --version) > "$work/version.txt" 2>/dev/null || fail "--version failed"
grep -qx "Outwit $version" <(tr -d '\r' < "$work/version.txt") || fail "--version does not say $version: $(cat "$work/version.txt")"

# A player's start: no options but the frames and the screenshot; the store goes to %APPDATA%\Outwit.
(cd "$game" && timeout 120 wine ./Outwit.exe --scene menu --frames 120 --screenshot 'C:\shot.png') \
    </dev/null > "$work/run.log" 2>&1 || { cat "$work/run.log"; fail "the Windows game did not run"; }
tr -d '\r' < "$work/run.log" | grep -m1 "First frame drawn" | sed 's/^/wine: /' || fail "no first frame was drawn"
store=$(find "$WINEPREFIX/drive_c/users" -path '*/AppData/Roaming/Outwit/prefs.json' | head -1)
[ -s "$store" ] || fail "no store was written to %APPDATA%\\Outwit"
colours=$(python3 .ci/png-colours.py "$WINEPREFIX/drive_c/shot.png")
[ "$colours" -gt 1000 ] || fail "the screenshot has only $colours colours"
echo "wine: the store is in ${store#"$WINEPREFIX/"}; screenshot with $colours colours"

# Level 16 lifts the cow a little for every tap on her: 20 clicks with no pause inside them.
(cd "$game" && timeout 120 wine ./Outwit.exe --data-dir 'C:\clicks' --scene lvl16 --frames 480) \
    </dev/null > "$work/clicks.log" 2>&1 &
played=$!
win=$(timeout 60 xdotool search --sync --name '^Outwit$' | head -1)
[ -n "$win" ] || fail "no game window appeared"
for _ in $(seq 100); do grep -q "First frame drawn" "$work/clicks.log" && break; sleep 0.1; done
sleep 1
eval "$(xdotool getwindowgeometry --shell "$win")"
# The cow stands in the middle, 69% of the way down the portrait screen.
xdotool mousemove --window "$win" $((WIDTH / 2)) $((HEIGHT * 69 / 100))
xdotool click --repeat 20 --delay 0 1
wait "$played" || { cat "$work/clicks.log"; fail "the Windows game did not run to its last frame"; }
mouse=$(tr -d '\r' < "$work/clicks.log" | grep '^Mouse: ' || true)
echo "wine: 20 clicks sent; $mouse"
[ "$mouse" = "Mouse: 20 presses, 20 releases" ] || fail "clicks were lost"

# The middle button goes through the window's messages in order, and so do Ctrl+letter shortcuts, each
# with Ctrl as it was at that moment: a click and a Ctrl+S both shorter than a frame.
(cd "$game" && OUTWIT_LOG_DESKTOP=1 timeout 120 wine ./Outwit.exe --data-dir 'C:\desk' --scene menu --frames 360) \
    </dev/null > "$work/desk.log" 2>&1 &
played=$!
win=$(timeout 60 xdotool search --sync --name '^Outwit$' | head -1)
[ -n "$win" ] || fail "no game window appeared for the desktop keys"
for _ in $(seq 100); do grep -q "First frame drawn" "$work/desk.log" && break; sleep 0.1; done
sleep 1
xdotool mousemove --window "$win" 100 100 click 2
xdotool key ctrl+s key Caps_Lock key Delete
wait "$played" || { cat "$work/desk.log"; fail "the Windows game did not run to its last frame"; }
for line in "middle button at 100,100" "Ctrl+S" "Caps Lock" "Delete"; do
    tr -d '\r' < "$work/desk.log" | grep -q "^Desktop: $line\$" || { cat "$work/desk.log"; fail "the game did not hear: $line"; }
done
echo "wine: a quick middle click, Ctrl+S, Caps Lock and Delete all heard"

# A start that fails is seen: a message box (closed here with Enter), the line on stderr and in the log of
# the data folder, exit code 1. Once with an OpenGL too old, once before the log is open (no content).
refused() { # what, grep pattern, options...
    local what=$1 pattern=$2 code=0 box
    shift 2
    (cd "$game" && timeout 90 wine ./Outwit.exe "$@") </dev/null > "$work/refused.log" 2>&1 &
    local pid=$!
    box=$(timeout 60 xdotool search --sync --name '^Outwit could not start$' | head -1)
    [ -n "$box" ] || { cat "$work/refused.log"; fail "$what: no message box"; }
    sleep 0.5
    xdotool windowactivate --sync "$box" key Return 2>/dev/null || xdotool key --window "$box" Return
    wait "$pid" || code=$?
    [ "$code" -eq 1 ] || { cat "$work/refused.log"; fail "$what: exit code $code, not 1"; }
    tr -d '\r' < "$work/refused.log" | grep -q "$pattern" || { cat "$work/refused.log"; fail "$what: not said on stderr"; }
    grep -q "$pattern" "$WINEPREFIX/drive_c/refused/outwit.log" || fail "$what: not in the log of the data folder"
    echo "wine: $what: a message box, exit code 1, in the log: $(grep -m1 "$pattern" "$WINEPREFIX/drive_c/refused/outwit.log" | tr -d '\r')"
}
MESA_GL_VERSION_OVERRIDE=2.1 refused "OpenGL 2.1" "needs OpenGL 3.3; this machine offers 2.1" --data-dir 'C:\refused'
rm -rf "$WINEPREFIX/drive_c/refused"
refused "no content folder" "the content folder does not exist" --data-dir 'C:\refused' --content 'C:\nothing'
