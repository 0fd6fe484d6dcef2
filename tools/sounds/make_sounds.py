#!/usr/bin/env python3
"""Regenerates every game sound in content/sounds/.

    python3 tools/sounds/make_sounds.py          # everything
    python3 tools/sounds/make_sounds.py click    # only the named clips (music, voices, touch, ...)

Effects and music are synthesised here with the Python standard library (seeded, so
the same bytes come out every run). The praise voices need espeak-ng, and the music
is encoded to OGG with sox (Debian: apt-get install -y espeak-ng sox libsox-fmt-all).
When a tool is missing the script says so, keeps the file that is already there, and
exits with status 1. All WAVs: 22050 Hz, 16-bit, mono, peak about -3 dBFS, faded ends.
"""

import math
import os
import random
import shutil
import struct
import subprocess
import sys
import tempfile
import wave

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".."))
OUT = os.path.join(ROOT, "content", "sounds")
RATE = 22050
PEAK = 10 ** (-3 / 20)          # -3 dBFS
TAU = 2 * math.pi


# ---------------------------------------------------------------- basics
def buf(seconds):
    return [0.0] * int(round(seconds * RATE))


def add(dst, src, at=0, gain=1.0, wrap=False):
    """Mix src into dst starting at sample `at`; wrap=True folds overhang onto the start (loops)."""
    n = len(dst)
    for i, v in enumerate(src):
        j = at + i
        if j >= n:
            if not wrap:
                break
            j %= n
        dst[j] += v * gain


def normalise(x, peak=PEAK):
    m = max(abs(v) for v in x) or 1.0
    k = peak / m
    return [v * k for v in x]


def fade(x, fin=0.005, fout=0.02):
    n_in, n_out = int(fin * RATE), int(fout * RATE)
    for i in range(min(n_in, len(x))):
        x[i] *= i / n_in
    for i in range(min(n_out, len(x))):
        x[-1 - i] *= i / n_out
    return x


def lowpass(x, cutoff, loop=False):
    """One-pole low-pass. loop=True runs it round twice so a loop's seam stays smooth."""
    a = 1 - math.exp(-TAU * cutoff / RATE)
    y, s = [0.0] * len(x), 0.0
    for _ in range(2 if loop else 1):
        for i, v in enumerate(x):
            s += a * (v - s)
            y[i] = s
    return y


