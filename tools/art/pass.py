#!/usr/bin/env python3
"""The art of the season pass popup:

    python3 tools/art/pass.py     # writes assets/Sprites/Mivo/Pass/*.svg and assets/Sprites/Mivo/Ui/Pass/*.svg

Sprites/Mivo/Pass/ holds the seasons' banners (Season_Winter, Season_Spring, Season_Summer and Season_Autumn, the
pictures the pass table names by the time of year of each season: a bay with a lighthouse, a boat and a paper
ribbon in that time's colours, calm on its left where the season's title is laid) and the pass's frame and header
plate. Sprites/Mivo/Ui/Pass/ holds the parts: the level rows (a cream plate; the special
row every fifth level in gold with a ribbon mark), the three grade cells (free in teal, the first premium
grade in coral, the second in lilac), the received layer with its check, the locked layer with its padlock,
the level circle with its line and its full form, the pass ticket's button, the tabs and the level badge.
Colours come from the palette; no words in the pictures.
"""

import math
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, INK, ROOT, raised, sparkle, star, ticket, write_svg

PASS = ROOT / "assets" / "Sprites" / "Mivo" / "Pass"
UI = ROOT / "assets" / "Sprites" / "Mivo" / "Ui" / "Pass"
B = C["brown"]

# ---- the frame, the header and the banner ---------------------------------------------------------------

write_svg(PASS, "Pass_Frame", 160, 160, f'''  <rect x="2" y="2" width="156" height="156" rx="34" fill="{C["brown_l"]}"/>
  <rect x="2" y="2" width="156" height="148" rx="34" fill="{C["cream"]}"/>
  <rect x="12" y="12" width="136" height="130" rx="26" fill="{C["cream_l"]}"/>
  <rect x="2" y="2" width="156" height="156" rx="34" fill="none" stroke="{B}" stroke-width="4"/>
  <circle cx="24" cy="24" r="4" fill="{C["gold"]}"/>
  <circle cx="136" cy="24" r="4" fill="{C["gold"]}"/>
''', "The season pass's frame: a cream board with a light inner panel, a deeper lip and gold studs in the top corners.",
          "48 48 48 48")

write_svg(PASS, "Pass_Header", 120, 120, f'''  <rect x="2" y="2" width="116" height="116" rx="26" fill="{C["teal_d"]}"/>
  <rect x="2" y="2" width="116" height="110" rx="26" fill="{C["teal"]}"/>
  <rect x="12" y="10" width="60" height="6" rx="3" fill="{C["teal_l"]}" opacity="0.7"/>
  <rect x="2" y="2" width="116" height="116" rx="26" fill="none" stroke="{B}" stroke-width="4"/>
''', "The header plate under the level, the gauge and the time left: a raised teal band.", "36 36 36 36")


# A season's look: the sky's two bands, the sun's ring and face (and whether it has rays), the two bands of the sea,
# the shore, and what drifts in the right half's air (petals, leaves, snow) or leaps from the sea (the fish).
LOOKS = {
    "Summer": dict(sky=C["sky"], sky_top=C["sky_l"], ring=C["gold_l"], sun=C["gold"], rays=True, sea=C["sea"], deep=C["sea_d"],
                   shore=C["cream_d"], drift=None, fish=True, cap=None,
                   note="Summer's banner: a sunny bay with a lighthouse, a sail boat and a leaping fish; the left half calm for the title."),
    "Winter": dict(sky=C["cream_l"], sky_top=C["sea_l"], ring=C["cream_l"], sun=C["gold_l"], rays=False, sea=C["sea"], deep=C["night"],
                   shore=C["white"], drift="snow", fish=False, cap=C["white"],
                   note="Winter's banner: the bay under a pale sun, snow on the shore and the lighthouse, flakes falling; the left half calm for the title."),
    "Spring": dict(sky=C["sky_l"], sky_top=C["blossom_l"], ring=C["gold_l"], sun=C["gold"], rays=True, sea=C["teal"], deep=C["teal_d"],
                   shore=C["olive_l"], drift="petal", fish=True, cap=None,
                   note="Spring's banner: the bay in a blossom-pink sky, a green shore and petals drifting; the left half calm for the title."),
    "Autumn": dict(sky=C["sky"], sky_top=C["orange_l"], ring=C["gold_l"], sun=C["orange"], rays=True, sea=C["sea"], deep=C["sea_d"],
                   shore=C["orange_l"], drift="leaf", fish=False, cap=None,
                   note="Autumn's banner: the bay under an amber sun, a golden shore and maple leaves in the wind; the left half calm for the title."),
}
# where the drifting things are, all in the right half, clear of the title
DRIFT = [(300, 92, 0), (346, 70, 40), (414, 94, 75), (528, 112, 20), (612, 100, 60), (248, 56, 15), (430, 30, 50), (506, 76, 85)]


