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

publish() { # rid, folder, self-contained (true or false), more properties...
    local rid=$1 folder=$2 whole=$3 compile=-p:PublishReadyToRun=true
    shift 3
    rm -rf "$folder"
    if [ "$rid" = "$native" ]; then compile=-p:PublishAot=true; fi
    dotnet publish src/Outwit -c Release -r "$rid" --self-contained "$whole" \
        "$compile" -p:DebugType=none -p:StripSymbols=true "$@" -nologo -v quiet -o "$folder" </dev/null
    rm -f "$folder"/*.dbg "$folder"/*.pdb
}

# Windows: the program and the game's own libraries at the top of the folder, the .NET runtime it carries
# in runtime\ (as an installed one is laid out), where the program is built to look for it. The runtime's
# files are those of a self-contained build that the game's build leaves out.
publish_windows() { # rid, folder
    # Outwit.exe carries the game's icon, as Explorer and the taskbar show it. Both builds are given it:
    # the second one compiles nothing again, so a property only it had would be lost.
    local whole="$dist/stage/whole-$1" version icon="-p:ApplicationIcon=$PWD/$dist/stage/outwit.ico"
    publish "$1" "$whole" true "$icon"
    publish "$1" "$2" false "$icon" -p:AppHostRelativeDotNet=runtime
    version=$(grep -o "\"runtimepack.Microsoft.NETCore.App.Runtime.$1/[0-9.]*" "$whole/Outwit.deps.json" | head -1 | cut -d/ -f2)
    [ -n "$version" ] || { echo "publish: no runtime version in the $1 build" >&2; exit 1; }
    local shared="$2/runtime/shared/Microsoft.NETCore.App/$version" fxr="$2/runtime/host/fxr/$version"
    mkdir -p "$shared" "$fxr"
    mv "$whole/hostfxr.dll" "$fxr/"
    for f in "$whole"/*; do
        case "$(basename "$f")" in Outwit.exe | Outwit.deps.json | Outwit.runtimeconfig.json | content) continue ;; esac
        [ -e "$2/$(basename "$f")" ] || mv "$f" "$shared/"
    done
    # The runtime's own list of its files, from the runtime pack the self-contained build used.
    local packs
    packs=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
    cp "$packs/microsoft.netcore.app.runtime.$1/$version/runtimes/$1/lib/net10.0/Microsoft.NETCore.App.deps.json" "$shared/"
    rm -rf "$whole"
}

# What every archive carries beside the program: the licences and a short README for players, whose
# requirements are the ones read from the build's binaries.
# The README keeps its untagged lines and those tagged with the archive's system ([windows] ...).
papers() { # folder, system (windows, macos, linux), what stands for @GLIBC@ or @MACOS@
    cp LICENSE THIRD-PARTY-NOTICES.txt "$1/"
    sed -n -e "s/@GLIBC@/$3/g" -e "s/@MACOS@/$3/g" -e '/^\[/!p' -e "s/^\[$2\]//p" packaging/README-players.txt > "$1/README.txt"
}

zipdir() { # parent, folder name, zip path
    (cd "$1" && python3 -m zipfile -c "$3" "$2")
}

# The oldest glibc the Linux build runs on: the newest symbol version its program and libraries ask for.
glibc_of() { # folder
    find "$1" -maxdepth 1 -type f \( -name Outwit -o -name '*.so' \) -exec objdump -T {} + \
        | grep -o 'GLIBC_[0-9.]*' | sed 's/GLIBC_//' | sort -uV | tail -1
}
mkdir -p "$dist/stage"
python3 packaging/make-icons.py ico "$PWD/$dist/stage/outwit.ico"

for rid in "${rids[@]}"; do
    name="outwit-$version-$rid"
    stage="$dist/stage/$rid"
    rm -rf "$stage"
    mkdir -p "$stage"
    case "$rid" in
        linux-*)
            publish "$rid" "$stage/$name" true
            cp packaging/outwit.desktop packaging/outwit.png packaging/install-desktop-entry.sh "$stage/$name/"
            chmod +x "$stage/$name/install-desktop-entry.sh"
            glibc=$(glibc_of "$stage/$name")
            [ -n "$glibc" ] || { echo "publish: the glibc the build needs could not be read (objdump)" >&2; exit 1; }
            papers "$stage/$name" linux "$glibc"
            tar -C "$stage" -czf "$dist/$name.tar.gz" "$name"
            archive="$dist/$name.tar.gz"
            ;;
        win-*)
            publish_windows "$rid" "$stage/$name"
            papers "$stage/$name" windows ""
            zipdir "$stage" "$name" "$PWD/$dist/$name.zip"
            archive="$dist/$name.zip"
            ;;
        osx-*)
            app="$stage/$name/Outwit.app/Contents"
            publish "$rid" "$app/MacOS" true
            mkdir -p "$app/Resources"
            # A bundle keeps its program and libraries in MacOS and everything else in Resources.
            mv "$app/MacOS/content" "$app/Resources/content"
            # The oldest macOS every binary of the bundle was built for is what the bundle asks for.
            minimum=$(find "$app/MacOS" -maxdepth 1 -type f -exec python3 packaging/macos-minimum.py {} +)
            sed -e "s/@VERSION@/$version/g" -e "s/@MACOS@/$minimum/g" packaging/Info.plist > "$app/Info.plist"
            python3 packaging/make-icons.py icns "$app/Resources/outwit.icns"
            cp LICENSE THIRD-PARTY-NOTICES.txt "$app/Resources/"
            papers "$stage/$name" macos "$minimum"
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
