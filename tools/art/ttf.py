"""Reads glyph outlines from a TrueType font and turns words into SVG path data.

The game's rasteriser draws no <text>, so lettering (logo words, titles) is baked into
paths here. Only what lettering needs is read: cmap format 4, hmtx advances and the
quadratic outlines of glyf (simple and composite glyphs). Kerning is left out: lettering
is set with its own tracking.
"""

import struct

from svglib import fmt


class Font:
    def __init__(self, path):
        with open(path, "rb") as fh:
            self.data = fh.read()
        self.tables = self._table_directory()
        head = self._table("head")
        self.units_per_em = struct.unpack_from(">H", head, 18)[0]
        long_loca = struct.unpack_from(">h", head, 50)[0] == 1
        self.num_glyphs = struct.unpack_from(">H", self._table("maxp"), 4)[0]
        self.ascent, self.descent = struct.unpack_from(">hh", self._table("hhea"), 4)
        self._loca = self._read_loca(long_loca)
        self._advances = self._read_advances()
        self._cmap = self._read_cmap()
        self._glyf = self._table("glyf")

    # ------------------------------------------------------------ tables
    def _table_directory(self):
        count = struct.unpack_from(">H", self.data, 4)[0]
        tables = {}
        for i in range(count):
            tag, _, offset, length = struct.unpack_from(">4sIII", self.data, 12 + 16 * i)
            tables[tag.decode("latin-1")] = (offset, length)
        return tables

    def _table(self, tag):
        if tag not in self.tables:
            raise ValueError(f"font has no '{tag}' table")
        offset, length = self.tables[tag]
        return self.data[offset:offset + length]

    def _read_loca(self, long_loca):
        loca = self._table("loca")
        n = self.num_glyphs + 1
        if long_loca:
            return list(struct.unpack_from(f">{n}I", loca))
        return [v * 2 for v in struct.unpack_from(f">{n}H", loca)]

    def _read_advances(self):
        count = struct.unpack_from(">H", self._table("hhea"), 34)[0]
        hmtx = self._table("hmtx")
        advances = [struct.unpack_from(">H", hmtx, 4 * i)[0] for i in range(count)]
        advances += [advances[-1]] * (self.num_glyphs - count)
        return advances

    def _read_cmap(self):
        cmap = self._table("cmap")
        count = struct.unpack_from(">H", cmap, 2)[0]
        for i in range(count):
            platform, encoding, offset = struct.unpack_from(">HHI", cmap, 4 + 8 * i)
            if (platform, encoding) in ((3, 1), (0, 3)) and struct.unpack_from(">H", cmap, offset)[0] == 4:
                return self._read_format4(cmap, offset)
        raise ValueError("font has no Unicode BMP character map (format 4)")

    @staticmethod
    def _read_format4(cmap, base):
        segs = struct.unpack_from(">H", cmap, base + 6)[0] // 2
        ends = struct.unpack_from(f">{segs}H", cmap, base + 14)
        starts_at = base + 16 + 2 * segs
        starts = struct.unpack_from(f">{segs}H", cmap, starts_at)
        deltas = struct.unpack_from(f">{segs}h", cmap, starts_at + 2 * segs)
        ranges_at = starts_at + 4 * segs
        ranges = struct.unpack_from(f">{segs}H", cmap, ranges_at)
        table = {}
        for s in range(segs):
            for code in range(starts[s], ends[s] + 1):
                if code == 0xFFFF:
                    continue
                if ranges[s] == 0:
                    glyph = (code + deltas[s]) & 0xFFFF
                else:
                    at = ranges_at + 2 * s + ranges[s] + 2 * (code - starts[s])
                    glyph = struct.unpack_from(">H", cmap, at)[0]
                    if glyph:
                        glyph = (glyph + deltas[s]) & 0xFFFF
                if glyph:
                    table[code] = glyph
        return table

    # ------------------------------------------------------------ glyphs
    def glyph_index(self, char):
        if ord(char) not in self._cmap:
            raise ValueError(f"font has no glyph for {char!r}")
        return self._cmap[ord(char)]

    def advance(self, glyph):
        return self._advances[glyph]

    def contours(self, glyph):
        """Contours of a glyph in font units (y up): lists of (x, y, on_curve)."""
        start, end = self._loca[glyph], self._loca[glyph + 1]
        if start == end:
            return []
        g = self._glyf[start:end]
        n = struct.unpack_from(">h", g, 0)[0]
        return self._simple(g, n) if n >= 0 else self._composite(g)

    @staticmethod
    def _simple(g, n):
        ends = struct.unpack_from(f">{n}H", g, 10)
        points = ends[-1] + 1 if n else 0
        at = 10 + 2 * n
        at += 2 + struct.unpack_from(">H", g, at)[0]   # skip the hinting instructions
        flags = []
        while len(flags) < points:
            flag = g[at]
            at += 1
            repeat = 1
            if flag & 8:
                repeat += g[at]
                at += 1
            flags.extend([flag] * repeat)
        xs, at = Font._coords(g, at, flags, short=2, same=16)
        ys, at = Font._coords(g, at, flags, short=4, same=32)
        out, first = [], 0
        for last in ends:
            out.append([(xs[i], ys[i], bool(flags[i] & 1)) for i in range(first, last + 1)])
            first = last + 1
        return out

    @staticmethod
    def _coords(g, at, flags, short, same):
        values, v = [], 0
        for flag in flags:
            if flag & short:
                d = g[at]
                at += 1
                v += d if flag & same else -d
            elif not flag & same:
                v += struct.unpack_from(">h", g, at)[0]
                at += 2
            values.append(v)
        return values, at

    def _composite(self, g):
        out, at = [], 10
        while True:
            flags, index = struct.unpack_from(">HH", g, at)
            at += 4
            if flags & 1:
                dx, dy = struct.unpack_from(">hh", g, at)
                at += 4
            else:
                dx, dy = struct.unpack_from(">bb", g, at)
                at += 2
            sx = sy = 1.0
            if flags & 8:
                sx = sy = struct.unpack_from(">h", g, at)[0] / 16384
                at += 2
            elif flags & 0x40:
                sx, sy = (v / 16384 for v in struct.unpack_from(">hh", g, at))
                at += 4
            elif flags & 0x80:
                raise ValueError("two-by-two transforms in composite glyphs are not supported")
            for contour in self.contours(index):
                out.append([(x * sx + dx, y * sy + dy, on) for x, y, on in contour])
            if not flags & 0x20:
                return out


