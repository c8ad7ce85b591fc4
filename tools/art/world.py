#!/usr/bin/env python3
"""The art of the story mode's world map (Sprites/Mivo/World/):

    python3 tools/art/world.py     # writes assets/Sprites/Mivo/World/*.svg

The world map (hills, a lake, a forest, a meadow path, a mountain road and a lighthouse by the sea, as tall as the
screen), its places' signs (the walks, the adventure, the kitchen, the feeding bowl, the lighthouse in preparation),
the marker of the chosen place and the small pin of the others, the map's back button and the farm's world button, the
clouds that sit on the map. Every colour comes from the palette of kit.py.
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, ROOT, circle, ellipse, line, P, paw, rect, star, write_svg

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "World"
STORY = ROOT / "assets" / "Sprites" / "Mivo" / "Story"


def svg(name, w, h, body, comment, folder=DIR):
    write_svg(folder, name, w, h, body, comment)


def lines(parts):
    return "".join("  " + p + "\n" for p in parts)


def tree(x, y, s, leaf=C["olive"], deep=C["olive_d"]):
    return (rect(x - 5 * s, y, 10 * s, 26 * s, C["brown"], r=3, sw=2)
            + P(f"M{x - 28 * s} {y + 4 * s} L{x} {y - 44 * s} L{x + 28 * s} {y + 4 * s} Z", leaf, stroke=deep, sw=3))


def world_map():
    w, h = 720, 1280
    b = [rect(0, 0, w, h, C["mint_l"], sw=0),
         # the sea at the top right with the lighthouse's cape, the sky over the mountains
         rect(0, 0, w, 250, C["sky_l"], sw=0),
         P("M0 250 L90 120 L170 210 L260 80 L360 230 L430 170 L520 250 Z", C["stone_l"], stroke=C["stone_d"], sw=3),
         P("M240 110 L260 80 L282 112 L270 106 L258 118 Z", C["white"], stroke=C["stone_d"], sw=2),
         P(f"M430 250 C 520 220 620 240 {w} 200 L {w} 520 C 640 500 600 430 560 400 C 520 370 470 320 430 250 Z", C["sea_l"], stroke=C["sea"], sw=3),
         P(f"M0 250 L{w} 250 L{w} 210 C 600 230 520 226 430 250 Z", C["olive_l"], sw=0),
         # hills
         P(f"M0 420 C 160 330 300 380 430 330 C 520 300 600 420 {w} 520 L {w} {h} L 0 {h} Z", C["mint"], sw=0, fill_opacity=0.35),
         P(f"M0 760 C 200 700 380 760 520 720 C 620 690 680 720 {w} 700 L {w} {h} L 0 {h} Z", C["mint"], sw=0, fill_opacity=0.3),
         # the lake at the bottom right
         ellipse(520, 820, 170, 95, C["sea"], stroke=C["sea_d"], sw=4), ellipse(480, 800, 80, 22, C["sea_l"], sw=0, fill_opacity=0.8),
         # the paths between the places
         line("M360 1240 C 300 1100 160 1050 200 900 C 230 780 360 760 300 640 C 250 540 120 480 180 380", C["cream_d"], 34),
         line("M300 640 C 420 600 520 560 560 460", C["cream_d"], 26),
         line("M200 900 C 330 880 420 860 470 820", C["cream_d"], 22),
         line("M180 380 C 220 300 250 220 262 150", C["cream_d"], 18)]
    # the forest on the left
    for x, y, s in ((70, 560, 1.2), (130, 600, 1.0), (40, 660, 0.9), (110, 690, 1.3), (60, 760, 1.0), (170, 520, 0.8)):
        b.append(tree(x, y, s))
    for x, y, s in ((640, 1000, 1.0), (600, 1100, 1.2), (80, 1120, 1.1), (150, 1200, 0.9)):
        b.append(tree(x, y, s, C["mint"], C["mint_d"]))
    # meadow flowers
    for x, y in ((260, 980), (330, 1040), (420, 1120), (470, 1010), (560, 1180), (250, 1110)):
        b += [circle(x, y, 7, C["blossom"], sw=0), circle(x + 12, y + 5, 5, C["gold_l"], sw=0)]
    svg("World_Map", w, h, lines(b), "the story world: mountains, the sea with the cape, hills, the forest, the lake and the paths between the places")


def sign(name, inner, comment, face=C["cream_l"], edge=C["brown"]):
    body = (f'  <ellipse cx="80" cy="146" rx="52" ry="10" fill="{C["brown"]}" fill-opacity="0.25"/>\n'
            + "  " + circle(80, 80, 66, C["brown"], sw=0) + "\n"
            + "  " + circle(80, 74, 66, face, stroke=edge, sw=5) + "\n" + inner)
    svg(name, 160, 160, body, comment)


def signs():
    meadow = lines([P("M30 100 C 60 60 100 60 130 100 Z", C["mint"], stroke=C["mint_d"], sw=3),
                    line("M80 120 C 76 96 90 80 84 60", C["cream_d"], 10),
                    circle(52, 84, 7, C["blossom"], sw=0), circle(110, 88, 7, C["gold_l"], sw=0), paw(80, 44, 18, C["brown_l"])])
    forest = lines([tree(56, 86, 1.1), tree(100, 78, 1.3), tree(78, 100, 0.9, C["mint"], C["mint_d"])])
    lake = lines([ellipse(80, 90, 50, 26, C["sea"], stroke=C["sea_d"], sw=3),
                  P("M70 90 C 78 80 96 80 102 90 C 96 100 78 100 70 90 Z", C["orange"], stroke=C["orange_d"], sw=2),
                  line("M40 40 L66 84", C["brown"], 4)])
    adventure = lines([P("M28 110 L64 48 L84 80 L100 60 L132 110 Z", C["stone"], stroke=C["stone_d"], sw=3),
                       P("M56 62 L64 48 L72 62 Z", C["white"], sw=0),
                       line("M100 60 L100 30", C["brown"], 3), P("M100 30 L122 38 L100 46 Z", C["coral"], stroke=C["coral_d"], sw=2)])
    kitchen = lines([ellipse(80, 96, 40, 16, C["stone_l"], stroke=C["stone_d"], sw=3),
                     rect(40, 76, 80, 24, C["coral"], r=8, stroke=C["coral_d"], sw=3),
                     line("M66 66 C 60 56 72 50 66 38 M92 66 C 86 56 98 50 92 38", C["stone_d"], 3)])
    feed = lines([P("M36 80 L124 80 C 120 110 104 120 80 120 C 56 120 40 110 36 80 Z", C["teal"], stroke=C["teal_d"], sw=3),
                  ellipse(80, 80, 44, 10, C["gold_l"], stroke=C["gold_d"], sw=2),
                  circle(66, 76, 5, C["orange"], sw=0), circle(84, 74, 5, C["orange"], sw=0), circle(98, 78, 4, C["orange_d"], sw=0)])
    lighthouse = lines([P("M66 120 L72 52 L88 52 L94 120 Z", C["cream_l"], stroke=C["coral_d"], sw=3),
                        rect(68, 76, 24, 10, C["coral"], sw=0), rect(67, 100, 26, 10, C["coral"], sw=0),
                        rect(64, 40, 32, 14, C["gold_l"], r=3, stroke=C["gold_d"], sw=2), P("M62 40 L80 26 L98 40 Z", C["coral"], stroke=C["coral_d"], sw=2)])
    for name, inner, what in (("World_Meadow", meadow, "the meadow path's walk"), ("World_Forest", forest, "the forest trail's walk"),
                              ("World_Lake", lake, "the lakeside walk, where fish bite"), ("World_Adventure", adventure, "the adventure's area map"),
                              ("World_Kitchen", kitchen, "the kitchen"), ("World_Feed", feed, "feeding the cat"),
                              ("World_Lighthouse", lighthouse, "the lighthouse, still in preparation")):
        sign(name, inner, f"a place on the world map: {what}")


def markers():
    svg("World_Pin", 48, 60, lines([P("M24 56 C 10 36 4 28 4 20 C 4 9 13 2 24 2 C 35 2 44 9 44 20 C 44 28 38 36 24 56 Z", C["coral"], stroke=C["coral_d"], sw=3),
                                    circle(24, 20, 8, C["cream_l"], sw=0)]), "the pin over a place not chosen")
    body = "".join(f'  <circle cx="100" cy="100" r="{r}" fill="none" stroke="{c}" stroke-width="{sw}"/>\n'
                   for r, c, sw in ((92, C["gold_d"], 8), (84, C["gold_l"], 6)))
    body += lines([star(100, 10, 12, points=5, rot=-90), star(186, 100, 10, points=5, rot=-90), star(14, 100, 10, points=5, rot=-90)])
    svg("World_Ring", 200, 200, body, "the ring round the chosen place")
    back = (f'  <circle cx="48" cy="50" r="44" fill="{C["brown"]}"/>\n  ' + circle(48, 46, 44, C["cream_l"], stroke=C["brown"], sw=4) + "\n  "
            + P("M56 24 L32 46 L56 68", "none", C["brown_d"], 9) + "\n")
    svg("World_Back", 96, 96, back, "the world map's back button")
    cloud = lines([ellipse(60, 44, 50, 22, C["white"], stroke=C["stone_l"], sw=2), ellipse(40, 34, 26, 20, C["white"], sw=0), ellipse(80, 30, 30, 22, C["white"], sw=0)])
    svg("World_Cloud", 120, 70, cloud, "a cloud over the world map")
    # the farm's round button to the world map, beside the bars' others
    globe = (f'  <circle cx="56" cy="58" r="50" fill="{C["brown"]}"/>\n  ' + circle(56, 52, 50, C["cream_l"], stroke=C["brown"], sw=4) + "\n  "
             + circle(56, 52, 28, C["sea"], stroke=C["sea_d"], sw=3) + "\n  "
             + P("M40 40 C 48 36 52 44 46 50 C 42 56 50 62 44 70 M62 30 C 70 38 60 44 70 50 C 78 54 74 64 70 70", "none", C["mint_d"], 5) + "\n")
    svg("Btn_World", 112, 112, globe, "a button of the farm's bars: the world map", folder=STORY)


if __name__ == "__main__":
    world_map()
    signs()
    markers()
