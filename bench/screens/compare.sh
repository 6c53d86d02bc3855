#!/usr/bin/env bash
# Shows that every scene draws as its reference picture: captures all scenes, compares them with
# bench/screens/reference (a tolerance for the few pixels an animation moves between runs, and the random
# areas of ignore.txt left out), and captures a scene that differs up to twice more before it fails.
#   bench/screens/compare.sh [OUT_DIR]
set -euo pipefail
cd "$(dirname "$0")/../.."
out=${1:-$(mktemp -d)}
ref=bench/screens/reference
bench/screens/capture.sh "$out"
dotnet build bench/Outwit.Bench -c Release -nologo -v quiet </dev/null >/dev/null
diff() { dotnet run --no-build -c Release --project bench/Outwit.Bench -- --image-diff "$ref" "$out" bench/screens/ignore.txt </dev/null || true; }
report=$(diff)
for try in 1 2; do
    mapfile -t failed < <(grep -E 'DIFFERENT|MISSING' <<<"$report" | awk '{print $1}' | sed 's/\.png$//')
    [ ${#failed[@]} -eq 0 ] && break
    echo "compare: capturing again: ${failed[*]}"
    bench/screens/capture.sh "$out" "${failed[@]}"
    report=$(diff)
done
echo "$report"
echo "compare: screenshots in $out"
! grep -q -E 'DIFFERENT|MISSING' <<<"$report"
