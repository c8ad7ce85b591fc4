"""Draws the parts of the cat, fishing rod, box, fish, map decoration and Gilmak's tail skeletons and writes their skeleton files.

    python3 tools/art/skeletons.py     # writes assets/Skeletons/*.skel.json and assets/Sprites/Mivo/Skeletons

One cat skeleton serves every cat: a skin per cat of the mivo_cat table changes the coat of the body,
head, tail and legs; the face parts are shared. Skeleton space is y-up, one unit a canvas unit.
"""

import json
import math
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from items import rows, write
from kit import C, INK, OUT, P, Doc, circle, ellipse, eye, group, palette_colours, rect, star

PARTS = "Sprites/Mivo/Skeletons"
SKELETONS = __import__("kit").ROOT / "assets" / "Skeletons"

# (skin, base, deep, light, pattern): the coat of each cat, by the table's id
COATS = {
    1: ("cat_nabi", C["orange"], C["orange_d"], C["cream"], "tabby"),
    2: ("cat_gilmak", C["stone"], C["brown"], C["cream_l"], "tabby"),
    3: ("cat_patches", C["cream_l"], C["orange"], C["cream_l"], "calico"),
    4: ("cat_inky", C["night_d"], C["night"], C["night"], "solid"),
    5: ("cat_cheddar", C["gold"], C["gold_d"], C["gold_l"], "tabby"),
    6: ("cat_mackerel", C["sea"], C["sea_d"], C["sea_l"], "tabby"),
    7: ("cat_cloud", C["cream_l"], C["stone"], C["cream_l"], "patch"),
    8: ("cat_tux", C["night_d"], C["night_d"], C["cream_l"], "tux"),
    9: ("cat_barley", C["brown_l"], C["brown"], C["cream"], "tabby"),
    10: ("cat_tofu", C["cream_l"], C["cream_d"], C["cream_l"], "solid"),
    11: ("cat_mochi", C["cream"], C["blossom"], C["cream_l"], "patch"),
    12: ("cat_luna", C["night"], C["night_d"], C["night_l"], "moon"),
    13: ("cat_walnut", C["brown"], C["brown_d"], C["brown_l"], "tabby"),
    14: ("cat_bean", C["cream_l"], C["brown_d"], C["cream_l"], "spots"),
    15: ("cat_star", C["stone_d"], C["brown"], C["stone_l"], "star"),
}


def outline_for(base):
    return INK if base in (C["night_d"], C["night"], C["brown"]) else OUT


# ---- cat parts (each drawn in its own box, facing right) -------------------------------------

def body(d, base, deep, light, pattern):
    o = outline_for(base)
    shape = "M14 34 C14 14 40 6 70 6 C100 6 114 18 114 36 C114 54 96 62 64 62 C32 62 14 54 14 34 Z"
    d.add(P(shape, base, o, 3))
    cl = d.clip(shape)
    marks = []
    if pattern == "tabby":
        marks += [P(f"M{x} 4 q6 14 0 26", "none", deep, 6, clip_path=cl) for x in (40, 58, 76, 94)]
    elif pattern == "calico":
        marks += [ellipse(40, 22, 18, 14, C["orange"], sw=0, clip_path=cl), ellipse(86, 18, 16, 12, C["brown_d"], sw=0, clip_path=cl)]
    elif pattern == "patch":
        marks += [ellipse(70, 14, 22, 12, deep, sw=0, clip_path=cl)]
    elif pattern == "spots":
        marks += [ellipse(38, 24, 12, 10, deep, sw=0, clip_path=cl), ellipse(80, 16, 14, 9, deep, sw=0, clip_path=cl),
                  ellipse(96, 44, 8, 6, deep, sw=0, clip_path=cl)]
    elif pattern in ("moon", "star"):
        marks += [ellipse(64, 14, 30, 6, deep, sw=0, clip_path=cl, opacity=0.5)]
    belly = C["cream_l"] if pattern == "tux" else light
    marks.append(ellipse(70, 56, 34, 10, belly, sw=0, clip_path=cl))
    d.add(*marks).add(P(shape, "none", o, 3))


def head(d, base, deep, light, pattern):
    o = outline_for(base)
    ears = "M14 30 L16 4 L36 18 Z M70 30 L66 4 L48 18 Z"
    d.add(P(ears, base, o, 3), P("M19 22 L20 11 L29 18 Z M63 22 L62 11 L54 18 Z", C["blossom"], sw=0))
    face = "M6 44 C6 24 22 14 42 14 C62 14 78 24 78 44 C78 62 62 72 42 72 C22 72 6 62 6 44 Z"
    d.add(P(face, base, o, 3))
    cl = d.clip(face)
    marks = []
    if pattern == "tabby":
        marks += [P(f"M{x} 12 l0 10", "none", deep, 4, clip_path=cl) for x in (34, 42, 50)]
    elif pattern == "calico":
        marks += [ellipse(22, 28, 16, 14, C["brown_d"], sw=0, clip_path=cl), ellipse(66, 26, 14, 12, C["orange"], sw=0, clip_path=cl)]
    elif pattern == "patch":
        marks += [ellipse(24, 30, 16, 14, deep, sw=0, clip_path=cl)]
    elif pattern == "spots":
        marks += [ellipse(62, 28, 14, 12, deep, sw=0, clip_path=cl)]
    elif pattern == "tux":
        marks += [P("M42 30 L30 72 L54 72 Z", C["cream_l"], sw=0, clip_path=cl)]
    elif pattern == "moon":
        marks += [circle(42, 26, 7, C["gold_l"], sw=0), circle(46, 24, 6, base, sw=0)]
    elif pattern == "star":
        marks += [star(42, 26, 8, C["cream_l"], C["cream_d"], 1.2, 0.45, 5)]
    muzzle = C["cream_l"] if pattern == "tux" else light
    marks += [ellipse(42, 56, 16, 10, muzzle, sw=0, clip_path=cl), circle(24, 54, 5, C["blossom"], sw=0, opacity=0.7),
              circle(60, 54, 5, C["blossom"], sw=0, opacity=0.7)]
    d.add(*marks).add(P(face, "none", o, 3), P("M38 50 L46 50 L42 55 Z", C["blossom_d"], INK, 1.5))


def tail(d, base, deep, light, pattern):
    o = outline_for(base)
    shape = "M4 14 C20 10 44 8 62 6 C70 5 74 10 74 13 C74 17 70 20 62 20 C44 20 20 18 4 16 Z"
    d.add(P(shape, base, o, 3))
    cl = d.clip(shape)
    if pattern == "tabby":
        d.add(*[rect(x, 0, 6, 26, deep, sw=0, clip_path=cl) for x in (26, 42, 58)])
    elif pattern in ("tux", "calico"):
        d.add(rect(60, 0, 20, 26, C["cream_l"] if pattern == "tux" else C["brown_d"], sw=0, clip_path=cl))
    d.add(P(shape, "none", o, 3))


