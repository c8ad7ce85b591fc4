"""The cat video screen's overlay art: the round branch buttons, the clip progress bar, the subtitle band,
the title ribbon, the screen-edge line, the touch paw and the pointing prompt, and the two search scenes,
each three 720 x 720 layers drawn one over the other (back, the cat that peeks out, front).

    python3 tools/art/video.py     # writes assets/Sprites/Mivo/Video/*.svg

Every picture is drawn from fixed numbers (the sea's waves come from a seeded generator), so running it
again writes the same files. Change the script and run it again rather than editing the files by hand.
"""

import math
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from items import write
from kit import C, INK, OUT, P, circle, ellipse, fish, group, line, num, palette_colours, rect, shadow, smooth, sparkle, star
from maps import boat, cloud, gulls, sea, sky, sun
from skeletons import COATS, eyes_open, head, mouth
from things import box

FOLDER = "Sprites/Mivo/Video"
DRAWINGS = {}  # name: (size, note, draw)


def picture(name, w, h, note):
    def deco(f):
        DRAWINGS[name] = ((w, h), note, f)
        return f
    return deco


# ---- shapes -----------------------------------------------------------------------------------

def _rot(x, y, cx, cy, deg):
    a = math.radians(deg)
    dx, dy = x - cx, y - cy
    return cx + dx * math.cos(a) - dy * math.sin(a), cy + dx * math.sin(a) + dy * math.cos(a)


def capsule(cx, cy, w, h, deg=0.0):
    """A pill standing on its long axis, turned by deg about its centre, drawn clockwise."""
    r, a = w / 2, max(0.0, h / 2 - w / 2)
    p = [_rot(cx + x, cy + y, cx, cy, deg) for x, y in ((r, -a), (r, a), (-r, a), (-r, -a))]
    f = lambda q: f"{q[0]:.2f} {q[1]:.2f}"
    q = num(float(r))
    return f"M{f(p[0])} L{f(p[1])} A{q} {q} 0 0 1 {f(p[2])} L{f(p[3])} A{q} {q} 0 0 1 {f(p[0])} Z"


def oval(cx, cy, rx, ry, deg=0.0):
    """An ellipse as a clockwise path, so several join into one outlined shape."""
    (x0, y0), (x1, y1) = _rot(cx - rx, cy, cx, cy, deg), _rot(cx + rx, cy, cx, cy, deg)
    r = f"{num(float(rx))} {num(float(ry))} {num(float(deg))}"
    return f"M{x0:.2f} {y0:.2f} A{r} 1 1 {x1:.2f} {y1:.2f} A{r} 1 1 {x0:.2f} {y0:.2f} Z"


def blob(shapes, fill, outline=OUT, sw=4, **a):
    """Overlapping shapes drawn as one: the outline under all of them, then every fill over it."""
    d = " ".join(shapes)
    return P(d, outline, outline, sw * 2, **a) + P(d, fill, sw=0, **a)


def paw_print(cx, cy, s):
    """The four toes and the pad of Icon_Paw, centred on the pad's middle, s = 1 for a 64-unit paw."""
    k = lambda x, y: (cx + (x - 32) * s, cy + (y - 40) * s)
    pad = [k(32, 31), k(49, 47), k(32, 55), k(15, 47)]
    toes = [(k(13, 30), 6, 7.5, -25), (k(24, 18), 6.5, 8.5, -10), (k(40, 18), 6.5, 8.5, 10), (k(51, 30), 6, 7.5, 25)]
    pad_d = smooth(pad, closed=True, tension=1.1)
    return [pad_d] + [oval(x, y, rx * s, ry * s, r) for (x, y), rx, ry, r in toes]


def placed(d, transform, draw, *args):
    """What draw(d, ...) adds to the document, moved into one group under transform."""
    n = len(d.parts)
    draw(d, *args)
    inner = d.parts[n:]
    del d.parts[n:]
    return group(inner, transform)


# ---- the round branch buttons ---------------------------------------------------------------

