"""Mia, the heroine: writes resources/skeletons/heroine/. Run: python3 heroine.py <resources folder>"""
import math
import sys
from biped import star, spiral
from rig import Rig, capsule, svg_doc, OUT, SW

SKIN, SKIN_SH, SKIN_HI = "#ffdcc6", "#f3b89f", "#fff1e8"
HAIR, HAIR_SH, HAIR_HI = "#c4522e", "#93391f", "#e9804d"
TEAL, TEAL_SH, TEAL_HI = "#3fb8b0", "#2b8f8b", "#86dcd3"
BUTTER, BUTTER_SH = "#ffe08a", "#f0b44a"
WHITE, WHITE_SH = "#fffdf8", "#dcd6ea"
LILAC, LILAC_SH, LILAC_HI = "#b9a3e3", "#9379c8", "#d9cbf5"
CORAL, CORAL_SH, PEACH = "#ff7a7a", "#e05a62", "#ffb38a"
CREAM = "#fff6e8"
IRIS, IRIS_LO, PUPIL = "#5b3322", "#b0693a", "#2a1822"
MOUTH, TONGUE = "#b23a4c", "#ff8a8a"
BLUSH = "#ff8f8f"
S = 'stroke="%s" stroke-linejoin="round" stroke-linecap="round"' % OUT
S6 = S + ' stroke-width="%g"' % SW

r = Rig("heroine")
r.info = {"name": "heroine", "defaultSkin": "Everyday", "height": 560}

# ---------------------------------------------------------------- bones (setup pose, skeleton px, y up)
r.bone("root")
r.bone("hip", "root", 0, 186)
r.bone("torso", "hip", 0, 8)
r.bone("chest", "torso", 0, 98)
r.bone("neck", "chest", 0, 40)
r.bone("head", "neck", 0, 16)
r.bone("ponytail", "head", 40, 520, -62, 150, world=True)
UA, LA = 64, 58
r.bone("b_uarm", "chest", -52, 332, -106, UA, world=True)
r.bone("b_larm", "b_uarm", UA, 0, 10, LA)
r.bone("b_hand", "b_larm", LA, 0, 0, 26)
r.bone("f_uarm", "chest", 52, 332, -74, UA, world=True)
r.bone("f_larm", "f_uarm", UA, 0, -10, LA)
r.bone("f_hand", "f_larm", LA, 0, 0, 26)
TH, SH = 82, 78
for side, sx in (("b", -1), ("f", 1)):
    r.bone(side + "_thigh", "hip", 22 * sx, 182, -90, TH, world=True)
    r.bone(side + "_shin", side + "_thigh", TH, 0, 0, SH)
    ank = r.world_pos(side + "_shin", SH, 0)
    r.bone(side + "_foot", side + "_shin", ank[0], ank[1], 0, 30, world=True)
    r.bone(side + "_leg_target", "root", ank[0], ank[1] + 2)
    r.bone(side + "_toe_target", side + "_leg_target", 30, 0)
for side in ("b", "f"):
    tip = r.world_pos(side + "_larm", LA, 0)
    r.bone(side + "_hand_target", "chest", tip[0], tip[1], 0, 0, world=True)

r.ik_constraint("b_leg_IK", ["b_thigh", "b_shin"], "b_leg_target", bend_positive=False)
r.ik_constraint("f_leg_IK", ["f_thigh", "f_shin"], "f_leg_target", bend_positive=True)
r.ik_constraint("b_toe_IK", ["b_foot"], "b_toe_target")
r.ik_constraint("f_toe_IK", ["f_foot"], "f_toe_target")
r.ik_constraint("b_arm_IK", ["b_uarm", "b_larm"], "b_hand_target", bend_positive=False)
r.ik_constraint("f_arm_IK", ["f_uarm", "f_larm"], "f_hand_target", bend_positive=True)

# ---------------------------------------------------------------- slots, back to front
for name, bone, att in [
    ("ponytail", "ponytail", "ponytail"), ("hair_back", "head", "hair_back"),
    ("b_uarm", "b_uarm", "b_uarm"), ("f_uarm", "f_uarm", "f_uarm"),
    ("b_shin", "b_shin", "shin"), ("f_shin", "f_shin", "shin"),
    ("b_foot", "b_foot", "b_foot"), ("f_foot", "f_foot", "f_foot"),
    ("b_thigh", "b_thigh", "thigh"), ("f_thigh", "f_thigh", "thigh"),
    ("neck", "neck", "neck"), ("torso", "torso", "torso"), ("hood", "chest", "hood"),
    ("head", "head", "head"), ("blush", "head", "blush"), ("eyes", "head", "eyes_open"),
    ("mouth", "head", "mouth_smile"), ("tears", "head", None), ("hair_front", "head", "hair_front"),
    ("brows", "head", "brows"), ("ribbon", "head", "ribbon"), ("hat", "head", "hat"), ("dizzy", "head", None),
    ("b_larm", "b_larm", "b_larm"), ("b_hand", "b_hand", "hand"), ("f_larm", "f_larm", "f_larm"), ("f_hand", "f_hand", "hand"),
]:
    r.slot(name, bone, att)

# ---------------------------------------------------------------- head and face (default skin)
HEAD_C = (4, 424)  # face centre in setup coordinates
r.picture("default", "head", "head", "head", f'''
<ellipse cx="20" cy="98" rx="13" ry="17" fill="{SKIN_SH}" {S6}/>
<ellipse cx="184" cy="98" rx="13" ry="17" fill="{SKIN_SH}" {S6}/>
<clipPath id="face"><path d="M 22 70 C 22 18 182 18 182 70 C 186 124 152 170 102 172 C 52 170 18 124 22 70 Z"/></clipPath>
<path d="M 22 70 C 22 18 182 18 182 70 C 186 124 152 170 102 172 C 52 170 18 124 22 70 Z" fill="{SKIN}"/>
<g clip-path="url(#face)">
<path d="M 196 40 C 176 70 176 130 132 180 L 200 180 Z" fill="{SKIN_SH}" opacity="0.7"/>
<path d="M 10 40 C 60 70 150 70 196 40 L 196 0 L 10 0 Z" fill="{SKIN_SH}" opacity="0.8"/>
</g>
<path d="M 22 70 C 22 18 182 18 182 70 C 186 124 152 170 102 172 C 52 170 18 124 22 70 Z" fill="none" {S6}/>
<path d="M 108 122 Q 112 127 107 130" fill="none" stroke="{SKIN_SH}" stroke-width="4" stroke-linecap="round"/>
''', 204, 180, "head", at=HEAD_C)

r.picture("default", "blush", "blush", "blush", f'''
<ellipse cx="30" cy="18" rx="20" ry="11" fill="{BLUSH}" opacity="0.55"/>
<ellipse cx="136" cy="18" rx="20" ry="11" fill="{BLUSH}" opacity="0.55"/>
''', 166, 36, "head", at=(4, 390))


def eye_open(cx, flip):
    lash = f'M {cx - 18*flip} {19} Q {cx} {2} {cx + 19*flip} {22} L {cx + 25*flip} {19}'
    return f'''
<ellipse cx="{cx}" cy="37" rx="20" ry="27" fill="{IRIS}" stroke="{OUT}" stroke-width="5"/>
<path d="M {cx - 15} 46 Q {cx} 64 {cx + 15} 46 Q {cx} 52 {cx - 15} 46 Z" fill="{IRIS_LO}"/>
<ellipse cx="{cx}" cy="49" rx="13" ry="10" fill="{IRIS_LO}"/>
<ellipse cx="{cx}" cy="38" rx="9" ry="14" fill="{PUPIL}"/>
<ellipse cx="{cx - 7}" cy="26" rx="7" ry="8" fill="#ffffff"/>
<circle cx="{cx + 8}" cy="50" r="3.5" fill="#ffffff"/>
<circle cx="{cx + 9}" cy="27" r="2" fill="#ffffff" opacity="0.9"/>
<path d="{lash}" fill="none" stroke="{OUT}" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>
'''


EYES_W, EYES_H, EYES_AT = 134, 70, (6, 414)
r.picture("default", "eyes", "eyes_open", "eyes_open", eye_open(36, -1) + eye_open(98, 1), EYES_W, EYES_H, "head", at=EYES_AT)
r.picture("default", "eyes", "eyes_closed", "eyes_closed", f'''
<path d="M 16 40 Q 36 54 56 40" fill="none" {S} stroke-width="7"/>
<path d="M 78 40 Q 98 54 118 40" fill="none" {S} stroke-width="7"/>
''', EYES_W, EYES_H, "head", at=EYES_AT)
r.picture("default", "eyes", "eyes_happy", "eyes_happy", f'''
<path d="M 14 46 Q 36 16 58 46" fill="none" {S} stroke-width="7"/>
<path d="M 76 46 Q 98 16 120 46" fill="none" {S} stroke-width="7"/>
''', EYES_W, EYES_H, "head", at=EYES_AT)
r.picture("default", "eyes", "eyes_scared", "eyes_scared", f'''
<ellipse cx="36" cy="36" rx="19" ry="26" fill="#ffffff" stroke="{OUT}" stroke-width="5"/>
<ellipse cx="98" cy="36" rx="19" ry="26" fill="#ffffff" stroke="{OUT}" stroke-width="5"/>
<circle cx="38" cy="38" r="8" fill="{IRIS}"/><circle cx="96" cy="38" r="8" fill="{IRIS}"/>
<circle cx="36" cy="35" r="2.5" fill="#ffffff"/><circle cx="94" cy="35" r="2.5" fill="#ffffff"/>
''', EYES_W, EYES_H, "head", at=EYES_AT)
r.picture("default", "eyes", "eyes_cry", "eyes_cry", f'''
<path d="M 18 26 L 52 38 L 18 50" fill="none" {S} stroke-width="7"/>
<path d="M 116 26 L 82 38 L 116 50" fill="none" {S} stroke-width="7"/>
''', EYES_W, EYES_H, "head", at=EYES_AT)

