# The drinks corner: milk pouring, a spoon stirring, and the happy jingle when the glass is served.
# Runs inside make_sounds.py (tone, noise, lowpass, fade, normalise, ... are in scope).


def fx_pour():
    """About 2.4 s of milk pouring: a soft, gurgling rush with a few glugs."""
    rng = random.Random(21)
    seconds = 2.4
    n = int(seconds * RATE)
    src = lowpass(lowpass(noise(seconds, rng), 1800), 1800)
    out = [0.0] * n
    for i in range(n):
        t = i / n
        wobble = 0.75 + 0.25 * math.sin(TAU * 5.5 * i / RATE) * math.sin(TAU * 0.7 * i / RATE)
        swell = min(1.0, t * 8) * min(1.0, (1 - t) * 5)
        out[i] = src[i] * wobble * swell
    for k in range(7):                                  # glugs: short falling bubbles
        at = int(rng.uniform(0.15, seconds - 0.3) * RATE)
        f = rng.uniform(260, 420)
        add(out, tone(f, 0.09, ((1, 1.0), (2, 0.2)), attack=0.004, decay=0.03, release=0.02, sweep_to=f * 0.6),
            at, 0.35)
    return fade(normalise(out, PEAK * 0.8), 0.05, 0.25)


def fx_shovel():
    """One stroke of a wooden spoon through milk: a short swish and a little slosh, under a second.
    It ends by itself, so stirring on plays it again stroke after stroke."""
    rng = random.Random(23)
    seconds = 0.55
    n = int(seconds * RATE)
    src = noise(seconds, rng)
    out = [0.0] * n
    low = band = 0.0
    for i in range(n):                                  # a band-pass swept up and back down
        t = i / n
        fc = 500 + 900 * math.sin(math.pi * t)
        f = 2 * math.sin(math.pi * fc / RATE)
        high = src[i] - low - 0.6 * band
        band += f * high
        low += f * band
        out[i] = band * math.sin(math.pi * t) ** 1.5
    add(out, tone(330, 0.12, ((1, 1.0), (2, 0.25)), attack=0.01, decay=0.05, release=0.03, sweep_to=250),
        int(0.3 * RATE), 0.25)
    return fade(normalise(lowpass(out, 3000), PEAK * 0.7), 0.01, 0.08)


def fx_cheer():
    """The glass is served: a bright, bouncy little tune going up, with a sparkle on top."""
    rng = random.Random(25)
    x = buf(1.3)
    bell = ((1, 1.0), (2, 0.3), (3, 0.08))
    for k, (n, at) in enumerate(((72, 0.0), (76, 0.12), (79, 0.24), (84, 0.36), (79, 0.52), (84, 0.64))):
        add(x, tone(midi(n), 0.5 if k < 5 else 0.65, bell, attack=0.004, decay=0.16, release=0.08),
            int(at * RATE), 0.5)
    for n in (60, 64, 67):                               # a warm chord under the last note
        add(x, tone(midi(n), 0.6, ((1, 1.0), (2, 0.2)), attack=0.03, decay=0.3, release=0.2), int(0.64 * RATE), 0.2)
    for _ in range(8):
        f = rng.uniform(2800, 4400)
        add(x, tone(f, 0.08, ((1, 1.0),), attack=0.002, decay=0.02, release=0.02),
            int(rng.uniform(0.7, 1.1) * RATE), rng.uniform(0.05, 0.1))
    return fade(normalise(lowpass(x, 7500)), 0.003, 0.15)


EFFECTS["pour"] = fx_pour
EFFECTS["shovel"] = fx_shovel
EFFECTS["cheer"] = fx_cheer