def branch_button(d, base, deep, light, icon):
    """A 160-unit round button: a soft shadow, a light ring that reads over any picture, a raised disc."""
    d.add(circle(80, 83, 78, INK, sw=0, opacity=0.25),
          circle(80, 80, 75, C["cream_l"], OUT, 4),
          line("M30 46 A60 60 0 0 1 72 20", C["white"], 5, opacity=0.9),
          circle(80, 80, 62, deep, OUT, 3),
          circle(80, 76, 58, base, sw=0),
          line("M44 56 A42 42 0 0 1 74 36", light, 7),
          circle(80, 80, 62, "none", OUT, 3))
    d.add(*icon)


@picture("Btn_Touch", 160, 160, "Branch button: touch the cat. An open hand on coral.")
def btn_touch(d):
    fingers = [capsule(60, 64, 12, 44, -8), capsule(75, 58, 12, 52, -2), capsule(90, 60, 12, 48, 4), capsule(104, 70, 11, 36, 12)]
    hand = fingers + ["M58 80 H102 Q108 80 108 88 V100 Q108 122 82 122 Q56 122 56 104 V84 Q56 80 58 80 Z",
                      capsule(52, 94, 13, 36, -42)]
    branch_button(d, C["coral"], C["coral_d"], C["coral_l"], [
        blob(hand, C["cream_l"]),
        ellipse(82, 104, 11, 7, C["coral_l"], sw=0),
        line("M114 40 L122 33 M118 52 L128 51 M106 32 L108 24", C["cream_l"], 4)])


@picture("Btn_Play", 160, 160, "Branch button: play with the cat. A feather wand on mint.")
def btn_play(d):
    knot = (106, 72)
    feathers = [(34, C["blossom"], C["blossom_d"]), (-26, C["gold_l"], C["gold_d"]), (4, C["lilac"], C["lilac_d"])]
    parts = [line("M44 124 L90 42", OUT, 11), line("M44 124 L90 42", C["brown_l"], 5),
             line("M90 42 C104 44 110 56 106 72", OUT, 2.5),
             rect(36, 112, 16, 22, C["coral"], 4, OUT, 3, transform="rotate(30 44 123)")]
    for deg, col, deep in feathers:
        cx, cy = _rot(knot[0], knot[1] + 24, *knot, deg)
        tip = _rot(knot[0], knot[1] + 44, *knot, deg)
        parts.append(blob([oval(cx, cy, 21, 8, deg + 90)], col, OUT, 2.5))
        parts.append(line(f"M{knot[0]} {knot[1]} L{tip[0]:.1f} {tip[1]:.1f}", deep, 2.5))
    parts.append(circle(*knot, 6, C["gold"], OUT, 2.5))
    branch_button(d, C["mint"], C["mint_d"], C["mint_l"], parts)


@picture("Btn_Feed", 160, 160, "Branch button: feed the cat. A fish in a bowl on teal.")
def btn_feed(d):
    bowl = "M40 92 H120 C118 114 102 126 80 126 C58 126 42 114 40 92 Z"
    branch_button(d, C["teal"], C["teal_d"], C["teal_l"], [
        fish(d, 84, 74, rot=-14, s=1.45, back=C["orange"], belly=C["gold_l"], fin=C["orange_d"],
             marks=(("lateral", C["orange_d"], 0.1, 1.5),)),
        P(bowl, C["coral"], OUT, 4),
        line("M50 108 C62 116 98 116 110 108", C["coral_l"], 4),
        ellipse(80, 92, 41, 9, C["coral_d"], OUT, 4),
        ellipse(80, 91, 33, 5, INK, sw=0, opacity=0.35),
        sparkle(44, 60, 8), sparkle(120, 54, 6)])


@picture("Btn_Fishing", 160, 160, "Branch button: go fishing with the cat. A rod with its float on sea blue.")
def btn_fishing(d):
    branch_button(d, C["sea"], C["sea_d"], C["sea_l"], [
        line("M92 110 Q110 116 126 110 M98 121 Q110 125 120 121", C["cream_l"], 4, opacity=0.9),
        line("M112 38 C120 56 118 74 110 86", C["cream_l"], 2.5),
        line("M44 126 L112 38", OUT, 11), line("M44 126 L112 38", C["brown_l"], 5),
        line("M44 126 L58 108", OUT, 13), line("M44 126 L58 108", C["brown"], 7),
        circle(64, 104, 9, C["stone"], OUT, 3), circle(64, 104, 3, OUT, sw=0),
        rect(107.5, 78, 5, 12, C["cream_l"], 2, OUT, 2),
        P("M98 98 A12 12 0 0 1 122 98 Z", C["cream_l"], OUT, 3), P("M98 98 H122 A12 12 0 0 1 98 98 Z", C["coral"], OUT, 3)])


