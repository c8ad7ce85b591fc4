#!/usr/bin/env python3
"""Draws every clip the clip-event table names: assets/<clip path>.clip.json in the engine's clip format
(src/Mivo.Engine/Media/CLIP-FORMAT.md), 720 x 1280 portrait, a few seconds each.

    python3 tools/art/clips.py            # all clips, read from src/Mivo.Server/Content/clip_event.json
    python3 tools/art/clips.py 2000 203901  # only those event ids
    python3 tools/art/clips.py --frame 2000 3.5 /tmp/f.svg   # one moment of a written clip, as an SVG to look at
                                                            # (rsvg-convert /tmp/f.svg -o /tmp/f.png)

Run it after tools/content/generate.py (which writes the table) and after skeletons.py and cat_portraits.py
(whose pictures the clips are made of). The output is the same on every run.

A clip is a map background with a cat made of its skeleton parts (body, head, tail, legs, eyes, mouth) and a
few props from the map art: bowls, toys, hearts, sparkles. The cat is posed by a small rig here (the parts hang
off the body as on the skeleton) and sampled into keys; keys that a straight line between their neighbours
already gives are dropped. Pictures drawn larger than their own size get a scaled copy under
assets/Videos/Mivo/Parts, so they are rasterised sharp at the size the clip shows them.

Which scene a row gets follows from its event id: cat × 1000 meeting; cat × 100000 + 3001 touch, 3002 sleeping
(the quiet-watching event), 3004 playing, 3005 purring, 3901 eating, 3903 a photo pose; 9001xx..9003xx the
story cats' scenes and 91000x the story walks. A row whose clip path is "prefab:N" is a search scene, not a clip.
"""

import json
import math
import re
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, ROOT  # noqa: E402
from skeletons import COATS  # noqa: E402

sys.path.insert(0, str(ROOT / "tools" / "content"))
from catalog import CAT_MAPS, CATS  # noqa: E402

ASSETS = ROOT / "assets"
TABLE = ROOT / "src" / "Mivo.Server" / "Content" / "clip_event.json"
PARTS = "Videos/Mivo/Parts"
W, H = 720, 1280
LIKE_FOOD = {c: food for c, _, food, _ in CATS}
# the story cats (cat_def 1..3: Barley, Tofu, Mochi) wear the coats of the map cats of those names
STORY_COAT = {1: 9, 2: 10, 3: 11}
STORY_MAP = {1: 9, 2: 5, 3: 2}
FAR_LEG = "#D9D0C4"  # the skeleton's tint of the far legs
TOLERANCE = {"x": 0.6, "y": 0.6, "rotation": 0.6, "scaleX": 0.006, "scaleY": 0.006, "alpha": 0.012}
PROPS = ("x", "y", "scaleX", "scaleY", "rotation", "alpha")


# ---- pictures -----------------------------------------------------------------------------------

_sizes, _copies = {}, {}


def size_of(resource):
    if resource not in _sizes:
        head = (ASSETS / f"{resource}.svg").read_text(encoding="utf-8")[:400]
        m = re.search(r'<svg[^>]*\swidth="([\d.]+)"[^>]*\sheight="([\d.]+)"', head)
        _sizes[resource] = (float(m.group(1)), float(m.group(2)))
    return _sizes[resource]


def sharp(resource, factor=3):
    """A copy of a picture drawn `factor` times its size (same drawing, larger canvas), for showing it large."""
    name = resource.rsplit("/", 1)[1]
    if name not in _copies:
        text = (ASSETS / f"{resource}.svg").read_text(encoding="utf-8")
        w, h = size_of(resource)
        text, n = re.subn(r'(<svg[^>]*?)\swidth="[\d.]+"\s+height="[\d.]+"',
                          lambda m: f'{m.group(1)} width="{num(w * factor)}" height="{num(h * factor)}"', text, count=1)
        assert n == 1, resource
        _copies[name] = (resource, text)
    assert _copies[name][0] == resource, f"{resource} and {_copies[name][0]} would share a copy"
    return f"{PARTS}/{name}"


def num(v, places=2):
    r = round(v, places)
    if r == int(r):
        return str(int(r))
    return f"{r:.{places}f}".rstrip("0").rstrip(".")


# ---- layers and keys ----------------------------------------------------------------------------

