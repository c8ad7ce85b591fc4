#!/usr/bin/env python3
"""The art of the fish truck popup, its ticket and its lucky box:

    python3 tools/art/fishtruck.py     # writes assets/Sprites/Mivo/Ui/FishTruck/*.svg and the Ui icons below

The truck is a small teal delivery van with a coral cab and a big blue fish on its roof; its serving hatch
stands open under a striped awning, a glass tank of water with fish in it on the counter, and the driver, in a
cap and an apron, leans out of the hatch and waves (Truck_Header). A trade cell is a raised cream card with a
pale water window for the fish and a teal strip where the price pill sits; the pill is near white so the cell can
tint it. The fish ticket comes as a bold price icon and as a reward picture (the item's own drawing), the lucky
box as an icon made of the box skeleton's crate parts, the truck as the top bar's trader icon, and the box
opening stands on a dark teal backdrop with soft rays. Colours come from the palette; no words in the pictures.
"""

import math
import re
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from food import draw_fish, fish_emblem
from kit import (C, INK, ITEMS, OUT, ROOT, Doc, P, circle, ellipse, group, line, num, palette_colours, raised, rect,
                 shadow, sparkle, star)
from skeletons import crate_body, crate_lid

UI = ROOT / "assets" / "Sprites" / "Mivo" / "Ui"
DIR = UI / "FishTruck"
B = C["brown"]


def save(folder, name, doc, slice_=None):
    text = doc.render()
    if slice_:
        text = text.replace('">', f'" data-slice="{slice_}">', 1)
    stray = {c.upper() for c in re.findall(r"#[0-9A-Fa-f]{6}\b", text)} - palette_colours()
    assert not stray, f"{name}: colours outside the palette {stray}"
    folder.mkdir(parents=True, exist_ok=True)
    (folder / f"{name}.svg").write_text(text, encoding="utf-8")


def drawn(d, draw, transform):
    """Runs a drawing made for a picture of its own and moves what it added into one group."""
    n = len(d.parts)
    draw(d)
    parts, d.parts[n:] = d.parts[n:], []
    return group(parts, transform)


def wheel(cx, cy, r):
    return (circle(cx, cy, r, C["night_d"], INK, 3) + circle(cx, cy, r * 0.45, C["stone_l"], INK, 2.5) +
            circle(cx, cy, r * 0.15, C["stone_d"], sw=0))


# ---- the truck and its driver ------------------------------------------------------------------------

W, H = 560, 240
BOX = (200, 66, 526, 194)     # the cargo box: left, top, right, bottom
HATCH = (226, 90, 450, 150)   # the open serving hatch
COUNTER_Y = 146


def driver():
    """The driver leaning over the counter: waving arm, apron over a coral shirt, round face under a teal cap."""
    hx, hy = 296, 104
    parts = [
        # the waving arm, behind the body
        P("M270 132 Q252 118 252 96", "none", OUT, 15), P("M270 132 Q252 118 252 96", "none", C["coral"], 9),
        circle(252, 90, 8.5, C["sky"], OUT, 3),
        P("M246 84 l-6 -5 M252 80 v-7 M259 83 l5 -5", "none", C["gold_d"], 2.5),
        # shirt and apron down to the counter
        P("M258 152 V138 Q258 122 280 120 H312 Q334 122 334 138 V152 Z", C["coral"], OUT, 3),
        P("M274 152 V132 Q274 127 279 127 H313 Q318 127 318 132 V152 Z", C["cream_l"], OUT, 2.5),
        P("M279 127 L284 121 M313 127 L308 121", "none", OUT, 2.5),
        rect(287, 135, 18, 11, C["teal_l"], 3, OUT, 2),
        fish_emblem(296, 140.5, 0.85, C["teal"], C["teal_l"]),
        # neck and head
        rect(288, 114, 16, 10, C["sky_d"], 4, sw=0),
        circle(hx - 22, hy + 3, 5.5, C["sky"], OUT, 3), circle(hx + 22, hy + 3, 5.5, C["sky"], OUT, 3),
        circle(hx, hy, 22, C["sky"], OUT, 3),
        P(f"M{hx - 20} {hy - 6} Q{hx - 16} {hy + 4} {hx - 21} {hy + 9} M{hx + 20} {hy - 6} Q{hx + 16} {hy + 4} {hx + 21} {hy + 9}",
          C["brown"], sw=0),
        # the cap: a round crown with a brim sticking out toward the cab
        P(f"M{hx - 22} {hy - 4} Q{hx - 22} {hy - 26} {hx} {hy - 26} Q{hx + 22} {hy - 26} {hx + 22} {hy - 4} Z", C["teal"], OUT, 3),
        P(f"M{hx - 30} {hy - 3} Q{hx - 10} {hy - 10} {hx + 8} {hy - 5} L{hx + 6} {hy - 1} Q{hx - 12} {hy - 5} {hx - 28} {hy + 1} Z",
          C["teal_d"], OUT, 3),
        P(f"M{hx - 12} {hy - 19} Q{hx - 4} {hy - 23} {hx + 6} {hy - 21}", "none", C["teal_l"], 3),
        circle(hx, hy - 27, 3.5, C["coral"], OUT, 2),
        # the face: happy eyes, blush and an open smile
        circle(hx - 9, hy + 4, 3.2, INK, sw=0), circle(hx + 9, hy + 4, 3.2, INK, sw=0),
        circle(hx - 8, hy + 3, 1.1, C["white"], sw=0), circle(hx + 10, hy + 3, 1.1, C["white"], sw=0),
        ellipse(hx - 15, hy + 11, 4.5, 3, C["blossom"], sw=0, opacity=0.8), ellipse(hx + 15, hy + 11, 4.5, 3, C["blossom"], sw=0, opacity=0.8),
        P(f"M{hx - 7} {hy + 11} Q{hx} {hy + 21} {hx + 7} {hy + 11} Z", C["coral_d"], INK, 2.2),
        # the other forearm resting on the counter
        P("M326 134 Q336 140 348 141", "none", OUT, 14), P("M326 134 Q336 140 348 141", "none", C["coral"], 8),
        ellipse(352, 141, 7.5, 6, C["sky"], OUT, 3),
    ]
    return parts


