#!/usr/bin/env python3
"""Synthesises the game's own small sounds (clicks, effects, meows, the music loop) as WAV and encodes
them to OGG with oggenc (Debian: vorbis-tools). The OGG files are committed, so a build needs neither.
Run from the repository root: python3 tools/sounds/make-sounds.py [NAME ...] (only those sounds)"""
import math, os, random, struct, subprocess, sys, tempfile, wave, zlib

RATE = 22050
OUT = os.path.join("assets", "Sounds", "Mivo")


def env(i, n, attack=0.01, release=0.3):
    t = i / RATE
    a = min(1.0, t / attack) if attack > 0 else 1.0
    r = min(1.0, (n - i) / (release * RATE)) if release > 0 else 1.0
    return a * max(0.0, r)


def tone(freq, secs, vol=0.5, attack=0.005, release=None, harmonics=(1.0, 0.3, 0.1), bend=0.0):
    n = int(secs * RATE)
    release = secs * 0.8 if release is None else release
    out, phase = [], 0.0
    for i in range(n):
        f = freq * (1 + bend * i / n)
        phase += 2 * math.pi * f / RATE
        s = sum(h * math.sin(phase * (k + 1)) for k, h in enumerate(harmonics))
        out.append(vol * s * env(i, n, attack, release))
    return out


def mix(*tracks):
    n = max(len(t) for t in tracks)
    return [sum(t[i] for t in tracks if i < len(t)) for i in range(n)]


def seq(*parts):
    out = []
    for p in parts:
        out.extend(p)
    return out


def rest(secs):
    return [0.0] * int(secs * RATE)


def meow(base, secs, seed):
    # a sliding formant-ish voice: pitch rises then falls, with a soft vibrato
    rnd = random.Random(seed)
    n = int(secs * RATE)
    out, phase = [], 0.0
    for i in range(n):
        x = i / n
        f = base * (1 + 0.5 * math.sin(math.pi * x) - 0.2 * x) * (1 + 0.02 * math.sin(2 * math.pi * 6 * i / RATE))
        phase += 2 * math.pi * f / RATE
        s = math.sin(phase) + 0.45 * math.sin(2 * phase) + 0.25 * math.sin(3 * phase) + 0.03 * (rnd.random() - 0.5)
        out.append(0.35 * s * env(i, n, 0.04, secs * 0.5))
    return out


def click(freq):
    return tone(freq, 0.06, 0.6, 0.001, 0.05, (1.0, 0.2))


def purr(secs=1.5, rate=24):
    # a soft low purr that loops: rumble pulses at `rate` a second over a breath-like swell; every part repeats
    # over the loop's length and the pulses are silent at its ends, so the seam does not click
    rnd = random.Random(7)
    n = int(secs * RATE)
    base = round(52 * secs) / secs  # a whole number of cycles in the loop
    out, low = [], 0.0
    for i in range(n):
        t = i / RATE
        pulse = (0.5 - 0.5 * math.cos(2 * math.pi * rate * t)) ** 2
        breath = 0.55 + 0.45 * math.sin(math.pi * t / secs) ** 2
        low += 0.08 * ((rnd.random() - 0.5) - low)  # rumble: low-passed noise
        tone = math.sin(2 * math.pi * base * t) + 0.5 * math.sin(4 * math.pi * base * t) + 0.25 * math.sin(6 * math.pi * base * t)
        out.append(0.5 * pulse * breath * (0.55 * tone + 2.2 * low))
    return out


def shutter():
    # a camera shutter: the blade's sharp click, then the softer click of the mirror coming back
    rnd = random.Random(11)

    def snap(secs, vol, freq, decay):
        n = int(secs * RATE)
        return [vol * math.exp(-i / (decay * RATE)) * (0.7 * (rnd.random() * 2 - 1) + 0.5 * math.sin(2 * math.pi * freq * i / RATE))
                for i in range(n)]

    return mix(snap(0.06, 0.7, 2600, 0.008), seq(rest(0.11), snap(0.09, 0.45, 1700, 0.012)),
               seq(rest(0.02), tone(420, 0.28, 0.06, 0.005, 0.25, (1.0, 0.4))))[:int(0.3 * RATE)]


