#!/usr/bin/env python3
"""
The performance table in one command: every figure of the Linux package (compiled ahead of time) against the
anchor compiled the same way, and of the ReadyToRun build (the Windows and macOS road) against the ReadyToRun
anchor, in interleaved runs so all share the machine's noise; then the idle CPU, the save load, the second frame
over 100 copies of the content and the dictionary's first call. Prints medians, ratios (medians of the per-run
ratios) and the machine's load average when the runs began and ended.

    xvfb-run -a -s "-screen 0 1920x1080x24" python3 bench/scripts/table.py [--runs 9] [--package zarvel-V-linux-x64.tar.gz]
        [--idle-runs 3] [--no-build]

Without --package the package is made from this tree (tools/release linux-x64) and measured. Rows:
  start-up, first run       wall time of a run that opens the window, presents one frame and quits (fresh data folder)
  saved game at level 1,500 the same from a save whose last completed level is 1,500
  on 2 CPUs                 the first run with the game and the anchor held to two cores (taskset -c 0,1)
  CPU time to first frame   user + system time of the first run
  peak memory               of the first run / of a run that stays until the dictionary is in (2 s)
  idle                      % of a core over 4 s: a tip card showing on the play screen (level 2 of a saved game), the
                            home screen, and level 1's first-time hand, against the anchor redrawing its frame at 60 fps
  save load                 reading and applying a save of 1,000 and 10,000 started levels (in process, bench/Figures.cs)
  second frame at 100x      the game's second frame over 100 copies of the content, headless
  dictionary first call     its load to the hand-over in a fresh process, beside the floor (bytes and a line table)
"""
import argparse
import glob
import os
import subprocess
import tarfile
import tempfile

from common import ANCHOR, BENCH, GAME, REPO, build, fresh_folder, font_path, median, native_anchor, need_display
from idle import cpu_percent
from startup import run, saved_folder

BENCH_DLL = os.path.join(BENCH, "bin", "Release", "net10.0", "Zarvel.Bench.dll")
TWO_CPUS = ["taskset", "-c", "0,1"]

# Opens the next level: level 1 with its first-time hand on a fresh folder, level 2 with a tip card after level 1.
PLAY_SCRIPT = "frames 20\ntap Canvas/screens/main/play_button\n"


def package_program(path, temp):
    """The launcher of the Linux package: unpacked from PATH, else made from this tree with tools/release."""
    if path is None:
        subprocess.run([os.path.join(REPO, "tools", "release"), "linux-x64"], check=True, stdout=subprocess.DEVNULL)
        path = max(glob.glob(os.path.join(REPO, "artifacts", "zarvel-*-linux-x64.tar.gz")), key=os.path.getmtime)
    folder = os.path.join(temp, "package")
    with tarfile.open(path) as tar:
        tar.extractall(folder, filter="tar")
    (name,) = os.listdir(folder)
    return os.path.join(folder, name, "zarvel"), os.path.basename(path)


def figure(*args):
    out = subprocess.run(["dotnet", BENCH_DLL, "--figure", *map(str, args)], check=True, capture_output=True, text=True)
    return float(out.stdout.strip().splitlines()[-1])


def load():
    with open("/proc/loadavg") as f:
        return " ".join(f.read().split()[:3])