def drift(kind, x, y, turn):
    if kind == "snow":
        return f'    <circle cx="{x}" cy="{y}" r="5" fill="{C["white"]}" stroke="{C["sea"]}" stroke-width="1.5"/>'
    if kind == "petal":
        return (f'    <ellipse cx="{x}" cy="{y}" rx="7" ry="4" transform="rotate({turn} {x} {y})" fill="{C["blossom"]}"'
                f' stroke="{C["blossom_d"]}" stroke-width="1.5"/>')
    return "    " + star(x, y, 8, C["coral"] if turn % 2 else C["orange"], C["orange_d"], 1.5, 0.45, points=5, rot=turn)


def banner(name, look):
    w, h = 656, 200
    k = LOOKS[look]
    p = [f'  <clipPath id="bn"><rect x="2" y="2" width="{w - 4}" height="{h - 4}" rx="28"/></clipPath>',
         '  <g clip-path="url(#bn)">',
         f'    <rect width="{w}" height="{h}" fill="{k["sky"]}"/>',
         f'    <rect width="{w}" height="{h * 0.55}" fill="{k["sky_top"]}"/>',
         f'    <circle cx="560" cy="58" r="52" fill="{k["ring"]}"/>',
         f'    <circle cx="560" cy="58" r="34" fill="{k["sun"]}"/>']
    for i in range(8 if k["rays"] else 0):
        a = math.radians(i * 45 + 10)
        x1, y1 = 560 + 44 * math.cos(a), 58 + 44 * math.sin(a)
        x2, y2 = 560 + 62 * math.cos(a), 58 + 62 * math.sin(a)
        p.append(f'    <path d="M{x1:.1f} {y1:.1f} L{x2:.1f} {y2:.1f}" stroke="{k["sun"]}" stroke-width="6" stroke-linecap="round"/>')
    p += [f'    <path d="M0 128 Q120 112 240 124 T480 120 T{w} 116 V{h} H0 Z" fill="{k["sea"]}"/>',
          f'    <path d="M0 146 Q140 132 280 144 T560 140 T{w} 138 V{h} H0 Z" fill="{k["deep"]}"/>',
          f'    <path d="M0 170 Q160 158 330 168 T{w} 164 V{h} H0 Z" fill="{k["shore"]}"/>',
          f'    <path d="M20 176 Q60 170 100 178" fill="none" stroke="{C["white"]}" stroke-width="4" stroke-linecap="round" opacity="0.7"/>',
          # the lighthouse on its rock
          f'    <path d="M432 150 Q470 128 520 150 Z" fill="{C["stone_d"]}" stroke="{B}" stroke-width="3"/>',
          f'    <path d="M462 140 L468 70 H488 L494 140 Z" fill="{C["cream_l"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>',
          f'    <path d="M465 112 H491 L493 126 H463 Z" fill="{C["coral"]}"/>',
          f'    <path d="M467 86 H489 L490 98 H466 Z" fill="{C["coral"]}"/>',
          f'    <rect x="464" y="56" width="28" height="16" rx="3" fill="{C["gold_l"]}" stroke="{B}" stroke-width="3"/>',
          f'    <path d="M460 56 L478 42 L496 56 Z" fill="{k["cap"] or C["coral_d"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>',
          # the little boat
          f'    <path d="M352 146 H412 L402 160 H362 Z" fill="{C["coral"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>',
          f'    <path d="M382 146 V104 L408 140 Z" fill="{C["white"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>',
          f'    <path d="M380 146 V100" stroke="{B}" stroke-width="3"/>']
    if k["fish"]:
        # a fish leaping
        p.append(f'    <path d="M600 150 q14 -22 34 -10 q-8 4 -6 12 q-14 -8 -28 -2 Z" fill="{C["gold"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>')
    # clouds
    p += [f'    <path d="M300 46 q10 -18 28 -8 q14 -14 30 2 q16 0 14 14 H296 q-8 -4 4 -8 Z" fill="{C["white"]}" opacity="0.9"/>',
          f'    <path d="M140 26 q8 -12 20 -6 q10 -10 22 2 q12 0 10 10 H136 q-6 -3 4 -6 Z" fill="{C["white"]}" opacity="0.7"/>']
    if k["drift"]:
        p += [drift(k["drift"], x, y, turn) for x, y, turn in DRIFT]
    p += ['  </g>',
          # a paw ribbon at the bottom left corner
          f'  <path d="M18 {h - 40} H86 L76 {h - 28} L86 {h - 16} H18 Z" fill="{C["coral"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>',
          "  " + star(40, h - 28, 8, C["gold_l"], C["gold_d"], 1.5, 0.42, points=5),
          "  " + sparkle(620, 24, 8),
          f'  <rect x="2" y="2" width="{w - 4}" height="{h - 4}" rx="28" fill="none" stroke="{B}" stroke-width="4"/>']
    write_svg(PASS, name, w, h, "\n".join(p) + "\n", k["note"])