def leg(d, base, deep, light, pattern):
    o = outline_for(base)
    shape = "M4 4 L22 4 L22 36 C22 42 18 44 13 44 C8 44 4 42 4 36 Z"
    d.add(P(shape, base, o, 3))
    if pattern in ("tux", "calico", "spots") or base == C["night"]:
        cl = d.clip(shape)
        d.add(rect(0, 32, 26, 14, C["cream_l"] if pattern != "calico" else C["cream_l"], sw=0, clip_path=cl), P(shape, "none", o, 3))


def eyes_open(d):
    for x in (12, 40):
        d.add(ellipse(x, 9, 6, 7, INK, sw=0), circle(x + 2, 6, 2.2, C["white"], sw=0))


def eyes_closed(d):
    d.add(P("M6 8 Q12 14 18 8 M34 8 Q40 14 46 8", "none", INK, 3))


def mouth(d):
    d.add(P("M4 4 Q10 10 16 4 Q22 10 28 4", "none", INK, 2.5))


def mouth_open(d):
    d.add(P("M6 4 Q16 4 26 4 Q24 18 16 18 Q8 18 6 4 Z", C["coral_d"], INK, 2.5), ellipse(16, 13, 5, 3, C["blossom"], sw=0))


def zzz(d):
    d.add(P("M4 14 L14 14 L4 24 L14 24 M18 4 L26 4 L18 12 L26 12", "none", C["sea_d"], 2.5))


def shadow_part(d):
    d.add(ellipse(60, 9, 58, 8, INK, sw=0, fill_opacity=0.2))


# ---- the cat skeleton -------------------------------------------------------------------------

CAT_PARTS = {  # part: (size, attachment x, y, bone offset)
    "body": ((128, 68), 0, 0),
    "head": ((84, 76), 0, 14),
    "tail": ((78, 26), 36, 0),
    "leg": ((26, 48), 0, -20),
}
SHARED = {
    "eyes_open": ((52, 18), eyes_open), "eyes_closed": ((52, 18), eyes_closed),
    "mouth": ((32, 12), mouth), "mouth_open": ((32, 22), mouth_open), "zzz": ((30, 28), zzz),
    "shadow": ((120, 18), shadow_part),
}


def sprite(name, part):
    return f"{PARTS}/Cat/{name}_{part}"


def att(path, size, x=0, y=0, rotation=0):
    a = {"sprite": path, "width": size[0], "height": size[1]}
    if x:
        a["x"] = x
    if y:
        a["y"] = y
    if rotation:
        a["rotation"] = rotation
    return a


def keys(kind, *ks, ease="easeInOut"):
    out = []
    for k in ks:
        t, *v = k
        key = {"time": t}
        if kind == "rotate":
            key["angle"] = v[0]
        else:
            key["x"], key["y"] = v
        key["ease"] = ease
        out.append(key)
    return out


def swing(amp, period, offset=0.0, n=2):
    """A loop of rotate keys swinging +-amp over one period (in n swings), starting at offset of the swing."""
    steps = n * 2
    return [(round(period * i / steps, 3), amp * (1 if (i + int(offset)) % 2 == 0 else -1)) for i in range(steps + 1)]


def rot(*ks):
    return {"rotate": keys("rotate", *ks)}


