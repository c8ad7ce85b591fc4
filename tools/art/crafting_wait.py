#!/usr/bin/env python3
"""The art of the making wait popup (Sprites/Mivo/Ui/Crafting/):

    python3 tools/art/crafting_wait.py    # writes assets/Sprites/Mivo/Ui/Crafting/Wait_*.svg

While a dish cooks or a thing is made the popup shows a small scene that moves: a pot on a flame with steam
rising (cooking), or a hammer over a plank with a nail (crafting); the hammer and the steam are pictures of
their own, so the popup can swing and puff them. The bar under the scene fills over the wait. Colours come
from the palette; no words in the pictures.
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, ROOT, write_svg

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "Ui" / "Crafting"
B = C["brown"]

write_svg(DIR, "Wait_Stage", 300, 220, f'''  <ellipse cx="150" cy="196" rx="130" ry="18" fill="{C["cream_d"]}"/>
  <rect x="20" y="150" width="260" height="46" rx="14" fill="{C["brown_l"]}"/>
  <rect x="20" y="150" width="260" height="12" rx="6" fill="{C["cream_d"]}" opacity="0.7"/>
  <rect x="20" y="150" width="260" height="46" rx="14" fill="none" stroke="{B}" stroke-width="4"/>
  <path d="M52 172 H110 M146 180 H210 M232 170 H258" stroke="{C["brown"]}" stroke-width="3" stroke-linecap="round" opacity="0.5"/>
''', "The counter top the scene stands on: a warm wooden board on a soft shadow.")

write_svg(DIR, "Wait_Pot", 200, 170, f'''  <path d="M70 150 Q80 128 92 150 Q100 120 112 150 Q122 130 130 150 Z" fill="{C["orange"]}" stroke="{C["coral_d"]}" stroke-width="3" stroke-linejoin="round"/>
  <path d="M86 150 Q96 136 104 150 Q110 138 116 150 Z" fill="{C["gold_l"]}"/>
  <rect x="40" y="56" width="120" height="78" rx="22" fill="{C["teal"]}"/>
  <rect x="40" y="56" width="120" height="20" rx="10" fill="{C["teal_l"]}" opacity="0.8"/>
  <rect x="40" y="56" width="120" height="78" rx="22" fill="none" stroke="{B}" stroke-width="4"/>
  <rect x="22" y="70" width="22" height="12" rx="6" fill="{C["teal_d"]}" stroke="{B}" stroke-width="3"/>
  <rect x="156" y="70" width="22" height="12" rx="6" fill="{C["teal_d"]}" stroke="{B}" stroke-width="3"/>
  <rect x="32" y="42" width="136" height="20" rx="10" fill="{C["teal_d"]}" stroke="{B}" stroke-width="4"/>
  <rect x="88" y="28" width="24" height="16" rx="8" fill="{C["cream"]}" stroke="{B}" stroke-width="3"/>
  <path d="M84 100 q8 -10 16 0 t16 0" fill="none" stroke="{C["white"]}" stroke-width="4" stroke-linecap="round" opacity="0.8"/>
''', "A teal cooking pot with its lid, on a little flame.")

write_svg(DIR, "Wait_Steam", 120, 90, f'''  <circle cx="36" cy="62" r="18" fill="{C["white"]}" opacity="0.85"/>
  <circle cx="62" cy="44" r="24" fill="{C["white"]}" opacity="0.85"/>
  <circle cx="88" cy="60" r="16" fill="{C["white"]}" opacity="0.85"/>
  <circle cx="62" cy="44" r="24" fill="none" stroke="{C["stone"]}" stroke-width="3" opacity="0.6"/>
''', "A puff of steam over the pot; the popup rises and fades it.")

write_svg(DIR, "Wait_Plank", 220, 90, f'''  <rect x="10" y="40" width="200" height="36" rx="8" fill="{C["orange_l"]}"/>
  <rect x="10" y="40" width="200" height="10" rx="5" fill="{C["cream"]}" opacity="0.8"/>
  <rect x="10" y="40" width="200" height="36" rx="8" fill="none" stroke="{B}" stroke-width="4"/>
  <path d="M40 60 Q70 54 100 62 M130 58 Q160 66 190 58" fill="none" stroke="{C["brown_l"]}" stroke-width="3" stroke-linecap="round"/>
  <rect x="104" y="14" width="10" height="30" rx="3" fill="{C["stone_l"]}" stroke="{B}" stroke-width="3"/>
  <rect x="96" y="8" width="26" height="10" rx="4" fill="{C["stone"]}" stroke="{B}" stroke-width="3"/>
''', "A plank with a nail half driven in, for the hammer to strike.")

write_svg(DIR, "Wait_Hammer", 160, 160, f'''  <rect x="72" y="40" width="18" height="112" rx="8" fill="{C["brown_l"]}" stroke="{B}" stroke-width="4"/>
  <rect x="76" y="44" width="6" height="100" rx="3" fill="{C["cream_d"]}" opacity="0.7"/>
  <rect x="30" y="10" width="102" height="40" rx="10" fill="{C["stone"]}"/>
  <rect x="30" y="10" width="102" height="12" rx="6" fill="{C["stone_l"]}"/>
  <rect x="30" y="10" width="102" height="40" rx="10" fill="none" stroke="{B}" stroke-width="4"/>
  <rect x="20" y="16" width="16" height="28" rx="5" fill="{C["stone_d"]}" stroke="{B}" stroke-width="3"/>
''', "A hammer, its head up; the popup swings it about the end of its handle.")