# the seasons' pictures by the time of year, which the pass table names
for look in LOOKS:
    banner("Season_" + look, look)

# ---- the level rows -------------------------------------------------------------------------------------

write_svg(UI, "Pass_Row", 96, 96, raised(96, 96, 22, C["cream_l"], C["cream_d"], C["brown_l"], 3, 5),
          "A level row: a raised light cream plate; the level circle and the three grade cells stand on it.", "30 30 30 30")

special = raised(96, 96, 22, C["gold_l"], C["gold"], C["gold_d"], 4, 6)
special += f'  <rect x="8" y="8" width="80" height="5" rx="2.5" fill="{C["white"]}" opacity="0.8"/>\n'
write_svg(UI, "Pass_RowSpecial", 96, 96, special,
          "The special row of every fifth level: a raised pale gold plate with a bright top edge.", "30 30 30 30")

write_svg(UI, "Pass_SpecialMark", 72, 72, f'''  <path d="M36 6 L44 26 L66 28 L49 42 L55 64 L36 52 L17 64 L23 42 L6 28 L28 26 Z" fill="{C["coral"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>
  <path d="M36 16 L41 29 L54 30 L44 38 L47 52 L36 45 L25 52 L28 38 L18 30 L31 29 Z" fill="{C["gold_l"]}"/>
''', "The mark of a special level not reached yet: a coral star with a pale gold heart.")


def cell(name, body, light, deep, note):
    parts = raised(120, 120, 22, body, deep, B, 3, 6)
    parts += f'  <rect x="10" y="10" width="100" height="70" rx="16" fill="{light}"/>\n'
    write_svg(UI, name, 120, 120, parts, note, "34 34 34 34")


cell("Pass_CellFree", C["teal"], C["teal_l"], C["teal_d"], "The free grade's reward cell: a teal card with a light well for the reward.")
cell("Pass_CellPremium2", C["coral"], C["coral_l"], C["coral_d"], "The first premium grade's reward cell: a coral card with a light well.")
cell("Pass_CellPremium3", C["lilac"], C["lilac_l"], C["lilac_d"], "The second premium grade's reward cell: a lilac card with a light well.")

