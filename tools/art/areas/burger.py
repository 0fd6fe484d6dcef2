# The burger line's kitchen: the belt and tray, buns, patties, the station pickers, the vegetables
# with their slices and knives, the salad layers and the sauces. Run by draw_all.py with its motifs
# and helpers in scope.

BEEF, BEEF_D = "#8D4F2C", "#5B3119"
CHICKEN, CHICKEN_D = "#E9A55B", "#B06A27"
VEGGIE, VEGGIE_D = "#7DBB4E", "#4C8A2A"
LETTUCE, LETTUCE_D = "#7FD46B", "#3E9A3A"
ONION, ONION_D = "#E9D2F0", "#A77DB8"
CABBAGE, CABBAGE_D = "#B8E39B", "#5FA347"
KETCHUP, KETCHUP_D = "#E8402F", "#A82A1E"
MUSTARD, MUSTARD_D = "#FFC629", "#C58A0A"
MAYO, MAYO_D = "#FFF6D8", "#CBB98A"


# =================================================================== kitchen
@sprite("burger/kitchen", 1160, 660)
def kitchen(s):
    s.add(rect(0, 0, 1160, 660, fill=s.lin([(0, "#FFF1D6"), (1, "#FFE3B3")])))
    ts = 58
    for r in range(8):
        for c in range(21):
            x, y = c * ts - 12 + 3, r * ts - 10 + 3
            col = "#FFF8EA" if (r + c) % 2 == 0 else "#FDEFD2"
            s.add(rect(x, y, ts - 6, ts - 6, 8, fill=col))
    # A window with a sunny sky, and the hood over the grill.
    s.add(rect(80, 60, 250, 170, 22, **st("#C8ECFB", BROWN_D, 6)))
    s.add(circle(140, 110, 28, fill=YELLOW, stroke=YELLOW_D, stroke_width=4))
    s.add(puffs([(230, 150, 26), (262, 140, 30), (292, 152, 24)], WHITE, "#B8DDF2", 4))
    s.add(path("M205,60 L205,230 M80,145 L330,145", **line_st(BROWN_D, 6)))
    s.add(path("M840,40 L1080,40 L1120,150 L800,150 Z", **st("#D9E1EE", GREY_D, 6)))
    s.add(rect(830, 150, 260, 16, 8, **st("#B8C3D6", GREY_D, 4)))
    for x in (880, 940, 1000, 1060):
        s.add(rect(x - 14, 90, 28, 8, 4, fill=GREY_D, opacity=0.6))
    # Striped wall trim and the counter.
    s.add(rect(0, 420, 1160, 26, fill=RED))
    for x in range(0, 1160, 58):
        s.add(rect(x, 420, 29, 26, fill="#FF8F80"))
    s.add(path("M0,420 L1160,420 M0,446 L1160,446", **line_st(RED_D, 5)))
    s.add(rect(0, 446, 1160, 214, fill=s.lin([(0, "#C98B58"), (1, BROWN)])))
    for x in range(0, 1160, 145):
        s.add(rect(x + 10, 470, 125, 170, 16, **st("#B87A47", BROWN_D, 4)))
        s.add(circle(x + 72, 500, 7, fill=BROWN_D))


@sprite("burger/conveyor", 1160, 130)
def conveyor(s):
    s.add(rect(6, 30, 1148, 70, 35, **st(GREY, GREY_D, 6)))
    for x in range(50, 1150, 80):
        s.add(circle(x, 66, 16, **st("#EEF2F8", GREY_D, 4)))
        s.add(circle(x, 66, 5, fill=GREY_D))
    s.add(rect(8, 8, 1144, 34, 17, fill="#4A4458", stroke=DARK, stroke_width=5))
    for x in range(30, 1150, 44):
        s.add(path(f"M{x},14 L{x - 7},36", **line_st("#6A6280", 4)))
    s.add(rect(30, 12, 1100, 5, 2.5, fill=WHITE, opacity=0.18))
    s.add(rect(40, 100, 20, 28, 6, **st(GREY_D, "#5E6A80", 4)))
    s.add(rect(1100, 100, 20, 28, 6, **st(GREY_D, "#5E6A80", 4)))


