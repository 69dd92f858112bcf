"""Mia's wardrobe: pictures for the skins the game builds from sprites on her skeleton, and a portrait per skin.

Run: python3 heroine_outfits.py <resources folder>   (after heroine.py; it reads skeletons/heroine/heroine.json)
     python3 heroine_outfits.py <resources folder> --preview out.png   (every skin standing in a row, via rsvg-convert)
     python3 heroine_outfits.py <resources folder> --map   (slot, attachment and picture of every sprite skin, as JSON)

Writes art/skins/<skin>/<slot>.svg and art/skins/portraits/<n>_<skin>.svg. Each picture replaces the attachment
of the same slot and name in the template skin TEMPLATE and is centred where that attachment is centred
(RegionAttachment.WithSprite keeps the centre and takes the picture's own size), so a picture may be larger
than the one it replaces, e.g. a coat that reaches the knees."""
import json, math, os, re, subprocess, sys
from rig import Rig, capsule, svg_doc, OUT, SW

TEMPLATE = "Explorer"  # the only skin with a "hat" attachment; every other clothing slot sits as in "default"
SKIN, SKIN_SH = "#ffdcc6", "#f3b89f"
S = 'stroke="%s" stroke-linejoin="round" stroke-linecap="round"' % OUT
S6 = S + ' stroke-width="%g"' % SW
UA, LA, TH, SH = 64, 58, 82, 78  # bone lengths of the rig (upper arm, forearm, thigh, shin)

root = sys.argv[1] if len(sys.argv) > 1 and not sys.argv[1].startswith("--") else "../../../resources"
DATA = json.load(open(os.path.join(root, "skeletons", "heroine", "heroine.json")))
SKINS = DATA["skins"]


def template(slot, att):
    return SKINS[TEMPLATE].get(slot, {}).get(att) or SKINS["default"][slot][att]


def part_body(rel):
    """The inner markup and size of one of the rig's own pictures (skeletons/heroine/<rel>.svg)."""
    text = open(os.path.join(root, "skeletons", "heroine", rel + ".svg")).read()
    w, h = (float(v) for v in re.search(r'width="([\d.]+)" height="([\d.]+)"', text).groups())
    return re.sub(r"^<svg[^>]*>\s*|\s*</svg>\s*$", "", text.strip()), w, h


def ribbon_on_hat(hat_w, hat_h):
    """Mia's ribbon drawn again on top of headwear, exactly where the ribbon slot shows it (both ride the head bone)."""
    hat, rib = template("hat", "hat"), SKINS["default"]["ribbon"]["ribbon"]
    body, w, h = part_body("ribbon")
    x = hat_w / 2 + (rib["x"] - hat["x"]) - w / 2
    y = hat_h / 2 - (rib["y"] - hat["y"]) - h / 2
    return f'<g transform="translate({x:g} {y:g})">{body}</g>'


def worn(body, drop, shift=0):
    """Headwear drawn resting on the crown, pulled down `drop` px over the hair (and `shift` px sideways), with the ribbon on top."""
    return f'<g transform="translate({shift} {drop})">{body}</g>' + ribbon_on_hat(236, 180)


def limb_sleeve(col, sh, w=42, length=UA, pad=12, top_w=38, bottom_w=32, cuff=None, skin_from=None, band=None):
    """An upper or lower arm (or leg) picture running down from its joint: cloth, optionally skin below `skin_from`."""
    h = length + 2 * pad
    out = ""
    if skin_from is not None:
        out += capsule(w / 2, pad, h - pad, top_w - 6, bottom_w - 4, SKIN)
        out += capsule(w / 2, pad, skin_from, top_w, top_w - 2, col)
        out += f'<path d="M {w/2+7} {pad+4} L {w/2+6} {skin_from-8}" stroke="{sh}" stroke-width="7" stroke-linecap="round" opacity="0.6"/>'
    else:
        out += capsule(w / 2, pad, h - pad, top_w, bottom_w, col)
        out += f'<path d="M {w/2+7} {pad+4} L {w/2+6} {h-pad-6}" stroke="{sh}" stroke-width="7" stroke-linecap="round" opacity="0.6"/>'
    if band:
        y, bh, fill = band
        out += f'<rect x="{w/2-top_w/2+1}" y="{y}" width="{top_w-2}" height="{bh}" rx="{bh/2}" fill="{fill}" {S} stroke-width="5"/>'
    if cuff:
        out += f'<rect x="{w/2-bottom_w/2-2}" y="{h-pad-14}" width="{bottom_w+4}" height="16" rx="7" fill="{cuff}" {S} stroke-width="5"/>'
    return out


