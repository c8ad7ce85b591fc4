#!/usr/bin/env python3
"""The cats' memories: for every row of src/Mivo.Server/Content/mivo_cat_memory.json its "thumbnail" sprite and
its "source" (a photo sprite, an "ani" loop clip or a "movie" clip in the engine's clip format).

    python3 tools/art/memories.py                  # writes assets/Sprites/Mivo/Memories and assets/Videos/Mivo/Memories
    python3 tools/art/memories.py --preview DIR    # also frames of every clip, as SVGs in DIR, to look at

Run it after skeletons.py and maps.py: every picture is made of the cat's skeleton parts (its coat) posed in
front of its map. One description of each scene serves both outputs: a clip's layers are sampled from it
frame by frame, and a sprite is the same scene at one moment with the parts' and the map's drawings inlined.
The output is the same on every run.

- photo "first hello": the cat sits up and waves a front paw, seen close on its map (600 x 450).
- ani "stretching in the sun": a 3 s loop of the cat stretching and yawning under a turning sun (600 x 450).
- movie "lazy day": 5 s, 720 x 1280: the cat wakes, stretches, walks a few steps, lies down and falls asleep.
- thumbnail: 160 x 160, the cat's moment of its memory, framed.
"""

import json
import math
import re
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from kit import C, ROOT, palette_colours
from skeletons import COATS

ASSETS = ROOT / "assets"
SPRITES = ASSETS / "Sprites" / "Mivo" / "Memories"
FX_SUN = "Sprites/Mivo/Memories/Fx_Sun"
PARTS = "Sprites/Mivo/Skeletons/Cat"
FAR_LEG = C["stone_l"]  # the tint of the legs on the far side

PHOTO = (600, 450)
MOVIE = (720, 1280)
THUMB = 160
ANI_LENGTH, MOVIE_LENGTH = 3.0, 5.0
FPS = 15

# ---- a 2D affine matrix (a, b, c, d, e, f): x' = a x + c y + e, y' = b x + d y + f ------------------------


def mul(m, n):
    a, b, c, d, e, f = m
    A, B, Cc, D, E, F = n
    return (a * A + c * B, b * A + d * B, a * Cc + c * D, b * Cc + d * D, a * E + c * F + e, b * E + d * F + f)


def T(x, y):
    return (1, 0, 0, 1, x, y)


def R(deg):  # anticlockwise in y-up space
    r = math.radians(deg)
    return (math.cos(r), math.sin(r), -math.sin(r), math.cos(r), 0, 0)


def S(sx, sy=None):
    return (sx, 0, 0, sx if sy is None else sy, 0, 0)


def chain(*ms):
    out = (1, 0, 0, 1, 0, 0)
    for m in ms:
        out = mul(out, m)
    return out


# ---- the cat: the skeleton of skeletons.py, posed by bone angles ----------------------------------------