@sprite("burger/tray", 860, 70)
def tray(s):
    s.add(soft_shadow(430, 60, 400, 8, strength=0.10))
    s.add(path("M10,12 L850,12 L820,58 L40,58 Z", **st("#FF8FB1", PINK_D, 6)))
    s.add(rect(10, 6, 840, 16, 8, **st("#FFB3CA", PINK_D, 5)))
    s.add(rect(40, 9, 700, 5, 2.5, fill=WHITE, opacity=0.5))


@sprite("burger/basket", 520, 170)
def basket(s):
    s.add(soft_shadow(260, 160, 230, 8, strength=0.10))
    s.add(path("M10,40 L510,40 L470,160 L50,160 Z", **st("#E3B06B", BROWN_D, 6)))
    for i in range(1, 9):
        x = 10 + i * 56
        s.add(path(f"M{x},44 L{x - 6 * (i - 4.5) / 4.5 + 0},156", **line_st("#C18A45", 5)))
    for y in (80, 120):
        s.add(path(f"M{20 + (y - 40) / 3},{y} L{500 - (y - 40) / 3},{y}", **line_st("#C18A45", 5)))
    s.add(rect(0, 30, 520, 22, 11, **st("#F0C482", BROWN_D, 6)))


# =================================================================== buns and patties
def bun_base_shape(w=170, h=58, sw=5):
    return [path(f"M6,6 L{w - 6},6 Q{w - 2},{h - 6} {w - 24},{h - 4} L24,{h - 4} Q2,{h - 6} 6,6 Z",
                 **st(CRUST, CRUST_D, sw)),
            rect(8, 4, w - 16, 14, 7, **st("#FFE3A8", CRUST_D, sw - 1)),
            rect(26, 30, w - 80, 6, 3, fill="#FAD08C")]


@sprite("burger/bun_base", 170, 62)
def bun_base(s):
    s.add(soft_shadow(85, 58, 70, 4, strength=0.10, layers=3))
    s.add(bun_base_shape())


@sprite("burger/bun_top", 180, 110)
def bun_top(s):
    s.add(soft_shadow(90, 104, 76, 4, strength=0.10, layers=3))
    dome = "M8,92 C8,-10 172,-10 172,92 Q172,100 162,100 L18,100 Q8,100 8,92 Z"
    s.add(path(dome, **st(CRUST, CRUST_D, 5)))
    s.add(path("M22,70 C26,30 60,14 100,12 C62,24 36,42 22,70 Z", fill="#FAD08C"))
    for x, y, r in ((50, 40, -30), (84, 26, -8), (120, 30, 20), (146, 52, 40), (96, 56, 0), (62, 66, -20)):
        s.add(el("ellipse", cx=x, cy=y, rx=8, ry=4.5, fill="#FFF6DC", stroke="#D9A25A", stroke_width=2,
                 transform=f"rotate({r} {x} {y})"))
    s.add(face(90, 70, 0.8))


def patty(s, col, dark, spots, w=150, h=48):
    s.add(rect(6, 6, w - 12, h - 12, (h - 12) / 2, **st(col, dark, 5)))
    for x, y in spots:
        s.add(ellipse(x, y, 7, 3.5, fill=dark, opacity=0.45))
    s.add(rect(22, 12, w - 70, 5, 2.5, fill=WHITE, opacity=0.3))


@sprite("burger/patty_beef", 150, 48)
def patty_beef(s):
    patty(s, BEEF, BEEF_D, [(34, 28), (62, 32), (92, 26), (118, 31)])
    for x in (40, 75, 110):
        s.add(path(f"M{x},14 L{x + 12},34", **line_st("#4A2612", 5, 0.7)))


@sprite("burger/patty_chicken", 150, 48)
def patty_chicken(s):
    s.add(rect(6, 6, 138, 36, 18, **st(CHICKEN, CHICKEN_D, 5)))
    for x in range(18, 140, 14):
        for y in (16, 30):
            s.add(circle(x + (y % 7), y, 3, fill="#F8C985"))
    s.add(rect(24, 10, 80, 5, 2.5, fill=WHITE, opacity=0.35))


