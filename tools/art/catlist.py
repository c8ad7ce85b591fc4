#!/usr/bin/env python3
"""The art of the cat list (Sprites/Mivo/CatList/):

    python3 tools/art/catlist.py     # writes assets/Sprites/Mivo/CatList/*.svg

One card of the grid is 190 x 250: the cat's portrait in a round well at the top (centre 95, 92,
136 across), a name plate under it (14..176 x 166..204, the name is written on it in white) and the
memory gauge below (20..170 x 214..236). Three cards share that shape: a gained cat's (warm, a gold
ring and a teal plate), a cat not gained yet (cool, a night plate, paw prints where the gauge goes)
and the placeholder of a cat still to come (dashed, a question-marked head). The cover of a cat not
gained is its portrait as a soft night silhouette, one picture per cat drawn from Cats/Cat_N.svg. Then
the pulsing new badge, the gauge's track, fill and its "Max" pill. Colours come from the palette;
no words in the pictures.
"""

import math
import re
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, INK, ROOT, num, paw, star, write_svg

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "CatList"
CATS = ROOT / "assets" / "Sprites" / "Mivo" / "Cats"
B = C["brown"]
RED, RED_D, RED_L = "#E8453C", "#B02A24", "#FF9A90"
W, H = 190, 250
WELL = (95, 92, 68)
PLATE = (14, 166, 162, 38)


def card(body, deep, rim, edge=B, dashed=False):
    """The card's shape: a soft shadow, the body with a deeper lower lip, its outline."""
    dash = ' stroke-dasharray="14 9"' if dashed else ""
    return (f'  <rect x="7" y="10" width="180" height="238" rx="26" fill="{INK}" fill-opacity="0.2"/>\n'
            f'  <rect x="3" y="3" width="182" height="240" rx="26" fill="{deep}"/>\n'
            f'  <rect x="3" y="3" width="182" height="232" rx="26" fill="{body}"/>\n'
            f'  <rect x="16" y="10" width="64" height="7" rx="3.5" fill="{rim}" opacity="0.9"/>\n'
            f'  <rect x="3" y="3" width="182" height="240" rx="26" fill="none" stroke="{edge}" stroke-width="4"{dash}/>\n')


def well(fill, ring, ring_w=5):
    cx, cy, r = WELL
    return (f'  <circle cx="{cx}" cy="{cy + 3}" r="{r + 2}" fill="{INK}" fill-opacity="0.12"/>\n'
            f'  <circle cx="{cx}" cy="{cy}" r="{r}" fill="{fill}" stroke="{ring}" stroke-width="{ring_w}"/>\n')


def plate(fill, deep, shine):
    x, y, w, h = PLATE
    r = h / 2
    return (f'  <rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{num(r)}" fill="{deep}"/>\n'
            f'  <rect x="{x}" y="{y}" width="{w}" height="{h - 5}" rx="{num(r)}" fill="{fill}"/>\n'
            f'  <rect x="{x + 10}" y="{y + 6}" width="20" height="4" rx="2" fill="{shine}" opacity="0.8"/>\n'
            f'  <rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{num(r)}" fill="none" stroke="{B}" stroke-width="3"/>\n')


# ---- the three cards ---------------------------------------------------------------------------------

gained = card(C["cream"], C["cream_d"], C["white"])
gained += paw(28, 36, 10, C["cream_d"], rot=-25) + paw(162, 36, 10, C["cream_d"], rot=25)
gained += well(C["cream_l"], C["gold"], 6)
gained += f'  <circle cx="{WELL[0]}" cy="{WELL[1]}" r="{WELL[2] + 4}" fill="none" stroke="{C["gold_d"]}" stroke-width="2"/>\n'
gained += "  " + star(36, 150, 9, C["white"], C["gold_d"], 1.4, 0.3) + "\n"
gained += "  " + star(158, 142, 7, C["white"], C["gold_d"], 1.4, 0.3) + "\n"
gained += plate(C["teal"], C["teal_d"], C["teal_l"])
write_svg(DIR, "CatList_CardGained", W, H, gained,
    "A gained cat's card: warm cream with paw prints, the portrait in a gold-ringed well, a teal name plate; "
    "the memory gauge sits on the strip at the bottom.")

