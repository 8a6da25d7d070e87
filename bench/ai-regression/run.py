#!/usr/bin/env python3
"""Regression bench of the computer drivers: whole races with nobody at the keys.

Builds the game in Release once, then runs

    Tavik --headless --scene TrackMain2 --until-finish --autopilot ...

over both tracks, all five race types, the three driver levels and several seeds, as many races
at a time as the machine has cores, with computer cars on the kit's own physics and, behind them
on the grid, computer cars on the vehicle-physics package (--package-ai), and prints one table per
level and track: how many cars
finished, put-backs per car per 10 laps, mean and best lap times, time stuck, off the road and
the wrong way, errors and exceptions seen, and how much faster than real time the races ran
(the aim is 300x with eight cars). The factor is measured with every core busy, which slows
each race down; --jobs 1 gives the factor of a race that has the machine to itself.

Run from anywhere:

    python3 bench/ai-regression/run.py                 # 2 tracks x 5 types x 3 levels x 3 seeds
    python3 bench/ai-regression/run.py --seeds 1 --types circuit --time-limit 600
    python3 bench/ai-regression/run.py --package-ai 0 --opponents 7   # kit cars only
    python3 bench/ai-regression/run.py --package-ai 7 --opponents 0   # package cars only

It reads the lines "Racer report: key=value ..." and "Race run: key=value ..." that a run to the
finish logs; it is a benchmark, not a test, and never gates anything.
"""

import argparse
import os
import re
import statistics
import subprocess
import sys
import tempfile
from concurrent.futures import ThreadPoolExecutor
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
GAME = ROOT / "src" / "Game"
GAME_DLL = GAME / "bin" / "Release" / "net10.0" / "Tavik.dll"
TRACKS = ["circuit", "sprint"]
TYPES = ["sprint", "circuit", "timeattack", "knockout", "speedtrap"]
LEVELS = ["novice", "intermediate", "pro"]
PAIR = re.compile(r'([a-z]+)=("[^"]*"|\S+)')
EXCEPTION = re.compile(r"failed in \w+: \S*Exception|on an exception")


def parse_pairs(line):
    return {key: value.strip('"') for key, value in PAIR.findall(line)}


def run_race(args, track, race_type, level, seed):
    with tempfile.TemporaryDirectory(prefix="tavik-ai-regression-") as data:
        command = [
            "dotnet", str(GAME_DLL), "--headless", "--scene", "TrackMain2", "--until-finish", "--autopilot",
            "--track", track, "--race-type", race_type, "--ai-level", level, "--ai-kind", args.ai_kind,
            "--opponents", str(args.opponents), "--package-ai", str(args.package_ai), "--seed", str(seed), "--time-limit", str(args.time_limit),
            "--data-dir", data,
        ]
        if args.laps is not None:
            command += ["--laps", str(args.laps)]
        done = subprocess.run(command, capture_output=True, text=True, check=False)
    output = done.stdout + done.stderr
    racers = [parse_pairs(line) for line in output.splitlines() if line.startswith("Racer report: ")]
    runs = [parse_pairs(line) for line in output.splitlines() if line.startswith("Race run: ")]
    return {
        "track": track, "type": race_type, "level": level, "seed": seed, "exit": done.returncode,
        "racers": racers, "run": runs[-1] if runs else None,
        "exceptions": sum(1 for line in output.splitlines() if EXCEPTION.search(line)),
        "command": " ".join(command),
        "tail": output.strip().splitlines()[-5:],
    }


def number(text):
    return None if text in (None, "-") else float(text)


def lap_time(seconds):
    if seconds is None:
        return "-"
    minutes, rest = divmod(seconds, 60.0)
    return f"{int(minutes)}:{rest:06.3f}"


