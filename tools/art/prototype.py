#!/usr/bin/env python3
"""The interactive-video prototype's own content: its clip table (assets/Data/data.csv), the calico's clips it names
(assets/Game_Clips/<state>/<video id>.clip.json), its four cards (assets/Card_Clips/<picture>[_sm].svg), its buttons'
icons and marks (assets/Sprites/Mivo/Prototype/*.svg) and the touch panel's guide skeleton (assets/Skeletons/TouchGuide).

    python3 tools/art/prototype.py

Run it after skeletons.py, cat_portraits.py and clips.py (the clips are made of the calico's skeleton parts, the
cards of its portrait, with clips.py's rig). Every picture comes from fixed numbers: the output is the same on each run.
"""

import json
import math
import re
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

import clips  # noqa: E402
from clips import GROUND, Clip, Layer, add_cat, backdrop, blink, first_map, hearts, lerp, settle, smooth, sparkles, walk_legs, wave  # noqa: E402
from items import write  # noqa: E402
from kit import C, drawings, INK, OUT, P, ROOT, circle, ellipse, line, palette_colours, rect, sparkle, star  # noqa: E402
from skeletons import att, keys  # noqa: E402

ASSETS = ROOT / "assets"
FOLDER = "Sprites/Mivo/Prototype"
CALICO = 3  # the calico's coat
CLIP_PARTS = "Videos/Mivo/Prototype"

# ---- the clip table ------------------------------------------------------------------------------
# (state list, video id, scene, buttons, the subtitle's texts (en, ja, ko, id), pause, gauge); the length is the clip's
PLAY_ROW = "btn_touch,-220,-480|btn_eat,-70,-480|btn_play,80,-480"
WAIT_ROW = "btn_search,-70,-480|btn_skip,312,-570"
TABLE = [
    ("START", "00_00_01", "arrive", "", ("The calico trots in from the harbour.", "ミケが港から歩いてきた。",
                                       "삼색이가 항구에서 걸어와요.", "Si belang tiga datang dari pelabuhan."), False, False),
    ("FIND", "00_00_11", "look", "", ("Where is she looking?", "どこを見ているのかな？", "어딜 보고 있을까요?",
                                    "Dia melihat ke mana?"), False, True),
    ("IDLE", "00_00_21", "sit", PLAY_ROW, ("The calico sits and waits for you.", "ミケが座って待っている。",
                                          "삼색이가 앉아서 기다려요.", "Si belang tiga duduk menunggumu."), False, True),
    ("IDLE", "00_00_22", "groom", PLAY_ROW, ("She washes her face with a paw.", "前足で顔を洗っている。",
                                            "앞발로 세수를 해요.", "Dia membasuh wajah dengan kakinya."), False, True),
    ("ANGRY", "00_00_31", "hiss", "", ("Hiss! Not like that!", "シャーッ！そこはだめ！", "하악! 거긴 싫어요!",
                                      "Hiss! Jangan begitu!"), False, True),
    ("TOUCH", "00_00_41", "touch", "", ("Tap her gently.", "やさしくタッチしてね。", "살살 톡톡 만져 주세요.",
                                       "Sentuh dia dengan lembut."), False, True),
    ("TOUCH", "00_00_42", "purr", "", ("Purr... she likes it.", "ゴロゴロ…気持ちいいみたい。", "골골… 좋아하네요.",
                                      "Purr... dia suka."), False, True),
    ("TOUCH", "00_01_43", "purr", "", ("She rubs against your hand.", "手にすりすりしてくる。", "손에 얼굴을 비벼요.",
                                      "Dia menggosokkan kepalanya ke tanganmu."), False, True),
    ("TOUCH", "00_02_44", "touch", WAIT_ROW, ("She holds still. Watch on, or skip.", "じっとしている。見る？それともスキップ？",
                                             "가만히 있어요. 계속 볼까요, 건너뛸까요?", "Dia diam. Tonton atau lewati?"), True, False),
    ("EAT", "00_00_51", "eat", "", ("Munch, munch.", "もぐもぐ。", "냠냠.", "Nyam, nyam."), False, True),
    ("PLAY", "00_00_61", "play", "", ("Pounce!", "とびかかった！", "와락!", "Terkam!"), False, True),
    ("BORING", "00_00_71", "sleep", "", ("She dozes off.", "うとうとしてきた。", "꾸벅꾸벅 졸아요.", "Dia mulai mengantuk."),
     False, True),
    ("FINISH", "00_00_81", "leave", "", ("The calico strolls away.", "ミケは歩いていった。", "삼색이가 산책하러 가요.",
                                        "Si belang tiga berjalan pergi."), False, False),
]
HEADER = ["상태", "영상 아이디", "영상 길이", "버튼", "대사", "정지 여부", "게이지 여부"]


