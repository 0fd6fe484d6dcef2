"""Shared buttons, panels, the target indicator and particle sprites (folders ui/ and fx/)."""

from svglib import (BLUE, BLUE_D, CREAM, CREAM_D, GREEN, GREEN_D, OUTLINE, ORANGE, ORANGE_D,
                    PINK, PINK_D, PURPLE, PURPLE_D, RED, RED_D, WHITE, WHITE_D, YELLOW, YELLOW_D,
                    LIGHT_YELLOW, Svg, circle, ellipse, highlight, line_st, path, rect,
                    rounded_poly_path, sparkle_shape, st, star_points, P, fmt)

SW = 5   # outline width of sprites drawn at 100 px per world unit


# ---------------------------------------------------------------- building blocks
def round_button(s, cx, cy, r, colour, shade):
    """A chunky round button: a darker lip under a flat disc with a soft shine."""
    s.add(circle(cx, cy + r * 0.08, r, fill=shade),
          circle(cx, cy, r * 0.94, **st(colour, shade, SW)),
          path(f"M{P((cx - r * 0.62, cy - r * 0.38))} A{fmt(r * 0.72)},{fmt(r * 0.72)} 0 0 1 "
               f"{P((cx + r * 0.2, cy - r * 0.7))}", **line_st(WHITE, r * 0.1, opacity=0.55)))


def pill_button(s, x, y, w, h, colour, shade):
    r = h / 2
    s.add(rect(x, y + h * 0.09, w, h, r, fill=shade),
          rect(x + 3, y + 3, w - 6, h - 6, r - 3, **st(colour, shade, SW)),
          path(f"M{P((x + r * 0.7, y + h * 0.3))} L{P((x + w * 0.45, y + h * 0.3))}",
               **line_st(WHITE, h * 0.1, opacity=0.5)))


def icon(d, width=None, fill=WHITE, outline=None, sw=SW):
    """A white icon shape with an optional soft outline in the button's shade."""
    if outline:
        return path(d, **st(fill, outline, width or sw))
    return path(d, fill=fill)


def arrow_right(cx, cy, k):
    pts = [(-0.55, -0.22), (0.05, -0.22), (0.05, -0.5), (0.6, 0), (0.05, 0.5), (0.05, 0.22), (-0.55, 0.22)]
    return rounded_poly_path([(cx + x * k, cy + y * k) for x, y in pts], k * 0.09)


def check_mark(cx, cy, k):
    pts = [(-0.5, 0.02), (-0.3, -0.18), (-0.12, 0.0), (0.33, -0.45), (0.53, -0.25), (-0.12, 0.4)]
    return rounded_poly_path([(cx + x * k, cy + y * k) for x, y in pts], k * 0.07)


def cross_mark(cx, cy, k):
    a, b = 0.14, 0.46
    pts = [(-b, -b + a), (-b + a, -b), (0, -a), (b - a, -b), (b, -b + a), (a, 0),
           (b, b - a), (b - a, b), (0, a), (-b + a, b), (-b, b - a), (-a, 0)]
    return rounded_poly_path([(cx + x * k, cy + y * k) for x, y in pts], k * 0.06)


def house(cx, cy, k):
    pts = [(0, -0.52), (0.52, -0.02), (0.36, -0.02), (0.36, 0.46), (0.1, 0.46), (0.1, 0.16),
           (-0.1, 0.16), (-0.1, 0.46), (-0.36, 0.46), (-0.36, -0.02), (-0.52, -0.02)]
    return rounded_poly_path([(cx + x * k, cy + y * k) for x, y in pts], k * 0.05)


def play_triangle(cx, cy, k):
    pts = [(-0.32, -0.5), (0.5, 0), (-0.32, 0.5)]
    return rounded_poly_path([(cx + x * k, cy + y * k) for x, y in pts], k * 0.14)


def star_path(cx, cy, r_out, r_in, rounding):
    return rounded_poly_path(star_points(cx, cy, r_out, r_in), rounding)


def shield(cx, cy, k):
    return (f"M{P((cx, cy - 0.5 * k))} Q{P((cx + 0.25 * k, cy - 0.36 * k), (cx + 0.46 * k, cy - 0.36 * k))} "
            f"Q{P((cx + 0.5 * k, cy + 0.2 * k), (cx, cy + 0.52 * k))} "
            f"Q{P((cx - 0.5 * k, cy + 0.2 * k), (cx - 0.46 * k, cy - 0.36 * k))} "
            f"Q{P((cx - 0.25 * k, cy - 0.36 * k), (cx, cy - 0.5 * k))} Z")


