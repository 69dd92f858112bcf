"""Grandma Rose: silver bun, lilac shawl, always knitting. Writes resources/skeletons/rose/.
Run: python3 rose.py <resources folder>"""
import sys
from rig import capsule, OUT
from biped import Biped, story_anims, big_eye, face_set, brows_set, mouth_set, dizzy_set, S, S6, rot, mv, sc, att, merge

SKIN, SKIN_SH = "#ffe0cc", "#f0bba0"
SILVER, SILVER_SH, SILVER_HI = "#e4e4ee", "#b9bccb", "#ffffff"
DRESS, DRESS_SH, DRESS_HI = "#e58f9e", "#c46f80", "#f5b5bf"
LILAC, LILAC_SH, LILAC_HI = "#b9a3e3", "#9379c8", "#d9cbf5"
STOCK, STOCK_SH = "#fff6e8", "#e8dcc8"
SHOE, SHOE_SH = "#9a6440", "#774a2d"
YARN, YARN_SH = "#ffe08a", "#f0b44a"
WOOD = "#c48a52"
IRIS, IRIS_LO = "#5a6d9a", "#8ea3cf"
BLUSH = "#ff8f8f"

r = Biped("rose", height=520, hip_y=170, chest_y=276, neck_y=306, head_y=322, sh_x=56, sh_y=306,
          UA=58, LA=54, hip_x=22, TH=72, SH=72)
r.build_limbs(arm_spread=18)

for name, bone, a in [
    ("hair_back", "head", "hair_back"), ("bun", "head", "bun"),
    ("b_uarm", "b_uarm", "b_uarm"), ("f_uarm", "f_uarm", "f_uarm"),
    ("b_thigh", "b_thigh", "thigh"), ("f_thigh", "f_thigh", "thigh"),
    ("b_shin", "b_shin", "shin"), ("f_shin", "f_shin", "shin"), ("b_foot", "b_foot", "b_foot"), ("f_foot", "f_foot", "f_foot"),
    ("neck", "neck", "neck"), ("torso", "torso", "torso"), ("shawl", "chest", "shawl"),
    ("head", "head", "head"), ("blush", "head", "blush"), ("eyes", "head", "eyes_open"), ("brows", "head", "brows"),
    ("mouth", "head", "mouth_smile"), ("hair_front", "head", "hair_front"), ("dizzy", "head", None),
    ("knitting", "chest", None),
    ("b_larm", "b_larm", "b_larm"), ("b_hand", "b_hand", "hand"), ("f_larm", "f_larm", "f_larm"), ("f_hand", "f_hand", "hand"),
]:
    r.slot(name, bone, a)

D = "default"
HC = (2, 398)
r.picture(D, "head", "head", "head", f'''
<ellipse cx="18" cy="94" rx="13" ry="17" fill="{SKIN_SH}" {S6}/>
<ellipse cx="180" cy="94" rx="13" ry="17" fill="{SKIN_SH}" {S6}/>
<circle cx="18" cy="112" r="5" fill="{LILAC_HI}" {S} stroke-width="3"/><circle cx="180" cy="112" r="5" fill="{LILAC_HI}" {S} stroke-width="3"/>
<path d="M 22 72 C 22 20 176 20 176 72 C 180 126 148 168 99 170 C 50 168 18 126 22 72 Z" fill="{SKIN}" {S6}/>
<path d="M 162 60 C 172 100 162 138 130 162 C 152 156 172 128 174 94 Z" fill="{SKIN_SH}" opacity="0.6"/>
<path d="M 44 128 Q 50 136 58 136 M 140 136 Q 148 136 154 128" fill="none" stroke="{SKIN_SH}" stroke-width="4" stroke-linecap="round"/>
<path d="M 104 112 Q 110 118 103 122" fill="none" stroke="{SKIN_SH}" stroke-width="4" stroke-linecap="round"/>
''', 198, 178, "head", at=HC)
r.picture(D, "blush", "blush", "blush", f'''
<ellipse cx="28" cy="16" rx="18" ry="10" fill="{BLUSH}" opacity="0.5"/>
<ellipse cx="132" cy="16" rx="18" ry="10" fill="{BLUSH}" opacity="0.5"/>
''', 160, 32, "head", at=(4, 366))
r.picture(D, "hair_back", "hair_back", "hair_back", f'''
<path d="M 16 104 C 6 40 58 8 106 8 C 154 8 206 40 196 104 C 194 126 184 138 174 134 L 38 134 C 28 138 18 126 16 104 Z" fill="{SILVER_SH}" {S6}/>
''', 212, 144, "head", at=(2, 430))
r.picture(D, "bun", "bun", "bun", f'''
<circle cx="46" cy="44" r="38" fill="{SILVER}" {S6}/>
<path d="M 22 36 C 34 18 58 14 74 30" fill="none" stroke="{SILVER_SH}" stroke-width="5" stroke-linecap="round"/>
<path d="M 18 52 C 34 34 64 34 76 52" fill="none" stroke="{SILVER_SH}" stroke-width="5" stroke-linecap="round"/>
<path d="M 30 22 C 38 16 48 14 56 16" fill="none" stroke="{SILVER_HI}" stroke-width="5" stroke-linecap="round"/>
<path d="M 70 12 L 96 2" stroke="{WOOD}" stroke-width="6" stroke-linecap="round"/>
<circle cx="97" cy="2" r="0" fill="none"/>
''', 100, 86, "head", anchor=(46, 44), at=(6, 500))
# hair swept back from a middle parting
r.picture(D, "hair_front", "hair_front", "hair_front", f'''
<path d="M 16 104 C 6 46 52 14 104 14 C 156 14 202 46 192 104 C 190 118 182 122 176 114 C 172 88 156 66 130 58
         C 118 56 110 60 104 70 C 98 60 90 56 78 58 C 52 66 36 88 32 114 C 26 122 18 118 16 104 Z" fill="{SILVER}" {S6}/>
<path d="M 104 70 C 104 48 104 30 104 16" fill="none" stroke="{SILVER_SH}" stroke-width="4" stroke-linecap="round"/>
<path d="M 40 70 C 56 46 78 36 96 34 M 168 70 C 152 46 130 36 112 34" fill="none" stroke="{SILVER_SH}" stroke-width="5" stroke-linecap="round"/>
<path d="M 50 40 C 64 28 82 22 96 22" fill="none" stroke="{SILVER_HI}" stroke-width="6" stroke-linecap="round"/>
''', 208, 126, "head", at=(2, 470))

