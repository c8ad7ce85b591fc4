#!/usr/bin/env python3
"""The cats' portraits (Sprites/Mivo/Cats/Cat_<id>): each cat's face from its skeleton parts, on a round cream
plate. Run after skeletons.py, which draws the heads, eyes and mouth this composes."""
import re

from kit import C, ROOT
from skeletons import COATS

PARTS = ROOT / "assets" / "Sprites" / "Mivo" / "Skeletons" / "Cat"
OUT_DIR = ROOT / "assets" / "Sprites" / "Mivo" / "Cats"
SIZE = 112
# where each part's top-left corner sits on the plate: the head is centred; the eyes and mouth keep the
# offsets they have from the head's centre in the skeleton (eyes 4 right, 8 up; mouth 4 right, 10 down)
HEAD = (84, 76)
HEAD_AT = ((SIZE - HEAD[0]) / 2, (SIZE - HEAD[1]) / 2 + 6)


def inner(name, prefix):
    text = (PARTS / f"{name}.svg").read_text(encoding="utf-8")
    body = re.sub(r"^.*?<svg[^>]*>|</svg>\s*$", "", text, flags=re.S)
    # clip and gradient ids stay unique when parts share a file
    return re.sub(r'id="([^"]+)"', rf'id="{prefix}\1"', body).replace('url(#', f'url(#{prefix}')


def portrait(cat_id, skin):
    hx, hy = HEAD_AT
    cx, cy = hx + HEAD[0] / 2, hy + HEAD[1] / 2
    eyes = (cx + 4 - 26, cy - 8 - 9)
    mouth = (cx + 4 - 16, cy + 10 - 6)
    return "\n".join([
        f'<svg xmlns="http://www.w3.org/2000/svg" width="{SIZE}" height="{SIZE}" viewBox="0 0 {SIZE} {SIZE}">',
        f"  <!-- cat {cat_id} portrait: {skin} -->",
        f'  <circle cx="{SIZE / 2}" cy="{SIZE / 2}" r="{SIZE / 2 - 3}" fill="{C["cream_l"]}" stroke="{C["brown"]}" stroke-width="3"/>',
        f'  <g transform="translate({hx} {hy})">{inner(f"{skin}_head", "h")}</g>',
        f'  <g transform="translate({eyes[0]} {eyes[1]})">{inner("eyes_open", "e")}</g>',
        f'  <g transform="translate({mouth[0]} {mouth[1]})">{inner("mouth", "m")}</g>',
        "</svg>",
        "",
    ])


def main():
    OUT_DIR.mkdir(parents=True, exist_ok=True)
    for cat_id, (skin, *_rest) in COATS.items():
        (OUT_DIR / f"Cat_{cat_id}.svg").write_text(portrait(cat_id, skin), encoding="utf-8")
    print(f"{len(COATS)} portraits in {OUT_DIR.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
