#!/usr/bin/env python3
"""The art of the cat detail popup and the memory viewer (Sprites/Mivo/CatDetail/):

    python3 tools/art/catdetail.py     # writes assets/Sprites/Mivo/CatDetail/*.svg

Cat detail: the panel with its teal header and cat ears, the ring round the cat's portrait, the chips of its
counts, the memory gauge (track, fill and the badge shown when it is full), the two album tabs with their
icons, the red dot of a new memory, the album's well and its polaroid cell, the question faces of a memory
not yet collected (a photo and an animation), the favourite-object plate with its unknown mark, the call
button (with treats, and greyed without), and the arrows that page through the cats. Memory viewer: the bar
over the picture, the picture's frame and the close button. Every colour comes from the palette; no words in
the pictures.
"""

import math
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, INK, OUT, ROOT, num, paw, star, write_svg

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "CatDetail"
B = OUT
# the badge family of PALETTE.md: badges and the close button only
RED, RED_D, RED_L = "#E8453C", "#B02A24", "#FF9A90"


def sparkle(x, y, r):
    return "  " + star(x, y, r, C["white"], C["gold_d"], 1.6, 0.3) + "\n"


def question(cx, cy, s, fill, stroke, sw):
    """A question mark drawn as a shape: the hook and the dot, s the height of the hook."""
    k = s / 100
    hook = (f"M{num(cx - 30 * k)} {num(cy - 52 * k)} C{num(cx - 30 * k)} {num(cy - 92 * k)} {num(cx + 34 * k)} {num(cy - 96 * k)} "
            f"{num(cx + 34 * k)} {num(cy - 50 * k)} C{num(cx + 34 * k)} {num(cy - 24 * k)} {num(cx + 6 * k)} {num(cy - 20 * k)} "
            f"{num(cx + 6 * k)} {num(cy + 8 * k)}")
    return (f'  <path d="{hook}" fill="none" stroke="{stroke}" stroke-width="{num(26 * k + sw * 2)}" stroke-linecap="round" stroke-linejoin="round"/>\n'
            f'  <path d="{hook}" fill="none" stroke="{fill}" stroke-width="{num(26 * k)}" stroke-linecap="round" stroke-linejoin="round"/>\n'
            f'  <circle cx="{num(cx + 6 * k)}" cy="{num(cy + 40 * k)}" r="{num(15 * k + sw)}" fill="{stroke}"/>\n'
            f'  <circle cx="{num(cx + 6 * k)}" cy="{num(cy + 40 * k)}" r="{num(15 * k)}" fill="{fill}"/>\n')


def cat_head(cx, cy, r, fill, stroke, sw):
    """A round cat head with two ears, the silhouette of a cat not met yet."""
    ears = (f"M{num(cx - r * 0.95)} {num(cy - r * 0.2)} L{num(cx - r * 0.82)} {num(cy - r * 1.22)} L{num(cx - r * 0.2)} {num(cy - r * 0.86)} Z "
            f"M{num(cx + r * 0.95)} {num(cy - r * 0.2)} L{num(cx + r * 0.82)} {num(cy - r * 1.22)} L{num(cx + r * 0.2)} {num(cy - r * 0.86)} Z")
    return (f'  <path d="{ears}" fill="{fill}" stroke="{stroke}" stroke-width="{num(sw)}" stroke-linejoin="round"/>\n'
            f'  <ellipse cx="{num(cx)}" cy="{num(cy)}" rx="{num(r)}" ry="{num(r * 0.9)}" fill="{fill}" stroke="{stroke}" stroke-width="{num(sw)}"/>\n'
            f'  <path d="{ears}" fill="{fill}"/>\n')


