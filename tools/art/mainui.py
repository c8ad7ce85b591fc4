"""The main UI's art: the top bar's counter and guide frames, the menu buttons' icons, the folding
menus' backgrounds, the map arrows and the toggle's glow. Run it again after changing a picture."""

from kit import C, OUT, INK, ROOT

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "Ui" / "MainUI"
B, BD = C["brown"], C["brown_d"]


def svg(name, w, h, body, comment, slice_=None):
    s = f' data-slice="{slice_}"' if slice_ else ""
    DIR.mkdir(parents=True, exist_ok=True)
    (DIR / f"{name}.svg").write_text(
        f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}"{s}>\n'
        f"  <!-- {comment} -->\n{body}</svg>\n", encoding="utf-8")


def icon(name, comment, body):
    svg(name, 64, 64, body, comment)


# ---- frames ----
svg("Counter_Frame", 96, 56, f'''  <rect x="2" y="2" width="92" height="52" rx="26" fill="{C["cream_d"]}"/>
  <rect x="2" y="2" width="92" height="46" rx="23" fill="{C["cream_l"]}"/>
  <rect x="2" y="2" width="92" height="52" rx="26" fill="none" stroke="{B}" stroke-width="4"/>
''', "A resource counter's pill; the icon sits over its left end.", "28 28 28 28")
svg("Guide_Frame", 96, 64, f'''  <rect x="2" y="2" width="92" height="60" rx="20" fill="{C["teal_d"]}"/>
  <rect x="2" y="2" width="92" height="53" rx="18" fill="{C["teal_l"]}"/>
  <rect x="2" y="2" width="92" height="60" rx="20" fill="none" stroke="{B}" stroke-width="4"/>
''', "The guide-quest bar under the counters.", "24 24 24 24")
svg("Menu_Back", 96, 96, f'''  <rect x="2" y="2" width="92" height="92" rx="30" fill="{C["cream"]}" fill-opacity="0.92"/>
  <rect x="2" y="2" width="92" height="92" rx="30" fill="none" stroke="{B}" stroke-width="4"/>
''', "Behind the unfolded main menu.", "34 34 34 34")
svg("Menu_Glow", 128, 128, f'''  <circle cx="64" cy="64" r="60" fill="{C["gold_l"]}" fill-opacity="0.55"/>
  <circle cx="64" cy="64" r="50" fill="none" stroke="{C["gold"]}" stroke-width="8"/>
''', "The prologue's glow around the main-menu toggle.")
svg("Button_Big", 112, 112, f'''  <circle cx="56" cy="56" r="52" fill="{C["coral_d"]}"/>
  <circle cx="56" cy="51" r="48" fill="{C["coral"]}"/>
  <path d="M26 36 A34 34 0 0 1 58 16" fill="none" stroke="{C["coral_l"]}" stroke-width="7" stroke-linecap="round"/>
  <circle cx="56" cy="56" r="52" fill="none" stroke="{B}" stroke-width="4"/>
''', "The raised round button of the main toggles and the always-shown buttons.")

# ---- icons (64 x 64, 3-unit outlines) ----
icon("Icon_Menu", "The main-menu toggle: three bars.", "".join(
    f'  <rect x="14" y="{y}" width="36" height="8" rx="4" fill="{C["cream_l"]}" stroke="{INK}" stroke-width="3"/>\n' for y in (16, 28, 40)))