def shoe(fill, sh, deco="", h=50, flip=False):
    d = f'''
<path d="M 12 {h-20} C 10 {h-36} 22 {h-44} 36 {h-44} C 52 {h-44} 62 {h-34} 62 {h-20} L 62 {h-14} C 62 {h-8} 58 {h-6} 52 {h-6} L 14 {h-6} C 8 {h-6} 6 {h-10} 8 {h-14} Z" fill="{fill}" {S6}/>
<path d="M 8 {h-14} L 62 {h-14} L 62 {h-12} C 62 {h-8} 58 {h-6} 52 {h-6} L 14 {h-6} C 8 {h-6} 6 {h-10} 8 {h-14} Z" fill="{sh}" {S} stroke-width="5"/>
{deco}'''
    return f'<g transform="translate(72 0) scale(-1 1)">{d}</g>' if flip else d


OUTFITS = {}  # skin name -> {(slot, attachment): (file name, w, h, svg body)}


def outfit(skin, folder):
    pics = {}
    OUTFITS[skin] = (folder, pics)
    return pics


def both_sides(pics, name, att_of, w, h, body_of):
    for side in ("b", "f"):
        pics[(side + "_" + name, att_of(side))] = (f"{side}_{name}" if att_of(side) != name else name, w, h, body_of(side))


TORSO = "M 54 14 C 70 8 112 8 128 14 C 150 20 156 36 152 56 L 150 150 L 34 150 L 30 56 C 26 36 32 20 54 14 Z"


# ---------------------------------------------------------------- 2 Explorer: green field vest, rolled trousers, bush hat
def explorer():
    GREEN, GREEN_SH, GREEN_HI = "#5fa86a", "#43804f", "#8fd19a"
    SAND, SAND_SH, SAND_HI = "#e2c691", "#bf9f68", "#f3e2bd"
    CREAM, CREAM_SH = "#fff1dc", "#ead3b3"
    BROWN, BROWN_SH = "#9a6440", "#774a2d"
    p = outfit("Explorer", "explorer")
    p[("torso", "torso")] = ("torso", 182, 222, f'''
<path d="M 34 150 C 30 170 26 186 26 198 C 26 206 32 210 40 210 L 84 210 C 88 210 90 206 90 200 L 92 176 L 94 200 C 94 206 96 210 100 210 L 144 210 C 152 210 158 206 158 198 C 158 186 154 170 150 150 Z" fill="{SAND}" {S6}/>
<path d="M 150 150 C 154 170 158 186 158 198 C 158 206 152 210 144 210 L 132 210 C 136 186 136 166 134 150 Z" fill="{SAND_SH}"/>
<rect x="40" y="176" width="22" height="20" rx="4" fill="{SAND_SH}" {S} stroke-width="4"/>
<path d="{TORSO}" fill="{CREAM}" {S6}/>
<path d="M 54 14 C 40 20 30 36 30 56 L 34 150 L 82 150 L 80 36 C 74 24 64 16 54 14 Z" fill="{GREEN}" {S6}/>
<path d="M 128 14 C 142 20 152 36 152 56 L 150 150 L 102 150 L 104 36 C 110 24 120 16 128 14 Z" fill="{GREEN}" {S6}/>
<path d="M 128 14 C 142 20 152 36 152 56 L 150 150 L 134 150 C 138 110 136 70 128 14 Z" fill="{GREEN_SH}"/>
<path d="M 40 40 C 42 70 40 100 38 130" fill="none" stroke="{GREEN_HI}" stroke-width="6" stroke-linecap="round"/>
<rect x="44" y="82" width="30" height="30" rx="5" fill="{GREEN_SH}" {S} stroke-width="4"/>
<rect x="110" y="82" width="30" height="30" rx="5" fill="{GREEN_SH}" {S} stroke-width="4"/>
<path d="M 44 92 L 74 92 M 110 92 L 140 92" stroke="{OUT}" stroke-width="3"/>
<path d="M 48 16 L 150 140" stroke="{BROWN}" stroke-width="12" stroke-linecap="round"/>
<path d="M 48 16 L 150 140" stroke="{OUT}" stroke-width="3" stroke-dasharray="1 0" opacity="0"/>
<circle cx="92" cy="70" r="4" fill="{CREAM_SH}"/><circle cx="92" cy="100" r="4" fill="{CREAM_SH}"/>
<rect x="30" y="140" width="124" height="18" rx="6" fill="{BROWN}" {S} stroke-width="5"/>
<rect x="82" y="138" width="20" height="22" rx="4" fill="#ffe08a" {S} stroke-width="4"/>
''')
    p[("hood", "hood")] = ("collar", 152, 58, f'''
<path d="M 44 12 L 76 30 L 62 44 Z" fill="{CREAM}" {S} stroke-width="5"/>
<path d="M 108 12 L 76 30 L 90 44 Z" fill="{CREAM}" {S} stroke-width="5"/>
<path d="M 70 28 L 82 28 L 80 38 L 72 38 Z" fill="#ff7a7a" {S} stroke-width="4"/>
''')
    for side in ("b", "f"):
        p[(side + "_uarm", side + "_uarm")] = (side + "_uarm", 42, UA + 24, limb_sleeve(CREAM, CREAM_SH, skin_from=60, band=(50, 12, CREAM_SH)))
        p[(side + "_larm", side + "_larm")] = (side + "_larm", 42, LA + 24, limb_sleeve(SKIN, SKIN_SH, length=LA, top_w=32, bottom_w=28,
                                                                                          cuff=BROWN if side == "f" else None))
        p[(side + "_thigh", "thigh")] = ("thigh", 40, TH + 20, limb_sleeve(SAND, SAND_SH, w=40, length=TH, pad=10, top_w=36, bottom_w=32))
        p[(side + "_shin", "shin")] = ("shin", 40, SH + 20, limb_sleeve(SAND, SAND_SH, w=40, length=SH, pad=10, top_w=32, bottom_w=28, band=(44, 16, SAND_HI))
                                       + f'<rect x="5" y="62" width="30" height="28" rx="6" fill="{BROWN}" {S6}/>')
        p[(side + "_foot", side + "_foot")] = (side + "_foot", 72, 50, shoe(BROWN, BROWN_SH, f'<path d="M 24 16 L 44 16 M 24 23 L 44 23" stroke="#ffe08a" stroke-width="4" stroke-linecap="round"/>', flip=side == "b"))
    hat = f'''
<path d="M 12 104 C 12 92 50 86 118 86 C 186 86 224 92 224 104 C 224 114 186 118 118 118 C 50 118 12 114 12 104 Z" fill="{SAND_SH}" {S6}/>
<path d="M 40 96 C 38 56 74 34 118 34 C 162 34 198 56 196 96 Z" fill="{SAND}" {S6}/>
<path d="M 150 40 C 180 54 196 74 194 96 L 172 96 C 172 74 166 56 150 40 Z" fill="{SAND_SH}"/>
<path d="M 66 62 C 80 48 98 42 116 42 C 98 48 84 56 76 68 Z" fill="{SAND_HI}"/>
<path d="M 40 82 C 80 74 156 74 196 82 L 196 96 L 40 96 Z" fill="{GREEN}" {S} stroke-width="5"/>
<path d="M 54 80 C 40 60 44 40 58 30 C 62 50 62 66 60 80 Z" fill="#ff7a7a" {S} stroke-width="4"/>
'''
    p[("hat", "hat")] = ("hat", 236, 180, worn(hat, 22))


