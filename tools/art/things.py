"""Materials, toys and cat furniture, special items, gift boxes and themes."""

import math
import random

from food import fish_emblem, kibble, leaf, draw_fish, paw
from kit import (C, INK, OUT, P, circle, ellipse, group, item, line, num, rect, shadow, shrimp, smooth, sparkle, star,
                 ticket)


# ---- shared solids ---------------------------------------------------------------------------------

def box(x, y, w, h, depth, front, top, side, sw=3):
    """A box from the front and a little above the right: front face, top face, right face."""
    dx, dy = depth * 0.7, depth * 0.5
    return (P(f"M{x + w} {y} L{x + w + dx} {y - dy} V{y + h - dy} L{x + w} {y + h} Z", side, OUT, sw) +
            P(f"M{x} {y} L{x + dx} {y - dy} H{x + w + dx} L{x + w} {y} Z", top, OUT, sw) +
            rect(x, y, w, h, front, 0, OUT, sw))


def cylinder_v(cx, top, rx, ry, h, body, cap, stripe=None):
    out = P(f"M{cx - rx} {top} V{top + h} A{rx} {ry} 0 0 0 {cx + rx} {top + h} V{top} Z", body, OUT, 3)
    if stripe:
        out += line(f"M{cx - rx * 0.55} {top + ry + 1} V{top + h + ry * 0.6}", stripe, 3)
    return out + ellipse(cx, top, rx, ry, cap, OUT, 3)


def log(x, y, length, r, bark=C["brown_l"], end=C["cream_d"], ring=C["brown_l"]):
    """A log lying left-right with its cut end at the left."""
    out = P(f"M{x} {y - r} H{x + length} A{r * 0.45} {r} 0 0 1 {x + length} {y + r} H{x} Z", bark, OUT, 3)
    out += line(f"M{x + length * 0.3} {y - r * 0.35} H{x + length * 0.75} M{x + length * 0.45} {y + r * 0.4} H{x + length * 0.9}", C["brown"], 1.6)
    out += ellipse(x, y, r * 0.45, r, end, OUT, 3)
    out += ellipse(x, y, r * 0.26, r * 0.58, "none", ring, 1.4) + ellipse(x, y, r * 0.08, r * 0.18, ring, sw=0)
    return out


def pad(cx, y, w, col, deep, h=7):
    """A round platform of a cat tower, seen a little from above."""
    return (P(f"M{cx - w / 2} {y} V{y + h * 0.5} A{w / 2} {h * 0.6} 0 0 0 {cx + w / 2} {y + h * 0.5} V{y} Z", deep, OUT, 3) +
            ellipse(cx, y, w / 2, h * 0.6, col, OUT, 3))


def post(x, y0, y1, w, col, wrap):
    out = rect(x - w / 2, y0, w, y1 - y0, col, 0, OUT, 3)
    if wrap:
        out += "".join(line(f"M{x - w / 2 + 1.5} {y} L{x + w / 2 - 1.5} {y - 1.5}", wrap, 1.4) for y in _range(y0 + 3, y1 - 1, 3))
    return out


def _range(a, b, step):
    v = a
    while v < b:
        yield v
        v += step


def cat_house(x, y, w, h, wall, roof, door=C["brown_d"], ear=None, side=C["stone_l"], roof_d=C["coral_d"]):
    """A house front with a gable roof drawn as a thick band, a round door and, if asked, cat ears on the roof."""
    cx, peak, dx, dy = x + w / 2, y - w * 0.42, 7, 4
    out = P(f"M{x + w} {y} L{x + w + dx} {y - dy} V{y + h - dy} L{x + w} {y + h} Z", side, OUT, 3)
    out += P(f"M{cx} {peak} L{cx + dx} {peak - dy} L{x + w + 4 + dx} {y + 3 - dy} L{x + w + 4} {y + 3} Z", roof_d, OUT, 3)
    out += P(f"M{x} {y + h} V{y} L{cx} {peak} L{x + w} {y} V{y + h} Z", wall, OUT, 3)
    dr = min(8, w * 0.24)
    out += P(f"M{cx - dr} {y + h} V{y + h - dr} A{dr} {dr} 0 0 1 {cx + dr} {y + h - dr} V{y + h} Z", door, OUT, 3)
    band = f"M{x - 4} {y + 3} L{cx} {peak - 1} L{x + w + 4} {y + 3}"
    out += line(band, OUT, 10) + line(band, roof, 4.5)
    if ear:
        # Ears stand on the roof band, a little down each slope from the ridge.
        for flip in (1, -1):
            ex = cx - flip * (w / 2 + 4) * 0.42
            ey = peak - 1 + (y + 4 - peak) * 0.42 - 4
            out += P(f"M{ex - 5.5} {ey + 2} L{ex + 1.5 * flip} {ey - 10} L{ex + 5.5} {ey + 2 - 4 * flip} Z", ear, OUT, 3)
            out += P(f"M{ex - 2.2} {ey - 0.5} L{ex + 0.8 * flip} {ey - 6} L{ex + 2.2} {ey - 0.5 - 2 * flip} Z", C["coral_l"], sw=0)
    return out


def frame(d, scene, rim=C["cream_l"]):
    """A rounded picture card, the scene clipped inside: how a theme looks in the bag."""
    shape = "M14 6 H50 Q58 6 58 14 V50 Q58 58 50 58 H14 Q6 58 6 50 V14 Q6 6 14 6 Z"
    clip = d.clip(shape)
    return (rect(6, 9, 52, 52, C["brown_d"], 8, sw=0, opacity=0.2) +
            P(shape, rim, "none", 0) + f'<g clip-path="{clip}">{scene}</g>' + P(shape, "none", OUT, 3) +
            P("M10 14 Q10 10 14 10 H24", "none", C["white"], 2.2, opacity=0.7))


def bolt(x, y, r=2.0):
    return circle(x, y, r, C["sea_l"], C["sea_d"], 1.2)


# ---- raw materials ---------------------------------------------------------------------------------