def board(s, x, y, w, h, colour=CREAM, frame=ORANGE, frame_d=ORANGE_D, r=46):
    """A rounded notice board: a coloured frame around a cream card."""
    s.add(rect(x, y + 10, w, h, r, fill=frame_d),
          rect(x, y, w, h, r, **st(frame, frame_d, SW)),
          rect(x + 22, y + 22, w - 44, h - 44, r - 18, **st(colour, CREAM_D, 4)),
          path(f"M{P((x + r, y + 11))} L{P((x + w - r, y + 11))}", **line_st(WHITE, 6, opacity=0.45)))


def badge(s, cx, cy, r, colour, shade):
    s.add(circle(cx, cy + 6, r, fill=shade), circle(cx, cy, r, **st(colour, shade, SW)))


# ---------------------------------------------------------------- ui/
def next_btn():
    s = Svg(150, 150, "NextBtn")
    round_button(s, 75, 72, 68, GREEN, GREEN_D)
    s.add(icon(arrow_right(80, 72, 88), outline=GREEN_D))
    return s


def home_btn():
    s = Svg(120, 120, "HomeBtn")
    round_button(s, 60, 58, 54, BLUE, BLUE_D)
    s.add(icon(house(60, 58, 66), outline=BLUE_D))
    return s


def yes_btn():
    s = Svg(140, 140, "BtnYes")
    round_button(s, 70, 67, 63, GREEN, GREEN_D)
    s.add(icon(check_mark(70, 68, 84), outline=GREEN_D))
    return s


def no_btn():
    s = Svg(140, 140, "BtnNo")
    round_button(s, 70, 67, 63, RED, RED_D)
    s.add(icon(cross_mark(70, 67, 80), outline=RED_D))
    return s


def ok_btn():
    s = Svg(220, 110, "BtnOk")
    pill_button(s, 4, 4, 212, 96, GREEN, GREEN_D)
    s.add(icon(check_mark(110, 52, 72), outline=GREEN_D))
    return s


def privacy_btn():
    s = Svg(110, 110, "BtnPrivacy")
    round_button(s, 55, 53, 50, PURPLE, PURPLE_D)
    s.add(icon(shield(55, 53, 62), outline=PURPLE_D),
          path(check_mark(55, 53, 34), fill=PURPLE))
    return s


def rate_btn():
    s = Svg(110, 110, "BtnRate")
    round_button(s, 55, 53, 50, ORANGE, ORANGE_D)
    s.add(icon(star_path(55, 55, 34, 16, 5), fill=YELLOW, outline=ORANGE_D))
    return s


def indicator():
    """Target indicator: a big bouncy arrow pointing down at where the item goes."""
    s = Svg(110, 140, "Indicator")
    pts = [(30, 8), (80, 8), (80, 66), (104, 66), (55, 128), (6, 66), (30, 66)]
    s.add(ellipse(55, 134, 26, 5, fill=OUTLINE, opacity=0.18),
          path(rounded_poly_path(pts, 9), **st(YELLOW, ORANGE_D, 6)),
          path(f"M{P((42, 20))} L{P((42, 62))}", **line_st(WHITE, 7, opacity=0.6)))
    return s


def lock():
    s = Svg(90, 110, "Lock")
    s.add(path(f"M{P((24, 52))} L{P((24, 34))} A21,21 0 0 1 {P((66, 34))} L{P((66, 52))}",
               **line_st(WHITE_D, 16)),
          path(f"M{P((24, 52))} L{P((24, 34))} A21,21 0 0 1 {P((66, 34))} L{P((66, 52))}",
               **line_st(WHITE, 8)),
          rect(8, 48, 74, 56, 14, **st(YELLOW, YELLOW_D, SW)),
          circle(45, 70, 8, fill=YELLOW_D),
          rect(41, 72, 8, 18, 4, fill=YELLOW_D))
    return s


def panel(name, w, h, frame, frame_d, badge_icon=None):
    """A dialog board; text and buttons are placed over it by the scene."""
    top = 40 if badge_icon else 0
    s = Svg(w, h + top, name)
    board(s, 6, top + 4, w - 12, h - 18, frame=frame, frame_d=frame_d)
    if badge_icon:
        badge(s, w / 2, 52, 46, frame, frame_d)
        badge_icon(s, w / 2, 52)
    return s


