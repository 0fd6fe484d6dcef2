# The grown-ups' corner's language tile: a round teal button with a white globe, the picture people
# everywhere know for "language". Runs inside draw_all.py (sprite, the shared motifs and svglib are
# in scope).

LANGUAGE_TEAL, LANGUAGE_TEAL_D, LANGUAGE_TEAL_L = "#3FBFAE", "#23877A", "#9BE5DA"


@sprite("corner/language", 110, 110)
def corner_language(s):
    cx, cy, _ = round_button(s, 110, LANGUAGE_TEAL, LANGUAGE_TEAL_D, LANGUAGE_TEAL_L, lip=6)
    r = 26
    s.add(circle(cx, cy, r, fill="none", stroke=WHITE, stroke_width=6))
    s.add(ellipse(cx, cy, 11, r, fill="none", stroke=WHITE, stroke_width=5))
    s.add(path(f"M{P((cx - r, cy))} L{P((cx + r, cy))}", **line_st(WHITE, 5)))
    for dy in (-13, 13):
        half = math.sqrt(r * r - dy * dy) - 2
        s.add(path(f"M{P((cx - half, cy + dy))} Q{P((cx, cy + dy + (3 if dy < 0 else -3)), (cx + half, cy + dy))}", **line_st(WHITE, 4)))