def coin():
    # a coin dropped in the purse: two bright pings a fifth apart, each with a quick metallic decay
    def ping(freq, secs, vol):
        n = int(secs * RATE)
        return [vol * math.exp(-i / (0.09 * RATE)) * (math.sin(2 * math.pi * freq * i / RATE) +
                0.4 * math.sin(2 * math.pi * freq * 2.76 * i / RATE) + 0.2 * math.sin(2 * math.pi * freq * 5.4 * i / RATE)) * env(i, n, 0.002, 0.05)
                for i in range(n)]

    return mix(ping(1319, 0.18, 0.32), seq(rest(0.07), ping(1976, 0.32, 0.3)))


def water(secs, seed, smoothing, vol, decay, attack, release):
    # a burst of water: noise through a one-pole low-pass (its coefficient by time), dying away
    rnd = random.Random(seed)
    n = int(secs * RATE)
    out, low = [], 0.0
    for i in range(n):
        t = i / RATE
        low += smoothing(t) * ((rnd.random() * 2 - 1) - low)
        out.append(vol * low * math.exp(-t / decay) * env(i, n, attack, release))
    return out


def splash():
    # fish landing in a bucket: a soft burst of water (low-passed noise falling off), a bloop that drops in
    # pitch, and a few droplets after it
    out = water(0.55, 23, lambda t: 0.35 - 0.3 * min(1.0, t / 0.3), 0.9, 0.12, 0.004, 0.2)
    bloop = tone(420, 0.16, 0.22, 0.004, 0.12, (1.0, 0.2), bend=-0.55)
    drops = mix(*[seq(rest(d), tone(f, 0.05, 0.12, 0.002, 0.04, (1.0,), bend=0.4)) for d, f in ((0.18, 1250), (0.26, 1500), (0.35, 1100))])
    return mix(out, seq(rest(0.01), bloop), drops)


def bite():
    # the float pulled under: a quick plop dropping in pitch over a short hiss of water
    out = water(0.35, 31, lambda t: 0.25, 0.6, 0.07, 0.002, 0.15)
    plop = tone(620, 0.12, 0.3, 0.002, 0.1, (1.0, 0.3), bend=-0.6)
    return mix(plop, seq(rest(0.02), out))


def reel():
    # the reel wound in: ratchet clicks that come faster, then the fish lifted out with a splash
    rnd = random.Random(41)
    out, t = [], 0.0
    gap = 0.07
    while t < 0.9:
        n = int(0.012 * RATE)
        out.extend(0.5 * (rnd.random() * 2 - 1) * math.exp(-i / (0.003 * RATE)) for i in range(n))
        out.extend(rest(gap))
        t += 0.012 + gap
        gap = max(0.025, gap * 0.9)
    return mix(out, seq(rest(0.85), splash()))


def fishing_music():
    # a lazy loop by the water in G major at 80 bpm: a rocking bass and a soft melody that leaves room
    beat = 60 / 80
    melody = [67, 71, 74, 0, 72, 71, 69, 0, 71, 69, 67, 64, 66, 69, 67, 0]
    bass = [43, 40, 36, 38]
    hz = lambda m: 440 * 2 ** ((m - 69) / 12)
    mel = seq(*[(tone(hz(m), beat, 0.16, 0.02, beat * 0.9, (1.0, 0.2, 0.08)) if m else rest(beat)) for m in melody])
    low = seq(*[seq(tone(hz(m), beat * 2, 0.14, 0.03, beat * 1.5, (1.0, 0.1)), tone(hz(m + 7), beat * 2, 0.1, 0.03, beat * 1.5, (1.0, 0.1)))
                for m in bass])
    return mix(mel, low)


def music():
    # a calm eight-bar loop in C major: soft plucked melody over a bass, 96 bpm
    beat = 60 / 96
    melody = [72, 76, 79, 76, 77, 76, 74, 72, 71, 74, 77, 74, 72, 71, 72, 0]
    bass = [48, 45, 41, 43]
    hz = lambda m: 440 * 2 ** ((m - 69) / 12)
    mel = seq(*[(tone(hz(m), beat, 0.18, 0.01, beat * 0.9, (1.0, 0.25, 0.05)) if m else rest(beat)) for m in melody])
    low = seq(*[tone(hz(m), beat * 4, 0.16, 0.02, beat * 3, (1.0, 0.15)) for m in bass])
    return mix(mel, low)


