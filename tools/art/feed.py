"""The feed list's art: the list well, a food row, its selection frame and dimmed cover, the empty
bowl of the no-food note, the dispenser switch and its knob, the information box and its button,
the small clock of the bowl times and the countdown label under a bowl. Run it again after changing
a picture."""

import re

from kit import C, OUT, INK, ROOT, palette_colours

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "Ui" / "Feed"
B = C["brown"]


def svg(name, w, h, body, comment, slice_=None):
    s = f' data-slice="{slice_}"' if slice_ else ""
    DIR.mkdir(parents=True, exist_ok=True)
    text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}"{s}>\n'
            f"  <!-- {comment} -->\n{body}</svg>\n")
    stray = {c.upper() for c in re.findall(r"#[0-9A-Fa-f]{6}\b", text)} - palette_colours()
    assert not stray, f"{name}: colours outside the palette {stray}"
    (DIR / f"{name}.svg").write_text(text, encoding="utf-8")


# ---- the list ----
svg("Feed_Well", 96, 96, f'''  <rect x="2" y="2" width="92" height="92" rx="26" fill="{C["cream_d"]}"/>
  <rect x="2" y="8" width="92" height="86" rx="24" fill="{C["cream"]}"/>
  <rect x="2" y="2" width="92" height="92" rx="26" fill="none" stroke="{C["brown_l"]}" stroke-width="3"/>
''', "The well the food rows scroll in, pressed into the panel: a darker top edge, a flat middle.", "32 32 32 32")
svg("Feed_Row", 96, 96, f'''  <rect x="2" y="2" width="92" height="92" rx="24" fill="{C["cream_d"]}"/>
  <rect x="2" y="2" width="92" height="85" rx="22" fill="{C["cream_l"]}"/>
  <rect x="2" y="2" width="92" height="92" rx="24" fill="none" stroke="{B}" stroke-width="3"/>
''', "One food row: a raised cream card with a deep lower lip.", "30 30 30 30")
svg("Feed_Select", 96, 96, f'''  <rect x="3" y="3" width="90" height="90" rx="23" fill="{C["coral_l"]}" fill-opacity="0.18"/>
  <rect x="3" y="3" width="90" height="90" rx="23" fill="none" stroke="{C["coral"]}" stroke-width="6"/>
  <rect x="8" y="8" width="80" height="80" rx="18" fill="none" stroke="{C["white"]}" stroke-width="2" stroke-opacity="0.8"/>
''', "The chosen row's frame: a thick coral ring with a thin shine inside, the middle barely tinted.", "30 30 30 30")
svg("Feed_Dim", 64, 64, f'''  <rect x="0" y="0" width="64" height="64" rx="22" fill="{INK}" fill-opacity="0.45"/>
''', "The cover of a food none of which is left.", "24 24 24 24")
svg("Feed_Cell", 96, 96, f'''  <rect x="2" y="2" width="92" height="92" rx="22" fill="{C["teal_l"]}"/>
  <rect x="2" y="2" width="92" height="92" rx="22" fill="none" stroke="{C["brown_l"]}" stroke-width="3"/>
  <ellipse cx="48" cy="74" rx="30" ry="7" fill="{INK}" fill-opacity="0.12"/>
''', "The round-cornered plate behind a food's icon, with a soft shadow where the food sits.", "28 28 28 28")

