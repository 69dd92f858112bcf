"""Jade, Mia's sporty cousin with a blue visor: the shooter of the training yard, with a foam-dart blaster.
Writes resources/skeletons/jade/. Run: python3 jade.py <resources folder>

Aiming: the bone `aim` (under the hip, pivot between the shoulders) carries the blaster (`gun`, slot `b_hand_gun`) along its
x axis; both hand targets ride on `gun`, so the arm IK keeps both hands on the grips wherever `aim` points.
`aim_IK` leans the torso a little toward `aim_point`, `look_IK` turns the head after it."""
import sys
from rig import capsule, OUT
from biped import Biped, big_eye, face_set, brows_set, mouth_set, dizzy_set, S, S6, rot, mv, sc, att, merge, E

SKIN, SKIN_SH = "#eebd97", "#d49a74"
HAIR, HAIR_SH, HAIR_HI = "#3d2b3f", "#2a1d2c", "#5e4763"
VISOR, VISOR_SH, VISOR_HI = "#4fa3e0", "#3a80bb", "#8ecdf5"
TEE, TEE_SH, TEE_HI = "#ff7a7a", "#e05a62", "#ffb3a8"
SHORTS, SHORTS_SH = "#4b4f7a", "#373a5e"
WHITE, WHITE_SH = "#fffdf8", "#dcd6ea"
BLASTER, BLASTER_SH, BLASTER_HI = "#ffe08a", "#f0b44a", "#fff4c8"
BARREL, BARREL_SH = "#3fb8b0", "#2b8f8b"
DART = "#ffb38a"
IRIS, IRIS_LO = "#3f7d5a", "#74b88e"

PIVOT = (30, 326)          # where the blaster pivots: a little in front of the chest, at shoulder height
REAR, FORE = (-10, -20), (96, -22)   # the grips, in the blaster's frame

r = Biped("jade", height=560, hip_y=190, chest_y=292, neck_y=334, head_y=348, sh_x=50, sh_y=330,
          UA=64, LA=58, hip_x=22, TH=84, SH=80)
r.info["defaultSkin"] = "Sporty"
r.bone("ponytail", "head", -50, 540, -150, 130, world=True)
r.bone("aim", "hip", PIVOT[0], PIVOT[1], 0, 60, world=True)
r.bone("gun", "aim", 0, 0, 0, 230)
r.bone("muzzle", "gun", 236, 0)
r.bone("aim_point", "aim", 1600, 0)
r.build_limbs(arm_spread=12, hand_parent="gun", f_arm_bend=False,
              hand_at={"b": (PIVOT[0] + REAR[0], PIVOT[1] + REAR[1]), "f": (PIVOT[0] + FORE[0], PIVOT[1] + FORE[1])},
              ik_first=[("aim_IK", ["torso"], "aim_point", {"mix": 0.1})])
r.ik_constraint("look_IK", ["head"], "aim_point", mix=0.2)

for name, bone, a in [
    ("ponytail", "ponytail", "ponytail"), ("hair_back", "head", "hair_back"),
    ("b_uarm", "b_uarm", "b_uarm"),
    ("b_shin", "b_shin", "shin"), ("f_shin", "f_shin", "shin"), ("b_foot", "b_foot", "b_foot"), ("f_foot", "f_foot", "f_foot"),
    ("b_thigh", "b_thigh", "thigh"), ("f_thigh", "f_thigh", "thigh"),
    ("neck", "neck", "neck"), ("torso", "torso", "torso"),
    ("head", "head", "head"), ("blush", "head", "blush"), ("eyes", "head", "eyes_open"), ("brows", "head", "brows"),
    ("mouth", "head", "mouth_smile"), ("hair_front", "head", "hair_front"), ("visor", "head", "visor"), ("dizzy", "head", None),
    ("b_larm", "b_larm", "b_larm"), ("b_hand", "b_hand", "hand"),
    ("b_hand_gun", "gun", "blaster"),
    ("f_uarm", "f_uarm", "f_uarm"), ("f_larm", "f_larm", "f_larm"), ("f_hand", "f_hand", "hand"),
]:
    r.slot(name, bone, a)

