#!/usr/bin/env python3
"""The art of the season pass popup's mission tabs (Sprites/Mivo/Ui/Mission/) and the missions' icons
(Sprites/Mivo/Mission/Icon_*, the paths the mission table names):

    python3 tools/art/missions.py

A mission row is a raised cream plate; its icon sits in a round-cornered teal cell at the left. The progress
gauge is a sunken cream track with a mint fill. The row's button has three looks: a coral receive button, a
stone one while the mission runs, and a mint done badge with a check; a received row lies under a cream veil.
Each icon is a round badge of its own colour with the task drawn in white and brown. No words in the pictures.
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, INK, ROOT, raised, sparkle, star, write_svg

UI = ROOT / "assets" / "Sprites" / "Mivo" / "Ui" / "Mission"
ICONS = ROOT / "assets" / "Sprites" / "Mivo" / "Mission"
B = C["brown"]
W = C["white"]

# ---- the row, its cell and gauge ----------------------------------------------------------------------

write_svg(UI, "Mission_Row", 120, 120, raised(120, 120, 26, C["cream_l"], C["cream_d"], C["brown_l"], 3, 6),
          "A mission row: a raised cream plate under the icon, the name, the experience, the gauge and the button.",
          "34 34 34 34")

write_svg(UI, "Mission_Cell", 96, 96, f'''  <rect x="2" y="5" width="92" height="89" rx="24" fill="{C["teal_d"]}"/>
  <rect x="2" y="2" width="92" height="88" rx="24" fill="{C["teal_l"]}" stroke="{C["brown_l"]}" stroke-width="3"/>
  <path d="M16 26 A20 20 0 0 1 34 12" fill="none" stroke="{W}" stroke-width="4" stroke-linecap="round" opacity="0.8"/>
''', "The cell behind a mission's icon: a light teal tile with a shine at its top left.", "30 30 30 30")

write_svg(UI, "Mission_GaugeTrack", 60, 30, f'''  <rect x="1.5" y="1.5" width="57" height="27" rx="13.5" fill="{C["stone_l"]}" stroke="{C["brown_l"]}" stroke-width="3"/>
  <rect x="5" y="5" width="50" height="6" rx="3" fill="{INK}" fill-opacity="0.1"/>
''', "The gauge's track: a sunken light stone pill, shaded along its top.", "15 14 15 14")

write_svg(UI, "Mission_GaugeFill", 60, 30, f'''  <rect x="1.5" y="1.5" width="57" height="27" rx="13.5" fill="{C["mint_d"]}"/>
  <rect x="1.5" y="1.5" width="57" height="22" rx="11" fill="{C["mint"]}"/>
  <rect x="9" y="6" width="42" height="5" rx="2.5" fill="{C["mint_l"]}"/>
''', "The gauge's fill: a mint pill with a light streak.", "15 14 15 14")

write_svg(UI, "Mission_Exp", 40, 40, f'''  <circle cx="20" cy="21" r="17" fill="{C["teal_d"]}"/>
  <circle cx="20" cy="19" r="17" fill="{C["teal"]}" stroke="{B}" stroke-width="2.5"/>
  {star(20, 19, 11, W, C["teal_d"], 1.5, 0.45, points=5)}
''', "The pass experience mark before a mission's experience: a white star on a teal coin.")

write_svg(UI, "Mission_Receive", 120, 80, raised(120, 80, 24, C["coral"], C["coral_d"], B, 4, 8)
          + f'  <rect x="14" y="10" width="92" height="8" rx="4" fill="{C["coral_l"]}" opacity="0.7"/>\n',
          "The receive button of a finished mission: a raised coral button; its label is laid over it.", "30 26 30 30")

write_svg(UI, "Mission_Progress", 120, 80, raised(120, 80, 24, C["stone"], C["stone_d"], C["stone_d"], 4, 8),
          "The button of a mission still running: the same button in flat stone, taking no taps.", "30 26 30 30")

done = raised(120, 80, 24, C["mint"], C["mint_d"], B, 4, 8)
done += f'  <path d="M40 37 L54 51 L82 23" fill="none" stroke="{C["mint_d"]}" stroke-width="13" stroke-linecap="round" stroke-linejoin="round" transform="translate(0 3)"/>\n'
done += f'  <path d="M40 37 L54 51 L82 23" fill="none" stroke="{W}" stroke-width="11" stroke-linecap="round" stroke-linejoin="round"/>\n'
write_svg(UI, "Mission_Done", 120, 80, done, "The done mark of a received mission: a mint badge with a white check.", "30 26 30 30")

write_svg(UI, "Mission_Dim", 120, 120, f'''  <rect x="2" y="2" width="116" height="116" rx="26" fill="{C["stone_l"]}" fill-opacity="0.62"/>
''', "The veil over a received mission's row: a pale stone wash of the row's shape.", "34 34 34 34")


# ---- the mission icons --------------------------------------------------------------------------------

def badge(name, back, deep, body, note):
    svg = (f'  <circle cx="48" cy="51" r="42" fill="{deep}"/>\n'
           f'  <circle cx="48" cy="48" r="42" fill="{back}" stroke="{B}" stroke-width="4"/>\n'
           f'  <path d="M20 34 A32 32 0 0 1 42 14" fill="none" stroke="{W}" stroke-width="5" stroke-linecap="round" opacity="0.55"/>\n'
           + body)
    write_svg(ICONS, "Icon_" + name, 96, 96, svg, note)


def fish_shape(x, y, s, fill, fin, turn=0):
    turned = f" rotate({turn})" if turn else ""
    return (f'  <g transform="translate({x} {y}){turned} scale({s})">'
            f'<path d="M-22 0 C-12 -14 12 -14 20 0 C12 14 -12 14 -22 0 Z" fill="{fill}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>'
            f'<path d="M18 0 L32 -11 L30 0 L32 11 Z" fill="{fin}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>'
            f'<circle cx="-11" cy="-3" r="3" fill="{INK}"/></g>\n')


badge("feed", C["orange"], C["orange_d"], f'''  <path d="M20 50 H76 C74 68 62 76 48 76 C34 76 22 68 20 50 Z" fill="{W}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>
  <path d="M26 58 H70" stroke="{C["orange_l"]}" stroke-width="5" stroke-linecap="round"/>
''' + fish_shape(46, 40, 0.8, C["sea_l"], C["sea"]), "Feeding cats: a fish over a white bowl on an orange badge.")

badge("touch", C["blossom"], C["blossom_d"], f'''  <ellipse cx="48" cy="58" rx="16" ry="13" fill="{W}" stroke="{B}" stroke-width="4"/>
  <ellipse cx="30" cy="40" rx="7" ry="9" fill="{W}" stroke="{B}" stroke-width="4"/>
  <ellipse cx="42" cy="31" rx="7" ry="9" fill="{W}" stroke="{B}" stroke-width="4"/>
  <ellipse cx="56" cy="31" rx="7" ry="9" fill="{W}" stroke="{B}" stroke-width="4"/>
  <ellipse cx="67" cy="41" rx="7" ry="9" fill="{W}" stroke="{B}" stroke-width="4"/>
  <path d="M40 60 C44 54 52 54 56 60" fill="none" stroke="{C["blossom_l"]}" stroke-width="4" stroke-linecap="round"/>
''', "Petting cats: a white paw on a blossom badge.")

badge("cook", C["coral"], C["coral_d"], f'''  <path d="M22 46 H74 V60 C74 70 66 76 56 76 H40 C30 76 22 70 22 60 Z" fill="{W}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>
  <rect x="18" y="40" width="60" height="9" rx="4.5" fill="{C["stone_l"]}" stroke="{B}" stroke-width="4"/>
  <path d="M38 32 C34 26 42 22 38 16 M50 32 C46 26 54 22 50 16 M62 32 C58 26 66 22 62 16" fill="none" stroke="{W}" stroke-width="4" stroke-linecap="round"/>
''', "Cooking: a steaming white pot on a coral badge.")

badge("craft", C["olive"], C["olive_d"], f'''  <path d="M30 70 L58 42" stroke="{B}" stroke-width="13" stroke-linecap="round"/>
  <path d="M30 70 L58 42" stroke="{C["orange_l"]}" stroke-width="8" stroke-linecap="round"/>
  <path d="M46 30 L64 22 L76 34 L68 52 Z" fill="{C["stone_l"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>
  {sparkle(26, 30, 7)}
''', "Crafting at the workbench: a hammer with a sparkle on an olive badge.")

badge("fish_farm", C["gold"], C["gold_d"], f'''  <ellipse cx="48" cy="66" rx="24" ry="8" fill="{C["gold_d"]}"/>
  <ellipse cx="48" cy="60" rx="24" ry="8" fill="{C["gold_l"]}" stroke="{B}" stroke-width="4"/>
  <ellipse cx="48" cy="50" rx="24" ry="8" fill="{C["gold_l"]}" stroke="{B}" stroke-width="4"/>
  <circle cx="48" cy="34" r="15" fill="{C["gold_l"]}" stroke="{B}" stroke-width="4"/>
  <path d="M42 34 H54 M48 28 V40" stroke="{C["gold_d"]}" stroke-width="4" stroke-linecap="round"/>
''', "Collecting the fish farm's gold: a stack of gold coins on a gold badge.")

badge("fish_trap", C["sea"], C["sea_d"], f'''  <path d="M22 38 H74 L66 72 H30 Z" fill="{C["cream_d"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>
  <path d="M34 38 L38 72 M48 38 V72 M62 38 L58 72 M25 52 H71 M28 63 H68" stroke="{C["brown_l"]}" stroke-width="3"/>
''' + fish_shape(48, 32, 0.7, C["sea_l"], C["teal_l"]), "Collecting the fish trap: a fish over a woven trap on a blue badge.")

badge("attendance", C["teal"], C["teal_d"], f'''  <rect x="22" y="26" width="52" height="48" rx="8" fill="{W}" stroke="{B}" stroke-width="4"/>
  <rect x="22" y="26" width="52" height="14" rx="7" fill="{C["coral"]}" stroke="{B}" stroke-width="4"/>
  <path d="M34 20 V30 M62 20 V30" stroke="{B}" stroke-width="5" stroke-linecap="round"/>
  <path d="M36 56 L45 64 L61 47" fill="none" stroke="{C["mint_d"]}" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>
''', "Checking in for the day: a calendar leaf with a check on a teal badge.")

badge("levelup", C["mint"], C["mint_d"], f'''  <path d="M48 18 L74 46 H60 V74 H36 V46 H22 Z" fill="{W}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>
  <path d="M44 50 V68" stroke="{C["mint_l"]}" stroke-width="5" stroke-linecap="round"/>
''', "Levelling up facilities: a white arrow up on a mint badge.")

badge("photo", C["lilac"], C["lilac_d"], f'''  <rect x="18" y="32" width="60" height="40" rx="9" fill="{W}" stroke="{B}" stroke-width="4"/>
  <rect x="36" y="24" width="22" height="11" rx="4" fill="{W}" stroke="{B}" stroke-width="4"/>
  <circle cx="48" cy="52" r="12" fill="{C["lilac_l"]}" stroke="{B}" stroke-width="4"/>
  <circle cx="44" cy="48" r="3.5" fill="{W}"/>
''', "Collecting cat photos: a white camera on a lilac badge.")

badge("gift", C["coral"], C["coral_d"], f'''  <rect x="22" y="42" width="52" height="32" rx="5" fill="{W}" stroke="{B}" stroke-width="4"/>
  <rect x="18" y="32" width="60" height="13" rx="5" fill="{C["gold_l"]}" stroke="{B}" stroke-width="4"/>
  <path d="M48 32 V74" stroke="{C["coral"]}" stroke-width="8"/>
  <path d="M48 32 C38 18 26 24 34 32 Z M48 32 C58 18 70 24 62 32 Z" fill="{C["gold_l"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>
''', "Receiving gifts from cats: a white gift box with a ribbon on a coral badge.")

badge("fish_trade", C["orange"], C["orange_d"], f'''  <rect x="16" y="36" width="40" height="30" rx="5" fill="{W}" stroke="{B}" stroke-width="4"/>
  <path d="M56 44 H70 L78 54 V66 H56 Z" fill="{C["sea_l"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>
  <circle cx="30" cy="70" r="7" fill="{C["stone_l"]}" stroke="{B}" stroke-width="4"/>
  <circle cx="66" cy="70" r="7" fill="{C["stone_l"]}" stroke="{B}" stroke-width="4"/>
''' + fish_shape(36, 51, 0.55, C["sea"], C["sea_l"]), "Trading fish at the fish truck: a small truck with a fish on its side, on an orange badge.")

badge("fishing", C["night"], C["night_d"], f'''  <path d="M22 74 L70 20" stroke="{B}" stroke-width="9" stroke-linecap="round"/>
  <path d="M22 74 L70 20" stroke="{C["orange_l"]}" stroke-width="5" stroke-linecap="round"/>
  <circle cx="34" cy="61" r="6" fill="{C["stone_l"]}" stroke="{B}" stroke-width="3"/>
  <path d="M70 20 V44" stroke="{W}" stroke-width="2.5"/>
  <path d="M24 80 Q36 74 48 80 T72 80" fill="none" stroke="{C["night_l"]}" stroke-width="4" stroke-linecap="round"/>
''' + fish_shape(70, 60, 0.6, C["sea_l"], C["teal_l"], turn=90),
      "Catching fish: a rod with a fish on its line over a ripple, on a night-blue badge.")

badge("gift_basket", C["sky_d"], C["orange"], f'''  <path d="M28 46 C28 20 68 20 68 46" fill="none" stroke="{B}" stroke-width="9" stroke-linecap="round"/>
  <path d="M28 46 C28 20 68 20 68 46" fill="none" stroke="{C["brown_l"]}" stroke-width="4" stroke-linecap="round"/>
  <rect x="30" y="34" width="18" height="16" rx="3" fill="{C["coral"]}" stroke="{B}" stroke-width="3"/>
  <path d="M39 34 V50" stroke="{C["gold_l"]}" stroke-width="4"/>
  <rect x="50" y="38" width="16" height="12" rx="3" fill="{C["mint"]}" stroke="{B}" stroke-width="3"/>
  <path d="M18 46 H78 L70 74 H26 Z" fill="{C["cream_d"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>
  <path d="M34 46 L37 74 M48 46 V74 M62 46 L59 74 M21 56 H75 M24 65 H72" stroke="{C["brown_l"]}" stroke-width="3"/>
''', "Collecting the gift basket: a woven basket with two little gift boxes, on a warm peach badge.")

badge("shop", C["teal"], C["teal_d"], f'''  <rect x="24" y="44" width="48" height="30" rx="4" fill="{W}" stroke="{B}" stroke-width="4"/>
  <rect x="42" y="54" width="12" height="20" rx="2" fill="{C["gold_l"]}" stroke="{B}" stroke-width="3"/>
  <path d="M18 32 H78 L74 46 H22 Z" fill="{C["coral"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>
  <path d="M32 32 L30 46 M48 32 V46 M64 32 L66 46" stroke="{W}" stroke-width="5"/>
  <path d="M22 46 Q26 52 30 46 Q35 52 39 46 Q44 52 48 46 Q53 52 57 46 Q62 52 66 46 Q71 52 74 46" fill="{C["coral"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>
''', "Buying in the shops: a little shop under a striped coral awning, on a teal badge.")