def write_wav(path, x):
    tmp = path + ".tmp"
    with wave.open(tmp, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", max(-32767, min(32767, int(round(v * 32767))))) for v in x))
    os.replace(tmp, path)


def read_wav(path):
    with wave.open(path, "rb") as w:
        if w.getsampwidth() != 2 or w.getnchannels() != 1:
            raise ValueError(f"{path}: expected 16-bit mono")
        data = w.readframes(w.getnframes())
    return [v / 32768 for v in struct.unpack(f"<{len(data) // 2}h", data)]


def midi(n):
    return 440.0 * 2 ** ((n - 69) / 12)


# ---------------------------------------------------------------- voices
def tone(freq, seconds, partials=((1, 1.0),), attack=0.005, decay=None, release=0.03, vibrato=0.0,
         sweep_to=None):
    """Additive tone. decay = time constant of an exponential fall (None = held);
    sweep_to = end frequency of an exponential glide over the whole note."""
    n = int(seconds * RATE)
    out = [0.0] * n
    na, nr = max(1, int(attack * RATE)), max(1, int(release * RATE))
    phase = [0.0] * len(partials)
    for i in range(n):
        t = i / RATE
        f = freq * ((sweep_to / freq) ** (t / seconds)) if sweep_to else freq
        if vibrato and t > 0.15:
            f *= 1 + vibrato * math.sin(TAU * 5.2 * t)
        env = min(1.0, i / na) * (math.exp(-t / decay) if decay else 1.0) * min(1.0, (n - i) / nr)
        v = 0.0
        for k, (mult, amp) in enumerate(partials):
            phase[k] += TAU * f * mult / RATE
            v += amp * math.sin(phase[k])
        out[i] = v * env
    return out


def pluck(freq, seconds, rng, bright=0.5):
    """Karplus-Strong string: a soft ukulele-like pluck."""
    n = int(seconds * RATE)
    period = max(2, int(RATE / freq))
    line = [rng.uniform(-1, 1) for _ in range(period)]
    for _ in range(3):   # pre-soften the noise burst: no scratchy attack
        line = [(line[i] + line[i - 1]) * 0.5 for i in range(period)]
    out = [0.0] * n
    damp = 0.996 - 0.004 * (1 - bright)
    idx = 0
    for i in range(n):
        a = line[idx]
        b = line[(idx + 1) % period]
        line[idx] = (a + b) * 0.5 * damp
        out[i] = a
        idx = (idx + 1) % period
    nr = int(0.03 * RATE)
    for i in range(min(nr, n)):
        out[-1 - i] *= i / nr
    return out


def noise(seconds, rng):
    return [rng.uniform(-1, 1) for _ in range(int(seconds * RATE))]


def kick(rng):
    n = int(0.22 * RATE)
    out, ph = [0.0] * n, 0.0
    for i in range(n):
        t = i / RATE
        f = 48 + 90 * math.exp(-t / 0.03)
        ph += TAU * f / RATE
        out[i] = math.sin(ph) * math.exp(-t / 0.07) * min(1.0, i / 40)
    return out


def shaker(rng, seconds=0.06):
    x = noise(seconds, rng)
    hp, prev = [], 0.0
    for v in x:          # first difference: keeps the hiss, drops the rumble
        hp.append(v - prev)
        prev = v
    x = lowpass(hp, 5000)
    n = len(x)
    return [v * math.exp(-i / RATE / 0.018) * min(1.0, i / 30) for i, v in enumerate(x)]


def brush(rng):
    x = lowpass(noise(0.16, rng), 2500)
    return [v * math.exp(-i / RATE / 0.05) * min(1.0, i / 60) for i, v in enumerate(x)]


# ---------------------------------------------------------------- music
BPM = 112
BEAT = 60 / BPM
CHORDS = {"C": (48, [60, 64, 67]), "G": (43, [59, 62, 67]), "Am": (45, [60, 64, 69]),
          "F": (41, [60, 65, 69]), "Em": (40, [59, 64, 67]), "Dm": (50, [62, 65, 69])}
# 24 bars in three 8-bar parts; the last bar sits on G so the loop falls back onto C.
PROGRESSION = (["C", "G", "Am", "F", "C", "G", "F", "C"] +
               ["F", "G", "Em", "Am", "F", "G", "Dm", "G"] +
               ["C", "G", "Am", "F", "C", "G", "F", "G"])
R = None   # rest
MELODY = [
    # part A
    [(76, 1), (79, 1), (81, 1), (79, 1)], [(77, 1), (76, 1), (74, 2)],
    [(72, 1), (76, 1), (81, 1.5), (79, 0.5)], [(77, 2), (76, 1), (74, 1)],
    [(76, 1), (79, 1), (84, 1), (81, 1)], [(79, 1), (77, 1), (76, 1), (74, 1)],
    [(72, 1), (74, 1), (76, 1), (74, 1)], [(72, 3), (R, 1)],
    # part B
    [(81, 1.5), (79, 0.5), (77, 1), (81, 1)], [(79, 2), (74, 1), (79, 1)],
    [(76, 1.5), (74, 0.5), (76, 1), (79, 1)], [(81, 3), (R, 1)],
    [(77, 1), (81, 1), (84, 1), (81, 1)], [(79, 1), (83, 1), (86, 2)],
    [(77, 1), (76, 1), (74, 1), (77, 1)], [(79, 2), (74, 1), (71, 1)],
    # part A again, turning back to the start
    [(76, 1), (79, 1), (81, 1), (79, 1)], [(77, 1), (76, 1), (74, 2)],
    [(72, 1), (76, 1), (81, 1.5), (79, 0.5)], [(77, 2), (76, 1), (74, 1)],
    [(76, 1), (79, 1), (84, 1), (81, 1)], [(79, 1), (77, 1), (76, 1), (74, 1)],
    [(72, 1), (74, 1), (76, 1), (77, 1)], [(79, 2), (77, 1), (74, 1)],
]
MELODY_VOICE = ((1, 1.0), (2, 0.28), (3, 0.08), (4, 0.03))   # soft, flute-and-marimba-ish
BASS_VOICE = ((1, 1.0), (2, 0.35), (3, 0.1))


def music():
    assert len(MELODY) == len(PROGRESSION)
    rng = random.Random(7)
    beats = 4 * len(PROGRESSION)
    total = int(round(beats * BEAT * RATE))
    mel, bass, chords, drums = [0.0] * total, [0.0] * total, [0.0] * total, [0.0] * total

    def at(beat):
        return int(round(beat * BEAT * RATE))

    for bar, (name, notes) in enumerate(zip(PROGRESSION, MELODY)):
        b0 = bar * 4
        root, triad = CHORDS[name]
        # melody
        pos = b0
        for note, dur in notes:
            if note is not None:
                x = tone(midi(note), dur * BEAT * 0.95 + 0.12, MELODY_VOICE, attack=0.012, decay=0.9,
                         release=0.12, vibrato=0.004)
                add(mel, x, at(pos), 0.30, wrap=True)
            pos += dur
        # bass: root on 1, fifth on 3, a passing root on the "and" of 4
        for beat, n, dur, g in ((0, root, 1.6, 1.0), (2, root + 7, 1.2, 0.85), (3.5, root, 0.45, 0.6)):
            x = tone(midi(n), dur * BEAT, BASS_VOICE, attack=0.01, decay=0.6, release=0.08)
            add(bass, x, at(b0 + beat), 0.34 * g, wrap=True)
        # plucked chords on the off-beats (2 and 4), with a tiny strum spread
        for beat in (1, 3):
            for k, n in enumerate(triad):
                x = pluck(midi(n), 0.55, rng, bright=0.4)
                add(chords, x, at(b0 + beat) + k * 160, 0.11, wrap=True)
        # soft drums
        for beat in (0, 2):
            add(drums, kick(rng), at(b0 + beat), 0.45, wrap=True)
        for beat in (1, 3):
            add(drums, brush(rng), at(b0 + beat), 0.10, wrap=True)
        for e in range(8):
            add(drums, shaker(rng), at(b0 + e / 2), 0.05 if e % 2 else 0.035, wrap=True)

    mix = [m + b + c + d for m, b, c, d in zip(mel, bass, chords, drums)]
    mix = lowpass(mix, 6500, loop=True)        # no harsh highs
    mean = sum(mix) / len(mix)
    return normalise([v - mean for v in mix])   # no fades: the loop's seam is continuous


# ---------------------------------------------------------------- effects
def fx_touch():
    x = tone(420, 0.16, ((1, 1.0), (2, 0.15)), attack=0.003, decay=0.045, release=0.02, sweep_to=980)
    return fade(normalise(x), 0.003, 0.02)


def fx_click():
    rng = random.Random(3)
    x = buf(0.07)
    add(x, tone(1500, 0.06, ((1, 1.0),), attack=0.001, decay=0.008, release=0.01))
    add(x, tone(760, 0.07, ((1, 1.0),), attack=0.001, decay=0.016, release=0.01), gain=0.6)
    tick = lowpass(noise(0.004, rng), 4000)
    add(x, tick, gain=0.3)
    return fade(normalise(x), 0.001, 0.01)


def fx_par():
    rng = random.Random(5)
    x = buf(0.9)
    bell = ((1, 1.0), (2, 0.22), (3, 0.06), (4.2, 0.015))
    for k, n in enumerate((84, 88, 91, 96)):             # C6 E6 G6 C7, rising
        add(x, tone(midi(n), 0.9 - k * 0.08, bell, attack=0.004, decay=0.28, release=0.1), int(k * 0.075 * RATE),
            0.5 if k < 3 else 0.6)
    for n in (72, 76, 79):                               # warm chord underneath
        add(x, tone(midi(n), 0.8, ((1, 1.0), (2, 0.2)), attack=0.06, decay=0.45, release=0.2), 0, 0.18)
    for _ in range(9):                                   # glitter
        f = rng.uniform(2600, 4200)
        add(x, tone(f, 0.09, ((1, 1.0),), attack=0.002, decay=0.025, release=0.02),
            int(rng.uniform(0.22, 0.65) * RATE), rng.uniform(0.05, 0.11))
    return fade(normalise(lowpass(x, 7000)), 0.003, 0.12)


def fx_tsound():
    x = buf(0.3)
    soft_square = ((1, 1.0), (3, 0.18), (5, 0.05))
    add(x, tone(1320, 0.11, soft_square, attack=0.004, decay=0.07, release=0.02))
    add(x, tone(880, 0.14, soft_square, attack=0.004, decay=0.08, release=0.04), int(0.145 * RATE))
    return fade(normalise(lowpass(x, 6000)), 0.003, 0.015)


def fx_whoosh():
    rng = random.Random(9)
    n = int(0.5 * RATE)
    src = noise(0.5, rng)
    out = [0.0] * n
    low = band = 0.0
    for i in range(n):                                   # state-variable band-pass, centre swept
        t = i / n
        fc = 300 + 1100 * math.sin(math.pi * t) ** 1.5
        f = 2 * math.sin(math.pi * fc / RATE)
        q = 0.5
        high = src[i] - low - q * band
        band += f * high
        low += f * band
        out[i] = band * math.sin(math.pi * t) ** 2
    return fade(normalise(lowpass(lowpass(out, 2500), 2500)), 0.01, 0.04)


def fx_coins():
    rng = random.Random(11)
    x = buf(0.75)
    for t0 in (0.0, 0.06, 0.13, 0.2, 0.3, 0.41, 0.5):
        f = rng.uniform(1600, 2250)
        partials = ((1, 1.0), (2.41, 0.4), (3.93, 0.12))
        add(x, tone(f, 0.25, partials, attack=0.001, decay=rng.uniform(0.05, 0.09), release=0.05),
            int((t0 + rng.uniform(0, 0.02)) * RATE), rng.uniform(0.6, 1.0))
    return fade(normalise(lowpass(x, 8000)), 0.001, 0.06)


EFFECTS = {"touch": fx_touch, "click": fx_click, "par": fx_par, "tsound": fx_tsound,
           "whoosh": fx_whoosh, "coins": fx_coins}

# praise voices: file -> words; espeak-ng voice settings shared by all four
VOICES = {"task_1": "Well done!", "task_2": "Great job!", "task_3": "Super!", "task_4": "Yummy!"}
ESPEAK_ARGS = ["-v", "en-us+f3", "-s", "140", "-p", "62", "-a", "160"]


# ---------------------------------------------------------------- outside tools
def have(tool):
    return shutil.which(tool) is not None


def sox_has_vorbis():
    if not have("sox"):
        return False
    r = subprocess.run(["sox", "-h"], capture_output=True, text=True)
    return " vorbis" in r.stdout or " ogg" in r.stdout


def make_voice(name, words, problems):
    if not have("espeak-ng") or not have("sox"):
        missing = [t for t in ("espeak-ng", "sox") if not have(t)]
        problems.append(f"{name}.wav not made: {' and '.join(missing)} missing "
                        f"(apt-get install -y espeak-ng sox); the old file is kept")
        return
    with tempfile.TemporaryDirectory() as tmp:
        raw = os.path.join(tmp, "raw.wav")
        subprocess.run(["espeak-ng", *ESPEAK_ARGS, "-w", raw, words], check=True)
        trimmed = os.path.join(tmp, "trimmed.wav")
        # -R -D: repeatable, no dither. Trim the silence at both ends and resample.
        subprocess.run(["sox", "-R", "-D", raw, "-r", str(RATE), "-c", "1", "-b", "16", trimmed,
                        "silence", "1", "0.01", "0.5%", "reverse", "silence", "1", "0.01", "0.5%", "reverse"],
                       check=True)
        x = read_wav(trimmed)
    if len(x) < RATE // 10:
        problems.append(f"{name}.wav not made: espeak-ng gave (almost) no sound; the old file is kept")
        return
    pad = [0.0] * int(0.02 * RATE)
    write_wav(os.path.join(OUT, name + ".wav"), fade(normalise(pad + x + pad + pad), 0.005, 0.03))


def make_music(problems):
    x = music()
    ogg = os.path.join(OUT, "bg_music.ogg")
    if not sox_has_vorbis():
        wav = os.path.join(OUT, "bg_music.wav")
        write_wav(wav, x)
        problems.append("bg_music.ogg not made: sox with OGG support missing "
                        "(apt-get install -y sox libsox-fmt-all); wrote bg_music.wav (22050 Hz mono) instead")
        return
    with tempfile.TemporaryDirectory() as tmp:
        wav = os.path.join(tmp, "music.wav")
        write_wav(wav, x)
        tmp_ogg = os.path.join(tmp, "music.ogg")
        subprocess.run(["sox", "-R", wav, "-C", "3", tmp_ogg], check=True)
        shutil.move(tmp_ogg, ogg)


# ---------------------------------------------------------------- areas
# Each area of the game adds its effects in a module of its own under areas/ (EFFECTS["name"] = fn),
# run with this file's names in scope, in file-name order.
AREAS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "areas")


