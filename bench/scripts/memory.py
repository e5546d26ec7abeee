#!/usr/bin/env python3
"""
Where a program's resident memory is, over its run: samples /proc/PID/smaps and sums the resident size by
what is mapped (the GL driver's LLVM, the C heap, managed assemblies, the runtime, anonymous memory such as
the managed heap and thread stacks ...), with the peak so far (VmHWM) and the thread count.

    xvfb-run -a -s "-screen 0 1920x1080x24" python3 bench/scripts/memory.py [--every 0.05] [--seconds 3] [-- PROGRAM ARGS...]

Without a program it runs the Release build of the game on a fresh data folder for --seconds; the anchor is
measured with: -- bench/anchor/bin/Release/net10.0/Zarvel.Anchor FONT.ttf
"""
import argparse
import collections
import os
import re
import subprocess
import tempfile
import time

from common import GAME, font_path, need_display

MAPPING = re.compile(r"^[0-9a-f]+-[0-9a-f]+ ")


def kind(path):
    if path.startswith("["):
        return path
    if not path:
        return "anonymous"
    name = os.path.basename(path)
    if "LLVM" in name:
        return "libLLVM"
    if "dri" in path or "gallium" in name:
        return "GL driver"
    if name.endswith(".dll"):
        return "managed assemblies"
    if "coreclr" in name or "clrjit" in name:
        return "runtime"
    if "doublemapper" in path:
        return "runtime code (W^X)"
    if ".so" in name:
        return "other libraries"
    return "other files"


def sample(pid):
    with open(f"/proc/{pid}/smaps") as f:
        maps = f.read()
    with open(f"/proc/{pid}/status") as f:
        status = f.read()
    sizes = collections.Counter()
    current = None
    for line in maps.splitlines():
        if MAPPING.match(line):
            parts = line.split(None, 5)
            current = kind(parts[5] if len(parts) > 5 else "")
        elif line.startswith("Rss:"):
            sizes[current] += int(line.split()[1])
    fields = dict(re.findall(r"^(\w+):\s+(\d+)", status, re.M))
    return sizes, int(fields.get("VmHWM", 0)), int(fields.get("Threads", 0))


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--every", type=float, default=0.05, help="seconds between samples")
    parser.add_argument("--seconds", type=float, default=3, help="how long the game runs")
    parser.add_argument("command", nargs="*")
    args = parser.parse_args()
    need_display()
    with tempfile.TemporaryDirectory(prefix="zarvel-memory-") as data:
        command = args.command or [GAME, "--data-dir", data, "--font", font_path(), "--seconds", str(args.seconds)]
        process = subprocess.Popen(command, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        start = time.perf_counter()
        last = None
        while process.poll() is None:
            try:
                sizes, peak, threads = sample(process.pid)
            except (FileNotFoundError, ProcessLookupError):
                break
            if not sizes:
                break
            last = sizes
            parts = " ".join(f"{name}={kib // 1024}" for name, kib in sizes.most_common(8))
            print(f"{(time.perf_counter() - start) * 1000:6.0f} ms  peak {peak // 1024:4d} MiB  threads {threads:3d} | {parts}", flush=True)
            time.sleep(args.every)
        process.wait()
    if last:
        print("last sample, MiB: " + ", ".join(f"{name} {kib / 1024:.1f}" for name, kib in last.most_common()))


if __name__ == "__main__":
    main()