r.picture("default", "eyes", "eyes_dizzy", "eyes_dizzy",
          f'<ellipse cx="36" cy="36" rx="19" ry="25" fill="#ffffff" stroke="{OUT}" stroke-width="5"/>'
          f'<ellipse cx="98" cy="36" rx="19" ry="25" fill="#ffffff" stroke="{OUT}" stroke-width="5"/>'
          + spiral(36, 37, 15) + spiral(98, 37, 15), EYES_W, EYES_H, "head", at=EYES_AT)



# Stars circling the head: two pictures shown in turn, so they seem to go round.
for name, xs in (("dizzy_a", (0.18, 0.5, 0.82)), ("dizzy_b", (0.32, 0.66, 0.95))):
    body = '<ellipse cx="110" cy="30" rx="98" ry="16" fill="none" stroke="%s" stroke-width="4" stroke-dasharray="10 12" opacity="0.9"/>' % BUTTER
    for i, fx in enumerate(xs):
        x = 12 + fx * 196
        y = 30 + 14 * math.sin(math.pi * fx * 2 + 1.2)
        body += star(x % 200 + 10, y, 14 - 2 * i, BUTTER, 4)
    r.picture("default", "dizzy", name, name, body, 220, 60, "head", at=(4, 560))

MOUTH_AT = (8, 368)
r.picture("default", "mouth", "mouth_smile", "mouth_smile", f'''
<path d="M 12 12 Q 24 26 36 12" fill="none" {S} stroke-width="5"/>
''', 48, 36, "head", at=MOUTH_AT)
r.picture("default", "mouth", "mouth_open", "mouth_open", f'''
<path d="M 8 9 Q 24 9 40 9 Q 38 32 24 32 Q 10 32 8 9 Z" fill="{MOUTH}" {S} stroke-width="4.5"/>
<path d="M 15 26 Q 24 19 33 26 Q 28 31 24 31 Q 19 31 15 26 Z" fill="{TONGUE}"/>
''', 48, 36, "head", at=MOUTH_AT)
r.picture("default", "mouth", "mouth_o", "mouth_o", f'''
<ellipse cx="24" cy="18" rx="8" ry="10" fill="{MOUTH}" {S} stroke-width="4.5"/>
''', 48, 36, "head", at=MOUTH_AT)
r.picture("default", "mouth", "mouth_cry", "mouth_cry", f'''
<path d="M 6 16 Q 15 8 24 12 Q 33 8 42 16 Q 38 32 24 32 Q 10 32 6 16 Z" fill="{MOUTH}" {S} stroke-width="4.5"/>
<path d="M 15 28 Q 24 21 33 28 Q 28 32 24 32 Q 19 32 15 28 Z" fill="{TONGUE}"/>
''', 48, 36, "head", at=MOUTH_AT)
r.picture("default", "mouth", "mouth_worried", "mouth_worried", f'''
<path d="M 12 22 Q 18 14 24 20 Q 30 26 36 18" fill="none" {S} stroke-width="5"/>
''', 48, 36, "head", at=MOUTH_AT)

r.picture("default", "tears", "tears", "tears", f'''
<path d="M 30 6 Q 22 40 28 70 Q 34 96 26 118" fill="none" stroke="#8ecdf5" stroke-width="11" stroke-linecap="round"/>
<path d="M 124 6 Q 132 40 126 70 Q 120 96 128 118" fill="none" stroke="#8ecdf5" stroke-width="11" stroke-linecap="round"/>
<path d="M 30 8 Q 25 30 27 50" fill="none" stroke="#ffffff" stroke-width="3.5" stroke-linecap="round" opacity="0.8"/>
<path d="M 124 8 Q 129 30 127 50" fill="none" stroke="#ffffff" stroke-width="3.5" stroke-linecap="round" opacity="0.8"/>
''', 154, 124, "head", anchor=(77, 4), at=(6, 396))

r.picture("default", "brows", "brows", "brows", f'''
<path d="M 22 19 Q 36 8 50 15" fill="none" stroke="{HAIR_SH}" stroke-width="5.5" stroke-linecap="round"/>
<path d="M 84 15 Q 98 8 112 19" fill="none" stroke="{HAIR_SH}" stroke-width="5.5" stroke-linecap="round"/>
''', 134, 32, "head", at=(6, 448))
r.picture("default", "brows", "brows_worried", "brows_worried", f'''
<path d="M 18 22 Q 36 20 52 8" fill="none" stroke="{HAIR_SH}" stroke-width="6" stroke-linecap="round"/>
<path d="M 82 8 Q 98 20 116 22" fill="none" stroke="{HAIR_SH}" stroke-width="6" stroke-linecap="round"/>
''', 134, 32, "head", at=(6, 448))

r.picture("default", "hair_back", "hair_back", "hair_back", f'''
<path d="M 16 120 C 6 50 60 8 112 8 C 168 8 220 50 210 120 C 206 160 200 196 186 214 C 176 222 164 218 160 206 L 62 206 C 56 220 44 222 36 214 C 22 196 18 160 16 120 Z" fill="{HAIR_SH}" {S6}/>
<path d="M 30 150 C 32 176 38 196 44 208 M 196 150 C 194 176 188 196 180 208" fill="none" stroke="{HAIR}" stroke-width="6" stroke-linecap="round" opacity="0.8"/>
''', 226, 226, "head", at=(4, 440))

r.picture("default", "hair_front", "hair_front", "hair_front", f'''
<path d="M 14 120 C 2 52 52 6 112 6 C 172 6 220 50 208 120 C 206 134 198 140 190 134 C 188 112 182 96 172 86
         C 166 100 150 108 134 106 C 140 98 142 90 140 82 C 126 98 104 104 84 100 C 90 92 92 86 92 80
         C 76 94 58 100 44 98 C 38 112 36 126 38 140 C 26 144 16 136 14 120 Z" fill="{HAIR}" {S6}/>
<path d="M 46 42 C 70 22 104 16 132 22 C 108 26 80 36 62 54 Z" fill="{HAIR_HI}"/>
<path d="M 172 86 C 184 98 190 114 190 134 C 198 140 206 134 208 120 C 208 100 198 84 184 74 Z" fill="{HAIR_SH}" opacity="0.55"/>
<path d="M 140 82 C 150 76 160 64 164 52" fill="none" stroke="{HAIR_SH}" stroke-width="4" stroke-linecap="round" opacity="0.7"/>
<path d="M 92 80 C 104 72 112 60 114 48" fill="none" stroke="{HAIR_SH}" stroke-width="4" stroke-linecap="round" opacity="0.7"/>
''', 222, 146, "head", at=(4, 474))

# ponytail hangs from the crown along its bone
r.picture("default", "ponytail", "ponytail", "ponytail", f'''
<path d="M 46 14 C 88 10 112 50 110 96 C 108 140 90 176 60 196 C 72 170 76 150 70 130 C 58 156 40 170 18 176 C 40 150 48 120 40 92 C 34 64 22 40 28 22 C 32 16 38 14 46 14 Z" fill="{HAIR}" {S6}/>
<path d="M 56 28 C 80 34 94 60 92 92 C 90 70 78 46 56 28 Z" fill="{HAIR_HI}"/>
<path d="M 70 130 C 76 150 72 170 60 196 C 86 178 102 150 106 118 C 96 130 84 134 70 130 Z" fill="{HAIR_SH}" opacity="0.6"/>
''', 124, 204, "ponytail", anchor=(40, 20), at=r.world_pos("ponytail"), rotation=r.world_rot("ponytail") + 90)

r.picture("default", "ribbon", "ribbon", "ribbon", f'''
<path d="M 40 26 C 26 6 6 6 6 22 C 6 38 26 40 40 30 Z" fill="{BUTTER}" {S} stroke-width="5"/>
<path d="M 44 26 C 58 6 78 6 78 22 C 78 38 58 40 44 30 Z" fill="{BUTTER}" {S} stroke-width="5"/>
<path d="M 36 30 L 26 50 L 36 46 L 40 54 L 42 32 Z" fill="{BUTTER_SH}" {S} stroke-width="4"/>
<path d="M 48 30 L 58 50 L 48 46 L 44 54 L 42 32 Z" fill="{BUTTER_SH}" {S} stroke-width="4"/>
<circle cx="42" cy="27" r="8" fill="{BUTTER_SH}" {S} stroke-width="5"/>
<path d="M 14 16 Q 22 10 30 16" fill="none" stroke="#fff6d0" stroke-width="4" stroke-linecap="round"/>
''', 84, 60, "head", anchor=(42, 27), at=(40, 520))