def cat_layers(skin, pose, base):
    """The cat's parts as (name, sprite, size, matrix, alpha, tint), back to front, as the skeleton's slots draw them.
    `base` puts the ground point under the cat in scene space (scale and mirror included)."""
    p = {"body": 0, "head": 0, "tail": 0, "fl": 0, "fr": 0, "bl": 0, "br": 0, "sx": 1, "sy": 1, "lift": 0, "dx": 0,
         "eyes": 1.0, "mouth": 0.0, "zzz": 0.0, **pose}
    root = base
    cat = mul(root, T(p["dx"], 52 + p["lift"]))
    body = mul(cat, R(p["body"]))
    head = chain(body, T(52, 24), R(p["head"]))
    pivot = mul(head, T(0, 66))
    tail = chain(body, T(-54, 10), R(140 + p["tail"]))
    legs = {k: chain(body, T(x, y), R(p[k])) for k, (x, y) in
            {"fl": (34, -14), "fr": (44, -12), "bl": (-30, -14), "br": (-20, -12)}.items()}

    def part(name, sprite, size, bone, x=0, y=0, alpha=1.0, tint=None, scale=None):
        m = mul(bone, T(x, y))
        if scale:
            m = mul(m, S(*scale))
        return (name, sprite, size, m, alpha, tint)

    coat = f"{PARTS}/{skin}"
    return [
        part("shadow", f"{PARTS}/shadow", (120, 18), root, 0, 2, 1.0 - 0.3 * min(1, max(0, -p["lift"]) / 20)),
        part("leg_br", f"{coat}_leg", (26, 48), legs["br"], 0, -20, tint=FAR_LEG),
        part("leg_fr", f"{coat}_leg", (26, 48), legs["fr"], 0, -20, tint=FAR_LEG),
        part("tail", f"{coat}_tail", (78, 26), tail, 36, 0),
        part("body", f"{coat}_body", (128, 68), body, scale=(p["sx"], p["sy"])),
        part("leg_bl", f"{coat}_leg", (26, 48), legs["bl"], 0, -20),
        part("leg_fl", f"{coat}_leg", (26, 48), legs["fl"], 0, -20),
        part("head", f"{coat}_head", (84, 76), head, 0, 14),
        part("eyes_open", f"{PARTS}/eyes_open", (52, 18), head, 4, 22, p["eyes"]),
        part("eyes_closed", f"{PARTS}/eyes_closed", (52, 18), head, 4, 20, 1.0 - p["eyes"]),
        part("mouth", f"{PARTS}/mouth", (32, 12), head, 4, 4, 1.0 - p["mouth"]),
        part("mouth_open", f"{PARTS}/mouth_open", (32, 22), head, 4, 0, p["mouth"]),
        part("zzz", f"{PARTS}/zzz", (30, 28), pivot, 30, -10, p["zzz"]),
    ]


def ease(u):
    u = min(1.0, max(0.0, u))
    return u * u * (3 - 2 * u)


def ramp(t, t0, t1):
    return ease((t - t0) / (t1 - t0)) if t1 > t0 else float(t >= t0)


def blink(t, at, length=0.16):
    return 0.0 if any(a <= t < a + length for a in at) else 1.0


def idle(t, period):
    """Breathing and a lazy tail, periodic in `period`."""
    w = 2 * math.pi * t / period
    return {"sy": 1 + 0.02 * math.sin(w), "head": 3 * math.sin(w), "tail": -10 * math.cos(w)}


def hello(t):
    """Sitting up with a front paw raised, waving."""
    w = math.sin(2 * math.pi * t / 1.2)
    return {"body": 14, "lift": 4, "fl": 104 + 12 * w, "fr": -6, "bl": -16, "br": -10, "head": -4 + 2 * w,
            "tail": -34, "eyes": 1.0, "mouth": 1.0}


def stretch(e):
    """The stretch, e from 0 (standing) to 1 (front legs forward, rump up, yawning)."""
    return {"body": -13 * e, "lift": -9 * e, "fl": 64 * e, "fr": 58 * e, "bl": -12 * e, "br": -8 * e,
            "head": 20 * e, "tail": -46 * e, "sx": 1 + 0.08 * e, "sy": 1 - 0.05 * e}


def lie(e):
    """Lying down, e from 0 (standing) to 1 (curled up on the ground)."""
    return {"lift": -17 * e, "fl": 80 * e, "fr": 80 * e, "bl": -80 * e, "br": -80 * e, "head": -14 * e,
            "tail": 40 * e, "sx": 1 + 0.02 * e, "sy": 1 - 0.08 * e}


def walk(t, period=0.8):
    w = 2 * math.pi * t / period
    s = math.sin(w)
    return {"fl": 22 * s, "br": 22 * s, "fr": -22 * s, "bl": -22 * s, "lift": 3 * abs(math.sin(w)),
            "tail": 10 * math.sin(w), "head": 2 * math.cos(w)}


