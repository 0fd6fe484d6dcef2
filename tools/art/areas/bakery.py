# The bakery: the mixing bowl, the dough bowl with its valves, the oven with its fans, and the bread
# knife. Runs inside draw_all.py, with its motifs (sprite, T, highlight, face, ...) and svglib in scope.
# Big shapes, clear outlines, and a soft glow wherever a small hand should go.

DOUGH, DOUGH_D = "#FFE9B8", "#D9B26A"      # raw dough and batter
STEEL, STEEL_D = "#DDE5F0", "#8592A8"      # bowls, pipes, the knife's blade


def wood_counter(s, y0, w, h):
    """A warm wooden counter from y0 down: top edge, front with planks."""
    s.add(rect(0, y0, w, 34, fill=s.lin([(0, "#E8B27A"), (1, "#CF8F55")])))
    s.add(rect(0, y0, w, 6, fill=WHITE, opacity=0.25))
    s.add(rect(0, y0 + 34, w, h - 34, fill=s.lin([(0, "#B9773F"), (1, "#9C5F2E")])))
    s.add(path(f"M0,{y0} L{w},{y0} M0,{y0 + 34} L{w},{y0 + 34}", **line_st(BROWN_D, 5)))
    for x in range(90, w, 180):
        s.add(rect(x - 70, y0 + 56, 140, h - 80, 14, **st("#AD6B35", BROWN_D, 4)))
        s.add(rect(x - 16, y0 + 72, 32, 10, 5, **st(YELLOW, YELLOW_D, 3)))


def kitchen(s, window_x=60, pans=True):
    s.add(rect(0, 0, 1160, 480, fill=s.lin([(0, "#FFF2CF"), (1, "#FFE6B3")])))
    ts = 58
    for r in range(4):                                    # tiles behind the counter
        for c in range(21):
            x, y = c * ts - 12 + 3, 250 + r * ts + 3
            s.add(rect(x, y, ts - 6, ts - 6, 8, fill="#FFFFFF" if (r + c) % 2 == 0 else "#DDF1FA", opacity=0.9))
    wx = window_x
    s.add(rect(wx, 40, 230, 170, 18, **st(LIGHT_BLUE, BROWN_D, 6)))   # window
    s.add(rect(wx + 12, 52, 206, 146, 12, fill=s.lin([(0, "#9EDCF7"), (1, "#DDF4FF")])))
    s.add(circle(wx + 170, 92, 24, fill=YELLOW))
    s.add(puffs([(wx + 60, 150, 22), (wx + 86, 140, 26), (wx + 114, 152, 20)], WHITE, "#B8DDF2", 3))
    s.add(path(f"M{wx + 115},52 L{wx + 115},198 M{wx + 12},125 L{wx + 218},125", **line_st(BROWN_D, 6)))
    for x, col, dark in ((420, RED, RED_D), (520, YELLOW, YELLOW_D), (620, GREEN, GREEN_D)) if pans else ():
        s.add(path(f"M{x},20 L{x},54", **line_st(GREY_D, 4)))            # pans on hooks
        s.add(circle(x, 80, 28, **st(col, dark, 5)))
        s.add(circle(x, 80, 16, fill=WHITE, opacity=0.25))
    s.add(rect(860, 120, 260, 18, 8, **st("#C98B55", BROWN_D, 4)))   # shelf with jars
    for x, col in ((900, PINK), (960, ORANGE), (1020, GREEN), (1080, BLUE)):
        s.add(rect(x - 22, 62, 44, 58, 10, **st(WHITE, WHITE_D, 4)))
        s.add(rect(x - 22, 84, 44, 36, 10, fill=col, opacity=0.8))
        s.add(rect(x - 25, 54, 50, 14, 6, **st(col, OUTLINE, 3)))
    wood_counter(s, 470, 1160, 190)


@sprite("bakery/kitchen_bg", 1160, 660)
def kitchen_bg(s):
    kitchen(s)


@sprite("bakery/dough_bg", 1160, 660)
def dough_bg(s):
    kitchen(s, window_x=560, pans=False)


@sprite("bakery/bowl_back", 400, 130)
def bowl_back(s):
    s.add(ellipse(200, 65, 190, 56, **st(STEEL, STEEL_D, 6)))
    s.add(ellipse(200, 70, 172, 44, fill=s.lin([(0, "#9FB0C8"), (1, "#C9D6E8")])))


