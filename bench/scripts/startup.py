#!/usr/bin/env python3
"""
Start-up and peak memory of the game against the anchor (a bare window that draws one frame of text),
run alternately so both share the machine's noise. Prints each run and the medians and their ratios.

    xvfb-run -a -s "-screen 0 1920x1080x24" python3 bench/scripts/startup.py [--runs 7] [--copies N] [--saved-level N]
        [--against-copies B] [--headless] [--program DIR] [--no-build]

Figures:
  start-up     wall and CPU time of a run that opens the window, presents the first frame and quits
               (fresh data folder every run), and its peak resident memory;
  dictionary   peak resident memory of a run that stays until the dictionary is loaded (2 s of game time).
  first frame  the game's own "First frame presented N ms after start" log line (from Main, so it leaves out the
               runtime's start and the quit).
--copies N runs the game over N copies of the shipped content (made by the benchmarks' generator in a
temporary folder, the program copied beside it). --saved-level N starts every run from a save whose last
completed level is N (a returning player: the home screen's next level then needs the content). --against-copies
B also runs the game over B copies in every round (B = 1: the shipped content) and prints the ratio of the two
start-ups, the figure that must stay flat as the content grows. --headless runs the game without a window (same scene and
frame loop; the anchor still opens its window, so the ratios then say what the window costs on top). --program DIR
runs another Release build's folder (an older one, to compare) in place of this tree's; --no-build skips building.
"""
import argparse
import os
import re
import shutil
import tempfile
import subprocess
import time

from common import ANCHOR, GAME, BENCH, REPO, build, fresh_folder, font_path, median, need_display


def run(argv, env=None):
    # A run that crashes is told and run again: one bad run should not lose the series.
    for _ in range(3):
        result = run_once(argv, env)
        if result is not None:
            return result
    raise SystemExit(f"{argv[0]} failed three times")


def run_once(argv, env):
    start = time.perf_counter()
    process = subprocess.Popen(argv, stdout=subprocess.DEVNULL,
                                             stderr=subprocess.DEVNULL, env=env)
    _, status, usage = os.wait4(process.pid, 0)
    wall = time.perf_counter() - start
    if os.waitstatus_to_exitcode(status) != 0:
        print(f"  ({os.path.basename(argv[0])} failed with {os.waitstatus_to_exitcode(status)}; run again)", flush=True)
        return None
    return wall, usage.ru_utime + usage.ru_stime, usage.ru_maxrss / 1024.0


def first_frame_ms(data):
    try:
        with open(os.path.join(data, "zarvel.log"), encoding="utf-8") as log:
            found = re.search(r"First frame presented (\d+) ms", log.read())
    except OSError:
        return float("nan")
    return float(found.group(1)) if found else float("nan")


def saved_folder(parent, name, level):
    path = fresh_folder(parent, name)
    if level > 0:
        with open(os.path.join(path, "save.json"), "w", encoding="utf-8") as save:
            save.write('{"game":{"version":2,"levels":[],"coins":500,"game_points":0,'
                       f'"num_levels_till_ad_shown":0,"last_completed_level_number":{level}}}}}')
    return path


