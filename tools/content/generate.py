#!/usr/bin/env python3
"""Writes the server's static tables (src/Mivo.Server/Content/*.json) and their texts (string.tsv, with the game's
built-in copy assets/Data/string).

The output is committed and is what the server loads; run this again after changing the catalog:
    python3 tools/content/generate.py
Lines of string.tsv whose keys this script does not make are kept as they are (the texts of table rows it no longer
writes are dropped), and every line keeps its place.
After a change to the clip-event rows, run tools/art/clips.py, which draws the clips they name.
"""
import datetime
import json
import os
import shutil
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from catalog import (CAT_MAPS, CATS, CLIP_TITLES, ITEMS, MAP_SPOTS, MEMORY_TITLES, PROLOGUE_TEXTS,
                     RECIPES)

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "src", "Mivo.Server", "Content")
LANGS = 4  # en, ja, ko, id

tables = {}
texts = {}  # key -> (en, ja, ko, id), in insertion order


def table(name, columns, rows, id_column=None, references=None):
    cols = [c.split(":") for c in columns]
    for r in rows:
        assert len(r) == len(cols), (name, r)
    tables[name] = {"name": name, "id": id_column, "columns": cols, "rows": rows, "references": references or {}}


def text(key, values):
    assert len(values) == LANGS and all(v.strip() for v in values), key
    assert "\t" not in "".join(values) and "\n" not in "".join(values), key
    assert key not in texts, key
    texts[key] = values


def fmt(template, **kw):
    return tuple(t.format(**{k: v[i] if isinstance(v, tuple) else v for k, v in kw.items()}) for i, t in enumerate(template))


def js(value):
    return json.dumps(value, ensure_ascii=False, separators=(",", ":"))


ITEM = {i[0]: i for i in ITEMS}
ITEM_NAME = {i[0]: i[2] for i in ITEMS}
RECIPE_OF = {r[5]: r for r in RECIPES}
SPOT_ITEM = {s: item for spots in MAP_SPOTS.values() for s, item in spots}
SPOT_MAP = {s: m for m, spots in MAP_SPOTS.items() for s, _ in spots}
OBJECT_SPOTS = sorted(SPOT_ITEM)
CAT_NAME = {c[0]: c[1] for c in CATS}
FOODS = [i[0] for i in ITEMS if i[1] == "FOOD"]
FISH = [i[0] for i in ITEMS if i[1] == "F_MATERIAL"]


def icon(item):
    return f"Sprites/Mivo/Items/Item_{item}"


def number(count, lang):
    """Digits grouped as each language writes them: Indonesian groups with dots."""
    grouped = f"{count:,}"
    return grouped.replace(",", ".") if lang == 3 else grouped


def amount_text(item, count):
    """'Cushion ×10' in each language."""
    return tuple(f"{ITEM_NAME[item][i]} ×{number(count, i)}" for i in range(LANGS))


def currency_text(kind, count):
    names = {"gold": ("{c} gold", "{c}ゴールド", "골드 {c}", "{c} emas"),
             "dia": ("{c} catnip leaves", "キャットニップ{c}枚", "캣닢 {c}개", "{c} daun catnip"),
             "point": ("{c} points", "{c}ポイント", "포인트 {c}", "{c} poin")}[kind]
    return tuple(n.format(c=number(count, i)) for i, n in enumerate(names))


def join_texts(parts):
    seps = (", ", "、", ", ", ", ")
    return tuple(seps[i].join(p[i] for p in parts) for i in range(LANGS))


# --- items, recipes ----------------------------------------------------------------------------------
table("items", ["item_id:i", "item_type:s", "icon_img:s", "name_kr:s"],
      [[i, kind, icon(i), name[2]] for i, kind, name, _ in ITEMS], "item_id")
for i, kind, name, desc in ITEMS:
    text(f"items:name_kr:{i}", name)
    text(f"items:item_desc_kr:{i}", desc)

table("recipe", ["recipe_id:i", "recipe_type:s", "need_level:i", "need_gold:i", "icon_img:s", "value:s"],
      [[rid, kind, lvl, gold, icon(out), js([[[[m, c] for m, c in mats], [out, 1]]])]
       for rid, kind, lvl, gold, mats, out in sorted(RECIPES)], "recipe_id")
for rid, kind, lvl, gold, mats, out in sorted(RECIPES):
    text(f"recipe:name_kr:{rid}", ITEM_NAME[out])
    made = join_texts([amount_text(m, c) for m, c in mats])
    text(f"recipe:recipe_desc_kr:{rid}", fmt(("{d} Made from {m}.", "{d}材料：{m}", "{d} 재료: {m}", "{d} Bahan: {m}."),
                                             d=ITEM[out][3], m=made))

# --- maps, spots, objects ----------------------------------------------------------------------------
table("mivo_map", ["id:i", "food_spot:i"], [[m, m + 100] for m in sorted(MAP_SPOTS)], "id")
table("mivo_object_maps", ["object_id:i", "map_id:i"],
      [[s, m] for m in sorted(MAP_SPOTS) for s, _ in MAP_SPOTS[m]], "object_id", {"map_id": "mivo_map.id"})
table("objects", ["object_id:i", "item_id:i"], [[s, SPOT_ITEM[s]] for s in OBJECT_SPOTS], "object_id",
      {"item_id": "items.item_id", "object_id": "mivo_object_maps.object_id"})


def object_tier(spot):
    return 1 + RECIPE_OF[SPOT_ITEM[spot]][2] // 3


# object 25 takes its durability from object 20, so it has no row of its own
table("mivo_object_durability", ["id:i"] + [f"lv{l}:i" for l in range(1, 11)],
      [[s] + [100 + 20 * (l - 1) + 20 * object_tier(s) for l in range(1, 11)] for s in OBJECT_SPOTS if s != 25],
      "id", {"id": "objects.object_id"})

# Cat slots on the objects: the slot of a cat is fixed per object; Gilmak (2) takes slot 3 everywhere.
slot_rows = []
for s in OBJECT_SPOTS:
    m = SPOT_MAP[s]
    visitors = [c for c in sorted(CAT_MAPS) if m in CAT_MAPS[c]]
    for n, c in enumerate(visitors):
        slot_rows.append([s, c, 3 if c == 2 else 1 + n % 2])
table("mivo_object_slots", ["object_id:i", "mivo_id:i", "slot:i"], slot_rows, None,
      {"object_id": "objects.object_id", "mivo_id": "mivo_cat.mivo_id"})

# --- foods -------------------------------------------------------------------------------------------
food_rows = []
for f in FOODS:
    if f == 55:
        duration, weight = 1800, 1
    else:
        lvl = RECIPE_OF[f][2]
        duration, weight = 3600 + 1800 * (lvl - 1), lvl + 1
    food_rows.append([f, f"Sprites/Mivo/Foods/Bowl_{f}", duration, weight])
table("mivo_food", ["id:i", "resource_img:s", "duration:i", "weight:i"], food_rows, "id", {"id": "items.item_id"})
DISHES = [f for f in FOODS if f != 55]
table("food", ["food_id:i", "icon_img:s", "food_name_kr:s"], [[f, icon(f), ITEM_NAME[f][2]] for f in DISHES], "food_id",
      {"food_id": "items.item_id"})
table("food_fullness", ["item_id:i", "fullness:i"], [[f, 10 + 5 * RECIPE_OF[f][2]] for f in DISHES], "item_id",
      {"item_id": "food.food_id"})

# --- cats, memories, clips ---------------------------------------------------------------------------
MEMORY_KINDS = ["photo", "ani", "movie"]


def memory_id(cat, n):
    return 100000 + cat * 1000 + n


def clip(cat, kind):
    return {"appear": cat * 1000, "touch": cat * 100000 + 3001, "watch": cat * 100000 + 3002,
            "play": cat * 100000 + 3004, "purr": cat * 100000 + 3005, "eat": cat * 100000 + 3901,
            "photo": cat * 100000 + 3903}[kind]


table("mivo_cat", ["mivo_id:i", "sudden_ratio:i", "like_food:i", "first_memory:i", "icon:s"],
      [[c, ratio, food, memory_id(c, 1), f"Sprites/Mivo/Cats/Cat_{c}"] for c, _, food, ratio in CATS], "mivo_id",
      {"like_food": "mivo_food.id", "first_memory": "mivo_cat_memory.id"})
memory_rows = []
for c, name, _, _ in CATS:
    text(f"mivo_cat:mivo_name:{c}", name)
    for n, kind in enumerate(MEMORY_KINDS, 1):
        mid = memory_id(c, n)
        source = {"photo": f"Sprites/Mivo/Memories/Photo_{mid}", "ani": f"Sprites/Mivo/Memories/Ani_{mid}",
                  "movie": f"Videos/Mivo/Memories/Movie_{mid}"}[kind]
        memory_rows.append([mid, c, kind, f"Sprites/Mivo/Memories/Thumb_{mid}", source])
        text(f"mivo_cat_memory:title:{mid}", fmt(MEMORY_TITLES[kind], n=name))
table("mivo_cat_memory", ["id:i", "cat_id:i", "type:s", "thumbnail:s", "source:s"], memory_rows, "id",
      {"cat_id": "mivo_cat.mivo_id"})
table("mivo_photo_pool_data", ["pool_id:i", "card_id:i"],
      [[c, memory_id(c, n)] for c, _, _, _ in CATS for n in (1, 2)], None, {"card_id": "mivo_cat_memory.id"})

CLIP_COLUMNS = ["event_id:i", "event_type:i", "clip:s", "audio:s", "is_touchable:i", "is_entry:i", "area:i", "stage_id:i",
                "reward:s", "success_condition:s", "on_buttons:s", "next_events:s"]
ON_FINISH, ON_TOUCH, ON_PLAY, ON_FEED, ON_FISH = range(5)  # event types: the branch a clip is reached by
# Search scenes: no video, the clip path names the search overlay's scene template.
SEARCH_TOY, SEARCH_WATER = 920000, 920001
# Where the overlay puts a button, in its own units: (0, 0) lower left, (1, 1) upper right.
AT_CAT = [0.5, 0.58]
AT_BRANCH = {"play": [0.24, 0.66], "feed": [0.5, 0.66], "fishing": [0.76, 0.66]}
PURR, SHUTTER = "Sounds/Mivo/Effect_Purr", "Sounds/Mivo/Effect_Shutter"

