#!/usr/bin/env python3
"""The story mode's two mini-games' pictures (assets/Sprites/Mivo/Minigames/*.svg) and texts: the ice-breaking
board's water, block and hint, and the fishing gauge's water, track, bar, line, meter and rod.

    python3 tools/art/minigames.py

The pictures come from fixed numbers (the bubbles and waves from a seeded generator): every run writes the same files.
"""

import random
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from items import write  # noqa: E402
from kit import C, drawings, INK, OUT, P, circle, ellipse, line, palette_colours, rect, sparkle  # noqa: E402
from prototype import put_texts  # noqa: E402

FOLDER = "Sprites/Mivo/Minigames"
DRAWINGS, picture = drawings()  # resource name: (size, note, draw)


def gradient(d, stops, vertical=True):
    gid = d.uid("g")
    x2, y2 = ("0", "1") if vertical else ("1", "0")
    d.defs.append(f'<linearGradient id="{gid}" x1="0" y1="0" x2="{x2}" y2="{y2}">' +
                  "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops) + "</linearGradient>")
    return f"url(#{gid})"


# ---- the ice ---------------------------------------------------------------------------------------

@picture("Ice_Water", 720, 1280, "The ice game's cold sea: deep water with slow rings and a far snowy shore.")
def ice_water(d):
    rnd = random.Random(11)
    d.add(rect(0, 0, 720, 1280, gradient(d, ((0, C["sea_l"]), (0.18, C["sea"]), (1, C["sea_d"]))), sw=0))
    d.add(P("M0 170 C120 130 240 150 360 140 C480 130 600 120 720 150 L720 0 L0 0 Z", C["cream_l"], OUT, 4),
          P("M0 150 C100 120 180 130 260 124 L260 0 L0 0 Z", C["stone_l"], sw=0, opacity=0.6))
    for _ in range(26):
        x, y, r = rnd.uniform(20, 700), rnd.uniform(220, 1260), rnd.uniform(18, 60)
        d.add(ellipse(round(x), round(y), round(r), round(r * 0.32), "none", C["sea_l"], 3, opacity=0.35))


@picture("Ice_Block", 72, 72, "One square of the ice board: a pale block with a bevel and a shine; the game tints it and fades it as it thins.")
def ice_block(d):
    d.add(rect(3, 3, 66, 66, C["white"], 10, C["sea_d"], 3),
          rect(8, 8, 56, 56, "none", 7, C["sea_l"], 3),
          line("M14 20 L26 14 M16 30 L36 16", C["white"], 4),
          line("M42 50 L52 44 L58 48", C["sea"], 2, opacity=0.7))


@picture("Ice_Hint", 110, 110, "The ice game's hint: gold rings over the place where the fish lies under the ice.")
def ice_hint(d):
    d.add(circle(55, 55, 48, "none", C["gold_l"], 6, opacity=0.8), circle(55, 55, 48, "none", C["gold_d"], 2),
          circle(55, 55, 30, "none", C["gold"], 4, opacity=0.8), sparkle(90, 20, 10), sparkle(22, 88, 8))


# ---- the fishing gauge -----------------------------------------------------------------------------

@picture("Gauge_Water", 720, 1280, "The gauge game's water: light from above fading into the deep, bubbles and weed.")
def gauge_water(d):
    rnd = random.Random(23)
    d.add(rect(0, 0, 720, 1280, gradient(d, ((0, C["teal_l"]), (0.35, C["teal"]), (1, C["night"]))), sw=0))
    for k in range(5):
        x = 80 + k * 150
        d.add(P(f"M{x} 0 L{x + 60} 0 L{x + 140} 900 L{x + 40} 900 Z", C["white"], sw=0, opacity=0.06))
    for _ in range(30):
        x, y, r = rnd.uniform(10, 710), rnd.uniform(60, 1200), rnd.uniform(4, 14)
        d.add(circle(round(x), round(y), round(r), "none", C["white"], 2, opacity=0.45))
    for x in (40, 110, 600, 660, 690):
        h = rnd.uniform(160, 320)
        d.add(line(f"M{x} 1280 C{x - 30} {1280 - h / 3:.0f} {x + 30} {1280 - 2 * h / 3:.0f} {x} {1280 - h:.0f}", C["olive_d"], 14),
              line(f"M{x} 1280 C{x - 30} {1280 - h / 3:.0f} {x + 30} {1280 - 2 * h / 3:.0f} {x} {1280 - h:.0f}", C["olive"], 7))
    d.add(P("M0 1220 C160 1190 300 1230 420 1210 C540 1192 640 1214 720 1200 L720 1280 L0 1280 Z", C["cream_d"], OUT, 4))


@picture("Gauge_Track", 150, 760, "The gauge game's track: a tall clear pill the fish marker moves in.")
def gauge_track(d):
    d.add(rect(4, 4, 142, 752, C["sea_l"], 40, OUT, 5, fill_opacity=0.45),
          line("M26 40 V720", C["white"], 6, opacity=0.5))


@picture("Gauge_Bar", 134, 130, "The player's bar on the gauge: a bright mint window with handles.")
def gauge_bar(d):
    d.add(rect(3, 3, 128, 124, C["mint_l"], 18, C["mint_d"], 5, fill_opacity=0.55),
          rect(12, 10, 110, 10, C["white"], 5, sw=0, opacity=0.7),
          rect(54, 108, 26, 8, C["mint_d"], 4, sw=0))


@picture("Gauge_Line", 6, 450, "The fishing line from the reel up to the fish.")
def gauge_line(d):
    d.add(rect(1, 0, 4, 450, C["cream_l"], 2, sw=0))


@picture("Gauge_Meter_Back", 400, 44, "The gauge game's success meter, empty: a stone track in a brown frame.")
def meter_back(d):
    d.add(rect(2, 4, 396, 38, INK, 19, sw=0, opacity=0.25), rect(2, 2, 396, 38, C["stone_l"], 19, OUT, 4))


@picture("Gauge_Meter_Fill", 400, 44, "The gauge game's success meter's fill: coral with a shine, cut to the meter's width.")
def meter_fill(d):
    d.add(rect(6, 6, 388, 30, C["coral"], 15, sw=0), line("M20 14 H380", C["coral_l"], 5))


@picture("Gauge_Rod", 260, 220, "The fishing rod with its reel, held at the bottom of the screen.")
def gauge_rod(d):
    d.add(line("M40 210 L230 20", OUT, 14), line("M40 210 L230 20", C["brown_l"], 7),
          circle(90, 160, 30, C["stone"], OUT, 4), circle(90, 160, 10, C["stone_d"], OUT, 3),
          line("M90 160 L118 140", OUT, 6), circle(120, 138, 7, C["coral"], OUT, 3))


TEXTS = {
    "ICE_TITLE": ("Ice fishing", "氷上の釣り", "얼음 낚시", "Memancing di es"),
    "ICE_RULES": ("Tap the ice to break it. Free the fish with the cat close by, but keep the ice under the cat!",
                  "氷をタップして割ろう。ネコのそばで魚を出してあげて。でもネコの足元の氷は割らないで！",
                  "얼음을 톡톡 깨 보세요. 고양이 곁에서 물고기를 꺼내요. 하지만 고양이 발밑 얼음은 지켜요!",
                  "Ketuk es untuk memecahkannya. Bebaskan ikan di dekat kucing, tapi jaga es di bawah kucing!"),
    "ICE_START": ("Start", "スタート", "시작", "Mulai"),
    "ICE_TIP": ("Every tap draws the cat and the fish towards it.", "タップした所へネコも魚も寄っていくよ。",
                "톡 친 곳으로 고양이와 물고기가 다가가요.", "Kucing dan ikan bergerak ke tempat yang kamu ketuk."),
    "ICE_HINT": ("Hint", "ヒント", "힌트", "Petunjuk"),
    "ICE_OVER": ("The ice gave way under the cat!", "ネコの足元の氷が割れちゃった！", "고양이 발밑 얼음이 깨졌어요!",
                 "Es di bawah kucing pecah!"),
    "ICE_CLEAR": ("The cat caught the fish!", "ネコが魚をつかまえた！", "고양이가 물고기를 잡았어요!", "Kucing menangkap ikannya!"),
    "ICE_AGAIN": ("Again", "もう一回", "다시 하기", "Lagi"),
    "GAUGE_TITLE": ("Reel it in", "釣り上げよう", "낚아 올려요", "Tarik ikannya"),
    "GAUGE_RULES": ("Hold your finger down to lift the bar, let go to let it sink. Keep the fish inside the bar until the meter is full!",
                    "指を押したままでバーが上がり、離すと下がるよ。メーターがいっぱいになるまで魚をバーの中に！",
                    "누르고 있으면 막대가 올라가고, 떼면 내려가요. 게이지가 찰 때까지 물고기를 막대 안에 두세요!",
                    "Tahan jarimu untuk menaikkan bilah, lepaskan untuk menurunkannya. Jaga ikan di dalam bilah sampai meteran penuh!"),
    "GAUGE_START": ("Cast", "投げる", "던지기", "Lempar"),
    "GAUGE_TIP": ("Hold to reel up, let go to sink.", "押して巻き上げ、離して沈める。", "누르면 감기, 떼면 내리기.",
                  "Tahan untuk menarik, lepas untuk turun."),
    "GAUGE_OVER": ("It got away...", "逃げられちゃった…", "놓쳐 버렸어요…", "Ikannya lepas..."),
    "GAUGE_CLEAR": ("Caught it!", "釣れた！", "낚았어요!", "Dapat!"),
    "GAUGE_AGAIN": ("Again", "もう一回", "다시 하기", "Lagi"),
}


def main():
    palette = palette_colours()
    for name, (size, note, draw) in DRAWINGS.items():
        write(f"{FOLDER}/{name}", size, (note, draw), palette)
    put_texts(TEXTS)
    print(f"{len(DRAWINGS)} pictures, {len(TEXTS)} texts")


if __name__ == "__main__":
    main()
