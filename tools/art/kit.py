"""Shared drawing kit for the item and food art: palette, SVG document, and the parts several
pictures share (fish, plates, bowls, tickets, sparkles)."""

import math
import re
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
PALETTE_FILE = ROOT / "assets" / "Sprites" / "PALETTE.md"

# Names for the palette's colours: family, then _l (light) or _d (deep).
C = {
    "cream_l": "#FFFAF0", "cream": "#FFF1DA", "cream_d": "#F5DDB8",
    "brown_l": "#C9A27E", "brown": "#8C5E42", "brown_d": "#5E3B28",
    "teal_l": "#BDE8E1", "teal": "#3FA9A4", "teal_d": "#2A7F7D",
    "coral_l": "#FFC2AE", "coral": "#F27B5D", "coral_d": "#C95A42",
    "gold_l": "#FFE596", "gold": "#F6B935", "gold_d": "#CC8A1B",
    "mint_l": "#C4F0D6", "mint": "#66C997", "mint_d": "#3E9C6D",
    "stone_l": "#E6DCCF", "stone": "#C4B6A5", "stone_d": "#9A8A78",
    "sky_l": "#FFF6E6", "sky": "#FFDDB8", "sky_d": "#F7C19A",
    "sea_l": "#D5E6F0", "sea": "#8DB3CF", "sea_d": "#56799C",
    "olive_l": "#DDE8AE", "olive": "#99B25A", "olive_d": "#667F38",
    "night_l": "#8C93C4", "night": "#4E568E", "night_d": "#30365F",
    "lilac_l": "#E6D4F2", "lilac": "#AE86CF", "lilac_d": "#7B58A0",
    "blossom_l": "#FFE2EA", "blossom": "#F7A8BE", "blossom_d": "#D97892",
    "orange_l": "#FFD5A3", "orange": "#F5993D", "orange_d": "#C96F22",
    "white": "#FFFFFF",
}
OUT = C["brown"]
INK = C["brown_d"]


def drawings():
    """A register of pictures to write: the dict (name: (size, note, draw)) and its decorator @picture(name, w, h, note)."""
    found = {}

    def picture(name, w, h, note):
        def deco(f):
            found[name] = ((w, h), note, f)
            return f
        return deco
    return found, picture


def palette_colours():
    return {m.upper() for m in re.findall(r"#[0-9A-Fa-f]{6}\b", PALETTE_FILE.read_text(encoding="utf-8"))}


def write_svg(folder, name, w, h, body, comment, slice_=None, defs=""):
    """Writes folder/name.svg: the document round the body, after checking that every colour is the palette's."""
    s = f' data-slice="{slice_}"' if slice_ else ""
    d = f"  <defs>{defs}</defs>\n" if defs else ""
    text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}"{s}>\n'
            f"  <!-- {comment} -->\n{d}{body}</svg>\n")
    stray = {c.upper() for c in re.findall(r"#[0-9A-Fa-f]{6}\b", text)} - palette_colours()
    assert not stray, f"{name}: colours outside the palette {stray}"
    folder.mkdir(parents=True, exist_ok=True)
    (folder / f"{name}.svg").write_text(text, encoding="utf-8")


def raised(w, h, r, body, lip, edge=C["brown"], sw=4, lip_h=6):
    """A raised plate filling a w x h picture: the deep lip under the body, the outline over both."""
    return (f'  <rect x="2" y="2" width="{w - 4}" height="{h - 4}" rx="{r}" fill="{lip}"/>\n'
            f'  <rect x="2" y="2" width="{w - 4}" height="{h - 4 - lip_h}" rx="{r}" fill="{body}"/>\n'
            f'  <rect x="2" y="2" width="{w - 4}" height="{h - 4}" rx="{r}" fill="none" stroke="{edge}" stroke-width="{sw}"/>\n')


def num(v):
    if isinstance(v, float):
        s = f"{v:.2f}".rstrip("0").rstrip(".")
        return "0" if s == "-0" else s
    return str(v)


def tag(name, **a):
    attrs = " ".join(f'{k.rstrip("_").replace("_", "-")}="{num(v)}"' for k, v in a.items() if v is not None)
    return f"<{name} {attrs}/>"


def pts(points):
    return " ".join(f"{num(float(x))} {num(float(y))}" for x, y in points)


