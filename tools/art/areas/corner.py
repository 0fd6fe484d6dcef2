# The grown-ups' corner and the way home from a level: calm cream tiles with one round picture each,
# on/off switches that show their state by colour and by where the knob sits, and the ring that fills
# around the house button while it is held. Runs inside draw_all.py (sprite, T, the shared motifs and
# svglib are in scope).

CORNER_TILE_W, CORNER_TILE_H = 220, 210


@sprite("corner/card", 1060, 620)
def corner_card(s):
    s.add(rect(18, 28, 1028, 588, 52, fill=OUTLINE, opacity=0.08))
    s.add(rect(14, 20, 1036, 590, 52, fill=OUTLINE, opacity=0.07))
    s.add(rect(10, 8, 1040, 588, 48, fill=s.lin([(0, "#FFF9EA"), (1, CREAM)]), stroke=CREAM_D, stroke_width=8))
    s.add(rect(32, 30, 996, 544, 32, fill="none", stroke="#F3DFB8", stroke_width=4))
    s.add(rect(90, 38, 880, 14, 7, fill=WHITE, opacity=0.7))


@sprite("corner/tile", CORNER_TILE_W, CORNER_TILE_H)
def corner_tile(s):
    w, h = CORNER_TILE_W, CORNER_TILE_H
    s.add(rect(10, 16, w - 20, h - 22, 30, fill=CREAM_D, opacity=0.55))
    s.add(rect(10, 8, w - 20, h - 22, 30, fill=s.lin([(0, WHITE), (1, "#FFF6E2")]), stroke=CREAM_D, stroke_width=5))
    s.add(rect(40, 16, w - 80, 10, 5, fill=WHITE, opacity=0.8))


def corner_icon(s, col, dark, light):
    """A round picture in the game's button style; returns its centre."""
    cx, cy, r = round_button(s, 110, col, dark, light, lip=6)
    return cx, cy


@sprite("corner/music", 110, 110)
def corner_music(s):
    cx, cy = corner_icon(s, PURPLE, PURPLE_D, "#C9B5F0")
    s.add(ellipse(cx - 14, cy + 16, 12, 9, fill=WHITE, transform=f"rotate(-20 {fmt(cx - 14)} {fmt(cy + 16)})"))
    s.add(ellipse(cx + 16, cy + 10, 12, 9, fill=WHITE, transform=f"rotate(-20 {fmt(cx + 16)} {fmt(cy + 10)})"))
    s.add(rect(cx - 6, cy - 22, 6, 40, 3, fill=WHITE))
    s.add(rect(cx + 24, cy - 28, 6, 40, 3, fill=WHITE))
    s.add(path(f"M{P((cx - 6, cy - 22))} L{P((cx + 30, cy - 30))} L{P((cx + 30, cy - 18))} L{P((cx - 6, cy - 10))} Z", fill=WHITE))


@sprite("corner/sounds", 110, 110)
def corner_sounds(s):
    cx, cy = corner_icon(s, ORANGE, ORANGE_D, "#FFC38A")
    body = [(cx - 30, cy - 10), (cx - 16, cy - 10), (cx, cy - 24), (cx, cy + 24), (cx - 16, cy + 10), (cx - 30, cy + 10)]
    s.add(path(rounded_poly_path(body, 3), fill=WHITE))
    for rr in (12, 24):
        s.add(path(f"M{P((cx + 8, cy - rr))} Q{P((cx + 8 + rr, cy), (cx + 8, cy + rr))}", **line_st(WHITE, 6)))


@sprite("corner/fullscreen", 110, 110)
def corner_fullscreen(s):
    cx, cy = corner_icon(s, BLUE, BLUE_D, "#8FD6F5")
    k, a = 24, 12
    for sx, sy in ((-1, -1), (1, -1), (1, 1), (-1, 1)):
        x, y = cx + sx * k, cy + sy * k
        s.add(path(f"M{P((x - sx * a, y))} L{P((x, y))} L{P((x, y - sy * a))}", **line_st(WHITE, 7)))
    s.add(rect(cx - 10, cy - 8, 20, 16, 4, fill=WHITE, opacity=0.8))


@sprite("corner/ads", 110, 110)
def corner_ads(s):
    cx, cy = corner_icon(s, GREEN, GREEN_D, "#8BE596")
    bubble = [(cx - 28, cy - 22), (cx + 28, cy - 22), (cx + 28, cy + 12), (cx - 4, cy + 12), (cx - 16, cy + 26), (cx - 14, cy + 12), (cx - 28, cy + 12)]
    s.add(path(rounded_poly_path(bubble, 8), fill=WHITE))
    for dx in (-14, 0, 14):
        s.add(circle(cx + dx, cy - 5, 4.5, fill=GREEN_D))


@sprite("corner/privacy", 110, 110)
def corner_privacy(s):
    cx, cy = corner_icon(s, "#7F9ECB", "#4F6A94", "#A9C1E2")
    sh = (f"M{P((cx, cy - 30))} C{P((cx + 12, cy - 24), (cx + 22, cy - 22), (cx + 28, cy - 22))} "
          f"C{P((cx + 28, cy + 8), (cx + 20, cy + 24), (cx, cy + 32))} "
          f"C{P((cx - 20, cy + 24), (cx - 28, cy + 8), (cx - 28, cy - 22))} "
          f"C{P((cx - 22, cy - 22), (cx - 12, cy - 24), (cx, cy - 30))} Z")
    s.add(path(sh, fill=WHITE))
    s.add(rect(cx - 9, cy - 4, 18, 16, 4, fill="#4F6A94"))
    s.add(path(f"M{P((cx - 6, cy - 4))} L{P((cx - 6, cy - 10))} Q{P((cx, cy - 18), (cx + 6, cy - 10))} L{P((cx + 6, cy - 4))}", **line_st("#4F6A94", 4)))