def tank(d):
    """The glass tank on the counter: water to near the rim, two fish and a few bubbles."""
    x0, y0, x1, y1 = 366, 100, 446, COUNTER_Y
    glass = f"M{x0} {y0} H{x1} V{y1 - 4} Q{x1} {y1} {x1 - 4} {y1} H{x0 + 4} Q{x0} {y1} {x0} {y1 - 4} Z"
    clip = d.clip(glass)
    inner = [rect(x0 - 2, y0 + 9, x1 - x0 + 4, y1 - y0, C["teal_l"], sw=0),
             line(f"M{x0} {y0 + 10} q5 -3 10 0 t10 0 t10 0 t10 0 t10 0 t10 0 t10 0 t10 0", C["white"], 2, opacity=0.8),
             draw_fish(d, "bream", 392, 130, -6, 0.62), draw_fish(d, "mackerel", 426, 118, 8, 0.5),
             circle(374, 122, 2.6, C["white"], C["sea"], 1.2), circle(379, 112, 1.8, C["white"], C["sea"], 1),
             circle(440, 134, 2.2, C["white"], C["sea"], 1.2)]
    return [P(glass, C["sea_l"], "none", 0), f'<g clip-path="{clip}">' + "".join(inner) + "</g>",
            line(f"M{x0 + 6} {y0 + 14} V{y1 - 10}", C["white"], 3, opacity=0.8),
            P(glass, "none", C["sea_d"], 3), rect(x0 - 4, y0 - 5, x1 - x0 + 8, 8, C["sea"], 3, C["sea_d"], 2.5)]


