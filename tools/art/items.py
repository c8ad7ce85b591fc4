"""Draws every item icon (64 x 64) and food bowl (96 x 72) the content files name.

    python3 tools/art/items.py            # writes assets/Sprites/Mivo/Items and Foods
    python3 tools/art/items.py 62 75      # only those ids (bowls too when the id has one)
"""

import json
import re
import sys

import food  # noqa: F401  (files its pictures)
import things  # noqa: F401
from kit import BOWLS, ITEMS, ROOT, Doc, palette_colours


# ---- output --------------------------------------------------------------------------------------

def write(kind, iid, size, note, f):
    d = Doc(*size, note)
    f(d)
    text = d.render()
    stray = {c.upper() for c in re.findall(r"#[0-9A-Fa-f]{6}\b", text)} - palette_colours()
    if stray:
        raise SystemExit(f"{kind}_{iid}: colours not in PALETTE.md: {sorted(stray)}")
    folder = ROOT / "assets" / "Sprites" / "Mivo" / ("Items" if kind == "Item" else "Foods")
    folder.mkdir(parents=True, exist_ok=True)
    (folder / f"{kind}_{iid}.svg").write_text(text, encoding="utf-8")


def main(only):
    content = ROOT / "src" / "Mivo.Server" / "Content"
    icons = [r[2] for r in json.loads((content / "items.json").read_text(encoding="utf-8"))["rows"]]
    bowls = [r[1] for r in json.loads((content / "mivo_food.json").read_text(encoding="utf-8"))["rows"]]
    missing = []
    for path in icons:
        iid = path.rsplit("_", 1)[1]
        key = int(iid)
        if only and key not in only:
            continue
        if key not in ITEMS:
            missing.append(path)
            continue
        write("Item", iid, (64, 64), *ITEMS[key])
    for path in bowls + ["Sprites/Mivo/Foods/Bowl_Empty"]:
        iid = path.rsplit("_", 1)[1]
        key = int(iid) if iid.isdigit() else iid
        if only and key not in only:
            continue
        if key not in BOWLS:
            missing.append(path)
            continue
        write("Bowl", iid, (96, 72), *BOWLS[key])
    if missing:
        print("not drawn yet:", " ".join(missing))


if __name__ == "__main__":
    main({int(a) if a.isdigit() else a for a in sys.argv[1:]})
