#!/usr/bin/env python3
"""The art of the Chuseok event window and its dice board (Sprites/Mivo/Ui/Chuseok/), and the Chuseok package's
picture (Sprites/Mivo/Ui/Image_chuseok_package):

    python3 tools/art/chuseok.py

The window is a cream plate under a night-blue band with the full harvest moon; its tabs are gold (chosen) or
stone. The board is a warm cream field; its tiles are round-cornered plates with a deep lip: cream for a plain tile,
mint for the start, coral with a flag for the goal, gold for a reward tile (its icon on it), teal with an up arrow
and blossom with a down arrow for the ladders. A ladder is two brown rails with rungs. The die's faces are cream
squares with brown pips (the one a coral pip). The cat's token is round and gold. No words in the pictures.
"""

import math
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, INK, ROOT, raised, sparkle, star, write_svg

UI = ROOT / "assets" / "Sprites" / "Mivo" / "Ui" / "Chuseok"
B = C["brown"]
W = C["white"]


def moon(cx, cy, r):
    return (f'  <circle cx="{cx}" cy="{cy}" r="{r + 6}" fill="{C["gold_l"]}" opacity="0.35"/>\n'
            f'  <circle cx="{cx}" cy="{cy}" r="{r}" fill="{C["gold_l"]}" stroke="{C["gold"]}" stroke-width="3"/>\n'
            f'  <circle cx="{cx - r * 0.35}" cy="{cy - r * 0.2}" r="{r * 0.18}" fill="{C["gold"]}" opacity="0.35"/>\n'
            f'  <circle cx="{cx + r * 0.3}" cy="{cy + r * 0.35}" r="{r * 0.12}" fill="{C["gold"]}" opacity="0.35"/>\n')


def songpyeon(cx, cy, s, fill, deep):
    """A half-moon rice cake with its pinched seam."""
    return (f'  <path d="M{cx - 26 * s} {cy + 10 * s} Q{cx - 26 * s} {cy - 22 * s} {cx} {cy - 22 * s} Q{cx + 26 * s} {cy - 22 * s} {cx + 26 * s} {cy + 10 * s} Z" '
            f'fill="{fill}" stroke="{deep}" stroke-width="3" stroke-linejoin="round"/>\n'
            f'  <path d="M{cx - 18 * s} {cy - 6 * s} Q{cx} {cy - 16 * s} {cx + 18 * s} {cy - 6 * s}" fill="none" stroke="{deep}" stroke-width="2" stroke-linecap="round" opacity="0.6"/>\n'
            f'  <ellipse cx="{cx - 10 * s}" cy="{cy - 12 * s}" rx="{5 * s}" ry="{3 * s}" fill="{W}" opacity="0.6"/>\n')


# ---- the window ------------------------------------------------------------------------------------------

write_svg(UI, "Chuseok_Frame", 160, 160, raised(160, 160, 34, C["cream_l"], C["cream_d"], B, 4, 8)
          + f'  <rect x="14" y="14" width="132" height="124" rx="24" fill="none" stroke="{C["gold_l"]}" stroke-width="3" stroke-dasharray="8 8"/>\n',
          "The event window: a raised cream plate with a dashed gold seam inside its edge.", "44 44 44 44")

write_svg(UI, "Chuseok_Header", 240, 100, f'''  <rect x="2" y="4" width="236" height="94" rx="26" fill="{C["night_d"]}"/>
  <rect x="2" y="2" width="236" height="90" rx="26" fill="{C["night"]}" stroke="{B}" stroke-width="3"/>
  <rect x="10" y="10" width="220" height="74" rx="20" fill="{C["cream_l"]}"/>
{moon(196, 47, 26)}  {star(160, 22, 5, W, C["gold_l"], 1)}
  {star(150, 70, 4, W, C["gold_l"], 1)}
''', "The title band: a cream plate set in a night-blue rim, the harvest moon at its right.", "40 40 80 40")

