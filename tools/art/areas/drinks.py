# The drinks corner: chocolate milk. A milk carton pours into a big bowl, a little bowl tips
# chocolate pieces in, and a wooden spoon stirs until the milk has turned brown; then the glass is
# served. Runs inside draw_all.py (sprite, T, the shared motifs and svglib are in scope).

# Milk and chocolate, from white to rich brown: the milk's stages as it is stirred.
MILK, MILK_D = "#FFFDF6", "#D9CFC0"
CHOC_LIGHT = "#E8C9A0"
CHOC_MID = "#C99566"
CHOC_RICH = "#9A5E36"
CHOC, CHOC_D = "#6E3B1E", "#452210"
GLASS, GLASS_D = "#E6F6FD", "#8CC3DC"


def glass_of_chocolate_milk(cx, by, h, face_on=False):
    """A tall glass of chocolate milk with foam and a striped straw; bottom centre (cx, by), h tall."""
    k = h / 300
    w_top, w_bot = 150 * k, 118 * k
    top = by - h
    out = soft_shadow(cx, by + 4 * k, w_top * 0.55, 9 * k, strength=0.12)
    straw_x = cx + 26 * k
    out.append(path(f"M{P((straw_x, top + 70 * k))} L{P((straw_x + 44 * k, top - 44 * k))} "
                    f"L{P((straw_x + 84 * k, top - 52 * k))}", **line_st(RED_D, 20 * k)))
    out.append(path(f"M{P((straw_x, top + 70 * k))} L{P((straw_x + 44 * k, top - 44 * k))} "
                    f"L{P((straw_x + 84 * k, top - 52 * k))}", **line_st(WHITE, 13 * k)))
    for t in (0.15, 0.45, 0.75):
        x = straw_x + 44 * k * t
        y = top + 70 * k - 114 * k * t
        out.append(path(f"M{P((x - 4 * k, y + 9 * k))} L{P((x + 4 * k, y - 9 * k))}", **line_st(RED, 9 * k)))
    body = [(cx - w_top / 2, top), (cx + w_top / 2, top), (cx + w_bot / 2, by), (cx - w_bot / 2, by)]
    out.append(path(rounded_poly_path(body, 16 * k), **st(GLASS, GLASS_D, 5)))
    inset = 9 * k
    milk_top = top + 40 * k
    drink = [(cx - w_top / 2 + inset * 1.1, milk_top), (cx + w_top / 2 - inset * 1.1, milk_top),
             (cx + w_bot / 2 - inset, by - inset), (cx - w_bot / 2 + inset, by - inset)]
    out.append(path(rounded_poly_path(drink, 12 * k), fill=CHOC_RICH))
    out.append(path(rounded_poly_path([(drink[0][0], milk_top), (drink[1][0], milk_top),
                                       (drink[1][0] - 4 * k, milk_top + 40 * k),
                                       (drink[0][0] + 4 * k, milk_top + 40 * k)], 10 * k), fill=CHOC_MID))
    out += puffs([(cx - 40 * k, milk_top + 2 * k, 20 * k), (cx - 12 * k, milk_top - 8 * k, 24 * k),
                  (cx + 20 * k, milk_top - 4 * k, 22 * k), (cx + 44 * k, milk_top + 4 * k, 16 * k)],
                 MILK, MILK_D, 4)
    out.append(highlight(cx - 20 * k, milk_top - 18 * k, 12 * k, 5 * k, 0.9, -15))
    out.append(rect(cx - w_top / 2 + 14 * k, top + 60 * k, 12 * k, h * 0.62, 6 * k, fill=WHITE, opacity=0.45))
    if face_on:
        out += face(cx - 4 * k, by - h * 0.4, 1.6 * k * 1.3)
    return out


@sprite("selection/drink", 220, 320)
def selection_drink(s):
    s.add(glass_of_chocolate_milk(100, 300, 250))


