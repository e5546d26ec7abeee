"""Shared pieces of the by-hand measurement scripts: building, locating the programs, the font, medians."""
import os
import shutil
import statistics
import subprocess
import sys

BENCH = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
REPO = os.path.dirname(BENCH)
GAME = os.path.join(REPO, "src", "desktop", "bin", "Release", "net10.0", "Zarvel.Desktop")
ANCHOR = os.path.join(BENCH, "anchor", "bin", "Release", "net10.0", "Zarvel.Anchor")
NATIVE_ANCHOR = os.path.join(BENCH, "anchor", "bin", "native", "Zarvel.Anchor")


def need_display():
    if not os.environ.get("DISPLAY"):
        sys.exit('no display: run under xvfb-run -a -s "-screen 0 1920x1080x24"')


def build(*projects):
    for project in projects:
        subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "--nologo", project], check=True,
                       stdout=subprocess.DEVNULL)


def need_native_compiler():
    """The native compiler links with clang and lld: installed from Debian when missing (as root), as tools/release does."""
    missing = [package for command, package in (("clang", "clang"), ("ld.lld", "lld"), ("objcopy", "binutils"))
               if shutil.which(command) is None]
    if not missing:
        return
    if os.geteuid() != 0 or shutil.which("apt-get") is None:
        sys.exit(f"the native anchor needs {' '.join(missing)} (Debian: apt-get install -y {' '.join(missing)})")
    subprocess.run(["apt-get", "update", "-qq"], check=True)
    subprocess.run(["apt-get", "install", "-y", "-qq"] + missing, check=True, stdout=subprocess.DEVNULL,
                   env=dict(os.environ, DEBIAN_FRONTEND="noninteractive"))


def native_anchor():
    """The anchor compiled ahead of time, as the Linux package is (published again each time: quick when nothing changed)."""
    need_native_compiler()
    subprocess.run(["dotnet", "publish", os.path.join(BENCH, "anchor"), "-c", "Release", "-r", "linux-x64", "--self-contained",
                    "-nologo", "-v", "q", "-p:AnchorNative=true",
                    "--artifacts-path", os.path.join(BENCH, "anchor", "obj", "native"), "-o", os.path.dirname(NATIVE_ANCHOR)],
                   check=True, stdout=subprocess.DEVNULL)
    return NATIVE_ANCHOR


def font_path():
    """The font the game picks first when present, so both programs rasterise the same file."""
    for family in ("Quicksand:bold", "DejaVu Sans:bold"):
        found = subprocess.run(["fc-match", "-f", "%{file}", family], capture_output=True, text=True).stdout
        if found and os.path.exists(found):
            return found
    sys.exit("no font found by fc-match")


def median(values):
    return statistics.median(values)


def fresh_folder(parent, name):
    path = os.path.join(parent, name)
    shutil.rmtree(path, ignore_errors=True)
    os.makedirs(path)
    return path