class Layer:
    """One layer of a clip: explicit keys (`key`) or a sampled pose (`sample`), written as the format's keys."""

    def __init__(self, name, sprite=None, size=None, color=None, loop=None):
        self.name, self.sprite, self.color, self.loop = name, sprite, color, loop
        self.size = size or size_of(sprite)
        self.keys = []  # (time, {prop: value}, ease)
        self.sampled = False

    def key(self, t, ease=None, **values):
        self.keys.append((t, values, ease))
        return self

    def sample(self, times, pose):
        """Keys from pose(t) -> {prop: value} at the given times, then thinned."""
        self.sampled = True
        self.keys = [(t, pose(t), None) for t in times]
        return self

    def to_json(self):
        keys = thin(self.keys) if self.sampled else self.keys
        out, last = [], {"x": 0, "y": 0, "scaleX": 1, "scaleY": 1, "rotation": 0, "alpha": 1}
        for n, (t, values, ease) in enumerate(keys):
            k = {"time": round(t, 3)}
            for p in PROPS:
                if p in values:
                    v = round(values[p], 3 if p in ("scaleX", "scaleY", "alpha") else 1)
                    v = min(1.0, max(0.0, v)) if p == "alpha" else v
                    if n == 0 or v != last[p]:
                        k[p] = int(v) if v == int(v) else v
                    last[p] = v
            if ease:
                k["ease"] = ease
            out.append(k)
        layer = {"name": self.name}
        if self.sprite:
            layer["sprite"] = self.sprite
        if self.color:
            layer["color"] = self.color
        layer["width"], layer["height"] = round(self.size[0], 1), round(self.size[1], 1)
        if self.loop:
            layer["loop"] = self.loop
        layer["keys"] = out
        return layer


def thin(keys):
    """Drops sampled keys that linear interpolation between the kept neighbours gives within TOLERANCE."""
    if len(keys) <= 2:
        return keys
    kept, anchor = [keys[0]], 0
    i = 2
    while i < len(keys):
        t0, v0, _ = keys[anchor]
        t1, v1, _ = keys[i]
        ok = True
        for j in range(anchor + 1, i):
            tj, vj, _ = keys[j]
            f = (tj - t0) / (t1 - t0)
            if any(abs(v0[p] + (v1[p] - v0[p]) * f - vj[p]) > TOLERANCE[p] for p in vj):
                ok = False
                break
        if not ok:
            anchor = i - 1
            kept.append(keys[anchor])
        i += 1
    kept.append(keys[-1])
    return kept


def grid(length, step=1 / 20):
    n = int(round(length / step))
    return [round(i * step, 4) for i in range(n + 1)]


class Clip:
    def __init__(self, length, background=C["cream_l"]):
        self.length, self.background = length, background
        self.layers, self.markers = [], []

    def add(self, *layers):
        self.layers.extend(layers)
        return layers[0] if len(layers) == 1 else layers

    def marker(self, name, t):
        self.markers.append({"name": name, "time": t})

    def to_json(self):
        assert len(self.layers) <= 64, len(self.layers)
        doc = {"width": W, "height": H, "length": self.length, "background": self.background,
               "layers": [layer.to_json() for layer in self.layers]}
        if self.markers:
            doc["events"] = sorted(self.markers, key=lambda m: m["time"])
        return doc


# ---- easing and small motions -------------------------------------------------------------------

def smooth(a, b, t):
    """0 before a, 1 after b, an ease in and out between."""
    if t <= a:
        return 0.0
    if t >= b:
        return 1.0
    x = (t - a) / (b - a)
    return x * x * (3 - 2 * x)


def lerp(a, b, f):
    return a + (b - a) * f


def wave(t, period, phase=0.0):
    return math.sin(2 * math.pi * (t / period + phase))


def rotate(x, y, deg):
    r = math.radians(deg)
    return x * math.cos(r) - y * math.sin(r), x * math.sin(r) + y * math.cos(r)


# ---- the cat rig ---------------------------------------------------------------------------------

def coat(cat):
    return COATS[cat][0]


def cat_parts(cat):
    skin = f"Sprites/Mivo/Skeletons/Cat/{coat(cat)}"
    shared = "Sprites/Mivo/Skeletons/Cat"
    return [  # (layer name, picture, tint), back to front
        ("shadow", f"{shared}/shadow", None), ("leg_br", f"{skin}_leg", FAR_LEG), ("leg_fr", f"{skin}_leg", FAR_LEG),
        ("tail", f"{skin}_tail", None), ("body", f"{skin}_body", None), ("leg_bl", f"{skin}_leg", None),
        ("leg_fl", f"{skin}_leg", None), ("head", f"{skin}_head", None), ("eyes_open", f"{shared}/eyes_open", None),
        ("eyes_closed", f"{shared}/eyes_closed", None), ("mouth", f"{shared}/mouth", None),
        ("mouth_open", f"{shared}/mouth_open", None),
    ]


LEG_PIVOTS = {"leg_fl": (34, -14), "leg_fr": (44, -12), "leg_bl": (-30, -14), "leg_br": (-20, -12)}


