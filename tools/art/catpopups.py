#!/usr/bin/env python3
"""The art of the cat photo popup and the touch-effect popup (Sprites/Mivo/Popup/):

    python3 tools/art/catpopups.py     # writes assets/Sprites/Mivo/Popup/*.svg

Touch effect: the burst of hearts and paws behind the popped-up cat and the speech band its line sits
in. Photo popup: the camera shutter of the introduction, the camera that pulses under it, the
polaroid-like frame the memory shows in, the result card with the thumbnail's cell, its ribbon and the
cat info button. Every colour comes from the palette of kit.py; no words in the pictures.
"""

import math
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, INK, OUT, ROOT, circle, num, star, write_svg

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "Popup"
B = C["brown"]


def svg(name, w, h, body, comment, slice_=None, defs=""):
    write_svg(DIR, name, w, h, body, comment, slice_, defs)


def rays(cx, cy, r0, r1, n, width_deg, fills, rot=0.0, opacity=1.0):
    """n wedges from radius r0 to r1, alternating through fills."""
    out = []
    for i in range(n):
        a = math.radians(rot + 360 * i / n)
        h = math.radians(width_deg / 2)
        p = [(cx + math.cos(a - h * 0.35) * r0, cy + math.sin(a - h * 0.35) * r0),
             (cx + math.cos(a - h) * r1, cy + math.sin(a - h) * r1),
             (cx + math.cos(a + h) * r1, cy + math.sin(a + h) * r1),
             (cx + math.cos(a + h * 0.35) * r0, cy + math.sin(a + h * 0.35) * r0)]
        d = "M" + " L".join(f"{num(x)} {num(y)}" for x, y in p) + " Z"
        out.append(f'  <path d="{d}" fill="{fills[i % len(fills)]}" opacity="{num(opacity)}"/>\n')
    return "".join(out)


def heart(cx, cy, s, fill, stroke=OUT, sw=3, rot=0):
    d = (f"M0 {num(0.9 * s)} C{num(-1.3 * s)} {num(0.1 * s)} {num(-0.9 * s)} {num(-0.9 * s)} 0 {num(-0.35 * s)} "
         f"C{num(0.9 * s)} {num(-0.9 * s)} {num(1.3 * s)} {num(0.1 * s)} 0 {num(0.9 * s)} Z")
    return (f'  <path d="{d}" fill="{fill}" stroke="{stroke}" stroke-width="{num(sw)}" stroke-linejoin="round" '
            f'transform="translate({num(cx)} {num(cy)}) rotate({num(rot)})"/>\n')


def paw(cx, cy, s, fill, rot=0, opacity=1.0):
    toes = "".join(f'<ellipse cx="{num(x * s)}" cy="{num(y * s)}" rx="{num(0.19 * s)}" ry="{num(0.24 * s)}"/>'
                   for x, y in ((-0.62, -0.42), (-0.24, -0.78), (0.24, -0.78), (0.62, -0.42)))
    pad = f'<path d="M{num(-0.62 * s)} {num(0.36 * s)} C{num(-0.62 * s)} {num(-0.3 * s)} {num(0.62 * s)} {num(-0.3 * s)} {num(0.62 * s)} {num(0.36 * s)} C{num(0.62 * s)} {num(0.74 * s)} {num(-0.62 * s)} {num(0.74 * s)} {num(-0.62 * s)} {num(0.36 * s)} Z"/>'
    return (f'  <g fill="{fill}" opacity="{num(opacity)}" transform="translate({num(cx)} {num(cy)}) rotate({num(rot)})">'
            f"{toes}{pad}</g>\n")


# ---- the touch effect ----------------------------------------------------------------------------

glow = (f'<radialGradient id="glow"><stop offset="0" stop-color="{C["cream_l"]}"/>'
        f'<stop offset="0.55" stop-color="{C["blossom_l"]}" stop-opacity="0.85"/>'
        f'<stop offset="1" stop-color="{C["blossom_l"]}" stop-opacity="0"/></radialGradient>')
body = rays(320, 320, 70, 318, 16, 13, [C["coral_l"], C["blossom_l"]], rot=-90, opacity=0.9)
body += f'  <circle cx="320" cy="320" r="250" fill="url(#glow)"/>\n'
for i, (r, a, s, fill) in enumerate([(250, -62, 26, C["coral"]), (236, 18, 20, C["blossom"]), (262, 128, 24, C["coral"]),
                                     (228, 200, 18, C["blossom"]), (258, 258, 22, C["coral_l"])]):
    x, y = 320 + r * math.cos(math.radians(a)), 320 + r * math.sin(math.radians(a))
    body += heart(x, y, s, fill, rot=(a + 90) * 0.2)
