#!/usr/bin/env python3
"""The art of what calls a player back each day: the monthly attendance (Sprites/Mivo/Ui/Attendance/), the post box
(Sprites/Mivo/Ui/Post/) and the skin popup (Sprites/Mivo/Ui/Skin/), with the top menu's skin icon:

    python3 tools/art/daily.py

A day of the attendance is a raised cream card; the day attended gets a coral stamp with a paw, today a gold frame.
The month's special lies on a gold plate. A mail is a raised cream row with its attachment in a teal tile; its detail
is a letter of cream paper, and a box that came by mail opens over a deep night backdrop with a soft glow. A skin row
is a raised cream plate; the skin worn wears a mint ribbon with a check. No words in the pictures.
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, INK, OUT, ROOT, paw, raised, sparkle, write_svg

UI = ROOT / "assets" / "Sprites" / "Mivo" / "Ui"
ATTENDANCE, POST, SKIN, MAIN = UI / "Attendance", UI / "Post", UI / "Skin", UI / "MainUI"
B, W = C["brown"], C["white"]

# ---- the attendance ----------------------------------------------------------------------------------

write_svg(ATTENDANCE, "Attendance_Cell", 88, 116, raised(88, 116, 18, C["cream_l"], C["cream_d"], C["brown_l"], 3, 6)
          + f'  <rect x="10" y="8" width="68" height="22" rx="11" fill="{C["sky"]}"/>\n',
          "A day of the attendance: a raised cream card with a warm band under the day's number.", "26 34 26 26")

write_svg(ATTENDANCE, "Attendance_Today", 96, 124, f'''  <rect x="4" y="4" width="88" height="116" rx="20" fill="none" stroke="{C["gold_d"]}" stroke-width="8"/>
  <rect x="4" y="4" width="88" height="116" rx="20" fill="none" stroke="{C["gold_l"]}" stroke-width="4"/>
''', "Today's frame: a gold ring round the day's card.", "28 28 28 28")

stamp = f'''  <circle cx="36" cy="38" r="30" fill="{C["coral_d"]}" opacity="0.35"/>
  <circle cx="36" cy="36" r="30" fill="none" stroke="{C["coral"]}" stroke-width="5"/>
  <circle cx="36" cy="36" r="23" fill="none" stroke="{C["coral"]}" stroke-width="2" stroke-dasharray="4 3"/>
  {paw(36, 40, 18, C["coral"])}
'''
write_svg(ATTENDANCE, "Attendance_Stamp", 72, 72, stamp, "The stamp of a day attended: a coral paw in a double ring, pressed over the reward.")

write_svg(ATTENDANCE, "Attendance_Special", 120, 120, raised(120, 120, 24, C["gold_l"], C["gold"], C["gold_d"], 4, 8)
          + f'  <rect x="14" y="12" width="92" height="8" rx="4" fill="{W}" opacity="0.6"/>\n'
          + sparkle(104, 24, 6),
          "The month's special: a raised gold plate with a shine and a sparkle at its corner.", "34 34 34 34")

# ---- the post box ------------------------------------------------------------------------------------

write_svg(POST, "Post_Cell", 120, 120, raised(120, 120, 24, C["cream_l"], C["cream_d"], C["brown_l"], 3, 6),
          "A mail of the list: a raised cream row under the attachment, the title, the text and the button.", "34 34 34 34")

write_svg(POST, "Post_ItemCell", 96, 96, f'''  <rect x="2" y="5" width="92" height="89" rx="22" fill="{C["teal_d"]}"/>
  <rect x="2" y="2" width="92" height="88" rx="22" fill="{C["teal_l"]}" stroke="{C["brown_l"]}" stroke-width="3"/>
  <path d="M16 26 A20 20 0 0 1 34 12" fill="none" stroke="{W}" stroke-width="4" stroke-linecap="round" opacity="0.8"/>
''', "The tile of a mail's attachment: a light teal tile with a shine at its top left.", "28 28 28 28")

write_svg(POST, "Post_Letter", 120, 120, f'''  <rect x="4" y="8" width="112" height="108" rx="20" fill="{C["cream_d"]}"/>
  <rect x="4" y="4" width="112" height="104" rx="20" fill="{C["cream_l"]}" stroke="{B}" stroke-width="4"/>
  <path d="M20 22 H100 M20 30 H76" stroke="{C["sky_d"]}" stroke-width="3" stroke-linecap="round"/>
''', "A mail's detail: a sheet of cream paper with two faint ruled lines at its head.", "36 40 36 36")

write_svg(POST, "Post_Empty", 160, 120, f'''  <ellipse cx="80" cy="110" rx="56" ry="7" fill="{INK}" fill-opacity="0.2"/>
  <rect x="24" y="28" width="112" height="76" rx="10" fill="{C["cream_l"]}" stroke="{OUT}" stroke-width="4"/>
  <path d="M27 32 L80 72 L133 32" fill="none" stroke="{OUT}" stroke-width="4" stroke-linejoin="round"/>
  <path d="M28 100 L66 66 M132 100 L94 66" fill="none" stroke="{C["brown_l"]}" stroke-width="3" stroke-linecap="round"/>
  {paw(80, 16, 12, C["stone"])}
''', "No mail: an open, empty envelope with a faint paw above it.")

write_svg(POST, "Post_BoxBack", 120, 120, f'''  <rect x="2" y="2" width="116" height="116" rx="28" fill="{C["night_d"]}" stroke="{B}" stroke-width="4"/>
  <circle cx="60" cy="64" r="40" fill="{C["night"]}" opacity="0.9"/>
  <circle cx="60" cy="64" r="24" fill="{C["night_l"]}" opacity="0.45"/>
''', "The backdrop a box that came by mail opens over: a deep night panel with a soft glow in its middle.", "40 40 40 40")

# ---- the skins ---------------------------------------------------------------------------------------

write_svg(SKIN, "Skin_Row", 120, 120, raised(120, 120, 24, C["cream_l"], C["cream_d"], C["brown_l"], 3, 6),
          "A skin of the list: a raised cream plate under its picture, name, description and button.", "34 34 34 34")

write_svg(SKIN, "Skin_InUse", 120, 44, f'''  <path d="M4 8 H116 L108 22 L116 36 H4 L12 22 Z" fill="{C["mint_d"]}"/>
  <path d="M4 4 H116 L108 18 L116 32 H4 L12 18 Z" fill="{C["mint"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>
  <path d="M48 18 L56 25 L72 11" fill="none" stroke="{W}" stroke-width="5" stroke-linecap="round" stroke-linejoin="round"/>
''', "The ribbon of the skin worn: a mint ribbon with a white check.")

write_svg(MAIN, "Icon_Skin", 64, 64, f'''  <path d="M32 8 C48 8 58 18 58 30 C58 40 50 42 44 40 C38 38 34 42 36 48 C38 54 34 58 28 56 C14 54 6 44 6 32 C6 18 18 8 32 8 Z" fill="{C["cream_l"]}" stroke="{OUT}" stroke-width="3" stroke-linejoin="round"/>
  <circle cx="20" cy="26" r="5" fill="{C["coral"]}"/>
  <circle cx="32" cy="18" r="5" fill="{C["gold"]}"/>
  <circle cx="45" cy="22" r="5" fill="{C["teal"]}"/>
  <circle cx="18" cy="40" r="5" fill="{C["lilac"]}"/>
''', "Skins: a painter's palette with four colours.")