@item(56, "Scrap metal: a heap of a bent plate, a gear, a spring and a nut.")
def _(d):
    teeth = "".join(rect(-3, -15, 6, 7, C["stone"], 1.5, OUT, 2.6, transform=f"translate(42 40) rotate({i * 45})") for i in range(8))
    d.add(shadow(32, 57, 26, 3.5),
          P("M6 40 L14 22 L34 18 L30 30 L40 34 L28 50 L10 52 Z", C["sea"], OUT, 3),
          line("M12 27 L30 23 M14 44 L27 45", C["sea_l"], 2.2),
          bolt(16, 32), bolt(24, 46),
          teeth, circle(42, 40, 11, C["stone"], OUT, 3), circle(42, 40, 4, C["stone_d"], OUT, 2.4),
          line("M36 34 A8 8 0 0 1 42 32", C["stone_l"], 2.2),
          P("M40 10 l6 4 l-6 4 l6 4 l-6 4 l6 4", "none", OUT, 5.5), P("M40 10 l6 4 l-6 4 l6 4 l-6 4 l6 4", "none", C["sea_l"], 2.5),
          P("M49 51 l5 0 l2.5 4.3 l-2.5 4.3 l-5 0 l-2.5 -4.3 Z", C["stone"], OUT, 2.6), circle(51.5, 55.3, 1.6, C["stone_d"], sw=0))


@item(57, "Cotton: a fluffy white cotton boll on brown leaves.")
def _(d):
    d.add(shadow(32, 57, 20, 3.5),
          P("M20 44 L12 52 L26 50 L32 58 L38 50 L52 52 L44 44 Z", C["brown"], OUT, 3),
          line("M32 50 V60", OUT, 3),
          P(smooth([(14, 36), (12, 26), (20, 18), (28, 12), (38, 12), (46, 18), (52, 26), (50, 38), (42, 46), (32, 48), (22, 46)]),
            C["cream_l"], OUT, 3),
          P("M22 28 Q28 24 30 30 M34 24 Q40 20 42 28 M26 38 Q32 34 36 40", "none", C["cream_d"], 2.2),
          line("M18 24 Q20 18 26 16", C["white"], 2.5))


@item(58, "Timber: three logs stacked, cut ends showing their rings.")
def _(d):
    d.add(shadow(34, 57, 26, 3.5),
          log(14, 44, 38, 9), log(8, 26, 38, 9), log(22, 30, 34, 8.5))


@item(59, "Twine: a wound ball of jute twine with a loose end.")
def _(d):
    d.add(shadow(30, 57, 21, 3.5),
          line("M44 48 Q54 56 60 48", OUT, 5.5), line("M44 48 Q54 56 60 48", C["gold_l"], 2.5),
          circle(30, 36, 20, C["gold_l"], OUT, 3),
          line("M14 30 Q30 20 46 32 M12 38 Q30 28 48 40 M16 46 Q30 38 44 48", C["brown_l"], 2.2),
          line("M22 18 Q34 34 24 54 M34 16 Q44 34 38 55", C["gold"], 2.2),
          line("M17 26 Q20 21 25 19", C["white"], 2.5))


@item(60, "Foam beads: a little heap of round white beads with a few loose ones.")
def _(d):
    rnd = random.Random(5)
    beads = []
    for y, n, r in ((50, 7, 5), (43, 6, 5), (36, 5, 5), (29, 3, 5), (23, 2, 4.6)):
        for i in range(n):
            x = 32 + (i - (n - 1) / 2) * 7.4 + rnd.uniform(-1, 1)
            beads.append((y + rnd.uniform(-1, 1), x, r))
    out = [shadow(32, 57, 26, 3.5)]
    for y, x, r in sorted(beads):
        out.append(circle(x, y, r, C["cream_l"], OUT, 2.4) + circle(x - r * 0.35, y - r * 0.35, r * 0.3, C["white"], sw=0)
                   + P(f"M{x - r * 0.7} {y + r * 0.4} A{r * 0.8} {r * 0.8} 0 0 0 {x + r * 0.75} {y + r * 0.2}", "none", C["stone_l"], 1.3))
    out += [circle(54, 18, 4, C["cream_l"], OUT, 2.4), circle(10, 22, 3.6, C["cream_l"], OUT, 2.4)]
    d.add(*out)


@item(61, "Glue: a squeeze bottle with a coral nozzle and a drop on its label.")
def _(d):
    d.add(shadow(32, 57, 16, 3.5),
          P("M29 4 L35 4 L36 14 H28 Z", C["coral"], OUT, 3),
          rect(24, 13, 16, 7, C["coral_d"], 2, OUT, 3),
          P("M19 26 Q19 20 25 20 H39 Q45 20 45 26 V52 Q45 56 41 56 H23 Q19 56 19 52 Z", C["cream_l"], OUT, 3),
          rect(19, 30, 26, 16, C["mint"], 0, OUT, 2.4),
          P("M32 33 Q37 39 37 41 A5 5 0 0 1 27 41 Q27 39 32 33 Z", C["cream_l"], C["mint_d"], 1.6),
          line("M23 24 V28 M23 49 V52", C["white"], 2.5))


# ---- crafted materials -----------------------------------------------------------------------------

@item(99, "Iron plate: a thick steel slab with a bolt in each corner and a shine.")
def _(d):
    d.add(shadow(32, 55, 28, 3.5),
          P("M6 40 L24 52 V58 L6 46 Z", C["sea_d"], OUT, 3),
          P("M24 52 L58 34 V40 L24 58 Z", C["sea"], OUT, 3),
          P("M6 40 L40 22 L58 34 L24 52 Z", C["sea_l"], OUT, 3),
          line("M18 38 L36 29", C["white"], 3), line("M26 44 L40 37", C["white"], 2),
          bolt(14, 40), bolt(40, 27), bolt(50, 34), bolt(24, 47))


@item(100, "Felt: three folded felt sheets, coral, mint and gold, with stitched edges.")
def _(d):
    out = [shadow(32, 57, 26, 3.5)]
    for i, (col, deep) in enumerate(((C["gold"], C["gold_d"]), (C["mint"], C["mint_d"]), (C["coral"], C["coral_d"]))):
        y = 44 - i * 10
        x = 8 + i * 2
        out.append(rect(x, y, 46, 12, deep, 4, OUT, 3))
        out.append(rect(x, y, 46, 8, col, 4, OUT, 3))
        out.append(line(f"M{x + 4} {y + 4} H{x + 42}", C["cream_l"], 1.4, stroke_dasharray="2.5 2.5"))
    d.add(*out)


@item(101, "Wooden board: two planed planks, one leaning on the other, with grain and a knot.")
def _(d):
    d.add(shadow(32, 57, 27, 3.5),
          P("M6 46 L50 20 L56 26 L12 52 Z", C["brown_l"], OUT, 3), P("M12 52 L56 26 V30 L12 56 Z", C["brown"], OUT, 3),
          line("M16 42 L40 28 M22 46 L46 32", C["brown"], 1.4),
          P("M8 34 H56 V44 H8 Z", C["cream_d"], OUT, 3), P("M8 44 H56 V49 H8 Z", C["brown_l"], OUT, 3),
          line("M14 38 Q24 36 34 38 T54 38", C["brown_l"], 1.6), ellipse(42, 40, 3, 1.8, C["brown_l"], C["brown"], 1.2))


