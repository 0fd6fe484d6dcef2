"""Food drawings reused across screens: the burger, the pizza and the chef hat.

Each function returns a list of SVG elements drawn around a centre point at a scale k
(k = 1 is the size the comment gives), so a menu mascot and a selection badge share one drawing.
"""

import math

from svglib import (BROWN, BROWN_D, CREAM, CRUST, CRUST_D, GREEN, GREEN_D, RED, RED_D, WHITE,
                    WHITE_D, YELLOW, YELLOW_D, LIGHT_GREEN, circle, ellipse, face,
                    highlight, path, puffs, rect, smooth_closed, st, P, fmt)

SW = 5


def _wave(x0, x1, y, amp, n):
    """Points of a wavy edge from x0 to x1 (for lettuce and cheese drips)."""
    pts = []
    for i in range(n * 2 + 1):
        t = i / (n * 2)
        pts.append((x0 + (x1 - x0) * t, y + (amp if i % 2 else 0)))
    return pts


def burger(cx, cy, k=1.0, with_face=True):
    """A burger about 240 x 200 px at k = 1, centred on (cx, cy)."""
    def X(v):
        return cx + v * k

    def Y(v):
        return cy + v * k

    w = 112
    out = []
    # bottom bun
    out.append(path(f"M{P((X(-w + 6), Y(52)))} L{P((X(w - 6), Y(52)))} Q{P((X(w), Y(52)), (X(w - 4), Y(64)))} "
                    f"Q{P((X(w - 14), Y(92)), (X(w - 40), Y(92)))} L{P((X(-w + 40), Y(92)))} "
                    f"Q{P((X(-w + 14), Y(92)), (X(-w + 4), Y(64)))} Q{P((X(-w), Y(52)), (X(-w + 6), Y(52)))} Z",
                    **st(CRUST, CRUST_D, SW * k)))
    # patty
    out.append(path(f"M{P((X(-w + 2), Y(30)))} Q{P((X(-w - 6), Y(56)), (X(-w + 20), Y(62)))} "
                    f"L{P((X(w - 20), Y(62)))} Q{P((X(w + 6), Y(56)), (X(w - 2), Y(30)))} "
                    f"Q{P((X(w - 6), Y(14)), (X(w - 24), Y(14)))} L{P((X(-w + 24), Y(14)))} "
                    f"Q{P((X(-w + 6), Y(14)), (X(-w + 2), Y(30)))} Z", **st(BROWN, BROWN_D, SW * k)))
    out.append(path(f"M{P((X(-70), Y(40)))} L{P((X(-40), Y(40)))} M{P((X(10), Y(44)))} L{P((X(40), Y(44)))} "
                    f"M{P((X(60), Y(36)))} L{P((X(82), Y(36)))}", fill="none", stroke=BROWN_D,
                    stroke_width=4 * k, stroke_linecap="round"))
    # cheese with two drips
    out.append(path(f"M{P((X(-w + 4), Y(4)))} L{P((X(w - 4), Y(4)))} L{P((X(w - 18), Y(20)))} "
                    f"L{P((X(38), Y(20)))} Q{P((X(30), Y(44)), (X(22), Y(20)))} L{P((X(-30), Y(20)))} "
                    f"Q{P((X(-40), Y(50)), (X(-50), Y(20)))} L{P((X(-w + 18), Y(20)))} Z",
                    **st(YELLOW, YELLOW_D, SW * k)))
    # lettuce
    pts = _wave(-w - 6, w + 6, 0, 12, 8)
    d = f"M{P((X(pts[0][0]), Y(pts[0][1] - 8)))} " + " ".join(
        f"Q{P((X(pts[i][0]), Y(pts[i][1] + 4)), (X(pts[i + 1][0]), Y(pts[i + 1][1] - 2)))}"
        for i in range(0, len(pts) - 1, 2)) + f" L{P((X(w + 6), Y(-14)))} L{P((X(-w - 6), Y(-14)))} Z"
    out.append(path(d, **st(GREEN, GREEN_D, SW * k)))
    # top bun
    out.append(path(f"M{P((X(-w), Y(-6)))} Q{P((X(-w - 4), Y(-96)), (X(0), Y(-100)))} "
                    f"Q{P((X(w + 4), Y(-96)), (X(w), Y(-6)))} Q{P((X(w), Y(4)), (X(w - 12), Y(4)))} "
                    f"L{P((X(-w + 12), Y(4)))} Q{P((X(-w), Y(4)), (X(-w), Y(-6)))} Z",
                    **st(CRUST, CRUST_D, SW * k)))
    out.append(highlight(X(-46), Y(-62), 30 * k, 12 * k, 0.4, -20))
    for sx, sy, r in ((-60, -40, -20), (-20, -72, 10), (18, -48, -10), (56, -70, 25), (76, -34, 5), (-84, -66, -35)):
        out.append(ellipse(X(sx), Y(sy), 7 * k, 3.6 * k, fill=CREAM, stroke=CRUST_D,
                           stroke_width=1.6 * k,
                           transform=f"rotate({r} {fmt(X(sx))} {fmt(Y(sy))})"))
    if with_face:
        out.extend(face(X(0), Y(-30), 1.5 * k, mouth="open"))
    return out


