#!/usr/bin/env python3
"""The art of the story mode's game screen, its home:

    python3 tools/art/story_home.py

writes assets/Sprites/Mivo/Story/ (the home and farm buttons, the touch, play and food buttons, the profile bar's
panel, its heart, hunger and level-band bar, the idle claim), assets/Sprites/Story/ (the icons of the touches and
plays the inter tables name), assets/CARDS/origin/default_bg (the default background, a garden at dusk taller than
the screen is wide) and the touch and play clips assets/Videos/Story/Touch_N and Play_N (the first story cat
purring or batting at its toy over the default background). Every colour comes from the palette of kit.py.
"""

import json
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, ROOT, circle, ellipse, line, P, paw, rect, star, write_svg

STORY = ROOT / "assets" / "Sprites" / "Mivo" / "Story"
ICONS = ROOT / "assets" / "Sprites" / "Story"
CARDS = ROOT / "assets" / "CARDS" / "origin"
CLIPS = ROOT / "assets" / "Videos" / "Story"


def lines(parts):
    return "".join("  " + p + "\n" for p in parts)


def heart(cx, cy, s, fill, stroke=C["coral_d"], sw=3):
    d = (f"M{cx} {cy + 0.9 * s} C {cx - 1.4 * s} {cy - 0.1 * s} {cx - 0.9 * s} {cy - 1.1 * s} {cx} {cy - 0.45 * s} "
         f"C {cx + 0.9 * s} {cy - 1.1 * s} {cx + 1.4 * s} {cy - 0.1 * s} {cx} {cy + 0.9 * s} Z")
    return P(d, fill, stroke=stroke, sw=sw)


def round_button(name, face, edge, inner, comment):
    body = [circle(56, 58, 50, edge, sw=0), circle(56, 54, 50, face, stroke=edge, sw=4)] + inner
    write_svg(STORY, name, 112, 112, lines(body), comment)


def buttons():
    house = [P("M28 58 L56 32 L84 58 Z", C["coral"], stroke=C["coral_d"], sw=3), rect(36, 56, 40, 28, C["cream_l"], r=3, stroke=C["brown"], sw=3),
             rect(50, 66, 12, 18, C["brown"], r=2, sw=0)]
    round_button("Btn_Home", C["teal"], C["teal_d"], house, "the farm's button to the game screen, the mode's home: a little house")
    barn = [rect(30, 44, 52, 40, C["coral"], stroke=C["coral_d"], sw=3), P("M26 48 L56 26 L86 48 Z", C["brown"], stroke=C["brown_d"], sw=3),
            line("M40 84 L40 62 L72 62 L72 84 M40 62 L72 84 M72 62 L40 84", C["cream_l"], 3)]
    round_button("Btn_Farm", C["mint"], C["mint_d"], barn, "the game screen's button back to the farm: the barn")
    hand = [P("M40 82 C 34 66 34 56 40 50 L 44 36 C 46 30 52 32 51 38 L 50 50 L 54 30 C 56 24 62 26 61 32 L 59 50 "
              "L 64 34 C 66 28 72 30 70 36 L 67 54 C 72 48 78 50 76 56 C 72 68 66 80 58 84 Z", C["cream_l"], stroke=C["brown"], sw=3),
            heart(76, 34, 9, C["blossom"], sw=2)]
    round_button("Btn_Touch", C["blossom"], C["blossom_d"] if "blossom_d" in C else C["coral_d"], hand, "the touch list's button: a hand and a heart")
    ball = [circle(56, 56, 24, C["gold_l"], stroke=C["gold_d"], sw=3), line("M34 50 C 46 58 66 58 78 50", C["coral"], 4), line("M38 68 C 50 62 64 62 76 68", C["teal"], 4)]
    round_button("Btn_Play", C["orange"], C["orange_d"], ball, "the play list's button: a ball of yarn")
    bowl = [P("M28 56 L84 56 C 82 74 70 84 56 84 C 42 84 30 74 28 56 Z", C["sea_l"], stroke=C["sea_d"], sw=3),
            ellipse(56, 54, 26, 7, C["gold"], stroke=C["gold_d"], sw=2), circle(46, 48, 5, C["coral_l"], sw=0), circle(62, 46, 5, C["coral_l"], sw=0)]
    round_button("Btn_Food", C["gold"], C["gold_d"], bowl, "the food list's button: a full bowl")
    arrow = [P("M36 48 L56 68 L76 48", stroke=C["cream_l"], sw=8)]
    round_button("Btn_Fold", C["stone"], C["stone_d"], arrow, "folds the game screen's buttons away and back")


