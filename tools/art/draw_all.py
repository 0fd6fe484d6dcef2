#!/usr/bin/env python3
"""Writes every game sprite as an SVG file under content/art/<collection>/<sprite>.svg.

    python3 tools/art/draw_all.py             # regenerate all sprites
    python3 tools/art/draw_all.py menu goods  # only these collections (or collection/sprite)
    python3 tools/art/draw_all.py --list      # print sprite names and sizes
    python3 tools/art/draw_all.py --check     # exit 1 if a file is missing or differs

Python 3 standard library only; output is deterministic (same bytes every run).
Sprite rules the engine relies on: root width/height in px with a matching viewBox,
100 px = 1 world unit, pivot at the centre, no <text>, no external references.
Look at the result with tools/art/preview.py.
"""

import math
import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from svglib import *  # noqa: E402,F401,F403

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
ART = os.path.join(ROOT, "content", "art")

SPRITES = {}   # "collection/name" -> (width, height, draw function)


def sprite(name, w, h):
    def deco(fn):
        SPRITES[name] = (w, h, fn)
        return fn
    return deco


def T(x, y, s=1.0, rot=0):
    t = f"translate({fmt(float(x))} {fmt(float(y))})"
    if rot:
        t += f" rotate({fmt(float(rot))})"
    if s != 1.0:
        t += f" scale({fmt(float(s))})"
    return t


# =================================================================== shared motifs
def chef_hat(sw=5):
    """Chef's hat, bottom centre at (0,0), about 132 wide and 108 tall."""
    out = puffs([(-40, -50, 27), (40, -50, 27), (-20, -78, 30), (20, -78, 30), (0, -58, 32)],
                WHITE, WHITE_D, sw)
    for d in ("M-20,-34 Q-30,-48 -24,-66", "M20,-34 Q30,-48 24,-66", "M0,-34 Q-2,-56 2,-80"):
        out.append(path(d, **line_st("#DDD6EA", 4)))
    out.append(highlight(-24, -92, 12, 6, 0.9, -25))
    out.append(rect(-46, -32, 92, 32, 10, **st("#F5F2FA", WHITE_D, sw)))
    out.append(rect(-36, -26, 46, 6, 3, fill=WHITE))
    return out


def burger_full(face_on=False, sw=5.0, k=1.0):
    """Burger, local units: 232 wide, bottom centre at (0,0), top at about -176.
    k is the scale it will be drawn at, so outlines stay sw px on screen."""
    w = sw / k
    out = [rect(-100, -38, 200, 38, 17, **st(CRUST, CRUST_D, w)),
           rect(-90, -34, 180, 9, 4.5, fill="#F9CD86")]
    out.append(rect(-110, -72, 220, 40, 20, **st("#8D4F2C", "#5B3119", w)))
    for x, y in ((-70, -56), (-30, -46), (15, -58), (60, -48), (88, -60)):
        out.append(ellipse(x, y, 6, 3, fill="#A9683F"))
    cheese = [(-110, -80), (110, -80), (110, -68), (86, -68), (76, -50), (66, -68), (10, -68),
              (0, -54), (-10, -68), (-58, -68), (-68, -48), (-78, -68), (-110, -68)]
    out.append(path(rounded_poly_path(cheese, 5), **st(YELLOW, YELLOW_D, w)))
    out.append(rect(-106, -92, 102, 18, 9, **st(RED, RED_D, w)))
    out.append(rect(4, -92, 102, 18, 9, **st(RED, RED_D, w)))
    lettuce = "M-118,-106 L118,-106 L118,-92 " + " ".join(
        f"Q{P((118 - (i + 0.5) * 236 / 9, -74), (118 - (i + 1) * 236 / 9, -92))}" for i in range(9)) + " Z"
    out.append(path(lettuce, **st(GREEN, GREEN_D, w)))
    dome = "M-114,-104 C-114,-214 114,-214 114,-104 Q114,-94 104,-94 L-104,-94 Q-114,-94 -114,-104 Z"
    out.append(path(dome, **st(CRUST, CRUST_D, w)))
    out.append(path("M-100,-112 C-96,-160 -40,-180 10,-180 C-40,-170 -84,-150 -100,-112 Z",
                    fill="#FAD08C"))
    out.append(path("M-104,-100 L104,-100", **line_st("#E19A45", 4 / k if k < 1 else 4)))
    seeds = [(-62, -150, -30), (-20, -168, -10), (30, -166, 15), (70, -146, 35), (-82, -124, -50),
             (86, -120, 50), (0, -140, 0)]
    if face_on:
        seeds = [(-62, -156, -30), (-18, -172, -10), (30, -170, 15), (72, -150, 35), (-92, -124, -50),
                 (94, -122, 50)]
    for x, y, r in seeds:
        out.append(el("ellipse", cx=x, cy=y, rx=7, ry=4, fill="#FFF6DC", stroke="#D9A25A",
                      stroke_width=max(1.5, 2 / k), transform=f"rotate({r} {x} {y})"))
    if face_on:
        out += face(0, -134, 1.7, mouth="open")
    return out


def pizza_whole(r=140, sw=5.0):
    """Whole pizza seen from above, centre (0,0)."""
    out = [circle(0, 8, r, fill=CRUST_D), circle(0, 0, r, **st(CRUST, CRUST_D, sw))]
    out.append(circle(0, 0, r * 0.84, fill="#E5533D"))
    pts = []
    for i in range(18):
        a = 2 * math.pi * i / 18
        rr = r * (0.78 if i % 2 == 0 else 0.74)
        pts.append((rr * math.cos(a), rr * math.sin(a)))
    out.append(path(smooth_closed(pts), fill="#FFD45C", stroke="#F2B33A", stroke_width=3))
    out.append(highlight(-r * 0.35, -r * 0.42, r * 0.28, r * 0.12, 0.35, -30))
    for i in range(8):   # slice cuts
        a = math.radians(22.5 + 45 * i)
        out.append(path(f"M0,0 L{P((r * 0.8 * math.cos(a), r * 0.8 * math.sin(a)))}",
                        **line_st("#E2A23A", 3, 0.8)))
    peps = [(0.0, 0.0), (0.5, 0.1), (0.15, 0.55), (-0.45, 0.35), (-0.5, -0.2), (-0.1, -0.55),
            (0.42, -0.42), (0.58, 0.5)]
    for x, y in peps:
        cx, cy = x * r, y * r
        out.append(circle(cx, cy, r * 0.11, **st("#D8402F", "#A82E22", 3)))
        out.append(circle(cx - r * 0.03, cy - r * 0.02, r * 0.018, fill="#F08070"))
        out.append(circle(cx + r * 0.035, cy + r * 0.03, r * 0.015, fill="#F08070"))
    for x, y, rot in ((0.28, -0.12, 30), (-0.22, 0.1, -40), (0.05, 0.3, 80), (-0.2, -0.38, 10),
                      (0.32, 0.32, -20)):
        cx, cy = x * r, y * r
        out.append(el("ellipse", cx=cx, cy=cy, rx=r * 0.075, ry=r * 0.04, fill=GREEN, stroke=GREEN_D,
                      stroke_width=2.5, transform=f"rotate({rot} {fmt(cx)} {fmt(cy)})"))
    return out


def pizza_slice(sw=4):
    """Slice with its tip at (0,0) pointing down; crust on top (about 100 wide, 112 tall)."""
    out = [path("M0,0 L-50,-92 Q0,-114 50,-92 Z", **st("#FFD45C", "#E0A030", sw))]
    out.append(path("M-52,-90 Q0,-116 52,-90", **line_st(CRUST_D, 22)))
    out.append(path("M-52,-90 Q0,-116 52,-90", **line_st(CRUST, 14)))
    for x, y in ((-14, -70), (18, -58), (-2, -34)):
        out.append(circle(x, y, 9, **st("#D8402F", "#A82E22", 2.5)))
    out.append(path("M-36,-62 Q-30,-48 -22,-44", **line_st("#F2B33A", 4)))
    return out


def round_button(s, size, col, dark, light, lip=8):
    """Big round press-me button; returns (cx, cy, r) of its face."""
    cx, r = size / 2, size / 2 - 9
    cy = size / 2 - lip / 2 - 1
    s.add(soft_shadow(cx, size - 10, r * 0.8, 7, strength=0.08))
    s.add(circle(cx, cy + lip, r, fill=dark))
    grad = s.lin([(0, light), (1, col)])
    s.add(circle(cx, cy, r, fill=grad, stroke=dark, stroke_width=5))
    s.add(circle(cx, cy, r * 0.84, fill="none", stroke=WHITE, stroke_width=max(3, r * 0.05), opacity=0.3))
    s.add(highlight(cx - r * 0.38, cy - r * 0.5, r * 0.32, r * 0.14, 0.45, -35))
    return cx, cy, r


def pill_button(s, w, h, col, dark, light):
    x, y, bw, bh = 8, 6, w - 16, h - 22
    s.add(soft_shadow(w / 2, h - 6, bw * 0.45, 5, strength=0.07, layers=3))
    s.add(rect(x, y + 8, bw, bh, bh / 2, fill=dark))
    grad = s.lin([(0, light), (1, col)])
    s.add(rect(x, y, bw, bh, bh / 2, fill=grad, stroke=dark, stroke_width=5))
    s.add(rect(x + bh * 0.45, y + 7, bw - bh * 0.9, bh * 0.22, bh * 0.11, fill=WHITE, opacity=0.35))