# ---------------------------------------------------------------- 3 Pajamas: mint stripes, sleep mask, bunny slippers
def pajamas():
    MINT, MINT_SH, MINT_HI = "#8fe3c0", "#5cc2a0", "#c8f5e2"
    STRIPE = "#fff6e8"
    CORAL = "#ff7a7a"
    p = outfit("Pajamas", "pajamas")
    top = "M 54 14 C 70 8 112 8 128 14 C 150 20 156 36 152 56 L 150 110 C 156 140 160 170 160 196 C 160 206 154 210 146 210 L 36 210 C 28 210 22 206 22 196 C 22 170 26 140 32 110 L 30 56 C 26 36 32 20 54 14 Z"
    stripes = "".join(f'<rect x="{x}" y="0" width="12" height="222" fill="{STRIPE}" opacity="0.75"/>' for x in range(28, 170, 28))
    p[("torso", "torso")] = ("torso", 182, 222, f'''
<clipPath id="pj"><path d="{top}"/></clipPath>
<path d="{top}" fill="{MINT}"/>
<g clip-path="url(#pj)">{stripes}<path d="M 150 60 L 160 210 L 128 210 C 136 170 136 120 134 70 Z" fill="{MINT_SH}" opacity="0.7"/></g>
<path d="{top}" fill="none" {S6}/>
<path d="M 91 30 L 91 206" stroke="{CORAL}" stroke-width="5"/>
<circle cx="91" cy="70" r="5" fill="{STRIPE}" {S} stroke-width="3"/><circle cx="91" cy="110" r="5" fill="{STRIPE}" {S} stroke-width="3"/><circle cx="91" cy="150" r="5" fill="{STRIPE}" {S} stroke-width="3"/>
<path d="M 110 76 L 138 76 L 136 100 C 136 106 112 106 112 100 Z" fill="{MINT_HI}" {S} stroke-width="4"/>
<path d="M 124 92 C 116 84 118 80 124 84 C 130 80 132 84 124 92 Z" fill="{CORAL}"/>
<path d="M 24 196 L 158 196" stroke="{CORAL}" stroke-width="5" stroke-linecap="round"/>
''')
    p[("hood", "hood")] = ("collar", 152, 58, f'''
<path d="M 34 16 C 40 40 70 44 76 30 C 82 44 112 40 118 16 C 100 26 52 26 34 16 Z" fill="{STRIPE}" {S} stroke-width="5"/>
<path d="M 44 24 C 54 34 68 34 74 28 M 78 28 C 84 34 98 34 108 24" fill="none" stroke="{CORAL}" stroke-width="3" stroke-linecap="round"/>
''')

    def striped(w, length, pad, tw, bw, cuff=None):
        body = limb_sleeve(MINT, MINT_SH, w=w, length=length, pad=pad, top_w=tw, bottom_w=bw, cuff=cuff)
        h = length + 2 * pad
        return body + f'<path d="M {w/2-tw/2+8} {pad+2} L {w/2-bw/2+8} {h-pad-4} M {w/2+2} {pad-2} L {w/2+2} {h-pad+2}" stroke="{STRIPE}" stroke-width="6" stroke-linecap="round" opacity="0.8"/>'
    for side in ("b", "f"):
        p[(side + "_uarm", side + "_uarm")] = (side + "_uarm", 42, UA + 24, striped(42, UA, 12, 38, 32))
        p[(side + "_larm", side + "_larm")] = (side + "_larm", 42, LA + 24, striped(42, LA, 12, 32, 28, cuff=CORAL))
        p[(side + "_thigh", "thigh")] = ("thigh", 40, TH + 20, striped(40, TH, 10, 36, 32))
        p[(side + "_shin", "shin")] = ("shin", 40, SH + 20, striped(40, SH, 10, 32, 28, cuff=STRIPE))
        bunny = f'''
<path d="M 22 {14} C 14 -4 26 -8 30 10 Z" fill="#fffdf8" {S} stroke-width="4"/><path d="M 42 {12} C 46 -6 58 -2 50 14 Z" fill="#fffdf8" {S} stroke-width="4"/>
<path d="M 24 10 C 22 2 26 0 28 8 M 44 8 C 46 0 50 2 48 10" stroke="#ffb3c1" stroke-width="3" stroke-linecap="round" fill="none"/>
<circle cx="28" cy="26" r="3" fill="{OUT}"/><circle cx="44" cy="26" r="3" fill="{OUT}"/><circle cx="36" cy="31" r="3.5" fill="#ff8f9f"/>'''
        p[(side + "_foot", side + "_foot")] = (side + "_foot", 72, 50, shoe("#fffdf8", "#e4dcec", bunny, flip=side == "b"))
    mask = f'''
<path d="M 20 112 C 40 96 80 90 118 90 C 156 90 196 96 216 112" fill="none" stroke="#9379c8" stroke-width="10" stroke-linecap="round"/>
<path d="M 62 88 C 62 72 86 66 112 74 C 118 76 122 76 128 74 C 152 66 176 72 176 88 C 176 106 150 112 128 104 C 122 102 118 102 112 104 C 86 112 62 106 62 88 Z" fill="#b9a3e3" {S6}/>
<path d="M 76 90 Q 90 98 104 90 M 134 90 Q 148 98 162 90" fill="none" stroke="{OUT}" stroke-width="4" stroke-linecap="round"/>
<path d="M 80 94 L 76 100 M 90 96 L 90 102 M 100 94 L 104 100 M 138 94 L 134 100 M 148 96 L 148 102 M 158 94 L 162 100" stroke="{OUT}" stroke-width="3" stroke-linecap="round"/>
<path d="M 70 82 C 76 74 90 72 100 74" fill="none" stroke="#d9cbf5" stroke-width="5" stroke-linecap="round"/>
'''
    p[("hat", "hat")] = ("sleep_mask", 236, 180, worn(mask, 34, -34))