D, SK = "default", "Sporty"
HC = (4, 424)
r.picture(D, "head", "head", "head", f'''
<ellipse cx="20" cy="98" rx="13" ry="17" fill="{SKIN_SH}" {S6}/>
<ellipse cx="184" cy="98" rx="13" ry="17" fill="{SKIN_SH}" {S6}/>
<path d="M 22 70 C 22 18 182 18 182 70 C 186 124 152 170 102 172 C 52 170 18 124 22 70 Z" fill="{SKIN}" {S6}/>
<path d="M 168 56 C 178 100 168 140 136 166 C 158 160 178 130 180 96 Z" fill="{SKIN_SH}" opacity="0.6"/>
<path d="M 108 122 Q 112 127 107 130" fill="none" stroke="{SKIN_SH}" stroke-width="4" stroke-linecap="round"/>
''', 204, 180, "head", at=HC)
r.picture(D, "blush", "blush", "blush", f'''
<ellipse cx="30" cy="18" rx="20" ry="11" fill="#ff8f8f" opacity="0.45"/>
<ellipse cx="136" cy="18" rx="20" ry="11" fill="#ff8f8f" opacity="0.45"/>
''', 166, 36, "head", at=(4, 390))
r.picture(D, "hair_back", "hair_back", "hair_back", f'''
<path d="M 18 116 C 8 48 60 10 112 10 C 166 10 218 48 208 116 C 206 150 198 176 186 188 L 40 188 C 28 176 20 150 18 116 Z" fill="{HAIR_SH}" {S6}/>
''', 226, 196, "head", at=(4, 450))
r.picture(D, "hair_front", "hair_front", "hair_front", f'''
<path d="M 14 110 C 4 50 54 18 112 18 C 170 18 218 50 208 110 C 206 124 198 130 190 124 C 186 104 178 92 166 86
         C 150 96 120 100 92 96 C 74 94 56 88 46 84 C 38 98 36 114 38 130 C 26 134 16 126 14 110 Z" fill="{HAIR}" {S6}/>
<path d="M 166 86 C 180 96 188 110 190 124 C 198 130 206 124 208 110 C 208 92 198 78 184 70 Z" fill="{HAIR_SH}" opacity="0.6"/>
<path d="M 60 88 C 84 96 120 96 146 90" fill="none" stroke="{HAIR_HI}" stroke-width="5" stroke-linecap="round" opacity="0.8"/>
''', 222, 140, "head", at=(4, 470))
# sun visor: a band round the forehead and a brim over the eyes (no crown: the hair shows above it)
r.picture(SK, "visor", "visor", "visor", f'''
<path d="M 14 30 C 40 14 188 14 214 30 L 212 46 C 186 34 42 34 16 46 Z" fill="{VISOR}" {S6}/>
<path d="M 16 46 C 46 32 182 32 212 46 C 222 54 216 66 200 68 C 160 72 68 72 28 68 C 12 66 6 54 16 46 Z" fill="{VISOR_SH}" {S6}/>
<path d="M 44 52 C 84 46 146 46 186 52" fill="none" stroke="{VISOR_HI}" stroke-width="5" stroke-linecap="round"/>
<path d="M 104 20 L 124 20 L 122 30 L 106 30 Z" fill="{WHITE}" {S} stroke-width="3"/>
''', 228, 76, "head", at=(4, 480))
r.picture(D, "ponytail", "ponytail", "ponytail", f'''
<path d="M 40 12 C 80 8 104 44 102 86 C 100 126 84 156 58 176 C 68 152 70 134 64 118 C 54 142 38 154 18 160 C 38 136 44 110 38 84 C 32 58 20 36 26 20 C 30 14 34 12 40 12 Z" fill="{HAIR}" {S6}/>
<path d="M 50 26 C 72 32 86 56 84 86 C 82 64 70 42 50 26 Z" fill="{HAIR_HI}"/>
<rect x="22" y="8" width="34" height="16" rx="7" fill="{VISOR}" {S} stroke-width="4"/>
''', 116, 184, "ponytail", anchor=(38, 16), at=r.world_pos("ponytail"), rotation=r.world_rot("ponytail") + 90)

