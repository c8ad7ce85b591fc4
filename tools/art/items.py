"""Draws every item icon (64 x 64) and food bowl (96 x 72) the content files name, and the bowl skins' empty bowls.

    python3 tools/art/items.py            # writes assets/Sprites/Mivo/Items and Foods
    python3 tools/art/items.py 62 75      # only those ids (bowls too when the id has one)
"""

import json
import re
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

import food  # noqa: F401  (files its pictures)
import things  # noqa: F401
from kit import BOWLS, ITEMS, ROOT, Doc, palette_colours


EMPTY_BOWL = "Sprites/Mivo/Foods/Bowl_Empty"
# the empty bowl as a bowl skin item shows it: the item's id follows
BOWL_SKIN = "Sprites/Mivo/Foods/Bowl_Skin_"


def rows(table, *columns):
    doc = json.loads((ROOT / "src" / "Mivo.Server" / "Content" / f"{table}.json").read_text(encoding="utf-8"))
    names = [c["name"] for c in doc["columns"]]
    return [tuple(r[names.index(c)] for c in columns) for r in doc["rows"]]


def write(sprite, size, drawing, palette):
    note, draw = drawing
    d = Doc(*size, note)
    draw(d)
    text = d.render()
    stray = {c.upper() for c in re.findall(r"#[0-9A-Fa-f]{6}\b", text)} - palette
    if stray:
        raise SystemExit(f"{sprite}: colours not in PALETTE.md: {sorted(stray)}")
    file = ROOT / "assets" / f"{sprite}.svg"
    file.parent.mkdir(parents=True, exist_ok=True)
    file.write_text(text, encoding="utf-8")


def main(only):
    palette = palette_colours()
    wanted = [(iid, path, (64, 64), ITEMS) for iid, path in rows("items", "item_id", "icon_img")]
    skins = [(f"Skin_{iid}", f"{BOWL_SKIN}{iid}") for iid, kind in rows("items", "item_id", "item_type") if f"Skin_{iid}" in BOWLS]
    wanted += [(iid, path, (96, 72), BOWLS) for iid, path in rows("mivo_food", "id", "resource_img") + [("Empty", EMPTY_BOWL)] + skins]
    missing = []
    for iid, path, size, drawings in wanted:
        if only and iid not in only:
            continue
        if iid not in drawings:
            missing.append(path)
            continue
        write(path, size, drawings[iid], palette)
    if missing:
        raise SystemExit("no drawing for: " + " ".join(missing))


if __name__ == "__main__":
    main({int(a) if a.isdigit() else a for a in sys.argv[1:]})
