#!/usr/bin/env python3
"""The card album's art: for every row of src/Mivo.Server/Content/card_define.json its picture (a cat on its map,
2048 x 1536, cut by the game into the group's cards) or its video (a clip of the engine's format, 1200 x 900), its
cover and the frame of its grade; and the pieces of the album, the viewer, the library and the card shop.

    python3 tools/art/cards.py     # writes assets/Sprites/Mivo/Cards, assets/Videos/Mivo/Cards and a few Ui icons

Run it after skeletons.py, maps.py and items.py: the pictures are made of the cats' skeleton parts posed in front of
their maps, as the memories are (memories.py). The output is the same on every run. No words in the pictures.
"""

import json
import math
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, ROOT, raised, write_svg as kit_svg
from memories import (CAT_SCALE, FPS, Ids, T, S, R, camera, cat_focus, cat_layers, chain, clip, hello, idle, map_layer,
                      scene_svg, spot, stretch, thumbnail, write_clip, write_svg)
from skeletons import COATS

ASSETS = ROOT / "assets"
DIR = ASSETS / "Sprites" / "Mivo" / "Cards"
UI = ASSETS / "Sprites" / "Mivo" / "Ui"
PICTURE = (2048, 1536)
VIDEO = (1200, 900)
VIDEO_LENGTH = 3.0
B = C["brown"]

# the cat of each group, as tools/content/generate.py names it in the group's title
CATS = {11: 1, 12: 2, 13: 3, 14: 5, 15: 6, 16: 7, 17: 2, 18: 5}
GRADES = {"N": (C["stone_l"], C["stone_d"]), "R": (C["teal_l"], C["teal"]), "SR": (C["gold_l"], C["gold_d"])}


def groups():
    doc = json.loads((ROOT / "src" / "Mivo.Server" / "Content" / "card_define.json").read_text(encoding="utf-8"))
    names = [c["name"] for c in doc["columns"]]
    return [dict(zip(names, r)) for r in doc["rows"]]


# ---- the groups' pictures and videos ----------------------------------------------------------------------

def picture_scene(cat, skin, pose):
    """The cat close on its map, wide: the memories' photo framed at 2048 x 1536."""
    m, gx, gy, face, _ = spot(cat)
    k = PICTURE[0] / 600
    cam = camera(PICTURE, (gx + 30 * face, gy + 150), 1.1 * k)
    base = chain(cam, T(gx, gy), S(CAT_SCALE * 1.2 * face, CAT_SCALE * 1.2))
    return [map_layer(cam, m)] + cat_layers(skin, pose, base)


def video_scene(cat, skin, t, kind):
    m, gx, gy, face, _ = spot(cat)
    k = VIDEO[0] / 600
    cam = camera(VIDEO, (gx + 10 * face, gy + 140), 1.15 * k * (1 + 0.03 * math.sin(2 * math.pi * t / VIDEO_LENGTH)))
    base = chain(cam, T(gx, gy), S(CAT_SCALE * 1.15 * face, CAT_SCALE * 1.15))
    u = 0.5 - 0.5 * math.cos(2 * math.pi * t / VIDEO_LENGTH)
    pose = stretch(u) if kind == "stretch" else {**idle(t, VIDEO_LENGTH), "eyes": 0.2 + 0.8 * (1 - u), "tail": 18 * math.sin(2 * math.pi * t / VIDEO_LENGTH)}
    return [map_layer(cam, m)] + cat_layers(skin, pose, base)


POSES = {11: 0.4, 12: 0.9, 13: 0.6, 14: 0.2, 15: 1.2, 16: 0.75}


def picture(row):
    cid = row["card_id"]
    cat = CATS[cid]
    skin = COATS[cat][0]
    layers = picture_scene(cat, skin, hello(POSES[cid]))
    w, h = PICTURE
    ids = Ids(f"k{cid}_")
    write_svg(ASSETS / f'{row["resource_path"]}.svg', w, h, f"card group {cid}: cat {cat} on its map, cut into the group's cards",
              scene_svg(layers, PICTURE, ids))
    thumbnail(ASSETS / f'{row["cover_img"]}.svg', layers, PICTURE, cat_focus(layers), f"card group {cid}'s cover", f"c{cid}_")