def truck_header():
    d = Doc(W, H, "The fish truck's banner: a teal delivery van with a coral cab and a big blue fish on its roof, the "
                  "serving hatch open under a striped awning, a tank of water with fish on the counter and the driver in a "
                  "teal cap and apron leaning out and waving; a soft shadow under the wheels.")
    bx0, by0, bx1, by1 = BOX
    hx0, hy0, hx1, hy1 = HATCH
    d.add(shadow(282, 222, 252, 11))
    # the roof rail and the big fish sign on it
    d.add(rect(250, by0 - 8, 230, 10, C["stone"], 4, OUT, 3), rect(290, by0 - 20, 8, 14, C["stone_d"], 2, OUT, 2.5),
          rect(432, by0 - 20, 8, 14, C["stone_d"], 2, OUT, 2.5))
    d.add(draw_fish(d, "sardine", 366, 35, 0, 2.1, L=62, top=10, bot=9, dorsal=(0.3, 0.62, 4.5),
                    marks=(("lateral", C["sea"], 0.1, 1.6),), eye_r=3.4))
    # the cargo box: cream above, a teal band with a wave along the bottom
    body = f"M{bx0 + 14} {by0} H{bx1 - 14} Q{bx1} {by0} {bx1} {by0 + 14} V{by1} H{bx0} V{by0 + 14} Q{bx0} {by0} {bx0 + 14} {by0} Z"
    clip = d.clip(body)
    d.add(P(body, C["cream_l"], "none", 0),
          f'<g clip-path="{clip}">' + rect(bx0 - 4, 156, bx1 - bx0 + 8, 60, C["teal"], sw=0) +
          line(f"M{bx0} 160 q12 -6 24 0 t24 0 t24 0 t24 0 t24 0 t24 0 t24 0 t24 0 t24 0 t24 0 t24 0 t24 0 t24 0 t24 0",
               C["teal_l"], 3) +
          rect(bx0 - 4, 182, bx1 - bx0 + 8, 20, C["teal_d"], sw=0) + "</g>",
          P(body, "none", OUT, 4))
    d.add(rect(bx1 - 10, 164, 10, 12, C["coral"], 3, OUT, 2.5))  # tail light
    d.add(circle(490, 118, 21, C["teal"], OUT, 3), circle(490, 118, 15, C["teal_l"], sw=0),
          fish_emblem(490, 118, 1.7, C["teal"], C["teal_l"]))  # the truck's badge beside the hatch
    # the hatch: a warm inside, the tank on the counter and the counter's shadow on the box
    d.add(rect(hx0, hy0, hx1 - hx0, hy1 - hy0 + 4, C["brown_l"], 8, OUT, 3),
          rect(hx0 + 3, hy0 + 3, hx1 - hx0 - 6, 10, C["brown"], 4, sw=0, opacity=0.35))
    d.add(*tank(d))
    d.add(rect(hx0 - 4, COUNTER_Y + 12, hx1 - hx0 + 8, 5, C["brown_d"], 2, sw=0, opacity=0.25))
    # the awning over the hatch: coral and cream stripes with a scalloped edge
    ax0, ax1, ay0, ay1 = hx0 - 14, hx1 + 14, by0 + 4, hy0 - 2
    n = 8
    step = (ax1 - ax0) / n
    stripes = []
    for i in range(n):
        x = ax0 + i * step
        fill = C["coral"] if i % 2 == 0 else C["cream_l"]
        stripes.append(P(f"M{num(x)} {ay0} H{num(x + step)} V{ay1} Q{num(x + step / 2)} {ay1 + 14} {num(x)} {ay1} Z", fill, sw=0))
    edge = f"M{ax0} {ay0} H{ax1} V{ay1}" + "".join(f" Q{num(ax1 - (i + 0.5) * step)} {ay1 + 14} {num(ax1 - (i + 1) * step)} {ay1}"
                                                    for i in range(n)) + " Z"
    d.add(*stripes, P(edge, "none", C["coral_d"], 3), rect(ax0 - 4, ay0 - 3, ax1 - ax0 + 8, 8, C["coral_d"], 4, OUT, 2.5))
    # the driver leans out past the awning's edge and over the counter
    d.add(*driver())
    d.add(rect(hx0 - 10, COUNTER_Y, hx1 - hx0 + 20, 12, C["orange_l"], 4, OUT, 3))
    # the cab, in front of the box
    cab = "M212 96 H128 Q106 96 94 112 L70 142 Q42 146 42 164 V182 Q42 194 54 194 H212 Z"
    d.add(P(cab, C["coral"], OUT, 4))
    cab_clip = d.clip(cab)
    d.add(f'<g clip-path="{cab_clip}">' + rect(30, 182, 190, 20, C["coral_d"], sw=0) + "</g>", P(cab, "none", OUT, 4))
    d.add(P("M122 108 H196 V142 H88 L106 116 Q112 108 122 108 Z", C["sea_l"], OUT, 3),
          line("M126 116 L114 134 M140 116 L134 126", C["white"], 4, opacity=0.9),
          line("M154 108 V142", OUT, 3), line("M154 142 V180", C["coral_d"], 2.5), line("M168 154 H182", OUT, 3),
          ellipse(50, 160, 6, 8, C["gold_l"], OUT, 2.5), rect(34, 180, 46, 12, C["stone"], 5, OUT, 3),
          rect(204, 112, 8, 20, C["sea"], 3, OUT, 2.5))
    # wheels under arches
    for x in (124, 440):
        d.add(P(f"M{x - 33} 195 A33 33 0 0 1 {x + 33} 195 Z", C["brown_d"], sw=0, opacity=0.55), wheel(x, 197, 24))
    d.add(sparkle(540, 60, 9), sparkle(30, 100, 7), sparkle(222, 30, 6))
    save(DIR, "Truck_Header", d)


# ---- the trade cell and its price pill -------------------------------------------------------------------

