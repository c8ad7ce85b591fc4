#!/usr/bin/env python3
"""The art of the paid goods (Sprites/Mivo/Shop/ and the top bar's icons in Sprites/Mivo/Ui/MainUI/):

    python3 tools/art/paid.py     # writes assets/Sprites/Mivo/Shop/Product_*.svg, Shop_*.svg of the paid tabs,
                                  # and Ui/MainUI/Icon_TimeSale, Icon_FirstBuy, Icon_Subscribe, Icon_RepairSubscribe

A product is a gift box in its own colours with the emblem of what it holds on a round badge: a house on wheels,
a hammer, a star, coins, a fish, a calendar, a leaf; a time sale's box wears a clock. The catnip leaf packs are piles
of leaves that grow from a handful to a crate. The cells are raised cream plates; a timed package has a coral band
along its top. The banners are wide cards with a box and sparkles. No words in the pictures.
"""

import math
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, INK, ROOT, raised, write_svg

SHOP = ROOT / "assets" / "Sprites" / "Mivo" / "Shop"
MAINUI = ROOT / "assets" / "Sprites" / "Mivo" / "Ui" / "MainUI"
B = C["brown"]


# ---- emblems, drawn in a 40 x 40 box at (x, y) ----------------------------------------------------------

def leaf(x, y, s=1.0, fill=None):
    fill = fill or C["mint"]
    return (f'  <path transform="translate({x} {y}) scale({s})" d="M4 36 C4 14 18 4 36 4 C36 24 24 36 4 36 Z" fill="{fill}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
            f'  <path transform="translate({x} {y}) scale({s})" d="M6 34 L28 12" stroke="{C["mint_d"]}" stroke-width="2.5" stroke-linecap="round"/>\n')


def coin(x, y, r=10):
    return (f'  <circle cx="{x}" cy="{y}" r="{r}" fill="{C["gold"]}" stroke="{B}" stroke-width="3"/>\n'
            f'  <circle cx="{x}" cy="{y}" r="{r * 0.55:.1f}" fill="none" stroke="{C["gold_l"]}" stroke-width="2.5"/>\n')


def clock(x, y, r=12):
    return (f'  <circle cx="{x}" cy="{y}" r="{r}" fill="{C["cream_l"]}" stroke="{B}" stroke-width="3"/>\n'
            f'  <path d="M{x} {y - r * 0.6:.1f} V{y} L{x + r * 0.45:.1f} {y + r * 0.3:.1f}" fill="none" stroke="{C["coral_d"]}" stroke-width="3" stroke-linecap="round" stroke-linejoin="round"/>\n')


def star(cx, cy, r, fill):
    p = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        rr = r if i % 2 == 0 else r * 0.45
        p.append(f"{cx + rr * math.cos(a):.1f} {cy + rr * math.sin(a):.1f}")
    return f'  <path d="M{" L".join(p)} Z" fill="{fill}" stroke="{B}" stroke-width="2.5" stroke-linejoin="round"/>\n'