def video(row):
    cid = row["card_id"]
    cat = CATS[cid]
    skin = COATS[cat][0]
    kind = "stretch" if cid == 17 else "bask"
    scene = lambda t: video_scene(cat, skin, t, kind)
    write_clip(row["resource_path"], clip(scene, VIDEO, VIDEO_LENGTH, True, C["sky_l"]))
    layers = scene(0.0)
    thumbnail(ASSETS / f'{row["cover_img"]}.svg', layers, VIDEO, cat_focus(layers), f"card group {cid}'s cover: its clip's first moment", f"c{cid}_")


# ---- frames, slots and icons ------------------------------------------------------------------------------

def frames():
    for grade, (light, deep) in GRADES.items():
        body = (f'  <rect x="3" y="3" width="90" height="90" rx="14" fill="none" stroke="{deep}" stroke-width="6"/>\n'
                f'  <rect x="9" y="9" width="78" height="78" rx="9" fill="none" stroke="{light}" stroke-width="3"/>\n'
                f'  <circle cx="14" cy="14" r="4" fill="{light}"/><circle cx="82" cy="14" r="4" fill="{light}"/>\n'
                f'  <circle cx="14" cy="82" r="4" fill="{light}"/><circle cx="82" cy="82" r="4" fill="{light}"/>\n')
        kit_svg(DIR, f"Frame_{grade}", 96, 96, body, f"The frame of a card of grade {grade}: a double border with four studs.", "24 24 24 24")
    kit_svg(DIR, "Card_Slot", 96, 96, raised(96, 96, 16, C["white"], C["stone_l"], B, 3, 5),
            "An album slot: a raised white plate a card sits on.", "24 26 24 24")
    kit_svg(DIR, "Card_Cursor", 96, 96,
            f'  <rect x="3" y="3" width="90" height="90" rx="16" fill="none" stroke="{C["gold"]}" stroke-width="6"/>\n',
            "The highlight of the chosen card: a gold ring.", "24 24 24 24")
    veil = (f'  <rect x="2" y="2" width="92" height="92" rx="14" fill="{C["stone"]}" fill-opacity="0.72"/>\n'
            f'  <rect x="2" y="2" width="92" height="92" rx="14" fill="none" stroke="{C["stone_d"]}" stroke-width="3" stroke-dasharray="8 6"/>\n')
    kit_svg(DIR, "Card_Veil", 96, 96, veil, "A group not yet complete: a stone veil with a dashed edge.", "24 24 24 24")
    none = (f'  <rect x="4" y="4" width="120" height="120" rx="16" fill="{C["stone_l"]}"/>\n'
            + paw(64, 66, 1.4, C["stone"]))
    kit_svg(DIR, "Card_None", 128, 128, none, "A card not held: a stone plate with a pale paw.")
    back = (raised(150, 200, 16, C["lilac"], C["lilac_d"], C["lilac_d"], 4, 8)
            + f'  <rect x="16" y="16" width="118" height="160" rx="10" fill="none" stroke="{C["lilac_l"]}" stroke-width="3"/>\n'
            + paw(75, 96, 1.6, C["lilac_l"]))
    kit_svg(DIR, "Card_Back", 150, 200, back, "The back of a drawn card: lilac with a paw.")


def paw(cx, cy, s, fill):
    toes = "".join(f'<ellipse cx="{cx + dx * s:.1f}" cy="{cy + dy * s:.1f}" rx="{7 * s:.1f}" ry="{9 * s:.1f}" fill="{fill}"/>'
                   for dx, dy in ((-16, -14), (-6, -22), (6, -22), (16, -14)))
    return f'  {toes}<ellipse cx="{cx}" cy="{cy + 6 * s:.1f}" rx="{16 * s:.1f}" ry="{13 * s:.1f}" fill="{fill}"/>\n'


def badge(name, fill, deep, inner, note, size=48):
    r = size / 2 - 3
    body = f'  <circle cx="{size / 2}" cy="{size / 2}" r="{r}" fill="{fill}" stroke="{deep}" stroke-width="3"/>\n  {inner}\n'
    kit_svg(DIR, name, size, size, body, note)


