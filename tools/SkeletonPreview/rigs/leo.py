"""Leo, Mia's best friend: tall, round glasses, green cardigan. Writes resources/skeletons/leo/.
Run: python3 leo.py <resources folder>"""
import sys
from rig import capsule, OUT
from biped import Biped, story_anims, big_eye, face_set, brows_set, mouth_set, dizzy_set, S, S6, rot, mv, att, merge

SKIN, SKIN_SH = "#f5cba8", "#e0a985"
HAIR, HAIR_SH, HAIR_HI = "#5b3a2a", "#43291d", "#7d5440"
GREEN, GREEN_SH, GREEN_HI = "#5fb381", "#478f65", "#8fe3c0"
SHIRT, SHIRT_SH = "#fff6e8", "#e8dcc8"
PANTS, PANTS_SH = "#7a6a8f", "#5f5272"
SHOE, SHOE_SOLE = "#ff7a7a", "#fffdf8"
IRIS, IRIS_LO = "#6b4a2b", "#a57a45"

r = Biped("leo", height=640, hip_y=226, chest_y=344, neck_y=384, head_y=400, sh_x=54, sh_y=384,
          UA=74, LA=66, hip_x=24, TH=100, SH=96)
r.build_limbs(arm_spread=14)

for name, bone, a in [
    ("hair_back", "head", "hair_back"),
    ("b_uarm", "b_uarm", "b_uarm"), ("f_uarm", "f_uarm", "f_uarm"),
    ("b_shin", "b_shin", "shin"), ("f_shin", "f_shin", "shin"), ("b_foot", "b_foot", "b_foot"), ("f_foot", "f_foot", "f_foot"),
    ("b_thigh", "b_thigh", "thigh"), ("f_thigh", "f_thigh", "thigh"),
    ("neck", "neck", "neck"), ("torso", "torso", "torso"),
    ("head", "head", "head"), ("eyes", "head", "eyes_open"), ("brows", "head", "brows"), ("glasses", "head", "glasses"),
    ("mouth", "head", "mouth_smile"), ("hair_front", "head", "hair_front"), ("dizzy", "head", None),
    ("b_larm", "b_larm", "b_larm"), ("b_hand", "b_hand", "hand"), ("f_larm", "f_larm", "f_larm"), ("f_hand", "f_hand", "hand"),
]:
    r.slot(name, bone, a)

D = "default"
HC = (2, 476)
r.picture(D, "head", "head", "head", f'''
<ellipse cx="18" cy="96" rx="13" ry="18" fill="{SKIN_SH}" {S6}/>
<ellipse cx="178" cy="96" rx="13" ry="18" fill="{SKIN_SH}" {S6}/>
<path d="M 22 70 C 22 18 174 18 174 70 C 178 128 146 172 98 174 C 50 172 18 128 22 70 Z" fill="{SKIN}" {S6}/>
<path d="M 160 60 C 170 100 160 140 128 166 C 150 160 170 130 172 96 Z" fill="{SKIN_SH}" opacity="0.6"/>
<path d="M 102 118 Q 108 124 101 128" fill="none" stroke="{SKIN_SH}" stroke-width="4" stroke-linecap="round"/>
''', 196, 182, "head", at=HC)
r.picture(D, "hair_back", "hair_back", "hair_back", f'''
<path d="M 18 110 C 8 40 60 10 106 10 C 156 10 206 40 196 110 C 194 130 186 140 178 136 L 36 136 C 28 140 20 130 18 110 Z" fill="{HAIR_SH}" {S6}/>
''', 214, 146, "head", at=(2, 520))
# messy top with a cowlick
r.picture(D, "hair_front", "hair_front", "hair_front", f'''
<path d="M 16 104 C 6 50 46 22 84 22 C 92 6 110 2 122 10 C 116 14 112 20 114 26 C 160 28 198 54 190 104
         C 186 116 178 118 174 110 C 172 96 166 84 156 76 C 150 88 138 94 124 94 C 128 86 128 80 126 74
         C 112 86 92 90 74 88 C 80 82 82 76 80 70 C 66 82 50 88 38 88 C 34 98 32 110 32 120 C 24 122 18 116 16 104 Z" fill="{HAIR}" {S6}/>
<path d="M 46 44 C 66 30 94 26 118 30 C 96 34 74 42 60 56 Z" fill="{HAIR_HI}"/>
<path d="M 156 76 C 168 86 176 98 176 112 C 182 114 188 110 190 102 C 190 86 182 72 170 64 Z" fill="{HAIR_SH}" opacity="0.6"/>
''', 206, 128, "head", at=(2, 566))

EW, EH, EAT = 140, 64, (4, 466)
face_set(r, EW, EH, EAT, 38, 102, big_eye(38, -1, IRIS, IRIS_LO, rx=16, ry=21, lash=False, cy=32) +
         big_eye(102, 1, IRIS, IRIS_LO, rx=16, ry=21, lash=False, cy=32), ey=32)