def sub_key(vid):
    return f"PROTOTYPE_SUB_{vid}"


# ---- the calico's scenes -----------------------------------------------------------------------------

def steps(clip, times):
    for t in times:
        clip.marker("step", round(t, 3))


def scene_arrive(length=4.0):
    clip = Clip(length)
    backdrop(clip, first_map(CALICO), (1.0, 1.05), (360, GROUND))
    stop = 2.6

    def pose(t):
        f = smooth(0, stop, t) if t < stop else 1.0
        walking = 1 - smooth(stop - 0.3, stop + 0.2, t)
        return {"x": lerp(-260, 340, f), "y": GROUND, "bob": 3 * abs(wave(t, 0.8)) * walking,
                "legs": settle(walk_legs(t, 0.8, 24), 1 - walking), "head": 2 * wave(t, 0.8) * walking + 12 * smooth(stop, stop + 0.5, t),
                "tail": 12 * wave(t, 1.6), "eyes": blink(t, [3.2])}

    add_cat(clip, CALICO, 2.4, pose)
    steps(clip, [0.4 * k for k in range(1, 7)])
    return clip


def scene_look(length=4.0):
    return clips.scene_butterfly(CALICO, first_map(CALICO), length)


def scene_sit(length=5.0):
    clip = Clip(length)
    backdrop(clip, first_map(CALICO), (1.25, 1.28), (360, GROUND))

    def pose(t):
        return {"x": 330, "y": GROUND, "head": 6 * wave(t, 2.5), "tail": 16 * wave(t, 1.8), "sy": 1 + 0.02 * wave(t, 1.6),
                "eyes": blink(t, [1.2, 3.4]), "mouth": 1.0 if 2.2 <= t < 2.6 else 0.0}

    add_cat(clip, CALICO, 3.0, pose)
    clip.marker("meow", 2.2)
    return clip


def scene_groom(length=4.5):
    clip = Clip(length)
    backdrop(clip, first_map(CALICO), (1.3, 1.32), (360, GROUND), (C["cream_l"], 0.12))

    def pose(t):
        lick = smooth(0.4, 0.8, t) * (1 - smooth(length - 0.8, length - 0.4, t))
        return {"x": 330, "y": GROUND, "head": -12 * lick + 6 * lick * wave(t, 0.7), "lean": -4 * lick,
                "legs": {"leg_fl": 70 * lick + 12 * lick * wave(t, 0.7)}, "tail": 14 * wave(t, 2.0),
                "eyes": max(lick, blink(t, [0.2])), "mouth": 0.6 * lick * (wave(t, 0.35) > 0)}

    add_cat(clip, CALICO, 3.0, pose)
    sparkles(clip, [1.2, 2.2, 3.0], 420, GROUND + 300, spread=120)
    return clip


def scene_hiss(length=3.5):
    clip = Clip(length)
    backdrop(clip, first_map(CALICO), (1.3, 1.36), (360, GROUND), (C["coral"], 0.14))

    def pose(t):
        arch = smooth(0.2, 0.5, t) * (1 - smooth(length - 0.6, length - 0.2, t))
        shake = 2 * wave(t, 0.12) * arch
        return {"x": 350 + shake, "y": GROUND, "bob": 14 * arch, "sy": 1 + 0.12 * arch, "lean": 6 * arch,
                "head": -10 * arch, "tail": 60 * arch, "mouth": arch, "eyes": 0.3 * arch}

    add_cat(clip, CALICO, 3.0, pose)
    clip.marker("hiss", 0.5)
    return clip


def scene_touch(length=5.0):
    return clips.scene_touch(CALICO, first_map(CALICO), length)


def scene_purr(length=4.0):
    return clips.scene_purr(CALICO, first_map(CALICO), length)


def scene_eat(length=4.5):
    return clips.scene_eat(CALICO, first_map(CALICO), length)


def scene_play(length=4.5):
    return clips.scene_play(CALICO, first_map(CALICO), length)


def scene_sleep(length=5.0):
    return clips.scene_sleep(CALICO, first_map(CALICO), length)