# ---- the no-food note: an empty bowl with a lone fish bone ----
svg("Feed_Empty", 200, 150, f'''  <ellipse cx="100" cy="132" rx="78" ry="10" fill="{INK}" fill-opacity="0.2"/>
  <path d="M24 70 H176 C172 112 144 130 100 130 C56 130 28 112 24 70 Z" fill="{C["stone_l"]}" stroke="{OUT}" stroke-width="4" stroke-linejoin="round"/>
  <path d="M34 88 C52 96 148 96 166 88" fill="none" stroke="{C["stone"]}" stroke-width="6" stroke-linecap="round"/>
  <ellipse cx="100" cy="70" rx="76" ry="16" fill="{C["stone"]}" stroke="{OUT}" stroke-width="4"/>
  <ellipse cx="100" cy="72" rx="62" ry="10" fill="{C["stone_d"]}" fill-opacity="0.55"/>
  <path d="M72 44 H124 M82 36 V52 M94 36 V52 M106 36 V52" fill="none" stroke="{C["cream_l"]}" stroke-width="5" stroke-linecap="round"/>
  <path d="M72 44 H124 M82 36 V52 M94 36 V52 M106 36 V52" fill="none" stroke="{OUT}" stroke-width="2" stroke-linecap="round" stroke-opacity="0.6"/>
  <path d="M124 44 L136 34 L136 54 Z" fill="{C["cream_l"]}" stroke="{OUT}" stroke-width="3" stroke-linejoin="round"/>
  <circle cx="66" cy="44" r="6" fill="{C["cream_l"]}" stroke="{OUT}" stroke-width="3"/>
  <path d="M150 26 C154 18 162 18 164 26 M160 40 C162 34 168 34 170 40" fill="none" stroke="{C["stone_d"]}" stroke-width="3" stroke-linecap="round"/>
''', "An empty bowl with a lone fish bone: nothing left to feed.")

# ---- the dispenser switch (the panel tints the track light green or grey) ----
svg("Feed_Switch", 112, 64, f'''  <rect x="2" y="8" width="108" height="48" rx="24" fill="{C["white"]}" stroke="{B}" stroke-width="4"/>
  <rect x="10" y="40" width="92" height="8" rx="4" fill="{C["stone_l"]}" fill-opacity="0.7"/>
''', "The dispenser switch's track, drawn white so the panel's tint gives its colour.")
svg("Feed_Knob", 48, 48, f'''  <circle cx="24" cy="26" r="20" fill="{INK}" fill-opacity="0.2"/>
  <circle cx="24" cy="24" r="20" fill="{C["cream_l"]}" stroke="{B}" stroke-width="3"/>
  <path d="M13 18 A12 12 0 0 1 25 11" fill="none" stroke="{C["white"]}" stroke-width="4" stroke-linecap="round"/>
''', "The switch's knob, slid to the right when the dispenser is on.")

# ---- the information box and its button ----
svg("Feed_Info", 96, 96, f'''  <rect x="2" y="2" width="92" height="92" rx="24" fill="{C["teal_d"]}"/>
  <rect x="2" y="2" width="92" height="86" rx="22" fill="{C["teal_l"]}"/>
  <rect x="2" y="2" width="92" height="92" rx="24" fill="none" stroke="{B}" stroke-width="4"/>
''', "The box that explains the bowls: a light teal card over the list.", "30 30 30 30")
svg("Feed_InfoButton", 64, 64, f'''  <circle cx="32" cy="33" r="28" fill="{C["teal_d"]}"/>
  <circle cx="32" cy="30" r="26" fill="{C["teal"]}"/>
  <circle cx="32" cy="33" r="28" fill="none" stroke="{B}" stroke-width="4"/>
  <circle cx="32" cy="19" r="5" fill="{C["cream_l"]}"/>
  <rect x="27" y="27" width="10" height="20" rx="5" fill="{C["cream_l"]}"/>
''', "The round button that opens the bowl's explanation: an i on teal.")

# ---- bowl times ----
svg("Feed_Clock", 32, 32, f'''  <circle cx="16" cy="16" r="13" fill="{C["cream_l"]}" stroke="{B}" stroke-width="3"/>
  <path d="M16 9 V16 L21 19" fill="none" stroke="{INK}" stroke-width="3" stroke-linecap="round" stroke-linejoin="round"/>
''', "A small clock before how long a food lasts in a bowl.")
svg("Feed_TimeLabel", 64, 40, f'''  <rect x="1" y="1" width="62" height="38" rx="19" fill="{INK}" fill-opacity="0.86"/>
  <rect x="3" y="3" width="58" height="34" rx="17" fill="none" stroke="{C["cream_l"]}" stroke-width="2" stroke-opacity="0.35"/>
''', "The countdown under a bowl: a dark rounded label that the time's light text sits on.", "19 19 19 19")
