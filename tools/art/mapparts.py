"""The map screen's own pieces: the dispenser's food truck, the swipe arrows, the themes' flyers and the gulls of the
map decoration (their skeleton is written by skeletons.py).

    python3 tools/art/mapparts.py
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from items import write
from kit import C, INK, OUT, P, circle, ellipse, group, palette_colours, rect, shadow

MAP = "Sprites/Mivo/Map"
GULL = "Sprites/Mivo/Skeletons/MapDecoration"


def food_truck(d):
    # a small delivery van with a fish-bowl sign, driving left to right
    d.add(shadow(130, 160, 112, 9))
    d.add(rect(18, 44, 150, 96, C["cream_l"], r=14, stroke=OUT, sw=3.5))
    d.add(rect(18, 112, 222, 30, C["coral"], r=10, stroke=OUT, sw=3.5))
    d.add(P("M168 62 L212 62 Q232 64 238 92 L240 116 L168 116 Z", C["coral_l"], OUT, 3.5))
    d.add(P("M178 72 L208 72 Q222 74 226 96 L178 96 Z", C["sea_l"], OUT, 2.5))
    d.add(rect(30, 54, 126, 50, C["teal_l"], r=10, stroke=C["teal_d"], sw=2.5))
    # the sign: a bowl with a fish over it
    d.add(P("M64 80 Q93 104 122 80 Z", C["cream"], OUT, 2.5))
    d.add(P("M78 70 Q94 58 108 70 Q94 80 78 70 Z M108 70 L118 62 L118 78 Z", C["orange"], OUT, 2.2))
    d.add(circle(86, 68, 1.8, INK, sw=0))
    d.add(rect(4, 20, 120, 26, C["gold_l"], r=12, stroke=C["gold_d"], sw=2.5))
    d.add(circle(24, 33, 6, C["coral"], C["coral_d"], 2), circle(44, 33, 6, C["mint"], C["mint_d"], 2),
          circle(64, 33, 6, C["sea"], C["sea_d"], 2))
    for x in (64, 200):
        d.add(circle(x, 142, 20, C["night_d"], INK, 3), circle(x, 142, 8, C["stone_l"], OUT, 2.5))
    d.add(rect(230, 104, 12, 10, C["gold_l"], r=3, stroke=C["gold_d"], sw=2))


def arrow(direction):
    def draw(d):
        d.add(circle(60, 60, 54, C["cream_l"], OUT, 4, opacity=0.92))
        shape = "M72 30 L42 60 L72 90" if direction == "left" else "M48 30 L78 60 L48 90"
        d.add(P(shape, "none", C["coral_d"], 14))
        d.add(P(shape, "none", C["coral"], 8))
    return draw


def gull_body(d):
    d.add(ellipse(30, 20, 22, 11, C["cream_l"], OUT, 2.5), circle(50, 14, 8, C["cream_l"], OUT, 2.5),
          P("M57 14 L66 16 L57 18 Z", C["gold"], C["gold_d"], 1.5), circle(52, 12, 1.6, INK, sw=0),
          P("M6 18 L0 14 L4 24 Z", C["stone"], OUT, 2))


def gull_wing(d):
    d.add(P("M4 30 Q22 2 52 6 Q34 14 30 30 Z", C["stone_l"], OUT, 2.5),
          P("M40 7 Q48 6 52 6 Q46 10 42 12 Z", C["stone_d"], sw=0))


# ---- the themes' flyers, in the gulls' places: each theme's skin of the map decoration ----

def bat_body(d):
    d.add(ellipse(34, 18, 16, 10, C["night_d"], INK, 2.5), circle(50, 14, 8, C["night_d"], INK, 2.5),
          P("M45 8 L47 1 L51 7 Z M51 7 L55 1 L56 9 Z", C["night_d"], INK, 1.8),
          circle(52, 13, 1.8, C["gold_l"], sw=0), P("M18 18 L8 14 L12 24 Z", C["night"], INK, 2))


def bat_wing(d):
    d.add(P("M4 30 Q10 6 30 4 Q40 2 52 8 Q44 12 44 18 Q36 14 32 22 Q24 18 20 30 Z", C["night"], INK, 2.5),
          P("M30 6 Q34 12 32 22 M44 9 Q42 14 44 18", "none", C["night_d"], 1.6))


def petal_body(d):
    d.add(P("M10 18 Q24 2 46 8 Q60 14 58 20 Q44 32 22 28 Q8 26 10 18 Z", C["blossom"], C["blossom_d"], 2.5),
          P("M18 20 Q34 14 52 16", "none", C["blossom_l"], 2.5), circle(14, 19, 3, C["gold"], sw=0))


def petal_wing(d):
    d.add(P("M6 28 Q12 8 30 6 Q46 6 50 12 Q40 24 22 28 Q12 30 6 28 Z", C["blossom_l"], C["blossom_d"], 2.2))


def flake(d, cx, cy, r, sw):
    arms = "".join(f"M{cx} {cy} l{r * dx:.1f} {r * dy:.1f} " for dx, dy in
                   ((1, 0), (0.5, 0.87), (-0.5, 0.87), (-1, 0), (-0.5, -0.87), (0.5, -0.87)))
    d.add(P(arms, "none", C["sea_d"], sw + 2), P(arms, "none", C["white"], sw), circle(cx, cy, r * 0.28, C["white"], C["sea_d"], 1.5))


def snow_body(d):
    flake(d, 34, 17, 14, 3)


def snow_wing(d):
    flake(d, 28, 20, 9, 2.4)


THEMES = {"Halloween": (bat_body, bat_wing), "Blossom": (petal_body, petal_wing), "Snow": (snow_body, snow_wing)}


def main():
    palette = palette_colours()
    write(f"{MAP}/FoodTruck", (260, 172), ("the dispenser's food truck", food_truck), palette)
    write(f"{MAP}/Swipe_Left", (120, 120), ("swipe to the left map", arrow("left")), palette)
    write(f"{MAP}/Swipe_Right", (120, 120), ("swipe to the right map", arrow("right")), palette)
    write(f"{GULL}/gull_body", (68, 34), ("gull body", gull_body), palette)
    write(f"{GULL}/gull_wing", (56, 34), ("gull wing", gull_wing), palette)
    for theme, (body, wing) in THEMES.items():
        write(f"{GULL}/{theme}_body", (68, 34), (f"the {theme} theme's flyer in a gull's place", body), palette)
        write(f"{GULL}/{theme}_wing", (56, 34), (f"the {theme} theme's flyer's wing", wing), palette)


if __name__ == "__main__":
    main()
