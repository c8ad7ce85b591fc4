#!/usr/bin/env python3
"""The art of the story mode's adventures:

    python3 tools/art/adventure.py     # writes assets/Sprites/Mivo/Story/Area_*.svg, Stage_*.svg and assets/Sprites/Story/Stage_*.svg

The adventure area map (a tall picture of the five areas: the yard in front, the warehouse, the fish farm, Zel's house
and the pond, joined by a winding path), each area's round cell with its own emblem and the locked look, the
selection ring, the walking stage cat's frame, the stage cell with its cover, gift box, star slot and earned star,
the area info panel's box, the gauges, and the four stages' thumbnails. Every colour comes from the palette of kit.py.
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, ROOT, circle, ellipse, line, P, paw, rect, star, write_svg

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "Story"
STAGES = ROOT / "assets" / "Sprites" / "Story"

# the areas' places on the map (from its top left) and their colours, by area id
AREAS = {
    1: (360, 1560, C["mint"], C["mint_d"]),
    2: (190, 1190, C["brown_l"], C["brown"]),
    3: (530, 880, C["sea"], C["sea_d"]),
    4: (220, 560, C["coral"], C["coral_d"]),
    5: (480, 240, C["teal"], C["teal_d"]),
}


def svg(name, w, h, body, comment, slice_=None, folder=DIR):
    write_svg(folder, name, w, h, body, comment, slice_)


def lines(parts):
    return "".join("  " + p + "\n" for p in parts)


def tree(x, y, s):
    return (rect(x - 6 * s, y - 4 * s, 12 * s, 40 * s, C["brown"], r=3, sw=2)
            + circle(x, y - 24 * s, 34 * s, C["olive"], stroke=C["olive_d"], sw=3)
            + circle(x - 16 * s, y - 34 * s, 14 * s, C["olive_l"], sw=0, fill_opacity=0.7))


def area_map():
    w, h = 720, 1800
    body = [rect(0, 0, w, h, C["olive_l"], sw=0), rect(0, 0, w, 380, C["teal_l"], sw=0),
            P(f"M0 380 C 200 330 460 420 {w} 360 L {w} 420 L 0 420 Z", C["mint_l"], sw=0)]
    # the path that joins the areas, from the yard up to the pond
    path = "M360 1800 C 360 1660 200 1380 190 1190 C 180 1020 520 1020 530 880 C 540 720 230 720 220 560 C 210 400 470 380 480 240"
    body += [line(path, C["cream_d"], 70), line(path, C["cream"], 50)]
    # the yard: a lawn with flowers
    body += [ellipse(360, 1580, 250, 130, C["mint_l"], stroke=C["mint"], sw=4)]
    for x, y in ((200, 1560), (260, 1640), (470, 1520), (520, 1620), (330, 1690)):
        body.append(circle(x, y, 9, C["blossom"], sw=0) + circle(x + 14, y + 6, 7, C["gold_l"], sw=0))
    # the warehouse
    body += [rect(60, 1080, 260, 170, C["brown_l"], stroke=C["brown_d"], sw=4), P("M40 1090 L190 990 L340 1090 Z", C["brown"], stroke=C["brown_d"], sw=4),
             rect(150, 1160, 80, 90, C["brown_d"], r=6, sw=0), rect(80, 1110, 50, 40, C["cream_l"], stroke=C["brown_d"], sw=3)]
    # the fish farm: ponds in a row
    body += [rect(400, 800, 280, 160, C["sea_l"], r=30, stroke=C["sea_d"], sw=4), line("M540 800 L540 960", C["sea_d"], 6),
             ellipse(470, 870, 30, 12, C["orange"], sw=0), ellipse(610, 900, 30, 12, C["coral"], sw=0)]
    # Zel's house
    body += [rect(110, 470, 230, 170, C["cream_l"], stroke=C["coral_d"], sw=4), P("M90 480 L225 380 L360 480 Z", C["coral"], stroke=C["coral_d"], sw=4),
             rect(190, 550, 70, 90, C["coral_d"], r=8, sw=0), circle(150, 520, 20, C["gold_l"], stroke=C["coral_d"], sw=3)]
    # the pond
    body += [ellipse(480, 230, 220, 100, C["sea"], stroke=C["sea_d"], sw=4), ellipse(430, 210, 90, 24, C["sea_l"], sw=0, fill_opacity=0.8)]
    for x, y, s in ((640, 1380, 1.3), (60, 1460, 1.1), (640, 600, 1.2), (80, 860, 1.0), (120, 250, 1.1), (660, 1080, 1.0)):
        body.append(tree(x, y, s))
    svg("Area_Map", w, h, lines(body), "the adventure area map: the yard, the warehouse, the fish farm, Zel's house and the pond on one winding path")


def emblem(area):
    """Each area's sign, drawn in a 120 box around (60, 60)."""
    if area == 1:
        return circle(44, 62, 12, C["blossom"], stroke=C["blossom_d"], sw=2) + circle(74, 56, 12, C["gold_l"], stroke=C["gold_d"], sw=2) + line("M44 74 L44 88 M74 68 L74 88", C["mint_d"], 4)
    if area == 2:
        return P("M34 58 L60 38 L86 58 Z", C["brown"], stroke=C["brown_d"], sw=3) + rect(38, 58, 44, 30, C["brown_l"], stroke=C["brown_d"], sw=3)
    if area == 3:
        return ellipse(58, 62, 22, 12, C["orange"], stroke=C["orange_d"], sw=3) + P("M78 62 L92 50 L92 74 Z", C["orange"], stroke=C["orange_d"], sw=3)
    if area == 4:
        return P("M34 60 L60 38 L86 60 Z", C["coral"], stroke=C["coral_d"], sw=3) + rect(40, 60, 40, 28, C["cream_l"], stroke=C["coral_d"], sw=3)
    return ellipse(60, 66, 28, 14, C["sea"], stroke=C["sea_d"], sw=3) + ellipse(54, 62, 10, 4, C["sea_l"], sw=0)