def emblem(kind, cx, cy):
    """An emblem centred at (cx, cy), about 36 units across."""
    if kind == "house":
        return (f'  <path d="M{cx - 14} {cy + 6} V{cy - 6} L{cx} {cy - 18} L{cx + 14} {cy - 6} V{cy + 6} Z" fill="{C["blossom_l"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
                f'  <circle cx="{cx}" cy="{cy - 3}" r="4" fill="{C["brown_l"]}" stroke="{B}" stroke-width="2"/>\n'
                f'  <circle cx="{cx - 9}" cy="{cy + 12}" r="5" fill="{C["stone"]}" stroke="{B}" stroke-width="2.5"/>\n'
                f'  <circle cx="{cx + 9}" cy="{cy + 12}" r="5" fill="{C["stone"]}" stroke="{B}" stroke-width="2.5"/>\n')
    if kind == "hammer":
        return (f'  <path d="M{cx - 12} {cy + 16} L{cx + 6} {cy - 4}" stroke="{C["brown_l"]}" stroke-width="7" stroke-linecap="round"/>\n'
                f'  <rect x="{cx - 2}" y="{cy - 18}" width="20" height="11" rx="3" transform="rotate(45 {cx + 8} {cy - 12})" fill="{C["stone"]}" stroke="{B}" stroke-width="3"/>\n')
    if kind == "star":
        return star(cx, cy, 17, C["gold_l"])
    if kind == "coins":
        return coin(cx - 7, cy + 6) + coin(cx + 7, cy + 2) + coin(cx, cy - 8)
    if kind == "fish":
        return (f'  <path d="M{cx - 16} {cy} C{cx - 8} {cy - 12} {cx + 8} {cy - 12} {cx + 10} {cy} C{cx + 8} {cy + 12} {cx - 8} {cy + 12} {cx - 16} {cy} Z" fill="{C["sea"]}" stroke="{B}" stroke-width="3"/>\n'
                f'  <path d="M{cx + 10} {cy} L{cx + 18} {cy - 8} V{cy + 8} Z" fill="{C["sea"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
                f'  <circle cx="{cx - 8}" cy="{cy - 2}" r="2.5" fill="{INK}"/>\n')
    if kind in ("calendar", "repair"):
        out = (f'  <rect x="{cx - 15}" y="{cy - 13}" width="30" height="28" rx="5" fill="{C["cream_l"]}" stroke="{B}" stroke-width="3"/>\n'
               f'  <rect x="{cx - 15}" y="{cy - 13}" width="30" height="9" rx="4" fill="{C["coral"]}" stroke="{B}" stroke-width="3"/>\n'
               f'  <path d="M{cx - 8} {cy - 17} V{cy - 9} M{cx + 8} {cy - 17} V{cy - 9}" stroke="{B}" stroke-width="3" stroke-linecap="round"/>\n')
        if kind == "calendar":
            return out + star(cx, cy + 5, 7, C["gold"])
        return out + (f'  <path d="M{cx - 6} {cy + 11} L{cx + 5} {cy}" stroke="{C["stone_d"]}" stroke-width="4" stroke-linecap="round"/>\n'
                      f'  <circle cx="{cx + 6}" cy="{cy - 1}" r="4" fill="none" stroke="{C["stone_d"]}" stroke-width="3"/>\n')
    if kind == "leaf":
        return leaf(cx - 14, cy - 14, 0.8)
    if kind == "feeder":
        return (leaf(cx - 10, cy - 18, 0.55) + leaf(cx - 2, cy - 16, 0.5, C["olive"])
                + f'  <path d="M{cx - 16} {cy} H{cx + 16} C{cx + 14} {cy + 14} {cx - 14} {cy + 14} {cx - 16} {cy} Z" fill="{C["teal"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n')
    if kind == "pumpkin":
        return (f'  <ellipse cx="{cx}" cy="{cy + 3}" rx="16" ry="13" fill="{C["orange"]}" stroke="{B}" stroke-width="3"/>\n'
                f'  <path d="M{cx} {cy - 10} V{cy + 16}" stroke="{C["orange_d"]}" stroke-width="2.5"/>\n'
                f'  <path d="M{cx} {cy - 9} Q{cx + 2} {cy - 16} {cx + 6} {cy - 16}" fill="none" stroke="{C["olive_d"]}" stroke-width="3" stroke-linecap="round"/>\n')
    if kind == "moon":
        return f'  <path d="M{cx + 6} {cy - 16} A17 17 0 1 0 {cx + 12} {cy + 12} A13 13 0 1 1 {cx + 6} {cy - 16} Z" fill="{C["gold_l"]}" stroke="{B}" stroke-width="3"/>\n'
    if kind == "crown":
        return (f'  <path d="M{cx - 16} {cy + 10} L{cx - 16} {cy - 10} L{cx - 7} {cy} L{cx} {cy - 14} L{cx + 7} {cy} L{cx + 16} {cy - 10} L{cx + 16} {cy + 10} Z" fill="{C["gold"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
                f'  <circle cx="{cx}" cy="{cy + 3}" r="3" fill="{C["coral"]}"/>\n')
    if kind == "ticket":
        return (f'  <path d="M{cx - 18} {cy - 11} H{cx + 18} V{cy - 4} C{cx + 14} {cy - 4} {cx + 14} {cy + 4} {cx + 18} {cy + 4} V{cy + 11} H{cx - 18} V{cy + 4} C{cx - 14} {cy + 4} {cx - 14} {cy - 4} {cx - 18} {cy - 4} Z" fill="{C["lilac"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
                + star(cx, cy, 7, C["gold_l"]))
    if kind == "basket":
        return (f'  <path d="M{cx - 8} {cy - 6} L{cx - 12} {cy - 18} M{cx} {cy - 6} L{cx + 2} {cy - 20} M{cx + 8} {cy - 6} L{cx + 13} {cy - 17}" stroke="{C["coral"]}" stroke-width="5" stroke-linecap="round"/>\n'
                f'  <path d="M{cx - 16} {cy - 6} H{cx + 16} L{cx + 12} {cy + 14} H{cx - 12} Z" fill="{C["brown_l"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
                f'  <path d="M{cx - 14} {cy + 3} H{cx + 14}" stroke="{B}" stroke-width="2"/>\n')
    raise ValueError(kind)