class Doc:
    def __init__(self, w, h, note):
        self.w, self.h, self.note = w, h, note
        self.parts, self.defs = [], []
        self._ids = 0

    def uid(self, prefix):
        self._ids += 1
        return f"{prefix}{self._ids}"

    def add(self, *parts):
        self.parts.extend(p for p in parts if p)
        return self

    def clip(self, shape_d):
        cid = self.uid("c")
        self.defs.append(f'<clipPath id="{cid}"><path d="{shape_d}"/></clipPath>')
        return f"url(#{cid})"

    def render(self):
        out = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{self.w}" height="{self.h}" viewBox="0 0 {self.w} {self.h}">',
               f"  <!-- {self.note} -->"]
        if self.defs:
            out.append("  <defs>" + "".join(self.defs) + "</defs>")
        out += ["  " + p for p in self.parts]
        out.append("</svg>")
        return "\n".join(out) + "\n"


# ---- primitives -------------------------------------------------------------------------------

def P(d, fill="none", stroke=OUT, sw=3, **a):
    return tag("path", d=d, fill=fill, stroke=stroke if sw else None, stroke_width=sw if sw else None,
               stroke_linejoin="round" if sw else None, stroke_linecap=a.pop("cap", "round") if sw else None, **a)


def line(d, stroke, sw, **a):
    return tag("path", d=d, fill="none", stroke=stroke, stroke_width=sw, stroke_linecap="round",
               stroke_linejoin="round", **a)


def circle(cx, cy, r, fill, stroke=OUT, sw=3, **a):
    return tag("circle", cx=cx, cy=cy, r=r, fill=fill, stroke=stroke if sw else None, stroke_width=sw if sw else None, **a)


def ellipse(cx, cy, rx, ry, fill, stroke=OUT, sw=3, **a):
    return tag("ellipse", cx=cx, cy=cy, rx=rx, ry=ry, fill=fill, stroke=stroke if sw else None,
               stroke_width=sw if sw else None, **a)


def rect(x, y, w, h, fill, r=0, stroke=OUT, sw=3, **a):
    return tag("rect", x=x, y=y, width=w, height=h, rx=r if r else None, fill=fill,
               stroke=stroke if sw else None, stroke_width=sw if sw else None, stroke_linejoin="round" if sw else None, **a)


def group(parts, transform=None, **a):
    attrs = "".join(f' {k.replace("_", "-")}="{v}"' for k, v in a.items())
    t = f' transform="{transform}"' if transform else ""
    return f"<g{t}{attrs}>" + "".join(parts) + "</g>"


def shadow(cx, cy, rx, ry=None):
    return ellipse(cx, cy, rx, ry if ry is not None else rx * 0.22, INK, sw=0, fill_opacity=0.2)


def smooth(points, closed=True, tension=1.0):
    """Catmull-Rom through the points as cubic Beziers, so polygons built from samples look drawn."""
    n = len(points)
    if n < 3:
        return "M" + " L".join(f"{num(x)} {num(y)}" for x, y in points)
    d = [f"M{num(points[0][0])} {num(points[0][1])}"]
    last = n if closed else n - 1
    for i in range(last):
        p0 = points[(i - 1) % n] if closed or i > 0 else points[0]
        p1 = points[i]
        p2 = points[(i + 1) % n]
        p3 = points[(i + 2) % n] if closed or i + 2 < n else points[-1]
        c1 = (p1[0] + (p2[0] - p0[0]) / 6 * tension, p1[1] + (p2[1] - p0[1]) / 6 * tension)
        c2 = (p2[0] - (p3[0] - p1[0]) / 6 * tension, p2[1] - (p3[1] - p1[1]) / 6 * tension)
        d.append(f"C{num(c1[0])} {num(c1[1])} {num(c2[0])} {num(c2[1])} {num(p2[0])} {num(p2[1])}")
    return " ".join(d) + (" Z" if closed else "")


def band(center, width, t0, t1, off0, off1, n=24):
    """Outline of the strip between two offsets (in half-widths, -1 top edge to +1 bottom edge) along a curve."""
    top, bot = [], []
    for i in range(n + 1):
        t = t0 + (t1 - t0) * i / n
        (x, y), (nx, ny), w = center(t), normal(center, t), width(t)
        top.append((x + nx * w * off0, y + ny * w * off0))
        bot.append((x + nx * w * off1, y + ny * w * off1))
    return top + bot[::-1]


