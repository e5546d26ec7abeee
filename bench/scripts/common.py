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


def need_display():
    if not os.environ.get("DISPLAY"):
        sys.exit('no display: run under xvfb-run -a -s "-screen 0 1920x1080x24"')


def build(*projects):
    for project in projects:
        subprocess.run(["dotnet", "build", "-c", "Release", "-v", "q", "--nologo", project], check=True,
                       stdout=subprocess.DEVNULL)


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
