"""Writes the game's SVG art into content/art/ (one folder per sprite collection).

    python3 tools/art/make_art.py            write every sprite
    python3 tools/art/make_art.py --check    only report sprites whose file differs or is missing

Every sprite is drawn at 100 SVG pixels per world unit, so its file's width and height are its
size in the scenes. Only the palette of svglib.py is used. A folder this script writes is its
own: files there that it no longer makes are removed.
"""

import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)

import art_ui  # noqa: E402

MODULES = [art_ui]
ART_ROOT = os.path.normpath(os.path.join(HERE, "..", "..", "content", "art"))


def all_sprites():
    """(relative path without .svg, SVG text) of every sprite, in a stable order."""
    seen = {}
    for module in MODULES:
        for folder, svg in module.sprites():
            key = f"{folder}/{svg.name}"
            if key in seen:
                raise SystemExit(f"make_art: two sprites are both named {key}")
            seen[key] = svg.render()
    return seen


def main(argv):
    check = "--check" in argv
    root = ART_ROOT
    for a in argv:
        if a.startswith("--out="):
            root = a.split("=", 1)[1]
    sprites = all_sprites()
    stale, written = [], 0
    for key, text in sprites.items():
        file = os.path.join(root, key + ".svg")
        old = open(file, encoding="utf-8").read() if os.path.exists(file) else None
        if old == text:
            continue
        stale.append(key)
        if not check:
            os.makedirs(os.path.dirname(file), exist_ok=True)
            with open(file, "w", encoding="utf-8", newline="\n") as fh:
                fh.write(text)
            written += 1
    folders = {os.path.dirname(k) for k in sprites}
    extra = []
    for folder in sorted(folders):
        for dirpath, _, files in os.walk(os.path.join(root, folder)):
            for f in files:
                key = os.path.relpath(os.path.join(dirpath, f), root)[:-4].replace(os.sep, "/")
                if f.endswith(".svg") and key not in sprites and os.path.dirname(key) in folders:
                    extra.append(key)
    if check:
        for key in stale:
            print(f"out of date: {key}.svg")
        for key in extra:
            print(f"not made by make_art: {key}.svg")
        print(f"{len(sprites)} sprites, {len(stale)} out of date, {len(extra)} extra")
        return 1 if stale or extra else 0
    for key in extra:
        os.remove(os.path.join(root, key + ".svg"))
        print(f"removed {key}.svg")
    print(f"{len(sprites)} sprites, {written} written to {root}")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
