"""The fishing screen's weekly ranking: its board, the tabs (chosen and not), the rank rows with the
player's own row, the medals of places 1 to 3, the general page's trophy, the fish mark of a tab and
the well of a reward.

    python3 tools/art/fishing_rank.py
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from items import write
from kit import C, INK, OUT, P, circle, ellipse, line, palette_colours, rect, shadow, sparkle, star
from menu_production import sliced

RANK = "Sprites/Mivo/Ui/FishingRank/"


# ---- frames ---------------------------------------------------------------------------------------

def board(d):
    d.add(rect(3, 5, 90, 88, C["brown_l"], 24, sw=0),
          rect(3, 3, 90, 86, C["cream_l"], 24, OUT, 3),
          rect(10, 10, 76, 72, "none", 18, C["cream_d"], 2))


def tab(face, edge, deep):
    def draw(d):
        # rounded on top, open at the bottom so it sits on the board
        d.add(P("M3 69 V22 Q3 4 21 4 H59 Q77 4 77 22 V69", face, edge, 3),
              P("M10 20 Q10 11 20 11 H60", "none", deep, 2.4))
    return draw


def row(face, edge, light):
    def draw(d):
        d.add(rect(3, 5, 90, 56, edge, 20, sw=0),
              rect(3, 3, 90, 54, face, 20, edge, 3),
              line("M18 12 H78", light, 2.4))
    return draw


def well(d):
    d.add(rect(3, 3, 58, 58, C["cream"], 16, C["brown_l"], 2.6),
          P("M12 50 Q32 56 52 50", "none", C["cream_d"], 2.4))


# ---- marks ----------------------------------------------------------------------------------------

DIGITS = {
    1: "M-2.5 -7 L1.5 -9.5 V9.5",
    2: "M-5 -5.5 Q-4 -10 1 -10 Q6 -10 6 -5 Q6 -1.5 1 2.5 L-5 9.5 H6.5",
    3: "M-5 -8 Q0 -11 4.5 -8 Q7 -4 1 -1 Q7 1.5 5 7 Q1 11 -5.5 8",
}


def medal(place, face, light, deep):
    def draw(d):
        # two ribbon tails over the disc, the number stamped in the disc
        d.add(P("M18 4 L25 26 L31 20 L36 28 L28 4 Z", C["coral"], OUT, 2.4),
              P("M38 4 L31 26 L25 20 L20 28 L28 4 Z", C["teal"], OUT, 2.4),
              shadow(28, 60, 16, 2.5),
              circle(28, 41, 17, deep, OUT, 3),
              circle(28, 40, 13, face, sw=0),
              P("M18 36 Q22 29 30 28", "none", light, 2.6),
              P(DIGITS[place], "none", INK, 3.2, transform=f"translate(28 40)"))
    return draw


def trophy(d):
    d.add(shadow(80, 150, 46, 6),
          rect(48, 128, 64, 18, C["brown"], 6, INK, 3),
          rect(66, 106, 28, 24, C["gold_d"], 4, OUT, 3),
          P("M46 30 Q20 32 24 56 Q28 76 54 78", "none", C["gold_d"], 7),
          P("M114 30 Q140 32 136 56 Q132 76 106 78", "none", C["gold_d"], 7),
          P("M40 22 H120 V50 Q120 104 80 108 Q40 104 40 50 Z", C["gold"], OUT, 3.4),
          P("M54 32 V56 Q56 80 70 90", "none", C["gold_l"], 5),
          star(80, 58, 15, C["gold_l"], C["gold_d"], 2.4, inner=0.45, points=5),
          sparkle(132, 18, 8), sparkle(26, 100, 6))


def fish_mark(d):
    # the mark of a fish's tab while its own icon is not at hand
    d.add(shadow(32, 54, 20, 3),
          P("M48 32 L60 20 Q56 32 60 44 Z", C["sea_d"], OUT, 2.6),
          P("M6 32 C14 14 40 14 50 32 C40 50 14 50 6 32 Z", C["sea"], OUT, 3),
          P("M14 28 Q24 20 36 22", "none", C["sea_l"], 2.6),
          circle(16, 30, 2.6, INK, sw=0),
          line("M30 22 Q34 32 30 42", C["sea_d"], 2.2))


def guide_mark(d):
    # the general tab: a small cup with a star
    d.add(shadow(32, 56, 16, 2.5),
          rect(22, 46, 20, 8, C["brown"], 3, INK, 2.4),
          rect(28, 38, 8, 9, C["gold_d"], 2, OUT, 2.2),
          P("M18 10 H46 V20 Q46 38 32 40 Q18 38 18 20 Z", C["gold"], OUT, 2.8),
          P("M18 14 Q8 15 10 24 Q12 31 20 31", "none", C["gold_d"], 3),
          P("M46 14 Q56 15 54 24 Q52 31 44 31", "none", C["gold_d"], 3),
          star(32, 22, 6, C["gold_l"], C["gold_d"], 1.8, inner=0.45, points=5))


def pictures():
    return [
        (RANK + "Rank_Board", (96, 96), ("The ranking's board: a cream card with a brown edge.", board), "30 30 30 30"),
        (RANK + "Rank_TabOn", (80, 72), ("The chosen tab: teal, rounded on top.", tab(C["teal_l"], C["teal_d"], C["white"])), "24 24 24 8"),
        (RANK + "Rank_TabOff", (80, 72), ("A tab not chosen: pale cream, rounded on top.", tab(C["cream_d"], C["brown_l"], C["cream"])), "24 24 24 8"),
        (RANK + "Rank_Row", (96, 64), ("A ranked player's row: cream with a brown edge.", row(C["cream"], C["brown_l"], C["cream_l"])), "24 24 24 24"),
        (RANK + "Rank_MyRow", (96, 64), ("The player's own row: pale teal.", row(C["teal_l"], C["teal"], C["white"])), "24 24 24 24"),
        (RANK + "Rank_Well", (64, 64), ("The well a reward's icon sits in.", well), "20 20 20 20"),
        (RANK + "Rank_Medal1", (56, 64), ("The medal of place 1: gold, with a ribbon.", medal(1, C["gold"], C["gold_l"], C["gold_d"]))),
        (RANK + "Rank_Medal2", (56, 64), ("The medal of place 2: silver stone, with a ribbon.", medal(2, C["stone_l"], C["white"], C["stone_d"]))),
        (RANK + "Rank_Medal3", (56, 64), ("The medal of place 3: bronze, with a ribbon.", medal(3, C["orange"], C["orange_l"], C["orange_d"]))),
        (RANK + "Rank_Trophy", (160, 160), ("The general page: a gold trophy with a star.", trophy)),
        (RANK + "Rank_TabFish", (64, 64), ("A fish's tab mark: a blue fish.", fish_mark)),
        (RANK + "Rank_TabGuide", (64, 64), ("The general tab's mark: a small gold cup.", guide_mark)),
    ]


def main():
    palette = palette_colours()
    for sprite, size, drawing, *frame in pictures():
        sliced(sprite, size, drawing, frame[0]) if frame else write(sprite, size, drawing, palette)


if __name__ == "__main__":
    main()