CELL_W, CELL_H = 180, 230
WINDOW = (14, 14, 152, 106)  # x, y, width, height of the fish's window
STRIP_Y = 170                # the price strip runs from here to the lip


def trade_cell():
    d = Doc(CELL_W, CELL_H, "A fish truck trade cell: a raised cream card, a pale water window at the top for the fish, a "
                            "plain band for the name and the bunch size, and a teal strip at the bottom for the price pill.")
    d.parts.append(raised(CELL_W, CELL_H, 22, C["cream"], C["cream_d"], B, 4, 6).strip())
    card = f"M2 {STRIP_Y} H{CELL_W - 2} V{CELL_H - 24} Q{CELL_W - 2} {CELL_H - 8} {CELL_W - 24} {CELL_H - 8} H24 Q2 {CELL_H - 8} 2 {CELL_H - 24} Z"
    d.add(P(card, C["teal_l"], "none", 0), line(f"M4 {STRIP_Y} H{CELL_W - 4}", C["teal"], 3))
    x, y, w, h = WINDOW
    win = f"M{x + 16} {y} H{x + w - 16} Q{x + w} {y} {x + w} {y + 16} V{y + h - 16} Q{x + w} {y + h} {x + w - 16} {y + h} H{x + 16} Q{x} {y + h} {x} {y + h - 16} V{y + 16} Q{x} {y} {x + 16} {y} Z"
    clip = d.clip(win)
    d.add(P(win, C["sea_l"], "none", 0),
          f'<g clip-path="{clip}">' +
          P(f"M{x} {y + h - 22} q19 -7 38 0 t38 0 t38 0 t38 0 V{y + h + 4} H{x} Z", C["sea"], sw=0, opacity=0.35) +
          circle(x + 16, y + 30, 4, C["white"], sw=0, opacity=0.8) + circle(x + 24, y + 18, 2.6, C["white"], sw=0, opacity=0.8) +
          circle(x + w - 18, y + 42, 3, C["white"], sw=0, opacity=0.8) + "</g>",
          P(win, "none", C["brown_l"], 3),
          rect(x + 12, y + 7, 34, 5, C["white"], 2.5, sw=0, opacity=0.9))
    d.add(rect(2, 2, CELL_W - 4, CELL_H - 4, "none", 22, B, 4))
    save(DIR, "Trade_Cell", d, f"30 {CELL_H - STRIP_Y + 4} 30 {WINDOW[1] + WINDOW[3] + 6}")


def price_pill():
    w, h = 150, 48
    d = Doc(w, h, "The price pill of a trade cell: a near white cream pill with a deeper lip and a brown outline, light "
                  "enough to take the cell's tint when the fish are too few.")
    d.add(rect(2, 2, w - 4, h - 4, C["cream_d"], 21, sw=0), rect(2, 2, w - 4, h - 9, C["cream_l"], 19, sw=0),
          rect(16, 8, 40, 4, C["white"], 2, sw=0, opacity=0.9), rect(2, 2, w - 4, h - 4, "none", 21, B, 3))
    save(DIR, "Price_Pill", d, "24 22 24 22")


# ---- the fish ticket ------------------------------------------------------------------------------------

def ticket_icon():
    """The ticket of item 138, bold enough to read at price size: a thicker outline, a bigger fish, no shadow."""
    d = Doc(64, 64, "The fish ticket as a price icon: the teal ticket of the item, notched sides and a perforated tear line, "
                    "a cream fish printed on it; bold and without a shadow.")
    body = ("M8 20 Q8 16 12 16 H52 Q56 16 56 20 V26 A4.5 4.5 0 0 0 56 35 V44 Q56 48 52 48 H12 Q8 48 8 44 V35 "
            "A4.5 4.5 0 0 0 8 26 Z")
    parts = [P(body, C["teal"], OUT, 3.6),
             P("M10 42.5 H54", "none", C["teal_d"], 5, cap="butt"),
             line("M43 20.5 V44", C["teal_l"], 3, stroke_dasharray="3.2 3.4"),
             line("M14 21.5 H32", C["teal_l"], 3),
             fish_emblem(26, 32, 1.6, C["cream_l"], C["teal"]),
             P(body, "none", OUT, 3.6)]
    d.add(group(parts, "translate(32 32) rotate(-10) scale(1.12) translate(-32 -32)"))
    save(UI, "Icon_fishticket", d)


def ticket_material():
    note, draw = ITEMS[138]
    d = Doc(128, 128, "The fish ticket as a reward or a cost: " + note.split(": ", 1)[-1])
    d.add(drawn(d, draw, "scale(2)"))
    save(UI, "Icon_Material_fishticket", d)


