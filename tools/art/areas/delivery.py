# The delivery ride: the road seen from above, the bike, the traffic and what stands in the way,
# the customer at the end, and the ride's buttons. Run by draw_all.py with its motifs in scope.

ASPHALT, ASPHALT_D = "#6F7391", "#4F5270"
GRASS, GRASS_D = "#8FD67A", "#5DAA5A"
KERB = "#E9E4F2"

# The road tile repeats every 640 px; the extra strip at the bottom repeats its top, so two tiles
# overlap without a seam.
ROAD_PERIOD = 640
ROAD_W = 290          # asphalt width: two lanes of 145 px (1.45 units)


def _road_base(s, seed, side_things):
    w, h = 960, 660
    cx = w / 2
    s.add(rect(0, 0, w, h, fill=GRASS))
    rng = random.Random(seed)
    for _ in range(40):   # soft tufts in the grass
        x = rng.choice([rng.uniform(10, cx - ROAD_W / 2 - 60), rng.uniform(cx + ROAD_W / 2 + 60, w - 10)])
        y = rng.uniform(0, ROAD_PERIOD)
        for yy in (y, y + ROAD_PERIOD):
            if yy < h + 20:
                s.add(ellipse(x, yy, 16, 7, fill="#A6E08F", opacity=0.8))
    # pavements and kerbs either side of the road
    for side in (-1, 1):
        px = cx + side * (ROAD_W / 2 + 30)
        s.add(rect(px - 30, 0, 60, h, fill="#F3E3C6"))
        for y in range(0, h + 40, 40):
            s.add(path(f"M{P((px - 30, y), (px + 30, y))}", **line_st("#DCC7A2", 3)))
        s.add(rect(cx + side * (ROAD_W / 2) - (8 if side > 0 else 0), 0, 8, h, fill=KERB))
    s.add(rect(cx - ROAD_W / 2, 0, ROAD_W, h, fill=ASPHALT))
    s.add(rect(cx - ROAD_W / 2, 0, 10, h, fill=ASPHALT_D, opacity=0.5))
    s.add(rect(cx + ROAD_W / 2 - 10, 0, 10, h, fill=ASPHALT_D, opacity=0.5))
    for y in range(0, h + 80, 80):   # the dashed middle line
        s.add(rect(cx - 6, y + 10, 12, 44, 6, fill=WHITE, opacity=0.9))
    for side_thing in side_things:
        side_thing(s, rng)


def _trees(xs):
    def draw(s, rng):
        for x in xs:
            for y in (200, 520):
                for yy in (y, y + ROAD_PERIOD):
                    if yy < 700:
                        s.add(soft_shadow(x, yy + 8, 40, 10, strength=0.08, layers=3))
                        s.add(tree(x, yy, 120, GREEN, GREEN_D))
    return draw


def _flowers(s, rng):
    cols = [PINK, YELLOW, "#FFFFFF", ORANGE, PURPLE]
    for _ in range(22):
        x = rng.choice([rng.uniform(30, 230), rng.uniform(730, 930)])
        y = rng.uniform(20, ROAD_PERIOD)
        c = rng.choice(cols)
        for yy in (y, y + ROAD_PERIOD):
            if yy < 680:
                s.add(flower(x, yy, 9, c))


def _bushes(s, rng):
    for x, y in ((120, 250), (840, 120), (860, 520), (100, 560)):
        for yy in (y, y + ROAD_PERIOD):
            if yy < 720:
                s.add(puffs([(x - 28, yy, 26), (x + 26, yy, 24), (x, yy - 16, 30)], "#6CC36A", GREEN_D, 4))
                s.add(circle(x - 10, yy - 20, 5, fill=RED))
                s.add(circle(x + 18, yy - 6, 5, fill=RED))


@sprite("delivery/road_a", 960, 660)
def road_a(s):
    _road_base(s, 71, [_flowers, _trees([80, 880])])


@sprite("delivery/road_b", 960, 660)
def road_b(s):
    _road_base(s, 73, [_flowers, _bushes])


