"""Fish, dishes and the food bowls. The dishes and the bowls share one drawing per food, so a bowl
shows the same food as its icon."""

import random

from kit import (C, INK, OUT, P, bowl, circle, ellipse, eel, fish, group, item, line, num, plate, rect, shadow,
                 shrimp, side_bowl, sparkle, steam)


# ---- fish: one parameter set per kind, shared by the raw fish, the dishes and the bowls ----------

FISH = {
    "sardine": dict(L=52, top=9, bot=8, back=C["sea_d"], belly=C["sea_l"], fin=C["sea"], tail_len=11, tail_h=9,
                    marks=[("spots", C["night"], [(0.35 + i * 0.12, -0.1, 1.4) for i in range(5)])], line_y=0.05),
    "anchovy": dict(L=40, top=5, bot=4.5, ped=2.2, back=C["sea"], belly=C["cream_l"], fin=C["sea_l"], tail_len=9,
                    tail_h=6, marks=[("stripe", C["sea_l"], 0.0, 2.2)], dorsal=(0.42, 0.6, 3.5), anal=None,
                    pectoral=False, eye_r=2.4, line_y=-0.1),
    "bass": dict(L=54, top=13, bot=11, ped=4, back=C["olive"], belly=C["olive_l"], fin=C["olive_d"], tail="square",
                 tail_len=10, tail_h=9, spiny=True, dorsal=(0.25, 0.7, 7), jaw=9, line_y=0.2,
                 marks=[("stripe", C["olive_d"], 0.05, 3.5)]),
    "smelt": dict(L=50, top=6.5, bot=6, ped=2.4, back=C["sea_l"], belly=C["cream_l"], fin=C["sea_l"], tail_len=10,
                  tail_h=7, marks=[("stripe", C["teal"], 0.0, 2.5)], dorsal=(0.45, 0.6, 4), anal=(0.65, 0.8, 3),
                  eye_r=2.8, line_y=-0.2),
    "carp": dict(L=54, top=13, bot=11, ped=4.2, back=C["gold"], belly=C["gold_l"], fin=C["orange"], tail="fork",
                 tail_len=11, tail_h=10, dorsal=(0.25, 0.75, 6), marks=[("scales", C["gold_d"], 1.6)], whiskers=True,
                 line_y=0.3),
    "catfish": dict(L=56, top=9, bot=9, ped=3.5, nose=2.5, back=C["stone_d"], belly=C["stone_l"], fin=C["brown_l"],
                    tail="round", tail_len=10, tail_h=8, dorsal=(0.25, 0.35, 5), anal=(0.5, 0.95, 4), whiskers=True,
                    eye_r=2.4, line_y=0.25, marks=[("spots", C["brown_l"], [(0.4, -0.5, 1.5), (0.6, -0.3, 1.3), (0.75, -0.55, 1.2), (0.5, -0.7, 1.0)])]),
    "trout": dict(L=54, top=10, bot=9, ped=3.4, back=C["olive"], belly=C["cream"], fin=C["olive_l"], tail_len=11,
                  tail_h=9, marks=[("stripe", C["blossom"], 0.15, 4.5),
                                   ("spots", C["olive_d"], [(0.3 + i * 0.13, -0.55 + (i % 2) * 0.2, 1.2) for i in range(6)])],
                  line_y=0.2),
    "mackerel": dict(L=54, top=9, bot=8.5, ped=2.6, back=C["teal"], belly=C["sea_l"], fin=C["sea"], tail_len=12,
                     tail_h=9, marks=[("waves", C["night"], 5, 1.8)], dorsal=(0.3, 0.45, 5), anal=(0.65, 0.78, 3),
                     line_y=0.0),
    "bream": dict(L=52, top=15, bot=11, ped=3.6, back=C["coral"], belly=C["blossom_l"], fin=C["coral_l"], tail_len=11,
                  tail_h=10, spiny=True, dorsal=(0.3, 0.75, 5), hump=0.08, line_y=0.3,
                  marks=[("spots", C["sea_l"], [(0.4, -0.5, 1.1), (0.55, -0.65, 1.1), (0.7, -0.45, 1.1), (0.5, -0.25, 1.0)])]),
    "salmon": dict(L=56, top=10.5, bot=9.5, ped=3.3, back=C["sea_d"], belly=C["orange_l"], fin=C["sea"], tail_len=11,
                   tail_h=9, jaw=6, marks=[("stripe", C["blossom"], 0.35, 4), ("spots", INK, [(0.35 + i * 0.13, -0.6 + (i % 2) * 0.2, 0.9) for i in range(5)])],
                   line_y=0.0),
    "tuna": dict(L=55, top=13, bot=12, ped=2.6, back=C["night"], belly=C["sea_l"], fin=C["gold"], tail="lunate",
                 tail_len=13, tail_h=13, dorsal=(0.3, 0.45, 8), anal=(0.6, 0.72, 6), line_y=0.15,
                 marks=[("stripe", C["night_l"], 0.12, 2.5)]),
    "rainbow": dict(L=54, top=13, bot=11, ped=4, back=C["lilac"], belly=C["gold_l"], fin=C["lilac_d"], tail="square",
                    tail_len=10, tail_h=9, spiny=True, dorsal=(0.25, 0.7, 7), jaw=9, line_y=-5,
                    marks=[("bands", [C["lilac"], C["sea"], C["mint"], C["gold"], C["orange"], C["coral"]])]),
}


