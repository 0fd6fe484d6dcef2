#!/usr/bin/env python3
"""Renders the sprites and rough screen mock-ups to PNG for a visual check.

    python3 tools/art/preview.py [OUT_DIR]      # default: /tmp/snackworks_preview

Needs rsvg-convert (Debian: librsvg2-bin) and, for contact sheets, ImageMagick's
montage. Writes only to OUT_DIR, never into content/. Mock-ups use <text> for the
words the game draws itself; that is fine here because they are previews only.
"""

import os
import re
import shutil
import subprocess
import sys

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
ART = os.path.join(ROOT, "content", "art")
VIEW_W, VIEW_H = 1138, 640


def need(tool, pkg):
    if not shutil.which(tool):
        sys.exit(f"preview: '{tool}' not found; install it with: apt-get install -y {pkg}")


def load(name):
    with open(os.path.join(ART, *name.split("/")) + ".svg", encoding="utf-8") as f:
        data = f.read()
    m = re.match(r'<svg [^>]*width="([\d.]+)" height="([\d.]+)"[^>]*>', data)
    return float(m.group(1)), float(m.group(2)), data[m.end():data.rindex("</svg>")]


def place(name, x, y, scale=1.0, world=True):
    """Sprite centred at (x, y); world coordinates are units from the screen centre, y up."""
    w, h, inner = load(name)
    if world:
        x, y = VIEW_W / 2 + x * 100, VIEW_H / 2 - y * 100
    sw, sh = w * scale, h * scale
    return (f'<svg x="{x - sw / 2:.1f}" y="{y - sh / 2:.1f}" width="{sw:.1f}" height="{sh:.1f}" '
            f'viewBox="0 0 {w:g} {h:g}">{inner}</svg>')


def label(text, x, y, size=34, colour="#3D2C4E", world=True):
    if world:
        x, y = VIEW_W / 2 + x * 100, VIEW_H / 2 - y * 100
    return (f'<text x="{x:.1f}" y="{y + size * 0.35:.1f}" font-family="sans-serif" font-weight="bold" '
            f'font-size="{size}" fill="{colour}" text-anchor="middle">{text}</text>')


def screen(parts):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{VIEW_W}" height="{VIEW_H}" '
            f'viewBox="0 0 {VIEW_W} {VIEW_H}">' + "".join(parts) + "</svg>")


def dim():
    return f'<rect width="{VIEW_W}" height="{VIEW_H}" fill="#3D2C4E" opacity="0.45"/>'


def shop_shelves():
    parts = [place("market/shelf_unit", -2.9, 0.2)]
    goods = [["milk", "juice", "bread"], ["cheese", "eggs", "apple", "flour"], ["banana", "carrot", "tomato"]]
    for row, y in zip(goods, (1.55, 0.25, -1.05)):
        parts.append(place("market/shelf", -2.9, y - 0.62))
        for i, g in enumerate(row):
            x = -2.9 - (len(row) - 1) * 0.6 + i * 1.2
            h = 1.3 if g in ("milk", "juice") else 1.1
            parts.append(place(f"goods/{g}", x, y - 0.62 + 0.3 + h / 2 - 0.05))
    return parts