def cat_skeleton():
    bones = [
        {"name": "root"},
        {"name": "cat", "parent": "root", "y": 52},
        {"name": "body", "parent": "cat"},
        {"name": "head", "parent": "body", "x": 52, "y": 24},
        {"name": "pivot", "parent": "head", "y": 66},
        {"name": "tail", "parent": "body", "x": -54, "y": 10, "rotation": 140},
        {"name": "leg_fl", "parent": "body", "x": 34, "y": -14},
        {"name": "leg_fr", "parent": "body", "x": 44, "y": -12},
        {"name": "leg_bl", "parent": "body", "x": -30, "y": -14},
        {"name": "leg_br", "parent": "body", "x": -20, "y": -12},
    ]
    far = "#D9D0C4"
    slots = [
        {"name": "shadow", "bone": "root", "attachment": "shadow"},
        {"name": "leg_br", "bone": "leg_br", "attachment": "leg", "color": far},
        {"name": "leg_fr", "bone": "leg_fr", "attachment": "leg", "color": far},
        {"name": "tail", "bone": "tail", "attachment": "tail"},
        {"name": "body", "bone": "body", "attachment": "body"},
        {"name": "leg_bl", "bone": "leg_bl", "attachment": "leg"},
        {"name": "leg_fl", "bone": "leg_fl", "attachment": "leg"},
        {"name": "head", "bone": "head", "attachment": "head"},
        {"name": "eyes", "bone": "head", "attachment": "eyes_open"},
        {"name": "mouth", "bone": "head", "attachment": "mouth"},
        {"name": "zzz", "bone": "pivot"},
    ]
    part_slots = {"body": ["body"], "head": ["head"], "tail": ["tail"], "leg": ["leg_br", "leg_fr", "leg_bl", "leg_fl"]}
    skins = {"default": {
        "eyes": {"eyes_open": att(f"{PARTS}/Cat/eyes_open", (52, 18), 4, 22),
                 "eyes_closed": att(f"{PARTS}/Cat/eyes_closed", (52, 18), 4, 20)},
        "mouth": {"mouth": att(f"{PARTS}/Cat/mouth", (32, 12), 4, 4),
                  "mouth_open": att(f"{PARTS}/Cat/mouth_open", (32, 22), 4, 0)},
        "zzz": {"zzz": att(f"{PARTS}/Cat/zzz", (30, 28), 30, -10)},
        "shadow": {"shadow": att(f"{PARTS}/Cat/shadow", (120, 18), 0, 2)},
    }}
    for cat_id, (skin, *_rest) in COATS.items():
        s = {}
        for part, (size, x, y) in CAT_PARTS.items():
            for slot in part_slots[part]:
                s[slot] = {part: att(sprite(skin, part), size, x, y)}
        skins[skin] = s
    # the default skin draws the first cat, so a skeleton without a skin chosen still shows a cat
    for slot, parts in skins[COATS[1][0]].items():
        skins["default"][slot] = parts

    blink = {"eyes": {"attachment": [{"time": 0, "name": "eyes_open"}, {"time": 1.7, "name": "eyes_closed"}, {"time": 1.85, "name": "eyes_open"}]}}
    hidden = {s: {"attachment": [{"time": 0, "name": None}]} for s in
              ("shadow", "leg_br", "leg_fr", "body", "leg_bl", "leg_fl", "head", "eyes", "mouth")}

    def walk(period, amp, bob):
        return {
            "leg_fl": rot(*swing(amp, period, 0, 1)), "leg_br": rot(*swing(amp, period, 0, 1)),
            "leg_fr": rot(*swing(amp, period, 1, 1)), "leg_bl": rot(*swing(amp, period, 1, 1)),
            "body": {"translate": keys("translate", (0, 0, 0), (period / 4, 0, bob), (period / 2, 0, 0), (period * 3 / 4, 0, bob), (period, 0, 0))},
            "tail": rot(*swing(10, period, 0, 1)),
            "head": rot((0, 2), (period / 2, -2), (period, 2)),
        }

    def steps(period):
        return [{"time": 0, "name": "step"}, {"time": round(period / 2, 3), "name": "step"}]

    def moving(period, amp, bob, dx, duration):
        bones = walk(period, amp, bob)
        bones["cat"] = {"translate": keys("translate", (0, dx[0], 0), (duration, dx[1], 0), ease="linear")}
        return bones

    animations = {
        "idle": {"duration": 2, "bones": {
            "body": {"scale": keys("scale", (0, 1, 1), (1, 1, 1.04), (2, 1, 1))},
            "head": rot((0, 0), (1, 3), (2, 0)), "tail": rot((0, -8), (1, 8), (2, -8))}, "slots": blink},
        "wait": {"duration": 2.4, "bones": {
            "head": rot((0, 0), (0.6, 8), (1.8, 8), (2.4, 0)), "tail": rot((0, -14), (1.2, 14), (2.4, -14)),
            "body": {"scale": keys("scale", (0, 1, 1), (1.2, 1, 1.03), (2.4, 1, 1))}}, "slots": {
            "eyes": {"attachment": [{"time": 0, "name": "eyes_open"}, {"time": 1.0, "name": "eyes_closed"}, {"time": 1.15, "name": "eyes_open"}]}}},
        "walk": {"duration": 1.0, "bones": walk(1.0, 22, 3), "events": steps(1.0)},
        "run": {"duration": 0.5, "bones": walk(0.5, 34, 6), "events": steps(0.5)},
        "jump": {"duration": 1.0, "bones": {
            "cat": {"translate": keys("translate", (0, 0, 0), (0.2, 0, -8), (0.5, 0, 70), (0.8, 0, 0), (1.0, 0, 0))},
            "leg_fl": rot((0, 0), (0.2, 20), (0.5, -40), (0.8, 10), (1.0, 0)),
            "leg_fr": rot((0, 0), (0.2, 20), (0.5, -40), (0.8, 10), (1.0, 0)),
            "leg_bl": rot((0, 0), (0.2, -20), (0.5, 40), (0.8, -10), (1.0, 0)),
            "leg_br": rot((0, 0), (0.2, -20), (0.5, 40), (0.8, -10), (1.0, 0)),
            "body": rot((0, 0), (0.3, 12), (0.7, -10), (1.0, 0)), "tail": rot((0, 0), (0.5, -30), (1.0, 0))},
            "events": [{"time": 0.2, "name": "jump"}, {"time": 0.8, "name": "land"}]},
        "walk_in": {"duration": 2.0, "bones": moving(1.0, 22, 3, (-360, 0), 2.0), "events": steps(1.0)},
        "walk_out": {"duration": 2.0, "bones": moving(1.0, 22, 3, (0, 360), 2.0), "events": steps(1.0)},
        "yamyam": {"duration": 1.2, "bones": {
            "head": rot((0, -28), (0.3, -34), (0.6, -28), (0.9, -34), (1.2, -28)),
            "body": rot((0, -6), (1.2, -6)), "tail": rot((0, -10), (0.6, 10), (1.2, -10))}, "slots": {
            "mouth": {"attachment": [{"time": 0, "name": "mouth_open"}, {"time": 0.3, "name": "mouth"}, {"time": 0.6, "name": "mouth_open"}, {"time": 0.9, "name": "mouth"}]},
            "eyes": {"attachment": [{"time": 0, "name": "eyes_closed"}]}},
            "events": [{"time": 0, "name": "yamyam"}, {"time": 0.6, "name": "yamyam"}]},
        "sleep": {"duration": 3.0, "bones": {
            "cat": {"translate": keys("translate", (0, 0, -16), (3, 0, -16))},
            "body": {"scale": keys("scale", (0, 1, 0.92), (1.5, 1.02, 0.98), (3, 1, 0.92))},
            "head": rot((0, -16), (1.5, -12), (3, -16)), "tail": rot((0, 40), (3, 40)),
            **{leg: rot((0, 80 if leg[-2] == "f" else -80)) for leg in ("leg_fl", "leg_fr", "leg_bl", "leg_br")}},
            "slots": {"eyes": {"attachment": [{"time": 0, "name": "eyes_closed"}]}, "zzz": {
                "attachment": [{"time": 0, "name": "zzz"}],
                "color": [{"time": 0, "color": "#FFFFFF00"}, {"time": 1.0, "color": "#FFFFFF"}, {"time": 2.4, "color": "#FFFFFF"}, {"time": 3.0, "color": "#FFFFFF00"}]}}},
        "touch": {"duration": 1.0, "bones": {
            "head": rot((0, 0), (0.25, 14), (0.75, 14), (1.0, 0)),
            "body": {"scale": keys("scale", (0, 1, 1), (0.2, 1.06, 0.92), (0.5, 0.98, 1.05), (1.0, 1, 1))},
            "tail": rot((0, 0), (0.3, -50), (0.7, -40), (1.0, 0))},
            "slots": {"eyes": {"attachment": [{"time": 0, "name": "eyes_closed"}, {"time": 0.85, "name": "eyes_open"}]},
                      "mouth": {"attachment": [{"time": 0.1, "name": "mouth_open"}, {"time": 0.7, "name": "mouth"}]}},
            "events": [{"time": 0.1, "name": "touch"}]},
        "tail": {"duration": 2.0, "bones": {
            "tail": {"translate": keys("translate", (0, 0, -90), (0.8, 0, 0), (2.0, 0, 0)),
                     "rotate": keys("rotate", (0, -50), (0.8, -50), (1.4, -30), (2.0, -50))}}, "slots": hidden},
        "tail_replay": {"duration": 1.6, "bones": {"tail": rot((0, -50), (0.8, -30), (1.6, -50))}, "slots": hidden},
        # Gilmak bats at the fishing toy twice, long enough to be seen before the prologue's clip comes in
        "animation": {"duration": 6.0, "bones": {
            "body": {"scale": keys("scale", (0, 1, 1), (0.8, 1.12, 0.9), (1.6, 1.12, 0.9), (2.4, 1, 1), (3.2, 1, 1), (4.0, 1.12, 0.9), (4.8, 1.12, 0.9), (5.6, 1, 1), (6.0, 1, 1))},
            "head": rot((0, 0), (0.8, 20), (1.6, 20), (2.4, 0), (3.2, 0), (4.0, 20), (4.8, 20), (5.6, 0), (6.0, 0)),
            "leg_fl": rot((0, 0), (0.8, 50), (1.6, 50), (2.4, 0), (3.2, 0), (4.0, 50), (4.8, 50), (5.6, 0), (6.0, 0)),
            "leg_fr": rot((0, 0), (0.8, 45), (1.6, 45), (2.4, 0), (3.2, 0), (4.0, 45), (4.8, 45), (5.6, 0), (6.0, 0)),
            "tail": rot((0, 0), (0.8, -40), (1.6, -40), (2.4, 0), (3.2, 0), (4.0, -40), (4.8, -40), (5.6, 0), (6.0, 0))},
            "slots": {"eyes": {"attachment": [{"time": 0.6, "name": "eyes_closed"}, {"time": 1.8, "name": "eyes_open"},
                                              {"time": 3.8, "name": "eyes_closed"}, {"time": 5.0, "name": "eyes_open"}]},
                      "mouth": {"attachment": [{"time": 0.7, "name": "mouth_open"}, {"time": 1.6, "name": "mouth"},
                                               {"time": 3.9, "name": "mouth_open"}, {"time": 4.8, "name": "mouth"}]}}},
    }
    return {"bones": bones, "slots": slots, "skins": skins, "animations": animations, "defaultMix": 0.15,
            "mixes": [{"from": "tail", "to": "tail_replay", "duration": 0}]}


