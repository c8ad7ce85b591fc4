#!/usr/bin/env python3
"""The fishing screen's art (Sprites/Mivo/Ui/Fishing/), its wave skeleton and its intro clip:

    python3 tools/art/fishing.py

The sky (720 x 420) and the sea (720 x 900) behind the water, the wave crests that sway on the sea's edge
(a skeleton, Skeletons/FishingWave, animation "wave"), the earthworm bait (the shrimp and mackerel baits are
the item icons 149 and 150), the bait card with its selection ring (nine-sliced), the help button, the ray
burst behind a catch, the two miss pictures (the fish darting off; the empty hook), the tap hint's ripple,
and the intro clip Videos/Mivo/Fishing_Intro (a fish leaps over the sea and splashes back). The rod and
the fish are the skeletons of skeletons.py. Colours come from the palette; no words in the pictures.
"""

import json
import math
import re
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, INK, OUT, ROOT, Doc, P, circle, ellipse, group, line, num, palette_colours, rect, shadow, sparkle, star

SPRITES = "Sprites/Mivo/Ui/Fishing"
ASSETS = ROOT / "assets"
W = 720


def save(sprite, doc, slice_=None):
    text = doc.render()
    if slice_:
        text = text.replace('">', f'" data-slice="{slice_}">', 1)
    stray = {c.upper() for c in re.findall(r"#[0-9A-Fa-f]{6}\b", text)} - palette_colours()
    assert not stray, f"{sprite}: colours outside the palette {stray}"
    file = ASSETS / f"{sprite}.svg"
    file.parent.mkdir(parents=True, exist_ok=True)
    file.write_text(text, encoding="utf-8")


def crest(x0, x1, y, step, amp):
    d = f"M{num(x0)} {num(y)}"
    x = x0
    while x < x1:
        d += f" q{num(step / 4)} {num(-amp)} {num(step / 2)} 0 t{num(step / 2)} 0"
        x += step
    return d


def cloud(cx, cy, s):
    return group([ellipse(0, 0, 46, 20, C["cream_l"], sw=0), ellipse(-26, 4, 26, 15, C["cream_l"], sw=0),
                  ellipse(24, -8, 28, 20, C["cream_l"], sw=0), ellipse(0, 10, 54, 10, C["sky_l"], sw=0)],
                 f"translate({num(cx)} {num(cy)}) scale({num(s)})")


# ---- scenery ------------------------------------------------------------------------------------

def sky():
    d = Doc(W, 420, "The sky over the fishing spot: warm bands fading to the horizon, a low sun, two soft clouds, "
                    "a far shore with a lighthouse on the left.")
    d.add(rect(0, 0, W, 420, C["sky"], sw=0), rect(0, 0, W, 160, C["sky_l"], sw=0, opacity=0.8),
          rect(0, 300, W, 120, C["sky_d"], sw=0, opacity=0.45),
          circle(560, 270, 62, C["gold_l"], sw=0), circle(560, 270, 86, C["gold_l"], sw=0, opacity=0.35),
          cloud(170, 120, 1.1), cloud(470, 170, 0.8), cloud(660, 90, 0.6),
          P("M0 372 Q70 340 150 352 Q220 362 270 380 L270 420 H0 Z", C["olive"], C["olive_d"], 2.5),
          rect(92, 296, 18, 64, C["cream_l"], r=3, stroke=OUT, sw=2.5), rect(92, 318, 18, 10, C["coral"], sw=0),
          P("M88 298 L101 282 L114 298 Z", C["coral"], C["coral_d"], 2.5))
    d.add(rect(0, 404, W, 16, C["sea_l"], sw=0))
    save(f"{SPRITES}/Fishing_Sky", d)


