#!/usr/bin/python3
"""Writes the code point lists the font subsets are cut to.

usage: gather-chars.py RESOURCES_DIR COMMON_HAN_FILE OUT_DIR

Reads every string in every *.json under RESOURCES_DIR (text tables, templates, the text samples), adds a
fixed base set, and writes one pyftsubset --unicodes-file per target into OUT_DIR:
latin, devanagari, symbols, math, cjk, cjk-jp, cjk-kr. Each font keeps only what it has of its list.
"""
import json
import pathlib
import sys

resources, common_han_file, out_dir = map(pathlib.Path, sys.argv[1:4])


def block(lo, hi):
    return set(range(lo, hi + 1))


def is_han(c):
    return (0x4E00 <= c <= 0x9FFF or 0x3400 <= c <= 0x4DBF or 0xF900 <= c <= 0xFAFF
            or 0x20000 <= c <= 0x3134F)


def is_hangul(c):
    return 0xAC00 <= c <= 0xD7AF or 0x1100 <= c <= 0x11FF or 0x3130 <= c <= 0x318F or 0xA960 <= c <= 0xA97F


def strings(node):
    if isinstance(node, str):
        yield node
    elif isinstance(node, dict):
        for k, v in node.items():
            yield k
            yield from strings(v)
    elif isinstance(node, list):
        for v in node:
            yield from strings(v)


text = set()
files = 0
for path in sorted(resources.rglob("*.json")):
    try:
        data = json.loads(path.read_text(encoding="utf-8-sig"))
    except (ValueError, UnicodeDecodeError) as e:
        print(f"warning: skipped {path}: {e}", file=sys.stderr)
        continue
    files += 1
    for s in strings(data):
        text.update(ord(ch) for ch in s)
text.discard(0x0A)
text.discard(0x0D)
text.discard(0x09)

punctuation = (block(0x20, 0x7E) | {0xA0, 0xAD} | block(0x2000, 0x206F) | {0x25CC, 0xFEFF, 0xFFFD})

latin = (punctuation
         | block(0xA0, 0xFF)          # Latin-1
         | block(0x100, 0x24F)        # Latin Extended-A and -B
         | block(0x250, 0x2AF)        # IPA (a few letters used in Latin Extended-B names)
         | block(0x2B0, 0x2FF)        # spacing modifiers
         | block(0x300, 0x36F)        # combining marks (decomposed Vietnamese)
         | block(0x1E00, 0x1EFF)      # Latin Extended Additional (Vietnamese)
         | block(0x400, 0x4FF)        # Cyrillic
         | block(0x2070, 0x209F)      # super- and subscripts
         | block(0x20A0, 0x20CF)      # currency
         | block(0x2100, 0x215F)      # letterlike, fractions
         | {0x2212, 0x2215, 0x221E, 0x2248, 0x2260, 0x2264, 0x2265})
devanagari = block(0x900, 0x97F) | block(0xA8E0, 0xA8FF) | block(0x1CD0, 0x1CFF) | punctuation
symbols = (block(0x2190, 0x21FF)      # arrows
           | block(0x25A0, 0x25FF)    # geometric shapes
           | block(0x2600, 0x26FF)    # miscellaneous symbols (stars, hearts, suits)
           | block(0x2700, 0x27BF)    # dingbats (tick, cross)
           | block(0x2B00, 0x2BFF))   # arrows and stars
math = (block(0x2190, 0x21FF)         # arrows Symbols 2 lacks (← → ↑ ↓ ↻ …)
        | block(0x2200, 0x22FF)       # mathematical operators
        | block(0x27F0, 0x27FF)       # supplemental arrows
        | block(0x2900, 0x297F))
cjk_shared = (block(0x3000, 0x303F)   # CJK punctuation
              | block(0xFF00, 0xFFEF) # full- and half-width forms
              | {0x20, 0xA0, 0x2014, 0x2026, 0x2018, 0x2019, 0x201C, 0x201D, 0x00B7, 0x30FB})
common_han = {ord(line.strip()) for line in common_han_file.read_text(encoding="utf-8").splitlines() if line.strip()}
text_han = {c for c in text if is_han(c)}
text_hangul = {c for c in text if is_hangul(c)}
cjk = cjk_shared | common_han | text_han
kana = block(0x3040, 0x30FF) | block(0x31F0, 0x31FF)
cjk_jp = cjk | kana
# The 2,350 syllables of KS X 1001 (rows 0xB0 to 0xC8 of its two-byte table): the ones Korean is written in.
common_hangul = {ord(bytes([row, cell]).decode("euc_kr")) for row in range(0xB0, 0xC9) for cell in range(0xA1, 0xFF)}
cjk_kr = cjk | block(0x3130, 0x318F) | common_hangul | text_hangul

# Everything the text uses that no script face is meant for goes to every face, so coverage decides.
rest = {c for c in text if not is_han(c) and not is_hangul(c) and c not in kana}
latin |= rest
symbols |= {c for c in rest if c >= 0x2000}


def write(name, codes):
    with open(out_dir / f"{name}.txt", "w", encoding="ascii") as f:
        for c in sorted(codes):
            f.write(f"U+{c:04X}\n")


write("latin", latin)
write("devanagari", devanagari | {c for c in text if 0x900 <= c <= 0x97F})
write("symbols", symbols)
write("math", math | {c for c in rest if c >= 0x2000})
write("cjk", cjk)
write("cjk-jp", cjk_jp)
write("cjk-kr", cjk_kr)
print(f"{files} json files, {len(text)} distinct characters, {len(text_han)} Han and {len(text_hangul)} hangul in text")