# ---- fishing rod ------------------------------------------------------------------------------

def rod_part(d):
    d.add(rect(2, 5, 40, 10, C["brown_d"], r=4, stroke=INK, sw=2), rect(40, 7, 200, 6, C["brown_l"], r=3, stroke=OUT, sw=2),
          circle(22, 10, 7, C["gold"], C["gold_d"], 2), *[rect(x, 5, 4, 10, C["gold_d"], sw=0) for x in (90, 150, 205)])


def line_part(d):
    d.add(rect(0, 0, 2, 240, C["cream_l"], sw=0), rect(0, 0, 1, 240, C["stone_d"], sw=0))


def hook_part(d):
    d.add(circle(14, 8, 8, C["coral"], C["coral_d"], 2), rect(6, 7, 16, 3, C["cream_l"], sw=0),
          P("M14 16 L14 30 Q14 38 8 36 Q4 34 6 30", "none", C["sea_d"], 3))


def rod_skeleton():
    part = f"{PARTS}/FishingRod"
    bones = [
        {"name": "root"},
        {"name": "rod", "parent": "root", "rotation": 40},
        {"name": "tip", "parent": "rod", "x": 236},
        {"name": "line", "parent": "tip", "rotation": -130},
        {"name": "pivot", "parent": "line", "x": 230},
    ]
    slots = [{"name": "line", "bone": "line", "attachment": "line"}, {"name": "rod", "bone": "rod", "attachment": "rod"},
             {"name": "hook", "bone": "pivot", "attachment": "hook"}]
    skins = {"default": {
        "rod": {"rod": att(f"{part}/rod", (244, 20), 118, 0)},
        "line": {"line": att(f"{part}/line", (2, 240), 115, 0, 90)},
        "hook": {"hook": att(f"{part}/hook", (28, 40), 0, 0, 90)},
    }}

    def line_len(*ks):
        return {"scale": keys("scale", *[(t, s, 1) for t, s in ks])}

    animations = {
        "start": {"duration": 1.2, "bones": {
            "rod": rot((0, 0), (0.4, 35), (0.7, -15), (1.2, 0)), "line": line_len((0, 0.2), (0.6, 0.3), (1.2, 1)),
            "pivot": rot((0, 0), (1.2, 0))}, "events": [{"time": 0.7, "name": "cast"}]},
        "wait": {"duration": 2.0, "bones": {"rod": rot((0, 0), (1.0, 2), (2.0, 0)), "pivot": {"translate": keys("translate", (0, 0, 0), (1.0, 0, 4), (2.0, 0, 0))}}},
        "yamyam": {"duration": 0.8, "bones": {"rod": rot((0, 0), (0.15, -6), (0.3, 0), (0.45, -5), (0.6, 0), (0.8, 0)),
                                              "line": line_len((0, 1), (0.15, 1.04), (0.3, 1), (0.45, 1.04), (0.6, 1))},
                   "events": [{"time": 0.15, "name": "bite"}]},
        "catch": {"duration": 0.5, "bones": {"rod": rot((0, 0), (0.2, 22), (0.5, 14)), "line": line_len((0, 1), (0.5, 0.9))}},
        "fight": {"duration": 0.4, "bones": {"rod": rot((0, 14), (0.1, 8), (0.2, 16), (0.3, 9), (0.4, 14)), "line": line_len((0, 0.9), (0.2, 0.95), (0.4, 0.9))}},
        "finish": {"duration": 1.0, "bones": {"rod": rot((0, 14), (0.6, 40), (1.0, 36)), "line": line_len((0, 0.9), (0.6, 0.45), (1.0, 0.45))},
                   "events": [{"time": 0.6, "name": "landed"}]},
        "fail": {"duration": 1.0, "bones": {"rod": rot((0, 0), (0.3, -14), (1.0, -10)), "line": line_len((0, 1), (1.0, 1.05))}},
    }
    return {"bones": bones, "slots": slots, "skins": skins, "animations": animations, "defaultMix": 0.1}


# ---- box ----------------------------------------------------------------------------------------

BOXES = {"Box1": (C["coral"], C["coral_d"], C["gold"]), "Box2": (C["teal"], C["teal_d"], C["gold_l"]),
         "Box3": (C["lilac"], C["lilac_d"], C["gold"]), "Box4": (C["gold"], C["gold_d"], C["coral"])}


def box_body(colour, deep, ribbon):
    def draw(d):
        d.add(rect(4, 4, 112, 84, colour, r=8, stroke=OUT, sw=4), rect(4, 60, 112, 28, deep, r=8, sw=0, opacity=0.35),
              rect(50, 4, 20, 84, ribbon, sw=0), rect(4, 4, 112, 84, "none", r=8, stroke=OUT, sw=4))
    return draw


def box_lid(colour, deep, ribbon):
    def draw(d):
        d.add(P("M40 16 C20 0 14 20 56 22 M80 16 C100 0 106 20 64 22", ribbon, OUT, 3),
              rect(2, 20, 124, 30, colour, r=8, stroke=OUT, sw=4), rect(54, 20, 20, 30, ribbon, sw=0),
              rect(2, 20, 124, 30, "none", r=8, stroke=OUT, sw=4))
    return draw