@item(102, "Rope: a thick coiled rope with twist marks and a frayed end.")
def _(d):
    spiral = []
    for i in range(60):
        t = i / 59
        a = t * math.pi * 2 * 2.3
        r = 20 * (1 - t * 0.78)
        spiral.append((32 + math.cos(a) * r, 34 + math.sin(a) * r * 0.72))
    sp = smooth(spiral, closed=False)
    d.add(shadow(32, 55, 24, 3.5),
          line("M52 34 Q60 44 54 54", OUT, 9), line("M52 34 Q60 44 54 54", C["gold_l"], 4.5),
          line("M53 54 l-3 5 M54 54 l1 5 M55 54 l4 3", OUT, 2),
          line(sp, OUT, 9.5), line(sp, C["gold_l"], 5.5),
          line(sp, C["brown_l"], 5.5, stroke_dasharray="1.4 3.2"))


@item(103, "Cushion: a plump coral cushion with a button in the middle and puffed corners.")
def _(d):
    body = "M10 14 Q32 20 54 14 Q50 32 54 50 Q32 44 10 50 Q14 32 10 14 Z"
    d.add(shadow(32, 56, 25, 3.5), P(body, C["coral"], OUT, 3),
          P("M12 47 Q32 41.5 52 47 L53 49 Q32 43.5 11 49 Z", C["coral_d"], sw=0),
          line("M32 32 L18 20 M32 32 L46 20 M32 32 L18 44 M32 32 L46 44", C["coral_d"], 1.6),
          circle(32, 32, 3.5, C["coral_l"], OUT, 2.4), line("M16 22 Q24 20 28 22", C["coral_l"], 2.5))


@item(104, "Iron pipes: three steel pipes stacked, their hollow ends facing out.")
def _(d):
    def pipe(x, y, length, r):
        return (P(f"M{x} {y - r} H{x + length} A{r * 0.45} {r} 0 0 1 {x + length} {y + r} H{x} Z", C["sea"], OUT, 3) +
                line(f"M{x + 4} {y - r * 0.45} H{x + length - 2}", C["sea_l"], 2.2) +
                ellipse(x, y, r * 0.45, r, C["sea_l"], OUT, 3) + ellipse(x, y, r * 0.25, r * 0.6, C["night"], C["sea_d"], 1.2))
    d.add(shadow(34, 57, 26, 3.5), pipe(10, 46, 44, 7), pipe(16, 32, 40, 7), pipe(6, 36, 24, 6.5))


@item(105, "Foam board: two light boards leaning together, showing their thick edges.")
def _(d):
    d.add(shadow(32, 57, 27, 3.5),
          P("M12 14 L46 8 L52 46 L18 52 Z", C["gold_l"], OUT, 3), P("M18 52 L52 46 L53 50 L19 56 Z", C["gold"], OUT, 3),
          P("M6 22 L40 20 L44 52 L10 54 Z", C["cream_l"], OUT, 3), P("M10 54 L44 52 L44.5 57 L10.5 59 Z", C["stone_l"], OUT, 3),
          line("M10 26 L36 25", C["stone_l"], 2), line("M12 30 L12.5 36", C["white"], 2.5))


# ---- toys and cat furniture --------------------------------------------------------------------------

@item(106, "Fishing toy: a bent rod with a line and a plush fish with a bell on the end.")
def _(d):
    d.add(shadow(36, 58, 18, 3),
          line("M6 58 Q18 22 46 8", OUT, 6.5), line("M6 58 Q18 22 46 8", C["brown_l"], 3),
          line("M6 58 L12 44", OUT, 7.5), line("M6.7 56.5 L11 46", C["coral"], 4),
          line("M46 8 Q52 20 46 32", C["brown"], 1.6),
          circle(46, 33, 3, C["gold"], OUT, 2),
          group([P("M-10 0 C-7 -7 3 -7 6 0 C3 7 -7 7 -10 0 Z M5 0 L11 -5 V5 Z", C["blossom"], OUT, 2.2),
                 line("M-3 -4.5 Q0 0 -3 4.5", C["blossom_d"], 1.2), circle(-6, -1, 1.2, INK, sw=0)],
                "translate(45 47) rotate(-75) scale(1.45)"))


@item(107, "Litter box: a coral tray of sand with a paw print in it and a slotted mint scoop.")
def _(d):
    d.add(shadow(32, 57, 28, 3.5),
          P("M6 30 H58 L55 53 Q54.5 56 52 56 H12 Q9.5 56 9 53 Z", C["coral"], OUT, 3),
          P("M7.9 46 H56.1 L55.3 52.5 Q55 54.3 52 54.3 H12 Q9 54.3 8.7 52.5 Z", C["coral_d"], sw=0),
          rect(4, 22, 56, 12, C["coral_l"], 5, OUT, 3),
          rect(9, 25, 46, 6, C["gold_l"], 3, C["gold"], 1.4),
          paw(24, 29.5, 0.2, C["gold"]),
          "".join(circle(x, 27.5, 0.9, C["gold"], sw=0) for x in (14, 36, 44, 50)),
          line("M44 36 L58 12", OUT, 6.5), line("M44 36 L58 12", C["mint"], 3),
          P("M34 42 L38 30 L50 34 L46 46 Z", C["mint"], OUT, 2.6),
          line("M39 34 l8 2.5 M38 38 l8 2.5 M37 42 l6 2", C["mint_d"], 1.4))


@item(108, "Cardboard box: an open brown box with its flaps up and a strip of tape.")
def _(d):
    d.add(shadow(34, 57, 27, 3.5),
          P("M21.2 22 L25 9 L61 9 L57.2 22 Z", C["cream_d"], OUT, 3),
          box(10, 30, 36, 25, 16, C["brown_l"], C["brown_d"], C["brown"]),
          P("M10 30 L2 21 L13 13 L21.2 22 Z", C["brown_l"], OUT, 3),
          P("M57.2 22 L46 30 L52 39 L62 31 Z", C["cream_d"], OUT, 3),
          rect(23, 30, 10, 10, C["cream_d"], 0, OUT, 2),
          line("M15 50 H22", C["brown"], 2))


@item(109, "White cat house: a white house with cat ears on its roof and a round door.")
def _(d):
    d.add(shadow(34, 58, 27, 3.5), cat_house(12, 32, 36, 24, C["cream_l"], C["coral"], ear=C["cream_l"]))


