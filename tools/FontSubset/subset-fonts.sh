#!/usr/bin/env bash
# Rebuilds resources/fonts/ from Debian's installed OFL fonts, cut to the characters the game uses.
#
#   apt-get install fonts-noto-core fonts-noto-cjk fonts-comfortaa python3-fonttools unicode-data
#   tools/FontSubset/subset-fonts.sh [repo-root]
#
# Run it again whenever text tables or samples change: characters missing from the subsets render as
# boxes. The common Han list (common-han.txt) is regenerated from Unihan when unicode-data is installed.
set -euo pipefail

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
root=$(cd "${1:-$here/../..}" && pwd)
resources="$root/resources"
out="$resources/fonts"
# Debian's interpreter, which is the one python3-fonttools installs into (a pyenv shim may shadow it).
py=/usr/bin/python3

noto=/usr/share/fonts/truetype/noto
cjk_ttc=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
cjk_bold_ttc=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
comfortaa=/usr/share/fonts/truetype/comfortaa
ofl_source=/usr/share/doc/fonts-comfortaa/OFL.txt.gz

missing=0
for f in "$noto/NotoSans-Regular.ttf" "$noto/NotoSans-Bold.ttf" "$noto/NotoSansDevanagari-Regular.ttf" \
         "$noto/NotoSansDevanagari-Bold.ttf" "$noto/NotoSansSymbols2-Regular.ttf" "$noto/NotoSansMath-Regular.ttf" "$cjk_ttc" "$cjk_bold_ttc" \
         "$comfortaa/Comfortaa-Regular.ttf" "$comfortaa/Comfortaa-Bold.ttf" "$ofl_source"; do
    [[ -f "$f" ]] || { echo "missing $f" >&2; missing=1; }
done
"$py" -c 'import fontTools' 2>/dev/null || { echo "missing python3-fonttools" >&2; missing=1; }
if (( missing )); then
    echo "install: apt-get install fonts-noto-core fonts-noto-cjk fonts-comfortaa python3-fonttools" >&2
    exit 1
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

if [[ -f /usr/share/unicode/Unihan_Readings.txt.bz2 ]]; then
    "$py" "$here/make-common-han.py" 500 "$here/common-han.txt"
fi
"$py" "$here/gather-chars.py" "$resources" "$here/common-han.txt" "$work"

mkdir -p "$out"

# subset SOURCE FONT_NUMBER UNICODES_FILE DEST
subset() {
    "$py" -m fontTools.subset "$1" --font-number="$2" --unicodes-file="$3" --output-file="$4" \
        --layout-features='*' --name-IDs='*' --name-languages='*' --notdef-outline --no-hinting \
        --drop-tables+=DSIG
}

subset "$comfortaa/Comfortaa-Regular.ttf" 0 "$work/latin.txt" "$work/display-regular.ttf"
subset "$comfortaa/Comfortaa-Bold.ttf" 0 "$work/latin.txt" "$work/display-bold.ttf"
# Comfortaa's licence reserves its name for the original, so the cut-down copy gets its own.
"$py" - "$work/display-regular.ttf" "$out/TwofoldRounded-Regular.ttf" "$work/display-bold.ttf" "$out/TwofoldRounded-Bold.ttf" <<'PY'
import sys
from fontTools.ttLib import TTFont
args = sys.argv[1:]
for src, dst in zip(args[0::2], args[1::2]):
    font = TTFont(src, recalcTimestamp=False)
    for record in font["name"].names:
        if record.nameID in (1, 3, 4, 6, 16, 17, 18, 21):
            value = record.toUnicode()
            value = value.replace("Comfortaa", "Twofold Rounded" if record.nameID != 6 else "TwofoldRounded")
            record.string = value
    font.save(dst)
PY