def pose_parts(p):
    """Skeleton-space placements (facing right, y up, the ground under the body at 0) of each part for a pose.

    Pose keys: bob (body height offset), lean (body rotation), sx/sy (body squash), head (head rotation),
    tail (added to the tail's rest angle), legs {leg: angle}, eyes (0 open .. 1 closed), mouth (0 .. 1 open),
    lift (whole cat above the ground, for jumps)."""
    bob, lean = p.get("bob", 0.0), p.get("lean", 0.0)
    sx, sy = p.get("sx", 1.0), p.get("sy", 1.0)
    lift = p.get("lift", 0.0)
    bx, by = 0.0, 52.0 + bob + lift

    def on_body(x, y):
        rx, ry = rotate(x * sx, y * sy, lean)
        return bx + rx, by + ry

    out = {"body": (bx, by, lean, sx, sy)}
    hx, hy = on_body(52, 24)
    ha = lean + p.get("head", 0.0)
    for name, (ox, oy) in (("head", (0, 14)), ("eyes_open", (4, 22)), ("eyes_closed", (4, 20)), ("mouth", (4, 4)),
                           ("mouth_open", (4, 0))):
        dx, dy = rotate(ox, oy, ha)
        out[name] = (hx + dx, hy + dy, ha, 1.0, 1.0)
    tx, ty = on_body(-54, 10)
    ta = lean + 140 + p.get("tail", 0.0)
    dx, dy = rotate(36, 0, ta)
    out["tail"] = (tx + dx, ty + dy, ta, 1.0, 1.0)
    legs = p.get("legs", {})
    for leg, (lx, ly) in LEG_PIVOTS.items():
        px, py = on_body(lx, ly)
        a = lean + legs.get(leg, 0.0)
        dx, dy = rotate(0, -20, a)
        out[leg] = (px + dx, py + dy, a, 1.0, 1.0)
    spread = max(0.55, 1 - lift / 160)
    out["shadow"] = (0.0, 2.0, 0.0, spread, 1.0)
    return out


def add_cat(clip, cat, scale, pose, times=None, prefix="cat"):
    """The cat's twelve layers, posed by pose(t) -> {x, y (ground point in the clip), facing, ...rig keys}."""
    times = times or grid(clip.length)
    cache = {}

    def at(t):
        if t not in cache:
            p = pose(t)
            cache[t] = (p, pose_parts(p))
        return cache[t]

    for name, picture, tint in cat_parts(cat):
        w, h = size_of(picture)

        def part_pose(t, name=name):
            p, parts = at(t)
            x, y, a, psx, psy = parts[name]
            f = p.get("facing", 1)
            z = p.get("zoom", 1.0)
            alpha = p.get("alpha", 1.0)
            if name == "eyes_open":
                alpha *= 1 - p.get("eyes", 0.0)
            elif name == "eyes_closed":
                alpha *= p.get("eyes", 0.0)
            elif name == "mouth":
                alpha *= 1 - p.get("mouth", 0.0)
            elif name == "mouth_open":
                alpha *= p.get("mouth", 0.0)
            elif name == "shadow":
                alpha *= 0.9
            return {"x": p["x"] + f * z * scale * x, "y": p["y"] + z * scale * y, "rotation": f * a,
                    "scaleX": f * z * psx, "scaleY": z * psy, "alpha": alpha}

        layer = Layer(f"{prefix}_{name}", sharp(picture), (w * scale, h * scale), color=tint)
        clip.add(layer.sample(times, part_pose))


def blink(t, at, length=0.16):
    """1 while the eyes are shut for a blink starting at each of the given times."""
    return max((1.0 if a <= t < a + length else 0.0) for a in at) if at else 0.0


def walk_legs(t, period, amp):
    s = wave(t, period)
    return {"leg_fl": amp * s, "leg_br": amp * s, "leg_fr": -amp * s, "leg_bl": -amp * s}


def settle(legs, f):
    return {k: v * (1 - f) for k, v in legs.items()}


SLEEP_LEGS = {"leg_fl": 80, "leg_fr": 80, "leg_bl": -80, "leg_br": -80}


# ---- backgrounds and props ----------------------------------------------------------------------

def backdrop(clip, map_id, zoom=(1.0, 1.05), focus=(360, 300), tint=None):
    """The map picture, slowly zooming about a point; a soft colour wash over it when `tint` is (colour, alpha)."""
    picture = f"Sprites/Mivo/Map/Map_{map_id}"
    layer = Layer("map", picture, (W, H))
    fx, fy = focus
    for t, z, ease in ((0, zoom[0], "easeInOut"), (clip.length, zoom[1], None)):
        layer.key(t, ease, x=fx + z * (W / 2 - fx), y=fy + z * (H / 2 - fy), scaleX=z, scaleY=z)
    clip.add(layer)
    if tint:
        clip.add(Layer("wash", None, (W, H), color=tint[0]).key(0, x=W / 2, y=H / 2, alpha=tint[1]))