@sprite("bakery/bowl_front", 420, 260)
def bowl_front(s):
    body = "M10,60 Q210,128 410,60 C404,178 330,246 210,248 C90,246 16,178 10,60 Z"
    s.add(soft_shadow(210, 248, 150, 8, strength=0.10, layers=3))
    s.add(path(body, fill=s.lin([(0, "#7ED3F2"), (1, BLUE)]), stroke=BLUE_D, stroke_width=6, stroke_linejoin="round"))
    s.add(path("M30,118 Q210,178 390,118", **line_st(WHITE, 12, 0.55)))
    s.add(path("M50,160 Q210,212 370,160", **line_st(YELLOW, 10, 0.9)))
    s.add(highlight(96, 120, 30, 14, 0.45, 20))
    s.add(path("M10,60 Q210,128 410,60", **line_st(STEEL_D, 7)))
    for x in (150, 210, 270):
        s.add(circle(x, 202, 8, fill=WHITE, opacity=0.6))


@sprite("bakery/flour_layer", 330, 120)
def flour_layer(s):
    s.add(path(smooth_closed([(20, 96), (70, 60), (120, 40), (165, 18), (210, 40), (262, 58), (310, 96), (165, 112)]),
               **st("#FFFBF2", CREAM_D, 5)))
    s.add(highlight(130, 44, 30, 10, 0.9, -12))
    for x, y in ((90, 80), (200, 70), (250, 88)):
        s.add(circle(x, y, 5, fill=CREAM_D, opacity=0.35))


@sprite("bakery/milk_layer", 340, 90)
def milk_layer(s):
    s.add(ellipse(170, 45, 162, 38, **st("#FDFEFF", "#A9C6DD", 5)))
    s.add(ellipse(130, 36, 60, 10, fill=LIGHT_BLUE, opacity=0.7))
    s.add(ellipse(230, 54, 28, 6, fill=LIGHT_BLUE, opacity=0.7))


def batter(s, turn):
    s.add(ellipse(170, 48, 162, 40, **st(DOUGH, DOUGH_D, 5)))
    for k in range(3):                                    # a swirl that turns from frame to frame
        a = math.radians(turn + k * 120)
        x1, y1 = 170 + 110 * math.cos(a), 48 + 26 * math.sin(a)
        x2, y2 = 170 + 40 * math.cos(a + 1.4), 48 + 10 * math.sin(a + 1.4)
        s.add(path(f"M{P((x1, y1))} Q{P((170 + 90 * math.cos(a + 0.9), 48 + 22 * math.sin(a + 0.9)))} {P((x2, y2))}",
                   **line_st("#F2C97A", 6)))
    s.add(highlight(120, 38, 36, 8, 0.6, -6))


for _k in range(3):
    sprite(f"bakery/batter_{_k}", 340, 96)(lambda s, k=_k: batter(s, k * 40))


def stand_mixer(s, phase):
    """Pillar on the right, head over the bowl, a whisk that turns (phase 0..2)."""
    s.add(rect(290, 440, 120, 40, 16, **st(PINK, PINK_D, 5)))                 # foot
    s.add(rect(320, 60, 70, 390, 24, **st(PINK, PINK_D, 6)))                  # pillar
    s.add(rect(332, 80, 14, 340, 7, fill=WHITE, opacity=0.35))
    head = "M110,18 L372,10 Q402,12 402,50 L402,88 Q400,112 372,112 L140,112 Q96,112 92,72 Q92,20 110,18 Z"
    s.add(path(head, fill=s.lin([(0, "#FFB3CA"), (1, PINK)]), stroke=PINK_D, stroke_width=6, stroke_linejoin="round"))
    s.add(rect(140, 30, 200, 14, 7, fill=WHITE, opacity=0.4))
    s.add(circle(330, 62, 16, **st(YELLOW, YELLOW_D, 4)))                       # a friendly light
    s.add(path("M180,112 L180,164", **line_st(STEEL_D, 14)))                   # shaft
    s.add(path("M180,112 L180,164", **line_st(STEEL, 7)))
    widths = (44, 28, 12)
    w = widths[phase]
    for k, sc in ((0, 1.0), (1, 0.55)):
        ww = w * sc
        s.add(path(f"M180,160 C{180 - ww},{190} {180 - ww * 1.2},{250} 180,272 C{180 + ww * 1.2},{250} {180 + ww},{190} 180,160 Z",
                   fill="none", stroke=STEEL_D, stroke_width=7, stroke_linejoin="round"))
        s.add(path(f"M180,160 C{180 - ww},{190} {180 - ww * 1.2},{250} 180,272 C{180 + ww * 1.2},{250} {180 + ww},{190} 180,160 Z",
                   fill="none", stroke=STEEL, stroke_width=3))
    s.add(circle(180, 160, 10, **st(STEEL, STEEL_D, 4)))