def cloud(cx, by, width, rng, outline="#B8DDF2", shade="#E4F3FC"):
    """Fluffy cloud `width` wide, about 0.58*width tall, sitting on base line by."""
    W = width
    lobes = [(-0.36, -0.17, 0.14), (-0.17, -0.29, 0.19), (0.07, -0.34, 0.22), (0.30, -0.21, 0.16)]
    lobes += [(x, -0.1, 0.1) for x in (-0.36, -0.18, 0.0, 0.18, 0.36)]
    circ = []
    for x, y, r in lobes:
        j = rng.uniform(0.93, 1.05)
        circ.append((cx + x * W, by + y * W * (j if y < -0.15 else 1), r * W * (j if r > 0.12 else 1)))
    out = puffs(circ, WHITE, outline, 5)
    out.append(ellipse(cx, by - W * 0.085, W * 0.34, W * 0.05, fill=shade))
    out.append(highlight(cx - W * 0.12, by - W * 0.4, W * 0.08, W * 0.035, 0.9, -15))
    return out


def sun(cx, cy, r, rays=12):
    out = [circle(cx, cy, r * 1.9, fill="#FFF6B8", opacity=0.35),
           circle(cx, cy, r * 1.45, fill="#FFF1A0", opacity=0.45)]
    for i in range(rays):
        a = 2 * math.pi * i / rays
        p1 = (cx + r * 1.15 * math.cos(a), cy + r * 1.15 * math.sin(a))
        p2 = (cx + r * 1.5 * math.cos(a), cy + r * 1.5 * math.sin(a))
        out.append(path(f"M{P(p1)} L{P(p2)}", **line_st(YELLOW_D, 9)))
        out.append(path(f"M{P(p1)} L{P(p2)}", **line_st(YELLOW, 5)))
    out.append(circle(cx, cy, r, **st(YELLOW, YELLOW_D, 5)))
    out.append(highlight(cx - r * 0.35, cy - r * 0.4, r * 0.3, r * 0.15, 0.5, -35))
    return out


def hill(points, bottom, fill, stroke, sw=5):
    d = smooth_open(points) + f" L{P((points[-1][0], bottom), (points[0][0], bottom))} Z"
    return path(d, **st(fill, stroke, sw))


def tree(x, by, h, col=GREEN, dark=GREEN_D):
    out = [rect(x - 7, by - h * 0.45, 14, h * 0.45, 6, **st(BROWN, BROWN_D, 4))]
    out += puffs([(x, by - h * 0.72, h * 0.26), (x - h * 0.16, by - h * 0.55, h * 0.2),
                  (x + h * 0.16, by - h * 0.55, h * 0.2)], col, dark, 4)
    out.append(highlight(x - h * 0.08, by - h * 0.82, h * 0.09, h * 0.05, 0.35, -30))
    return out


def awning(x, y, w, h, n, c1, c2, dark, sw=4):
    """Striped shop awning with a scalloped lower edge."""
    out = []
    sw_ = w / n
    for i in range(n):
        x0 = x + i * sw_
        col = c1 if i % 2 == 0 else c2
        d = (f"M{P((x0, y))} L{P((x0 + sw_, y))} L{P((x0 + sw_, y + h))} "
             f"Q{P((x0 + sw_ / 2, y + h + sw_ * 0.55), (x0, y + h))} Z")
        out.append(path(d, fill=col))
    edge = f"M{P((x, y))} L{P((x + w, y))} L{P((x + w, y + h))} " + " ".join(
        f"Q{P((x + w - (i + 0.5) * sw_, y + h + sw_ * 0.55), (x + w - (i + 1) * sw_, y + h))}"
        for i in range(n)) + " Z"
    out.append(path(edge, fill="none", stroke=dark, stroke_width=sw, stroke_linejoin="round"))
    return out


def flower(x, y, r, col):
    out = [circle(x + r * math.cos(a), y + r * math.sin(a), r * 0.7, fill=col)
           for a in (i * 2 * math.pi / 5 - math.pi / 2 for i in range(5))]
    out.append(circle(x, y, r * 0.55, fill=YELLOW))
    return out


# =================================================================== splash
@sprite("splash/bg", 1160, 660)
def splash_bg(s):
    s.add(rect(0, 0, 1160, 660, fill=s.lin([(0, "#FFF4B8"), (0.55, "#FFDD8E"), (1, "#FFBE7E")])))
    cx, cy = 580, 330
    for i in range(18):
        a0 = math.radians(i * 20 - 5)
        a1 = math.radians(i * 20 + 5)
        R = 1000
        s.add(poly([(cx, cy), (cx + R * math.cos(a0), cy + R * math.sin(a0)),
                    (cx + R * math.cos(a1), cy + R * math.sin(a1))], fill=WHITE, opacity=0.13))
    s.add(ellipse(cx, cy, 470, 330, fill=s.rad([(0, WHITE, 0.75), (0.6, WHITE, 0.25), (1, WHITE, 0)])))
    rng = random.Random(11)
    cols = [PINK, YELLOW, ORANGE, WHITE, RED, GREEN, BLUE]
    for i in range(34):
        x, y = rng.uniform(0, 1160), rng.uniform(0, 660)
        if abs(x - cx) < 330 and abs(y - cy) < 190:
            continue
        s.add(circle(x, y, rng.uniform(10, 46), fill=cols[i % len(cols)], opacity=rng.uniform(0.14, 0.26)))
    for x, y, r in ((110, 110, 16), (1040, 150, 20), (230, 520, 13), (960, 470, 15), (860, 80, 11),
                    (300, 70, 12)):
        s.add(sparkle_shape(x, y, r, fill=WHITE))
    s.add(hill([(-20, 590), (240, 548), (520, 600), (800, 560), (1180, 585)], 680, "#FFE6B8", "#F3C88A", 5))
    s.add(hill([(-20, 630), (300, 606), (640, 640), (960, 612), (1180, 632)], 680, "#FFF1D4", "#F3CF98", 5))


def badge(s, col, dark, light, seed):
    rng = random.Random(seed)
    cx, cy, a, b = 160, 60, 146, 50
    pts = []
    n = 14
    for i in range(n):
        t = 2 * math.pi * i / n
        c, si = math.cos(t), math.sin(t)
        x = a * math.copysign(abs(c) ** 0.45, c)
        y = b * math.copysign(abs(si) ** 0.45, si)
        w = rng.uniform(0.96, 1.03)
        pts.append((cx + x * w, cy + y * w))
    blob = smooth_closed(pts)
    s.add(soft_shadow(cx, 118, 130, 8, strength=0.07, layers=3))
    s.add(path(blob, fill=dark, transform="translate(0 7)"))
    s.add(path(blob, fill=s.lin([(0, light), (1, col)]), stroke=dark, stroke_width=6, stroke_linejoin="round"))
    s.add(highlight(78, 30, 44, 10, 0.45, -8))
    s.add(circle(270, 34, 6, fill=WHITE, opacity=0.5))


@sprite("splash/badge_red", 320, 130)
def badge_red(s):
    badge(s, RED, RED_D, "#FF8E80", 1)


@sprite("splash/badge_yellow", 320, 130)
def badge_yellow(s):
    badge(s, YELLOW, YELLOW_D, "#FFE27A", 2)


@sprite("splash/badge_green", 320, 130)
def badge_green(s):
    badge(s, GREEN, GREEN_D, "#86DB92", 3)


# frames: (lift, rotation, x-scale, y-scale, sparkle size)
HAT_FRAMES = [(0, 0, 1.14, 0.82, 0), (26, -7, 0.92, 1.12, 0), (50, -12, 1.0, 1.03, 0),
              (56, 9, 1.0, 1.0, 0), (26, 5, 0.95, 1.08, 0), (0, 0, 1.16, 0.8, 0),
              (0, -3, 0.97, 1.05, 0.6), (0, 0, 1.0, 1.0, 1.0)]


def hat_frame(i):
    lift, rot, sx, sy, sp = HAT_FRAMES[i]

    def draw(s):
        base = 186
        k = 1 - lift / 120
        s.add(soft_shadow(100, base + 2, 56 * k, 8 * k, strength=0.09))
        tr = f"translate(100 {base - lift}) rotate({rot}) scale({sx} {sy})"
        s.add(g(chef_hat(), transform=tr))
        if sp:
            for x, y, r, c in ((38, 58, 16, YELLOW), (164, 44, 20, YELLOW), (158, 112, 11, WHITE),
                               (30, 120, 9, WHITE)):
                rr = r * sp
                s.add(sparkle_shape(x, y, rr, fill=c, stroke=YELLOW_D if c == YELLOW else WHITE_D, sw=2))
    return draw


for _i in range(8):
    SPRITES[f"hat/hat_{_i:02d}"] = (200, 200, hat_frame(_i))


# =================================================================== icon
@sprite("ui/icon", 256, 256)
def app_icon(s):
    """The window's and the task bar's picture: the chef's hat over a burger on a warm tile."""
    s.add(rect(8, 8, 240, 240, 56, fill=s.lin([(0, "#FFE27A"), (1, ORANGE)]), stroke=ORANGE_D, stroke_width=8))
    s.add(rect(30, 22, 150, 22, 11, fill=WHITE, opacity=0.35))
    s.add(g(burger_full(k=0.62), transform=T(128, 224, 0.62)))
    s.add(g(chef_hat(sw=6), transform=T(128, 122, 0.95)))