def ratio(rows, anchors, column):
    return median([r[column] / a[column] for r, a in zip(rows, anchors)])


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--runs", type=int, default=9)
    parser.add_argument("--idle-runs", type=int, default=3)
    parser.add_argument("--package", help="the Linux package (.tar.gz) to measure")
    parser.add_argument("--no-build", action="store_true")
    args = parser.parse_args()
    need_display()
    if not args.no_build:
        build(os.path.join(REPO, "src", "desktop"), os.path.join(BENCH, "anchor"), BENCH)
    native = native_anchor() if not args.no_build else os.path.join(BENCH, "anchor", "bin", "native", "Zarvel.Anchor")
    font = font_path()
    began = load()
    with tempfile.TemporaryDirectory(prefix="zarvel-table-") as temp:
        package, package_name = package_program(args.package, temp)
        names = ["native anchor", "r2r anchor", "package", "r2r game", "package saved", "native anchor 2cpu",
                 "package 2cpu", "package dictionary"]
        rows = {name: [] for name in names}

        def game(program, name, saved=0, extra=("--frames", "1"), prefix=()):
            data = saved_folder(temp, name.replace(" ", "-"), saved)
            return run([*prefix, program, "--data-dir", data, "--font", font, *extra])

        steps = {
            "native anchor": lambda: run([native, font]),
            "r2r anchor": lambda: run([ANCHOR, font]),
            "package": lambda: game(package, "package"),
            "r2r game": lambda: game(GAME, "r2r"),
            "package saved": lambda: game(package, "saved", saved=1500),
            "native anchor 2cpu": lambda: run([*TWO_CPUS, native, font]),
            "package 2cpu": lambda: game(package, "two", prefix=TWO_CPUS),
            "package dictionary": lambda: game(package, "dictionary", extra=("--seconds", "2")),
        }
        for i in range(args.runs):
            for name in names if i % 2 == 0 else reversed(names):
                rows[name].append(steps[name]())
            print(f"start-up run {i + 1} of {args.runs}", flush=True)

        idle = {"tip": [], "home": [], "hand": [], "anchor 60 fps": []}
        script = os.path.join(temp, "play.txt")
        with open(script, "w") as f:
            f.write(PLAY_SCRIPT)
        for i in range(args.idle_runs):
            # The tip card shows for 7 s from the level's start, about a second after the launch.
            tip = saved_folder(temp, "tip", 1)
            idle["tip"].append(cpu_percent([package, "--data-dir", tip, "--font", font, "--script", script], 2.5, 4)[0])
            home = fresh_folder(temp, "home")
            idle["home"].append(cpu_percent([package, "--data-dir", home, "--font", font], 4, 4)[0])
            hand = fresh_folder(temp, "hand")
            idle["hand"].append(cpu_percent([package, "--data-dir", hand, "--font", font, "--script", script], 4, 4)[0])
            idle["anchor 60 fps"].append(cpu_percent([native, font, "30"], 2, 4)[0])
            print(f"idle run {i + 1} of {args.idle_runs}", flush=True)

        save_1k = figure("save-load", 1000, 20)
        save_10k = figure("save-load", 10000, 20)
        second = figure("second-frame", 100, 3)
        first_call = median([figure("dictionary-first-call") for _ in range(5)])
        floor = median([figure("dictionary-floor") for _ in range(5)])
    ended = load()

    def med(name, column):
        return median([r[column] for r in rows[name]])

    na, ra = rows["native anchor"], rows["r2r anchor"]
    print()
    print(f"package: {package_name}; {args.runs} start-up runs and {args.idle_runs} idle runs, interleaved; medians")
    print(f"load average (1, 5, 15 min): {began} at the start, {ended} at the end; {os.cpu_count()} CPUs")
    print(f"anchors: native {med('native anchor', 0):.3f} s wall, {med('native anchor', 1):.2f} s CPU, "
          f"{med('native anchor', 2):.0f} MiB; ReadyToRun {med('r2r anchor', 0):.3f} s, {med('r2r anchor', 1):.2f} s CPU, "
          f"{med('r2r anchor', 2):.0f} MiB")
    table = [
        ("Linux package start-up, first run, wall", f"{ratio(rows['package'], na, 0):.2f}x ({med('package', 0):.3f} s)", "<= 1.15x"),
        ("same, saved game at level 1,500", f"{ratio(rows['package saved'], na, 0):.2f}x ({med('package saved', 0):.3f} s)", "<= 1.25x"),
        ("same, on 2 CPUs (taskset)", f"{ratio(rows['package 2cpu'], rows['native anchor 2cpu'], 0):.2f}x", "<= 1.35x"),
        ("CPU time to the first frame", f"{ratio(rows['package'], na, 1):.2f}x ({med('package', 1):.2f} s)", "<= 2x"),
        ("peak memory at the first frame / after the dictionary",
         f"{ratio(rows['package'], na, 2):.2f}x / {ratio(rows['package dictionary'], na, 2):.2f}x "
         f"({med('package', 2):.0f} / {med('package dictionary', 2):.0f} MiB)", "<= 1.25x / <= 1.35x"),
        ("ReadyToRun build vs the ReadyToRun anchor", f"{ratio(rows['r2r game'], ra, 0):.2f}x ({med('r2r game', 0):.3f} s)", "<= 1.3x"),
        ("save load at 10,000 records / growth 1k -> 10k", f"{save_10k:.0f} ms / {save_10k / save_1k:.1f}x", "<= 60 ms / <= 11x"),
        ("second frame at 100x content", f"{second:.0f} ms", "<= 30 ms"),
        ("idle: tip card / home / first-time hand",
         f"{median(idle['tip']):.1f} % / {median(idle['home']):.1f} % / {median(idle['hand']):.1f} % "
         f"(anchor at 60 fps {median(idle['anchor 60 fps']):.1f} %)", "<= 1 % / <= 5 % / <= the anchor"),
        ("dictionary first call in a fresh process", f"{first_call:.1f} ms (floor {floor:.1f} ms)", "<= 20 ms"),
    ]
    print(f"| {'figure (ratio to the natively compiled anchor unless said)':55} | {'measured':45} | goal |")
    print(f"|{'-' * 57}|{'-' * 47}|------|")
    for row, value, goal in table:
        print(f"| {row:55} | {value:45} | {goal} |")


if __name__ == "__main__":
    main()