@sprite("burger/patty_veggie", 150, 48)
def patty_veggie(s):
    patty(s, VEGGIE, VEGGIE_D, [(30, 26), (58, 30), (86, 24), (114, 30)])
    for x, c in ((44, ORANGE), (74, YELLOW), (104, RED), (128, ORANGE)):
        s.add(circle(x, 22, 4, fill=c))


# Bigger pictures of the three patties on the station boards, each on a plate.
def option_plate(s, draw):
    s.add(soft_shadow(80, 122, 64, 6, strength=0.10))
    s.add(ellipse(80, 86, 74, 34, **st(WHITE, WHITE_D, 5)))
    s.add(ellipse(80, 84, 56, 22, fill="#F2EEF8"))
    s.add(g(draw, transform=T(10, 48, 0.93)))


def _patty_parts(col, dark, extra):
    out = [rect(6, 6, 138, 36, 18, **st(col, dark, 5)), rect(24, 12, 80, 5, 2.5, fill=WHITE, opacity=0.3)]
    return out + extra


@sprite("burger/pick_beef", 160, 130)
def pick_beef(s):
    option_plate(s, _patty_parts(BEEF, BEEF_D, [path(f"M{x},14 L{x + 12},34", **line_st("#4A2612", 5, 0.7)) for x in (40, 75, 110)]))


@sprite("burger/pick_chicken", 160, 130)
def pick_chicken(s):
    option_plate(s, _patty_parts(CHICKEN, CHICKEN_D, [circle(x, y, 3, fill="#F8C985") for x in range(22, 136, 16) for y in (18, 30)]))


@sprite("burger/pick_veggie", 160, 130)
def pick_veggie(s):
    option_plate(s, _patty_parts(VEGGIE, VEGGIE_D, [circle(x, 22, 5, fill=c) for x, c in ((40, ORANGE), (70, YELLOW), (100, RED), (126, ORANGE))]))


# =================================================================== station pickers
@sprite("burger/board", 200, 170)
def board(s):
    s.add(soft_shadow(100, 160, 86, 6, strength=0.10))
    s.add(rect(10, 10, 180, 146, 30, **st("#FFF8EA", ORANGE_D, 6)))
    s.add(rect(22, 22, 156, 122, 22, fill="none", stroke=ORANGE, stroke_width=4, stroke_dasharray="10 8"))


def arrow_button(s, right):
    cx, cy, r = round_button(s, 90, BLUE, BLUE_D, "#A8E2F8")
    k = 1 if right else -1
    pts = [(cx - 12 * k, cy - 18), (cx + 14 * k, cy), (cx - 12 * k, cy + 18)]
    s.add(path(rounded_poly_path(pts, 4), fill=WHITE, stroke=WHITE, stroke_width=6, stroke_linejoin="round"))


@sprite("burger/arrow_right", 90, 90)
def arrow_right(s):
    arrow_button(s, True)


@sprite("burger/arrow_left", 90, 90)
def arrow_left(s):
    arrow_button(s, False)


# =================================================================== cutting
# The vegetables are drawn to fill their sprite's width: each cut clips 0.22 of it from the right.
def veg_canvas(s):
    s.add(soft_shadow(80, 94, 70, 4, strength=0.10, layers=3))


@sprite("veg/tomato", 160, 100)
def veg_tomato(s):
    veg_canvas(s)
    s.add(ellipse(80, 54, 76, 42, fill="#F2483A", stroke=RED_D, stroke_width=5))
    s.add(highlight(44, 36, 16, 7, 0.55, -20))
    s.add(path(rounded_poly_path(star_points(80, 16, 20, 8, 5, -90), 3), **st(GREEN, GREEN_D, 3)))
    s.add(face(80, 60, 0.8))