def pop(clip, name, picture, size, x, y, start, rise=140, life=1.4, drift=0.0, spin=0.0):
    """A picture that pops up, floats up and fades: hearts, sparkles, z's."""
    assert 0 < start and start + 0.4 < min(clip.length, start + life), (name, start)
    layer = Layer(name, sharp(picture), size)
    layer.key(0, x=x, y=y, scaleX=0, scaleY=0, alpha=0, rotation=0)
    layer.key(start, "easeInOut", alpha=1)
    layer.key(start + 0.25, "easeInOut", scaleX=1.15, scaleY=1.15, y=y + rise * 0.2)
    layer.key(start + 0.4, scaleX=1, scaleY=1)
    layer.key(min(clip.length, start + life), x=x + drift, y=y + rise, alpha=0, rotation=spin)
    clip.add(layer)


def fitting(clip, times):
    """The times a pop still has room to play out before the clip ends."""
    return [t for t in times if t + 0.6 <= clip.length]


def hearts(clip, times, x, y, spread=110):
    for n, t in enumerate(fitting(clip, times)):
        dx = spread * (((n * 37) % 5) / 2 - 1)
        pop(clip, f"heart{n}", "Sprites/Mivo/Fx/Touch_Heart", (88, 80), x + dx, y, t, rise=170, drift=dx * 0.3,
            spin=-12 if n % 2 else 12)


def sparkles(clip, times, x, y, spread=160):
    for n, t in enumerate(fitting(clip, times)):
        a = n * 2.4
        pop(clip, f"spark{n}", "Sprites/Mivo/Fx/Particle_Spark", (40, 40), x + spread * math.cos(a),
            y + spread * 0.6 * math.sin(a), t, rise=60, life=0.9)


# ---- scenes --------------------------------------------------------------------------------------

GROUND = 230


def scene_meeting(cat, map_id, length=5.0):
    """The cat walks in over its map, stops, looks up at the player; a heart pops up."""
    clip = Clip(length)
    backdrop(clip, map_id, (1.0, 1.06), (360, GROUND))
    scale, stop = 2.4, 2.4

    def pose(t):
        f = smooth(0, stop, t) if t < stop else 1.0
        walking = 1 - smooth(stop - 0.3, stop + 0.2, t)
        up = smooth(stop + 0.5, stop + 1.0, t) - smooth(length - 0.6, length, t) * 0.4
        return {"x": lerp(-300, 330, 1 - (1 - f) ** 1.6), "y": GROUND, "bob": 3 * abs(wave(t, 0.8)) * walking,
                "legs": settle(walk_legs(t, 0.8, 24), 1 - walking), "head": 2 * wave(t, 0.8) * walking + 16 * up,
                "tail": 12 * wave(t, 1.6), "eyes": blink(t, [1.1, stop + 1.5]), "mouth": 1.0 if 3.0 <= t < 3.5 else 0.0}

    add_cat(clip, cat, scale, pose)
    hearts(clip, [stop + 0.8], 470, GROUND + 360)
    sparkles(clip, [stop + 0.9, stop + 1.1, stop + 1.3], 470, GROUND + 320)
    clip.marker("meow", 3.0)
    return clip


