"""Captain Scarlett: red coat with gold trim, tricorn, and a parrot on her shoulder. Writes resources/skeletons/scarlett/.
Run: python3 scarlett.py <resources folder>"""
import sys
from rig import capsule, OUT
from biped import Biped, story_anims, big_eye, face_set, brows_set, mouth_set, dizzy_set, S, S6, rot, mv, sc, att, merge

SKIN, SKIN_SH = "#f7cdb0", "#e3a98a"
HAIR, HAIR_SH, HAIR_HI = "#4a2a2e", "#331c20", "#6e4248"
RED, RED_SH, RED_HI = "#e0505a", "#b53a48", "#ff7a7a"
GOLD, GOLD_SH = "#ffe08a", "#f0b44a"
CREAM, CREAM_SH = "#fff6e8", "#e8dcc8"
HAT, HAT_SH = "#4a3550", "#36263b"
PANTS, PANTS_SH = "#4b4f7a", "#373a5e"
BOOT, BOOT_SH = "#7a4a32", "#5c3524"
IRIS, IRIS_LO = "#8a5a2b", "#c48a4a"
TEAL, TEAL_SH, TEAL_HI = "#3fb8b0", "#2b8f8b", "#86dcd3"

r = Biped("scarlett", height=600, hip_y=196, chest_y=300, neck_y=342, head_y=356, sh_x=54, sh_y=340,
          UA=66, LA=60, hip_x=24, TH=86, SH=84)
r.bone("parrot", "chest", 96, 352, 0, 0, world=True)
r.bone("parrot_head", "parrot", 104, 432, 0, 0, world=True)
r.bone("parrot_wing", "parrot", 86, 410, -70, 50, world=True)
r.build_limbs(arm_spread=14)

for name, bone, a in [
    ("hair_back", "head", "hair_back"),
    ("b_uarm", "b_uarm", "b_uarm"), ("f_uarm", "f_uarm", "f_uarm"),
    ("b_shin", "b_shin", "shin"), ("f_shin", "f_shin", "shin"), ("b_foot", "b_foot", "b_foot"), ("f_foot", "f_foot", "f_foot"),
    ("b_thigh", "b_thigh", "thigh"), ("f_thigh", "f_thigh", "thigh"),
    ("neck", "neck", "neck"), ("torso", "torso", "torso"),
    ("head", "head", "head"), ("eyes", "head", "eyes_open"), ("brows", "head", "brows"), ("mouth", "head", "mouth_smile"),
    ("hair_front", "head", "hair_front"), ("hat", "head", "hat"), ("dizzy", "head", None),
    ("parrot_tail", "parrot", "parrot_tail"), ("parrot", "parrot", "parrot"), ("parrot_head", "parrot_head", "parrot_head"),
    ("parrot_wing", "parrot_wing", "parrot_wing"),
    ("b_larm", "b_larm", "b_larm"), ("b_hand", "b_hand", "hand"), ("f_larm", "f_larm", "f_larm"), ("f_hand", "f_hand", "hand"),
]:
    r.slot(name, bone, a)