@sprite("veg/onion", 160, 100)
def veg_onion(s):
    veg_canvas(s)
    s.add(path("M4,56 C4,14 156,14 156,56 C156,92 4,92 4,56 Z", fill="#D9A7E4", stroke=ONION_D, stroke_width=5))
    for k in (0.55, 0.3):
        s.add(path(f"M{80 - 70 * k},56 C{80 - 70 * k},{56 - 40 * k} {80 + 70 * k},{56 - 40 * k} {80 + 70 * k},56",
                   **line_st("#F4DDF8", 4)))
    s.add(path("M150,54 Q160,48 158,40", **line_st(ONION_D, 5)))
    s.add(face(70, 62, 0.75))


@sprite("veg/cabbage", 160, 100)
def veg_cabbage(s):
    veg_canvas(s)
    s.add(ellipse(80, 54, 76, 42, **st(CABBAGE, CABBAGE_D, 5)))
    for d in ("M20,54 Q50,20 80,54", "M80,54 Q110,20 140,54", "M40,80 Q80,50 120,80", "M80,14 L80,90"):
        s.add(path(d, **line_st(CABBAGE_D, 4, 0.7)))
    s.add(highlight(46, 34, 14, 6, 0.5, -20))
    s.add(face(80, 62, 0.75))


@sprite("veg/mushroom", 160, 100)
def veg_mushroom(s):
    veg_canvas(s)
    s.add(rect(60, 44, 40, 50, 14, **st(CREAM, CREAM_D, 5)))
    s.add(path("M4,58 C4,6 156,6 156,58 Q156,66 146,66 L14,66 Q4,66 4,58 Z", **st("#C98B5E", BROWN_D, 5)))
    for x, y in ((44, 34), (92, 24), (124, 44)):
        s.add(circle(x, y, 8, fill=CREAM))
    s.add(face(80, 80, 0.6))


@sprite("veg/olive", 160, 100)
def veg_olive(s):
    veg_canvas(s)
    s.add(ellipse(80, 52, 76, 40, fill="#5E7A3A", stroke="#37501E", stroke_width=5))
    s.add(ellipse(20, 52, 8, 10, fill="#D8402F", stroke="#A82E22", stroke_width=3))
    s.add(highlight(60, 34, 20, 7, 0.45, -10))
    s.add(face(86, 56, 0.75))


def veg_slice(s, outer, dark, inner, detail):
    s.add(ellipse(20, 46, 16, 40, fill=outer, stroke=dark, stroke_width=4))
    s.add(ellipse(20, 46, 11, 32, fill=inner))
    detail(s)


@sprite("veg/tomato_slice", 40, 92)
def tomato_slice(s):
    def seeds(s):
        for y in (28, 46, 64):
            s.add(ellipse(20, y, 4, 6, fill="#FFE08A"))
    veg_slice(s, "#F2483A", RED_D, "#FF8A70", seeds)


@sprite("veg/onion_slice", 40, 92)
def onion_slice(s):
    def rings(s):
        for k in (0.7, 0.45, 0.2):
            s.add(ellipse(20, 46, 11 * k, 32 * k, fill="none", stroke=ONION_D, stroke_width=2.5))
    veg_slice(s, "#D9A7E4", ONION_D, "#F6E8FA", rings)


@sprite("veg/cabbage_slice", 40, 92)
def cabbage_slice(s):
    def leaves(s):
        for y in (24, 40, 56, 70):
            s.add(path(f"M10,{y} Q20,{y - 8} 30,{y}", **line_st(CABBAGE_D, 2.5)))
    veg_slice(s, CABBAGE, CABBAGE_D, "#E4F6D6", leaves)


@sprite("veg/mushroom_slice", 40, 92)
def mushroom_slice(s):
    s.add(path("M4,40 C4,4 36,4 36,40 L28,40 L28,86 L12,86 L12,40 Z", fill="#F3E2C8", stroke=BROWN_D, stroke_width=4))
    s.add(path("M6,38 C6,8 34,8 34,38", **line_st("#C98B5E", 5)))


@sprite("veg/olive_slice", 40, 92)
def olive_slice(s):
    s.add(ellipse(20, 46, 16, 30, fill="#5E7A3A", stroke="#37501E", stroke_width=4))
    s.add(ellipse(20, 46, 7, 14, fill="#D8402F"))


