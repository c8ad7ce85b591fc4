#!/usr/bin/env python3
"""The art of the shop's buy-count popup (Sprites/Mivo/Shop/):

    python3 tools/art/shop_count.py     # writes assets/Sprites/Mivo/Shop/Shop_Count*.svg, Shop_PricePill.svg

The popup stands on the game's framed panel (Panel_Popup) with the good in a Frame_Cell and the purchase on
Button_Primary; drawn here are what it lacks: the four round count buttons (coral for less, teal for more,
the sign and, on the tens, a small "10" drawn in strokes), the sunken pill the count stands in, and the
cream plate of the price line. Colours come from the palette; no words in the pictures.
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from glyphs import inked, width, word
from kit import C, INK, ROOT, write_svg

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "Shop"
B = C["brown"]


def count_button(name, sign, tens, body, light, deep, note):
    """A round raised button, 84 across: the deep lip, the body, a shine, the sign and under it a "10" on the tens."""
    parts = [f'  <circle cx="42" cy="45" r="38" fill="{deep}"/>',
             f'  <circle cx="42" cy="40" r="38" fill="{body}"/>',
             f'  <path d="M17 27 A28 28 0 0 1 42 12" fill="none" stroke="{light}" stroke-width="6" stroke-linecap="round"/>',
             f'  <circle cx="42" cy="42" r="38" fill="none" stroke="{B}" stroke-width="4"/>']
    arm, cy = (11, 29) if tens else (17, 41)
    bar = f"M{42 - arm} {cy} H{42 + arm}" + (f" M42 {cy - arm} V{cy + arm}" if sign == "+" else "")
    parts.append(f'  <path d="{bar}" fill="none" stroke="{INK}" stroke-width="13" stroke-linecap="round"/>')
    parts.append(f'  <path d="{bar}" fill="none" stroke="{C["white"]}" stroke-width="7" stroke-linecap="round"/>')
    if tens:
        h = 16
        d, _ = word("10", 42 - width("10", h) / 2, 48, h)
        parts.append("  " + inked(d, h, C["white"], INK, 0.2))
    write_svg(DIR, name, 84, 84, "\n".join(parts) + "\n", note)


count_button("Shop_CountMinus10", "-", True, C["coral"], C["coral_l"], C["coral_d"],
             "Count button, ten fewer: a raised coral disc with a white minus and a small 10 under it.")
count_button("Shop_CountMinus1", "-", False, C["coral"], C["coral_l"], C["coral_d"],
             "Count button, one fewer: a raised coral disc with a white minus.")
count_button("Shop_CountPlus1", "+", False, C["teal"], C["teal_l"], C["teal_d"],
             "Count button, one more: a raised teal disc with a white plus.")
count_button("Shop_CountPlus10", "+", True, C["teal"], C["teal_l"], C["teal_d"],
             "Count button, ten more: a raised teal disc with a white plus and a small 10 under it.")

write_svg(DIR, "Shop_CountPill", 150, 84, f'''  <rect x="2" y="2" width="146" height="80" rx="30" fill="{C["cream_d"]}"/>
  <rect x="2" y="8" width="146" height="74" rx="28" fill="{C["cream_l"]}"/>
  <rect x="2" y="2" width="146" height="80" rx="30" fill="none" stroke="{B}" stroke-width="4"/>
''', "The well the chosen count stands in between the count buttons: a light pill with a deeper top edge.", "36 36 36 36")

write_svg(DIR, "Shop_PricePill", 360, 72, f'''  <rect x="2" y="2" width="356" height="68" rx="30" fill="{C["gold_d"]}"/>
  <rect x="2" y="2" width="356" height="62" rx="28" fill="{C["gold_l"]}"/>
  <rect x="16" y="10" width="90" height="6" rx="3" fill="{C["white"]}" opacity="0.8"/>
  <rect x="2" y="2" width="356" height="68" rx="30" fill="none" stroke="{B}" stroke-width="4"/>
''', "The price line's plate: a raised pale gold pill; the currency's icon and the total are laid over it.", "34 30 34 30")