# =================================================================== menu
def food_truck(x, by):
    """Little food truck, rear left corner at x, wheels on line by."""
    out = [*soft_shadow(x + 130, by + 6, 130, 10, strength=0.1)]
    out.append(rect(x, by - 140, 260, 120, 22, **st(YELLOW, YELLOW_D, 5)))
    out.append(path(f"M{P((x + 230, by - 140))} L{P((x + 262, by - 140))} "
                    f"Q{P((x + 300, by - 140), (x + 300, by - 100))} "
                    f"L{P((x + 300, by - 40))} Q{P((x + 300, by - 20), (x + 280, by - 20))} L{P((x + 240, by - 20))} Z",
                    **st(ORANGE, ORANGE_D, 5)))
    out.append(rect(x + 250, by - 128, 38, 36, 10, **st(LIGHT_BLUE, BLUE_D, 4)))
    out.append(rect(x + 22, by - 118, 150, 56, 10, **st(CREAM, YELLOW_D, 4)))
    out.append(rect(x + 30, by - 110, 134, 22, 6, fill="#FFE9B0"))
    out += awning(x + 14, by - 150, 172, 20, 6, RED, WHITE, RED_D, 4)
    out.append(rect(x + 16, by - 66, 162, 12, 6, **st(ORANGE, ORANGE_D, 4)))
    out.append(rect(x + 6, by - 36, 294, 10, 5, fill=YELLOW_D, opacity=0.5))
    # burger sign on the roof
    out.append(rect(x + 96, by - 166, 20, 20, 4, **st(GREY, GREY_D, 4)))
    out.append(g(burger_full(sw=4, k=0.32), transform=T(x + 106, by - 160, 0.32)))
    for wx in (x + 60, x + 232):
        out.append(circle(wx, by - 16, 24, **st("#4A4458", DARK, 5)))
        out.append(circle(wx, by - 16, 10, **st(GREY, GREY_D, 3)))
    return out


def stall(x, by):
    """Fruit stall with a striped awning, front left at x."""
    out = [*soft_shadow(x + 110, by + 4, 110, 9, strength=0.1)]
    out.append(rect(x + 8, by - 150, 10, 150, 4, **st(BROWN, BROWN_D, 4)))
    out.append(rect(x + 202, by - 150, 10, 150, 4, **st(BROWN, BROWN_D, 4)))
    out += awning(x - 6, by - 178, 232, 36, 7, PINK, WHITE, PINK_D, 4)
    out.append(rect(x - 4, by - 180, 228, 12, 6, **st(PINK, PINK_D, 4)))
    for cx, col, dark in ((x + 52, RED, RED_D), (x + 110, ORANGE, ORANGE_D), (x + 168, GREEN, GREEN_D)):
        for dx, dy in ((-16, -6), (0, -12), (16, -6), (-8, 0), (8, 0)):
            out.append(circle(cx + dx, by - 72 + dy, 11, **st(col, dark, 3)))
    out.append(rect(x, by - 70, 220, 70, 10, **st("#E1A868", BROWN_D, 4)))
    for yy in (by - 48, by - 24):
        out.append(path(f"M{P((x + 8, yy))} L{P((x + 212, yy))}", **line_st(BROWN, 3, 0.6)))
    return out


@sprite("menu/sky", 1160, 660)
def menu_sky(s):
    s.add(rect(0, 0, 1160, 660, fill=s.lin([(0, "#78CDF4"), (0.7, "#C9EEFF"), (1, "#E6F8FF")])))
    s.add(sun(118, 104, 52))
    rng = random.Random(5)
    s.add(cloud(930, 130, 200, rng, outline="#C3E4F5"))
    s.add(hill([(-30, 470), (200, 430), (450, 480), (720, 440), (960, 470), (1190, 430)], 700,
               "#A8E29A", "#6DBE67", 5))
    for x, y in ((190, 448), (240, 452), (860, 456), (1010, 452)):
        s.add(tree(x, y + 10, 60, "#7ED07A", "#4FA64F"))
    s.add(hill([(-30, 540), (260, 508), (580, 540), (900, 505), (1190, 540)], 700, GREEN, GREEN_D, 5))
    s.add(rect(0, 598, 1160, 62, fill="#8AD67E"))
    s.add(path("M0,598 L1160,598", **line_st(GREEN_D, 4, 0.5)))
    rng = random.Random(9)
    for i in range(16):
        x = 360 + i * 28 + rng.uniform(-6, 6)
        y = 565 + rng.uniform(-10, 22)
        s.add(flower(x, y, 7, [PINK, WHITE, YELLOW, RED][i % 4]))
    s.add(food_truck(36, 628))
    s.add(stall(900, 624))


@sprite("menu/clouds", 2600, 220)
def menu_clouds(s):
    # Clouds never cross the strip's ends, and the two end gaps add up to a
    # normal gap, so copies of the strip can be laid side by side as it scrolls.
    rng = random.Random(21)
    widths = [rng.uniform(210, 350) for _ in range(7)]
    gaps = [rng.uniform(0.7, 1.3) for _ in widths]
    room = 2600 - sum(widths)
    gaps = [g_ * room / sum(gaps) for g_ in gaps]
    x = gaps[-1] / 2
    for w, gap in zip(widths, gaps):
        top_room = 212 - 0.6 * w
        base = 212 - rng.uniform(0, max(0.0, top_room - 8))
        s.add(cloud(x + w / 2, base, w, rng))
        x += w + gap


@sprite("menu/clouds_small", 1160, 160)
def menu_clouds_small(s):
    rng = random.Random(33)
    for cx, w, base in ((130, 170, 150), (420, 130, 122), (720, 200, 154), (1020, 150, 130)):
        s.add(cloud(cx, base, w, rng, outline="#C7E6F6"))


@sprite("menu/logo_badge", 620, 240)
def logo_badge(s):
    s.add(soft_shadow(310, 222, 250, 10, strength=0.08))
    for side in (-1, 1):   # ribbon tails
        cx = 310 + side * 250
        pts = [(cx - side * 60, 104), (cx + side * 48, 104), (cx + side * 28, 142),
               (cx + side * 48, 180), (cx - side * 60, 180)]
        s.add(path(rounded_poly_path(pts, 8), **st(RED, RED_D, 5)))
        s.add(poly([(cx - side * 60, 172), (cx - side * 20, 172), (cx - side * 60, 196)], fill=RED_D))
    s.add(path("M128,74 C140,2 480,2 492,74 Z", **st(CRUST, CRUST_D, 5)))   # bun on top
    s.add(path("M150,64 C170,22 280,14 330,16 C270,24 190,36 150,64 Z", fill="#FAD08C"))
    for x, y, r in ((200, 40, -25), (260, 26, -10), (320, 22, 0), (380, 26, 12), (440, 40, 25)):
        s.add(el("ellipse", cx=x, cy=y, rx=8, ry=4.5, fill="#FFF6DC", stroke="#D9A25A", stroke_width=2,
                 transform=f"rotate({r} {x} {y})"))
    lettuce = "M96,196 L524,196 L524,206 " + " ".join(
        f"Q{P((524 - (i + 0.5) * 428 / 12, 226), (524 - (i + 1) * 428 / 12, 206))}" for i in range(12)) + " Z"
    s.add(path(lettuce, **st(GREEN, GREEN_D, 5)))
    s.add(rect(62, 62, 496, 144, 46, fill=YELLOW_D))
    s.add(rect(62, 54, 496, 144, 46, fill=s.lin([(0, "#FFE680"), (1, YELLOW)]), stroke=YELLOW_D,
               stroke_width=6))
    s.add(rect(100, 74, 420, 104, 34, fill=CREAM, stroke="#F1CF6A", stroke_width=4))   # calm text area
    s.add(rect(130, 80, 300, 12, 6, fill=WHITE, opacity=0.6))
    s.add(g(pizza_slice(4), transform=T(80, 200, 0.74, -20)))
    s.add(soft_shadow(560, 214, 48, 6, strength=0.12, layers=2))
    s.add(g(burger_full(sw=4, k=0.46), transform=T(560, 212, 0.46)))


@sprite("menu/play", 260, 260)
def play_button(s):
    cx, cy, r = round_button(s, 260, GREEN, GREEN_D, "#8BE596", lip=10)
    tri = [(cx - 30, cy - 50), (cx + 56, cy), (cx - 30, cy + 50)]
    s.add(path(rounded_poly_path(tri, 14), fill=GREEN_D, opacity=0.6, transform="translate(0 6)"))
    s.add(path(rounded_poly_path(tri, 14), fill=WHITE, stroke="#E6F7E8", stroke_width=3))


@sprite("menu/privacy", 120, 120)
def privacy(s):
    sh = "M60,10 C76,18 90,20 104,20 C104,64 92,94 60,112 C28,94 16,64 16,20 C30,20 44,18 60,10 Z"
    s.add(path(sh, fill="#4F6A94", transform="translate(0 4)"))
    s.add(path(sh, fill=s.lin([(0, "#A9C1E2"), (1, "#7F9ECB")]), stroke="#4F6A94", stroke_width=5,
               stroke_linejoin="round"))
    s.add(circle(60, 40, 8, fill=WHITE))
    s.add(rect(53, 54, 14, 38, 7, fill=WHITE))


# =================================================================== ui
@sprite("ui/panel", 860, 520)
def panel(s):
    s.add(rect(18, 26, 828, 488, 46, fill=OUTLINE, opacity=0.08))
    s.add(rect(14, 20, 836, 490, 46, fill=OUTLINE, opacity=0.07))
    s.add(rect(10, 8, 840, 488, 42, fill=s.lin([(0, "#FFF9EA"), (1, CREAM)]), stroke=CREAM_D, stroke_width=8))
    s.add(rect(30, 28, 800, 448, 28, fill="none", stroke="#F3DFB8", stroke_width=4))
    s.add(rect(70, 36, 720, 14, 7, fill=WHITE, opacity=0.7))


@sprite("ui/button_green", 280, 100)
def button_green(s):
    pill_button(s, 280, 100, GREEN, GREEN_D, "#8BE596")


@sprite("ui/button_red", 280, 100)
def button_red(s):
    pill_button(s, 280, 100, RED, RED_D, "#FF9A8E")


@sprite("ui/button_blue", 280, 100)
def button_blue(s):
    pill_button(s, 280, 100, BLUE, BLUE_D, "#8FD6F5")