r.picture("default", "neck", "neck", "neck", f'''
<rect x="6" y="4" width="30" height="40" rx="10" fill="{SKIN_SH}" {S6}/>
''', 42, 48, "neck", at=(0, 344))

# ---------------------------------------------------------------- clothing per skin
def dress():
    return f'''
<path d="M 54 14 C 70 8 112 8 128 14 C 150 20 156 36 152 56 L 148 96 C 164 130 176 168 180 198 C 182 210 176 216 164 216 L 18 216 C 6 216 0 210 2 198 C 6 168 18 130 34 96 L 30 56 C 26 36 32 20 54 14 Z" fill="{TEAL}" {S6}/>
<path d="M 148 96 C 164 130 176 168 180 198 C 182 210 176 216 164 216 L 132 216 C 140 176 140 130 136 100 Z" fill="{TEAL_SH}"/>
<path d="M 40 62 C 42 82 40 100 34 118 C 28 136 22 160 18 184" fill="none" stroke="{TEAL_HI}" stroke-width="7" stroke-linecap="round" opacity="0.8"/>
<path d="M 8 196 L 174 196" stroke="{TEAL_SH}" stroke-width="5"/>
<path d="M 62 104 L 120 104 C 128 104 134 110 134 118 L 134 140 C 134 148 128 152 120 152 L 62 152 C 54 152 48 148 48 140 L 48 118 C 48 110 54 104 62 104 Z" fill="{TEAL_SH}" {S} stroke-width="5"/>
<path d="M 76 20 L 72 62" stroke="{WHITE}" stroke-width="5" stroke-linecap="round"/>
<path d="M 106 20 L 110 62" stroke="{WHITE}" stroke-width="5" stroke-linecap="round"/>
<circle cx="72" cy="64" r="4" fill="{BUTTER}" {S} stroke-width="3"/><circle cx="110" cy="64" r="4" fill="{BUTTER}" {S} stroke-width="3"/>
<path d="M 54 14 C 70 8 112 8 128 14 C 150 20 156 36 152 56 L 148 96 C 164 130 176 168 180 198 C 182 210 176 216 164 216 L 18 216 C 6 216 0 210 2 198 C 6 168 18 130 34 96 L 30 56 C 26 36 32 20 54 14 Z" fill="none" {S6}/>
'''


def hood(col, sh):
    return f'''
<path d="M 10 30 C 10 6 46 4 76 4 C 106 4 142 6 142 30 C 142 46 116 52 76 52 C 36 52 10 46 10 30 Z" fill="{col}" {S6}/>
<path d="M 42 30 C 52 18 100 18 110 30 C 100 40 52 40 42 30 Z" fill="{sh}"/>
'''


def pajama_top():
    stars = "".join(f'<path d="M {x} {y-7} L {x+2} {y-2} L {x+7} {y-2} L {x+3} {y+1} L {x+5} {y+7} L {x} {y+3} L {x-5} {y+7} L {x-3} {y+1} L {x-7} {y-2} L {x-2} {y-2} Z" fill="{BUTTER}"/>'
                    for x, y in ((60, 44), (120, 70), (70, 110), (130, 128), (50, 160), (108, 168)))
    return f'''
<path d="M 54 14 C 70 8 112 8 128 14 C 150 20 156 36 152 56 L 150 110 C 156 136 160 160 160 180 C 160 190 154 194 146 194 L 36 194 C 28 194 22 190 22 180 C 22 160 26 136 32 110 L 30 56 C 26 36 32 20 54 14 Z" fill="{LILAC}" {S6}/>
<path d="M 150 110 C 156 136 160 160 160 180 C 160 190 154 194 146 194 L 130 194 C 136 160 136 130 134 104 Z" fill="{LILAC_SH}"/>
{stars}
<path d="M 91 22 L 91 190" stroke="{LILAC_SH}" stroke-width="4"/>
<circle cx="91" cy="60" r="5" fill="{WHITE}" {S} stroke-width="3"/><circle cx="91" cy="100" r="5" fill="{WHITE}" {S} stroke-width="3"/><circle cx="91" cy="140" r="5" fill="{WHITE}" {S} stroke-width="3"/>
<path d="M 60 14 L 91 40 L 122 14" fill="{LILAC_HI}" {S} stroke-width="5"/>
<path d="M 54 14 C 70 8 112 8 128 14 C 150 20 156 36 152 56 L 150 110 C 156 136 160 160 160 180 C 160 190 154 194 146 194 L 36 194 C 28 194 22 190 22 180 C 22 160 26 136 32 110 L 30 56 C 26 36 32 20 54 14 Z" fill="none" {S6}/>
'''


TORSO_AT = (0, 244)
r.picture("Everyday", "torso", "torso", "everyday/torso", dress(), 182, 222, "torso", anchor=(91, 111), at=TORSO_AT)
r.picture("Pajamas", "torso", "torso", "pajamas/torso", pajama_top(), 182, 200, "torso", anchor=(91, 111), at=TORSO_AT)
r.picture("Everyday", "hood", "hood", "everyday/hood", hood(TEAL, TEAL_SH), 152, 58, "chest", at=(0, 340))
r.picture("Pajamas", "hood", "hood", "pajamas/collar", f'''
<path d="M 30 22 C 50 40 102 40 122 22 L 112 14 C 96 26 56 26 40 14 Z" fill="{LILAC_HI}" {S} stroke-width="5"/>
''', 152, 58, "chest", at=(0, 340))


def sleeve(skin, path, bone, length, col, sh, hi, cuff=None):
    w, pad = 42, 12
    h = length + pad * 2
    body = capsule(w / 2, pad, h - pad, 38, 32, col)
    body += f'<path d="M {w/2+7} {pad+2} L {w/2+6} {h-pad-4}" stroke="{sh}" stroke-width="7" stroke-linecap="round" opacity="0.6"/>'
    if cuff:
        body += f'<rect x="{w/2-17}" y="{h-pad-14}" width="34" height="16" rx="7" fill="{cuff}" stroke="{OUT}" stroke-width="5"/>'
    r.limb(skin, bone, bone, path, body, w, h, bone, length, pad)


for skin, folder, col, sh, hi in (("Everyday", "everyday", TEAL, TEAL_SH, TEAL_HI), ("Pajamas", "pajamas", LILAC, LILAC_SH, LILAC_HI)):
    for side in ("b", "f"):
        sleeve(skin, f"{folder}/{side}_uarm", side + "_uarm", UA, col, sh, hi)
        sleeve(skin, f"{folder}/{side}_larm", side + "_larm", LA, col, sh, hi, cuff=sh)

# hands are skin for every outfit
# a mitten hand with the thumb toward the body when the arms hang
HAND = f'''
<path d="M 14 4 L 34 4 C 37 8 38 11 38 14 C 44 13 48 18 46 25 C 45 30 41 32 38 31 C 38 42 32 47 24 47 C 16 47 10 42 10 33 Z" fill="{SKIN}" {S6}/>
<path d="M 38 31 C 36 28 35 24 37 19" fill="none" stroke="{OUT}" stroke-width="4" stroke-linecap="round"/>
<path d="M 16 30 C 18 38 22 42 28 42" fill="none" stroke="{SKIN_SH}" stroke-width="5" stroke-linecap="round"/>
'''
for side in ("b", "f"):
    body = HAND if side == "b" else f'<g transform="translate(48 0) scale(-1 1)">{HAND}</g>'
    r.limb("default", side + "_hand", "hand", side + "_hand", body, 48, 50, side + "_hand", 26, -2)

# legs: bare in the everyday dress, printed trousers in pajamas
for skin, folder, col, sh in (("Everyday", "everyday", SKIN, SKIN_SH), ("Pajamas", "pajamas", LILAC, LILAC_SH)):
    pad = 10
    w = 40
    thigh = capsule(w / 2, pad, TH + pad, 36, 32, col) + f'<path d="M {w/2+7} {pad+6} L {w/2+6} {TH+pad-6}" stroke="{sh}" stroke-width="7" stroke-linecap="round" opacity="0.6"/>'
    shin = capsule(w / 2, pad, SH + pad, 32, 26, col) + f'<path d="M {w/2+6} {pad+6} L {w/2+5} {SH+pad-8}" stroke="{sh}" stroke-width="6" stroke-linecap="round" opacity="0.6"/>'
    if skin == "Pajamas":
        shin += f'<rect x="{w/2-16}" y="{SH+pad-12}" width="32" height="14" rx="6" fill="{LILAC_HI}" stroke="{OUT}" stroke-width="5"/>'
    for side in ("b", "f"):
        r.limb(skin, side + "_thigh", "thigh", f"{folder}/thigh", thigh, w, TH + 2 * pad, side + "_thigh", TH, pad)
        r.limb(skin, side + "_shin", "shin", f"{folder}/shin", shin, w, SH + 2 * pad, side + "_shin", SH, pad)