@sprite("delivery/bike", 90, 160)
def bike(s):
    """The delivery scooter from above, riding up the screen: the box on the back, the rider's helmet."""
    s.add(soft_shadow(48, 86, 34, 66, strength=0.10, layers=3))
    s.add(rect(37, 4, 16, 34, 8, **st("#3B3650", DARK, 3)))             # front wheel
    s.add(rect(37, 124, 16, 32, 8, **st("#3B3650", DARK, 3)))           # back wheel
    s.add(rect(26, 28, 38, 96, 19, **st(RED, RED_D, 4)))                # body
    s.add(path("M10,36 L80,36", **line_st(OUTLINE, 7)))                 # handlebar
    s.add(circle(10, 36, 6, fill=DARK))
    s.add(circle(80, 36, 6, fill=DARK))
    s.add(rect(14, 96, 62, 52, 10, **st(YELLOW, YELLOW_D, 4)))          # food box
    s.add(path(f"M{P((45, 106))} C{P((30, 96), (22, 116), (45, 134))} C{P((68, 116), (60, 96), (45, 106))} Z",
               fill=RED, stroke=RED_D, stroke_width=2.5))                # a heart on the lid
    s.add(ellipse(30, 66, 12, 16, fill=SKIN, stroke=SKIN_D, stroke_width=3))   # arms to the bars
    s.add(ellipse(60, 66, 12, 16, fill=SKIN, stroke=SKIN_D, stroke_width=3))
    s.add(circle(45, 72, 24, **st(BLUE, BLUE_D, 4)))                     # helmet
    s.add(path("M27,66 Q45,48 63,66", **line_st(WHITE, 5, 0.7)))
    s.add(highlight(38, 62, 8, 4, 0.5, -30))


def _car(s, body, dark, light):
    s.add(soft_shadow(50, 80, 42, 70, strength=0.10, layers=3))
    for x, y in ((8, 26), (76, 26), (8, 104), (76, 104)):
        s.add(rect(x, y, 16, 30, 7, fill=DARK))
    s.add(rect(12, 6, 76, 148, 30, **st(body, dark, 5)))
    s.add(rect(22, 34, 56, 26, 10, **st(LIGHT_BLUE, dark, 3)))           # windscreen
    s.add(rect(22, 106, 56, 18, 8, **st(LIGHT_BLUE, dark, 3)))           # back window
    s.add(rect(24, 64, 52, 38, 10, fill=light))                          # roof
    s.add(circle(26, 14, 6, fill=LIGHT_YELLOW))
    s.add(circle(74, 14, 6, fill=LIGHT_YELLOW))
    s.add(circle(26, 146, 5, fill=RED_D))
    s.add(circle(74, 146, 5, fill=RED_D))
    s.add(highlight(34, 72, 10, 5, 0.45, -20))


@sprite("delivery/car_green", 100, 160)
def car_green(s):
    _car(s, GREEN, GREEN_D, "#8BE596")


@sprite("delivery/car_purple", 100, 160)
def car_purple(s):
    _car(s, PURPLE, PURPLE_D, "#C7B2F0")


@sprite("delivery/cone", 80, 90)
def cone(s):
    s.add(soft_shadow(40, 82, 34, 7, strength=0.14, layers=3))
    s.add(rect(4, 70, 72, 14, 6, **st(ORANGE, ORANGE_D, 4)))
    s.add(path(rounded_poly_path([(40, 6), (62, 72), (18, 72)], 7), **st(ORANGE, ORANGE_D, 4)))
    s.add(path("M28,44 L52,44", **line_st(WHITE, 9)))
    s.add(path("M33,26 L47,26", **line_st(WHITE, 7)))
    s.add(highlight(32, 34, 4, 10, 0.4, 20))


@sprite("delivery/barrier", 130, 90)
def barrier(s):
    s.add(soft_shadow(65, 84, 58, 6, strength=0.14, layers=3))
    for x in (22, 108):
        s.add(rect(x - 6, 30, 12, 52, 5, **st(GREY, GREY_D, 3)))
    s.add(rect(6, 20, 118, 34, 12, fill=WHITE, stroke=RED_D, stroke_width=4))
    for i in range(4):
        x = 18 + i * 30
        s.add(path(f"M{P((x, 52), (x + 14, 22), (x + 26, 22), (x + 12, 52))} Z", fill=RED))
    s.add(rect(6, 20, 118, 34, 12, fill="none", stroke=RED_D, stroke_width=4))
    for x in (22, 108):   # blinking lamps
        s.add(circle(x, 14, 9, **st(YELLOW, YELLOW_D, 3)))
        s.add(circle(x - 2, 12, 3, fill=WHITE, opacity=0.8))


