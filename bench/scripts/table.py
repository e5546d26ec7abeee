#!/usr/bin/env python3
"""
The performance table in one command: every figure of the Linux package (compiled ahead of time) against the
anchor compiled the same way, and of the ReadyToRun build (the Windows and macOS road) against the ReadyToRun
anchor, in interleaved runs so all share the machine's noise; then the idle CPU, the save load, the second frame
over 100 copies of the content and the dictionary's first call. Prints medians, ratios (medians of the per-run
ratios) and the machine's load average when the runs began and ended.

    xvfb-run -a -s "-screen 0 1920x1080x24" python3 bench/scripts/table.py [--runs 9] [--idle-runs 3]
        [--package zarvel-V-linux-x64.tar.gz] [--before TREE] [--no-build]

This tree's package is made with tools/release linux-x64 (or --package names one). --before TREE measures another
checkout beside it in every series (its package from TREE/artifacts, its ReadyToRun build and its bench program,
built beforehand there: tools/release linux-x64, dotnet build -c Release src/desktop and bench), a column of its own.
Rows:
  start-up, first run       wall time of a run that opens the window, presents one frame and quits (fresh data folder)
  saved game at level 1,500 the same from a save whose last completed level is 1,500
  on 2 CPUs                 the first run with the game and the anchor held to two cores (taskset -c 0,1)
  CPU time to first frame   user + system time of the first run
  peak memory               of the first run / of a run that stays until the dictionary is in (2 s)
  ReadyToRun build          the Release build's start-up against the ReadyToRun anchor
  save load                 reading and applying a save of 1,000 and 10,000 started levels (in process, bench/Figures.cs)
  second frame at 100x      the game's second frame over 100 copies of the content, headless, and the longest frame
                            from it until two frames after the content tree is in
  idle                      % of a core over 4 s: a tip card showing on the play screen (level 2 of a saved game), the
                            home screen, and level 1's first-time hand, against the anchor redrawing its frame at 60 fps
  dictionary first call     its load until it can answer in a fresh process (its checks come after), beside the floor
                            (bytes and a line table)
"""
import argparse
import glob
import os
import subprocess
import tarfile
import tempfile

from common import ANCHOR, BENCH, NATIVE_ANCHOR, REPO, build, fresh_folder, font_path, median, native_anchor, need_display
from idle import cpu_percent
from startup import run, saved_folder

TWO_CPUS = ["taskset", "-c", "0,1"]

# Opens the next level: level 1 with its first-time hand on a fresh folder, level 2 with a tip card after level 1.
PLAY_SCRIPT = "frames 20\ntap Canvas/screens/main/play_button\n"


class Tree:
    """One checkout's programs: its Linux package's launcher, its ReadyToRun build and its benchmark program."""

    def __init__(self, root, package, temp, name):
        self.name = name
        self.r2r = os.path.join(root, "src", "desktop", "bin", "Release", "net10.0", "Zarvel.Desktop")
        self.bench = os.path.join(root, "bench", "bin", "Release", "net10.0", "Zarvel.Bench.dll")
        folder = os.path.join(temp, "package-" + name)
        with tarfile.open(package) as tar:
            tar.extractall(folder, filter="tar")
        (unpacked,) = os.listdir(folder)
        self.package = os.path.join(folder, unpacked, "zarvel")

    def figure(self, *args):
        out = subprocess.run(["dotnet", self.bench, "--figure", *map(str, args)], check=True, capture_output=True, text=True)
        return float(out.stdout.strip().splitlines()[-1])


def newest_package(root):
    return max(glob.glob(os.path.join(root, "artifacts", "zarvel-*-linux-x64.tar.gz")), key=os.path.getmtime)


