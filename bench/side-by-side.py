"""Runs the game and the bare program pair by pair on the current display; see side-by-side.sh."""
import argparse
import concurrent.futures
import glob
import os
import re
import statistics
import subprocess
import tempfile
import time

BARE = "bench/Bare/bin/Release/net10.0/Bare"
START = "start to first frame and exit"


def scenes():
    """Every scene of the content, levels in their number order."""
    names = [os.path.basename(p)[:-5] for p in glob.glob("src/Outwit/content/scenes/*.json")]
    return sorted(names, key=lambda n: (n.startswith("lvl"), int(n[3:]) if n[3:].isdigit() else 0, n))


class RunFailed(Exception):
    pass


# Runs that failed and were paired again (a window opened beside several others on one display now and
# then crashes in the display's software OpenGL, the bare program too); the summary names them.
FAILED = []


def measure(argv):
    """Wall seconds, CPU seconds (user + system) and peak resident MiB of one run to its end."""
    start = time.monotonic()
    proc = subprocess.Popen(argv, stdin=subprocess.DEVNULL, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    _, status, usage = os.wait4(proc.pid, 0)
    wall = time.monotonic() - start
    if os.waitstatus_to_exitcode(status) != 0:
        raise RunFailed(f"{' '.join(argv)} exited {os.waitstatus_to_exitcode(status)}")
    return {"wall": wall, "cpu": usage.ru_utime + usage.ru_stime, "rss": usage.ru_maxrss / 1024}


def pair(game_path, scene, frames):
    """One game run and the bare run of as many frames right after it; a failed pair is run again twice."""
    for attempt in range(3):
        try:
            return one_pair(game_path, scene, frames)
        except RunFailed as e:
            FAILED.append(str(e))
            if attempt == 2:
                raise SystemExit(f"side-by-side: {e}, three times")
    return None


def one_pair(game_path, scene, frames):
    with tempfile.TemporaryDirectory() as data:
        argv = [game_path, "--data-dir", data, "--lang", "en", "--window", "540x960", "--frames", str(frames)]
        game = measure(argv + (["--scene", scene] if scene else []))
    return game, measure([BARE, "--frames", str(frames)])


def run_pairs(runs, game_path, frames, jobs):
    """Per key (the start, then every scene): each run's (game, bare) figures."""
    keys = [(START, None, 1)] + [(s, s, frames) for s in scenes()]
    results = {k[0]: [] for k in keys}
    # The start is timed alone: a neighbour's window opening beside it would be timed with it.
    for r in range(runs):
        results[START].append(pair(game_path, None, 1))
        with concurrent.futures.ThreadPoolExecutor(max_workers=jobs) as pool:
            done = {pool.submit(pair, game_path, scene, n): name for name, scene, n in keys[1:]}
            for future in concurrent.futures.as_completed(done):
                results[done[future]].append(future.result())
        print(f"run {r + 1} of {runs} done", flush=True)
    return results


def ratios(pairs, what):
    return [g[what] / b[what] for g, b in pairs]


def probe_figures(path):
    text = open(path, encoding="utf-8").read()
    falling = re.search(r"falling .*median round\s+([\d.]+) us/frame\s+(\d+) B/frame", text)
    allocs = [int(b) for b in re.findall(r"(\d+) B/frame", text.split("resting", 1)[1].split("\nlvl", 1)[0])]
    finger = re.search(r"fingerprint (\w+)", text)
    levels = re.findall(r"^(\w+)\s+\d+ objects\s+still\s+([\d.]+) µs\s+(\d+) B/frame\s+pointer moving\s+([\d.]+) µs\s+(\d+) B/frame",
                        text, re.MULTILINE)
    slowest = max(levels, key=lambda m: max(float(m[1]), float(m[3])))
    heaviest = max(levels, key=lambda m: max(int(m[2]), int(m[4])))
    return {
        "falling": (float(falling.group(1)), int(falling.group(2))),
        "frame_bytes": max(allocs),
        "fingerprint": finger.group(1),
        "level_us": (slowest[0], max(float(slowest[1]), float(slowest[3]))),
        "level_bytes": (heaviest[0], max(int(heaviest[2]), int(heaviest[4]))),
        "levels": len(levels),
    }


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--runs", type=int, default=3)
    parser.add_argument("--frames", type=int, default=180)
    parser.add_argument("--jobs", type=int, default=3)
    parser.add_argument("--probes", required=True)
    parser.add_argument("--game", required=True)
    args = parser.parse_args()
    results = run_pairs(args.runs, args.game, args.frames, args.jobs)
    missed = []

    start = ratios(results[START], "wall")
    start_med = statistics.median(start)
    print(f"{START}: {min(start):.2f}x {start_med:.2f}x {max(start):.2f}x (min, median, max)   "
          f"game {statistics.median(g['wall'] for g, _ in results[START]):.3f} s   "
          f"bare {statistics.median(b['wall'] for _, b in results[START]):.3f} s   goal <= 1.2x")
    if start_med > 1.2:
        missed.append(f"start {start_med:.2f}x")

    print(f"\nevery scene, {args.frames} frames (medians of {args.runs} runs, game / bare; goals CPU <= 1.0x, memory <= 1.3x)")
    print(f"{'scene':10} {'CPU':>6} {'game s':>7} {'bare s':>7} {'memory':>7} {'game MiB':>9}")
    cpu = {}
    rss = {}
    for name in list(results)[1:]:
        pairs = results[name]
        cpu[name] = statistics.median(ratios(pairs, "cpu"))
        rss[name] = statistics.median(ratios(pairs, "rss"))
        print(f"{name:10} {cpu[name]:5.2f}x {statistics.median(g['cpu'] for g, _ in pairs):7.2f}"
              f" {statistics.median(b['cpu'] for _, b in pairs):7.2f} {rss[name]:6.2f}x"
              f" {statistics.median(g['rss'] for g, _ in pairs):9.1f}")
    worst_cpu = max(cpu, key=cpu.get)
    worst_rss = max(rss, key=rss.get)
    over = [n for n in cpu if cpu[n] > 1.0]
    if over:
        missed.append(f"CPU {len(over)} scenes over 1.0x (" + ", ".join(f"{n} {cpu[n]:.2f}x" for n in over) + ")")
    if rss[worst_rss] > 1.3:
        missed.append(f"memory {worst_rss} {rss[worst_rss]:.2f}x")

    p = probe_figures(args.probes)
    micros, falling_bytes = p["falling"]
    level, level_us = p["level_us"]
    heavy, level_bytes = p["level_bytes"]
    logic_ok = micros <= 50 and falling_bytes == 0 and level_us <= 50 and level_bytes == 0
    alloc_ok = p["frame_bytes"] == 0
    print(f"\nlogic per frame, 50 falling bodies: {micros:.1f} us, {falling_bytes} B")
    print(f"logic per frame, {p['levels']} levels: slowest {level} {level_us:.1f} us, most allocated {heavy} {level_bytes} B"
          f"   goal <= 50 us and 0 B {'ok' if logic_ok else 'MISSED'}")
    print(f"allocation per frame, frame scenes: {p['frame_bytes']} B   goal 0 B {'ok' if alloc_ok else 'MISSED'}")
    print(f"physics fingerprint {p['fingerprint']}")
    if not logic_ok:
        missed.append(f"logic {max(micros, level_us):.1f} us {max(falling_bytes, level_bytes)} B")
    if not alloc_ok:
        missed.append(f"allocation {p['frame_bytes']} B")
    for failure in FAILED:
        print(f"run again after it failed: {failure}")
    verdict = "all goals met" if not missed else "missed: " + "; ".join(missed)
    print(f"summary ({args.runs} runs, {len(cpu)} scenes, medians): start {start_med:.2f}x, "
          f"CPU <= {cpu[worst_cpu]:.2f}x (worst scene {worst_cpu}), memory <= {rss[worst_rss]:.2f}x ({worst_rss}), "
          f"logic {max(micros, level_us):.1f} us {max(falling_bytes, level_bytes)} B, "
          f"alloc {p['frame_bytes']} B/frame; {verdict}")


if __name__ == "__main__":
    main()