def blend(*poses):
    """Sums the bone angles of several poses; scales multiply."""
    out = {}
    for pose in poses:
        for k, v in pose.items():
            if k in ("sx", "sy"):
                out[k] = out.get(k, 1.0) * v
            elif k in ("eyes", "mouth", "zzz"):
                out[k] = v
            else:
                out[k] = out.get(k, 0.0) + v
    return out


def ani_pose(t):
    e = ramp(t, 0.2, 1.0) * (1 - ramp(t, 1.9, 2.6))
    pose = blend(idle(t, ANI_LENGTH), stretch(e))
    pose["eyes"] = 0.0 if e > 0.45 else blink(t, [2.75])
    pose["mouth"] = 1.0 if e > 0.7 else 0.0
    return pose


def movie_pose(t, step):
    """The lazy day; the cat walks `step` units of its own skeleton forwards."""
    woke = ramp(t, 0.0, 0.5)
    e = ramp(t, 1.0, 1.6) * (1 - ramp(t, 2.0, 2.4))
    walking = 2.4 <= t < 3.4
    down = ramp(t, 3.4, 4.0)
    pose = blend(idle(t, 2.5), stretch(e), walk(t - 2.4) if walking else {}, lie(down))
    pose["dx"] = step * ramp(t, 2.4, 3.4)
    pose["eyes"] = 0.0 if (t < 0.3 or e > 0.45 or down > 0.6) else blink(t, [0.9, 2.9])
    pose["mouth"] = 1.0 if e > 0.7 else 0.0
    pose["zzz"] = ramp(t, 4.1, 4.5)
    if not walking:
        pose["lift"] = pose.get("lift", 0) - 6 * (1 - woke) * (t < 0.5)
    return pose


# ---- where each cat is seen: a spot on its map ----------------------------------------------------------
# map: (ground x, ground y) in the map's own picture (y down), the facing (1 right, -1 left), the length of
# the movie's walk in skeleton units; cats 11 to 15 are seen at another spot of maps 1 to 5
SPOTS = {
    1: (1, 280, 760, 1, 60), 2: (2, 300, 1000, 1, 72), 3: (3, 340, 1020, 1, 66), 4: (4, 150, 1010, 1, 54),
    5: (5, 250, 1000, 1, 72), 6: (6, 600, 1150, -1, 42), 7: (7, 300, 1010, 1, 72), 8: (8, 320, 1120, 1, 66),
    9: (9, 420, 1130, 1, 66), 10: (10, 420, 1160, -1, 66), 11: (1, 400, 1000, -1, 54), 12: (2, 520, 880, -1, 66),
    13: (3, 420, 720, -1, 48), 14: (4, 560, 1130, -1, 60), 15: (5, 420, 1150, -1, 72),
}


def spot(cat):
    m, x, y, face, step = SPOTS[cat]
    return m, x, 1280 - y, face, step  # ground in y-up map space


def camera(frame, centre, zoom, bounds=(720, 1280)):
    """Maps map space to a frame of `frame` size showing `centre` at `zoom`, kept inside the map."""
    fw, fh = frame
    hw, hh = fw / zoom / 2, fh / zoom / 2
    cx = min(max(centre[0], hw), bounds[0] - hw)
    cy = min(max(centre[1], hh), bounds[1] - hh)
    return chain(T(fw / 2, fh / 2), S(zoom), T(-cx, -cy))


def map_layer(cam, map_id):
    # the map's picture is 720 x 1280; its layer's centre is the picture's centre
    return ("map", f"Sprites/Mivo/Map/Map_{map_id}", (720, 1280), mul(cam, T(360, 640)), 1.0, None)


CAT_SCALE = 1.15


def photo_scene(cat, skin, t=0.4):
    m, gx, gy, face, _ = spot(cat)
    cam = camera(PHOTO, (gx + 30 * face, gy + 150), 1.1)
    base = chain(cam, T(gx, gy), S(CAT_SCALE * 1.2 * face, CAT_SCALE * 1.2))
    return [map_layer(cam, m)] + cat_layers(skin, hello(t), base)


