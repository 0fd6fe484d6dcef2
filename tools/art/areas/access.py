# What helps every child in: the focus ring the keys, a gamepad and one switch move (built from
# corner and edge pieces, so it keeps its thickness around things of any shape), and the soft hand
# that shows the way. Run by draw_all.py with its motifs in scope.

RING_DARK = OUTLINE
RING_BODY = YELLOW
RING_LIGHT = WHITE

# The band is 24 px thick: dark edges 4 px either side of a 16 px yellow body, with a thin white
# line near its outer rim, so it stands out on light and on dark backgrounds alike.
BAND = 24


@sprite("focus/corner", 60, 60)
def focus_corner(s):
    """The ring's top-left corner: a quarter of a band round (60, 60); the others are it turned."""
    arc = lambda r: f"M{60 - r},60 A{r},{r} 0 0 1 60,{60 - r}"
    s.add(path(arc(48), fill="none", stroke=RING_DARK, stroke_width=BAND, stroke_linecap="butt"))
    s.add(path(arc(48), fill="none", stroke=RING_BODY, stroke_width=16, stroke_linecap="butt"))
    s.add(path(arc(52.5), fill="none", stroke=RING_LIGHT, stroke_width=3, stroke_linecap="butt", opacity=0.9))


@sprite("focus/edge", 100, 24)
def focus_edge(s):
    """A straight piece of the band, its outer rim at the top; stretched along its length."""
    s.add(rect(0, 0, 100, BAND, fill=RING_DARK))
    s.add(rect(0, 4, 100, 16, fill=RING_BODY))
    s.add(rect(0, 6, 100, 3, fill=RING_LIGHT, opacity=0.9))


@sprite("focus/hand", 150, 170)
def hint_hand(s):
    """A soft pointing hand, the tip of its finger at the top middle (75, 6), drawn in the game's outline."""
    skin, skin_d = "#FFE2C4", "#C98F6B"
    s.add(ellipse(82, 160, 46, 7, fill=OUTLINE, opacity=0.08))
    # the three fingers folded into the palm, then the palm, the thumb and the pointing finger
    s.add(rect(40, 70, 86, 84, 34, **st(skin, skin_d, 6)))
    for y in (82, 104, 126):
        s.add(rect(92, y, 42, 24, 12, **st(skin, skin_d, 5)))
    s.add(path("M44,104 Q14,96 18,76 Q24,62 40,72 L58,90 Z", **st(skin, skin_d, 6)))
    s.add(rect(58, 6, 34, 96, 17, **st(skin, skin_d, 6)))
    s.add(path("M66,20 Q75,14 84,20", **line_st("#FFFFFF", 4, 0.8)))
    s.add(path("M64,78 L86,78", **line_st(skin_d, 3, 0.5)))
    s.add(highlight(58, 112, 10, 6, 0.5, -20))
