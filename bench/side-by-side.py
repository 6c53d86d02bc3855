"""Runs the game and the bare program pair by pair on the current display; see side-by-side.sh."""
import argparse
import os
import re
import statistics
import subprocess
import tempfile
import time

BARE = "bench/Bare/bin/Release/net10.0/Bare"

# (figure, scene, frames, what is read, goal as a ratio)
FIGURES = [
    ("start to first frame and exit", None, 1, "wall", 1.2),
    ("peak memory, start", "start", 120, "rss", 1.3),
    ("peak memory, loading", "loading", 120, "rss", 1.3),
    ("peak memory, menu", "menu", 600, "rss", 1.3),
    ("peak memory, lvl5", "lvl5", 600, "rss", 1.3),
    ("CPU for 600 frames, menu", "menu", 600, "cpu", 1.3),
    ("CPU for 600 frames, lvl5", "lvl5", 600, "cpu", 1.3),
]


def measure(argv):
    """Wall seconds, CPU seconds (user + system) and peak resident MiB of one run to its end."""
    start = time.monotonic()
    proc = subprocess.Popen(argv, stdin=subprocess.DEVNULL, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    _, status, usage = os.wait4(proc.pid, 0)
    wall = time.monotonic() - start
    if os.waitstatus_to_exitcode(status) != 0:
        raise SystemExit(f"side-by-side: {' '.join(argv)} exited {os.waitstatus_to_exitcode(status)}")
    return {"wall": wall, "cpu": usage.ru_utime + usage.ru_stime, "rss": usage.ru_maxrss / 1024}


def game_argv(game, scene, frames, data):
    argv = [game, "--data-dir", data, "--lang", "en", "--window", "540x960", "--frames", str(frames)]
    return argv + (["--scene", scene] if scene else [])


def run_pairs(runs, game_path):
    """Each figure's game/bare ratios and raw values, one pair of runs after the other."""
    results = {f[0]: {"ratio": [], "game": [], "bare": []} for f in FIGURES}
    keyed = {}
    for r in range(runs):
        for name, scene, frames, what, _ in FIGURES:
            key = (scene, frames)
            if key not in keyed:
                with tempfile.TemporaryDirectory() as data:
                    game = measure(game_argv(game_path, scene, frames, data))
                bare = measure([BARE, "--frames", str(frames)])
                keyed[key] = (game, bare)
            game, bare = keyed[key]
            results[name]["game"].append(game[what])
            results[name]["bare"].append(bare[what])
            results[name]["ratio"].append(game[what] / bare[what])
        keyed.clear()
        print(f"run {r + 1} of {runs} done", flush=True)
    return results


def probe_figures(path):
    text = open(path, encoding="utf-8").read()
    falling = re.search(r"falling .*median round\s+([\d.]+) us/frame\s+(\d+) B/frame", text)
    allocs = [int(b) for b in re.findall(r"(\d+) B/frame", text.split("resting", 1)[1])]
    finger = re.search(r"fingerprint (\w+)", text)
    return float(falling.group(1)), int(falling.group(2)), max(allocs), finger.group(1)


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--runs", type=int, default=5)
    parser.add_argument("--probes", required=True)
    parser.add_argument("--game", required=True)
    args = parser.parse_args()
    results = run_pairs(args.runs, args.game)
    units = {"wall": "s", "cpu": "s", "rss": "MiB"}
    missed = []
    print(f"{'figure (game / bare)':34} {'min':>6} {'median':>7} {'max':>6}   game median   bare median   goal")
    for name, _, _, what, goal in FIGURES:
        ratios = results[name]["ratio"]
        med = statistics.median(ratios)
        ok = med <= goal
        if not ok:
            missed.append(f"{name} {med:.2f}x")
        print(f"{name:34} {min(ratios):5.2f}x {med:6.2f}x {max(ratios):5.2f}x"
              f"   {statistics.median(results[name]['game']):8.2f} {units[what]:3}"
              f"  {statistics.median(results[name]['bare']):8.2f} {units[what]:3}   <= {goal}x {'ok' if ok else 'MISSED'}")
    micros, falling_bytes, frame_bytes, finger = probe_figures(args.probes)
    logic_ok = micros <= 50 and falling_bytes == 0
    alloc_ok = frame_bytes == 0
    print(f"{'logic per frame, 50 falling bodies':34} {micros:.1f} us, {falling_bytes} B"
          f"   goal <= 50 us and 0 B {'ok' if logic_ok else 'MISSED'}")
    print(f"{'allocation per frame, frame scenes':34} {frame_bytes} B   goal 0 B {'ok' if alloc_ok else 'MISSED'}")
    print(f"physics fingerprint {finger}")
    if not logic_ok:
        missed.append(f"logic {micros:.1f} us {falling_bytes} B")
    if not alloc_ok:
        missed.append(f"allocation {frame_bytes} B")
    med = {n: statistics.median(results[n]["ratio"]) for n, *_ in FIGURES}
    rss = max(v for n, v in med.items() if n.startswith("peak"))
    cpu = max(v for n, v in med.items() if n.startswith("CPU"))
    verdict = "all goals met" if not missed else "missed: " + "; ".join(missed)
    print(f"summary ({args.runs} runs, medians): start {med[FIGURES[0][0]]:.2f}x, memory <= {rss:.2f}x, "
          f"CPU <= {cpu:.2f}x, logic {micros:.1f} us {falling_bytes} B, alloc {frame_bytes} B/frame; {verdict}")


if __name__ == "__main__":
    main()