# ---- the detail panel ----------------------------------------------------------------------------
# 660 x 1080: cat ears above the header band (0..44), the teal header (44..150), the cream body below.
W, H = 660, 1080
frame = f'''  <rect x="10" y="54" width="646" height="1022" rx="44" fill="{INK}" fill-opacity="0.2"/>
  <g stroke="{B}" stroke-width="4" stroke-linejoin="round">
    <path d="M36 84 Q30 32 50 3 Q94 16 132 60 Z" fill="{C["teal"]}"/>
    <path d="M624 84 Q630 32 610 3 Q566 16 528 60 Z" fill="{C["teal"]}"/>
  </g>
  <path d="M52 52 Q51 30 58 18 Q80 26 100 46 Z M608 52 Q609 30 602 18 Q580 26 560 46 Z" fill="{C["blossom"]}"/>
  <rect x="4" y="44" width="652" height="1028" rx="44" fill="{C["cream"]}"/>
  <rect x="4" y="44" width="652" height="1014" rx="44" fill="{C["cream_l"]}"/>
  <path d="M4 150 V88 Q4 44 48 44 H612 Q656 44 656 88 V150 Z" fill="{C["teal"]}"/>
  <rect x="4" y="138" width="652" height="12" fill="{C["teal_d"]}"/>
  <rect x="150" y="56" width="300" height="12" rx="6" fill="{C["teal_l"]}" opacity="0.75"/>
  <rect x="24" y="168" width="612" height="884" rx="30" fill="none" stroke="{C["cream_d"]}" stroke-width="3"/>
  <rect x="4" y="44" width="652" height="1028" rx="44" fill="none" stroke="{B}" stroke-width="4"/>
  <path d="M4 150 H656" stroke="{B}" stroke-width="4"/>
'''
frame += paw(52, 1030, 18, C["cream_d"], rot=-20) + paw(608, 1030, 18, C["cream_d"], rot=20)
frame += sparkle(476, 62, 10) + sparkle(150, 122, 8)
write_svg(DIR, "CatDetail_Frame", W, H, frame,
    "The cat detail panel: a cream page under a teal header with a cat's ears on its corners, a stitched inner "
    "edge and two paw prints at its foot; the title sits on the header, the album's well lower down.")

well = f'''  <rect x="2" y="2" width="116" height="116" rx="24" fill="{C["cream_d"]}"/>
  <path d="M6 30 Q6 6 30 6 H90 Q114 6 114 30" fill="none" stroke="{C["brown_l"]}" stroke-width="4" opacity="0.55"/>
  <rect x="2" y="2" width="116" height="116" rx="24" fill="none" stroke="{C["brown_l"]}" stroke-width="3"/>
'''
write_svg(DIR, "CatDetail_Well", 120, 120, well, "The album's well: a sunken cream tray with a soft shadow under its top edge.", slice_="30 30 30 30")

# the portrait's ring: the cat's round portrait sits in the cream middle (r 100)
ring = f'''  <circle cx="125" cy="131" r="116" fill="{INK}" fill-opacity="0.2"/>
  <g stroke="{B}" stroke-width="4" stroke-linejoin="round">
    <path d="M40 70 L36 10 L88 34 Z" fill="{C["gold"]}"/>
    <path d="M210 70 L214 10 L162 34 Z" fill="{C["gold"]}"/>
  </g>
  <path d="M46 52 L45 26 L68 37 Z M204 52 L205 26 L182 37 Z" fill="{C["blossom"]}"/>
  <circle cx="125" cy="125" r="116" fill="{C["gold"]}" stroke="{B}" stroke-width="4"/>
  <circle cx="125" cy="125" r="104" fill="{C["gold_d"]}"/>
  <circle cx="125" cy="125" r="100" fill="{C["cream_l"]}" stroke="{B}" stroke-width="3"/>
  <path d="M42 92 A92 92 0 0 1 118 30" fill="none" stroke="{C["gold_l"]}" stroke-width="7" stroke-linecap="round"/>
'''
ring += sparkle(228, 206, 12) + sparkle(22, 196, 9)
write_svg(DIR, "CatDetail_Ring", 250, 250, ring, "The gold ring round the cat's portrait, with cat ears and two sparkles.")

chip = f'''  <rect x="2" y="2" width="116" height="56" rx="28" fill="{C["cream_d"]}"/>
  <rect x="2" y="2" width="116" height="50" rx="25" fill="{C["white"]}"/>
  <rect x="2" y="2" width="116" height="56" rx="28" fill="none" stroke="{B}" stroke-width="3"/>
'''
write_svg(DIR, "CatDetail_Chip", 120, 60, chip, "A white pill with a cream lip that holds one count of the cat and its icon.", slice_="30 28 30 28")