def draw_fish(d, kind, x, y, rot=0.0, s=1.0, **over):
    return fish(d, x, y, rot=rot, s=s, **{**FISH[kind], **over})


def raw_fish(kind, rot=-14):
    def f(d):
        d.add(shadow(32, 57, 23, 3.5), draw_fish(d, kind, 31, 32, rot))
    return f


for iid, kind, note in [
    (62, "sardine", "Sardine: a slim blue-backed fish with a row of dark spots."),
    (64, "bass", "Bass: a deep green fish with a big jaw, a spiny back fin and a dark side stripe."),
    (65, "smelt", "Smelt: a small pale fish with a teal stripe along its side."),
    (66, "carp", "Carp: a golden scaled fish with whiskers and a round tail."),
    (67, "catfish", "Catfish: a grey-brown fish with a flat head, long whiskers and a long lower fin."),
    (68, "trout", "Trout: an olive fish with a pink side stripe and small dark spots."),
    (70, "mackerel", "Mackerel: a sleek teal fish with dark wavy stripes on its back."),
    (71, "bream", "Sea bream: a tall coral-red fish with pale blue dots."),
    (72, "salmon", "Salmon: a blue-grey back over a salmon-pink side, with a hooked jaw."),
    (73, "tuna", "Tuna: a big navy torpedo with yellow fins and a crescent tail."),
]:
    item(iid, note)(raw_fish(kind))


@item(63, "Anchovies: three tiny silver fish swimming together.")
def _(d):
    d.add(shadow(32, 57, 22, 3.5))
    for x, y, r in ((28, 18, -10), (38, 33, -10), (24, 46, -10)):
        d.add(draw_fish(d, "anchovy", x, y, r, 0.95))


@item(69, "Eel: a long olive body bent in an S, with a pale belly.")
def _(d):
    d.add(shadow(32, 57, 24, 3.5), eel(d, 32, 32, rot=-30, s=0.92, waves=1.5, amp=7, width=7.5, length=64))


@item(75, "Shrimp: a curled coral shrimp with a tail fan and long feelers.")
def _(d):
    d.add(shadow(32, 57, 20, 3.5), shrimp(d, 28, 36, rot=0))


@item(76, "Koi: the carp's shape with a sparkle, for the pond's proudest fish.")
def _(d):
    d.add(shadow(32, 57, 23, 3.5), draw_fish(d, "carp", 31, 33, -10), sparkle(52, 14, 5))


@item(74, "Rainbow bass: the bass shape in bands of every colour, with a sparkle.")
def _(d):
    d.add(shadow(32, 57, 23, 3.5), draw_fish(d, "rainbow", 31, 33, -14), sparkle(52, 12, 6), sparkle(10, 50, 4))


# ---- food parts ----------------------------------------------------------------------------------

GRILLED = dict(back=C["orange_d"], belly=C["gold_l"], fin=C["brown_l"], cooked=C["brown"])


def grilled(kind, **over):
    spec = {**FISH[kind], **GRILLED, **over}
    spec["marks"] = over.get("marks", [("spots", C["brown"], [(0.5, -0.55, 1.2), (0.72, -0.4, 1.0)])])
    return spec


def kibble(x, y, r=3.2, rot=0, col=C["brown_l"], fishy=False, sw=2.0):
    if fishy:
        return group([P(f"M{-r * 1.3} 0 C{-r * 0.8} {-r * 1.1} {r * 0.4} {-r * 1.1} {r * 0.7} 0 L{r * 1.5} {-r * 0.8} "
                        f"L{r * 1.5} {r * 0.8} L{r * 0.7} 0 C{r * 0.4} {r * 1.1} {-r * 0.8} {r * 1.1} {-r * 1.3} 0 Z",
                        C["gold_d"], OUT, sw)], f"translate({num(x)} {num(y)}) rotate({num(rot)})")
    shine = C["cream_l"] if col != C["brown_l"] else C["cream_d"]
    return circle(x, y, r, col, OUT, sw) + circle(x - r * 0.3, y - r * 0.3, r * 0.3, shine, sw=0)


def kibble_heap(cx, cy, rx, ry, seed=1, n=14, r=3.0):
    """A mound of kibble: a brown base so no gaps show, then pellets from the back to the front."""
    rnd = random.Random(seed)
    out = [P(f"M{cx - rx} {cy} Q{cx - rx * 0.7} {cy - ry * 1.3} {cx} {cy - ry * 1.35} Q{cx + rx * 0.7} {cy - ry * 1.3} {cx + rx} {cy} "
             f"Q{cx} {cy + ry * 0.5} {cx - rx} {cy} Z", C["brown_l"], OUT, 2.4)]
    spots = []
    for _ in range(n):
        a = rnd.uniform(-1, 1)
        b = rnd.uniform(-1.0, 0.3)
        x = cx + a * rx * 0.85
        top = cy - ry * 1.25 * (1 - a * a * 0.9)
        y = top + (b + 1) / 1.3 * (cy - top) * 0.8 + r * 0.6
        spots.append((y, x, rnd.random() < 0.3, rnd.uniform(-40, 40)))
    for y, x, f, rot in sorted(spots):
        out.append(kibble(x, y, r, rot, C["brown_l"] if rnd.random() < 0.5 else C["cream_d"], f))
    return "".join(out)