def scene_leave(length=4.5):
    clip = clips.scene_walk(CALICO, first_map(CALICO), length)
    steps(clip, [0.45 * k for k in range(1, 10)])
    return clip


SCENES = {"arrive": scene_arrive, "look": scene_look, "sit": scene_sit, "groom": scene_groom, "hiss": scene_hiss,
          "touch": scene_touch, "purr": scene_purr, "eat": scene_eat, "play": scene_play, "sleep": scene_sleep,
          "leave": scene_leave}


def write_table_and_clips():
    clips.PARTS = CLIP_PARTS
    rows = [",".join(HEADER)]
    for state, vid, scene, buttons, _texts, pause, gauge in TABLE:
        clip = SCENES[scene]()
        clips.write_json(ASSETS / "Game_Clips" / state / f"{vid}.clip.json", clip.to_json())
        cells = [state, vid, f"{clip.length:g}", f'"{buttons}"' if buttons else "", sub_key(vid),
                 "TRUE" if pause else "FALSE", "TRUE" if gauge else "FALSE"]
        rows.append(",".join(cells))
    (ASSETS / "Data" / "data.csv").write_text("\n".join(rows) + "\n", encoding="utf-8")
    folder = ASSETS / CLIP_PARTS
    folder.mkdir(parents=True, exist_ok=True)
    for old in folder.glob("*.svg"):
        old.unlink()
    for name, (_source, text) in sorted(clips._copies.items()):
        (folder / f"{name}.svg").write_text(text, encoding="utf-8")


# ---- pictures ------------------------------------------------------------------------------------

DRAWINGS, picture = drawings()  # resource name: (size, note, draw)


@picture(f"{FOLDER}/Button_Glass", 124, 136, "The prototype's action button: a rounded cream plate, shown translucent over the video.")
def button_glass(d):
    d.add(rect(4, 6, 116, 126, INK, 28, sw=0, opacity=0.25), rect(4, 4, 116, 124, C["cream_l"], 28, OUT, 4),
          line("M22 16 H78", C["white"], 5, opacity=0.8))


@picture(f"{FOLDER}/Icon_Cat", 84, 84, "Back to the cat: the calico's face, cream with her orange and brown patches.")
def icon_cat(d):
    head = "M14 42 C14 26 22 16 30 14 L24 2 L40 12 C44 11 48 11 52 12 L66 2 L62 16 C70 20 74 30 74 42 C74 62 60 74 44 74 C26 74 14 62 14 42 Z"
    d.add(P(head, C["cream_l"], OUT, 3))
    cl = d.clip(head)
    d.add(ellipse(24, 26, 16, 14, C["orange"], sw=0, clip_path=cl), ellipse(64, 22, 12, 12, C["brown"], sw=0, clip_path=cl),
          P(head, "none", OUT, 3), circle(32, 44, 4, INK, sw=0), circle(56, 44, 4, INK, sw=0),
          P("M40 54 L48 54 L44 59 Z", C["coral"], OUT, 2), line("M44 59 Q40 64 36 62 M44 59 Q48 64 52 62", OUT, 2))


@picture(f"{FOLDER}/Icon_Find", 84, 84, "Find the cat: a magnifying glass with a paw print in its lens.")
def icon_find(d):
    d.add(line("M54 54 L76 76", OUT, 14), line("M54 54 L76 76", C["brown_l"], 8),
          circle(36, 36, 26, C["sea_l"], OUT, 5), line("M20 28 A18 18 0 0 1 32 16", C["white"], 4),
          *[circle(x, y, r, C["coral"], sw=0) for x, y, r in ((30, 34, 4), (38, 30, 4), (46, 34, 4), (26, 42, 3.5))],
          ellipse(38, 44, 8, 6, C["coral"], sw=0))


@picture(f"{FOLDER}/Icon_Cards", 84, 84, "The cards: two cards fanned out, a heart on the front one.")
def icon_cards(d):
    d.add(rect(10, 14, 40, 56, C["lilac_l"], 6, OUT, 3, transform="rotate(-12 30 42)"),
          rect(34, 12, 40, 56, C["cream_l"], 6, OUT, 3, transform="rotate(10 54 40)"),
          P("M54 52 C40 42 44 30 54 36 C64 30 68 42 54 52 Z", C["coral"], OUT, 2.5, transform="rotate(10 54 40)"))


