#!/usr/bin/env python3
"""The art of the countertop's cooking list and cook popup (Sprites/Mivo/Ui/Cooking/):

    python3 tools/art/kitchen.py     # writes assets/Sprites/Mivo/Ui/Cooking/*.svg

The list stands on the game's framed panel (Panel_Popup). Its header is a band of the kitchen: a wall of
cream tiles over a wooden countertop with a steaming pot at its left end; the level and the level-up button
are laid over the wall beside it. Each dish is a raised row plate with its picture on a warm peach cell,
and a locked dish is covered by a dim with a gold padlock. The cook button is a raised coral tile with a
white frying pan and its steam; the no-cook button the same tile in stone with a quiet pan. Colours come
from the palette; no words in the pictures.
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, INK, ROOT, raised, write_svg

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "Ui" / "Cooking"
B = C["brown"]


def pan(cx, cy, s, body, rim, handle, edge, steam=None):
    """A frying pan seen from above and a little in front, its handle to the right, centred on (cx, cy)."""
    def p(x, y):
        return f"{cx + x * s:.1f} {cy + y * s:.1f}"
    parts = [
        f'  <path d="M{p(10, -3)} L{p(30, -7)} Q{p(35, -7)} {p(35, -2)} Q{p(35, 3)} {p(30, 3)} L{p(10, 5)} Z" '
        f'fill="{handle}" stroke="{edge}" stroke-width="{2.6 * s:.1f}" stroke-linejoin="round"/>',
        f'  <ellipse cx="{cx - 6 * s:.1f}" cy="{cy + 2 * s:.1f}" rx="{19 * s:.1f}" ry="{13 * s:.1f}" fill="{rim}" '
        f'stroke="{edge}" stroke-width="{2.6 * s:.1f}"/>',
        f'  <ellipse cx="{cx - 6 * s:.1f}" cy="{cy + 0.5 * s:.1f}" rx="{14 * s:.1f}" ry="{9 * s:.1f}" fill="{body}"/>',
        f'  <path d="M{p(-16, -3)} Q{p(-12, -7)} {p(-6, -7.5)}" fill="none" stroke="{C["white"]}" '
        f'stroke-width="{2.4 * s:.1f}" stroke-linecap="round" opacity="0.8"/>',
    ]
    if steam:
        for x in (-13, -5, 3):
            parts.append(f'  <path d="M{p(x, -16)} c{-3 * s:.1f} {-4 * s:.1f} {3 * s:.1f} {-7 * s:.1f} 0 {-11 * s:.1f} '
                         f's{3 * s:.1f} {-5 * s:.1f} 0 {-9 * s:.1f}" fill="none" stroke="{steam}" '
                         f'stroke-width="{3 * s:.1f}" stroke-linecap="round"/>')
    return "\n".join(parts) + "\n"


# ---- the header band: the kitchen's wall and its countertop ----------------------------------------------

W, H, TOP = 600, 150, 104
tiles = [f'  <rect x="2" y="2" width="{W - 4}" height="{H - 4}" rx="26" fill="{C["cream_d"]}"/>']
for row in range(4):
    for col in range(16):
        x = 8 + col * 37 + (18 if row % 2 else 0)
        y = 8 + row * 24
        if x + 33 > W - 6 or y + 20 > TOP:
            continue
        tiles.append(f'  <rect x="{x}" y="{y}" width="33" height="20" rx="5" fill="{C["cream_l"]}"/>')
header = "\n".join(tiles) + "\n"
# the countertop: a light wooden top edge over the deeper front, with the grain in lines
header += (f'  <path d="M2 {TOP} H{W - 2} V{H - 28} a26 26 0 0 1 -26 26 H28 a26 26 0 0 1 -26 -26 Z" fill="{C["brown_l"]}"/>\n'
           f'  <rect x="2" y="{TOP - 8}" width="{W - 4}" height="14" rx="5" fill="{C["orange_l"]}" stroke="{B}" stroke-width="3"/>\n'
           f'  <path d="M40 {TOP + 22} H150 M210 {TOP + 30} H330 M390 {TOP + 20} H520 M90 {TOP + 36} H170" fill="none" '
           f'stroke="{C["brown"]}" stroke-width="3" stroke-linecap="round" opacity="0.45"/>\n')
# a steaming pot on the counter's left end, beside the level
header += (f'  <ellipse cx="70" cy="{TOP - 1}" rx="46" ry="7" fill="{INK}" fill-opacity="0.2"/>\n'
           f'  <path d="M30 52 H110 V86 Q110 {TOP - 2} 92 {TOP - 2} H48 Q30 {TOP - 2} 30 86 Z" fill="{C["teal"]}" '
           f'stroke="{B}" stroke-width="3.5" stroke-linejoin="round"/>\n'
           f'  <path d="M38 62 H102" fill="none" stroke="{C["teal_l"]}" stroke-width="4" stroke-linecap="round" opacity="0.8"/>\n'
           f'  <rect x="22" y="46" width="96" height="11" rx="5.5" fill="{C["teal_d"]}" stroke="{B}" stroke-width="3"/>\n'
           f'  <rect x="62" y="36" width="16" height="11" rx="4" fill="{C["teal_d"]}" stroke="{B}" stroke-width="3"/>\n'
           f'  <path d="M22 64 h-8 M118 64 h8" fill="none" stroke="{B}" stroke-width="5" stroke-linecap="round"/>\n')
for x in (48, 70, 92):
    header += (f'  <path d="M{x} 32 c-4 -5 4 -9 0 -14 s4 -6 0 -11" fill="none" stroke="{C["stone"]}" stroke-width="4" '
               f'stroke-linecap="round"/>\n')
header += f'  <rect x="2" y="2" width="{W - 4}" height="{H - 4}" rx="26" fill="none" stroke="{B}" stroke-width="4"/>\n'
write_svg(DIR, "Cooking_Header", W, H, header,
          "The cooking list's header: a wall of cream tiles over a wooden countertop, a steaming teal pot at its "
          "left end; the level and the level-up button are laid over the clear wall to its right.")

# ---- a recipe row and its cells -----------------------------------------------------------------------

write_svg(DIR, "Cooking_Row", 96, 96, raised(96, 96, 26, C["cream_l"], C["cream_d"], B, 3, 7),
          "One dish of the cooking list: a raised cream plate with a deep lower lip.", "32 32 32 32")

write_svg(DIR, "Cooking_Cell", 96, 96, f'''  <rect x="2" y="2" width="92" height="92" rx="24" fill="{C["sky_d"]}"/>
  <rect x="2" y="2" width="92" height="86" rx="22" fill="{C["sky"]}"/>
  <rect x="12" y="10" width="30" height="6" rx="3" fill="{C["white"]}" opacity="0.75"/>
  <ellipse cx="48" cy="72" rx="32" ry="8" fill="{INK}" fill-opacity="0.12"/>
  <rect x="2" y="2" width="92" height="92" rx="24" fill="none" stroke="{C["brown_l"]}" stroke-width="3"/>
''', "The warm peach cell a dish's picture sits in, with a soft shadow where the dish stands.", "30 30 30 30")

write_svg(DIR, "Cooking_Dim", 64, 64, f'''  <rect x="0" y="0" width="64" height="64" rx="24" fill="{INK}" fill-opacity="0.55"/>
''', "The cover of a dish the countertop's level does not open yet.", "26 26 26 26")

write_svg(DIR, "Cooking_Lock", 64, 72, f'''  <path d="M18 32 V22 a14 14 0 0 1 28 0 V32" fill="none" stroke="{B}" stroke-width="11" stroke-linecap="round"/>
  <path d="M18 32 V22 a14 14 0 0 1 28 0 V32" fill="none" stroke="{C["stone_l"]}" stroke-width="5" stroke-linecap="round"/>
  <rect x="6" y="30" width="52" height="40" rx="10" fill="{C["gold_d"]}"/>
  <rect x="6" y="30" width="52" height="35" rx="10" fill="{C["gold"]}"/>
  <rect x="12" y="35" width="18" height="5" rx="2.5" fill="{C["gold_l"]}"/>
  <rect x="6" y="30" width="52" height="40" rx="10" fill="none" stroke="{B}" stroke-width="3.5"/>
  <circle cx="32" cy="47" r="5.5" fill="{INK}"/>
  <path d="M32 50 V59" fill="none" stroke="{INK}" stroke-width="5" stroke-linecap="round"/>
''', "The padlock on a locked dish's cover: a gold body with a stone shackle and a dark keyhole.")

# ---- the cook buttons ----------------------------------------------------------------------------------

cook = raised(128, 96, 28, C["coral"], C["coral_d"], B, 4, 9)
cook += f'  <rect x="18" y="11" width="60" height="8" rx="4" fill="{C["coral_l"]}" opacity="0.85"/>\n'
cook += pan(66, 50, 1.5, C["stone_l"], C["white"], C["brown"], INK, steam=C["white"])
write_svg(DIR, "Cooking_CookButton", 128, 96, cook,
          "The cook button of a dish that can be cooked now: a raised coral tile with a white frying pan and its steam.")

no_cook = raised(128, 96, 28, C["stone_l"], C["stone"], C["stone_d"], 4, 9)
no_cook += pan(66, 54, 1.5, C["stone"], C["stone_l"], C["stone_d"], C["stone_d"])
write_svg(DIR, "Cooking_NoCookButton", 128, 96, no_cook,
          "The button of a dish that cannot be cooked now: the same tile in quiet stone with a cold pan, no steam.")