# ---- products ----------------------------------------------------------------------------------------

def gift_box(body, lid, ribbon, kind, timed=False, stars=0):
    """A 160 x 160 gift box with its emblem on a badge; a time sale's wears a clock, and stars for its level."""
    parts = [f'  <ellipse cx="80" cy="148" rx="60" ry="7" fill="{INK}" fill-opacity="0.18"/>\n',
             f'  <rect x="24" y="62" width="112" height="82" rx="10" fill="{body}" stroke="{B}" stroke-width="4"/>\n',
             f'  <rect x="16" y="46" width="128" height="26" rx="8" fill="{lid}" stroke="{B}" stroke-width="4"/>\n',
             f'  <rect x="72" y="46" width="16" height="98" fill="{ribbon}" stroke="{B}" stroke-width="3"/>\n',
             f'  <path d="M80 46 Q52 18 46 34 Q48 46 80 46 Z" fill="{ribbon}" stroke="{B}" stroke-width="3.5" stroke-linejoin="round"/>\n',
             f'  <path d="M80 46 Q108 18 114 34 Q112 46 80 46 Z" fill="{ribbon}" stroke="{B}" stroke-width="3.5" stroke-linejoin="round"/>\n',
             f'  <circle cx="80" cy="104" r="28" fill="{C["cream_l"]}" stroke="{B}" stroke-width="3.5"/>\n',
             emblem(kind, 80, 104)]
    if timed:
        parts.append(clock(130, 40, 18))
    for i in range(stars):
        parts.append(star(34 + i * 18, 24, 8, C["gold"]))
    return "".join(parts)