def scene_photo(cat, map_id, length=3.5):
    """The cat strikes a pose in the viewfinder; the flash; the photo slides in with its portrait."""
    clip = Clip(length)
    backdrop(clip, map_id, (1.25, 1.3), (360, GROUND))
    shot = 1.6

    def pose(t):
        tilt = smooth(0.2, 0.8, t) - 2 * smooth(0.8, 1.3, t) + smooth(1.3, 1.5, t)
        return {"x": 320, "y": GROUND + 20, "head": 12 * tilt, "tail": -25 * smooth(0.3, 1.0, t) + 6 * wave(t, 1.4),
                "sy": 1 + 0.03 * wave(t, 1.2), "eyes": blink(t, [0.6]), "mouth": 1.0 if t >= shot - 0.2 else 0.0}

    add_cat(clip, cat, 3.0, pose)
    # viewfinder corners, gone with the flash
    for n, (cx, cy) in enumerate(((110, 300), (610, 300), (110, 980), (610, 980))):
        for m, (w, h) in enumerate(((70, 10), (10, 70))):
            ox = (w / 2 - 5) * (1 if cx < 360 else -1)
            oy = (h / 2 - 5) * (1 if cy < 640 else -1)
            corner = Layer(f"finder{n}{m}", None, (w, h), color=C["white"])
            corner.key(0, x=cx + ox, y=cy + oy, alpha=0).key(0.3, alpha=0.9).key(shot, alpha=0.9).key(shot + 0.05, alpha=0)
            clip.add(corner)
    flash = Layer("flash", None, (W, H), color=C["white"])
    clip.add(flash.key(0, x=W / 2, y=H / 2, alpha=0).key(shot - 0.05, alpha=0).key(shot, alpha=0.9)
             .key(shot + 0.45, alpha=0))
    # the photo: a white card, its picture area, the portrait; it drops in tilted
    card_at = (480, 900)
    for name, picture, size, color, dy in (("photo_card", None, (300, 350), C["white"], 0),
                                            ("photo_back", None, (256, 256), C["sky"], 30),
                                            ("photo_cat", f"Sprites/Mivo/Cats/Cat_{cat}", (240, 240), None, 30)):
        layer = Layer(name, sharp(picture) if picture else None, size, color=color)
        x0, y0 = card_at[0] + 260, card_at[1] + 200 + dy
        layer.key(0, x=x0, y=y0, rotation=20, alpha=0).key(shot, alpha=0).key(shot + 0.3, "easeInOut", alpha=1)
        layer.key(shot + 0.9, x=card_at[0], y=card_at[1] + dy, rotation=-8)
        layer.key(length, y=card_at[1] + dy - 10, rotation=-6)
        clip.add(layer)
    clip.marker("shutter", shot)
    return clip


def scene_touch(cat, map_id, length=5.0):
    """A close-up: the cat leans into the player's hand, eyes shut, hearts rising."""
    clip = Clip(length)
    backdrop(clip, map_id, (1.35, 1.4), (360, GROUND), (C["cream_l"], 0.18))

    def pose(t):
        pet = smooth(0.9, 1.4, t)
        return {"x": 340, "y": GROUND, "head": 14 * pet + 5 * pet * wave(t, 1.3), "sy": 1 + 0.03 * wave(t, 1.6),
                "lean": -3 * pet * (0.5 + 0.5 * wave(t, 1.3)), "tail": 18 * wave(t, 2.2),
                "eyes": max(pet, blink(t, [0.5])), "mouth": smooth(2.6, 2.8, t) - smooth(3.8, 4.0, t)}

    add_cat(clip, cat, 3.0, pose)
    hearts(clip, [1.5, 2.4, 3.2, 4.0], 470, GROUND + 420)
    return clip


def scene_purr(cat, map_id, length=4.0):
    """The cat purrs and rubs from side to side; hearts all around."""
    clip = Clip(length)
    backdrop(clip, map_id, (1.4, 1.45), (360, GROUND), (C["blossom_l"], 0.22))

    def pose(t):
        sway = wave(t, 1.6)
        return {"x": 350 + 16 * sway, "y": GROUND, "lean": 4 * sway, "head": 12 + 8 * wave(t, 1.6, 0.25),
                "sy": 1 + 0.04 * wave(t, 0.4), "tail": 20 * wave(t, 1.2), "eyes": 1.0,
                "mouth": 1.0 if 1.2 <= t < 2.0 else 0.0}

    add_cat(clip, cat, 3.0, pose)
    hearts(clip, [0.3, 0.9, 1.5, 2.0, 2.6, 3.0], 400, GROUND + 380, spread=170)
    sparkles(clip, [0.6, 1.8, 2.8], 420, GROUND + 340)
    return clip


def scene_sleep(cat, map_id, length=5.0):
    """The cat curled up asleep: slow breathing, z's drifting up."""
    clip = Clip(length)
    backdrop(clip, map_id, (1.3, 1.33), (360, GROUND), (C["night"], 0.22))

    def pose(t):
        breath = 0.5 + 0.5 * wave(t, 2.5, -0.25)
        return {"x": 390, "y": GROUND, "bob": -16, "sx": 1 + 0.02 * breath, "sy": 0.92 + 0.06 * breath,
                "head": -16 + 3 * breath, "tail": 40 + 3 * wave(t, 5), "legs": SLEEP_LEGS, "eyes": 1.0}

    add_cat(clip, cat, 3.0, pose)
    for n in range(3):
        z = Layer(f"z{n}", sharp("Sprites/Mivo/Skeletons/Cat/zzz"), (120 - 22 * n, 112 - 20 * n), loop=2.4)
        x, y = 470 + 30 * n, GROUND + 400 + 50 * n
        z.key(0, x=x, y=y, alpha=0, scaleX=0.6, scaleY=0.6)
        z.key(0.2 + 0.5 * n, "easeInOut", alpha=0)
        z.key(0.8 + 0.5 * n, "easeInOut", alpha=1, scaleX=1, scaleY=1, x=x + 20, y=y + 60)
        z.key(1.4 + 0.5 * n, x=x + 40, y=y + 120, alpha=0)
        clip.add(z)
    return clip


