"""The ten map backgrounds, each a place of its own by the harbour, 720 x 1280 in the palette.
Busy parts stay at the sides and the bottom so the middle can carry the UI and the spots.
Run it again after changing a picture: python3 tools/art/maps.py [map ids]"""

import random
import sys

from kit import C, OUT, P, ROOT, Doc, circle, ellipse, group, line, rect, smooth

DIR = ROOT / "assets" / "Sprites" / "Mivo" / "Map"
W, H = 720, 1280


# ---- shared parts -----------------------------------------------------------------------------

def gradient(d, stops, x2=0, y2=1):
    gid = d.uid("g")
    s = "".join(f'<stop offset="{o}" stop-color="{col}"/>' for o, col in stops)
    d.defs.append(f'<linearGradient id="{gid}" x1="0" y1="0" x2="{x2}" y2="{y2}">{s}</linearGradient>')
    return f"url(#{gid})"


def sky(d, bottom, evening=False):
    stops = [(0, C["sky_l"]), (1, C["sky_d"] if evening else C["sky"])]
    d.add(rect(0, 0, W, bottom, gradient(d, stops), sw=0))


def cloud(x, y, s=1.0, op=1.0):
    k = lambda v: f"{v * s:.1f}"
    return P(f"M{x} {y} c0 -{k(20)} {k(25)} -{k(30)} {k(42)} -{k(20)} c{k(8)} -{k(22)} {k(48)} -{k(24)} {k(60)} -{k(2)}"
             f" c{k(20)} -{k(8)} {k(42)} {k(6)} {k(36)} {k(22)} Z", C["cream_l"], sw=0, opacity=op)


def gulls(points):
    return "".join(line(f"M{x} {y} Q{x + 8} {y - 8} {x + 16} {y} Q{x + 24} {y - 8} {x + 32} {y}", OUT, 3) for x, y in points)


def sea(d, top, bottom=H, calm=True):
    d.add(rect(0, top, W, bottom - top, gradient(d, [(0, C["teal_l"]), (0.6, C["teal"]), (1, C["teal_d"])]), sw=0))
    d.add(rect(0, top, W, 5, C["cream_l"], sw=0, opacity=0.7))
    rnd = random.Random(top)
    waves = []
    for _ in range(14 if calm else 22):
        x, y = rnd.uniform(20, W - 60), rnd.uniform(top + 30, bottom - 20)
        w = rnd.uniform(14, 30)
        waves.append(line(f"M{x:.0f} {y:.0f} Q{x + w / 2:.0f} {y - 7:.0f} {x + w:.0f} {y:.0f}", C["cream_l"], 3, opacity=0.55))
    d.add(*waves)


def hills(d, y, col, amp=30, seed=1, far=False):
    rnd = random.Random(seed)
    pts = [(-20, y + 200)]
    for i in range(8):
        pts.append((i * 105 - 20, y - rnd.uniform(0, amp)))
    pts.append((W + 20, y - rnd.uniform(0, amp)))
    pts.append((W + 20, y + 200))
    d.add(P(smooth(pts, closed=True, tension=0.8), col, sw=0 if far else 0))


def sun(d, x, y, r=50):
    d.add(circle(x, y, r * 1.8, C["gold_l"], sw=0, opacity=0.35), circle(x, y, r, C["gold_l"], sw=0))