def sea():
    d = Doc(W, 900, "The sea seen from the pier: light at the surface, deeper bands below, sun glints and a few "
                    "weeds and pebbles at the bottom.")
    bands = [(0, C["sea_l"]), (60, C["sea"]), (360, C["teal"]), (640, C["teal_d"])]
    for i, (y, col) in enumerate(bands):
        top = bands[i + 1][0] if i + 1 < len(bands) else 900
        d.add(rect(0, y, W, top - y + 2, col, sw=0))
    for y, op in ((90, 0.6), (170, 0.45), (260, 0.35), (420, 0.25)):
        d.add(line(crest(-20, W + 40, y, 90, 6), C["sea_l"], 3, opacity=op))
    for x, y, r in ((120, 40, 6), (420, 70, 8), (610, 30, 5), (300, 120, 4)):
        d.add(sparkle(x, y, r))
    for x, h in ((60, 120), (90, 80), (640, 140), (676, 90), (330, 70)):
        d.add(P(f"M{x} 900 q-14 {-h / 2} 0 {-h} q10 {h / 3} 4 {h}", C["mint"], C["mint_d"], 2.5, opacity=0.85))
    for x, y in ((200, 880), (240, 890), (520, 884), (560, 892)):
        d.add(ellipse(x, y, 18, 9, C["stone"], C["stone_d"], 2))
    save(f"{SPRITES}/Fishing_Sea", d)


def wave_crest():
    d = Doc(W + 120, 70, "A band of foamy wave crests, wider than the screen so it can sway sideways.")
    d.add(P(crest(0, W + 120, 30, 80, 18) + f" V70 H0 Z", C["sea_l"], C["sea"], 3),
          line(crest(0, W + 120, 40, 80, 10), C["white"], 3, opacity=0.7))
    save(f"{SPRITES}/Fishing_Wave", d)


def wave_skeleton():
    bones = [{"name": "root"}, {"name": "back", "parent": "root", "y": 14}, {"name": "front", "parent": "root"}]
    slots = [{"name": "back", "bone": "back", "attachment": "wave", "color": "#FFFFFFA0"},
             {"name": "front", "bone": "front", "attachment": "wave"}]
    skins = {"default": {"back": {"wave": {"sprite": f"{SPRITES}/Fishing_Wave", "width": W + 120, "height": 70}},
                         "front": {"wave": {"sprite": f"{SPRITES}/Fishing_Wave", "width": W + 120, "height": 70, "y": -20}}}}

    def sway(amp, lift, phase):
        keys = []
        for i in range(5):
            t = i * 0.75
            a = math.sin(i * math.pi / 2 + phase)
            keys.append({"time": round(t, 3), "x": round(amp * a, 1), "y": round(lift * a, 1), "ease": "easeInOut"})
        return {"translate": keys}

    animations = {"wave": {"duration": 3.0, "bones": {"back": sway(40, 4, 0), "front": sway(-50, 6, math.pi / 2)}}}
    return {"bones": bones, "slots": slots, "skins": skins, "animations": animations}


# ---- the bait panel ----------------------------------------------------------------------------

def earthworm():
    d = Doc(64, 64, "Earthworm bait: a pink worm curled round a silver hook.")
    hook = "M26 4 V40 Q26 52 36 50 Q42 48 40 40"
    d.add(shadow(32, 58, 18, 3), line(hook, OUT, 5.5), line(hook, C["stone_l"], 2.4), circle(26, 6, 3, C["coral"], OUT, 2))
    worm = "M14 30 C20 18 34 22 32 32 C30 42 44 46 50 36"
    d.add(line(worm, OUT, 11), line(worm, C["blossom"], 7), line(worm, C["blossom_l"], 2.4, opacity=0.8))
    for x, y in ((20, 24), (31, 30), (40, 42)):
        d.add(line(f"M{x - 2} {y - 2} l4 4", C["blossom_d"], 1.6))
    save(f"{SPRITES}/Bait_Earthworm", d)