def scene_play(cat, map_id, length=4.5, toy="Sprites/Mivo/Items/Item_121"):
    """A toy bounces in; the cat wiggles, pounces and lands on it."""
    clip = Clip(length)
    backdrop(clip, map_id, (1.15, 1.2), (360, GROUND))
    leap, land = 2.5, 3.1
    toy_rest = 500

    def toy_pose(t):
        # three bounces, each lower, rolling left to its resting place; squashed when the cat lands on it
        hops = [(0.2, 0.9, 260), (0.9, 1.5, 140), (1.5, 2.0, 60)]
        x = lerp(820, toy_rest, smooth(0.2, 2.0, t) ** 0.8)
        y = GROUND + 50
        for a, b, h in hops:
            if a <= t < b:
                f = (t - a) / (b - a)
                y += h * 4 * f * (1 - f)
        squash = smooth(land - 0.05, land + 0.05, t) * (1 - smooth(land + 0.3, land + 0.6, t))
        return {"x": x, "y": y - 18 * squash, "rotation": -360 * smooth(0.2, 2.0, t), "scaleX": 1 + 0.2 * squash,
                "scaleY": 1 - 0.3 * squash, "alpha": 1.0}

    def pose(t):
        crouch = smooth(1.6, 2.2, t) * (1 - smooth(leap, leap + 0.1, t))
        jump = smooth(leap, land, t)
        air = math.sin(math.pi * jump) if leap <= t <= land else 0.0
        after = smooth(land, land + 0.4, t)
        stretch = {"leg_fl": 60 * air, "leg_fr": 55 * air, "leg_bl": -50 * air, "leg_br": -45 * air}
        return {"x": lerp(190, 350, jump), "y": GROUND, "lift": 120 * air, "bob": -10 * crouch,
                "lean": -8 * crouch + 14 * air * (1 - jump) - 10 * air * jump, "legs": stretch,
                "head": 6 * crouch - 10 * after + 4 * after * wave(t, 0.9), "tail": 30 * wave(t, 0.35) * crouch + 14 * wave(t, 1.4),
                "eyes": blink(t, [0.9]), "mouth": 1.0 if land <= t < land + 0.5 else 0.0}

    add_cat(clip, cat, 2.4, pose)
    toy_layer = Layer("toy", sharp(toy), (170, 170))
    clip.add(toy_layer.sample(grid(length), toy_pose))
    sparkles(clip, [land, land + 0.1, land + 0.2], toy_rest, GROUND + 120, spread=120)
    clip.marker("pounce", leap)
    return clip


def scene_eat(cat, map_id, length=4.5, bowl=None):
    """The cat's head in its favourite bowl, munching."""
    clip = Clip(length)
    backdrop(clip, map_id, (1.3, 1.34), (360, GROUND), (C["cream_l"], 0.15))
    bowl = bowl or f"Sprites/Mivo/Foods/Bowl_{LIKE_FOOD[cat]}"

    def pose(t):
        down = smooth(0.2, 0.7, t) * (1 - smooth(length - 0.9, length - 0.4, t))
        munch = wave(t, 0.6)
        return {"x": 290, "y": GROUND, "lean": -14 * down, "head": -34 * down + 5 * down * munch,
                "sy": 1 + 0.02 * wave(t, 1.2), "tail": 16 * wave(t, 1.6),
                "eyes": max(down, blink(t, [length - 0.3])),
                "mouth": (1.0 if munch > 0 else 0.0) * down if down > 0.5 else 0.0}

    add_cat(clip, cat, 2.8, pose)
    layer = Layer("bowl", sharp(bowl), (270, 203))
    layer.key(0, x=490, y=GROUND + 62).key(0.7, "easeInOut").key(0.8, scaleX=1.03, scaleY=0.97).key(0.9, scaleX=1, scaleY=1)
    clip.add(layer)
    hearts(clip, [length - 1.0], 420, GROUND + 380)
    sparkles(clip, [1.2, 2.0, 2.8], 500, GROUND + 160, spread=110)
    clip.marker("munch", 0.8)
    return clip


