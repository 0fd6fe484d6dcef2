# The focus ring's soft tick at each step of one switch's scan: a short, round wooden "tock", quiet
# enough to hear every two seconds without tiring. Run by make_sounds.py with its helpers in scope.


def fx_tick():
    x = buf(0.09)
    add(x, tone(880, 0.08, ((1, 1.0), (2, 0.2)), attack=0.002, decay=0.02, release=0.02))
    add(x, tone(440, 0.09, ((1, 1.0),), attack=0.002, decay=0.03, release=0.02), gain=0.5)
    return fade(normalise(lowpass(x, 3000), 0.5), 0.002, 0.03)


EFFECTS["tick"] = fx_tick