def normal(center, t, e=1e-3):
    (x0, y0), (x1, y1) = center(max(0, t - e)), center(min(1, t + e))
    dx, dy = x1 - x0, y1 - y0
    ln = math.hypot(dx, dy) or 1
    return -dy / ln, dx / ln


def star(cx, cy, r, fill=C["gold_l"], stroke=C["gold_d"], sw=2, inner=0.38, points=4, rot=0):
    p = []
    for i in range(points * 2):
        a = math.pi * i / points + math.radians(rot) - math.pi / 2
        rr = r if i % 2 == 0 else r * inner
        p.append((cx + math.cos(a) * rr, cy + math.sin(a) * rr))
    return P("M" + " L".join(f"{num(x)} {num(y)}" for x, y in p) + " Z", fill, stroke, sw)


def sparkle(cx, cy, r):
    return star(cx, cy, r, C["white"], C["gold_d"], 1.6, 0.3)


def steam(xs, y, h=12, sw=3):
    return "".join(line(f"M{x} {y} c-3 -{h*0.25} 3 -{h*0.5} 0 -{h*0.75} s3 -{h*0.25} 0 -{h*0.45}", C["stone"], sw,
                        opacity=0.9) for x in xs)


def eye(x, y, r=3.0, sw=0):
    return (circle(x, y, r, C["cream_l"], INK, max(1.2, r * 0.4)) +
            circle(x + r * 0.15, y + r * 0.05, r * 0.5, INK, sw=0) +
            circle(x - r * 0.25, y - r * 0.3, r * 0.22, C["white"], sw=0))


# ---- fish ----------------------------------------------------------------------------------------