write_svg(UI, "Pass_Received", 120, 120, f'''  <rect x="3" y="3" width="114" height="114" rx="21" fill="{INK}" opacity="0.5"/>
''', "A received reward's veil: the cell darkened; the check mark stands over it.", "34 34 34 34")

write_svg(UI, "Pass_Check", 64, 64, f'''  <circle cx="32" cy="34" r="28" fill="{C["mint_d"]}"/>
  <circle cx="32" cy="31" r="28" fill="{C["mint"]}" stroke="{B}" stroke-width="3"/>
  <path d="M18 32 L28 42 L47 22" fill="none" stroke="{INK}" stroke-width="11" stroke-linecap="round" stroke-linejoin="round"/>
  <path d="M18 32 L28 42 L47 22" fill="none" stroke="{C["white"]}" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>
''', "The received mark: a round mint badge with a white check.")

write_svg(UI, "Pass_LockVeil", 120, 120, f'''  <rect x="3" y="3" width="114" height="114" rx="21" fill="{C["stone_l"]}" opacity="0.55"/>
''', "A locked reward's veil: the cell paled; the padlock stands in its corner.", "34 34 34 34")

write_svg(UI, "Pass_Lock", 48, 56, f'''  <path d="M14 26 V18 A10 10 0 0 1 34 18 V26" fill="none" stroke="{B}" stroke-width="9" stroke-linecap="round"/>
  <path d="M14 26 V18 A10 10 0 0 1 34 18 V26" fill="none" stroke="{C["stone_l"]}" stroke-width="4" stroke-linecap="round"/>
  <rect x="6" y="24" width="36" height="28" rx="7" fill="{C["gold"]}" stroke="{B}" stroke-width="3"/>
  <rect x="10" y="28" width="28" height="5" rx="2.5" fill="{C["gold_l"]}"/>
  <circle cx="24" cy="38" r="4" fill="{INK}"/>
  <rect x="22" y="39" width="4" height="8" rx="2" fill="{INK}"/>
''', "The padlock of a grade not owned yet: gold body, stone shackle.")

# ---- the level circle and its line ----------------------------------------------------------------------

write_svg(UI, "Pass_Circle", 72, 72, f'''  <circle cx="36" cy="39" r="32" fill="{C["stone_d"]}"/>
  <circle cx="36" cy="36" r="32" fill="{C["stone_l"]}" stroke="{B}" stroke-width="4"/>
''', "A level's circle not reached yet: a stone disc; the level number stands on it.")

write_svg(UI, "Pass_CircleFull", 72, 72, f'''  <circle cx="36" cy="39" r="32" fill="{C["orange_d"]}"/>
  <circle cx="36" cy="36" r="32" fill="{C["orange"]}" stroke="{B}" stroke-width="4"/>
  <path d="M14 26 A24 24 0 0 1 32 12" fill="none" stroke="{C["orange_l"]}" stroke-width="5" stroke-linecap="round"/>
''', "A reached level's circle: a raised orange disc with a shine.")

write_svg(UI, "Pass_LineTrack", 16, 40, f'''  <rect x="2" y="0" width="12" height="40" fill="{C["stone"]}" stroke="{B}" stroke-width="3"/>
''', "The line between two level circles, still to go: a stone band.", "0 4 0 4")

write_svg(UI, "Pass_LineFill", 16, 40, f'''  <rect x="2" y="0" width="12" height="40" fill="{C["orange"]}" stroke="{B}" stroke-width="3"/>
  <rect x="5" y="0" width="3" height="40" fill="{C["orange_l"]}"/>
''', "The line between two level circles, covered: an orange band.", "0 4 0 4")

write_svg(UI, "Pass_LevelBadge", 120, 120, f'''  <circle cx="60" cy="64" r="54" fill="{C["gold_d"]}"/>
  <circle cx="60" cy="60" r="54" fill="{C["gold"]}" stroke="{B}" stroke-width="4"/>
  <circle cx="60" cy="60" r="42" fill="{C["gold_l"]}"/>
  <path d="M26 40 A40 40 0 0 1 56 20" fill="none" stroke="{C["white"]}" stroke-width="6" stroke-linecap="round"/>
''', "The header's level medal: a gold disc with a pale face; the level stands on it.")

