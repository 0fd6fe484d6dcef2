# The pizza line's sounds. Runs inside make_sounds.py (tone, noise, lowpass, fade, normalise, ... in scope).


def fx_sauce_pour():
    """Thick sauce running out of a squeezy bottle: soft low gurgles over a gentle squish, 4.5 s."""
    rng = random.Random(31)
    x = buf(4.5)
    squish = lowpass(lowpass(noise(4.5, rng), 500), 500)
    add(x, squish, gain=0.35)
    t = 0.05
    while t < 4.3:
        f = rng.uniform(160, 260)
        add(x, tone(f, 0.16, ((1, 1.0), (2, 0.25)), attack=0.01, decay=0.06, release=0.04, sweep_to=f * 1.8),
            int(t * RATE), rng.uniform(0.35, 0.6))
        t += rng.uniform(0.16, 0.32)
    return fade(normalise(lowpass(x, 2200)), 0.08, 0.3)


def fx_fire():
    """The oven's fire: a warm, soft roar with a few crackles; loops without a seam (3 s)."""
    rng = random.Random(33)
    seconds = 3.0
    x = buf(seconds)
    roar = lowpass(lowpass(noise(seconds, rng), 350, loop=True), 350, loop=True)
    add(x, roar, gain=0.8)
    for _ in range(26):
        at = rng.uniform(0.0, seconds - 0.05)
        pop = lowpass(noise(0.012, rng), 3500)
        add(x, pop, int(at * RATE), rng.uniform(0.15, 0.45), wrap=True)
    mean = sum(x) / len(x)
    return normalise([v - mean for v in x], PEAK * 0.6)


def fx_pau():
    """Oh no: a soft sliding-down 'wah-wah' for the oven that has gone out."""
    x = buf(1.2)
    warm = ((1, 1.0), (2, 0.35), (3, 0.12))
    add(x, tone(392, 0.45, warm, attack=0.02, decay=0.3, release=0.1, sweep_to=370, vibrato=0.01))
    add(x, tone(370, 0.7, warm, attack=0.02, decay=0.5, release=0.2, sweep_to=290, vibrato=0.015), int(0.42 * RATE))
    return fade(normalise(lowpass(x, 3000)), 0.01, 0.15)


def fx_pop():
    """A round, friendly pop as the repair panel opens."""
    x = buf(0.25)
    add(x, tone(300, 0.2, ((1, 1.0), (2, 0.2)), attack=0.002, decay=0.05, release=0.05, sweep_to=900))
    return fade(normalise(x), 0.002, 0.05)


EFFECTS["sauce_pour"] = fx_sauce_pour
EFFECTS["fire"] = fx_fire
EFFECTS["pau"] = fx_pau
EFFECTS["pop"] = fx_pop