@item(110, "Cat tunnel: a ribbed teal tube bending away, its dark mouth at the front.")
def _(d):
    body = "M8 36 Q10 18 28 14 L56 22 Q62 34 56 44 L30 54 Q10 56 8 36 Z"
    d.add(shadow(34, 57, 28, 3.5), P(body, C["teal"], OUT, 3),
          line("M38 17 Q44 34 38 52 M48 20 Q54 34 48 48", C["teal_d"], 2.4),
          line("M30 16 Q26 30 32 40", C["teal_l"], 2.4),
          ellipse(20, 36, 12, 16, C["teal_l"], OUT, 3, transform="rotate(12 20 36)"),
          ellipse(20.5, 36.5, 8, 12, C["brown_d"], C["teal_d"], 1.6, transform="rotate(12 20 36)"),
          circle(56, 14, 4, C["gold"], OUT, 2.4), line("M56 18 V22", OUT, 1.6))


@item(111, "Feather wand: a slim stick with a tuft of coral, gold and lilac feathers on a string.")
def _(d):
    def feather(x, y, rot, col, deep):
        return group([P("M0 0 Q-5 -8 0 -20 Q5 -8 0 0 Z", col, OUT, 2.4), line("M0 -2 V-17", deep, 1.4)],
                     f"translate({x} {y}) rotate({rot})")
    d.add(shadow(36, 58, 20, 3),
          line("M6 58 L40 10", OUT, 6.5), line("M6 58 L40 10", C["brown_l"], 3),
          line("M40 10 Q54 14 50 34", C["brown"], 1.6),
          feather(50, 36, 160, C["lilac"], C["lilac_d"]), feather(50, 36, 200, C["gold"], C["gold_d"]),
          feather(50, 36, 180, C["coral"], C["coral_d"]), circle(50, 36, 3, C["mint"], OUT, 2))


@item(112, "Heated cat house: a round coral dome with a warm glow, a plug cord and heat waves.")
def _(d):
    d.add(shadow(32, 57, 26, 3.5),
          line("M54 52 Q62 46 58 40", OUT, 2.4), rect(55, 35, 6, 5, C["stone"], 1.5, OUT, 2),
          P("M8 54 Q6 18 32 16 Q58 18 56 54 Z", C["coral"], OUT, 3),
          P("M10 46 H54 L54.5 52 H9.5 Z", C["coral_d"], sw=0),
          line("M16 28 Q20 21 27 19", C["coral_l"], 3),
          P("M20 54 V44 Q20 32 32 32 Q44 32 44 44 V54 Z", C["brown_d"], OUT, 3),
          ellipse(32, 52, 9, 3, C["orange"], sw=0, opacity=0.9),
          line("M22 10 q-3 -3 0 -6 M32 10 q-3 -3 0 -6 M42 10 q-3 -3 0 -6", C["orange"], 2.4))


@item(113, "Scratcher: a wavy corrugated cardboard lounger with a catnip leaf on top.")
def _(d):
    top = "M6 32 Q18 20 32 30 Q46 40 58 26"
    d.add(shadow(32, 57, 28, 3.5),
          P(top + " V50 H6 Z", C["brown_l"], OUT, 3),
          "".join(line(f"M{x} {30 + 6 * math.sin((x - 6) / 52 * 2 * math.pi - 0.5) - 2} V49", C["brown"], 1.2) for x in range(10, 57, 3)),
          P(top + " L58 31 Q46 45 32 35 Q18 25 6 37 Z", C["cream_d"], OUT, 3),
          rect(6, 50, 52, 5, C["brown"], 0, OUT, 3),
          leaf(24, 24, 12, -40, C["mint"], C["mint_d"], 0.5, 2))


@item(114, "Hammock: a teal sling hung between two wooden posts on a frame.")
def _(d):
    d.add(shadow(32, 58, 28, 3),
          line("M8 56 L14 14 M56 56 L50 14 M6 56 H58", OUT, 7), line("M8 56 L14 14 M56 56 L50 14 M6 56 H58", C["brown_l"], 3.5),
          line("M14 18 L20 28 M50 18 L44 28", C["brown"], 1.8),
          P("M18 26 Q32 50 46 26 Q40 30 32 30 Q24 30 18 26 Z", C["teal"], OUT, 3),
          line("M22 31 Q32 44 42 31", C["teal_l"], 2.2), line("M26 30 Q32 40 38 30", C["teal_d"], 1.4, opacity=0.6))


def tower(d, posts, pads, top_bed=None, base=(32, 52, 50), post_col=C["brown_l"], wrap=C["brown"], pad_col=C["cream_d"],
          pad_deep=C["brown_l"], base_col=None):
    out = [shadow(base[0], base[1] + 5, base[2] * 0.55, 3.5)]
    out.append(pad(base[0], base[1], base[2], base_col or pad_col, pad_deep, 6))
    for x, y0, y1, w in posts:
        out.append(post(x, y0, y1, w, post_col, wrap))
    for cx, y, w in pads:
        out.append(pad(cx, y, w, pad_col, pad_deep))
    if top_bed:
        out.append(top_bed)
    return "".join(out)


@item(115, "Wooden cat tower: three wooden levels on sisal-wrapped posts, a bed on top.")
def _(d):
    bed = P("M30 10 Q30 17 42 17 Q54 17 54 10 Z", C["coral"], OUT, 3) + ellipse(42, 10, 12, 3.5, C["coral_l"], OUT, 2.4)
    d.add(tower(d, [(20, 36, 52, 7), (42, 14, 52, 7), (22, 24, 36, 6)], [(22, 36, 26), (24, 24, 22), (42, 14, 26)], bed,
                pad_col=C["brown_l"], pad_deep=C["brown"], wrap=C["brown"], post_col=C["cream_d"]))


@item(116, "Self-cleaning litter box: a round white dome with a dark doorway and a green light.")
def _(d):
    d.add(shadow(32, 58, 28, 3.5),
          rect(6, 44, 52, 12, C["stone"], 5, OUT, 3),
          P("M10 46 Q8 12 32 10 Q56 12 54 46 Z", C["cream_l"], OUT, 3),
          line("M12 40 H52", C["stone_l"], 2.4),
          P("M20 46 V36 Q20 24 32 24 Q44 24 44 36 V46 Z", C["brown_d"], OUT, 3),
          circle(46, 50, 2.6, C["mint"], OUT, 1.6), rect(14, 48, 12, 4, C["stone_d"], 2, sw=0),
          line("M16 26 Q18 18 26 15", C["white"], 3))