EW, EH, EAT = 134, 70, (6, 414)
face_set(r, EW, EH, EAT, 36, 98, big_eye(36, -1, IRIS, IRIS_LO) + big_eye(98, 1, IRIS, IRIS_LO))
r.picture(D, "eyes", "eyes_aim", "eyes_aim", f'''
<path d="M 14 24 L 58 30" stroke="{OUT}" stroke-width="7" stroke-linecap="round"/>
<path d="M 76 30 L 120 24" stroke="{OUT}" stroke-width="7" stroke-linecap="round"/>
<ellipse cx="40" cy="40" rx="16" ry="12" fill="{IRIS}" stroke="{OUT}" stroke-width="5"/><circle cx="43" cy="40" r="6" fill="#2a1822"/>
<ellipse cx="102" cy="40" rx="16" ry="12" fill="{IRIS}" stroke="{OUT}" stroke-width="5"/><circle cx="105" cy="40" r="6" fill="#2a1822"/>
<circle cx="36" cy="36" r="3" fill="#ffffff"/><circle cx="98" cy="36" r="3" fill="#ffffff"/>
''', EW, EH, "head", at=EAT)
brows_set(r, 134, 32, (6, 450), 36, 98, HAIR, sw=6)
mouth_set(r, (8, 368))
r.picture(D, "mouth", "mouth_grin", "mouth_grin", f'''
<path d="M 8 12 Q 24 14 40 10 Q 36 28 24 28 Q 12 28 8 12 Z" fill="#fffdf8" {S} stroke-width="4.5"/>
''', 48, 36, "head", at=(8, 368))
dizzy_set(r, (4, 556))
r.picture(D, "neck", "neck", "neck", f'''
<rect x="6" y="4" width="30" height="40" rx="10" fill="{SKIN_SH}" {S6}/>
''', 42, 48, "neck", at=(0, 344))

# sports tee with a side stripe and a number, shorts with a white piping
TEE_P = "M 52 14 C 68 8 112 8 128 14 C 150 20 156 36 152 56 L 150 150 C 150 156 146 160 140 160 L 40 160 C 34 160 30 156 30 150 L 28 56 C 24 36 30 20 52 14 Z"
r.picture(SK, "torso", "torso", "sporty/torso", f'''
<path d="M 34 150 C 30 172 26 190 26 204 C 26 212 32 216 40 216 L 84 216 C 88 216 90 212 90 206 L 92 182 L 94 206 C 94 212 96 216 100 216 L 144 216 C 152 216 158 212 158 204 C 158 190 154 172 150 150 Z" fill="{SHORTS}" {S6}/>
<path d="M 38 170 L 34 212 M 146 170 L 150 212" stroke="{WHITE}" stroke-width="5" stroke-linecap="round"/>
<path d="{TEE_P}" fill="{TEE}" {S6}/>
<path d="M 150 60 L 150 150 C 150 156 146 160 140 160 L 130 160 C 136 126 136 90 134 62 Z" fill="{TEE_SH}"/>
<path d="M 36 40 C 38 80 38 120 36 156" fill="none" stroke="{WHITE}" stroke-width="8" stroke-linecap="round"/>
<path d="M 64 14 Q 91 34 118 14" fill="{SKIN_SH}" {S} stroke-width="5"/>
<path d="M 64 14 Q 91 40 118 14" fill="none" stroke="{WHITE}" stroke-width="5" stroke-linecap="round"/>
<path d="M 80 70 L 92 62 L 92 112 M 82 112 L 102 112" fill="none" stroke="{WHITE}" stroke-width="9" stroke-linecap="round" stroke-linejoin="round"/>
<path d="{TEE_P}" fill="none" {S6}/>
''', 182, 222, "torso", anchor=(91, 111), at=(0, 246))

for side in ("b", "f"):
    w, pad, L = 42, 12, r.g["UA"]
    body = capsule(w / 2, pad, L + pad, 36, 30, SKIN) + f'<path d="M {w/2+6} {pad+28} L {w/2+5} {L+pad-6}" stroke="{SKIN_SH}" stroke-width="6" stroke-linecap="round" opacity="0.6"/>'
    body += f'<path d="M {w/2-20} {pad-4} C {w/2-20} {pad-16} {w/2+20} {pad-16} {w/2+20} {pad-4} L {w/2+19} {pad+26} L {w/2-19} {pad+26} Z" fill="{TEE}" {S6}/>'
    r.limb(SK, side + "_uarm", side + "_uarm", f"sporty/{side}_uarm", body, w, L + 2 * pad, side + "_uarm", L, pad)
    L = r.g["LA"]
    larm = capsule(w / 2, 12, L + 12, 30, 26, SKIN) + f'<rect x="{w/2-15}" y="{L + 12 - 18}" width="30" height="16" rx="6" fill="{VISOR}" stroke="{OUT}" stroke-width="5"/>'
    r.limb(SK, side + "_larm", side + "_larm", f"sporty/{side}_larm", larm, w, L + 24, side + "_larm", L, 12)