def ani_scene(cat, skin, t):
    m, gx, gy, face, _ = spot(cat)
    cam = camera(PHOTO, (gx + 10 * face, gy + 140), 1.15)
    base = chain(cam, T(gx, gy), S(CAT_SCALE * 1.15 * face, CAT_SCALE * 1.15))
    turn = 45 * t / ANI_LENGTH  # the sun's rays repeat every 45 degrees, so the loop is seamless
    glow = 0.82 + 0.18 * math.sin(2 * math.pi * t / ANI_LENGTH)
    sun_x = 110 if face > 0 else PHOTO[0] - 110
    sun = ("sun", FX_SUN, (256, 256), chain(T(sun_x, PHOTO[1] - 100), R(-turn * face)), glow, None)
    return [map_layer(cam, m), sun] + cat_layers(skin, ani_pose(t), base)


def movie_scene(cat, skin, t):
    m, gx, gy, face, step = spot(cat)
    zoom = 1.35 * (1 + 0.04 * t / MOVIE_LENGTH)  # a slow push in
    k = CAT_SCALE * 1.45
    cam = camera(MOVIE, (gx + step * k * face / 2, gy + 280), zoom)
    base = chain(cam, T(gx, gy), S(k * face, k))
    return [map_layer(cam, m)] + cat_layers(skin, movie_pose(t, step), base)


# ---- clips: a scene sampled into layers of keys -----------------------------------------------------------

def r2(v):
    v = round(v, 2)
    return 0.0 if v == 0 else v


def decompose(m):
    a, b, c, d, e, f = m
    sx = math.hypot(a, b)
    rot = math.degrees(math.atan2(b, a))
    sy = (a * d - b * c) / sx
    return e, f, sx, sy, rot


def clip(scene, size, length, loop, background):
    times = [i / FPS for i in range(int(round(length * FPS)) + 1)]
    frames = [scene(t) for t in times]
    layers = []
    for li, first in enumerate(frames[0]):
        name, sprite, (w, h), _, _, tint = first
        keys, last, last_rot = [], {}, None
        for t, frame in zip(times, frames):
            _, _, _, m, alpha, _ = frame[li]
            x, y, sx, sy, rot = decompose(m)
            if last_rot is not None:  # the shortest way round from the last key
                rot += 360 * round((last_rot - rot) / 360)
            last_rot = rot
            values = {"x": r2(x), "y": r2(y), "scaleX": r2(sx), "scaleY": r2(sy), "rotation": r2(rot),
                      "alpha": r2(min(1.0, max(0.0, alpha)))}
            changed = {k: v for k, v in values.items() if last.get(k) != v}
            last.update(values)
            if changed or t == times[-1]:
                keys.append({"time": r2(t), **changed})
        layer = {"name": name, "sprite": sprite, "width": w, "height": h}
        if tint:
            layer["color"] = tint
        if loop:
            layer["loop"] = length
        layer["keys"] = keys
        layers.append(layer)
    return {"width": size[0], "height": size[1], "length": length, "background": background, "layers": layers}


# ---- sprites: a scene at one moment, with the drawings inlined --------------------------------------------

_inner_cache = {}


def inner(sprite):
    if sprite not in _inner_cache:
        text = (ASSETS / f"{sprite}.svg").read_text(encoding="utf-8")
        body = re.sub(r"^.*?<svg[^>]*>|</svg>\s*$", "", text, flags=re.S)
        _inner_cache[sprite] = re.sub(r"<!--.*?-->", "", body, flags=re.S).strip()
    return _inner_cache[sprite]


class Ids:
    def __init__(self, prefix):
        self.prefix, self.n = prefix, 0

    def scoped(self, body):
        """The drawing with its ids made unique in the file that inlines it."""
        self.n += 1
        p = f"{self.prefix}{self.n}_"
        return re.sub(r'id="([^"]+)"', rf'id="{p}\1"', body).replace("url(#", f"url(#{p}")


def fmt(v):
    s = f"{v:.3f}".rstrip("0").rstrip(".")
    return "0" if s in ("-0", "") else s