def scene_butterfly(cat, map_id, length=4.0):
    """The cat sits watching a butterfly flutter round its head."""
    clip = Clip(length)
    backdrop(clip, map_id, (1.2, 1.25), (360, GROUND))

    def fly(t):
        a = 2 * math.pi * t / length
        return 430 + 170 * math.cos(a), GROUND + 520 + 90 * math.sin(2 * a)

    def pose(t):
        bx, by = fly(t)
        look = math.degrees(math.atan2(by - (GROUND + 330), bx - 400))
        return {"x": 300, "y": GROUND, "head": max(-10, min(24, look * 0.35)), "tail": 14 * wave(t, 1.8),
                "sy": 1 + 0.03 * wave(t, 1.4), "eyes": blink(t, [1.6, 3.3])}

    add_cat(clip, cat, 2.6, pose)
    butterfly = Layer("butterfly", sharp("Sprites/Mivo/Spots/Butterfly"), (150, 128))
    clip.add(butterfly.sample(grid(length), lambda t: {"x": fly(t)[0], "y": fly(t)[1], "scaleX": 0.55 + 0.45 * abs(wave(t, 0.3)),
                                                      "scaleY": 1.0, "rotation": 10 * wave(t, 1.0), "alpha": 1.0}))
    return clip


def scene_walk(cat, map_id, length=6.0):
    """A stroll across the map with a butterfly ahead."""
    clip = Clip(length)
    backdrop(clip, map_id, (1.05, 1.12), (360, GROUND))

    def pose(t):
        return {"x": lerp(-220, 940, t / length), "y": GROUND, "bob": 3 * abs(wave(t, 0.9)), "legs": walk_legs(t, 0.9, 22),
                "head": 3 * wave(t, 0.9), "tail": 10 * wave(t, 1.8), "eyes": blink(t, [2.0, 4.4])}

    add_cat(clip, cat, 2.3, pose)
    butterfly = Layer("butterfly", sharp("Sprites/Mivo/Spots/Butterfly"), (130, 112))
    clip.add(butterfly.sample(grid(length), lambda t: {"x": lerp(-60, 1040, t / length), "y": GROUND + 470 + 60 * wave(t, 1.5),
                                                      "scaleX": 0.55 + 0.45 * abs(wave(t, 0.3)), "scaleY": 1.0,
                                                      "rotation": 8 * wave(t, 1.0), "alpha": 1.0}))
    sparkles(clip, [1.0, 2.5, 4.0], 420, GROUND + 560, spread=200)
    return clip


# ---- which scene each row gets ------------------------------------------------------------------

MAP_CAT_SCENES = {3001: scene_touch, 3002: scene_sleep, 3004: scene_play, 3005: scene_purr, 3901: scene_eat,
                  3903: scene_photo}


def first_map(cat):
    return CAT_MAPS.get(cat, [5])[0]


def scene_for(event_id):
    if event_id < 100000 and event_id % 1000 == 0 and event_id // 1000 in COATS:
        cat = event_id // 1000
        return scene_meeting(cat, first_map(cat))
    cat, kind = divmod(event_id, 100000)
    if cat in COATS and kind in MAP_CAT_SCENES:
        return MAP_CAT_SCENES[kind](cat, first_map(cat))
    if 910000 < event_id <= 910009:
        stage = event_id - 910000
        story = (stage - 1) % 3 + 1
        return scene_walk(STORY_COAT[story], 5)
    story, kind = divmod(event_id - 900000, 100)
    if story in STORY_COAT and 1 <= kind <= 5:
        coat_of, where = STORY_COAT[story], STORY_MAP[story]
        return {1: lambda: scene_meeting(coat_of, where, 6.0), 2: lambda: scene_touch(coat_of, where, 4.0),
                3: lambda: scene_play(coat_of, where, 6.0),
                4: lambda: scene_eat(coat_of, where, 6.0, "Sprites/Mivo/Foods/Bowl_55"),
                5: lambda: scene_butterfly(coat_of, where, 4.0)}[kind]()
    raise SystemExit(f"clip_event {event_id}: no scene for this id; add one to tools/art/clips.py")


def clip_rows():
    doc = json.loads(TABLE.read_text(encoding="utf-8"))
    names = [c["name"] for c in doc["columns"]]
    ids, paths = names.index("event_id"), names.index("clip")
    return [(r[ids], r[paths]) for r in doc["rows"]]