def with_copies(game, copies, parent, name):
    """The program run over that many copies of the shipped content (itself for one copy)."""
    if copies <= 1:
        return game
    folder = os.path.join(parent, name)
    shutil.copytree(os.path.dirname(game), folder, ignore=shutil.ignore_patterns("content"))
    subprocess.run(["dotnet", os.path.join(BENCH, "bin", "Release", "net10.0", "Zarvel.Bench.dll"), "--make-content",
                    str(copies), os.path.join(folder, "content")], check=True)
    return os.path.join(folder, os.path.basename(game))


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--runs", type=int, default=7)
    parser.add_argument("--copies", type=int, default=1, help="copies of the shipped content to run the game over")
    parser.add_argument("--program", help="folder of another Release build of the game to run (an older one, to compare)")
    parser.add_argument("--headless", action="store_true", help="run the game without a window")
    parser.add_argument("--saved-level", type=int, default=0, help="last completed level of the save every run starts from")
    parser.add_argument("--against-copies", type=int, help="also run over this many copies each round and compare")
    parser.add_argument("--no-build", action="store_true")
    args = parser.parse_args()
    need_display()
    if not args.no_build:
        build(os.path.join(REPO, "src", "desktop"), os.path.join(BENCH, "anchor"), BENCH)
    font = font_path()
    env = dict(os.environ)
    rows = {"anchor": [], "game": [], "dictionary": [], "first": [], "against": [], "against first": []}
    mode = ["--headless"] if args.headless else []
    with tempfile.TemporaryDirectory(prefix="zarvel-startup-") as temp:
        game = os.path.join(args.program, os.path.basename(GAME)) if args.program else GAME
        against = None if args.against_copies is None else with_copies(game, args.against_copies, temp, "against")
        game = with_copies(game, args.copies, temp, "program")
        for i in range(args.runs):
            rows["anchor"].append(run([ANCHOR, font]))
            data = saved_folder(temp, "first", args.saved_level)
            rows["game"].append(run([game, "--data-dir", data, "--font", font, "--frames", "1"] + mode, env))
            rows["first"].append(first_frame_ms(data))
            data = saved_folder(temp, "dictionary", args.saved_level)
            rows["dictionary"].append(run([game, "--data-dir", data, "--font", font, "--seconds", "2"] + mode, env))
            a, g, d = rows["anchor"][-1], rows["game"][-1], rows["dictionary"][-1]
            line = (f"run {i + 1}: anchor {a[0]:.3f} s {a[1]:.2f} s CPU {a[2]:.0f} MiB | "
                    f"game {g[0]:.3f} s {g[1]:.2f} s CPU {g[2]:.0f} MiB, first frame {rows['first'][-1]:.0f} ms | "
                    f"after dictionary {d[2]:.0f} MiB")
            if against:
                data = saved_folder(temp, "against", args.saved_level)
                rows["against"].append(run([against, "--data-dir", data, "--font", font, "--frames", "1"] + mode, env))
                rows["against first"].append(first_frame_ms(data))
                b = rows["against"][-1]
                line += f" | {args.against_copies}x: {b[0]:.3f} s {b[2]:.0f} MiB, first frame {rows['against first'][-1]:.0f} ms"
            print(line, flush=True)

    def med(name, column):
        return median([r[column] for r in rows[name]])

    aw, ac, am = med("anchor", 0), med("anchor", 1), med("anchor", 2)
    gw, gc, gm = med("game", 0), med("game", 1), med("game", 2)
    dm = med("dictionary", 2)
    print(f"median anchor:     {aw:.3f} s wall, {ac:.2f} s CPU, {am:.0f} MiB peak")
    print(f"median game:       {gw:.3f} s wall, {gc:.2f} s CPU, {gm:.0f} MiB peak, "
          f"first frame {median(rows['first']):.0f} ms after start")
    print(f"median dictionary: {dm:.0f} MiB peak")
    ratios = [g[0] / a[0] for g, a in zip(rows["game"], rows["anchor"])]
    print(f"start-up ratio (median of paired runs): {median(ratios):.2f} x wall, "
          f"{median([g[2] / a[2] for g, a in zip(rows['game'], rows['anchor'])]):.2f} x memory")
    print(f"dictionary peak ratio: {median([d[2] / a[2] for d, a in zip(rows['dictionary'], rows['anchor'])]):.2f} x memory")
    if against:
        bw, bm = med("against", 0), med("against", 2)
        print(f"median game over {args.against_copies}x: {bw:.3f} s wall, {bm:.0f} MiB peak, "
              f"first frame {median(rows['against first']):.0f} ms after start")
        print(f"{args.copies}x against {args.against_copies}x (median of paired runs): "
              f"{median([g[0] / b[0] for g, b in zip(rows['game'], rows['against'])]):.2f} x wall, "
              f"{median([g / b for g, b in zip(rows['first'], rows['against first'])]):.2f} x first frame, "
              f"{median([g[2] / b[2] for g, b in zip(rows['game'], rows['against'])]):.2f} x memory")


if __name__ == "__main__":
    main()