for r, a, s in [(268, -20, 22), (244, 88, 20), (270, 164, 22), (236, 228, 18), (250, -118, 20)]:
    x, y = 320 + r * math.cos(math.radians(a)), 320 + r * math.sin(math.radians(a))
    body += paw(x, y, s, C["coral_d"], rot=a + 90, opacity=0.55)
for x, y, r in [(120, 130, 16), (520, 150, 14), (540, 470, 18), (110, 500, 14), (320, 40, 12)]:
    body += "  " + star(x, y, r, C["white"], C["gold_d"], 1.6, 0.3) + "\n"
svg("CatTouch_Burst", 640, 640, body,
    "Behind the touched cat: soft coral and blossom rays, a warm glow, hearts and paw prints around the edge.",
    defs=glow)

band = f'''  <rect x="4" y="14" width="552" height="100" rx="44" fill="{C["cream_d"]}"/>
  <rect x="4" y="14" width="552" height="92" rx="42" fill="{C["cream_l"]}"/>
  <rect x="36" y="24" width="160" height="9" rx="4.5" fill="{C["white"]}" opacity="0.8"/>
  <rect x="4" y="14" width="552" height="100" rx="44" fill="none" stroke="{B}" stroke-width="4"/>
  <path d="M256 20 L280 -1 L304 20 Z" fill="{C["cream_l"]}"/>
  <path d="M256 14 L280 2 L304 14" fill="none" stroke="{B}" stroke-width="4" stroke-linejoin="round" stroke-linecap="round"/>
'''
band += heart(40, 64, 13, C["coral"], sw=2.5, rot=-12) + heart(520, 64, 13, C["coral"], sw=2.5, rot=12)
svg("CatTouch_Band", 560, 120, band,
    "The touched cat's speech band: a cream pill with a little point up to the cat and a heart at each end.")

# ---- the photo popup's introduction: a camera shutter opening in a flash ---------------------------

flash = (f'<radialGradient id="flash"><stop offset="0" stop-color="{C["white"]}"/>'
         f'<stop offset="0.5" stop-color="{C["gold_l"]}" stop-opacity="0.9"/>'
         f'<stop offset="1" stop-color="{C["gold_l"]}" stop-opacity="0"/></radialGradient>')
cx = cy = 320
body = rays(cx, cy, 120, 318, 24, 7, [C["gold_l"], C["cream_l"]], rot=-90, opacity=0.95)
body += f'  <circle cx="{cx}" cy="{cy}" r="300" fill="url(#flash)"/>\n'
# the iris: six blades round an open aperture, in a ring
R, hole = 196, 132
blades = []
for i in range(6):
    a0 = math.radians(60 * i - 90)
    a1 = a0 + math.radians(60)
    inner0 = (cx + math.cos(a0 + 0.5) * hole, cy + math.sin(a0 + 0.5) * hole)
    inner1 = (cx + math.cos(a1 + 0.5) * hole, cy + math.sin(a1 + 0.5) * hole)
    outer0 = (cx + math.cos(a0) * R, cy + math.sin(a0) * R)
    outer1 = (cx + math.cos(a1) * R, cy + math.sin(a1) * R)
    fill = [C["night"], C["night_l"]][i % 2]
    blades.append(f'  <path d="M{num(outer0[0])} {num(outer0[1])} A{R} {R} 0 0 1 {num(outer1[0])} {num(outer1[1])} '
                  f'L{num(inner1[0])} {num(inner1[1])} L{num(inner0[0])} {num(inner0[1])} Z" fill="{fill}" '
                  f'stroke="{C["night_d"]}" stroke-width="3" stroke-linejoin="round"/>\n')