# ---- the memory gauge ----------------------------------------------------------------------------
track = f'''  <rect x="2" y="2" width="316" height="32" rx="16" fill="{C["stone_l"]}"/>
  <path d="M18 8 H302" stroke="{C["stone"]}" stroke-width="4" stroke-linecap="round"/>
  <rect x="2" y="2" width="316" height="32" rx="16" fill="none" stroke="{B}" stroke-width="3"/>
'''
write_svg(DIR, "CatDetail_GaugeTrack", 320, 36, track, "The memory gauge's empty track.")
fill = f'''  <rect x="5" y="5" width="310" height="26" rx="13" fill="{C["mint"]}"/>
  <rect x="5" y="22" width="310" height="9" rx="4.5" fill="{C["mint_d"]}"/>
  <rect x="16" y="9" width="288" height="6" rx="3" fill="{C["mint_l"]}"/>
'''
write_svg(DIR, "CatDetail_GaugeFill", 320, 36, fill, "The memory gauge's fill, drawn inside the track's outline and cut to the share of memories owned.")
badge = f'''  <path d="M8 12 H88 L80 26 L88 40 H8 L16 26 Z" fill="{C["gold_d"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>
  <rect x="14" y="4" width="68" height="40" rx="12" fill="{C["gold"]}" stroke="{B}" stroke-width="3"/>
  <rect x="22" y="9" width="40" height="6" rx="3" fill="{C["gold_l"]}"/>
'''
badge += sparkle(86, 8, 7)
write_svg(DIR, "CatDetail_Max", 96, 52, badge, "The gold badge at the gauge's end once every memory is collected; its word comes from the text table.")

# ---- the album tabs ------------------------------------------------------------------------------
tab = f'''  <path d="M4 82 V30 Q4 4 30 4 H260 Q286 4 286 30 V82 Z" fill="{C["teal_d"]}"/>
  <path d="M4 74 V30 Q4 4 30 4 H260 Q286 4 286 30 V74 Z" fill="{C["teal"]}"/>
  <rect x="30" y="12" width="160" height="9" rx="4.5" fill="{C["teal_l"]}" opacity="0.8"/>
  <path d="M4 82 V30 Q4 4 30 4 H260 Q286 4 286 30 V82" fill="none" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>
'''
write_svg(DIR, "CatDetail_Tab", 290, 84, tab, "An album tab: a raised teal tab, dulled by a tint when the other tab is chosen.")

photo_icon = f'''  <g transform="rotate(-8 32 32)">
    <rect x="10" y="8" width="44" height="50" rx="4" fill="{C["cream_l"]}" stroke="{B}" stroke-width="3"/>
    <rect x="15" y="13" width="34" height="30" rx="2" fill="{C["sky"]}"/>
    <path d="M15 43 L26 31 L34 38 L40 33 L49 43 Z" fill="{C["olive"]}"/>
    <circle cx="41" cy="20" r="4" fill="{C["gold"]}"/>
  </g>
'''
write_svg(DIR, "CatDetail_IconPhoto", 64, 64, photo_icon, "The photo tab's icon: a little tilted polaroid of a sunny hill.")
video_icon = f'''  <rect x="6" y="14" width="40" height="38" rx="8" fill="{C["coral"]}" stroke="{B}" stroke-width="3"/>
  <path d="M46 28 L60 20 V46 L46 38 Z" fill="{C["coral_d"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>
  <path d="M20 24 L34 33 L20 42 Z" fill="{C["white"]}"/>
  <circle cx="14" cy="10" r="6" fill="{C["stone"]}" stroke="{B}" stroke-width="2.5"/>
  <circle cx="32" cy="10" r="6" fill="{C["stone"]}" stroke="{B}" stroke-width="2.5"/>
'''
write_svg(DIR, "CatDetail_IconVideo", 64, 64, video_icon, "The video tab's icon: a coral film camera with a play mark.")

dot = f'''  <circle cx="20" cy="21" r="16" fill="{INK}" fill-opacity="0.2"/>
  <circle cx="20" cy="19" r="16" fill="{RED}" stroke="{B}" stroke-width="3"/>
  <path d="M12 14 A9 9 0 0 1 20 9" fill="none" stroke="{RED_L}" stroke-width="4" stroke-linecap="round"/>
  <circle cx="24" cy="24" r="3" fill="{RED_D}" opacity="0.5"/>
'''
write_svg(DIR, "CatDetail_RedDot", 40, 40, dot, "The red dot of a memory not looked at yet, on a tab or an album cell.")