D = "default"
HC = (2, 430)
r.picture(D, "head", "head", "head", f'''
<ellipse cx="18" cy="96" rx="13" ry="17" fill="{SKIN_SH}" {S6}/>
<ellipse cx="182" cy="96" rx="13" ry="17" fill="{SKIN_SH}" {S6}/>
<circle cx="182" cy="116" r="7" fill="{GOLD}" {S} stroke-width="4"/>
<path d="M 22 70 C 22 18 178 18 178 70 C 182 124 150 168 100 170 C 50 168 18 124 22 70 Z" fill="{SKIN}" {S6}/>
<path d="M 164 58 C 174 100 164 138 132 162 C 154 156 174 128 176 94 Z" fill="{SKIN_SH}" opacity="0.6"/>
<path d="M 104 118 Q 110 124 103 128" fill="none" stroke="{SKIN_SH}" stroke-width="4" stroke-linecap="round"/>
<ellipse cx="42" cy="122" rx="16" ry="9" fill="#ff8f8f" opacity="0.45"/><ellipse cx="160" cy="122" rx="16" ry="9" fill="#ff8f8f" opacity="0.45"/>
''', 200, 178, "head", at=HC)
r.picture(D, "hair_back", "hair_back", "hair_back", f'''
<path d="M 18 110 C 6 40 62 8 116 8 C 170 8 226 40 214 110 C 210 160 222 210 206 250 C 196 272 176 274 168 260 C 160 270 140 270 136 256 L 96 256 C 92 270 72 270 64 260 C 56 274 36 272 26 250 C 10 210 22 160 18 110 Z" fill="{HAIR_SH}" {S6}/>
<path d="M 40 160 C 36 200 40 230 48 250 M 190 160 C 194 200 190 230 182 250" fill="none" stroke="{HAIR}" stroke-width="7" stroke-linecap="round"/>
''', 232, 276, "head", anchor=(116, 116), at=(2, 436))
r.picture(D, "hair_front", "hair_front", "hair_front", f'''
<path d="M 14 110 C 4 48 56 14 112 14 C 170 14 220 48 208 110 C 206 124 198 130 190 124 C 186 100 176 84 160 76
         C 130 70 96 78 70 96 C 56 106 44 116 36 130 C 24 132 16 124 14 110 Z" fill="{HAIR}" {S6}/>
<path d="M 50 44 C 72 28 104 22 130 26 C 104 30 78 40 62 56 Z" fill="{HAIR_HI}"/>
<path d="M 160 76 C 180 86 190 104 190 124 C 198 130 206 124 208 110 C 208 92 198 78 184 70 Z" fill="{HAIR_SH}" opacity="0.6"/>
''', 222, 142, "head", at=(2, 476))
r.picture(D, "hat", "hat", "hat", f'''
<path d="M 10 86 C 30 50 70 30 130 30 C 190 30 230 50 250 86 C 220 76 190 72 130 72 C 70 72 40 76 10 86 Z" fill="{HAT_SH}" {S6}/>
<path d="M 56 78 C 50 34 90 10 130 10 C 170 10 210 34 204 78 C 180 72 160 70 130 70 C 100 70 80 72 56 78 Z" fill="{HAT}" {S6}/>
<path d="M 8 88 C 40 62 90 56 130 56 C 170 56 220 62 252 88 C 222 98 190 84 130 84 C 70 84 38 98 8 88 Z" fill="{HAT}" {S6}/>
<path d="M 16 86 C 46 66 92 62 130 62 C 168 62 214 66 244 86" fill="none" stroke="{GOLD}" stroke-width="6" stroke-linecap="round"/>
<path d="M 196 40 C 222 10 250 8 262 14 C 244 20 228 36 214 58 Z" fill="{RED}" {S} stroke-width="5"/>
<path d="M 206 44 C 226 24 242 18 254 16" fill="none" stroke="{RED_HI}" stroke-width="4" stroke-linecap="round"/>
<circle cx="130" cy="46" r="12" fill="{GOLD}" {S} stroke-width="5"/>
''', 268, 104, "head", at=(4, 540))

EW, EH, EAT = 134, 70, (6, 420)
face_set(r, EW, EH, EAT, 36, 98, big_eye(36, -1, IRIS, IRIS_LO, rx=18, ry=24) + big_eye(98, 1, IRIS, IRIS_LO, rx=18, ry=24))
brows_set(r, 134, 32, (6, 458), 36, 98, HAIR, sw=7)
mouth_set(r, (8, 374))
r.picture(D, "mouth", "mouth_grin", "mouth_grin", f'''
<path d="M 6 10 Q 24 14 42 8 Q 38 30 24 30 Q 10 30 6 10 Z" fill="#fffdf8" {S} stroke-width="4.5"/>''', 48, 36, "head", at=(8, 374))
dizzy_set(r, (4, 590))
r.picture(D, "neck", "neck", "neck", f'<rect x="6" y="4" width="30" height="40" rx="10" fill="{SKIN_SH}" {S6}/>', 42, 48, "neck", at=(0, 352))

