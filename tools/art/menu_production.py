"""The production's art on the main UI and the map: the fish farm's, fish trap's and gift basket's button
looks by how full they are, the booster's arrow and its gauge frame on a button, the booster line's layer
under the top bar, and the catnip farm's growth stages with its timer bubble.

    python3 tools/art/menu_production.py
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from food import leaf
from items import write
from kit import C, INK, OUT, ROOT, Doc, P, circle, ellipse, group, line, palette_colours, rect, shadow, sparkle, star, write_svg
from things import box

UI = "Sprites/Mivo/Ui/MainUI/"
SPOTS = "Sprites/Mivo/Spots/"


# ---- parts ----------------------------------------------------------------------------------------

def coin(x, y, r=6.5):
    return (circle(x, y + 1.2, r, C["gold_d"], OUT, 2.2) + circle(x, y, r, C["gold"], OUT, 2.2) +
            circle(x, y, r * 0.55, C["gold_l"], sw=0) + line(f"M{x - r * 0.2} {y - r * 0.3} v{r * 0.6}", C["gold_d"], 1.4))


def pond(d, deep=False):
    # a round pond seen a little from above, the water's edge of a farm pen
    d.add(shadow(32, 58, 27, 3.5),
          ellipse(32, 44, 28, 14, C["brown_l"], OUT, 3),
          ellipse(32, 43, 23, 10.5, C["teal_d"] if deep else C["teal"], OUT, 2.4),
          line("M16 44 q4 -3 8 0 M36 41 q4 -3 8 0", C["teal_l"], 2))


def farm_fish(x, y, s=1.0, rot=0):
    body = P("M-10 0 C-6 -7 6 -7 9 0 C6 7 -6 7 -10 0 Z", C["orange"], OUT, 2.4)
    tail = P("M8 0 L15 -6 Q12 0 15 6 Z", C["orange_d"], OUT, 2.2)
    return group([tail, body, circle(-5, -1.5, 1.6, INK, sw=0), line("M-1 -5 Q1 0 -1 5", C["orange_l"], 1.6)],
                 f"translate({x} {y}) rotate({rot}) scale({s})")


def splash(x, y):
    return line(f"M{x - 6} {y} q-3 -5 -1 -9 M{x} {y - 2} v-8 M{x + 6} {y} q3 -5 1 -9", C["teal_l"], 2.2)


def farm(level):
    def draw(d):
        pond(d, deep=level == 0)
        if level == 0:
            d.add(farm_fish(32, 28, 1.1, -12), splash(32, 40))
            return
        d.add(farm_fish(22, 30, 0.95, -18))
        coins = [(40, 36), (48, 30)] if level == 1 else [(36, 38), (46, 38), (41, 30), (51, 31), (31, 30), (44, 22)]
        for x, y in coins:
            d.add(coin(x, y))
        if level == 2:
            d.add(sparkle(54, 12, 6), sparkle(12, 16, 4.5), star(22, 12, 4, points=4))
    return draw


def cage(d, bulge=0.0):
    # the woven trap: a round-topped basket standing in shallow water
    w = 22 + bulge * 3
    d.add(shadow(32, 59, 26, 3.5), ellipse(32, 54, 26, 6, C["teal"], OUT, 2.4),
          P(f"M{32 - w} 26 C{32 - w} 6 {32 + w} 6 {32 + w} 26 V48 C{32 + w} 58 {32 - w} 58 {32 - w} 48 Z", C["olive_l"], OUT, 3))
    return w


def cage_bars(w):
    return line(f"M{32 - w} 30 H{32 + w} M{32 - w} 41 H{32 + w} M{32 - w * 0.5} 12 V56 M32 9 V57 M{32 + w * 0.5} 12 V56",
                C["olive_d"], 2.2)


def trap(level):
    def draw(d):
        w = cage(d, 1.0 if level == 2 else 0.0)
        if level >= 1:
            d.add(farm_fish(30, 36, 1.0, 10))
        if level == 2:
            d.add(farm_fish(36, 24, 0.9, -20), farm_fish(28, 47, 0.85, 4))
        d.add(cage_bars(w))
        # the funnel mouth at the front
        d.add(ellipse(32, 44, 7, 6, C["olive"], OUT, 2.2), ellipse(32, 44, 3.5, 3, INK, sw=0, fill_opacity=0.6))
        if level == 2:
            d.add(sparkle(56, 10, 5.5), sparkle(9, 18, 4.5))
    return draw


def gift_box(x, y, s, front, top, ribbon):
    return group([rect(-9, -7, 18, 14, front, 2, OUT, 2.2), rect(-10, -10, 20, 5, top, 2, OUT, 2.2),
                  rect(-2, -10, 4, 17, ribbon, 0, OUT, 1.6),
                  P("M0 -10 Q-7 -18 -8 -12 Q-6 -9 0 -10 Z", ribbon, OUT, 1.8), P("M0 -10 Q7 -18 8 -12 Q6 -9 0 -10 Z", ribbon, OUT, 1.8)],
                 f"translate({x} {y}) scale({s})")


def basket(full):
    def draw(d):
        d.add(shadow(32, 59, 27, 3.5),
              P("M16 30 C16 10 48 10 48 30", "none", OUT, 4))
        if full:
            d.add(gift_box(20, 24, 1.0, C["coral"], C["coral_l"], C["gold"]), gift_box(44, 22, 0.95, C["teal"], C["teal_l"], C["blossom"]),
                  gift_box(32, 16, 1.1, C["lilac"], C["lilac_l"], C["gold_l"]))
        else:
            d.add(gift_box(30, 24, 1.0, C["coral"], C["coral_l"], C["gold"]))
        d.add(P("M6 28 H58 L51 55 H13 Z", C["brown_l"], OUT, 3),
              line("M12 38 H52 M14 47 H50", C["brown"], 2), line("M22 30 L20 54 M32 30 V54 M42 30 L44 54", C["brown"], 1.6))
        if full:
            d.add(sparkle(56, 8, 6), sparkle(8, 14, 5))
    return draw


def boost_arrow(d):
    d.add(circle(20, 21, 17, C["coral_d"], sw=0), circle(20, 19, 17, C["coral"], OUT, 3))
    d.add(P("M20 8 L30 19 H24 V30 H16 V19 H10 Z", C["gold_l"], OUT, 2.4))


def layer_frame(d):
    # the layer's own colour is its image's tint: the frame is drawn near white
    d.add(rect(2, 2, 92, 36, C["white"], 18, OUT, 4), rect(10, 27, 76, 6, C["cream"], 3, sw=0))


# ---- the catnip farm ------------------------------------------------------------------------------

def sprig(x, y, h, s=1.0, flower=False):
    out = line(f"M{x} {y} V{y - h}", C["olive_d"], 2.6)
    for i, yy in enumerate(range(int(y - 7), int(y - h), -9)):
        out += leaf(x, yy, 14 * s, -30 - (i % 2) * 120, C["mint"], C["mint_d"], 0.55, 2.4)
    if flower:
        out += ellipse(x, y - h - 3, 3.5, 6.5, C["lilac"], OUT, 2.2)
    return out


def catnip_farm(stage):
    def draw(d):
        d.add(shadow(90, 132, 78, 7))
        d.add(box(14, 86, 140, 40, 14, C["brown_l"], C["brown"], C["brown"]))
        d.add(P("M16 88 Q84 78 152 88", "none", C["brown_d"], 5))
        d.add(line("M14 106 H154", C["brown"], 2.4), line("M48 86 V126 M96 86 V126", C["brown"], 1.8))
        if stage == 0:
            for x in (38, 64, 90, 116, 140):
                d.add(leaf(x, 84, 11, -60, C["mint_l"], C["mint_d"], 0.6, 2.2), leaf(x, 84, 11, -120, C["mint_l"], C["mint_d"], 0.6, 2.2))
        elif stage == 1:
            for x, h in ((34, 26), (58, 34), (84, 30), (110, 36), (136, 28)):
                d.add(sprig(x, 86, h, 0.9))
        else:
            for x, h in ((28, 42), (50, 54), (72, 46), (94, 60), (116, 48), (138, 44)):
                d.add(sprig(x, 86, h, 1.1, flower=h > 50))
            d.add(sparkle(160, 18, 8), sparkle(14, 34, 6), sparkle(104, 10, 5))
    return draw


def bubble(d):
    # a rounded speech bubble pointing down at the farm
    d.add(P("M14 4 H182 Q194 4 194 16 V42 Q194 54 182 54 H110 L98 66 L86 54 H14 Q2 54 2 42 V16 Q2 4 14 4 Z", C["cream_l"], OUT, 4))


def bubble_ready(d):
    bubble(d)
    d.add(leaf(28, 30, 22, -40, C["mint"], C["mint_d"], 0.55, 2.4), leaf(28, 30, 22, -140, C["olive"], C["olive_d"], 0.55, 2.4),
          sparkle(112, 16, 6))


def gauge_track(d):
    d.add(rect(2, 2, 60, 16, C["stone_l"], 8, OUT, 3))


def gauge_fill(d):
    d.add(rect(2, 2, 60, 16, C["mint"], 8, OUT, 3), rect(8, 5, 44, 4, C["mint_l"], 2, sw=0))


def pictures():
    return [
        (UI + "Farm_None", (64, 64), ("The fish farm with nothing to collect: a fish splashing in its pond.", farm(0))),
        (UI + "Farm_Some", (64, 64), ("The fish farm filling: two coins by the fish in its pond.", farm(1))),
        (UI + "Farm_Full", (64, 64), ("The fish farm full: a heap of coins over the pond, sparkling.", farm(2))),
        (UI + "Trap_None", (64, 64), ("The fish trap empty: its woven basket standing in the water.", trap(0))),
        (UI + "Trap_Some", (64, 64), ("The fish trap with a catch: one fish inside the basket.", trap(1))),
        (UI + "Trap_Full", (64, 64), ("The fish trap full: the basket bulging with fish, sparkling.", trap(2))),
        (UI + "Gift_Some", (64, 64), ("The gift basket with a present in it.", basket(False))),
        (UI + "Gift_Full", (64, 64), ("The gift basket heaped with presents, sparkling.", basket(True))),
        (UI + "Booster_Arrow", (40, 40), ("A running booster: a gold arrow up on a coral badge.", boost_arrow)),
        (UI + "Booster_Layer", (96, 40), ("One facility's booster time under the top bar; its image takes the facility's colour.", layer_frame), "18 18 18 18"),
        (SPOTS + "CatnipFarm_Sprout", (180, 140), ("The catnip farm just sown: a planter with small sprouts.", catnip_farm(0))),
        (SPOTS + "CatnipFarm_Growing", (180, 140), ("The catnip farm growing: a planter of young catnip sprigs.", catnip_farm(1))),
        (SPOTS + "CatnipFarm_Ready", (180, 140), ("The catnip farm ready: tall leafy catnip in flower, sparkling.", catnip_farm(2))),
        (SPOTS + "CatnipFarm_Bubble", (196, 68), ("The catnip farm's timer bubble, pointing down at the planter.", bubble)),
        (SPOTS + "CatnipFarm_Ready_Bubble", (196, 68), ("The catnip farm's bubble once ready: catnip leaves to pick.", bubble_ready)),
        (SPOTS + "CatnipFarm_Gauge", (64, 20), ("The empty track of the catnip farm's growth gauge.", gauge_track), "9 9 9 9"),
        (SPOTS + "CatnipFarm_Gauge_Fill", (64, 20), ("The filled part of the catnip farm's growth gauge.", gauge_fill), "9 9 9 9"),
    ]


def sliced(sprite, size, drawing, slice_):
    """A frame drawn by nine parts: its corners keep their size as it stretches."""
    note, draw = drawing
    d = Doc(*size, note)
    draw(d)
    folder, name = (ROOT / "assets" / sprite).parent, sprite.rsplit("/", 1)[1]
    write_svg(folder, name, *size, "".join(f"  {p}\n" for p in d.parts), note, slice_)


def main():
    palette = palette_colours()
    for sprite, size, drawing, *slice_ in pictures():
        if slice_:
            sliced(sprite, size, drawing, slice_[0])
        else:
            write(sprite, size, drawing, palette)


if __name__ == "__main__":
    main()