@sprite("veg/knife", 70, 180)
def knife(s):
    s.add(rect(20, 4, 30, 70, 12, **st(BLUE, BLUE_D, 5)))
    for y in (24, 44):
        s.add(circle(35, y, 4, fill=WHITE, opacity=0.8))
    s.add(rect(14, 70, 42, 12, 6, **st(GREY_D, "#5E6A80", 4)))
    s.add(path("M18,82 L52,82 L52,150 Q52,172 30,176 Q22,176 18,168 Z", **st("#EEF2F8", GREY_D, 5)))
    s.add(path("M44,88 L44,150", **line_st(WHITE, 5, 0.8)))


@sprite("veg/board", 440, 190)
def cut_board(s):
    s.add(soft_shadow(220, 180, 200, 8, strength=0.12))
    s.add(rect(10, 20, 420, 150, 36, fill="#C98B58"))
    s.add(rect(10, 10, 420, 150, 36, **st("#E8B27A", BROWN_D, 6)))
    s.add(circle(396, 46, 12, fill="#C98B58", stroke=BROWN_D, stroke_width=4))
    for y in (50, 90, 126):
        s.add(path(f"M40,{y} Q200,{y + 8} 360,{y - 4}", **line_st("#D49A62", 4)))


@sprite("veg/bowl", 200, 110)
def bowl(s):
    s.add(soft_shadow(100, 102, 84, 5, strength=0.10))
    s.add(path("M6,30 L194,30 Q184,100 100,100 Q16,100 6,30 Z", **st(BLUE, BLUE_D, 5)))
    s.add(rect(2, 22, 196, 16, 8, **st("#A8E2F8", BLUE_D, 5)))
    s.add(path("M30,56 Q60,84 100,86", **line_st(WHITE, 5, 0.35)))


@sprite("veg/shelf", 1000, 40)
def veg_shelf(s):
    s.add(rect(4, 4, 992, 24, 10, **st("#C98B58", BROWN_D, 5)))
    s.add(rect(20, 8, 900, 5, 2.5, fill=WHITE, opacity=0.3))


# =================================================================== salad
# The three layers share one canvas and all fall to the same spot: each is drawn at its own
# height so that lettuce, tomato and onion stack up on the patty.
def _lettuce(y):
    d = f"M6,{y} " + " ".join(f"Q{14 + i * 20},{y - 14} {24 + i * 20},{y}" for i in range(8)) + \
        f" L166,{y + 6} " + " ".join(f"Q{156 - i * 20},{y + 20} {146 - i * 20},{y + 8}" for i in range(7)) + " Z"
    return [path(d, **st(LETTUCE, LETTUCE_D, 4)), path(f"M20,{y + 4} Q85,{y - 4} 150,{y + 4}", **line_st("#B8F0A8", 3))]


def _tomatoes(y):
    out = []
    for x in (34, 85, 136):
        out.append(ellipse(x, y, 30, 10, fill="#F2483A", stroke=RED_D, stroke_width=4))
        out.append(ellipse(x, y - 1, 20, 5, fill="#FF8A70"))
    return out


def _onions(y):
    out = []
    for x in (46, 124):
        out.append(ellipse(x, y, 36, 9, fill="none", stroke=ONION_D, stroke_width=7))
        out.append(ellipse(x, y, 36, 9, fill="none", stroke="#E9C3F2", stroke_width=3))
    return out


@sprite("salad/lettuce", 172, 120)
def salad_lettuce(s):
    s.add(_lettuce(74))


@sprite("salad/tomato", 172, 120)
def salad_tomato(s):
    s.add(_tomatoes(58))


@sprite("salad/onion", 172, 120)
def salad_onion(s):
    s.add(_onions(44))


def salad_button(s, col, dark, light):
    return round_button(s, 130, col, dark, light)