def scene_svg(layers, size, ids):
    """The layers as SVG: each part's own picture (y down, in its box) placed by its y-up matrix."""
    w, h = size
    flip = (1, 0, 0, -1, 0, h)
    out = []
    for name, sprite, (pw, ph), m, alpha, tint in layers:
        if alpha <= 0.01:
            continue
        # the part's box, y down, to its centre, y up; then the layer's matrix; then the frame, y down
        box = (1, 0, 0, -1, -pw / 2, ph / 2)
        a, b, c, d, e, f = chain(flip, m, box)
        op = f' opacity="{fmt(alpha)}"' if alpha < 0.99 else ""
        out.append(f'<g transform="matrix({fmt(a)} {fmt(b)} {fmt(c)} {fmt(d)} {fmt(e)} {fmt(f)})"{op}>'
                   f"{ids.scoped(inner(sprite))}</g>")
    return "\n  ".join(out)


def write_svg(path, w, h, comment, body, defs=""):
    d = f"\n  <defs>{defs}</defs>" if defs else ""
    text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n'
            f"  <!-- {comment} -->{d}\n  {body}\n</svg>\n")
    stray = {c.upper() for c in re.findall(r"#[0-9A-Fa-f]{6}\b", text)} - palette_colours()
    assert not stray, f"{path.name}: colours outside the palette {stray}"
    path.parent.mkdir(parents=True, exist_ok=True)
    path.write_text(text, encoding="utf-8")


def framed_photo(path, layers, comment, prefix):
    w, h = PHOTO
    ids = Ids(prefix)
    clip_id = f"{prefix}frame"
    body = (f'<g clip-path="url(#{clip_id})">\n  {scene_svg(layers, PHOTO, ids)}\n  </g>\n'
            f'  <rect x="1.5" y="1.5" width="{w - 3}" height="{h - 3}" rx="6" fill="none" stroke="{C["brown"]}" stroke-width="3"/>')
    write_svg(path, w, h, comment, body, f'<clipPath id="{clip_id}"><rect x="0" y="0" width="{w}" height="{h}" rx="6"/></clipPath>')


def thumbnail(path, layers, size, focus, comment, prefix):
    """A square crop of a scene around `focus` (in the scene's frame), framed with rounded corners."""
    fw, fh = size
    side = min(fw, fh) * 0.62
    x0 = min(max(focus[0] - side / 2, 0), fw - side)
    y0 = min(max(fh - focus[1] - side / 2, 0), fh - side)  # y down in the picture
    s = (THUMB - 8) / side
    ids = Ids(prefix)
    clip_id = f"{prefix}frame"
    body = (f'<rect x="2" y="2" width="{THUMB - 4}" height="{THUMB - 4}" rx="18" fill="{C["cream_l"]}"/>\n'
            f'  <g clip-path="url(#{clip_id})"><g transform="translate(4 4) scale({fmt(s)}) translate({fmt(-x0)} {fmt(-y0)})">\n'
            f"  {scene_svg(layers, size, ids)}\n  </g></g>\n"
            f'  <rect x="2" y="2" width="{THUMB - 4}" height="{THUMB - 4}" rx="18" fill="none" stroke="{C["brown"]}" stroke-width="4"/>')
    write_svg(path, THUMB, THUMB, comment, body,
              f'<clipPath id="{clip_id}"><rect x="4" y="4" width="{THUMB - 8}" height="{THUMB - 8}" rx="15"/></clipPath>')


def cat_focus(layers):
    """Where the cat's body and head are in the frame."""
    pts = [decompose(m)[:2] for name, _, _, m, _, _ in layers if name in ("body", "head")]
    return sum(p[0] for p in pts) / len(pts), sum(p[1] for p in pts) / len(pts) - 10