# ---- the lucky box --------------------------------------------------------------------------------------

def box_icon():
    """The box skeleton's Box5 crate as it stands: the lid's band over the body's top edge, a shadow at its feet."""
    d = Doc(128, 128, "The fish truck's lucky box: a wooden crate tied with a fish-blue ribbon and a bow, a small teal fish "
                      "tag on a string; the box skeleton's Box5 parts put together.")
    s, feet = 0.86, 122
    d.add(shadow(64, feet, 50, 5))
    # in skeleton space the body's centre stands 46 over the feet and the lid's 104 (box 46 + lid bone 50 + 8)
    d.add(drawn(d, crate_body, f"translate({num(64 - 60 * s)} {num(feet - 92 * s)}) scale({s})"),
          drawn(d, crate_lid, f"translate({num(64 - 64 * s)} {num(feet - 130 * s)}) scale({s})"))
    d.add(sparkle(114, 14, 7), sparkle(12, 16, 5))
    save(UI, "Icon_Box_05", d)


# ---- the top bar's trader icon --------------------------------------------------------------------------

def trader_icon():
    d = Doc(64, 64, "The fish trader: the fish truck from the side, a teal box with a cream fish on it, a coral cab.")
    d.add(rect(24, 12, 36, 36, C["teal"], 5, OUT, 3),
          P("M24 38 H60 V43 Q60 48 55 48 H29 Q24 48 24 43 Z", C["teal_d"], sw=0), rect(24, 12, 36, 36, "none", 5, OUT, 3),
          fish_emblem(42, 26, 2.0, C["cream_l"], C["teal"]),
          P("M25 22 H15 Q12 22 10.5 25 L5 36 V45 Q5 48 8 48 H25 Z", C["coral"], OUT, 3),
          P("M15 26 H21 V34 H10 Z", C["sea_l"], OUT, 2.5),
          wheel(15, 49, 7), wheel(49, 49, 7))
    save(UI / "MainUI", "Icon_FishTruck", d)


# ---- the backdrop of the box opening -------------------------------------------------------------------

def box_back():
    w, h = 640, 900
    cx, cy = w / 2, h / 2
    d = Doc(w, h, "Behind the opening box: a dark teal panel with a round patch of soft light rays and glow in its middle, "
                  "where the box stands, and a few sparkles round it.")
    frame = f"M44 4 H{w - 44} Q{w - 4} 4 {w - 4} 44 V{h - 44} Q{w - 4} {h - 4} {w - 44} {h - 4} H44 Q4 {h - 4} 4 {h - 44} V44 Q4 4 44 4 Z"
    reach = 290
    disc = f"M{num(cx - reach)} {num(cy)} A{reach} {reach} 0 1 0 {num(cx + reach)} {num(cy)} A{reach} {reach} 0 1 0 {num(cx - reach)} {num(cy)} Z"
    rays_clip = d.clip(disc)
    n = 16
    rays = []
    for i in range(n):
        a0 = 2 * math.pi * i / n
        a1 = a0 + math.pi / n
        rays.append(P(f"M{num(cx)} {num(cy)} L{num(cx + reach * 1.5 * math.cos(a0))} {num(cy + reach * 1.5 * math.sin(a0))} "
                      f"L{num(cx + reach * 1.5 * math.cos(a1))} {num(cy + reach * 1.5 * math.sin(a1))} Z", C["teal"], sw=0, opacity=0.45))
    d.add(P(frame, C["teal_d"], "none", 0), f'<g clip-path="{rays_clip}">' + "".join(rays) + "</g>")
    for r, col, op in ((reach, C["teal"], 0.22), (200, C["teal"], 0.3), (130, C["teal_l"], 0.14), (80, C["teal_l"], 0.16)):
        d.add(circle(cx, cy, r, col, sw=0, opacity=op))
    for x, y, r in ((170, 250, 13), (480, 290, 10), (140, 560, 9), (500, 610, 14), (250, 170, 7), (410, 720, 8), (200, 690, 6)):
        d.add(sparkle(x, y, r))
    for x, y, r in ((260, 300, 3), (400, 250, 2.5), (220, 520, 3), (450, 560, 3.5), (300, 650, 2.5)):
        d.add(circle(x, y, r, C["teal_l"], sw=0, opacity=0.8))
    d.add(P(frame, "none", C["brown_d"], 4))
    save(DIR, "Box_Back", d)


if __name__ == "__main__":
    truck_header()
    trade_cell()
    price_pill()
    ticket_icon()
    ticket_material()
    box_icon()
    trader_icon()
    box_back()
