#!/usr/bin/env bash
# Saves one screenshot of every content scene (540x960, under Xvfb with software OpenGL) into DIR.
# Used with compare.sh to show that a change drew every scene as before.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=${1:?usage: capture.sh DIR [FRAMES]}
frames=${2:-90}
mkdir -p "$out"
dotnet build src/Outwit -c Release -nologo -v quiet </dev/null >/dev/null
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
for scene in src/Outwit/content/scenes/*.json; do
    name=$(basename "$scene" .json)
    rm -rf "$data/d"
    LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1280x1024x24" \
        dotnet run --no-build --project src/Outwit -c Release -- --data-dir "$data/d" --lang en \
        --scene "$name" --frames "$frames" --screenshot "$out/$name.png" </dev/null >/dev/null 2>&1 \
        || echo "capture: $name failed" >&2
done
echo "capture: $(ls "$out"/*.png | wc -l) screenshots in $out"