@item(117, "Ball track: a round three-lane track with coloured balls and a scratch pad in the middle.")
def _(d):
    d.add(shadow(32, 56, 28, 3.5),
          ellipse(32, 42, 28, 12, C["mint_d"], OUT, 3),
          ellipse(32, 38, 28, 12, C["mint"], OUT, 3),
          ellipse(32, 38, 21, 8, C["mint_d"], C["mint_d"], 1, opacity=0.8),
          ellipse(32, 38, 13, 4.5, C["brown_l"], OUT, 2.6),
          line("M24 38 H40 M26 36 H38", C["brown"], 1.2),
          circle(12, 37, 4.5, C["coral"], OUT, 2.4), circle(46, 46, 4.5, C["gold"], OUT, 2.4), circle(44, 29.5, 4, C["lilac"], OUT, 2.4),
          circle(11, 35.5, 1.3, C["white"], sw=0), circle(45, 44.5, 1.3, C["white"], sw=0))


@item(118, "Pipe cat tower: steel pipes holding round cushioned platforms.")
def _(d):
    bed = pad(42, 12, 24, C["teal_l"], C["teal"])
    d.add(tower(d, [(22, 30, 52, 5), (42, 12, 52, 5)], [(22, 30, 26), (42, 38, 18)], bed,
                post_col=C["sea"], wrap=None, pad_col=C["teal_l"], pad_deep=C["teal"], base_col=C["sea_l"]))


@item(119, "Window perch: a window pane with a soft seat hanging from two suction cups.")
def _(d):
    d.add(shadow(32, 58, 24, 3),
          rect(6, 6, 52, 44, C["cream_l"], 4, OUT, 3), rect(10, 10, 20, 36, C["sea_l"], 1, C["sea"], 1.6),
          rect(34, 10, 20, 36, C["sea_l"], 1, C["sea"], 1.6),
          line("M14 22 L22 14 M14 30 L26 18 M38 22 L46 14", C["white"], 2.2),
          circle(18, 30, 4, C["sea_d"], OUT, 2), circle(46, 30, 4, C["sea_d"], OUT, 2),
          line("M18 30 L14 44 M46 30 L50 44", OUT, 2),
          P("M8 42 H56 Q54 56 32 56 Q10 56 8 42 Z", C["coral"], OUT, 3),
          ellipse(32, 43, 22, 3, C["coral_l"], sw=0))


@item(120, "Treetop cat house: a little wooden house sitting in a leafy tree.")
def _(d):
    d.add(shadow(32, 58, 22, 3.5),
          P("M26 58 L28 36 H36 L38 58 Z", C["brown"], OUT, 3),
          P(smooth([(8, 30), (12, 14), (24, 6), (40, 6), (52, 14), (56, 30), (48, 40), (32, 42), (16, 40)]), C["olive"], OUT, 3),
          P("M16 20 Q20 13 27 11", "none", C["olive_l"], 2.6),
          circle(47, 36, 2.2, C["coral"], OUT, 1.4), circle(14, 33, 2.2, C["coral"], OUT, 1.4),
          cat_house(22, 30, 18, 13, C["brown_l"], C["coral"], ear=None, side=C["brown"]))


@item(121, "Fish pillow: a soft plush fish with stitched seams and a button eye.")
def _(d):
    body = "M6 34 C8 18 34 12 46 28 L58 18 Q62 32 58 46 L46 38 C34 54 8 50 6 34 Z"
    d.add(shadow(32, 56, 26, 3.5), P(body, C["sea_l"], OUT, 3),
          P("M20 17 Q16 32 20 47 Q30 49 34 44 Q30 30 34 20 Q28 16 20 17 Z", C["sea"], sw=0),
          P(body, "none", OUT, 3),
          line("M10 34 C12 22 32 18 44 30", C["sea_d"], 1.5, stroke_dasharray="2.5 2.5"),
          circle(14, 31, 3.4, C["coral"], OUT, 2), circle(14, 31, 1, OUT, sw=0),
          P("M10 40 Q13 42 16 40", "none", OUT, 1.8))


@item(122, "Christmas cat tower: a tree of green cushioned tiers with baubles and a gold star.")
def _(d):
    tiers = [(32, 46, 50, 14), (32, 34, 38, 12), (32, 23, 26, 10)]
    out = [shadow(32, 58, 26, 3.5), rect(27, 48, 10, 9, C["brown"], 1, OUT, 3)]
    for cx, y, w, h in tiers:
        out.append(P(f"M{cx - w / 2} {y + h / 2} L{cx} {y - h} L{cx + w / 2} {y + h / 2} Q{cx} {y + h} {cx - w / 2} {y + h / 2} Z", C["mint"], OUT, 3))
        out.append(P(f"M{cx - w / 2 + 3} {y + h / 2 + 0.5} Q{cx} {y + h - 1} {cx + w / 2 - 3} {y + h / 2 + 0.5}", "none", C["mint_d"], 2.2))
    for x, y, col in ((20, 50, C["coral"]), (42, 48, C["gold"]), (28, 38, C["lilac"]), (38, 28, C["coral"])):
        out.append(circle(x, y, 2.8, col, OUT, 1.8))
    out.append(P("M14 40 Q32 46 50 38", "none", C["cream_l"], 1.6, stroke_dasharray="1 3"))
    out.append(star(32, 9, 8, C["gold"], OUT, 2.4, 0.45, 5))
    d.add(*out)


@item(123, "Cat wheel: a big wooden running wheel with a carpeted track on a stand.")
def _(d):
    d.add(shadow(32, 59, 26, 3),
          P("M16 58 L26 40 H38 L48 58 Z", C["brown"], OUT, 3),
          circle(32, 30, 26, C["brown_l"], OUT, 3), circle(32, 30, 20, C["cream_d"], OUT, 3),
          circle(32, 30, 16, "none", C["brown_l"], 1.6, stroke_dasharray="2 3"),
          circle(32, 30, 4, C["brown"], OUT, 2.4),
          line("M14 14 Q20 8 28 6", C["cream_l"], 2.5))


@item(124, "Movable tower: a short two-level tower on a base with four wheels.")
def _(d):
    bed = P("M34 18 Q34 25 44 25 Q54 25 54 18 Z", C["mint"], OUT, 3) + ellipse(44, 18, 10, 3, C["mint_l"], OUT, 2.4)
    out = [shadow(32, 59, 26, 3), rect(8, 44, 48, 8, C["stone"], 3, OUT, 3)]
    for x in (13, 25, 39, 51):
        out.append(circle(x, 54, 4, C["stone_d"], OUT, 2.4) + circle(x, 54, 1.3, C["stone_l"], sw=0))
    out += [post(20, 30, 44, 7, C["cream_d"], C["brown"]), post(44, 22, 44, 7, C["cream_d"], C["brown"]),
            pad(20, 30, 24, C["mint"], C["mint_d"]), bed]
    d.add(*out)