r.hands_pictures(SKIN, SKIN_SH)
r.leg(SK, "thigh", SKIN, SKIN_SH, 36, 32, path="sporty/thigh")
socks = f'<rect x="6" y="{80 + 12 - 40}" width="32" height="42" rx="8" fill="{WHITE}" stroke="{OUT}" stroke-width="5"/>' + \
        f'<path d="M 8 {80 + 12 - 30} L 36 {80 + 12 - 30} M 8 {80 + 12 - 22} L 36 {80 + 12 - 22}" stroke="{VISOR}" stroke-width="4"/>'
r.leg(SK, "shin", SKIN, SKIN_SH, 32, 26, extra=socks, path="sporty/shin")
r.shoes(WHITE, VISOR, VISOR_SH, skin=SK, folder="sporty")

# the foam-dart blaster, pointing along the gun bone (origin at svg 60,50); a soft dart sits in the muzzle
GW, GH = 300, 108
r.picture(D, "b_hand_gun", "blaster", "blaster", f'''
<rect x="8" y="34" width="66" height="32" rx="14" fill="{BARREL}" {S6}/>
<path d="M 44 64 L 70 64 L 64 102 C 62 106 46 106 44 102 Z" fill="{BARREL_SH}" {S6}/>
<rect x="56" y="22" width="166" height="52" rx="22" fill="{BLASTER}" {S6}/>
<path d="M 70 62 L 210 62" stroke="{BLASTER_SH}" stroke-width="9" stroke-linecap="round"/>
<path d="M 76 34 L 180 34" stroke="{BLASTER_HI}" stroke-width="7" stroke-linecap="round"/>
<rect x="92" y="4" width="104" height="24" rx="11" fill="{BARREL}" {S6}/>
<path d="M 104 12 L 150 12" stroke="#86dcd3" stroke-width="5" stroke-linecap="round"/>
<rect x="138" y="66" width="40" height="26" rx="10" fill="{BARREL_SH}" {S6}/>
<rect x="218" y="34" width="58" height="30" rx="10" fill="{TEE}" {S6}/>
<circle cx="282" cy="49" r="13" fill="{DART}" {S} stroke-width="5"/>
<circle cx="118" cy="48" r="9" fill="{TEE}" {S} stroke-width="4"/>
''', GW, GH, "gun", anchor=(60, 50), at=r.world_pos("gun", 0, 0))

# ---------------------------------------------------------------- animations
A = r.animations
k = 1


def aim(*ks, curve=E):
    return {"aim": rot(*ks, curve=curve)}