def sneaker(flip):
    # seen from the front, toes turned a little outward
    d = f'''
<path d="M 12 30 C 10 14 22 6 36 6 C 52 6 62 16 62 30 L 62 34 C 62 40 58 42 52 42 L 14 42 C 8 42 6 38 8 34 Z" fill="{WHITE}" {S6}/>
<path d="M 8 34 L 62 34 L 62 36 C 62 40 58 42 52 42 L 14 42 C 8 42 6 38 8 34 Z" fill="{LILAC}" {S} stroke-width="5"/>
<path d="M 22 14 L 44 14 M 20 21 L 46 21" stroke="{TEAL}" stroke-width="4" stroke-linecap="round"/>
<path d="M 50 12 C 58 18 60 24 60 30" fill="none" stroke="{WHITE_SH}" stroke-width="5" stroke-linecap="round"/>
'''
    return f'<g transform="translate(70 0) scale(-1 1)">{d}</g>' if flip else d


def slipper(flip):
    d = f'''
<path d="M 8 30 C 8 16 22 8 36 8 C 52 8 64 18 64 30 L 64 34 C 64 40 60 42 54 42 L 14 42 C 8 42 6 38 8 30 Z" fill="{CORAL}" {S6}/>
<path d="M 8 34 L 64 34 L 64 36 C 64 40 60 42 54 42 L 14 42 C 8 42 6 38 8 34 Z" fill="{CORAL_SH}" {S} stroke-width="5"/>
<circle cx="36" cy="12" r="9" fill="{PEACH}" {S} stroke-width="5"/>
'''
    return f'<g transform="translate(72 0) scale(-1 1)">{d}</g>' if flip else d


for skin, folder, make in (("Everyday", "everyday", sneaker), ("Pajamas", "pajamas", slipper)):
    for side, flip in (("b", True), ("f", False)):
        ank = r.world_pos(side + "_foot")
        dx = 4 if side == "f" else -4
        r.picture(skin, side + "_foot", side + "_foot", f"{folder}/{side}_foot", make(flip), 72, 46, side + "_foot",
                  anchor=(36, 18), at=(ank[0] + dx, ank[1] - 2))

# ---------------------------------------------------------------- Explorer: safari shirt, shorts, neckerchief, boots, sun helmet
KHAKI, KHAKI_SH, KHAKI_HI = "#dcbc7e", "#b8955a", "#f2dcaa"
BROWN, BROWN_SH = "#9a6440", "#774a2d"
SHORTS, SHORTS_SH = "#a98a5c", "#87693f"


def explorer_top():
    return f'''
<path d="M 34 150 C 30 170 26 186 26 198 C 26 206 32 210 40 210 L 84 210 C 88 210 90 206 90 200 L 92 176 L 94 200 C 94 206 96 210 100 210 L 144 210 C 152 210 158 206 158 198 C 158 186 154 170 150 150 Z" fill="{SHORTS}" {S6}/>
<path d="M 150 150 C 154 170 158 186 158 198 C 158 206 152 210 144 210 L 132 210 C 136 186 136 166 134 150 Z" fill="{SHORTS_SH}"/>
<path d="M 54 14 C 70 8 112 8 128 14 C 150 20 156 36 152 56 L 150 150 L 34 150 L 30 56 C 26 36 32 20 54 14 Z" fill="{KHAKI}" {S6}/>
<path d="M 150 60 L 150 150 L 132 150 C 136 120 136 90 134 64 Z" fill="{KHAKI_SH}"/>
<rect x="46" y="52" width="32" height="28" rx="5" fill="{KHAKI_SH}" {S} stroke-width="4"/>
<rect x="104" y="52" width="32" height="28" rx="5" fill="{KHAKI_SH}" {S} stroke-width="4"/>
<path d="M 46 60 L 78 60 M 104 60 L 136 60" stroke="{OUT}" stroke-width="3"/>
<path d="M 91 20 L 91 140" stroke="{KHAKI_SH}" stroke-width="4"/>
<circle cx="91" cy="96" r="4" fill="{BROWN}"/><circle cx="91" cy="120" r="4" fill="{BROWN}"/>
<rect x="30" y="138" width="124" height="18" rx="6" fill="{BROWN}" {S} stroke-width="5"/>
<rect x="82" y="136" width="20" height="22" rx="4" fill="{BUTTER}" {S} stroke-width="4"/>
'''


r.picture("Explorer", "torso", "torso", "explorer/torso", explorer_top(), 182, 222, "torso", anchor=(91, 111), at=TORSO_AT)
r.picture("Explorer", "hood", "hood", "explorer/neckerchief", f'''
<path d="M 36 14 C 60 30 92 30 116 14 L 112 30 C 98 44 54 44 40 30 Z" fill="{CORAL}" {S} stroke-width="5"/>
<path d="M 70 34 L 60 56 L 76 46 L 90 56 L 82 34 Z" fill="{CORAL_SH}" {S} stroke-width="4"/>
<circle cx="76" cy="34" r="7" fill="{CORAL}" {S} stroke-width="4"/>
''', 152, 58, "chest", at=(0, 340))
for side in ("b", "f"):
    w, pad, length = 42, 12, UA
    body = capsule(w / 2, pad, length + pad, 38, 30, SKIN) + f'<path d="M {w/2+6} {pad+30} L {w/2+6} {length+pad-6}" stroke="{SKIN_SH}" stroke-width="6" stroke-linecap="round" opacity="0.6"/>'
    body += f'<path d="M {w/2-21} {pad-4} C {w/2-21} {pad-16} {w/2+21} {pad-16} {w/2+21} {pad-4} L {w/2+20} {pad+30} L {w/2-20} {pad+30} Z" fill="{KHAKI}" {S6}/>'
    body += f'<rect x="{w/2-20}" y="{pad+22}" width="40" height="12" rx="5" fill="{KHAKI_HI}" {S} stroke-width="4"/>'
    r.limb("Explorer", side + "_uarm", side + "_uarm", f"explorer/{side}_uarm", body, w, length + 2 * pad, side + "_uarm", length, pad)
    lw = 42
    larm = capsule(lw / 2, 12, LA + 12, 32, 28, SKIN) + f'<path d="M {lw/2+6} 18 L {lw/2+5} {LA+6}" stroke="{SKIN_SH}" stroke-width="6" stroke-linecap="round" opacity="0.6"/>'
    r.limb("Explorer", side + "_larm", side + "_larm", f"explorer/{side}_larm", larm, lw, LA + 24, side + "_larm", LA, 12)
pad, w = 10, 40
ex_thigh = capsule(w / 2, pad, TH + pad, 36, 32, SKIN) + f'<path d="M {w/2+7} {pad+6} L {w/2+6} {TH+pad-6}" stroke="{SKIN_SH}" stroke-width="7" stroke-linecap="round" opacity="0.6"/>'
ex_shin = capsule(w / 2, pad, SH + pad, 32, 26, SKIN) + f'<rect x="{w/2-16}" y="{SH+pad-26}" width="32" height="28" rx="8" fill="{CREAM}" stroke="{OUT}" stroke-width="5"/>'
for side in ("b", "f"):
    r.limb("Explorer", side + "_thigh", "thigh", "explorer/thigh", ex_thigh, w, TH + 2 * pad, side + "_thigh", TH, pad)
    r.limb("Explorer", side + "_shin", "shin", "explorer/shin", ex_shin, w, SH + 2 * pad, side + "_shin", SH, pad)


def boot(flip):
    d = f'''
<path d="M 16 4 L 50 4 L 52 26 C 62 26 66 32 66 38 L 66 40 C 66 44 62 46 56 46 L 12 46 C 6 46 4 42 6 38 L 12 26 Z" fill="{BROWN}" {S6}/>
<path d="M 6 38 L 66 38 L 66 40 C 66 44 62 46 56 46 L 12 46 C 6 46 4 42 6 38 Z" fill="{BROWN_SH}" {S} stroke-width="5"/>
<path d="M 22 12 L 44 12 M 22 20 L 44 20" stroke="{BUTTER}" stroke-width="4" stroke-linecap="round"/>
'''
    return f'<g transform="translate(72 0) scale(-1 1)">{d}</g>' if flip else d


for side, flip in (("b", True), ("f", False)):
    ank = r.world_pos(side + "_foot")
    dx = 4 if side == "f" else -4
    r.picture("Explorer", side + "_foot", side + "_foot", f"explorer/{side}_foot", boot(flip), 72, 50, side + "_foot",
              anchor=(36, 20), at=(ank[0] + dx, ank[1] - 2))
r.picture("Explorer", "hat", "hat", "explorer/hat", f'''
<path d="M 8 96 C 8 84 40 78 118 78 C 196 78 228 84 228 96 C 228 106 196 110 118 110 C 40 110 8 106 8 96 Z" fill="{KHAKI_SH}" {S6}/>
<path d="M 34 88 C 30 36 72 8 118 8 C 164 8 206 36 202 88 Z" fill="{KHAKI}" {S6}/>
<path d="M 150 18 C 184 32 200 58 200 86 L 180 86 C 180 60 170 36 150 18 Z" fill="{KHAKI_SH}"/>
<path d="M 60 40 C 74 22 100 16 120 16 C 100 22 80 32 70 48 Z" fill="{KHAKI_HI}"/>
<path d="M 36 74 C 80 66 156 66 200 74 L 202 88 L 34 88 Z" fill="{BROWN}" {S} stroke-width="5"/>
''', 236, 118, "head", anchor=(118, 96), at=(4, 520))