@sprite("ui/yes", 150, 150)
def yes(s):
    cx, cy, r = round_button(s, 150, GREEN, GREEN_D, "#8BE596")
    d = f"M{P((cx - 30, cy + 2))} L{P((cx - 8, cy + 24))} L{P((cx + 32, cy - 22))}"
    s.add(path(d, **line_st(GREEN_D, 18, 0.6), transform="translate(0 4)"))
    s.add(path(d, **line_st(WHITE, 18)))


@sprite("ui/no", 150, 150)
def no(s):
    cx, cy, r = round_button(s, 150, RED, RED_D, "#FF9A8E")
    k = 24
    d = f"M{P((cx - k, cy - k))} L{P((cx + k, cy + k))} M{P((cx + k, cy - k))} L{P((cx - k, cy + k))}"
    s.add(path(d, **line_st(RED_D, 18, 0.6), transform="translate(0 4)"))
    s.add(path(d, **line_st(WHITE, 18)))


@sprite("ui/home", 130, 130)
def home(s):
    cx, cy, r = round_button(s, 130, BLUE, BLUE_D, "#8FD6F5")
    house_pts = [(cx, cy - 32), (cx + 34, cy - 2), (cx + 24, cy - 2), (cx + 24, cy + 30),
                 (cx - 24, cy + 30), (cx - 24, cy - 2), (cx - 34, cy - 2)]
    s.add(path(rounded_poly_path(house_pts, 5), fill=BLUE_D, opacity=0.6, transform="translate(0 4)"))
    s.add(path(rounded_poly_path(house_pts, 5), fill=WHITE))
    s.add(rect(cx - 8, cy + 8, 16, 22, 6, fill=BLUE))


@sprite("ui/next", 220, 150)
def next_arrow(s):
    pts = [(22, 50), (112, 50), (112, 18), (202, 72), (112, 126), (112, 94), (22, 94)]
    d = rounded_poly_path(pts, 12)
    s.add(soft_shadow(112, 140, 90, 6, strength=0.08, layers=3))
    s.add(path(d, fill="none", stroke=YELLOW, stroke_width=16, stroke_linejoin="round"))
    s.add(path(d, fill=GREEN_D, transform="translate(0 7)"))
    s.add(path(d, fill=s.lin([(0, "#8BE596"), (1, GREEN)]), stroke=GREEN_D, stroke_width=5,
               stroke_linejoin="round"))
    s.add(rect(34, 58, 74, 10, 5, fill=WHITE, opacity=0.45))
    s.add(path(f"M{P((124, 40))} L{P((170, 70))}", **line_st(WHITE, 8, 0.4)))


@sprite("ui/close", 110, 110)
def close(s):
    cx, cy, r = round_button(s, 110, RED, RED_D, "#FF9A8E", lip=6)
    k = 16
    d = f"M{P((cx - k, cy - k))} L{P((cx + k, cy + k))} M{P((cx + k, cy - k))} L{P((cx - k, cy + k))}"
    s.add(path(d, **line_st(WHITE, 13)))


# =================================================================== loading
@sprite("loading/bar_frame", 640, 90)
def bar_frame(s):
    # the fill sprite (620x70) sits exactly in the trough when both share a centre
    s.add(rect(3, 3, 634, 84, 42, fill=CREAM, stroke=ORANGE_D, stroke_width=6))
    s.add(rect(10, 10, 620, 70, 35, fill="#EFD9B0"))
    s.add(rect(18, 12, 604, 16, 8, fill=BROWN_D, opacity=0.12))


@sprite("loading/bar_fill", 620, 70)
def bar_fill(s):
    s.add(rect(1.5, 1.5, 617, 67, 33.5, fill=s.lin([(0, "#9BE8A4"), (1, "#3FB454")]), stroke=GREEN_D,
               stroke_width=3))
    clip = pill_polygon(4, 4, 612, 62, steps=20)
    for i in range(-2, 30):
        x0 = i * 40
        band = [(x0, 0), (x0 + 20, 0), (x0 - 10, 70), (x0 - 30, 70)]
        piece = clip_convex(band, clip)
        if len(piece) >= 3:
            s.add(poly(piece, fill=WHITE, opacity=0.22))
    s.add(rect(22, 10, 576, 14, 7, fill=WHITE, opacity=0.4))


@sprite("loading/logo", 300, 300)
def loading_logo(s):
    s.add(soft_shadow(150, 276, 110, 12, strength=0.1))
    s.add(g(burger_full(face_on=True, sw=5, k=1.0), transform=T(150, 270, 1.0)))
    s.add(g(chef_hat(5), transform=T(160, 108, 0.78, 12)))
    s.add(sparkle_shape(40, 70, 16, fill=YELLOW, stroke=YELLOW_D, sw=2))
    s.add(sparkle_shape(268, 150, 12, fill=YELLOW, stroke=YELLOW_D, sw=2))


# =================================================================== selection
def house(x, by, w, h, wall, roof, dark, rng):
    out = [rect(x, by - h, w, h, 6, **st(wall, dark, 4))]
    out.append(path(rounded_poly_path([(x - 12, by - h + 4), (x + w / 2, by - h - w * 0.42),
                                       (x + w + 12, by - h + 4)], 8), **st(roof, dark, 4)))
    cols = max(1, int(w / 46))
    rows = max(1, int((h - 50) / 52))
    for r in range(rows):
        for c in range(cols):
            wx = x + (w - cols * 30 - (cols - 1) * 14) / 2 + c * 44
            wy = by - h + 22 + r * 50
            lit = rng.random() < 0.35
            out.append(rect(wx, wy, 30, 32, 6, **st("#FFF3B0" if lit else LIGHT_BLUE, dark, 3)))
            out.append(path(f"M{P((wx + 15, wy))} L{P((wx + 15, wy + 32))}", **line_st(dark, 2.5, 0.6)))
    return out


@sprite("selection/bg", 1160, 660)
def selection_bg(s):
    s.add(rect(0, 0, 1160, 660, fill=s.lin([(0, "#7CCFF5"), (0.6, "#CDEFFF"), (1, "#E8F8FF")])))
    s.add(sun(1040, 90, 46))
    rng = random.Random(41)
    s.add(cloud(170, 120, 210, rng, outline="#C3E4F5"))
    s.add(cloud(640, 90, 150, rng, outline="#C7E6F6"))
    s.add(hill([(-30, 420), (250, 380), (600, 410), (900, 370), (1190, 400)], 560, "#BDE8B0", "#8FCC85", 4))
    rng = random.Random(43)
    x = -10
    palette = [("#FFE1A8", "#FF9F8F"), ("#CDE9FF", "#8FB7E8"), ("#FFD1DF", "#E58FAE"),
               ("#E3F5C8", "#9ACB74"), ("#FFF0C2", "#F2B45C"), ("#E8DCFF", "#A98BE0")]
    i = 0
    while x < 1160:
        w = rng.choice([110, 130, 150])
        h = rng.choice([150, 190, 230])
        wall, roof = palette[i % len(palette)]
        s.add(house(x, 470, w, h, wall, roof, "#8A7C9E", rng))
        x += w + rng.choice([26, 40, 60])
        if rng.random() < 0.6 and x < 1160:
            s.add(tree(x - 14, 472, 80, "#8DD685", "#5DAA5A"))
        i += 1
    s.add(rect(0, 466, 1160, 64, fill="#F3E3C6"))   # pavement, kerb, road
    for xx in range(0, 1160, 80):
        s.add(path(f"M{xx},468 L{xx - 20},528", **line_st("#DCC7A2", 3)))
    s.add(rect(0, 524, 1160, 14, fill="#D9C2A0"))
    s.add(rect(0, 536, 1160, 124, fill="#8D8AA0"))
    for xx in range(20, 1160, 150):
        s.add(rect(xx, 592, 80, 12, 6, fill=WHITE, opacity=0.85))
    s.add(path("M0,466 L1160,466", **line_st("#C9AD82", 4)))
    for x in (70, 1090):
        s.add(rect(x - 5, 360, 10, 110, 4, **st("#6E6A86", "#4F4A66", 3)))
        s.add(circle(x, 356, 14, **st("#FFF3B0", "#C9A64A", 3)))


@sprite("selection/market", 360, 320)
def selection_market(s):
    s.add(soft_shadow(180, 304, 160, 12, strength=0.12))
    s.add(rect(30, 70, 300, 232, 14, **st(CREAM, CREAM_D, 5)))
    s.add(rect(70, 14, 220, 50, 20, **st(GREEN, GREEN_D, 5)))   # sign board with apples
    s.add(rect(90, 22, 110, 10, 5, fill=WHITE, opacity=0.45))
    for x in (116, 180, 244):
        s.add(g([circle(0, 0, 11, **st(RED, RED_D, 3)),
                 path("M0,-10 Q3,-16 7,-17", **line_st(BROWN_D, 3))], transform=T(x, 41)))
    s.add(rect(50, 130, 150, 110, 12, **st(LIGHT_BLUE, BLUE_D, 5)))   # window with fruit
    for i, (col, dark) in enumerate(((RED, RED_D), (ORANGE, ORANGE_D), (YELLOW, YELLOW_D),
                                     (GREEN, GREEN_D), (RED, RED_D))):
        s.add(circle(72 + i * 26, 222, 13, **st(col, dark, 3)))
    s.add(rect(56, 232, 138, 10, 4, fill=BROWN))
    s.add(path("M64,150 L96,136 M64,170 L116,140", **line_st(WHITE, 6, 0.6)))
    s.add(rect(222, 130, 88, 172, 12, **st("#FF9F8F", RED_D, 5)))   # door
    s.add(rect(236, 146, 60, 70, 10, **st(LIGHT_BLUE, BLUE_D, 4)))
    s.add(circle(298, 232, 6, **st(YELLOW, YELLOW_D, 3)))
    s.add(rect(20, 294, 320, 12, 6, **st("#D9C2A0", CREAM_D, 4)))
    s.add(awning(22, 70, 316, 40, 8, RED, WHITE, RED_D, 5))
    s.add(rect(18, 62, 324, 16, 8, **st(RED, RED_D, 5)))