def bait_card():
    d = Doc(96, 96, "A bait card: a cream tile with a soft teal inner edge (nine-sliced).")
    d.add(rect(3, 3, 90, 90, C["cream_l"], r=18, stroke=OUT, sw=3), rect(9, 9, 78, 78, "none", r=13, stroke=C["teal_l"], sw=3))
    save(f"{SPRITES}/Fishing_BaitCard", d, "30 30 30 30")
    d = Doc(96, 96, "The chosen bait's ring: a thick gold frame round the card (nine-sliced).")
    d.add(rect(3, 3, 90, 90, "none", r=18, stroke=C["gold"], sw=6), rect(3, 3, 90, 90, "none", r=18, stroke=C["gold_d"], sw=1.5))
    save(f"{SPRITES}/Fishing_BaitSelect", d, "30 30 30 30")
    d = Doc(64, 64, "A small count pill (nine-sliced).")
    d.add(rect(2, 14, 60, 36, C["brown"], r=18, stroke=INK, sw=2))
    save(f"{SPRITES}/Fishing_Pill", d, "20 30 20 30")


def ok_button():
    d = Doc(120, 96, "The bait panel's start button: a white raised pill the screen tints grey until a bait is chosen, then blue (nine-sliced).")
    d.add(rect(3, 10, 114, 82, C["stone"], r=30, sw=0), rect(3, 4, 114, 80, C["white"], r=30, stroke=C["stone_d"], sw=3),
          rect(14, 12, 92, 16, C["white"], r=8, sw=0, opacity=0.8))
    save(f"{SPRITES}/Fishing_OkButton", d, "40 40 40 40")


def help_button():
    d = Doc(80, 80, "The help button: a round teal button with a question mark.")
    d.add(circle(40, 42, 34, C["teal_d"], sw=0), circle(40, 38, 34, C["teal"], C["teal_d"], 3),
          line("M29 30 Q29 20 40 20 Q51 20 51 30 Q51 37 42 41 V47", C["white"], 7), circle(42, 57, 4.5, C["white"], sw=0))
    save(f"{SPRITES}/Fishing_Help", d)


# ---- result and miss ---------------------------------------------------------------------------

def rays():
    d = Doc(400, 400, "The glow behind a catch: gold rays round a warm light.")
    parts = []
    for i in range(12):
        a = math.radians(i * 30)
        b = math.radians(i * 30 + 12)
        parts.append(P(f"M200 200 L{num(200 + 200 * math.cos(a))} {num(200 + 200 * math.sin(a))} "
                       f"L{num(200 + 200 * math.cos(b))} {num(200 + 200 * math.sin(b))} Z", C["gold_l"], sw=0, opacity=0.55))
    d.add(*parts, circle(200, 200, 120, C["gold_l"], sw=0, opacity=0.6), circle(200, 200, 80, C["cream_l"], sw=0, opacity=0.8))
    for x, y, r in ((90, 110, 14), (318, 96, 10), (320, 300, 14), (80, 300, 9)):
        d.add(star(x, y, r, C["white"], C["gold_d"], 1.5))
    save(f"{SPRITES}/Fishing_Rays", d)


def little_fish(x, y, s, flip=False):
    body = "M-30 0 C-22 -16 8 -18 22 -6 L34 -14 L32 0 L34 14 L22 6 C8 18 -22 16 -30 0 Z"
    t = f"translate({num(x)} {num(y)}) scale({num(-s if flip else s)} {num(s)})"
    return group([P(body, C["sea"], C["sea_d"], 3), circle(-18, -3, 3.2, INK, sw=0)], t)


def miss_fast():
    d = Doc(240, 180, "Too soon: the fish darts off with a splash, speed lines behind it.")
    d.add(ellipse(120, 150, 100, 18, C["teal_l"], sw=0, opacity=0.8))
    for y in (60, 80, 100):
        d.add(line(f"M150 {y} H214", C["sea"], 4, opacity=0.8))
    d.add(little_fish(100, 80, 1.6))
    for x, y in ((40, 126), (60, 110), (30, 100)):
        d.add(circle(x, y, 7, C["sea_l"], C["sea"], 2))
    d.add(P("M168 24 L176 54 M186 22 L184 50", "none", C["coral"], 6))
    save(f"{SPRITES}/Fishing_MissFast", d)


