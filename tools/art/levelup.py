#!/usr/bin/env python3
"""The art of the level-up popup, its success panel and the repair popup (Sprites/Mivo/Ui/Levelup/):

    python3 tools/art/levelup.py     # writes assets/Sprites/Mivo/Ui/Levelup/*.svg

The level panel lists its rows in a sunken well: an arrow row (a raised cream plate; the label, the value
before, the arrow and the value after are drawn over it) and a common row (a mint plate with a sparkle on
its left, for what a level brings). Under the rows stand the material cells (a cream card with a teal well
for the icon) with the gold star that marks an object material. An object shows its picture in a round
teal cell, its durability bar with a shield before it, and the round repair-ticket button. The success
panel has a gold medal with an upward arrow over a burst of rays; the repair popup has a tool badge on
the object's cell and a pill for the spare count. Colours come from the palette; no words in the pictures.
"""

import math
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, INK, ROOT, num, raised, sparkle, star, write_svg

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "Ui" / "Levelup"
B = C["brown"]


# ---- the rows and their well -------------------------------------------------------------------------

write_svg(DIR, "Levelup_Well", 96, 96, f'''  <rect x="2" y="2" width="92" height="92" rx="28" fill="{C["cream_d"]}"/>
  <rect x="2" y="9" width="92" height="85" rx="26" fill="{C["cream"]}"/>
  <rect x="2" y="2" width="92" height="92" rx="28" fill="none" stroke="{C["brown_l"]}" stroke-width="3"/>
''', "The well the level rows sit in, pressed into the panel: a deeper top edge over a flat cream middle.", "32 32 32 32")

write_svg(DIR, "Levelup_Row", 96, 60, raised(96, 60, 18, C["cream_l"], C["stone_l"], C["brown_l"], 3, 5),
          "An arrow row: a raised light plate under a label, the value before, the arrow and the value after.",
          "26 26 26 26")

row_new = raised(96, 60, 18, C["mint_l"], C["mint"], C["mint_d"], 3, 5)
row_new += "  " + star(22, 27, 9, C["white"], C["mint_d"], 1.6, 0.34) + "\n"
write_svg(DIR, "Levelup_RowNew", 96, 60, row_new,
          "A common row, for what the next level brings: a mint plate with a white sparkle at its left end.",
          "36 26 26 26")

write_svg(DIR, "Levelup_Arrow", 44, 32, f'''  <path d="M4 11 H24 V4 L41 16 L24 28 V21 H4 Z" fill="{C["teal_d"]}" transform="translate(0 2)"/>
  <path d="M4 11 H24 V4 L41 16 L24 28 V21 H4 Z" fill="{C["teal"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>
  <path d="M8 14 H22" fill="none" stroke="{C["teal_l"]}" stroke-width="3" stroke-linecap="round"/>
''', "The arrow between a value before and after a level-up: a chunky teal arrow to the right.")

# ---- the material cells --------------------------------------------------------------------------------

write_svg(DIR, "Levelup_Cell", 96, 96, raised(96, 96, 22, C["cream_l"], C["cream_d"]),
          "A material cell: a raised cream card; the icon, the amounts and the name are laid over it.", "30 30 30 30")

write_svg(DIR, "Levelup_IconWell", 80, 80, f'''  <circle cx="40" cy="42" r="36" fill="{INK}" fill-opacity="0.1"/>
  <circle cx="40" cy="40" r="36" fill="{C["teal_l"]}" stroke="{C["brown_l"]}" stroke-width="3"/>
  <path d="M16 28 A27 27 0 0 1 36 13" fill="none" stroke="{C["white"]}" stroke-width="4" stroke-linecap="round" opacity="0.8"/>
''', "The round teal well behind a material's icon.")

mark = (f'  <circle cx="20" cy="21" r="17" fill="{C["gold_d"]}"/>\n'
        f'  <circle cx="20" cy="19" r="17" fill="{C["gold"]}" stroke="{B}" stroke-width="3"/>\n'
        "  " + star(20, 19, 11, C["white"], C["gold_d"], 1.6, 0.45, points=5) + "\n")
write_svg(DIR, "Levelup_MaxMark", 40, 40, mark,
          "The mark on an object material, which counts only at its top level: a gold coin with a white star.")

# ---- an object's info ----------------------------------------------------------------------------------