body += f'  <circle cx="{cx}" cy="{cy}" r="{R + 26}" fill="{C["coral"]}" stroke="{B}" stroke-width="5"/>\n'
body += f'  <circle cx="{cx}" cy="{cy}" r="{R + 12}" fill="{C["coral_d"]}"/>\n'
body += "".join(blades)
body += f'  <circle cx="{cx}" cy="{cy}" r="{hole + 6}" fill="{C["cream_l"]}"/>\n'
body += f'  <circle cx="{cx}" cy="{cy}" r="{hole + 6}" fill="none" stroke="{C["night_d"]}" stroke-width="4"/>\n'
body += f'  <path d="M{cx - 150} {cy - 118} A{R} {R} 0 0 1 {cx + 40} {cy - 206}" fill="none" stroke="{C["coral_l"]}" stroke-width="8" stroke-linecap="round"/>\n'
for x, y, r in [(96, 110, 22), (548, 130, 18), (560, 520, 24), (84, 520, 16), (320, 28, 16), (320, 612, 14)]:
    body += "  " + star(x, y, r, C["white"], C["gold_d"], 1.6, 0.3) + "\n"
svg("CatPhoto_Shutter", 640, 640, body,
    "The photo's introduction: a coral lens ring with a shutter of six night-blue blades open on a cream "
    "aperture, where the cat shows, in a burst of flash rays and sparkles.", defs=flash)

camera = f'''  <ellipse cx="80" cy="132" rx="60" ry="7" fill="{INK}" fill-opacity="0.2"/>
  <path d="M52 34 L60 16 H100 L108 34 Z" fill="{C["coral_d"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>
  <rect x="8" y="32" width="144" height="96" rx="22" fill="{C["coral_d"]}"/>
  <rect x="8" y="32" width="144" height="88" rx="22" fill="{C["coral"]}"/>
  <rect x="8" y="32" width="144" height="96" rx="22" fill="none" stroke="{B}" stroke-width="4"/>
  <rect x="22" y="40" width="40" height="8" rx="4" fill="{C["coral_l"]}"/>
  <circle cx="80" cy="80" r="36" fill="{C["cream_l"]}" stroke="{B}" stroke-width="4"/>
  <circle cx="80" cy="80" r="24" fill="{C["sea_d"]}"/>
  <circle cx="80" cy="80" r="14" fill="{C["night"]}"/>
  <circle cx="72" cy="72" r="6" fill="{C["white"]}"/>
  <rect x="120" y="44" width="18" height="12" rx="4" fill="{C["gold_l"]}" stroke="{B}" stroke-width="3"/>
  <rect x="18" y="24" width="22" height="12" rx="4" fill="{C["stone"]}" stroke="{B}" stroke-width="3"/>
'''
svg("CatPhoto_Camera", 160, 140, camera, "The camera under the shutter: tap for the photo. It pulses while the popup is open.")

# ---- the photo itself: a polaroid-like card ----------------------------------------------------------
# the memory's picture sits in the well (30, 34) 500 x 375; the title and the cat's name go on the strip below
frame = f'''  <rect x="10" y="18" width="544" height="604" rx="12" fill="{INK}" fill-opacity="0.2"/>
  <rect x="4" y="8" width="552" height="604" rx="12" fill="{C["cream_l"]}" stroke="{B}" stroke-width="4"/>
  <rect x="4" y="560" width="552" height="52" rx="12" fill="{C["cream"]}"/>
  <rect x="4" y="8" width="552" height="604" rx="12" fill="none" stroke="{B}" stroke-width="4"/>
  <rect x="28" y="32" width="504" height="379" rx="4" fill="{C["stone_l"]}" stroke="{C["brown_l"]}" stroke-width="3"/>
  <path d="M60 520 H500" stroke="{C["cream_d"]}" stroke-width="3" stroke-linecap="round" stroke-dasharray="2 10"/>
  <g transform="rotate(-8 90 14)">
    <rect x="40" y="0" width="110" height="34" rx="3" fill="{C["teal_l"]}" opacity="0.85"/>
    <path d="M40 6 l6 -6 M40 34 l6 -6 M150 6 l-6 -6 M150 34 l-6 -6" stroke="{C["teal"]}" stroke-width="2"/>
  </g>
  <g transform="rotate(7 470 14)">
    <rect x="415" y="0" width="110" height="34" rx="3" fill="{C["teal_l"]}" opacity="0.85"/>
  </g>
'''
svg("CatPhoto_Frame", 560, 640, frame,
    "The memory's frame: a cream polaroid with a soft shadow and two strips of tape; the picture fills the "
    "grey well at the top, the title and the cat's name go on the broad strip below.")

