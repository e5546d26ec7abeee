#!/usr/bin/env python3
"""
Resident memory of the game while its window is resized over and over (through twelve sizes, so every size
paints its background again): a build that keeps what it let go grows with every resize. Runs each build
given (a folder holding Zarvel.Desktop; default the Release build) in turn, --runs times, and prints the
medians of the resident memory after the first and the last resizes and of the growth between them.

    xvfb-run -a -s "-screen 0 1920x1080x24" python3 bench/scripts/resize_memory.py [--resizes 180] [--runs 3] [BUILD...]
"""
import argparse
import os
import shutil
import statistics
import subprocess
import tempfile
import time

from common import GAME, need_display


def rss_kib(pid):
    with open(f"/proc/{pid}/status") as status:
        for line in status:
            if line.startswith("VmRSS:"):
                return int(line.split()[1])
    return 0


def window_of(tries=100):
    # The window library makes a helper window first; the game's is the last one named so, once it is up.
    time.sleep(3)
    for _ in range(tries):
        found = subprocess.run(["xdotool", "search", "--name", "Zarvel"], capture_output=True, text=True).stdout.split()
        if found:
            return found[-1]
        time.sleep(0.1)
    raise SystemExit("the game's window did not show")


def run(program, resizes):
    with tempfile.TemporaryDirectory() as data:
        game = subprocess.Popen([program, "--data-dir", data, "--seed", "5"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        try:
            window = window_of()
            first = None
            for i in range(resizes):
                subprocess.run(["xdotool", "windowsize", window, str(540 + (i % 12) * 40), str(960 + (i % 12) * 16)], check=True)
                time.sleep(0.3)
                if i == 9:
                    first = rss_kib(game.pid)
            return first, rss_kib(game.pid)
        finally:
            game.terminate()
            game.wait()


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--resizes", type=int, default=180)
    parser.add_argument("--runs", type=int, default=3)
    parser.add_argument("builds", nargs="*")
    args = parser.parse_args()
    need_display()
    if shutil.which("xdotool") is None:
        raise SystemExit("needs xdotool (Debian: apt-get install -y xdotool)")
    builds = [os.path.join(b, "Zarvel.Desktop") for b in args.builds] or [GAME]
    results = {b: [] for b in builds}
    for _ in range(args.runs):
        # Builds alternate, so a busy moment of the machine falls on all of them alike.
        for build in builds:
            results[build].append(run(build, args.resizes))
    for build, samples in results.items():
        first = statistics.median(s[0] for s in samples) / 1024
        last = statistics.median(s[1] for s in samples) / 1024
        growth = statistics.median((s[1] - s[0]) / 1024 for s in samples)
        print(f"{build}: {first:.0f} MiB after 10 resizes, {last:.0f} MiB after {args.resizes}, growth {growth:+.0f} MiB (median of {len(samples)})")


if __name__ == "__main__":
    main()
