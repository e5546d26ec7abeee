#!/usr/bin/env python3
"""
Several builds of the game side by side against the anchor, in one interleaved series (anchor, then each
build, run after run), so every build shares the machine's noise: start-up to the first frame (wall, CPU,
peak memory) and the peak memory of a run that stays until the dictionary is in (2 s). Prints the medians
and the median ratios to the anchor of the same run.

    xvfb-run -a -s "-screen 0 1920x1080x24" python3 bench/scripts/compare.py [--runs 9] BUILD...

A BUILD is a folder holding Zarvel.Desktop (a Release build's output folder), or a program to run, such as
the launcher of an unpacked release ("zarvel-1.0.0-linux-x64/zarvel"). "vs 1st" is each build's wall time over the
first build's in the same run (median of the pairs), the figure for a before/after of one change. --no-dictionary
leaves out the 2 s runs, so more first-frame runs fit in the same time.
"""
import argparse
import os
import tempfile

from common import ANCHOR, BENCH, build, fresh_folder, font_path, median, need_display
from startup import run


def program(path):
    return os.path.join(path, "Zarvel.Desktop") if os.path.isdir(path) else path


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--runs", type=int, default=9)
    parser.add_argument("--no-dictionary", action="store_true", help="leave out the 2 s runs (peak after the dictionary)")
    parser.add_argument("builds", nargs="+")
    args = parser.parse_args()
    need_display()
    build(os.path.join(BENCH, "anchor"))
    font = font_path()
    first = {name: [] for name in ["anchor"] + args.builds}
    dictionary = {name: [] for name in args.builds}
    with tempfile.TemporaryDirectory(prefix="zarvel-compare-") as temp:
        for i in range(args.runs):
            first["anchor"].append(run([ANCHOR, font]))
            # Every other round in the other order, so no build always runs just after the same one.
            for name in args.builds if i % 2 == 0 else reversed(args.builds):
                data = fresh_folder(temp, "first")
                first[name].append(run([program(name), "--data-dir", data, "--font", font, "--frames", "1"]))
                if not args.no_dictionary:
                    data = fresh_folder(temp, "dictionary")
                    dictionary[name].append(run([program(name), "--data-dir", data, "--font", font, "--seconds", "2"]))
            print(f"run {i + 1} of {args.runs}", flush=True)

    anchor = first["anchor"]
    print(f"{'build':40} {'wall':>7} {'CPU':>6} {'peak':>8} {'wall x':>7} {'vs 1st':>7} {'peak x':>7} {'dict peak':>10} {'dict x':>7}")
    for name, rows in first.items():
        wall = median([r[0] for r in rows])
        cpu = median([r[1] for r in rows])
        peak = median([r[2] for r in rows])
        wall_ratio = median([r[0] / a[0] for r, a in zip(rows, anchor)])
        peak_ratio = median([r[2] / a[2] for r, a in zip(rows, anchor)])
        against_first = median([r[0] / f[0] for r, f in zip(rows, first[args.builds[0]])])
        line = (f"{name[-40:]:40} {wall:6.3f}s {cpu:5.2f}s {peak:5.0f}MiB {wall_ratio:6.2f}x {against_first:6.2f}x "
                f"{peak_ratio:6.2f}x")
        if dictionary.get(name):
            dict_peak = median([r[2] for r in dictionary[name]])
            dict_ratio = median([r[2] / a[2] for r, a in zip(dictionary[name], anchor)])
            line += f" {dict_peak:7.0f}MiB {dict_ratio:6.2f}x"
        print(line)
    print(f"({args.runs} runs each, interleaved; medians; ratios are medians of the per-run ratios)")


if __name__ == "__main__":
    main()