def fish_emblem(cx, cy, s=1.0, col=C["teal"], eye_col=C["cream_l"]):
    return group([P("M-7.5 0 C-5.5 -4.5 0.5 -4.5 3 0 C0.5 4.5 -5.5 4.5 -7.5 0 Z M2.5 0 L7.5 -4 V4 Z", col, sw=0),
                  circle(-4, -0.9, 1.2, eye_col, sw=0)], f"translate({num(cx)} {num(cy)}) scale({num(s)})")


def leaf(x, y, length, rot, fill=C["mint"], vein=C["mint_d"], w=0.42, sw=2.4):
    h = length * w
    return group([P(f"M0 0 Q{length * 0.45} {-h} {length} 0 Q{length * 0.45} {h} 0 0 Z", fill, OUT, sw),
                  line(f"M{length * 0.12} 0 L{length * 0.8} 0", vein, 1.4)], f"translate({num(x)} {num(y)}) rotate({num(rot)})")


def lemon(x, y, r=7, rot=0):
    return group([P(f"M{-r} 0 A{r} {r} 0 0 0 {r} 0 Z", C["gold"], OUT, 2.4),
                  P(f"M{-r + 2.5} 0.5 A{r - 2.5} {r - 2.5} 0 0 0 {r - 2.5} 0.5 Z", C["gold_l"], sw=0),
                  line(f"M0 1 L0 {r - 3} M-1 1 L{-r * 0.5} {r * 0.55} M1 1 L{r * 0.5} {r * 0.55}", C["gold"], 1.2)],
                 f"translate({num(x)} {num(y)}) rotate({num(rot)})")


def rice_mound(cx, cy, rx, ry, seed=2):
    rnd = random.Random(seed)
    out = [P(f"M{cx - rx} {cy} Q{cx - rx * 0.8} {cy - ry * 1.4} {cx} {cy - ry * 1.3} Q{cx + rx * 0.8} {cy - ry * 1.4} {cx + rx} {cy} "
             f"Q{cx} {cy + ry * 0.5} {cx - rx} {cy} Z", C["cream_l"], OUT, 2.4)]
    for _ in range(9):
        x = cx + rnd.uniform(-0.75, 0.75) * rx
        y = cy - rnd.uniform(0.1, 0.9) * ry
        out.append(ellipse(x, y, 1.6, 0.9, C["cream_d"], sw=0, transform=f"rotate({rnd.randint(-40, 40)} {num(x)} {num(y)})"))
    return "".join(out)


def onigiri(d, cx, cy, s=1.0):
    shape = "M-4 -19 Q0 -24 4 -19 L20 9 Q23 15 16 16 H-16 Q-23 15 -20 9 Z"
    clip = d.clip(shape)
    bits = []
    for x, y, r in ((-6, -6, 20), (5, -10, -30), (8, 1, 10), (-11, 4, -15), (0, 0, 40)):
        bits.append(group([P("M-3 0 Q0 -1.6 3 0 Q0 1.6 -3 0 Z", C["sea"], C["sea_d"], 0.8), circle(-1.6, -0.2, 0.5, INK, sw=0)],
                          f"translate({x} {y}) rotate({r})"))
    return group([P(shape, C["cream_l"], "none", 0),
                  f'<g clip-path="{clip}">' + rect(-9, 3, 18, 16, C["night_d"], sw=0) +
                  line("M-9 6 H9", C["night"], 1.5) + "</g>",
                  P(shape, "none", OUT, 3 / s), line("M-12 -2 Q-9 -9 -5 -13", C["white"], 2.2 / s)] + bits,
                 f"translate({num(cx)} {num(cy)}) scale({num(s)})")


def sashimi_slice(x, y, rot, fill, deep, s=1.0, w=17, h=9):
    shape = f"M{-w / 2} {h / 2} Q{-w / 2 - 1} {-h / 2} {-w / 2 + 4} {-h / 2} L{w / 2} {-h / 2} Q{w / 2 + 1} {h / 2} {w / 2 - 4} {h / 2} Z"
    return group([P(shape, fill, OUT, 2.4),
                  line(f"M{-w / 2 + 2} {-h / 2 + 3} Q0 {h * 0.1} {w / 2 - 2} {-h / 2 + 2}", deep, 1.4),
                  line(f"M{-w / 2 + 3} {h / 2 - 2} Q{-w * 0.1} {h * 0.3} {w * 0.1} {h / 2 - 2}", C["white"], 1.2, opacity=0.8)],
                 f"translate({num(x)} {num(y)}) rotate({num(rot)}) scale({num(s)})")


def sashimi_fan(cx, cy, s=1.0, rich=False):
    out = [leaf(cx - 20 * s, cy - 2 * s, 22 * s, -25, C["mint"], C["mint_d"], 0.5)]
    slices = [(-9, -4, -20, C["coral"], C["coral_d"]), (-3, -2, -8, C["coral"], C["coral_d"]),
              (4, 0, 6, C["orange"], C["orange_l"]), (10, 2, 18, C["orange"], C["orange_l"])]
    if rich:
        slices = [(-12, -6, -24, C["blossom_l"], C["blossom"])] + slices + [(15, 5, 30, C["blossom_l"], C["blossom"])]
    for x, y, r, f, dp in slices:
        out.append(sashimi_slice(cx + x * s, cy + y * s, r, f, dp, s))
    out.append(line(f"M{cx - 10 * s} {cy + 8 * s} q6 -2 12 0 m-10 2 q5 -2 12 1", C["white"], 1.6))
    out.append(circle(cx + 16 * s, cy + 9 * s, 3.2 * s, C["olive"], OUT, 2))
    return "".join(out)


