#!/usr/bin/env python3
"""The art of the seasonal events' screens (Sprites/Mivo/Ui/Event/) and the songpyeon mark (Sprites/Mivo/Ui/):

    python3 tools/art/events.py

The harvest festival's days are cream cards with a full moon rising at their top, checked with a gold moon stamp,
today's framed in teal; its shop sells from raised blossom plates. Halloween's days are night cards with a pumpkin-
orange band, checked with a pumpkin stamp, today's framed in gold, on a deep night plate; its banner is a pumpkin
patch under the moon, its sparkles little gold stars, its flying figure a round, friendly ghost. No words in the pictures.
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, OUT, ROOT, raised, sparkle, star, write_svg

UI = ROOT / "assets" / "Sprites" / "Mivo" / "Ui"
EVENT = UI / "Event"
B, W = C["brown"], C["white"]


def moon(cx, cy, r, face=C["gold_l"], rim=C["gold_d"]):
    return (f'  <circle cx="{cx}" cy="{cy}" r="{r}" fill="{face}" stroke="{rim}" stroke-width="3"/>\n'
            f'  <circle cx="{cx - r * 0.35:.1f}" cy="{cy - r * 0.2:.1f}" r="{r * 0.18:.1f}" fill="{C["gold"]}" opacity="0.5"/>\n'
            f'  <circle cx="{cx + r * 0.3:.1f}" cy="{cy + r * 0.3:.1f}" r="{r * 0.12:.1f}" fill="{C["gold"]}" opacity="0.5"/>\n')


def pumpkin(cx, cy, r, sw=3):
    return (f'  <ellipse cx="{cx}" cy="{cy}" rx="{r}" ry="{r * 0.82:.1f}" fill="{C["orange"]}" stroke="{C["orange_d"]}" stroke-width="{sw}"/>\n'
            f'  <ellipse cx="{cx}" cy="{cy}" rx="{r * 0.45:.1f}" ry="{r * 0.82:.1f}" fill="none" stroke="{C["orange_d"]}" stroke-width="{sw * 0.7:.1f}"/>\n'
            f'  <path d="M{cx} {cy - r * 0.8:.1f} q2 -{r * 0.35:.1f} {r * 0.3:.1f} -{r * 0.4:.1f}" fill="none" stroke="{C["olive_d"]}" stroke-width="{sw + 1}" stroke-linecap="round"/>\n')


# ---- the harvest festival ------------------------------------------------------------------------------

write_svg(EVENT, "Chuseok_Day", 132, 168, raised(132, 168, 22, C["cream_l"], C["cream_d"], C["brown_l"], 3, 7)
          + f'  <rect x="12" y="8" width="108" height="30" rx="15" fill="{C["sky"]}"/>\n'
          + f'  <path d="M14 150 Q40 138 66 150 T118 150" fill="none" stroke="{C["teal_l"]}" stroke-width="4" stroke-linecap="round"/>\n',
          "A day of the harvest festival's check-in: a raised cream card with a warm band under the day and a soft wave at its foot.",
          "30 44 30 30")

write_svg(EVENT, "Chuseok_Today", 142, 178, f'''  <rect x="4" y="4" width="134" height="170" rx="24" fill="none" stroke="{C["teal_d"]}" stroke-width="8"/>
  <rect x="4" y="4" width="134" height="170" rx="24" fill="none" stroke="{C["teal_l"]}" stroke-width="3"/>
''', "Today's frame of the festival: a teal ring round the day's card.", "32 32 32 32")

write_svg(EVENT, "Chuseok_Stamp", 92, 92, f'''  <circle cx="46" cy="46" r="38" fill="none" stroke="{C["gold_d"]}" stroke-width="5"/>
  <circle cx="46" cy="46" r="31" fill="none" stroke="{C["gold_d"]}" stroke-width="2" stroke-dasharray="4 3"/>
{moon(72, 72, 14)}''', "A day of the festival checked: a gold ring over the gift with a full moon at its foot.")

write_svg(EVENT, "Chuseok_Plate", 160, 160, raised(160, 160, 30, C["cream"], C["cream_d"], C["brown"], 4, 8)
          + moon(132, 30, 14) + sparkle(28, 26, 6),
          "The plate the festival's days lie on: raised cream with a small full moon and a sparkle at its top corners.",
          "48 48 48 48")

write_svg(EVENT, "Songpyeon_Cell", 140, 140, raised(140, 140, 26, C["blossom_l"], C["blossom"], C["brown"], 3, 7)
          + f'  <path d="M18 22 A24 24 0 0 1 40 10" fill="none" stroke="{W}" stroke-width="4" stroke-linecap="round" opacity="0.8"/>\n',
          "A good of the songpyeon shop: a raised blossom plate with a shine at its top left.", "40 40 40 40")

write_svg(EVENT, "Songpyeon_Pill", 120, 64, f'''  <rect x="2" y="6" width="116" height="56" rx="28" fill="{C["cream_d"]}"/>
  <rect x="2" y="2" width="116" height="56" rx="28" fill="{C["cream_l"]}" stroke="{B}" stroke-width="3"/>
''', "The pill of the songpyeon held.", "30 30 30 30")


def songpyeon(cx, cy, s, fill):
    return (f'  <g transform="translate({cx} {cy}) scale({s})"><path d="M-11 4 Q-12 -9 0 -9 Q12 -9 11 4 Q0 8 -11 4 Z" fill="{fill}" stroke="{OUT}" stroke-width="2.6" stroke-linejoin="round"/>'
            f'<path d="M-7 -4 Q-3 -7 2 -7" fill="none" stroke="{W}" stroke-width="2" stroke-linecap="round"/></g>\n')


write_svg(UI, "Icon_songpyeon", 64, 64, f'  <ellipse cx="32" cy="54" rx="22" ry="4" fill="{C["brown_d"]}" fill-opacity="0.2"/>\n'
          + songpyeon(22, 34, 1.3, C["mint"]) + songpyeon(40, 40, 1.5, C["blossom"]),
          "Songpyeon, the festival's sweet: a mint and a pink half-moon rice cake.")

# ---- Halloween ---------------------------------------------------------------------------------------

write_svg(EVENT, "Halloween_Day", 132, 168, raised(132, 168, 22, C["night_l"], C["night"], C["night_d"], 3, 7)
          + f'  <rect x="12" y="8" width="108" height="30" rx="15" fill="{C["orange"]}"/>\n'
          + f'  <circle cx="66" cy="96" r="42" fill="{C["lilac_l"]}" opacity="0.55"/>\n',
          "A day of Halloween's check-in: a raised night card with a pumpkin band under the day and a pale glow behind the gift.",
          "30 44 30 30")

write_svg(EVENT, "Halloween_Today", 142, 178, f'''  <rect x="4" y="4" width="134" height="170" rx="24" fill="none" stroke="{C["gold_d"]}" stroke-width="8"/>
  <rect x="4" y="4" width="134" height="170" rx="24" fill="none" stroke="{C["gold_l"]}" stroke-width="3"/>
''', "Today's frame of Halloween: a gold ring round the day's card.", "32 32 32 32")

write_svg(EVENT, "Halloween_Stamp", 92, 92, f'''  <circle cx="46" cy="46" r="38" fill="none" stroke="{C["orange_d"]}" stroke-width="5"/>
  <circle cx="46" cy="46" r="31" fill="none" stroke="{C["orange"]}" stroke-width="2" stroke-dasharray="4 3"/>
{pumpkin(72, 74, 13, 2.5)}  <path d="M66 72 l3 -3 l3 3 Z M73 72 l3 -3 l3 3 Z" fill="{C["brown_d"]}"/>
''', "A day of Halloween checked: an orange ring over the gift with a little pumpkin at its foot.")

write_svg(EVENT, "Halloween_Plate", 200, 200, f'''  <rect x="2" y="2" width="196" height="196" rx="34" fill="{C["night_d"]}"/>
  <rect x="2" y="2" width="196" height="188" rx="34" fill="{C["night"]}"/>
  <rect x="2" y="2" width="196" height="196" rx="34" fill="none" stroke="{C["lilac_d"]}" stroke-width="5"/>
{moon(164, 38, 18)}{star(34, 30, 7)}{star(60, 54, 4)}''',
          "The Halloween popup's plate: deep night with a moon and two stars at its top.", "60 60 60 60")

write_svg(EVENT, "Halloween_Banner", 320, 150, f'''  <rect x="2" y="6" width="316" height="142" rx="26" fill="{C["night_d"]}"/>
  <rect x="2" y="2" width="316" height="140" rx="26" fill="{C["lilac_d"]}" stroke="{C["gold_d"]}" stroke-width="4"/>
  <path d="M4 118 Q80 96 160 116 T316 110 V120 Q316 140 296 140 H26 Q4 140 4 120 Z" fill="{C["night"]}"/>
{pumpkin(62, 92, 30)}{pumpkin(120, 108, 18, 2.5)}{moon(286, 34, 16)}{star(240, 24, 5)}''',
          "The banner to the shop's packages: a pumpkin patch on a lilac night under the moon.", "60 40 60 40")

write_svg(EVENT, "Halloween_Sparkle", 56, 56, star(28, 28, 24, C["gold_l"], C["gold_d"], 2) + sparkle(44, 12, 4),
          "A sparkle over Halloween's days: a small gold star.")

write_svg(EVENT, "Halloween_Ghost", 72, 84, f'''  <path d="M8 40 Q8 6 36 6 Q64 6 64 40 V74 Q58 66 52 74 Q46 82 40 74 Q36 68 30 76 Q24 82 20 74 Q14 66 8 74 Z" fill="{C["cream_l"]}" stroke="{C["lilac_d"]}" stroke-width="3" stroke-linejoin="round"/>
  <ellipse cx="26" cy="36" rx="4" ry="6" fill="{C["night_d"]}"/>
  <ellipse cx="46" cy="36" rx="4" ry="6" fill="{C["night_d"]}"/>
  <circle cx="19" cy="48" r="4" fill="{C["blossom"]}" opacity="0.7"/>
  <circle cx="53" cy="48" r="4" fill="{C["blossom"]}" opacity="0.7"/>
  <path d="M30 50 Q36 56 42 50" fill="none" stroke="{C["night_d"]}" stroke-width="3" stroke-linecap="round"/>
''', "The figure of Halloween's decoration: a round, friendly little ghost with rosy cheeks.")

write_svg(EVENT, "Icon_Halloween", 64, 64, f'''  <circle cx="32" cy="32" r="29" fill="{C["night"]}" stroke="{OUT}" stroke-width="3"/>
{pumpkin(32, 37, 17)}  <path d="M24 34 l4 -4 l4 4 Z M33 34 l4 -4 l4 4 Z" fill="{C["brown_d"]}"/>
  <path d="M24 42 Q32 48 40 42" fill="none" stroke="{C["brown_d"]}" stroke-width="2.5" stroke-linecap="round"/>
{star(50, 14, 5)}''', "Halloween's icon: a smiling pumpkin on a night disc with a star.")
