# The pizza line: the pizza kitchen, its conveyor, the dough, sauce and toppings, the oven and its
# repair. Runs inside draw_all.py (sprite, T, the shared motifs and svglib are in scope).
#
# Layers of a pizza on the belt, all centred on the same point, so that a topping sits where it
# belongs at local position (0, 0): pizza/base (the rolled dough) < pizza/sauce < the toppings.

SAUCE, SAUCE_D = "#E5533D", "#B8372A"
DOUGH, DOUGH_D = "#FCE6B8", "#D9AE6C"
CHEESE, CHEESE_D = "#FFD45C", "#E0A030"


# ------------------------------------------------------------------ the kitchen
def pizza_tile_wall(s, top, bottom):
    ts = 60
    for r in range(top // ts, bottom // ts + 1):
        for c in range(-1, 21):
            x, y = c * ts + (ts // 2 if r % 2 else 0) - 10 + 3, r * ts + 3
            if y > bottom:
                continue
            col = "#FFF3DE" if (r + c) % 2 == 0 else "#FDEBCC"
            s.add(rect(x, y, ts - 6, min(ts - 6, bottom - y), 8, fill=col))


@sprite("pizza/kitchen", 1160, 660)
def pizza_kitchen(s):
    s.add(rect(0, 0, 1160, 660, fill="#F6D9A8"))
    pizza_tile_wall(s, 60, 470)
    # a red-and-white awning along the top
    s.add(rect(0, 0, 1160, 58, fill=RED))
    for i in range(0, 1160, 80):
        s.add(path(f"M{i},58 Q{i + 20},86 {i + 40},58 Z", **st(WHITE, "#E8D8D0", 3)))
        s.add(path(f"M{i + 40},58 Q{i + 60},86 {i + 80},58 Z", **st(RED, RED_D, 3)))
        s.add(rect(i + 40, 0, 40, 58, fill=WHITE))
    s.add(path("M0,58 L1160,58", **line_st(RED_D, 4)))
    # a small shelf with two jars between the sign and the window; the left wall stays clear for
    # the buttons and plates of the levels
    s.add(rect(700, 250, 150, 16, 7, **st(BROWN, BROWN_D, 4)))
    for x, h, col, dark, lid in ((712, 64, "#FFE9A8", YELLOW_D, RED), (784, 80, "#D7F0C8", GREEN_D, ORANGE)):
        s.add(rect(x, 250 - h, 50, h, 12, **st(col, dark, 4)))
        s.add(rect(x - 4, 242 - h, 58, 16, 6, **st(lid, OUTLINE, 3)))
        s.add(rect(x + 8, 260 - h, 10, h - 24, 5, fill=WHITE, opacity=0.45))
    s.add(circle(960, 200, 92, **st("#BFE6FA", BROWN_D, 10)))
    s.add(circle(960, 200, 84, fill="none", stroke=BROWN, stroke_width=6))
    s.add(ellipse(960, 250, 80, 34, fill=LIGHT_GREEN))
    s.add(circle(990, 190, 34, **st(GREEN, GREEN_D, 4)))
    s.add(rect(984, 220, 12, 34, 4, fill=BROWN))
    s.add(path("M876,200 L1044,200 M960,116 L960,284", **line_st(BROWN, 7)))
    s.add(highlight(920, 150, 26, 10, 0.6, -35))
    # a pizza sign on the wall (the game's own shape, no words)
    s.add(circle(560, 190, 78, **st(WHITE, CRUST_D, 6)))
    s.add(g(pizza_whole(62, 4), transform=T(560, 190)))
    s.add(path("M520,106 L560,72 L600,106", **line_st(BROWN_D, 4)))
    s.add(circle(560, 72, 7, **st(GREY, GREY_D, 3)))
    # the counter the conveyor stands on
    s.add(rect(0, 470, 1160, 24, fill=s.lin([(0, "#FFFFFF"), (1, "#EDE4F2")])))
    s.add(path("M0,470 L1160,470", **line_st(WHITE_D, 5)))
    s.add(rect(0, 494, 1160, 166, fill=ORANGE))
    for i in range(6):
        x = 20 + i * 190
        s.add(rect(x, 516, 170, 120, 18, **st("#FFB86B", ORANGE_D, 4)))
        s.add(rect(x + 65, 540, 40, 12, 6, **st(CREAM, ORANGE_D, 3)))
    s.add(rect(0, 494, 1160, 10, fill=OUTLINE, opacity=0.12))


@sprite("pizza/belt", 1200, 120)
def pizza_belt(s):
    """The conveyor the pizzas ride on; it stays put, the pizza slides along it."""
    s.add(rect(10, 96, 1180, 14, 7, fill=OUTLINE, opacity=0.12))
    s.add(rect(6, 34, 1188, 64, 32, **st(GREY, GREY_D, 5)))
    for x in range(52, 1190, 80):
        s.add(circle(x, 66, 15, **st("#EEF2F8", GREY_D, 3)))
        s.add(circle(x, 66, 5, fill=GREY_D))
    s.add(rect(8, 8, 1184, 38, 19, fill="#4A4458", stroke=DARK, stroke_width=5))
    for x in range(36, 1180, 44):
        s.add(path(f"M{x},15 L{x - 7},38", **line_st("#6A6280", 3)))
    s.add(rect(30, 12, 1140, 5, 2.5, fill=WHITE, opacity=0.18))


@sprite("pizza/tray", 300, 60)
def pizza_tray(s):
    """A wooden board under the pizza, so it reads as carried by the belt."""
    s.add(ellipse(150, 34, 126, 20, fill=BROWN_D))
    s.add(ellipse(150, 28, 126, 20, **st("#E0A96E", BROWN_D, 4)))
    s.add(path("M40,26 Q150,18 260,26", **line_st(BROWN, 3, 0.6)))


# ------------------------------------------------------------------ dough and sauce
@sprite("pizza/base", 240, 240)
def pizza_base(s):
    """The rolled-out dough: a round base with a soft, puffy rim."""
    s.add(circle(120, 126, 112, fill=DOUGH_D, opacity=0.45))
    s.add(circle(120, 120, 112, **st("#F7D595", DOUGH_D, 5)))
    s.add(circle(120, 120, 92, fill=DOUGH, stroke="#F0CF8E", stroke_width=4))
    for x, y in ((86, 92), (150, 100), (110, 150), (160, 150), (76, 140), (128, 66)):
        s.add(circle(x, y, 4, fill=DOUGH_D, opacity=0.4))
    s.add(highlight(78, 56, 30, 10, 0.55, -35))


@sprite("pizza/sauce", 200, 200)
def pizza_sauce(s):
    """Tomato sauce spread over the base (drawn to cover the base's inner part at scale 1)."""
    rng = random.Random(21)
    pts = []
    for i in range(20):
        a = 2 * math.pi * i / 20
        r = 88 + rng.uniform(-5, 5)
        pts.append((100 + r * math.cos(a), 100 + r * math.sin(a)))
    s.add(path(smooth_closed(pts), **st(SAUCE, SAUCE_D, 4)))
    for _ in range(9):
        x, y = rng.uniform(40, 160), rng.uniform(40, 160)
        if math.hypot(x - 100, y - 100) < 70:
            s.add(ellipse(x, y, rng.uniform(6, 12), rng.uniform(3, 6), fill="#F2775F", opacity=0.8))
    s.add(highlight(66, 58, 26, 9, 0.35, -30))


def sauce_bottle(s, cx, cy, k=1.0):
    """A squeezy red bottle, upright, centred at (cx, cy); about 90 wide and 170 tall at k = 1."""
    out = [rect(cx - 14 * k, cy - 86 * k, 28 * k, 22 * k, 8 * k, **st(WHITE, WHITE_D, 4)),
           path(f"M{P((cx - 8 * k, cy - 98 * k))} L{P((cx, cy - 112 * k))} L{P((cx + 8 * k, cy - 98 * k))} Z",
                **st(WHITE, WHITE_D, 3)),
           rect(cx - 44 * k, cy - 66 * k, 88 * k, 150 * k, 34 * k, **st(RED, RED_D, 5)),
           circle(cx, cy + 6 * k, 28 * k, **st(WHITE, "#F1C2B8", 3))]
    out.append(g(tomato(), transform=T(cx - 34 * k, cy - 34 * k, 0.62 * k)))
    out.append(rect(cx - 32 * k, cy - 56 * k, 12 * k, 100 * k, 6 * k, fill=WHITE, opacity=0.35))
    return out


@sprite("pizza/sauce_btn", 200, 200)
def pizza_sauce_btn(s):
    cx, cy, r = round_button(s, 200, YELLOW, YELLOW_D, "#FFE98A")
    s.add(sauce_bottle(s, cx, cy + 10, 0.62))


@sprite("pizza/sauce_pour", 240, 330)
def pizza_sauce_pour(s):
    """The bottle upside down over the pizza, with the sauce running out of it."""
    s.add(path("M120,150 Q112,230 120,330 L132,330 Q126,230 134,150 Z", **st(SAUCE, SAUCE_D, 3)))
    for y in (210, 262, 306):
        s.add(ellipse(126, y, 5, 9, fill="#F2775F"))
    s.add(g(sauce_bottle(s, 0, 0, 0.9), transform="translate(127 80) rotate(180)"))


# ------------------------------------------------------------------ toppings
# Each topping is drawn for the scale it ends at on the pizza (the level scales it up from nothing
# as it flies over), so that at that scale its pieces cover the sauce and keep inside the rim.
ON_PIZZA = 84          # radius the pieces keep within, in pixels at the final scale

TOPPING_SCALES = {"onions": 0.85, "mushrooms": 0.5, "tomato": 0.9, "olives": 0.6, "cheese": 1.0, "pepper": 1.0}


def onion_ring(x, y, k, rot):
    return [el("ellipse", cx=x, cy=y, rx=15 * k, ry=12 * k, fill="none", stroke="#A04D93", stroke_width=9 * k,
               transform=f"rotate({rot} {fmt(x)} {fmt(y)})"),
            el("ellipse", cx=x, cy=y, rx=15 * k, ry=12 * k, fill="none", stroke="#F4DDF0", stroke_width=5 * k,
               transform=f"rotate({rot} {fmt(x)} {fmt(y)})")]


def mushroom_slice(x, y, k, rot):
    d = (f"M{P((x - 14 * k, y))} Q{P((x - 14 * k, y - 14 * k), (x, y - 14 * k))} "
         f"Q{P((x + 14 * k, y - 14 * k), (x + 14 * k, y))} L{P((x + 6 * k, y))} L{P((x + 6 * k, y + 12 * k))} "
         f"Q{P((x, y + 15 * k), (x - 6 * k, y + 12 * k))} L{P((x - 6 * k, y))} Z")
    return [path(d, fill="#F3E3C8", stroke="#9C7B56", stroke_width=3 * k, stroke_linejoin="round",
                 transform=f"rotate({rot} {fmt(x)} {fmt(y)})")]


def tomato_slice(x, y, k, rot):
    out = [circle(x, y, 15 * k, **st("#F2483A", RED_D, 3 * k)), circle(x, y, 10 * k, fill="#FF8A7A")]
    for i in range(5):
        a = math.radians(rot + 72 * i)
        out.append(ellipse(x + 6 * k * math.cos(a), y + 6 * k * math.sin(a), 2.2 * k, 1.5 * k, fill="#FFE9A8"))
    return out


def olive(x, y, k, rot):
    return [circle(x, y, 9 * k, fill="#3A3346", stroke=DARK, stroke_width=2 * k), circle(x, y, 3.5 * k, fill="#8A3048"),
            circle(x - 3 * k, y - 4 * k, 2 * k, fill=WHITE, opacity=0.5)]


def cheese_shred(x, y, k, rot):
    a = math.radians(rot)
    dx, dy = 9 * k * math.cos(a), 9 * k * math.sin(a)
    return [path(f"M{P((x - dx, y - dy), (x + dx, y + dy))}", **line_st(CHEESE_D, 8 * k)),
            path(f"M{P((x - dx, y - dy), (x + dx, y + dy))}", **line_st(CHEESE, 5 * k))]


def pepper_piece(x, y, k, rot):
    return [path(f"M{P((x - 12 * k, y + 4 * k))} Q{P((x, y - 14 * k), (x + 12 * k, y + 4 * k))}",
                 **line_st(GREEN_D, 11 * k), transform=f"rotate({rot} {fmt(x)} {fmt(y)})"),
            path(f"M{P((x - 12 * k, y + 4 * k))} Q{P((x, y - 14 * k), (x + 12 * k, y + 4 * k))}",
                 **line_st("#7BDB68", 6 * k), transform=f"rotate({rot} {fmt(x)} {fmt(y)})")]


TOPPING_PIECES = {"onions": (onion_ring, 11), "mushrooms": (mushroom_slice, 9), "tomato": (tomato_slice, 8),
                  "olives": (olive, 11), "cheese": (cheese_shred, 46), "pepper": (pepper_piece, 11)}


def scatter(n, radius, seed, spacing):
    """n points spread over a disc, none closer than spacing (deterministic)."""
    rng = random.Random(seed)
    pts = []
    tries = 0
    while len(pts) < n and tries < 5000:
        tries += 1
        r = radius * math.sqrt(rng.random())
        a = rng.uniform(0, 2 * math.pi)
        p = (r * math.cos(a), r * math.sin(a))
        if all(math.hypot(p[0] - q[0], p[1] - q[1]) >= spacing for q in pts):
            pts.append(p)
    return pts


def topping_pieces(kind, cx, cy, radius, k, seed, n=None, squash=1.0):
    draw, many = TOPPING_PIECES[kind]
    spacing = (10 if kind == "cheese" else 32) * k
    out = []
    rng = random.Random(seed + 1)
    for x, y in sorted(scatter(n or many, radius, seed, spacing), key=lambda p: p[1]):
        out += draw(cx + x, cy + y * squash, k, rng.uniform(0, 180))
    return out


def topping_sprite(kind):
    scale = TOPPING_SCALES[kind]
    k = 1 / scale
    size = int(2 * (ON_PIZZA + 18) * k)

    def draw(s):
        if kind == "cheese":   # a soft melted layer under the shreds, so the sauce shows only at the edge
            s.add(circle(size / 2, size / 2, (ON_PIZZA - 6) * k, fill=LIGHT_YELLOW, opacity=0.3))
        s.add(topping_pieces(kind, size / 2, size / 2, (ON_PIZZA - 12) * k, k, hash_seed(kind)))
    SPRITES[f"pizza/{kind}"] = (size, size, draw)


def hash_seed(text):
    return sum(ord(ch) * (i + 1) for i, ch in enumerate(text))


for _kind in TOPPING_SCALES:
    topping_sprite(_kind)


def plate_sprite(kind):
    """A round plate seen a little from above, heaped with one topping."""
    def draw(s):
        s.add(soft_shadow(90, 104, 78, 8, strength=0.12, layers=3))
        s.add(ellipse(90, 72, 84, 38, **st(WHITE, WHITE_D, 5)))
        s.add(ellipse(90, 70, 60, 24, fill="#EEF1F8", stroke="#D9DDEA", stroke_width=3))
        s.add(topping_pieces(kind, 90, 60, 46, 1.25, hash_seed(kind) + 7, 40 if kind == "cheese" else 7, 0.55))
        s.add(highlight(52, 50, 18, 6, 0.6, -15))
    SPRITES[f"pizza/plate_{kind}"] = (180, 120, draw)


for _kind in TOPPING_SCALES:
    plate_sprite(_kind)


# ------------------------------------------------------------------ the oven
# The oven stands over the conveyor: its inside (behind the belt) glows, the fire burns behind the
# pizza, and the brick front, drawn on top, has an arched window cut out of it.
OVEN_W, OVEN_H = 560, 430
ARCH = (80, 110, 480, 360)      # window: left, top, right, bottom (px in the oven's sprite)


def arch_path(l, t, r, b, rad):
    return (f"M{l},{b} L{l},{t + rad} Q{l},{t} {l + rad},{t} L{r - rad},{t} Q{r},{t} {r},{t + rad} "
            f"L{r},{b} Z")


@sprite("pizza/oven_inside", OVEN_W, OVEN_H)
def oven_inside(s):
    l, t, r, b = ARCH
    s.add(path(arch_path(l - 4, t - 4, r + 4, b, 70), fill=s.rad([(0, "#FFB35C"), (0.6, "#D0612E"), (1, "#7A2E1E")],
                                                              cx=0.5, cy=0.9, r=0.8)))
    for x in range(l + 30, r - 20, 70):   # soot-dark bricks at the back
        s.add(rect(x, t + 40, 50, 22, 6, fill="#8A3A22", opacity=0.35))
        s.add(rect(x - 30, t + 80, 50, 22, 6, fill="#8A3A22", opacity=0.3))


@sprite("pizza/oven_front", OVEN_W, OVEN_H)
def oven_front(s):
    l, t, r, b = ARCH
    outer = f"M14,{OVEN_H - 14} L14,150 Q14,30 {OVEN_W / 2},24 Q{OVEN_W - 14},30 {OVEN_W - 14},150 L{OVEN_W - 14},{OVEN_H - 14} Z"
    hole = arch_path(l, t, r, b, 70)
    s.add(path(f"M30,{OVEN_H - 8} L{OVEN_W - 30},{OVEN_H - 8}", **line_st(OUTLINE, 10, 0.12)))
    s.add(path(outer + " " + hole, fill="#D9623B", stroke="#8E3520", stroke_width=6, fill_rule="evenodd",
               stroke_linejoin="round"))
    rng = random.Random(41)
    for row in range(12):   # bricks around the window
        y = 40 + row * 32
        for col in range(10):
            x = 24 + col * 56 + (28 if row % 2 else 0)
            inside_window = l - 10 < x + 22 < r + 10 and y + 12 > t - 8
            if inside_window or x + 44 > OVEN_W - 20 or y + 24 > OVEN_H - 20:
                continue
            if y < 150 and abs(x + 22 - OVEN_W / 2) > 60 + (y - 24) * 1.9:
                continue
            s.add(rect(x, y, 44, 22, 6, fill=rng.choice(("#E9784F", "#C9552F", "#E06B44")), opacity=0.9))
    s.add(path(hole, fill="none", stroke="#8E3520", stroke_width=14))
    s.add(path(hole, fill="none", stroke="#F2A06E", stroke_width=6))
    s.add(rect(60, OVEN_H - 56, OVEN_W - 120, 30, 12, **st("#8A8FA8", "#54586E", 5)))   # the sill the belt runs on
    s.add(rect(OVEN_W / 2 - 40, 2, 80, 44, 10, **st("#8A8FA8", "#54586E", 5)))           # chimney
    s.add(circle(OVEN_W / 2, 74, 22, **st(YELLOW, YELLOW_D, 4)))                          # the oven's little lamp
    s.add(circle(OVEN_W / 2 - 6, 68, 6, fill=WHITE, opacity=0.7))
    s.add(highlight(120, 120, 40, 12, 0.3, -40))


def flame(cx, by, w, h, col, sway):
    return path(f"M{cx - w / 2},{by} Q{cx - w / 2 - 6},{by - h * 0.55} {cx + sway},{by - h} "
                f"Q{cx + w / 2 + 6},{by - h * 0.5} {cx + w / 2},{by} Z", fill=col)


def fire_frame(phase):
    def draw(s):
        rng = random.Random(50 + phase)
        for i, cx in enumerate(range(40, 420, 54)):
            h = 110 + 40 * math.sin(phase * 2.1 + i * 1.3) + rng.uniform(-8, 8)
            sway = 12 * math.sin(phase * 1.7 + i)
            s.add(flame(cx, 170, 70, h, "#FF7A2F", sway))
            s.add(flame(cx, 170, 44, h * 0.7, YELLOW, sway * 0.8))
            s.add(flame(cx, 170, 20, h * 0.38, "#FFF3B0", sway * 0.5))
        s.add(rect(10, 160, 440, 20, 10, fill="#7A2E1E"))
        for x in range(30, 440, 46):   # glowing logs
            s.add(rect(x, 150, 40, 16, 8, **st("#8A4B2A", "#5A2E16", 3)))
    return draw


for _i in range(3):
    SPRITES[f"pizzafire/f{_i + 1}"] = (460, 180, fire_frame(_i))


@sprite("pizza/baked", 240, 240)
def pizza_baked(s):
    """The pizza out of the oven: golden rim, melted cheese, the toppings browned a little."""
    s.add(circle(120, 126, 112, fill=CRUST_D, opacity=0.5))
    s.add(circle(120, 120, 112, **st(CRUST, CRUST_D, 5)))
    s.add(circle(120, 120, 92, fill=SAUCE))
    rng = random.Random(61)
    pts = [(120 + (86 + rng.uniform(-6, 4)) * math.cos(2 * math.pi * i / 22),
            120 + (86 + rng.uniform(-6, 4)) * math.sin(2 * math.pi * i / 22)) for i in range(22)]
    s.add(path(smooth_closed(pts), fill="#FFD45C", stroke="#F2B33A", stroke_width=3))
    for _ in range(14):
        x, y = rng.uniform(50, 190), rng.uniform(50, 190)
        if math.hypot(x - 120, y - 120) < 70:
            s.add(ellipse(x, y, rng.uniform(6, 12), rng.uniform(4, 7), fill="#F2A83A", opacity=0.6))
    s.add(topping_pieces("tomato", 120, 120, 64, 1.0, 7, 6))
    s.add(topping_pieces("olives", 120, 120, 70, 1.0, 9, 7))
    s.add(topping_pieces("pepper", 120, 120, 66, 1.0, 11, 6))
    s.add(topping_pieces("mushrooms", 120, 120, 60, 0.9, 13, 4))
    for x, y in ((50, 80), (188, 96), (70, 186), (170, 184)):   # toasty spots on the rim
        s.add(circle(x, y, 6, fill=CRUST_D, opacity=0.5))
    s.add(highlight(80, 60, 30, 10, 0.4, -35))


# ------------------------------------------------------------------ the repair
@sprite("pizza/break_banner", 520, 250)
def break_banner(s):
    """The oven has gone out: a sign with a sad, smoking oven on it."""
    s.add(path("M110,0 L150,60 M410,0 L370,60", **line_st(BROWN_D, 6)))
    s.add(rect(16, 56, 488, 180, 28, fill=OUTLINE, opacity=0.15))
    s.add(rect(10, 46, 500, 180, 28, **st(YELLOW, YELLOW_D, 6)))
    for x in range(20, 500, 40):   # hazard stripes along the bottom
        s.add(path(f"M{x},206 L{x + 20},206 L{x + 8},222 L{x - 12},222 Z", fill=OUTLINE, opacity=0.75))
    s.add(rect(10, 46, 500, 180, 28, fill="none", stroke=YELLOW_D, stroke_width=6))
    # a little oven with a grey puff of smoke and a sad face
    s.add(rect(80, 110, 120, 84, 20, **st("#D9623B", "#8E3520", 5)))
    s.add(rect(100, 136, 80, 44, 14, fill="#4A4458"))
    s.add(face(140, 150, 0.9, mouth="none", cheeks=False))
    s.add(path("M128,172 Q140,162 152,172", **line_st(WHITE, 4)))
    s.add(puffs([(140, 86, 16), (164, 76, 20), (188, 84, 15)], GREY, GREY_D, 4))
    # a spanner: this can be mended
    s.add(g([path("M0,-8 L90,-8 L90,8 L0,8 Z", **st(GREY, GREY_D, 4)),
             circle(0, 0, 22, **st(GREY, GREY_D, 4)), rect(-10, -30, 20, 22, 4, fill=YELLOW),
             circle(98, 0, 14, **st(GREY, GREY_D, 4))], transform="translate(300 140) rotate(-25)"))


@sprite("pizza/crack_wall", 320, 230)
def crack_wall(s):
    """The oven's bricks from close up, with a crack running down the middle."""
    s.add(rect(6, 6, 308, 218, 18, **st("#D9623B", "#8E3520", 5)))
    for row in range(6):
        y = 16 + row * 34
        for col in range(6):
            x = 14 + col * 52 + (26 if row % 2 else 0)
            if x + 44 > 306:
                continue
            s.add(rect(x, y, 44, 26, 6, fill="#E9784F" if (row + col) % 3 else "#C9552F"))
    crack = "M160,40 L150,70 L168,100 L152,130 L170,160 L160,190"
    s.add(path(crack, **line_st("#3A1E14", 12)))
    s.add(path(crack, **line_st("#1F0F0A", 5)))


@sprite("pizza/cement", 80, 120)
def cement(s):
    """A smooth patch of grey mortar, grown by the trowel until it hides the crack."""
    pts = [(40 + 34 * math.cos(2 * math.pi * i / 16) * (1 + 0.06 * math.sin(i * 2.3)),
            60 + 54 * math.sin(2 * math.pi * i / 16) * (1 + 0.05 * math.cos(i * 1.9))) for i in range(16)]
    s.add(path(smooth_closed(pts), **st("#BFC3CF", "#7D8AA3", 4)))
    s.add(path("M22,34 Q40,28 58,36 M20,62 Q40,56 60,64 M24,88 Q40,82 56,90", **line_st("#D8DBE4", 4)))


@sprite("pizza/trowel", 230, 110)
def trowel(s):
    """A builder's trowel: a shiny blade with a red wooden handle."""
    s.add(path("M12,70 L120,40 L148,70 L120,98 Z", **st("#DDE3EE", "#6F7890", 5)))
    s.add(path("M30,70 L118,48", **line_st(WHITE, 4, 0.7)))
    s.add(path("M146,70 L172,64", **line_st("#6F7890", 8)))
    s.add(rect(168, 50, 56, 28, 14, **st(RED, RED_D, 5)))
    s.add(rect(178, 56, 30, 6, 3, fill=WHITE, opacity=0.4))


@sprite("pizza/trowel_dollop", 230, 110)
def trowel_dollop(s):
    """A dollop of mortar on the trowel's blade (drawn above the trowel)."""
    s.add(puffs([(70, 54, 20), (92, 50, 16), (52, 60, 14)], "#BFC3CF", "#7D8AA3", 4))


@sprite("pizza/fixed", 200, 200)
def fixed(s):
    """Mended! A big green tick in a ring of little stars."""
    s.add(circle(100, 100, 84, **st(GREEN, GREEN_D, 6)))
    s.add(path("M56,104 L88,134 L146,70", **line_st(GREEN_D, 26)))
    s.add(path("M56,104 L88,134 L146,70", **line_st(WHITE, 16)))
    for i in range(8):
        a = 2 * math.pi * i / 8
        s.add(path(rounded_poly_path(star_points(100 + 92 * math.cos(a), 100 + 92 * math.sin(a), 10, 4), 1.5),
                   **st(YELLOW, YELLOW_D, 2)))


# ------------------------------------------------------------------ the dough
@sprite("pizza/board", 340, 250)
def dough_board(s):
    """A wooden board dusted with flour, where the dough is rolled out."""
    s.add(rect(14, 24, 316, 220, 40, fill=BROWN_D))
    s.add(rect(10, 10, 320, 220, 40, **st("#E0A96E", BROWN_D, 5)))
    for y in (60, 110, 160, 200):
        s.add(path(f"M40,{y} Q170,{y - 8} 300,{y + 2}", **line_st(BROWN, 3, 0.45)))
    rng = random.Random(71)
    for _ in range(40):
        s.add(circle(rng.uniform(40, 300), rng.uniform(34, 210), rng.uniform(2, 5), fill=WHITE, opacity=0.55))
    s.add(rect(40, 18, 120, 8, 4, fill=WHITE, opacity=0.3))


@sprite("pizza/dough_ball", 200, 170)
def dough_ball(s):
    """A soft ball of pizza dough with a friendly face."""
    s.add(ellipse(100, 150, 84, 16, fill=OUTLINE, opacity=0.12))
    s.add(path("M18,130 Q10,40 100,22 Q190,40 182,130 Q180,150 100,152 Q20,150 18,130 Z",
               **st(DOUGH, DOUGH_D, 5)))
    s.add(highlight(66, 56, 30, 12, 0.6, -30))
    s.add(face(100, 98, 1.3))


def rolling_pin(phase):
    """A wooden rolling pin lying across; phase 0..3 turns the barrel's grain a quarter step each."""
    def draw(s):
        s.add(ellipse(170, 82, 150, 8, fill=OUTLINE, opacity=0.12))
        for x in (10, 262):   # handles
            s.add(rect(x, 30, 68, 30, 15, **st("#C98A4E", BROWN_D, 5)))
            s.add(rect(x + 10, 35, 40, 6, 3, fill=WHITE, opacity=0.35))
        s.add(rect(70, 14, 200, 62, 26, **st("#F2C28A", BROWN_D, 5)))
        for i in range(4):   # the grain rolls round as the pin turns
            y = 22 + ((i * 14 + phase * 3.5) % 56)
            s.add(path(f"M84,{y:.1f} Q170,{y - 4:.1f} 256,{y:.1f}", **line_st("#D9A066", 3, 0.8)))
        s.add(rect(84, 20, 170, 8, 4, fill=WHITE, opacity=0.4))
        s.add(rect(70, 14, 200, 62, 26, fill="none", stroke=BROWN_D, stroke_width=5))
    return draw


for _i in range(4):
    SPRITES[f"rollingpin/r{_i + 1}"] = (340, 92, rolling_pin(_i))


@sprite("pizza/table", 1180, 290)
def dough_table(s):
    """The big wooden work table the dough is rolled out on (it covers the counter's front)."""
    s.add(rect(0, 0, 1180, 290, fill="#D99A5B"))
    s.add(rect(0, 0, 1180, 26, fill="#E9B47A"))
    s.add(path("M0,26 L1180,26", **line_st(BROWN_D, 5)))
    s.add(path("M0,2 L1180,2", **line_st(BROWN_D, 5)))
    for y in (80, 150, 220):
        s.add(path(f"M0,{y} L1180,{y}", **line_st(BROWN, 4, 0.5)))
    rng = random.Random(81)
    for _ in range(14):
        x, y = rng.uniform(40, 1140), rng.uniform(40, 270)
        s.add(path(f"M{x:.0f},{y:.0f} q40,-6 80,0", **line_st(BROWN, 3, 0.35)))