# =================================================================== the kitchen
@sprite("drinks/bg", 1160, 660)
def drinks_bg(s):
    s.add(rect(0, 0, 1160, 660, fill="#FFF1C9"))
    ts = 64                                       # tiled wall behind the worktop
    for r in range(8):
        for c in range(19):
            x, y = c * ts - 12 + 3, r * ts - 8 + 3
            col = "#FFF8E4" if (r + c) % 2 == 0 else "#FDEFC8"
            s.add(rect(x, y, ts - 6, ts - 6, 8, fill=col))
    # A window with the sky, far left, and a shelf of cups on the right.
    s.add(rect(40, 60, 250, 210, 18, **st(WHITE, "#C9B28A", 6)))
    s.add(rect(56, 76, 218, 178, 10, fill=s.lin([(0, "#8AD4F7"), (1, "#D8F2FF")])))
    s.add(cloud(130, 170, 110, random.Random(61), outline="#C7E6F6"))
    s.add(sun(238, 118, 22, 10))
    s.add(path("M165,76 L165,254 M56,165 L274,165", **line_st(WHITE, 10)))
    s.add(rect(28, 262, 274, 20, 8, **st("#F2D7AE", "#C9B28A", 4)))
    s.add(rect(840, 180, 280, 22, 8, **st(BROWN, BROWN_D, 4)))
    for i, (col, dark) in enumerate(((RED, RED_D), (BLUE, BLUE_D), (YELLOW, YELLOW_D), (GREEN, GREEN_D))):
        x = 870 + i * 66
        s.add(path(f"M{x + 38},{142} Q{x + 58},{150} {x + 38},{166}", **line_st(dark, 6)))
        s.add(rect(x, 128, 42, 52, 10, **st(col, dark, 4)))
        s.add(rect(x + 8, 136, 8, 30, 4, fill=WHITE, opacity=0.45))
    s.add(rect(0, 450, 1160, 12, fill="#E8C58E"))
    # The worktop, seen a little from above, with a wooden front below it.
    s.add(rect(0, 460, 1160, 150, fill=s.lin([(0, "#F6D9A8"), (1, "#EBC487")])))
    s.add(path("M0,462 L1160,462", **line_st("#C9985A", 5)))
    for x, y, l in ((120, 500, 140), (420, 560, 200), (760, 490, 160), (980, 580, 120)):
        s.add(path(f"M{x},{y} Q{x + l / 2},{y - 6} {x + l},{y}", **line_st("#DDB077", 3, 0.8)))
    s.add(rect(0, 608, 1160, 52, fill="#D89A55"))
    s.add(path("M0,608 L1160,608", **line_st("#A86A2E", 6)))
    for x in range(0, 1160, 290):
        s.add(rect(x + 12, 622, 266, 50, 14, **st("#E3A866", "#A86A2E", 4)))


@sprite("drinks/bowl", 340, 270)
def big_bowl(s):
    """The big bowl the drink is made in, seen a little from above; its opening is centred at
    (170, 80) with radii 150 x 70, so a milk pool drawn at the opening's centre sits inside it."""
    cx, cy, rx, ry = 170, 80, 150, 70
    s.add(soft_shadow(cx, 252, 120, 12, strength=0.14))
    body = (f"M{cx - rx},{cy} C{cx - rx},{cy + 150} {cx - 70},{cy + 170} {cx},{cy + 170} "
            f"C{cx + 70},{cy + 170} {cx + rx},{cy + 150} {cx + rx},{cy} Z")
    s.add(path(body, fill=s.lin([(0, "#7FD3F2"), (1, BLUE)]), stroke=BLUE_D, stroke_width=6, stroke_linejoin="round"))
    s.add(rect(cx - 60, cy + 164, 120, 18, 8, **st(BLUE_D, "#1F5F86", 4)))
    for x in (-100, -40, 20, 80):                 # polka dots on the bowl
        s.add(circle(cx + x + 10, cy + 90 + abs(x) * 0.2, 11, fill=WHITE, opacity=0.55))
    s.add(path(f"M{cx - rx + 26},{cy + 40} Q{cx - rx + 40},{cy + 110} {cx - 60},{cy + 140}", **line_st(WHITE, 10, 0.45)))
    s.add(ellipse(cx, cy, rx, ry, fill="#F4FBFF", stroke=BLUE_D, stroke_width=6))
    s.add(ellipse(cx, cy + 6, rx - 14, ry - 12, fill="#D6EEF8"))


@sprite("drinks/milk_pool", 280, 130)
def milk_pool(s):
    s.add(ellipse(140, 65, 128, 54, fill=MILK, stroke=MILK_D, stroke_width=4))
    s.add(highlight(96, 44, 36, 10, 0.9, -6))


def choco_pool(s, fill, edge, swirl, bubbles):
    s.add(ellipse(140, 65, 128, 54, fill=fill, stroke=edge, stroke_width=4))
    s.add(path("M60,66 C80,36 200,36 214,62 C200,88 100,92 104,66 C108,50 170,50 172,64",
               **line_st(swirl, 7, 0.7)))
    for x, y, r in bubbles:
        s.add(circle(x, y, r, fill=WHITE, opacity=0.5))
    s.add(highlight(92, 42, 30, 8, 0.55, -6))