def fish_chunk(d, x, y, w, h, rot, skin, flesh, mark=None, s=1.0):
    shape = f"M{-w / 2 + 3} {-h / 2} H{w / 2 - 3} Q{w / 2} {-h / 2} {w / 2} {-h / 2 + 3} V{h / 2 - 3} Q{w / 2} {h / 2} {w / 2 - 3} {h / 2} H{-w / 2 + 3} Q{-w / 2} {h / 2} {-w / 2} {h / 2 - 3} V{-h / 2 + 3} Q{-w / 2} {-h / 2} {-w / 2 + 3} {-h / 2} Z"
    clip = d.clip(shape)
    inner = rect(-w, -h, w * 2, h * 0.9, skin, sw=0)
    if mark:
        inner += "".join(line(f"M{-w / 2 + 3 + i * 4} {-h / 2} q2 2 0 4", mark, 1.3) for i in range(int(w / 4)))
    inner += line(f"M{-w / 2} {-h * 0.05} H{w / 2}", C["white"], 1, opacity=0.5)
    return group([P(shape, flesh, "none", 0), f'<g clip-path="{clip}">{inner}</g>', P(shape, "none", OUT, 2.4 / s)],
                 f"translate({num(x)} {num(y)}) rotate({num(rot)}) scale({num(s)})")


def soup_surface(cx, cy, rx, ry, fill, shine):
    return (ellipse(cx, cy, rx, ry, fill, OUT, 2.4) +
            P(f"M{cx - rx * 0.6} {cy - ry * 0.25} Q{cx - rx * 0.2} {cy - ry * 0.65} {cx + rx * 0.2} {cy - ry * 0.55}", "none", shine, 2.2))


def eel_fillet(x, y, w, h, rot, s=1.0):
    shape = f"M{-w / 2} {-h / 2 + 2} Q{-w / 2} {-h / 2} {-w / 2 + 3} {-h / 2} H{w / 2 - 3} Q{w / 2 + 1} {-h / 2} {w / 2} 0 Q{w / 2 + 1} {h / 2} {w / 2 - 3} {h / 2} H{-w / 2 + 3} Q{-w / 2} {h / 2} {-w / 2} {h / 2 - 2} Z"
    marks = "".join(line(f"M{-w / 2 + 5 + i * (w - 10) / 3} {-h / 2 + 1.5} l-2 {h - 3}", C["brown_d"], 1.6) for i in range(4))
    return group([P(shape, C["orange_d"], OUT, 2.4), line(f"M{-w / 2 + 2} {h / 2 - 1.5} H{w / 2 - 2}", C["brown"], 1.6), marks,
                  line(f"M{-w / 2 + 4} {-h / 2 + 2.2} H{w / 2 - 6}", C["gold_l"], 1.3, opacity=0.9)],
                 f"translate({num(x)} {num(y)}) rotate({num(rot)}) scale({num(s)})")


def omelette(d, cx, cy, s=1.0):
    parts = [rect(-18, -11, 26, 15, C["gold"], 4, OUT, 2.6),
             line("M-14 -7 H4", C["gold_l"], 2)]
    for i, x in enumerate((6, 14)):
        parts.append(rect(x - 4, -10, 9, 15, C["gold_l"], 3.5, OUT, 2.6))
        parts.append(P(f"M{x + 0.5} -2.5 m-2.5 0 a2.5 2.5 0 1 1 2.5 2.5 a4 4 0 1 1 -4 -4", "none", C["gold_d"], 1.3))
        parts.append(circle(x - 1 + i, 2, 1.6, C["coral"], sw=0))
    parts.append(circle(-9, -3, 2.2, C["coral"], OUT, 1.4))
    parts.append(circle(-2, 0, 2.0, C["coral"], OUT, 1.4))
    return group(parts, f"translate({num(cx)} {num(cy)}) scale({num(s)})")


def tuna_steak(cx, cy, s=1.0):
    top = "M-17 -5 Q-18 -12 -8 -13 L12 -12 Q19 -11 18 -4 Q17 3 8 4 L-10 4 Q-17 3 -17 -5 Z"
    side = "M-17 -5 Q-17 3 -10 4 L8 4 Q17 3 18 -4 L18 1 Q17 9 8 10 L-10 10 Q-17 9 -17 1 Z"
    marks = "".join(line(f"M{-10 + i * 7} -11 l-3 13", C["brown"], 2.2) for i in range(4))
    return group([P(side, C["coral_d"], OUT, 2.6), line("M-14 4 Q-10 7 8 7", C["coral"], 1.5),
                  P(top, C["orange_d"], OUT, 2.6), P("M-13 -5 Q-13 -10 -6 -10 L11 -9 Q15 -8 14 -4 Q13 1 7 1 L-8 1 Q-13 0 -13 -5 Z", C["coral"], sw=0),
                  marks], f"translate({num(cx)} {num(cy)}) scale({num(s)})")


def rect_plate(x, y, w, h, face=C["cream_l"], rim=C["sea_l"]):
    return (shadow(x + w / 2, y + h + 1, w * 0.52, 3.5) + rect(x, y + 2.5, w, h, C["sea"], 6, sw=0) +
            rect(x, y, w, h, rim, 6, OUT, 3) + rect(x + 4, y + 3.5, w - 8, h - 7, face, 4, C["sea"], 1.6))


