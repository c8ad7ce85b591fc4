#!/usr/bin/env python3
"""The art of the production popups (Sprites/Mivo/Ui/Production/) and the currency icons the boosters and
rewards load (Sprites/Mivo/Ui/Icon_*):

    python3 tools/art/production.py

The fish farm's scene (600 x 250: two net pens in the bay with fish in them), the fish trap and the gift
basket (180 x 180, full, and a small empty look for their empty notes), a catch or gift cell (136 x 170,
nine-sliced, and its dimmed cover), the level pill, the capacity gauge (track, and a white fill the popup
tints: gold while filling, coral when full), the booster card with its badge, the bubble of a bought
booster and the advert mark. Then the catnip price icon, the catnip, point and repair ticket rewards.
Colours come from the palette; no words in the pictures.
"""

import math
import re
import sys

sys.dont_write_bytecode = True  # keeps __pycache__ out of the tree

import things  # noqa: F401  (files the item drawings, the repair ticket among them)
from food import draw_fish
from kit import C, INK, ITEMS, OUT, ROOT, Doc, P, circle, ellipse, group, line, num, palette_colours, paw, rect, shadow, sparkle, star, write_svg

UI = ROOT / "assets" / "Sprites" / "Mivo" / "Ui"
DIR = UI / "Production"
B = C["brown"]


def save(folder, name, doc):
    text = doc.render()
    stray = {c.upper() for c in re.findall(r"#[0-9A-Fa-f]{6}\b", text)} - palette_colours()
    assert not stray, f"{name}: colours outside the palette {stray}"
    folder.mkdir(parents=True, exist_ok=True)
    (folder / f"{name}.svg").write_text(text, encoding="utf-8")


def waves(x0, x1, y, step=36, amp=4, col=C["teal_l"], sw=3, opacity=0.8):
    d = f"M{num(x0)} {num(y)}"
    x = x0
    while x < x1:
        d += f" q{num(step / 4)} {num(-amp)} {num(step / 2)} 0 t{num(step / 2)} 0"
        x += step
    return line(d, col, sw, opacity=opacity)


# ---- the fish farm's scene ---------------------------------------------------------------------------

def farm_scene():
    W, H = 600, 250
    d = Doc(W, H, "The fish farm: two net pens in a calm bay under a warm sky, fish darting inside them, "
                  "a wooden walkway between them and a buoy; framed to sit at the top of the popup.")
    frame = "M24 4 H576 Q596 4 596 24 V226 Q596 246 576 246 H24 Q4 246 4 226 V24 Q4 4 24 4 Z"
    clip = d.clip(frame)
    inside = [rect(0, 0, W, 90, C["sky"], sw=0), rect(0, 0, W, 40, C["sky_l"], sw=0, opacity=0.7),
              circle(512, 46, 22, C["gold_l"], sw=0, opacity=0.9),
              P("M0 84 Q90 58 180 76 Q260 90 340 70 Q440 50 600 80 V96 H0 Z", C["olive_l"], C["olive"], 2.5),
              rect(0, 88, W, H - 88, C["teal"], sw=0),
              rect(0, 88, W, 16, C["teal_l"], sw=0, opacity=0.55)]
    for i, y in enumerate((118, 150, 186, 222)):
        inside.append(waves(-10 + (i % 2) * 18, W + 10, y, 40, 3.5, C["teal_l"], 2.5, 0.55))
    # two pens: a wooden square on floats, a net inside, fish swimming in it
    for px, kinds in ((58, ("sardine", "mackerel", "sardine")), (336, ("bream", "salmon", "bream"))):
        pw, ph, py = 206, 92, 124
        net = [rect(px + 8, py + 8, pw - 16, ph - 14, C["teal_d"], 6, sw=0, opacity=0.55)]
        for k in range(1, 9):
            x = px + 8 + k * (pw - 16) / 9
            net.append(line(f"M{num(x)} {py + 10} V{py + ph - 8}", C["sea_l"], 1.4, opacity=0.5))
        for k in range(1, 4):
            y = py + 8 + k * (ph - 14) / 4
            net.append(line(f"M{px + 10} {num(y)} H{px + pw - 10}", C["sea_l"], 1.4, opacity=0.5))
        fishes = [draw_fish(d, kinds[0], px + 60, py + 36, -8, 0.82), draw_fish(d, kinds[1], px + 146, py + 56, 6, 0.78),
                  draw_fish(d, kinds[2], px + 104, py + 72, -4, 0.6)]
        rim = [rect(px, py - 6, pw, 14, C["brown_l"], 5, B, 3), rect(px, py + ph - 8, pw, 14, C["brown_l"], 5, B, 3),
               rect(px - 6, py - 6, 14, ph + 8, C["brown_l"], 5, B, 3), rect(px + pw - 8, py - 6, 14, ph + 8, C["brown_l"], 5, B, 3)]
        for fx in (px + 40, px + 100, px + 160):
            rim.append(line(f"M{fx} {py - 4} V{py + 6}", B, 2, opacity=0.6))
        floats = [ellipse(px + 2, py + ph + 8, 12, 6, C["coral"], B, 2.5), ellipse(px + pw - 2, py + ph + 8, 12, 6, C["coral"], B, 2.5)]
        inside += net + fishes + rim + floats
    # the walkway between the pens and a buoy further out
    inside += [rect(262, 146, 76, 14, C["brown_l"], 4, B, 3), line("M281 148 V158 M300 148 V158 M319 148 V158", B, 2, opacity=0.6),
               line("M270 160 V178 M330 160 V178", B, 4), ellipse(556, 140, 14, 8, C["cream_l"], B, 2.5),
               P("M548 138 Q556 118 564 138", C["coral"], B, 2.5), sparkle(110, 104, 6), sparkle(470, 110, 5)]
    d.add(group(inside, clip_path=clip))
    d.add(P(frame, "none", B, 6))
    d.add(P("M24 10 H200", "none", C["white"], 4, opacity=0.6))
    save(DIR, "Production_FarmScene", d)


