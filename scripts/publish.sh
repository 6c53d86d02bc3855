#!/usr/bin/env bash
# Builds the players' downloads into dist/: self-contained (no .NET needed on the player's machine), the
# content next to the program. The build for this machine's own system is compiled natively (no JIT, no
# runtime to start); the others, which cannot be compiled natively from here, are ReadyToRun (start-up
# does not wait for the JIT).
#   scripts/publish.sh                     all four: linux-x64, win-x64, osx-arm64, osx-x64
#   scripts/publish.sh linux-x64 win-x64   only these
# Linux and macOS get a .tar.gz (which keeps the executable bits), Windows a .zip.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

rids=("$@")
if [ ${#rids[@]} -eq 0 ]; then rids=(linux-x64 win-x64 osx-arm64 osx-x64); fi
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' src/Outwit/Outwit.csproj)
dist=dist
mkdir -p "$dist"

case "$(uname -s)-$(uname -m)" in
    Linux-x86_64) native=linux-x64 ;;
    Linux-aarch64) native=linux-arm64 ;;
    Darwin-arm64) native=osx-arm64 ;;
    Darwin-x86_64) native=osx-x64 ;;
    *) native="" ;;
esac

publish() { # rid, folder
    rm -rf "$2"
    local compile=-p:PublishReadyToRun=true
    if [ "$1" = "$native" ]; then compile=-p:PublishAot=true; fi
    dotnet publish src/Outwit -c Release -r "$1" --self-contained true \
        "$compile" -p:DebugType=none -p:StripSymbols=true -nologo -v quiet -o "$2" </dev/null
    rm -f "$2"/*.dbg "$2"/*.pdb
}

# macOS wants its icon as .icns: a header and PNG images tagged by size (ic08 is 256 x 256).
icns() { # png, icns
    python3 - "$1" "$2" <<'PY'
import struct, sys
png = open(sys.argv[1], 'rb').read()
entry = b'ic08' + struct.pack('>I', len(png) + 8) + png
open(sys.argv[2], 'wb').write(b'icns' + struct.pack('>I', len(entry) + 8) + entry)
PY
}

zipdir() { # parent, folder name, zip path
    (cd "$1" && python3 -m zipfile -c "$3" "$2")
}

for rid in "${rids[@]}"; do
    name="outwit-$version-$rid"
    stage="$dist/stage/$rid"
    rm -rf "$stage"
    mkdir -p "$stage"
    case "$rid" in
        linux-*)
            publish "$rid" "$stage/$name"
            cp packaging/outwit.desktop packaging/outwit.png packaging/install-desktop-entry.sh "$stage/$name/"
            chmod +x "$stage/$name/install-desktop-entry.sh"
            tar -C "$stage" -czf "$dist/$name.tar.gz" "$name"
            archive="$dist/$name.tar.gz"
            ;;
        win-*)
            publish "$rid" "$stage/$name"
            zipdir "$stage" "$name" "$PWD/$dist/$name.zip"
            archive="$dist/$name.zip"
            ;;
        osx-*)
            app="$stage/$name/Outwit.app/Contents"
            publish "$rid" "$app/MacOS"
            mkdir -p "$app/Resources"
            sed "s/@VERSION@/$version/g" packaging/Info.plist > "$app/Info.plist"
            icns packaging/outwit.png "$app/Resources/outwit.icns"
            tar -C "$stage" -czf "$dist/$name.tar.gz" "$name"
            archive="$dist/$name.tar.gz"
            ;;
        *)
            echo "publish: no packaging for '$rid'" >&2
            exit 2
            ;;
    esac
    echo "publish: $archive $(du -h "$archive" | cut -f1)"
done

rm -rf "$dist/stage"