# ---- dishes: each returns the food alone, drawn about a point, so icon and bowl share it ------------

def dish_sardine(d, cx, cy, s=1.0):
    return (draw_fish(d, "sardine", cx, cy, -6, 0.95 * s, **grilled("sardine")) +
            P(f"M{cx + 12 * s} {cy + 9 * s} q3 -6 6 -6 q3 0 5 6 Z", C["cream_l"], OUT, 2))


def dish_bass(d, cx, cy, s=1.0):
    return draw_fish(d, "bass", cx, cy, -6, 0.8 * s, **grilled("bass", marks=[("spots", C["brown"], [(0.5, -0.5, 1.4)])])) + \
        leaf(cx + 12 * s, cy - 8 * s, 11 * s, -40, sw=2)


def dish_porridge(cx, cy, rx, ry):
    bits = [ellipse(cx - rx * 0.3, cy - ry * 0.1, 4, 2, C["coral_l"], C["coral"], 1.2),
            ellipse(cx + rx * 0.25, cy + ry * 0.2, 3.5, 1.8, C["coral_l"], C["coral"], 1.2),
            ellipse(cx + rx * 0.05, cy - ry * 0.4, 3, 1.6, C["coral_l"], C["coral"], 1.2)]
    for x, y in ((-0.5, 0.2), (0.45, -0.25), (0.05, 0.35), (-0.15, -0.5), (0.6, 0.25)):
        bits.append(circle(cx + x * rx, cy + y * ry, 1.3, C["mint"], C["mint_d"], 0.8))
    return soup_surface(cx, cy, rx, ry, C["cream"], C["cream_l"]) + "".join(bits)


def dish_smelt(d, cx, cy, s=1.0):
    fried = dict(back=C["orange"], belly=C["gold"], fin=C["orange_d"], line_y=0.4,
                 marks=[("spots", C["gold_l"], [(0.3 + i * 0.16, (-0.45 if i % 2 else 0.35), 1.1) for i in range(4)])])
    return "".join(draw_fish(d, "smelt", cx + dx * s, cy + dy * s, r, 0.7 * s, **fried)
                   for dx, dy, r in ((-3, -9, -10), (2, 0, -10), (-1, 9, -10)))


def dish_mackerel(d, cx, cy, s=1.0):
    return (soup_surface(cx, cy, 23 * s, 9 * s, C["brown_l"], C["cream_d"]) +
            fish_chunk(d, cx - 9 * s, cy - 3 * s, 19, 14, -8, C["teal"], C["orange_d"], C["night"], s) +
            fish_chunk(d, cx + 9 * s, cy - 2 * s, 19, 14, 10, C["teal"], C["orange_d"], C["night"], s) +
            P(f"M{cx - 2 * s} {cy + 6 * s} l{5 * s} {-5 * s} l{5 * s} {5 * s} Z", C["gold_l"], OUT, 2) +
            circle(cx + 15 * s, cy + 4 * s, 2 * s, C["mint"], C["mint_d"], 1.2) +
            circle(cx - 15 * s, cy + 4 * s, 2 * s, C["mint"], C["mint_d"], 1.2))


def dish_carp(d, cx, cy, s=1.0):
    steamed = dict(back=C["cream_d"], belly=C["cream_l"], fin=C["gold_l"], marks=[("scales", C["brown_l"], 1.4)])
    out = draw_fish(d, "carp", cx, cy, -4, 0.85 * s, **steamed)
    for i in range(3):
        x = cx - 6 * s + i * 6 * s
        out += line(f"M{x} {cy - 6 * s} l{4 * s} {6 * s}", C["mint"] if i % 2 else C["gold"], 1.8)
    return out


def dish_catfish_soup(d, cx, cy, rx, ry):
    return (soup_surface(cx, cy, rx, ry, C["coral"], C["coral_l"]) +
            fish_chunk(d, cx - rx * 0.35, cy, 12, 8, -10, C["stone_d"], C["stone_l"]) +
            fish_chunk(d, cx + rx * 0.3, cy - ry * 0.15, 12, 8, 12, C["stone_d"], C["stone_l"]) +
            "".join(circle(cx + x * rx, cy + y * ry, 1.6, C["mint"], C["mint_d"], 0.8) for x, y in ((0, 0.5), (0.6, 0.35), (-0.7, -0.2))) +
            "".join(circle(cx + x * rx, cy + y * ry, 1.1, C["coral_d"], sw=0) for x, y in ((0.1, -0.5), (-0.2, 0.3), (0.7, -0.1))))


def dish_river_fish(d, cx, cy, s=1.0):
    pale = dict(back=C["olive_l"], belly=C["cream_l"], fin=C["cream_d"],
                marks=[("stripe", C["blossom_l"], 0.15, 4)])
    return (leaf(cx - 24 * s, cy + 2 * s, 48 * s, -4, C["olive"], C["olive_d"], 0.38) +
            draw_fish(d, "trout", cx, cy - 2 * s, -4, 0.78 * s, **pale) +
            line(f"M{cx - 4 * s} {cy - 6 * s} l{5 * s} {4 * s} M{cx + 4 * s} {cy - 7 * s} l{4 * s} {5 * s}", C["gold"], 1.8))


