#!/usr/bin/env bash
# Shows that every scene draws as its reference picture: captures all scenes, compares them with
# bench/screens/reference (a tolerance for the few pixels an animation moves between runs), and captures
# a scene that differs again a few times, since the loading screen picks its tip and face from the clock.
#   bench/screens/compare.sh [OUT_DIR]
set -euo pipefail
cd "$(dirname "$0")/../.."
out=${1:-$(mktemp -d)}
ref=bench/screens/reference
bench/screens/capture.sh "$out"
dotnet build bench/Outwit.Bench -c Release -nologo -v quiet </dev/null >/dev/null
diff() { dotnet run --no-build -c Release --project bench/Outwit.Bench -- --image-diff "$ref" "$out" </dev/null; }
for try in 1 2 3 4 5 6 7 8 9 10 11 12; do
    report=$(diff || true)
    mapfile -t failed < <(grep -E 'DIFFERENT|MISSING' <<<"$report" | awk '{print $1}' | sed 's/\.png$//')
    [ ${#failed[@]} -eq 0 ] && break
    echo "compare: again (try $try): ${failed[*]}"
    bench/screens/capture.sh "$out" "${failed[@]}"
done
echo "$report"
echo "compare: screenshots in $out"
grep -q -E 'DIFFERENT|MISSING' <<<"$report" && exit 1 || exit 0
