"""Draws the cats' silhouettes on the maps and the little bubbles and puffs around them.

    python3 tools/art/silhouettes.py      # writes assets/Sprites/Mivo/Silhouettes

A silhouette is a cat waiting by the bowl, seen against the map: one dark, soft shape per cat in the
pose that cat is known for, with a faint hint of its coat (the marks of skeletons.py's coats).
Each picture is 120 x 104 with the cat's feet on the ground line at y 96.
"""

import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

from items import write
from kit import C, INK, OUT, P, circle, num, ellipse, line, palette_colours, rect, star
from skeletons import COATS

DIR = "Sprites/Mivo/Silhouettes"
SIZE = (120, 104)
GROUND = 96
SHAPE = C["night_d"]


class Num(float):
    """A coordinate whose sums print short in path data."""

    def __format__(self, fmt):
        return num(round(float(self), 2))

    def _wrap(op):
        return lambda a, b: Num(op(float(a), float(b)))

    __add__, __radd__ = _wrap(float.__add__), _wrap(float.__radd__)
    __sub__, __rsub__ = _wrap(float.__sub__), _wrap(float.__rsub__)
    __mul__, __rmul__ = _wrap(float.__mul__), _wrap(float.__rmul__)


# ---- cat parts, facing right, in the silhouette's one colour ------------------------------------

def head(x, y, r, ears="point", tilt=0.0):
    """A round head with its ears: pointed, round (small and soft) or folded (flat to the head)."""
    out = circle(x, y, r, SHAPE, sw=0)
    x, y, r = Num(x), Num(y), Num(r)
    if ears == "point":
        out += P(f"M{x - r * 0.95} {y - r * 0.2} L{x - r * 0.7 + tilt} {y - r * 1.55} L{x - r * 0.05} {y - r * 0.85} Z "
                 f"M{x + r * 0.95} {y - r * 0.2} L{x + r * 0.75 + tilt} {y - r * 1.55} L{x + r * 0.05} {y - r * 0.85} Z",
                 SHAPE, SHAPE, 3)
    elif ears == "round":
        out += ellipse(x - r * 0.6, y - r * 0.8, r * 0.38, r * 0.45, SHAPE, sw=0) + ellipse(x + r * 0.6, y - r * 0.8, r * 0.38, r * 0.45, SHAPE, sw=0)
    elif ears == "fold":
        out += P(f"M{x - r * 0.95} {y - r * 0.45} Q{x - r * 0.7} {y - r * 1.2} {x - r * 0.1} {y - r * 0.95} Z "
                 f"M{x + r * 0.95} {y - r * 0.45} Q{x + r * 0.7} {y - r * 1.2} {x + r * 0.1} {y - r * 0.95} Z", SHAPE, SHAPE, 3)
    return out


def tail(d, width=7):
    return line(d, SHAPE, width)


def legs(xs, top, bottom=GROUND, w=9):
    return "".join(rect(x - w / 2, top, w, bottom - top, SHAPE, w / 2, sw=0) for x in xs)


def eyes(x, y, gap=7, r=1.8):
    """Two faint eyes catching the light, so a silhouette that faces us looks back."""
    return circle(x - gap, y, r, C["gold_l"], sw=0, opacity=0.55) + circle(x + gap, y, r, C["gold_l"], sw=0, opacity=0.55)


# ---- the poses ----------------------------------------------------------------------------------

def sit_side(tail_d="M40 92 C20 96 22 108 48 100 C64 96 78 98 86 96", ears="point", chub=1.0, hx=78, hy=34):
    return (tail(tail_d, 7) + ellipse(58, 72, 24 * chub, 26, SHAPE, sw=0) + ellipse(50, 86, 26 * chub, 12, SHAPE, sw=0)
            + legs([72, 80], 66) + P(f"M62 58 Q{hx} {hy + 10} {hx + 6} {hy + 14} L74 70 Z", SHAPE, sw=0)
            + head(hx, hy, 17, ears))