for _k in range(3):
    sprite(f"bakery/mixer_{_k}", 410, 490)(lambda s, k=_k: stand_mixer(s, k))


@sprite("bakery/handle", 120, 240)
def mixer_handle(s):
    s.add(path("M60,120 L60,36", **line_st(OUTLINE, 20)))
    s.add(path("M60,120 L60,36", **line_st(GREY, 12)))
    s.add(circle(60, 30, 26, **st(RED, RED_D, 5)))
    s.add(highlight(52, 22, 8, 5, 0.6, -30))
    s.add(circle(60, 120, 22, **st(GREY, GREY_D, 5)))
    s.add(circle(60, 120, 8, fill=GREY_D))


def cup_shape(s, full):
    s.add(path("M104,40 Q138,44 132,74 Q128,96 100,94", **line_st(RED_D, 16)))          # handle
    s.add(path("M104,40 Q138,44 132,74 Q128,96 100,94", **line_st(RED, 8)))
    s.add(path("M14,28 L112,28 L100,112 Q98,122 86,122 L40,122 Q28,122 26,112 Z", **st(RED, RED_D, 5)))
    s.add(ellipse(63, 28, 49, 10, **st("#FFB0A6", RED_D, 4)))
    for y in (60, 80, 100):
        s.add(path(f"M34,{y} L52,{y}", **line_st(WHITE, 5, 0.8)))
    s.add(highlight(36, 52, 5, 14, 0.4, 8))
    if full:
        s.add(path(smooth_closed([(16, 30), (40, 12), (63, 4), (86, 12), (110, 30), (63, 36)]), **st("#FFFBF2", CREAM_D, 4)))


@sprite("bakery/cup", 140, 130)
def cup(s):
    cup_shape(s, True)


@sprite("bakery/cup_empty", 140, 130)
def cup_empty(s):
    cup_shape(s, False)


@sprite("bakery/cup_flour", 110, 50)
def cup_flour(s):
    s.add(path(smooth_closed([(8, 40), (30, 18), (55, 8), (80, 18), (102, 40), (55, 46)]), **st("#FFFBF2", CREAM_D, 4)))


@sprite("bakery/flour_fall", 60, 160)
def flour_fall(s):
    s.add(path("M14,6 Q34,4 44,8 Q40,80 36,154 L22,154 Q20,80 14,6 Z", fill="#FFFBF2", stroke=CREAM_D, stroke_width=3, opacity=0.95))
    for x, y in ((26, 40), (34, 90), (28, 130)):
        s.add(circle(x, y, 4, fill=CREAM_D, opacity=0.4))


@sprite("bakery/flour_pack", 170, 200)
def flour_pack(s):
    s.add(soft_shadow(85, 192, 60, 5, strength=0.1, layers=3))
    s.add(g(flour(), transform=T(-0.5, -10, 1.56)))


@sprite("bakery/jug", 160, 170)
def jug(s):
    s.add(path("M34,50 Q0,54 6,92 Q12,124 40,122", **line_st(BLUE_D, 16)))                 # handle
    s.add(path("M34,50 Q0,54 6,92 Q12,124 40,122", **line_st(BLUE, 8)))
    body = "M36,24 L120,24 L150,12 L134,44 Q142,80 134,142 Q132,160 114,160 L52,160 Q34,160 32,142 Q26,80 36,24 Z"
    s.add(path(body, **st(WHITE, BLUE_D, 5)))
    s.add(path("M34,96 Q84,108 138,96 L136,140 Q132,156 114,156 L52,156 Q36,156 34,140 Z", fill=LIGHT_BLUE))
    s.add(path("M30,96 Q84,108 140,96", **line_st(BLUE, 8)))
    s.add(face(84, 74, 0.8))
    s.add(highlight(50, 60, 6, 18, 0.5, 6))


@sprite("bakery/milk_stream", 50, 200)
def milk_stream(s):
    s.add(path("M10,4 Q30,2 38,6 Q34,100 32,196 L18,196 Q16,100 10,4 Z", fill=WHITE, stroke="#A9C6DD", stroke_width=3))
    s.add(path("M20,20 Q22,100 22,180", **line_st(LIGHT_BLUE, 4, 0.8)))


@sprite("bakery/milk_splash", 140, 60)
def milk_splash(s):
    for x, y, r in ((30, 40, 12), (58, 26, 16), (88, 30, 13), (112, 42, 10)):
        s.add(circle(x, y, r, **st(WHITE, "#A9C6DD", 3)))


def egg_shell(s, cx, cy, rx=32, ry=42):
    s.add(ellipse(cx, cy, rx, ry, **st("#FFF8EE", "#B9A07E", 5)))
    s.add(highlight(cx - 12, cy - 14, 7, 12, 0.8, -20))