r.picture(D, "glasses", "glasses", "glasses", f'''
<circle cx="40" cy="34" r="29" fill="#e8f6ff" opacity="0.35"/>
<circle cx="112" cy="34" r="29" fill="#e8f6ff" opacity="0.35"/>
<circle cx="40" cy="34" r="29" fill="none" stroke="{OUT}" stroke-width="7"/>
<circle cx="112" cy="34" r="29" fill="none" stroke="{OUT}" stroke-width="7"/>
<path d="M 69 30 Q 76 24 83 30" fill="none" stroke="{OUT}" stroke-width="6" stroke-linecap="round"/>
<path d="M 11 30 L 2 26 M 141 30 L 150 26" stroke="{OUT}" stroke-width="6" stroke-linecap="round"/>
<path d="M 24 18 Q 32 12 40 12" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.9"/>
<path d="M 96 18 Q 104 12 112 12" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.9"/>
''', 152, 68, "head", at=(0, 466))
brows_set(r, 140, 32, (4, 512), 38, 102, HAIR_SH, sw=7)
mouth_set(r, (6, 420))
dizzy_set(r, (2, 600))

r.picture(D, "neck", "neck", "neck", f'''
<rect x="6" y="4" width="32" height="44" rx="10" fill="{SKIN_SH}" {S6}/>
''', 44, 52, "neck", at=(0, 398))

# open cardigan over a cream shirt, two pockets, elbow-length shading
CARD = "M 44 14 C 60 6 116 6 132 14 C 152 22 158 40 156 60 L 158 200 C 158 210 152 214 144 214 L 32 214 C 24 214 18 210 18 200 L 20 60 C 18 40 24 22 44 14 Z"
r.picture(D, "torso", "torso", "torso", f'''
<path d="{CARD}" fill="{GREEN}" {S6}/>
<path d="M 62 12 L 88 40 L 114 12 L 114 214 L 62 214 Z" fill="{SHIRT}" {S} stroke-width="5"/>
<path d="M 62 12 L 88 40 L 114 12" fill="none" {S} stroke-width="5"/>
<path d="M 70 12 L 88 30 L 106 12" fill="{SHIRT_SH}" {S} stroke-width="4"/>
<path d="M 114 20 L 120 70 L 114 214 L 156 214 L 158 80 C 156 50 140 26 114 20 Z" fill="{GREEN_SH}" opacity="0.5"/>
<path d="M 62 14 L 60 214 M 114 14 L 116 214" stroke="{OUT}" stroke-width="5"/>
<path d="M 58 40 L 58 200" stroke="{GREEN_SH}" stroke-width="8" stroke-linecap="round"/>
<circle cx="118" cy="90" r="5" fill="{SHIRT}" {S} stroke-width="3"/><circle cx="118" cy="130" r="5" fill="{SHIRT}" {S} stroke-width="3"/><circle cx="118" cy="170" r="5" fill="{SHIRT}" {S} stroke-width="3"/>
<rect x="26" y="140" width="30" height="30" rx="6" fill="{GREEN_SH}" {S} stroke-width="4"/>
<rect x="124" y="140" width="28" height="30" rx="6" fill="{GREEN_SH}" {S} stroke-width="4"/>
<path d="M 22 196 L 60 196 M 116 196 L 156 196" stroke="{GREEN_SH}" stroke-width="6"/>
<path d="M 30 50 C 30 90 28 130 26 180" fill="none" stroke="{GREEN_HI}" stroke-width="6" stroke-linecap="round" opacity="0.7"/>
<path d="{CARD}" fill="none" {S6}/>
''', 176, 220, "torso", anchor=(88, 110), at=(0, 290))

for side in ("b", "f"):
    r.sleeve(D, side, "uarm", GREEN, GREEN_SH, 40, 36)
    r.sleeve(D, side, "larm", GREEN, GREEN_SH, 36, 32, cuff=GREEN_SH)
r.hands_pictures(SKIN, SKIN_SH)
r.leg(D, "thigh", PANTS, PANTS_SH, 42, 38)
r.leg(D, "shin", PANTS, PANTS_SH, 38, 34, extra=f'<rect x="7" y="{96 + 12 - 14}" width="38" height="14" rx="6" fill="{PANTS_SH}" stroke="{OUT}" stroke-width="5"/>')
r.shoes(SHOE, SHOE_SOLE, "#fffdf8")


def leo_extra(A):
    # talking, he pushes his glasses up now and then
    A["adjust_glasses"] = {
        "bones": merge({"head": rot((0, 0), (0.3, 4), (0.7, 4), (1.0, 0))},
                       r.hands([(0, None, None), (0.3, None, (14, 470)), (0.7, None, (14, 474)), (1.0, None, None)])),
        "slots": {"eyes": att((0, "eyes_open"), (0.35, "eyes_closed"), (0.5, "eyes_open"))},
    }


story_anims(r, extra=leo_extra)
r.check()
r.write(sys.argv[1] if len(sys.argv) > 1 else "../../../resources")
print("leo written")
