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


# ------------------------------------------------------------------ packing and loading
# The boxes close by switching to the "closed" sprite of their own folder; their children 0 and 1
# (the open flaps or lid) hide as they close. A product's mark sits inside its open box, drawn just
# behind the box's front, so the box hides it once shut.

BOX, BOX_D = "#F7C873", "#C48A3A"


def _box_front(s, x, y, w, h):
    s.add(rect(x, y, w, h, 12, **st(BOX, BOX_D, 5)))
    s.add(rect(x + 10, y + 8, w - 20, 8, 4, fill=WHITE, opacity=0.35))
    s.add(path(f"M{P((x + w / 2 - 26, y + h / 2 + 6))} C{P((x + w / 2 - 40, y + h / 2 - 10), (x + w / 2 - 20, y + h / 2 - 26), (x + w / 2, y + h / 2 - 10))} "
               f"C{P((x + w / 2 + 20, y + h / 2 - 26), (x + w / 2 + 40, y + h / 2 - 10), (x + w / 2 + 26, y + h / 2 + 6))} "
               f"L{P((x + w / 2, y + h / 2 + 28))} Z", fill=RED, opacity=0.25))


@sprite("delivery/burgerbox/open", 180, 170)
def burgerbox_open(s):
    s.add(soft_shadow(90, 162, 80, 7, strength=0.12))
    s.add(path("M20,70 L160,70 L150,50 L30,50 Z", fill=BOX_D))        # the dark inside
    s.add(rect(24, 52, 132, 24, 6, fill="#8F5F25"))
    _box_front(s, 14, 70, 152, 88)


@sprite("delivery/burgerbox/closed", 180, 170)
def burgerbox_closed(s):
    s.add(soft_shadow(90, 162, 80, 7, strength=0.12))
    s.add(path("M20,74 Q20,24 90,22 Q160,24 160,74 Z", **st(BOX, BOX_D, 5)))   # the domed lid
    s.add(path("M40,56 Q52,36 90,34", **line_st(WHITE, 6, 0.45)))
    _box_front(s, 14, 70, 152, 88)
    s.add(rect(76, 62, 28, 16, 6, **st("#E9A84E", BOX_D, 3)))                 # the clasp


@sprite("delivery/flap", 80, 60)
def box_flap(s):
    """One open flap of a burger box, standing up on the left edge (mirror it for the right)."""
    s.add(path("M74,56 L24,8 Q18,4 12,10 L6,18 Q4,24 10,28 L52,56 Z", **st("#FAD596", BOX_D, 4)))


@sprite("delivery/pizzabox/open", 220, 150)
def pizzabox_open(s):
    """Only the front rim of an open pizza box: its floor and lid are its two children, behind the pizza."""
    s.add(soft_shadow(110, 142, 100, 7, strength=0.12))
    s.add(rect(14, 96, 192, 36, 8, **st(BOX, BOX_D, 5)))
    s.add(rect(24, 102, 172, 6, 3, fill=WHITE, opacity=0.35))


@sprite("delivery/pizzabox_floor", 220, 50)
def pizzabox_floor(s):
    s.add(path("M14,46 L206,46 L188,6 L32,6 Z", **st("#EBB65F", BOX_D, 4)))


@sprite("delivery/pizzabox/closed", 220, 150)
def pizzabox_closed(s):
    s.add(soft_shadow(110, 142, 100, 7, strength=0.12))
    s.add(path("M14,96 L206,96 L188,62 L32,62 Z", **st(BOX, BOX_D, 5)))
    s.add(rect(14, 94, 192, 38, 8, **st(BOX, BOX_D, 5)))
    s.add(rect(24, 100, 172, 6, 3, fill=WHITE, opacity=0.35))
    s.add(g(pizza_slice(4), transform=T(110, 92, 0.26)))


@sprite("delivery/pizzabox_lid", 220, 110)
def pizzabox_lid(s):
    """The lid of an open pizza box, standing up behind it."""
    s.add(path("M32,104 L188,104 L200,14 Q200,6 192,6 L28,6 Q20,6 20,14 Z", **st("#FAD596", BOX_D, 5)))
    s.add(rect(70, 40, 80, 30, 12, fill=RED, opacity=0.2))


@sprite("delivery/burger", 150, 120)
def pack_burger(s):
    s.add(g(burger_full(sw=5, k=0.6), transform=T(75, 112, 0.6)))


@sprite("delivery/wrapper", 170, 50)
def wrapper(s):
    """The paper under a burger on the belt."""
    s.add(path("M6,14 L164,14 L150,44 L20,44 Z", **st("#FFFDF6", "#D8CBB8", 4)))
    for x in range(30, 150, 24):
        s.add(path(f"M{x},18 L{x - 4},40", **line_st("#EBDDC8", 3)))


@sprite("delivery/pizza", 170, 170)
def pack_pizza(s):
    s.add(g(pizza_whole(r=78, sw=5), transform=T(85, 85)))


