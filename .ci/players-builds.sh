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
holds "$work/win.txt" "win-x64/runtime/shared/Microsoft.NETCore.App/[0-9.]*/coreclr.dll " "the runtime in runtime\\"
# The program stands at the top of its folder among a few files, not among the runtime's two hundred.
top=$(sed -n "s:^outwit-$version-win-x64/\([^/ ]*\)[/ ].*:\1:p" "$work/win.txt" | sort -u | wc -l)
[ "$top" -le 16 ] || fail "the Windows folder holds $top entries at its top"
python3 - "dist/outwit-$version-win-x64.zip" "outwit-$version-win-x64/Outwit.exe" <<'PY' || fail "Outwit.exe is not a window program"
import struct, sys, zipfile
exe = zipfile.ZipFile(sys.argv[1]).read(sys.argv[2])
pe = struct.unpack_from('<I', exe, 0x3c)[0]
sys.exit(0 if struct.unpack_from('<H', exe, pe + 0x5c)[0] == 2 else 1)
PY

# The Windows program carries the game's icon (an icon group among its resources).
python3 - "dist/outwit-$version-win-x64.zip" "outwit-$version-win-x64/Outwit.exe" <<'PY' || fail "Outwit.exe carries no icon"
import struct, sys, zipfile
exe = zipfile.ZipFile(sys.argv[1]).read(sys.argv[2])
pe = struct.unpack_from('<I', exe, 0x3c)[0]
sections, optional = struct.unpack_from('<H', exe, pe + 6)[0], struct.unpack_from('<H', exe, pe + 20)[0]
rva = struct.unpack_from('<I', exe, pe + 24 + 112 + 2 * 8)[0]
table = pe + 24 + optional
for i in range(sections):
    size, start, raw_size, raw = struct.unpack_from('<IIII', exe, table + i * 40 + 8)
    if rva and start <= rva < start + max(size, raw_size):
        at = rva - start + raw
        named, ids = struct.unpack_from('<HH', exe, at + 12)
        kinds = [struct.unpack_from('<I', exe, at + 16 + 8 * k)[0] for k in range(named + ids)]
        sys.exit(0 if 14 in kinds and 3 in kinds else 1)
sys.exit(1)
PY

# macOS: an app bundle with its Info.plist, icon, program and libraylib.dylib; the content in Resources.
tar -tzf "dist/outwit-$version-osx-arm64.tar.gz" > "$work/mac.txt"
for f in Info.plist Resources/outwit.icns MacOS/Outwit MacOS/libraylib.dylib Resources/content/scenes/lvl1.json; do
    holds "$work/mac.txt" "Outwit.app/Contents/$f\$" "$f"
done
# The bundle asks for the macOS its binaries were built for, and its icon holds every size, 16 to 1024.
tar -C "$work" -xzf "dist/outwit-$version-osx-arm64.tar.gz"
contents="$work/outwit-$version-osx-arm64/Outwit.app/Contents"
minimum=$(find "$contents/MacOS" -maxdepth 1 -type f -exec python3 packaging/macos-minimum.py {} +)
grep -A1 LSMinimumSystemVersion "$contents/Info.plist" | grep -q "<string>$minimum</string>" \
    || fail "Info.plist does not ask for macOS $minimum"
python3 - "$contents/Resources/outwit.icns" <<'PY' || fail "outwit.icns lacks a size"
import struct, sys
data = open(sys.argv[1], 'rb').read()
at, kinds = 8, set()
while at < len(data):
    kind, size = struct.unpack_from('>4sI', data, at)
    kinds.add(kind.decode())
    at += size
sys.exit(0 if {'icp4', 'icp5', 'icp6', 'ic07', 'ic08', 'ic09', 'ic10'} <= kinds else 1)
PY
echo "builds: the macOS bundle asks for macOS $minimum, as its binaries do"

# Linux: the program, libraylib.so, the launcher entry and its icon.
tar -tzf "dist/outwit-$version-linux-x64.tar.gz" > "$work/linux.txt"

# Every archive carries the licences and the players' README, and none the levels' answers.
for listing in win mac linux; do
    holds "$work/$listing.txt" "/LICENSE\$|/LICENSE " "LICENSE"
    holds "$work/$listing.txt" "/THIRD-PARTY-NOTICES.txt" "THIRD-PARTY-NOTICES.txt"
    holds "$work/$listing.txt" "^outwit-$version-[a-z0-9-]*/README.txt" "README.txt"
    ! grep -q "levels.md" "$work/$listing.txt" || fail "the answers to the levels (levels.md) are in the $listing archive"
done

for f in Outwit libraylib.so outwit.desktop outwit.png content/scenes/lvl1.json; do
    holds "$work/linux.txt" "linux-x64/$f\$" "$f"
done

# Unpacked, it runs as a player runs it: no dotnet on PATH, no DOTNET_ROOT, only the tools a desktop has.
tar -C "$work" -xzf "dist/outwit-$version-linux-x64.tar.gz"
game="$work/outwit-$version-linux-x64/Outwit"
[ -x "$game" ] || fail "the program is not executable"
# The README's glibc is the newest one the program and its libraries ask for.
glibc=$(find "$work/outwit-$version-linux-x64" -maxdepth 1 -type f \( -name Outwit -o -name '*.so' \) -exec objdump -T {} + \
    | grep -o 'GLIBC_[0-9.]*' | sed 's/GLIBC_//' | sort -uV | tail -1)