def catnip_pack(size):
    """A pile of leaves that grows with the pack: 1 a handful, 2 a pouch, 3 a basket, 4 a crate."""
    parts = [f'  <ellipse cx="80" cy="148" rx="60" ry="7" fill="{INK}" fill-opacity="0.18"/>\n']
    if size == 2:
        parts.append(f'  <path d="M40 70 Q80 56 120 70 L128 140 H32 Z" fill="{C["olive_l"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>\n'
                     f'  <path d="M48 76 Q80 88 112 76" fill="none" stroke="{C["coral"]}" stroke-width="5" stroke-linecap="round"/>\n')
    if size == 3:
        parts.append(f'  <path d="M22 84 H138 L126 142 H34 Z" fill="{C["brown_l"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>\n'
                     f'  <path d="M28 104 H132 M32 124 H128" stroke="{B}" stroke-width="2.5"/>\n')
    if size == 4:
        parts.append(f'  <rect x="18" y="82" width="124" height="60" rx="6" fill="{C["brown_l"]}" stroke="{B}" stroke-width="4"/>\n'
                     f'  <path d="M18 102 H142 M18 122 H142 M50 82 V142 M110 82 V142" stroke="{B}" stroke-width="2.5"/>\n')
    spots = {1: [(58, 88), (78, 78), (92, 96)],
             2: [(46, 40), (70, 28), (92, 36), (60, 52), (84, 50)],
             3: [(30, 50), (52, 38), (76, 30), (98, 40), (118, 52), (46, 60), (72, 54), (96, 60)],
             4: [(22, 44), (42, 30), (64, 22), (86, 26), (108, 32), (126, 46), (36, 56), (60, 48), (84, 46), (106, 54)]}[size]
    for i, (x, y) in enumerate(spots):
        parts.append(leaf(x, y, 0.9, C["mint"] if i % 2 == 0 else C["olive"]))
    if size == 1:
        parts.append(f'  <path d="M40 132 C44 112 118 112 122 132 Z" fill="{C["orange_l"]}" stroke="{B}" stroke-width="4" stroke-linejoin="round"/>\n')
    return "".join(parts)


PRODUCTS = {
    1: (C["blossom_l"], C["blossom"], C["coral"], "house", "the movable cat house"),
    2: (C["orange_l"], C["orange"], C["teal"], "hammer", "the builder's tools"),
    3: (C["teal_l"], C["teal"], C["coral"], "star", "a welcome star"),
    4: (C["gold_l"], C["gold"], C["coral"], "coins", "a stack of gold"),
    5: (C["sea_l"], C["sea"], C["coral"], "fish", "fresh fish"),
    14: (C["blossom_l"], C["coral_l"], C["teal"], "basket", "a basket of treat sticks"),
    38: (C["lilac_l"], C["lilac"], C["gold"], "calendar", "a calendar of daily gifts"),
    46: (C["stone_l"], C["stone"], C["teal"], "repair", "a calendar with a wrench"),
    52: (C["mint_l"], C["mint"], C["coral"], "feeder", "a catnip feeder"),
    40: (C["night_l"], C["night"], C["gold"], "moon", "the harvest moon"),
    44: (C["mint_l"], C["night"], C["coral"], "moon", "the full moon of Chuseok"),
    53: (C["orange_l"], C["night_l"], C["lilac"], "pumpkin", "a pumpkin"),
    54: (C["coral_l"], C["coral"], C["gold"], "crown", "a crown"),
    90: (C["lilac_l"], C["lilac"], C["gold"], "ticket", "the season pass's ticket"),
    91: (C["gold_l"], C["lilac"], C["coral"], "ticket", "the season pass's ticket, in gold"),
}
# the time sales: the mini package, the level packages with their stars, the week and the month of play
TIME_SALES = {24: (C["mint_l"], C["mint"], C["coral"], "leaf", 0), 34: (C["sky"], C["orange"], C["teal"], "star", 1),
              36: (C["sky"], C["orange"], C["teal"], "star", 2), 37: (C["sky"], C["orange"], C["teal"], "star", 3),
              42: (C["sky"], C["orange"], C["teal"], "star", 4), 43: (C["teal_l"], C["teal"], C["gold"], "calendar", 0),
              45: (C["lilac_l"], C["lilac"], C["gold"], "crown", 0)}