@sprite("corner/about", 110, 110)
def corner_about(s):
    cx, cy = corner_icon(s, YELLOW, YELLOW_D, LIGHT_YELLOW)
    s.add(circle(cx, cy - 18, 7, fill=WHITE))
    s.add(rect(cx - 6, cy - 6, 12, 32, 6, fill=WHITE))


@sprite("corner/reset", 110, 110)
def corner_reset(s):
    cx, cy = corner_icon(s, PINK, PINK_D, "#FFC0D3")
    r = 22
    a0, a1 = math.radians(-60), math.radians(230)
    x0, y0 = cx + r * math.cos(a0), cy + r * math.sin(a0)
    x1, y1 = cx + r * math.cos(a1), cy + r * math.sin(a1)
    s.add(path(f"M{P((x0, y0))} A{fmt(r)},{fmt(r)} 0 1 1 {P((x1, y1))}", **line_st(WHITE, 7)))
    s.add(poly([(x0 + 10, y0 - 12), (x0 + 4, y0 + 10), (x0 - 14, y0 - 2)], fill=WHITE))


@sprite("corner/switch_scan", 110, 110)
def corner_switch_scan(s):
    # One big round switch, and the scan's arrow going round it step by step.
    cx, cy = corner_icon(s, "#4FC1B0", "#2A8A7C", "#9BE3D8")
    s.add(circle(cx, cy, 13, fill=WHITE))
    s.add(circle(cx, cy, 6, fill="#2A8A7C"))
    r = 25
    a0, a1 = math.radians(-150), math.radians(120)
    x0, y0 = cx + r * math.cos(a0), cy + r * math.sin(a0)
    x1, y1 = cx + r * math.cos(a1), cy + r * math.sin(a1)
    s.add(path(f"M{P((x0, y0))} A{fmt(r)},{fmt(r)} 0 1 1 {P((x1, y1))}", **line_st(WHITE, 6)))
    s.add(poly([(x1 - 11, y1 - 3), (x1 + 5, y1 - 9), (x1 + 1, y1 + 9)], fill=WHITE))


@sprite("corner/tap_carry", 110, 110)
def corner_tap_carry(s):
    # A tap on the item, then a tap on its place: two rings joined by a hop.
    cx, cy = corner_icon(s, "#F07A6A", "#B8483A", "#FFB8AC")
    s.add(circle(cx - 18, cy + 12, 10, fill=WHITE))
    s.add(circle(cx - 18, cy + 12, 16, fill="none", stroke=WHITE, stroke_width=3, opacity=0.8))
    s.add(rect(cx + 10, cy + 4, 20, 16, 4, fill="none", stroke=WHITE, stroke_width=4))
    s.add(path(f"M{P((cx - 14, cy - 6))} Q{P((cx + 2, cy - 30), (cx + 20, cy - 4))}", **line_st(WHITE, 5)))
    s.add(poly([(cx + 13, cy - 8), (cx + 25, cy - 10), (cx + 21, cy + 2)], fill=WHITE))


def corner_switch(s, on):
    w, h = 150, 80
    col, dark = (GREEN, GREEN_D) if on else (GREY, GREY_D)
    s.add(rect(8, 14, w - 16, h - 22, (h - 22) / 2, fill=dark, opacity=0.5))
    s.add(rect(8, 8, w - 16, h - 22, (h - 22) / 2, fill=col, stroke=dark, stroke_width=5))
    kx = w - 8 - (h - 22) / 2 if on else 8 + (h - 22) / 2
    s.add(circle(kx, 8 + (h - 22) / 2, (h - 22) / 2 - 6, fill=WHITE, stroke=dark, stroke_width=4))


@sprite("corner/switch_on", 150, 80)
def corner_switch_on(s):
    corner_switch(s, True)


@sprite("corner/switch_off", 150, 80)
def corner_switch_off(s):
    corner_switch(s, False)


# The ring that fills around the house button while it is held: 12 steps, from a faint track to full.
HOME_RING_STEPS = 12


def home_ring(step):
    def draw(s):
        size, r, sw = 170, 72, 12
        c = size / 2
        s.add(circle(c, c, r, fill="none", stroke=WHITE, stroke_width=sw + 6, opacity=0.55))
        if step >= HOME_RING_STEPS:
            s.add(circle(c, c, r, fill="none", stroke=YELLOW, stroke_width=sw))
            s.add(circle(c, c, r, fill="none", stroke=YELLOW_D, stroke_width=3, opacity=0.6))
        elif step > 0:
            a = 2 * math.pi * step / HOME_RING_STEPS
            x, y = c + r * math.sin(a), c - r * math.cos(a)
            large = 1 if a > math.pi else 0
            s.add(path(f"M{P((c, c - r))} A{fmt(r)},{fmt(r)} 0 {large} 1 {P((x, y))}", **line_st(YELLOW, sw)))
    return draw


for _i in range(HOME_RING_STEPS + 1):
    SPRITES[f"homering/ring_{_i:02d}"] = (170, 170, home_ring(_i))