# Titles and subtitles of the clips that CLIP_TITLES does not name; {n} is the cat's name.
MORE_CLIP_TITLES = {
    "photo": ("Say cheese, {n}!", "{n}、はいチーズ！", "{n}, 김치~!", "{n}, senyum!"),
    "purr": ("{n} is purring", "ゴロゴロいう{n}", "골골송 부르는 {n}", "{n} mendengkur senang"),
}
# Subtitles by clip kind: (texts, start, seconds shown), timed to the clips tools/art/clips.py draws.
CLIP_SUBTITLES = {
    "appear": [(("Someone is peeking out... it's {n}!", "だれかがのぞいてる…{n}だ！", "누군가 살짝 보여요… {n}예요!",
                 "Ada yang mengintip... ternyata {n}!"), 0.4, 2.4),
               (("Meow! Nice to meet you.", "ニャー！はじめまして。", "야옹! 만나서 반가워요.", "Meong! Senang bertemu denganmu."), 3.0, 1.8)],
    "photo": [(("Hold still... smile!", "そのまま…にっこり！", "그대로… 웃어 봐요!", "Diam sebentar... senyum!"), 0.2, 1.3),
              (("Click! What a lovely pose.", "カシャッ！すてきなポーズ。", "찰칵! 멋진 포즈예요.", "Cekrek! Pose yang manis."), 1.8, 1.5)],
    "touch": [(("Stroke {n} gently.", "{n}をやさしくなでてあげよう。", "{n}를 살살 쓰다듬어 주세요.", "Elus {n} dengan lembut."), 0.3, 2.2),
              (("Purr... that feels nice.", "ゴロゴロ…気持ちいいみたい。", "골골… 기분이 좋은가 봐요.", "Purr... rasanya nyaman."), 2.8, 2.0)],
    "purr": [(("{n} rubs against your hand.", "{n}が手にすりすりしてくる。", "{n}가 손에 몸을 비벼요.", "{n} menggosokkan badan ke tanganmu."), 0.3, 2.0),
             (("Hearts all around!", "ハートがいっぱい！", "하트가 가득해요!", "Penuh hati!"), 2.5, 1.3)],
    "watch": [(("Shh... {n} is fast asleep.", "しーっ…{n}はぐっすりおやすみ中。", "쉿… {n}는 곤히 자고 있어요.", "Ssst... {n} sedang tidur nyenyak."), 0.3, 2.0),
              (("Wake {n} with a toy, a snack or a fish?", "おもちゃ、おやつ、お魚…どれでおこす？", "장난감, 간식, 물고기… 무엇으로 깨울까요?",
                "Bangunkan {n} dengan mainan, camilan, atau ikan?"), 2.5, 2.3)],
    "play": [(("{n} pounces on the toy!", "{n}がおもちゃにとびついた！", "{n}가 장난감에 폴짝 달려들어요!", "{n} menerkam mainannya!"), 0.4, 2.2),
             (("Again, again!", "もっと、もっと！", "또 해요, 또!", "Lagi, lagi!"), 2.9, 1.4)],
    "movie": [(("{n} wakes up with a big stretch.", "{n}がおきて、うーんとのび。", "{n}가 일어나서 기지개를 쭉 켜요.",
                "{n} bangun dan menggeliat panjang."), 0.3, 2.0),
              (("A little stroll... and back to a nap. Zzz", "ちょっとおさんぽ…またおひるね。すやすや", "잠깐 산책하고… 다시 낮잠. 쿨쿨",
                "Jalan-jalan sebentar... lalu tidur lagi. Zzz"), 2.6, 2.2)],
    "eat": [(("Munch, munch... {n} loves this dish.", "もぐもぐ…{n}はこのごはんがだいすき。", "냠냠… {n}는 이 음식을 정말 좋아해요.",
              "Nyam, nyam... {n} suka sekali makanan ini."), 0.3, 2.6),
            (("All gone! Thank you for the meal.", "ごちそうさま！", "잘 먹었습니다!", "Habis! Terima kasih makanannya."), 3.1, 1.2)],
}


def clip_texts(cid, title, subtitles, **names):
    """The title and the subtitles ([[text, start, seconds], ...] as JSON, one list per language) of a clip."""
    text(f"clip_event:title:{cid}", fmt(title, **names))
    if subtitles:
        lines = [(fmt(t, **names), start, shown) for t, start, shown in subtitles]
        text(f"clip_event:subtitle:{cid}", tuple(js([[t[i], start, shown] for t, start, shown in lines]) for i in range(LANGS)))


def clip_row(cid, event_type, path, audio="", touchable=False, entry=False, area=0, stage=0, reward=None, condition=None,
             buttons=None, nxt=None):
    return [cid, event_type, path, audio, 1 if touchable else 0, 1 if entry else 0, area, stage, js(reward or []),
            js(condition or {}), js(buttons or []), js(nxt or {"finish": [0]})]


# Each map cat: meeting -> photo pose; touch (a touch branch to purring); sleeping, woken by a toy, a snack or a
# fish (the fish branch is a search in the water); playing; eating.
clip_rows = []
for c, name, _, _ in CATS:
    touch_buttons = [["touch", 1.0, 4.0, *AT_CAT]]
    if c == 2:
        # Gilmak's touch in the first chapter shows how long the touch lasts
        touch_buttons.append(["progressbar", 1.0, 4.0])
    wake = [[kind, 1.0, 3.8, *AT_BRANCH[kind]] for kind in ("play", "feed", "fishing")]
    kinds = {
        "appear": dict(event_type=ON_FINISH, entry=True, nxt={"finish": [clip(c, "photo")]}),
        "photo": dict(event_type=ON_FINISH, audio=SHUTTER),
        "touch": dict(event_type=ON_TOUCH, audio=PURR, touchable=True, buttons=touch_buttons,
                      nxt={"finish": [0], "touch": [clip(c, "purr")]}),
        "purr": dict(event_type=ON_TOUCH, audio=PURR, touchable=True),
        "watch": dict(event_type=ON_FINISH, buttons=wake,
                      nxt={"finish": [0], "play": [clip(c, "play")], "feed": [clip(c, "eat")], "fish": [SEARCH_WATER]}),
        "play": dict(event_type=ON_PLAY),
        "eat": dict(event_type=ON_FEED),
    }
    for kind, row in kinds.items():
        cid = clip(c, kind)
        clip_rows.append(clip_row(cid, path=f"Videos/Mivo/Cats/Clip_{cid}", **row))
        clip_texts(cid, CLIP_TITLES.get(kind) or MORE_CLIP_TITLES[kind], CLIP_SUBTITLES[kind], n=name)
# A cat's movie memories play on the cat video screen as clips of their own: the clip id is the memory id and
# the clip is the memory's source; the screen shows the memory's title and two lines over it.
for mid, c, kind, _, source in memory_rows:
    if kind == "movie":
        clip_rows.append(clip_row(mid, ON_FINISH, source))
        clip_texts(mid, MEMORY_TITLES[kind], CLIP_SUBTITLES[kind], n=CAT_NAME[c])
clip_rows.append(clip_row(SEARCH_TOY, ON_PLAY, "prefab:0"))
clip_texts(SEARCH_TOY, ("Where did the toy go?", "おもちゃはどこ？", "장난감이 어디 갔지?", "Mainannya ke mana?"),
           [(("It rolled away somewhere... find it!", "どこかへころがっちゃった…さがしてみよう！", "어딘가로 굴러갔어요… 찾아봐요!",
              "Mainannya menggelinding entah ke mana... ayo cari!"), 0.3, 3.0)])
clip_rows.append(clip_row(SEARCH_WATER, ON_FISH, "prefab:1"))
clip_texts(SEARCH_WATER, ("Something in the water", "水の中に何かいる", "물속에 뭔가 있어요", "Ada sesuatu di air"),
           [(("Something is splashing... look closely!", "パシャッと音がした…よく見てみよう！", "첨벙 소리가 났어요… 잘 살펴봐요!",
              "Ada yang bercipratan... lihat baik-baik!"), 0.3, 3.0)])

# Map cat sudden events: a touch and an observation at the cat's first object, a photo at its second.
outbreak_rows = []
for c in sorted(CAT_MAPS):
    spots = [s for m in CAT_MAPS[c] for s, _ in MAP_SPOTS[m] if s not in (25, 26)]
    first, second = spots[0], spots[1]
    base = c * 10
    # a touch or a watch shows its clip; a photo draws its memory from the cat's photo pool
    outbreak_rows += [[base + 1, c, first, "touch", 0.15, clip(c, "touch")],
                      [base + 2, c, first, "observe", 0.1, clip(c, "watch")],
                      [base + 3, c, second, "photo", 0.1, c]]
table("mivo_cat_outbreak", ["id:i", "cat_id:i", "object_id:i", "type:s", "rate:f", "target:i"], outbreak_rows, "id",
      {"cat_id": "mivo_cat.mivo_id", "object_id": "objects.object_id"})

# Reaction clips: eating any food at a bowl, playing at each object of the cat's maps (weights).
action_rows = []
for c, _, like, _ in CATS:
    for f in FOODS:
        action_rows.append([c, f, 0, clip(c, "eat"), 3 if f == like else 1])
    for m in CAT_MAPS.get(c, []):
        for s, _ in MAP_SPOTS[m]:
            action_rows.append([c, 0, s, clip(c, "play"), 1])
table("mivo_action", ["cat_id:i", "food_id:i", "object_id:i", "clip_id:i", "probability:i"], action_rows, None,
      {"cat_id": "mivo_cat.mivo_id", "clip_id": "clip_event.event_id"})

# Gifts a cat brings: weighted, with a count; drawn by the server.
gift_rows = []
GIFT_POOL = [(56, 3), (57, 3), (58, 3), (59, 3), (60, 3), (61, 2), (62, 2), (63, 2), (148, 1)]
for c, _, _, _ in CATS:
    picks = [GIFT_POOL[(c + k) % len(GIFT_POOL)] for k in range(3)]
    for n, (item, count) in enumerate(picks):
        gift_rows.append([c, item, [50, 30, 20][n], count])
table("mivo_gift", ["id:i", "item_id:i", "weight:i", "count:i"], gift_rows, None,
      {"id": "mivo_cat.mivo_id", "item_id": "items.item_id"})

# --- facilities --------------------------------------------------------------------------------------
FACILITIES = {"GOLD": 10, "FISH": 10, "GIFT": 10, "FOOD": 10, "TOY": 12}
LEVEL_COLUMNS = (["id:i", "type:s", "object_id:i", "level:i", "need_gold:i", "need_catnip:i", "value1:i", "value2:i", "tic:i"]
                 + [f"material{n}:i" for n in range(1, 7)] + [f"material{n}_count:i" for n in range(1, 7)])