HT = r.HT
blink = att((0, "eyes_open"), (1.6, "eyes_closed"), (1.72, "eyes_open"))
READY = -28   # blaster held at the ready, pointing down in front
A["idle"] = {
    "bones": merge({
        "chest": merge(sc((0, 1, 1), (1.2, 1.02, 1.03), (2.4, 1, 1))),
        "head": rot((0, 0), (1.2, 2), (2.4, 0)),
        "ponytail": rot((0, 0), (0.8, -4), (1.8, 3), (2.4, 0)),
        "hip": mv((0, 0, 0), (1.2, 0, -2), (2.4, 0, 0)),
    }, aim((0, READY), (1.2, READY - 3), (2.4, READY))),
    "slots": {"eyes": blink},
}
# shot: the blaster kicks up and back, the body rocks; aim stays where it was
A["shot"] = {
    "bones": {
        "gun": merge(mv((0, 0, 0), (0.05, -16, 0), (0.3, 0, 0)), rot((0, 0), (0.05, 12), (0.3, 0))),
        "torso": rot((0, 0), (0.05, 3), (0.3, 0)),
        "head": rot((0, 0), (0.05, 3), (0.3, 0)),
        "ponytail": rot((0, 0), (0.1, 10), (0.3, 0)),
    },
    "slots": {"eyes": att((0, "eyes_aim"), (0.3, "eyes_open")), "mouth": att((0, "mouth_o"), (0.2, "mouth_smile"))},
    "events": [{"time": 0, "name": "fire"}],
}
# the aiming face: for code to hold while the player drags (track 1), or for a still frame
A["aim"] = {
    "bones": {"ponytail": rot((0, 0), (0.6, -3), (1.2, 0))},
    "slots": {"eyes": att((0, "eyes_aim")), "mouth": att((0, "mouth_smile"))},
}
A["normal_happy"] = {
    "bones": merge({
        "root": mv((0, 0, 0), (0.18, 0, 0), (0.42, 0, 64), (0.62, 0, 0), (1.3, 0, 0), curve="easeOut"),
        "hip": mv((0, 0, 0), (0.18, 0, -16), (0.3, 0, 4), (0.62, 0, -12), (0.76, 0, 0)),
        "chest": sc((0, 1, 1), (0.18, 1.04, 0.96), (0.36, 0.98, 1.04), (0.62, 1.04, 0.96), (0.76, 1, 1)),
        "head": rot((0, 0), (0.2, -3), (0.42, 6), (0.8, 2), (1.3, 2)),
        "ponytail": rot((0, 0), (0.3, -24), (0.52, 18), (0.8, -6), (1.3, 0)),
        "b_leg_target": mv((0, 0, 0), (0.3, 0, 0), (0.42, -4, 26), (0.62, 0, 0)),
        "f_leg_target": mv((0, 0, 0), (0.3, 0, 0), (0.42, 4, 34), (0.62, 0, 0)),
    }, aim((0, READY), (0.18, -10), (0.42, 78), (0.8, 70), (1.3, 72))),
    "slots": {"eyes": att((0, "eyes_open"), (0.16, "eyes_happy")), "mouth": att((0, "mouth_smile"), (0.16, "mouth_open"))},
    "events": [{"time": 0.62, "name": "land"}],
}
A["happy"] = A["normal_happy"]
A["normal_idle_scare1"] = {
    "bones": merge({
        "hip": mv((0, 0, 0), (0.12, -8, -10), (0.2, -6, -8), (0.28, -8, -10), (0.36, -6, -8), (0.44, -8, -10), (0.52, -6, -8),
                  (0.6, -8, -10), (0.9, -7, -9), curve="linear"),
        "torso": rot((0, 0), (0.12, 6), (0.9, 6)),
        "head": rot((0, 0), (0.12, 6), (0.5, 4), (0.9, 5)),
        "chest": sc((0, 1, 1), (0.12, 1.03, 0.96), (0.9, 1.03, 0.97)),
        "ponytail": rot((0, 0), (0.12, 14), (0.5, 8), (0.9, 12)),
        "b_leg_target": mv((0, 0, 0), (0.12, 8, 0)),
        "f_leg_target": mv((0, 0, 0), (0.12, -8, 0)),
    }, aim((0, READY), (0.12, -64), (0.9, -66))),
    "slots": {"eyes": att((0, "eyes_scared")), "mouth": att((0, "mouth_worried")), "brows": att((0, "brows_worried"))},
}
A["scared"] = A["normal_idle_scare1"]
# knocked over backwards: a hop back, then flat on her back with stars
A["death_behind"] = {
    "bones": merge({
        "root": merge(mv((0, 0, 0), (0.15, -10, 30), (0.5, 60, 70), (0.62, 70, 46), (0.74, 70, 56), (0.86, 70, 46)),
                      rot((0, 0), (0.15, 12), (0.5, 78), (0.62, 88), (0.74, 84), (0.86, 88), (1.4, 88))),
        "torso": rot((0, 0), (0.15, 10), (0.62, 0)),
        "head": rot((0, 0), (0.15, 14), (0.62, -6), (0.9, 4), (1.1, -4), (1.4, 2)),
        "ponytail": rot((0, 0), (0.3, -30), (0.62, 20), (1.4, 10)),
        "b_leg_target": mv((0, 0, 0), (0.15, 0, 20), (0.62, 20, 50), (0.8, 16, 30)),
        "f_leg_target": mv((0, 0, 0), (0.15, 0, 26), (0.62, -10, 70), (0.8, -4, 40)),
    }, aim((0, READY), (0.15, 40), (0.5, 70), (0.62, 30), (1.4, 20))),
    "slots": {"eyes": att((0, "eyes_scared"), (0.62, "eyes_dizzy")), "mouth": att((0, "mouth_o"), (0.62, "mouth_worried")),
              "dizzy": att((0, None), (0.64, "dizzy_a"), (0.8, "dizzy_b"), (0.96, "dizzy_a"), (1.12, "dizzy_b"), (1.28, "dizzy_a"))},
    "events": [{"time": 0.62, "name": "land"}],
}
# boxing: the blaster goes away, fists up
GUARD_B, GUARD_F = (-30, 380), (70, 396)
PUNCH_F = (180, 372)