def fish(d, x, y, *, rot=0.0, s=1.0, L=50.0, top=11.0, bot=10.0, ped=3.2, nose=1.0, back, belly, fin,
         line_y=0.1, tail="fork", tail_len=12.0, tail_h=10.0, dorsal=(0.3, 0.62, 6.0), spiny=False,
         anal=(0.62, 0.8, 4.0), pectoral=True, marks=(), whiskers=False, jaw=0.0, eye_r=3.2, sw=3.0,
         cooked=None, outline=OUT, hump=0.0):
    """A side-on fish facing left, centred on (x, y). `marks` are ('kind', colour, ...) drawn inside the body;
    `cooked` is a grill-mark colour for dishes."""
    sw = sw / s
    n0, pedx = -L / 2, L / 2 - tail_len
    Lb = pedx - n0
    k = 1.33
    body = (f"M{num(n0)} {num(nose)} "
            f"C{num(n0 + 0.06 * Lb)} {num(-top * k * 0.95)} {num(n0 + (0.55 - hump) * Lb)} {num(-top * k * (1 + hump))} {num(pedx)} {num(-ped)} "
            f"L{num(pedx)} {num(ped)} "
            f"C{num(n0 + 0.6 * Lb)} {num(bot * k)} {num(n0 + 0.1 * Lb)} {num(bot * k * 0.95)} {num(n0)} {num(nose)} Z")
    tx = L / 2
    if tail == "fork":
        tl = (f"M{num(pedx - 1)} {num(-ped)} L{num(tx)} {num(-tail_h)} Q{num(tx - tail_len * 0.55)} 0 {num(tx)} {num(tail_h)} "
              f"L{num(pedx - 1)} {num(ped)} Z")
    elif tail == "lunate":
        tl = (f"M{num(pedx - 1)} {num(-ped)} Q{num(pedx + tail_len * 0.5)} {num(-tail_h * 0.5)} {num(tx + 1)} {num(-tail_h * 1.1)} "
              f"Q{num(tx - tail_len * 0.6)} 0 {num(tx + 1)} {num(tail_h * 1.1)} Q{num(pedx + tail_len * 0.5)} {num(tail_h * 0.5)} {num(pedx - 1)} {num(ped)} Z")
    elif tail == "square":
        tl = (f"M{num(pedx - 1)} {num(-ped)} L{num(tx)} {num(-tail_h)} Q{num(tx - tail_len * 0.25)} 0 {num(tx)} {num(tail_h)} "
              f"L{num(pedx - 1)} {num(ped)} Z")
    else:  # round fan
        tl = (f"M{num(pedx - 1)} {num(-ped)} L{num(tx - 3)} {num(-tail_h)} Q{num(tx + 3)} {num(-tail_h * 0.6)} {num(tx + 2)} 0 "
              f"Q{num(tx + 3)} {num(tail_h * 0.6)} {num(tx - 3)} {num(tail_h)} L{num(pedx - 1)} {num(ped)} Z")
    parts = [P(tl, fin, outline, sw)]
    # Fins sit behind the body: only their outer edge shows.
    if dorsal:
        a, b, h = dorsal
        xa, xb = n0 + a * Lb, n0 + b * Lb
        ya, yb = -top * 0.95 - 1, -top * (0.9 if b < 0.7 else 0.55)
        if spiny:
            spikes = 4
            pp = [f"M{num(xa)} {num(ya + 3)}"]
            for i in range(spikes):
                fx = xa + (xb - xa) * (i + 0.5) / spikes
                pp.append(f"L{num(fx - 1)} {num(ya - h - (1.5 if i % 2 == 0 else 0))} L{num(fx + (xb - xa) / spikes * 0.5)} {num(ya - h * 0.45)}")
            pp.append(f"L{num(xb)} {num(yb + 3)} Z")
            dp = " ".join(pp)
        else:
            dp = f"M{num(xa)} {num(ya + 3)} Q{num(xa + (xb - xa) * 0.2)} {num(ya - h * 1.2)} {num(xb - (xb - xa) * 0.15)} {num(ya - h)} Q{num(xb)} {num(yb - 1)} {num(xb)} {num(yb + 3)} Z"
        parts.append(P(dp, fin, outline, sw))
    if anal:
        a, b, h = anal
        xa, xb = n0 + a * Lb, n0 + b * Lb
        yy = bot * 0.8
        parts.append(P(f"M{num(xa)} {num(yy - 3)} Q{num(xa + (xb - xa) * 0.3)} {num(yy + h * 1.3)} {num(xb)} {num(yy + h * 0.6)} L{num(xb)} {num(yy - 3)} Z",
                       fin, outline, sw))
    parts.append(P(body, belly, "none", 0))
    inner = []
    # The back colour down to a soft line a little above the middle.
    ly = line_y * bot
    inner.append(P(f"M{num(n0 - 5)} {num(ly + 2)} Q{num(n0 + Lb * 0.4)} {num(ly - 3)} {num(pedx + 5)} {num(ly - 1)} "
                   f"L{num(pedx + 5)} {num(-top * 2)} L{num(n0 - 5)} {num(-top * 2)} Z", back, "none", 0))
    for m in marks:
        inner.append(_fish_mark(m, n0, Lb, top, bot, sw))
    if cooked:
        for i in range(3):
            gx = n0 + Lb * (0.35 + i * 0.2)
            inner.append(line(f"M{num(gx + 3)} {num(-top)} L{num(gx - 3)} {num(bot)}", cooked, 2.4 / s))
    clip = d.clip(body)
    parts.append(f'<g clip-path="{clip}">' + "".join(inner) + "</g>")
    parts.append(P(body, "none", outline, sw))
    gx = n0 + Lb * 0.26
    parts.append(line(f"M{num(gx)} {num(-top * 0.55)} Q{num(gx + 3.5)} {num(nose + 1)} {num(gx)} {num(bot * 0.6)}", outline, sw * 0.7))
    if pectoral:
        px_ = gx + 3
        parts.append(P(f"M{num(px_)} {num(bot * 0.1)} Q{num(px_ + 9)} {num(bot * 0.05)} {num(px_ + 8)} {num(bot * 0.55)} Q{num(px_ + 4)} {num(bot * 0.5)} {num(px_)} {num(bot * 0.25)} Z",
                       fin, outline, sw * 0.8))
    if jaw:
        parts.append(line(f"M{num(n0 + 0.5)} {num(nose + 0.5)} L{num(n0 + jaw)} {num(nose + 1.8)}", outline, sw * 0.7))
    if whiskers:
        for dy in (-1, 1.5):
            parts.append(line(f"M{num(n0 + 3)} {num(nose + dy)} q-7 {num(dy * 2 + 1)} -10 {num(7 + dy * 2)}", outline, sw * 0.6))
    ex, ey = n0 + Lb * 0.13, -top * 0.22 + nose * 0.5
    parts.append(eye(ex, ey, eye_r / 1.0))
    return group(parts, f"translate({num(x)} {num(y)}) rotate({num(rot)}) scale({num(s)})")