covered = card(C["stone_l"], C["stone"], C["cream_l"])
covered += well(C["sea_l"], C["night_l"], 4)
covered += plate(C["night"], C["night_d"], C["night_l"])
for i, x in enumerate((67, 95, 123)):
    covered += paw(x, 224, 9, C["stone"], rot=(-12, 0, 12)[i])
write_svg(DIR, "CatList_Card", W, H, covered,
    "A cat not gained yet: cool stone card, a pale sea well under the cat's silhouette, a night name plate "
    "for the \"????\", three faint paw prints where the gauge of a gained cat goes.")

# the placeholder: a dashed card and a question-marked cat head drawn in its well
soon = card(C["cream_l"], C["stone_l"], C["white"], edge=C["stone_d"], dashed=True)
cx, cy, r = WELL
soon += f'  <circle cx="{cx}" cy="{cy}" r="{r}" fill="{C["stone_l"]}" stroke="{C["stone"]}" stroke-width="4" stroke-dasharray="10 8"/>\n'
head = (f"M{cx - 40} {cy - 6} L{cx - 36} {cy - 46} L{cx - 14} {cy - 30} Q{cx} {cy - 35} {cx + 14} {cy - 30} "
        f"L{cx + 36} {cy - 46} L{cx + 40} {cy - 6} C{cx + 44} {cy + 22} {cx + 24} {cy + 38} {cx} {cy + 38} "
        f"C{cx - 24} {cy + 38} {cx - 44} {cy + 22} {cx - 40} {cy - 6} Z")
soon += f'  <path d="{head}" fill="{C["stone"]}" stroke="{C["stone_d"]}" stroke-width="4" stroke-linejoin="round"/>\n'
soon += (f'  <path d="M{cx - 12} {cy - 8} Q{cx - 12} {cy - 22} {cx} {cy - 22} Q{cx + 13} {cy - 22} {cx + 13} {cy - 9} '
         f'Q{cx + 13} {cy} {cx + 3} {cy + 5} L{cx} {cy + 10}" fill="none" stroke="{C["cream_l"]}" stroke-width="7" '
         f'stroke-linecap="round" stroke-linejoin="round"/>\n')
soon += f'  <circle cx="{cx}" cy="{cy + 23}" r="4.5" fill="{C["cream_l"]}"/>\n'
soon += plate(C["stone"], C["stone_d"], C["stone_l"])
write_svg(DIR, "CatList_Soon", W, H, soon,
    "The card of a cat still to come: a dashed cream card, a stone cat head with a question mark in a dashed "
    "well, a stone name plate for the \"????\".")

# ---- covers: each cat's portrait as a soft silhouette -------------------------------------------------

SHAPE, DISC, DISC_EDGE = C["night"], C["sea_l"], C["night_l"]
soft = '<filter id="soft" x="-8%" y="-8%" width="116%" height="116%"><feGaussianBlur stdDeviation="1.4"/></filter>'
covers = 0
for picture in sorted(CATS.glob("Cat_*.svg"), key=lambda p: int(p.stem.split("_")[1])):
    text = picture.read_text(encoding="utf-8")
    opening = re.search(r"<svg[^>]*>", text)
    disc = re.search(r"<circle [^>]*/>", text)
    assert opening and disc, f"{picture.name}: no portrait disc"
    w = re.search(r'width="(\d+)"', opening.group(0)).group(1)
    h = re.search(r'height="(\d+)"', opening.group(0)).group(1)
    ring = re.sub(r'fill="#[0-9A-Fa-f]{6}"', f'fill="{DISC}"', disc.group(0))
    ring = re.sub(r'stroke="#[0-9A-Fa-f]{6}"', f'stroke="{DISC_EDGE}"', ring)
    rest = text[disc.end():text.rindex("</svg>")]
    rest = re.sub(r'(fill|stroke|stop-color)="#[0-9A-Fa-f]{6}"', lambda m: f'{m.group(1)}="{SHAPE}"', rest)
    # the clip paths keep their own ids, made unique to the cover
    rest = re.sub(r'id="([^"]+)"', r'id="cv\1"', rest)
    rest = re.sub(r'url\(#([^)]+)\)', r'url(#cv\1)', rest)
    body = f"  {ring}\n  <g filter=\"url(#soft)\" opacity=\"0.9\">{rest}</g>\n"
    write_svg(DIR, f"Cover_{picture.stem}", int(w), int(h), body,
        f"The cover of {picture.stem.replace('_', ' ').lower()} while it is not gained: its portrait as a soft "
        "night silhouette on a pale disc; it wipes away when the cat is revealed.", defs=soft)
    covers += 1