def dish_eel(d, cx, cy, s=1.0):
    return (rice_mound(cx, cy + 6 * s, 22 * s, 7 * s) +
            eel_fillet(cx - 1 * s, cy - 4 * s, 34 * s, 9 * s, -4) +
            eel_fillet(cx + 2 * s, cy + 4 * s, 34 * s, 9 * s, -4) +
            leaf(cx + 11 * s, cy - 12 * s, 9 * s, -30, sw=1.8))


def dish_rainbow(d, cx, cy, s=1.0):
    return draw_fish(d, "rainbow", cx, cy, -5, 0.82 * s) + line(
        f"M{cx - 8 * s} {cy - 7 * s} l{4 * s} {6 * s} M{cx} {cy - 8 * s} l{4 * s} {6 * s}", C["mint_d"], 1.8)


# ---- food icons ----------------------------------------------------------------------------------

@item(55, "Crunchy kibble: a crimped coral bag with a fish on its label and pellets spilling out.")
def _(d):
    d.add(shadow(32, 57, 23, 3.5),
          P("M14 16 H50 L53 51 Q53 55 49 55 H15 Q11 55 11 51 Z", C["coral"], OUT, 3),
          P("M12.6 46 L51.7 46 L52.3 51 Q52.3 53.6 49 53.6 H15 Q11.8 53.6 11.8 51 Z", C["coral_d"], sw=0),
          line("M17 21 V40", C["coral_l"], 3),
          P("M14 16 V9 L18 7 L22 9 L26 7 L30 9 L34 7 L38 9 L42 7 L46 9 L50 7 V16 Z", C["coral_d"], OUT, 3),
          rect(21, 23, 24, 18, C["cream_l"], 4, C["coral_d"], 1.6),
          fish_emblem(33, 32, 1.25, C["teal"]),
          kibble(44, 54, 3.4, 0, C["brown_l"]), kibble(52, 57, 3.2, 20, fishy=True), kibble(37, 58, 3.2, 0, C["cream_d"]),
          kibble(56, 50, 3.0, -30, C["brown_l"]))


@item(78, "Grilled sardine: a browned sardine with grill marks on a long plate, with grated radish and lemon.")
def _(d):
    d.add(rect_plate(5, 26, 54, 28), dish_sardine(d, 30, 37), lemon(14, 47, 6, 20))


@item(79, "Anchovy rice ball: a rice triangle wrapped in seaweed, dotted with tiny silver fish.")
def _(d):
    d.add(shadow(32, 57, 22, 3.5), leaf(6, 53, 54, -8, C["olive"], C["olive_d"], 0.22), onigiri(d, 32, 35, 1.05))


@item(80, "Grilled bass: a whole browned bass with a herb leaf on a round plate.")
def _(d):
    d.add(plate(32, 42, 29, 15), dish_bass(d, 32, 37))


@item(81, "Fish porridge: a rice bowl of creamy porridge with fish flakes and green onion, and a spoon.")
def _(d):
    back, front = side_bowl(32, 31, 25, 20)
    d.add(shadow(32, 56, 21, 3.5), back, dish_porridge(32, 31.5, 21, 6),
          line("M40 29 L54 11", OUT, 7), line("M40 29 L54 11", C["stone_l"], 3.6), front)


@item(83, "Fried smelt: three golden crumbed smelt on a paper sheet.")
def _(d):
    d.add(plate(32, 42, 28, 15),
          P("M14 38 L30 27 L52 36 L36 50 Z", C["cream"], C["cream_d"], 1.6),
          dish_smelt(d, 32, 37))


@item(84, "Braised mackerel: glazed mackerel pieces in brown sauce with radish, in a shallow dish.")
def _(d):
    d.add(plate(32, 41, 29, 15, C["cream_l"], C["sea_l"]), dish_mackerel(d, 32, 39, 1.2))


@item(85, "Steamed carp: a pale whole carp under ginger and green onion, steaming on a plate.")
def _(d):
    d.add(plate(32, 44, 29, 14), dish_carp(d, 32, 40), steam((22, 32, 42), 24, 12))


@item(86, "Catfish soup: a stone pot of red soup with fish pieces and green onion, steaming.")
def _(d):
    back, front = side_bowl(32, 33, 26, 18, C["stone"], C["stone_d"], foot=False)
    d.add(shadow(32, 56, 23, 3.5),
          P("M4 34 Q2 30 7 30 M60 34 Q62 30 57 30", "none", OUT, 5), back,
          dish_catfish_soup(d, 32, 33.5, 22, 6.2), front, steam((24, 34, 44), 22, 12))


@item(89, "Steamed river fish: a pale fish on a leaf in an open bamboo steamer, steaming.")
def _(d):
    d.add(shadow(32, 57, 26, 3.5),
          ellipse(32, 38, 28, 11, C["brown_l"], OUT, 3),
          ellipse(32, 38, 24, 8.5, C["cream_d"], C["brown"], 1.6),
          dish_river_fish(d, 32, 37, 0.95),
          P("M4 38 Q4 52 32 52 Q60 52 60 38 A28 11 0 0 1 4 38 Z", C["brown_l"], OUT, 3),
          line("M6 44 Q32 53 58 44", C["brown"], 1.8),
          steam((20, 44), 26, 11))