def plank_deck(x, y, w, h, fill=C["brown_l"], seam=C["brown"]):
    out = rect(x, y, w, h, fill, 4)
    for i in range(1, int(w // 40)):
        out += line(f"M{x + i * 40} {y + 4} V{y + h - 4}", seam, 2)
    return out


def posts(xs, top, bottom, fill=C["brown"]):
    return "".join(rect(x - 7, top, 14, bottom - top, fill, 3) for x in xs)


def crate(x, y, s=56, fill=C["orange_l"]):
    return (rect(x, y, s, s, fill, 4) + line(f"M{x + 4} {y + 4} L{x + s - 4} {y + s - 4} M{x + s - 4} {y + 4} L{x + 4} {y + s - 4}", C["orange_d"], 3))


def barrel(x, y, fill=C["brown_l"]):
    return (rect(x, y, 44, 58, fill, 12) + line(f"M{x + 2} {y + 16} H{x + 42} M{x + 2} {y + 42} H{x + 42}", C["brown_d"], 3))


def house(x, y, w, h, wall, roof, window=C["gold_l"], door=True):
    out = rect(x, y, w, h, wall, 3)
    out += P(f"M{x - 10} {y + 2} L{x + w / 2} {y - h * 0.45} L{x + w + 10} {y + 2} Z", roof)
    for i in range(max(1, int(w // 60))):
        wx = x + 14 + i * 60
        out += rect(wx, y + 18, 26, 26, window, 3) + line(f"M{wx + 13} {y + 20} V{y + 42}", OUT, 2)
    if door:
        out += rect(x + w - 40, y + h - 52, 26, 52, C["brown"], 3)
    return out


def boat(x, y, s=1.0, hull=C["coral"], stripe=C["cream_l"], cabin=True):
    k = lambda v: v * s
    out = P(f"M{x} {y} H{x + k(150)} L{x + k(128)} {y + k(40)} H{x + k(20)} Z", hull)
    out += line(f"M{x + k(8)} {y + k(12)} H{x + k(144)}", stripe, 4)
    if cabin:
        out += rect(x + k(40), y - k(34), k(50), k(34), C["cream_l"], 4) + rect(x + k(50), y - k(26), k(14), k(14), C["sea_l"], 2, sw=2)
    return out


def bush(x, y, r, col=C["mint"], deep=C["mint_d"]):
    return (circle(x - r * 0.6, y, r * 0.8, col) + circle(x + r * 0.6, y, r * 0.8, col) + circle(x, y - r * 0.5, r, col)
            + P(f"M{x - r * 1.4} {y + r * 0.5} H{x + r * 1.4}", "none", deep, 3))


def grass(d, top, col=C["mint_l"], deep=C["mint"]):
    d.add(rect(0, top, W, H - top, gradient(d, [(0, col), (1, deep)]), sw=0))


def lamp(x, y):
    return (rect(x - 4, y, 8, 110, C["night"], 3, sw=2) + rect(x - 14, y - 26, 28, 28, C["gold_l"], 6)
            + P(f"M{x - 18} {y - 26} L{x} {y - 42} L{x + 18} {y - 26} Z", C["night"]))


def flowers(points):
    out = ""
    for i, (x, y) in enumerate(points):
        col = [C["blossom"], C["gold"], C["lilac_l"], C["coral_l"]][i % 4]
        out += "".join(circle(x + dx, y + dy, 6, col, sw=0) for dx, dy in ((-6, 0), (6, 0), (0, -6), (0, 6)))
        out += circle(x, y, 4, C["cream_l"], sw=0)
    return out


# ---- the maps ---------------------------------------------------------------------------------

def map_pier(d):
    """1 The pier: a long wooden pier runs out to sea, with crates, a bench and mooring posts."""
    sky(d, 360)
    sun(d, 150, 170)
    d.add(cloud(420, 120, 1.3), cloud(90, 280, 0.9, 0.8), gulls([(300, 210), (350, 190)]))
    hills(d, 350, C["mint_l"], seed=3)
    sea(d, 360)
    d.add(posts([250, 330, 390, 470], 560, 1180), plank_deck(200, 520, 320, 620))
    d.add(P("M200 520 L290 380 H430 L520 520 Z", C["brown_l"]), line("M290 380 H430", OUT, 3))
    d.add(crate(30, 980), crate(90, 1000, 48, C["gold_l"]), barrel(600, 960), barrel(650, 1000, C["stone"]))
    d.add(rect(40, 1100, 120, 16, C["brown"], 6), rect(50, 1116, 10, 30, C["brown_d"]), rect(140, 1116, 10, 30, C["brown_d"]))
    d.add(boat(560, 700, 0.9, C["sea_d"]), boat(40, 620, 0.7, C["coral"]))
    d.add(line("M520 1150 Q600 1180 700 1130", C["cream_d"], 5))


def map_beach(d):
    """2 The beach: a sandy cove with a sunshade, shells, a sandcastle and gentle surf."""
    sky(d, 380)
    sun(d, 560, 150)
    d.add(cloud(80, 140, 1.1), cloud(340, 250, 0.8, 0.8), gulls([(250, 180)]))
    sea(d, 380, 820)
    sand = smooth([(-20, 760), (180, 700), (420, 740), (740, 690), (740, 1300), (-20, 1300)], closed=True, tension=0.6)
    d.add(P(sand, C["cream_d"], sw=0))
    d.add(line("M-10 770 Q180 715 420 752 T740 702", C["cream_l"], 8))
    # the sunshade is planted at the back, its pole's foot behind the object spot under it, so no cat seated or waiting
    # in front of it has the pole running through it
    d.add(line("M590 840 V900", C["brown"], 6), P("M470 860 Q590 760 710 860 Z", C["coral_l"]),
          P("M530 860 Q590 775 650 860", "none", C["coral"], 4))
    d.add(rect(40, 1060, 110, 60, C["gold_l"], 4), rect(60, 1010, 30, 50, C["gold_l"], 3), rect(110, 1020, 26, 40, C["gold_l"], 3),
          line("M75 1010 V985 L90 992 L75 998", OUT, 2))
    d.add(ellipse(560, 1180, 24, 14, C["blossom_l"]), ellipse(250, 1150, 16, 10, C["cream_l"]), circle(300, 1210, 9, C["coral_l"]))
    d.add(ellipse(200, 950, 70, 22, C["teal_l"], opacity=0.9))


def map_market(d):
    """3 The market street: shop fronts with awnings along a cobbled street sloping down to the water."""
    sky(d, 300)
    d.add(cloud(420, 110, 1.2), cloud(60, 200, 0.8, 0.8))
    sea(d, 300, 420)
    d.add(rect(0, 420, W, H - 420, C["stone_l"], sw=0))
    d.add(house(-10, 460, 200, 260, C["cream"], C["coral"]), house(540, 440, 190, 280, C["teal_l"], C["teal_d"]))
    for x, y, col in ((0, 700, C["coral"]), (540, 700, C["teal"])):
        d.add(group([P(f"M{x + i * 45} {y} h45 l-10 40 h-25 Z", col if i % 2 else C["cream_l"]) for i in range(4)]))
    d.add(P("M260 430 L460 430 L620 1280 L100 1280 Z", C["stone"], sw=0))
    rnd = random.Random(7)
    stones = []
    for _ in range(40):
        y = rnd.uniform(460, 1260)
        f = (y - 430) / 850
        stones.append(ellipse(rnd.uniform(285 - 160 * f, 435 + 160 * f), y, 14, 7, C["stone_l"], sw=0))
    d.add(*stones)
    d.add(rect(20, 960, 150, 70, C["brown_l"], 6), crate(30, 910, 40, C["gold_l"]), circle(110, 945, 18, C["orange"]),
          circle(140, 950, 14, C["coral"]))
    d.add(rect(560, 980, 140, 60, C["brown_l"], 6), ellipse(630, 975, 50, 16, C["sea_l"]), lamp(80, 1110), lamp(650, 1110))


def map_boatyard(d):
    """4 The boat yard: a slipway, a boat up on trestles, a shed and coiled ropes."""
    sky(d, 340)
    d.add(cloud(500, 120, 1.1), cloud(120, 230, 0.9), gulls([(320, 160), (370, 140)]))
    sea(d, 340, 640)
    d.add(rect(0, 620, W, H - 620, C["stone_l"], sw=0), P("M240 640 L480 640 L520 1280 L200 1280 Z", C["brown_l"], sw=0))
    d.add(*(line(f"M{212 + i * 4} {660 + i * 60} H{508 - i * 4}", C["brown"], 3) for i in range(10)))
    d.add(P("M-10 480 H200 V780 H-10 Z", C["sea_l"]), P("M-20 490 L95 400 L210 490 Z", C["sea_d"]), rect(50, 660, 80, 120, C["brown"], 4))
    d.add(rect(540, 900, 14, 90, C["brown"], 3), rect(660, 900, 14, 90, C["brown"], 3),
          boat(520, 860, 1.1, C["mint"], C["cream_l"], cabin=False))
    d.add(circle(90, 1080, 36, "none", C["gold_d"], 8), circle(90, 1080, 20, "none", C["gold"], 6), barrel(620, 1140), crate(40, 1170))


def map_lighthouse(d):
    """5 The lighthouse hill: a grassy headland with a striped lighthouse over the open sea."""
    sky(d, 500)
    sun(d, 120, 200, 40)
    d.add(cloud(380, 150, 1.2), cloud(520, 320, 0.8, 0.8), gulls([(220, 260)]))
    sea(d, 500, 800)
    d.add(P(smooth([(-20, 720), (200, 620), (480, 600), (740, 680), (740, 1300), (-20, 1300)], closed=True, tension=0.6), C["mint"], sw=0))
    d.add(P(smooth([(-20, 820), (260, 760), (740, 800), (740, 1300), (-20, 1300)], closed=True, tension=0.6), C["mint_l"], sw=0))
    x, y = 520, 620
    d.add(P(f"M{x - 40} {y} L{x - 26} {y - 300} H{x + 26} L{x + 40} {y} Z", C["cream_l"]),
          P(f"M{x - 36} {y - 80} L{x - 33} {y - 140} H{x + 33} L{x + 36} {y - 80} Z", C["coral"], sw=0),
          P(f"M{x - 31} {y - 200} L{x - 29} {y - 250} H{x + 29} L{x + 31} {y - 200} Z", C["coral"], sw=0),
          P(f"M{x - 40} {y} L{x - 26} {y - 300} H{x + 26} L{x + 40} {y} Z", "none"),
          rect(x - 22, y - 340, 44, 40, C["gold_l"]), P(f"M{x - 30} {y - 340} L{x} {y - 372} L{x + 30} {y - 340} Z", C["coral_d"]))
    d.add(line("M360 1280 Q380 1000 470 640", C["cream_d"], 30), bush(90, 900, 40), bush(650, 1060, 34), flowers([(200, 1000), (560, 900), (120, 1160)]))


def map_pens(d):
    """6 The net pens: round fish pens with floats out on the water, two walkways and a feeding raft."""
    sky(d, 260)
    d.add(cloud(100, 110, 1.0), cloud(460, 170, 1.2, 0.8))
    hills(d, 250, C["mint_l"], seed=11)
    sea(d, 260)
    for cx, cy, r in ((150, 560, 110), (560, 700, 120), (170, 1000, 120)):
        d.add(ellipse(cx, cy, r, r * 0.38, C["teal_d"], sw=0, opacity=0.5), ellipse(cx, cy, r, r * 0.38, "none", C["brown"], 8))
        d.add(*(circle(cx + r * dx, cy + r * 0.38 * dy, 9, C["coral"] if i % 2 else C["gold"])
                for i, (dx, dy) in enumerate(((1, 0), (0.7, 0.7), (0, 1), (-0.7, 0.7), (-1, 0), (-0.7, -0.7), (0, -1), (0.7, -0.7)))))
    d.add(plank_deck(200, 540, 360, 24), plank_deck(250, 980, 400, 24), rect(430, 1080, 260, 110, C["brown_l"], 6))
    d.add(barrel(540, 1060), crate(610, 1090, 50))


def map_warehouse(d):
    """7 The fish store: a big warehouse with open doors, ice boxes and stacked crates on the quay."""
    sky(d, 280, evening=True)
    d.add(cloud(420, 130, 1.1), gulls([(180, 170)]))
    sea(d, 280, 400)
    d.add(rect(0, 400, W, H - 400, C["stone"], sw=0))
    d.add(rect(60, 430, 600, 330, C["sea_l"], 4), P("M40 440 L360 330 L680 440 Z", C["sea_d"]))
    d.add(rect(250, 560, 220, 200, C["night_d"], 4), line("M360 560 V760", C["night"], 4), rect(110, 500, 80, 40, C["gold_l"], 3),
          rect(530, 500, 80, 40, C["gold_l"], 3))
    d.add(crate(30, 900), crate(30, 844, 56, C["gold_l"]), crate(90, 900), crate(630, 1080, 60, C["sea_l"]), crate(570, 1140, 60, C["sea_l"]))
    d.add(rect(280, 1100, 160, 60, C["cream_l"], 8), line("M290 1130 H430", C["sea"], 3))
    d.add(*(line(f"M0 {820 + i * 110} H{W}", C["stone_d"], 2, opacity=0.6) for i in range(5)))


def map_rooftops(d):
    """8 The rooftops: tiled roofs and chimneys above the town, the harbour far below in the evening."""
    sky(d, 700, evening=True)
    sun(d, 360, 520, 70)
    d.add(cloud(60, 160, 1.0, 0.9), cloud(470, 240, 1.3, 0.9))
    sea(d, 600, 720)
    d.add(rect(0, 720, W, 300, C["stone_l"], sw=0), *(house(200 + i * 90, 760 - (i % 2) * 20, 70, 60, C["cream_l"], C["sea"], door=False)
                                                       for i in range(3)))
    d.add(house(-20, 700, 260, 220, C["cream"], C["orange"], door=False), house(470, 680, 270, 240, C["blossom_l"], C["coral"], door=False))
    d.add(P("M-20 900 L360 780 L740 900 V1300 H-20 Z", C["coral_d"]))
    d.add(*(line(f"M-20 {940 + i * 60} L360 {830 + i * 60} L740 {940 + i * 60}", C["coral"], 4) for i in range(6)))
    d.add(rect(120, 760, 46, 110, C["stone"], 3), rect(112, 750, 62, 16, C["stone_d"], 3), rect(560, 760, 46, 110, C["stone"], 3),
          rect(552, 750, 62, 16, C["stone_d"], 3))
    d.add(line("M0 1050 Q360 980 720 1050", C["brown_d"], 2), *(rect(80 + i * 110, 1030 - (i % 3) * 8, 22, 30, [C["blossom"], C["sea_l"], C["gold_l"]][i % 3], 2) for i in range(6)))


def map_ferry(d):
    """9 The ferry dock: a ticket hut, a ramp and the little ferry waiting at the quay."""
    sky(d, 320)
    d.add(cloud(540, 120, 1.1), cloud(140, 200, 0.9), gulls([(360, 140)]))
    sea(d, 320)
    d.add(P("M-10 780 H740 V1290 H-10 Z", C["stone_l"]), line("M-10 790 H740", C["stone_d"], 4))
    d.add(boat(380, 620, 2.0, C["night"], C["gold_l"]), rect(470, 520, 80, 20, C["cream_l"], 4), line("M660 500 V600", OUT, 4),
          P("M660 500 L700 515 L660 530 Z", C["coral"]))
    d.add(P("M480 700 L600 780 H540 L430 700 Z", C["stone"]))
    d.add(house(40, 860, 160, 150, C["gold_l"], C["teal"], C["sea_l"]), rect(60, 1020, 120, 12, C["brown"], 4))
    d.add(*(rect(260 + i * 60, 800, 12, 40, C["gold"], 4) for i in range(6)), line("M266 810 H566", C["brown"], 4))
    d.add(lamp(640, 1000), barrel(560, 1140), crate(620, 1150, 48))


def map_garden(d):
    """10 The harbour garden: a little park on the shore with a fountain, trees, benches and flower beds."""
    sky(d, 300)
    sun(d, 590, 140, 44)
    d.add(cloud(80, 130, 1.1), cloud(300, 220, 0.8, 0.8))
    sea(d, 300, 440)
    grass(d, 440)
    d.add(P(smooth([(250, 1290), (330, 900), (360, 440), (390, 900), (470, 1290)], closed=False), C["cream_d"], sw=0))
    d.add(ellipse(360, 860, 110, 40, C["stone"]), ellipse(360, 852, 90, 30, C["sea_l"]), rect(350, 780, 20, 70, C["stone_l"], 4),
          circle(360, 776, 14, C["sea_l"]))
    for x, y in ((80, 600), (640, 640), (100, 1000)):
        d.add(rect(x - 8, y, 16, 90, C["brown"], 3), bush(x, y - 10, 60, C["olive"], C["olive_d"]))
    d.add(flowers([(180, 720), (220, 760), (540, 780), (580, 740), (560, 1100), (200, 1180)]))
    d.add(rect(520, 960, 130, 16, C["brown"], 6), rect(530, 976, 10, 30, C["brown_d"]), rect(630, 976, 10, 30, C["brown_d"]))
    d.add(lamp(260, 1060))


MAPS = {1: map_pier, 2: map_beach, 3: map_market, 4: map_boatyard, 5: map_lighthouse,
        6: map_pens, 7: map_warehouse, 8: map_rooftops, 9: map_ferry, 10: map_garden}


def draw(map_id):
    fn = MAPS[map_id]
    d = Doc(W, H, fn.__doc__.strip())
    fn(d)
    return d.render()


def main(only):
    DIR.mkdir(parents=True, exist_ok=True)
    for map_id in only or MAPS:
        (DIR / f"Map_{map_id}.svg").write_text(draw(map_id), encoding="utf-8")


if __name__ == "__main__":
    main([int(a) for a in sys.argv[1:]])