def products():
    for sid, (body, lid, ribbon, kind, what) in PRODUCTS.items():
        write_svg(SHOP, f"Product_{sid}", 160, 160, gift_box(body, lid, ribbon, kind), f"Package {sid}: a gift box with {what} on its badge.")
    for sid, (body, lid, ribbon, kind, stars) in TIME_SALES.items():
        write_svg(SHOP, f"Product_{sid}", 160, 160, gift_box(body, lid, ribbon, kind, timed=True, stars=stars),
                  f"Time sale {sid}: a gift box with a clock" + (f" and {stars} stars" if stars else "") + ".")
    for sid, size in ((9, 1), (10, 2), (11, 3), (12, 4)):
        write_svg(SHOP, f"Product_{sid}", 160, 160, catnip_pack(size), f"Catnip leaf pack {sid}: a pile of leaves, size {size} of 4.")


# ---- cells, buttons and popups ----------------------------------------------------------------------------

def cells():
    write_svg(SHOP, "Shop_ItemRow", 120, 120, raised(120, 120, 22, C["white"], C["stone_l"], B, 3, 6),
              "A good's row on the catnip leaf and point tabs: a raised white plate.", "36 36 36 42")
    write_svg(SHOP, "Shop_PackRow", 120, 120, raised(120, 120, 22, C["mint_l"], C["mint"], C["mint_d"], 3, 6),
              "A catnip leaf pack's row: a raised mint plate.", "36 36 36 42")
    write_svg(SHOP, "Shop_PackageCell", 120, 120, raised(120, 120, 24, C["cream_l"], C["cream_d"], B, 3, 6),
              "A package's card: a raised light cream plate.", "40 40 40 46")
    timed = raised(120, 120, 24, C["cream_l"], C["cream_d"], C["coral_d"], 3, 6)
    timed += (f'  <path d="M4 26 Q4 4 26 4 H94 Q116 4 116 26 V34 H4 Z" fill="{C["coral"]}"/>\n'
              f'  <path d="M4 34 H116" stroke="{C["coral_d"]}" stroke-width="3"/>\n')
    write_svg(SHOP, "Shop_PackageTimed", 120, 120, timed, "A timed package's card: the cream plate with a coral band for its countdown.", "40 40 40 46")
    write_svg(SHOP, "Shop_Clock", 40, 40, clock(20, 20, 16), "The countdown's clock.")
    chance = (f'  <circle cx="24" cy="24" r="21" fill="{C["teal"]}" stroke="{B}" stroke-width="3"/>\n'
              f'  <circle cx="21" cy="21" r="9" fill="{C["cream_l"]}" stroke="{B}" stroke-width="3"/>\n'
              f'  <path d="M28 28 L37 37" stroke="{B}" stroke-width="5" stroke-linecap="round"/>\n')
    write_svg(SHOP, "Shop_Chance", 48, 48, chance, "The chance notice of a box: a magnifier on a round teal button.")
    wall = (f'  <rect x="10" y="6" width="44" height="52" rx="8" fill="{C["night"]}" stroke="{B}" stroke-width="3"/>\n'
            f'  <rect x="15" y="12" width="34" height="36" rx="4" fill="{C["sky_l"]}"/>\n'
            + star(32, 30, 11, C["gold"]) + f'  <circle cx="32" cy="53" r="2.5" fill="{C["sky_l"]}"/>\n')
    write_svg(SHOP, "Shop_OfferWall", 64, 64, wall, "The offer wall's button: a tablet showing a star.")
    helper = (f'  <circle cx="32" cy="32" r="28" fill="{C["gold"]}" stroke="{B}" stroke-width="4"/>\n'
              f'  <circle cx="32" cy="30" r="25" fill="{C["gold_l"]}"/>\n'
              f'  <rect x="17" y="28" width="30" height="20" rx="4" fill="{C["coral"]}" stroke="{B}" stroke-width="3"/>\n'
              f'  <rect x="14" y="21" width="36" height="9" rx="3" fill="{C["coral_l"]}" stroke="{B}" stroke-width="3"/>\n'
              f'  <rect x="29" y="21" width="6" height="27" fill="{C["teal"]}" stroke="{B}" stroke-width="2"/>\n')
    write_svg(SHOP, "Shop_Help", 64, 64, helper, "The help of a map object sold in a package: a little gift box on a round gold button.")
    write_svg(SHOP, "Shop_Sparkle", 40, 40, star(20, 20, 17, C["gold_l"]), "A sparkle of the sale banner.")
    write_svg(SHOP, "Shop_BoxCell", 120, 120, raised(120, 120, 20, C["white"], C["stone_l"], B, 3, 6),
              "One content of a box: a raised white cell.", "36 36 36 42")


