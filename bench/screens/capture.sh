#!/usr/bin/env bash
# Saves a screenshot of content scenes (540x960, English, under Xvfb with software OpenGL) into DIR:
#   bench/screens/capture.sh DIR [SCENE...]      (default: every scene of the content)
# The game is the players' build of this machine (bench/native-build.sh). The reference pictures in
# bench/screens/reference were made this way; compare.sh checks a change against them.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=${1:?usage: capture.sh DIR [SCENE...]}
shift
scenes=("$@")
if [ ${#scenes[@]} -eq 0 ]; then
    for f in src/Outwit/content/scenes/*.json; do scenes+=("$(basename "$f" .json)"); done
fi
mkdir -p "$out"
game=$(bench/native-build.sh)
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
for name in "${scenes[@]}"; do
    rm -rf "$data/d"
    LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1280x1024x24" \
        "$game" --data-dir "$data/d" --lang en --window 540x960 \
        --scene "$name" --frames 90 --screenshot "$out/$name.png" </dev/null >/dev/null 2>&1 \
        || echo "capture: $name failed" >&2
done
