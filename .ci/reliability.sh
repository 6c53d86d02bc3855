#!/usr/bin/env bash
# Starts the real game in bad environments and checks that each ends as it should: one clear line and
# exit 1 for what keeps it from starting (never a stack trace), exit 0 after a signal, a full disk or a
# second copy, with the progress whole. Needs the Release build of src/Outwit and xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
dll="${OUTWIT_DLL:-$root/src/Outwit/bin/Release/net10.0/Outwit.dll}"
[ -f "$dll" ] || dotnet build src/Outwit -c Release -nologo -v quiet </dev/null

if [ "${1:-}" != "--with-display" ]; then
    t=$(mktemp -d)
    trap 'rm -rf "$t"' EXIT
    fail() { echo "reliability: FAIL, $*" >&2; [ -n "${RELIABILITY_KEEP_GOING:-}" ] || exit 1; }

    # No display at all, and one that does not answer: one line with the way out, exit 1, no crash.
    for display in "" ":87"; do
        set +e
        env -u WAYLAND_DISPLAY DISPLAY="$display" dotnet "$dll" --data-dir "$t/d" --frames 3 </dev/null >"$t/out" 2>"$t/err"
        rc=$?
        set -e
        [ "$rc" -eq 1 ] || fail "without a display (DISPLAY='$display') the exit code was $rc"
        [ "$(wc -l <"$t/err")" -eq 1 ] && grep -q "No display could be opened.*xvfb-run" "$t/err" \
            || fail "without a display: $(cat "$t/err")"
    done
    echo "reliability: no display (unset, unreachable): one line, exit 1"
    # exec runs no EXIT trap: this half's folder goes first.
    rm -rf "$t"
    trap - EXIT
    exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" --with-display
fi