grep -q "glibc $glibc or newer" "$work/outwit-$version-linux-x64/README.txt" || fail "the README does not ask for glibc $glibc"
echo "builds: the Linux build needs glibc $glibc, as its README says"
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

# The menu entry names the program right from a folder whose name holds what the Desktop Entry rules
# escape (spaces, &, %, quotes, $, backquotes, backslashes), and desktop-file-validate accepts it.
odd="$work/Out wit & 100% \"q\" 'a' \$HOME \`x\` \\back"
mkdir -p "$odd"
cp -r "$work/outwit-$version-linux-x64/." "$odd/"
XDG_DATA_HOME="$work/xdg" HOME="$work/home" sh "$odd/install-desktop-entry.sh" >/dev/null
entry="$work/xdg/applications/outwit.desktop"
desktop-file-validate "$entry" || fail "the menu entry is not valid"
python3 - "$entry" "$odd/Outwit" <<'PY' || fail "the menu entry's Exec does not name the program"
import sys
line = next(l for l in open(sys.argv[1], encoding='utf-8').read().splitlines() if l.startswith('Exec='))
value, out, i = line[5:], '', 0
while i < len(value):  # the string's escapes
    if value[i] == '\\':
        out += {'s': ' ', 'n': '\n', 't': '\t', 'r': '\r', '\\': '\\'}[value[i + 1]]
        i += 2
    else:
        out += value[i]
        i += 1
assert out[0] == '"' and out[-1] == '"', out
arg, i, quoted = '', 0, out[1:-1].replace('%%', '%')
while i < len(quoted):  # the quoted argument's escapes
    if quoted[i] == '\\':
        arg += quoted[i + 1]
        i += 2
    else:
        arg += quoted[i]
        i += 1
sys.exit(0 if arg == sys.argv[2] else f'Exec names {arg!r}')
PY
echo "builds: the menu entry is valid and names the program in a folder called: ${odd##*/}"

# Compiled natively, it still finds the content's classes and members by name: its own content checks
# clean, and a page reference left out of a template is named as the JIT build names it.
"$game" --check-content >/dev/null || fail "the published game's content check failed"
cp -r "$work/outwit-$version-linux-x64/content" "$work/broken"
sed -i 's/{ "type": "spawnsound", "sound": "SquishSound" }/{ "type": "spawnsound" }/' "$work/broken/templates/levels/GreenSlime.json"
! "$game" --check-content --content "$work/broken" > "$work/check.log" 2>&1 || fail "a broken content folder checked clean"
grep -q "object 'GreenSlime': field 'sound': spawnsound.sound is required but not set" "$work/check.log" \
    || fail "the published game did not name a required field left out"
echo "builds: the published Linux game checks its content and names a required field left out"

# Built without ICU (not every Linux has it), it still takes the player's language from the locale.
timeout 60 env -i DISPLAY="$display" HOME="$work/home" PATH="$work/bin" LANG=de_DE.UTF-8 \
    "$game" --data-dir "$work/data-de" --frames 5 </dev/null > "$work/de.log" 2>&1 || { cat "$work/de.log"; fail "the game did not run in German"; }
grep -A1 '"gamelang"' "$work/data-de/prefs.json" | grep -q '"de"' || fail "LANG=de_DE.UTF-8 did not choose German"
if [ "$(id -u)" -eq 0 ] && command -v unshare >/dev/null; then
    # With every ICU library hidden (a private mount namespace), it checks its content as before.
    unshare -m sh -c 'for f in /usr/lib/*/libicu*.so*; do [ -f "$f" ] && mount --bind /dev/null "$f"; done; exec "$@"' \
        hide "$game" --check-content > "$work/noicu.log" 2>&1 || { cat "$work/noicu.log"; fail "the game needs ICU"; }
    echo "builds: without ICU: $(tail -1 "$work/noicu.log")"
fi

# An OpenGL older than the game needs is named in one line, exit code 1 (not a crash in the window library).
code=0
timeout 60 env -i DISPLAY="$display" HOME="$work/home" PATH="$work/bin" MESA_GL_VERSION_OVERRIDE=2.1 \
    "$game" --data-dir "$work/data21" </dev/null > "$work/gl21.log" 2>&1 || code=$?
[ "$code" -eq 1 ] || { cat "$work/gl21.log"; fail "with OpenGL 2.1 the game ended with $code, not 1"; }
grep -q "needs OpenGL 3.3; this machine offers 2.1" "$work/gl21.log" || { cat "$work/gl21.log"; fail "the missing OpenGL 3.3 was not named"; }
echo "builds: with OpenGL 2.1: $(grep -m1 'needs OpenGL' "$work/gl21.log")"

# Windows: unpacked and played under Wine (Debian's wine64) in a fresh Wine folder, on its own X server.
bash .ci/wine-play.sh "dist/outwit-$version-win-x64.zip" "$version"