# ---------------------------------------------------------------- Ball Gown pictures, for the skin the game builds from sprites
# Each replaces the Everyday attachment of the same slot and name and keeps its centre, so the gown is drawn
# tall enough to reach from the shoulders to the ankles around the dress's centre.
GOLD, GOLD_SH, GOLD_HI = "#ffe08a", "#f0b44a", "#fff4c8"
GOWN_SVGS = {}
GOWN_SVGS["torso"] = (260, 428, f'''
<path d="M 96 108 C 110 100 150 100 164 108 C 180 116 182 140 176 170 L 170 190 C 200 250 236 330 252 404 C 256 418 248 426 234 426 L 26 426 C 12 426 4 418 8 404 C 24 330 60 250 90 190 L 84 170 C 78 140 80 116 96 108 Z" fill="{GOLD}" {S6}/>
<path d="M 170 190 C 200 250 236 330 252 404 C 256 418 248 426 234 426 L 200 426 C 206 340 196 260 176 196 Z" fill="{GOLD_SH}"/>
<path d="M 88 232 C 70 290 54 350 46 404" fill="none" stroke="{GOLD_HI}" stroke-width="8" stroke-linecap="round"/>
<path d="M 130 200 C 128 280 130 350 132 420" fill="none" stroke="{GOLD_SH}" stroke-width="5" stroke-linecap="round" opacity="0.8"/>
<path d="M 84 184 C 110 196 150 196 176 184 L 172 200 C 146 210 114 210 88 200 Z" fill="{PEACH}" {S} stroke-width="5"/>
<path d="M 20 396 C 60 408 200 408 240 396" fill="none" stroke="{PEACH}" stroke-width="7" stroke-linecap="round"/>
<circle cx="64" cy="330" r="4" fill="#ffffff"/><circle cx="180" cy="300" r="3" fill="#ffffff"/><circle cx="110" cy="370" r="3.5" fill="#ffffff"/>
<circle cx="206" cy="380" r="3" fill="#ffffff"/><circle cx="96" cy="260" r="3" fill="#ffffff"/>
''')
for side in ("b", "f"):
    GOWN_SVGS[side + "_uarm"] = (42, UA + 24, f'''
<path d="M 2 26 C 0 6 42 6 40 26 C 42 40 32 48 21 48 C 10 48 0 40 2 26 Z" fill="{GOLD}" {S6}/>
{capsule(21, 40, UA + 12, 24, 22, SKIN)}
<path d="M 2 26 C 0 6 42 6 40 26 C 42 40 32 48 21 48 C 10 48 0 40 2 26 Z" fill="{GOLD}" {S6}/>
<path d="M 26 14 C 34 18 36 26 34 34" fill="none" stroke="{GOLD_SH}" stroke-width="5" stroke-linecap="round"/>
''')
    GOWN_SVGS[side + "_larm"] = (42, LA + 24, capsule(21, 12, LA + 12, 30, 26, CREAM) +
                                 f'<path d="M 27 18 L 26 {LA + 6}" stroke="{WHITE_SH}" stroke-width="6" stroke-linecap="round"/>')
GOWN_SVGS["hood"] = (152, 58, f'''
<path d="M 40 14 C 56 30 96 30 112 14" fill="none" stroke="{GOLD_SH}" stroke-width="5" stroke-linecap="round"/>
<path d="M 76 26 L 86 36 L 76 50 L 66 36 Z" fill="#8ecdf5" {S} stroke-width="4"/>
''')
for name, (w, h, body) in GOWN_SVGS.items():
    r.svgs["ballgown/" + name] = svg_doc(w, h, body)

# "default" wears the everyday clothes too, so code that builds skins on the template "default" finds every slot.
for slot, atts in r.skins["Everyday"].items():
    r.skins["default"].setdefault(slot, {}).update(atts)

# ---------------------------------------------------------------- animations
E = "easeInOut"
HT = {s: r.world_pos(s + "_hand_target") for s in ("b", "f")}


def hand(side, t, wx, wy):
    """A key moving a hand target to a setup-space point."""
    return (t, round(wx - HT[side][0], 1), round(wy - HT[side][1], 1))


def rot(*ks, curve=E):
    return {"rotate": [dict({"time": t, "angle": a}, **({"curve": curve} if i < len(ks) - 1 else {})) for i, (t, a) in enumerate(ks)]}


def mv(*ks, curve=E):
    return {"translate": [dict({"time": t, "x": x, "y": y}, **({"curve": curve} if i < len(ks) - 1 else {})) for i, (t, x, y) in enumerate(ks)]}


def sc(*ks, curve=E):
    return {"scale": [dict({"time": t, "x": x, "y": y}, **({"curve": curve} if i < len(ks) - 1 else {})) for i, (t, x, y) in enumerate(ks)]}


def att(*ks):
    return {"attachment": [{"time": t, "name": n} for t, n in ks]}


def merge(*ds):
    out = {}
    for d in ds: out.update(d)
    return out


blink = att((0, "eyes_open"), (1.6, "eyes_closed"), (1.72, "eyes_open"))
r.animations["idle"] = {
    "bones": {
        "chest": merge(sc((0, 1, 1), (1.2, 1.02, 1.035), (2.4, 1, 1)), rot((0, 0), (1.2, -1), (2.4, 0))),
        "head": rot((0, 0), (1.2, 2), (2.4, 0)),
        "ponytail": rot((0, 0), (0.8, -4), (1.8, 3), (2.4, 0)),
        "hip": mv((0, 0, 0), (1.2, 0, -2), (2.4, 0, 0)),
        "b_hand_target": mv((0, 0, 0), (1.2, -2, -3), (2.4, 0, 0)),
        "f_hand_target": mv((0, 0, 0), (1.2, 2, -3), (2.4, 0, 0)),
    },
    "slots": {"eyes": blink},
}

# happy: crouch, jump with arms thrown up, land and clap twice
up = 70
r.animations["happy"] = {
    "bones": {
        "root": mv((0, 0, 0), (0.18, 0, 0), (0.42, 0, up), (0.62, 0, 0), (1.3, 0, 0), curve="easeOut"),
        "hip": mv((0, 0, 0), (0.18, 0, -18), (0.3, 0, 4), (0.62, 0, -14), (0.76, 0, 0), (1.3, 0, 0)),
        "chest": sc((0, 1, 1), (0.18, 1.04, 0.96), (0.36, 0.98, 1.04), (0.62, 1.04, 0.96), (0.76, 1, 1)),
        "head": rot((0, 0), (0.2, -3), (0.42, 5), (0.8, 0), (0.95, -3), (1.1, 2), (1.3, 0)),
        "ponytail": rot((0, 0), (0.3, -22), (0.52, 18), (0.8, -6), (1.3, 0)),
        "b_hand_target": mv(hand("b", 0, *HT["b"]), hand("b", 0.18, -76, 190), hand("b", 0.34, -112, 420), hand("b", 0.5, -108, 424),
                            hand("b", 0.7, -60, 270), hand("b", 0.84, -8, 292), hand("b", 0.94, -40, 300), hand("b", 1.04, -8, 292),
                            hand("b", 1.3, *HT["b"])),
        "f_hand_target": mv(hand("f", 0, *HT["f"]), hand("f", 0.18, 76, 190), hand("f", 0.34, 112, 420), hand("f", 0.5, 108, 424),
                            hand("f", 0.7, 60, 270), hand("f", 0.84, 10, 292), hand("f", 0.94, 42, 300), hand("f", 1.04, 10, 292),
                            hand("f", 1.3, *HT["f"])),
        "b_leg_target": mv((0, 0, 0), (0.3, 0, 0), (0.42, -4, 24), (0.62, 0, 0)),
        "f_leg_target": mv((0, 0, 0), (0.3, 0, 0), (0.42, 4, 30), (0.62, 0, 0)),
    },
    "slots": {
        "eyes": att((0, "eyes_open"), (0.16, "eyes_happy")),
        "mouth": att((0, "mouth_smile"), (0.16, "mouth_open")),
    },
    "events": [{"time": 0.62, "name": "land"}, {"time": 0.84, "name": "clap"}, {"time": 1.04, "name": "clap"}],
}

