# The delivery ride: the street's gentle hum (looped under the ride), the soft boing of a bump, and
# the happy bell-and-fanfare when the food arrives. Run by make_sounds.py with its helpers in scope.


def fx_traffic():
    """Two seconds of a calm street: a purring motor and a soft wash of tyres; loops without a seam."""
    rng = random.Random(21)
    seconds = 2.0
    n = int(seconds * RATE)
    x = [0.0] * n
    wash = lowpass(noise(seconds, rng), 500, loop=True)
    add(x, wash, gain=0.6)
    ph = 0.0
    for i in range(n):   # the motor: a low tone whose pitch breathes twice per loop
        t = i / RATE
        f = 62 + 4 * math.sin(TAU * t / seconds * 2)
        ph += TAU * f / RATE
        x[i] += 0.25 * (math.sin(ph) + 0.3 * math.sin(2 * ph))
    return normalise(lowpass(x, 900, loop=True), 0.35)


def fx_bump():
    """A soft rubbery boing: a falling then rising wobble, more cartoon than crash."""
    x = buf(0.5)
    add(x, tone(520, 0.22, ((1, 1.0), (2, 0.2)), attack=0.004, decay=0.12, release=0.05, sweep_to=180))
    add(x, tone(200, 0.26, ((1, 1.0), (2, 0.15)), attack=0.01, decay=0.12, release=0.08, vibrato=0.08,
                sweep_to=330), int(0.18 * RATE), 0.8)
    return fade(normalise(lowpass(x, 3500)), 0.003, 0.08)


def fx_delivered():
    """Ring-ring of the bike bell, then a bright little fanfare."""
    rng = random.Random(23)
    x = buf(1.6)
    bell = ((1, 1.0), (2.76, 0.35), (5.4, 0.12))
    for t0 in (0.0, 0.16):
        add(x, tone(1760, 0.5, bell, attack=0.002, decay=0.12, release=0.08), int(t0 * RATE), 0.6)
    brass = ((1, 1.0), (2, 0.45), (3, 0.2), (4, 0.08))
    for k, (n, t0, d) in enumerate(((72, 0.42, 0.14), (76, 0.56, 0.14), (79, 0.7, 0.14), (84, 0.86, 0.6))):
        add(x, tone(midi(n), d + 0.12, brass, attack=0.01, decay=0.3 if k == 3 else 0.12, release=0.08,
                    vibrato=0.01 if k == 3 else 0.0), int(t0 * RATE), 0.45)
    for n in (60, 64, 67):
        add(x, tone(midi(n), 0.7, ((1, 1.0), (2, 0.2)), attack=0.05, decay=0.4, release=0.2), int(0.86 * RATE), 0.15)
    for _ in range(8):
        add(x, tone(rng.uniform(2600, 4000), 0.08, ((1, 1.0),), attack=0.002, decay=0.02, release=0.02),
            int(rng.uniform(0.9, 1.4) * RATE), 0.08)
    return fade(normalise(lowpass(x, 7000)), 0.002, 0.15)


EFFECTS["traffic"] = fx_traffic
EFFECTS["bump"] = fx_bump
EFFECTS["delivered"] = fx_delivered
