#!/usr/bin/env python3
"""The art of the workbench: the crafting list and the making popup (Sprites/Mivo/Ui/Crafting/Workbench_*):

    python3 tools/art/workbench.py     # writes assets/Sprites/Mivo/Ui/Crafting/Workbench_*.svg

The workbench's popups stand on a frame of their own: the game's framed panel with tan cat ears and a header
band of two wooden boards, nailed at their ends. Under it the crafting list has two tabs (one sprite, tinted
by the screen: full colour for the chosen tab, a stone shade for the other) with the pictures of what they
list: boards and an iron plate for the materials, a little cat house for the objects. The tabs open onto a
sunken tray where the recipe rows lie: a raised cream plate, a light teal plate for an object already on the
map, the product in a nailed wooden frame. A recipe the workbench is not ready for lies under a brown veil,
with a stone plate and its padlock where the buttons were; the catnip farm's row shows the same plate while a
higher workbench is needed. A hammer marks the make buttons; a round "?" opens a small note of help. Colours
come from the palette; no words in the pictures. The folder also holds the making wait's pictures, drawn
elsewhere.
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, INK, ROOT, raised, sparkle, write_svg

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "Ui" / "Crafting"
B = C["brown"]


def nail(x, y, r=3.2):
    return (f'<circle cx="{x}" cy="{y}" r="{r}" fill="{C["stone_l"]}" stroke="{C["brown_d"]}" stroke-width="1.6"/>'
            f'<circle cx="{x - r * 0.3:.1f}" cy="{y - r * 0.3:.1f}" r="{r * 0.35:.1f}" fill="{C["white"]}"/>')


def padlock(cx, cy, s, body=C["gold"], deep=C["gold_d"], light=C["gold_l"]):
    """A padlock about 40 s wide and 46 s high round (cx, cy): the stone shackle over a gold body with a keyhole."""
    return (f'<g transform="translate({cx} {cy}) scale({s})">'
            f'<path d="M-12 -4 V-13 A12 12 0 0 1 12 -13 V-4" fill="none" stroke="{B}" stroke-width="11" stroke-linecap="round"/>'
            f'<path d="M-12 -4 V-13 A12 12 0 0 1 12 -13 V-4" fill="none" stroke="{C["stone_l"]}" stroke-width="5" stroke-linecap="round"/>'
            f'<rect x="-19" y="-6" width="38" height="32" rx="8" fill="{deep}"/>'
            f'<rect x="-19" y="-6" width="38" height="28" rx="8" fill="{body}"/>'
            f'<rect x="-13" y="-2" width="14" height="4" rx="2" fill="{light}"/>'
            f'<rect x="-19" y="-6" width="38" height="32" rx="8" fill="none" stroke="{B}" stroke-width="3"/>'
            f'<circle cx="0" cy="7" r="4.2" fill="{C["brown_d"]}"/><path d="M0 8 V16" stroke="{C["brown_d"]}" stroke-width="4" stroke-linecap="round"/>'
            '</g>')


def hammer(cx, cy, s, rot=-35):
    """The make mark: a wooden handle under a stone head with a cream shine."""
    return (f'<g transform="translate({cx} {cy}) rotate({rot}) scale({s})">'
            f'<rect x="-4" y="-6" width="8" height="32" rx="4" fill="{C["brown_l"]}" stroke="{B}" stroke-width="3"/>'
            f'<path d="M-1 0 V20" stroke="{C["cream"]}" stroke-width="2" stroke-linecap="round" opacity="0.8"/>'
            f'<rect x="-17" y="-20" width="34" height="15" rx="4" fill="{C["stone"]}" stroke="{B}" stroke-width="3"/>'
            f'<path d="M-12 -16 H8" stroke="{C["stone_l"]}" stroke-width="3" stroke-linecap="round"/>'
            '</g>')


# ---- the frame: tan ears and a wooden header band on the game's panel ----------------------------------

ears = (f'  <g stroke="{B}" stroke-width="4" stroke-linejoin="round">\n'
        f'    <path d="M8 52 Q6 18 14 4 Q30 10 46 32 Z" fill="{C["brown_l"]}"/>\n'
        f'    <path d="M152 52 Q154 18 146 4 Q130 10 114 32 Z" fill="{C["brown_l"]}"/>\n'
        f'  </g>\n'
        f'  <path d="M16 34 Q16 20 19 13 Q28 18 35 28 Z" fill="{C["coral_l"]}"/>\n'
        f'  <path d="M144 34 Q144 20 141 13 Q132 18 125 28 Z" fill="{C["coral_l"]}"/>\n')
header = "M4 58 A30 30 0 0 1 34 28 H126 A30 30 0 0 1 156 58 V106 H4 Z"
# two boards across the band: the upper one lighter, grain running along them, the seam deep, nails in the corners only
boards = (f'  <path d="{header}" fill="{C["brown"]}"/>\n'
          f'  <path d="M4 58 A30 30 0 0 1 34 28 H126 A30 30 0 0 1 156 58 V66 H4 Z" fill="{C["orange_d"]}"/>\n'
          f'  <path d="M4 66 H156" stroke="{C["brown_d"]}" stroke-width="3"/>\n'
          f'  <path d="M30 40 H130 M12 56 H148 M10 80 H150 M10 92 H150" stroke="{C["brown_d"]}" stroke-width="1.6" opacity="0.45"/>\n'
          f'  <path d="M22 36 H138" stroke="{C["orange"]}" stroke-width="5" stroke-linecap="round" opacity="0.8"/>\n'
          f'  <path d="M12 72 H148" stroke="{C["brown_l"]}" stroke-width="3" stroke-linecap="round" opacity="0.6"/>\n'
          f'  {nail(24, 50)}{nail(136, 50)}{nail(18, 86)}{nail(142, 86)}\n'
          f'  <rect x="4" y="98" width="152" height="8" fill="{C["brown_d"]}"/>\n')
write_svg(DIR, "Workbench_Panel", 160, 208, ears
          + f'  <rect x="2" y="26" width="156" height="180" rx="32" fill="{C["cream_d"]}"/>\n'
          + f'  <rect x="4" y="28" width="152" height="170" rx="30" fill="{C["cream"]}"/>\n'
          + boards
          + f'  <path d="M4 108 H156" stroke="{B}" stroke-width="4"/>\n'
          + f'  <rect x="2" y="26" width="156" height="180" rx="32" fill="none" stroke="{B}" stroke-width="4"/>\n',
          "The workbench's frame: tan cat ears on the top corners, a header band of two nailed wooden boards, a cream body. "
          "Nails and ears sit in the corner cells so they never stretch.", "48 40 48 120")

# ---- the tabs and the tray they open onto ---------------------------------------------------------------

write_svg(DIR, "Workbench_Tab", 160, 80, f'''  <path d="M2 84 V32 A28 28 0 0 1 30 4 H130 A28 28 0 0 1 158 32 V84 Z" fill="{C["cream_d"]}"/>
  <rect x="22" y="11" width="116" height="7" rx="3.5" fill="{C["cream_l"]}" opacity="0.9"/>
  <path d="M2 84 V32 A28 28 0 0 1 30 4 H130 A28 28 0 0 1 158 32 V84" fill="none" stroke="{B}" stroke-width="3.5"/>
''', "A tab of the crafting list: the tray's colour, open at the bottom so it joins the tray; the screen tints the tab not chosen.",
          "40 16 40 40")

write_svg(DIR, "Workbench_Well", 96, 96, f'''  <rect x="2" y="2" width="92" height="92" rx="24" fill="{C["brown_l"]}"/>
  <rect x="2" y="9" width="92" height="85" rx="22" fill="{C["cream_d"]}"/>
  <rect x="2" y="2" width="92" height="92" rx="24" fill="none" stroke="{B}" stroke-width="3.5"/>
''', "The tray the recipe rows lie in, pressed into the panel: a deeper top edge over a flat sand middle.", "30 30 30 30")

planks = (f'  <g transform="rotate(-16 36 36)">\n'
          f'    <rect x="10" y="20" width="50" height="13" rx="3" fill="{C["brown_l"]}" stroke="{B}" stroke-width="3"/>\n'
          f'    <path d="M16 26 H50" stroke="{B}" stroke-width="1.5" opacity="0.5"/>\n'
          f'    <rect x="14" y="34" width="50" height="13" rx="3" fill="{C["orange"]}" stroke="{B}" stroke-width="3"/>\n'
          f'    <path d="M22 40 H56" stroke="{B}" stroke-width="1.5" opacity="0.5"/>\n'
          f'  </g>\n'
          f'  <rect x="22" y="42" width="38" height="22" rx="4" fill="{C["sea"]}" stroke="{B}" stroke-width="3"/>\n'
          f'  <path d="M27 48 H52" stroke="{C["sea_l"]}" stroke-width="3" stroke-linecap="round"/>\n'
          f'  <circle cx="27" cy="58" r="2" fill="{C["sea_d"]}"/><circle cx="55" cy="58" r="2" fill="{C["sea_d"]}"/>\n'
          f'  {sparkle(60, 14, 6)}\n')
write_svg(DIR, "Workbench_TabMaterial", 72, 72, planks,
          "The materials tab's picture: two wooden boards crossed over an iron plate with its rivets.")

house = (f'  <ellipse cx="36" cy="64" rx="26" ry="4" fill="{INK}" fill-opacity="0.18"/>\n'
         f'  <rect x="31" y="40" width="10" height="24" rx="3" fill="{C["brown_l"]}" stroke="{B}" stroke-width="3"/>\n'
         f'  <path d="M33 44 H39 M33 50 H39 M33 56 H39" stroke="{B}" stroke-width="1.4" opacity="0.6"/>\n'
         f'  <rect x="12" y="58" width="48" height="8" rx="4" fill="{C["teal"]}" stroke="{B}" stroke-width="3"/>\n'
         f'  <path d="M14 40 L14 20 L22 11 L28 19 H44 L50 11 L58 20 V40 Z" fill="{C["coral"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
         f'  <path d="M18 22 L22 17 L25 21" fill="none" stroke="{C["coral_l"]}" stroke-width="2.4" stroke-linecap="round"/>\n'
         f'  <ellipse cx="36" cy="31" rx="9" ry="8" fill="{C["brown_d"]}"/>\n'
         f'  <rect x="10" y="38" width="52" height="7" rx="3.5" fill="{C["teal_l"]}" stroke="{B}" stroke-width="3"/>\n')
write_svg(DIR, "Workbench_TabObject", 72, 72, house,
          "The objects tab's picture: a little coral cat house with ears on a post and a teal base.")

# ---- the recipe rows ------------------------------------------------------------------------------------

write_svg(DIR, "Workbench_Row", 96, 96, raised(96, 96, 24, C["cream_l"], C["cream_d"], C["brown_l"], 3, 6),
          "A recipe row: a raised light cream plate; the product, its name, its count and its button are laid over it.",
          "30 30 30 30")

write_svg(DIR, "Workbench_RowOwned", 96, 96, raised(96, 96, 24, C["teal_l"], C["teal"], C["teal_d"], 3, 6)
          + f'  <rect x="14" y="9" width="30" height="5" rx="2.5" fill="{C["white"]}" opacity="0.75"/>\n',
          "The row of an object already on the map: a raised light teal plate.", "30 30 30 30")

write_svg(DIR, "Workbench_IconCell", 96, 96, f'''  <rect x="2" y="2" width="92" height="92" rx="20" fill="{C["brown"]}"/>
  <rect x="2" y="2" width="92" height="88" rx="20" fill="{C["brown_l"]}"/>
  <rect x="12" y="12" width="72" height="70" rx="12" fill="{C["cream_l"]}"/>
  <rect x="12" y="12" width="72" height="8" rx="4" fill="{C["cream_d"]}"/>
  <rect x="2" y="2" width="92" height="92" rx="20" fill="none" stroke="{B}" stroke-width="3.5"/>
  <rect x="12" y="12" width="72" height="70" rx="12" fill="none" stroke="{B}" stroke-width="2"/>
  {nail(7.5, 7.5, 2.6)}{nail(88.5, 7.5, 2.6)}{nail(7.5, 85, 2.6)}{nail(88.5, 85, 2.6)}
''', "The frame a product stands in: a wooden frame nailed at its corners round a light cream middle.", "24 24 24 24")

write_svg(DIR, "Workbench_Cover", 96, 96, f'''  <rect x="1" y="1" width="94" height="94" rx="25" fill="{INK}" fill-opacity="0.58"/>
''', "The veil over a recipe the workbench is not ready for: the row's shape in deep brown, half seen through.", "30 30 30 30")

write_svg(DIR, "Workbench_Hammer", 48, 48, "  " + hammer(26, 26, 1.0) + "\n",
          "The make mark beside the label of a make button: a stone hammer on a wooden handle.")

write_svg(DIR, "Workbench_NeedLevel", 160, 80, raised(160, 80, 26, C["stone_l"], C["stone"], C["stone_d"], 3, 6)
          + "  " + padlock(24, 39, 0.62) + "\n",
          "What stands for the make buttons while a higher workbench is needed, on the veil and on the catnip farm's row: "
          "a stone plate with a small padlock in its left cell; the level it needs is written over the rest.", "44 30 30 30")

# ---- help ------------------------------------------------------------------------------------------------

question = "M27 27 C27 18 45 17 45 27 C45 33 36 34 36 41 V43"
write_svg(DIR, "Workbench_Help", 72, 72, f'''  <circle cx="36" cy="39" r="32" fill="{C["gold_d"]}"/>
  <circle cx="36" cy="35" r="32" fill="{C["gold"]}"/>
  <path d="M14 26 A24 24 0 0 1 34 10" fill="none" stroke="{C["gold_l"]}" stroke-width="5" stroke-linecap="round"/>
  <circle cx="36" cy="37" r="32" fill="none" stroke="{B}" stroke-width="3.5"/>
  <path d="{question}" fill="none" stroke="{INK}" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>
  <path d="{question}" fill="none" stroke="{C["white"]}" stroke-width="5.5" stroke-linecap="round" stroke-linejoin="round"/>
  <circle cx="36" cy="53" r="5" fill="{INK}"/><circle cx="36" cy="53" r="2.8" fill="{C["white"]}"/>
''', "The help button of the crafting list: a round gold button with a white question mark.")

write_svg(DIR, "Workbench_HelpWindow", 96, 96, f'''  <rect x="3" y="7" width="90" height="86" rx="22" fill="{INK}" fill-opacity="0.22"/>
  <rect x="2" y="2" width="92" height="88" rx="22" fill="{C["sky_l"]}"/>
  <path d="M16 12 H80" stroke="{C["white"]}" stroke-width="4" stroke-linecap="round"/>
  <rect x="2" y="2" width="92" height="88" rx="22" fill="none" stroke="{B}" stroke-width="3.5"/>
''', "The note of help laid over the crafting list: a pale sheet with a soft shadow under it.", "30 34 30 30")

if __name__ == "__main__":
    print(f"workbench art in {DIR.relative_to(ROOT)}")