def load():
    with open("/proc/loadavg") as f:
        return " ".join(f.read().split()[:3])


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--runs", type=int, default=9)
    parser.add_argument("--idle-runs", type=int, default=3)
    parser.add_argument("--package", help="this tree's Linux package (.tar.gz), in place of making it")
    parser.add_argument("--before", help="another checkout, measured beside this one")
    parser.add_argument("--no-build", action="store_true")
    args = parser.parse_args()
    need_display()
    if not args.no_build:
        build(os.path.join(REPO, "src", "desktop"), os.path.join(BENCH, "anchor"), BENCH)
        native_anchor()
        if args.package is None:
            subprocess.run([os.path.join(REPO, "tools", "release"), "linux-x64"], check=True, stdout=subprocess.DEVNULL)
    font = font_path()
    began = load()
    with tempfile.TemporaryDirectory(prefix="zarvel-table-") as temp:
        trees = [Tree(REPO, args.package or newest_package(REPO), temp, "after")]
        if args.before:
            trees.insert(0, Tree(args.before, newest_package(args.before), temp, "before"))
        rows = {}

        def game(program, name, saved=0, extra=("--frames", "1"), prefix=()):
            data = saved_folder(temp, name.replace(" ", "-"), saved)
            return run([*prefix, program, "--data-dir", data, "--font", font, *extra])

        steps = {
            "native anchor": lambda: run([NATIVE_ANCHOR, font]),
            "r2r anchor": lambda: run([ANCHOR, font]),
            "native anchor 2cpu": lambda: run([*TWO_CPUS, NATIVE_ANCHOR, font]),
        }
        for t in trees:
            steps.update({
                f"{t.name} package": lambda t=t: game(t.package, "package"),
                f"{t.name} r2r": lambda t=t: game(t.r2r, "r2r"),
                f"{t.name} saved": lambda t=t: game(t.package, "saved", saved=1500),
                f"{t.name} 2cpu": lambda t=t: game(t.package, "two", prefix=TWO_CPUS),
                f"{t.name} dictionary": lambda t=t: game(t.package, "dictionary", extra=("--seconds", "2")),
            })
        names = list(steps)
        rows = {name: [] for name in names}
        for i in range(args.runs):
            for name in names if i % 2 == 0 else reversed(names):
                rows[name].append(steps[name]())
            print(f"start-up run {i + 1} of {args.runs}", flush=True)

        script = os.path.join(temp, "play.txt")
        with open(script, "w") as f:
            f.write(PLAY_SCRIPT)
        idle = {"anchor": []}
        for i in range(args.idle_runs):
            for t in trees:
                # The tip card shows for 7 s from the level's start, about a second after the launch.
                tip = saved_folder(temp, "tip", 1)
                idle.setdefault(f"{t.name} tip", []).append(
                    cpu_percent([t.package, "--data-dir", tip, "--font", font, "--script", script], 2.5, 4)[0])
                home = fresh_folder(temp, "home")
                idle.setdefault(f"{t.name} home", []).append(cpu_percent([t.package, "--data-dir", home, "--font", font], 4, 4)[0])
                hand = fresh_folder(temp, "hand")
                idle.setdefault(f"{t.name} hand", []).append(
                    cpu_percent([t.package, "--data-dir", hand, "--font", font, "--script", script], 4, 4)[0])
            idle["anchor"].append(cpu_percent([NATIVE_ANCHOR, font, "30"], 2, 4)[0])
            print(f"idle run {i + 1} of {args.idle_runs}", flush=True)

        figures = {}
        for i in range(5):
            for t in trees:
                figures.setdefault(f"{t.name} first call", []).append(t.figure("dictionary-first-call"))
            figures.setdefault("floor", []).append(trees[-1].figure("dictionary-floor"))
        for t in trees:
            figures[f"{t.name} save 1k"] = [t.figure("save-load", 1000, 20)]
            figures[f"{t.name} save 10k"] = [t.figure("save-load", 10000, 20)]
            figures[f"{t.name} second"] = [t.figure("second-frame", 100, 3)]
            figures[f"{t.name} longest"] = [t.figure("longest-frame", 100, 3)]
    ended = load()

    def med(name, column):
        return median([r[column] for r in rows[name]])

    def ratio(name, anchor, column):
        return median([r[column] / a[column] for r, a in zip(rows[name], rows[anchor])])

    def fig(name):
        return median(figures[name])

    def column(t):
        n = t.name
        return [
            f"{ratio(f'{n} package', 'native anchor', 0):.2f}x ({med(f'{n} package', 0):.3f} s)",
            f"{ratio(f'{n} saved', 'native anchor', 0):.2f}x ({med(f'{n} saved', 0):.3f} s)",
            f"{ratio(f'{n} 2cpu', 'native anchor 2cpu', 0):.2f}x ({med(f'{n} 2cpu', 0):.3f} s)",
            f"{ratio(f'{n} package', 'native anchor', 1):.2f}x ({med(f'{n} package', 1):.2f} s)",
            f"{ratio(f'{n} package', 'native anchor', 2):.2f}x / {ratio(f'{n} dictionary', 'native anchor', 2):.2f}x "
            f"({med(f'{n} package', 2):.0f} / {med(f'{n} dictionary', 2):.0f} MiB)",
            f"{ratio(f'{n} r2r', 'r2r anchor', 0):.2f}x ({med(f'{n} r2r', 0):.3f} s)",
            f"{fig(f'{n} save 10k'):.0f} ms / {fig(f'{n} save 10k') / fig(f'{n} save 1k'):.1f}x",
            f"{fig(f'{n} second'):.0f} ms (longest to the hand-over {fig(f'{n} longest'):.0f} ms)",
            f"{median(idle[f'{n} tip']):.1f} % / {median(idle[f'{n} home']):.1f} % / {median(idle[f'{n} hand']):.1f} %",
            f"{fig(f'{n} first call'):.1f} ms",
        ]

    labels = [
        ("Linux package start-up, first run, wall", "<= 1.15x"),
        ("same, saved game at level 1,500", "<= 1.25x"),
        ("same, on 2 CPUs (taskset)", "<= 1.35x"),
        ("CPU time to the first frame", "<= 2x"),
        ("peak memory at the first frame / after the dictionary", "<= 1.25x / <= 1.35x"),
        ("ReadyToRun build vs the ReadyToRun anchor", "<= 1.3x"),
        ("save load at 10,000 records / growth 1k -> 10k", "<= 60 ms / <= 11x"),
        ("second frame at 100x content", "<= 30 ms"),
        ("idle: tip card / home / first-time hand", "<= 1 % / <= 5 % / <= the anchor"),
        ("dictionary first call in a fresh process", "<= 20 ms"),
    ]
    columns = [column(t) for t in trees]
    print()
    print(f"{args.runs} start-up runs and {args.idle_runs} idle runs, interleaved; medians")
    print(f"load average (1, 5, 15 min): {began} at the start, {ended} at the end; {os.cpu_count()} CPUs")
    print(f"native anchor {med('native anchor', 0):.3f} s wall, {med('native anchor', 1):.2f} s CPU, {med('native anchor', 2):.0f} MiB; "
          f"ReadyToRun anchor {med('r2r anchor', 0):.3f} s, {med('r2r anchor', 1):.2f} s CPU, {med('r2r anchor', 2):.0f} MiB; "
          f"anchor redrawing at 60 fps {median(idle['anchor']):.1f} % of a core; dictionary floor {fig('floor'):.1f} ms")
    header = "| figure (ratio to the natively compiled anchor unless said) | " + " | ".join(t.name for t in trees) + " | goal |"
    print(header)
    print("|" + "---|" * (len(trees) + 2))
    for i, (label, goal) in enumerate(labels):
        print(f"| {label} | " + " | ".join(c[i] for c in columns) + f" | {goal} |")


if __name__ == "__main__":
    main()
