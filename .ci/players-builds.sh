#!/usr/bin/env bash
# Builds what players download and checks it: the Linux archive, unpacked, plays a level under Xvfb with
# no .NET on PATH; the Windows archive, unpacked, plays under Wine; the macOS archive holds the bundle.
set -euo pipefail
cd "$(dirname "$0")/.."

work=$(mktemp -d)
xvfb_pid=""
cleanup() {
    if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
    rm -rf "$work"
}
trap cleanup EXIT

scripts/publish.sh linux-x64 win-x64 osx-arm64
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Outwit/Outwit.csproj)

fail() { echo "builds: FAIL, $*" >&2; exit 1; }

holds() { # listing file, pattern, what
    grep -Eq "$2" "$1" || fail "$3 is missing from the archive"
}

# Windows: a window program (PE subsystem 2, no console) beside raylib.dll and the content.
python3 -m zipfile -l "dist/outwit-$version-win-x64.zip" > "$work/win.txt"
holds "$work/win.txt" "win-x64/Outwit.exe " "Outwit.exe"
holds "$work/win.txt" "win-x64/raylib.dll " "raylib.dll"
holds "$work/win.txt" "win-x64/content/scenes/lvl1.json " "the content"
python3 - "dist/outwit-$version-win-x64.zip" "outwit-$version-win-x64/Outwit.exe" <<'PY' || fail "Outwit.exe is not a window program"
import struct, sys, zipfile
exe = zipfile.ZipFile(sys.argv[1]).read(sys.argv[2])
pe = struct.unpack_from('<I', exe, 0x3c)[0]
sys.exit(0 if struct.unpack_from('<H', exe, pe + 0x5c)[0] == 2 else 1)
PY

# macOS: an app bundle with its Info.plist, icon, program, libraylib.dylib and the content.
tar -tzf "dist/outwit-$version-osx-arm64.tar.gz" > "$work/mac.txt"
for f in Info.plist Resources/outwit.icns MacOS/Outwit MacOS/libraylib.dylib MacOS/content/scenes/lvl1.json; do
    holds "$work/mac.txt" "Outwit.app/Contents/$f\$" "$f"
done

# Linux: the program, libraylib.so, the launcher entry and its icon.
tar -tzf "dist/outwit-$version-linux-x64.tar.gz" > "$work/linux.txt"
for f in Outwit libraylib.so outwit.desktop outwit.png content/scenes/lvl1.json; do
    holds "$work/linux.txt" "linux-x64/$f\$" "$f"
done

# Unpacked, it runs as a player runs it: no dotnet on PATH, no DOTNET_ROOT, only the tools a desktop has.
tar -C "$work" -xzf "dist/outwit-$version-linux-x64.tar.gz"
game="$work/outwit-$version-linux-x64/Outwit"
[ -x "$game" ] || fail "the program is not executable"
"$game" --version | grep -qx "Outwit $version" || fail "--version does not say $version"

mkdir -p "$work/bin" "$work/home"
ln -s "$(command -v fc-match)" "$work/bin/fc-match"
display=":$((90 + RANDOM % 400))"
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done
timeout 60 env -i DISPLAY="$display" HOME="$work/home" PATH="$work/bin" \
    "$game" --data-dir "$work/data" --scene lvl5 --frames 120 --screenshot "$work/shot.png" \
    </dev/null > "$work/run.log" 2>&1 || { cat "$work/run.log"; fail "the published game did not run"; }
grep -m1 "First frame drawn" "$work/run.log" | sed 's/^/builds: /'
colours=$(python3 .ci/png-colours.py "$work/shot.png")
[ "$colours" -ge 16 ] || fail "the published game's screenshot is (nearly) one colour"
echo "builds: the published Linux game drew lvl5 without .NET on PATH ($colours colours)"

# Compiled natively, it still finds the content's classes and members by name: its own content checks
# clean, and a page reference left out of a template is named as the JIT build names it.
"$game" --check-content >/dev/null || fail "the published game's content check failed"
cp -r "$work/outwit-$version-linux-x64/content" "$work/broken"
sed -i 's/{ "type": "spawnsound", "sound": "SquishSound" }/{ "type": "spawnsound" }/' "$work/broken/templates/levels/GreenSlime.json"
! "$game" --check-content --content "$work/broken" > "$work/check.log" 2>&1 || fail "a broken content folder checked clean"
grep -q "object 'GreenSlime': field 'sound': spawnsound.sound is required but not set" "$work/check.log" \
    || fail "the published game did not name a required field left out"
echo "builds: the published Linux game checks its content and names a required field left out"

# An OpenGL older than the game needs is named in one line, exit code 1 (not a crash in the window library).
code=0
timeout 60 env -i DISPLAY="$display" HOME="$work/home" PATH="$work/bin" MESA_GL_VERSION_OVERRIDE=2.1 \
    "$game" --data-dir "$work/data21" </dev/null > "$work/gl21.log" 2>&1 || code=$?
[ "$code" -eq 1 ] || { cat "$work/gl21.log"; fail "with OpenGL 2.1 the game ended with $code, not 1"; }
grep -q "needs OpenGL 3.3; this machine offers 2.1" "$work/gl21.log" || { cat "$work/gl21.log"; fail "the missing OpenGL 3.3 was not named"; }
echo "builds: with OpenGL 2.1: $(grep -m1 'needs OpenGL' "$work/gl21.log")"

# Windows: unpacked and played under Wine (Debian's wine64) in a fresh Wine folder, on its own X server.
bash .ci/wine-play.sh "dist/outwit-$version-win-x64.zip" "$version"