def _fish_mark(m, n0, Lb, top, bot, sw):
    kind, col = m[0], m[1]
    if kind == "spots":  # (u along body, v in half-heights, r)
        return "".join(circle(n0 + u * Lb, v * (top if v < 0 else bot), r, col, sw=0) for u, v, r in m[2])
    if kind == "stripe":  # lateral band at v, thickness
        v, th = m[2], m[3]
        yy = v * top
        return P(f"M{num(n0)} {num(yy + 1)} Q{num(n0 + Lb * 0.5)} {num(yy - 1.5)} {num(n0 + Lb + 3)} {num(yy)}", "none", col, th, cap="butt")
    if kind == "bars":  # vertical bands from u0 to u1
        n, u0, u1, w = m[2], m[3], m[4], m[5]
        return "".join(line(f"M{num(n0 + (u0 + (u1 - u0) * i / max(1, n - 1)) * Lb)} {num(-top * 1.5)} l-2 {num(top * 1.3)}", col, w)
                       for i in range(n))
    if kind == "waves":  # tiger-like squiggles on the back
        out = []
        for i in range(m[2]):
            xx = n0 + Lb * (0.32 + i * 0.55 / m[2])
            out.append(line(f"M{num(xx)} {num(-top * 1.2)} q2.5 3 0 5 q-2.5 2.5 0 5", col, m[3]))
        return "".join(out)
    if kind == "scales":  # rows of little arcs
        out = []
        for row, vy in enumerate((-0.45, 0.05, 0.5)):
            for i in range(4):
                xx = n0 + Lb * (0.38 + i * 0.15 + (0.07 if row % 2 else 0))
                yy = vy * top
                out.append(line(f"M{num(xx)} {num(yy - 3)} q3.2 3 0 6", col, m[2]))
        return "".join(out)
    if kind == "bands":  # rainbow rows, top to bottom
        cols = m[1]
        h = (top + bot) / len(cols)
        return "".join(tag("rect", x=n0 - 4, y=-top + i * h, width=Lb + 10, height=h + 0.3, fill=c) for i, c in enumerate(cols))
    if kind == "lateral":  # the thin side line most fish have
        return line(f"M{num(n0 + Lb * 0.3)} {num(m[2] * top)} Q{num(n0 + Lb * 0.65)} {num(m[2] * top - 1)} {num(n0 + Lb + 2)} {num(m[2] * top * 0.3)}", col, m[3])
    if kind == "flesh":  # a cut face at the front, for steaks
        return P(m[2], col, OUT, sw)
    raise ValueError(kind)