@sprite("delivery/gate", 360, 170)
def gate(s):
    """The finish arch over the road at the customer's house: balloons and a checked banner."""
    for x in (22, 338):
        s.add(rect(x - 8, 60, 16, 108, 6, **st(WHITE, WHITE_D, 4)))
    s.add(rect(14, 58, 332, 44, 14, fill=WHITE, stroke=OUTLINE, stroke_width=4))
    for i in range(16):
        for j in range(2):
            if (i + j) % 2 == 0:
                s.add(rect(22 + i * 19.75, 64 + j * 16, 19.75, 16, fill=OUTLINE))
    s.add(rect(14, 58, 332, 44, 14, fill="none", stroke=OUTLINE, stroke_width=4))
    for x, col, dark in ((22, RED, RED_D), (50, YELLOW, YELLOW_D), (310, BLUE, BLUE_D), (338, PINK, PINK_D)):
        y = 30 if x in (22, 338) else 38
        s.add(path(f"M{P((x, y + 22))} Q{P((x + 6, y + 34), (x, 60))}", **line_st(OUTLINE, 2)))
        s.add(ellipse(x, y, 17, 21, **st(col, dark, 3)))
        s.add(highlight(x - 6, y - 8, 4, 7, 0.5, -20))


@sprite("delivery/stars", 300, 70)
def road_stars(s):
    """Stars painted across the road after the finish: the customer's welcome."""
    for i, x in enumerate((40, 110, 190, 260)):
        c, d = (YELLOW, YELLOW_D) if i % 2 == 0 else (PINK, PINK_D)
        s.add(poly(star_points(x, 36, 28, 12), fill=c, stroke=d, stroke_width=3, stroke_linejoin="round"))


@sprite("delivery/house", 300, 300)
def customer_house(s):
    s.add(soft_shadow(150, 290, 130, 10, strength=0.1))
    s.add(rect(40, 120, 220, 170, 10, **st("#FFE1A8", "#C9A064", 5)))
    s.add(path(rounded_poly_path([(20, 128), (150, 22), (280, 128)], 12), **st(RED, RED_D, 5)))
    s.add(rect(190, 40, 30, 54, 5, **st(BROWN, BROWN_D, 4)))             # chimney
    s.add(rect(118, 190, 64, 100, 14, **st(BLUE, BLUE_D, 4)))            # door
    s.add(circle(168, 244, 5, fill=YELLOW))
    for x in (60, 200):
        s.add(rect(x, 150, 44, 44, 8, **st(LIGHT_YELLOW, "#C9A064", 4)))
        s.add(path(f"M{P((x + 22, 150), (x + 22, 194))}", **line_st("#C9A064", 3)))
    s.add(path(f"M{P((150, 112))} C{P((134, 96), (118, 118), (150, 142))} C{P((182, 118), (166, 96), (150, 112))} Z",
               fill=PINK, stroke=PINK_D, stroke_width=3))
    for x in (60, 90, 220, 250):
        s.add(flower(x, 280, 10, [YELLOW, PINK, WHITE, ORANGE][x % 4]))


@sprite("delivery/kid", 150, 200)
def kid(s):
    """The customer, arms up, waiting for the food."""
    s.add(soft_shadow(75, 192, 44, 7, strength=0.12))
    s.add(rect(52, 150, 18, 40, 8, **st("#5A6AA8", "#3D4A80", 4)))      # legs
    s.add(rect(80, 150, 18, 40, 8, **st("#5A6AA8", "#3D4A80", 4)))
    s.add(path("M50,92 L22,40", **line_st(SKIN_D, 16)))                  # arms up
    s.add(path("M50,92 L22,40", **line_st(SKIN, 10)))
    s.add(path("M100,92 L128,40", **line_st(SKIN_D, 16)))
    s.add(path("M100,92 L128,40", **line_st(SKIN, 10)))
    s.add(circle(22, 38, 10, **st(SKIN, SKIN_D, 3)))
    s.add(circle(128, 38, 10, **st(SKIN, SKIN_D, 3)))
    s.add(rect(44, 86, 62, 72, 22, **st(GREEN, GREEN_D, 4)))            # shirt
    s.add(poly(star_points(75, 118, 14, 6), fill=YELLOW))
    s.add(circle(75, 56, 30, **st(SKIN, SKIN_D, 4)))                     # head
    s.add(path("M45,52 Q48,20 75,22 Q104,20 106,52 Q96,36 75,38 Q56,36 45,52 Z", fill=BROWN, stroke=BROWN_D,
               stroke_width=3))
    s.add(face(75, 58, 0.8, mouth="open"))


