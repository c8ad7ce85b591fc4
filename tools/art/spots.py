"""What the map spots draw beyond the item icons: the empty place marker, the small toys' whole,
broken and played-with looks, the two towers' looks and the butterfly, the dispenser's empty tray,
the shadow under it, the durability-empty icon and the repair button.

    python3 tools/art/spots.py
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

import food  # noqa: F401  (files its pictures)
import things  # noqa: F401
from food import kibble, paw
from items import write
from kit import C, INK, ITEMS, OUT, P, circle, ellipse, group, line, palette_colours, rect, shadow, sparkle

SPOTS = "Sprites/Mivo/Spots/"
MINIS = (106, 111, 121)
TOWERS = (124, 154, 109, 157)


def put(d, iid, x, y, s=1.0, rot=0.0, **a):
    """An item icon drawn into this picture, at (x, y), scaled and turned about its centre."""
    start = len(d.parts)
    ITEMS[iid][1](d)
    inner = d.parts[start:]
    del d.parts[start:]
    d.add(group(inner, f"translate({x} {y}) scale({s}) rotate({rot} 32 32)", **a))


def heart(x, y, r, fill=C["blossom"]):
    return P(f"M{x} {y + r} C{x - r * 1.6} {y - r * 0.2} {x - r * 0.7} {y - r * 1.4} {x} {y - r * 0.5}"
             f" C{x + r * 0.7} {y - r * 1.4} {x + r * 1.6} {y - r * 0.2} {x} {y + r} Z", fill, C["blossom_d"], 1.8)


def crack(points, sw=2.6):
    d = "M" + " L".join(f"{x} {y}" for x, y in points)
    return line(d, C["cream_l"], sw + 2.4) + line(d, INK, sw)


def puff(x, y, r):
    return (circle(x - r * 0.7, y, r * 0.7, C["stone_l"], C["stone_d"], 2) + circle(x + r * 0.6, y + 1, r * 0.6, C["stone_l"], C["stone_d"], 2)
            + circle(x, y - r * 0.4, r * 0.8, C["stone_l"], C["stone_d"], 2))


def empty_place(d):
    # a faint worn patch with a paw print, so an empty place reads as "something could stand here"
    d.add(ellipse(80, 40, 74, 28, C["cream_l"], C["stone_d"], 2.5, fill_opacity=0.35, stroke_opacity=0.55, stroke_dasharray="7 6"))
    d.add(group([paw(0, 0, 1, C["stone_d"])], "translate(80 42) scale(1.1)", opacity="0.45"))
    d.add(sparkle(128, 22, 5))


def soft_shadow(d):
    d.add(ellipse(117, 20, 114, 17, INK, sw=0, fill_opacity=0.22), ellipse(117, 20, 80, 11, INK, sw=0, fill_opacity=0.12))


def whole(iid):
    def draw(d):
        put(d, iid, 0, 0, 2.0)
    return draw


def broken(iid):
    def draw(d):
        d.add(shadow(64, 116, 46, 6))
        put(d, iid, 6, 14, 1.8, 24, opacity="0.85")
        d.add(crack([(40, 50), (52, 62), (46, 72), (60, 84)]), crack([(82, 40), (74, 54), (86, 60)], 2.2))
        # a strip of plaster over the worst of it
        d.add(group([rect(-16, -6, 32, 12, C["cream"], 3, C["brown_l"], 2), line("M-6 -3 V3 M0 -3 V3 M6 -3 V3", C["brown_l"], 1.4)],
                    "translate(70 74) rotate(-28)"))
        d.add(puff(26, 108, 9), puff(104, 110, 7))
        d.add(circle(18, 92, 3.2, C["stone"], OUT, 1.8), line("M110 96 q4 -6 0 -10 q-4 -4 0 -10", C["stone_d"], 2.2))
    return draw


def played(iid):
    def draw(d):
        put(d, iid, 2, 2, 1.9, -10)
        d.add(line("M10 40 Q4 52 10 64", OUT, 2.6), line("M18 34 Q10 48 18 62", OUT, 2.2, opacity=0.6),
              line("M118 40 Q124 52 118 64", OUT, 2.6), line("M110 34 Q118 48 110 62", OUT, 2.2, opacity=0.6))
        d.add(heart(98, 16, 7), heart(112, 30, 5, C["coral_l"]), sparkle(24, 18, 6))
    return draw


def tower(iid):
    def draw(d):
        # standing at the bottom of a tall frame, as it stands on the map
        put(d, iid, -6, 30, 2.2)
    return draw


def butterfly(d):
    wings = [P("M28 24 C14 4 2 10 6 22 C8 30 18 30 28 26 Z", C["lilac_l"], C["lilac_d"], 2.4),
             P("M28 26 C16 32 8 42 16 46 C22 48 26 38 28 28 Z", C["blossom"], C["blossom_d"], 2.2)]
    d.add(group(wings), group(wings, "translate(56 0) scale(-1 1)"))
    d.add(circle(15, 20, 3, C["cream_l"], sw=0), circle(41, 20, 3, C["cream_l"], sw=0))
    d.add(ellipse(28, 28, 3.4, 12, C["night"], OUT, 2), line("M27 17 Q22 8 18 6 M29 17 Q34 8 38 6", OUT, 2))


def dispenser(d):
    # the automatic feeder: a clear hopper with a few kibbles left, and its long tray, empty
    d.add(ellipse(120, 138, 112, 9, INK, sw=0, fill_opacity=0.15))
    d.add(rect(18, 20, 70, 92, C["sea_l"], 12, OUT, 3.5), rect(24, 84, 58, 22, C["cream_d"], 8, sw=0),
          rect(14, 12, 78, 16, C["teal"], 6, OUT, 3), rect(40, 4, 26, 10, C["teal_d"], 4, OUT, 2.5))
    d.add(kibble(36, 96), kibble(50, 100, rot=40), kibble(64, 95, rot=-20), kibble(44, 90, rot=70))
    d.add(line("M30 34 V72", C["cream_l"], 4, opacity=0.8))
    d.add(P("M8 104 H232 L222 136 Q120 148 18 136 Z", C["teal"], OUT, 3.5),
          ellipse(120, 104, 112, 12, C["teal_l"], OUT, 3), ellipse(130, 106, 92, 7, C["teal_d"], sw=0),
          line("M26 126 Q120 136 214 126", C["teal_d"], 3))
    d.add(group([paw(0, 0, 1, C["teal_l"])], "translate(170 124) scale(0.6)"))
    d.add(circle(70, 52, 8, C["gold_l"], OUT, 2.5), line("M70 47 V52 L74 54", OUT, 2))


def durability_empty(d):
    d.add(circle(24, 24, 21, C["coral"], OUT, 3))
    d.add(group([rect(-3.5, -4, 7, 22, C["cream_l"], 2, OUT, 2),
                 P("M-9 -8 A9 9 0 1 1 9 -8 L4 -10 V-16 A6 6 0 0 0 -4 -16 V-10 Z", C["cream_l"], OUT, 2)],
                "translate(24 22) rotate(40)"))
    d.add(rect(10, 36, 28, 6, C["cream_l"], 3, OUT, 1.8), line("M13 39 H15", C["coral_d"], 2.4))


def repair_button(d):
    d.add(circle(32, 34, 27, C["gold_d"], sw=0), circle(32, 31, 27, C["gold"], OUT, 3), circle(32, 31, 21, C["gold_l"], sw=0))
    d.add(group([rect(-3.5, -2, 7, 24, C["brown"], 2, OUT, 2), rect(-12, -12, 24, 11, C["stone"], 3, OUT, 2.2),
                 line("M-8 -9 H8", C["stone_l"], 2)], "translate(32 30) rotate(-35)"))
    d.add(sparkle(50, 14, 5))


def pictures():
    out = [(SPOTS + "Spot_Empty", (160, 72), ("An empty place on the map: a faint worn patch with a paw print.", empty_place)),
           (SPOTS + "Shadow", (234, 40), ("A soft shadow under the feeder tray.", soft_shadow)),
           (SPOTS + "Butterfly", (56, 48), ("A lilac and pink butterfly that sits on the white cat house.", butterfly)),
           ("Sprites/Mivo/Foods/Dispenser_Empty", (240, 150), ("The automatic feeder with its long tray empty.", dispenser)),
           ("Sprites/Mivo/Ui/Icon_durability_empty", (48, 48), ("Durability used up: a coral badge with a wrench and an empty bar.", durability_empty)),
           ("Sprites/Mivo/Ui/Button_repair", (64, 64), ("The repair button: a round gold button with a hammer.", repair_button))]
    for iid in MINIS:
        name = ITEMS[iid][0].split(":")[0]
        out += [(SPOTS + f"Mini_{iid}_Whole", (128, 128), (f"{name}, whole, standing on the map.", whole(iid))),
                (SPOTS + f"Mini_{iid}_Broken", (128, 128), (f"{name}, worn out: tipped over, cracked and patched.", broken(iid))),
                (SPOTS + f"Mini_{iid}_Cats", (128, 128), (f"{name}, being played with: swinging, with hearts.", played(iid)))]
    for iid in TOWERS:
        out.append((SPOTS + f"Tower_{iid}", (128, 176), (ITEMS[iid][0].split(":")[0] + ", standing on the map.", tower(iid))))
    return out


def main():
    palette = palette_colours()
    for sprite, size, drawing in pictures():
        write(sprite, size, drawing, palette)


if __name__ == "__main__":
    main()