write_svg(DIR, "Levelup_ObjectCell", 96, 96, f'''  <rect x="2" y="2" width="92" height="92" rx="30" fill="{C["teal"]}"/>
  <rect x="2" y="2" width="92" height="86" rx="28" fill="{C["teal_l"]}"/>
  <rect x="10" y="9" width="34" height="6" rx="3" fill="{C["white"]}" opacity="0.8"/>
  <ellipse cx="48" cy="74" rx="30" ry="7" fill="{INK}" fill-opacity="0.12"/>
  <rect x="2" y="2" width="92" height="92" rx="30" fill="none" stroke="{B}" stroke-width="4"/>
''', "The cell an object's picture stands in: a light teal plate with a soft shadow at its foot.", "34 34 34 34")

write_svg(DIR, "Levelup_DurTrack", 96, 28, f'''  <rect x="2" y="2" width="92" height="24" rx="12" fill="{C["stone_l"]}"/>
  <rect x="8" y="5" width="80" height="4" rx="2" fill="{INK}" opacity="0.12"/>
  <rect x="2" y="2" width="92" height="24" rx="12" fill="none" stroke="{B}" stroke-width="3"/>
''', "The durability bar's empty track: a stone groove with a brown edge.", "14 13 14 13")

write_svg(DIR, "Levelup_DurFill", 96, 28, f'''  <rect x="4" y="4" width="88" height="20" rx="10" fill="{C["mint_d"]}"/>
  <rect x="4" y="4" width="88" height="16" rx="8" fill="{C["mint"]}"/>
  <rect x="12" y="7" width="40" height="4" rx="2" fill="{C["mint_l"]}" opacity="0.9"/>
''', "The durability bar's fill inside the track's edge: mint with a shine, cut from the right as it wears.", "12 12 12 12")

shield = "M22 4 L38 10 C38 26 32 35 22 40 C12 35 6 26 6 10 Z"
write_svg(DIR, "Levelup_DurIcon", 44, 44, f'''  <path d="{shield}" fill="{C["teal_d"]}" transform="translate(0 2)"/>
  <path d="{shield}" fill="{C["teal"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>
  <path d="M22 31 C14 25 12 20 15 17 C17 15 20 16 22 19 C24 16 27 15 29 17 C32 20 30 25 22 31 Z" fill="{C["cream_l"]}"/>
''', "Before the durability bar: a teal shield with a cream heart.")


def ticket(x, y, s, rot):
    """A small repair ticket: a notched coral card with a wrench drawn on it."""
    body = ("M-16 -10 Q-16 -12 -14 -12 H14 Q16 -12 16 -10 V-4 A3.5 3.5 0 0 0 16 4 V10 Q16 12 14 12 H-14 "
            "Q-16 12 -16 10 V4 A3.5 3.5 0 0 0 -16 -4 Z")
    wrench = ("M-7 5 L2 -4 A5 5 0 1 1 7 -1 L-2 8 A2.4 2.4 0 0 1 -7 5 Z")
    return (f'<g transform="translate({num(x)} {num(y)}) rotate({num(rot)}) scale({num(s)})">'
            f'<path d="{body}" fill="{C["coral"]}" stroke="{B}" stroke-width="2.6" stroke-linejoin="round"/>'
            f'<path d="M8 -11 V11" stroke="{C["coral_l"]}" stroke-width="1.6" stroke-dasharray="2.5 2.5"/>'
            f'<path d="{wrench}" fill="{C["cream_l"]}" stroke="{C["coral_d"]}" stroke-width="1.4" stroke-linejoin="round"/>'
            "</g>")


button = (f'  <circle cx="48" cy="51" r="43" fill="{C["teal_d"]}"/>\n'
          f'  <circle cx="48" cy="47" r="43" fill="{C["teal"]}"/>\n'
          f'  <path d="M17 34 A34 34 0 0 1 44 12" fill="none" stroke="{C["teal_l"]}" stroke-width="6" stroke-linecap="round"/>\n'
          f'  <circle cx="48" cy="49" r="43" fill="none" stroke="{B}" stroke-width="4"/>\n'
          f"  {ticket(48, 49, 1.55, -14)}\n"
          f"  {sparkle(76, 22, 8)}\n")
write_svg(DIR, "Levelup_RepairButton", 96, 96, button,
          "The button that spends a repair ticket on the object: a round teal button with a coral ticket on it.")

# ---- the success panel -----------------------------------------------------------------------------------

rays = []
for i in range(18):
    a, b = 2 * math.pi * (i - 0.3) / 18, 2 * math.pi * (i + 0.3) / 18
    x0, y0 = 256 + 250 * math.cos(a), 256 + 250 * math.sin(a)
    x1, y1 = 256 + 250 * math.cos(b), 256 + 250 * math.sin(b)
    rays.append(f'<path d="M256 256 L{num(x0)} {num(y0)} L{num(x1)} {num(y1)} Z"/>')