@sprite("selection/pizza", 320, 320)
def selection_pizza(s):
    s.add(soft_shadow(160, 296, 130, 14, strength=0.12))
    s.add(g(pizza_whole(136, 5), transform=T(160, 152)))


@sprite("selection/burger", 320, 320)
def selection_burger(s):
    s.add(soft_shadow(160, 292, 132, 14, strength=0.12))
    s.add(g(burger_full(face_on=False, sw=5, k=1.2), transform=T(160, 284, 1.2)))


@sprite("selection/lock", 110, 130)
def lock(s):
    s.add(path("M28,62 L28,40 C28,10 82,10 82,40 L82,62", **line_st(GREY_D, 20)))
    s.add(path("M28,62 L28,40 C28,10 82,10 82,40 L82,62", **line_st(GREY, 12)))
    s.add(rect(12, 58, 86, 64, 16, fill=YELLOW_D, transform="translate(0 4)"))
    s.add(rect(12, 56, 86, 64, 16, fill=s.lin([(0, "#FFE27A"), (1, YELLOW)]), stroke=YELLOW_D, stroke_width=5))
    s.add(circle(55, 82, 10, fill=OUTLINE))
    s.add(rect(50, 84, 10, 22, 5, fill=OUTLINE))
    s.add(rect(22, 64, 46, 8, 4, fill=WHITE, opacity=0.5))


# =================================================================== goods
def milk(s=None):
    """Gable-top carton in three-quarter view: white with a smile, blue roof and label."""
    o = [poly([(62, 46), (78, 36), (78, 112), (62, 124)], **st("#DCEAF5", BLUE_D, 4))]   # side
    o.append(rect(12, 46, 50, 78, 5, **st(WHITE, BLUE_D, 4)))                              # front
    o.append(poly([(40, 14), (56, 6), (78, 36), (62, 46)], **st("#3FA6D6", BLUE_D, 4)))   # roof side
    o.append(poly([(12, 46), (40, 16), (62, 46)], **st(BLUE, BLUE_D, 4)))                 # roof front
    o.append(poly([(34, 20), (52, 10), (54, 3), (36, 12)], **st(BLUE, BLUE_D, 3)))        # top fin
    o += face(37, 64, 0.75, eye_gap=11)
    o.append(rect(12, 86, 50, 38, 5, **st(BLUE, BLUE_D, 4)))
    o.append(path("M37,92 C32,99 30,103 30,107 C30,112 33,115 37,115 C41,115 44,112 44,107 "
                  "C44,103 42,99 37,92 Z", fill=WHITE))
    o.append(rect(16, 50, 5, 30, 2.5, fill=LIGHT_BLUE, opacity=0.8))
    return o


def bread(s=None):
    body = "M10,90 L10,60 C10,24 100,24 100,60 L100,90 Q100,98 92,98 L18,98 Q10,98 10,90 Z"
    o = [path(body, fill=CRUST_D, transform="translate(0 3)"),
         path(body, fill="#E7A24E", stroke=CRUST_D, stroke_width=4, stroke_linejoin="round")]
    o.append(path("M16,62 C18,36 92,36 94,62 L94,66 C80,58 30,58 16,66 Z", fill="#C97F33", opacity=0.55))
    for x in (32, 54, 76):
        o.append(path(f"M{x - 8},{52} Q{x},{40} {x + 8},{36}", **line_st("#FFE2AE", 5)))
    o.append(rect(14, 82, 82, 10, 5, fill="#F6C987"))
    o.append(highlight(30, 44, 10, 4, 0.4, -30))
    return o


def cheese(s=None):
    o = [path(rounded_poly_path([(12, 58), (90, 24), (100, 58)], 4), **st("#FFE27A", YELLOW_D, 4))]
    o.append(rect(12, 56, 88, 40, 5, **st(YELLOW, YELLOW_D, 4)))
    for x, y, rx, ry in ((30, 72, 7, 6), (58, 84, 9, 7), (82, 70, 6, 5), (46, 64, 4, 3.5), (88, 88, 4, 3)):
        o.append(ellipse(x, y, rx, ry, fill="#E9B21C"))
    for x, y, r in ((60, 44, 5), (80, 36, 3.5)):
        o.append(ellipse(x, y, r * 1.4, r * 0.8, fill="#F2C733"))
    o.append(rect(16, 60, 40, 5, 2.5, fill=WHITE, opacity=0.5))
    return o


def eggs(s=None):
    o = [rect(16, 26, 78, 34, 8, **st("#D9C6A4", CREAM_D, 4))]   # open lid behind
    for x, col in ((31, "#FFF8EE"), (55, "#F6D9B6"), (79, "#FFF8EE")):
        o.append(ellipse(x, 56, 14, 18, **st(col, "#B9A07E", 3.5)))
        o.append(highlight(x - 5, 49, 4, 6, 0.8, -20))
    box = [(8, 64), (102, 64), (96, 98), (14, 98)]
    o.append(path(rounded_poly_path(box, 6), **st("#EAD9B8", CREAM_D, 4)))
    for x in (31, 55, 79):
        o.append(path(f"M{x - 14},70 Q{x},84 {x + 14},70", **line_st(CREAM_D, 3)))
    o.append(rect(14, 86, 82, 6, 3, fill=WHITE, opacity=0.4))
    return o


def apple(s=None):
    body = ("M55,34 C40,22 12,28 12,58 C12,88 36,102 48,99 C52,98 58,98 62,99 "
            "C74,102 98,88 98,58 C98,28 70,22 55,34 Z")
    o = [path("M55,36 Q54,22 60,12", **line_st(BROWN_D, 6))]
    o.append(path("M58,24 C62,10 80,8 88,14 C82,24 68,28 58,24 Z", **st(GREEN, GREEN_D, 3.5)))
    o.append(path(body, fill="#FF5A4A", stroke=RED_D, stroke_width=4, stroke_linejoin="round"))
    o.append(path("M26,78 C34,92 44,96 50,95", **line_st(RED_D, 4, 0.35)))
    o.append(highlight(32, 52, 7, 12, 0.6, 20))
    return o


def flour(s=None):
    o = [path("M30,40 Q18,64 20,86 Q22,102 55,102 Q88,102 90,86 Q92,64 80,40 Z",
              **st("#FBF1DC", CREAM_D, 4))]
    o.append(path("M34,40 Q28,26 22,16 Q40,22 46,14 Q55,22 64,14 Q70,22 88,16 Q82,26 76,40 Z",
                  **st("#FBF1DC", CREAM_D, 4)))
    o.append(rect(28, 36, 54, 9, 4.5, **st(BROWN, BROWN_D, 2.5)))
    o.append(path(rounded_poly_path([(32, 58), (78, 58), (80, 92), (30, 92)], 8), **st(BLUE, BLUE_D, 3)))
    o.append(path("M55,88 L55,64", **line_st(YELLOW, 3.5)))   # wheat ear on the label
    for y in (68, 75, 82):
        o.append(el("ellipse", cx=50, cy=y, rx=3.5, ry=6, fill=YELLOW, transform=f"rotate(-30 50 {y})"))
        o.append(el("ellipse", cx=60, cy=y, rx=3.5, ry=6, fill=YELLOW, transform=f"rotate(30 60 {y})"))
    o.append(el("ellipse", cx=55, cy=62, rx=3.5, ry=6, fill=YELLOW))
    for x, y, r in ((46, 12, 4), (62, 8, 3), (74, 12, 2.5)):
        o.append(circle(x, y, r, fill=WHITE, stroke="#E6DCC8", stroke_width=1.5))
    return o


def banana(s=None):
    def one(dx, dy, rot, col):
        b = "M20,26 C14,70 46,100 96,82 L98,72 C60,84 34,62 34,26 Z"
        return g([path(b, fill=col, stroke=YELLOW_D, stroke_width=4, stroke_linejoin="round"),
                  path("M26,34 C26,66 52,86 88,80", **line_st("#FFF2A8", 4, 0.8)),
                  rect(20, 16, 14, 14, 4, **st("#9BAA3A", "#66731F", 3)),
                  circle(97, 77, 4, fill=BROWN_D)],
                 transform=f"translate({dx} {dy}) rotate({rot} 55 60)")
    return [one(6, -8, -14, "#FFD84A"), one(-4, 4, 0, YELLOW)]


def carrot(s=None):
    inner = [path("M52,30 C44,14 34,10 28,12 C32,22 40,30 52,32 Z", **st(GREEN, GREEN_D, 3)),
             path("M58,30 C66,14 76,10 82,12 C78,22 70,30 58,32 Z", **st(GREEN, GREEN_D, 3)),
             path("M55,32 C50,16 52,6 56,2 C62,8 62,20 55,32 Z", **st("#7ED07A", GREEN_D, 3)),
             path("M36,36 Q55,24 74,36 Q72,72 58,104 Q55,108 52,104 Q38,72 36,36 Z",
                  fill=ORANGE, stroke=ORANGE_D, stroke_width=4, stroke_linejoin="round"),
             path("M42,52 L50,52 M60,64 L68,63 M46,78 L54,78 M58,90 L62,90", **line_st(ORANGE_D, 3)),
             highlight(46, 48, 4, 10, 0.5, -8)]
    return [g(inner, transform="rotate(28 55 58)")]