MOCKUPS = {
    "splash": lambda: screen([
        place("splash/bg", 0, 0),
        place("splash/badge_red", -3.4, 0.2), label("Snack", -3.4, 0.2, 52, "white"),
        place("splash/badge_yellow", 0, 0.2), label("Works", 0, 0.2, 52, "#3D2C4E"),
        place("splash/badge_green", 3.4, 0.2), label("Kids", 3.4, 0.2, 52, "white"),
        place("hat/hat_07", 0, 1.9)]),
    "menu": lambda: screen([
        place("menu/sky", 0, 0), place("menu/clouds", 3, 2.5), place("menu/clouds_small", 0, 1.6),
        place("menu/logo_badge", 0, 1.7), label("Snackworks", 0, 1.7, 62),
        place("menu/play", 0, -0.9), place("menu/privacy", 4.9, -2.55)]),
    "policy": lambda: screen([
        place("menu/sky", 0, 0), place("menu/clouds_small", 0, 1.6), dim(),
        place("ui/panel", 0, 0.1), label("For grown-ups", 0, 1.85, 44),
        label("Short notice text drawn by the game goes here,", 0, 0.9, 26),
        label("over several lines, in the calm cream area.", 0, 0.5, 26),
        place("ui/button_green", -1.8, -1.6), label("Accept", -1.8, -1.58, 36, "white"),
        place("ui/button_red", 1.8, -1.6), label("Decline", 1.8, -1.58, 36, "white"),
        place("ui/button_blue", 0, -0.5), label("Read more", 0, -0.48, 32, "white"),
        place("ui/close", 3.9, 2.25)]),
    "exit": lambda: screen([
        place("menu/sky", 0, 0), dim(), place("ui/panel", 0, 0, 0.8),
        label("Leave the game?", 0, 1.0, 46),
        place("ui/yes", -1.3, -0.7), place("ui/no", 1.3, -0.7)]),
    "loading": lambda: screen([
        place("splash/bg", 0, 0), place("loading/logo", 0, 0.8),
        place("loading/bar_frame", 0, -1.7),
        '<clipPath id="cp"><rect x="259" y="455" width="380" height="70"/></clipPath>',
        f'<g clip-path="url(#cp)">{place("loading/bar_fill", 0, -1.7)}</g>']),
    "selection": lambda: screen([
        place("selection/bg", 0, 0), place("selection/market", -3.6, -0.3),
        place("selection/pizza", 0, -0.3), place("selection/lock", 0.9, -1.2),
        place("selection/burger", 3.6, -0.3), place("selection/lock", 4.5, -1.2),
        place("ui/home", -5.0, 2.55), place("fx/star", 2, 2, 1.5), place("fx/sparkle", 2.5, 2.2, 1.5)]),
    "market": lambda: screen([
        place("market/bg", 0, 0), *shop_shelves(), place("market/trolley", 3.3, -1.6, 1.3),
        place("goods/apple", 3.0, -0.95, 0.8), place("goods/milk", 3.6, -0.9, 0.8),
        place("market/indicator", 3.2, 0.4), place("market/bill_btn", 4.8, 2.3),
        place("ui/home", -5.0, 2.55)]),
    "till": lambda: screen([
        place("market/bg", 0, 0), place("market/display", -2.0, 1.9), label("12", -2.0, 1.9, 56),
        place("market/scanner", 1.2, -0.55), place("market/counter", 0, -2.1),
        place("market/belt", 0, -0.9), place("goods/cheese", -3.0, -0.35), place("goods/bread", -1.6, -0.35),
        place("market/bag", 3.9, -0.25), place("wallet/Wopen", -4.2, 1.7), place("wallet/wallet", -4.2, 0.3),
        place("market/money", -1.2, 0.6), place("ui/next", 4.6, 2.3)]),
    "card": lambda: screen([
        place("selection/bg", 0, 0), dim(), place("ui/panel", 0, 0, 0.9),
        place("placeholder/chef", -1.6, -0.1), label("Coming soon!", 1.6, 0.8, 46),
        place("ui/next", 1.6, -0.9), place("ui/home", -3.3, 1.8)]),
}


def render(svg_path, png_path, width=None):
    cmd = ["rsvg-convert", svg_path, "-o", png_path]
    if width:
        cmd[1:1] = ["-w", str(width)]
    subprocess.run(cmd, check=True)


def main(argv):
    need("rsvg-convert", "librsvg2-bin")
    out = argv[0] if argv else "/tmp/snackworks_preview"
    os.makedirs(out, exist_ok=True)
    sprites = os.path.join(out, "sprites")
    for coll in sorted(os.listdir(ART)):
        cdir = os.path.join(ART, coll)
        if not os.path.isdir(cdir):
            continue
        os.makedirs(os.path.join(sprites, coll), exist_ok=True)
        pngs = []
        for f in sorted(os.listdir(cdir)):
            if f.endswith(".svg"):
                png = os.path.join(sprites, coll, f[:-4] + ".png")
                render(os.path.join(cdir, f), png)
                pngs.append(png)
        if pngs and shutil.which("montage"):
            subprocess.run(["montage", *pngs, "-background", "#8899aa", "-geometry", "+8+8",
                            "-label", "%t", os.path.join(out, f"sheet_{coll}.png")], check=True)
    for name, make in MOCKUPS.items():
        svg = os.path.join(out, f"mock_{name}.svg")
        with open(svg, "w", encoding="utf-8") as f:
            f.write(make())
        render(svg, os.path.join(out, f"mock_{name}.png"))
    print(f"preview: wrote sprite PNGs, contact sheets and mock-ups to {out}")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