@sprite("drinks/chocomilk1", 280, 130)
def chocomilk1(s):
    choco_pool(s, CHOC_LIGHT, "#CDA97A", "#F6E4C8", [(200, 84, 5)])


@sprite("drinks/chocomilk2", 280, 130)
def chocomilk2(s):
    choco_pool(s, CHOC_MID, "#A87444", "#E4BC8E", [(200, 84, 5), (86, 86, 4)])


@sprite("drinks/chocomilk3", 280, 130)
def chocomilk3(s):
    choco_pool(s, CHOC_RICH, "#74421F", "#C99566", [(200, 84, 6), (86, 86, 5), (222, 60, 4)])


# =================================================================== the chocolate pieces
# A piece in the milk has three looks in its collection: whole, then "11" (softening, edges
# rounded and a little brown cloud around it), then "22" (nearly melted, a soft blob).
def choc_piece(s, stage):
    cx, cy = 50, 44
    if stage == 0:
        s.add(rect(cx - 34, cy - 26, 68, 52, 9, **st(CHOC, CHOC_D, 4)))
        s.add(path(f"M{cx},{cy - 26} L{cx},{cy + 26} M{cx - 34},{cy} L{cx + 34},{cy}", **line_st(CHOC_D, 4)))
        for dx in (-17, 17):
            for dy in (-13, 13):
                s.add(rect(cx + dx - 11, cy + dy - 7, 22, 14, 4, fill="#87502C"))
        s.add(rect(cx - 28, cy - 22, 22, 5, 2.5, fill=WHITE, opacity=0.35))
    elif stage == 1:
        s.add(ellipse(cx, cy + 4, 44, 30, fill=CHOC_MID, opacity=0.6))
        s.add(path(rounded_poly_path([(cx - 30, cy - 22), (cx + 30, cy - 20), (cx + 26, cy + 20),
                                      (cx - 28, cy + 22)], 16), **st(CHOC, CHOC_D, 4)))
        s.add(path(f"M{cx - 2},{cy - 18} L{cx + 1},{cy + 18}", **line_st(CHOC_D, 3, 0.7)))
        s.add(highlight(cx - 12, cy - 10, 9, 4, 0.35, -10))
    else:
        s.add(ellipse(cx, cy + 4, 46, 28, fill=CHOC_MID, opacity=0.55))
        s.add(path(smooth_closed([(cx - 22, cy), (cx - 6, cy - 14), (cx + 18, cy - 10), (cx + 22, cy + 6),
                                  (cx + 2, cy + 14), (cx - 16, cy + 12)]), **st("#7A4424", CHOC_D, 3)))
        s.add(highlight(cx - 6, cy - 4, 7, 3, 0.3))


@sprite("drinks/chocolate/whole", 100, 88)
def choc_whole(s):
    choc_piece(s, 0)


@sprite("drinks/chocolate/11", 100, 88)
def choc_11(s):
    choc_piece(s, 1)


@sprite("drinks/chocolate/22", 100, 88)
def choc_22(s):
    choc_piece(s, 2)


# =================================================================== the things the child taps
@sprite("drinks/milk_carton", 170, 250)
def milk_carton(s):
    """A big carton; its cap (a sprite of its own) sits on the spout at the top right. No shadow:
    it is held up in the air and tips over."""
    s.add(poly([(120, 80), (150, 62), (150, 222), (120, 240)], **st("#DCEAF5", BLUE_D, 5)))
    s.add(rect(22, 80, 100, 160, 8, **st(WHITE, BLUE_D, 5)))
    s.add(poly([(74, 28), (104, 14), (150, 62), (120, 80)], **st("#3FA6D6", BLUE_D, 5)))
    s.add(poly([(22, 80), (74, 30), (120, 80)], **st(BLUE, BLUE_D, 5)))
    s.add(poly([(64, 36), (98, 18), (102, 6), (68, 22)], **st(BLUE, BLUE_D, 4)))
    s.add(face(72, 118, 1.15, eye_gap=17))
    s.add(rect(22, 166, 100, 74, 8, **st(BLUE, BLUE_D, 5)))
    s.add(path("M72,178 C64,192 60,200 60,208 C60,218 66,224 72,224 C78,224 84,218 84,208 "
               "C84,200 80,192 72,178 Z", fill=WHITE))
    s.add(rect(30, 88, 8, 64, 4, fill=LIGHT_BLUE, opacity=0.8))


