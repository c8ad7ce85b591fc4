#!/usr/bin/env python3
"""The art of the story farm's plants, chore objects and cooking panel (Sprites/Mivo/Story/):

    python3 tools/art/story_farm.py     # writes assets/Sprites/Mivo/Story/*.svg

The four plant kinds (a berry bush, a sardine pond, a cotton bush, a herb pot), the harvest bubble with its full burst
and the item pay's icon, the three looks of a chore object (fallen leaves, twigs, a pebble heap), and the cooking
panel's pieces: its sliding board, a recipe's row, the material cursor and the success sign. Every colour comes from
the palette of kit.py.
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, ROOT, circle, ellipse, line, P, rect, star, write_svg

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "Story"


def svg(name, w, h, body, comment, slice_=None):
    write_svg(DIR, name, w, h, body, comment, slice_)


def lines(parts):
    return "".join("  " + p + "\n" for p in parts)


def plants():
    soil = ellipse(80, 138, 62, 16, C["brown_l"], stroke=C["brown"], sw=3)
    bush = [soil, circle(80, 88, 46, C["olive"], stroke=C["olive_d"], sw=4), circle(56, 74, 18, C["olive_l"], sw=0, fill_opacity=0.7)]
    bush += [circle(x, y, 8, C["coral"], stroke=C["coral_d"], sw=2) for x, y in ((60, 100), (92, 74), (104, 106), (78, 118), (70, 62))]
    svg("Plant_1", 160, 160, lines(bush), "a story farm plant of the first kind: a berry bush")
    pond = [ellipse(80, 112, 66, 34, C["sea"], stroke=C["sea_d"], sw=4), ellipse(66, 104, 30, 10, C["sea_l"], sw=0, fill_opacity=0.8)]
    for x, y in ((60, 118), (100, 110)):
        pond.append(P(f"M{x - 14} {y} C {x - 6} {y - 8} {x + 6} {y - 8} {x + 12} {y} C {x + 6} {y + 8} {x - 6} {y + 8} {x - 14} {y} Z "
                      f"M{x + 12} {y} L{x + 20} {y - 6} L{x + 20} {y + 6} Z", C["stone_l"], stroke=C["stone_d"], sw=2))
    pond += [line("M24 86 C 22 66 30 50 26 36", C["olive_d"], 4), line("M136 88 C 140 70 132 56 138 42", C["olive_d"], 4),
             ellipse(26, 40, 5, 12, C["brown"], sw=0), ellipse(138, 46, 5, 12, C["brown"], sw=0)]
    svg("Plant_2", 160, 160, lines(pond), "a story farm plot of the second kind: a little pond where sardines gather")
    cotton = [soil]
    for x, top in ((52, 64), (80, 44), (108, 60)):
        cotton += [line(f"M{x} 134 C {x - 4} 110 {x + 4} 90 {x} {top + 14}", C["olive_d"], 5)]
        cotton += [circle(x + dx, top + dy, 13, C["white"], stroke=C["stone"], sw=2) for dx, dy in ((-8, 4), (8, 4), (0, -6))]
        cotton += [P(f"M{x - 12} {top + 16} L{x} {top + 26} L{x + 12} {top + 16}", C["olive"], stroke=C["olive_d"], sw=2)]
    svg("Plant_3", 160, 160, lines(cotton), "a story farm plant of the third kind: a cotton bush")
    pot = [P("M44 96 L116 96 L106 144 L54 144 Z", C["coral"], stroke=C["coral_d"], sw=4), rect(38, 88, 84, 16, C["coral_l"], r=6, stroke=C["coral_d"], sw=3)]
    pot += [P(f"M80 90 C {80 + dx} 70 {80 + dx * 1.4} 50 {80 + dx * 0.8} 34 C {80 + dx * 0.2} 54 80 70 80 90 Z", C["mint"], stroke=C["mint_d"], sw=3)
            for dx in (-30, -10, 12, 30)]
    svg("Plant_4", 160, 160, lines(pot), "a story farm plant of the fourth kind, which plants 4 to 11 share: a herb pot")


def bubbles():
    body = [P("M50 94 L42 110 L64 96 Z", C["cream_l"], stroke=C["brown"], sw=4),
            circle(54, 52, 46, C["cream_l"], stroke=C["brown"], sw=4)]
    svg("Plant_Bubble", 108, 112, lines(body), "the harvest bubble over a story farm plant")
    burst = [star(60, 60, 56, fill=C["gold_l"], stroke=C["gold_d"], sw=3, inner=0.62, points=12, rot=-90),
             star(60, 60, 30, fill=C["gold"], stroke=C["gold_d"], sw=3, inner=0.45, points=5, rot=-90)]
    svg("Plant_Full", 120, 120, lines(burst), "a story farm plant standing full: the burst its bubble pulses")
    bag = [P("M22 34 C 20 56 24 66 36 66 C 48 66 52 56 50 34 Z", C["brown_l"], stroke=C["brown"], sw=3),
           P("M26 34 L46 34 L40 22 L32 22 Z", C["cream_d"], stroke=C["brown"], sw=3), line("M26 34 L46 34", C["coral_d"], 4),
           circle(36, 50, 6, C["olive"], stroke=C["olive_d"], sw=2)]
    svg("Icon_Harvest", 72, 72, lines(bag), "an item paid by a harvest or a chore: a sack of the farm's produce")


def chores():
    leaves = [ellipse(60, 70, 48, 14, C["olive_d"], sw=0, fill_opacity=0.25)]
    for x, y, rot, col, deep in ((40, 56, -30, "orange", "orange_d"), (70, 50, 20, "coral", "coral_d"), (58, 64, 70, "gold", "gold_d"),
                                 (84, 62, -60, "orange", "orange_d")):
        leaves.append(f'<g transform="rotate({rot} {x} {y})">'
                      + P(f"M{x - 18} {y} C {x - 8} {y - 12} {x + 8} {y - 12} {x + 18} {y} C {x + 8} {y + 12} {x - 8} {y + 12} {x - 18} {y} Z",
                          C[col], stroke=C[deep], sw=3)
                      + line(f"M{x - 14} {y} L{x + 14} {y}", C[deep], 2) + "</g>")
    svg("Chore_Leaves", 120, 90, lines(leaves), "a chore object on the farm: fallen leaves to sweep")
    twigs = [ellipse(60, 72, 48, 12, C["brown_d"], sw=0, fill_opacity=0.25),
             line("M18 62 L96 46", C["brown"], 8), line("M30 68 L102 66", C["brown_l"], 7), line("M56 54 L70 40", C["brown"], 5),
             line("M24 46 L88 70", C["brown_d"], 6), circle(70, 40, 5, C["olive"], sw=0)]
    svg("Chore_Twigs", 120, 90, lines(twigs), "a chore object on the farm: twigs to gather")
    pebbles = [ellipse(60, 72, 48, 12, C["stone_d"], sw=0, fill_opacity=0.3),
               ellipse(42, 60, 20, 14, C["stone"], stroke=C["stone_d"], sw=3), ellipse(76, 62, 22, 13, C["stone_l"], stroke=C["stone_d"], sw=3),
               ellipse(58, 44, 16, 12, C["stone_l"], stroke=C["stone_d"], sw=3), ellipse(52, 40, 5, 3, C["white"], sw=0, fill_opacity=0.8)]
    svg("Chore_Pebbles", 120, 90, lines(pebbles), "a chore object on the farm: a heap of pebbles to clear")


def cooking():
    svg("Cook_Board", 120, 120, f'  <rect x="2" y="2" width="116" height="116" rx="30" fill="{C["cream"]}" stroke="{C["brown"]}" stroke-width="5"/>\n'
        f'  <rect x="12" y="12" width="96" height="96" rx="22" fill="none" stroke="{C["cream_d"]}" stroke-width="3"/>\n',
        "the story mode's cooking panel: the board that slides up", slice_="38 38 38 38")
    svg("Recipe_Row", 120, 80, f'  <rect x="2" y="2" width="116" height="76" rx="18" fill="{C["cream_l"]}" stroke="{C["brown_l"]}" stroke-width="4"/>\n',
        "a recipe of the cooking panel's list", slice_="24 24 24 24")
    svg("Material_Cursor", 112, 112, f'  <rect x="4" y="4" width="104" height="104" rx="22" fill="none" stroke="{C["teal"]}" stroke-width="8"/>\n',
        "the cooking panel's cursor on the materials of the chosen case")
    check = [circle(40, 40, 34, C["mint"], stroke=C["mint_d"], sw=4), line("M22 40 L35 54 L59 28", C["white"], 8)]
    svg("Cook_Success", 80, 80, lines(check), "a cook done: the success sign after its gauge")


if __name__ == "__main__":
    plants()
    bubbles()
    chores()
    cooking()