for name, body, lip, note in [("Chuseok_TabOn", C["gold_l"], C["gold"], "chosen: light gold"),
                              ("Chuseok_TabOff", C["stone_l"], C["stone"], "not chosen: light stone")]:
    write_svg(UI, name, 120, 72, raised(120, 72, 22, body, lip, B, 3, 6), f"A tab of the event window, {note}.", "26 26 26 26")

write_svg(UI, "Chuseok_Help", 72, 72, f'''  <circle cx="36" cy="38" r="32" fill="{C["teal_d"]}"/>
  <circle cx="36" cy="35" r="32" fill="{C["teal"]}" stroke="{B}" stroke-width="3"/>
  <path d="M26 28 Q26 16 36 16 Q46 16 46 26 Q46 33 38 36 L38 42" fill="none" stroke="{W}" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>
  <circle cx="38" cy="52" r="4" fill="{W}"/>
''', "The help button: a white question mark on a teal coin.")

write_svg(UI, "Icon_Chuseok", 100, 100, f'''  <circle cx="50" cy="52" r="44" fill="{C["night_d"]}"/>
  <circle cx="50" cy="49" r="44" fill="{C["night"]}" stroke="{B}" stroke-width="3"/>
{moon(60, 38, 20)}{songpyeon(40, 70, 0.75, C["blossom_l"], C["blossom_d"])}{songpyeon(62, 74, 0.6, C["mint_l"], C["mint_d"])}  {star(24, 30, 5, W, C["gold_l"], 1)}
''', "The top bar's Chuseok icon: the full moon over two songpyeon on a night-blue coin.")

# ---- the board ---------------------------------------------------------------------------------------------

write_svg(UI, "Marble_Board", 120, 120, raised(120, 120, 28, C["sky_l"], C["sky"], B, 4, 6)
          + f'  <path d="M20 100 Q60 86 100 100" fill="none" stroke="{C["olive_l"]}" stroke-width="4" stroke-linecap="round" opacity="0.8"/>\n',
          "The board's field: a warm cream plate.", "36 36 36 36")

write_svg(UI, "Marble_Bar", 120, 120, raised(120, 120, 28, C["cream"], C["cream_d"], B, 4, 6),
          "The strip under the board with the dice count and the buttons.", "34 34 34 34")

write_svg(UI, "Marble_CatCell", 100, 100, raised(100, 100, 24, C["cream_l"], C["stone_l"], C["brown_l"], 3, 6),
          "A cell of the cat choice and the top three: a light cream plate.", "30 30 30 30")

TILES = {
    "Marble_Tile_Normal": (C["cream_l"], C["cream_d"], "a plain tile: cream"),
    "Marble_Tile_Start": (C["mint_l"], C["mint"], "the start: mint"),
    "Marble_Tile_Goal": (C["coral_l"], C["coral"], "the goal: coral"),
    "Marble_Tile_Reward": (C["gold_l"], C["gold"], "a reward tile: gold, its reward's icon on it"),
    "Marble_Tile_Up": (C["teal_l"], C["teal"], "a ladder up: teal"),
    "Marble_Tile_Down": (C["blossom_l"], C["blossom"], "a ladder down: blossom"),
}
for name, (body, lip, note) in TILES.items():
    write_svg(UI, name, 108, 108, raised(108, 108, 26, body, lip, B, 3, 8)
              + f'  <path d="M16 24 A16 16 0 0 1 30 12" fill="none" stroke="{W}" stroke-width="4" stroke-linecap="round" opacity="0.7"/>\n',
              f"A tile of the dice board, {note}.")

write_svg(UI, "Marble_Icon_Start", 64, 64, f'''  <circle cx="32" cy="32" r="26" fill="{C["mint"]}" stroke="{C["mint_d"]}" stroke-width="3"/>
  <path d="M24 20 L44 32 L24 44 Z" fill="{W}" stroke="{C["mint_d"]}" stroke-width="2" stroke-linejoin="round"/>
''', "The start tile's mark: a white play triangle on a mint coin.")