def sit_front(big=1.0, ears="point", tail_d="M74 92 C96 92 100 74 94 62"):
    hr = 17 * big
    return (tail(tail_d, 7) + ellipse(60, 76, 22, 22, SHAPE, sw=0) + ellipse(60, 90, 26, 8, SHAPE, sw=0)
            + legs([53, 67], 70, w=8) + head(60, 56 - hr * 0.9, hr, ears) + eyes(60, 56 - hr * 0.9, 6 * big))


def loaf(ears="point", round_=1.0):
    return (tail("M30 90 C20 92 26 98 44 97", 7) + ellipse(56, 80, 32 * round_, 16, SHAPE, sw=0)
            + head(86, 66, 15, ears) + eyes(86, 66, 5.5, 1.6))


def lie(chub=1.0, tail_d="M24 88 C8 86 6 72 14 66"):
    return (tail(tail_d, 7) + ellipse(54, 84, 34, 12 * chub, SHAPE, sw=0) + legs([80, 90], 88, w=8)
            + P("M84 93 H100 V96 H84 Z", SHAPE, SHAPE, 6) + head(92, 72, 15, "point"))


def stand(tail_d="M30 62 C22 44 26 30 36 26", arch=0.0, fluffy=False):
    back = f"M24 70 C28 {52 - arch} 78 {52 - arch} 86 62 L86 76 C70 80 34 80 24 76 Z"
    out = P(back, SHAPE, sw=0) + legs([30, 40, 72, 82], 70)
    out += line(tail_d, SHAPE, 12 if fluffy else 7)
    return out + head(92, 52 - arch * 0.4, 15, "point")


def stretch():
    """The play bow: chest down, hind up, tail high."""
    return (P("M28 52 C36 44 60 52 84 76 L90 88 C70 92 42 74 30 70 Z", SHAPE, sw=0)
            + legs([32, 40], 58) + P("M78 88 H104 V95 H78 Z", SHAPE, SHAPE, 6)
            + tail("M28 54 C18 40 22 24 32 18", 7) + head(92, 72, 15, "point"))


def groom():
    """Sitting, head bent to a raised paw."""
    return (tail("M38 92 C18 96 24 106 50 100 C64 96 78 98 86 96", 7) + ellipse(56, 72, 24, 26, SHAPE, sw=0)
            + ellipse(48, 86, 26, 12, SHAPE, sw=0) + legs([74], 66) + line("M72 70 C80 62 86 54 86 46", SHAPE, 9)
            + head(76, 42, 16, "point", tilt=-3))


def curl():
    """Asleep in a ring, the tail wrapped round the nose."""
    return (ellipse(60, 82, 38, 16, SHAPE, sw=0) + head(82, 76, 14, "point") + tail("M24 88 C30 100 80 102 98 90", 8))


def fluffy_sit():
    return (line("M38 90 C10 90 8 64 22 54", SHAPE, 16) + ellipse(60, 72, 27, 27, SHAPE, sw=0) + ellipse(58, 86, 30, 12, SHAPE, sw=0)
            + legs([70, 80], 66, w=10) + head(76, 38, 19, "point") + circle(66, 50, 10, SHAPE, sw=0))


def look_up():
    return (tail("M42 92 C28 96 18 90 16 74 C14 62 20 52 28 48", 7) + ellipse(58, 72, 22, 26, SHAPE, sw=0)
            + ellipse(52, 86, 24, 11, SHAPE, sw=0) + legs([70, 78], 66) + P("M60 58 L78 24 L84 40 L72 68 Z", SHAPE, sw=0)
            + head(80, 26, 16, "point"))


def kitten():
    return (tail("M70 92 C82 92 84 86 82 82", 6) + ellipse(60, 82, 18, 15, SHAPE, sw=0) + legs([54, 66], 80, w=8)
            + head(60, 56, 21, "point") + eyes(60, 57, 7.5, 2.2))