# ---------------------------------------------------------------- 4 Detective: long belted coat, checked cap, magnifier
def detective():
    TAN, TAN_SH, TAN_HI = "#e3b46e", "#c08c47", "#f4d49c"
    PLUM, PLUM_SH = "#6b5b7e", "#54466a"
    BROWN, BROWN_SH = "#9a6440", "#774a2d"
    p = outfit("Detective", "detective")
    # 210 x 300 around the dress's centre: 39 px more above and below, so the coat reaches the knees
    coat = "M 66 53 C 82 47 128 47 144 53 C 166 59 172 75 168 95 L 166 160 C 178 210 190 250 196 282 C 198 292 192 296 182 296 L 112 296 L 105 250 L 98 296 L 28 296 C 18 296 12 292 14 282 C 20 250 32 210 44 160 L 42 95 C 38 75 44 59 66 53 Z"
    p[("torso", "torso")] = ("coat", 210, 300, f'''
<path d="{coat}" fill="{TAN}" {S6}/>
<path d="M 166 160 C 178 210 190 250 196 282 C 198 292 192 296 182 296 L 150 296 C 160 240 156 200 150 164 Z" fill="{TAN_SH}"/>
<path d="M 50 110 C 52 140 48 170 40 210" fill="none" stroke="{TAN_HI}" stroke-width="7" stroke-linecap="round"/>
<path d="M 105 60 L 105 250" stroke="{TAN_SH}" stroke-width="4"/>
<circle cx="88" cy="100" r="5" fill="{BROWN}" {S} stroke-width="3"/><circle cx="122" cy="100" r="5" fill="{BROWN}" {S} stroke-width="3"/>
<circle cx="88" cy="134" r="5" fill="{BROWN}" {S} stroke-width="3"/><circle cx="122" cy="134" r="5" fill="{BROWN}" {S} stroke-width="3"/>
<rect x="42" y="160" width="126" height="18" rx="6" fill="{TAN_SH}" {S} stroke-width="5"/>
<rect x="94" y="157" width="22" height="24" rx="4" fill="none" stroke="#ffe08a" stroke-width="5"/>
<path d="M 116 178 L 126 212" stroke="{TAN_SH}" stroke-width="10" stroke-linecap="round"/>
<path d="M 56 206 L 82 206 L 80 236 L 58 236 Z" fill="{TAN_SH}" {S} stroke-width="4"/>
<path d="M 128 206 L 154 206 L 156 236 L 130 236 Z" fill="{TAN_SH}" {S} stroke-width="4"/>
''')
    p[("hood", "hood")] = ("collar", 152, 58, f'''
<path d="M 30 6 L 62 44 L 76 26 Z" fill="{TAN_SH}" {S} stroke-width="5"/>
<path d="M 122 6 L 90 44 L 76 26 Z" fill="{TAN_SH}" {S} stroke-width="5"/>
<path d="M 60 14 C 70 26 82 26 92 14 L 88 30 C 80 36 72 36 64 30 Z" fill="#ff7a7a" {S} stroke-width="4"/>
''')
    for side in ("b", "f"):
        p[(side + "_uarm", side + "_uarm")] = (side + "_uarm", 42, UA + 24, limb_sleeve(TAN, TAN_SH))
        p[(side + "_larm", side + "_larm")] = (side + "_larm", 42, LA + 24, limb_sleeve(TAN, TAN_SH, length=LA, top_w=34, bottom_w=32, cuff=TAN_SH))
        p[(side + "_thigh", "thigh")] = ("thigh", 40, TH + 20, limb_sleeve(PLUM, PLUM_SH, w=40, length=TH, pad=10, top_w=36, bottom_w=32))
        p[(side + "_shin", "shin")] = ("shin", 40, SH + 20, limb_sleeve(PLUM, PLUM_SH, w=40, length=SH, pad=10, top_w=32, bottom_w=30))
        p[(side + "_foot", side + "_foot")] = (side + "_foot", 72, 50, shoe(BROWN, BROWN_SH, f'<path d="M 28 14 C 34 18 42 18 48 14" fill="none" stroke="{BROWN_SH}" stroke-width="4" stroke-linecap="round"/>', flip=side == "b"))
    # the front hand holds a magnifying glass: the hand keeps its place, the glass hangs below it along the arm
    hand_body, hw, hh = part_body("f_hand")
    p[("f_hand", "hand")] = ("f_hand", 120, 150, f'''
<path d="M 60 86 L 64 118" stroke="{OUT}" stroke-width="16" stroke-linecap="round"/>
<path d="M 60 86 L 64 118" stroke="{BROWN}" stroke-width="8" stroke-linecap="round"/>
<circle cx="66" cy="126" r="20" fill="#d6f0fb" {S6}/>
<path d="M 56 118 C 60 112 66 110 72 112" fill="none" stroke="#ffffff" stroke-width="4" stroke-linecap="round"/>
<circle cx="66" cy="126" r="20" fill="none" stroke="#ffe08a" stroke-width="4"/>
<g transform="translate({(120 - hw) / 2:g} {(150 - hh) / 2:g})">{hand_body}</g>
''')
    check = "".join(f'<path d="M {x} 30 L {x - 20} 100" stroke="{BROWN}" stroke-width="4" opacity="0.5"/>' for x in range(60, 200, 20))
    check += "".join(f'<path d="M 30 {y} L 210 {y}" stroke="{BROWN}" stroke-width="4" opacity="0.5"/>' for y in (60, 78))
    cap = "M 44 98 C 40 60 74 38 118 38 C 162 38 196 60 192 98 Z"
    p[("hat", "hat")] = ("cap", 236, 180, worn(f'''
<clipPath id="cap"><path d="{cap}"/></clipPath>
<path d="{cap}" fill="{TAN}"/>
<g clip-path="url(#cap)">{check}<path d="M 150 40 C 180 54 196 74 192 98 L 170 98 C 172 74 166 56 150 40 Z" fill="{TAN_SH}" opacity="0.8"/></g>
<path d="{cap}" fill="none" {S6}/>
<path d="M 30 104 C 30 92 60 88 96 92 L 100 106 C 70 112 36 114 30 104 Z" fill="{TAN_SH}" {S} stroke-width="5"/>
<circle cx="118" cy="38" r="8" fill="{TAN_SH}" {S} stroke-width="4"/>
''', 26))