write_svg(UI, "Marble_Icon_Goal", 64, 64, f'''  <line x1="18" y1="8" x2="18" y2="58" stroke="{B}" stroke-width="5" stroke-linecap="round"/>
  <path d="M20 10 L54 18 L20 30 Z" fill="{C["coral"]}" stroke="{C["coral_d"]}" stroke-width="2.5" stroke-linejoin="round"/>
  <ellipse cx="30" cy="58" rx="18" ry="4" fill="{INK}" opacity="0.2"/>
''', "The goal tile's mark: a coral flag on a brown pole.")

write_svg(UI, "Marble_Icon_Songpyeon", 64, 64, songpyeon(32, 38, 1.0, C["blossom"], C["blossom_d"]),
          "Songpyeon: a pink half-moon rice cake with its seam.")

write_svg(UI, "Marble_Icon_Material", 64, 64, f'''  <rect x="10" y="20" width="44" height="34" rx="5" fill="{C["brown_l"]}" stroke="{B}" stroke-width="3"/>
  <path d="M10 30 L54 30 M24 20 L24 54 M40 20 L40 54" stroke="{B}" stroke-width="2.5"/>
  <path d="M16 20 L22 10 L42 10 L48 20" fill="{C["cream_d"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>
''', "Materials: a wooden crate with its lid up.")

for name, d, fill, deep, note in [("Marble_Icon_Up", "M32 10 L52 34 L40 34 L40 54 L24 54 L24 34 L12 34 Z", C["teal"], C["teal_d"], "up"),
                                  ("Marble_Icon_Down", "M32 54 L52 30 L40 30 L40 10 L24 10 L24 30 L12 30 Z", C["blossom_d"], C["coral_d"], "down")]:
    write_svg(UI, name, 64, 64, f'  <path d="{d}" fill="{fill}" stroke="{deep}" stroke-width="3" stroke-linejoin="round"/>\n'
              f'  <path d="M28 44 L36 44" stroke="{W}" stroke-width="3" stroke-linecap="round" opacity="0.7"/>\n',
              f"A ladder tile's mark: a thick arrow pointing {note}.")

rungs = "".join(f'  <line x1="9" y1="{y}" x2="35" y2="{y}" stroke="{C["brown_l"]}" stroke-width="5" stroke-linecap="round"/>\n' for y in range(14, 100, 18))
write_svg(UI, "Marble_Ladder", 44, 100, f'''{rungs}  <line x1="8" y1="4" x2="8" y2="96" stroke="{B}" stroke-width="6" stroke-linecap="round"/>
  <line x1="36" y1="4" x2="36" y2="96" stroke="{B}" stroke-width="6" stroke-linecap="round"/>
''', "A ladder from one tile to another: two brown rails with light rungs; it stretches along its length.", "0 20 0 20")

write_svg(UI, "Marble_Token", 96, 96, f'''  <ellipse cx="48" cy="88" rx="30" ry="6" fill="{INK}" opacity="0.2"/>
  <circle cx="48" cy="46" r="40" fill="{C["gold_d"]}"/>
  <circle cx="48" cy="42" r="40" fill="{C["gold"]}" stroke="{B}" stroke-width="3"/>
  <circle cx="48" cy="42" r="32" fill="{C["cream_l"]}" stroke="{C["gold_d"]}" stroke-width="2"/>
''', "The cat's token: gold with a cream middle that the cat's face sits on.")

write_svg(UI, "Marble_Top3", 84, 84, f'''  <circle cx="42" cy="44" r="38" fill="{C["gold_d"]}"/>
  <circle cx="42" cy="41" r="38" fill="{C["gold"]}" stroke="{B}" stroke-width="3"/>
  <path d="M20 56 L24 28 L34 40 L42 22 L50 40 L60 28 L64 56 Z" fill="{C["gold_l"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>
  <circle cx="42" cy="48" r="4" fill="{C["coral"]}"/>
''', "The top-three button: a light gold crown on a gold coin.")