# ---- bar, band, ribbon, line --------------------------------------------------------------------

@picture("Progress_Back", 420, 36, "The clip progress bar's empty track; Progress_Fill is drawn over it from the left.")
def progress_back(d):
    d.add(rect(2, 3, 416, 32, INK, 16, sw=0, opacity=0.25),
          rect(2, 2, 416, 32, C["stone_l"], 16, sw=0),
          rect(6, 5, 408, 9, C["stone"], 4.5, sw=0, opacity=0.6),
          rect(2, 2, 416, 32, "none", 16, OUT, 4))


@picture("Progress_Fill", 420, 36, "The clip progress bar's fill, inside the track's outline; cut from the left as the clip plays.")
def progress_fill(d):
    d.add(rect(5, 5, 410, 26, C["orange_d"], 13, sw=0),
          rect(5, 5, 410, 21, C["orange"], 10.5, sw=0),
          line("M16 11 H404", C["orange_l"], 4))


@picture("Subtitle_Band", 720, 140, "The soft dark band under a subtitle, solid in the middle and fading out at the top and bottom.")
def subtitle_band(d):
    gid = d.uid("g")
    stops = ((0, 0), (0.3, 0.62), (0.7, 0.62), (1, 0))
    d.defs.append(f'<linearGradient id="{gid}" x1="0" y1="0" x2="0" y2="1">' +
                  "".join(f'<stop offset="{o}" stop-color="{INK}" stop-opacity="{a}"/>' for o, a in stops) + "</linearGradient>")
    d.add(rect(0, 0, 720, 140, f"url(#{gid})", sw=0),
          rect(0, 26, 720, 2, C["cream_l"], sw=0, opacity=0.18), rect(0, 112, 720, 2, C["cream_l"], sw=0, opacity=0.18))


@picture("Title_Panel", 600, 160, "A clip's title ribbon: a coral band with folded tails round a cream plaque for the dark title text.")
def title_panel(d):
    tails = [P("M14 56 H108 V136 H14 L44 96 Z", C["coral_d"], OUT, 4),
             P("M586 56 H492 V136 H586 L556 96 Z", C["coral_d"], OUT, 4),
             P("M70 116 L108 136 V116 Z M530 116 L492 136 V116 Z", INK, sw=0, opacity=0.5)]
    d.add(shadow(300, 146, 230, 8), *tails,
          P("M70 26 H530 V116 H70 Z", C["coral"], OUT, 4),
          line("M84 36 H516", C["coral_l"], 4),
          rect(112, 42, 376, 62, C["cream_l"], 16, OUT, 3),
          rect(120, 92, 360, 6, C["cream_d"], 3, sw=0),
          P(" ".join(paw_print(91, 73, 0.8) + paw_print(509, 73, 0.8)), C["coral_l"], sw=0),
          sparkle(62, 22, 10), sparkle(542, 24, 8), star(300, 16, 9, C["gold_l"], C["gold_d"], 2, 0.45, 5))


@picture("Frame_Line", 720, 12, "The thin line along the top and bottom of the video, with six small diamonds along it.")
def frame_line(d):
    d.add(line("M6 6 H714", OUT, 6, opacity=0.5), line("M6 6 H714", C["gold_l"], 3))
    for i in range(6):
        x = 60 + i * 120
        d.add(P(f"M{x} 1 L{x + 5} 6 L{x} 11 L{x - 5} 6 Z", C["gold"], C["gold_d"], 1.5))


@picture("Touch_Paw", 64, 64, "A glowing paw print, left where the screen is touched.")
def touch_paw(d):
    d.add(circle(32, 32, 30, C["gold_l"], sw=0, opacity=0.3), circle(32, 32, 23, C["gold_l"], sw=0, opacity=0.45),
          blob(paw_print(32, 36, 0.62), C["white"], C["gold"], 2),
          ellipse(32, 38, 6, 3.5, C["coral_l"], sw=0),
          sparkle(52, 12, 5), sparkle(11, 54, 3.5))


FINGER_TURN, FINGER_SCALE, FINGER_PIVOT = -24, 0.88, (60, 64)