def _sticker(s, draw):
    s.add(circle(47, 50, 40, fill=OUTLINE, opacity=0.12))
    s.add(circle(45, 45, 40, **st(WHITE, WHITE_D, 4)))
    draw(s)
    s.add(highlight(30, 26, 12, 6, 0.5, -30))


@sprite("delivery/sticker_star", 90, 90)
def sticker_star(s):
    _sticker(s, lambda t: t.add(poly(star_points(45, 47, 30, 13), fill=YELLOW, stroke=YELLOW_D, stroke_width=3,
                                    stroke_linejoin="round")))


@sprite("delivery/sticker_heart", 90, 90)
def sticker_heart(s):
    _sticker(s, lambda t: t.add(path("M45,34 C36,20 14,26 18,44 C21,56 36,64 45,72 C54,64 69,56 72,44 C76,26 54,20 45,34 Z",
                                     fill=RED, stroke=RED_D, stroke_width=3)))


@sprite("delivery/sticker_smile", 90, 90)
def sticker_smile(s):
    def draw(t):
        t.add(circle(45, 45, 28, **st(YELLOW, YELLOW_D, 3)))
        t.add(face(45, 40, 0.9, cheeks=True))
    _sticker(s, draw)


@sprite("delivery/burgerbox_packed", 180, 170)
def burgerbox_packed(s):
    burgerbox_closed(s)
    _drawn_as_group(s, sticker_heart, T(66, 88, 0.5))


@sprite("delivery/pizzabox_packed", 220, 150)
def pizzabox_packed(s):
    pizzabox_closed(s)
    _drawn_as_group(s, sticker_star, T(150, 98, 0.4))


@sprite("delivery/scooter", 420, 300)
def scooter(s):
    """The delivery scooter from the side, facing right, the rider waiting; the food box goes behind her."""
    s.add(soft_shadow(210, 288, 180, 10, strength=0.14))
    for x in (90, 330):
        s.add(circle(x, 246, 42, **st("#3B3650", DARK, 5)))
        s.add(circle(x, 246, 17, **st(GREY, GREY_D, 4)))
    s.add(path("M60,236 Q60,180 130,176 L290,176 Q330,176 346,206 L360,236 Z", **st(RED, RED_D, 5)))   # body
    s.add(rect(110, 160, 120, 24, 12, **st(DARK, "#1E1828", 4)))                                  # seat
    s.add(path("M300,178 L340,70", **line_st(OUTLINE, 12)))                                      # steering post
    s.add(path("M326,74 L368,68", **line_st(OUTLINE, 12)))                                       # handlebar
    s.add(circle(352, 128, 16, **st(LIGHT_YELLOW, YELLOW_D, 4)))                                 # lamp
    # the rider: legs to the footboard, arms to the bar, helmet
    s.add(path("M190,168 L250,200 L290,200", **line_st("#3D4A80", 22)))
    s.add(rect(160, 80, 70, 96, 30, **st(BLUE, BLUE_D, 5)))
    s.add(path("M220,110 L330,78", **line_st(SKIN_D, 16)))
    s.add(path("M220,110 L330,78", **line_st(SKIN, 10)))
    s.add(circle(200, 58, 36, **st(SKIN, SKIN_D, 4)))
    s.add(face(212, 60, 0.75))
    s.add(path("M162,58 Q164,14 204,14 Q246,16 240,52 Q214,34 166,60 Z", **st(YELLOW, YELLOW_D, 4)))   # helmet
    s.add(highlight(190, 26, 14, 6, 0.5, -20))


@sprite("delivery/bikebox", 170, 140)
def bikebox(s):
    """The food box on the back of the scooter, shut."""
    s.add(rect(10, 30, 150, 100, 16, **st(YELLOW, YELLOW_D, 5)))
    s.add(rect(4, 16, 162, 28, 12, **st("#FFE27A", YELLOW_D, 5)))
    s.add(path("M85,64 C72,50 52,58 58,76 C62,88 76,96 85,104 C94,96 108,88 112,76 C118,58 98,50 85,64 Z",
               fill=RED, stroke=RED_D, stroke_width=3))


@sprite("delivery/bikebox_open", 170, 200)
def bikebox_open(s):
    """The same box with its lid swung up and the dark inside showing: drawn over the shut box while loading."""
    s.add(path("M12,76 L12,8 Q12,2 18,2 L152,2 Q158,2 158,8 L158,76 Z", **st("#FFE27A", YELLOW_D, 5)))   # the lid, up
    s.add(rect(10, 90, 150, 100, 16, **st(YELLOW, YELLOW_D, 5)))
    s.add(rect(16, 76, 138, 28, 8, fill="#7A5A12"))
    s.add(path("M85,124 C72,110 52,118 58,136 C62,148 76,156 85,164 C94,156 108,148 112,136 C118,118 98,110 85,124 Z",
               fill=RED, stroke=RED_D, stroke_width=3))