for k, (body, deep) in enumerate([(C["gold"], C["gold_d"]), (C["stone_l"], C["stone_d"]), (C["orange"], C["orange_d"])], start=1):
    pips = "".join(f'  <circle cx="{34 + (i - (k - 1) / 2) * 10}" cy="34" r="3.5" fill="{W}"/>\n' for i in range(k))
    write_svg(UI, f"Marble_Medal{k}", 68, 68, f'''  <path d="M22 4 L30 26 L38 26 L46 4 Z" fill="{C["coral"]}" stroke="{B}" stroke-width="2.5" stroke-linejoin="round"/>
  <circle cx="34" cy="40" r="24" fill="{body}" stroke="{deep}" stroke-width="4"/>
{pips}''', f"The medal of place {k} in the top three: its ribbon and {k} white dot(s).")

write_svg(UI, "Marble_Sparkle", 64, 64, sparkle(32, 32, 26), "A sparkle over the goal's prizes.")

# ---- the die -----------------------------------------------------------------------------------------------

PIPS = {
    1: [(0, 0)], 2: [(-1, -1), (1, 1)], 3: [(-1, -1), (0, 0), (1, 1)], 4: [(-1, -1), (1, -1), (-1, 1), (1, 1)],
    5: [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)], 6: [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
}
for face, spots in PIPS.items():
    colour = C["coral"] if face == 1 else INK
    r = 17 if face == 1 else 12
    dots = "".join(f'  <circle cx="{80 + x * 38}" cy="{80 + y * 38}" r="{r}" fill="{colour}"/>\n' for x, y in spots)
    write_svg(UI, f"Dice_Face{face}", 160, 160, f'''  <rect x="3" y="3" width="154" height="154" rx="28" fill="{C["cream_l"]}" stroke="{B}" stroke-width="6"/>
  <rect x="14" y="14" width="132" height="132" rx="20" fill="none" stroke="{C["cream_d"]}" stroke-width="4"/>
{dots}''', f"Face {face} of the board's die: a cream square with {face} pip(s).")

# ---- the package -------------------------------------------------------------------------------------------

PKG = ROOT / "assets" / "Sprites" / "Mivo" / "Ui"
write_svg(PKG, "Image_chuseok_package", 420, 420, f'''  <circle cx="210" cy="200" r="190" fill="{C["night"]}"/>
{moon(300, 110, 56)}  {star(90, 90, 10, W, C["gold_l"], 1.5)}
  {star(140, 60, 7, W, C["gold_l"], 1.5)}
  <ellipse cx="210" cy="372" rx="150" ry="18" fill="{INK}" opacity="0.25"/>
  <rect x="80" y="200" width="260" height="170" rx="18" fill="{C["coral"]}" stroke="{B}" stroke-width="5"/>
  <rect x="80" y="200" width="260" height="40" rx="14" fill="{C["coral_l"]}" stroke="{B}" stroke-width="5"/>
  <rect x="192" y="200" width="36" height="170" fill="{C["gold"]}" stroke="{B}" stroke-width="4"/>
  <path d="M210 200 Q170 150 150 176 Q140 196 210 200 Q280 196 270 176 Q250 150 210 200 Z" fill="{C["gold_l"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>
{songpyeon(118, 300, 1.1, C["blossom_l"], C["blossom_d"])}{songpyeon(302, 304, 1.1, C["mint_l"], C["mint_d"])}  <g transform="translate(168 262) rotate(-12)">
    <rect x="-28" y="-28" width="56" height="56" rx="12" fill="{C["cream_l"]}" stroke="{B}" stroke-width="4"/>
    <circle cx="-12" cy="-12" r="6" fill="{INK}"/><circle cx="12" cy="12" r="6" fill="{INK}"/><circle cx="0" cy="0" r="6" fill="{INK}"/>
  </g>
''', "The Chuseok package: a coral gift box tied in gold, with songpyeon and a die, under the harvest moon.")