@sprite("bakery/egg", 90, 110)
def egg(s):
    egg_shell(s, 45, 56)
    s.add(face(45, 62, 0.6))


def crack_frame(s, k):
    if k == 0:
        egg_shell(s, 80, 60)
        return
    if k == 1:
        egg_shell(s, 80, 60)
        s.add(path("M48,62 L60,52 L70,64 L82,50 L94,64 L104,52 L112,62", **line_st("#B9A07E", 4)))
        return
    gap = 26 if k == 2 else 40
    s.add(path(f"M{48 - gap / 2},60 Q{48 - gap / 2},100 {80 - gap / 2},102 Q{112 - gap / 2},100 {112 - gap / 2},60 Z",
               **st("#FFF8EE", "#B9A07E", 5), transform=f"rotate(-25 {80 - gap / 2} 80)"))
    s.add(path(f"M{48 + gap / 2},60 Q{48 + gap / 2},20 {80 + gap / 2},18 Q{112 + gap / 2},20 {112 + gap / 2},60 Z",
               **st("#FFF8EE", "#B9A07E", 5), transform=f"rotate(25 {80 + gap / 2} 40)"))
    yy = 90 if k == 2 else 124
    s.add(ellipse(80, yy, 20, 16, **st(YELLOW, ORANGE_D, 4)))
    s.add(circle(74, yy - 5, 5, fill=WHITE, opacity=0.7))


for _k in range(4):
    sprite(f"bakery/egg_crack_{_k}", 160, 150)(lambda s, k=_k: crack_frame(s, k))


@sprite("bakery/egg_tray", 250, 90)
def egg_tray(s):
    s.add(soft_shadow(125, 84, 110, 5, strength=0.1, layers=3))
    s.add(path(rounded_poly_path([(6, 30), (244, 30), (232, 82), (18, 82)], 10), **st("#EAD9B8", CREAM_D, 5)))
    for x in (50, 125, 200):
        s.add(ellipse(x, 34, 32, 10, fill="#C9B08A"))
        s.add(path(f"M{x - 34},46 Q{x},70 {x + 34},46", **line_st(CREAM_D, 3)))


@sprite("bakery/tray_eggs", 250, 110)
def tray_eggs(s):
    for x in (50, 125):
        egg_shell(s, x, 52, 28, 38)


@sprite("bakery/sugar_jar", 130, 170)
def sugar_jar(s):
    s.add(soft_shadow(65, 164, 46, 4, strength=0.1, layers=3))
    s.add(path("M22,50 Q18,40 30,36 L100,36 Q112,40 108,50 L112,150 Q110,164 94,164 L36,164 Q20,164 18,150 Z",
               **st(LIGHT_BLUE, BLUE_D, 5), opacity=0.95))
    s.add(path("M22,84 L108,84 L110,150 Q108,160 94,160 L36,160 Q22,160 20,150 Z", fill=WHITE))
    for x, y in ((40, 110), (62, 100), (88, 118), (52, 136), (80, 142)):
        s.add(circle(x, y, 3, fill="#DCE6F2"))
    s.add(rect(18, 8, 94, 34, 12, **st(PINK, PINK_D, 5)))
    for x in (44, 65, 86):
        s.add(circle(x, 18, 4, fill=PINK_D))
    s.add(highlight(32, 70, 5, 14, 0.6, 6))


# =================================================================== the dough bowl
@sprite("bakery/tank", 300, 400)
def tank(s):
    s.add(soft_shadow(150, 392, 110, 6, strength=0.1, layers=3))
    for x in (60, 240):                                    # legs
        s.add(rect(x - 14, 300, 28, 90, 10, **st(GREY, GREY_D, 5)))
    s.add(rect(20, 40, 260, 290, 60, **st(STEEL, STEEL_D, 6)))
    s.add(ellipse(150, 44, 130, 30, **st("#EEF2F8", STEEL_D, 6)))
    s.add(rect(90, 110, 120, 170, 40, **st(WHITE, STEEL_D, 5)))         # window on the batter
    s.add(rect(96, 170, 108, 104, 34, fill=DOUGH))
    s.add(path("M100,176 Q150,160 200,176", **line_st(DOUGH_D, 5)))
    s.add(highlight(118, 136, 10, 22, 0.6, 10))
    s.add(rect(40, 80, 16, 200, 8, fill=WHITE, opacity=0.4))


PIPE = "M10,58 L316,58 Q346,58 346,88 L346,122"