# ---- the album cell and the faces of a memory not yet collected ---------------------------------
# the memory's thumbnail sits in the well (14, 14) 148 x 148
cell = f'''  <rect x="8" y="10" width="166" height="196" rx="14" fill="{INK}" fill-opacity="0.2"/>
  <rect x="2" y="2" width="166" height="196" rx="14" fill="{C["cream_l"]}"/>
  <rect x="2" y="170" width="166" height="28" rx="14" fill="{C["cream"]}"/>
  <rect x="2" y="2" width="166" height="196" rx="14" fill="none" stroke="{B}" stroke-width="4"/>
  <rect x="13" y="13" width="144" height="144" rx="8" fill="{C["stone_l"]}" stroke="{C["brown_l"]}" stroke-width="3"/>
'''
cell += paw(85, 181, 9, C["cream_d"])
write_svg(DIR, "CatDetail_Cell", 176, 208, cell, "An album cell: a small polaroid whose grey well holds the memory's thumbnail or its question face.")


def unknown(name, comment, ani):
    body = f'''  <rect x="2" y="2" width="140" height="140" rx="8" fill="{C["stone_l"]}"/>
'''
    if ani:
        # a strip of film: sprocket holes down both sides
        body += f'  <rect x="2" y="2" width="22" height="140" fill="{C["stone"]}"/>\n'
        body += f'  <rect x="120" y="2" width="22" height="140" fill="{C["stone"]}"/>\n'
        for y in range(12, 140, 22):
            body += f'  <rect x="8" y="{y}" width="10" height="12" rx="2" fill="{C["stone_l"]}"/>\n'
            body += f'  <rect x="126" y="{y}" width="10" height="12" rx="2" fill="{C["stone_l"]}"/>\n'
    else:
        # the corners of a viewfinder
        for x, y, dx, dy in ((14, 14, 1, 1), (130, 14, -1, 1), (14, 130, 1, -1), (130, 130, -1, -1)):
            body += (f'  <path d="M{x} {y + dy * 18} V{y} H{x + dx * 18}" fill="none" stroke="{C["stone"]}" '
                     f'stroke-width="5" stroke-linecap="round" stroke-linejoin="round"/>\n')
    body += cat_head(72, 86, 40, C["stone"], C["stone_d"], 3)
    body += question(73, 92, 50, C["cream_l"], C["stone_d"], 3)
    body += f'  <rect x="2" y="2" width="140" height="140" rx="8" fill="none" stroke="{C["stone_d"]}" stroke-width="3"/>\n'
    write_svg(DIR, name, 144, 144, body, comment)


unknown("CatDetail_Unknown", "A photo or video not collected yet: a grey cat's head with a question mark in a viewfinder.", False)
unknown("CatDetail_UnknownAni", "An animation not collected yet: the grey cat's head with its question mark on a strip of film.", True)

# ---- the favourite object and the call button ----------------------------------------------------
plate = f'''  <rect x="4" y="8" width="114" height="110" rx="26" fill="{INK}" fill-opacity="0.2"/>
  <rect x="2" y="2" width="114" height="110" rx="26" fill="{C["cream"]}"/>
  <rect x="2" y="2" width="114" height="102" rx="26" fill="{C["white"]}"/>
  <rect x="2" y="2" width="114" height="110" rx="26" fill="none" stroke="{B}" stroke-width="4"/>
'''
write_svg(DIR, "CatDetail_Box", 120, 120, plate, "The favourite-object plate: white with a cream lip; tap it to find out the cat's favourite.",
    slice_="36 36 36 36")
fav_unknown = f'''  <circle cx="36" cy="36" r="31" fill="{C["cream"]}" stroke="{C["brown_l"]}" stroke-width="3" stroke-dasharray="7 6"/>
'''
fav_unknown += question(37, 38, 46, C["brown_l"], C["cream"], 0)
write_svg(DIR, "CatDetail_FavUnknown", 72, 72, fav_unknown, "The favourite object not known yet: a question mark in a dotted ring.")


def button(name, face, deep, light, comment):
    body = f'''  <rect x="2" y="2" width="286" height="116" rx="34" fill="{deep}"/>
  <rect x="2" y="2" width="286" height="106" rx="34" fill="{face}"/>
  <rect x="30" y="12" width="180" height="10" rx="5" fill="{light}" opacity="0.8"/>
  <rect x="2" y="2" width="286" height="116" rx="34" fill="none" stroke="{B}" stroke-width="4"/>
'''
    write_svg(DIR, name, 290, 120, body, comment)