# materials asked for going from level L to L + 1, by facility
FACILITY_MATERIALS = {
    "FOOD": [[(99, 5)], [(101, 5), (99, 5)], [(103, 3), (100, 5)], [(104, 4), (101, 8)], [(103, 5), (105, 5)],
             [(104, 6), (99, 10)], [(103, 8), (102, 10)], [(104, 10), (105, 10)], [(103, 12), (104, 12)]],
    "TOY": [[(99, 3), (100, 3)], [(101, 5), (102, 5)], [(103, 3), (105, 5)], [(104, 5), (99, 8)], [(103, 5), (101, 10)],
            [(104, 8), (105, 8)], [(103, 8), (102, 12)], [(104, 10), (101, 15)], [(103, 12), (105, 12)],
            [(104, 15), (103, 15)], [(104, 20), (105, 20), (103, 20)]],
    "GOLD": [[(58, 5)], [(101, 5)], [(99, 6), (101, 6)], [(102, 8), (104, 3)], [(103, 5), (104, 5)],
             [(104, 8), (105, 8)], [(103, 8), (99, 12)], [(104, 10), (101, 15)], [(103, 12), (104, 12)]],
    "FISH": [[(59, 5)], [(102, 5)], [(102, 8), (99, 4)], [(104, 4), (102, 10)], [(103, 4), (104, 6)],
             [(104, 8), (102, 12)], [(103, 8), (105, 10)], [(104, 12), (102, 15)], [(103, 12), (104, 14)]],
    "GIFT": [[(57, 5)], [(100, 5)], [(100, 8), (103, 2)], [(103, 4), (101, 8)], [(103, 6), (104, 4)],
             [(104, 6), (100, 12)], [(103, 10), (105, 8)], [(104, 10), (103, 12)], [(103, 14), (104, 12)]],
}
LEVEL_GOLD = 300  # gold of going from level L to L + 1 is LEVEL_GOLD × L × (L + 1) / 2
CATNIP_FARM_SPOT = next(s for s, item in SPOT_ITEM.items() if item == 147)


def growing_time(spot, level):
    """Seconds the catnip farm takes to grow a harvest at its level (its rows' "tic"); other objects grow nothing."""
    return 41400 - 900 * (level - 1) if spot == CATNIP_FARM_SPOT else 0


def level_values(kind, level):
    if kind == "GOLD":
        per_tick = 10 * level + 10
        return per_tick, per_tick * (30 + 6 * (level - 1)), 60
    if kind == "FISH":
        return 1, 6 + 2 * (level - 1), 300 - 15 * (level - 1)
    if kind == "GIFT":
        return 1, 3 + level, 1800 - 100 * (level - 1)
    return 0, 0, 0


def material_columns(mats):
    mats = list(mats) + [(0, 0)] * (6 - len(mats))
    return [m for m, _ in mats] + [c for _, c in mats]


level_rows = []
for kind, top in FACILITIES.items():
    for level in range(1, top + 1):
        last = level == top
        gold = 0 if last else round(LEVEL_GOLD * level * (level + 1) / 2 / 50) * 50
        mats = [] if last else FACILITY_MATERIALS[kind][level - 1]
        v1, v2, tic = level_values(kind, level)
        level_rows.append([len(level_rows) + 1, kind, 0, level, gold, 0, v1, v2, tic] + material_columns(mats))
for s in OBJECT_SPOTS:
    tier = object_tier(s)
    second = [m for m, _ in RECIPE_OF[SPOT_ITEM[s]][4] if m not in (104, 109, 124)][0]
    for level in range(1, 11):
        if level < 10:
            mats = [(104, 4 + level)] + ([(second, 2 * (level - 2))] if level >= 3 else [])
            gold = 100 * level * tier
            catnip = 5 * (level - 5) if level > 5 else 0
        else:
            # the top level's row is the price of a repair
            mats, gold, catnip = [(104, 10)], 500 * tier, 0
        level_rows.append([len(level_rows) + 1, "", s, level, gold, catnip, 0, 0, growing_time(s, level)] + material_columns(mats))
table("mivo_level", LEVEL_COLUMNS, level_rows, "id")

table("mivo_booster", ["id:i", "price_type:s", "price:i", "effect:i", "effect_time:i"],
      [[1, "dia", 20, 200, 3600], [2, "dia", 20, 200, 3600], [3, "dia", 20, 200, 3600], [4, "dia", 0, 150, 1800]], "id")

# Fish the trap catches by level: every fish of the levels up to it, newer fish rarer.
TRAP_NEW_FISH = {1: [62, 63], 2: [65], 3: [66], 4: [67], 5: [68], 6: [70, 71, 75], 7: [69], 8: [73], 9: [72], 10: [74]}
trap_rows = []
for level in range(1, 11):
    known = [f for l in range(1, level + 1) for f in TRAP_NEW_FISH[l]]
    for f in known:
        first = next(l for l in TRAP_NEW_FISH if f in TRAP_NEW_FISH[l])
        trap_rows.append([level, f, max(5, 60 - 5 * (first - 1))])
table("mivo_fish_trap_rate", ["level:i", "fish_id:i", "weight:i"], trap_rows, None, {"fish_id": "items.item_id"})


def fish_bunch(n):
    """The fish the truck takes in one bunch of the n-th fish: the common fish by fives, the rare one by one."""
    return 5 if n < 4 else 3 if n < 9 else 1


# a bunch pays 30 tickets a fish for the commonest fish, 15 more for each fish further down the list
table("mivo_fish_trade", ["id:i", "trade_coin:i", "bunch_count:i"],
      [[f, fish_bunch(n) * (30 + 15 * n), fish_bunch(n)] for n, f in enumerate(FISH)], "id", {"id": "items.item_id"})

catnip_rows = []
for farm in range(1, 11):
    base = 10 + 5 * (farm - 1)
    catnip_rows.append([farm, 0, 0, base])
    for tower, per_level in ((124, 1), (154, 2)):
        for level in range(1, 11):
            catnip_rows.append([farm, tower, level, base + per_level * level])
table("catnip_farm", ["catnipfarm_level:i", "object_id:i", "object_level:i", "value:i"], catnip_rows)

GIFT_BASKET = {1: [56, 57, 62], 2: [58], 3: [59], 4: [60], 5: [61], 6: [100], 7: [148], 8: [137], 9: [149], 10: [150]}
table("mivo_gift_basket", ["level:i", "item_id:i"], [[l, i] for l in sorted(GIFT_BASKET) for i in GIFT_BASKET[l]], None,
      {"item_id": "items.item_id"})

# The weekly ranking's rewards for the fish the fishing game ranks (the client's ranking tabs that name an item).
RANKED_FISH = (63, 70, 71, 76, 75, 74)
table("fishing_reward", ["week:i", "fish_type:i", "rank:i", "item_id:i", "item_count:i"],
      [[w, fish, rank, item, count] for w in range(1, 5) for fish in RANKED_FISH
       for rank, item, count in ((1, 140, 1), (2, 139, 2), (3, 137, 1))], None,
      {"fish_type": "items.item_id", "item_id": "items.item_id"})

# --- shop --------------------------------------------------------------------------------------------
# (id, section, goods type, goods id, currency, price, limit period, limit, sale window, order, contents, name, desc)
# A window is the wall clock of the game's zone, from its start up to its end, the first second past it.
SALE_ALWAYS = ("2025-01-01 00:00:00", "2036-01-01 00:00:00")
CHUSEOK = ("2025-09-29 00:00:00", "2025-10-13 00:00:00")
HALLOWEEN = ("2025-10-24 00:00:00", "2025-11-08 00:00:00")