@sprite("bakery/pipe", 400, 140)
def pipe(s):
    s.add(path(PIPE, **line_st(STEEL_D, 44)))
    s.add(path(PIPE, **line_st(STEEL, 32)))
    s.add(path("M10,50 L316,50", **line_st(WHITE, 8, 0.5)))
    s.add(rect(326, 110, 40, 24, 8, **st(GREY, GREY_D, 5)))           # the spout


@sprite("bakery/pipe_flow", 400, 140)
def pipe_flow(s):
    s.add(path(PIPE, **line_st(DOUGH_D, 20)))
    s.add(path(PIPE, **line_st(DOUGH, 13)))


@sprite("bakery/valve", 150, 150)
def valve(s):
    s.add(circle(75, 75, 62, **st(RED, RED_D, 7)))
    s.add(circle(75, 75, 44, fill=s.lin([(0, "#FFF0EE"), (1, "#FFD0CA")])))
    for k in range(4):                                     # spokes: the turn shows
        a = math.radians(45 + k * 90)
        s.add(path(f"M75,75 L{P((75 + 52 * math.cos(a), 75 + 52 * math.sin(a)))}", **line_st(RED_D, 14)))
        s.add(path(f"M75,75 L{P((75 + 52 * math.cos(a), 75 + 52 * math.sin(a)))}", **line_st(RED, 8)))
    s.add(circle(75, 75, 16, **st(YELLOW, YELLOW_D, 5)))
    s.add(highlight(52, 38, 14, 6, 0.5, -35))


@sprite("bakery/dough_bowl", 380, 150)
def dough_bowl_back(s):
    s.add(ellipse(190, 60, 180, 50, **st("#FFD9A8", ORANGE_D, 6)))
    s.add(ellipse(190, 64, 162, 38, fill="#EAB57A"))


@sprite("bakery/dough_bowl_front", 400, 230)
def dough_bowl_front(s):
    body = "M10,50 Q200,112 390,50 C384,160 310,220 200,222 C90,220 16,160 10,50 Z"
    s.add(soft_shadow(200, 222, 140, 7, strength=0.1, layers=3))
    s.add(path(body, fill=s.lin([(0, "#FFC57A"), (1, ORANGE)]), stroke=ORANGE_D, stroke_width=6, stroke_linejoin="round"))
    for x, y in ((110, 140), (200, 162), (290, 140)):        # polka dots
        s.add(circle(x, y, 18, fill=WHITE, opacity=0.75))
    s.add(highlight(80, 100, 26, 12, 0.45, 20))
    s.add(path("M10,50 Q200,112 390,50", **line_st(ORANGE_D, 7)))


@sprite("bakery/bowl_batter", 330, 80)
def bowl_batter(s):
    s.add(ellipse(165, 40, 155, 32, **st(DOUGH, DOUGH_D, 5)))
    s.add(highlight(120, 32, 30, 7, 0.6, -4))


@sprite("bakery/dough_ball", 260, 120)
def dough_ball(s):
    s.add(path(smooth_closed([(20, 100), (40, 52), (90, 22), (130, 16), (170, 22), (220, 52), (240, 100), (130, 112)]),
               **st("#FFF3D6", DOUGH_D, 6)))
    s.add(highlight(100, 44, 30, 12, 0.85, -12))
    s.add(face(130, 72, 0.9))


@sprite("bakery/hold_sign", 360, 150)
def hold_sign(s):
    s.add(rect(10, 8, 340, 140, 30, **st(WHITE, PURPLE_D, 6)))
    s.add(rect(22, 18, 316, 120, 22, fill=LIGHT_YELLOW))
    # a little orange bowl, rocking (arcs each side), and a finger holding it down
    s.add(path("M120,52 Q180,104 240,52 Z", **st(ORANGE, ORANGE_D, 5)))
    s.add(ellipse(180, 52, 60, 8, fill=DOUGH, stroke=ORANGE_D, stroke_width=4))
    s.add(path("M92,40 Q80,58 92,76 M268,40 Q280,58 268,76", **line_st(PURPLE_D, 6)))
    s.add(path("M72,30 Q56,58 72,86 M288,30 Q304,58 288,86", **line_st(PURPLE, 5)))
    s.add(path("M180,2 L180,38", **line_st(SKIN_D, 30)))
    s.add(path("M180,2 L180,38", **line_st(SKIN, 21)))
    s.add(ellipse(180, 40, 9, 6, fill="#FFE9D6"))


# =================================================================== the oven
OVEN, OVEN_D = "#FF8A7A", "#C8453A"