# a long coat to the knees, open over a ruffled shirt, gold trim and buttons, a wide belt
COAT = "M 50 14 C 66 8 118 8 134 14 C 156 22 160 40 158 60 L 164 250 C 164 262 158 268 148 268 L 36 268 C 26 268 20 262 20 250 L 26 60 C 24 40 28 22 50 14 Z"
btn = "".join(f'<circle cx="{x}" cy="{y}" r="6" fill="{GOLD}" {S} stroke-width="3"/>' for x, y in ((60, 80), (60, 110), (124, 80), (124, 110)))
r.picture(D, "torso", "torso", "torso", f'''
<path d="{COAT}" fill="{RED}" {S6}/>
<path d="M 66 12 L 92 40 L 118 12 L 114 160 L 70 160 Z" fill="{CREAM}" {S} stroke-width="5"/>
<path d="M 80 30 C 70 44 96 50 84 64 C 74 76 100 82 90 96" fill="none" stroke="{CREAM_SH}" stroke-width="8" stroke-linecap="round"/>
<path d="M 158 60 L 164 250 C 164 262 158 268 148 268 L 136 268 C 144 200 142 120 136 64 Z" fill="{RED_SH}"/>
<path d="M 70 14 L 66 268 M 114 14 L 118 268" stroke="{GOLD}" stroke-width="7"/>
<path d="M 70 160 L 66 268 L 118 268 L 114 160 Z" fill="{PANTS}" {S} stroke-width="5"/>
<path d="M 24 240 L 160 240" stroke="{GOLD}" stroke-width="7"/>
{btn}
<rect x="22" y="150" width="140" height="22" rx="6" fill="{BOOT}" {S} stroke-width="5"/>
<rect x="78" y="146" width="28" height="30" rx="6" fill="{GOLD}" {S} stroke-width="5"/>
<path d="M 36 60 C 36 110 34 170 32 230" fill="none" stroke="{RED_HI}" stroke-width="7" stroke-linecap="round"/>
<path d="{COAT}" fill="none" {S6}/>
''', 184, 274, "torso", anchor=(92, 137), at=(0, 214))
for side in ("b", "f"):
    r.sleeve(D, side, "uarm", RED, RED_SH, 40, 36)
    r.sleeve(D, side, "larm", RED, RED_SH, 36, 32, extra=f'<rect x="1" y="{60 + 12 - 24}" width="38" height="26" rx="8" fill="{GOLD}" stroke="{OUT}" stroke-width="5"/>')
r.hands_pictures(SKIN, SKIN_SH)
r.leg(D, "thigh", PANTS, PANTS_SH, 40, 36)
r.leg(D, "shin", BOOT, BOOT_SH, 38, 34, extra=f'<rect x="2" y="4" width="42" height="20" rx="8" fill="{BOOT_SH}" stroke="{OUT}" stroke-width="5"/>')
r.shoes(BOOT, BOOT_SH, GOLD)

# the parrot: teal with a butter beak and coral wing tips
r.picture(D, "parrot", "parrot", "parrot", f'''
<path d="M 30 12 C 58 8 74 30 72 60 C 70 86 54 100 34 100 C 16 100 6 84 8 60 C 10 36 14 16 30 12 Z" fill="{TEAL}" {S6}/>
<path d="M 54 20 C 70 36 72 70 60 90 C 56 70 56 40 54 20 Z" fill="{TEAL_SH}"/>
<path d="M 22 98 L 20 110 M 44 98 L 46 110" stroke="{GOLD_SH}" stroke-width="6" stroke-linecap="round"/>
''', 80, 114, "parrot", anchor=(40, 108), at=(96, 354))
r.picture(D, "parrot_tail", "parrot_tail", "parrot_tail", f'''
<path d="M 20 6 L 42 6 L 50 64 C 46 72 36 72 30 66 Z" fill="{RED}" {S6}/>
<path d="M 34 10 L 40 60" stroke="{GOLD}" stroke-width="5" stroke-linecap="round"/>
''', 60, 76, "parrot", anchor=(30, 6), at=(88, 376), rotation=20)
PH = f'''
<path d="M 12 40 C 10 16 28 4 46 6 C 64 8 74 22 72 40 C 70 58 56 66 40 66 C 24 66 14 56 12 40 Z" fill="{TEAL}" {S6}/>
<ellipse cx="48" cy="34" rx="14" ry="13" fill="#fffdf8"/>
<circle cx="50" cy="32" r="6" fill="#2a1822"/><circle cx="48" cy="30" r="2" fill="#ffffff"/>
<path d="M 30 8 C 28 0 36 -2 40 6" fill="{RED}" {S} stroke-width="4"/>
'''
r.picture(D, "parrot_head", "parrot_head", "parrot_head", PH + f'''
<path d="M 66 36 C 86 34 92 48 82 58 C 78 52 72 50 64 52 Z" fill="{GOLD}" {S} stroke-width="5"/>''', 96, 72, "parrot_head", anchor=(40, 40), at=(104, 432))
r.picture(D, "parrot_head", "parrot_squawk", "parrot_squawk", PH + f'''
<path d="M 66 30 C 86 24 96 34 88 44 C 82 40 74 40 66 40 Z" fill="{GOLD}" {S} stroke-width="5"/>
<path d="M 66 46 C 80 48 86 56 80 64 C 74 58 70 56 64 54 Z" fill="{GOLD_SH}" {S} stroke-width="5"/>''', 96, 72, "parrot_head", anchor=(40, 40), at=(104, 432))
r.picture(D, "parrot_wing", "parrot_wing", "parrot_wing", f'''
<path d="M 14 8 C 34 4 42 20 40 40 C 38 58 30 70 20 76 C 10 66 6 50 6 34 C 6 20 8 10 14 8 Z" fill="{TEAL_SH}" {S6}/>
<path d="M 10 52 C 16 62 22 70 20 76 C 30 70 36 60 38 50 Z" fill="{RED}"/>
''', 48, 82, "parrot_wing", anchor=(24, 8), at=r.world_pos("parrot_wing"), rotation=r.world_rot("parrot_wing") + 90)