# The buttons show the layer as a child knows it: a lettuce leaf, a tomato slice, an onion ring.
@sprite("salad/btn_lettuce", 130, 130)
def btn_lettuce(s):
    cx, cy, r = salad_button(s, WHITE, GREEN_D, "#F2FFF0")
    pts = [(cx + 34 * math.cos(a) * (1 + 0.12 * math.sin(5 * a)), cy + 30 * math.sin(a) * (1 + 0.12 * math.sin(5 * a)))
           for a in [i * math.pi / 18 for i in range(36)]]
    s.add(path(smooth_closed(pts), **st(LETTUCE, LETTUCE_D, 4)))
    s.add(path(f"M{cx - 26},{cy + 12} Q{cx},{cy - 4} {cx + 28},{cy - 14}", **line_st("#C8F5BA", 5)))
    for k in (-12, 4, 18):
        s.add(path(f"M{cx + k},{cy + 2 - k * 0.35} L{cx + k - 8},{cy - 14 - k * 0.35}", **line_st("#C8F5BA", 3)))


@sprite("salad/btn_tomato", 130, 130)
def btn_tomato(s):
    cx, cy, r = salad_button(s, WHITE, RED_D, "#FFF2F0")
    s.add(circle(cx, cy, 34, fill="#F2483A", stroke=RED_D, stroke_width=4))
    s.add(circle(cx, cy, 25, fill="#FF8A70"))
    for a in range(0, 360, 60):
        x, y = cx + 14 * math.cos(math.radians(a)), cy + 14 * math.sin(math.radians(a))
        s.add(ellipse(x, y, 4, 6, fill="#FFE08A", transform=f"rotate({a + 90} {fmt(x)} {fmt(y)})"))
    s.add(circle(cx, cy, 5, fill="#F2483A"))


@sprite("salad/btn_onion", 130, 130)
def btn_onion(s):
    cx, cy, r = salad_button(s, WHITE, ONION_D, "#FBF2FD")
    for rr, w in ((32, 8), (21, 7), (11, 6)):
        s.add(circle(cx, cy, rr, fill="none", stroke=ONION_D, stroke_width=w))
        s.add(circle(cx, cy, rr, fill="none", stroke="#E9C3F2", stroke_width=w - 4))


# =================================================================== sauces
SAUCES = {"ketchup": (KETCHUP, KETCHUP_D), "mustard": (MUSTARD, MUSTARD_D), "mayo": (MAYO, MAYO_D)}


def sauce_bottle(s, col, dark):
    s.add(soft_shadow(70, 150, 46, 5, strength=0.10))
    s.add(rect(58, 6, 24, 22, 6, **st(WHITE, WHITE_D, 4)))
    s.add(path("M62,6 L70,-2 L78,6 Z", fill=WHITE, stroke=WHITE_D, stroke_width=3))
    s.add(path("M30,40 Q30,26 50,26 L90,26 Q110,26 110,40 L114,136 Q114,150 100,150 L40,150 Q26,150 26,136 Z",
               **st(col, dark, 5)))
    s.add(rect(40, 70, 60, 44, 14, **st(WHITE, dark, 4)))
    s.add(face(70, 92, 0.6))
    s.add(highlight(44, 52, 6, 16, 0.5, 0))


for _name, (_c, _d) in SAUCES.items():
    def _bottle(s, c=_c, d=_d):
        sauce_bottle(s, c, d)
    SPRITES[f"sauce/{_name}"] = (140, 156, _bottle)

    # The sauce on the burger: a wavy drizzle near the top of a tall canvas, so that it sits on the
    # salad when its holder comes to rest low on the bun.
    def _drizzle(s, c=_c, d=_d):
        pts = " ".join(f"Q{16 + i * 20},{18 + (12 if i % 2 else -4)} {26 + i * 20},{26}" for i in range(7))
        s.add(path(f"M6,26 {pts}", **line_st(d, 16)))
        s.add(path(f"M6,26 {pts}", **line_st(c, 10)))
        for x in (40, 96, 140):
            s.add(ellipse(x, 42, 6, 10, **st(c, d, 3)))
    SPRITES[f"sauce/{_name}_drizzle"] = (170, 240, _drizzle)
