#!/usr/bin/env python3
"""
Whether a build is precompiled: which of its assemblies carry ReadyToRun code, and how many methods the
runtime still compiles just in time up to the first frame (and which), from the runtime's own summary
(DOTNET_JitStdOutFile, DOTNET_JitDisasmSummary).

    xvfb-run -a -s "-screen 0 1920x1080x24" python3 bench/scripts/precompiled.py [--list] [PROGRAM]

PROGRAM defaults to the Release build of the game; an unpacked release is measured through its launcher
("zarvel-1.0.0-linux-x64/zarvel"), its assemblies are looked for in the launcher's lib/ folder.
"""
import argparse
import glob
import os
import struct
import subprocess
import tempfile

from common import GAME, font_path, need_display


def ready_to_run(path):
    """'R2R', 'IL' or 'native' for a PE file."""
    with open(path, "rb") as f:
        data = f.read()
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        return "native"
    optional = pe + 24
    directories = optional + (96 if struct.unpack_from("<H", data, optional)[0] == 0x10B else 112)
    cli_rva = struct.unpack_from("<I", data, directories + 14 * 8)[0]
    if cli_rva == 0:
        return "native"
    sections = optional + struct.unpack_from("<H", data, pe + 20)[0]

    def offset(rva):
        for i in range(struct.unpack_from("<H", data, pe + 6)[0]):
            size, address, raw_size, raw = struct.unpack_from("<IIII", data, sections + i * 40 + 8)
            if address <= rva < address + max(size, raw_size):
                return rva - address + raw
        return None

    header = offset(cli_rva)
    native_rva = struct.unpack_from("<I", data, header + 64)[0]
    native = offset(native_rva) if native_rva else None
    return "R2R" if native is not None and data[native:native + 4] == b"RTR\0" else "IL"


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--list", action="store_true", help="print every method compiled just in time")
    parser.add_argument("program", nargs="?", default=GAME)
    args = parser.parse_args()
    need_display()
    folder = os.path.dirname(os.path.abspath(args.program))
    if os.path.isdir(os.path.join(folder, "lib")):
        folder = os.path.join(folder, "lib")
    ours = sorted(glob.glob(os.path.join(folder, "Zarvel*.dll")) + glob.glob(os.path.join(folder, "Engine.dll"))
                  + glob.glob(os.path.join(folder, "Pemdor.dll")) + glob.glob(os.path.join(folder, "Raylib-cs.dll")))
    for path in ours:
        print(f"{ready_to_run(path):4} {os.path.basename(path)}")
    framework = [p for p in glob.glob(os.path.join(folder, "System*.dll")) if p not in ours]
    if framework:
        plain = [os.path.basename(p) for p in framework if ready_to_run(p) == "IL"]
        print(f"framework assemblies beside the program: {len(framework)}, without precompiled code: {len(plain)}")
    with tempfile.TemporaryDirectory(prefix="zarvel-jit-") as temp:
        summary = os.path.join(temp, "jit.txt")
        env = dict(os.environ, DOTNET_JitStdOutFile=summary, DOTNET_JitDisasmSummary="1")
        subprocess.run([args.program, "--data-dir", os.path.join(temp, "data"), "--font", font_path(), "--frames", "1"],
                       env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, check=True)
        with open(summary) as f:
            methods = [line.split("JIT compiled ", 1)[-1].strip() for line in f if "JIT compiled" in line]
    print(f"methods compiled just in time up to the first frame: {len(methods)}")
    if args.list:
        for method in methods:
            print("  " + method)


if __name__ == "__main__":
    main()