def eel(d, x, y, *, rot=0.0, s=1.0, length=60, width=9.5, back=C["olive_d"], belly=C["gold_l"], fin=C["olive"],
        waves=1.0, amp=8.0, cooked=None):
    """A long S-bent eel, head at the left."""
    sw = 3.0 / s

    def centre(t):
        return (-length / 2 + length * t, amp * math.sin(2 * math.pi * waves * t + 0.3))

    def wid(t):
        head = 0.75 + 0.25 * math.sin(math.pi / 2 * min(1, t * 6))
        return width * head * (1 - 0.8 * max(0, (t - 0.6) / 0.4) ** 1.4)

    body = smooth(band(centre, wid, 0.0, 1.0, -1, 1, 32))
    # One fin runs along the back, round the tail and under the belly, as on a real eel.
    fin_w = lambda t: wid(t) + 4.2 * min(1, (t - 0.3) * 6)
    tip = band(centre, fin_w, 0.3, 1.0, -1.0, 1.0, 24)
    (ex_, ey_), (tx_, ty_) = centre(1.0), normal(centre, 1.0)
    tip.insert(25, (ex_ + ty_ * 4, ey_ - tx_ * 4))
    fin_edge = smooth(tip)
    parts = [P(fin_edge, fin, OUT, sw * 0.7), P(body, back, "none", 0)]
    clip = d.clip(body)
    inner = [P(smooth(band(centre, wid, 0.0, 1.0, 0.3, 1.3, 32)), belly, "none", 0)]
    if cooked:
        for i in range(5):
            t = 0.2 + i * 0.15
            (cx, cy), (nx, ny) = centre(t), normal(centre, t)
            inner.append(line(f"M{num(cx - nx * 12 + 2)} {num(cy - ny * 12)} L{num(cx + nx * 12 - 2)} {num(cy + ny * 12)}", cooked, 2.4 / s))
    parts.append(f'<g clip-path="{clip}">' + "".join(inner) + "</g>")
    parts.append(P(body, "none", OUT, sw))
    (hx, hy), (nx, ny) = centre(0.06), normal(centre, 0.06)
    parts.append(eye(hx - nx * 3, hy - ny * 3, 2.6))
    (mx, my) = centre(0.0)
    parts.append(line(f"M{num(mx + 0.5)} {num(my + 1)} l5 1.2", OUT, sw * 0.6))
    (fx, fy) = centre(0.2)
    parts.append(P(f"M{num(fx)} {num(fy + 1)} q5 0 6 5 q-4 0 -6 -2 Z", fin, OUT, sw * 0.7))
    return group(parts, f"translate({num(x)} {num(y)}) rotate({num(rot)}) scale({num(s)})")


def shrimp(d, x, y, *, rot=0.0, s=1.0, body=C["coral"], light=C["coral_l"], deep=C["coral_d"], cooked=True):
    """A curled shrimp, head up-left, tail fan at the bottom right."""
    sw = 3.0 / s

    def centre(t):
        a = math.radians(200 - 230 * t)
        r = 16 - 4 * t
        return (r * math.cos(a) * 1.1, -r * math.sin(a) * 0.95)

    def wid(t):
        return 8.5 * (1 - 0.55 * t)

    parts = []
    # Antennae and legs go first so the body covers their roots.
    hx, hy = centre(0.0)
    parts.append(line(f"M{num(hx)} {num(hy - 4)} c-6 -14 8 -22 20 -22", deep, 1.8 / s))
    parts.append(line(f"M{num(hx + 2)} {num(hy - 5)} c2 -10 14 -14 24 -12", deep, 1.8 / s))
    for i in range(5):
        t = 0.12 + i * 0.1
        (cx, cy), (nx, ny) = centre(t), normal(centre, t)
        w = wid(t)
        parts.append(line(f"M{num(cx + nx * w * 0.6)} {num(cy + ny * w * 0.6)} l{num(nx * 6 - 1)} {num(ny * 6 + 1)}", deep, 1.8 / s))
    tx, ty = centre(1.0)
    # Tail fan: two rounded blades off the last segment.
    fx, fy = tx, ty
    parts.append(P(f"M{num(fx - 2)} {num(fy - 2)} q9 -2 11 8 q-6 2 -11 -3 Z", body, OUT, sw * 0.85))
    parts.append(P(f"M{num(fx - 2)} {num(fy)} q4 7 -2 13 q-5 -5 0 -12 Z", body, OUT, sw * 0.85))
    segs = 6
    for i in reversed(range(segs)):
        t0, t1 = 0.18 + i * (0.82 / segs), 0.18 + (i + 1) * (0.82 / segs) + 0.03
        seg = smooth(band(centre, wid, t0, min(1, t1), -1, 1, 6))
        parts.append(P(seg, body, OUT, sw * 0.85))
        parts.append(line(smooth(band(centre, wid, t0 + 0.02, min(1, t1) - 0.02, -0.75, -0.45, 4)[:5], closed=False), light, 1.8 / s))
    head = smooth(band(centre, lambda t: wid(t) * 1.08, -0.02, 0.22, -1, 1, 8))
    parts.append(P(head, body, OUT, sw))
    parts.append(line(f"M{num(hx - 3)} {num(hy - 2)} l-4 -3", deep, 2.0 / s))
    ex, ey = centre(0.06)
    parts.append(circle(ex + 1, ey - 2, 1.8, INK, sw=0))
    return group(parts, f"translate({num(x)} {num(y)}) rotate({num(rot)}) scale({num(s)})")


# ---- tableware -----------------------------------------------------------------------------------