@item(125, "Cat igloo: a dome of icy blocks with an arched dark doorway.")
def _(d):
    dome = "M6 54 Q6 14 32 12 Q58 14 58 54 Z"
    clip = d.clip(dome)
    rows = "".join(line(f"M0 {y} H64", C["sea"], 1.6) for y in (22, 32, 43))
    joints = "".join(line(f"M{x} {y0} V{y0 + 10}", C["sea"], 1.6) for y0, xs in ((22, (20, 34, 48)), (32, (12, 27, 41, 54)), (43, (18, 46))) for x in xs)
    d.add(shadow(32, 57, 28, 3.5), P(dome, C["sea_l"], "none", 0), f'<g clip-path="{clip}">{rows}{joints}</g>', P(dome, "none", OUT, 3),
          P("M22 54 V44 Q22 32 32 32 Q42 32 42 44 V54 Z", C["cream_l"], OUT, 3),
          P("M26 54 V45 Q26 37 32 37 Q38 37 38 45 V54 Z", C["night_d"], sw=0),
          line("M14 28 Q18 20 26 17", C["white"], 3), line("M4 54 H60", OUT, 3))


@item(128, "Koi fountain: a round stone basin of water with a spout arc and an orange koi.")
def _(d):
    koi = dict(back=C["orange"], belly=C["cream_l"], fin=C["orange_l"], marks=[("spots", C["cream_l"], [(0.5, -0.7, 3.5), (0.75, -0.2, 2.5)])],
               whiskers=False)
    d.add(shadow(32, 57, 28, 3.5),
          P("M4 40 V46 Q4 56 32 56 Q60 56 60 46 V40 Z", C["stone"], OUT, 3),
          ellipse(32, 40, 28, 10, C["stone_l"], OUT, 3), ellipse(32, 40, 23, 7, C["teal_l"], C["teal"], 1.6),
          rect(28, 20, 8, 20, C["stone"], 2, OUT, 2.6),
          line("M32 18 Q40 6 48 30 M32 18 Q24 6 16 30", C["teal"], 3.6), line("M32 18 Q40 6 48 30 M32 18 Q24 6 16 30", C["teal_l"], 1.6),
          draw_fish(d, "carp", 44, 42, 10, 0.38, **koi),
          line("M10 40 Q14 38 18 40 M40 46 q3 -2 6 0", C["white"], 1.4))


@item(147, "Catnip farm: a wooden planter of leafy catnip with a lilac flower spike.")
def _(d):
    def sprig(x, y, h, s=1.0):
        out = line(f"M{x} {y} V{y - h}", C["olive_d"], 2.2)
        for i, yy in enumerate(range(int(y - 6), int(y - h), -7)):
            out += leaf(x, yy, 10 * s, -30 - (i % 2) * 120, C["mint"], C["mint_d"], 0.55, 2)
        return out
    d.add(shadow(32, 58, 28, 3.5),
          sprig(18, 38, 22), sprig(44, 38, 20), sprig(31, 38, 28),
          ellipse(31, 10, 3, 5, C["lilac"], OUT, 2),
          box(6, 36, 46, 18, 6, C["brown_l"], C["brown"], C["brown"]),
          line("M6 45 H52", C["brown"], 1.6))


# ---- skins -------------------------------------------------------------------------------------------

def cloud(cx, y, w):
    """Puffs of a cloud: every outline first, then every fill, so the puffs join into one shape."""
    puffs = [(cx - w * 0.3, y + 1, w * 0.2), (cx - w * 0.05, y - 2, w * 0.27), (cx + w * 0.27, y, w * 0.22)]
    base = (cx - w * 0.45, y - 1, w * 0.9, w * 0.22)
    return ("".join(circle(x, yy, r, OUT, OUT, 6) for x, yy, r in puffs) + rect(*base, OUT, w * 0.11, OUT, 6) +
            "".join(circle(x, yy, r, C["cream_l"], sw=0) for x, yy, r in puffs) + rect(*base, C["cream_l"], w * 0.11, sw=0) +
            line(f"M{cx - w * 0.4} {y + w * 0.15} H{cx + w * 0.35}", C["sea_l"], 2))


@item(154, "Sky tower: a tall sky-blue tower of cloud platforms with a star on top.")
def _(d):
    d.add(shadow(32, 59, 24, 3),
          pad(32, 53, 44, C["sea_l"], C["sea"], 5),
          post(20, 38, 53, 6, C["sea"], None), post(42, 18, 53, 6, C["sea"], None), post(28, 27, 38, 5, C["sea"], None),
          cloud(19, 38, 26), cloud(29, 27, 22), cloud(43, 16, 26),
          star(52, 8, 6, C["gold"], OUT, 2, 0.45, 5), sparkle(10, 20, 4))


@item(157, "Butterfly cat house: a cat house with lilac and pink butterfly wings on its sides.")
def _(d):
    wing = lambda sx: group([P("M0 0 Q-10 -22 -22 -12 Q-24 2 0 4 Z", C["lilac"], OUT, 3),
                             P("M0 4 Q-16 6 -16 18 Q-6 22 0 6 Z", C["blossom"], OUT, 3),
                             circle(-14, -8, 3, C["lilac_l"], sw=0), circle(-9, 13, 2, C["blossom_l"], sw=0)],
                            f"translate(32 36) scale({sx} 1) translate(-10 0)")
    d.add(shadow(32, 58, 26, 3.5), wing(1), wing(-1),
          cat_house(18, 34, 28, 22, C["lilac_l"], C["lilac"], ear=C["lilac_l"], side=C["lilac"], roof_d=C["lilac_d"]),
          line("M30 16 q-3 -7 -8 -8 M34 16 q3 -7 8 -8", OUT, 1.8), circle(22, 8, 1.8, OUT, sw=0), circle(42, 8, 1.8, OUT, sw=0))


# ---- special items ------------------------------------------------------------------------------------

@item(129, "Food dispenser: a tall feeder, kibble in its clear top, a display light and a bowl below.")
def _(d):
    d.add(shadow(32, 58, 25, 3.5),
          rect(16, 4, 32, 22, C["sea_l"], 6, OUT, 3),
          kibble(24, 20, 3), kibble(31, 21, 3, fishy=True), kibble(39, 20, 3, col=C["cream_d"]), kibble(28, 15, 3), kibble(36, 14, 3),
          line("M20 9 V17", C["white"], 2.5),
          P("M14 26 H50 V44 Q50 48 46 48 H18 Q14 48 14 44 Z", C["cream_l"], OUT, 3),
          rect(22, 30, 20, 8, C["night"], 2, OUT, 2), circle(27, 34, 1.6, C["mint"], sw=0), line("M31 34 H38", C["night_l"], 1.6),
          P("M6 46 H58 L54 56 H10 Z", C["teal"], OUT, 3), ellipse(32, 46, 26, 4, C["teal_l"], OUT, 2.4),
          kibble(28, 45, 2.6), kibble(35, 45.5, 2.6, col=C["cream_d"]))