def chubby_lie():
    return (tail("M20 88 C8 84 10 74 18 72", 8) + ellipse(56, 80, 38, 18, SHAPE, sw=0) + legs([82, 92], 88, w=9)
            + head(90, 64, 17, "round") + eyes(90, 64, 6, 1.8))


# ---- coat hints: a few of the cat's own marks, very faint, inside the shape -------------------

def hint(cat_id):
    _skin, base, deep, light, pattern = COATS[cat_id]
    faint = dict(opacity=0.28)
    if pattern == "tabby":
        return "".join(line(f"M{x} 60 q4 8 0 16", base, 3, **faint) for x in (48, 56, 64))
    if pattern == "calico":
        return ellipse(46, 78, 10, 7, C["orange"], sw=0, **faint) + ellipse(66, 72, 8, 6, C["cream_l"], sw=0, **faint)
    if pattern == "tux":
        return P("M70 54 L64 84 L80 84 Z", C["cream_l"], sw=0, opacity=0.35)
    if pattern == "moon":
        return circle(80, 18, 5, C["gold_l"], sw=0, opacity=0.5) + circle(83, 16, 4.2, SHAPE, sw=0)
    if pattern == "star":
        return star(90, 40, 6, C["cream_l"], C["cream_l"], 0.5, 0.45, 5).replace("/>", ' opacity="0.45"/>', 1)
    if pattern == "spots":
        return ellipse(56, 84, 6, 4, light, sw=0, **faint) + ellipse(64, 76, 4, 3, light, sw=0, **faint)
    if pattern == "patch":
        return ellipse(58, 66, 10, 7, deep if deep != SHAPE else light, sw=0, **faint)
    return ""


POSES = {
    1: sit_side, 2: lambda: stand(), 3: lambda: loaf(), 4: lambda: sit_front(1.0, "point"),
    5: chubby_lie, 6: stretch, 7: fluffy_sit, 8: lambda: sit_side("M40 92 C30 80 30 60 40 50", hx=80),
    9: groom, 10: curl, 11: lambda: loaf("fold", 1.1), 12: look_up, 13: lambda: lie(1.0, "M22 86 C4 88 -2 96 8 98"),
    14: kitten, 15: lambda: stand("M28 66 C12 56 14 30 30 22", arch=14, fluffy=True),
}


def silhouette(cat_id):
    def draw(d):
        fid = d.uid("soft")
        d.defs.append(f'<filter id="{fid}" x="-10%" y="-10%" width="120%" height="120%"><feGaussianBlur stdDeviation="1.5"/></filter>')
        d.add(ellipse(60, GROUND + 2, 44, 5, INK, sw=0, fill_opacity=0.2))
        d.add(f'<g opacity="0.8" filter="url(#{fid})">' + POSES[cat_id]() + hint(cat_id) + "</g>")
    return (f"Silhouette of cat {cat_id} ({COATS[cat_id][0]}) waiting on the map.", draw)


# ---- bubbles and puffs ----------------------------------------------------------------------------

BUBBLE = (120, 112)


def bubble_frame(d):
    """A round speech bubble with its tail down to the left, toward the cat's head."""
    d.add(P("M22 84 L14 106 L42 90 Z", C["cream_l"], OUT, 4))
    d.add(rect(6, 6, 108, 86, C["cream_l"], 38, OUT, 4))
    d.add(P("M24 85 L40 89", "none", C["cream_l"], 6))
    d.add(P("M18 72 Q16 30 44 18", "none", C["white"], 4, opacity=0.7))


def bubble_busy(d):
    bubble_frame(d)
    d.add(line("M36 56 C30 30 70 24 76 42 C82 60 48 66 50 48 C52 36 70 38 68 50", C["brown"], 4))
    d.add(line("M84 28 l8 -8 M88 40 l10 -2 M82 18 l2 -10", C["coral"], 4))