# ---------------------------------------------------------------- 5 Pirate: striped shirt, sash, breeches, boots, bandana
def pirate():
    CORAL, CORAL_SH, CORAL_HI = "#ff7a7a", "#e05a62", "#ffa8a8"
    STR, STR_SH = "#fffdf8", "#e4dcec"
    BROWN, BROWN_SH = "#8a5a3a", "#6b4329"
    BOOT, BOOT_SH = "#4f3b5e", "#3b2a4a"
    SASH, SASH_SH = "#ffe08a", "#f0b44a"
    p = outfit("Pirate", "pirate")
    stripes = "".join(f'<rect x="0" y="{y}" width="182" height="11" fill="#3f6fb0" opacity="0.85"/>' for y in range(34, 150, 24))
    p[("torso", "torso")] = ("torso", 182, 222, f'''
<path d="M 34 150 C 30 170 26 186 26 198 C 26 206 32 210 40 210 L 84 210 C 88 210 90 206 90 200 L 92 176 L 94 200 C 94 206 96 210 100 210 L 144 210 C 152 210 158 206 158 198 C 158 186 154 170 150 150 Z" fill="{BROWN}" {S6}/>
<path d="M 150 150 C 154 170 158 186 158 198 C 158 206 152 210 144 210 L 132 210 C 136 186 136 166 134 150 Z" fill="{BROWN_SH}"/>
<clipPath id="sh"><path d="{TORSO}"/></clipPath>
<path d="{TORSO}" fill="{STR}"/>
<g clip-path="url(#sh)">{stripes}<path d="M 150 60 L 150 150 L 132 150 C 136 120 136 90 134 64 Z" fill="{STR_SH}" opacity="0.6"/></g>
<path d="{TORSO}" fill="none" {S6}/>
<path d="M 28 136 C 70 148 114 148 156 136 L 156 160 C 114 170 70 170 28 160 Z" fill="{SASH}" {S} stroke-width="5"/>
<path d="M 44 150 L 34 196 L 48 192 L 54 152 Z" fill="{SASH_SH}" {S} stroke-width="4"/>
<circle cx="50" cy="150" r="9" fill="{SASH_SH}" {S} stroke-width="4"/>
''')
    p[("hood", "hood")] = ("collar", 152, 58, f'''
<path d="M 40 12 C 56 26 96 26 112 12 L 104 30 C 92 44 60 44 48 30 Z" fill="{STR}" {S} stroke-width="5"/>
<path d="M 76 26 L 70 50 M 76 26 L 82 50 M 70 36 L 82 36 M 71 44 L 81 44" stroke="{OUT}" stroke-width="3" stroke-linecap="round"/>
''')

    def puff(side):
        w, pad = 48, 12
        body = f'<path d="M 4 28 C 0 4 44 4 44 28 C 46 52 36 64 24 64 C 12 64 2 52 4 28 Z" fill="{STR}" {S6}/>'
        body += f'<path d="M 10 26 L 38 26 M 8 42 L 40 42" stroke="#3f6fb0" stroke-width="7" stroke-linecap="round" opacity="0.85"/>'
        return capsule(24, 40, UA + pad, 26, 24, SKIN) + body
    for side in ("b", "f"):
        p[(side + "_uarm", side + "_uarm")] = (side + "_uarm", 48, UA + 24, puff(side))
        p[(side + "_larm", side + "_larm")] = (side + "_larm", 42, LA + 24, limb_sleeve(SKIN, SKIN_SH, length=LA, top_w=32, bottom_w=28, cuff=STR))
        p[(side + "_thigh", "thigh")] = ("thigh", 40, TH + 20, limb_sleeve(BROWN, BROWN_SH, w=40, length=TH, pad=10, top_w=36, bottom_w=34))
        p[(side + "_shin", "shin")] = ("shin", 40, SH + 20, capsule(20, 10, SH + 10, 32, 28, BOOT)
                                       + f'<path d="M 27 30 L 26 80" stroke="{BOOT_SH}" stroke-width="6" stroke-linecap="round"/>'
                                       + f'<rect x="1" y="6" width="38" height="24" rx="8" fill="{BOOT}" {S6}/><rect x="5" y="10" width="30" height="6" rx="3" fill="#6f5a82"/>')
        p[(side + "_foot", side + "_foot")] = (side + "_foot", 72, 50, shoe(BOOT, BOOT_SH, f'<rect x="28" y="16" width="16" height="10" rx="2" fill="none" stroke="#ffe08a" stroke-width="4"/>', flip=side == "b"))
    dots = "".join(f'<circle cx="{x}" cy="{y}" r="5" fill="#fffdf8"/>' for x, y in ((70, 70), (100, 56), (130, 54), (160, 64), (86, 88), (116, 76), (148, 82), (178, 90), (60, 92)))
    band = "M 36 104 C 34 60 72 40 118 40 C 164 40 202 60 200 104 C 160 96 76 96 36 104 Z"
    p[("hat", "hat")] = ("bandana", 236, 180, worn(f'''
<path d="M 40 96 C 24 100 10 112 8 128 C 22 124 30 118 38 110 Z" fill="{CORAL_SH}" {S} stroke-width="5"/>
<path d="M 44 98 C 34 112 30 128 34 142 C 44 130 48 118 50 104 Z" fill="{CORAL}" {S} stroke-width="5"/>
<clipPath id="bd"><path d="{band}"/></clipPath>
<path d="{band}" fill="{CORAL}"/>
<g clip-path="url(#bd)">{dots}<path d="M 150 42 C 184 56 202 78 200 104 L 176 100 C 176 78 168 58 150 42 Z" fill="{CORAL_SH}" opacity="0.8"/></g>
<path d="{band}" fill="none" {S6}/>
<circle cx="44" cy="100" r="10" fill="{CORAL}" {S} stroke-width="5"/>
<path d="M 60 66 C 70 54 86 48 100 46" fill="none" stroke="{CORAL_HI}" stroke-width="6" stroke-linecap="round"/>
''', 30))