def finger_point(x, y):
    """Where a point of the upright hand ends up once the hand is turned and scaled."""
    px, py = FINGER_PIVOT
    return _rot(px + (x - px) * FINGER_SCALE, py + (y - py) * FINGER_SCALE, px, py, FINGER_TURN)


@picture("Prompt_Finger", 120, 120, "A hand pointing up and to the left, inviting a touch; the fingertip is at about (40, 25).")
def prompt_finger(d):
    hand = [capsule(58, 42, 18, 56),
            "M40 62 H86 Q96 62 96 74 V92 Q96 108 78 108 H56 Q40 108 40 94 Z",
            capsule(40, 80, 16, 32, -52)]
    tx, ty = finger_point(58, 14)
    taps = "".join(line(f"M{tx + r * math.cos(math.radians(a0)):.1f} {ty + r * math.sin(math.radians(a0)):.1f} "
                        f"A{r} {r} 0 0 1 {tx + r * math.cos(math.radians(a1)):.1f} {ty + r * math.sin(math.radians(a1)):.1f}",
                        col, 4, opacity=op)
                   for r, a0, a1, col, op in ((12, 200, 280, C["gold"], 1), (21, 195, 285, C["gold_l"], 0.9)))
    px, py = FINGER_PIVOT
    d.add(taps,
          group([rect(48, 102, 42, 16, C["coral"], 6, OUT, 3),
                 blob(hand, C["cream_l"], OUT, 3),
                 line("M70 64 V74 M80 64 V76 M89 66 V76", OUT, 2.5),
                 line("M50 56 Q58 60 66 56", C["cream_d"], 2.5),
                 line("M50 100 Q66 104 90 96", C["cream_d"], 3)],
                f"translate({px} {py}) rotate({FINGER_TURN}) scale({FINGER_SCALE}) translate({-px} {-py})"))


# ---- the search scenes' cat ---------------------------------------------------------------------

TABBY = COATS[2][1:]  # the grey tabby's base, deep, light and pattern


def cat_face(d):
    """The grey tabby's head as its portrait has it, in the skeleton head's own units (face 6..78 x 14..72)."""
    head(d, *TABBY)
    d.add(placed(d, "translate(16 21)", eyes_open), placed(d, "translate(26 51)", mouth))


def on_curve(segments, t):
    """The point and unit direction at t (0..1 over all of them) along a chain of cubic Beziers."""
    i = min(int(t * len(segments)), len(segments) - 1)
    u = t * len(segments) - i
    p0, p1, p2, p3 = segments[i]
    at = [(1 - u) ** 3 * a + 3 * (1 - u) ** 2 * u * b + 3 * (1 - u) * u * u * c + u ** 3 * e
          for a, b, c, e in zip(p0, p1, p2, p3)]
    dv = [3 * (1 - u) ** 2 * (b - a) + 6 * (1 - u) * u * (c - b) + 3 * u * u * (e - c) for a, b, c, e in zip(p0, p1, p2, p3)]
    n = math.hypot(*dv) or 1
    return at, (dv[0] / n, dv[1] / n)


def stripe_across(segments, t, width, colour, sw):
    (x, y), (dx, dy) = on_curve(segments, t)
    h = width / 2
    return P(f"M{x - dy * h:.2f} {y + dx * h:.2f} L{x + dy * h:.2f} {y - dx * h:.2f}", "none", colour, sw, cap="butt")


