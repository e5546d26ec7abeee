#!/usr/bin/env python3
"""Figures of the code's structure: singleton look-ups, the game controller's size, folder loops in the
game project and the longest methods. Read from the source text, so it runs on any commit:
    python3 bench/scripts/structure.py [ROOT]"""
import os, re, sys
from collections import defaultdict

root = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "..")
src = os.path.join(root, "src")

def sources(folder):
    for dirpath, _, files in os.walk(folder):
        for name in files:
            if name.endswith(".cs") and "/obj/" not in dirpath + "/" and "/bin/" not in dirpath + "/":
                path = os.path.join(dirpath, name)
                with open(path, encoding="utf-8") as f:
                    yield path, f.read()

def strip(text):
    # Comments and string contents out, so names in them do not count.
    text = re.sub(r"//[^\n]*", "", text)
    text = re.sub(r"/\*.*?\*/", "", text, flags=re.S)
    return re.sub(r'"(?:\\.|[^"\\\n])*"', '""', text)

files = {path: strip(text) for path, text in sources(src)}

# Single-instance components: the classes that derive from SingletonComponent (a shared leaf's Instance is no look-up).
singletons = {m.group(1) for text in files.values() for m in re.finditer(r"class\s+(\w+)\s*:\s*SingletonComponent<", text)}
lookups = defaultdict(int)
for text in files.values():
    for m in re.finditer(r"\b([A-Z]\w*)\.Instance\b", text):
        if m.group(1) in singletons:
            lookups[m.group(1)] += 1
print(f"Instance look-ups in src/: {sum(lookups.values())}")
print("  " + ", ".join(f"{k} {v}" for k, v in sorted(lookups.items(), key=lambda kv: -kv[1])))

controller = [p for p in files if os.path.basename(p).startswith("GameController")]
lines = sum(open(p, encoding="utf-8").read().count("\n") for p in controller)
public = sum(len(re.findall(r"^\s+public\s", files[p], flags=re.M)) for p in controller)
print(f"GameController: {lines} lines in {len(controller)} files, {public} public members")

game = os.path.join(src, "game")
folder_of = lambda p: os.path.relpath(p, game).split(os.sep)[0] if os.sep in os.path.relpath(p, game) else "."
declared = {}
for p, text in files.items():
    if not p.startswith(game + os.sep):
        continue
    for m in re.finditer(r"\b(?:class|struct|record|interface|enum)\s+([A-Z]\w*)", text):
        declared.setdefault(m.group(1), folder_of(p))
edges = defaultdict(set)
for p, text in files.items():
    if not p.startswith(game + os.sep):
        continue
    here = folder_of(p)
    # A member named like a type (a constant "ExtraWords", "obj.Coins") names no type.
    bare = re.sub(r"\bconst\s+\w+\s+\w+", "", text)
    for word in set(re.findall(r"(?<![.\w])[A-Z]\w*\b", bare)):
        there = declared.get(word)
        if there and there != here:
            edges[here].add(there)
loops = sorted({tuple(sorted((a, b))) for a in edges for b in edges[a] if a in edges.get(b, ())})
print(f"Folder loops in src/game (pairs that reach each other): {len(loops)}")
print("  " + ", ".join(f"{a}<->{b}" for a, b in loops))

method = re.compile(r"^\s*(?:(?:public|private|protected|internal|static|override|virtual|sealed|async|unsafe|extern|new|partial|readonly)\s+)+[\w<>\[\],.?() ]+?\s+(\w+)\s*(?:<[^>]*>)?\s*\(")
longest = []
for p, text in files.items():
    rows = text.split("\n")
    i = 0
    while i < len(rows):
        m = method.match(rows[i])
        if m and "=>" not in rows[i] and not re.search(r"\b(class|struct|record)\s", rows[i]) and not rows[i].rstrip().endswith(";"):
            j = i
            while j < len(rows) and "{" not in rows[j] and not rows[j].rstrip().endswith(";"):
                j += 1
            if j < len(rows) and "{" in rows[j]:
                depth, k = 0, j
                while k < len(rows):
                    depth += rows[k].count("{") - rows[k].count("}")
                    if depth <= 0:
                        break
                    k += 1
                longest.append((k - i + 1, os.path.relpath(p, src), m.group(1)))
        i += 1
longest.sort(reverse=True)
print("Longest methods (lines):")
for n, path, name in longest[:15]:
    print(f"  {n:4} {name} ({path})")