def story_music():
    # the story farm's loop in F major at 88 bpm: a skipping melody over a walking bass, lighter than the harbour's
    beat = 60 / 88
    melody = [65, 69, 72, 69, 70, 69, 67, 65, 67, 70, 74, 72, 69, 67, 65, 0]
    bass = [41, 38, 34, 36]
    hz = lambda m: 440 * 2 ** ((m - 69) / 12)
    mel = seq(*[(tone(hz(m), beat, 0.17, 0.01, beat * 0.8, (1.0, 0.3, 0.06)) if m else rest(beat)) for m in melody])
    low = seq(*[seq(tone(hz(m), beat * 2, 0.15, 0.02, beat * 1.6, (1.0, 0.12)), tone(hz(m + 12), beat * 2, 0.08, 0.02, beat * 1.6, (1.0, 0.1)))
                for m in bass])
    return mix(mel, low)


def world_music():
    # the world map's loop in C major at 76 bpm: a wide, wandering melody over long open fifths, for setting out
    beat = 60 / 76
    melody = [67, 72, 74, 76, 74, 72, 69, 67, 69, 72, 76, 79, 77, 76, 74, 0]
    bass = [36, 41, 43, 36]
    hz = lambda m: 440 * 2 ** ((m - 69) / 12)
    mel = seq(*[(tone(hz(m), beat, 0.15, 0.02, beat * 0.9, (1.0, 0.25, 0.08)) if m else rest(beat)) for m in melody])
    low = seq(*[mix(tone(hz(m), beat * 4, 0.12, 0.05, beat * 3.2, (1.0, 0.1)), tone(hz(m + 7), beat * 4, 0.07, 0.05, beat * 3.2, (1.0, 0.1)))
                for m in bass])
    return mix(mel, low)


def step():
    # a paw set down on boards: a soft low thump of dull noise, over at once
    thump = water(0.12, 53, lambda t: 0.08, 0.9, 0.03, 0.002, 0.08)
    return mix(thump, tone(110, 0.08, 0.25, 0.002, 0.07, (1.0, 0.3), bend=-0.3))


def pop():
    # a tap on the cat: a round bubbly pop rising in pitch, with a small sparkle after it
    return mix(tone(520, 0.09, 0.35, 0.002, 0.08, (1.0, 0.4), bend=0.9), seq(rest(0.05), tone(1568, 0.12, 0.1, 0.002, 0.1, (1.0,))))


def crack(seed=61, count=4):
    # ice giving way: a few sharp clicks of bright noise, each shorter and closer than the last
    rnd = random.Random(seed)
    out = []
    gap, length = 0.05, 0.03
    for _ in range(count):
        n = int(length * RATE)
        out.extend(0.6 * (rnd.random() * 2 - 1) * math.exp(-i / (0.006 * RATE)) for i in range(n))
        out.extend(rest(gap))
        gap, length = gap * 0.6, length * 0.8
    return mix(out, tone(1900, 0.1, 0.08, 0.001, 0.08, (1.0,), bend=-0.4))


def dice_roll(seed=143):
    # a die tumbling on a wooden board: knocks that come faster and softer, a last two settling clacks
    rnd = random.Random(seed)
    out, t = [], 0.0
    knocks = [0.0, 0.16, 0.3, 0.42, 0.52, 0.6, 0.67, 0.73, 0.78, 1.05, 1.2]
    for k, at in enumerate(knocks):
        out = mix(out, seq(rest(at), tone(rnd.uniform(380, 620), 0.05, 0.32 * (0.92 ** k), 0.001, 0.045, (1.0, 0.6, 0.35, 0.2))))
    return out


def ratchet(secs=1.2, rate=14):
    # a reel wound steadily: even ratchet clicks that loop
    rnd = random.Random(71)
    out = []
    gap = 1 / rate
    while len(out) < secs * RATE:
        n = int(0.01 * RATE)
        out.extend(0.45 * (rnd.random() * 2 - 1) * math.exp(-i / (0.0025 * RATE)) for i in range(n))
        out.extend(rest(gap - 0.01))
    return out[:int(secs * RATE)]