@item(135, "Pass ticket: a golden ticket with a star on it.")
def _(d):
    d.add(ticket(d, C["gold"], C["gold_d"], C["gold_l"], star(26, 32, 9, C["cream_l"], C["gold_d"], 2, 0.45, 5)))


@item(136, "Cat treat sticks: three meaty sticks poking out of an opened coral wrapper.")
def _(d):
    stick = lambda x, rot, col: group([rect(-3.5, -24, 7, 30, col, 3.5, OUT, 2.6), line("M-1 -20 V-8", C["orange_l"], 1.6)],
                                      f"translate({x} 40) rotate({rot})")
    d.add(shadow(32, 58, 18, 3), stick(26, -14, C["orange_d"]), stick(38, 14, C["coral_d"]), stick(32, 0, C["orange_d"]),
          P("M18 34 L24 30 L28 34 L32 30 L36 34 L40 30 L46 34 L44 56 Q44 58 42 58 H22 Q20 58 20 56 Z", C["coral"], OUT, 3),
          rect(21, 42, 22, 9, C["cream_l"], 2, sw=0), paw(32, 48.5, 0.32, C["coral"]))


@item(137, "Card draw ticket: a lilac ticket with a fan of three cards on it.")
def _(d):
    card = lambda rot, col: rect(-6, -18, 12, 17, col, 2.5, OUT, 2, transform=f"translate(26 42) rotate({rot})")
    d.add(ticket(d, C["lilac"], C["lilac_d"], C["lilac_l"],
                 card(-24, C["cream_l"]) + card(0, C["cream_l"]) + card(24, C["gold_l"]) +
                 star(33.5, 32, 4, C["coral"], sw=0, inner=0.45, points=5, rot=24)))


@item(138, "Fish ticket: a teal ticket with a fish on it.")
def _(d):
    d.add(ticket(d, C["teal"], C["teal_d"], C["teal_l"], fish_emblem(26, 31, 1.35, C["cream_l"], C["teal"])))


@item(141, "Show-off coupon: a pink coupon with a gold crown and sparkles.")
def _(d):
    crown = (P("M16 38 L14 26 L21 31 L26 23 L31 31 L38 26 L36 38 Z", C["gold"], OUT, 2.2) + rect(16, 37, 20, 4, C["gold_d"], 1, OUT, 2) +
             circle(26, 23, 1.5, C["coral"], sw=0))
    d.add(ticket(d, C["blossom"], C["blossom_d"], C["blossom_l"], crown, tilt=10), sparkle(54, 12, 5), sparkle(10, 12, 3.5))


@item(143, "Harvest dice: a cream die with coral pips and a small gold full moon behind it.")
def _(d):
    pip = lambda x, y, r=2.3: circle(x, y, r, C["coral_d"], sw=0)
    d.add(shadow(30, 57, 25, 3.5), circle(48, 14, 9, C["gold_l"], OUT, 2.4), circle(45, 11, 2, C["gold"], sw=0),
          box(10, 26, 28, 28, 20, C["cream_l"], C["cream"], C["cream_d"]),
          pip(17, 33), pip(31, 47), pip(24, 40), pip(17, 47), pip(31, 33),
          ellipse(31, 21, 4.5, 2, C["coral"], sw=0),
          circle(43, 30, 1.5, C["coral_d"], sw=0), circle(47, 38, 1.5, C["coral_d"], sw=0),
          leaf(2, 54, 14, -30, C["olive"], C["olive_d"], 0.4, 2))


@item(144, "Songpyeon: three half-moon rice cakes, white, pink and green, on pine needles.")
def _(d):
    cake = lambda x, y, rot, col, deep: group([P("M-11 4 Q-12 -9 0 -9 Q12 -9 11 4 Q0 8 -11 4 Z", col, OUT, 2.8),
                                               line("M-7 -4 Q-3 -7 2 -7", C["white"], 2)], f"translate({x} {y}) rotate({rot})")
    needles = "".join(line(f"M{x} 54 l{dx} -8", C["olive_d"], 1.6) for x, dx in ((8, 4), (12, 5), (16, 2), (46, -3), (52, -5), (56, -2)))
    d.add(shadow(32, 57, 26, 3.5), needles, line("M6 54 H58", C["olive_d"], 2),
          cake(20, 40, -10, C["cream_l"], C["cream_d"]), cake(44, 40, 12, C["mint"], C["mint_d"]),
          cake(32, 48, 0, C["blossom"], C["blossom_d"]))


@item(145, "Pumpkin candy: an orange pumpkin sweet with a little face, in a twisted lilac wrapper.")
def _(d):
    d.add(shadow(32, 56, 24, 3.5),
          P("M14 32 L4 22 Q2 32 4 42 Z", C["lilac"], OUT, 3), P("M50 32 L60 22 Q62 32 60 42 Z", C["lilac"], OUT, 3),
          ellipse(32, 34, 19, 16, C["orange"], OUT, 3),
          line("M24 20 Q20 34 24 48 M40 20 Q44 34 40 48", C["orange_d"], 2),
          P("M31 19 Q30 12 36 10", "none", OUT, 5), P("M31 19 Q30 12 36 10", "none", C["olive"], 2.4),
          P("M23 30 l4 -4 l4 4 Z M33 30 l4 -4 l4 4 Z", INK, sw=0),
          P("M24 38 Q32 45 40 38 L37 39 L35 37 L32 39 L29 37 L27 39 Z", INK, sw=0),
          line("M18 26 Q20 21 25 19", C["orange_l"], 2.6))


@item(148, "Repair ticket: a mint ticket with a wrench on it.")
def _(d):
    wrench = group([circle(0, -8, 6.5, C["stone_l"], OUT, 2.2), rect(-2.8, -6, 5.6, 18, C["stone_l"], 2.8, OUT, 2.2),
                    rect(-1.7, -7, 3.4, 4, C["stone_l"], 0, sw=0), P("M-2.4 -15.5 V-10 H2.4 V-15.5", C["mint"], OUT, 2)],
                   "translate(26 33) rotate(45)")
    d.add(ticket(d, C["mint"], C["mint_d"], C["mint_l"], wrench))