EW, EH, EAT = 140, 60, (4, 392)
face_set(r, EW, EH, EAT, 38, 102, big_eye(38, -1, IRIS, IRIS_LO, rx=15, ry=19, cy=32) +
         big_eye(102, 1, IRIS, IRIS_LO, rx=15, ry=19, cy=32), ey=32)
brows_set(r, 140, 30, (4, 432), 38, 102, SILVER_SH, sw=6)
mouth_set(r, (6, 346))
dizzy_set(r, (2, 520))
r.picture(D, "neck", "neck", "neck", f'''
<rect x="6" y="4" width="32" height="34" rx="10" fill="{SKIN_SH}" {S6}/>
''', 44, 42, "neck", at=(0, 318))

# a long dress to the shins, a lace collar
DR = "M 50 14 C 66 8 114 8 130 14 C 150 20 156 36 154 56 L 152 92 C 166 136 176 186 180 230 C 182 242 176 248 164 248 L 16 248 C 4 248 -2 242 0 230 C 4 186 14 136 28 92 L 26 56 C 24 36 30 20 50 14 Z"
r.picture(D, "torso", "torso", "torso", f'''
<g transform="translate(4 0)">
<path d="{DR}" fill="{DRESS}" {S6}/>
<path d="M 152 92 C 166 136 176 186 180 230 C 182 242 176 248 164 248 L 136 248 C 142 200 140 140 134 96 Z" fill="{DRESS_SH}"/>
<path d="M 34 110 C 26 150 18 190 14 226" fill="none" stroke="{DRESS_HI}" stroke-width="7" stroke-linecap="round"/>
<path d="M 6 220 C 40 230 140 230 174 220" fill="none" stroke="{DRESS_SH}" stroke-width="5"/>
<circle cx="40" cy="232" r="5" fill="{DRESS_HI}"/><circle cx="80" cy="236" r="5" fill="{DRESS_HI}"/><circle cx="120" cy="236" r="5" fill="{DRESS_HI}"/><circle cx="156" cy="232" r="5" fill="{DRESS_HI}"/>
<path d="M 28 92 C 60 100 120 100 152 92" fill="none" stroke="{DRESS_SH}" stroke-width="5"/>
<path d="{DR}" fill="none" {S6}/>
</g>''', 188, 254, "torso", anchor=(94, 127), at=(0, 204))
# the shawl: a lilac triangle over both shoulders, knotted in front, with a fringe
fringe = "".join(f'<path d="M {x} {150 - abs(x - 100) * 0.55:.0f} L {x + 2} {166 - abs(x - 100) * 0.55:.0f}" stroke="{LILAC_SH}" stroke-width="5" stroke-linecap="round"/>' for x in range(56, 148, 12))
r.picture(D, "shawl", "shawl", "shawl", f'''
{fringe}
<path d="M 12 40 C 10 18 50 12 100 14 C 150 12 190 18 188 40 C 190 62 186 76 178 86 L 104 150 C 101 153 99 153 96 150 L 22 86 C 14 76 10 62 12 40 Z" fill="{LILAC}" {S6}/>
<path d="M 134 32 C 160 40 176 56 178 80 L 110 140 C 140 100 146 64 134 32 Z" fill="{LILAC_SH}"/>
<path d="M 34 40 C 50 30 70 26 86 26" fill="none" stroke="{LILAC_HI}" stroke-width="6" stroke-linecap="round"/>
<path d="M 60 24 C 80 40 120 40 140 24" fill="{SKIN_SH}" {S} stroke-width="5"/>
<path d="M 70 24 C 86 34 114 34 130 24 L 126 18 C 112 26 88 26 74 18 Z" fill="#fffdf8" {S} stroke-width="4"/>
<circle cx="100" cy="70" r="12" fill="{LILAC_SH}" {S} stroke-width="5"/>
''', 200, 172, "chest", anchor=(100, 20), at=(0, 322))

