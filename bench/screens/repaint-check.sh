#!/usr/bin/env bash
# Shows that repainting only what changed draws the same pixels as a whole repaint: runs every scene (or
# those named) for FRAMES frames under Xvfb with software OpenGL, each frame repainted in part also drawn
# whole and compared pixel by pixel, and fails if any frame differed.
#   bench/screens/repaint-check.sh [FRAMES] [SCENE...]      (default 180 frames, every scene)
set -euo pipefail
cd "$(dirname "$0")/../.."
frames=${1:-180}
shift || true
scenes=("$@")
if [ ${#scenes[@]} -eq 0 ]; then
    for f in src/Outwit/content/scenes/*.json; do scenes+=("$(basename "$f" .json)"); done
fi
game=$(bench/native-build.sh)
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
failed=0
for name in "${scenes[@]}"; do
    rm -rf "$data/d"
    OUTWIT_CHECK_REPAINT=1 LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1280x1024x24" \
        "$game" --data-dir "$data/d" --lang en --window 540x960 --scene "$name" --frames "$frames" </dev/null >/dev/null 2>&1 || true
    line=$(grep -h "Repaint check:" "$data/d/outwit.log" 2>/dev/null || echo "Repaint check: no result")
    echo "$name: ${line#*Repaint check: }"
    grep -q " 0 differed" <<<"$line" || failed=$((failed + 1))
done
echo "repaint-check: ${#scenes[@]} scenes, $failed with a frame that differed or no result"
[ "$failed" -eq 0 ]
