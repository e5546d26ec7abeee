#!/usr/bin/env python3
"""
Idle CPU of the game in a window, read from /proc: on the home screen ("main", the play button pulses)
and on the play screen with nothing moving. Each case starts the game on a fresh data folder, lets it
settle, then counts the process's CPU ticks (all threads, and the main thread alone) over the window.

    xvfb-run -a -s "-screen 0 1920x1080x24" python3 bench/scripts/idle.py [--seconds 10] [--runs 3]
"""
import argparse
import os
import signal
import subprocess
import tempfile
import time

from common import GAME, REPO, build, fresh_folder, font_path, median, need_display

TICKS = os.sysconf("SC_CLK_TCK")
SCRIPTS = {
    "main": "",
    # The first level's guide hand traces a word until a letter is picked: the script picks the top tile
    # (a one-letter try) so that nothing moves afterwards.
    "play": "frames 20\ntap Canvas/screens/main/play_button\nwait 2\ndown 540 1280\nup 540 1280\nwait 2\n",
}


def ticks(path):
    with open(path) as f:
        fields = f.read().rsplit(")", 1)[1].split()
    # utime and stime are the 14th and 15th fields; the split above starts at the 3rd.
    return int(fields[11]) + int(fields[12])


def measure(case, seconds, settle, font, temp, program=GAME):
    data = fresh_folder(temp, case)
    argv = [program, "--data-dir", data, "--font", font]
    if SCRIPTS[case]:
        script = os.path.join(temp, case + ".txt")
        with open(script, "w") as f:
            f.write(SCRIPTS[case])
        argv += ["--script", script]
    return cpu_percent(argv, settle, seconds)


def cpu_percent(argv, settle, seconds):
    """CPU of a program over a window of its run, in % of a core: all its threads, and its main thread alone."""
    process = subprocess.Popen(argv, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        time.sleep(settle)
        stat = f"/proc/{process.pid}/stat"
        main = f"/proc/{process.pid}/task/{process.pid}/stat"
        total0, main0, t0 = ticks(stat), ticks(main), time.perf_counter()
        time.sleep(seconds)
        total1, main1, t1 = ticks(stat), ticks(main), time.perf_counter()
    finally:
        process.send_signal(signal.SIGTERM)
        process.wait(timeout=30)
    scale = 100.0 / (TICKS * (t1 - t0))
    return (total1 - total0) * scale, (main1 - main0) * scale


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--seconds", type=float, default=10)
    parser.add_argument("--settle", type=float, default=5, help="seconds after start before counting")
    parser.add_argument("--runs", type=int, default=3)
    parser.add_argument("--no-build", action="store_true")
    args = parser.parse_args()
    need_display()
    if not args.no_build:
        build(os.path.join(REPO, "src", "desktop"))
    font = font_path()
    results = {case: [] for case in SCRIPTS}
    with tempfile.TemporaryDirectory(prefix="zarvel-idle-") as temp:
        for i in range(args.runs):
            for case in SCRIPTS:
                total, main_thread = measure(case, args.seconds, args.settle, font, temp)
                results[case].append((total, main_thread))
                print(f"run {i + 1} {case}: {total:.1f} % of a core (main thread {main_thread:.1f} %)", flush=True)
    for case, rows in results.items():
        print(f"median {case}: {median([r[0] for r in rows]):.1f} % of a core "
              f"(main thread {median([r[1] for r in rows]):.1f} %) over {args.seconds:g} s")


if __name__ == "__main__":
    main()