def pizza(cx, cy, k=1.0, with_face=False):
    """A whole pizza about 240 px across at k = 1."""
    r = 118 * k
    out = [circle(cx, cy, r, **st(CRUST, CRUST_D, SW * k)),
           circle(cx, cy, r * 0.84, fill=RED, stroke=RED_D, stroke_width=3 * k)]
    # cheese: a lumpy blob a little inside the sauce
    pts = []
    for i in range(14):
        a = 2 * math.pi * i / 14
        rr = r * (0.74 if i % 2 else 0.66)
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    out.append(path(smooth_closed(pts), fill=YELLOW, stroke=YELLOW_D, stroke_width=3 * k))
    for a, d in ((20, 0.42), (110, 0.5), (200, 0.38), (290, 0.48), (160, 0.05)):
        x, y = cx + r * d * math.cos(math.radians(a)), cy + r * d * math.sin(math.radians(a))
        out.append(circle(x, y, 17 * k, **st(RED, RED_D, 3 * k)))
        out.append(circle(x - 5 * k, y - 5 * k, 4 * k, fill=WHITE, opacity=0.35))
    for a, d in ((65, 0.55), (245, 0.55), (335, 0.3), (150, 0.55)):
        x, y = cx + r * d * math.cos(math.radians(a)), cy + r * d * math.sin(math.radians(a))
        out.append(path(f"M{P((x - 10 * k, y + 4 * k))} Q{P((x, y - 10 * k), (x + 10 * k, y + 4 * k))}",
                        fill="none", stroke=GREEN_D, stroke_width=6 * k, stroke_linecap="round"))
        out.append(path(f"M{P((x - 10 * k, y + 4 * k))} Q{P((x, y - 10 * k), (x + 10 * k, y + 4 * k))}",
                        fill="none", stroke=LIGHT_GREEN, stroke_width=2.5 * k, stroke_linecap="round"))
    out.append(highlight(cx - r * 0.45, cy - r * 0.62, r * 0.3, r * 0.1, 0.45, -28))
    if with_face:
        out.extend(face(cx, cy + 6 * k, 1.6 * k, mouth="open"))
    return out


def pizza_slice(cx, cy, k=1.0):
    """A pizza slice character about 200 x 230 px at k = 1, tip down."""
    def X(v):
        return cx + v * k

    def Y(v):
        return cy + v * k

    out = [path(f"M{P((X(-92), Y(-80)))} Q{P((X(0), Y(-120)), (X(92), Y(-80)))} L{P((X(8), Y(108)))} "
                f"Q{P((X(0), Y(118)), (X(-8), Y(108)))} Z", **st(YELLOW, YELLOW_D, SW * k)),
           path(f"M{P((X(-100), Y(-78)))} Q{P((X(0), Y(-128)), (X(100), Y(-78)))} "
                f"Q{P((X(104), Y(-66)), (X(92), Y(-56)))} Q{P((X(0), Y(-96)), (X(-92), Y(-56)))} "
                f"Q{P((X(-104), Y(-66)), (X(-100), Y(-78)))} Z", **st(CRUST, CRUST_D, SW * k))]
    for x, y in ((-40, -44), (34, -30), (-6, 40)):
        out.append(circle(X(x), Y(y), 16 * k, **st(RED, RED_D, 3 * k)))
    out.append(path(f"M{P((X(40), Y(30)))} Q{P((X(52), Y(60)), (X(38), Y(76)))}", fill="none",
                    stroke=YELLOW_D, stroke_width=4 * k, stroke_linecap="round"))
    out.extend(face(X(-2), Y(-2), 1.3 * k, mouth="smile"))
    return out


def chef_hat(cx, cy, k=1.0):
    """A puffy chef hat about 200 x 180 px at k = 1; (cx, cy) is the middle of its band."""
    def X(v):
        return cx + v * k

    def Y(v):
        return cy + v * k

    puff = [(X(-56), Y(-78), 46 * k), (X(0), Y(-104), 56 * k), (X(56), Y(-78), 46 * k),
            (X(-30), Y(-54), 44 * k), (X(30), Y(-54), 44 * k)]
    out = puffs(puff, WHITE, WHITE_D, SW * k)
    out.append(rect(X(-62), Y(-36), 124 * k, 62 * k, 14 * k, **st(WHITE, WHITE_D, SW * k)))
    out.append(path(f"M{P((X(-28), Y(-26)))} L{P((X(-28), Y(16)))} M{P((X(0), Y(-26)))} L{P((X(0), Y(16)))} "
                    f"M{P((X(28), Y(-26)))} L{P((X(28), Y(16)))}", fill="none", stroke=WHITE_D,
                    stroke_width=3 * k, stroke_linecap="round", opacity=0.6))
    out.append(highlight(X(-24), Y(-118), 18 * k, 9 * k, 0.9, -25))
    return out