@picture(f"{FOLDER}/Icon_Watch", 84, 84, "Watch on: a play triangle on a round mint plate.")
def icon_watch(d):
    d.add(circle(42, 42, 36, C["mint"], OUT, 4), P("M34 26 L60 42 L34 58 Z", C["cream_l"], OUT, 3))


@picture(f"{FOLDER}/Icon_Skip", 84, 84, "Skip: two arrows pointing on, on a round gold plate.")
def icon_skip(d):
    d.add(circle(42, 42, 36, C["gold"], OUT, 4), P("M24 28 L42 42 L24 56 Z M42 28 L60 42 L42 56 Z", C["cream_l"], OUT, 3),
          rect(60, 28, 6, 28, C["cream_l"], 2, OUT, 2))


@picture(f"{FOLDER}/Star", 48, 48, "A card's star.")
def star_mark(d):
    d.add(star(24, 25, 21, C["gold"], C["gold_d"], 3, 0.45, 5), star(22, 22, 8, C["gold_l"], C["gold_l"], 0, 0.5, 5))


@picture(f"{FOLDER}/Lamp_Glow", 380, 380, "The warm light of a lamp over the video, fading out to its edge.")
def lamp_glow(d):
    gid = d.uid("g")
    d.defs.append(f'<radialGradient id="{gid}" cx="0.5" cy="0.5" r="0.5">'
                  f'<stop offset="0" stop-color="{C["gold_l"]}" stop-opacity="1"/>'
                  f'<stop offset="0.5" stop-color="{C["gold_l"]}" stop-opacity="0.45"/>'
                  f'<stop offset="1" stop-color="{C["gold_l"]}" stop-opacity="0"/></radialGradient>')
    d.add(circle(190, 190, 190, f"url(#{gid})", sw=0))


@picture(f"{FOLDER}/Grip_Ring", 64, 64, "A grip's effect: a ring held where the finger went down.")
def grip_ring(d):
    d.add(circle(32, 32, 26, "none", C["gold_l"], 8, opacity=0.7), circle(32, 32, 26, "none", C["white"], 3))


@picture(f"{FOLDER}/Point_Ring", 96, 96, "The touch-path guide: where the finger must go for the video to go on; a ring round a paw.")
def point_ring(d):
    d.add(circle(48, 48, 44, C["coral_l"], sw=0, opacity=0.35), circle(48, 48, 36, "none", C["coral"], 6),
          circle(48, 48, 36, "none", C["white"], 2),
          *[circle(x, y, r, C["white"], OUT, 2) for x, y, r in ((38, 40, 5), (48, 35, 5.5), (58, 40, 5))],
          ellipse(48, 54, 10, 8, C["white"], OUT, 2))


@picture(f"{FOLDER}/Rec_Dot", 36, 36, "The recorder records: a red dot.")
def rec_dot(d):
    d.add(circle(18, 18, 15, C["coral_d"], OUT, 3), circle(14, 14, 4, C["coral_l"], sw=0))


@picture("Sprites/Mivo/Skeletons/TouchGuide/ring", 120, 120, "The touch guide's ripple where the paw-glove taps.")
def guide_ring(d):
    d.add(circle(60, 60, 52, "none", C["cream_l"], 8, opacity=0.8), circle(60, 60, 52, "none", C["gold"], 3))


# ---- the cards ---------------------------------------------------------------------------------------

CARDS = {  # picture: (the cat's coat, background, frame, stars)
    "sam1": (CALICO, C["sky_l"], C["gold"], 2),
    "mar1": (12, C["night_l"], C["lilac"], 3),
    "sam2": (CALICO, C["mint_l"], C["teal"], 4),
    "sam3": (CALICO, C["blossom_l"], C["coral"], 5),
}


def portrait_body(cat):
    text = (ASSETS / "Sprites" / "Mivo" / "Cats" / f"Cat_{cat}.svg").read_text(encoding="utf-8")
    return re.sub(r"^.*?<svg[^>]*>|</svg>\s*$", "", text, flags=re.S)