@sprite("bakery/oven", 500, 360)
def oven(s):
    s.add(soft_shadow(250, 354, 210, 7, strength=0.12, layers=3))
    for x in (60, 440):
        s.add(rect(x - 22, 320, 44, 36, 10, **st(GREY, GREY_D, 5)))           # feet
    s.add(rect(10, 10, 480, 320, 46, fill=s.lin([(0, "#FFA597"), (1, OVEN)]), stroke=OVEN_D, stroke_width=7))
    s.add(rect(30, 20, 300, 16, 8, fill=WHITE, opacity=0.35))
    s.add(rect(52, 88, 318, 186, 30, **st("#5A3A3A", OVEN_D, 6)))          # the chamber
    s.add(rect(64, 100, 294, 162, 22, fill=s.lin([(0, "#7A4C44"), (1, "#4A2E2E")])))
    for y in (150, 214):                                                     # racks
        s.add(path(f"M74,{y} L348,{y}", **line_st("#A98C86", 5)))
    s.add(rect(384, 88, 88, 186, 24, **st(CREAM, OVEN_D, 5)))               # control panel
    for x in (105, 315):                                                     # fan housings
        s.add(circle(x, 50, 34, **st("#5A3A3A", OVEN_D, 5)))


@sprite("bakery/oven_glow", 300, 170)
def oven_glow(s):
    s.add(rect(0, 0, 300, 170, 24, fill=s.rad([(0, "#FFD27A", 0.95), (0.7, "#FF9F43", 0.6), (1, "#FF9F43", 0.15)])))


@sprite("bakery/oven_door", 340, 200)
def oven_door(s):
    # The frame has a hole where the glass is, so the buns show through the door.
    s.add(path("M36,6 L304,6 Q334,6 334,36 L334,164 Q334,194 304,194 L36,194 Q6,194 6,164 L6,36 Q6,6 36,6 Z "
               "M50,40 L290,40 Q310,40 310,60 L310,156 Q310,176 290,176 L50,176 Q30,176 30,156 L30,60 Q30,40 50,40 Z",
               fill=CREAM, fill_rule="evenodd", stroke=OVEN_D, stroke_width=6, stroke_linejoin="round"))
    s.add(rect(30, 40, 280, 136, 20, fill=LIGHT_BLUE, opacity=0.18))
    s.add(path("M60,160 L120,58 M100,168 L150,84", **line_st(WHITE, 10, 0.55)))
    s.add(rect(110, 12, 120, 20, 10, **st(GREY, GREY_D, 5)))                 # handle


@sprite("bakery/switch", 130, 80)
def oven_switch(s):
    s.add(rect(8, 16, 114, 48, 24, **st(WHITE, OUTLINE, 5)))
    s.add(rect(16, 24, 48, 32, 16, fill=GREY))
    s.add(rect(66, 24, 48, 32, 16, fill=GREEN))


@sprite("bakery/switch_knob", 70, 70)
def switch_knob(s):
    s.add(circle(35, 35, 28, **st(YELLOW, YELLOW_D, 5)))
    s.add(highlight(27, 26, 8, 5, 0.6, -30))


def fan_blades(s, cx, cy, r, col, dark, broken=False):
    for k in range(4):
        a = math.radians(k * 90 + (18 if broken and k == 1 else 0))
        tip = (cx + r * math.cos(a), cy + r * math.sin(a))
        side = (cx + r * 0.55 * math.cos(a + 0.7), cy + r * 0.55 * math.sin(a + 0.7))
        if broken and k == 2:
            tip = (cx + r * 0.5 * math.cos(a), cy + r * 0.5 * math.sin(a))
        s.add(path(f"M{P((cx, cy))} Q{P(side)} {P(tip)} Q{P((cx + r * 0.3 * math.cos(a - 0.5), cy + r * 0.3 * math.sin(a - 0.5)))} {P((cx, cy))} Z",
                   **st(col, dark, 4)))
    s.add(circle(cx, cy, r * 0.2, **st(GREY, GREY_D, 4)))


@sprite("bakery/fan", 70, 70)
def oven_fan(s):
    fan_blades(s, 35, 35, 30, "#FFE27A", YELLOW_D)


@sprite("bakery/fan_broken", 130, 130)
def fan_broken(s):
    s.add(circle(65, 65, 60, **st("#D8D2DE", GREY_D, 5)))
    fan_blades(s, 65, 65, 50, "#B9B3C2", GREY_D, broken=True)
    s.add(path("M40,30 L56,52 L46,60 L64,84", **line_st(RED_D, 6)))


@sprite("bakery/fan_new", 130, 130)
def fan_new(s):
    s.add(circle(65, 65, 60, **st(LIGHT_BLUE, BLUE_D, 5)))
    fan_blades(s, 65, 65, 50, "#FFE27A", YELLOW_D)
    s.add(highlight(40, 32, 12, 6, 0.7, -35))