def fists(*ks):
    """(t, b point, f point) in setup space -> translate keys on the hand targets (they hang on the blaster)."""
    return {s + "_hand_target": mv(*[(t, *r.delta(s + "_hand_target", *(p if s == "b" else q))) for t, p, q in ks]) for s in ("b", "f")}


A["boxing_idle"] = {
    "bones": merge({
        "hip": mv((0, 0, -6), (0.4, 0, -12), (0.8, 0, -6)),
        "torso": rot((0, -4), (0.4, -2), (0.8, -4)),
        "head": rot((0, -4), (0.4, -2), (0.8, -4)),
        "ponytail": rot((0, 4), (0.4, -4), (0.8, 4)),
        "b_leg_target": mv((0, -16, 0)), "f_leg_target": mv((0, 18, 0)),
    }, fists((0, GUARD_B, GUARD_F), (0.4, (GUARD_B[0] + 2, GUARD_B[1] - 6), (GUARD_F[0] - 2, GUARD_F[1] - 6)), (0.8, GUARD_B, GUARD_F))),
    "slots": {"b_hand_gun": att((0, None)), "eyes": att((0, "eyes_aim")), "mouth": att((0, "mouth_grin"))},
}
A["boxing_punch"] = {
    "bones": merge({
        "hip": mv((0, 0, -6), (0.1, 8, -8), (0.4, 0, -6)),
        "torso": rot((0, -4), (0.1, -12), (0.4, -4)),
        "head": rot((0, -4), (0.1, -8), (0.4, -4)),
        "ponytail": rot((0, 4), (0.12, 22), (0.4, 4)),
        "b_leg_target": mv((0, -16, 0)), "f_leg_target": mv((0, 18, 0), (0.1, 26, 0), (0.4, 18, 0)),
    }, fists((0, GUARD_B, GUARD_F), (0.1, (GUARD_B[0] + 6, GUARD_B[1] - 4), PUNCH_F), (0.4, GUARD_B, GUARD_F))),
    "slots": {"b_hand_gun": att((0, None)), "eyes": att((0, "eyes_aim")), "mouth": att((0, "mouth_o"), (0.2, "mouth_grin"))},
    "events": [{"time": 0.1, "name": "punch"}],
}
T = 0.8
A["walk"] = {
    "bones": merge({
        "hip": mv((0, 0, -2), (T * 0.25, 0, 6), (T * 0.5, 0, -2), (T * 0.75, 0, 6), (T, 0, -2)),
        "torso": rot((0, -2), (T * 0.5, 2), (T, -2)),
        "ponytail": rot((0, 6), (T * 0.25, -6), (T * 0.5, 6), (T * 0.75, -6), (T, 6)),
        "b_leg_target": mv((0, 0, 0), (T * 0.25, 2, 30), (T * 0.5, 0, 0), (T, 0, 0)),
        "f_leg_target": mv((0, 0, 0), (T * 0.5, 0, 0), (T * 0.75, -2, 30), (T, 0, 0)),
    }, aim((0, READY), (T * 0.25, READY + 3), (T * 0.5, READY), (T * 0.75, READY + 3), (T, READY))),
    "slots": {"eyes": att((0, "eyes_open"), (0.55, "eyes_closed"), (0.63, "eyes_open"))},
}
T = 0.5
A["run"] = {
    "bones": merge({
        "hip": mv((0, 0, -4), (T * 0.25, 0, 12), (T * 0.5, 0, -4), (T * 0.75, 0, 12), (T, 0, -4)),
        "torso": rot((0, -6), (T * 0.5, -2), (T, -6)),
        "ponytail": rot((0, 14), (T * 0.25, 4), (T * 0.5, 14), (T * 0.75, 4), (T, 14)),
        "b_leg_target": mv((0, 0, 0), (T * 0.25, 8, 46), (T * 0.5, 0, 0), (T, 0, 0)),
        "f_leg_target": mv((0, 0, 0), (T * 0.5, 0, 0), (T * 0.75, -8, 46), (T, 0, 0)),
    }, aim((0, 30), (T * 0.25, 34), (T * 0.5, 30), (T * 0.75, 34), (T, 30))),
    "slots": {"eyes": att((0, "eyes_aim")), "mouth": att((0, "mouth_grin"))},
}

r.check()
r.write(sys.argv[1] if len(sys.argv) > 1 else "../../../resources")
print("jade written")
