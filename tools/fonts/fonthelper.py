#!/usr/bin/env python3
"""Helpers for subset-fonts.sh: the character set of a face, and CFF -> TrueType outlines.

  fonthelper.py charset kr|jp <string-table> <extra-chars> <out-unicodes-file>
  fonthelper.py to-ttf <in.otf> <out.ttf> <family name>
"""
import sys

# Punctuation and symbols the game's texts and UI use, beyond ASCII and Latin-1.
GAME_PUNCTUATION = "…·※★☆♥♡♪～〜「」『』【】〔〕〈〉《》（）・ー―‐–—‘’“”•°×÷→←↑↓○●◎△▲▽▼□■◇◆"


def ranges(*pairs):
    for lo, hi in pairs:
        yield from range(lo, hi + 1)


def ks_x_1001_hangul():
    """The 2,350 precomposed syllables of KS X 1001 (rows 0xB0-0xC8 of EUC-KR)."""
    out = []
    for lead in range(0xB0, 0xC9):
        for trail in range(0xA1, 0xFF):
            try:
                ch = bytes([lead, trail]).decode("euc-kr")
            except UnicodeDecodeError:
                continue
            if "\uac00" <= ch <= "\ud7a3":
                out.append(ord(ch))
    assert len(out) == 2350, len(out)
    # Windows' EUC-KR table reads B4D3 as U+B2D6 where the standard has U+B2D2: cover both.
    out.append(0xB2D6)
    return out


def table_columns(path, face):
    """Characters of the text table's columns that this face draws: ja for jp, the rest for kr."""
    try:
        with open(path, encoding="utf-8") as f:
            lines = f.read().splitlines()
    except FileNotFoundError:
        return ""
    picked = []
    for line in lines:
        cells = line.split("\t")
        # key, en, ja, ko, id
        if face == "jp":
            cols = cells[2:3]
        else:
            cols = cells[1:2] + cells[3:5]
        picked.extend(cols)
    return "".join(picked)


def charset(face, table, extra, out):
    cps = set(ranges((0x20, 0x7E), (0xA0, 0xFF)))
    cps |= set(ranges((0x3000, 0x303F),   # CJK symbols and punctuation
                      (0x3041, 0x309F),   # hiragana
                      (0x30A0, 0x30FF),   # katakana
                      (0xFF01, 0xFF60),   # full-width forms
                      (0xFF61, 0xFF9F),   # half-width katakana and punctuation
                      (0x2010, 0x2027)))  # dashes, quotes, bullets, ellipsis
    cps |= {ord(c) for c in GAME_PUNCTUATION}
    cps.add(0xFFFD)
    if face == "kr":
        cps |= set(ks_x_1001_hangul())
        cps |= set(ranges((0x3131, 0x318E)))  # compatibility jamo: chat writes ㅋㅋ, ㅠㅠ
    text = table_columns(table, face)
    try:
        with open(extra, encoding="utf-8") as f:
            text += f.read()
    except FileNotFoundError:
        pass
    cps |= {ord(c) for c in text if ord(c) >= 0x20}
    with open(out, "w") as f:
        f.write("\n".join("U+%04X" % c for c in sorted(cps)) + "\n")
    print(f"{face}: {len(cps)} code points")


def to_ttf(src, dst, family):
    """Quadratic outlines in a glyf table: stb_truetype reads them on every build we ship."""
    from fontTools.ttLib import TTFont, newTable
    from fontTools.pens.cu2quPen import Cu2QuPen
    from fontTools.pens.ttGlyphPen import TTGlyphPen

    # Keep the source's timestamp so a re-run with the same characters gives the same bytes.
    font = TTFont(src, recalcTimestamp=False)
    order = font.getGlyphOrder()
    glyph_set = font.getGlyphSet()
    glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyph_set)
        # 1 unit at 1000 units per em: invisible at any size the game draws.
        glyph_set[name].draw(Cu2QuPen(pen, max_err=1.0, reverse_direction=True))
        glyphs[name] = pen.glyph()

    glyf = font["glyf"] = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = glyphs
    font["loca"] = newTable("loca")
    del font["CFF "]
    if "VORG" in font:
        del font["VORG"]
    maxp = font["maxp"]
    maxp.tableVersion = 0x00010000
    for field in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs",
                  "maxInstructionDefs", "maxStackElements", "maxSizeOfInstructions",
                  "maxComponentElements"):
        setattr(maxp, field, 0)
    maxp.maxZones = 1
    maxp.maxComponentDepth = 0
    post = font["post"]
    post.formatType = 3.0  # no glyph names: smaller, nothing reads them
    post.extraNames = []
    post.mapping = {}
    font["head"].glyphDataFormat = 0
    font.sfntVersion = "\x00\x01\x00\x00"

    name = font["name"]
    ps = family.replace(" ", "") + "-Regular"
    for rec in list(name.names):
        if rec.nameID in (1, 16):
            rec.string = family
        elif rec.nameID in (3, 4):
            rec.string = family + (" Regular" if rec.nameID == 4 else "")
        elif rec.nameID == 6:
            rec.string = ps
        elif rec.nameID == 17:
            rec.string = "Regular"
    font.save(dst)


if __name__ == "__main__":
    cmd = sys.argv[1] if len(sys.argv) > 1 else ""
    if cmd == "charset" and len(sys.argv) == 6:
        charset(*sys.argv[2:6])
    elif cmd == "to-ttf" and len(sys.argv) == 5:
        to_ttf(*sys.argv[2:5])
    else:
        sys.exit(__doc__)
