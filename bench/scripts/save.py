#!/usr/bin/env python3
"""The save benchmarks (bench/SaveBenchmarks.cs) of an older commit and of this tree, run alternately.

    python3 bench/scripts/save.py --base COMMIT [--rounds 3]

The older commit is checked out in a temporary worktree. Each round runs BenchmarkDotNet's short job on both,
one after the other, so both see the same load; the table gives per benchmark and record count the median
over the rounds of each run's median, the ratio before / after, and the bytes allocated per save.
Benchmarks that only one side has are shown on their own.
"""
import argparse
import glob
import json
import os
import subprocess
import sys
import tempfile

from common import REPO, median


def run_benchmarks(tree, artifacts):
    subprocess.run(["dotnet", "run", "-c", "Release", "--project", os.path.join(tree, "bench"), "--",
                    "--filter", "*SaveBenchmarks*", "--job", "short", "--exporters", "json",
                    "--artifacts", artifacts], check=True, stdout=subprocess.DEVNULL, cwd=tree)
    report = glob.glob(os.path.join(artifacts, "results", "*SaveBenchmarks*-report*.json"))
    if not report:
        sys.exit(f"no report in {artifacts}")
    with open(report[0], encoding="utf-8") as f:
        results = {}
        for b in json.load(f)["Benchmarks"]:
            levels = b["Parameters"].split("=")[-1]
            stats = b.get("Statistics")
            if stats:
                results[(b["Method"], int(levels))] = (stats["Median"] / 1e6, b["Memory"]["BytesAllocatedPerOperation"])
        return results


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--base", required=True, help="the older commit to compare with")
    parser.add_argument("--rounds", type=int, default=3)
    args = parser.parse_args()

    runs = {"before": [], "after": []}
    with tempfile.TemporaryDirectory(prefix="zarvel-save-bench-") as temp:
        base = os.path.join(temp, "base")
        subprocess.run(["git", "-C", REPO, "worktree", "add", "-q", "--detach", base, args.base], check=True)
        try:
            for r in range(args.rounds):
                for side, tree in (("before", base), ("after", REPO)):
                    print(f"round {r + 1}/{args.rounds}: {side}", file=sys.stderr)
                    runs[side].append(run_benchmarks(tree, os.path.join(temp, f"{side}-{r}")))
        finally:
            subprocess.run(["git", "-C", REPO, "worktree", "remove", "--force", base], check=True)

    keys = sorted(set(runs["before"][0]) | set(runs["after"][0]), key=lambda k: (k[1], k[0]))
    print(f"{'benchmark':32} {'records':>7} {'before ms':>10} {'after ms':>10} {'ratio':>7} {'before B':>12} {'after B':>9}")
    for key in keys:
        cells = {}
        for side in runs:
            found = [run[key] for run in runs[side] if key in run]
            cells[side] = (median([t for t, _ in found]), found[-1][1]) if found else None
        before, after = cells["before"], cells["after"]
        ratio = f"{before[0] / after[0]:.1f}x" if before and after else ""
        print(f"{key[0]:32} {key[1]:>7} {before[0] if before else float('nan'):>10.3f} "
              f"{after[0] if after else float('nan'):>10.3f} {ratio:>7} "
              f"{before[1] if before else '':>12} {after[1] if after else '':>9}")


if __name__ == "__main__":
    main()
