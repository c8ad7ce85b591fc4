#!/usr/bin/env python3
"""The clip player's and the story sequence screen's pictures (assets/Sprites/Mivo/ClipMap/*.svg) and texts: the
sequence's badges unearned and earned, the step panel's frame and the target buttons' face.

    python3 tools/art/clipmap.py

Every run writes the same files.
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from items import write  # noqa: E402
from kit import C, drawings, INK, OUT, P, circle, palette_colours, rect, star  # noqa: E402
from prototype import put_texts  # noqa: E402

FOLDER = "Sprites/Mivo/ClipMap"
DRAWINGS, picture = drawings()  # resource name: (size, note, draw)


@picture("Badge_Off", 120, 120, "A sequence badge not earned yet: a grey medal with an empty star.")
def badge_off(d):
    d.add(circle(60, 60, 50, C["stone_l"], C["stone_d"], 5),
          star(60, 60, 30, C["stone"], C["stone_d"], 3, 0.45, 5, -90))


@picture("Badge_On", 120, 120, "A sequence badge earned: a gold medal with a bright star and a ribbon.")
def badge_on(d):
    d.add(P("M36 92 L28 118 L46 110 L56 120 L60 96 Z", C["coral"], OUT, 3),
          P("M84 92 L92 118 L74 110 L64 120 L60 96 Z", C["teal"], OUT, 3),
          circle(60, 56, 48, C["gold"], C["gold_d"], 5),
          circle(60, 56, 38, C["gold_l"], C["gold_d"], 2),
          star(60, 56, 28, C["white"], C["gold_d"], 3, 0.45, 5, -90))


@picture("Seq_Panel", 640, 220, "The step panel of the story sequence: a cream card with a brown edge.")
def seq_panel(d):
    d.add(rect(6, 6, 628, 208, C["cream_l"], 28, OUT, 5),
          rect(20, 20, 600, 180, "none", 20, C["cream_d"], 3))


TEXTS = {
    "CLIP_PLAYER_ACTION": ("Cat action", "ネコと遊ぶ", "고양이 행동", "Aksi kucing"),
    "CLIP_PLAYER_PHOTO": ("Photo", "写真", "사진", "Foto"),
    "CLIP_PLAYER_NO_CAT": ("No cat of yours yet", "まだネコがいません", "아직 내 고양이가 없어요", "Belum ada kucingmu"),
    "CLIPMAP_STEP": ("Story step {0}: follow the cat!", "ストーリー {0}：ネコについて行こう！", "스토리 {0}: 고양이를 따라가요!",
                     "Langkah cerita {0}: ikuti kucingnya!"),
    "CLIPMAP_PLAY": ("Watch", "見る", "보기", "Tonton"),
    "CLIPMAP_TARGET_1": ("Memory 1", "思い出 1", "추억 1", "Kenangan 1"),
    "CLIPMAP_TARGET_2": ("Memory 2", "思い出 2", "추억 2", "Kenangan 2"),
    "CLIPMAP_TARGET_3": ("Memory 3", "思い出 3", "추억 3", "Kenangan 3"),
    "clip_event:title:1006": ("The first memory", "はじめての思い出", "첫 번째 추억", "Kenangan pertama"),
    "clip_event:title:2006": ("The second memory", "二つ目の思い出", "두 번째 추억", "Kenangan kedua"),
    "clip_event:title:3006": ("The third memory", "三つ目の思い出", "세 번째 추억", "Kenangan ketiga"),
    "clip_event:subtitle:1006": ('[["The day Nabi first came to the harbour.",0.3,3.0]]', '[["ナビがはじめて港に来た日。",0.3,3.0]]',
                                 '[["나비가 처음 항구에 온 날.",0.3,3.0]]', '[["Hari pertama Nabi datang ke pelabuhan.",0.3,3.0]]'),
    "clip_event:subtitle:2006": ('[["A nap in the sun, a friend beside her.",0.3,3.0]]', '[["ひなたでおひるね、となりにはともだち。",0.3,3.0]]',
                                 '[["햇볕 아래 낮잠, 곁에는 친구.",0.3,3.0]]', '[["Tidur siang di bawah matahari, bersama teman.",0.3,3.0]]'),
    "clip_event:subtitle:3006": ('[["The whole harbour came to say hello.",0.3,3.0]]', '[["港のみんながあいさつに来たよ。",0.3,3.0]]',
                                 '[["항구의 모두가 인사하러 왔어요.",0.3,3.0]]', '[["Seluruh pelabuhan datang menyapa.",0.3,3.0]]'),
}


def main():
    palette = palette_colours()
    for name, (size, note, draw) in DRAWINGS.items():
        write(f"{FOLDER}/{name}", size, (note, draw), palette)
    put_texts(TEXTS)
    print(f"{len(DRAWINGS)} pictures, {len(TEXTS)} texts")


if __name__ == "__main__":
    main()
