#!/usr/bin/env python3
"""The art of the shop popup (Sprites/Mivo/Shop/):

    python3 tools/art/shop.py     # writes assets/Sprites/Mivo/Shop/Shop_*.svg

The shop stands under a striped awning over a warm wall; each market is a cream card with its sign (a fish on
a teal plate for the fish market, a hammer and a nut on an orange plate for the hardware market). A good sits on a
raised cream cell, a special offer on a cell with a coral ribbon along its top; a sold-out good is veiled with a
stamp. The title row's buttons are a bar chart (the odds) and a receipt (refunds); the renewal mark is two
chasing arrows. An empty corner of the shop shows a cardboard box with a paw on it. No words in the pictures.
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, INK, ROOT, raised, write_svg

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "Shop"
UI = ROOT / "assets" / "Sprites" / "Mivo" / "Ui"
B = C["brown"]


# ---- the background --------------------------------------------------------------------------------------

def background():
    w, h = 720, 1280
    parts = [f'  <rect width="{w}" height="{h}" fill="{C["cream"]}"/>\n']
    # a soft wallpaper of diamonds under the awning
    for row in range(0, 28):
        for col in range(0, 10):
            x, y = col * 80 + (40 if row % 2 else 0), 190 + row * 44
            parts.append(f'  <path d="M{x} {y - 9} L{x + 9} {y} L{x} {y + 9} L{x - 9} {y} Z" fill="{C["cream_d"]}" fill-opacity="0.55"/>\n')
    # the awning: stripes across the top, behind the resource bar, scalloped along their lower edge
    parts.append(f'  <rect width="{w}" height="96" fill="{C["coral"]}"/>\n')
    for i in range(0, 12, 2):
        parts.append(f'  <rect x="{i * 60}" width="60" height="96" fill="{C["cream_l"]}"/>\n')
    for i in range(12):
        fill = C["cream_l"] if i % 2 == 0 else C["coral"]
        parts.append(f'  <path d="M{i * 60} 94 Q{i * 60 + 30} 136 {i * 60 + 60} 94 Z" fill="{fill}" stroke="{C["coral_d"]}" stroke-width="3"/>\n')
    parts.append(f'  <rect y="88" width="{w}" height="8" fill="{C["coral_d"]}"/>\n')
    # a wooden counter along the bottom
    parts.append(f'  <rect y="{h - 60}" width="{w}" height="60" fill="{C["brown_l"]}"/>\n')
    parts.append(f'  <rect y="{h - 60}" width="{w}" height="8" fill="{C["brown"]}"/>\n')
    write_svg(DIR, "Shop_Background", w, h, "".join(parts),
              "The shop's wall: a striped coral awning with a scalloped edge over cream wallpaper, a wooden counter at the foot.")


# ---- cards and cells -------------------------------------------------------------------------------------

def cards():
    write_svg(DIR, "Shop_Section", 96, 96, raised(96, 96, 26, C["cream_l"], C["cream_d"], C["brown_l"], 3, 5),
              "A market's card: a raised light cream plate the sign, the offers and the goods sit on.", "32 32 32 32")
    write_svg(DIR, "Shop_Cell", 96, 120, raised(96, 120, 20, C["white"], C["stone_l"], B, 3, 6)
              + f'  <rect x="10" y="82" width="76" height="24" rx="12" fill="{C["gold_l"]}" fill-opacity="0.7"/>\n',
              "A good always on sale: a raised white cell with a soft gold band where its price stands.", "28 30 28 40")
    special = raised(96, 120, 20, C["white"], C["stone_l"], C["coral_d"], 3, 6)
    special += (f'  <path d="M4 22 Q4 4 22 4 H74 Q92 4 92 22 V30 H4 Z" fill="{C["coral"]}"/>\n'
                f'  <path d="M4 30 H92" stroke="{C["coral_d"]}" stroke-width="3"/>\n'
                f'  <rect x="10" y="82" width="76" height="24" rx="12" fill="{C["coral_l"]}" fill-opacity="0.6"/>\n'
                f'  <rect x="2" y="2" width="92" height="116" rx="20" fill="none" stroke="{C["coral_d"]}" stroke-width="3"/>\n')
    write_svg(DIR, "Shop_CellSpecial", 96, 120, special,
              "A special offer: a white cell with a coral ribbon along its top, where the stock left is written.", "28 34 28 40")
    sold = (f'  <rect x="2" y="2" width="92" height="116" rx="20" fill="{C["stone_d"]}" fill-opacity="0.55"/>\n'
            f'  <g transform="rotate(-14 48 64)"><rect x="14" y="50" width="68" height="26" rx="6" fill="{C["cream_l"]}" '
            f'stroke="{C["coral_d"]}" stroke-width="3"/>'
            f'<path d="M24 63 H72" stroke="{C["coral_d"]}" stroke-width="4" stroke-linecap="round" stroke-dasharray="8 6"/></g>\n')
    write_svg(DIR, "Shop_SoldOut", 96, 120, sold, "A sold-out veil: the cell greyed, with a tilted stamp across it.", "28 30 28 30")


# ---- signs and marks -------------------------------------------------------------------------------------

def signs():
    fish = (f'  <rect x="4" y="6" width="64" height="62" rx="18" fill="{C["teal_d"]}"/>\n'
            f'  <rect x="4" y="4" width="64" height="58" rx="18" fill="{C["teal"]}" stroke="{B}" stroke-width="3"/>\n'
            f'  <path d="M16 34 Q30 18 46 30 L58 22 L56 34 L58 46 L46 38 Q30 50 16 34 Z" fill="{C["sea_l"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
            f'  <circle cx="25" cy="31" r="2.6" fill="{INK}"/>\n'
            f'  <path d="M32 28 Q36 34 32 40" fill="none" stroke="{C["sea"]}" stroke-width="2.5" stroke-linecap="round"/>\n')
    write_svg(DIR, "Shop_Sign_Fish", 72, 72, fish, "The fish market's sign: a pale fish on a teal plate.")
    tools = (f'  <rect x="4" y="6" width="64" height="62" rx="18" fill="{C["orange_d"]}"/>\n'
             f'  <rect x="4" y="4" width="64" height="58" rx="18" fill="{C["orange"]}" stroke="{B}" stroke-width="3"/>\n'
             f'  <path d="M24 50 L40 26" stroke="{C["brown_l"]}" stroke-width="7" stroke-linecap="round"/>\n'
             f'  <path d="M24 50 L40 26" fill="none" stroke="{B}" stroke-width="2.5" stroke-linecap="round" stroke-opacity="0.6"/>\n'
             f'  <path d="M30 22 L44 14 L52 26 L40 33 Z" fill="{C["stone"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
             f'  <path d="M50 40 l6 3.5 v7 l-6 3.5 l-6 -3.5 v-7 Z" fill="{C["gold_l"]}" stroke="{B}" stroke-width="2.5" stroke-linejoin="round"/>\n'
             f'  <circle cx="50" cy="47" r="2.4" fill="{C["orange_d"]}"/>\n')
    write_svg(DIR, "Shop_Sign_Hardware", 72, 72, tools, "The hardware market's sign: a hammer and a nut on an orange plate.")
    renew = (f'  <path d="M10 22 A13 13 0 0 1 33 14" fill="none" stroke="{C["white"]}" stroke-width="5" stroke-linecap="round"/>\n'
             f'  <path d="M30 6 L36 16 L25 18 Z" fill="{C["white"]}"/>\n'
             f'  <path d="M38 26 A13 13 0 0 1 15 34" fill="none" stroke="{C["white"]}" stroke-width="5" stroke-linecap="round"/>\n'
             f'  <path d="M18 42 L12 32 L23 30 Z" fill="{C["white"]}"/>\n')
    write_svg(DIR, "Shop_Renew", 48, 48, renew, "The renewal mark: two white arrows chasing round a circle.")
    advert = (f'  <rect x="4" y="8" width="48" height="36" rx="9" fill="{C["cream_l"]}" stroke="{C["teal_d"]}" stroke-width="3"/>\n'
              f'  <path d="M23 17 L37 26 L23 35 Z" fill="{C["teal"]}" stroke="{C["teal_d"]}" stroke-width="2.5" stroke-linejoin="round"/>\n'
              f'  <rect x="18" y="46" width="20" height="6" rx="3" fill="{C["cream_l"]}"/>\n')
    write_svg(DIR, "Shop_Advert", 56, 56, advert, "The advert mark on a teal button: a light screen with a play triangle.")


def buttons():
    def round_button(body):
        return (f'  <circle cx="36" cy="38" r="32" fill="{C["teal_d"]}"/>\n'
                f'  <circle cx="36" cy="35" r="32" fill="{C["teal"]}" stroke="{B}" stroke-width="3"/>\n{body}')
    chart = round_button(
        f'  <rect x="20" y="22" width="32" height="28" rx="4" fill="{C["cream_l"]}"/>\n'
        f'  <rect x="24" y="38" width="6" height="9" fill="{C["coral"]}"/>\n'
        f'  <rect x="33" y="30" width="6" height="17" fill="{C["gold"]}"/>\n'
        f'  <rect x="42" y="34" width="6" height="13" fill="{C["mint"]}"/>\n'
        f'  <rect x="20" y="22" width="32" height="28" rx="4" fill="none" stroke="{B}" stroke-width="2.5"/>\n')
    write_svg(DIR, "Shop_Chart", 72, 72, chart, "The odds button: a small bar chart on a round teal button.")
    refund = round_button(
        f'  <path d="M24 18 H48 V52 L44 49 L40 52 L36 49 L32 52 L28 49 L24 52 Z" fill="{C["cream_l"]}" stroke="{B}" stroke-width="2.5" stroke-linejoin="round"/>\n'
        f'  <path d="M29 27 H43 M29 34 H43 M29 41 H38" stroke="{C["brown_l"]}" stroke-width="3" stroke-linecap="round"/>\n')
    write_svg(DIR, "Shop_Refund", 72, 72, refund, "The refund notice's button: a receipt on a round teal button.")


def soon():
    box = (f'  <ellipse cx="120" cy="206" rx="92" ry="14" fill="{INK}" fill-opacity="0.12"/>\n'
           f'  <path d="M40 92 L120 120 L200 92 L200 184 L120 210 L40 184 Z" fill="{C["orange_l"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>\n'
           f'  <path d="M120 120 V210" stroke="{B}" stroke-width="4"/>\n'
           f'  <path d="M40 92 L120 64 L200 92 L120 120 Z" fill="{C["orange"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>\n'
           f'  <path d="M40 92 L18 124 L98 152 L120 120" fill="{C["orange_l"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>\n'
           f'  <path d="M200 92 L222 124 L142 152 L120 120" fill="{C["orange_l"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>\n'
           f'  <g fill="{C["brown_l"]}">'
           f'<ellipse cx="160" cy="168" rx="12" ry="10"/><circle cx="146" cy="150" r="5"/><circle cx="158" cy="144" r="5"/>'
           f'<circle cx="170" cy="146" r="5"/><circle cx="178" cy="156" r="5"/></g>\n'
           f'  <path d="M60 40 l4 10 l10 4 l-10 4 l-4 10 l-4 -10 l-10 -4 l10 -4 Z" fill="{C["gold_l"]}" stroke="{C["gold_d"]}" stroke-width="2"/>\n'
           f'  <path d="M186 30 l3 7 l7 3 l-7 3 l-3 7 l-3 -7 l-7 -3 l7 -3 Z" fill="{C["gold_l"]}" stroke="{C["gold_d"]}" stroke-width="2"/>\n')
    write_svg(DIR, "Shop_Soon", 240, 240, box, "A corner still being stocked: an open cardboard box with a paw print, two sparkles over it.")


if __name__ == "__main__":
    background()
    cards()
    signs()
    buttons()
    soon()

# The play coin the store stand-in prices its products in: a lilac token with a white star, so it never reads as
# the game's gold.
write_svg(UI, "Icon_StoreCoin", 96, 96, f'''  <circle cx="48" cy="52" r="40" fill="{C["lilac_d"]}"/>
  <circle cx="48" cy="47" r="40" fill="{C["lilac"]}"/>
  <circle cx="48" cy="47" r="30" fill="{C["lilac_l"]}"/>
  <path d="M48 27 L54 41 L69 42 L57 52 L61 67 L48 59 L35 67 L39 52 L27 42 L42 41 Z" fill="{C["white"]}" stroke="{C["lilac_d"]}" stroke-width="3" stroke-linejoin="round"/>
  <circle cx="48" cy="47" r="40" fill="none" stroke="{C["brown"]}" stroke-width="4"/>
''', "The store stand-in's play coin: a lilac token with a white star, unlike the gold coin.")
