#!/usr/bin/env python3
"""Builds the game's font files in assets/fonts from Debian's Noto Sans CJK collections.

Needs: apt-get install fonts-noto-cjk python3-fonttools
Run from the repository root:  /usr/bin/python3 tools/fonts/build_fonts.py

Every face keeps printable ASCII, Latin-1, Latin Extended-A, Cyrillic, common punctuation, kana,
the Hangul syllables of KS X 1001, the level-1 Han characters of GB 2312, Big5 and JIS X 0208,
and every character used by assets/Language/*.txt. Rerun it after adding texts whose characters
the fonts lack (the engine tests check the coverage).
"""
import glob
import os
import sys
import tempfile

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont, newTable
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen

REGULAR = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
BOLD = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
FACES = {"jp": 0, "kr": 1, "sc": 2, "tc": 3}
OUT = "assets/fonts"


def ranges(*pairs):
    s = set()
    for a, b in pairs:
        s.update(range(a, b + 1))
    return s


def decodable(codec, lead, trail):
    chars = set()
    for hi in range(lead[0], lead[1] + 1):
        for lo in range(trail[0], trail[1] + 1):
            try:
                t = bytes([hi, lo]).decode(codec)
            except UnicodeDecodeError:
                continue
            if len(t) == 1:
                chars.add(ord(t))
    return chars


def base_set():
    return ranges((0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x400, 0x45F), (0x490, 0x491),
                  (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC), (0x2122, 0x2122),
                  (0x2190, 0x2193), (0x2605, 0x2606), (0x25A0, 0x25A1), (0x25CB, 0x25CF))


def cjk_set():
    s = ranges((0x3000, 0x303F), (0x3040, 0x30FF), (0x3131, 0x318E), (0xFF01, 0xFF5E), (0xFF61, 0xFF9F))
    s |= {c for c in decodable("euc_kr", (0xB0, 0xC8), (0xA1, 0xFE)) if 0xAC00 <= c <= 0xD7A3}
    s |= decodable("gb2312", (0xB0, 0xD7), (0xA1, 0xFE))
    s |= decodable("big5", (0xA4, 0xC6), (0x40, 0xFE))
    s |= decodable("euc_jp", (0xB0, 0xCF), (0xA1, 0xFE))
    return s


def language_chars():
    s = set()
    for path in glob.glob("assets/Language/**/*.txt", recursive=True):
        with open(path, encoding="utf-8-sig") as f:
            for ch in f.read():
                if ord(ch) >= 0x20:
                    s.add(ord(ch))
    return s


def subset_font(font, codepoints, path):
    cmap = font.getBestCmap()
    missing = sorted(c for c in codepoints if c not in cmap)
    wanted = [c for c in codepoints if c in cmap]
    opts = subset.Options()
    opts.layout_features = []
    opts.drop_tables += ["GSUB", "GPOS", "GDEF", "BASE", "VORG", "vhea", "vmtx"]
    opts.name_IDs = ["*"]
    opts.name_languages = ["*"]
    opts.notdef_outline = True
    opts.hinting = False
    opts.desubroutinize = False
    sub = subset.Subsetter(opts)
    sub.populate(unicodes=wanted)
    sub.subset(font)
    font.save(path)
    return missing


def to_truetype(font):
    """Turns a CFF font into a quadratic glyf font (what the engine's canvas text reads)."""
    order = font.getGlyphOrder()
    gs = font.getGlyphSet()
    glyphs = {}
    for name in order:
        pen = TTGlyphPen(gs)
        gs[name].draw(Cu2QuPen(pen, 1.0, reverse_direction=True))
        glyphs[name] = pen.glyph()
    font["loca"] = newTable("loca")
    glyf = font["glyf"] = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = glyphs
    for tag in ("CFF ", "VORG"):
        if tag in font:
            del font[tag]
    font["maxp"] = maxp = newTable("maxp")
    maxp.tableVersion = 0x00010000
    for attr in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                 "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
        setattr(maxp, attr, 0)
    maxp.maxZones = 1
    font["head"].glyphDataFormat = 0
    font["post"].formatType = 3.0
    font.sfntVersion = "\x00\x01\x00\x00"
    font.recalcBBoxes = True


def main():
    if not os.path.isdir(OUT):
        sys.exit("run from the repository root")
    wanted = base_set() | cjk_set() | language_chars()
    for face in ("jp", "tc"):
        font = TTCollection(REGULAR).fonts[FACES[face]]
        path = f"{OUT}/NotoSansCJK{face}-Regular.subset.otf"
        missing = subset_font(font, wanted, path)
        print(path, os.path.getsize(path), "bytes;", len(missing), "characters the face lacks")
    canvas = TTCollection(BOLD).fonts[FACES["jp"]]
    with tempfile.TemporaryDirectory() as tmp:
        cff = os.path.join(tmp, "canvas.otf")
        subset_font(canvas, ranges((0x20, 0x7E)), cff)
        canvas = TTFont(cff)
        to_truetype(canvas)
        path = f"{OUT}/NotoSansCJKjp-Bold.canvas.ttf"
        canvas.save(path)
    print(path, os.path.getsize(path), "bytes")


if __name__ == "__main__":
    main()