# ---- the new badge -------------------------------------------------------------------------------------

points = []
for i in range(20):
    a = math.pi * i / 10 - math.pi / 2
    rr = 30 if i % 2 == 0 else 24
    points.append((40 + math.cos(a) * rr, 40 + math.sin(a) * rr))
burst = "M" + " L".join(f"{num(x)} {num(y)}" for x, y in points) + " Z"
badge = (f'  <path d="{burst}" fill="{RED_D}" transform="translate(0 3)"/>\n'
         f'  <path d="{burst}" fill="{RED}" stroke="{C["white"]}" stroke-width="3.5" stroke-linejoin="round"/>\n'
         f'  <path d="M26 24 A18 18 0 0 1 40 17" fill="none" stroke="{RED_L}" stroke-width="4" stroke-linecap="round"/>\n'
         f'  <rect x="35" y="22" width="10" height="25" rx="5" fill="{C["white"]}"/>\n'
         f'  <circle cx="40" cy="55" r="5.5" fill="{C["white"]}"/>\n')
badge += "  " + star(66, 14, 8, C["white"], C["gold_d"], 1.4, 0.3) + "\n"
write_svg(DIR, "CatList_New", 80, 80, badge,
    "The new badge of a cat just met: a red burst with a white rim and an exclamation mark, a sparkle at its corner; it pulses.")

# ---- the memory gauge ----------------------------------------------------------------------------------

track = (f'  <rect x="1.5" y="1.5" width="147" height="19" rx="9.5" fill="{C["stone_l"]}"/>\n'
         f'  <rect x="6" y="4" width="138" height="4" rx="2" fill="{INK}" opacity="0.12"/>\n'
         f'  <rect x="1.5" y="1.5" width="147" height="19" rx="9.5" fill="none" stroke="{B}" stroke-width="3"/>\n')
write_svg(DIR, "CatList_GaugeTrack", 150, 22, track, "The memory gauge's empty track: a stone groove with a brown edge.")

fill = (f'  <rect x="3.5" y="3.5" width="143" height="15" rx="7.5" fill="{C["blossom_d"]}"/>\n'
        f'  <rect x="3.5" y="3.5" width="143" height="12" rx="6" fill="{C["blossom"]}"/>\n'
        f'  <rect x="10" y="6" width="120" height="3" rx="1.5" fill="{C["blossom_l"]}" opacity="0.9"/>\n')
write_svg(DIR, "CatList_GaugeFill", 150, 22, fill,
    "The memory gauge's fill, inside the track's edge: blossom pink with a shine; it is cut from the left as memories come.")

pill = (f'  <rect x="2" y="4" width="60" height="26" rx="13" fill="{C["gold_d"]}"/>\n'
        f'  <rect x="2" y="2" width="60" height="24" rx="12" fill="{C["gold"]}"/>\n'
        f'  <rect x="10" y="5" width="30" height="4" rx="2" fill="{C["gold_l"]}"/>\n'
        f'  <rect x="2" y="2" width="60" height="28" rx="13" fill="none" stroke="{B}" stroke-width="3"/>\n')
write_svg(DIR, "CatList_Max", 64, 32, pill, "The gold pill that says a cat's memories are all there; its word is a text over it.")

if __name__ == "__main__":
    print(f"cat list art in {DIR.relative_to(ROOT)}: 3 cards, {covers} covers, the badge and the gauge")
