#!/usr/bin/env python3
"""The shop's probability chart of the random boxes (Sprites/Mivo/Shop/Rate_Boxes.svg):

    python3 tools/art/shop_rate.py     # reads src/Mivo.Server/Content/mivo_box.json, writes the chart

One card per box, side by side: the box's own picture on a teal header, then one row per content in table order,
each with the content's picture (the item's icon, the gold coin, or the memory's thumbnail), its count ("×5"),
a bar of its odds and the odds in per cent, the weight over the sum of the box's weights. The pictures are the
game's own SVGs laid in; every number is drawn in strokes (tools/art/glyphs.py), so the chart says the same in
every language and needs no font. Colours come from the palette.
"""

import json
import re
import sys
from collections import OrderedDict

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from glyphs import inked, width, word
from kit import C, INK, ROOT, num, write_svg

SPRITES = ROOT / "assets" / "Sprites" / "Mivo"
DIR = SPRITES / "Shop"
TABLE = ROOT / "src" / "Mivo.Server" / "Content" / "mivo_box.json"
B = C["brown"]

W, MARGIN, GAP = 640, 10, 12
HEADER, ROW, FOOT = 104, 68, 14


def rows_by_box():
    table = json.loads(TABLE.read_text(encoding="utf-8"))
    names = [c["name"] for c in table["columns"]]
    boxes = OrderedDict()
    for values in table["rows"]:
        row = dict(zip(names, values))
        boxes.setdefault(row["box_id"], []).append(row)
    return boxes


def picture_path(row):
    kind = row["reward_type"]
    if kind == "gold":
        return SPRITES / "Ui" / "Icon_coin.svg"
    if kind == "memory":
        return SPRITES / "Memories" / f"Thumb_{row['reward_id']}.svg"
    return SPRITES / "Items" / f"Item_{row['reward_id']}.svg"


_laid = 0


def lay(path, x, y, size):
    """The picture's drawing scaled into a square at (x, y); its ids made unique within the chart."""
    global _laid
    _laid += 1
    text = path.read_text(encoding="utf-8")
    root = re.search(r"<svg\b[^>]*>", text).group(0)
    box = [float(v) for v in re.search(r'viewBox="([^"]+)"', root).group(1).split()]
    body = text[text.index(root) + len(root):text.rindex("</svg>")]
    body = re.sub(r"<!--.*?-->", "", body, flags=re.S).strip()
    assert "<text" not in body and "<image" not in body, f"{path.name} is not drawn in shapes"
    prefix = f"r{_laid}_"
    body = re.sub(r'id="([^"]+)"', lambda m: f'id="{prefix}{m.group(1)}"', body)
    body = re.sub(r"url\(#([^)]+)\)", lambda m: f"url(#{prefix}{m.group(1)})", body)
    body = re.sub(r'href="#([^"]+)"', lambda m: f'href="#{prefix}{m.group(1)}"', body)
    k = size / max(box[2], box[3])
    ox = x + (size - box[2] * k) / 2 - box[0] * k
    oy = y + (size - box[3] * k) / 2 - box[1] * k
    return f'  <g transform="translate({num(round(ox, 2))} {num(round(oy, 2))}) scale({num(round(k, 4))})">{body}</g>\n'


def percent(weight, total):
    """The odds as the chart writes them: whole per cent, or to one decimal when that is not exact."""
    p = 100 * weight / total
    whole = round(p)
    return f"{whole}%" if abs(p - whole) < 0.05 else f"{p:.1f}%"


def numbers(s, x, y, h, fill, edge, anchor="start"):
    if anchor == "end":
        x -= width(s, h)
    elif anchor == "middle":
        x -= width(s, h) / 2
    d, _ = word(s, x, y, h)
    return "  " + inked(d, h, fill, edge, 0.17) + "\n"


def card(box_id, contents, x, cw, ch):
    total = sum(r["weight"] for r in contents)
    assert total > 0, f"box {box_id} has no weight"
    out = [f'  <rect x="{x}" y="{MARGIN + 4}" width="{cw}" height="{ch}" rx="26" fill="{INK}" fill-opacity="0.15"/>\n',
           f'  <rect x="{x}" y="{MARGIN}" width="{cw}" height="{ch}" rx="26" fill="{C["cream_l"]}"/>\n',
           f'  <path d="M{x} {MARGIN + 26} A26 26 0 0 1 {x + 26} {MARGIN} H{x + cw - 26} A26 26 0 0 1 {x + cw} {MARGIN + 26} '
           f'V{MARGIN + HEADER} H{x} Z" fill="{C["teal_l"]}"/>\n',
           f'  <path d="M{x} {MARGIN + HEADER} H{x + cw}" stroke="{C["teal"]}" stroke-width="3"/>\n']
    # the box itself, on a soft ring
    cx = x + cw / 2
    out.append(f'  <circle cx="{num(cx)}" cy="{MARGIN + HEADER / 2 + 2}" r="42" fill="{C["white"]}" opacity="0.7"/>\n')
    out.append(lay(SPRITES / "Items" / f"Item_{box_id}.svg", cx - 40, MARGIN + HEADER / 2 - 38, 80))
    top = MARGIN + HEADER + 4
    for i, row in enumerate(contents):
        y = top + i * ROW
        if i % 2:
            out.append(f'  <rect x="{x + 8}" y="{y + 2}" width="{cw - 16}" height="{ROW - 4}" rx="16" fill="{C["cream"]}"/>\n')
        out.append(f'  <circle cx="{x + 46}" cy="{y + ROW / 2}" r="27" fill="{C["teal_l"]}" stroke="{C["brown_l"]}" stroke-width="2"/>\n')
        out.append(lay(picture_path(row), x + 22, y + ROW / 2 - 24, 48))
        out.append(numbers(f"×{row['reward_count']}", x + 86, y + 12, 20, C["brown_d"], C["cream_l"]))
        odds = row["weight"] / total
        bar_x, bar_w, bar_y = x + 86, cw - 86 - 96, y + 44
        out.append(f'  <rect x="{bar_x}" y="{bar_y}" width="{bar_w}" height="10" rx="5" fill="{C["stone_l"]}"/>\n')
        out.append(f'  <rect x="{bar_x}" y="{bar_y}" width="{num(round(max(10, bar_w * odds), 2))}" height="10" rx="5" fill="{C["coral"]}"/>\n')
        out.append(numbers(percent(row["weight"], total), x + cw - 16, y + ROW / 2 - 12, 24, C["coral_d"], C["cream_l"], "end"))
    out.append(f'  <rect x="{x}" y="{MARGIN}" width="{cw}" height="{ch}" rx="26" fill="none" stroke="{B}" stroke-width="4"/>\n')
    return "".join(out)


def main():
    boxes = rows_by_box()
    n = len(boxes)
    cw = (W - 2 * MARGIN - (n - 1) * GAP) / n
    longest = max(len(v) for v in boxes.values())
    ch = HEADER + 4 + longest * ROW + FOOT
    h = int(ch + 2 * MARGIN + 4)
    body = "".join(card(box_id, contents, round(MARGIN + i * (cw + GAP), 2), round(cw, 2), ch)
                   for i, (box_id, contents) in enumerate(boxes.items()))
    write_svg(DIR, "Rate_Boxes", W, h, body,
              "The random boxes' contents and odds, one card per box from the box table: each content's picture, "
              "its count and its share of the box's weights; numbers in strokes, no words.")


main()