def load_areas():
    import runpy
    if not os.path.isdir(AREAS):
        return
    for fname in sorted(os.listdir(AREAS)):
        if fname.endswith(".py") and not fname.startswith("_"):
            runpy.run_path(os.path.join(AREAS, fname), init_globals=globals())


load_areas()


def main(argv):
    if "-h" in argv or "--help" in argv:
        print(__doc__.strip())
        return 0
    names = ["music", "voices", *EFFECTS]
    flags = [a for a in argv if a.startswith("-")]
    if flags:
        print(f"make_sounds: unknown option {flags[0]} (try --help)", file=sys.stderr)
        return 2
    wanted = argv or names
    bad = [a for a in wanted if a not in names and a not in VOICES]
    if bad:
        print(f"make_sounds: unknown clip {', '.join(bad)}; choose from: {', '.join(names + list(VOICES))}",
              file=sys.stderr)
        return 2
    os.makedirs(OUT, exist_ok=True)
    problems = []
    for name in wanted:
        if name in EFFECTS:
            write_wav(os.path.join(OUT, name + ".wav"), EFFECTS[name]())
        elif name == "music":
            make_music(problems)
        elif name == "voices":
            for v, words in VOICES.items():
                make_voice(v, words, problems)
        else:
            make_voice(name, VOICES[name], problems)
        print(f"make_sounds: {name} done")
    for p in problems:
        print(f"make_sounds: {p}", file=sys.stderr)
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