def banners():
    # 0: the first purchase; 1 to 7: the time sales, each with its product's box
    first = [f'  <rect x="4" y="4" width="512" height="252" rx="28" fill="{C["gold_l"]}" stroke="{B}" stroke-width="4"/>\n',
             f'  <path d="M4 170 Q260 120 516 170 V228 Q516 256 488 256 H32 Q4 256 4 228 Z" fill="{C["gold"]}"/>\n',
             f'  <g transform="translate(170 40) scale(1.1)">{gift_box(C["coral_l"], C["coral"], C["gold"], "star")}</g>\n']
    for x, y, r in ((80, 70, 16), (440, 60, 20), (420, 190, 12), (110, 200, 14)):
        first.append(star(x, y, r, C["cream_l"]))
    write_svg(SHOP, "Shop_Banner_0", 520, 260, "".join(first), "The first-purchase banner: a gift box with a star on a golden card, sparkles round it.")
    for t, sid in enumerate((24, 34, 36, 37, 42, 43, 45), 1):
        body, lid, ribbon, kind, stars = TIME_SALES[sid]
        parts = [f'  <rect x="4" y="4" width="512" height="252" rx="28" fill="{C["teal_l"]}" stroke="{B}" stroke-width="4"/>\n',
                 f'  <path d="M4 180 Q260 130 516 180 V228 Q516 256 488 256 H32 Q4 256 4 228 Z" fill="{C["teal"]}"/>\n',
                 f'  <g transform="translate(30 40) scale(1.1)">{gift_box(body, lid, ribbon, kind, timed=True, stars=stars)}</g>\n']
        for x, y, r in ((250, 50, 14), (470, 40, 18), (300, 210, 10)):
            parts.append(star(x, y, r, C["cream_l"]))
        write_svg(SHOP, f"Shop_Banner_{t}", 520, 260, "".join(parts), f"The banner of time sale {sid}: its gift box on a teal card, sparkles round it.")


def icons():
    def icon(name, comment, body):
        write_svg(MAINUI, name, 64, 64, body, comment)
    icon("Icon_TimeSale", "A time sale: a gift box with a clock.", f'''  <rect x="8" y="26" width="40" height="30" rx="5" fill="{C["coral"]}" stroke="{B}" stroke-width="3"/>
  <rect x="4" y="18" width="48" height="11" rx="4" fill="{C["coral_l"]}" stroke="{B}" stroke-width="3"/>
  <rect x="24" y="18" width="8" height="38" fill="{C["gold_l"]}" stroke="{B}" stroke-width="2"/>
''' + clock(46, 18, 13))
    icon("Icon_FirstBuy", "The first-purchase benefit: a gift box under a big star.", f'''  <rect x="12" y="30" width="40" height="26" rx="5" fill="{C["teal"]}" stroke="{B}" stroke-width="3"/>
  <rect x="8" y="24" width="48" height="10" rx="4" fill="{C["teal_l"]}" stroke="{B}" stroke-width="3"/>
  <rect x="28" y="24" width="8" height="32" fill="{C["coral"]}" stroke="{B}" stroke-width="2"/>
''' + star(32, 14, 12, C["gold"]))
    icon("Icon_Subscribe", "A subscription's share of the day: a calendar with a star.", emblem("calendar", 32, 34))
    icon("Icon_RepairSubscribe", "The repair subscription's share of the day: a calendar with a wrench.", emblem("repair", 32, 34))


if __name__ == "__main__":
    products()
    cells()
    banners()
    icons()
    print("paid goods' art written")