def sitting_cat(d, tilt):
    """The grey tabby sitting up, facing out, in head units: ears at y 4, feet at y 154, 6..78 wide plus the tail."""
    base, deep, light, _ = TABBY
    body = "M20 60 C8 84 2 122 6 144 C8 152 22 154 42 154 C62 154 76 152 78 144 C82 122 76 84 64 60 Z"
    tail = [((70, 148), (100, 152), (114, 136), (108, 116)), ((108, 116), (104, 100), (110, 86), (122, 84))]
    tail_d = f"M{tail[0][0][0]} {tail[0][0][1]}" + "".join(f" C{a[0]} {a[1]} {b[0]} {b[1]} {c[0]} {c[1]}" for _, a, b, c in tail)
    d.add(shadow(44, 154, 44, 7), line(tail_d, OUT, 17), line(tail_d, base, 11),
          *(stripe_across(tail, t, 11, deep, 4) for t in (0.34, 0.5, 0.66, 0.82)))
    d.add(P(body, base, OUT, 3))
    cl = d.clip(body)
    d.add(*(P(f"M{x} {y} q{dx} 5 {dx * 2} 0", "none", deep, 4, clip_path=cl)
            for x, y, dx in ((2, 96, 8), (2, 112, 9), (82, 96, -8), (82, 112, -9))),
          ellipse(42, 88, 16, 24, light, sw=0, clip_path=cl),
          P("M12 152 C4 136 8 116 22 112 M72 152 C80 136 76 116 62 112", "none", OUT, 3),
          *(P(f"M{x - 6.5} 110 V147 A6.5 6.5 0 0 0 {x + 6.5} 147 V110", base, OUT, 3) for x in (34, 50)),
          line("M31 151 V146 M37 151 V146 M47 151 V146 M53 151 V146", OUT, 2),
          P(body, "none", OUT, 3))
    d.add(placed(d, f"rotate({tilt} 42 68)", cat_face))


def crouching_cat(d):
    """The grey tabby lying low with its front paws out, in head units: ears at y 4, paws to y 98, -16..100 wide."""
    base, deep, light, _ = TABBY
    loaf = "M-14 84 C-18 54 10 34 42 34 C74 34 102 54 98 84 C96 98 78 100 42 100 C6 100 -12 98 -14 84 Z"
    d.add(shadow(42, 99, 60, 7))
    d.add(P(loaf, base, OUT, 3))
    cl = d.clip(loaf)
    d.add(*(P(f"M{x - 3} 32 Q{x + dx - 3} 50 {x + dx * 0.2} 70 Q{x + dx + 3} 50 {x + 3} 32 Z", deep, sw=0, clip_path=cl)
            for x, dx in ((-6, -6), (6, -5), (78, 5), (90, 6))),
          ellipse(42, 84, 20, 14, light, sw=0, clip_path=cl), P(loaf, "none", OUT, 3))
    cat_face(d)
    for x in (26, 58):
        d.add(P(oval(x, 90, 13, 8), base, OUT, 3), line(f"M{x - 4} 95 V91 M{x + 4} 95 V91", OUT, 2))


# ---- the search scenes ----------------------------------------------------------------------------

def crate(x, y, w, h, depth):
    """A slatted wooden crate from the front and a little above the right."""
    out = box(x, y, w, h, depth, C["orange_l"], C["cream_d"], C["orange"], 4)
    slats = "".join(f" M{x + 4} {y + h * i / 4:.1f} H{x + w - 4}" for i in (1, 2, 3))
    out += line(slats, C["orange_d"], 3)
    out += rect(x, y, 18, h, C["brown_l"], 0, OUT, 3) + rect(x + w - 18, y, 18, h, C["brown_l"], 0, OUT, 3)
    out += line(f"M{x + 18} {y + h - 12} L{x + w - 18} {y + 12}", OUT, 17) + line(f"M{x + 18} {y + h - 12} L{x + w - 18} {y + 12}", C["brown_l"], 11)
    out += "".join(circle(cx, cy, 3, C["brown"], sw=0) for cx in (x + 9, x + w - 9) for cy in (y + 12, y + h - 12))
    return out


def mesh(d, shape, step=22):
    """Netting inside shape: a light wash crossed both ways by the cords."""
    cl = d.clip(shape)
    cords = " ".join(f"M{-720 + i * step} 0 l720 720 M{i * step} 0 l-720 720" for i in range(int(1440 / step) + 1))
    return (P(shape, C["sea_l"], sw=0, opacity=0.45) + P(cords, "none", C["sea_d"], 2.2, clip_path=cl, cap="butt") +
            P(shape, "none", C["sea_d"], 3))


def floats(points):
    return "".join(ellipse(x, y, 10, 8, C["coral"], OUT, 3) + line(f"M{x - 9} {y} H{x + 9}", C["cream_l"], 3) for x, y in points)


def net(d, shape, corks, rope):
    """A fishing net hung from a rope, cork floats along the rope."""
    return mesh(d, shape) + line(rope, C["cream_d"], 7) + line(rope, OUT, 2) + floats(corks)