# scared: flinch back, hands up to the chin, trembling loop
r.animations["scared"] = {
    "bones": {
        "hip": mv((0, 0, 0), (0.12, -8, -10), (0.2, -6, -8), (0.28, -8, -10), (0.36, -6, -8), (0.44, -8, -10), (0.52, -6, -8), (0.6, -8, -10), curve="linear"),
        "torso": rot((0, 0), (0.12, 6), (0.6, 6)),
        "head": rot((0, 0), (0.12, 4), (0.3, 2), (0.6, 4)),
        "ponytail": rot((0, 0), (0.12, 14), (0.36, 8), (0.6, 14)),
        "b_hand_target": mv(hand("b", 0, *HT["b"]), hand("b", 0.12, -20, 338), hand("b", 0.36, -22, 340), hand("b", 0.6, -20, 338)),
        "f_hand_target": mv(hand("f", 0, *HT["f"]), hand("f", 0.12, 26, 334), hand("f", 0.36, 28, 336), hand("f", 0.6, 26, 334)),
        "b_leg_target": mv((0, 0, 0), (0.12, -6, 0)),
        "f_leg_target": mv((0, 0, 0), (0.12, 10, 0)),
    },
    "slots": {
        "eyes": att((0, "eyes_scared")),
        "mouth": att((0, "mouth_o")),
        "brows": att((0, "brows_worried")),
    },
}

# walk: a bouncy step in place (the game moves the object); legs lift in turn, arms swing
T = 0.8
r.animations["walk"] = {
    "bones": {
        "hip": mv((0, 0, -2), (T * 0.25, 0, 6), (T * 0.5, 0, -2), (T * 0.75, 0, 6), (T, 0, -2)),
        "torso": rot((0, -2), (T * 0.5, 2), (T, -2)),
        "head": rot((0, 2), (T * 0.5, -2), (T, 2)),
        "ponytail": rot((0, 6), (T * 0.25, -6), (T * 0.5, 6), (T * 0.75, -6), (T, 6)),
        "b_leg_target": mv((0, 0, 0), (T * 0.25, 2, 30), (T * 0.5, 0, 0), (T, 0, 0)),
        "f_leg_target": mv((0, 0, 0), (T * 0.5, 0, 0), (T * 0.75, -2, 30), (T, 0, 0)),
        "b_hand_target": mv((0, 14, 10), (T * 0.5, -14, 4), (T, 14, 10)),
        "f_hand_target": mv((0, 14, 4), (T * 0.5, -14, 10), (T, 14, 4)),
    },
    "slots": {"eyes": att((0, "eyes_open"), (0.55, "eyes_closed"), (0.63, "eyes_open"))},
}

# cry: wailing with the head thrown back, fists clenched at the sides, sobbing shoulders, tears
C = 1.0
r.animations["cry"] = {
    "bones": {
        "hip": mv((0, 0, 0), (0.2, 0, -6), (C, 0, -6)),
        "chest": merge(sc((0, 1, 1), (0.25, 1.03, 0.97), (0.5, 1, 1.01), (0.75, 1.03, 0.97), (C, 1, 1.01)), rot((0, 0), (0.2, -2), (C, -2))),
        "head": rot((0, 0), (0.2, 5), (0.45, 3), (0.7, 6), (C, 5)),
        "neck": mv((0, 0, 0), (0.2, 0, 3), (0.45, 0, 1), (0.7, 0, 4), (C, 0, 3)),
        "ponytail": rot((0, 0), (0.3, -6), (0.7, -2), (C, -6)),
        "b_hand_target": mv(hand("b", 0, *HT["b"]), hand("b", 0.2, -80, 222), hand("b", 0.45, -78, 226), hand("b", 0.7, -80, 220), hand("b", C, -80, 222)),
        "f_hand_target": mv(hand("f", 0, *HT["f"]), hand("f", 0.2, 82, 222), hand("f", 0.45, 80, 220), hand("f", 0.7, 82, 226), hand("f", C, 82, 222)),
    },
    "slots": {
        "eyes": att((0, "eyes_cry")),
        "mouth": att((0, "mouth_cry")),
        "brows": att((0, "brows_worried")),
        "tears": att((0, "tears")),
    },
}

# twirl: a hop with a paper turn (the body narrows and widens), for showing off a new outfit
r.animations["twirl"] = {
    "bones": {
        "root": merge(mv((0, 0, 0), (0.2, 0, 0), (0.4, 0, 36), (0.6, 0, 0), (0.9, 0, 0)),
                      sc((0, 1, 1), (0.2, 1, 1), (0.4, 0.15, 1), (0.6, 1, 1), (0.9, 1, 1))),
        "hip": mv((0, 0, 0), (0.16, 0, -12), (0.3, 0, 2), (0.62, 0, -10), (0.9, 0, 0)),
        "ponytail": rot((0, 0), (0.3, -20), (0.5, 24), (0.9, 0)),
        "b_hand_target": mv(hand("b", 0, *HT["b"]), hand("b", 0.2, -96, 260), hand("b", 0.6, -96, 260), hand("b", 0.9, *HT["b"])),
        "f_hand_target": mv(hand("f", 0, *HT["f"]), hand("f", 0.2, 96, 260), hand("f", 0.6, 96, 260), hand("f", 0.9, *HT["f"])),
    },
    "slots": {"eyes": att((0, "eyes_happy")), "mouth": att((0, "mouth_open"), (0.7, "mouth_smile"))},
}

# run: a quick trot in place, knees high, fists pumping (the game moves the object)
RN = 0.48
r.animations["run"] = {
    "bones": {
        "hip": mv((0, 0, -4), (RN * 0.25, 0, 12), (RN * 0.5, 0, -4), (RN * 0.75, 0, 12), (RN, 0, -4)),
        "torso": rot((0, -5), (RN * 0.5, -3), (RN, -5)),
        "head": rot((0, 4), (RN * 0.5, 0), (RN, 4)),
        "ponytail": rot((0, 16), (RN * 0.25, -12), (RN * 0.5, 16), (RN * 0.75, -12), (RN, 16)),
        "b_leg_target": mv((0, 0, 0), (RN * 0.25, 6, 52), (RN * 0.5, 0, 0), (RN, 0, 0)),
        "f_leg_target": mv((0, 0, 0), (RN * 0.5, 0, 0), (RN * 0.75, -6, 52), (RN, 0, 0)),
        "b_hand_target": mv(hand("b", 0, -62, 262), hand("b", RN * 0.5, -92, 214), hand("b", RN, -62, 262)),
        "f_hand_target": mv(hand("f", 0, 92, 214), hand("f", RN * 0.5, 62, 262), hand("f", RN, 92, 214)),
    },
    "slots": {"mouth": att((0, "mouth_open")), "brows": att((0, "brows_worried"))},
}

# wave: one arm high waving side to side, the other hand cupped at the mouth, calling out
WV = 0.8
r.animations["wave"] = {
    "bones": {
        "hip": mv((0, 0, 0), (WV * 0.5, 0, 4), (WV, 0, 0)),
        "torso": rot((0, -3), (WV * 0.5, -5), (WV, -3)),
        "head": rot((0, -4), (WV * 0.5, -1), (WV, -4)),
        "ponytail": rot((0, 0), (WV * 0.5, -8), (WV, 0)),
        "f_hand_target": mv(hand("f", 0, 150, 430), hand("f", WV * 0.25, 104, 462), hand("f", WV * 0.5, 156, 426),
                            hand("f", WV * 0.75, 104, 462), hand("f", WV, 150, 430)),
        "b_hand_target": mv(hand("b", 0, -34, 332), hand("b", WV * 0.5, -30, 336), hand("b", WV, -34, 332)),
    },
    "slots": {"mouth": att((0, "mouth_open")), "eyes": att((0, "eyes_happy"))},
}

# throw: wind up and toss something high over the front shoulder (once)
r.animations["throw"] = {
    "bones": {
        "torso": rot((0, 0), (0.25, 9), (0.45, -10), (0.8, 0)),
        "hip": mv((0, 0, 0), (0.25, -4, -6), (0.45, 6, 0), (0.8, 0, 0)),
        "f_hand_target": mv(hand("f", 0, *HT["f"]), hand("f", 0.25, 24, 380), hand("f", 0.45, 150, 420), hand("f", 0.8, *HT["f"])),
        "b_hand_target": mv(hand("b", 0, *HT["b"]), hand("b", 0.3, -104, 262), hand("b", 0.8, *HT["b"])),
    },
    "slots": {"mouth": att((0, "mouth_smile"), (0.3, "mouth_open"), (0.7, "mouth_smile"))},
}

# flail: arms windmilling in a panic (slipping, being chased)
FL = 0.36
r.animations["flail"] = {
    "bones": {
        "hip": mv((0, 0, 0), (FL * 0.5, 0, 8), (FL, 0, 0)),
        "torso": rot((0, 4), (FL * 0.5, -4), (FL, 4)),
        "head": rot((0, -6), (FL * 0.5, 6), (FL, -6)),
        "ponytail": rot((0, -18), (FL * 0.5, 18), (FL, -18)),
        "b_hand_target": mv(hand("b", 0, -140, 420), hand("b", FL * 0.5, -150, 300), hand("b", FL, -140, 420)),
        "f_hand_target": mv(hand("f", 0, 150, 300), hand("f", FL * 0.5, 140, 420), hand("f", FL, 150, 300)),
        "b_leg_target": mv((0, 0, 0), (FL * 0.5, -4, 20), (FL, 0, 0)),
        "f_leg_target": mv((0, 4, 20), (FL * 0.5, 0, 0), (FL, 4, 20)),
    },
    "slots": {"eyes": att((0, "eyes_scared")), "mouth": att((0, "mouth_o")), "brows": att((0, "brows_worried"))},
}