# ---- the result page -----------------------------------------------------------------------------
card = f'''  <rect x="8" y="16" width="584" height="600" rx="40" fill="{INK}" fill-opacity="0.2"/>
  <rect x="4" y="8" width="584" height="600" rx="40" fill="{C["cream_d"]}"/>
  <rect x="4" y="8" width="584" height="590" rx="40" fill="{C["cream"]}"/>
  <rect x="4" y="8" width="584" height="600" rx="40" fill="none" stroke="{B}" stroke-width="4"/>
  <rect x="24" y="28" width="544" height="560" rx="28" fill="none" stroke="{C["cream_d"]}" stroke-width="3" stroke-dasharray="12 9"/>
'''
card += paw(68, 548, 20, C["cream_d"], rot=-20) + paw(524, 548, 20, C["cream_d"], rot=20)
card += paw(80, 100, 16, C["cream_d"], rot=-30) + paw(516, 100, 16, C["cream_d"], rot=30)
svg("CatPhoto_Card", 596, 620, card,
    "The result page's card: a cream panel with a stitched inner edge and paw prints in its corners.")

cell = f'''  <rect x="10" y="12" width="232" height="262" rx="8" fill="{INK}" fill-opacity="0.2"/>
  <rect x="4" y="4" width="232" height="262" rx="8" fill="{C["cream_l"]}" stroke="{B}" stroke-width="4"/>
  <rect x="18" y="18" width="204" height="204" rx="4" fill="{C["stone_l"]}" stroke="{C["brown_l"]}" stroke-width="3"/>
  <circle cx="120" cy="244" r="7" fill="{C["coral"]}" stroke="{B}" stroke-width="2.5"/>
'''
svg("CatPhoto_Cell", 248, 280, cell, "The little polaroid that holds the memory's thumbnail on the result page.")

ribbon = f'''  <g stroke="{B}" stroke-width="4" stroke-linejoin="round">
    <path d="M10 40 H90 V104 H10 L36 72 Z" fill="{C["teal_d"]}"/>
    <path d="M550 40 H470 V104 H550 L524 72 Z" fill="{C["teal_d"]}"/>
    <path d="M60 16 H500 V92 H60 Z" fill="{C["teal"]}"/>
  </g>
  <path d="M60 92 L90 104 V92 Z M500 92 L470 104 V92 Z" fill="{INK}" opacity="0.5"/>
  <path d="M72 26 H488" stroke="{C["teal_l"]}" stroke-width="4" stroke-linecap="round"/>
'''
ribbon += "  " + star(40, 20, 12, C["white"], C["gold_d"], 1.6, 0.3) + "\n" + "  " + star(522, 22, 10, C["white"], C["gold_d"], 1.6, 0.3) + "\n"
svg("CatPhoto_Ribbon", 560, 120, ribbon, "The result page's headline ribbon: teal with folded tails and two sparkles.")

# the cat info button: a raised teal button with a cat's face at its left; the label comes from the text table
info = f'''  <rect x="2" y="2" width="336" height="100" rx="34" fill="{C["teal_d"]}"/>
  <rect x="4" y="4" width="332" height="88" rx="32" fill="{C["teal"]}"/>
  <rect x="80" y="13" width="220" height="10" rx="5" fill="{C["teal_l"]}" opacity="0.8"/>
  <rect x="2" y="2" width="336" height="100" rx="34" fill="none" stroke="{B}" stroke-width="4"/>
  <path d="M24 40 L28 16 L42 28 L58 28 L72 16 L76 40 C82 52 78 78 50 80 C22 78 18 52 24 40 Z" fill="{C["cream_l"]}" stroke="{B}" stroke-width="3.5" stroke-linejoin="round"/>
  <path d="M31 34 L32 24 L39 30 Z M69 34 L68 24 L61 30 Z" fill="{C["blossom"]}"/>
  <circle cx="40" cy="52" r="4.5" fill="{INK}"/><circle cx="60" cy="52" r="4.5" fill="{INK}"/>
  <path d="M46 61 L50 65 L54 61" fill="none" stroke="{INK}" stroke-width="2.5" stroke-linecap="round" stroke-linejoin="round"/>
  <circle cx="33" cy="62" r="4" fill="{C["blossom"]}" opacity="0.8"/><circle cx="67" cy="62" r="4" fill="{C["blossom"]}" opacity="0.8"/>
'''
svg("CatPhoto_InfoButton", 340, 104, info, "The result page's cat info button: raised teal with a cat's face at its left, the label to its right.")

if __name__ == "__main__":
    print(f"cat popup art in {DIR.relative_to(ROOT)}")