def bubble_boring(d):
    bubble_frame(d)
    d.add(*(circle(x, 50, 7, C["stone_d"], sw=0) for x in (38, 60, 82)))
    d.add(P("M86 22 q6 8 0 12 q-6 -4 0 -12 Z", C["sea"], C["sea_d"], 2))


def bubble_gift(d):
    bubble_frame(d)
    d.add(ellipse(60, 48, 40, 32, C["gold_l"], sw=0, opacity=0.6))


def gift_box(d):
    """The present inside the gift bubble."""
    d.add(rect(10, 26, 44, 30, C["coral"], 5, OUT, 3), rect(6, 18, 52, 12, C["coral_l"], 4, OUT, 3))
    d.add(rect(28, 18, 8, 38, C["gold"], 0, C["gold_d"], 2))
    d.add(P("M32 18 C22 4 10 10 18 18 Z M32 18 C42 4 54 10 46 18 Z", C["gold"], C["gold_d"], 2.5))
    d.add(circle(51, 12, 4, C["blossom"], sw=0), star(56, 40, 4, C["white"], C["gold_d"], 1.2, 0.35))


def heart(x, y, s, fill, stroke):
    return P(f"M{x} {y + s * 0.9} C{x - s * 1.4} {y} {x - s * 0.8} {y - s} {x} {y - s * 0.35} "
             f"C{x + s * 0.8} {y - s} {x + s * 1.4} {y} {x} {y + s * 0.9} Z", fill, stroke, 2.5)


def puff_visit(d):
    """Hearts and sparkles: the cat went happily onto a spot."""
    for x, y, s in ((60, 52, 16), (28, 36, 9), (94, 32, 10), (86, 78, 8), (30, 76, 7)):
        d.add(heart(x, y, s, C["blossom"] if s > 9 else C["blossom_l"], C["blossom_d"]))
    d.add(star(60, 16, 8, C["gold_l"], C["gold_d"], 1.6), star(12, 56, 6, C["gold_l"], C["gold_d"], 1.4),
          star(108, 58, 6, C["gold_l"], C["gold_d"], 1.4))


def puff_exit(d):
    """A dust cloud with speed lines: the cat ran off."""
    for x, y, r in ((36, 70, 20), (60, 60, 24), (86, 70, 20), (50, 82, 16), (74, 84, 16)):
        d.add(circle(x, y, r, C["stone_l"], C["stone_d"], 3))
    d.add(*(circle(x, y, r, C["cream_l"], sw=0) for x, y, r in ((54, 52, 8), (80, 62, 6))))
    d.add(*(line(f"M{x} {y} h-{ln}", C["stone_d"], 4) for x, y, ln in ((22, 40, 16), (30, 28, 12), (104, 44, 12))))


PIECES = {
    "Bubble_Talk": (BUBBLE, "An empty speech bubble, for a cat's words and a picture beside them.", bubble_frame),
    "Bubble_Busy": (BUBBLE, "Speech bubble of a busy cat: a tangled scribble.", bubble_busy),
    "Bubble_Boring": (BUBBLE, "Speech bubble of a bored cat: a long pause and a sweat drop.", bubble_boring),
    "Bubble_Gift": (BUBBLE, "Speech bubble of a cat with a gift; the present and the reward show on it.", bubble_gift),
    "Gift_Box": ((64, 60), "The present a cat offers in its bubble.", gift_box),
    "Puff_Visit": ((120, 96), "Hearts and sparkles as a cat walks onto a spot.", puff_visit),
    "Puff_Exit": ((120, 104), "A dust puff as a cat runs off the map.", puff_exit),
}


def main():
    palette = palette_colours()
    for cat_id in COATS:
        write(f"{DIR}/Silhouette_{cat_id}", SIZE, silhouette(cat_id), palette)
    for name, (size, note, draw) in PIECES.items():
        write(f"{DIR}/{name}", size, (note, draw), palette)


if __name__ == "__main__":
    main()