def hook(x, y):
    return (line(f"M{x} 4 V{y + 18} Q{x} {y + 28} {x + 9} {y + 26} Q{x + 14} {y + 23} {x + 12} {y + 16}", OUT, 5.5) +
            line(f"M{x} 4 V{y + 18} Q{x} {y + 28} {x + 9} {y + 26} Q{x + 14} {y + 23} {x + 12} {y + 16}", C["stone_l"], 2.4) +
            P(f"M{x + 12} {y + 14} l-3 4 l5 0 Z", C["stone_l"], OUT, 1.6) + circle(x, 6, 3, C["coral"], OUT, 2))


@item(149, "Shrimp bait: a small shrimp hanging on a silver fishing hook.")
def _(d):
    d.add(shadow(32, 58, 18, 3), hook(26, 26), shrimp(d, 36, 40, rot=20, s=0.7))


@item(150, "Mackerel bait: a striped chunk of mackerel on a silver fishing hook.")
def _(d):
    from food import fish_chunk
    d.add(shadow(32, 58, 18, 3), hook(20, 24), fish_chunk(d, 36, 44, 28, 20, -25, C["teal"], C["coral_l"], C["night"]),
          line("M33 41 Q36 36 33 31", OUT, 5.5), line("M33 41 Q36 36 33 31", C["stone_l"], 2.4))


# ---- gift boxes ---------------------------------------------------------------------------------------

def gift(d, front, top, side, ribbon, ribbon_d, planks=None):
    out = [shadow(32, 58, 28, 3.5), box(8, 28, 38, 28, 16, front, top, side)]
    if planks:
        out.append(line("M8 37 H46 M8 46 H46 M46 37 L57 29 M46 46 L57 38", planks, 1.6))
    out += [rect(23, 28, 8, 28, ribbon, 0, OUT, 2.4), P("M23 28 L34 20 H42 L31 28 Z", ribbon, OUT, 2.4),
            P("M46 40 L57 32 V38 L46 46 Z", ribbon, OUT, 2.4),
            P("M32 24 Q18 10 16 20 Q18 26 32 24 Z", ribbon, OUT, 2.6), P("M32 24 Q44 8 48 18 Q46 26 32 24 Z", ribbon, OUT, 2.6),
            circle(32, 24, 3.5, ribbon_d, OUT, 2.4)]
    return "".join(out)


@item(139, "Wooden gift box: a plank crate tied with a coral ribbon and bow.")
def _(d):
    d.add(gift(d, C["brown_l"], C["cream_d"], C["brown"], C["coral"], C["coral_d"], C["brown"]))


@item(140, "Golden gift box: a shining gold box tied with a coral ribbon and bow, sparkling.")
def _(d):
    d.add(gift(d, C["gold"], C["gold_l"], C["gold_d"], C["coral"], C["coral_d"]),
          line("M12 34 V50", C["gold_l"], 2.5), sparkle(54, 10, 6), sparkle(8, 16, 4.5))


# ---- themes -------------------------------------------------------------------------------------------

@item(146, "Halloween theme: a card of a lilac night with a moon, a bat and a jack-o'-lantern.")
def _(d):
    scene = (rect(0, 0, 64, 64, C["lilac_d"], sw=0) + rect(0, 40, 64, 30, C["night"], sw=0) +
             circle(46, 20, 8, C["gold_l"], sw=0) + circle(43, 18, 1.8, C["gold"], sw=0) +
             P("M12 20 q4 -4 7 0 q2 -3 3 0 q1 -3 3 0 q3 -4 7 0 q-5 0 -6 4 q-2 -2 -4 0 q-1 -4 -6 -4 Z", C["night_d"], sw=0) +
             ellipse(30, 46, 14, 11, C["orange"], OUT, 3) + line("M24 36 Q21 46 24 56 M36 36 Q39 46 36 56", C["orange_d"], 1.8) +
             P("M29 36 Q28 31 33 29", "none", C["olive_d"], 3) +
             P("M22 44 l3 -4 l3 4 Z M32 44 l3 -4 l3 4 Z M23 49 Q30 54 37 49 L34 50 L32 48 L30 50 L28 48 L26 50 Z", C["gold_l"], sw=0))
    d.add(frame(d, scene))


@item(151, "Cherry blossom theme: a card of a pale sky with a blossoming branch and falling petals.")
def _(d):
    def flower(x, y, r):
        petals = "".join(ellipse(x, y - r * 0.6, r * 0.45, r * 0.6, C["blossom"], C["blossom_d"], 1.2,
                                 transform=f"rotate({i * 72} {num(x)} {num(y)})") for i in range(5))
        return petals + circle(x, y, r * 0.25, C["gold"], sw=0)
    petal = lambda x, y, rot: ellipse(x, y, 2.2, 1.4, C["blossom"], sw=0, transform=f"rotate({rot} {x} {y})")
    scene = (rect(0, 0, 64, 64, C["sky_l"], sw=0) + rect(0, 46, 64, 20, C["mint_l"], sw=0) +
             line("M2 14 Q24 16 36 28 Q44 36 62 36 M24 18 Q30 10 40 8", C["brown"], 4) +
             flower(22, 16, 7) + flower(38, 28, 6.5) + flower(40, 9, 5.5) + flower(54, 35, 5) + flower(10, 13, 5) +
             petal(18, 40, 30) + petal(30, 50, -20) + petal(48, 48, 40) + petal(12, 54, 10))
    d.add(frame(d, scene))


@item(152, "Snowy night theme: a card of a navy night, a moon, falling snow and a snowy house with a lit window.")
def _(d):
    flakes = "".join(circle(x, y, r, C["white"], sw=0) for x, y, r in
                     ((12, 14, 1.6), (24, 22, 1.2), (36, 12, 1.4), (52, 26, 1.2), (16, 32, 1.2), (44, 36, 1.6), (30, 30, 1.0), (56, 44, 1.2)))
    scene = (rect(0, 0, 64, 64, C["night"], sw=0) + circle(48, 16, 7, C["gold_l"], sw=0) + circle(51, 14, 7, C["night"], sw=0) +
             flakes + P("M0 48 Q20 40 40 46 Q54 50 64 44 V64 H0 Z", C["cream_l"], OUT, 2.4) +
             rect(14, 38, 16, 12, C["brown_l"], 0, OUT, 2.4) + P("M11 39 L22 30 L33 39 Z", C["cream_l"], OUT, 2.4) +
             rect(19, 42, 6, 5, C["gold"], 1, OUT, 1.6))
    d.add(frame(d, scene))