def card(cat, back, frame, stars, small):
    w, h = (170, 226) if small else (360, 480)
    s = w / 360
    body = portrait_body(cat)
    parts = [rect(6 * s, 8 * s, w - 12 * s, h - 12 * s, INK, 22 * s, sw=0, opacity=0.25),
             rect(4 * s, 4 * s, w - 8 * s, h - 10 * s, frame, 22 * s, OUT, 4),
             rect(22 * s, 22 * s, w - 44 * s, h - 120 * s, back, 14 * s, OUT, 3)]
    # rays behind the cat, one colour lighter than the frame
    cx, cy = w / 2, 22 * s + (h - 120 * s) / 2
    for k in range(12):
        a = math.radians(k * 30)
        parts.append(P(f"M{cx:.1f} {cy:.1f} L{cx + 200 * s * math.cos(a):.1f} {cy + 200 * s * math.sin(a):.1f} "
                       f"L{cx + 200 * s * math.cos(a + 0.2):.1f} {cy + 200 * s * math.sin(a + 0.2):.1f} Z", C["white"], sw=0, opacity=0.3))
    parts.append(rect(22 * s, 22 * s, w - 44 * s, h - 120 * s, "none", 14 * s, OUT, 3))
    size = 250 * s
    parts.append(f'<g transform="translate({cx - size / 2:.1f} {cy - size / 2:.1f}) scale({size / 112:.3f})">{body}</g>')
    parts.append(rect(40 * s, h - 88 * s, w - 80 * s, 56 * s, C["cream_l"], 28 * s, OUT, 3))
    parts += [circle(round(cx + (k - 1) * 26 * s, 1), round(h - 60 * s, 1), round(6 * s, 1), C["coral"], sw=0) for k in range(3)]
    parts.append(sparkle(w - 40 * s, 44 * s, 14 * s))
    return w, h, parts


def write_cards():
    palette = palette_colours()
    for name, (cat, back, frame, stars) in CARDS.items():
        for small in (False, True):
            w, h, parts = card(cat, back, frame, stars, small)
            note = f"The prototype's card {name}{' (small, for a stack)' if small else ''}: the cat's portrait on rays, {stars} stars."

            def draw(d, parts=parts):
                d.add(*parts)
            write(f"Card_Clips/{name}{'_sm' if small else ''}", (w, h), (note, draw), palette)


# ---- the touch guide -------------------------------------------------------------------------------

def guide_skeleton():
    part = "Sprites/Mivo/Skeletons/TouchGuide"

    bones = [{"name": "root"}, {"name": "ring", "parent": "root"}, {"name": "hand", "parent": "root"}]
    slots = [{"name": "ring", "bone": "ring", "attachment": "ring"}, {"name": "hand", "bone": "hand", "attachment": "hand"}]
    # the glove's fingertip (its top left) is on the bone
    skin = {"ring": {"ring": att(f"{part}/ring", (120, 120))},
            "hand": {"hand": att("Sprites/Mivo/Ui/Tutorial_Hand", (96, 112), 30, -40)}}
    tap = {"duration": 1.2, "bones": {
        "hand": {"translate": keys("translate", (0, 30, 30), (0.4, 0, 0), (0.55, 0, 0), (1.2, 30, 30)),
                 "scale": keys("scale", (0, 1, 1), (0.4, 0.88, 0.88), (0.55, 0.88, 0.88), (1.2, 1, 1))},
        "ring": {"scale": keys("scale", (0, 0.3, 0.3), (0.4, 0.3, 0.3), (1.0, 1.2, 1.2), (1.2, 1.2, 1.2))}},
        "slots": {"ring": {"color": [{"time": 0, "color": "#FFFFFF00"}, {"time": 0.4, "color": "#FFFFFF"},
                                     {"time": 1.0, "color": "#FFFFFF00"}]}}}
    stroke = {"duration": 1.6, "bones": {
        "hand": {"translate": keys("translate", (0, -70, 0), (0.8, 70, 10), (1.6, -70, 0))}},
        "slots": {"ring": {"color": [{"time": 0, "color": "#FFFFFF00"}]}}}
    doc = {"bones": bones, "slots": slots, "skins": {"default": skin}, "animations": {"tap": tap, "stroke": stroke}}
    (ASSETS / "Skeletons" / "TouchGuide.skel.json").write_text(json.dumps(doc, indent=1) + "\n", encoding="utf-8")