# climb: hands reach up in turn, knees lift in turn (a ladder or a trunk)
CL = 0.9
r.animations["climb"] = {
    "bones": {
        "hip": mv((0, 0, 0), (CL * 0.25, 0, 10), (CL * 0.5, 0, 0), (CL * 0.75, 0, 10), (CL, 0, 0)),
        "head": rot((0, -3), (CL * 0.5, 3), (CL, -3)),
        "b_hand_target": mv(hand("b", 0, -108, 452), hand("b", CL * 0.5, -112, 384), hand("b", CL, -108, 452)),
        "f_hand_target": mv(hand("f", 0, 112, 384), hand("f", CL * 0.5, 108, 452), hand("f", CL, 112, 384)),
        "b_leg_target": mv((0, 0, 40), (CL * 0.5, 0, 0), (CL, 0, 40)),
        "f_leg_target": mv((0, 0, 0), (CL * 0.5, 0, 40), (CL, 0, 0)),
    },
    "slots": {"mouth": att((0, "mouth_worried"))},
}

# push: leaning into something at chest height and shoving, again and again
PU = 0.4
r.animations["push"] = {
    "bones": {
        "torso": rot((0, -8), (PU * 0.5, -12), (PU, -8)),
        "hip": mv((0, -6, 0), (PU * 0.5, 6, 0), (PU, -6, 0)),
        "head": rot((0, -4), (PU * 0.5, -6), (PU, -4)),
        "ponytail": rot((0, 10), (PU * 0.5, -10), (PU, 10)),
        "f_hand_target": mv(hand("f", 0, 150, 300), hand("f", PU * 0.5, 176, 306), hand("f", PU, 150, 300)),
        "b_hand_target": mv(hand("b", 0, 110, 290), hand("b", PU * 0.5, 136, 296), hand("b", PU, 110, 290)),
    },
    "slots": {"mouth": att((0, "mouth_worried")), "brows": att((0, "brows_worried"))},
}

# hold: arms cradling something small against the chest, a contented sway
r.animations["hold"] = {
    "bones": {
        "chest": sc((0, 1, 1), (1.2, 1.02, 1.03), (2.4, 1, 1)),
        "head": rot((0, 3), (1.2, 6), (2.4, 3)),
        "hip": mv((0, 0, 0), (1.2, 0, -2), (2.4, 0, 0)),
        "b_hand_target": mv(hand("b", 0, 22, 250), hand("b", 1.2, 24, 246), hand("b", 2.4, 22, 250)),
        "f_hand_target": mv(hand("f", 0, -8, 264), hand("f", 1.2, -6, 260), hand("f", 2.4, -8, 264)),
    },
    "slots": {"eyes": att((0, "eyes_happy")), "mouth": att((0, "mouth_smile"))},
}

# reach: on tiptoe with both arms stretched up, straining for something just out of reach
r.animations["reach"] = {
    "bones": {
        "hip": mv((0, 0, 6), (0.4, 0, 14), (0.8, 0, 6)),
        "head": rot((0, -5), (0.4, -2), (0.8, -5)),
        "b_hand_target": mv(hand("b", 0, -104, 468), hand("b", 0.4, -96, 478), hand("b", 0.8, -104, 468)),
        "f_hand_target": mv(hand("f", 0, 96, 478), hand("f", 0.4, 104, 468), hand("f", 0.8, 96, 478)),
        "b_toe_target": mv((0, 0, -8), (0.8, 0, -8)),
        "f_toe_target": mv((0, 0, -8), (0.8, 0, -8)),
    },
    "slots": {"mouth": att((0, "mouth_o")), "brows": att((0, "brows_worried"))},
}

# talk: chatting with one hand gesturing, the mouth going
TK = 1.2
r.animations["talk"] = {
    "bones": {
        "head": rot((0, 0), (0.2, -3), (0.45, 2), (0.7, -2), (0.95, 3), (TK, 0)),
        "chest": rot((0, 0), (0.3, -1.5), (0.9, 1), (TK, 0)),
        "ponytail": rot((0, 0), (0.4, -5), (0.9, 4), (TK, 0)),
        "f_hand_target": mv(hand("f", 0, *HT["f"]), hand("f", 0.25, 112, 262), hand("f", 0.6, 122, 278), hand("f", 0.9, 112, 262), hand("f", TK, *HT["f"])),
    },
    "slots": {
        "eyes": att((0, "eyes_open"), (0.85, "eyes_closed"), (0.95, "eyes_open")),
        "mouth": att((0, "mouth_open"), (0.14, "mouth_smile"), (0.26, "mouth_open"), (0.44, "mouth_smile"), (0.56, "mouth_open"),
                     (0.72, "mouth_smile"), (0.84, "mouth_open"), (1.02, "mouth_smile")),
    },
}

# surprised: a little jump with the hands flung up, then held up beside the head, wide-eyed (once)
r.animations["surprised"] = {
    "bones": {
        "root": mv((0, 0, 0), (0.16, 0, 34), (0.34, 0, 0), curve="easeOut"),
        "hip": mv((0, 0, 0), (0.16, 0, 2), (0.34, 0, -8), (0.5, 0, -4), (0.9, 0, -5)),
        "torso": rot((0, 0), (0.16, 5), (0.9, 4)),
        "head": rot((0, 0), (0.16, 6), (0.5, 3), (0.9, 4)),
        "ponytail": rot((0, 0), (0.16, -20), (0.4, 10), (0.9, 0)),
        "b_hand_target": mv(hand("b", 0, *HT["b"]), hand("b", 0.16, -103, 437), hand("b", 0.5, -146, 398), hand("b", 0.9, -145, 401)),
        "f_hand_target": mv(hand("f", 0, *HT["f"]), hand("f", 0.16, 103, 437), hand("f", 0.5, 146, 398), hand("f", 0.9, 145, 401)),
        "b_leg_target": mv((0, 0, 0), (0.1, 0, 10), (0.34, -8, 0)),
        "f_leg_target": mv((0, 0, 0), (0.1, 0, 14), (0.34, 8, 0)),
    },
    "slots": {"eyes": att((0, "eyes_scared")), "mouth": att((0, "mouth_o")), "brows": att((0, "brows_worried"))},
}

# fall: slips, feet up, bumps down onto her bottom; dizzy eyes and stars circling (once; holds sitting)
DROP, WIDE, LIFT = 140, 121, 40
r.animations["fall"] = {
    "bones": {
        "root": mv((0, 0, 0), (0.12, 0, 0), (0.3, 0, 44), (0.5, 0, 0), (0.62, 0, 10), (0.72, 0, 0), curve="easeOut"),
        "hip": mv((0, 0, 0), (0.12, 0, -10), (0.3, 0, -DROP * 0.4), (0.5, 0, -DROP), (0.62, 0, -DROP + 6), (0.72, 0, -DROP)),
        "torso": rot((0, 0), (0.12, -8), (0.3, 14), (0.5, 4), (0.72, 0), (1.6, 0)),
        "chest": sc((0, 1, 1), (0.5, 1.08, 0.9), (0.62, 0.97, 1.03), (0.72, 1, 1)),
        "head": rot((0, 0), (0.3, 10), (0.5, -6), (0.72, 6), (0.92, -6), (1.12, 6), (1.32, -6), (1.6, 4)),
        "ponytail": rot((0, 0), (0.3, -30), (0.5, 20), (0.8, -8), (1.6, 0)),
        "b_leg_target": mv((0, 0, 0), (0.12, -10, 0), (0.3, -WIDE * 0.5, LIFT * 2.4), (0.5, -WIDE, LIFT * 0.5), (0.62, -WIDE, LIFT * 0.9), (0.72, -WIDE, LIFT * 0.5)),
        "f_leg_target": mv((0, 0, 0), (0.12, 60, 34), (0.3, WIDE * 0.5, LIFT * 3), (0.5, WIDE, LIFT * 0.9), (0.62, WIDE, LIFT * 1.4), (0.72, WIDE, LIFT * 0.9)),
        "b_hand_target": mv(hand("b", 0, *HT["b"]), hand("b", 0.12, -136, 413), hand("b", 0.3, -163, 368), hand("b", 0.5, -122, 146),
                            hand("b", 0.72, -116, 156), hand("b", 1.6, -116, 154)),
        "f_hand_target": mv(hand("f", 0, *HT["f"]), hand("f", 0.12, 117, 429), hand("f", 0.3, 159, 380), hand("f", 0.5, 122, 150),
                            hand("f", 0.72, 116, 158), hand("f", 1.6, 116, 156)),
    },
    "slots": {
        "eyes": att((0, "eyes_open"), (0.1, "eyes_scared"), (0.5, "eyes_dizzy")),
        "mouth": att((0, "mouth_smile"), (0.1, "mouth_o"), (0.5, "mouth_worried")),
        "brows": att((0, "brows"), (0.1, "brows_worried")),
        "dizzy": att((0, None), (0.52, "dizzy_a"), (0.67, "dizzy_b"), (0.82, "dizzy_a"), (0.97, "dizzy_b"), (1.12, "dizzy_a"),
                     (1.27, "dizzy_b"), (1.42, "dizzy_a"), (1.57, "dizzy_b")),
    },
    "events": [{"time": 0.5, "name": "land"}],
}