def profile():
    w, h = 680, 200
    body = [rect(4, 8, w - 8, h - 12, C["brown_l"], r=28, sw=0), rect(4, 4, w - 8, h - 12, C["cream_l"], r=28, stroke=C["brown"], sw=4),
            line(f"M28 112 L{w - 28} 112", C["cream_d"], 3)]
    write_svg(STORY, "Profile_Panel", w, h, lines(body), "the game screen's profile bar: name and level above, hearts, hunger and the idle reward below", slice_="40 40 40 40")
    write_svg(STORY, "Icon_Heart", 64, 64, lines([heart(32, 34, 20, C["coral"])]), "the heart counter's heart (the gold as hearts)")
    fish = [ellipse(30, 34, 18, 11, C["sea"], stroke=C["sea_d"], sw=3), P("M46 34 L60 24 L60 44 Z", C["sea"], stroke=C["sea_d"], sw=3), circle(22, 31, 3, C["brown_d"], sw=0)]
    write_svg(STORY, "Icon_Hunger", 64, 64, lines(fish), "the hunger gauge's fish")
    write_svg(STORY, "Bar_Track", 120, 28, lines([rect(2, 2, 116, 24, C["stone_l"], r=12, stroke=C["stone_d"], sw=3)]), "a bar's empty track", slice_="12 12 12 12")
    write_svg(STORY, "Bar_Fill", 120, 28, lines([rect(2, 2, 116, 24, C["white"], r=12, sw=0), rect(8, 5, 104, 6, C["white"], r=3, sw=0)]),
              "a bar's fill, white for the level band's colour to tint", slice_="12 12 12 12")
    coin = [circle(40, 40, 30, C["gold"], stroke=C["gold_d"], sw=4), star(40, 40, 16, fill=C["gold_l"], stroke=C["gold_d"], points=5), ]
    write_svg(STORY, "Btn_Claim", 80, 80, lines(coin), "the idle reward's claim: a coin with a star")


def icons():
    hands = {1: C["blossom_l"], 2: C["mint_l"], 3: C["sky"]}
    for n, face in hands.items():
        body = [rect(4, 4, 120, 120, face, r=24, stroke=C["brown"], sw=4), paw(64, 70, 56, C["brown_l"])]
        body += [heart(96 - 10 * i, 30 + 4 * i, 8, C["coral"], sw=2) for i in range(n)]
        write_svg(ICONS, f"Touch_{n}", 128, 128, lines(body), f"touch {n}: a paw with {n} heart(s)")
    toys = {1: (C["gold_l"], C["coral"]), 2: (C["lilac_l"], C["teal"])}
    for n, (face, toy) in toys.items():
        body = [rect(4, 4, 120, 120, face, r=24, stroke=C["brown"], sw=4), line("M28 100 C 40 60 70 40 96 30", C["brown"], 5)]
        body += [circle(96, 30, 12, toy, stroke=C["brown"], sw=3)] if n == 1 else [P("M86 22 C 108 14 110 40 94 44 C 104 30 92 24 86 22 Z", toy, stroke=C["brown"], sw=3)]
        write_svg(ICONS, f"Play_{n}", 128, 128, lines(body), f"play {n}: a cat's toy on its stick")


