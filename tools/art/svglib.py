"""Small SVG helpers shared by the art scripts.

Only features every SVG rasteriser we care about understands are produced:
plain shapes, paths, linear/radial gradients, opacity and transforms.
No <text>, <use>, <clipPath>, <mask>, <pattern>, <filter> or CSS.
"""

import math

# ---------------------------------------------------------------- palette
# One palette for the whole game. Each colour has a darker outline partner.
RED, RED_D = "#FF6B5B", "#C8453A"
YELLOW, YELLOW_D = "#FFD23F", "#D39A10"
GREEN, GREEN_D = "#5BC96B", "#2F8F44"
BLUE, BLUE_D = "#5BC0EB", "#2E86B5"
PINK, PINK_D = "#FF8FB1", "#D25D80"
ORANGE, ORANGE_D = "#FF9F43", "#CF6E16"
CREAM, CREAM_D = "#FFF4DC", "#D8B98A"
BROWN, BROWN_D = "#A0653A", "#6B3F1F"
OUTLINE = "#3D2C4E"
WHITE = "#FFFFFF"
WHITE_D = "#9C90B4"      # outline for white things
GREY, GREY_D = "#C9D3E3", "#7D8AA3"
PURPLE, PURPLE_D = "#A98BE0", "#6F54A8"
SKIN, SKIN_D = "#FFD6B0", "#C98B62"
CRUST, CRUST_D = "#F2B45C", "#B97428"   # baked things: bread, buns, pizza edge
LIGHT_YELLOW = "#FFF0A8"
LIGHT_GREEN = "#A9E6A0"
LIGHT_BLUE = "#C8ECFB"
DARK = "#2B2238"         # pupils, screen glass


def fmt(v):
    if isinstance(v, float):
        s = f"{v:.2f}".rstrip("0").rstrip(".")
        return "0" if s in ("-0", "") else s
    return str(v)


def attrs(d):
    out = []
    for k, v in d.items():
        if v is None:
            continue
        out.append(f'{k.replace("_", "-")}="{fmt(v)}"')
    return " ".join(out)


def el(tag, **a):
    return f"<{tag} {attrs(a)}/>"


def st(fill, stroke=None, sw=5, opacity=None):
    """Style dict: fill plus an optional round-joined outline."""
    d = {"fill": fill}
    if stroke:
        d.update({"stroke": stroke, "stroke_width": sw,
                  "stroke_linejoin": "round", "stroke_linecap": "round"})
    if opacity is not None:
        d["opacity"] = opacity
    return d


def line_st(stroke, sw=5, opacity=None):
    d = {"fill": "none", "stroke": stroke, "stroke_width": sw,
         "stroke_linejoin": "round", "stroke_linecap": "round"}
    if opacity is not None:
        d["opacity"] = opacity
    return d


def rect(x, y, w, h, rx=0, **s):
    return el("rect", x=x, y=y, width=w, height=h, rx=rx or None, ry=rx or None, **s)


def circle(cx, cy, r, **s):
    return el("circle", cx=cx, cy=cy, r=r, **s)


def ellipse(cx, cy, rx, ry, **s):
    return el("ellipse", cx=cx, cy=cy, rx=rx, ry=ry, **s)


def path(d, **s):
    return el("path", d=d, **s)


def poly(points, **s):
    pts = " ".join(f"{fmt(float(x))},{fmt(float(y))}" for x, y in points)
    return el("polygon", points=pts, **s)


def polyline(points, **s):
    pts = " ".join(f"{fmt(float(x))},{fmt(float(y))}" for x, y in points)
    return el("polyline", points=pts, **s)


def g(children, transform=None, opacity=None):
    a = attrs({"transform": transform, "opacity": opacity})
    inner = "\n".join(children)
    return f"<g {a}>\n{inner}\n</g>" if a else f"<g>\n{inner}\n</g>"


def P(*pts):
    return " ".join(f"{fmt(float(x))},{fmt(float(y))}" for x, y in pts)