icon("Icon_Close", "The toggle of an open menu.", f'''  <path d="M18 18 L46 46 M46 18 L18 46" stroke="{INK}" stroke-width="12" stroke-linecap="round"/>
  <path d="M18 18 L46 46 M46 18 L18 46" stroke="{C["cream_l"]}" stroke-width="6" stroke-linecap="round"/>
''')
icon("Icon_TopMenu", "The top-menu toggle: a folded list.", f'''  <rect x="12" y="12" width="40" height="40" rx="10" fill="{C["teal_l"]}" stroke="{INK}" stroke-width="3"/>
  <path d="M22 28 L32 38 L42 28" fill="none" stroke="{INK}" stroke-width="5" stroke-linecap="round" stroke-linejoin="round"/>
''')
icon("Icon_CatList", "The cat list: a cat's face.", f'''  <path d="M14 22 L18 6 L28 16 L36 16 L46 6 L50 22 C56 30 54 50 32 52 C10 50 8 30 14 22 Z" fill="{C["orange_l"]}" stroke="{OUT}" stroke-width="3" stroke-linejoin="round"/>
  <circle cx="24" cy="32" r="3.5" fill="{INK}"/><circle cx="40" cy="32" r="3.5" fill="{INK}"/>
  <path d="M29 40 L32 43 L35 40" fill="none" stroke="{INK}" stroke-width="2.5" stroke-linecap="round"/>
''')
icon("Icon_Cook", "Cooking: a pan with a fish.", f'''  <ellipse cx="28" cy="38" rx="20" ry="12" fill="{C["stone"]}" stroke="{OUT}" stroke-width="3"/>
  <rect x="46" y="34" width="14" height="7" rx="3.5" fill="{C["brown_l"]}" stroke="{OUT}" stroke-width="3"/>
  <path d="M16 36 C22 30 32 30 38 36 C32 42 22 42 16 36 Z" fill="{C["sea"]}" stroke="{OUT}" stroke-width="2.5"/>
  <path d="M20 18 C18 14 22 12 20 8 M30 18 C28 14 32 12 30 8" fill="none" stroke="{C["stone_d"]}" stroke-width="3" stroke-linecap="round"/>
''')
icon("Icon_Craft", "Crafting: a hammer.", f'''  <rect x="28" y="24" width="9" height="32" rx="4" fill="{C["brown_l"]}" stroke="{OUT}" stroke-width="3" transform="rotate(-35 32 40)"/>
  <rect x="14" y="10" width="34" height="16" rx="5" fill="{C["sea"]}" stroke="{OUT}" stroke-width="3" transform="rotate(-35 32 18)"/>
''')
icon("Icon_Album", "The album: a photo book.", f'''  <rect x="12" y="10" width="40" height="46" rx="6" fill="{C["lilac"]}" stroke="{OUT}" stroke-width="3"/>
  <rect x="20" y="18" width="24" height="20" rx="3" fill="{C["cream_l"]}" stroke="{OUT}" stroke-width="2.5"/>
  <path d="M22 36 L30 27 L36 33 L40 29 L43 36 Z" fill="{C["olive"]}"/>
''')
icon("Icon_Post", "The post box: a letter.", f'''  <rect x="8" y="16" width="48" height="34" rx="5" fill="{C["cream_l"]}" stroke="{OUT}" stroke-width="3"/>
  <path d="M10 19 L32 36 L54 19" fill="none" stroke="{OUT}" stroke-width="3" stroke-linejoin="round"/>
  <circle cx="32" cy="38" r="5" fill="{C["coral"]}"/>
''')
icon("Icon_Attendance", "Attendance: a calendar with a tick.", f'''  <rect x="10" y="12" width="44" height="42" rx="6" fill="{C["cream_l"]}" stroke="{OUT}" stroke-width="3"/>
  <rect x="10" y="12" width="44" height="12" rx="6" fill="{C["coral"]}" stroke="{OUT}" stroke-width="3"/>
  <path d="M22 38 L29 45 L43 31" fill="none" stroke="{C["mint_d"]}" stroke-width="5" stroke-linecap="round" stroke-linejoin="round"/>
''')
icon("Icon_Achievement", "Achievements: a cup.", f'''  <path d="M18 10 H46 V24 C46 34 40 40 32 40 C24 40 18 34 18 24 Z" fill="{C["gold"]}" stroke="{OUT}" stroke-width="3" stroke-linejoin="round"/>
  <path d="M18 16 H10 C10 26 14 28 19 29 M46 16 H54 C54 26 50 28 45 29" fill="none" stroke="{OUT}" stroke-width="3"/>
  <rect x="28" y="40" width="8" height="8" fill="{C["gold_d"]}"/>
  <rect x="18" y="48" width="28" height="8" rx="3" fill="{C["brown_l"]}" stroke="{OUT}" stroke-width="3"/>
''')
icon("Icon_Setting", "Settings: a cog.", f'''  <g fill="{C["stone"]}" stroke="{OUT}" stroke-width="3">
''' + "".join(f'    <rect x="27" y="6" width="10" height="14" rx="3" transform="rotate({a} 32 32)"/>\n' for a in range(0, 360, 60)) + f'''    <circle cx="32" cy="32" r="17"/>
  </g>
  <circle cx="32" cy="32" r="7" fill="{C["cream_l"]}" stroke="{OUT}" stroke-width="3"/>
''')
icon("Icon_Friend", "Friends: two heads.", f'''  <circle cx="23" cy="24" r="10" fill="{C["sky"]}" stroke="{OUT}" stroke-width="3"/>
  <path d="M6 54 C6 40 40 40 40 54 Z" fill="{C["teal"]}" stroke="{OUT}" stroke-width="3"/>
  <circle cx="42" cy="22" r="9" fill="{C["sky"]}" stroke="{OUT}" stroke-width="3"/>
  <path d="M34 38 C44 34 58 40 58 52 H42" fill="{C["coral"]}" stroke="{OUT}" stroke-width="3"/>
''')
icon("Icon_Pass", "The season pass: a ticket.", f'''  <path d="M8 18 H56 V28 C52 28 50 30 50 32 C50 34 52 36 56 36 V46 H8 V36 C12 36 14 34 14 32 C14 30 12 28 8 28 Z" fill="{C["lilac"]}" stroke="{OUT}" stroke-width="3" stroke-linejoin="round"/>
  <path d="M32 24 L34.5 30 L41 30 L36 34 L38 40 L32 36.5 L26 40 L28 34 L23 30 L29.5 30 Z" fill="{C["gold_l"]}"/>
''')
icon("Icon_Shop", "The shop: a bag.", f'''  <path d="M12 22 H52 L48 56 H16 Z" fill="{C["coral"]}" stroke="{OUT}" stroke-width="3" stroke-linejoin="round"/>
  <path d="M22 26 V18 C22 8 42 8 42 18 V26" fill="none" stroke="{OUT}" stroke-width="4" stroke-linecap="round"/>
  <circle cx="32" cy="38" r="6" fill="{C["gold_l"]}"/>
''')
icon("Icon_Fishing", "Fishing: a rod and a float.", f'''  <path d="M10 56 L44 8" stroke="{C["brown_l"]}" stroke-width="6" stroke-linecap="round"/>
  <path d="M10 56 L44 8" stroke="{OUT}" stroke-width="2" stroke-linecap="round" fill="none"/>
  <path d="M44 8 C52 20 50 30 48 38" fill="none" stroke="{C["stone_d"]}" stroke-width="2"/>
  <circle cx="48" cy="42" r="6" fill="{C["coral"]}" stroke="{OUT}" stroke-width="2.5"/>
''')
icon("Icon_Gift", "The gift basket.", f'''  <path d="M18 30 C18 12 46 12 46 30" fill="none" stroke="{OUT}" stroke-width="4"/>
  <path d="M8 28 H56 L50 54 H14 Z" fill="{C["brown_l"]}" stroke="{OUT}" stroke-width="3" stroke-linejoin="round"/>
  <path d="M14 38 H50 M16 46 H48" stroke="{OUT}" stroke-width="2"/>
  <circle cx="26" cy="26" r="6" fill="{C["blossom"]}" stroke="{OUT}" stroke-width="2.5"/>
''')
icon("Icon_Farm", "The fish farm: a fish over water.", f'''  <path d="M6 46 C14 40 22 52 32 46 C42 40 50 52 58 46 V58 H6 Z" fill="{C["teal"]}" stroke="{OUT}" stroke-width="3"/>
  <path d="M12 28 C20 14 40 14 48 28 C40 42 20 42 12 28 Z" fill="{C["gold"]}" stroke="{OUT}" stroke-width="3"/>
  <path d="M48 28 L58 20 L58 36 Z" fill="{C["gold"]}" stroke="{OUT}" stroke-width="3" stroke-linejoin="round"/>
  <circle cx="22" cy="26" r="3" fill="{INK}"/>
''')
icon("Icon_Trap", "The fish trap: a woven cage.", f'''  <path d="M10 22 C10 10 54 10 54 22 V50 C54 58 10 58 10 50 Z" fill="{C["olive_l"]}" stroke="{OUT}" stroke-width="3"/>
  <path d="M10 30 H54 M10 40 H54 M22 14 V56 M32 12 V58 M42 14 V56" stroke="{C["olive_d"]}" stroke-width="2.5"/>
''')
icon("Icon_Quest", "The guide quest's mark.", f'''  <circle cx="32" cy="32" r="24" fill="{C["gold"]}" stroke="{OUT}" stroke-width="3"/>
  <rect x="28" y="16" width="8" height="20" rx="4" fill="{C["cream_l"]}"/>
  <circle cx="32" cy="45" r="4.5" fill="{C["cream_l"]}"/>
''')
for name, d in (("Arrow_Left", "M40 12 L18 32 L40 52"), ("Arrow_Right", "M24 12 L46 32 L24 52")):
    icon(name, "A map-move arrow.", f'''  <circle cx="32" cy="32" r="28" fill="{C["cream"]}" fill-opacity="0.9" stroke="{OUT}" stroke-width="3"/>
  <path d="{d}" fill="none" stroke="{INK}" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>
''')