def deck(d, top):
    d.add(rect(0, top, 720, 720 - top, C["brown_l"], sw=0), rect(-4, top - 16, 728, 20, C["brown"], 0, OUT, 4))
    ys = [top + 28, top + 64, top + 110, top + 170, top + 246]
    d.add(line("".join(f" M0 {y} H720" for y in ys), C["brown"], 3))
    rows = [top + 4] + ys
    joints = "".join(f" M{(137 * (i + 1) + 211 * k) % 700 + 10} {rows[i] + 4} V{rows[i + 1] - 4}"
                     for i in range(len(ys)) for k in range(2))
    d.add(line(joints, C["brown"], 3), line(f"M0 {top + 44} H720 M0 {top + 140} H720", C["cream_d"], 2, opacity=0.5))


@picture("Search_0_Back", 720, 720, "Search scene 0, back: a pier in the sun with crates, mooring posts and a net hung up to dry.")
def search_0_back(d):
    sky(d, 330)
    sun(d, 560, 120, 44)
    d.add(cloud(40, 130, 1.2), cloud(320, 80, 0.9, 0.8), gulls([(220, 170), (262, 152)]))
    sea(d, 330, 470)
    d.add(boat(440, 392, 0.55, C["sea_d"]), boat(120, 412, 0.4, C["coral"], cabin=False))
    deck(d, 476)
    d.add(line("M600 240 V540", OUT, 20), line("M600 240 V540", C["brown"], 12), circle(600, 238, 11, C["brown_d"], OUT, 3))
    d.add(net(d, "M600 268 Q660 292 730 282 L730 470 Q700 500 668 470 Q640 500 612 476 Z",
              [(632, 280), (672, 289), (712, 288)], "M600 262 Q660 294 730 280"))
    heap = smooth([(548, 562), (556, 530), (590, 514), (620, 522), (650, 500), (690, 506), (712, 524), (734, 534),
                   (734, 562)], closed=True, tension=0.8)
    d.add(shadow(640, 562, 100, 10), mesh(d, heap, 16), line("M566 540 Q610 520 650 528 Q690 516 730 540", C["sea_d"], 3),
          floats([(600, 530), (662, 514), (706, 530)]))
    d.add(shadow(130, 560, 110, 12), crate(30, 430, 150, 130, 40), crate(58, 326, 104, 104, 30))


@picture("Search_0_Cat", 720, 720, "Search scene 0, cat: the grey tabby sitting behind the front crate, its head over the lid.")
def search_0_cat(d):
    d.add(placed(d, "translate(260 250) scale(2.5)", sitting_cat, -10))


@picture("Search_0_Front", 720, 720, "Search scene 0, front: the big crate the cat hides behind, a rope coil and a bucket with a fish.")
def search_0_front(d):
    d.add(shadow(380, 694, 180, 16), crate(230, 440, 270, 250, 40))
    d.add(net(d, "M226 430 L330 430 Q320 480 290 500 Q270 560 238 580 L226 580 Z", [(250, 430), (300, 430)], "M222 430 H330"))
    coil = "".join(ellipse(110, 664 - i * 10, 70 - i * 12, 22 - i * 3, C["cream_d"], OUT, 3) for i in range(4))
    d.add(shadow(110, 686, 82, 10), coil, ellipse(110, 634, 22, 6, C["brown"], sw=0))
    d.add(fish(d, 606, 560, rot=-72, s=2.5, back=C["sea"], belly=C["sea_l"], fin=C["sea_d"]))
    d.add(shadow(610, 700, 70, 10),
          P("M550 600 H670 L656 700 H564 Z", C["teal"], OUT, 4),
          line("M558 628 H662", C["teal_d"], 5), ellipse(610, 600, 60, 12, C["teal_d"], OUT, 4),
          P("M552 598 C556 560 664 560 668 598", "none", C["stone_d"], 5))


def beach(d):
    sky(d, 300)
    sun(d, 120, 110, 40)
    d.add(cloud(420, 110, 1.2), cloud(80, 220, 0.8, 0.8), gulls([(300, 150), (340, 134)]))
    sea(d, 300, 420)
    sand = smooth([(-20, 410), (160, 392), (380, 404), (740, 386), (740, 740), (-20, 740)], closed=True, tension=0.6)
    d.add(P(sand, C["cream_d"], sw=0), line("M-10 414 Q160 394 380 406 T740 390", C["cream_l"], 8))


