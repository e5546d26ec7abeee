#!/usr/bin/env python3
"""
What the host's OpenGL check adds before the window opens: the host's own start steps (the window library's
symbol search and the window layer's start), then the check or not, then the window and its first frame, run
in turn with and without the check (bench/glcheck), so both share the machine's noise. Prints each run, the
medians of the check's own time and of the whole (start to first frame), and the ratio of the wholes.

    xvfb-run -a -s "-screen 0 1920x1080x24" python3 bench/scripts/opengl_check.py [--runs 15] [--against DIR] [--no-build]

--against DIR also runs, in every round, the bench/glcheck build in DIR (made from an older tree: copy bench/glcheck
into it and build it Release), and prints its figures beside this tree's.
"""
import argparse
import os
import re
import subprocess

from common import BENCH, build, median, need_display

PROGRAM = os.path.join(BENCH, "glcheck", "bin", "Release", "net10.0")


def run(program, mode):
    out = subprocess.run([os.path.join(program, "Zarvel.GlCheck"), mode], capture_output=True, text=True, check=True).stdout
    found = re.search(r"layer ([\d.]+) check ([\d.]+) window ([\d.]+)", out)
    layer, check, window = (float(found.group(i)) for i in (1, 2, 3))
    return check, layer + check + window


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--runs", type=int, default=15)
    parser.add_argument("--against")
    parser.add_argument("--no-build", action="store_true")
    args = parser.parse_args()
    need_display()
    if not args.no_build:
        build(os.path.join(BENCH, "glcheck"))
    programs = {"this tree": PROGRAM}
    if args.against:
        programs["against"] = os.path.join(args.against, "bench", "glcheck", "bin", "Release", "net10.0")
    figures = {name: ([], [], []) for name in programs}
    for i in range(args.runs):
        for name, program in programs.items():
            checks, with_check, without = figures[name]
            check, whole = run(program, "check")
            _, bare = run(program, "bare")
            checks.append(check)
            with_check.append(whole)
            without.append(bare)
            print(f"run {i + 1} {name}: check {check:6.1f} ms, with it {whole:6.1f} ms, without {bare:6.1f} ms", flush=True)
    for name, (checks, with_check, without) in figures.items():
        ratios = [a / b for a, b in zip(with_check, without)]
        print(f"{name}: check {median(checks):.1f} ms; start to first frame {median(with_check):.1f} ms with the check, "
              f"{median(without):.1f} ms without; with/without {median(ratios):.3f} (medians; the ratio's of the pairs)")


if __name__ == "__main__":
    main()