def summarise(results):
    racers = [r for result in results for r in result["racers"]]
    cars = len(racers)
    finished = sum(1 for r in racers if r["finished"] == "yes")
    laps = sum(int(r["laps"].split("/")[0]) for r in racers)
    put_backs = sum(int(r["putbacks"]) for r in racers)
    # The level is the computer drivers'; the autopilot's laps, the same at every level, are left out of the lap times.
    computer = [r for r in racers if r["driver"] not in ("autopilot", "player")]
    timed = [(number(r["total"]), int(r["laps"].split("/")[0])) for r in computer]
    timed = [(total, n) for total, n in timed if total is not None and n > 0]
    bests = [number(r["best"]) for r in computer if number(r["best"]) is not None]
    runs = [result["run"] for result in results if result["run"]]
    factors = [number(run["factor"].rstrip("x")) for run in runs]
    # Weighted by the time each race simulated, so that short races, whose start-up weighs most, do not pull it down.
    overall = sum(number(run["simulated"]) for run in runs) / sum(number(run["wall"]) for run in runs) if runs else None
    errors = sum(int(result["run"]["errors"]) if result["run"] else 1 for result in results)
    return {
        "races": len(results),
        "cars": cars,
        "finish": f"{100.0 * finished / cars:.0f}%" if cars else "-",
        "putbacks": f"{10.0 * put_backs / laps:.2f}" if laps else (f"{put_backs} in 0 laps" if put_backs else "-"),
        "mean lap": lap_time(sum(t for t, _ in timed) / sum(n for _, n in timed)) if timed else "-",
        "best lap": lap_time(min(bests)) if bests else "-",
        "stuck s": f"{statistics.mean(number(r['stuck']) for r in racers):.0f}" if cars else "-",
        "off-road s": f"{statistics.mean(number(r['offroad']) for r in racers):.0f}" if cars else "-",
        "wrong-way s": f"{statistics.mean(number(r['wrongway']) for r in racers):.0f}" if cars else "-",
        "errors": str(errors),
        "exceptions": str(sum(result["exceptions"] for result in results)),
        "factor": f"{overall:.0f}x (min {min(factors):.0f}x)" if runs else "-",
    }


def print_table(rows):
    headers = ["level", "track"] + list(rows[0][2].keys())
    lines = [[level, track] + list(summary.values()) for level, track, summary in rows]
    widths = [max(len(str(cell)) for cell in column) for column in zip(headers, *lines)]
    print("  ".join(h.ljust(w) for h, w in zip(headers, widths)))
    print("  ".join("-" * w for w in widths))
    for line in lines:
        print("  ".join(str(c).ljust(w) for c, w in zip(line, widths)))


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--seeds", type=int, default=3, help="seeds 1..N of every race (default 3)")
    parser.add_argument("--time-limit", type=int, default=900, help="seconds of race time a race may last (default 900)")
    parser.add_argument("--opponents", type=int, default=5, help="computer cars on the kit's physics beside the autopilot (default 5)")
    parser.add_argument("--package-ai", type=int, default=2, help="computer cars on the vehicle-physics package besides them (default 2: eight cars in all)")
    parser.add_argument("--laps", type=int, help="laps of the races over laps (the game's default when left out)")
    parser.add_argument("--ai-kind", choices=["pro", "basic"], default="pro", help="computer driver (default pro)")
    parser.add_argument("--tracks", nargs="+", choices=TRACKS, default=TRACKS)
    parser.add_argument("--types", nargs="+", choices=TYPES, default=TYPES)
    parser.add_argument("--levels", nargs="+", choices=LEVELS, default=LEVELS)
    parser.add_argument("--jobs", type=int, default=os.cpu_count() or 1, help="races at a time (default: the cores)")
    args = parser.parse_args()

    build = subprocess.run(["dotnet", "build", str(GAME), "-c", "Release", "-nologo", "-v", "quiet"], capture_output=True, text=True, check=False)
    if build.returncode != 0:
        sys.exit("The Release build failed:\n" + build.stdout + build.stderr)

    plan = [(track, race_type, level, seed) for level in args.levels for track in args.tracks for race_type in args.types for seed in range(1, args.seeds + 1)]
    print(f"Running {len(plan)} races, {args.jobs} at a time, {args.opponents + args.package_ai + 1} cars each, at most {args.time_limit} s of race time each ...", file=sys.stderr, flush=True)
    with ThreadPoolExecutor(max_workers=args.jobs) as pool:
        results = list(pool.map(lambda p: run_race(args, *p), plan))

    rows = [(level, track, summarise([r for r in results if r["level"] == level and r["track"] == track])) for level in args.levels for track in args.tracks]
    rows.append(("all", "all", summarise(results)))
    print_table(rows)

    # A time attack also ends, "finished", when its clock runs out, so the endings are told per race type.
    print("\nRaces ended, by race type:")
    for race_type in args.types:
        ended = {}
        for result in results:
            if result["type"] == race_type:
                key = "crashed" if result["run"] is None else result["run"]["ended"]
                ended[key] = ended.get(key, 0) + 1
        print(f"  {race_type:<11} " + ", ".join(f"{count} {how}" for how, count in sorted(ended.items())))
    for result in results:
        if result["exit"] not in (0, 2):
            print(f"\nExit code {result['exit']}: {result['command']}\n  " + "\n  ".join(result["tail"]))


if __name__ == "__main__":
    main()
