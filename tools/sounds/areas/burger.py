# The burger line's kitchen sounds: a knife's chop on the board, and the soft squirt of a sauce
# bottle or a salad layer landing. Run by make_sounds.py with its helpers in scope.


def fx_chop():
    rng = random.Random(21)
    x = buf(0.22)
    # A woody knock with a short bright tick where the blade meets the board.
    add(x, tone(190, 0.2, ((1, 1.0), (2.3, 0.3)), attack=0.001, decay=0.035, release=0.04))
    add(x, lowpass(noise(0.03, rng), 3500), gain=0.5)
    add(x, tone(2100, 0.04, ((1, 1.0),), attack=0.001, decay=0.008, release=0.01), gain=0.25)
    return fade(normalise(lowpass(x, 6000)), 0.001, 0.04)


def fx_squirt():
    rng = random.Random(23)
    n = int(0.32 * RATE)
    src = lowpass(noise(0.32, rng), 1800)
    out = [0.0] * n
    for i in range(n):
        t = i / n
        out[i] = src[i] * math.sin(math.pi * t) ** 1.5
    # A little rising "bloop" on top, so it sounds friendly rather than hissy.
    add(out, tone(300, 0.22, ((1, 1.0), (2, 0.2)), attack=0.01, decay=0.12, release=0.05, sweep_to=620),
        int(0.06 * RATE), 0.7)
    return fade(normalise(out), 0.005, 0.05)


EFFECTS["chop"] = fx_chop
EFFECTS["squirt"] = fx_squirt