def miss_late():
    d = Doc(240, 180, "Too late: an empty hook on a slack line, and the fish's tail vanishing under the ripples.")
    hook = "M96 0 V104 Q96 128 116 124 Q128 120 124 106"
    d.add(ellipse(120, 150, 100, 18, C["teal_l"], sw=0, opacity=0.8), line(hook, OUT, 7), line(hook, C["stone_l"], 3),
          P("M162 150 L184 126 L190 156 Z", C["sea_d"], OUT, 3))
    for r in (20, 34):
        d.add(ellipse(176, 152, r * 1.6, r * 0.4, "none", C["sea"], 3, opacity=0.8))
    save(f"{SPRITES}/Fishing_MissLate", d)


def ripple():
    d = Doc(160, 160, "The tap hint's ripple: two soft rings on the water.")
    d.add(circle(80, 80, 70, "none", C["white"], 6, opacity=0.8), circle(80, 80, 44, "none", C["white"], 5, opacity=0.6),
          circle(80, 80, 18, C["white"], sw=0, opacity=0.5))
    save(f"{SPRITES}/Fishing_Ripple", d)


# ---- the intro clip -----------------------------------------------------------------------------

def intro_clip():
    sprite = f"{SPRITES}/Fishing_Jump"
    d = Doc(120, 70, "A fish in mid-leap, its tail curled, for the intro clip.")
    d.add(little_fish(60, 36, 1.6))
    save(sprite, d)
    layers = [
        {"name": "sky", "sprite": f"{SPRITES}/Fishing_Sky", "width": W, "height": 420, "keys": [{"time": 0, "x": 360, "y": 1070}]},
        {"name": "sea", "sprite": f"{SPRITES}/Fishing_Sea", "width": W, "height": 900, "keys": [{"time": 0, "x": 360, "y": 410}]},
        {"name": "wave", "sprite": f"{SPRITES}/Fishing_Wave", "width": W + 120, "height": 70, "loop": 2,
         "keys": [{"time": 0, "x": 360, "y": 860, "ease": "easeInOut"}, {"time": 1, "x": 320, "y": 866, "ease": "easeInOut"},
                  {"time": 2, "x": 360, "y": 860}]},
        {"name": "fish", "sprite": sprite, "width": 180, "height": 105,
         "keys": [{"time": 0, "x": 120, "y": 760, "rotation": -40, "alpha": 0},
                  {"time": 0.5, "x": 180, "y": 820, "rotation": -30, "alpha": 1, "ease": "easeInOut"},
                  {"time": 1.3, "x": 360, "y": 1010, "rotation": 0, "ease": "easeInOut"},
                  {"time": 2.1, "x": 540, "y": 860, "rotation": 40},
                  {"time": 2.4, "x": 580, "y": 780, "rotation": 55, "alpha": 0}]},
        {"name": "splash", "sprite": f"{SPRITES}/Fishing_Ripple", "width": 160, "height": 160,
         "keys": [{"time": 0, "x": 570, "y": 830, "scaleX": 0.2, "scaleY": 0.1, "alpha": 0},
                  {"time": 2.1, "scaleX": 0.2, "scaleY": 0.1, "alpha": 0},
                  {"time": 2.3, "scaleX": 1.2, "scaleY": 0.5, "alpha": 1, "ease": "easeInOut"},
                  {"time": 3.0, "scaleX": 2.0, "scaleY": 0.8, "alpha": 0}]},
    ]
    clip = {"width": W, "height": 1280, "length": 3.0, "background": C["sky"], "layers": layers,
            "events": [{"name": "splash", "time": 2.2}]}
    path = ASSETS / "Videos" / "Mivo" / "Fishing_Intro.clip.json"
    path.parent.mkdir(parents=True, exist_ok=True)
    path.write_text(json.dumps(clip, ensure_ascii=False, indent=1) + "\n", encoding="utf-8")


def main():
    sky()
    sea()
    wave_crest()
    earthworm()
    bait_card()
    ok_button()
    help_button()
    rays()
    miss_fast()
    miss_late()
    ripple()
    intro_clip()
    skeletons = ASSETS / "Skeletons"
    (skeletons / "FishingWave.skel.json").write_text(json.dumps(wave_skeleton(), ensure_ascii=False, indent=1) + "\n", encoding="utf-8")


if __name__ == "__main__":
    main()