def sun_sprite():
    rays = []
    for i in range(8):
        a = math.radians(45 * i)
        pts = [(128 + math.cos(a + s) * r, 128 + math.sin(a + s) * r) for s, r in ((-0.14, 58), (0, 126), (0.14, 58))]
        rays.append('<path d="M' + " L".join(f"{fmt(x)} {fmt(y)}" for x, y in pts) + f' Z" fill="{C["gold_l"]}" opacity="0.7"/>')
    body = "\n  ".join([
        *rays,
        '<circle cx="128" cy="128" r="96" fill="url(#sunglow)"/>',
        f'<circle cx="128" cy="128" r="40" fill="{C["gold_l"]}"/>',
        f'<circle cx="128" cy="128" r="30" fill="{C["cream_l"]}" opacity="0.8"/>',
    ])
    defs = (f'<radialGradient id="sunglow"><stop offset="0" stop-color="{C["gold_l"]}"/>'
            f'<stop offset="1" stop-color="{C["gold_l"]}" stop-opacity="0"/></radialGradient>')
    write_svg(SPRITES / "Fx_Sun.svg", 256, 256, "The warm sun over an ani memory: a soft glow with eight rays, turned slowly by its clip.", body, defs)


def memory_rows():
    doc = json.loads((ROOT / "src" / "Mivo.Server" / "Content" / "mivo_cat_memory.json").read_text(encoding="utf-8"))
    names = [c["name"] for c in doc["columns"]]
    return [dict(zip(names, r)) for r in doc["rows"]]


def write_clip(source, data):
    path = ASSETS / f"{source}.clip.json"
    path.parent.mkdir(parents=True, exist_ok=True)
    path.write_text(json.dumps(data, ensure_ascii=False, separators=(",", ":")) + "\n", encoding="utf-8")


def main(argv):
    preview = None
    if argv[:1] == ["--preview"] and len(argv) > 1:
        from pathlib import Path
        preview = Path(argv[1])
        preview.mkdir(parents=True, exist_ok=True)
    sun_sprite()
    rows = memory_rows()
    for row in rows:
        mid, cat, kind = row["id"], row["cat_id"], row["type"]
        skin = COATS[cat][0]
        thumb = ASSETS / f'{row["thumbnail"]}.svg'
        if kind == "photo":
            layers = photo_scene(cat, skin)
            framed_photo(ASSETS / f'{row["source"]}.svg', layers, f"memory {mid}: cat {cat} waves hello on its map", f"p{mid}_")
            thumbnail(thumb, layers, PHOTO, cat_focus(layers), f"memory {mid}'s thumbnail: the hello photo", f"t{mid}_")
        elif kind == "ani":
            scene = lambda t, c=cat, s=skin: ani_scene(c, s, t)
            write_clip(row["source"], clip(scene, PHOTO, ANI_LENGTH, True, C["sky_l"]))
            layers = scene(1.4)
            thumbnail(thumb, layers, PHOTO, cat_focus(layers), f"memory {mid}'s thumbnail: the stretch in the sun", f"t{mid}_")
        elif kind == "movie":
            scene = lambda t, c=cat, s=skin: movie_scene(c, s, t)
            write_clip(row["source"], clip(scene, MOVIE, MOVIE_LENGTH, False, C["sky_l"]))
            layers = scene(4.6)
            thumbnail(thumb, layers, MOVIE, cat_focus(layers), f"memory {mid}'s thumbnail: asleep after a lazy day", f"t{mid}_")
        else:
            raise SystemExit(f"memory {mid}: unknown type {kind!r}")
        if preview is not None and kind != "photo":
            size, length = (PHOTO, ANI_LENGTH) if kind == "ani" else (MOVIE, MOVIE_LENGTH)
            for i in range(6):
                t = length * i / 6
                ids = Ids(f"f{mid}_{i}_")
                write_svg(preview / f"{mid}_{i}.svg", *size, f"memory {mid} at {t:.1f} s", scene_svg(scene(t), size, ids))
    print(f"{len(rows)} memories in {SPRITES.relative_to(ROOT)} and {(ASSETS / 'Videos' / 'Mivo' / 'Memories').relative_to(ROOT)}")


if __name__ == "__main__":
    main(sys.argv[1:])