t=$(mktemp -d)
pids=""
trap 'for p in $pids; do kill -9 "$p" 2>/dev/null || true; done; rm -rf "$t"' EXIT
fail() {
    echo "reliability: FAIL, $*" >&2
    # RELIABILITY_KEEP_GOING=1 lists every failure of an older build instead of stopping at the first.
    [ -n "${RELIABILITY_KEEP_GOING:-}" ] && return 0
    for f in "$t"/*.err; do [ -f "$f" ] && { echo "--- $f"; tail -5 "$f"; } >&2; done
    exit 1
}
game() { dotnet "$dll" "$@" </dev/null; }
faults=0

# expect_startup_fault NAME PATTERN [env...] -- args...: exit 1, one line matching PATTERN, no stack trace.
expect_startup_fault() {
    local name=$1 pattern=$2
    shift 2
    local envs=()
    while [ "$1" != "--" ]; do envs+=("$1"); shift; done
    shift
    set +e
    env "${envs[@]}" dotnet "$dll" "$@" </dev/null >"$t/$name.out" 2>"$t/$name.err"
    local rc=$?
    set -e
    [ "$rc" -eq 1 ] || fail "$name: exit code $rc, wanted 1"
    [ "$(wc -l <"$t/$name.err")" -eq 1 ] || fail "$name: $(wc -l <"$t/$name.err") lines on stderr, wanted one"
    grep -q "$pattern" "$t/$name.err" || fail "$name: '$(cat "$t/$name.err")' does not say '$pattern'"
    faults=$((faults + 1))
}

echo x >"$t/file"
expect_startup_fault data-is-file "is a file" -- --data-dir "$t/file" --frames 3
expect_startup_fault data-under-file "could not be made" -- --data-dir "$t/file/outwit" --frames 3
expect_startup_fault home-missing "does not exist" -u XDG_DATA_HOME HOME="$t/no-such-home" -- --frames 3
expect_startup_fault home-unset "HOME is empty" -u XDG_DATA_HOME -u HOME -- --frames 3
expect_startup_fault content-missing "content folder does not exist" -- --data-dir "$t/d" --content "$t/no-content" --frames 3
mkdir -p "$t/twins"
cp -r "$(dirname "$dll")/content/." "$t/twins/"
cp "$t/twins/templates/pages/WonPage.json" "$t/twins/templates/ui/WonPage.json"
expect_startup_fault content-twins "another file is already named 'WonPage'" -- --data-dir "$t/d" --content "$t/twins" --frames 3
# A component put where it cannot work (the level cards on a label): the scene is not made, one line names
# the file, the object and the component, exit 1, no stack trace.
mkdir -p "$t/thrower"
cp -r "$(dirname "$dll")/content/." "$t/thrower/"
python3 - "$t/thrower/scenes/menu.json" <<'PY'
import re, sys
cards, label = '{ "type": "levelcards", "card": "LevelCard" }', '{ "type": "I18nTextTranslator", "TextId": "menu.swipe" }'
text = open(sys.argv[1]).read()
assert cards in text and label in text
open(sys.argv[1], "w").write(re.sub(r",\s*" + re.escape(cards), "", text).replace(label, label + ", " + cards))
PY
set +e
game --data-dir "$t/d" --content "$t/thrower" --scene menu --frames 3 >/dev/null 2>"$t/thrower.err"; rc=$?
set -e
[ "$rc" -eq 1 ] || fail "a component that throws on creation: exit code $rc, wanted 1"
grep -q "menu.json: object 'Menu/SwipeHint': component 'levelcards' threw" "$t/thrower.err" \
    || fail "a component that throws on creation was not named: $(cat "$t/thrower.err")"
faults=$((faults + 1))
if [ "$(id -u)" -ne 0 ]; then
    expect_startup_fault home-unwritable "could not be made" -u XDG_DATA_HOME HOME=/ -- --frames 3
elif runuser -u nobody -- test -r "$dll" 2>/dev/null; then
    # As root every folder is writable: the unwritable home is tried as an unprivileged user.
    chmod 755 "$t"
    cp "${XAUTHORITY:-/dev/null}" "$t/xauth" && chmod 644 "$t/xauth"
    set +e
    runuser -u nobody -- env -u XDG_DATA_HOME HOME=/ XAUTHORITY="$t/xauth" DOTNET_CLI_HOME=/tmp dotnet "$dll" --frames 3 </dev/null >/dev/null 2>"$t/home-unwritable.err"
    rc=$?
    set -e
    [ "$rc" -eq 1 ] && [ "$(wc -l <"$t/home-unwritable.err")" -eq 1 ] && grep -q "could not be made" "$t/home-unwritable.err" \
        || fail "HOME=/ as nobody: exit $rc: $(cat "$t/home-unwritable.err")"
    faults=$((faults + 1))
else
    echo "reliability: HOME=/ as an unprivileged user skipped (running as root, the build is not readable by nobody)"
fi
echo "reliability: $faults start-up faults tried: each one line, exit 1, 0 stack traces"

# Bad values on the command line and a screenshot that cannot be written.
set +e
game --data-dir "$t/d" --lang xx --frames 3 >/dev/null 2>"$t/lang.err"; rc=$?
set -e
[ "$rc" -eq 2 ] || fail "--lang xx: exit code $rc, wanted 2"
set +e
game --data-dir "$t/d" --frames 3 --screenshot "$t/file/shot.png" >/dev/null 2>"$t/shot.err"; rc=$?
set -e
[ "$rc" -ne 0 ] || fail "a screenshot that could not be written exited 0"
grep -q "could not be saved" "$t/shot.err" || fail "the failed screenshot was not said"
head -c 70000 /dev/urandom >"$t/broken.ttf"
game --data-dir "$t/d" --lang ru --font "$t/broken.ttf" --frames 3 >/dev/null 2>"$t/font.err" || fail "a broken --font file ended the game"
grep -q "^Font: /" "$t/font.err" || fail "a broken --font file did not fall back to a system font: $(grep -i font "$t/font.err")"
if grep -q '^\s*at ' "$t"/*.err; then fail "a stack trace was printed"; fi
echo "reliability: --lang xx exit 2; an unwritable screenshot exit $rc; a broken --font falls back to the system font"

# A frame is drawn: the game is up. wait_up LOGFILE
wait_up() {
    for _ in $(seq 1 200); do
        grep -q "First frame drawn" "$1" 2>/dev/null && return 0
        sleep 0.1
    done
    fail "the game did not draw its first frame ($1)"
}

# Signals: SIGTERM and SIGHUP save and end cleanly (exit 0, the store written).
for sig in TERM HUP; do
    dotnet "$dll" --data-dir "$t/sig$sig" --lang es </dev/null >/dev/null 2>"$t/sig$sig.err" &
    pid=$!
    pids="$pids $pid"
    wait_up "$t/sig$sig.err"
    kill -s "$sig" "$pid"
    set +e
    wait "$pid"; rc=$?
    set -e
    [ "$rc" -eq 0 ] || fail "after SIG$sig the exit code was $rc, wanted 0"
    grep -q "SIG$sig received" "$t/sig$sig.err" || fail "SIG$sig was not heard"
    grep -q '"gamelang"' "$t/sig$sig/prefs.json" || fail "after SIG$sig the store lacks its values"
done
echo "reliability: SIGTERM and SIGHUP: saved, exit 0"

# One game per data folder: a second copy is refused while the first plays; the first one's store stays whole.
game --data-dir "$t/one" --lang de --frames 20 >/dev/null 2>"$t/one-first.err"
cp "$t/one/prefs.json" "$t/one-before.json"
dotnet "$dll" --data-dir "$t/one" --frames 100000 </dev/null >/dev/null 2>"$t/one-a.err" &
first=$!
pids="$pids $first"
wait_up "$t/one-a.err"
set +e
game --data-dir "$t/one" --lang ru --frames 20 >/dev/null 2>"$t/one-b.err"; rc=$?
set -e
[ "$rc" -eq 1 ] || fail "the second copy exited $rc, wanted 1"
grep -q "already running" "$t/one-b.err" || fail "the second copy did not say that the game is already running"
kill -s TERM "$first"
wait "$first" || fail "the first copy did not end cleanly"
command -v python3 >/dev/null || fail "python3 is needed"
python3 - "$t/one-before.json" "$t/one/prefs.json" <<'PY' || fail "the first copy's store lost values"
import json, sys
before, after = (json.load(open(p)) for p in sys.argv[1:3])
missing = [k for k in before if k not in after]
assert not missing and after["gamelang"] == before["gamelang"], (missing, after.get("gamelang"))
PY
# A killed copy leaves no lock behind.
dotnet "$dll" --data-dir "$t/one" --frames 100000 </dev/null >/dev/null 2>"$t/one-c.err" &
killed=$!
pids="$pids $killed"
wait_up "$t/one-c.err"
kill -9 "$killed"
wait "$killed" 2>/dev/null || true
game --data-dir "$t/one" --frames 5 >/dev/null 2>"$t/one-d.err" || fail "a killed copy left its lock behind"
echo "reliability: a second copy is refused, the first one's store is whole, a killed copy leaves no lock"

# A full disk: the game plays on, the store keeps its last good file and says so once.
mkdir -p "$t/full"
if mount -t tmpfs -o size=2m tmpfs "$t/full" 2>/dev/null; then
    trap 'for p in $pids; do kill -9 "$p" 2>/dev/null || true; done; umount "$t/full" 2>/dev/null || true; rm -rf "$t"' EXIT
    game --data-dir "$t/full/d" --lang de --frames 20 >/dev/null 2>"$t/full-first.err"
    cp "$t/full/d/prefs.json" "$t/full-before.json"
    dd if=/dev/zero of="$t/full/filler" bs=4k 2>/dev/null || true
    set +e
    game --data-dir "$t/full/d" --lang ru --frames 90 >/dev/null 2>"$t/full.err"; rc=$?
    set -e
    [ "$rc" -eq 0 ] || fail "on a full disk the game exited $rc"
    cmp -s "$t/full-before.json" "$t/full/d/prefs.json" || fail "on a full disk the store file changed"
    [ "$(grep -c "Preferences could not be written" "$t/full.err")" -eq 1 ] || fail "the failed store write was not said exactly once"
    rm -rf "$t/full/d"
    set +e
    game --data-dir "$t/full/d" --frames 30 >/dev/null 2>"$t/full-fresh.err"; rc=$?
    set -e
    [ "$rc" -eq 0 ] || fail "a first start on a full disk exited $rc"
    if grep -q '^\s*at ' "$t"/full*.err; then fail "a stack trace on a full disk"; fi
    umount "$t/full"
    echo "reliability: full disk (2 MB tmpfs): plays on, exit 0, the last good store kept, said once"
else
    echo "reliability: no tmpfs could be mounted here; the full disk is covered by the FullDiskTests"
fi
echo "reliability: all checks passed"