# ---------------------------------------------------------------- document
class Svg:
    def __init__(self, w, h, name=""):
        self.w, self.h, self.name = w, h, name
        self.defs, self.body = [], []
        self._n = 0

    def _id(self, kind):
        self._n += 1
        base = self.name.replace("/", "_") or "s"
        return f"{base}_{kind}{self._n}"

    def lin(self, stops, x1=0, y1=0, x2=0, y2=1, user=None):
        """Linear gradient; stops = [(offset, colour[, opacity]), ...].
        Coordinates are fractions of the shape box unless user=True."""
        gid = self._id("lg")
        units = ' gradientUnits="userSpaceOnUse"' if user else ""
        s = "".join(self._stop(t) for t in stops)
        self.defs.append(f'<linearGradient id="{gid}" x1="{fmt(float(x1))}" y1="{fmt(float(y1))}" '
                         f'x2="{fmt(float(x2))}" y2="{fmt(float(y2))}"{units}>{s}</linearGradient>')
        return f"url(#{gid})"

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, user=None):
        gid = self._id("rg")
        units = ' gradientUnits="userSpaceOnUse"' if user else ""
        s = "".join(self._stop(t) for t in stops)
        self.defs.append(f'<radialGradient id="{gid}" cx="{fmt(float(cx))}" cy="{fmt(float(cy))}" '
                         f'r="{fmt(float(r))}"{units}>{s}</radialGradient>')
        return f"url(#{gid})"

    @staticmethod
    def _stop(t):
        off, col = t[0], t[1]
        op = f' stop-opacity="{fmt(float(t[2]))}"' if len(t) > 2 else ""
        return f'<stop offset="{fmt(float(off))}" stop-color="{col}"{op}/>'

    def add(self, *items):
        for it in items:
            if isinstance(it, (list, tuple)):
                self.body.extend(it)
            else:
                self.body.append(it)

    def render(self):
        head = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" '
                f'viewBox="0 0 {self.w} {self.h}">')
        parts = [head]
        if self.defs:
            parts.append("<defs>" + "\n".join(self.defs) + "</defs>")
        parts.extend(self.body)
        parts.append("</svg>")
        return "\n".join(parts) + "\n"


# ---------------------------------------------------------------- geometry
def smooth_closed(points, tension=1.0):
    """Closed Catmull-Rom curve through points, as a cubic Bezier path."""
    n = len(points)
    d = [f"M{fmt(float(points[0][0]))},{fmt(float(points[0][1]))}"]
    for i in range(n):
        p0, p1 = points[(i - 1) % n], points[i]
        p2, p3 = points[(i + 1) % n], points[(i + 2) % n]
        c1 = (p1[0] + (p2[0] - p0[0]) / 6 * tension, p1[1] + (p2[1] - p0[1]) / 6 * tension)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6 * tension, p2[1] - (p3[1] - p1[1]) / 6 * tension)
        d.append(f"C{P(c1, c2, p2)}")
    return " ".join(d) + " Z"


def smooth_open(points, tension=1.0):
    n = len(points)
    d = [f"M{fmt(float(points[0][0]))},{fmt(float(points[0][1]))}"]
    for i in range(n - 1):
        p0 = points[max(i - 1, 0)]
        p1, p2 = points[i], points[i + 1]
        p3 = points[min(i + 2, n - 1)]
        c1 = (p1[0] + (p2[0] - p0[0]) / 6 * tension, p1[1] + (p2[1] - p0[1]) / 6 * tension)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6 * tension, p2[1] - (p3[1] - p1[1]) / 6 * tension)
        d.append(f"C{P(c1, c2, p2)}")
    return " ".join(d)