def crate_body(d):
    """The fish truck's lucky box: a wooden crate of three planks between two posts, tied with a fish-blue ribbon."""
    d.add(rect(4, 4, 112, 84, C["brown_l"], r=8, stroke=OUT, sw=4))
    for y in (32, 60):
        d.add(P(f"M8 {y} H112", "none", C["brown"], 3))
    for y in (9, 37, 65):
        d.add(P(f"M22 {y} H98", "none", C["orange_l"], 3, opacity=0.8))
    d.add(rect(4, 60, 112, 28, C["brown_d"], r=8, sw=0, opacity=0.2))
    for x in (4, 102):
        d.add(rect(x, 4, 14, 84, C["brown"], r=6, stroke=OUT, sw=3), P(f"M{x + 5} 12 V80", "none", C["brown_l"], 2.5, opacity=0.7))
        d.add(*[circle(x + 7, y, 2.2, C["stone_l"], sw=0) for y in (14, 78)])
    d.add(rect(50, 4, 20, 84, C["sea"], sw=0), P("M50 4 V88 M70 4 V88", "none", C["sea_d"], 2.5),
          P("M55 10 V82", "none", C["sea_l"], 2.5, opacity=0.9), rect(4, 4, 112, 84, "none", r=8, stroke=OUT, sw=4))


def crate_lid(d):
    """The crate's lid: one plank with dark ends, the ribbon over it, a bow on top and a small fish tag on a string."""
    d.add(P("M62 18 C46 0 24 2 28 14 C31 22 48 22 60 20 Z M66 18 C82 0 104 2 100 14 C97 22 80 22 68 20 Z", C["sea"], OUT, 3),
          P("M40 9 Q50 11 56 17 M88 9 Q78 11 72 17", "none", C["sea_l"], 2.5))
    d.add(rect(2, 20, 124, 30, C["brown_l"], r=8, stroke=OUT, sw=4), P("M20 26 H108", "none", C["orange_l"], 3, opacity=0.8))
    for x in (2, 106):  # over the body's posts, a little wider as the lid overhangs
        d.add(rect(x, 20, 20, 30, C["brown"], r=6, stroke=OUT, sw=3), circle(x + 10, 35, 2.2, C["stone_l"], sw=0))
    d.add(rect(54, 20, 20, 30, C["sea"], sw=0), P("M54 20 V50 M74 20 V50", "none", C["sea_d"], 2.5),
          rect(2, 20, 124, 30, "none", r=8, stroke=OUT, sw=4), circle(64, 18, 6, C["sea_d"], OUT, 3))
    # the tag hangs from the knot over the lid's right plank
    d.add(P("M66 20 Q68 30 74 32", "none", OUT, 2),
          P("M73 32 C78 25 88 25 93 32 L99 27 V39 L93 34 C88 41 78 41 73 32 Z", C["teal"], OUT, 2.5),
          circle(79, 31, 1.8, C["cream_l"], sw=0))


def glow(d):
    d.add(circle(60, 60, 56, C["gold_l"], sw=0, opacity=0.6), star(60, 60, 50, C["white"], C["gold"], 2, 0.3, 8))


# skin: (body drawing, lid drawing); Box5 is the fish truck's wooden crate
BOX_SKINS = {**{name: (box_body(*colours), box_lid(*colours)) for name, colours in BOXES.items()}, "Box5": (crate_body, crate_lid)}


def box_skeleton():
    part = f"{PARTS}/Box"
    bones = [{"name": "root"}, {"name": "box", "parent": "root", "y": 46}, {"name": "lid", "parent": "box", "y": 50},
             {"name": "glow", "parent": "box", "y": 50}]
    slots = [{"name": "shadow", "bone": "root", "attachment": "shadow"}, {"name": "glow", "bone": "glow"},
             {"name": "box", "bone": "box", "attachment": "box"}, {"name": "lid", "bone": "lid", "attachment": "lid"}]
    skins = {"default": {"shadow": {"shadow": att(f"{PARTS}/Cat/shadow", (120, 18), 0, 2)},
                         "glow": {"glow": att(f"{part}/glow", (120, 120))}}}
    for name in BOX_SKINS:
        skins[name] = {"box": {"box": att(f"{part}/{name}_box", (120, 92))}, "lid": {"lid": att(f"{part}/{name}_lid", (128, 52), 0, 8)}}
    # a box shown without a skin chosen is the fish truck's lucky box
    skins["default"].update(skins["Box5"])
    animations = {
        "wait": {"duration": 1.6, "bones": {
            "box": {"scale": keys("scale", (0, 1, 1), (0.8, 1.03, 0.97), (1.6, 1, 1))},
            "lid": {"translate": keys("translate", (0, 0, 0), (0.8, 0, 4), (1.6, 0, 0))}}},
        "open": {"duration": 1.5, "bones": {
            "box": rot((0, 0), (0.1, -6), (0.2, 6), (0.3, -6), (0.4, 6), (0.5, 0), (1.5, 0)),
            "lid": {"translate": keys("translate", (0, 0, 0), (0.5, 0, 0), (0.8, 40, 90), (1.5, 110, -20)),
                    "rotate": keys("rotate", (0, 0), (0.5, 0), (1.5, -120))},
            "glow": {"scale": keys("scale", (0, 0.2, 0.2), (0.5, 0.2, 0.2), (0.9, 1.3, 1.3), (1.5, 1, 1))}},
            "slots": {"glow": {"attachment": [{"time": 0.5, "name": "glow"}]},
                      "lid": {"color": [{"time": 0, "color": "#FFFFFF"}, {"time": 1.1, "color": "#FFFFFF"}, {"time": 1.5, "color": "#FFFFFF00"}]}},
            "events": [{"time": 0.5, "name": "open"}]},
    }
    return {"bones": bones, "slots": slots, "skins": skins, "animations": animations}


# ---- fish (the cast's fish and its decoys; faces left, as it swims in from the right) ------------

def fish_body(d):
    shape = "M4 30 C10 12 40 6 62 10 C74 12 82 18 88 24 L88 34 C80 42 66 50 44 50 C22 50 8 42 4 30 Z"
    d.add(P("M34 12 C42 0 58 0 66 12 Z", C["sea_d"], OUT, 3))
    d.add(P(shape, C["sea"], C["sea_d"], 3))
    cl = d.clip(shape)
    d.add(ellipse(46, 46, 40, 12, C["sea_l"], sw=0, clip_path=cl),
          *[P(f"M{x} 16 q6 12 0 26", "none", C["sea_d"], 2.5, clip_path=cl, opacity=0.6) for x in (50, 62, 74)])
    d.add(P(shape, "none", C["sea_d"], 3), P("M36 34 q10 4 14 -2", "none", C["sea_d"], 2.5))
    d.add(eye(20, 26, 5))


def fish_tail(d):
    d.add(P("M2 16 L30 3 Q20 20 30 37 L2 24 Z", C["sea_d"], OUT, 3), P("M8 18 L24 10 M8 22 L24 30", "none", C["sea"], 2.5))


def fish_sparkle_part(d):
    d.add(star(17, 17, 15, C["white"], C["gold_d"], 1.6, 0.3), star(17, 17, 7, C["gold_l"], C["gold"], 0, 0.4))