def exit_dialog():
    def door(s, cx, cy):
        s.add(rect(cx - 20, cy - 28, 40, 56, 7, **st(WHITE, ORANGE_D, 4)),
              circle(cx + 9, cy + 2, 4, fill=ORANGE_D))
    return panel("ExitDialog", 620, 400, ORANGE, ORANGE_D, door)


def notice_panel():
    def shield_icon(s, cx, cy):
        s.add(icon(shield(cx, cy, 58), outline=BLUE_D, sw=4), path(check_mark(cx, cy, 32), fill=BLUE))
    return panel("NoticePanel", 900, 540, BLUE, BLUE_D, shield_icon)


def consent_panel():
    def heart_icon(s, cx, cy):
        s.add(icon(heart(cx, cy + 2, 50), fill=PINK, outline=PINK_D, sw=4))
    return panel("ConsentPanel", 900, 540, GREEN, GREEN_D, heart_icon)


def privacy_panel():
    def shield_icon(s, cx, cy):
        s.add(icon(shield(cx, cy, 58), outline=PURPLE_D, sw=4), path(check_mark(cx, cy, 32), fill=PURPLE))
    return panel("PrivacyPanel", 900, 540, PURPLE, PURPLE_D, shield_icon)


def heart(cx, cy, k):
    return (f"M{P((cx, cy + 0.42 * k))} C{P((cx - 0.9 * k, cy - 0.12 * k), (cx - 0.38 * k, cy - 0.74 * k), (cx, cy - 0.28 * k))} "
            f"C{P((cx + 0.38 * k, cy - 0.74 * k), (cx + 0.9 * k, cy - 0.12 * k), (cx, cy + 0.42 * k))} Z")


# ---------------------------------------------------------------- fx/ (particle sprites)
def fx_star():
    s = Svg(64, 64, "Star")
    s.add(path(star_path(32, 34, 29, 13, 4), **st(YELLOW, ORANGE_D, 3)),
          highlight(25, 26, 6, 3, 0.6, -30))
    return s


def fx_sparkle():
    s = Svg(56, 56, "Sparkle")
    s.add(sparkle_shape(28, 28, 26, fill=LIGHT_YELLOW, stroke=YELLOW_D, sw=2.5, k=0.14),
          circle(28, 28, 5, fill=WHITE))
    return s


def fx_heart():
    s = Svg(56, 52, "Heart")
    s.add(path(heart(28, 26, 48), **st(PINK, PINK_D, 3)), highlight(18, 17, 5, 3, 0.6, -35))
    return s


def fx_confetti(name, colour, shade, shape):
    s = Svg(36, 36, name)
    if shape == "strip":
        s.add(rect(6, 12, 24, 12, 5, **st(colour, shade, 2.5)))
    elif shape == "dot":
        s.add(circle(18, 18, 12, **st(colour, shade, 2.5)))
    else:
        s.add(path(rounded_poly_path([(18, 5), (31, 29), (5, 29)], 4), **st(colour, shade, 2.5)))
    return s


def fx_bubble():
    s = Svg(48, 48, "Bubble")
    s.add(circle(24, 24, 20, fill=WHITE, opacity=0.35),
          circle(24, 24, 20, **line_st(WHITE, 3, opacity=0.9)),
          path(f"M{P((13, 20))} A12,12 0 0 1 {P((22, 11))}", **line_st(WHITE, 3.5)))
    return s


def sprites():
    yield "ui", next_btn()
    yield "ui", home_btn()
    yield "ui", yes_btn()
    yield "ui", no_btn()
    yield "ui", ok_btn()
    yield "ui", privacy_btn()
    yield "ui", rate_btn()
    yield "ui", indicator()
    yield "ui", lock()
    yield "ui", exit_dialog()
    yield "ui", notice_panel()
    yield "ui", consent_panel()
    yield "ui", privacy_panel()
    yield "fx", fx_star()
    yield "fx", fx_sparkle()
    yield "fx", fx_heart()
    yield "fx", fx_bubble()
    yield "fx", fx_confetti("ConfettiRed", RED, RED_D, "strip")
    yield "fx", fx_confetti("ConfettiBlue", BLUE, BLUE_D, "dot")
    yield "fx", fx_confetti("ConfettiGreen", GREEN, GREEN_D, "triangle")
    yield "fx", fx_confetti("ConfettiYellow", YELLOW, YELLOW_D, "strip")