# ---- texts -------------------------------------------------------------------------------------------
# key: (en, ja, ko, id); "\\n" is a line break in the table
TEXTS = {
    "STANDALONE_BACK": ("Back", "もどる", "돌아가기", "Kembali"),
    "PROTOTYPE_NO_CLIP": ("There is no video clip. The current state is {0}.", "動画クリップがありません。現在の状態は{0}です。",
                          "영상클립이 없습니다. 현재 상태는 {0}입니다.", "Tidak ada klip video. Keadaan sekarang: {0}."),
    "PROTOTYPE_LOVE_GIVEN": ("You gave the calico\\n{0} affection.", "ミケに愛情を\\n{0}あげました。", "삼색이에게 정을\\n{0}만큼 주었습니다.",
                             "Kamu memberi si belang tiga\\n{0} kasih sayang."),
    "PROTOTYPE_NEW_CARD": ("You won a new\\n{0} card!", "新しい{0}のカードを\\n手に入れました！", "새로운 {0} 카드를\\n획득하셨습니다!",
                           "Kamu mendapat kartu\\n{0} baru!"),
    "삼색이": ("Calico", "ミケ", "삼색이", "Belang Tiga"),
    "marlyn": ("Marlyn", "マリリン", "말린", "Marlyn"),
    "PROTOTYPE_BTN_IDLE": ("Cat", "ネコ", "고양이", "Kucing"),
    "PROTOTYPE_BTN_FIND": ("Find", "さがす", "찾기", "Cari"),
    "PROTOTYPE_BTN_CARD": ("Cards", "カード", "카드", "Kartu"),
    "PROTOTYPE_BTN_TOUCH": ("Pet", "なでる", "쓰다듬기", "Elus"),
    "PROTOTYPE_BTN_EAT": ("Feed", "ごはん", "밥 주기", "Beri makan"),
    "PROTOTYPE_BTN_PLAY": ("Play", "あそぶ", "놀기", "Main"),
    "PROTOTYPE_BTN_SEARCH": ("Watch", "見る", "보기", "Tonton"),
    "PROTOTYPE_BTN_SKIP": ("Skip", "スキップ", "건너뛰기", "Lewati"),
    "PROTOTYPE_TOOL_REC": ("Rec", "録画", "녹화", "Rekam"),
    "PROTOTYPE_TOOL_RESTART": ("Replay", "最初から", "처음부터", "Ulang"),
    "PROTOTYPE_TOOL_PREV": ("Prev", "前へ", "이전", "Mundur"),
    "PROTOTYPE_TOOL_NEXT": ("Next", "次へ", "다음", "Maju"),
    "PROTOTYPE_TOOL_REMOVE": ("Delete", "削除", "삭제", "Hapus"),
    "PROTOTYPE_TOOL_SAVE": ("Save", "保存", "저장", "Simpan"),
    "PROTOTYPE_CARDS_TITLE": ("My cards", "マイカード", "내 카드", "Kartuku"),
    "PROTOTYPE_MEET": ("Meet", "会う", "만나기", "Temui"),
}
TEXTS.update({sub_key(vid): texts for _s, vid, _sc, _b, texts, _p, _g in TABLE})


def put_texts(texts):
    """Writes the texts into the server's text table (src/Mivo.Server/Content/string.tsv) and the game's built-in copy:
    a key that is there keeps its line, with these texts; a new key is added at the end."""
    path = ROOT / "src" / "Mivo.Server" / "Content" / "string.tsv"
    lines = path.read_text(encoding="utf-8").split("\n")
    if lines and lines[-1] == "":
        lines.pop()
    header = lines[0].split("\t")
    order = [header.index(lang) for lang in ("en", "ja", "ko", "id")]
    at = {line.split("\t", 1)[0]: i for i, line in enumerate(lines)}

    def row(key, values):
        cells = [""] * len(header)
        cells[0] = key
        for column, value in zip(order, values):
            assert "\t" not in value and "\n" not in value, key
            cells[column] = value
        return "\t".join(cells)

    for key, values in texts.items():
        if key in at:
            lines[at[key]] = row(key, values)
        else:
            at[key] = len(lines)
            lines.append(row(key, values))
    text = "\n".join(lines) + "\n"
    path.write_text(text, encoding="utf-8")
    (ASSETS / "Data" / "string").write_text(text, encoding="utf-8")


def main():
    palette = palette_colours()
    for path, (size, note, draw) in DRAWINGS.items():
        write(path, size, (note, draw), palette)
    write_cards()
    guide_skeleton()
    write_table_and_clips()
    put_texts(TEXTS)
    print(f"{len(DRAWINGS)} pictures, {2 * len(CARDS)} cards, {len(TABLE)} clips and their table")


if __name__ == "__main__":
    main()