def fish_skeleton():
    part = f"{PARTS}/Fish"
    bones = [{"name": "root"}, {"name": "body", "parent": "root"}, {"name": "tail", "parent": "body", "x": 38},
             {"name": "sparkle", "parent": "body", "x": -18, "y": 24}]
    slots = [{"name": "tail", "bone": "tail", "attachment": "tail"}, {"name": "body", "bone": "body", "attachment": "body"},
             {"name": "sparkle", "bone": "sparkle"}]
    skins = {"default": {
        "tail": {"tail": att(f"{part}/tail", (34, 40), 15, 0)},
        "body": {"body": att(f"{part}/body", (92, 54), -4, 0)},
        "sparkle": {"sparkle": att(f"{part}/sparkle", (34, 34))},
    }}
    swim = {"tail": rot(*swing(20, 0.8, 0, 2)), "body": {
        "rotate": keys("rotate", (0, 2), (0.4, -2), (0.8, 2)),
        "translate": keys("translate", (0, 0, 0), (0.4, 0, 3), (0.8, 0, 0))}}
    sparkle = dict(swim)
    sparkle["sparkle"] = {"scale": keys("scale", (0, 0.6, 0.6), (0.4, 1.2, 1.2), (0.8, 0.6, 0.6)),
                          "rotate": keys("rotate", (0, 0), (0.4, 20), (0.8, 0))}
    animations = {
        "fish1": {"duration": 0.8, "bones": swim},
        "fish_sparkle": {"duration": 0.8, "bones": sparkle, "slots": {
            "sparkle": {"attachment": [{"time": 0, "name": "sparkle"}],
                        "color": [{"time": 0, "color": "#FFFFFF40"}, {"time": 0.4, "color": "#FFFFFF"}, {"time": 0.8, "color": "#FFFFFF40"}]},
            "body": {"color": [{"time": 0, "color": "#FFFFFF"}, {"time": 0.4, "color": C["gold_l"]}, {"time": 0.8, "color": "#FFFFFF"}]}}},
    }
    return {"bones": bones, "slots": slots, "skins": skins, "animations": animations, "defaultMix": 0.1}


# ---- map decoration: a windmill that rests a while and then turns --------------------------------

def windmill_tower(d):
    d.add(P("M14 108 L22 20 L46 20 L54 108 Z", C["cream"], OUT, 3), P("M10 24 L34 4 L58 24 Z", C["coral"], C["coral_d"], 3),
          rect(27, 78, 14, 30, C["brown_l"], r=6, stroke=OUT, sw=2.5), circle(34, 44, 6, C["sea_l"], OUT, 2.5))


def windmill_blades(d):
    for angle in (0, 90, 180, 270):
        d.add(group([rect(56, 6, 12, 50, C["cream_l"], r=3, stroke=OUT, sw=2.5),
                     P("M58 14 L66 14 M58 26 L66 26 M58 38 L66 38", "none", C["stone"], 2)], transform=f"rotate({angle} 62 62)"))
    d.add(circle(62, 62, 8, C["brown"], INK, 2.5))


def world_map_object_skeleton():
    part = f"{PARTS}/WorldMapObject"
    bones = [{"name": "root"}, {"name": "tower", "parent": "root", "y": 56}, {"name": "blades", "parent": "tower", "y": 30}]
    slots = [{"name": "tower", "bone": "tower", "attachment": "tower"}, {"name": "blades", "bone": "blades", "attachment": "blades"}]
    skins = {"default": {"tower": {"tower": att(f"{part}/windmill_tower", (68, 112))},
                         "blades": {"blades": att(f"{part}/windmill_blades", (124, 124))}}}
    # a quarter turn a key, so each move is the short way
    spin = [(round(i * 0.75, 3), -90 * i) for i in range(5)]
    animations = {
        "stop": {"duration": 1.0, "bones": {"blades": rot((0, 0), (1.0, 0))}},
        "idle": {"duration": 3.0, "bones": {"blades": {"rotate": keys("rotate", *spin, ease="linear")},
                                            "tower": {"scale": keys("scale", (0, 1, 1), (1.5, 1, 1.01), (3.0, 1, 1))}}},
    }
    return {"bones": bones, "slots": slots, "skins": skins, "animations": animations, "defaultMix": 0.2}


# ---- map decoration of the main map screen: two gulls that cross the sky over the maps ---------

def map_decoration_skeleton():
    part = "Sprites/Mivo/Skeletons/MapDecoration"
    bones = [{"name": "root"}]
    slots, skins, moves = [], {}, {}
    # (name, start x, end x, height, lift, flap count); one pass is 0.6 s, which the map screen slows down
    for name, x0, x1, y, lift, flaps in (("gull_a", -460, 460, -40, 30, 6), ("gull_b", -560, 380, -90, -20, 5)):
        bones += [{"name": name, "parent": "root", "x": x0, "y": y},
                  {"name": name + "_wing", "parent": name, "x": 4, "y": 10}]
        slots += [{"name": name + "_wing", "bone": name + "_wing", "attachment": "wing"},
                  {"name": name, "bone": name, "attachment": "body"}]
        skins[name] = {"body": att(f"{part}/gull_body", (68, 34))}
        skins[name + "_wing"] = {"wing": att(f"{part}/gull_wing", (56, 34), y=12)}
        step = round(0.6 / (flaps * 2), 4)
        flap = [(round(i * step, 4), 18 if i % 2 == 0 else -22) for i in range(flaps * 2 + 1)]
        moves[name] = {"translate": keys("translate", (0, 0, 0), (0.3, (x1 - x0) / 2, lift), (0.6, x1 - x0, 0), ease="linear")}
        moves[name + "_wing"] = {"rotate": keys("rotate", *flap)}
    animations = {"animation": {"duration": 0.6, "bones": moves}}
    # a theme's skin puts its flyers (mapparts.py draws them) in the gulls' places; the map wears it with the theme
    themes = {theme: {name: {"body": att(f"{part}/{theme}_body", (68, 34))} for name in ("gull_a", "gull_b")}
              | {name + "_wing": {"wing": att(f"{part}/{theme}_wing", (56, 34), y=12)} for name in ("gull_a", "gull_b")}
              for theme in ("Halloween", "Blossom", "Snow")}
    return {"bones": bones, "slots": slots, "skins": {"default": skins, **themes}, "animations": animations, "defaultMix": 0}


# ---- Gilmak's tail: the first map's hint of a cat, a striped tail poking up out of a bush ----------

# each tail bone from the base up: (name, length, radius at its start); the tip ends in a round of TAIL_TIP_R
TAIL_BONES = (("tail1", 32, 11), ("tail2", 36, 10.5), ("tail3", 34, 10), ("tail4", 26, 9.5))
TAIL_TIP_R = 9
TAIL_PAD = 3  # room round each piece for its outline
TAIL_BASE_Y = 20  # the base sits low in the bush, its round and outline above the bush's foot
# the upright pose: the base straight up, the top bending over like a question mark
TAIL_SETUP = {"tail1": 90, "tail2": -4, "tail3": -10, "tail4": -22}
# where the rise starts: the tail sunk into the bush with its tip curled down, added to the upright pose; each
# piece shows only once its lower end has come up above the ground
TAIL_SUNK = -72
TAIL_FOLD = {"tail1": 0, "tail2": 0, "tail3": -12, "tail4": -46}