@sprite("bakery/fan_slot", 150, 150)
def fan_slot(s):
    s.add(circle(75, 75, 68, fill="#E8F6FD", stroke=BLUE_D, stroke_width=6, stroke_dasharray="14 10"))


@sprite("bakery/dough_piece", 100, 80)
def dough_piece(s):
    s.add(soft_shadow(50, 74, 36, 4, strength=0.1, layers=3))
    s.add(path(smooth_closed([(10, 62), (22, 30), (50, 14), (78, 30), (90, 62), (50, 70)]), **st("#FFF3D6", DOUGH_D, 5)))
    s.add(highlight(38, 30, 12, 6, 0.8, -20))


@sprite("bakery/bun_raw", 110, 80)
def bun_raw(s):
    s.add(path(smooth_closed([(8, 64), (18, 30), (55, 12), (92, 30), (102, 64), (55, 72)]), **st("#FFFFFF", "#CDBFA8", 5)))
    s.add(highlight(40, 30, 14, 6, 0.8, -15))


@sprite("bakery/bun_baked", 110, 80)
def bun_baked(s):
    s.add(path(smooth_closed([(8, 64), (18, 30), (55, 12), (92, 30), (102, 64), (55, 72)]), **st(CRUST, CRUST_D, 5)))
    s.add(path("M16,60 Q55,74 94,60", **line_st("#E39B45", 6)))
    s.add(highlight(40, 28, 14, 6, 0.6, -15))


@sprite("bakery/sesame", 110, 80)
def sesame(s):
    for x, y, r in ((34, 34, 10), (54, 24, -10), (74, 34, 20), (44, 48, 30), (66, 48, -20), (86, 48, 5), (24, 50, -5)):
        s.add(el("ellipse", cx=x, cy=y, rx=5, ry=3, fill="#FFF6DE", stroke="#D9B26A", stroke_width=1.5, transform=f"rotate({r} {x} {y})"))


@sprite("bakery/belt", 520, 80)
def bake_belt(s):
    s.add(rect(8, 20, 504, 44, 22, **st("#6E6A7E", OUTLINE, 5)))
    for x in range(40, 500, 48):
        s.add(circle(x, 42, 10, **st(GREY, GREY_D, 3)))
    s.add(rect(20, 22, 480, 8, 4, fill=WHITE, opacity=0.25))


@sprite("bakery/plate", 400, 70)
def plate(s):
    s.add(ellipse(200, 40, 192, 26, **st(WHITE, WHITE_D, 5)))
    s.add(ellipse(200, 36, 150, 16, fill="#F3EEFA"))


@sprite("bakery/dough_board", 300, 80)
def dough_board(s):
    s.add(soft_shadow(150, 74, 130, 5, strength=0.1, layers=3))
    s.add(rect(6, 20, 288, 46, 18, **st("#E8B27A", BROWN_D, 5)))
    s.add(path("M30,40 L270,40", **line_st("#CF8F55", 4)))


@sprite("bakery/note", 220, 170)
def note(s):
    s.add(path("M14,14 L206,8 L210,158 L18,164 Z", **st(WHITE, PURPLE_D, 5)))
    s.add(rect(96, 0, 30, 24, 6, **st(PINK, PINK_D, 3)))                   # tape
    s.add(circle(80, 88, 44, **st("#D8D2DE", GREY_D, 4)))
    fan_blades(s, 80, 88, 36, "#B9B3C2", GREY_D, broken=True)
    s.add(circle(162, 70, 24, **st(RED, RED_D, 4)))                         # a big "!" in a red dot
    s.add(path("M162,56 L162,74", **line_st(WHITE, 7)))
    s.add(circle(162, 83, 4, fill=WHITE))


@sprite("bakery/fan_panel", 900, 560)
def fan_panel(s):
    s.add(rect(10, 10, 880, 540, 50, **st("#FFF8E8", BLUE_D, 8)))
    s.add(rect(34, 34, 832, 492, 36, fill=LIGHT_BLUE, opacity=0.45))
    for x, y in ((70, 70), (830, 70), (70, 490), (830, 490)):                 # bolts
        s.add(circle(x, y, 14, **st(GREY, GREY_D, 4)))
        s.add(path(f"M{x - 7},{y} L{x + 7},{y}", **line_st(GREY_D, 4)))


@sprite("bakery/cart", 200, 110)
def cart(s):
    s.add(rect(14, 20, 172, 60, 16, **st(GREEN, GREEN_D, 5)))
    s.add(rect(24, 26, 150, 12, 6, fill=WHITE, opacity=0.35))
    for x in (52, 148):
        s.add(circle(x, 88, 16, **st("#4A4458", DARK, 4)))
        s.add(circle(x, 88, 6, fill=GREY))