def contour_path(contour, tx):
    """SVG path of one quadratic contour; tx maps font units to SVG coordinates."""
    pts = [(tx(x, y), on) for x, y, on in contour]
    # Start on an on-curve point; a contour of control points only starts between two of them.
    start = next((i for i, (_, on) in enumerate(pts) if on), None)
    if start is None:
        (a, _), (b, _) = pts[0], pts[1]
        pts.insert(1, (((a[0] + b[0]) / 2, (a[1] + b[1]) / 2), True))
        start = 1
    pts = pts[start:] + pts[:start]
    d = [f"M{fmt(pts[0][0][0])},{fmt(pts[0][0][1])}"]
    ctrl = None
    for p, on in pts[1:] + pts[:1]:
        if on:
            d.append(f"Q{fmt(ctrl[0])},{fmt(ctrl[1])} {fmt(p[0])},{fmt(p[1])}" if ctrl
                     else f"L{fmt(p[0])},{fmt(p[1])}")
            ctrl = None
        elif ctrl:
            mid = ((ctrl[0] + p[0]) / 2, (ctrl[1] + p[1]) / 2)
            d.append(f"Q{fmt(ctrl[0])},{fmt(ctrl[1])} {fmt(mid[0])},{fmt(mid[1])}")
            ctrl = p
        else:
            ctrl = p
    return " ".join(d) + " Z"


def glyph_path(font, char, x, baseline, size, rotate=0.0, pivot=None):
    """Path data of one character with its origin at (x, baseline), `size` px per em,
    optionally turned by `rotate` degrees about `pivot` (default: the glyph's centre)."""
    import math
    glyph = font.glyph_index(char)
    k = size / font.units_per_em
    if pivot is None:
        pivot = (x + font.advance(glyph) * k / 2, baseline - size * 0.35)
    c, s = math.cos(math.radians(rotate)), math.sin(math.radians(rotate))

    def tx(fx, fy):
        px, py = x + fx * k - pivot[0], baseline - fy * k - pivot[1]
        return (float(pivot[0] + px * c - py * s), float(pivot[1] + px * s + py * c))

    return " ".join(contour_path(cn, tx) for cn in font.contours(glyph))


def word_width(font, text, size, tracking=0.0):
    k = size / font.units_per_em
    return sum(font.advance(font.glyph_index(ch)) * k for ch in text) + tracking * (len(text) - 1)


def letters(font, text, x, baseline, size, tracking=0.0, rotations=None, lifts=None):
    """One path per letter (for letter-by-letter colours or wobble), left to right.
    Returns [(char, path_data, centre_x)] and skips spaces."""
    k = size / font.units_per_em
    out = []
    for i, ch in enumerate(text):
        adv = font.advance(font.glyph_index(ch)) * k
        if ch != " ":
            rot = rotations[i % len(rotations)] if rotations else 0.0
            lift = lifts[i % len(lifts)] if lifts else 0.0
            out.append((ch, glyph_path(font, ch, x, baseline - lift, size, rot), x + adv / 2))
        x += adv + tracking
    return out