subset "$noto/NotoSans-Regular.ttf" 0 "$work/latin.txt" "$out/NotoSans-Regular.ttf"
subset "$noto/NotoSans-Bold.ttf" 0 "$work/latin.txt" "$out/NotoSans-Bold.ttf"
subset "$noto/NotoSansDevanagari-Regular.ttf" 0 "$work/devanagari.txt" "$out/NotoSansDevanagari-Regular.ttf"
subset "$noto/NotoSansDevanagari-Bold.ttf" 0 "$work/devanagari.txt" "$out/NotoSansDevanagari-Bold.ttf"
subset "$noto/NotoSansSymbols2-Regular.ttf" 0 "$work/symbols.txt" "$out/NotoSansSymbols2-Regular.ttf"
subset "$noto/NotoSansMath-Regular.ttf" 0 "$work/math.txt" "$out/NotoSansMath-Regular.ttf"

# Face numbers inside Debian's Noto Sans CJK collections: 0 JP, 1 KR, 2 SC, 3 TC.
for weight in Regular Bold; do
    ttc=$cjk_ttc; [[ $weight == Bold ]] && ttc=$cjk_bold_ttc
    subset "$ttc" 2 "$work/cjk.txt" "$out/NotoSansCJKsc-$weight.otf"
    subset "$ttc" 3 "$work/cjk.txt" "$out/NotoSansCJKtc-$weight.otf"
    subset "$ttc" 0 "$work/cjk-jp.txt" "$out/NotoSansCJKjp-$weight.otf"
    subset "$ttc" 1 "$work/cjk-kr.txt" "$out/NotoSansCJKkr-$weight.otf"
done

# One licence file per family, beside the fonts: the copyright lines of the sources plus the OFL text.
ofl_body=$(zcat "$ofl_source" | sed -n '/^-----/,$p')
licence() { # licence FILE NOTE SOURCE_FONT...
    local file=$1 note=$2; shift 2
    {
        "$py" - "$@" <<'PY'
import sys
from fontTools.ttLib import TTFont
seen = []
for path in sys.argv[1:]:
    font = TTFont(path, fontNumber=0, lazy=True)
    line = font["name"].getDebugName(0)
    if line and line not in seen:
        seen.append(line)
print("\n".join(seen))
PY
        echo "This Font Software is licensed under the SIL Open Font License, Version 1.1."
        [[ -n "$note" ]] && printf '\n%s\n' "$note"
        echo
        echo "$ofl_body"
    } > "$out/$file"
}
licence TwofoldRounded-OFL.txt "TwofoldRounded-*.ttf are Comfortaa (Debian package fonts-comfortaa) cut down to the characters
this game uses, renamed because \"Comfortaa\" is a Reserved Font Name of the original." \
    "$comfortaa/Comfortaa-Regular.ttf"
licence NotoSans-OFL.txt "Subset of Noto Sans (Debian package fonts-noto-core) to the characters this game uses." \
    "$noto/NotoSans-Regular.ttf"
licence NotoSansDevanagari-OFL.txt "Subset of Noto Sans Devanagari (Debian package fonts-noto-core) to the characters this game uses." \
    "$noto/NotoSansDevanagari-Regular.ttf"
licence NotoSansSymbols2-OFL.txt "Subset of Noto Sans Symbols 2 (Debian package fonts-noto-core) to the symbol blocks this game uses." \
    "$noto/NotoSansSymbols2-Regular.ttf"
licence NotoSansMath-OFL.txt "Subset of Noto Sans Math (Debian package fonts-noto-core) to the arrows and operators this game uses." \
    "$noto/NotoSansMath-Regular.ttf"
licence NotoSansCJK-OFL.txt "NotoSansCJK{sc,tc,jp,kr}-*.otf are faces of Noto Sans CJK (Debian package fonts-noto-cjk) cut down to
the characters this game uses. The original carries the Reserved Font Name \"Source\", which these files do not use." \
    "$cjk_ttc"

du -b "$out"/* | sort -k2
echo "total: $(du -cb "$out"/* | tail -1 | cut -f1) bytes"