def cells():
    for area, (_, _, face, edge) in AREAS.items():
        body = [circle(60, 64, 52, edge, sw=0), circle(60, 58, 52, C["cream_l"], stroke=edge, sw=5), circle(60, 58, 40, face, sw=0, fill_opacity=0.35), emblem(area)]
        svg(f"Area_Cell_{area}", 120, 120, lines(body), f"area {area}'s cell on the adventure map")
    body = [circle(60, 64, 52, C["stone_d"], sw=0), circle(60, 58, 52, C["stone_l"], stroke=C["stone_d"], sw=5),
            P("M44 58 L44 48 C44 32 76 32 76 48 L76 58", stroke=C["stone_d"], sw=6), rect(36, 56, 48, 36, C["stone"], r=8, stroke=C["stone_d"], sw=4)]
    svg("Area_Cell_Locked", 120, 120, lines(body), "a locked area's cell: grey, with a lock")
    svg("Area_Cursor", 150, 150, lines([circle(75, 75, 68, "none", stroke=C["gold"], sw=8), circle(75, 75, 60, "none", stroke=C["gold_l"], sw=4)]),
        "the ring round the area chosen")
    svg("Stage_Cat_Frame", 110, 110, lines([circle(55, 58, 50, C["teal_d"], sw=0), circle(55, 54, 50, C["cream_l"], stroke=C["teal_d"], sw=5),
                                            paw(88, 92, 20, C["teal"])]), "a walking stage cat's round frame round the stage's picture")