def tail_piece_size(i):
    _, length, r0 = TAIL_BONES[i]
    r1 = TAIL_BONES[i + 1][2] if i + 1 < len(TAIL_BONES) else TAIL_TIP_R
    return (round(r0 + length + r1 + 2 * TAIL_PAD), round(2 * r0 + 2 * TAIL_PAD))


def tail_rod(i):
    """The shape of piece i in its picture: a rod tapering from a round at its joint to a round at its end."""
    _, length, r0 = TAIL_BONES[i]
    r1 = TAIL_BONES[i + 1][2] if i + 1 < len(TAIL_BONES) else TAIL_TIP_R
    ox, oy, x1 = TAIL_PAD + r0, tail_piece_size(i)[1] / 2, TAIL_PAD + r0 + length
    return (f"M{ox} {oy - r0} L{x1} {oy - r1} A{r1} {r1} 0 0 1 {x1} {oy + r1} L{ox} {oy + r0} "
            f"A{r0} {r0} 0 0 1 {ox} {oy - r0} Z")


def tail_piece(i):
    """The coat of one piece of the tail, without outline: the tail's outline is a layer of its own behind all the
    pieces (tail_line), so the pieces join into one bending tail at any angle."""
    _, length, r0 = TAIL_BONES[i]
    base, deep, _light, _pattern = COATS[2][1:]

    def draw(d):
        rod = tail_rod(i)
        d.add(P(rod, base, sw=0))
        cl = d.clip(rod)
        d.add(*[rect(TAIL_PAD + r0 + x, 0, 6, tail_piece_size(i)[1], deep, sw=0, clip_path=cl) for x in (1, length / 2 + 1)])
    return draw


def tail_line(i):
    """The outline of one piece: the rod in the outline colour, grown by the outline's width."""
    def draw(d):
        d.add(P(tail_rod(i), outline_for(COATS[2][1]), outline_for(COATS[2][1]), 6))
    return draw


BUSH_TOP = ("M8 88 C0 74 6 58 20 56 C16 40 30 30 44 34 C44 16 62 6 78 10 C92 2 116 10 116 28 "
            "C130 26 144 38 142 54 C156 56 162 76 152 88 Z")


def bush_front(d):
    """The bush before the tail: a round mound of leaves on the ground, its middle tall enough to hide the sunk tail."""
    d.add(ellipse(80, 86, 76, 6, INK, sw=0, fill_opacity=0.2))
    d.add(P(BUSH_TOP, C["olive"], sw=0))
    cl = d.clip(BUSH_TOP)
    d.add(P("M0 70 C30 62 50 74 80 66 C108 58 130 72 160 64 L160 92 L0 92 Z", C["olive_d"], sw=0, clip_path=cl, opacity=0.55),
          P("M20 56 C26 50 34 48 40 50 M44 34 C52 22 62 18 70 18 M116 28 C112 22 106 18 100 18 M142 54 C138 46 132 42 126 42",
            "none", C["olive_l"], 3, clip_path=cl),
          P("M56 48 q6 -8 12 -4 M98 42 q8 -6 12 0 M30 74 q6 -6 12 -2 M112 70 q6 -6 12 -2 M74 60 q6 -7 12 -3",
            "none", C["olive_d"], 2.5, clip_path=cl))
    d.add(P(BUSH_TOP, "none", OUT, 3))
    # two small flowers in the leaves
    for x, y, col in ((58, 30, C["blossom"]), (124, 50, C["gold_l"])):
        d.add(*[circle(x + dx, y + dy, 3.6, col, sw=0) for dx, dy in ((-3.5, 0), (3.5, 0), (0, -3.5), (0, 3.5))],
              circle(x, y, 2.4, C["cream_l"], sw=0))


def bush_back(d):
    """The leaves behind the tail: a row of long blades of grass standing above the mound on either side of the
    tail, darker, as they are further back."""
    blades = ("M30 104 C30 84 24 62 10 44 C30 54 42 80 44 104 Z", "M48 104 C46 76 40 44 30 20 C52 40 60 76 62 104 Z",
              "M98 104 C100 76 110 46 128 24 C122 52 114 82 112 104 Z", "M116 104 C120 86 132 66 150 54 C142 74 132 92 130 104 Z")
    d.add(*[P(blade, C["olive_d"], OUT, 3) for blade in blades],
          P("M36 30 C46 50 52 76 55 100 M122 34 C114 56 108 80 105 100", "none", C["olive"], 2.5))


BUSH_FRONT, BUSH_BACK = ((160, 92), bush_front), ((160, 112), bush_back)