HEAD_BOB = {"parrot_head": rot((0, 0), (0.4, 10), (0.6, 10), (0.9, -6), (1.3, -6), (1.6, 0), (2.4, 0))}


def scarlett_extra(A):
    g, R = r.g, r.reach
    SX, SY, H = g["sh_x"], g["sh_y"], g["hip_y"]
    hip_b, hip_f = (-SX - 12, H + 52), (SX + 12, H + 52)
    # idle: a hand on the hip, the parrot looks about
    A["idle"]["bones"].update(HEAD_BOB)
    A["idle"]["bones"].update(r.hands([(0, hip_b, None), (1.2, (hip_b[0] - 2, hip_b[1] - 3), None), (2.4, hip_b, None)]))
    A["talk"]["bones"].update({"parrot_head": rot((0, 0), (0.3, 8), (0.6, 0), (0.9, 8), (1.2, 0))})
    A["talk"]["bones"]["b_hand_target"] = r.hands([(0, hip_b, None), (1.2, hip_b, None)])["b_hand_target"]
    A["point"] = {
        "bones": merge({
            "torso": rot((0, 0), (0.2, -4), (1.2, -4)),
            "head": rot((0, 0), (0.2, -6), (0.6, -4), (1.2, -6)),
            "parrot": rot((0, 0), (0.2, -8), (0.5, -6), (1.2, -8)),
            "parrot_head": rot((0, 0), (0.2, -16), (1.2, -16)),
            "parrot_wing": rot((0, 0), (0.2, 70), (0.3, 30), (0.4, 70), (0.5, 30), (0.6, 70), (0.8, 0), (1.2, 0)),
            "f_leg_target": mv((0, 0, 0), (0.2, 20, 0)),
        }, r.hands([(0, None, None), (0.2, hip_b, R("f", 22, 0.98)), (0.5, hip_b, R("f", 26, 0.98)), (1.2, hip_b, R("f", 22, 0.98))])),
        "slots": {"mouth": att((0, "mouth_open"), (0.5, "mouth_grin")), "parrot_head": att((0, "parrot_head"), (0.2, "parrot_squawk"), (0.6, "parrot_head")),
                  "brows": att((0, "brows"))},
        "events": [{"time": 0.2, "name": "squawk"}],
    }
    A["laugh"] = {
        "bones": merge({
            "chest": sc((0, 1, 1), (0.15, 1.03, 0.97), (0.3, 1, 1.01), (0.45, 1.03, 0.97), (0.6, 1, 1)),
            "head": rot((0, 8), (0.15, 12), (0.3, 8), (0.45, 12), (0.6, 8)),
            "torso": rot((0, 3), (0.3, 5), (0.6, 3)),
            "parrot_head": rot((0, 0), (0.15, 14), (0.3, 0), (0.45, 14), (0.6, 0)),
            "parrot_wing": rot((0, 0), (0.15, 50), (0.3, 0), (0.45, 50), (0.6, 0)),
        }, r.hands([(0, hip_b, hip_f), (0.3, (hip_b[0], hip_b[1] + 4), (hip_f[0], hip_f[1] + 4)), (0.6, hip_b, hip_f)])),
        "slots": {"eyes": att((0, "eyes_happy")), "mouth": att((0, "mouth_open")),
                  "parrot_head": att((0, "parrot_squawk"), (0.15, "parrot_head"), (0.3, "parrot_squawk"), (0.45, "parrot_head"))},
    }


story_anims(r, extra=scarlett_extra, fall_drop=80)
r.check()
r.write(sys.argv[1] if len(sys.argv) > 1 else "../../../resources")
print("scarlett written")