def write_json(path, doc):
    # one layer per block and one key per line: small files that still read and diff well
    lines = ["{"]
    head = {k: v for k, v in doc.items() if k not in ("layers", "events")}
    lines += [f'  "{k}": {json.dumps(v)},' for k, v in head.items()]
    lines.append('  "layers": [')
    for n, layer in enumerate(doc["layers"]):
        meta = {k: v for k, v in layer.items() if k != "keys"}
        keys = ",\n".join("      " + json.dumps(k, separators=(", ", ": ")) for k in layer["keys"])
        comma = "," if n < len(doc["layers"]) - 1 else ""
        lines.append("    " + json.dumps(meta, separators=(", ", ": "))[:-1] + ', "keys": [\n' + keys + "\n    ]}" + comma)
    lines.append("  ]" + ("," if "events" in doc else ""))
    if "events" in doc:
        lines.append('  "events": ' + json.dumps(doc["events"], separators=(", ", ": ")))
    lines.append("}")
    path.parent.mkdir(parents=True, exist_ok=True)
    path.write_text("\n".join(lines) + "\n", encoding="utf-8")


def main(only):
    written = 0
    for event_id, path in clip_rows():
        # search scenes are built by the game; the memories' movies are drawn by memories.py
        if path.startswith(("prefab:", "Videos/Mivo/Memories/")) or (only and event_id not in only):
            continue
        write_json(ASSETS / f"{path}.clip.json", scene_for(event_id).to_json())
        written += 1
    folder = ASSETS / PARTS
    folder.mkdir(parents=True, exist_ok=True)
    if not only:
        for old in folder.glob("*.svg"):
            old.unlink()
    for name, (_source, text) in sorted(_copies.items()):
        (folder / f"{name}.svg").write_text(text, encoding="utf-8")
    print(f"{written} clips, {len(_copies)} pictures in {PARTS}")


# ---- a look at one moment -----------------------------------------------------------------------

def value_at(keys, prop, t):
    """A property of a layer at time t, as the player reads the keys: held before the first and after the last,
    each key's missing values the previous key's, eased from a key to the next by that key's ease."""
    filled, last = [], {"x": 0, "y": 0, "scaleX": 1, "scaleY": 1, "rotation": 0, "alpha": 1}
    for k in keys:
        last = {**last, **{p: k[p] for p in PROPS if p in k}}
        filled.append((k["time"], last[prop], k.get("ease", "linear")))
    if t <= filled[0][0]:
        return filled[0][1]
    for (t0, v0, ease), (t1, v1, _) in zip(filled, filled[1:]):
        if t0 <= t < t1:
            f = (t - t0) / (t1 - t0)
            if ease == "easeInOut":
                f = f * f * (3 - 2 * f)
            return v0 + (v1 - v0) * f
    return filled[-1][1]


def frame(event_id, t, out):
    path = dict(clip_rows())[event_id]
    doc = json.loads((ASSETS / f"{path}.clip.json").read_text(encoding="utf-8"))
    parts = [f'<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="{W}" height="{H}">',
             f'<rect width="{W}" height="{H}" fill="{doc.get("background", "#00000000")[:7]}"/>']
    for layer in doc["layers"]:
        lt = t % layer["loop"] if "loop" in layer else t
        v = {p: value_at(layer["keys"], p, lt) for p in PROPS}
        w, h = layer["width"], layer["height"]
        where = f'transform="translate({v["x"]:.1f} {H - v["y"]:.1f}) rotate({-v["rotation"]:.1f}) scale({v["scaleX"]:.3f} {v["scaleY"]:.3f})"'
        if "sprite" in layer:
            # the picture inline (renderers refuse files beside the frame), its ids kept apart from the others'
            text = (ASSETS / f"{layer['sprite']}.svg").read_text(encoding="utf-8")
            box = re.search(r'viewBox="([^"]+)"', text).group(1)
            body = re.sub(r"^.*?<svg[^>]*>|</svg>\s*$", "", text, flags=re.S)
            prefix = f"l{len(parts)}_"
            body = re.sub(r'id="([^"]+)"', rf'id="{prefix}\1"', body).replace("url(#", f"url(#{prefix}")
            parts.append(f'<g {where} opacity="{v["alpha"]:.3f}"><svg x="{-w / 2}" y="{-h / 2}" width="{w}" height="{h}" '
                         f'viewBox="{box}" preserveAspectRatio="none">{body}</svg></g>')
        else:
            parts.append(f'<rect {where} x="{-w / 2}" y="{-h / 2}" width="{w}" height="{h}" fill="{layer["color"][:7]}" '
                         f'opacity="{v["alpha"]:.3f}"/>')
    parts.append("</svg>")
    with open(out, "w", encoding="utf-8") as f:
        f.write("\n".join(parts) + "\n")


if __name__ == "__main__":
    if sys.argv[1:2] == ["--frame"]:
        frame(int(sys.argv[2]), float(sys.argv[3]), sys.argv[4])
    else:
        main({int(a) for a in sys.argv[1:]})