def plate(cx, cy, rx, ry, face=C["cream_l"], rim=C["sea_l"], sw=3):
    """A round or oval plate seen from above at a slant: rim, then the well."""
    return (shadow(cx, cy + ry * 0.55, rx * 1.02, ry * 0.6) +
            ellipse(cx, cy + 2.5, rx, ry, C["sea"], sw=0) +
            ellipse(cx, cy, rx, ry, rim, OUT, sw) +
            ellipse(cx, cy + 0.8, rx * 0.72, ry * 0.68, face, C["sea"], 1.6))


def side_bowl(cx, top, rx, depth, body=C["cream_l"], band_col=C["teal"], ry=None, foot=True):
    """A deep rice bowl from the front; returns (back, front) so the content can sit between them."""
    ry = ry if ry is not None else rx * 0.32
    back = ellipse(cx, top, rx, ry, C["cream_d"], OUT, 3)
    front = (f'<path d="M{num(cx - rx)} {num(top)} C{num(cx - rx)} {num(top + depth * 1.2)} {num(cx + rx)} {num(top + depth * 1.2)} {num(cx + rx)} {num(top)} '
             f'A{num(rx)} {num(ry)} 0 0 1 {num(cx - rx)} {num(top)} Z" fill="{body}" stroke="{OUT}" stroke-width="3" stroke-linejoin="round"/>')
    front += line(f"M{num(cx - rx * 0.92)} {num(top + depth * 0.35)} Q{num(cx)} {num(top + depth * 0.75)} {num(cx + rx * 0.92)} {num(top + depth * 0.35)}", band_col, 3.5)
    if foot:
        front = P(f"M{num(cx - rx * 0.4)} {num(top + depth * 0.8)} L{num(cx - rx * 0.35)} {num(top + depth + 3)} L{num(cx + rx * 0.35)} {num(top + depth + 3)} L{num(cx + rx * 0.4)} {num(top + depth * 0.8)} Z",
                  C["cream_d"], OUT, 3) + front
    return back, front


def ticket(d, fill, deep, light, emblem, tilt=-12):
    """A ticket with notched sides, a dashed tear line and an emblem on the larger part."""
    body = ("M8 20 Q8 16 12 16 H52 Q56 16 56 20 V26 A4.5 4.5 0 0 0 56 35 V44 Q56 48 52 48 H12 Q8 48 8 44 V35 "
            "A4.5 4.5 0 0 0 8 26 Z")
    parts = [P(body, fill, OUT, 3),
             P("M10 42 H54", "none", deep, 4, cap="butt", opacity=0.9),
             line("M43 19.5 V45", light, 2, stroke_dasharray="3 3"),
             line("M13 21 H36", light, 2.5),
             emblem]
    return shadow(32, 55, 22, 3.5) + group(parts, f"rotate({tilt} 32 32)")


# ---- registry: each drawing module files its pictures here -----------------------------------------

ITEMS, BOWLS = {}, {}


def item(iid, note):
    def deco(f):
        ITEMS[iid] = (note, f)
        return f
    return deco


def bowl(iid, note):
    def deco(f):
        BOWLS[iid] = (note, f)
        return f
    return deco


def paw(cx, cy, s, fill, rot=0, opacity=1.0):
    """A paw print of size s centred at (cx, cy), as an SVG group line."""
    toes = "".join(f'<ellipse cx="{num(x * s)}" cy="{num(y * s)}" rx="{num(0.19 * s)}" ry="{num(0.24 * s)}"/>'
                   for x, y in ((-0.62, -0.42), (-0.24, -0.78), (0.24, -0.78), (0.62, -0.42)))
    pad = (f'<path d="M{num(-0.62 * s)} {num(0.36 * s)} C{num(-0.62 * s)} {num(-0.3 * s)} {num(0.62 * s)} {num(-0.3 * s)} '
           f'{num(0.62 * s)} {num(0.36 * s)} C{num(0.62 * s)} {num(0.74 * s)} {num(-0.62 * s)} {num(0.74 * s)} {num(-0.62 * s)} {num(0.36 * s)} Z"/>')
    return (f'  <g fill="{fill}" opacity="{num(opacity)}" transform="translate({num(cx)} {num(cy)}) rotate({num(rot)})">'
            f"{toes}{pad}</g>\n")