for make in (explorer, pajamas, detective, pirate):
    make()

# ---------------------------------------------------------------- placement checks and writing
rig = Rig("heroine")
for b in DATA["bones"]:
    rig.bone(b["name"], b.get("parent"), b.get("x", 0), b.get("y", 0), b.get("rotation", 0), b.get("length", 0))
SLOT_BONE = {s["name"]: s["bone"] for s in DATA["slots"]}


def check_template():
    """The pictures rely on the template placing each slot as "default" does; stop if the rig ever changes that."""
    for slot, atts in SKINS[TEMPLATE].items():
        for att, e in atts.items():
            d = SKINS["default"].get(slot, {}).get(att)
            if d and (d["x"], d["y"], d.get("rotation", 0)) != (e["x"], e["y"], e.get("rotation", 0)):
                raise SystemExit(f"{TEMPLATE} places {slot}/{att} apart from default; the outfits need redrawing")


def write_outfits():
    for skin, (folder, pics) in OUTFITS.items():
        out = os.path.join(root, "art", "skins", folder)
        os.makedirs(out, exist_ok=True)
        for f in os.listdir(out):
            if f.endswith(".svg"): os.remove(os.path.join(out, f))
        for (slot, att), (name, w, h, body) in pics.items():
            template(slot, att)  # fails loudly for a slot the template lacks
            with open(os.path.join(out, name + ".svg"), "w") as fh: fh.write(svg_doc(w, h, body))


