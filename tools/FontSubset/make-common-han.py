#!/usr/bin/python3
"""Derives the common Han characters every CJK face keeps, from the Unihan data in Debian's unicode-data.

Frequency comes from kHanyuPinlu (per-reading counts from a modern Mandarin frequency dictionary), so the
list is Simplified; kTraditionalVariant adds the Traditional form of each, for the TC face.
Writes one character per line: the ranked Simplified list first, then the Traditional forms not already in it.
"""
import bz2
import re
import sys

UNIHAN = "/usr/share/unicode"
COUNT = int(sys.argv[1]) if len(sys.argv) > 1 else 500
OUT = sys.argv[2] if len(sys.argv) > 2 else None


def fields(name, wanted):
    with bz2.open(f"{UNIHAN}/{name}", "rt", encoding="utf-8") as f:
        for line in f:
            if line.startswith("#") or not line.strip():
                continue
            code, field, value = line.rstrip("\n").split("\t", 2)
            if field == wanted:
                yield chr(int(code[2:], 16)), value


frequency = {}
for ch, value in fields("Unihan_Readings.txt.bz2", "kHanyuPinlu"):
    frequency[ch] = sum(int(n) for n in re.findall(r"\((\d+)\)", value))

traditional = {}
for ch, value in fields("Unihan_Variants.txt.bz2", "kTraditionalVariant"):
    traditional[ch] = [chr(int(v[2:], 16)) for v in value.split()]
simplified = {}
for ch, value in fields("Unihan_Variants.txt.bz2", "kSimplifiedVariant"):
    simplified[ch] = [chr(int(v[2:], 16)) for v in value.split()]

# The frequency table lists Traditional forms too; rank only characters written that way in Simplified text.
def is_simplified_form(ch):
    return ch not in simplified or ch in simplified[ch]

ranked = sorted((c for c in frequency if is_simplified_form(c)), key=lambda c: (-frequency[c], ord(c)))[:COUNT]

result = list(ranked)
seen = set(result)
for ch in ranked:
    for t in traditional.get(ch, []):
        if t not in seen:
            seen.add(t)
            result.append(t)

text = "".join(c + "\n" for c in result)
if OUT:
    with open(OUT, "w", encoding="utf-8") as f:
        f.write(text)
else:
    sys.stdout.write(text)