def gilmak_tail_skeleton():
    part = f"{PARTS}/GilmakTail"
    bones = [{"name": "root"}, {"name": "bush", "parent": "root"}]
    parent, at = "root", (0, TAIL_BASE_Y)
    for name, length, _r in TAIL_BONES:
        bones.append({"name": name, "parent": parent, "x": at[0], "y": at[1], "rotation": TAIL_SETUP[name]})
        parent, at = name, (length, 0)
    bones.append({"name": "pivot", "parent": parent, "x": TAIL_BONES[-1][1] + TAIL_TIP_R})
    slots = [{"name": "bush_back", "bone": "bush", "attachment": "bush_back"}]
    slots += [{"name": name + "_line", "bone": name, "attachment": name + "_line"} for name, _l, _r in TAIL_BONES]
    slots += [{"name": name, "bone": name, "attachment": name} for name, _l, _r in TAIL_BONES]
    slots.append({"name": "bush", "bone": "bush", "attachment": "bush"})
    skin = {"bush_back": {"bush_back": att(f"{part}/bush_back", BUSH_BACK[0], 0, BUSH_BACK[0][1] / 2)},
            "bush": {"bush": att(f"{part}/bush", BUSH_FRONT[0], 0, BUSH_FRONT[0][1] / 2)}}
    for i, (name, length, r0) in enumerate(TAIL_BONES):
        size = tail_piece_size(i)
        for slot in (name, name + "_line"):
            skin[slot] = {slot: att(f"{part}/{slot}", size, size[0] / 2 - TAIL_PAD - r0)}

    names = [name for name, _l, _r in TAIL_BONES]

    def turns(f, duration, step=0.05):
        """A rotate timeline sampling the angle f(t) every step, for moves that run through one another."""
        n = round(duration / step)
        return {"rotate": keys("rotate", *[(round(duration * k / n, 3), round(f(duration * k / n), 2)) for k in range(n + 1)],
                               ease="linear")}

    def eased(u):
        u = min(1.0, max(0.0, u))
        return u * u * (3 - 2 * u)

    def flick(t, t0, length, amp):
        """A quick throw one way, then two smaller swings back as it settles."""
        u = (t - t0) / length
        return amp * math.sin(3 * math.pi * u) * (1 - u) ** 1.5 if 0 <= u <= 1 else 0.0

    # the loop: a slow sway, each piece a little after the one below, and one flick of the tip
    period = 2.0
    sway = {"tail1": (4, 0.0), "tail2": (5, 0.6), "tail3": (6, 1.2), "tail4": (8, 1.8)}
    tip = {"tail3": (1.2, 0.55, 12), "tail4": (1.25, 0.55, 38)}

    def replay(name):
        amp, lag = sway[name]
        return lambda t: amp * math.sin(2 * math.pi * t / period - lag) + (flick(t, *tip[name]) if name in tip else 0)

    # once: the sunk tail rises out of the bush, uncurling its tip (to 0.8 s), sways twice (to 1.9 s), flicks its tip
    # as if curious (to 2.4 s) and comes to the pose the loop starts from
    rise, swings, duration = 0.8, (0.75, 1.9), 2.5
    lean = {"tail1": 8, "tail2": 10, "tail3": 12, "tail4": 14}
    curious = {"tail3": (1.9, 0.5, 16), "tail4": (1.95, 0.5, 44)}

    def once(name):
        i, start = names.index(name), replay(name)(0)

        def f(t):
            fold = TAIL_FOLD[name] * (1 - eased(t / rise))
            u = (t - swings[0] - 0.05 * i) / (swings[1] - swings[0])
            swing = lean[name] * math.sin(4 * math.pi * u) * (1 - 0.4 * u) if 0 <= u <= 1 else 0.0
            curiosity = flick(t, *curious[name]) if name in curious else 0.0
            return fold + swing + curiosity + start * eased((t - 2.0) / 0.5)
        return f

    tail = {name: turns(once(name), duration) for name in names}
    tail["tail1"]["translate"] = keys("translate", (0, 0, TAIL_SUNK), (rise, 0, 0))
    # the bush rustles as the tail pushes through it
    tail["bush"] = {"scale": keys("scale", (0, 1, 1), (0.12, 1.04, 0.95), (0.26, 0.98, 1.03), (0.4, 1.01, 0.99), (0.55, 1, 1)),
                    "rotate": keys("rotate", (0, 0), (0.12, 2), (0.26, -2), (0.4, 1), (0.55, 0))}
    shown = {}
    bottom = TAIL_BASE_Y
    for name, length, r0 in TAIL_BONES:
        sunk = max(0.0, bottom - r0 - 3)  # the deepest the piece may be sunk with its lower end above the ground
        if sunk < -TAIL_SUNK:
            at = next(k / 100 * rise for k in range(101) if -TAIL_SUNK * (1 - eased(k / 100)) <= sunk)
            for slot in (name, name + "_line"):
                shown[slot] = {"color": [{"time": 0, "color": "#FFFFFF00"}, {"time": round(max(0.0, at - 0.02), 3), "color": "#FFFFFF00"},
                                         {"time": round(at, 3), "color": "#FFFFFF"}]}
        bottom += length
    animations = {
        "tail": {"duration": duration, "bones": tail, "slots": shown},
        "tail_replay": {"duration": period, "bones": {name: turns(replay(name), period) for name in names}},
    }
    return {"bones": bones, "slots": slots, "skins": {"default": skin}, "animations": animations, "defaultMix": 0.2,
            "mixes": [{"from": "tail", "to": "tail_replay", "duration": 0}]}


def main():
    palette = palette_colours()
    table = {cid for (cid,) in rows("mivo_cat", "mivo_id")}
    if table != set(COATS):
        raise SystemExit(f"coats for {sorted(COATS)} but the cat table lists {sorted(table)}")
    drawings = {"body": body, "head": head, "tail": tail, "leg": leg}
    for skin, base, deep, light, pattern in COATS.values():
        for part, (size, _x, _y) in CAT_PARTS.items():
            write(sprite(skin, part), size, (f"{skin} {part}", lambda d, f=drawings[part]: f(d, base, deep, light, pattern)), palette)
    for name, (size, draw) in SHARED.items():
        write(f"{PARTS}/Cat/{name}", size, (f"cat {name}", draw), palette)
    write(f"{PARTS}/FishingRod/rod", (244, 20), ("fishing rod", rod_part), palette)
    write(f"{PARTS}/FishingRod/line", (2, 240), ("fishing line", line_part), palette)
    write(f"{PARTS}/FishingRod/hook", (28, 40), ("float and hook", hook_part), palette)
    for name, (body_part, lid_part) in BOX_SKINS.items():
        write(f"{PARTS}/Box/{name}_box", (120, 92), (f"{name} body", body_part), palette)
        write(f"{PARTS}/Box/{name}_lid", (128, 52), (f"{name} lid", lid_part), palette)
    write(f"{PARTS}/Box/glow", (120, 120), ("box glow", glow), palette)
    write(f"{PARTS}/Fish/body", (92, 54), ("fish body", fish_body), palette)
    write(f"{PARTS}/Fish/tail", (34, 40), ("fish tail", fish_tail), palette)
    write(f"{PARTS}/Fish/sparkle", (34, 34), ("fish sparkle", fish_sparkle_part), palette)
    write(f"{PARTS}/WorldMapObject/windmill_tower", (68, 112), ("windmill tower", windmill_tower), palette)
    write(f"{PARTS}/WorldMapObject/windmill_blades", (124, 124), ("windmill blades", windmill_blades), palette)
    for name, (size, draw) in (("bush", BUSH_FRONT), ("bush_back", BUSH_BACK)):
        write(f"{PARTS}/GilmakTail/{name}", size, (f"Gilmak's tail: {name.replace('_', ' ')}", draw), palette)
    for i, (name, _length, _r) in enumerate(TAIL_BONES):
        write(f"{PARTS}/GilmakTail/{name}", tail_piece_size(i), (f"Gilmak's tail: the coat of piece {i + 1} from the base", tail_piece(i)), palette)
        write(f"{PARTS}/GilmakTail/{name}_line", tail_piece_size(i), (f"Gilmak's tail: the outline of piece {i + 1}", tail_line(i)), palette)
    SKELETONS.mkdir(parents=True, exist_ok=True)
    for name, data in (("Cat", cat_skeleton()), ("FishingRod", rod_skeleton()), ("Box", box_skeleton()),
                       ("Fish", fish_skeleton()), ("WorldMapObject", world_map_object_skeleton()),
                       ("MapDecoration", map_decoration_skeleton()), ("GilmakTail", gilmak_tail_skeleton())):
        (SKELETONS / f"{name}.skel.json").write_text(json.dumps(data, ensure_ascii=False, indent=1) + "\n", encoding="utf-8")


if __name__ == "__main__":
    main()