# ---------------------------------------------------------------- portraits: the setup pose drawn from the parts themselves
SKIN_LIST = [("everyday", "Everyday", "#bfe8e4"), ("ballgown", "Ball Gown", "#ffe9b0"), ("explorer", "Explorer", "#cfe6bf"),
             ("pajamas", "Pajamas", "#d9cbf5"), ("detective", "Detective", "#f6dfc0"), ("pirate", "Pirate", "#bfe0f5")]
GOWN = {"torso": "torso", "hood": "hood", "b_uarm": "b_uarm", "f_uarm": "f_uarm", "b_larm": "b_larm", "f_larm": "f_larm"}


def pictures_for(index):
    """slot -> (markup, w, h, attachment) for the setup pose of skin `index`."""
    out = {}
    for s in DATA["slots"]:
        name, att = s["name"], s.get("attachment")
        if not att: continue
        base = SKINS["Everyday"].get(name, {}).get(att) or SKINS["default"].get(name, {}).get(att)
        if base:
            body, w, h = part_body(base["path"])
            out[name] = (body, w, h, base)
    if index == 1:
        for slot, pic in GOWN.items():
            body, w, h = part_body("ballgown/" + pic)
            out[slot] = (body, w, h, template(slot, slot))
    elif index >= 2:
        folder, pics = OUTFITS[SKIN_LIST[index][1]]
        for (slot, att), (pic, w, h, body) in pics.items():
            out[slot] = (body, w, h, template(slot, att))
    return out