def _food_box(s, inner):
    s.add(soft_shadow(80, 124, 64, 7, strength=0.12))
    s.add(rect(14, 66, 132, 56, 10, **st(YELLOW, YELLOW_D, 5)))
    s.add(path(f"M{P((80, 82))} C{P((68, 72), (58, 90), (80, 108))} C{P((102, 90), (92, 72), (80, 82))} Z",
               fill=RED, stroke=RED_D, stroke_width=2.5))
    s.add(g(inner))


@sprite("delivery/food_burger", 160, 130)
def food_burger(s):
    _food_box(s, [g(burger_full(sw=5, k=0.45), transform=T(80, 74, 0.45))])


@sprite("delivery/food_pizza", 160, 130)
def food_pizza(s):
    _food_box(s, [g(pizza_whole(r=140, sw=8), transform=T(80, 44, 0.32))])


def _steer_button(s, left):
    cx, cy, r = round_button(s, 170, ORANGE, ORANGE_D, "#FFC98A")
    k = -1 if left else 1
    pts = [(cx - k * 34, cy - 14), (cx - k * 2, cy - 14), (cx - k * 2, cy - 38), (cx + k * 40, cy),
           (cx - k * 2, cy + 38), (cx - k * 2, cy + 14), (cx - k * 34, cy + 14)]
    d = rounded_poly_path(pts, 6)
    s.add(path(d, fill=ORANGE_D, opacity=0.6, transform="translate(0 5)"))
    s.add(path(d, fill=WHITE))


@sprite("delivery/left", 170, 170)
def steer_left(s):
    _steer_button(s, True)


@sprite("delivery/right", 170, 170)
def steer_right(s):
    _steer_button(s, False)


@sprite("delivery/note", 440, 220)
def note(s):
    """How to ride, without words: the bike between the two arrow buttons, hopping lanes."""
    s.add(rect(12, 16, 416, 192, 40, fill=OUTLINE, opacity=0.1))
    s.add(rect(8, 8, 424, 192, 40, fill=s.lin([(0, "#FFF9EA"), (1, CREAM)]), stroke=CREAM_D, stroke_width=7))
    s.add(rect(170, 28, 100, 152, 16, fill=ASPHALT))
    s.add(rect(216, 40, 8, 30, 4, fill=WHITE, opacity=0.9))
    s.add(rect(216, 96, 8, 30, 4, fill=WHITE, opacity=0.9))
    s.add(rect(216, 152, 8, 22, 4, fill=WHITE, opacity=0.9))
    _drawn_as_group(s, bike, T(176, 54, 0.62))
    s.add(path("M232,70 Q258,52 252,92", fill="none", stroke=YELLOW, stroke_width=7, stroke_dasharray="2 12",
               stroke_linecap="round"))
    for left, x in ((True, 38), (False, 302)):
        _drawn_as_group(s, lambda t, left=left: _steer_button(t, left), T(x, 50, 0.58))


def _drawn_as_group(s, draw, transform):
    """Draws another sprite's picture into this one, moved and scaled as a whole."""
    start = len(s.body)
    draw(s)
    inner = s.body[start:]
    del s.body[start:]
    s.add(g(inner, transform=transform))


@sprite("delivery/panel", 230, 400)
def end_panel(s):
    s.add(rect(14, 18, 206, 376, 40, fill=OUTLINE, opacity=0.1))
    s.add(rect(8, 8, 212, 380, 40, fill=s.lin([(0, "#FFF9EA"), (1, CREAM)]), stroke=CREAM_D, stroke_width=7))
    s.add(rect(26, 26, 176, 344, 28, fill="none", stroke="#F3DFB8", stroke_width=4))


@sprite("delivery/replay", 170, 170)
def replay(s):
    cx, cy, r = round_button(s, 170, GREEN, GREEN_D, "#8BE596")
    rr = 34
    d = (f"M{P((cx + rr * math.cos(math.radians(-40)), cy + rr * math.sin(math.radians(-40))))} "
         f"A{rr},{rr} 0 1 1 {P((cx + rr * math.cos(math.radians(-140)), cy + rr * math.sin(math.radians(-140))))}")
    s.add(path(d, fill="none", stroke=GREEN_D, stroke_width=14, stroke_linecap="round", opacity=0.6,
               transform="translate(0 5)"))
    s.add(path(d, fill="none", stroke=WHITE, stroke_width=14, stroke_linecap="round"))
    tip = (cx + rr * math.cos(math.radians(-40)), cy + rr * math.sin(math.radians(-40)))
    s.add(path(rounded_poly_path([(tip[0] - 22, tip[1] - 10), (tip[0] + 16, tip[1] - 20), (tip[0] + 8, tip[1] + 18)], 4),
               fill=WHITE))