@sprite("bakery/smoke_cloud", 1160, 300)
def smoke_cloud(s):
    rng = random.Random(41)
    for k in range(16):
        x = 40 + k * 72 + rng.uniform(-20, 20)
        s.add(circle(x, rng.uniform(60, 160), rng.uniform(60, 110), fill="#8E8799", opacity=0.28))


@sprite("bakery/shine", 520, 380)
def shine(s):
    for x, y, r in ((30, 60, 26), (490, 80, 22), (60, 320, 18), (470, 300, 26), (260, 20, 20)):
        s.add(sparkle_shape(x, y, r, fill=YELLOW, stroke=YELLOW_D, sw=3))


# =================================================================== the bread knife
# The knife is drawn at twice its size (the scene halves it), centred on the middle of its blade.
@sprite("bakery/knife", 720, 200)
def knife_handle(s):
    s.add(rect(440, 52, 250, 88, 40, **st(BROWN, BROWN_D, 10)))
    s.add(rect(460, 64, 200, 18, 9, fill=WHITE, opacity=0.3))
    for x in (500, 560, 620):
        s.add(circle(x, 108, 10, **st(GREY, GREY_D, 5)))


@sprite("bakery/knife_blade", 720, 200)
def knife_blade(s):
    s.add(rect(400, 30, 70, 110, 16, **st(GREY, GREY_D, 8)))                 # bolster, tucked under the handle
    teeth = " ".join(f"L{400 - k * 20},{150 if k % 2 == 0 else 138}" for k in range(1, 14))
    s.add(path(f"M130,60 L440,60 L440,140 L400,144 {teeth} L130,138 Q100,100 130,60 Z",
               fill=s.lin([(0, "#F4F8FD"), (1, STEEL)]), stroke=STEEL_D, stroke_width=8, stroke_linejoin="round"))
    s.add(path("M144,78 L420,78", **line_st(WHITE, 10, 0.7)))


@sprite("bakery/bun_bottom", 200, 90)
def bun_bottom(s):
    s.add(soft_shadow(100, 84, 80, 5, strength=0.12, layers=3))
    s.add(path("M10,20 L190,20 Q196,70 150,80 L50,80 Q4,70 10,20 Z", **st(CRUST, CRUST_D, 5)))
    s.add(rect(14, 14, 172, 16, 8, fill="#FFF1CF", stroke=CRUST_D, stroke_width=4))


# Drawn so that at its designed place (0, 0) on the bottom half it sits closed on it.
@sprite("bakery/bun_top", 200, 200)
def bun_top(s):
    s.add(path("M8,80 C8,26 60,6 100,6 C140,6 192,26 192,80 Z", **st(CRUST, CRUST_D, 5)))
    s.add(rect(10, 70, 180, 14, 7, fill="#FFF1CF", stroke=CRUST_D, stroke_width=4))
    s.add(highlight(64, 30, 22, 8, 0.55, -16))
    for x, y, r in ((70, 36, 10), (100, 24, -10), (130, 36, 20), (86, 52, 30), (116, 52, -20), (150, 54, 5), (54, 54, -5)):
        s.add(el("ellipse", cx=x, cy=y, rx=6, ry=3.5, fill="#FFF6DE", stroke="#D9B26A", stroke_width=1.5, transform=f"rotate({r} {x} {y})"))


@sprite("bakery/cut_guide", 900, 30)
def cut_guide(s):
    for x in range(10, 890, 40):
        s.add(rect(x, 8, 22, 14, 7, fill=WHITE, stroke=PURPLE_D, stroke_width=3, opacity=0.9))


@sprite("bakery/long_belt", 1100, 80)
def long_belt(s):
    s.add(rect(8, 20, 1084, 44, 22, **st("#6E6A7E", OUTLINE, 5)))
    for x in range(40, 1080, 48):
        s.add(circle(x, 42, 10, **st(GREY, GREY_D, 3)))
    s.add(rect(20, 22, 1060, 8, 4, fill=WHITE, opacity=0.25))


@sprite("bakery/to_cart", 220, 160)
def to_cart(s):
    """A fat curved arrow, down to the right: the broken fan goes into the cart."""
    s.add(path("M20,30 Q120,10 170,96", **line_st(ORANGE_D, 30)))
    s.add(path("M20,30 Q120,10 170,96", **line_st(YELLOW, 18)))
    s.add(path(rounded_poly_path([(140, 92), (204, 84), (180, 148)], 6), **st(YELLOW, ORANGE_D, 5)))