def placed(slot, body, w, h, e, x0, y0, uid):
    """The picture as a group transformed from its own pixels into a view whose top-left is skeleton point (x0, y0)."""
    a, b, c, d, bx, by = rig.world[SLOT_BONE[slot]]
    r = math.radians(e.get("rotation", 0))
    def to(u, v):
        px, py = u - w / 2, h / 2 - v
        lx, ly = e["x"] + px * math.cos(r) - py * math.sin(r), e["y"] + px * math.sin(r) + py * math.cos(r)
        return (a * lx + b * ly + bx - x0, y0 - (c * lx + d * ly + by))
    o, ux, vy = to(0, 0), to(1, 0), to(0, 1)
    m = (ux[0] - o[0], ux[1] - o[1], vy[0] - o[0], vy[1] - o[1], o[0], o[1])
    body = body.replace('id="', f'id="{uid}').replace("url(#", f"url(#{uid}")
    return f'<g transform="matrix({" ".join(f"{v:.4f}".rstrip("0").rstrip(".") for v in m)})">{body}</g>'


def figure(index, x0, y0, prefix):
    pics = pictures_for(index)
    return "".join(placed(s["name"], *pics[s["name"]], x0, y0, f"{prefix}{i}") for i, s in enumerate(DATA["slots"]) if s["name"] in pics)


def write_portraits():
    out = os.path.join(root, "art", "skins", "portraits")
    os.makedirs(out, exist_ok=True)
    for f in os.listdir(out):
        if f.endswith(".svg"): os.remove(os.path.join(out, f))
    size, view = 240, 400  # a 400 px square of the skeleton (head and shoulders) drawn at 240 px
    for i, (folder, name, bg) in enumerate(SKIN_LIST):
        body = figure(i, -view / 2, 660, "p")
        k = size / view
        doc = (f'<clipPath id="disc"><circle cx="{view / 2}" cy="{view / 2}" r="{view / 2 - 8}"/></clipPath>'
               f'<g transform="scale({k:.4f})"><circle cx="{view / 2}" cy="{view / 2}" r="{view / 2 - 8}" fill="{bg}"/>'
               f'<g clip-path="url(#disc)">{body}</g>'
               f'<circle cx="{view / 2}" cy="{view / 2}" r="{view / 2 - 8}" fill="none" stroke="{OUT}" stroke-width="{SW * 1.4:g}"/></g>')
        with open(os.path.join(out, f"{i}_{folder}.svg"), "w") as fh: fh.write(svg_doc(size, size, doc))


def preview(png):
    w = 300
    body = "".join(f'<g transform="translate({i * w} 0)">{figure(i, -w / 2, 660, f"f{i}_")}</g>' for i in range(len(SKIN_LIST)))
    tmp = png + ".svg"
    with open(tmp, "w") as fh: fh.write(svg_doc(w * len(SKIN_LIST), 700, f'<rect width="100%" height="100%" fill="#fff6e8"/>{body}'))
    subprocess.run(["rsvg-convert", "-o", png, tmp], check=True)
    os.remove(tmp)


def mapping():
    """skin -> [slot, attachment, sprite path] rows, as a sprite skin lists them."""
    rows = {"Ball Gown": [[s, s, "skeletons/heroine/ballgown/" + p] for s, p in GOWN.items()]}
    for skin, (folder, pics) in OUTFITS.items():
        rows[skin] = [[slot, att, f"art/skins/{folder}/{name}"] for (slot, att), (name, w, h, body) in pics.items()]
    return rows


check_template()
if "--map" in sys.argv:
    print(json.dumps(mapping(), indent=1))
elif "--preview" in sys.argv:
    preview(sys.argv[sys.argv.index("--preview") + 1])
else:
    write_outfits()
    write_portraits()
    print("heroine outfits written")