def juice(s=None):
    body = ("M20,58 Q20,44 34,38 L34,28 L56,28 L56,38 Q70,44 70,58 L70,114 Q70,122 62,122 "
            "L28,122 Q20,122 20,114 Z")
    o = [path(body, fill=s.lin([(0, "#FFC073"), (1, ORANGE)]) if s else ORANGE, stroke=ORANGE_D,
              stroke_width=4, stroke_linejoin="round")]
    o.append(rect(30, 12, 30, 18, 5, **st(GREEN, GREEN_D, 4)))
    o.append(rect(22, 68, 46, 38, 8, **st(WHITE, ORANGE_D, 3)))
    o.append(circle(45, 89, 11, **st(ORANGE, ORANGE_D, 3)))
    o.append(path("M45,78 C47,72 53,70 57,72 C55,77 50,79 45,78 Z", **st(GREEN, GREEN_D, 2)))
    o.append(circle(42, 86, 3, fill=WHITE, opacity=0.6))
    o.append(rect(25, 52, 6, 12, 3, fill=WHITE, opacity=0.5))
    o.append(rect(25, 108, 6, 8, 3, fill=WHITE, opacity=0.5))
    return o


def tomato(s=None):
    o = [ellipse(55, 64, 44, 38, fill="#F2483A", stroke=RED_D, stroke_width=4)]
    o.append(highlight(36, 50, 9, 6, 0.55, -30))
    o.append(path(rounded_poly_path(star_points(55, 30, 22, 8, 5, -90), 3), **st(GREEN, GREEN_D, 3)))
    o.append(path("M55,28 Q54,18 60,14", **line_st(GREEN_D, 5)))
    o += face(55, 68, 0.9)
    return o


GOODS_DRAW = {"milk": milk, "bread": bread, "cheese": cheese, "eggs": eggs, "apple": apple,
              "flour": flour, "banana": banana, "carrot": carrot, "juice": juice, "tomato": tomato}


def goods_sprite(name, w, h):
    def draw(s):
        s.add(soft_shadow(w / 2, h - 8, w * 0.36, 4, strength=0.10, layers=3))
        s.add(GOODS_DRAW[name](s))
    SPRITES[f"goods/{name}"] = (w, h, draw)


for _n in GOODS_DRAW:
    goods_sprite(_n, *((90, 130) if _n in ("milk", "juice") else (110, 110)))


# =================================================================== market
@sprite("market/bg", 1160, 660)
def market_bg(s):
    s.add(rect(0, 0, 1160, 480, fill="#CFE9DF"))
    ts = 58
    for r in range(9):
        for c in range(21):
            x, y = c * ts - 10 + 3, r * ts - 20 + 3
            col = "#EAF7F1" if (r + c) % 2 == 0 else "#E2F3EC"
            s.add(rect(x, y, ts - 6, ts - 6, 6, fill=col))
    s.add(rect(0, 0, 1160, 70, fill=s.lin([(0, "#FFE27A"), (1, YELLOW)])))
    s.add(path("M0,70 L1160,70", **line_st(YELLOW_D, 5)))
    s.add(path("M-10,78 Q290,118 580,78 Q870,118 1170,78", **line_st(BROWN_D, 3)))   # bunting
    cols = [(RED, RED_D), (YELLOW, YELLOW_D), (GREEN, GREEN_D), (BLUE, BLUE_D), (PINK, PINK_D), (ORANGE, ORANGE_D)]
    for i in range(20):
        t = (i + 0.5) / 20
        half = t * 2 if t < 0.5 else t * 2 - 1
        x = -10 + 1180 * t
        y = 78 + 40 * 2 * half * (1 - half)
        col, dark = cols[i % len(cols)]
        s.add(path(rounded_poly_path([(x - 20, y - 2), (x + 20, y - 2), (x, y + 36)], 5), **st(col, dark, 3)))
    # Two round wooden shop signs hanging from a nail: wall decoration, nothing like a card to tap.
    # They sit where neither the market's trolley and arrow nor the till's display, bag and side
    # shelf stand in front of them.
    for x, kind in ((250, "apple"), (1000, "carrot")):
        cy = 180
        s.add(path(f"M{x - 26},{cy - 30} L{x},{cy - 58} L{x + 26},{cy - 30}", **line_st(BROWN_D, 3)))
        s.add(circle(x, cy - 58, 5, **st(GREY, GREY_D, 2)))
        s.add(circle(x, cy, 38, **st("#E0B07A", BROWN_D, 4)))
        s.add(circle(x, cy, 29, fill="#F3D3A4", opacity=0.9))
        s.add(g(GOODS_DRAW[kind](), transform=T(x - 25, cy - 25, 0.45)))
    s.add(rect(0, 446, 1160, 34, fill=RED))   # skirting
    s.add(rect(0, 446, 1160, 8, fill=WHITE, opacity=0.3))
    s.add(path("M0,446 L1160,446 M0,480 L1160,480", **line_st(RED_D, 5)))
    rows = [480, 506, 540, 584, 640, 700]   # chequered floor in perspective
    vx, vy = 580, 200

    def xat(y, c):
        return vx + c * 120 * (y - vy) / (700 - vy)
    for ri in range(len(rows) - 1):
        y0, y1 = rows[ri], rows[ri + 1]
        for ci in range(-24, 24):
            quad = [(xat(y0, ci), y0), (xat(y0, ci + 1), y0), (xat(y1, ci + 1), y1), (xat(y1, ci), y1)]
            if max(q[0] for q in quad) < -20 or min(q[0] for q in quad) > 1180:
                continue
            s.add(poly(quad, fill="#FFF1D6" if (ri + ci) % 2 == 0 else "#F2D7AE"))
    s.add(rect(0, 480, 1160, 18, fill=OUTLINE, opacity=0.08))


@sprite("market/shelf", 560, 60)
def shelf(s):
    s.add(rect(12, 46, 536, 10, 5, fill=OUTLINE, opacity=0.12))
    s.add(rect(4, 4, 552, 18, 6, **st("#E0A96E", BROWN_D, 4)))
    s.add(rect(4, 18, 552, 30, 8, **st(BROWN, BROWN_D, 4)))
    s.add(path("M30,30 Q140,26 250,31 T520,30", **line_st(BROWN_D, 2.5, 0.45)))
    s.add(path("M60,39 Q200,36 330,40 T500,38", **line_st(BROWN_D, 2.5, 0.35)))
    s.add(rect(20, 8, 300, 5, 2.5, fill=WHITE, opacity=0.35))


@sprite("market/shelf_unit", 600, 480)
def shelf_unit(s):
    s.add(rect(20, 464, 560, 12, 6, fill=OUTLINE, opacity=0.12))
    s.add(rect(12, 30, 576, 440, 18, **st(BROWN, BROWN_D, 6)))
    s.add(rect(38, 64, 524, 392, 8, fill=s.lin([(0, "#E9C48F"), (0.15, "#F6DDB3"), (1, "#F8E3BE")])))
    for x in range(38 + 75, 562, 75):
        s.add(path(f"M{x},66 L{x},454", **line_st("#E2C08E", 3)))
    s.add(rect(38, 64, 524, 392, 8, fill="none", stroke=BROWN_D, stroke_width=4))
    s.add(rect(0, 6, 600, 50, 20, **st(GREEN, GREEN_D, 5)))
    for x in range(40, 600, 60):
        s.add(circle(x, 31, 7, fill=WHITE, opacity=0.75))
    s.add(rect(30, 12, 250, 8, 4, fill=WHITE, opacity=0.35))
    for x in (40, 560):
        s.add(rect(x - 14, 458, 28, 16, 5, **st(BROWN_D, "#4A2A12", 3)))


def _trap_x(y, top, bot, left=True):
    (tx0, ty), (tx1, _) = top
    (bx0, by), (bx1, _) = bot
    t = (y - ty) / (by - ty)
    return (tx0 + (bx0 - tx0) * t) if left else (tx1 + (bx1 - tx1) * t)


@sprite("market/trolley", 300, 230)
def trolley(s):
    s.add(soft_shadow(150, 222, 120, 7, strength=0.12))
    top = ((18, 46), (252, 46))
    bot = ((52, 156), (234, 156))
    legs = "M62,156 L76,196 M226,156 L222,196 M46,198 L246,198"
    s.add(path(legs, **line_st(BLUE_D, 12)))
    s.add(path(legs, **line_st(BLUE, 6)))
    s.add(poly([top[0], top[1], bot[1], bot[0]], fill=BLUE, opacity=0.22))   # see-through basket
    for y in (74, 102, 130):
        x0, x1 = _trap_x(y, top, bot, True), _trap_x(y, top, bot, False)
        s.add(path(f"M{P((x0, y), (x1, y))}", **line_st(BLUE_D, 4, 0.8)))
    for i in range(1, 9):
        t = i / 9
        xt = top[0][0] + (top[1][0] - top[0][0]) * t
        xb = bot[0][0] + (bot[1][0] - bot[0][0]) * t
        s.add(path(f"M{P((xt, 46), (xb, 156))}", **line_st(BLUE_D, 4, 0.8)))
    s.add(path(f"M{P(top[0], bot[0], bot[1], top[1])}", **line_st(BLUE_D, 12)))
    s.add(path(f"M{P(top[0], bot[0], bot[1], top[1])}", **line_st(BLUE, 6)))
    # The handle's outline goes under the rim and its colour over it, so the two join without a seam.
    s.add(path("M252,46 L278,20", **line_st(BLUE_D, 12)))   # handle
    s.add(path("M14,46 L256,46", **line_st(BLUE_D, 15)))
    s.add(path("M14,46 L256,46", **line_st(BLUE, 9)))
    s.add(path("M30,43 L130,43", **line_st(WHITE, 3, 0.5)))
    s.add(path("M252,46 L278,20", **line_st(BLUE, 6)))
    s.add(el("rect", x=262, y=8, width=34, height=16, rx=8, fill=RED, stroke=RED_D, stroke_width=4,
             transform="rotate(-45 279 16)"))
    for wx in (76, 222):
        s.add(circle(wx, 206, 17, **st("#4A4458", DARK, 4)))
        s.add(circle(wx, 206, 7, **st(GREY, GREY_D, 3)))