# ---- the trap and the basket ------------------------------------------------------------------------

def trap(full=True):
    d = Doc(180, 180, "The fish trap: a woven cone lying in shallow water, its mouth to the left"
                      + (", two fish caught inside." if full else ", empty."))
    d.add(ellipse(90, 142, 80, 22, C["teal_l"], C["teal"], 3), waves(24, 156, 142, 30, 3, C["teal"], 2, 0.6))
    body = "M40 72 Q48 44 82 44 L150 66 Q166 78 150 98 L82 122 Q48 122 40 100 Z"
    clip = d.clip(body)
    inner = [P(body, C["brown_l"], "none", 0), rect(30, 40, 140, 90, C["teal_d"], sw=0, opacity=0.35)]
    if full:
        inner += [draw_fish(d, "bass", 98, 78, 8, 0.9), draw_fish(d, "sardine", 112, 98, -6, 0.75)]
    for k in range(9):
        x = 52 + k * 12
        inner.append(line(f"M{x} 40 Q{x + 8} 84 {x} 128", C["brown"], 2.6, opacity=0.85))
    for y in (62, 84, 106):
        inner.append(line(f"M34 {y} Q96 {y - 6} 160 {y}", C["brown_d"], 1.8, opacity=0.5))
    d.add(group(inner, clip_path=clip), P(body, "none", B, 4))
    d.add(ellipse(44, 86, 14, 30, C["brown_d"], B, 4), ellipse(46, 86, 8, 22, C["teal_d"], sw=0, opacity=0.8))
    d.add(line("M150 68 Q176 70 170 46", B, 4), circle(168, 44, 6, C["coral"], B, 3))
    if full:
        d.add(circle(70, 26, 5, C["white"], C["teal"], 2), circle(84, 14, 3.5, C["white"], C["teal"], 2))
    save(DIR, "Production_Trap" if full else "Production_TrapEmpty", d)


def gift_box(x, y, w, h, body, deep, ribbon):
    return (rect(x, y, w, h, body, 5, B, 3) + rect(x, y + h - 7, w, 7, deep, 3, sw=0, opacity=0.8) +
            rect(x + w / 2 - 5, y, 10, h, ribbon, 0, sw=0) + rect(x - 3, y - 8, w + 6, 12, body, 5, B, 3) +
            rect(x + w / 2 - 5, y - 8, 10, 12, ribbon, 0, sw=0) +
            P(f"M{num(x + w / 2)} {num(y - 8)} q-14 -14 -18 -4 q4 8 18 4 q14 -14 18 -4 q-4 8 -18 4 Z", ribbon, B, 2.4))