def stage_parts():
    svg("Stage_Cell", 150, 180, f'  <rect x="3" y="3" width="144" height="174" rx="22" fill="{C["cream_l"]}" stroke="{C["brown"]}" stroke-width="5"/>\n',
        "a stage's cell in the area info panel", slice_="30 30 30 30")
    body = [rect(3, 3, 144, 174, C["stone_l"], r=22, stroke=C["stone_d"], sw=5), paw(75, 80, 56, C["stone"]),
            P("M62 132 C62 118 88 118 88 132 C88 142 75 142 75 152", stroke=C["stone_d"], sw=6), circle(75, 164, 4, C["stone_d"], sw=0)]
    svg("Stage_Cover", 150, 180, lines(body), "the cover of a stage never played: a paw and a question")
    body = [rect(14, 40, 72, 50, C["coral"], r=6, stroke=C["coral_d"], sw=4), rect(8, 28, 84, 20, C["coral_l"], r=6, stroke=C["coral_d"], sw=4),
            rect(44, 28, 12, 62, C["gold"], sw=0), P("M50 28 C 30 6 20 20 50 28 C 80 20 70 6 50 28 Z", C["gold"], stroke=C["gold_d"], sw=3)]
    svg("Stage_Gift", 100, 100, lines(body), "a stage's gift box, waiting once all its stars are earned")
    svg("Star_Slot", 56, 56, "  " + star(28, 28, 24, fill=C["stone_l"], stroke=C["stone_d"], sw=3, inner=0.5, points=5, rot=-90) + "\n",
        "a star slot not yet earned")
    svg("Star_Mark", 56, 56, "  " + star(28, 28, 24, fill=C["gold"], stroke=C["gold_d"], sw=3, inner=0.5, points=5, rot=-90) + "\n",
        "a star earned")
    body = [circle(32, 34, 29, C["coral_l"], stroke=C["coral_d"], sw=3),
            star(32, 33, 22, fill=C["gold"], stroke=C["gold_d"], sw=3, inner=0.5, points=5, rot=-90)]
    svg("Clear_Star", 64, 64, lines(body), "an area's clear-reward star, a tier the area's stars reach")
    svg("Area_Panel", 120, 120, f'  <rect x="3" y="3" width="114" height="114" rx="30" fill="{C["cream"]}" stroke="{C["brown"]}" stroke-width="5"/>\n',
        "the area and stage info panels' box", slice_="40 40 40 40")
    svg("Gauge_Back", 60, 30, f'  <rect x="2" y="2" width="56" height="26" rx="13" fill="{C["stone_l"]}" stroke="{C["stone_d"]}" stroke-width="3"/>\n',
        "a gauge's empty bar", slice_="14 14 14 14")
    for name, face, what in (("Gauge_Clear", C["gold"], "the area's stars earned"), ("Gauge_Full", C["mint"], "the fullness left after the chosen stages"),
                             ("Gauge_Need", C["coral_l"], "the fullness the chosen stages take")):
        svg(name, 60, 30, f'  <rect x="2" y="2" width="56" height="26" rx="13" fill="{face}"/>\n', f"a gauge's fill: {what}")


def thumbnails():
    # each stage: a cat sitting in its area's colours
    looks = {1: (C["mint_l"], C["orange"]), 2: (C["mint_l"], C["stone"]), 3: (C["cream"], C["brown_l"]), 4: (C["cream"], C["night_l"])}
    for s, (back, fur) in looks.items():
        body = [rect(0, 0, 128, 128, back, r=20, sw=0), ellipse(64, 112, 40, 8, C["olive"], sw=0, fill_opacity=0.5),
                ellipse(64, 86, 30, 26, fur, stroke=C["brown_d"], sw=3), circle(64, 50, 24, fur, stroke=C["brown_d"], sw=3),
                P("M44 38 L46 18 L58 30 Z", fur, stroke=C["brown_d"], sw=3), P("M84 38 L82 18 L70 30 Z", fur, stroke=C["brown_d"], sw=3),
                circle(56, 50, 3, C["brown_d"], sw=0), circle(72, 50, 3, C["brown_d"], sw=0), P("M60 58 Q64 62 68 58", stroke=C["brown_d"], sw=2)]
        svg(f"Stage_{s}", 128, 128, lines(body), f"stage {s}'s picture: its cat", folder=STAGES)


if __name__ == "__main__":
    area_map()
    cells()
    stage_parts()
    thumbnails()