@sprite("market/indicator", 130, 130)
def indicator(s):
    s.add(circle(65, 65, 62, fill=s.rad([(0, YELLOW, 0.6), (0.7, YELLOW, 0.25), (1, YELLOW, 0)])))
    s.add(circle(65, 65, 52, fill="none", stroke=WHITE, stroke_width=5, opacity=0.7))
    s.add(circle(65, 65, 52, fill="none", stroke=YELLOW, stroke_width=3, opacity=0.9))
    arrow = [(52, 22), (78, 22), (78, 60), (98, 60), (65, 102), (32, 60), (52, 60)]
    s.add(path(rounded_poly_path(arrow, 6), fill=ORANGE_D, transform="translate(0 4)"))
    s.add(path(rounded_poly_path(arrow, 6), fill=s.lin([(0, "#FFE680"), (1, ORANGE)]), stroke=ORANGE_D,
               stroke_width=5, stroke_linejoin="round"))
    s.add(rect(57, 28, 8, 30, 4, fill=WHITE, opacity=0.55))


@sprite("market/bill_btn", 170, 170)
def bill_btn(s):
    cx, cy, r = round_button(s, 170, ORANGE, ORANGE_D, "#FFC07A")
    x0, x1, y0, y1 = cx - 28, cx + 28, cy - 42, cy + 34
    zig = " ".join(f"L{P((x1 - i * 56 / 7, y1 + (0 if i % 2 else 8)))}" for i in range(1, 8))
    paper = f"M{P((x0, y0))} L{P((x1, y0))} L{P((x1, y1 + 8))} {zig} Z"
    s.add(path(paper, fill=ORANGE_D, opacity=0.6, transform="translate(3 5)"))
    s.add(path(paper, fill=WHITE, stroke="#E7D9C6", stroke_width=3, stroke_linejoin="round"))
    for i, w in enumerate((36, 28, 36, 22)):
        s.add(rect(x0 + 10, y0 + 12 + i * 14, w, 6, 3, fill="#C9BBA8"))
    s.add(circle(x1 + 2, y1 - 2, 16, **st(YELLOW, YELLOW_D, 4)))
    s.add(circle(x1 + 2, y1 - 2, 8, fill="none", stroke=YELLOW_D, stroke_width=3))


@sprite("market/counter", 1160, 230)
def counter(s):
    s.add(rect(0, 4, 1160, 30, fill=s.lin([(0, "#FFFFFF"), (1, "#E9EEF5")])))
    s.add(rect(0, 30, 1160, 16, fill=BROWN))
    s.add(path("M0,4 L1160,4", **line_st(GREY_D, 5)))
    s.add(path("M0,30 L1160,30 M0,46 L1160,46", **line_st(BROWN_D, 4)))
    s.add(rect(0, 46, 1160, 160, fill=BLUE))
    for i in range(6):
        x = 20 + i * 190
        s.add(rect(x, 66, 170, 118, 16, **st("#84D0F1", BLUE_D, 4)))
        s.add(rect(x + 14, 76, 80, 10, 5, fill=WHITE, opacity=0.4))
    s.add(rect(0, 204, 1160, 26, fill="#4A4458"))
    s.add(path("M0,204 L1160,204", **line_st(DARK, 4)))
    s.add(rect(0, 46, 1160, 10, fill=OUTLINE, opacity=0.12))


@sprite("market/belt", 1000, 90)
def belt(s):
    s.add(rect(6, 24, 988, 58, 29, **st(GREY, GREY_D, 5)))
    for x in range(50, 990, 75):
        s.add(circle(x, 56, 13, **st("#EEF2F8", GREY_D, 3)))
        s.add(circle(x, 56, 4, fill=GREY_D))
    s.add(rect(8, 6, 984, 30, 15, fill="#4A4458", stroke=DARK, stroke_width=5))
    for x in range(40, 980, 42):
        s.add(path(f"M{x},12 L{x - 6},30", **line_st("#6A6280", 3)))
    s.add(rect(30, 10, 940, 5, 2.5, fill=WHITE, opacity=0.18))


@sprite("market/scanner", 130, 170)
def scanner(s):
    s.add(soft_shadow(65, 162, 50, 6, strength=0.12, layers=3))
    s.add(rect(30, 138, 70, 24, 10, **st(GREY, GREY_D, 4)))
    s.add(rect(16, 18, 98, 126, 24, **st("#EEF2F8", GREY_D, 5)))
    s.add(rect(30, 32, 70, 64, 14, fill=DARK))
    s.add(ellipse(65, 64, 30, 12, fill="#FF4A4A", opacity=0.28))
    s.add(path("M36,64 L94,64", **line_st("#FF5A5A", 5)))
    s.add(path("M36,64 L94,64", **line_st("#FFD0D0", 2)))
    s.add(path("M38,40 L56,40", **line_st(WHITE, 4, 0.3)))
    s.add(circle(65, 118, 15, fill="#FF3B3B", opacity=0.25))
    s.add(circle(65, 118, 9, **st("#FF3B3B", "#B02020", 3)))
    s.add(circle(62, 115, 3, fill=WHITE, opacity=0.8))
    s.add(rect(26, 24, 40, 6, 3, fill=WHITE, opacity=0.8))


@sprite("market/display", 260, 110)
def display(s):
    # light screen: the total is meant to be written on it in a dark colour
    s.add(rect(100, 92, 60, 14, 5, **st("#6E6A86", "#4F4A66", 3)))
    s.add(rect(6, 6, 248, 88, 20, **st("#5D5878", "#3F3A58", 5)))
    s.add(rect(22, 18, 216, 64, 12, fill=s.lin([(0, "#E3FAD6"), (1, "#C4EDB4")]), stroke="#3F3A58",
               stroke_width=3))
    s.add(path("M34,26 L80,26", **line_st(WHITE, 5, 0.6)))


@sprite("market/bag", 280, 280)
def bag(s):
    s.add(soft_shadow(140, 268, 110, 8, strength=0.12))
    back = [(62, 56), (218, 56), (232, 86), (48, 86)]
    s.add(path(rounded_poly_path(back, 4), **st("#C98F52", "#8A5A2A", 4)))
    zig_back = " ".join(f"L{P((62 + i * 156 / 12, 56 - (6 if i % 2 else 0)))}" for i in range(13))
    s.add(path(f"M62,56 {zig_back} L218,66 L62,66 Z", fill="#C98F52", stroke="#8A5A2A", stroke_width=3,
               stroke_linejoin="round"))
    s.add(poly([(66, 66), (214, 66), (226, 86), (54, 86)], fill="#7A4A22"))   # the dark opening
    front = [(46, 84), (234, 84), (248, 262), (32, 262)]
    s.add(path(rounded_poly_path(front, 6), fill=s.lin([(0, "#E2B075"), (1, "#D49A5C")]), stroke="#8A5A2A",
               stroke_width=5, stroke_linejoin="round"))
    zig = " ".join(f"L{P((46 + i * 188 / 14, 84 + (7 if i % 2 else 0)))}" for i in range(15))
    s.add(path(f"M46,84 {zig}", **line_st("#8A5A2A", 3)))
    s.add(path("M70,104 L60,250 M210,104 L220,250", **line_st("#B97E42", 3, 0.7)))
    s.add(circle(140, 170, 38, **st(GREEN, GREEN_D, 4)))
    s.add(g(apple(), transform=T(140 - 30, 170 - 32, 0.55)))
    s.add(rect(56, 98, 60, 8, 4, fill=WHITE, opacity=0.3))


def wallet_closed(s):
    s.add(soft_shadow(110, 150, 88, 6, strength=0.12, layers=3))
    s.add(rect(50, 10, 120, 40, 6, **st("#8FD98A", GREEN_D, 3)))
    s.add(rect(14, 28, 192, 116, 20, fill=RED_D))
    s.add(rect(14, 22, 192, 116, 20, **st(RED, RED_D, 5)))
    s.add(rect(26, 34, 168, 92, 12, fill="none", stroke="#FFC4BC", stroke_width=3, stroke_dasharray="8 6"))
    flap = "M120,22 L186,22 Q206,22 206,42 L206,96 Q206,104 198,104 L140,104 Q120,104 120,84 Z"
    s.add(path(flap, **st("#FF8576", RED_D, 5)))
    s.add(circle(150, 82, 11, **st(YELLOW, YELLOW_D, 4)))
    s.add(rect(30, 30, 70, 8, 4, fill=WHITE, opacity=0.35))