def basket(full=True):
    d = Doc(180, 180, "The gift basket: a woven basket with a handle" +
            (", gift boxes and a fish heaped in it." if full else ", empty but for a paw print."))
    d.add(shadow(90, 164, 72, 10))
    d.add(P("M36 82 Q36 18 90 18 Q144 18 144 82", "none", B, 12), P("M36 82 Q36 18 90 18 Q144 18 144 82", "none", C["brown_l"], 6))
    if full:
        d.add(gift_box(44, 62, 40, 34, C["coral"], C["coral_d"], C["gold_l"]), gift_box(98, 56, 42, 40, C["mint"], C["mint_d"], C["cream_l"]),
              draw_fish(d, "carp", 90, 86, -10, 0.7))
    rim = "M20 88 H160 L146 152 Q144 160 136 160 H44 Q36 160 34 152 Z"
    clip = d.clip(rim)
    weave = [P(rim, C["brown_l"], "none", 0)]
    for row, y in enumerate(range(96, 162, 14)):
        for k in range(10):
            x = 22 + k * 15 + (7 if row % 2 else 0)
            weave.append(ellipse(x, y, 7.5, 5.5, C["gold_l"] if (k + row) % 2 else C["brown_l"], C["brown"], 1.6))
    d.add(group(weave, clip_path=clip), P(rim, "none", B, 4), rect(14, 80, 152, 16, C["brown_l"], 8, B, 4))
    d.add(paw(128, 128, 11, C["cream_l"], rot=12, opacity=0.85))
    if full:
        d.add(sparkle(30, 50, 7), sparkle(154, 40, 5))
    save(DIR, "Production_Basket" if full else "Production_BasketEmpty", d)


# ---- cells, pills and gauges ------------------------------------------------------------------------

write_svg(DIR, "Production_Cell", 136, 170, f'''  <rect x="2" y="2" width="132" height="166" rx="24" fill="{C["teal_l"]}"/>
  <rect x="6" y="6" width="124" height="150" rx="20" fill="{C["cream_l"]}"/>
  <rect x="16" y="11" width="60" height="6" rx="3" fill="{C["white"]}" opacity="0.8"/>
  <rect x="2" y="2" width="132" height="166" rx="24" fill="none" stroke="{B}" stroke-width="4"/>
''', "A catch or gift cell: a cream card with a teal lip, the icon above the name and count.", "40 40 40 40")
write_svg(DIR, "Production_CellDim", 64, 64, f'''  <rect x="0" y="0" width="64" height="64" rx="22" fill="{INK}" fill-opacity="0.45"/>
''', "The cover of a cell whose count is 0.", "24 24 24 24")
write_svg(DIR, "Production_Pill", 80, 44, f'''  <rect x="1" y="1" width="78" height="42" rx="21" fill="{INK}" fill-opacity="0.86"/>
  <rect x="4" y="4" width="72" height="36" rx="18" fill="none" stroke="{C["cream_l"]}" stroke-width="2" stroke-opacity="0.35"/>
''', "A dark rounded label for a level or an amount written in light text over a picture.", "21 21 21 21")
write_svg(DIR, "Production_GaugeTrack", 64, 36, f'''  <rect x="2" y="2" width="60" height="32" rx="16" fill="{C["stone_l"]}"/>
  <rect x="8" y="6" width="48" height="6" rx="3" fill="{INK}" opacity="0.15"/>
  <rect x="2" y="2" width="60" height="32" rx="16" fill="none" stroke="{B}" stroke-width="4"/>
''', "The empty track of a capacity gauge; the fill is drawn over it with the same shape.", "18 18 18 18")
write_svg(DIR, "Production_GaugeFill", 64, 36, f'''  <rect x="2" y="2" width="60" height="32" rx="16" fill="{C["white"]}"/>
  <rect x="4" y="24" width="56" height="8" rx="4" fill="{C["stone_l"]}"/>
  <rect x="12" y="7" width="40" height="5" rx="2.5" fill="{C["cream_l"]}"/>
  <rect x="2" y="2" width="60" height="32" rx="16" fill="none" stroke="{B}" stroke-width="4"/>
''', "The filled part of a capacity gauge, drawn white so the popup's tint gives its colour (gold, coral when full).", "18 18 18 18")
write_svg(DIR, "Production_BoostCard", 120, 120, f'''  <rect x="2" y="2" width="116" height="116" rx="26" fill="{C["teal_d"]}"/>
  <rect x="2" y="2" width="116" height="108" rx="26" fill="{C["teal_l"]}"/>
  <rect x="16" y="9" width="40" height="6" rx="3" fill="{C["white"]}" opacity="0.7"/>
  <rect x="2" y="2" width="116" height="116" rx="26" fill="none" stroke="{B}" stroke-width="4"/>
''', "The booster card under the facility: light teal with a deep lower lip.", "40 40 40 40")