# umbrella: the front hand up beside the head holding a handle (the umbrella is the level's prop), a gentle sway
UH = (121, 432)
r.animations["umbrella"] = {
    "bones": {
        "chest": sc((0, 1, 1), (1.2, 1.02, 1.03), (2.4, 1, 1)),
        "head": rot((0, 0), (1.2, 2), (2.4, 0)),
        "hip": mv((0, 0, 0), (1.2, 0, -2), (2.4, 0, 0)),
        "f_hand_target": mv(hand("f", 0, *UH), hand("f", 1.2, UH[0], UH[1] - 3), hand("f", 2.4, *UH)),
        "b_hand_target": mv(hand("b", 0, *HT["b"]), hand("b", 1.2, HT["b"][0] - 2, HT["b"][1] - 3), hand("b", 2.4, *HT["b"])),
    },
    "slots": {"eyes": blink, "mouth": att((0, "mouth_smile"))},
}
r.animations["umbrella_walk"] = {
    "bones": dict(r.animations["walk"]["bones"], f_hand_target=mv(hand("f", 0, *UH), hand("f", 0.8, *UH))),
    "slots": {"eyes": r.animations["walk"]["slots"]["eyes"], "mouth": att((0, "mouth_smile"))},
}

# shiver: soaked and cold, hands clutched at the chest, trembling
SV = 0.3
r.animations["shiver"] = {
    "bones": {
        "hip": mv((0, -3, -8), (SV * 0.25, 3, -8), (SV * 0.5, -3, -8), (SV * 0.75, 3, -8), (SV, -3, -8), curve="linear"),
        "torso": rot((0, 3), (SV, 3)),
        "head": rot((0, 3), (SV * 0.5, 1), (SV, 3)),
        "b_hand_target": mv(hand("b", 0, -6, 268), hand("b", SV * 0.5, -4, 270), hand("b", SV, -6, 268)),
        "f_hand_target": mv(hand("f", 0, 12, 262), hand("f", SV * 0.5, 14, 264), hand("f", SV, 12, 262)),
        "b_leg_target": mv((0, 6, 0), (SV, 6, 0)),
        "f_leg_target": mv((0, -6, 0), (SV, -6, 0)),
    },
    "slots": {"eyes": att((0, "eyes_closed")), "mouth": att((0, "mouth_worried")), "brows": att((0, "brows_worried"))},
}

# juggle: hands tossing in turn (the balls are the level's props)
JG = 0.5
r.animations["juggle"] = {
    "bones": {
        "hip": mv((0, 0, 0), (JG * 0.5, 0, 4), (JG, 0, 0)),
        "head": rot((0, -4), (JG * 0.5, -6), (JG, -4)),
        "b_hand_target": mv(hand("b", 0, -80, 290), hand("b", JG * 0.5, -70, 350), hand("b", JG, -80, 290)),
        "f_hand_target": mv(hand("f", 0, 74, 350), hand("f", JG * 0.5, 84, 290), hand("f", JG, 74, 350)),
    },
    "slots": {"eyes": att((0, "eyes_open")), "mouth": att((0, "mouth_o"))},
}

# dig: crouched low, knees out, both hands scooping sand in front in turn (a moat; picking something up)
DG, LOW = 0.6, -58
r.animations["dig"] = {
    "bones": {
        "hip": mv((0, 0, LOW), (DG * 0.5, 0, LOW - 6), (DG, 0, LOW)),
        "torso": rot((0, 0), (DG * 0.25, 4), (DG * 0.75, -4), (DG, 0)),
        "head": rot((0, -6), (DG * 0.5, -9), (DG, -6)),
        "ponytail": rot((0, 8), (DG * 0.5, -8), (DG, 8)),
        "b_leg_target": mv((0, -26, 0), (DG, -26, 0)),
        "f_leg_target": mv((0, 26, 0), (DG, 26, 0)),
        "b_hand_target": mv(hand("b", 0, -40, 70), hand("b", DG * 0.5, -70, 150), hand("b", DG, -40, 70)),
        "f_hand_target": mv(hand("f", 0, 70, 150), hand("f", DG * 0.5, 40, 70), hand("f", DG, 70, 150)),
    },
    "slots": {"eyes": att((0, "eyes_happy")), "mouth": att((0, "mouth_open"))},
}

# surf: knees bent, arms out wide for balance, swaying from side to side (riding a board)
SF = 1.2
r.animations["surf"] = {
    "bones": {
        "hip": mv((0, -6, -30), (SF * 0.5, 6, -34), (SF, -6, -30)),
        "torso": rot((0, 6), (SF * 0.5, -6), (SF, 6)),
        "head": rot((0, -4), (SF * 0.5, 4), (SF, -4)),
        "ponytail": rot((0, -20), (SF * 0.5, 16), (SF, -20)),
        "b_leg_target": mv((0, -34, 0), (SF, -34, 0)),
        "f_leg_target": mv((0, 34, 0), (SF, 34, 0)),
        "b_hand_target": mv(hand("b", 0, -170, 330), hand("b", SF * 0.5, -166, 290), hand("b", SF, -170, 330)),
        "f_hand_target": mv(hand("f", 0, 166, 290), hand("f", SF * 0.5, 170, 330), hand("f", SF, 166, 290)),
    },
    "slots": {"eyes": att((0, "eyes_happy")), "mouth": att((0, "mouth_open"))},
}

# hug: arms flung wide open, a happy bounce on the spot (asking for a hug; standing in the way of something)
HG = 0.8
r.animations["hug"] = {
    "bones": {
        "hip": mv((0, 0, 0), (HG * 0.5, 0, 8), (HG, 0, 0)),
        "head": rot((0, 0), (HG * 0.5, 3), (HG, 0)),
        "ponytail": rot((0, 0), (HG * 0.5, -8), (HG, 0)),
        "b_hand_target": mv(hand("b", 0, -168, 350), hand("b", HG * 0.5, -164, 362), hand("b", HG, -168, 350)),
        "f_hand_target": mv(hand("f", 0, 168, 350), hand("f", HG * 0.5, 164, 362), hand("f", HG, 168, 350)),
    },
    "slots": {"eyes": att((0, "eyes_happy")), "mouth": att((0, "mouth_open"))},
}

# drink: a cup to the lips, head tipped back, eyes closed (once; holds)
r.animations["drink"] = {
    "bones": {
        "head": rot((0, 0), (0.3, 6), (1.0, 8)),
        "torso": rot((0, 0), (0.3, 3), (1.0, 4)),
        "f_hand_target": mv(hand("f", 0, *HT["f"]), hand("f", 0.3, 22, 366), hand("f", 1.0, 20, 370)),
    },
    "slots": {"eyes": att((0, "eyes_open"), (0.3, "eyes_closed")), "mouth": att((0, "mouth_o"))},
}

# point: the front arm flung out and up at something in the sky, the other hand on her hip, a little jab (loops)
PT = 1.2
r.animations["point"] = {
    "bones": {
        "torso": rot((0, 0), (0.2, -4), (PT, -4)),
        "head": rot((0, 0), (0.2, 7), (0.7, 9), (PT, 7)),
        "ponytail": rot((0, 0), (0.2, -12), (0.6, 6), (PT, 0)),
        "f_hand_target": mv(hand("f", 0, *HT["f"]), hand("f", 0.2, 148, 402), hand("f", 0.6, 142, 410), hand("f", PT, 148, 402)),
        "b_hand_target": mv(hand("b", 0, *HT["b"]), hand("b", 0.2, -72, 206), hand("b", PT, -72, 206)),
        "f_leg_target": mv((0, 0, 0), (0.2, 10, 0), (PT, 10, 0)),
    },
    "slots": {"eyes": att((0, "eyes_open")), "mouth": att((0, "mouth_open"), (0.5, "mouth_smile"), (0.7, "mouth_open"))},
}

# tug: leaning back, both hands out in front pulling something with all her might, straining (loops)
TG = 0.4
r.animations["tug"] = {
    "bones": {
        "torso": rot((0, 7), (TG * 0.5, 8), (TG, 7)),
        "hip": mv((0, -10, -8), (TG * 0.5, -14, -8), (TG, -10, -8)),
        "head": rot((0, 4), (TG * 0.5, 2), (TG, 4)),
        "ponytail": rot((0, 14), (TG * 0.5, 8), (TG, 14)),
        "f_hand_target": mv(hand("f", 0, 146, 330), hand("f", TG * 0.5, 140, 330), hand("f", TG, 146, 330)),
        "b_hand_target": mv(hand("b", 0, 62, 326), hand("b", TG * 0.5, 56, 326), hand("b", TG, 62, 326)),
        "f_leg_target": mv((0, 30, 0), (TG, 30, 0)),
        "b_leg_target": mv((0, -16, 0), (TG, -16, 0)),
    },
    "slots": {"eyes": att((0, "eyes_closed")), "mouth": att((0, "mouth_worried")), "brows": att((0, "brows_worried"))},
}

r.write(sys.argv[1] if len(sys.argv) > 1 else "../../../resources")
print("heroine written")
