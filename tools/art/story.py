#!/usr/bin/env python3
"""The art of the story mode's farm (Sprites/Mivo/Story/):

    python3 tools/art/story.py     # writes assets/Sprites/Mivo/Story/*.svg

The farm map (a meadow with a barn, a pond, a fence and trees, wider than the screen, for the cats to walk on), the
cat's badge (a name tag with a paw) and the action bubbles (camera, eye, hand, snack, ball), the bars' round buttons
(chat, album, photo, shop, cook, fishing, craft, settings), the level star, the action rows of three states with the
lock, the info panel's box and the guide's text box and ring. Every colour comes from the palette of kit.py.
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, ROOT, circle, ellipse, line, P, paw, rect, star, write_svg

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "Story"


def svg(name, w, h, body, comment, slice_=None):
    write_svg(DIR, name, w, h, body, comment, slice_)


def tree(x, y, s):
    return (rect(x - 6 * s, y - 4 * s, 12 * s, 40 * s, C["brown"], r=3, sw=2)
            + circle(x, y - 24 * s, 34 * s, C["olive"], stroke=C["olive_d"], sw=3)
            + circle(x - 16 * s, y - 34 * s, 14 * s, C["olive_l"], sw=0, fill_opacity=0.7))


def farm_map():
    w, h = 1440, 1600
    body = [rect(0, 0, w, h, C["mint_l"], sw=0), rect(0, 0, w, 300, C["sky_l"], sw=0),
            P(f"M0 300 C 300 240 600 330 900 280 C 1150 240 1300 300 {w} 270 L {w} 340 L 0 340 Z", C["olive_l"], sw=0)]
    # the barn
    body += [rect(1080, 150, 230, 190, C["coral"], stroke=C["coral_d"], sw=4), P("M1060 160 L1195 60 L1330 160 Z", C["brown"], stroke=C["brown_d"], sw=4),
             rect(1160, 240, 70, 100, C["brown_d"], r=6, sw=0)]
    # the pond
    body += [ellipse(360, 1180, 250, 110, C["sea"], stroke=C["sea_d"], sw=4), ellipse(320, 1160, 120, 30, C["sea_l"], sw=0, fill_opacity=0.8)]
    # paths the cats walk along
    body += [line("M200 700 C 500 620 900 760 1250 680", C["cream_d"], 60), line("M700 700 C 720 900 640 1050 760 1400", C["cream_d"], 50)]
    # the fence
    for x in range(40, w, 90):
        body.append(rect(x, 420, 16, 70, C["cream_l"], r=3, stroke=C["brown"], sw=2))
    body.append(rect(20, 440, w - 40, 12, C["cream_l"], stroke=C["brown"], sw=2))
    for x, y, s in ((120, 360, 1.3), (430, 330, 1.0), (980, 1000, 1.2), (1320, 980, 1.4), (1180, 1460, 1.1), (160, 1500, 1.0)):
        body.append(tree(x, y, s))
    for x, y in ((300, 900), (520, 980), (1100, 820), (900, 1300), (1300, 1250), (560, 1480)):
        body.append(circle(x, y, 8, C["blossom"], sw=0) + circle(x + 14, y + 6, 6, C["gold_l"], sw=0))
    svg("Farm_Map", w, h, "".join("  " + b + "\n" for b in body), "the story farm: meadow, barn, pond, fence and trees, wider and taller than the screen")


def cat_tag():
    body = (f'  <rect x="2" y="2" width="108" height="60" rx="30" fill="{C["teal_d"]}"/>\n'
            f'  <rect x="2" y="2" width="108" height="54" rx="27" fill="{C["teal"]}"/>\n'
            f'  <rect x="2" y="2" width="108" height="60" rx="30" fill="none" stroke="{C["teal_d"]}" stroke-width="4"/>\n'
            + paw(56, 32, 20, C["cream_l"]))
    svg("Cat_Tag", 112, 64, body, "a cat's badge: the tag that opens its info panel")


def bubble(name, inner, comment):
    body = (f'  <path d="M44 82 L36 96 L56 84 Z" fill="{C["cream_l"]}" stroke="{C["brown"]}" stroke-width="4" stroke-linejoin="round"/>\n'
            + "  " + circle(48, 44, 40, C["cream_l"], stroke=C["brown"], sw=4) + "\n" + inner)
    svg(name, 96, 100, body, comment)


def actions():
    camera = ("  " + rect(22, 30, 52, 34, C["sea"], r=8, stroke=C["sea_d"], sw=3) + "\n  " + rect(34, 22, 18, 10, C["sea_d"], r=3, sw=0)
              + "\n  " + circle(48, 47, 11, C["cream_l"], stroke=C["sea_d"], sw=3) + "\n  " + circle(48, 47, 5, C["night"], sw=0) + "\n")
    eye = ("  " + P("M20 46 C 32 26 64 26 76 46 C 64 66 32 66 20 46 Z", C["white"], stroke=C["brown_d"], sw=3) + "\n  "
           + circle(48, 46, 11, C["teal"], stroke=C["teal_d"], sw=2) + "\n  " + circle(48, 46, 5, C["brown_d"], sw=0) + "\n")
    hand = ("  " + P("M30 66 L30 40 C30 34 38 34 38 40 L38 30 C38 24 46 24 46 30 L46 28 C46 22 54 22 54 28 L54 32 C54 26 62 26 62 32 "
                     "L62 54 C62 66 54 72 44 72 L40 72 C34 72 30 70 30 66 Z", C["sky"], stroke=C["brown"], sw=3) + "\n")
    snack = ("  " + P("M22 48 C 30 30 58 30 70 44 L 80 34 L 80 62 L 70 52 C 58 66 30 66 22 48 Z", C["orange"], stroke=C["orange_d"], sw=3)
             + "\n  " + circle(34, 45, 3, C["brown_d"], sw=0) + "\n")
    ball = ("  " + circle(48, 46, 22, C["blossom"], stroke=C["blossom_d"], sw=3) + "\n  "
            + line("M30 36 C 42 46 54 46 66 36", C["cream_l"], 4) + "\n  " + line("M30 56 C 42 46 54 46 66 56", C["cream_l"], 4) + "\n")
    for name, inner, what in (("Action_Camera", camera, "a photo"), ("Action_Watch", eye, "watching"), ("Action_Touch", hand, "a pat"),
                              ("Action_Feed", snack, "a snack"), ("Action_Play", ball, "play")):
        bubble(name, inner, f"the action bubble over a cat: {what}")


def round_button(name, inner, comment, face=C["cream_l"]):
    body = (f'  <circle cx="56" cy="58" r="50" fill="{C["brown"]}"/>\n' + "  " + circle(56, 52, 50, face, stroke=C["brown"], sw=4) + "\n" + inner)
    svg(name, 112, 112, body, comment)


def buttons():
    chat = "  " + P("M28 34 L84 34 C88 34 90 36 90 40 L90 64 C90 68 88 70 84 70 L50 70 L36 82 L38 70 L28 70 C24 70 22 68 22 64 L22 40 C22 36 24 34 28 34 Z",
                    C["teal_l"], stroke=C["teal_d"], sw=3) + "\n"
    album = ("  " + rect(30, 26, 52, 56, C["coral_l"], r=6, stroke=C["coral_d"], sw=3) + "\n  " + rect(38, 34, 36, 26, C["sky"], r=3, sw=0)
             + "\n  " + line("M38 70 L74 70", C["coral_d"], 3) + "\n")
    photo = ("  " + rect(26, 36, 60, 38, C["sea"], r=8, stroke=C["sea_d"], sw=3) + "\n  " + circle(56, 55, 12, C["cream_l"], stroke=C["sea_d"], sw=3) + "\n")
    shop = ("  " + P("M30 44 L82 44 L76 80 L36 80 Z", C["gold_l"], stroke=C["gold_d"], sw=3) + "\n  " + line("M42 44 C42 26 70 26 70 44", C["gold_d"], 4) + "\n")
    cook = ("  " + ellipse(56, 62, 30, 14, C["stone_l"], stroke=C["stone_d"], sw=3) + "\n  " + rect(26, 46, 60, 18, C["stone"], r=6, stroke=C["stone_d"], sw=3)
            + "\n  " + line("M44 38 C40 32 48 28 44 22 M60 38 C56 32 64 28 60 22", C["stone_d"], 3) + "\n")
    fishing = ("  " + line("M30 80 L74 26", C["brown"], 5) + "\n  " + line("M74 26 L76 64", C["stone_d"], 2) + "\n  "
               + P("M66 70 C 72 62 84 62 88 70 C 84 78 72 78 66 70 Z", C["sea"], stroke=C["sea_d"], sw=2) + "\n")
    craft = ("  " + rect(30, 56, 52, 24, C["olive_l"], r=4, stroke=C["olive_d"], sw=3) + "\n  " + line("M40 30 L70 56", C["brown"], 6)
             + "\n  " + rect(58, 22, 24, 14, C["stone"], r=3, stroke=C["stone_d"], sw=2) + "\n")
    config = ("  " + circle(56, 52, 20, C["stone_l"], stroke=C["stone_d"], sw=4) + "\n  " + circle(56, 52, 8, C["cream_l"], stroke=C["stone_d"], sw=3)
              + "".join(f'\n  <rect x="52" y="22" width="8" height="12" rx="2" fill="{C["stone_d"]}" transform="rotate({a} 56 52)"/>' for a in range(0, 360, 60)) + "\n")
    for name, inner, what in (("Btn_Chat", chat, "chat"), ("Btn_Album", album, "the card album"), ("Btn_Photo", photo, "the photo draw"),
                              ("Btn_Shop", shop, "the shop"), ("Btn_Cook", cook, "cooking"), ("Btn_Fishing", fishing, "fishing"),
                              ("Btn_Craft", craft, "crafting"), ("Btn_Config", config, "the settings")):
        round_button(name, inner, f"a button of the farm's bars: {what}")


def misc():
    svg("Icon_Level", 72, 72, "  " + star(36, 36, 32, fill=C["gold"], stroke=C["gold_d"], sw=3, inner=0.5, points=5, rot=-90) + "\n",
        "the player's level: a star the number sits on")
    svg("Icon_Lock", 48, 56, "  " + line("M14 26 L14 18 C14 6 34 6 34 18 L34 26", C["stone_d"], 5) + "\n  "
        + rect(8, 24, 32, 26, C["stone"], r=6, stroke=C["stone_d"], sw=3) + "\n", "a locked action")
    for name, face, edge, what in (("Row_Open", C["mint_l"], C["mint_d"], "an action the cat has open"),
                                   ("Row_Ready", C["gold_l"], C["gold_d"], "the action the cat can open now"),
                                   ("Row_Locked", C["stone_l"], C["stone_d"], "an action still locked")):
        svg(name, 120, 80, f'  <rect x="2" y="2" width="116" height="76" rx="18" fill="{face}" stroke="{edge}" stroke-width="4"/>\n',
            f"a row of the cat's actions: {what}", slice_="24 24 24 24")
    svg("Info_Panel", 120, 120, f'  <rect x="2" y="2" width="116" height="116" rx="28" fill="{C["cream_l"]}" stroke="{C["brown"]}" stroke-width="4"/>\n',
        "the cat info panel's box", slice_="36 36 36 36")
    svg("Guide_Box", 120, 100, f'  <rect x="2" y="2" width="116" height="96" rx="24" fill="{C["cream_l"]}" stroke="{C["teal_d"]}" stroke-width="5"/>\n',
        "the content guide's text box", slice_="32 32 32 32")
    svg("Guide_Ring", 120, 120, f'  <rect x="2" y="2" width="116" height="116" rx="30" fill="{C["white"]}"/>\n',
        "the content guide's cut-out where a target has no shape of its own", slice_="36 36 36 36")
    svg("Exp_Fly", 56, 56, "  " + star(28, 28, 24, fill=C["teal_l"], stroke=C["teal_d"], sw=3, inner=0.45, points=5, rot=-90) + "\n",
        "the experience flying to the level gauge")


if __name__ == "__main__":
    farm_map()
    cat_tag()
    actions()
    buttons()
    misc()