for side in ("b", "f"):
    r.sleeve(D, side, "uarm", DRESS, DRESS_SH, 38, 34)
    r.sleeve(D, side, "larm", DRESS, DRESS_SH, 34, 30, cuff="#fffdf8")
r.hands_pictures(SKIN, SKIN_SH)
r.leg(D, "thigh", STOCK, STOCK_SH, 36, 32)
r.leg(D, "shin", STOCK, STOCK_SH, 32, 28)
r.shoes(SHOE, SHOE_SH, "#e8c9a0")

# knitting: two needles and a growing butter-yellow scarf, held in front of the waist
KNIT_AT = (2, 236)
rows = "".join(f'<path d="M {18 + i * 12} 30 L {24 + i * 12} 38 L {30 + i * 12} 30" fill="none" stroke="{YARN_SH}" stroke-width="3" stroke-linecap="round"/>' for i in range(7))
rows2 = "".join(f'<path d="M {18 + i * 12} 46 L {24 + i * 12} 54 L {30 + i * 12} 46" fill="none" stroke="{YARN_SH}" stroke-width="3" stroke-linecap="round"/>' for i in range(7))
KNIT = f'''
<path d="M 14 22 L 110 22 L 106 74 C 90 80 34 80 18 74 Z" fill="{YARN}" {S} stroke-width="5"/>
{rows}{rows2}
<path d="M 6 30 L 70 6" stroke="{WOOD}" stroke-width="6" stroke-linecap="round"/><circle cx="6" cy="30" r="5" fill="{WOOD}" {S} stroke-width="3"/>
<path d="M 118 30 L 54 6" stroke="{WOOD}" stroke-width="6" stroke-linecap="round"/><circle cx="118" cy="30" r="5" fill="{WOOD}" {S} stroke-width="3"/>
<path d="M 106 60 C 124 70 128 90 118 100" fill="none" stroke="{YARN_SH}" stroke-width="4" stroke-linecap="round"/>
'''
r.picture(D, "knitting", "knitting", "knitting", KNIT, 126, 104, "chest", at=KNIT_AT)
r.picture(D, "knitting", "knitting_b", "knitting_b", KNIT.replace('<path d="M 6 30 L 70 6"', '<path d="M 6 22 L 72 14"').replace('<circle cx="6" cy="30"', '<circle cx="6" cy="22"'),
          126, 104, "chest", at=KNIT_AT)


def rose_extra(A):
    # idle: knitting, needles clicking
    bx, by = r.HT["b"]
    T = 2.4
    A["idle"] = {
        "bones": merge(
            {"chest": merge(sc((0, 1, 1), (1.2, 1.02, 1.03), (T, 1, 1)), rot((0, 0), (1.2, -1), (T, 0))),
             "head": rot((0, -4), (1.2, -2), (T, -4)),
             "hip": mv((0, 0, 0), (1.2, 0, -2), (T, 0, 0))},
            r.hands([(t, (-44 + (4 if i % 2 else 0), 256 + (6 if i % 2 else 0)), (46 - (4 if i % 2 else 0), 258 + (0 if i % 2 else 6)))
                     for i, t in enumerate([0, 0.3, 0.6, 0.9, 1.2, 1.5, 1.8, 2.1, 2.4])])),
        "slots": {"eyes": att((0, "eyes_happy"), (1.4, "eyes_open"), (1.9, "eyes_happy")),
                  "knitting": att(*[(t, "knitting" if i % 2 == 0 else "knitting_b") for i, t in enumerate([0, 0.3, 0.6, 0.9, 1.2, 1.5, 1.8, 2.1])])},
    }
    # worried: hands clasped at the chest, head tilted, a small rocking
    A["worried"] = {
        "bones": merge({"head": rot((0, 0), (0.3, 8), (1.0, 6), (1.6, 8)),
                        "torso": rot((0, 0), (0.5, 2), (1.1, -1), (1.6, 2)),
                        "hip": mv((0, 0, 0), (0.8, 0, -3), (1.6, 0, 0))},
                       r.hands([(0, None, None), (0.3, (-10, 300), (12, 296)), (0.8, (-8, 304), (14, 300)), (1.6, (-10, 300), (12, 296))])),
        "slots": {"eyes": att((0, "eyes_open"), (1.1, "eyes_closed"), (1.2, "eyes_open")), "mouth": att((0, "mouth_worried")),
                  "brows": att((0, "brows_worried"))},
    }


story_anims(r, extra=rose_extra, fall_drop=84)
r.check()
r.write(sys.argv[1] if len(sys.argv) > 1 else "../../../resources")
print("rose written")