def wallet_open(s):
    s.add(soft_shadow(110, 150, 98, 6, strength=0.12, layers=3))
    # a banknote sticks out of the right half, behind the leather
    s.add(el("rect", x=128, y=10, width=70, height=48, rx=6, fill="#8FD98A", stroke=GREEN_D, stroke_width=3,
             transform="rotate(6 163 34)"))
    s.add(el("circle", cx=163, cy=32, r=10, fill="none", stroke=GREEN_D, stroke_width=3))
    s.add(rect(6, 28, 208, 118, 18, fill=RED_D))
    s.add(rect(6, 22, 208, 118, 18, **st(RED, RED_D, 5)))
    s.add(rect(15, 30, 88, 102, 10, fill="#FFA497"))
    s.add(rect(117, 30, 88, 102, 10, fill="#FFA497"))
    # left half: two bank cards in stepped pockets
    s.add(rect(22, 40, 72, 40, 6, **st(BLUE, BLUE_D, 3)))
    s.add(rect(22, 50, 72, 7, 0, fill=BLUE_D))
    s.add(rect(15, 64, 88, 68, 10, **st("#FF8576", RED_D, 4)))
    s.add(rect(22, 70, 72, 34, 6, **st(YELLOW, YELLOW_D, 3)))
    s.add(rect(28, 78, 16, 12, 3, fill="#E9B21C"))
    s.add(rect(15, 92, 88, 40, 10, **st("#FF8576", RED_D, 4)))
    # right half: coins peeking from a pocket
    for x, y in ((140, 84), (164, 78), (186, 86)):
        s.add(circle(x, y, 13, **st(YELLOW, YELLOW_D, 3)))
        s.add(circle(x, y, 6, fill="none", stroke=YELLOW_D, stroke_width=2.5))
    s.add(rect(117, 90, 88, 42, 10, **st("#FF8576", RED_D, 4)))
    s.add(path("M110,26 L110,138", **line_st(RED_D, 5)))   # the fold
    s.add(rect(14, 30, 192, 102, 12, fill="none", stroke="#FFC4BC", stroke_width=2.5,
               stroke_dasharray="7 6", opacity=0.8))


SPRITES["wallet/wallet"] = (220, 160, wallet_closed)
SPRITES["wallet/Wopen"] = (220, 160, wallet_open)


@sprite("market/money", 170, 95)
def money(s):
    s.add(rect(10, 14, 156, 78, 10, fill=GREEN_D, opacity=0.35))
    s.add(rect(6, 8, 156, 78, 10, fill=s.lin([(0, "#A9E6A0"), (1, "#7FD07A")]), stroke=GREEN_D,
               stroke_width=4))
    s.add(rect(16, 18, 136, 58, 6, fill="none", stroke="#4FAF55", stroke_width=3))
    s.add(circle(84, 47, 22, **st("#D4F4CC", GREEN_D, 3)))
    s.add(path(rounded_poly_path(star_points(84, 48, 13, 6), 2), fill="#4FAF55"))
    for x, y in ((30, 32), (138, 32), (30, 62), (138, 62)):
        s.add(circle(x, y, 6, fill="#4FAF55", opacity=0.7))


# =================================================================== fx (white, tinted by the game)
@sprite("fx/star", 40, 40)
def fx_star(s):
    s.add(path(rounded_poly_path(star_points(20, 21.5, 19, 8.5), 2.5), fill=WHITE))


@sprite("fx/dot", 28, 28)
def fx_dot(s):
    s.add(circle(14, 14, 12, fill=WHITE))


@sprite("fx/confetti", 28, 14)
def fx_confetti(s):
    s.add(rect(2, 2, 24, 10, 3, fill=WHITE))


@sprite("fx/sparkle", 40, 40)
def fx_sparkle(s):
    s.add(circle(20, 20, 9, fill=WHITE, opacity=0.35))
    s.add(sparkle_shape(20, 20, 19, fill=WHITE))


# =================================================================== placeholder
@sprite("placeholder/chef", 340, 340)
def chef(s):
    s.add(soft_shadow(170, 332, 120, 8, strength=0.1))
    coat = "M62,338 L62,290 Q62,232 122,228 L218,228 Q278,232 278,290 L278,338 Z"
    s.add(path(coat, **st(WHITE, WHITE_D, 5)))
    s.add(path("M170,236 L170,338", **line_st("#E3DDEE", 4)))
    for x, y in ((148, 270), (148, 306), (192, 270), (192, 306)):
        s.add(circle(x, y, 7, **st(RED, RED_D, 3)))
    s.add(path(rounded_poly_path([(140, 224), (200, 224), (170, 256)], 6), **st(RED, RED_D, 4)))
    s.add(path("M250,240 Q272,214 282,186", **line_st(WHITE_D, 34)))   # arm with the spoon
    s.add(path("M250,240 Q272,214 282,186", **line_st(WHITE, 26)))
    s.add(el("rect", x=286, y=60, width=12, height=120, rx=6, fill="#D9A066", stroke=BROWN_D, stroke_width=4,
             transform="rotate(10 292 180)"))
    s.add(el("ellipse", cx=304, cy=54, rx=20, ry=27, fill="#D9A066", stroke=BROWN_D, stroke_width=4,
             transform="rotate(10 304 54)"))
    s.add(el("ellipse", cx=304, cy=56, rx=12, ry=18, fill="#C08248", transform="rotate(10 304 56)"))
    s.add(circle(284, 178, 17, **st(SKIN, SKIN_D, 4)))
    s.add(circle(104, 178, 14, **st(SKIN, SKIN_D, 4)))   # head
    s.add(circle(236, 178, 14, **st(SKIN, SKIN_D, 4)))
    s.add(circle(170, 170, 68, **st(SKIN, SKIN_D, 5)))
    s.add(ellipse(116, 128, 14, 10, fill=BROWN, stroke=BROWN_D, stroke_width=3))
    s.add(ellipse(224, 128, 14, 10, fill=BROWN, stroke=BROWN_D, stroke_width=3))
    s.add(face(170, 176, 2.0, mouth="open"))
    s.add(ellipse(170, 184, 7, 5, fill="#F4AE88"))
    s.add(g(chef_hat(5), transform=T(170, 126, 1.05)))
    s.add(sparkle_shape(40, 60, 16, fill=YELLOW, stroke=YELLOW_D, sw=2))
    s.add(sparkle_shape(60, 110, 9, fill=YELLOW, stroke=YELLOW_D, sw=2))


# =================================================================== test (flat colours checked by window tests)
@sprite("test/red", 100, 100)
def test_red(s):
    s.add(rect(0, 0, 100, 100, fill="#FF0000"))


@sprite("test/green", 100, 100)
def test_green(s):
    s.add(rect(0, 0, 100, 100, fill="#00FF00"))


@sprite("test/blue", 100, 100)
def test_blue(s):
    s.add(rect(0, 0, 100, 100, fill="#0000FF"))


# A sprite named "closed" in the test collection, for the box tests.
@sprite("test/closed", 100, 100)
def test_closed(s):
    s.add(rect(0, 0, 100, 100, fill="#000000"))


# =================================================================== areas
# Each area of the game (bakery, burger, pizza, delivery, drinks) draws its sprites in a module of
# its own under areas/, so that the areas can grow side by side. The modules run with this file's
# names (sprite, T, the shared motifs and svglib) already in scope, in file-name order.
AREAS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "areas")


def load_areas():
    import runpy
    if not os.path.isdir(AREAS):
        return
    for fname in sorted(os.listdir(AREAS)):
        if fname.endswith(".py") and not fname.startswith("_"):
            runpy.run_path(os.path.join(AREAS, fname), init_globals=globals())


load_areas()


# =================================================================== main
FORBIDDEN = ("<text", "<tspan", "<image", "<use", "href", "<filter", "<clipPath", "<mask", "<pattern",
             "<style", "font-", "url(http", "<foreignObject")


def lint(name, data):
    """Refuse sprites the engine cannot draw as intended; returns a list of problems."""
    w, h, _ = SPRITES[name]
    problems = [f"{name}: contains {bad}" for bad in FORBIDDEN if bad in data]
    head = data.split(">", 1)[0]
    want = f'width="{w}" height="{h}" viewBox="0 0 {w} {h}"'
    if want not in head:
        problems.append(f"{name}: root element must carry {want}")
    return problems


def build(name):
    w, h, fn = SPRITES[name]
    s = Svg(w, h, name)
    fn(s)
    return s.render()


def main(argv):
    if "-h" in argv or "--help" in argv:
        print(__doc__.strip())
        return 0
    if "--list" in argv:
        for name in sorted(SPRITES):
            w, h, _ = SPRITES[name]
            print(f"{name:28s} {w}x{h}")
        return 0
    check = "--check" in argv
    unknown_flags = [a for a in argv if a.startswith("-") and a != "--check"]
    if unknown_flags:
        print(f"draw_all: unknown option {unknown_flags[0]} (try --help)", file=sys.stderr)
        return 2
    wanted = [a for a in argv if not a.startswith("-")]
    known = {n.split("/")[0] for n in SPRITES}
    bad = [c for c in wanted if c not in known and c not in SPRITES]
    if bad:
        print(f"draw_all: unknown collection or sprite: {', '.join(bad)}", file=sys.stderr)
        print(f"known collections: {', '.join(sorted(known))}", file=sys.stderr)
        return 2
    written, stale = 0, []
    for name in sorted(SPRITES):
        if wanted and name.split("/")[0] not in wanted and name not in wanted:
            continue
        out = os.path.join(ART, *name.split("/")) + ".svg"
        data = build(name)
        problems = lint(name, data)
        if problems:
            for p in problems:
                print(f"draw_all: {p}", file=sys.stderr)
            print("draw_all: stopped; files written so far are complete, nothing else was touched",
                  file=sys.stderr)
            return 1
        old = None
        if os.path.exists(out):
            with open(out, encoding="utf-8") as f:
                old = f.read()
        if old == data:
            continue
        stale.append(name)
        if check:
            continue
        os.makedirs(os.path.dirname(out), exist_ok=True)
        tmp = out + ".tmp"
        with open(tmp, "w", encoding="utf-8", newline="\n") as f:
            f.write(data)
        os.replace(tmp, out)
        written += 1
    if check:
        for name in stale:
            print(f"out of date or missing: {name}.svg")
        return 1 if stale else 0
    print(f"draw_all: {written} sprites written, {len(SPRITES) - written} already up to date "
          f"(under {os.path.relpath(ART, ROOT)}/)")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