button("CatDetail_Button", C["coral"], C["coral_d"], C["coral_l"], "The call button while the player has treats: raised coral.")
button("CatDetail_ButtonOff", C["stone"], C["stone_d"], C["stone_l"], "The call button without treats: raised stone grey; the tap offers the shop.")


def arrow(name, right):
    body = f'''  <rect x="6" y="8" width="62" height="110" rx="22" fill="{INK}" fill-opacity="0.2"/>
  <rect x="2" y="2" width="64" height="110" rx="22" fill="{C["teal_d"]}"/>
  <rect x="2" y="2" width="64" height="102" rx="22" fill="{C["teal"]}"/>
  <rect x="14" y="10" width="8" height="40" rx="4" fill="{C["teal_l"]}" opacity="0.8"/>
  <rect x="2" y="2" width="64" height="110" rx="22" fill="none" stroke="{B}" stroke-width="4"/>
'''
    chevron = "M26 32 L44 55 L26 78" if right else "M42 32 L24 55 L42 78"
    body += f'  <path d="{chevron}" fill="none" stroke="{B}" stroke-width="18" stroke-linecap="round" stroke-linejoin="round"/>\n'
    body += f'  <path d="{chevron}" fill="none" stroke="{C["white"]}" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>\n'
    write_svg(DIR, name, 72, 120, body, f"The arrow to the {'next' if right else 'previous'} cat: a raised teal tab with a white chevron; dimmed at the list's end.")


arrow("CatDetail_ArrowLeft", False)
arrow("CatDetail_ArrowRight", True)

# ---- the memory viewer ---------------------------------------------------------------------------
bar = f'''  <rect x="0" y="0" width="720" height="140" fill="{C["night"]}"/>
  <rect x="0" y="128" width="720" height="12" fill="{C["night_d"]}"/>
  <path d="M0 140 H720" stroke="{C["night_l"]}" stroke-width="3"/>
'''
for x, y, r in ((60, 44, 9), (164, 96, 6), (560, 34, 7), (662, 100, 10), (300, 24, 5)):
    bar += "  " + star(x, y, r, C["night_l"], C["night_l"], 1, 0.35) + "\n"
write_svg(DIR, "CatDetail_ViewerBar", 720, 140, bar, "The viewer's bar over the picture: night blue with a few faint stars; the memory's title sits on it.",
    slice_="40 20 40 20")

vframe = f'''  <rect x="3" y="3" width="114" height="114" rx="18" fill="none" stroke="{B}" stroke-width="6"/>
  <rect x="8" y="8" width="104" height="104" rx="14" fill="none" stroke="{C["cream_l"]}" stroke-width="5"/>
  <path d="M6 40 V22 Q6 6 22 6 H40 M80 6 H98 Q114 6 114 22 V40 M114 80 V98 Q114 114 98 114 H80 M40 114 H22 Q6 114 6 98 V80"
        fill="none" stroke="{C["gold"]}" stroke-width="6" stroke-linecap="round"/>
'''
write_svg(DIR, "CatDetail_ViewerFrame", 120, 120, vframe, "The edge over the viewer's picture: a cream line with gold corners; the middle is open.",
    slice_="44 44 44 44")

close = f'''  <circle cx="48" cy="52" r="40" fill="{INK}" fill-opacity="0.25"/>
  <circle cx="48" cy="48" r="40" fill="{RED_D}"/>
  <circle cx="48" cy="45" r="38" fill="{RED}"/>
  <path d="M26 32 A28 28 0 0 1 48 18" fill="none" stroke="{RED_L}" stroke-width="6" stroke-linecap="round"/>
  <circle cx="48" cy="48" r="40" fill="none" stroke="{B}" stroke-width="4"/>
  <path d="M34 31 L62 59 M62 31 L34 59" stroke="{B}" stroke-width="16" stroke-linecap="round"/>
  <path d="M34 31 L62 59 M62 31 L34 59" stroke="{C["white"]}" stroke-width="9" stroke-linecap="round"/>
'''
write_svg(DIR, "CatDetail_ViewerClose", 96, 96, close, "The viewer's close button: round and red with a white cross.")

if __name__ == "__main__":
    print(f"cat detail art in {DIR.relative_to(ROOT)}")