# The calendar of what runs for a while: the pass seasons, laid back to back from one fixed day,
# so every run writes the same rows. A window runs from its start up to the next one's start, which is its end: the
# server and the game read the end as the first second past the window, both on the wall clock of the game's zone. The seasons run to at least CALENDAR_UNTIL; move it on
# before fewer than 90 days of them lie ahead (a content test says when).
CALENDAR_START = datetime.date(2026, 1, 1)
CALENDAR_UNTIL = datetime.date(2029, 1, 1)
SEASON_DAYS = 28
SEASONS = -(-(CALENDAR_UNTIL - CALENDAR_START).days // SEASON_DAYS)


def window(first_day, days):
    def at(day):
        return (CALENDAR_START + datetime.timedelta(days=day)).strftime("%Y-%m-%d 00:00:00")
    return at(first_day), at(first_day + days)


def season_window(season):
    return window((season - 1) * SEASON_DAYS, SEASON_DAYS)


# the premium passes are on sale while any season runs; each purchase opens its grade in the season it falls in
ALL_SEASONS = (season_window(1)[0], season_window(SEASONS)[1])
SHOP = [
    # the movable cat house of the last map: its tower, ready to stand, with what building on it takes
    (1, "package", "package", 0, "cash", 11000, "account", 1, SALE_ALWAYS, 3,
     [("item", 124, 1), ("item", 103, 10), ("gold", 0, 5000)],
     ("Movable Cat House Package", "移動式キャットハウスパッケージ", "이동식 캣하우스 패키지", "Paket Rumah Kucing Beroda"),
     ("A rolling tower that follows the sunshine, ready to stand on the last map.", "日なたへ動かせるタワー。最後のマップにすぐ置けます。",
      "햇볕을 따라 움직이는 타워, 마지막 지도에 바로 세울 수 있어요.", "Menara beroda yang mengikuti matahari, siap berdiri di peta terakhir.")),
    (2, "package", "package", 0, "cash", 11000, "account", 1, SALE_ALWAYS, 4,
     [("item", 104, 10), ("item", 99, 20), ("gold", 0, 5000)],
     ("Handy Builder Package", "ものづくりパッケージ", "손재주 패키지", "Paket Tukang Andal"),
     ("Pipes and plates to make towers sprout up.", "タワーがにょきにょき建つ、パイプと鉄板のセット。",
      "타워가 쑥쑥 올라가는 파이프와 철판 세트.", "Pipa dan pelat untuk membangun menara dengan cepat.")),
    (3, "package", "package", 0, "cash", 3300, "account", 1, SALE_ALWAYS, 1,
     [("dia", 0, 100), ("gold", 0, 3000), ("item", 55, 10)],
     ("Starter Package", "スターターパッケージ", "스타터 패키지", "Paket Pemula"),
     ("A warm welcome for new friends of the cats.", "猫たちの新しいお友だちへ、ささやかな歓迎のしるし。",
      "고양이들의 새 친구를 위한 따뜻한 환영 선물.", "Sambutan hangat untuk teman baru para kucing.")),
    (4, "package", "package", 0, "cash", 5500, "weekly", 1, SALE_ALWAYS, 5, [("gold", 0, 30000)],
     ("Gold Package", "ゴールドパッケージ", "골드 패키지", "Paket Emas"),
     ("A big bag of gold for busy weeks.", "いそがしい一週間に、たっぷりのゴールド。",
      "바쁜 한 주를 위한 두둑한 골드 주머니.", "Sekantong besar emas untuk minggu yang sibuk.")),
    (5, "package", "package", 0, "cash", 5500, "weekly", 1, SALE_ALWAYS, 6,
     [("item", 64, 10), ("item", 73, 5), ("item", 72, 5)],
     ("Chef's Package", "シェフのパッケージ", "셰프 패키지", "Paket Koki"),
     ("Fresh fish for a week of fine cooking.", "一週間ぶんのおいしい料理のための、新鮮な魚。",
      "일주일 동안 맛있는 요리를 할 싱싱한 생선.", "Ikan segar untuk seminggu penuh masakan lezat.")),
    # the catnip leaf tab's goods, paid with catnip leaves; the tab lists the highest order first, 0 before all.
    # Treat sticks (8) and pass tickets (50) are bought in counts.
    (8, "dia", "item", 136, "dia", 10, "none", 0, SALE_ALWAYS, 0, [("item", 136, 1)],
     ITEM_NAME[136], ("A treat stick to win a cat's heart.", "猫の心をつかむおやつスティック。",
                      "고양이의 마음을 사로잡는 간식 스틱.", "Stik camilan untuk memikat hati kucing.")),
    (50, "dia", "item", 135, "dia", 30, "none", 0, SALE_ALWAYS, 9, [("item", 135, 1)],
     ITEM_NAME[135], ("A ticket that moves the season pass along.", "シーズンパスを進めるチケット。",
                      "시즌 패스를 진행시키는 티켓.", "Tiket untuk memajukan season pass.")),
    (13, "dia", "item", 148, "dia", 20, "daily", 3, SALE_ALWAYS, 8, [("item", 148, 1)],
     ITEM_NAME[148], ("Mends a worn toy on the map; three a day.", "マップのすり減ったおもちゃを直します。1日3枚まで。",
                      "지도 위 닳은 장난감을 고쳐요. 하루 3장까지.", "Memperbaiki mainan yang aus di peta; tiga sehari.")),
    (14, "dia", "package", 0, "dia", 100, "weekly", 1, SALE_ALWAYS, 7, [("item", 136, 5), ("gold", 0, 2000)],
     ("Treat Basket", "おやつバスケット", "간식 바구니", "Keranjang Camilan"),
     ("Five treat sticks and a pouch of gold, once a week.", "おやつスティック5本とゴールドの袋、週に1回。",
      "간식 스틱 5개와 골드 한 주머니, 일주일에 한 번.", "Lima stik camilan dan sekantong emas, seminggu sekali.")),
    (9, "dia", "dia", 0, "cash", 3300, "none", 0, SALE_ALWAYS, 4, [("dia", 0, 330)],
     ("Handful of Catnip", "キャットニップひとつかみ", "캣닢 한 줌", "Segenggam Catnip"),
     ("330 catnip leaves.", "キャットニップ330枚。", "캣닢 330개.", "330 daun catnip.")),
    (10, "dia", "dia", 0, "cash", 11000, "none", 0, SALE_ALWAYS, 3, [("dia", 0, 1100)],
     ("Pouch of Catnip", "キャットニップの小袋", "캣닢 주머니", "Kantong Catnip"),
     ("1,100 catnip leaves.", "キャットニップ1,100枚。", "캣닢 1,100개.", "1.100 daun catnip.")),
    (11, "dia", "dia", 0, "cash", 55000, "none", 0, SALE_ALWAYS, 2, [("dia", 0, 5500)],
     ("Basket of Catnip", "キャットニップのかご", "캣닢 바구니", "Keranjang Catnip"),
     ("5,500 catnip leaves.", "キャットニップ5,500枚。", "캣닢 5,500개.", "5.500 daun catnip.")),
    (12, "dia", "dia", 0, "cash", 110000, "none", 0, SALE_ALWAYS, 1, [("dia", 0, 11000)],
     ("Crate of Catnip", "キャットニップの木箱", "캣닢 상자", "Peti Catnip"),
     ("11,000 catnip leaves.", "キャットニップ11,000枚。", "캣닢 11,000개.", "11.000 daun catnip.")),
    (38, "package", "package", 0, "cash", 5500, "subscribe", 1, SALE_ALWAYS, 2, [("dia", 0, 300)],
     ("Happy Subscription", "ハッピーサブスク", "해피 구독", "Langganan Bahagia"),
     ("300 catnip leaves now, then a gift every day for 30 days.", "すぐにキャットニップ300枚、その後30日間毎日プレゼント。",
      "지금 캣닢 300개, 그리고 30일 동안 매일 선물.", "300 daun catnip sekarang, lalu hadiah setiap hari selama 30 hari.")),
    (40, "event", "package", 0, "cash", 5500, "account", 1, CHUSEOK, 1, [("item", 143, 10), ("item", 144, 50)],
     ("Harvest Festival Package", "収穫祭パッケージ", "한가위 패키지", "Paket Festival Panen"),
     ("Dice and songpyeon for the harvest festival.", "収穫祭のためのサイコロとソンピョン。",
      "한가위를 위한 주사위와 송편.", "Dadu dan songpyeon untuk festival panen.")),
    # the repair subscription: tickets now, then one every day (mivo_subscribe, days in server/subscriptions.json)
    (46, "package", "package", 0, "cash", 3300, "subscribe", 1, SALE_ALWAYS, 7, [("item", 148, 3)],
     ("Repair Subscription", "修理サブスク", "수리 구독", "Langganan Perbaikan"),
     ("3 repair tickets now, then one with a little gold every day for 14 days.", "すぐに修理チケット3枚、その後14日間毎日1枚と少しのゴールド。",
      "지금 수리권 3장, 그리고 14일 동안 매일 1장과 약간의 골드.", "3 tiket perbaikan sekarang, lalu satu dan sedikit emas setiap hari selama 14 hari.")),
    # the catnip feeder of the last map, ready to stand, with leaves to start it
    (52, "package", "package", 0, "cash", 11000, "account", 1, SALE_ALWAYS, 8, [("item", 147, 1), ("dia", 0, 100)],
     ("Catnip Feeder Package", "キャットニップ給食所パッケージ", "캣닢 급식소 패키지", "Paket Tempat Makan Catnip"),
     ("A catnip farm that grows leaves by itself, ready to stand on the last map.", "ひとりでに葉が育つキャットニップ畑。最後のマップにすぐ置けます。",
      "저절로 잎이 자라는 캣닢 농장, 마지막 지도에 바로 세울 수 있어요.", "Kebun catnip yang menumbuhkan daun sendiri, siap di peta terakhir.")),
    (53, "event", "package", 0, "cash", 5500, "account", 1, HALLOWEEN, 2, [("item", 145, 20), ("item", 146, 1)],
     ("Halloween Package", "ハロウィンパッケージ", "할로윈 패키지", "Paket Halloween"),
     ("Candy and a spooky-cute theme for Halloween night.", "ハロウィンの夜のためのキャンディと、ちょっぴりこわかわいいテーマ。",
      "할로윈 밤을 위한 사탕과 으스스 귀여운 테마.", "Permen dan tema seram-lucu untuk malam Halloween.")),
    (54, "package", "package", 0, "cash", 22000, "account", 1, SALE_ALWAYS, 2,
     [("dia", 0, 300), ("item", 137, 5), ("gold", 0, 10000)],
     ("Premium Starter Package", "プレミアムスターター", "프리미엄 스타터 패키지", "Paket Pemula Premium"),
     ("The best start for a new cat keeper.", "新しい猫のお世話係に、最高のスタートを。",
      "새 집사를 위한 최고의 출발.", "Awal terbaik untuk penjaga kucing baru.")),
    # the point shop's boxes: the package row's item is the box, opened at once by a draw from its mivo_box rows
    (60, "pointshop", "item", 139, "point", 100, "daily", 1, SALE_ALWAYS, 1, [("item", 139, 1)],
     ITEM_NAME[139], ("Trade your points for a wooden gift box, opened at once.", "ポイントを木のギフトボックスと交換して、すぐに開けます。",
                      "포인트를 나무 선물 상자로 바꿔 바로 열어요.", "Tukar poinmu dengan kotak hadiah kayu, langsung dibuka.")),
    (61, "pointshop", "item", 140, "point", 300, "weekly", 2, SALE_ALWAYS, 2, [("item", 140, 1)],
     ITEM_NAME[140], ("Trade your points for a shiny gift box, opened at once.", "ポイントをぴかぴかのギフトボックスと交換して、すぐに開けます。",
                      "포인트를 반짝이는 선물 상자로 바꿔 바로 열어요.", "Tukar poinmu dengan kotak hadiah berkilau, langsung dibuka.")),
    (62, "pointshop_normal", "item", 148, "point", 50, "daily", 1, SALE_ALWAYS, 1, [("item", 148, 1)],
     ITEM_NAME[148], ("Trade your points for a repair ticket.", "ポイントを修理チケットと交換します。",
                      "포인트를 수리권으로 바꿔요.", "Tukar poinmu dengan tiket perbaikan.")),
    (63, "pointshop_normal", "item", 55, "point", 20, "none", 0, SALE_ALWAYS, 2, [("item", 55, 1)],
     ("Crunchy Kibble", "カリカリフード", "바삭 사료", "Kibble Renyah"),
     ("A bowlful of kibble for a few points.", "少しのポイントでお皿一杯のカリカリ。",
      "적은 포인트로 밥그릇 가득 사료를.", "Semangkuk kibble untuk beberapa poin.")),
    (64, "pointshop_normal", "item", 149, "point", 30, "none", 0, SALE_ALWAYS, 3, [("item", 149, 1)],
     ("Shrimp Bait", "エビのエサ", "새우 미끼", "Umpan Udang"),
     ("Bait for a relaxing day of fishing.", "のんびり釣りの日のためのエサ。",
      "여유로운 낚시를 위한 미끼.", "Umpan untuk hari memancing yang santai.")),
    (65, "pointshop_normal", "item", 137, "point", 100, "weekly", 2, SALE_ALWAYS, 4, [("item", 137, 1)],
     ("Card Draw Ticket", "カード引換券", "카드 뽑기권", "Tiket Undian Kartu"),
     ("Trade your points for a card draw.", "ポイントをカード引換券と交換します。",
      "포인트를 카드 뽑기권으로 바꿔요.", "Tukar poinmu dengan satu undian kartu.")),
    # the premium passes of the season: goods id is the pass grade the purchase opens
    (90, "pass", "pass", 2, "cash", 4900, "none", 0, ALL_SEASONS, 1, [],
     ("Premium Pass", "プレミアムパス", "프리미엄 패스", "Pass Premium"),
     ("Opens the second reward grade of this season's pass.", "今シーズンのパスの2つ目の報酬グレードが開きます。",
      "이번 시즌 패스의 두 번째 보상 등급이 열려요.", "Membuka tingkat hadiah kedua pass musim ini.")),
    (91, "pass", "pass", 3, "cash", 9900, "none", 0, ALL_SEASONS, 2, [],
     ("Premium Pass Plus", "プレミアムパス・プラス", "프리미엄 패스 플러스", "Pass Premium Plus"),
     ("Opens the third reward grade of this season's pass.", "今シーズンのパスの3つ目の報酬グレードが開きます。",
      "이번 시즌 패스의 세 번째 보상 등급이 열려요.", "Membuka tingkat hadiah ketiga pass musim ini.")),
]
# the two markets' goods always on sale, one of an item each, for gold: (id, market, item, price)
MARKET_GOODS = [(70, "f_market", 62, 30), (71, "f_market", 63, 30), (72, "f_market", 64, 80),
                (73, "f_market", 65, 60), (74, "f_market", 66, 90), (75, "f_market", 67, 90),
                (80, "h_market", 56, 30), (81, "h_market", 57, 30), (82, "h_market", 58, 45),
                (83, "h_market", 59, 45), (84, "h_market", 60, 60), (85, "h_market", 61, 60)]
for order, (sid, market, item, price) in enumerate(MARKET_GOODS, 1):
    SHOP.append((sid, market, "item", item, "gold", price, "none", 0, SALE_ALWAYS, order, [("item", item, 1)],
                 ITEM_NAME[item], fmt(("One {n}.", "{n}1つ。", "{n} 1개.", "Satu {n}."), n=ITEM_NAME[item])))
# The time sales: each opens for one player by its rule in the server's own content (server/time_sales.json: the mini
# package at the prologue's end, the others at a facility level reached or a day of play) and runs for its span from
# then; the table's window only says the product exists. Each is bought once.
TIME_SALES = [
    (24, 1100, [("dia", 0, 50), ("gold", 0, 2000), ("item", 148, 1)],
     ("Mini Package", "ミニパッケージ", "미니 패키지", "Paket Mini"),
     ("A little bundle for new keepers, for three days only.", "新しいお世話係のための小さなセット、3日間だけ。",
      "새 집사를 위한 작은 꾸러미, 3일 동안만.", "Paket kecil untuk penjaga baru, hanya tiga hari.")),
    (34, 3300, [("item", 149, 5), ("item", 55, 10), ("gold", 0, 5000)],
     ("Level 4 Package", "Lv.4達成パッケージ", "Lv.4 달성 패키지", "Paket Level 4"),
     ("A facility reached Lv.4: a treat for two days.", "施設がLv.4になったおいわい、2日間だけ。",
      "시설 Lv.4 달성 축하, 2일 동안만.", "Fasilitas mencapai Lv.4: hadiah selama dua hari.")),
    (36, 3300, [("item", 103, 5), ("item", 104, 5), ("gold", 0, 5000)],
     ("Level 5 Package", "Lv.5達成パッケージ", "Lv.5 달성 패키지", "Paket Level 5"),
     ("A facility reached Lv.5: a treat for two days.", "施設がLv.5になったおいわい、2日間だけ。",
      "시설 Lv.5 달성 축하, 2일 동안만.", "Fasilitas mencapai Lv.5: hadiah selama dua hari.")),
    (37, 5500, [("dia", 0, 150), ("item", 148, 3), ("gold", 0, 8000)],
     ("Level 6 Package", "Lv.6達成パッケージ", "Lv.6 달성 패키지", "Paket Level 6"),
     ("A facility reached Lv.6: a treat for two days.", "施設がLv.6になったおいわい、2日間だけ。",
      "시설 Lv.6 달성 축하, 2일 동안만.", "Fasilitas mencapai Lv.6: hadiah selama dua hari.")),
    (42, 5500, [("item", 135, 2), ("dia", 0, 150), ("gold", 0, 10000)],
     ("Level 7 Package", "Lv.7達成パッケージ", "Lv.7 달성 패키지", "Paket Level 7"),
     ("A facility reached Lv.7: a treat for two days.", "施設がLv.7になったおいわい、2日間だけ。",
      "시설 Lv.7 달성 축하, 2일 동안만.", "Fasilitas mencapai Lv.7: hadiah selama dua hari.")),
    (43, 3300, [("item", 136, 10), ("dia", 0, 100), ("gold", 0, 5000)],
     ("One Week Package", "1週間きねんパッケージ", "1주일 기념 패키지", "Paket Satu Minggu"),
     ("A week with the cats: a treat for three days.", "猫たちと1週間のきねん、3日間だけ。",
      "고양이들과 함께한 1주일 기념, 3일 동안만.", "Seminggu bersama kucing: hadiah selama tiga hari.")),
    (45, 11000, [("dia", 0, 500), ("item", 137, 3), ("gold", 0, 20000)],
     ("One Month Package", "1か月きねんパッケージ", "1개월 기념 패키지", "Paket Satu Bulan"),
     ("A month with the cats: a treat for three days.", "猫たちと1か月のきねん、3日間だけ。",
      "고양이들과 함께한 1개월 기념, 3일 동안만.", "Sebulan bersama kucing: hadiah selama tiga hari.")),
]
for sid, price, contents, name, desc in TIME_SALES:
    SHOP.append((sid, "timesale", "package", 0, "cash", price, "account", 1, SALE_ALWAYS, 1, contents, name, desc))
shop_rows, package_rows = [], []
for (sid, section, goods, goods_id, currency, price, period, limit, (start, end), order, contents, name, desc) in SHOP:
    # goods of one item show the item; a bundle its product's picture
    icon = f"Sprites/Mivo/Items/Item_{goods_id}" if goods == "item" else f"Sprites/Mivo/Shop/Product_{sid}"
    shop_rows.append([sid, name[0], section, goods, goods_id, currency, price, period, limit, icon, start, end, order])
    text(f"mivo_shop:name:{sid}", name)
    text(f"mivo_shop:product_desc:{sid}", desc)
    if goods == "pass":
        text(f"mivo_shop:detail:{sid}", fmt(("Includes: reward grade {g}", "内容：報酬グレード{g}", "구성: 보상 등급 {g}", "Isi: tingkat hadiah {g}"),
                                            g=str(goods_id)))
        continue
    parts = []
    for kind, item, count in contents:
        parts.append(amount_text(item, count) if kind == "item" else currency_text(kind, count))
        # every product but the markets' goods has its package rows: the shop's cells read their description there
        if section not in ("f_market", "h_market"):
            rid = len(package_rows) + 1
            package_rows.append([rid, sid, kind, item, count])
            text(f"mivo_package:package_desc:{rid}", parts[-1])
    text(f"mivo_shop:detail:{sid}", fmt(("Includes: {p}", "内容：{p}", "구성: {p}", "Isi: {p}"), p=join_texts(parts)))
table("mivo_shop", ["id:i", "desc:s", "product_type:s", "goods_type:s", "goods_id:i", "price_typeColumn1:s", "price:i",
                    "purchase_type:s", "purchase_limit:i", "package_resource:s", "sale_start_date:s", "sale_end_date:s",
                    "order:i"], shop_rows, "id")
table("mivo_package", ["id:i", "package_id:i", "item_type:s", "item_id:i", "count:i"], package_rows, "id",
      {"package_id": "mivo_shop.id"})

table("mivo_subscribe", ["subscribe_id:i", "subscribe_desc:s", "item_type:s", "item_id:i", "count:i"],
      [[38, "daily catnip", "dia", 0, 30], [38, "daily gold", "gold", 0, 1000], [46, "daily repair ticket", "item", 148, 1], [46, "daily gold", "gold", 0, 500]], None,
      {"subscribe_id": "mivo_shop.id"})

market_rows = []
for f, price in ((62, 20), (63, 20), (64, 50), (65, 40), (66, 60), (67, 60), (70, 80), (75, 80)):
    market_rows.append([len(market_rows) + 1, f, price, "fish_store"])
for m, price in ((56, 20), (57, 20), (58, 30), (59, 30), (60, 40), (61, 40)):
    market_rows.append([len(market_rows) + 1, m, price, "hardware_store"])
table("mivo_market", ["id:i", "item_id:i", "price:i", "market_type:s"], market_rows, "id", {"item_id": "items.item_id"})

# (box, reward type, reward id, count, weight)
BOXES = [(139, "gold", 0, 300, 40), (139, "item", 56, 5, 20), (139, "item", 58, 5, 20), (139, "item", 101, 2, 15),
         (139, "item", 148, 1, 5),
         (140, "gold", 0, 1000, 30), (140, "item", 137, 1, 25), (140, "item", 148, 2, 25), (140, "memory", memory_id(3, 1), 1, 10),
         (140, "memory", memory_id(5, 1), 1, 10)]
box_desc = {"gold": "gold", "item": "item", "memory": "memory"}
table("mivo_box", ["id:i", "box_id:i", "desc:s", "reward_type:s", "reward_id:i", "reward_count:i", "weight:i"],
      [[n, b, box_desc[k], k, rid, c, w] for n, (b, k, rid, c, w) in enumerate(BOXES, 1)], "id", {"box_id": "items.item_id"})

# --- missions and pass -------------------------------------------------------------------------------
MISSIONS = [
    (1, "DAILY", "feed", 3, 20, ("Feed the cats 3 times", "猫にごはんを3回あげる", "고양이에게 밥 3번 주기", "Beri makan kucing 3 kali")),
    (2, "DAILY", "touch", 10, 20, ("Pet the cats 10 times", "猫を10回なでる", "고양이 10번 쓰다듬기", "Elus kucing 10 kali")),
    (3, "DAILY", "cook", 2, 20, ("Cook 2 dishes", "料理を2回作る", "요리 2번 하기", "Masak 2 hidangan")),
    (4, "DAILY", "craft", 3, 20, ("Craft 3 times at the workbench", "作業台で3回作る", "작업대에서 3번 제작하기", "Buat 3 kali di meja kerja")),
    (5, "DAILY", "fish_farm", 1, 10, ("Collect gold from the fish farm", "養魚場でゴールドを受け取る", "양어장에서 골드 받기", "Ambil emas dari kolam ikan")),
    (6, "DAILY", "fish_trap", 1, 10, ("Collect fish from the fish trap", "わなから魚を受け取る", "통발에서 물고기 받기", "Ambil ikan dari bubu")),
    (7, "DAILY", "attendance", 1, 10, ("Check in for today", "今日の出席をする", "오늘 출석하기", "Absen hari ini")),
    (8, "DAILY", "fishing", 3, 20, ("Catch 3 fish", "魚を3匹釣る", "물고기 3마리 낚기", "Tangkap 3 ikan")),
    (9, "DAILY", "gift_basket", 1, 10, ("Collect the gift basket", "ギフトバスケットを受け取る", "선물 바구니 받기", "Ambil keranjang hadiah")),
    (20, "SEASON", "levelup", 5, 100, ("Level up facilities 5 times", "施設を5回レベルアップする", "시설 5번 레벨 업하기", "Naikkan level fasilitas 5 kali")),
    (21, "SEASON", "photo", 10, 150, ("Collect 10 cat photos", "猫の写真を10枚集める", "고양이 사진 10장 모으기", "Kumpulkan 10 foto kucing")),
    (22, "SEASON", "gift", 20, 150, ("Receive 20 gifts from cats", "猫からプレゼントを20回もらう", "고양이에게 선물 20번 받기", "Terima 20 hadiah dari kucing")),
    (23, "SEASON", "cook", 50, 200, ("Cook 50 dishes", "料理を50回作る", "요리 50번 하기", "Masak 50 hidangan")),
    (24, "SEASON", "fish_trade", 10, 100, ("Trade fish at the fish truck 10 times", "フィッシュトラックで10回交換する",
                                           "생선 트럭에서 10번 교환하기", "Tukar ikan di truk ikan 10 kali")),
    (25, "SEASON", "shop", 10, 100, ("Buy 10 times in the shops", "ショップで10回買う", "상점에서 10번 구매하기", "Beli 10 kali di toko")),
]
table("mivo_mission", ["id:i", "desc:s", "repeat_type:s", "icon_resource:s", "trigger_type:s", "count:i", "exp:i"],
      [[mid, name[0], rep, f"Sprites/Mivo/Mission/Icon_{trig}", trig, count, exp] for mid, rep, trig, count, exp, name in MISSIONS],
      "id")
for mid, _, _, _, _, name in MISSIONS:
    text(f"mivo_mission:mission_name_kor:{mid}", name)

# Each season takes the look of the time of year its middle day falls in: its picture (drawn by tools/art/pass.py)
# and the name in its title.
SEASON_LOOKS = {
    "Winter": ("Snowy Harbour", "雪の港", "눈 내린 항구", "Pelabuhan Bersalju"),
    "Spring": ("Blossom Breeze", "花ひらく日々", "꽃바람 부는 날들", "Angin Bunga"),
    "Summer": ("Sunny Days", "ひだまりの日々", "햇살 가득한 날들", "Hari-hari Cerah"),
    "Autumn": ("Maple Bay", "もみじの海辺", "단풍 물든 바닷가", "Teluk Maple"),
}
LOOK_OF_MONTH = {12: "Winter", 1: "Winter", 2: "Winter", 3: "Spring", 4: "Spring", 5: "Spring",
                 6: "Summer", 7: "Summer", 8: "Summer", 9: "Autumn", 10: "Autumn", 11: "Autumn"}
season_rows = []
for season in range(1, SEASONS + 1):
    middle = CALENDAR_START + datetime.timedelta(days=(season - 1) * SEASON_DAYS + SEASON_DAYS // 2)
    look = LOOK_OF_MONTH[middle.month]
    season_rows.append([season, f"season {season}", season, f"Sprites/Mivo/Pass/Season_{look}", *season_window(season)])
    text(f"mivo_pass:title_main:{season}",
         fmt(("Season {n}: {t}", "シーズン{n}：{t}", "시즌 {n}: {t}", "Musim {n}: {t}"), n=str(season), t=SEASON_LOOKS[look]))
    text(f"mivo_pass:title_sub:{season}", ("Finish missions to fill the pass and collect rewards!", "ミッションをクリアしてパスをため、報酬を受け取ろう！",
                                          "미션을 완료해 패스를 채우고 보상을 받아요!", "Selesaikan misi untuk mengisi pass dan kumpulkan hadiahnya!"))
table("mivo_pass", ["id:i", "desc:s", "season:i", "season_image:s", "start_date:s", "end_date:s"], season_rows, "id")
# Every season has the same levels and rewards; a new season starts its pass anew.
PASS_LEVELS = 30
pass_rows = []
for season in range(1, SEASONS + 1):
    for level in range(1, PASS_LEVELS + 1):
        free = ("gold", 0, 200 * level) if level % 2 else ("item", [56, 57, 58, 59, 60, 61][(level // 2) % 6], 10)
        second = ("item", 148, 1) if level % 5 else ("item", 137, 1)
        premium = ("memory", memory_id(1 + (level // 5) % 15, 3), 1) if level % 5 == 0 else ("point", 0, 20 + 5 * level)
        # the first level is every player's from the start, so the prologue's pass step has a reward to show
        pass_rows.append([(season - 1) * PASS_LEVELS + level, f"level {level}", season, level, 100 * (level - 1), *free, *second, *premium])
table("mivo_pass_reward", ["id:i", "desc:s", "season:i", "level:i", "need_exp:i",
                           "reward_grade1_type:s", "reward_grade1_id:i", "reward_grade1_count:i",
                           "reward_grade2_type:s", "reward_grade2_id:i", "reward_grade2_count:i",
                           "reward_grade3_type:s", "reward_grade3_id:i", "reward_grade3_count:i"], pass_rows, "id",
      {"season": "mivo_pass.season"})

# --- attendance and events ---------------------------------------------------------------------------
check_rows = []
for period in (1, 2):
    for day in range(1, 15):
        if day % 7 == 0:
            reward = ("item", 140 if period == 1 else 137, 1)
        elif day % 2:
            reward = ("gold", 0, 300 + 100 * day)
        elif day % 4 == 0:
            reward = ("point", 0, 30)
        else:
            reward = ("item", [56, 57, 58, 59, 60, 61][day % 6], 5)
        check_rows.append([period, day, *reward])
table("mivo_check_reward_new", ["period:i", "day:i", "item_type:s", "item_id:i", "item_count:i"], check_rows)

MONTHS = [("January", "1月", "1월", "Januari"), ("February", "2月", "2월", "Februari"), ("March", "3月", "3월", "Maret"),
          ("April", "4月", "4월", "April"), ("May", "5月", "5월", "Mei"), ("June", "6月", "6월", "Juni"),
          ("July", "7月", "7월", "Juli"), ("August", "8月", "8월", "Agustus"), ("September", "9月", "9월", "September"),
          ("October", "10月", "10월", "Oktober"), ("November", "11月", "11월", "November"), ("December", "12月", "12월", "Desember")]
# The month's special, paid with the check-in that makes 28 days of the month: a memory of the month's cat, its movie
# in the first period and its animation in the second, whichever period that day falls in.
monthly_rows = []
for period, memory in ((1, 3), (2, 2)):
    for month in range(1, 13):
        cat = [1, 2, 3, 5, 6, 7, 8, 9, 10, 11, 12, 13][month - 1]
        rid = (period - 1) * 12 + month
        monthly_rows.append([rid, period, month, "memory", memory_id(cat, memory), 1])
        text(f"mivo_monthly_reward_new:desc:{rid}",
             fmt(("Check in 28 days in {m} to receive a special memory of {c}.", "{m}に28日出席すると、{c}の特別な思い出がもらえます。",
                  "{m}에 28일 출석하면 {c}의 특별한 추억을 받아요.", "Absen 28 hari di bulan {m} untuk mendapat kenangan istimewa {c}."),
                 m=MONTHS[month - 1], c=CAT_NAME[cat]))
table("mivo_monthly_reward_new", ["id:i", "period:i", "month:i", "item_type:s", "item_id:i", "item_count:i"], monthly_rows, "id")

table("mivo_event_halloween_attendance", ["id:i", "day:i", "item_type:s", "item_id:i", "count:i"],
      [[1, 1, "item", 145, 5], [2, 2, "gold", 0, 1000], [3, 3, "item", 145, 10], [4, 4, "dia", 0, 10],
       [5, 5, "item", 145, 15], [6, 6, "item", 148, 2], [7, 7, "item", 146, 1]], "id")
table("mivo_event_thanks_attendance", ["id:i", "day:i", "item_type:s", "item_id:i", "count:i"],
      [[1, 1, "item", 144, 10], [2, 1, "item", 143, 3], [3, 2, "gold", 0, 1000], [4, 3, "item", 144, 20],
       [5, 3, "item", 143, 3], [6, 4, "dia", 0, 10], [7, 5, "item", 144, 30], [8, 6, "item", 148, 2],
       [9, 7, "item", 144, 50], [10, 7, "item", 143, 5]], "id")
table("mivo_event_thanks_shop", ["id:i", "price:i", "item_type:s", "item_id:i", "count:i", "limit:i"],
      [[1, 30, "item", 148, 1, 5], [2, 50, "item", 137, 1, 3], [3, 80, "item", 139, 1, 5], [4, 150, "item", 140, 1, 2],
       [5, 20, "item", 55, 5, 10], [6, 200, "item", 152, 1, 1]], "id", {"item_id": "items.item_id"})

# --- cards -------------------------------------------------------------------------------------------
# a grade's chance of a draw, and the points a card of it pays when the player holds it already
table("card_grade", ["grade:i", "grade_name:s", "rate:f", "point:i"],
      [[1, "N", 0.7, 10], [2, "R", 0.25, 30], [3, "SR", 0.05, 100]], "grade")
# each group is a cat's picture (2048 x 1536, cut into four quarters and the whole) or a video (its one card)
CARDS = [
    (11, 0, 1, 3, ("Nabi on the jetty", "桟橋のナビ", "부두 위의 나비", "Nabi di dermaga"),
     ("Nabi watches the boats come home.", "ナビが帰ってくる船を見ています。", "나비가 돌아오는 배를 바라봐요.", "Nabi menunggu kapal pulang.")),
    (12, 0, 1, 2, ("Gilmak's sunny nap", "ギルマクのひなたぼっこ", "길막이의 햇살 낮잠", "Tidur siang Gilmak"),
     ("Gilmak found the warmest plank.", "ギルマクがいちばん暖かい板を見つけました。", "길막이가 가장 따뜻한 판자를 찾았어요.", "Gilmak menemukan papan paling hangat.")),
    (13, 0, 2, 3, ("Patches says hello", "ミケのごあいさつ", "삼색이의 인사", "Salam dari Telon"),
     ("Patches lifts a paw to greet you.", "ミケが前足を上げてあいさつします。", "삼색이가 앞발을 들어 인사해요.", "Telon mengangkat kaki menyapamu.")),
    (14, 0, 3, 5, ("Cheddar by the nets", "網のそばのチーズ", "그물 옆의 치즈", "Keju di dekat jaring"),
     ("Cheddar keeps an eye on the nets.", "チーズが網を見張っています。", "치즈가 그물을 지켜봐요.", "Keju mengawasi jaring.")),
    (15, 0, 1, 6, ("Mackerel's morning", "サバトラの朝", "고등어의 아침", "Pagi Belang"),
     ("Mackerel wakes with the sun.", "サバトラがお日さまと一緒に起きます。", "고등어가 해와 함께 일어나요.", "Belang bangun bersama matahari.")),
    (16, 0, 2, 7, ("Cloud on the rocks", "岩の上のクモ", "바위 위의 구름이", "Awan di atas batu"),
     ("Cloud rests where the waves can't reach.", "クモは波の届かない所で休みます。", "구름이는 파도가 닿지 않는 곳에서 쉬어요.", "Awan beristirahat di tempat yang tak tersentuh ombak.")),
    (17, 1, 3, 2, ("Gilmak stretches", "ギルマクのせのび", "길막이의 기지개", "Gilmak meregangkan badan"),
     ("A long, slow stretch in the sun.", "お日さまの下で、ゆっくり大きなせのび。", "햇살 아래 느긋한 기지개.", "Peregangan panjang di bawah matahari.")),
    (18, 1, 2, 5, ("Cheddar's sunbath", "チーズのひなたぼっこ", "치즈의 햇볕 쬐기", "Keju berjemur"),
     ("Cheddar soaks up the afternoon.", "チーズが午後の光を浴びています。", "치즈가 오후 햇살을 즐겨요.", "Keju menikmati sinar sore.")),
]
CARD_GRADE_NAME = {1: "N", 2: "R", 3: "SR"}
table("card_define", ["card_id:i", "card_grade:i", "resource_type:i", "resource_path:s", "cover_img:s", "frame_img:s",
                      "card_title_kr:s", "card_desc_kr:s"],
      [[c, grade, kind, (f"Videos/Mivo/Cards/Card_{c}" if kind else f"Sprites/Mivo/Cards/Card_{c}"),
        f"Sprites/Mivo/Cards/Cover_{c}", f"Sprites/Mivo/Cards/Frame_{CARD_GRADE_NAME[grade]}", title[2], desc[2]]
       for c, kind, grade, _cat, title, desc in CARDS], "card_id", {"card_grade": "card_grade.grade"})
for c, _kind, _grade, _cat, title, desc in CARDS:
    text(f"card_define:card_title_kr:{c}", title)
    text(f"card_define:card_desc_kr:{c}", desc)
sub_rows = []
for c, kind, _grade, _cat, _title, _desc in CARDS:
    rects = ["FULL"] if kind else ["0,0,1024,768", "1024,0,1024,768", "0,768,1024,768", "1024,768,1024,768", "FULL"]
    for n, rect in enumerate(rects, 1):
        sub_rows.append([c * 100 + n, c, 1 if rect == "FULL" and not kind else 0, rect])
table("card_define_sub", ["id:i", "parent_id:i", "is_perfect:i", "rect_value:s"], sub_rows, "id",
      {"parent_id": "card_define.card_id"})
# every card is got at level 1, the level each collection asks for
COLLECTIONS = [
    (1, ("Harbour friends", "港のなかまたち", "호숫가 친구들", "Teman pelabuhan"), "11_1,12_1,13_1", {"gold": 1000}),
    (2, ("Napping in the sun", "ひなたでお昼寝", "햇살 아래 낮잠", "Tidur di bawah matahari"), "14_1,15_1,16_1", {"catnip": 30}),
    (3, ("Moving memories", "うごく思い出", "움직이는 추억", "Kenangan bergerak"), "17_1,18_1", {"item": [{"id": 137, "amount": 2}]}),
]
table("card_collection", ["collection_id:i", "collection_title_kr:s", "card_list:s", "reward:s"],
      [[i, title[2], cards, js(reward)] for i, title, cards, reward in COLLECTIONS], "collection_id")
for i, title, _cards, _reward in COLLECTIONS:
    text(f"card_collection:collection_title_kr:{i}", title)

# --- story mode --------------------------------------------------------------------------------------
STORY_CATS = [(1, "보리", "cat_barley", 1), (2, "두부", "cat_tofu", 2), (3, "모찌", "cat_mochi", 3)]
story_clips = {}


def story_clip(cid, kind, stage=0, area=0, reward=None, condition=None, buttons=None, nxt=None, title=None, subtitles=None):
    story_clips[cid] = clip_row(cid, kind, f"Videos/Story/Clip_{cid}", touchable=bool(buttons), entry=bool(stage), area=area,
                                stage=stage, reward=reward, condition=condition, buttons=buttons, nxt=nxt)
    clip_texts(cid, title, subtitles)


STORY_TITLES = {
    "appear": ("A new friend appears", "新しいお友だち", "새로운 친구 등장", "Teman baru muncul"),
    "touch": ("A gentle pat", "やさしくなでなで", "살살 쓰다듬기", "Belaian lembut"),
    "play": ("Playtime!", "あそびの時間！", "놀이 시간!", "Waktunya bermain!"),
    "feed": ("Snack time", "おやつの時間", "간식 시간", "Waktunya camilan"),
    "watch": ("Watching from afar", "遠くから見守る", "멀리서 지켜보기", "Mengamati dari jauh"),
    "stage": ("A walk by the lake", "湖のほとりをおさんぽ", "호숫가 산책", "Jalan-jalan di tepi danau"),
}
STORY_SUBTITLES = {
    "appear": [(("A little face peeks out of the grass.", "草むらから小さなかおがのぞいてる。", "풀숲에서 작은 얼굴이 빼꼼 보여요.",
                 "Wajah mungil mengintip dari balik rumput."), 0.4, 2.6),
               (("Tap it to say hello!", "タッチしてあいさつしよう！", "터치해서 인사해 봐요!", "Sentuh untuk menyapa!"), 3.2, 2.6)],
    "touch": [(("It closes its eyes and purrs.", "うっとりしてゴロゴロ。", "눈을 감고 골골거려요.", "Ia memejamkan mata dan mendengkur."), 0.4, 3.2)],
    "play": [(("The toy bounces... get ready!", "おもちゃがぴょんぴょん…いくよ！", "장난감이 통통 튀어요… 준비!",
               "Mainannya memantul... siap-siap!"), 0.4, 2.5)],
    "feed": [(("A snack! Sniff, sniff...", "おやつだ！くんくん…", "간식이다! 킁킁…", "Camilan! Endus, endus..."), 0.4, 2.5)],
    "watch": [(("It's watching the butterflies.", "ちょうちょを見つめている。", "나비를 가만히 바라보고 있어요.",
                "Ia sedang memperhatikan kupu-kupu."), 0.4, 3.2)],
    "stage": [(("A breeze from the lake... let's walk together.", "湖からのそよかぜ…いっしょにあるこう。", "호숫가 바람이 살랑… 함께 걸어요.",
                "Angin sepoi dari danau... ayo berjalan bersama."), 0.5, 3.5)],
}
# A story cat: its appearance (a touch branch to a pat), a toy that goes missing (a search), a snack that ends in a pat.
for cat, _, _, _ in STORY_CATS:
    base = 900000 + cat * 100
    # what a played action pays (the farm's "cat" op 2): its clip's gold and the player's experience
    story_clip(base + 1, ON_FINISH, title=STORY_TITLES["appear"], subtitles=STORY_SUBTITLES["appear"], reward=[{"gold": 30, "exp": 80}],
               nxt={"finish": [0], "touch": [base + 2]}, buttons=[["touch", 1.0, 5.0, *AT_CAT]])
    story_clip(base + 2, ON_TOUCH, title=STORY_TITLES["touch"], subtitles=STORY_SUBTITLES["touch"])
    story_clip(base + 3, ON_PLAY, title=STORY_TITLES["play"], subtitles=STORY_SUBTITLES["play"], reward=[{"gold": 50, "exp": 120}],
               nxt={"finish": [0], "play": [SEARCH_TOY]}, buttons=[["play", 1.5, 4.0, *AT_BRANCH["play"]]])
    story_clip(base + 4, ON_FEED, title=STORY_TITLES["feed"], subtitles=STORY_SUBTITLES["feed"], reward=[{"gold": 40, "exp": 100}],
               nxt={"finish": [0], "feed": [base + 2]}, buttons=[["feed", 1.5, 4.0, *AT_BRANCH["feed"]]])
    story_clip(base + 5, ON_FINISH, title=STORY_TITLES["watch"], subtitles=STORY_SUBTITLES["watch"], reward=[{"gold": 20, "exp": 100}])
for stage in (1, 2, 3, 4):
    story_clip(910000 + stage, ON_FINISH, stage=stage, area=1 if stage <= 2 else 2, title=STORY_TITLES["stage"],
               subtitles=STORY_SUBTITLES["stage"], reward=[{"gold": 100 * stage}], condition={"dsc": "끝까지 지켜보기"})
clip_ids = [r[0] for r in clip_rows] + sorted(story_clips)
assert len(set(clip_ids)) == len(clip_ids), sorted({i for i in clip_ids if clip_ids.count(i) > 1})
table("clip_event", CLIP_COLUMNS, clip_rows + [story_clips[k] for k in sorted(story_clips)], "event_id")

table("cat_def", ["cat_id:i", "name:s", "tag:s", "open_lv:i", "max_lv:i", "max_affection:i", "appear_clip:i"],
      [[c, name, tag, lv, 5, 100, 900000 + c * 100 + 1] for c, name, tag, lv in STORY_CATS], "cat_id",
      {"appear_clip": "clip_event.event_id"})
ACTIONS = [("C", "사진 찍기", 5), ("O", "지켜보기", 5), ("H", "쓰다듬기", 1), ("F", "간식 주기", 4), ("P", "놀아 주기", 3)]
action_def_rows = []
for c, _, _, _ in STORY_CATS:
    for n, (kind, name, clip_n) in enumerate(ACTIONS):
        action_def_rows.append([c * 10 + n + 1, c, n, kind, 900000 + c * 100 + clip_n, name,
                                f"레벨 {n + 1}에 열려요", 100 * n, "배가 조금 고파야 해요"])
table("cat_action_def", ["action_id:i", "cat_id:i", "open_order:i", "action_type:s", "action_clip:i", "name:s",
                         "open_desc:s", "need_open_gold:i", "need_hunger_desc:s"], action_def_rows, "action_id",
      {"cat_id": "cat_def.cat_id", "action_clip": "clip_event.event_id"})
table("cat_level_def", ["cat_id:i", "level:i", "exp:i", "max_hunger:i", "need_gold:i", "item_reward:i", "pic_reward:i",
                        "new_action:i"],
      [[c, l, 100 * (l - 1) * l, 50 + 10 * l, 200 * l, 137 if l == 5 else 0, 0, c * 10 + l]
       for c, _, _, _ in STORY_CATS for l in range(1, 6)], None, {"cat_id": "cat_def.cat_id", "new_action": "cat_action_def.action_id"})
table("location_def", ["point_id:i"], [[p] for p in range(1, 6)], "point_id")
ani_rows = []
for c, _, _, _ in STORY_CATS:
    for start, end, anim in ((1, 2, "walk"), (2, 3, "walk"), (3, 1, "run"), (2, 4, "jump"), (4, 5, "walk"), (5, 1, "walk"),
                             (1, 1, "idle")):
        # the camera is offered from the start; the other actions once the cat has them open
        actions = [[c * 10 + 1, 2.0], [c * 10 + 3, 1.0], [c * 10 + 5, 3.0]] if anim == "idle" else [[c * 10 + 2, 1.0], [c * 10 + 1, 1.0]]
        ani_rows.append([c, start, end, anim, 1 if end == 4 else 0, js(actions), start, 1])
table("ani_list", ["cat_id:i", "start_location:i", "end_location:i", "move_ani_tag:s", "last_sibling:i", "able_actions:s",
                   "point_id:i", "ratio:i"], ani_rows, None,
      {"cat_id": "cat_def.cat_id", "start_location": "location_def.point_id", "end_location": "location_def.point_id"})
table("location", ["location_id:i", "open_condition:s"],
      [[1, js({"dsc": "처음부터 열려 있어요"})], [2, js({"dsc": "호숫가 산책로의 별을 모두 모으면 열려요"})],
       [3, js({"dsc": "창고의 별을 모두 모으면 열려요"})], [4, js({"dsc": "양어장의 별을 모두 모으면 열려요"})],
       [5, js({"dsc": "젤의 집의 별을 모두 모으면 열려요"})]], "location_id")
table("stage", ["stage_id:i", "location_id:i", "thumbnail:s", "max_star:i", "total_fullness:i"],
      [[s, 1 if s <= 2 else 2, f"Sprites/Story/Stage_{s}", 3, 10 * s] for s in (1, 2, 3, 4)], "stage_id",
      {"location_id": "location.location_id"})
table("walk_area", ["walk_id:i", "location_id:i", "need_fullness:i"], [[1, 1, 10], [2, 2, 20]], "walk_id",
      {"location_id": "location.location_id"})
table("walk_event", ["event_id:i", "walk_id:i", "clip_id:i", "weight:i"],
      [[1, 1, 900105, 3], [2, 1, 900205, 2], [3, 2, 900305, 3], [4, 2, 900103, 1]], "event_id",
      {"walk_id": "walk_area.walk_id", "clip_id": "clip_event.event_id"})
table("inter_touch", ["touch_id:i", "icon_img:s", "clip_file:s", "loop_on:i", "run_time:i"],
      [[t, f"Sprites/Story/Touch_{t}", f"Videos/Story/Touch_{t}", t % 2, 3] for t in (1, 2, 3)], "touch_id")
table("inter_play", ["play_id:i", "icon_img:s", "item_id:i", "clip_file:s", "loop_on:i", "run_time:i"],
      [[1, "Sprites/Story/Play_1", 106, "Videos/Story/Play_1", 1, 3], [2, "Sprites/Story/Play_2", 111, "Videos/Story/Play_2", 0, 2]],
      "play_id", {"item_id": "items.item_id"})
table("plant_types", ["plant_type:i", "tick_period:i", "per_tick:i", "max_stack:i"],
      [[1, 600, 1, 5], [2, 900, 2, 8], [3, 1200, 3, 10], [4, 1800, 1, 3]], "plant_type")
# the farm plants ("plants") are the player's own: the login's "story_plants" fills them
table("exp", ["level:i", "exp:i", "max_fullness:i"],
      [[l, 50 * (l - 1) * l, 100 + 10 * (l - 1)] for l in range(1, 21)], "level")
table("cook", ["cook_id:i", "food_id:i", "cook_time:i", "need_gold:i"],
      [[n, f, 30 * RECIPE_OF[f][2], 10 * RECIPE_OF[f][2]] for n, f in enumerate(DISHES[:6], 1)], "cook_id",
      {"food_id": "food.food_id"})
# the card shop's draws ("gtype"): the cards drawn, the draw tickets (item 137) taken when the player holds them, else
# the catnip leaves; the advert draw is the one-card draw, free
table("gacha_type", ["gacha_id:i", "card_count:i", "ticket:i", "catnip:i"],
      [[1, 1, 1, 50], [2, 11, 11, 500]], "gacha_id")
table("content_unlock", ["content_id:i", "open_seq:i", "desc:s"],
      [[n, n, d] for n, d in ((1, "고양이 만나기"), (6, "첫 산책"), (20, "간식 주기"), (35, "카드 보관함"), (47, "모든 안내 완료"))],
      "content_id")
table("achievement", ["achv_id:i", "title_kr:s", "goal:i", "reward_type:s", "reward_count:i"],
      [[1, "첫 만남", 1, "gold", 500], [2, "단골 손님", 10, "gold", 2000], [3, "고양이 박사", 15, "dia", 50]], "achv_id")
table("achv_action", ["action_id:i", "achv_id:i", "trigger_type:s", "count:i"],
      [[1, 1, "meet_cat", 1], [2, 2, "visit", 10], [3, 3, "meet_cat", 15]], "action_id", {"achv_id": "achievement.achv_id"})

# --- game config -------------------------------------------------------------------------------------
table("game_config", ["key:s", "value:s", "version:s"], [
    ["string_ver", "2", "1"],
    ["string", "download/string.tsv", "1"],
    # the odds chart's pictures are the game's own: one picture without words serves every language
    ["rate_table", js({"en": "Sprites/Mivo/Shop/Rate_Boxes"}), "1"],
    ["chuseok_package_time", js({"start": CHUSEOK[0], "end": CHUSEOK[1]}), "1"],
    ["fishtruck_time", js({"start": ["09:00:00"], "end": ["21:00:00"]}), "1"],
    ["start_gold", "1000", "1"],
    ["start_catnip", "10", "1"],
    ["start_point", "0", "1"],
    ["start_max_cards", "20", "1"],
    # the catnip leaves for 100 more card room ("card" op 3)
    ["card_room_price", "100", "1"],
    ["friend_gift_gold", "100", "1"],
], "key")

from story_texts import LABELS as STORY_LABELS, guide_lines
for key, values in STORY_LABELS:
    text(key, values)
for key, values in guide_lines():
    text(key, values)
for key, values in PROLOGUE_TEXTS:
    text(key, values)


# --- write -------------------------------------------------------------------------------------------
def write_table(t):
    lines = ["{", f'  "name": {js(t["name"])},']
    if t["id"]:
        lines.append(f'  "id": {js(t["id"])},')
    cols = ",\n".join(f'    {{ "name": {js(n)}, "type": {js(k)} }}' for n, k in t["columns"])
    lines.append(f'  "columns": [\n{cols}\n  ],')
    if t["references"]:
        lines.append(f'  "references": {js(t["references"])},')
    rows = ",\n".join("    " + js(r) for r in t["rows"])
    lines.append(f'  "rows": [\n{rows}\n  ]' if t["rows"] else '  "rows": []')
    lines.append("}")
    with open(os.path.join(OUT, t["name"] + ".json"), "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(lines) + "\n")


for t in tables.values():
    write_table(t)

# Each line keeps its place, so a run changes only the lines whose texts changed: a generated text is written
# where its key stands, a new one after the text generated before it (at the top when it is the first).
path = os.path.join(OUT, "string.tsv")
with open(path, encoding="utf-8") as f:
    old = f.read().split("\n")
lines = [line for line in old[1:] if line]


def stale(key):
    """A text of a row of a table written here ("table:column:id") that this run no longer makes: its row is gone."""
    parts = key.split(":")
    return len(parts) == 3 and parts[0] in tables and parts[2].isdigit() and key not in texts


lines = [line for line in lines if not stale(line.split("\t", 1)[0])]
present = {line.split("\t", 1)[0] for line in lines}
after, anchor = {}, None
for key in texts:
    if key in present:
        anchor = key
    else:
        after.setdefault(anchor, []).append(key)


def tsv(key):
    return "\t".join((key,) + tuple(texts[key]))


with open(path, "w", encoding="utf-8", newline="\n") as f:
    f.write(old[0] + "\n")
    for key in after.get(None, []):
        f.write(tsv(key) + "\n")
    for line in lines:
        key = line.split("\t", 1)[0]
        f.write((tsv(key) if key in texts else line) + "\n")
        for new_key in after.get(key, []):
            f.write(tsv(new_key) + "\n")
# the game's built-in copy, which it reads until it has downloaded the server's
shutil.copyfile(path, os.path.join(ROOT, "assets", "Data", "string"))
print(f"{len(tables)} tables, {len(texts)} generated texts")