def background():
    w, h = 1280, 1280
    body = [rect(0, 0, w, h, C["night_l"], sw=0), rect(0, 0, w, 520, C["lilac_l"], sw=0),
            P(f"M0 520 C 300 470 700 560 {w} 500 L {w} {h} L 0 {h} Z", C["olive_l"], sw=0),
            P(f"M0 760 C 400 700 900 800 {w} 740 L {w} {h} L 0 {h} Z", C["olive"], sw=0),
            circle(1020, 220, 70, C["gold_l"], sw=0), rect(140, 560, 260, 220, C["coral_l"], stroke=C["coral_d"], sw=4),
            P("M120 570 L270 460 L420 570 Z", C["brown"], stroke=C["brown_d"], sw=4), rect(240, 660, 60, 120, C["brown_d"], r=6, sw=0),
            rect(180, 600, 40, 40, C["gold_l"], stroke=C["brown"], sw=3), rect(320, 600, 40, 40, C["gold_l"], stroke=C["brown"], sw=3)]
    for x, y in ((700, 900), (860, 980), (1000, 880), (560, 1060), (1140, 1040)):
        body.append(circle(x, y, 10, C["blossom"], sw=0) + circle(x + 16, y + 8, 7, C["gold_l"], sw=0))
    for x, y in ((200, 120), (480, 80), (760, 160), (1180, 90)):
        body.append(star(x, y, 10, fill=C["cream_l"], stroke=C["gold_l"], points=4))
    write_svg(CARDS, "default_bg", w, h, lines(body), "the game screen's default background: the cat house in the garden at dusk, wider than the screen to pan")


def clip(name, length, cat_keys, prop=None):
    layers = [{"name": "garden", "sprite": "CARDS/origin/default_bg", "width": 1280, "height": 1280,
               "keys": [{"time": 0, "x": 360, "y": 640, "ease": "easeInOut"}, {"time": length, "x": 330}]},
              {"name": "cat", "sprite": "Sprites/Mivo/Cats/Cat_1", "width": 360, "height": 360, "keys": cat_keys}]
    if prop:
        layers.append(prop)
    data = {"width": 720, "height": 1280, "length": length, "background": C["night_l"], "layers": layers}
    CLIPS.mkdir(parents=True, exist_ok=True)
    (CLIPS / f"{name}.clip.json").write_text(json.dumps(data, indent=1) + "\n")


def clips():
    for n in (1, 2, 3):
        keys = []
        for i in range(7):
            t = round(i * 0.5, 2)
            keys.append({"time": t, "x": 360, "y": 420 + (12 if i % 2 else 0), "scaleX": 1 + (0.04 if i % 2 else 0), "scaleY": 1 - (0.03 if i % 2 else 0), "ease": "easeInOut"})
        heart_keys = [{"time": 0, "x": 440, "y": 600, "alpha": 0}, {"time": 1, "y": 680, "alpha": 1}, {"time": 3, "y": 800, "alpha": 0}]
        clip(f"Touch_{n}", 3.0, keys, {"name": "heart", "sprite": "Sprites/Mivo/Story/Icon_Heart", "width": 64 + 16 * n, "height": 64 + 16 * n, "keys": heart_keys})
    for n in (1, 2):
        keys = [{"time": round(i * 0.4, 2), "x": 360 + (30 if i % 2 else -30), "y": 420, "rotation": 6 if i % 2 else -6, "ease": "easeInOut"} for i in range(11)]
        toy = [{"time": round(i * 0.4, 2), "x": 470 + (40 if i % 2 else -20), "y": 640 - (50 if i % 2 else 0), "ease": "easeInOut"} for i in range(11)]
        clip(f"Play_{n}", 4.0, keys, {"name": "toy", "sprite": f"Sprites/Story/Play_{n}", "width": 128, "height": 128, "keys": toy})


if __name__ == "__main__":
    buttons()
    profile()
    icons()
    background()
    clips()