@item(90, "Grilled eel: glazed eel fillets with grill marks on rice, in a lacquered box.")
def _(d):
    d.add(shadow(32, 57, 27, 3.5),
          rect(5, 30, 54, 24, C["coral_d"], 5, OUT, 3),
          rect(5, 18, 54, 30, C["coral"], 6, OUT, 3),
          rect(9, 21, 46, 24, C["cream_l"], 4, C["coral_d"], 2),
          eel_fillet(31, 28, 38, 9, -3), eel_fillet(33, 38, 38, 9, -3),
          leaf(45, 22, 9, -30, sw=1.8))


@item(91, "Sea fish sashimi: slices of red and orange fish fanned on a leaf, with radish and wasabi.")
def _(d):
    d.add(plate(32, 42, 29, 15), sashimi_fan(32, 39))


@item(92, "Shrimp omelette: a rolled egg log with two spiral slices and pink shrimp inside.")
def _(d):
    d.add(rect_plate(6, 28, 52, 26), omelette(d, 33, 41, 1.05))


@item(95, "Grilled tuna: a thick seared tuna steak with grill marks, lemon and a herb leaf.")
def _(d):
    d.add(plate(32, 43, 29, 14), tuna_steak(30, 40, 1.05), lemon(49, 47, 6, -15), leaf(10, 36, 10, -30, sw=2))


@item(96, "Deluxe sashimi platter: a wooden board of red, orange and white slices and a shrimp, sparkling.")
def _(d):
    d.add(shadow(32, 56, 28, 3.5),
          rect(3, 34, 58, 18, C["brown"], 6, OUT, 3), rect(3, 28, 58, 20, C["brown_l"], 6, OUT, 3),
          line("M9 36 H40 M14 42 H54", C["cream_d"], 1.5),
          sashimi_fan(30, 35, 0.95, rich=True), shrimp(d, 48, 27, rot=-30, s=0.42),
          sparkle(10, 13, 6), sparkle(56, 10, 4.5))


@item(97, "Steamed rainbow bass: the rainbow fish steaming on an oval plate, with a sparkle.")
def _(d):
    d.add(plate(32, 44, 29, 14), dish_rainbow(d, 32, 40), steam((24, 40), 24, 11), sparkle(55, 16, 5))


# ---- food bowls: one cat bowl, slightly from above, filled with the dish ---------------------------

BX, BY, BRX, BRY = 48, 33, 40, 12  # rim centre and radii


def pet_bowl(d, food="", light=C["teal_l"], mid=C["teal"], deep=C["teal_d"], mark=None):
    """Back rim, the opening, the food, then the front wall over the food's lower edge; a skin's bowl takes its own
    colours and the mark on its front (the paw by default)."""
    irx, iry = BRX - 6, BRY - 3.5
    return "".join([
        shadow(BX, 64, 40, 5.5),
        ellipse(BX, BY, BRX, BRY, light, OUT, 4),
        ellipse(BX, BY + 1, irx, iry, deep, mid, 1.5),
        food,
        P(f"M{BX - BRX} {BY} L{BX - BRX + 8} {60} Q{BX} {70} {BX + BRX - 8} {60} L{BX + BRX} {BY} "
          f"A{BRX} {BRY} 0 0 1 {BX - BRX} {BY} Z", mid, OUT, 4),
        P(f"M{BX - BRX + 6.5} {54} Q{BX} {64} {BX + BRX - 6.5} {54} L{BX + BRX - 8.3} {59} Q{BX} {67.7} {BX - BRX + 8.3} {59} Z",
          deep, sw=0),
        P(f"M{BX - BRX} {BY} A{BRX} {BRY} 0 0 0 {BX + BRX} {BY} L{BX + irx} {BY + 1} A{irx} {iry} 0 0 1 {BX - irx} {BY + 1} Z",
          light, OUT, 3),
        paw(BX, 52, 0.55, light) if mark is None else mark,
        line(f"M{BX - 30} {42} Q{BX - 28} {50} {BX - 24} {54}", light, 3, opacity=0.8),
    ])


def paw(cx, cy, s, col):
    return group([P("M0 -4 C5 -4 9 1 9 5 C9 9 5 10 2 9.2 C1 8.9 -1 8.9 -2 9.2 C-5 10 -9 9 -9 5 C-9 1 -5 -4 0 -4 Z", col, sw=0),
                  ellipse(-10, -6, 3.2, 4, col, sw=0, transform="rotate(-25 -10 -6)"),
                  ellipse(-4, -12, 3.4, 4.4, col, sw=0), ellipse(4, -12, 3.4, 4.4, col, sw=0),
                  ellipse(10, -6, 3.2, 4, col, sw=0, transform="rotate(25 10 -6)")],
                 f"translate({num(cx)} {num(cy)}) scale({num(s)})")


def filled(food_fn):
    def f(d):
        d.add(pet_bowl(d, food_fn(d)))
    return f


def heap_with(food_fn, base="rice"):
    def f(d):
        under = rice_mound(BX, BY + 4, 33, 11) if base == "rice" else kibble_heap(BX, BY + 4, 32, 9, 7, 18)
        return under + food_fn(d)
    return f