def boost_badge():
    d = Doc(104, 104, "The booster's badge: a gold medallion with a fish leaping forward, speed lines behind it and a bolt.")
    d.add(circle(52, 55, 46, C["gold_d"], sw=0), circle(52, 51, 44, C["gold"], sw=0),
          circle(52, 51, 34, C["gold_l"], C["gold_d"], 2.5))
    d.add(line("M16 40 H34 M12 54 H30 M18 68 H34", C["cream_l"], 4))
    d.add(draw_fish(d, "mackerel", 56, 54, -18, 1.05))
    d.add(P("M82 14 L70 36 H80 L72 56 L94 28 H83 L90 14 Z", C["coral"], B, 3))
    d.add(P("M18 36 A40 40 0 0 1 40 12", "none", C["gold_l"], 5), circle(52, 53, 46, "none", B, 4))
    save(DIR, "Production_Boost", d)


def catnip(d, cx, cy, s=1.0):
    """The catnip leaves of the top bar's counter: two olive leaves on a stem."""
    t = f"translate({num(cx - 32 * s)} {num(cy - 32 * s)}) scale({num(s)})"
    return group([line("M32 58 C31 46 31 36 33 26", C["olive_d"], 4),
                  P("M32 36 C18 38 8 28 8 14 C22 12 32 22 32 36 Z", C["olive"], B, 3),
                  P("M33 30 C44 32 56 24 57 8 C43 7 32 16 33 30 Z", C["olive"], B, 3),
                  line("M13 17 C20 20 26 26 30 33", C["olive_l"], 2.5), line("M52 11 C45 15 39 21 35 27", C["olive_l"], 2.5)], t)


def bubble():
    d = Doc(72, 64, "The bubble over a booster bought with catnip: a white speech bubble with the catnip leaves in it.")
    d.add(P("M14 4 H58 Q68 4 68 14 V38 Q68 48 58 48 H26 L12 60 L16 48 H14 Q4 48 4 38 V14 Q4 4 14 4 Z", C["white"], B, 3))
    d.add(catnip(d, 36, 26, 0.56))
    save(DIR, "Production_BoostBubble", d)


def advert():
    d = Doc(56, 56, "The advert mark: a small teal screen with a play triangle.")
    d.add(rect(4, 8, 48, 38, C["teal"], 9, B, 3), rect(8, 12, 40, 26, C["teal_l"], 6, sw=0, opacity=0.5),
          P("M23 18 L37 27 L23 36 Z", C["cream_l"], B, 2.5), rect(18, 46, 20, 6, B, 3, sw=0))
    save(DIR, "Production_Advert", d)


# ---- the currency icons ------------------------------------------------------------------------------

def catnip_icon():
    d = Doc(64, 64, "Catnip as a price: two olive leaves on a stem, the same as the top bar's counter.")
    d.add(catnip(d, 32, 32))
    save(UI, "Icon_catleaf", d)


def catnip_reward():
    d = Doc(64, 64, "Catnip as a reward: the top bar's leaves on a light olive badge with a shine.")
    d.add(circle(32, 34, 28.5, C["olive"], sw=0), circle(32, 31.5, 26, C["olive_l"], sw=0))
    d.add(catnip(d, 32, 32, 0.78), P("M12 26 A20 20 0 0 1 24 10", "none", C["white"], 4, opacity=0.7))
    d.add(circle(32, 33, 28.5, "none", B, 3), sparkle(53, 11, 5))
    save(UI, "Icon_Material_catleaf", d)


def point_reward():
    d = Doc(64, 64, "Points as a reward: the mint star badge of the top bar.")
    d.add(circle(32, 32, 28.5, C["mint_d"], sw=0), circle(32, 29.5, 26, C["mint"], sw=0),
          star(32, 30, 18, C["cream_l"], C["mint_d"], 2.5, 0.45, 5),
          P("M12 26 A20 20 0 0 1 24 10", "none", C["mint_l"], 4), circle(32, 32, 28.5, "none", B, 3))
    save(UI, "Icon_Material_point", d)


def repair_ticket():
    note, draw = ITEMS[148]
    d = Doc(64, 64, "The repair ticket as a reward or a cost: " + note.split(": ", 1)[-1])
    draw(d)
    save(UI, "Icon_Material_repairticket", d)


farm_scene()
trap(True)
trap(False)
basket(True)
basket(False)
boost_badge()
bubble()
advert()
catnip_icon()
catnip_reward()
point_reward()
repair_ticket()