@picture("Search_1_Back", 720, 720, "Search scene 1, back: a sunny beach; the shade and the far trestles under the upturned boat.")
def search_1_back(d):
    beach(d)
    d.add(ellipse(360, 636, 320, 34, INK, sw=0, opacity=0.2), ellipse(360, 630, 240, 20, INK, sw=0, opacity=0.12))
    far = "M150 346 L128 612 M150 346 L178 612 M570 346 L548 612 M570 346 L598 612"
    d.add(line(far, OUT, 16), line(far, C["brown"], 10))
    d.add(ellipse(664, 470, 22, 12, C["blossom_l"], OUT, 3), circle(220, 440, 9, C["coral_l"], OUT, 3),
          line("M656 462 L672 478 M664 460 V480", C["blossom"], 2))


@picture("Search_1_Cat", 720, 720, "Search scene 1, cat: the grey tabby lying low under the boat, looking out.")
def search_1_cat(d):
    d.add(placed(d, "translate(238 342) scale(2.9)", crouching_cat))


@picture("Search_1_Front", 720, 720, "Search scene 1, front: the rowing boat upturned on trestles and the sand bank before it.")
def search_1_front(d):
    keel = "M80 236 C190 168 440 150 576 196 C636 216 672 276 680 344"
    hull = f"M64 350 L{keel[1:]} Q370 316 64 350 Z"
    legs = "M132 336 L98 628 M132 336 L166 628 M590 336 L556 628 M590 336 L624 628"
    d.add(line(legs, OUT, 20), line(legs, C["brown_l"], 13))
    d.add(P(hull, C["coral"], OUT, 4))
    cl = d.clip(hull)
    d.add(*(line(f"M40 {y} Q370 {y - 40 - k * 22} 720 {y + 8}", C["coral_d"], 3, clip_path=cl)
            for k, y in enumerate((300, 262, 226))),
          line("M84 250 C200 186 440 170 570 212", C["coral_l"], 6, clip_path=cl),
          line("M60 338 Q370 300 690 332", C["cream_l"], 16, clip_path=cl),
          line("M60 324 Q370 286 690 318", C["coral_d"], 3, clip_path=cl),
          P(hull, "none", OUT, 4), line(keel, OUT, 14), line(keel, C["brown_l"], 7),
          line("M64 350 L80 236", OUT, 10), line("M64 350 L80 236", C["brown_l"], 4))
    d.add(rect(96, 326, 72, 18, C["brown_l"], 5, OUT, 4), rect(554, 326, 72, 18, C["brown_l"], 5, OUT, 4))
    bank = smooth([(-20, 612), (120, 596), (250, 622), (360, 652), (480, 624), (610, 594), (740, 608),
                   (740, 740), (-20, 740)], closed=True, tension=0.7)
    d.add(P(bank, C["cream"], OUT, 4), line("M-10 630 Q120 612 240 636", C["cream_l"], 6),
          line("M500 640 Q610 612 730 624", C["cream_l"], 6))
    grass = "M66 604 Q62 560 46 540 M78 602 Q84 556 100 532 M90 606 Q96 576 118 566 M600 592 Q596 550 580 532 M612 590 Q620 552 640 536"
    d.add(line(grass, OUT, 9), line(grass, C["olive"], 5))
    d.add(line("M84 150 L34 600", OUT, 16), line("M84 150 L34 600", C["brown_l"], 9),
          P(capsule(34, 612, 34, 120, 6), C["brown_l"], OUT, 4), line("M40 570 L32 650", C["brown"], 3),
          rect(76, 142, 16, 30, C["coral"], 6, OUT, 3, transform="rotate(6 84 156)"))
    d.add(star(180, 676, 22, C["coral"], OUT, 3, 0.5, 5, rot=12), circle(180, 676, 4, C["coral_l"], sw=0),
          ellipse(560, 680, 20, 14, C["blossom_l"], OUT, 3), line("M548 676 L572 676 M552 686 L568 686", C["blossom"], 2))


def main():
    palette = palette_colours()
    for name, (size, note, draw) in DRAWINGS.items():
        write(f"{FOLDER}/{name}", size, (note, draw), palette)


if __name__ == "__main__":
    main()
