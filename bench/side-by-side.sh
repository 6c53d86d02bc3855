#!/usr/bin/env bash
# The game beside a bare Raylib-cs program of the same window size (bench/Bare), pair by pair, under Xvfb
# with software OpenGL: the start, then every scene of the content for 180 frames (CPU and peak memory as
# game/bare, medians of the runs, JOBS pairs at a time), then the logic and allocation figures of the bench
# probes (every level included), and a one-line summary last with the worst scene's ratios.
#   bench/side-by-side.sh [RUNS] [JOBS]      (default 3 runs, 3 pairs at a time)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-3}
jobs=${2:-3}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# The game as players get it on this system; the bare program and the probes as plain Release builds.
game=$(bench/native-build.sh)
for p in bench/Bare bench/Outwit.Bench; do
    dotnet build "$p" -c Release -nologo -v quiet </dev/null >/dev/null
done
probes=$(mktemp)
trap 'rm -f "$probes"' EXIT
{
    dotnet run --no-build -c Release --project bench/Outwit.Bench -- --physics 200
    dotnet run --no-build -c Release --project bench/Outwit.Bench -- --alloc
    dotnet run --no-build -c Release --project bench/Outwit.Bench -- --levels $(seq 1 50)
} >"$probes" </dev/null
LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1280x1024x24" \
    python3 bench/side-by-side.py --runs "$runs" --jobs "$jobs" --probes "$probes" --game "$game" </dev/null
