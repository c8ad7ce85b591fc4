#!/usr/bin/env python3
"""The art of the new-cat alarm at the screen's edge (Sprites/Mivo/CatAlarm/):

    python3 tools/art/catalarm.py     # writes assets/Sprites/Mivo/CatAlarm/*.svg

Frame: the round badge the cat's portrait (Sprites/Mivo/Cats/Cat_N, 112 x 112) sits in, drawn at 88 units
over the badge's middle, with a pointed tip and a chevron toward the right: the side of the screen the cat's
map lies beyond. The game mirrors the whole icon for the left edge. New: the red mark of a cat not met yet,
a scalloped burst with a sparkle, no words. Every colour comes from the palette of kit.py and PALETTE.md.
"""

import math
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, INK, OUT, ROOT, num, star, write_svg

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "CatAlarm"

# the badge family: red is kept for badges in the palette
RED_L, RED, RED_D = "#FF9A90", "#E8453C", "#B02A24"


def svg(name, w, h, body, comment):
    write_svg(DIR, name, w, h, body, comment)


def pin(cx, cy, r, tip_x, dy=0.0):
    """A circle of radius r that runs out into a point at tip_x on its own middle line: a sideways map pin."""
    # the two sides leave the circle where their tangents meet at the tip
    d = tip_x - cx
    a = math.acos(r / d)
    x1, y1 = cx + r * math.cos(a), cy + dy - r * math.sin(a)
    x2, y2 = cx + r * math.cos(a), cy + dy + r * math.sin(a)
    return (f"M{num(x1)} {num(y1)} L{num(tip_x)} {num(cy + dy)} L{num(x2)} {num(y2)} "
            f"A{num(r)} {num(r)} 0 1 1 {num(x1)} {num(y1)} Z")


# ---- the frame -----------------------------------------------------------------------------------

CX, CY, R, TIP = 58, 58, 52, 132
W, H = 140, 120
body = ""
# the shadow it casts on the map, then the deep lower lip and the face
body += f'  <path d="{pin(CX, CY + 5, R, TIP)}" fill="{INK}" fill-opacity="0.2"/>\n'
body += f'  <path d="{pin(CX, CY + 3, R, TIP)}" fill="{C["coral_d"]}"/>\n'
body += f'  <path d="{pin(CX, CY, R, TIP)}" fill="{C["coral"]}"/>\n'
# a shine along the top of the ring
body += (f'  <path d="M{num(CX - 38)} {num(CY - 26)} A46 46 0 0 1 {num(CX + 8)} {num(CY - 45)}" fill="none" '
         f'stroke="{C["coral_l"]}" stroke-width="6" stroke-linecap="round"/>\n')
# the well the portrait sits in: a cream ring, so a portrait's own rim reads against the coral
body += f'  <circle cx="{CX}" cy="{CY}" r="46" fill="{C["cream_d"]}" stroke="{C["coral_d"]}" stroke-width="3"/>\n'
# the chevron on the tip, pointing the way
cx0 = CX + R + 6
body += (f'  <path d="M{num(cx0)} {num(CY - 11)} L{num(cx0 + 11)} {num(CY)} L{num(cx0)} {num(CY + 11)}" fill="none" '
         f'stroke="{INK}" stroke-width="9" stroke-linecap="round" stroke-linejoin="round"/>\n')
body += (f'  <path d="M{num(cx0)} {num(CY - 11)} L{num(cx0 + 11)} {num(CY)} L{num(cx0)} {num(CY + 11)}" fill="none" '
         f'stroke="{C["cream_l"]}" stroke-width="4" stroke-linecap="round" stroke-linejoin="round"/>\n')
body += f'  <path d="{pin(CX, CY, R, TIP)}" fill="none" stroke="{OUT}" stroke-width="4" stroke-linejoin="round"/>\n'
svg("CatAlarm_Frame", W, H, body,
    "The new-cat alarm's badge: the cat's portrait sits in the well, the tip points to the edge its map lies beyond.")


# ---- the new mark --------------------------------------------------------------------------------

def burst(cx, cy, r, bumps):
    """A scalloped round: one arc bulging out between each pair of points on the circle."""
    pts = [(cx + r * math.cos(2 * math.pi * i / bumps - math.pi / 2), cy + r * math.sin(2 * math.pi * i / bumps - math.pi / 2))
           for i in range(bumps)]
    chord = 2 * r * math.sin(math.pi / bumps)
    d = f"M{num(pts[0][0])} {num(pts[0][1])}"
    for x, y in pts[1:] + pts[:1]:
        d += f" A{num(chord * 0.62)} {num(chord * 0.62)} 0 0 1 {num(x)} {num(y)}"
    return d + " Z"


body = ""
body += f'  <path d="{burst(26, 28, 19, 10)}" fill="{RED_D}"/>\n'
body += f'  <path d="{burst(26, 26, 19, 10)}" fill="{RED}" stroke="{C["white"]}" stroke-width="3" stroke-linejoin="round"/>\n'
body += f'  <ellipse cx="19" cy="17" rx="5" ry="3" fill="{RED_L}" transform="rotate(-30 19 17)"/>\n'
body += "  " + star(26, 27, 11, C["white"], C["white"], 1, 0.32) + "\n"
svg("CatAlarm_New", 52, 52, body, "The new mark of a cat the player has not met: a red burst with a sparkle.")