# ---- the pass ticket's button ---------------------------------------------------------------------------

tk = raised(128, 48, 22, C["gold_l"], C["gold"], C["gold_d"], 3, 5)
tk += f'  <g transform="translate(4 0) scale(0.7)">{ticket(None, C["coral"], C["coral_d"], C["coral_l"], star(24, 32, 6, C["gold_l"], C["gold_d"], 1.4, 0.42, points=5))}</g>\n'
write_svg(UI, "Pass_TicketButton", 128, 48, tk,
          "The pass ticket's button on the next level: a gold pill with a coral ticket at its left; the word goes on its right.",
          "46 20 22 20")

# ---- the tabs, the grade heads and the bottom buttons ---------------------------------------------------

write_svg(UI, "Pass_TabOn", 120, 76, f'''  <path d="M2 74 V22 Q2 2 22 2 H98 Q118 2 118 22 V74 Z" fill="{C["cream_l"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>
  <rect x="14" y="10" width="92" height="6" rx="3" fill="{C["gold"]}"/>
''', "A pass tab, chosen: a light cream tab with a gold band at its top, open into the frame below.", "30 28 30 10")

write_svg(UI, "Pass_TabOff", 120, 76, f'''  <path d="M2 74 V26 Q2 8 22 8 H98 Q118 8 118 26 V74 Z" fill="{C["cream_d"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>
  <path d="M4 70 H116" stroke="{C["brown_l"]}" stroke-width="3"/>
''', "A pass tab, not chosen: a lower, deeper cream tab.", "30 28 30 10")

write_svg(UI, "Pass_GradeHead", 120, 64, raised(120, 64, 20, C["cream"], C["cream_d"], B, 3, 5),
          "The head over a grade's column: a raised cream plate with the grade's name.", "28 24 28 24")

write_svg(UI, "Pass_Crown", 56, 44, f'''  <path d="M6 36 L4 10 L18 22 L28 4 L38 22 L52 10 L50 36 Z" fill="{C["gold"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>
  <rect x="6" y="34" width="44" height="8" rx="3" fill="{C["gold_d"]}" stroke="{B}" stroke-width="3"/>
  <circle cx="28" cy="24" r="4" fill="{C["coral"]}"/>
''', "The mark of a premium grade the player owns: a gold crown.")

write_svg(UI, "Pass_Info", 72, 72, f'''  <circle cx="36" cy="39" r="32" fill="{C["teal_d"]}"/>
  <circle cx="36" cy="36" r="32" fill="{C["teal"]}" stroke="{B}" stroke-width="4"/>
  <circle cx="36" cy="22" r="5" fill="{C["white"]}"/>
  <path d="M36 33 V52" stroke="{C["white"]}" stroke-width="9" stroke-linecap="round"/>
''', "The info button: a teal disc with a white i.")

write_svg(UI, "Pass_Donation", 72, 72, f'''  <circle cx="36" cy="39" r="32" fill="{C["blossom_d"]}"/>
  <circle cx="36" cy="36" r="32" fill="{C["blossom"]}" stroke="{B}" stroke-width="4"/>
  <path d="M36 52 C20 40 16 32 20 25 C24 18 33 19 36 26 C39 19 48 18 52 25 C56 32 52 40 36 52 Z" fill="{C["white"]}" stroke="{C["blossom_d"]}" stroke-width="2"/>
''', "The patron list's button: a blossom disc with a white heart.")

write_svg(UI, "Pass_Clock", 40, 40, f'''  <circle cx="20" cy="20" r="16" fill="{C["cream_l"]}" stroke="{B}" stroke-width="3"/>
  <path d="M20 11 V20 L27 24" fill="none" stroke="{INK}" stroke-width="3" stroke-linecap="round"/>
''', "The small clock before the time left.")
