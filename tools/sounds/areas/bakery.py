# The bakery's sounds: the mixing bowl, the dough bowl, the oven and the bread knife.
# The oven's "PauSound" is the pizza kitchen's pau.wav: both ovens go wrong the same way.
# Runs inside make_sounds.py, with its helpers (tone, noise, lowpass, fade, normalise, ...) in scope.


def fx_pour():
    """Milk pouring from a jug: a soft, bubbling stream (about 1.6 s, looped while it pours)."""
    rng = random.Random(21)
    x = lowpass(noise(1.6, rng), 900, loop=True)
    for k in range(26):                                   # little glugs on top of the stream
        f = rng.uniform(260, 520)
        add(x, tone(f, 0.09, ((1, 1.0),), attack=0.004, decay=0.03, release=0.02, sweep_to=f * 1.6),
            int(rng.uniform(0, 1.5) * RATE), rng.uniform(0.25, 0.5))
    return fade(normalise(x), 0.05, 0.05)


def fx_egg():
    """An egg cracked on the rim: a dry crack and a soft plop."""
    rng = random.Random(22)
    x = buf(0.45)
    crack = lowpass(noise(0.03, rng), 5000)
    add(x, [v * math.exp(-i / RATE / 0.006) for i, v in enumerate(crack)])
    add(x, [v * math.exp(-i / RATE / 0.008) for i, v in enumerate(lowpass(noise(0.03, rng), 3500))], int(0.045 * RATE), 0.7)
    add(x, tone(190, 0.2, ((1, 1.0), (2, 0.2)), attack=0.004, decay=0.05, release=0.04, sweep_to=120), int(0.22 * RATE), 0.8)
    return fade(normalise(x), 0.001, 0.04)


def fx_salt():
    """The sugar jar shaken over the bowl: a rhythmic shaker (about 1.5 s)."""
    rng = random.Random(23)
    x = buf(1.5)
    for k in range(12):
        add(x, shaker(rng, 0.08), int(k * 0.125 * RATE), 0.9 if k % 2 == 0 else 0.6)
    return fade(normalise(x), 0.005, 0.05)


def fx_mix():
    """The mixer running: a friendly hum with a whisk's swish (2 s, made to loop)."""
    rng = random.Random(24)
    n = int(2.0 * RATE)
    x = [0.0] * n
    for i in range(n):
        t = i / RATE
        wob = 1 + 0.08 * math.sin(TAU * 4 * t)            # 4 Hz: the whisk going round
        x[i] = 0.5 * math.sin(TAU * 110 * t) * wob + 0.22 * math.sin(TAU * 220 * t) + 0.08 * math.sin(TAU * 330 * t)
    swish = lowpass(noise(2.0, rng), 1800, loop=True)
    for i in range(n):
        x[i] += 0.35 * swish[i] * (0.5 + 0.5 * math.sin(TAU * 4 * i / RATE))
    return normalise(lowpass(x, 2500, loop=True), PEAK * 0.8)


def fx_blow():
    """The oven's fans blowing: a warm, steady whoosh (2 s, made to loop)."""
    rng = random.Random(25)
    x = lowpass(lowpass(noise(2.0, rng), 700, loop=True), 700, loop=True)
    for i in range(len(x)):
        x[i] += 0.04 * math.sin(TAU * 90 * i / RATE)
    return normalise(x, PEAK * 0.7)


def fx_slid():
    """The repair panel slides open: a quick rising swish."""
    rng = random.Random(27)
    n = int(0.35 * RATE)
    src = lowpass(noise(0.35, rng), 3000)
    x = [src[i] * math.sin(math.pi * i / n) ** 2 for i in range(n)]
    add(x, tone(600, 0.3, ((1, 1.0),), attack=0.02, decay=0.15, release=0.05, sweep_to=1200), 0, 0.15)
    return fade(normalise(x), 0.01, 0.03)


def fx_cut():
    """A bread knife sawing: soft strokes back and forth (1.1 s, made to loop)."""
    rng = random.Random(28)
    x = buf(1.1)
    for k in range(4):
        stroke = lowpass(noise(0.24, rng), 2200 if k % 2 == 0 else 1700)
        add(x, [v * math.sin(math.pi * i / len(stroke)) for i, v in enumerate(stroke)], int(k * 0.275 * RATE))
    return normalise(x, PEAK * 0.8)


EFFECTS["milk_pour"] = fx_pour
EFFECTS["egg"] = fx_egg
EFFECTS["salt"] = fx_salt
EFFECTS["mix"] = fx_mix
EFFECTS["blow"] = fx_blow
EFFECTS["slid"] = fx_slid
EFFECTS["cut"] = fx_cut
