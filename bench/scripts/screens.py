#!/usr/bin/env python3
"""Every screen at 540x960 and 1280x720, for a refactoring that must not change a pixel.
Run under xvfb-run on the old build with --keep DIR, then on the new one with --against DIR:
    xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" python3 bench/scripts/screens.py [--no-build] [--keep DIR] [--against DIR]
The script plays the same seeded path through the menus, the statistics, a level and the advert popup.
A script's waits are real time, so an animation (the play button's pulse) is caught at another phase from
run to run: --against prints, per screen, how many pixels differ and by how much at most; run the old
build twice to see that noise beside a change."""
import argparse, hashlib, json, os, shutil, struct, subprocess, sys, tempfile, zlib

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
SIZES = ["540x960", "1280x720"]
STEPS = """wait 2.5
screenshot {d}/main.png
tap Canvas/screens/main/buttons/settings_button
wait 1
screenshot {d}/settings.png
key escape
wait 1
tap Canvas/screens/main/buttons/stats_button
wait 1
screenshot {d}/stats.png
key escape
wait 1
tap Canvas/screens/main/buttons/packs_button
wait 1
screenshot {d}/pack.png
tap Canvas/screens/pack/list/content/pack_1_category_1
wait 1
screenshot {d}/level.png
tap Canvas/screens/level/list/content/level_1
wait 1.5
screenshot {d}/game.png
spell {word}
wait 1.2
screenshot {d}/word.png
key escape
wait 1
key escape
wait 1
key escape
wait 1
tap Canvas/screens/main/buttons/reward_button
wait 1
screenshot {d}/advert.png
wait 5
tap Canvas/popups/rewarded_ad/close_button
wait 1.5
screenshot {d}/reward.png
quit
"""


def pixels(path):
    """The RGB(A) bytes of an 8-bit PNG without interlacing, as the game writes them."""
    with open(path, "rb") as f:
        data = f.read()
    i, idat = 8, b""
    while i < len(data):
        n, kind = struct.unpack(">I4s", data[i:i + 8])
        chunk = data[i + 8:i + 8 + n]
        i += 12 + n
        if kind == b"IHDR":
            width, height, _, colour = struct.unpack(">IIBB", chunk[:10])
        elif kind == b"IDAT":
            idat += chunk
    bpp = {6: 4, 2: 3}[colour]
    raw, stride = zlib.decompress(idat), width * bpp
    out, prev, o = bytearray(), bytearray(stride), 0
    for _ in range(height):
        kind, line = raw[o], bytearray(raw[o + 1:o + 1 + stride])
        o += 1 + stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b, c = prev[x], prev[x - bpp] if x >= bpp else 0
            if kind == 1:
                line[x] = (line[x] + a) & 255
            elif kind == 2:
                line[x] = (line[x] + b) & 255
            elif kind == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        out += line
        prev = line
    return width, bpp, bytes(out)


def difference(old, new):
    (w, bpp, a), (_, _, b) = pixels(old), pixels(new)
    if len(a) != len(b):
        return "another size"
    count, worst, box = 0, 0, [10**9, 10**9, -1, -1]
    for i in range(0, len(a), bpp):
        d = max(abs(a[i] - b[i]), abs(a[i + 1] - b[i + 1]), abs(a[i + 2] - b[i + 2]))
        if d:
            count += 1
            worst = max(worst, d)
            x, y = (i // bpp) % w, (i // bpp) // w
            box = [min(box[0], x), min(box[1], y), max(box[2], x), max(box[3], y)]
    if count == 0:
        return "identical"
    return f"{count} px differ, by at most {worst}, in x {box[0]}-{box[2]} y {box[1]}-{box[3]}"


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--no-build", action="store_true")
    parser.add_argument("--keep", help="folder to keep the screenshots in")
    parser.add_argument("--against", help="folder kept by an earlier run to compare with")
    args = parser.parse_args()
    project = os.path.join(ROOT, "src", "desktop")
    if not args.no_build:
        subprocess.run(["dotnet", "build", "-v", "q", "--nologo", project], check=True, stdout=subprocess.DEVNULL)
    program = os.path.join(project, "bin", "Debug", "net10.0", "Zarvel.Desktop.dll")
    with open(os.path.join(ROOT, "content", "levels", "p01c01l01.json"), encoding="utf-8") as f:
        word = json.load(f)["words"][0]["word"]
    failed = False
    for size in SIZES:
        with tempfile.TemporaryDirectory() as data:
            shots = os.path.join(data, "shots")
            os.makedirs(shots)
            script = os.path.join(data, "screens.script")
            with open(script, "w", encoding="utf-8") as f:
                f.write(STEPS.format(d=shots, word=word))
            run = subprocess.run(["dotnet", program, "--data-dir", data, "--size", size, "--seed", "3", "--script", script],
                                 capture_output=True, text=True)
            if run.returncode != 0:
                print(f"{size}: exit {run.returncode}\n{run.stderr[-2000:]}", file=sys.stderr)
                failed = True
                continue
            for name in sorted(os.listdir(shots)):
                with open(os.path.join(shots, name), "rb") as f:
                    line = f"{size:8} {name[:-4]:10} {hashlib.sha256(f.read()).hexdigest()[:16]}"
                if args.against:
                    old = os.path.join(args.against, size, name)
                    line += "  " + (difference(old, os.path.join(shots, name)) if os.path.exists(old) else "no earlier shot")
                print(line, flush=True)
            if args.keep:
                target = os.path.join(args.keep, size)
                shutil.rmtree(target, ignore_errors=True)
                shutil.copytree(shots, target)
    sys.exit(1 if failed else 0)


main()