SOUNDS = {
    "Click_1": click(880),
    "Click_2": click(990),
    "Click_3": click(784),
    "Effect_Success": seq(tone(523, 0.12, 0.35), tone(659, 0.12, 0.35), tone(784, 0.3, 0.35)),
    "Effect_NewCat": mix(seq(tone(659, 0.1, 0.3), tone(880, 0.35, 0.3)), seq(rest(0.1), tone(1319, 0.3, 0.12))),
    "Effect_LevelUp": seq(*[tone(f, 0.08, 0.3) for f in (523, 587, 659, 784, 880)], tone(1047, 0.35, 0.3)),
    "Meow_1": meow(520, 0.55, 1),
    "Meow_2": meow(640, 0.4, 2),
    "Meow_3": meow(440, 0.7, 3),
    "Bgm_Main": music(),
    "Effect_Purr": purr(),
    "Effect_Shutter": shutter(),
    "Effect_Coin": coin(),
    "Effect_Splash": splash(),
    "Effect_Bite": bite(),
    "Effect_Reel": reel(),
    "Bgm_Fishing": fishing_music(),
    "Bgm_Story": story_music(),
    "Bgm_World": world_music(),
    # a guide's chime: two soft rising notes
    "Effect_Guide": seq(tone(784, 0.1, 0.22), tone(1047, 0.28, 0.22)),
    "Effect_Step": step(),
    "Effect_Pop": pop(),
    "Effect_IceCrack": crack(),
    "Effect_Ratchet": ratchet(),
    "Effect_DiceRoll": dice_roll(),
    # a miss: three soft notes falling
    "Effect_Fail": seq(tone(523, 0.14, 0.3), tone(440, 0.14, 0.3), tone(349, 0.4, 0.3, release=0.35)),
    # a drawn card's plain reveal: three gentle variations, so a row of them does not repeat one sound
    "sfx_miss": seq(tone(659, 0.12, 0.28), tone(523, 0.3, 0.26)),
    "sfx_miss1": mix(tone(784, 0.35, 0.24, bend=-0.2), seq(rest(0.05), tone(392, 0.3, 0.12, harmonics=(1.0, 0.2)))),
    "sfx_miss2": seq(tone(587, 0.09, 0.24), tone(523, 0.09, 0.24), tone(440, 0.3, 0.24)),
    # a shop's bell: two bright chimes over a soft low one
    "Effect_Purchase": mix(seq(tone(1175, 0.09, 0.28), tone(1568, 0.32, 0.26)), tone(587, 0.45, 0.12, harmonics=(1.0, 0.2))),
    # a chat message: a soft rising pair, like a bubble popping up
    "Effect_Message": seq(tone(880, 0.06, 0.22, harmonics=(1.0, 0.15)), tone(1319, 0.16, 0.2, harmonics=(1.0, 0.15))),
    # the attendance's stamp pressed on the day: a soft low thump, then a small bright tick
    "Effect_Stamp": mix(tone(150, 0.16, 0.55, 0.002, 0.14, (1.0, 0.5, 0.25), bend=-0.45), seq(rest(0.05), tone(1760, 0.07, 0.12, 0.002, 0.06, (1.0, 0.1)))),
    # a gift box opening: its lid lifting in a rising sweep, then three sparkling notes
    "Effect_BoxOpen": mix(tone(330, 0.3, 0.22, 0.02, 0.2, (1.0, 0.4, 0.2), bend=1.0),
                          seq(rest(0.22), tone(988, 0.1, 0.22), tone(1319, 0.1, 0.22), tone(1760, 0.3, 0.2))),
    # a story farm plant harvested: a leafy rustle under two plucked notes rising
    "Effect_Harvest": mix(seq(tone(587, 0.08, 0.26, harmonics=(1.0, 0.4, 0.1)), tone(880, 0.26, 0.26, harmonics=(1.0, 0.4, 0.1))),
                          tone(196, 0.18, 0.12, 0.002, 0.15, (1.0, 0.6, 0.4, 0.2), bend=-0.3)),
    # a chore object tidied away: a quick swish falling, then a small bright ding
    "Effect_Chore": mix(tone(1400, 0.14, 0.12, 0.004, 0.12, (1.0, 0.5, 0.3), bend=-0.6), seq(rest(0.1), tone(1568, 0.22, 0.2, harmonics=(1.0, 0.2)))),
}


def write_wav(path, samples):
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s)) * 32000)) for s in samples))


def main(only):
    os.makedirs(OUT, exist_ok=True)
    with tempfile.TemporaryDirectory() as tmp:
        for name, samples in SOUNDS.items():
            if only and name not in only:
                continue
            wav = os.path.join(tmp, name + ".wav")
            write_wav(wav, samples)
            # a stream serial from the name, so encoding the same sound again gives the same file
            serial = str(zlib.crc32(name.encode()) & 0x7FFFFFFF)
            subprocess.run(["oggenc", "-Q", "-q", "1", "-s", serial, "-o", os.path.join(OUT, name + ".ogg"), wav], check=True)
            print(name)


if __name__ == "__main__":
    main(set(sys.argv[1:]))