@sprite("drinks/milk_cap", 50, 40)
def milk_cap(s):
    s.add(rect(6, 8, 38, 26, 8, **st(RED, RED_D, 4)))
    for x in (15, 25, 35):
        s.add(path(f"M{x},12 L{x},30", **line_st(RED_D, 2.5, 0.7)))
    s.add(rect(11, 11, 14, 5, 2.5, fill=WHITE, opacity=0.5))


@sprite("drinks/milk_stream", 60, 200)
def milk_stream(s):
    s.add(path("M18,0 C14,60 20,120 16,190 Q30,204 44,190 C40,120 46,60 42,0 Z",
               fill=MILK, stroke=MILK_D, stroke_width=3, stroke_linejoin="round"))
    s.add(path("M26,8 C24,60 28,120 26,180", **line_st(WHITE, 4, 0.9)))
    for y in (60, 130):
        s.add(ellipse(30, y, 4, 7, fill=MILK_D, opacity=0.4))


@sprite("drinks/choc_bowl", 220, 130)
def choc_bowl(s):
    """The little bowl; the chocolates heaped in it are a sprite of their own, drawn in front. No
    shadow: it is held up in the air and tips over."""
    s.add(path("M12,40 C16,104 60,116 110,116 C160,116 204,104 208,40 Z",
               fill=s.lin([(0, "#FFB3C9"), (1, PINK)]), stroke=PINK_D, stroke_width=5, stroke_linejoin="round"))
    s.add(ellipse(110, 40, 98, 20, fill="#FFE3EC", stroke=PINK_D, stroke_width=5))
    for x in (50, 110, 170):
        s.add(circle(x, 80, 8, fill=WHITE, opacity=0.6))
    s.add(rect(76, 112, 68, 12, 6, **st(PINK_D, "#A8405F", 3)))


@sprite("drinks/choc_heap", 190, 90)
def choc_heap(s):
    for x, y, rot in ((40, 58, -14), (96, 62, 8), (150, 56, 18), (70, 32, 22), (124, 30, -10)):
        inner = [rect(-26, -20, 52, 40, 8, **st(CHOC, CHOC_D, 4)),
                 path("M0,-20 L0,20 M-26,0 L26,0", **line_st(CHOC_D, 3.5)),
                 rect(-21, -16, 16, 4, 2, fill=WHITE, opacity=0.35)]
        s.add(g(inner, transform=T(x, y, 1.0, rot)))


@sprite("drinks/spoon", 110, 380)
def spoon(s):
    """A wooden stirring spoon standing upright. Its bowl is at the middle of the picture (the
    part that stirs, and the point the game measures); the handle rises above it."""
    s.add(path("M48,166 L44,22 Q55,6 66,22 L62,166 Z", **st("#E8B679", BROWN_D, 5)))
    s.add(path("M50,40 L52,150", **line_st("#F6D6A6", 4, 0.9)))
    s.add(circle(55, 32, 5, fill=BROWN_D, opacity=0.6))
    s.add(ellipse(55, 194, 34, 40, **st("#E8B679", BROWN_D, 5)))
    s.add(ellipse(55, 198, 22, 27, fill="#D69B58"))
    s.add(highlight(45, 184, 7, 12, 0.45, 10))


# =================================================================== serving
@sprite("drinks/served_glass", 300, 420)
def served_glass(s):
    s.add(glass_of_chocolate_milk(140, 400, 330, face_on=True))


@sprite("drinks/tray", 520, 90)
def tray(s):
    s.add(soft_shadow(260, 78, 220, 9, strength=0.12))
    s.add(rect(12, 28, 496, 40, 20, **st("#FFD9E6", PINK_D, 5)))
    s.add(rect(40, 34, 300, 8, 4, fill=WHITE, opacity=0.5))


@sprite("drinks/cookie", 120, 110)
def cookie(s):
    s.add(soft_shadow(60, 100, 44, 5, strength=0.10))
    s.add(circle(60, 54, 44, **st(CRUST, CRUST_D, 5)))
    for x, y in ((42, 40), (70, 34), (78, 62), (48, 70), (60, 52)):
        s.add(ellipse(x, y, 7, 6, fill=CHOC))
    s.add(highlight(40, 28, 12, 5, 0.45, -25))