burst = (f'  <defs><radialGradient id="halo" cx="0.5" cy="0.5" r="0.5">'
         f'<stop offset="0" stop-color="{C["gold_l"]}" stop-opacity="0.95"/>'
         f'<stop offset="0.5" stop-color="{C["gold_l"]}" stop-opacity="0.5"/>'
         f'<stop offset="1" stop-color="{C["gold_l"]}" stop-opacity="0"/></radialGradient></defs>\n'
         f'  <g fill="{C["gold_l"]}" opacity="0.6">{"".join(rays)}</g>\n'
         f'  <circle cx="256" cy="256" r="210" fill="url(#halo)"/>\n')
for (x, y, r) in ((92, 128, 16), (420, 110, 12), (440, 380, 14), (70, 372, 10), (256, 40, 10)):
    burst += f"  {sparkle(x, y, r)}\n"
write_svg(DIR, "Levelup_Burst", 512, 512, burst,
          "The burst behind a level reached: eighteen gold rays round a soft gold halo, with white sparkles; it turns slowly.")

medal = (f'  <path d="M52 96 L34 150 L54 142 L64 160 L78 110 Z" fill="{C["coral_d"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
         f'  <path d="M108 96 L126 150 L106 142 L96 160 L82 110 Z" fill="{C["coral"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
         f'  <circle cx="80" cy="72" r="58" fill="{C["gold_d"]}"/>\n'
         f'  <circle cx="80" cy="68" r="58" fill="{C["gold"]}" stroke="{B}" stroke-width="4"/>\n'
         f'  <circle cx="80" cy="68" r="44" fill="{C["gold_l"]}" stroke="{C["gold_d"]}" stroke-width="3"/>\n'
         f'  <path d="M80 36 L106 64 H92 V96 H68 V64 H54 Z" fill="{C["mint_d"]}" transform="translate(0 3)"/>\n'
         f'  <path d="M80 36 L106 64 H92 V96 H68 V64 H54 Z" fill="{C["mint"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
         f'  <path d="M72 66 V88" stroke="{C["mint_l"]}" stroke-width="4" stroke-linecap="round"/>\n'
         f'  <path d="M34 44 A50 50 0 0 1 62 18" fill="none" stroke="{C["white"]}" stroke-width="5" stroke-linecap="round" opacity="0.7"/>\n'
         f"  {sparkle(136, 22, 11)}\n")
write_svg(DIR, "Levelup_Medal", 160, 164, medal,
          "The medal of a level reached: a gold medal with a mint arrow pointing up, on two coral ribbon tails.")

# ---- the repair popup -------------------------------------------------------------------------------------


def wrench_path():
    return "M-5 26 L-5 -6 A13 13 0 0 1 -12 -22 L-6 -22 L-6 -12 L6 -12 L6 -22 L12 -22 A13 13 0 0 1 5 -6 L5 26 A5 5 0 0 1 -5 26 Z"


badge = (f'  <circle cx="48" cy="51" r="43" fill="{C["orange_d"]}"/>\n'
         f'  <circle cx="48" cy="47" r="43" fill="{C["orange"]}" stroke="{B}" stroke-width="4"/>\n'
         f'  <circle cx="48" cy="47" r="33" fill="{C["orange_l"]}"/>\n'
         f'  <g transform="translate(48 48) rotate(45)"><path d="{wrench_path()}" fill="{C["sea_l"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/></g>\n'
         f'  <g transform="translate(48 48) rotate(-45)"><rect x="-4" y="-8" width="8" height="34" rx="3" fill="{C["brown_l"]}" stroke="{B}" stroke-width="3"/>'
         f'<rect x="-15" y="-22" width="30" height="15" rx="4" fill="{C["stone"]}" stroke="{B}" stroke-width="3"/>'
         f'<path d="M-10 -18 H10" stroke="{C["stone_l"]}" stroke-width="2.5" stroke-linecap="round"/></g>\n'
         f"  {sparkle(80, 16, 8)}\n")
write_svg(DIR, "Repair_Badge", 96, 96, badge,
          "The repair popup's badge on the object's cell: a hammer crossed over a wrench on an orange disc.")

write_svg(DIR, "Repair_CountPill", 96, 56, raised(96, 56, 26, C["cream_l"], C["cream_d"], B, 3, 5),
          "The pill that holds the spare copies against the one a repair takes, with a small icon of the object.",
          "28 27 28 27")

if __name__ == "__main__":
    print(f"level-up art in {DIR.relative_to(ROOT)}")