def icons():
    star = "M24 9 L28 19 L39 19 L30 26 L33 37 L24 30 L15 37 L18 26 L9 19 L20 19 Z"
    badge("Icon_Perfect", C["gold"], C["gold_d"], f'<path d="{star}" fill="{C["cream_l"]}" stroke="{C["gold_d"]}" stroke-width="2" stroke-linejoin="round"/>',
          "A whole picture: a gold badge with a star.")
    badge("Icon_Movie", C["coral"], C["coral_d"], f'<path d="M19 15 L34 24 L19 33 Z" fill="{C["cream_l"]}" stroke="{C["coral_d"]}" stroke-width="2" stroke-linejoin="round"/>',
          "A video card: a coral badge with a play mark.")
    badge("Icon_Point", C["mint"], C["mint_d"], f'<circle cx="24" cy="24" r="9" fill="{C["gold_l"]}" stroke="{C["gold_d"]}" stroke-width="2"/>',
          "A card paid out as points: a mint badge with a coin.")
    badge("Trash_Mark", C["coral"], C["coral_d"], f'<path d="M15 25 L22 32 L34 17" fill="none" stroke="{C["cream_l"]}" stroke-width="5" stroke-linecap="round" stroke-linejoin="round"/>',
          "A card marked to be thrown away: a coral tick.")
    can = (f'  <path d="M18 26 H54 L50 64 H22 Z" fill="{C["stone_l"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
           f'  <path d="M28 32 V58 M36 32 V58 M44 32 V58" stroke="{C["stone_d"]}" stroke-width="3" stroke-linecap="round"/>\n')
    kit_svg(DIR, "Icon_Trash", 72, 72, can + f'  <rect x="14" y="16" width="44" height="8" rx="4" fill="{C["stone"]}" stroke="{B}" stroke-width="3"/>\n'
            f'  <rect x="30" y="10" width="12" height="6" rx="3" fill="{C["stone"]}" stroke="{B}" stroke-width="3"/>\n',
            "The trash can, shut: marking cards to throw away.")
    kit_svg(DIR, "Icon_TrashOpen", 72, 72, can.replace(C["stone_l"], C["coral_l"])
            + f'  <g transform="rotate(-28 14 22)"><rect x="14" y="14" width="44" height="8" rx="4" fill="{C["coral"]}" stroke="{B}" stroke-width="3"/>'
              f'<rect x="30" y="8" width="12" height="6" rx="3" fill="{C["coral"]}" stroke="{B}" stroke-width="3"/></g>\n',
            "The trash can, open: throwing the marked cards away.")
    pencil = (f'  <path d="M14 44 L40 18 L48 26 L22 52 L12 54 Z" fill="{C["gold_l"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
              f'  <path d="M36 22 L44 30" stroke="{B}" stroke-width="3"/><path d="M14 44 L22 52" stroke="{B}" stroke-width="3"/>\n')
    kit_svg(DIR, "Icon_Edit", 64, 64, pencil, "Naming a card: a pencil.")
    bubble = (f'  <path d="M12 16 H60 Q66 16 66 22 V44 Q66 50 60 50 H30 L18 60 L20 50 H12 Q6 50 6 44 V22 Q6 16 12 16 Z" fill="{C["cream_l"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
              f'  <path d="M36 42 C24 34 24 24 31 24 C34 24 36 27 36 29 C36 27 38 24 41 24 C48 24 48 34 36 42 Z" fill="{C["coral"]}" stroke="{C["coral_d"]}" stroke-width="2"/>\n')
    kit_svg(DIR, "Icon_Share", 72, 72, bubble, "Showing a card off in the chat: a speech bubble with a heart.")
    book = (f'  <path d="M36 18 Q24 12 10 16 V58 Q24 54 36 60 Z" fill="{C["teal_l"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
            f'  <path d="M36 18 Q48 12 62 16 V58 Q48 54 36 60 Z" fill="{C["cream_l"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n'
            f'  <path d="M16 26 Q24 24 30 27 M16 34 Q24 32 30 35 M42 27 Q48 24 56 26 M42 35 Q48 32 56 34" stroke="{C["brown_l"]}" stroke-width="2" fill="none"/>\n')
    kit_svg(DIR, "Icon_Library", 72, 72, book, "The card library: an open book.")
    plus = (raised(64, 64, 14, C["mint"], C["mint_d"], B, 3, 5)
            + f'  <path d="M32 16 V44 M18 30 H46" stroke="{C["cream_l"]}" stroke-width="7" stroke-linecap="round"/>\n')
    kit_svg(DIR, "Icon_MoreSpace", 64, 64, plus, "More card room: a mint button with a plus.")
    flag = (f'  <path d="M14 8 V58" stroke="{B}" stroke-width="4" stroke-linecap="round"/>\n'
            f'  <path d="M16 10 H52 L44 22 L52 34 H16 Z" fill="{C["white"]}" stroke="{B}" stroke-width="3" stroke-linejoin="round"/>\n')
    kit_svg(DIR, "Collection_Flag", 64, 64, flag, "A collection's flag: a white pennant the game tints by the collection's state.")
    kit_svg(DIR, "Collection_Row", 96, 96, raised(96, 96, 20, C["cream_l"], C["cream_d"], C["brown_l"], 3, 5),
            "A collection's row: a raised light cream plate.", "30 30 30 30")
    # the album's wallpaper: cream with faint tilted photo corners, a teal band behind the title
    w, h = 720, 1280
    parts = [f'  <rect width="{w}" height="{h}" fill="{C["cream"]}"/>\n']
    for row in range(13):
        for col in range(5):
            x, y = col * 160 + (80 if row % 2 else 0) - 30, 250 + row * 96
            parts.append(f'  <rect x="{x}" y="{y}" width="56" height="42" rx="5" fill="{C["cream_d"]}" fill-opacity="0.6" transform="rotate({-8 if (row + col) % 2 else 7} {x + 28} {y + 21})"/>\n')
    parts.append(f'  <rect width="{w}" height="214" fill="{C["teal"]}"/>\n  <rect y="206" width="{w}" height="8" fill="{C["teal_d"]}"/>\n')
    kit_svg(DIR, "Album_Background", w, h, "".join(parts), "The album's wallpaper: cream with faint photos, a teal band under the top bar.")
    # the card shop's banner: three cards fanned over a lilac glow with sparkles
    bw, bh = 640, 320
    fan = [f'  <rect x="0" y="0" width="{bw}" height="{bh}" rx="28" fill="{C["lilac_l"]}" stroke="{B}" stroke-width="4"/>\n',
           f'  <ellipse cx="320" cy="180" rx="230" ry="120" fill="{C["lilac"]}" fill-opacity="0.45"/>\n']
    for angle, fill in ((-16, C["teal_l"]), (16, C["blossom_l"]), (0, C["gold_l"])):
        fan.append(f'  <g transform="rotate({angle} 320 300)"><rect x="250" y="60" width="140" height="190" rx="16" fill="{fill}" stroke="{B}" stroke-width="4"/>'
                   f'<rect x="264" y="74" width="112" height="162" rx="10" fill="none" stroke="{C["white"]}" stroke-width="3"/></g>\n')
    fan.append(paw(320, 150, 1.4, C["gold"]))
    for sx, sy, r in ((110, 80, 14), (540, 70, 18), (560, 240, 12), (90, 230, 10)):
        fan.append(f'  <path d="M{sx} {sy - r} Q{sx + r * 0.2} {sy - r * 0.2} {sx + r} {sy} Q{sx + r * 0.2} {sy + r * 0.2} {sx} {sy + r} Q{sx - r * 0.2} {sy + r * 0.2} {sx - r} {sy} Q{sx - r * 0.2} {sy - r * 0.2} {sx} {sy - r} Z" fill="{C["gold_l"]}" stroke="{C["gold_d"]}" stroke-width="2"/>\n')
    kit_svg(DIR, "Card_ShopBanner", bw, bh, "".join(fan), "The card shop's banner: three cards fanned over a lilac glow, with sparkles.")
    # the card a group without a cover shows
    default = (raised(160, 160, 20, C["cream_l"], C["cream_d"], B, 4, 6) + paw(80, 84, 1.6, C["stone"]))
    kit_svg(ASSETS / "Sprites" / "icon", "card_default", 160, 160, default, "A card group without its own cover: a cream card with a paw.")


def currency_icons():
    """The draw ticket and the show-off coupon as the shop's and the viewer's prices show them: the items' own pictures."""
    for item, name in ((137, "Icon_gachaticket"), (141, "Icon_good")):
        text = (ASSETS / "Sprites" / "Mivo" / "Items" / f"Item_{item}.svg").read_text(encoding="utf-8")
        (UI / f"{name}.svg").write_text(text.replace("<!--", f"<!-- the price icon of item {item}:", 1), encoding="utf-8")


def main():
    rows = groups()
    for row in rows:
        (video if row["resource_type"] == 1 else picture)(row)
    frames()
    icons()
    currency_icons()
    print(f"{len(rows)} card groups in {DIR.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