for iid, note, fn in [
    (55, "Bowl of crunchy kibble heaped over the rim.", lambda d: kibble_heap(BX, BY + 4, 33, 14, 3, 30, 3.6)),
    (78, "Bowl with a grilled sardine over rice.", heap_with(lambda d: dish_sardine(d, BX, BY - 6, 1.15))),
    (79, "Bowl with two anchovy rice balls.", lambda d: onigiri(d, BX - 12, BY - 6, 0.72) + onigiri(d, BX + 12, BY - 7, 0.72)),
    (80, "Bowl with a grilled bass over rice.", heap_with(lambda d: dish_bass(d, BX, BY - 7, 1.05))),
    (81, "Bowl of fish porridge up to the rim.", lambda d: dish_porridge(BX, BY + 1, BRX - 7, BRY - 4)),
    (83, "Bowl of fried smelt.", heap_with(lambda d: dish_smelt(d, BX, BY - 8, 1.1))),
    (84, "Bowl of braised mackerel in sauce.", lambda d: dish_mackerel(d, BX, BY, 1.35)),
    (85, "Bowl with a steamed carp, steaming.", heap_with(lambda d: dish_carp(d, BX, BY - 7, 1.05) + steam((38, 58), 16, 10))),
    (86, "Bowl of red catfish soup, steaming.", lambda d: dish_catfish_soup(d, BX, BY + 1, BRX - 7, BRY - 4) + steam((40, 56), 26, 12)),
    (89, "Bowl with a steamed river fish on a leaf.", lambda d: dish_river_fish(d, BX, BY - 4, 1.2) + steam((44,), 18, 10)),
    (90, "Bowl of glazed eel over rice.", lambda d: dish_eel(d, BX, BY - 5, 1.15)),
    (91, "Bowl of sashimi slices over rice.", heap_with(lambda d: sashimi_fan(BX, BY - 5, 1.1))),
    (92, "Bowl with shrimp omelette slices.", heap_with(lambda d: omelette(d, BX, BY - 5, 1.2))),
    (95, "Bowl with a grilled tuna steak.", heap_with(lambda d: tuna_steak(BX, BY - 6, 1.15))),
    (96, "Bowl of a deluxe sashimi heap with a shrimp, sparkling.",
     heap_with(lambda d: sashimi_fan(BX, BY - 4, 1.15, rich=True) + shrimp(d, BX + 20, BY - 12, rot=-30, s=0.45) + sparkle(14, 10, 6))),
    (97, "Bowl with a steamed rainbow bass, sparkling.", heap_with(lambda d: dish_rainbow(d, BX, BY - 7, 1.1) + sparkle(84, 10, 5.5))),
]:
    bowl(iid, note)(filled(fn))


@bowl("Empty", "An empty cat bowl: the teal bowl with only a shine inside.")
def _(d):
    d.add(pet_bowl(d, ellipse(BX, BY + 3, BRX - 12, BRY - 6, C["teal"], sw=0) +
                   line(f"M{BX - 16} {BY + 1} Q{BX - 8} {BY - 2} {BX} {BY - 2}", C["teal_l"], 2.2)))


# ---- the bowl skins: the empty bowl in another look, which the map shows while the skin is worn ---------

def empty_inside(mid, light):
    return ellipse(BX, BY + 3, BRX - 12, BRY - 6, mid, sw=0) + line(f"M{BX - 16} {BY + 1} Q{BX - 8} {BY - 2} {BX} {BY - 2}", light, 2.2)


def shell_mark():
    """Fan ribs of a scallop shell across the bowl's front, with a pearl at their root."""
    ribs = "".join(line(f"M{BX} 62 L{BX + dx} 44", C["blossom_d"], 2.2) for dx in (-24, -12, 0, 12, 24))
    return ribs + circle(BX, 58, 4, C["cream_l"], OUT, 2)


def fish_mark():
    """A smiling fish on the bowl's front: its eye, smile, fin stripes, and its tail as a handle on the right."""
    return (P(f"M{BX + BRX - 3} 44 L{BX + BRX + 4} 38 L{BX + BRX + 4} 56 L{BX + BRX - 4} 52 Z", C["orange"], OUT, 3) +
            circle(BX - 22, 46, 4, C["white"], OUT, 2) + circle(BX - 21, 46, 1.8, INK, sw=0) +
            P(f"M{BX - 28} 54 Q{BX - 22} 58 {BX - 16} 54", "none", OUT, 2.4) +
            line(f"M{BX - 4} 46 Q{BX + 2} 52 {BX - 4} 58 M{BX + 8} 46 Q{BX + 14} 52 {BX + 8} 58", C["orange_d"], 2.4))


BOWL_SKINS = {
    142: ("Seashell bowl: the empty bowl as a pearly pink scallop shell.", C["blossom_l"], C["blossom"], C["blossom_d"], shell_mark),
    155: ("Fish bowl: the empty bowl as a smiling orange fish with its tail for a handle.", C["orange_l"], C["orange"], C["orange_d"], fish_mark),
}


def skin_bowl(light, mid, deep, mark):
    return lambda d: d.add(pet_bowl(d, empty_inside(mid, light), light, mid, deep, mark()))


for skin, (note, light, mid, deep, mark) in BOWL_SKINS.items():
    bowl(f"Skin_{skin}", note)(skin_bowl(light, mid, deep, mark))
    # the skin's item: its bowl, smaller, on a card of its colour
    item(skin, note)(lambda d, light=light, mid=mid, deep=deep, mark=mark: d.add(
        rect(2, 2, 60, 60, C["cream_l"], 10, OUT, 3),
        group([pet_bowl(d, empty_inside(mid, light), light, mid, deep, mark())], "translate(1 12) scale(0.64)")))
