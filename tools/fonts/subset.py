#!/usr/bin/env python3
"""Cuts the CJK fonts the game ships down to the characters its texts use.

Run it after changing a Japanese, Korean or Chinese language file (the font test names the missing characters):

    apt-get install fonts-noto-cjk python3-fonttools
    python3 tools/fonts/subset.py

Each of ja, ko, zh and zhtr gets the regional face of Noto Sans CJK, holding the characters of its language file,
printable ASCII, the CJK punctuation and full-width forms, the kana, and every language's own name (the picker
shows them all, whatever the language). The result is data/fonts/NotoSansCJK<Region>-Subset.otf.
"""
import os
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

COLLECTION = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
# face index in the collection: JP, KR, SC, TC
FACES = {"ja": (0, "JP"), "ko": (1, "KR"), "zh": (2, "SC"), "zhtr": (3, "TC")}
# keep in step with LanguageNames in the game
NAMES = "English Русский Polski Français Español Deutsch Português 한국어 简体中文 繁體中文 日本語"

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))


def characters(language):
    with open(os.path.join(ROOT, "data", "lang", language + ".txt"), encoding="utf-8") as f:
        used = {ord(c) for c in f.read() if c not in "\r\n"}
    used |= {ord(c) for c in NAMES}
    used |= set(range(0x20, 0x7F))
    used |= set(range(0x3000, 0x3040))  # CJK punctuation
    used |= set(range(0x3041, 0x3100))  # hiragana and katakana
    used |= set(range(0xFF01, 0xFF5F))  # full-width forms
    return used


def main():
    if not os.path.exists(COLLECTION):
        sys.exit(f"{COLLECTION} is missing: apt-get install fonts-noto-cjk")
    collection = TTCollection(COLLECTION)
    for language, (index, region) in FACES.items():
        font = collection.fonts[index]
        cmap = font.getBestCmap()
        wanted = sorted(c for c in characters(language) if c in cmap)
        missing = sorted(c for c in characters(language) if c not in cmap and c > 0x7F and not 0x3000 <= c < 0x3100 and not 0xFF01 <= c < 0xFF5F)
        options = subset.Options()
        options.layout_features = []  # the game draws glyph by glyph: no shaping tables
        options.name_IDs = ["*"]
        options.notdef_outline = True
        options.hinting = False
        options.desubroutinize = True
        subsetter = subset.Subsetter(options)
        subsetter.populate(unicodes=wanted)
        subsetter.subset(font)
        out = os.path.join(ROOT, "data", "fonts", f"NotoSansCJK{region}-Subset.otf")
        font.save(out)
        print(f"{language}: {len(wanted)} characters, {os.path.getsize(out) // 1024} KiB -> {os.path.relpath(out, ROOT)}"
              + (f"; not in the font: {' '.join(chr(c) for c in missing)}" if missing else ""))
        collection = TTCollection(COLLECTION)  # subsetting changed the face in place


if __name__ == "__main__":
    main()