def pill_polygon(x, y, w, h, steps=16):
    """Convex polygon approximating a pill (stadium) shape."""
    r = h / 2
    pts = []
    cxr, cxl, cy = x + w - r, x + r, y + r
    for i in range(steps + 1):
        a = -math.pi / 2 + math.pi * i / steps
        pts.append((cxr + r * math.cos(a), cy + r * math.sin(a)))
    for i in range(steps + 1):
        a = math.pi / 2 + math.pi * i / steps
        pts.append((cxl + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def clip_convex(subject, clip):
    """Sutherland-Hodgman: clip polygon `subject` against convex polygon `clip`
    (both lists of points, clip given clockwise in screen coordinates)."""
    def inside(p, a, b):
        return (b[0] - a[0]) * (p[1] - a[1]) - (b[1] - a[1]) * (p[0] - a[0]) >= 0

    def inter(p, q, a, b):
        x1, y1, x2, y2 = p[0], p[1], q[0], q[1]
        x3, y3, x4, y4 = a[0], a[1], b[0], b[1]
        den = (x1 - x2) * (y3 - y4) - (y1 - y2) * (x3 - x4)
        if abs(den) < 1e-12:
            return q
        t = ((x1 - x3) * (y3 - y4) - (y1 - y3) * (x3 - x4)) / den
        return (x1 + t * (x2 - x1), y1 + t * (y2 - y1))

    out = list(subject)
    for i in range(len(clip)):
        a, b = clip[i], clip[(i + 1) % len(clip)]
        inp, out = out, []
        if not inp:
            break
        s = inp[-1]
        for e in inp:
            if inside(e, a, b):
                if not inside(s, a, b):
                    out.append(inter(s, e, a, b))
                out.append(e)
            elif inside(s, a, b):
                out.append(inter(s, e, a, b))
            s = e
    return out


def star_points(cx, cy, r_out, r_in, n=5, rot=-90):
    pts = []
    for i in range(2 * n):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + 180 / n * i)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def rounded_poly_path(points, radius):
    """Closed path through the polygon with its corners rounded by `radius`."""
    n = len(points)
    d = []
    for i in range(n):
        p0, p1, p2 = points[i - 1], points[i], points[(i + 1) % n]
        v1 = (p0[0] - p1[0], p0[1] - p1[1])
        v2 = (p2[0] - p1[0], p2[1] - p1[1])
        l1, l2 = math.hypot(*v1), math.hypot(*v2)
        r = min(radius, l1 / 2, l2 / 2)
        a = (p1[0] + v1[0] / l1 * r, p1[1] + v1[1] / l1 * r)
        b = (p1[0] + v2[0] / l2 * r, p1[1] + v2[1] / l2 * r)
        d.append(("L" if d else "M") + P(a))
        d.append("Q" + P(p1, b))
    return " ".join(d) + " Z"


# ---------------------------------------------------------------- motifs
def soft_shadow(cx, cy, rx, ry, colour=OUTLINE, strength=0.10, layers=4):
    """A soft blurred-looking shadow made of stacked translucent ellipses."""
    out = []
    for i in range(layers):
        k = 1 - i * 0.16
        out.append(ellipse(cx, cy, rx * k, ry * k, fill=colour, opacity=strength))
    return out


def puffs(circles, fill, stroke, sw=5, shade=None):
    """Union of circles with one outline around the whole group
    (outline circles first, then the fill circles on top)."""
    out = [circle(x, y, r + sw / 2, fill=stroke) for x, y, r in circles]
    out += [circle(x, y, r - sw / 2, fill=fill) for x, y, r in circles]
    if shade:
        out += shade
    return out


def face(cx, cy, s=1.0, mouth="smile", cheeks=True, eye_gap=None):
    """Friendly face: shiny eyes, a smile, rosy cheeks. s scales everything."""
    gap = (eye_gap if eye_gap is not None else 16) * s
    er = 5.5 * s
    out = []
    if cheeks:
        out.append(ellipse(cx - gap - 7 * s, cy + 9 * s, 7 * s, 4.5 * s, fill=PINK, opacity=0.75))
        out.append(ellipse(cx + gap + 7 * s, cy + 9 * s, 7 * s, 4.5 * s, fill=PINK, opacity=0.75))
    for dx in (-gap, gap):
        out.append(ellipse(cx + dx, cy, er, er * 1.2, fill=DARK))
        out.append(circle(cx + dx + 1.8 * s, cy - 2.4 * s, 1.9 * s, fill=WHITE))
    if mouth == "smile":
        out.append(path(f"M{P((cx - 9 * s, cy + 9 * s))} Q{P((cx, cy + 19 * s), (cx + 9 * s, cy + 9 * s))}",
                        **line_st(DARK, 3.2 * s)))
    elif mouth == "open":
        out.append(path(f"M{P((cx - 11 * s, cy + 8 * s))} Q{P((cx, cy + 10 * s), (cx + 11 * s, cy + 8 * s))} "
                         f"Q{P((cx + 10 * s, cy + 24 * s), (cx, cy + 24 * s))} "
                         f"Q{P((cx - 10 * s, cy + 24 * s), (cx - 11 * s, cy + 8 * s))} Z",
                         fill="#8E2F3C", stroke=DARK, stroke_width=2.5 * s, stroke_linejoin="round"))
        out.append(ellipse(cx, cy + 20 * s, 5.5 * s, 3 * s, fill="#FF8A8A"))
    return out


def sparkle_shape(cx, cy, r, fill=WHITE, stroke=None, sw=2, k=0.16):
    """Four-pointed twinkle with curved sides."""
    tips = [(cx, cy - r), (cx + r, cy), (cx, cy + r), (cx - r, cy)]
    ctrl = [(cx + r * k, cy - r * k), (cx + r * k, cy + r * k),
            (cx - r * k, cy + r * k), (cx - r * k, cy - r * k)]
    d = f"M{P(tips[0])}"
    for i in range(4):
        d += f" Q{P(ctrl[i], tips[(i + 1) % 4])}"
    d += " Z"
    s = st(fill, stroke, sw) if stroke else {"fill": fill}
    return path(d, **s)


def highlight(cx, cy, rx, ry, opacity=0.45, rot=0):
    tr = f"rotate({rot} {fmt(float(cx))} {fmt(float(cy))})" if rot else None
    return el("ellipse", cx=cx, cy=cy, rx=rx, ry=ry, fill=WHITE, opacity=opacity, transform=tr)
