"""Biscuit, Mia's corgi, seen from the side facing right (FlipX for left). Writes resources/skeletons/biscuit/.
Run: python3 biscuit.py <resources folder>"""
import math, sys
from rig import Rig, capsule, OUT, SW
from biped import S, S6, rot, mv, sc, att, merge, check

FUR, FUR_SH, FUR_HI = "#e8994f", "#c47a35", "#f6b874"
WHITE, WHITE_SH = "#fffdf8", "#e9dfd2"
PINK = "#ff9e9e"
NOSE = "#3b2a4a"
COLLAR, COLLAR_SH = "#ff7a7a", "#e05a62"
TAG = "#ffe08a"

r = Rig("biscuit")
r.info = {"name": "biscuit", "height": 250}
r.bone("root")
r.bone("body", "root", 0, 112)
r.bone("neck", "body", 66, 146, 62, 40, world=True)
nx, ny = r.world_pos("neck", 44, 0)
r.bone("head", "neck", nx, ny, 0, 40, world=True)
r.bone("b_ear", "head", 78, 246, 106, 40, world=True)
r.bone("f_ear", "head", 130, 250, 80, 40, world=True)
r.bone("tail", "body", -116, 128, 150, 40, world=True)
UP, LO = 40, 36
LEGS = {"b_fore": (62, 92), "f_fore": (84, 88), "b_hind": (-92, 94), "f_hind": (-70, 90)}
for leg, (x, y) in LEGS.items():
    r.bone(leg + "_upper", "body", x, y, -90, UP, world=True)
    r.bone(leg + "_lower", leg + "_upper", UP, 0, 0, LO)
    tip = r.world_pos(leg + "_lower", LO, 0)
    r.bone(leg + "_target", "root", tip[0], tip[1])
for leg in LEGS:
    r.ik_constraint(leg + "_IK", [leg + "_upper", leg + "_lower"], leg + "_target", bend_positive=leg.endswith("hind"))

for name, bone, a in [
    ("b_hind_upper", "b_hind_upper", "b_upper"), ("b_hind_lower", "b_hind_lower", "b_lower"),
    ("b_fore_upper", "b_fore_upper", "b_upper"), ("b_fore_lower", "b_fore_lower", "b_lower"),
    ("tail", "tail", "tail"), ("f_hind_upper", "f_hind_upper", "f_upper"), ("f_fore_upper", "f_fore_upper", "f_upper"),
    ("body", "body", "body"),
    ("b_ear", "b_ear", "b_ear"), ("head", "head", "head"), ("eyes", "head", "eyes_open"), ("mouth", "head", "mouth_smile"),
    ("f_ear", "f_ear", "f_ear"), ("collar", "neck", "collar"),
    ("f_hind_lower", "f_hind_lower", "f_lower"), ("f_fore_lower", "f_fore_lower", "f_lower"),
]:
    r.slot(name, bone, a)

D = "default"
r.picture(D, "body", "body", "body", f'''
<path d="M 40 30 C 70 10 170 8 210 24 C 240 36 252 64 246 92 C 240 118 214 128 180 128 L 70 128 C 36 128 10 112 8 84 C 6 60 16 42 40 30 Z" fill="{FUR}" {S6}/>
<path d="M 60 124 C 90 106 160 104 200 118 C 190 126 180 128 170 128 L 72 128 C 66 128 62 126 60 124 Z" fill="{WHITE}"/>
<path d="M 206 30 C 236 44 250 70 244 96 C 238 116 220 126 196 128 C 214 108 220 72 206 30 Z" fill="{WHITE}"/>
<path d="M 50 36 C 80 22 140 18 180 24" fill="none" stroke="{FUR_HI}" stroke-width="8" stroke-linecap="round"/>
<path d="M 14 80 C 20 106 40 120 66 124" fill="none" stroke="{FUR_SH}" stroke-width="8" stroke-linecap="round" opacity="0.7"/>
<path d="M 40 30 C 70 10 170 8 210 24 C 240 36 252 64 246 92 C 240 118 214 128 180 128 L 70 128 C 36 128 10 112 8 84 C 6 60 16 42 40 30 Z" fill="none" {S6}/>
''', 254, 136, "body", anchor=(127, 68), at=(-8, 120))
r.picture(D, "collar", "collar", "collar", f'''
<path d="M 10 14 C 30 4 50 4 66 12 L 62 30 C 48 24 30 24 14 32 Z" fill="{COLLAR}" {S} stroke-width="5"/>
<circle cx="40" cy="40" r="10" fill="{TAG}" {S} stroke-width="4"/>
''', 76, 54, "neck", at=(78, 150), rotation=-14)
# a three-quarter head: the near eye bigger, the muzzle to the right, a white blaze
r.picture(D, "head", "head", "head", f'''
<path d="M 20 70 C 16 30 50 8 86 10 C 118 12 138 34 142 56 C 160 60 176 74 176 90 C 176 108 158 118 132 118 L 74 120 C 40 120 22 100 20 70 Z" fill="{FUR}" {S6}/>
<path d="M 80 14 C 90 40 96 60 92 82 C 110 70 130 66 146 70 C 160 74 172 84 174 96 C 170 112 152 118 130 118 L 76 120 C 62 120 52 116 46 108 C 62 98 74 70 80 14 Z" fill="{WHITE}"/>
<path d="M 24 86 C 30 104 44 114 60 118" fill="none" stroke="{FUR_SH}" stroke-width="7" stroke-linecap="round" opacity="0.6"/>
<path d="M 20 70 C 16 30 50 8 86 10 C 118 12 138 34 142 56 C 160 60 176 74 176 90 C 176 108 158 118 132 118 L 74 120 C 40 120 22 100 20 70 Z" fill="none" {S6}/>
<ellipse cx="168" cy="80" rx="13" ry="10" fill="{NOSE}"/><ellipse cx="164" cy="76" rx="4" ry="3" fill="#ffffff" opacity="0.8"/>
<ellipse cx="52" cy="88" rx="12" ry="8" fill="{PINK}" opacity="0.5"/>
''', 186, 128, "head", anchor=(80, 70), at=(110, 198))
EYES_AT = (120, 208)
r.picture(D, "eyes", "eyes_open", "eyes_open", f'''
<ellipse cx="26" cy="26" rx="12" ry="15" fill="#2a1822" stroke="{OUT}" stroke-width="4"/>
<ellipse cx="22" cy="20" rx="4.5" ry="5" fill="#ffffff"/><circle cx="30" cy="32" r="2.5" fill="#ffffff"/>
<ellipse cx="76" cy="24" rx="10" ry="13" fill="#2a1822" stroke="{OUT}" stroke-width="4"/>
<ellipse cx="73" cy="19" rx="3.5" ry="4" fill="#ffffff"/>
''', 100, 52, "head", at=EYES_AT)
r.picture(D, "eyes", "eyes_closed", "eyes_closed", f'''
<path d="M 14 30 Q 26 38 38 30" fill="none" {S} stroke-width="6"/><path d="M 66 28 Q 76 35 86 28" fill="none" {S} stroke-width="6"/>
''', 100, 52, "head", at=EYES_AT)
r.picture(D, "eyes", "eyes_happy", "eyes_happy", f'''
<path d="M 13 32 Q 26 12 39 32" fill="none" {S} stroke-width="6"/><path d="M 65 30 Q 76 12 87 30" fill="none" {S} stroke-width="6"/>
''', 100, 52, "head", at=EYES_AT)
r.picture(D, "eyes", "eyes_scared", "eyes_scared", f'''
<ellipse cx="26" cy="26" rx="14" ry="17" fill="#ffffff" stroke="{OUT}" stroke-width="4"/><circle cx="28" cy="28" r="6" fill="#2a1822"/>
<ellipse cx="76" cy="24" rx="12" ry="15" fill="#ffffff" stroke="{OUT}" stroke-width="4"/><circle cx="74" cy="26" r="5" fill="#2a1822"/>
''', 100, 52, "head", at=EYES_AT)
MOUTH_AT = (168, 172)
r.picture(D, "mouth", "mouth_smile", "mouth_smile", f'''
<path d="M 28 8 L 28 16 Q 20 26 10 20 M 28 16 Q 36 26 46 20" fill="none" {S} stroke-width="5"/>
''', 56, 44, "head", at=MOUTH_AT)
r.picture(D, "mouth", "mouth_open", "mouth_open", f'''
<path d="M 8 10 Q 28 4 48 10 Q 46 38 28 40 Q 10 38 8 10 Z" fill="#b23a4c" {S} stroke-width="5"/>
<path d="M 16 30 Q 28 22 40 30 Q 34 38 28 38 Q 22 38 16 30 Z" fill="{PINK}"/>
''', 56, 44, "head", at=MOUTH_AT)
r.picture(D, "mouth", "mouth_pant", "mouth_pant", f'''
<path d="M 28 4 L 28 12 Q 20 22 10 16 M 28 12 Q 36 22 46 16" fill="none" {S} stroke-width="5"/>
<path d="M 22 18 L 34 18 L 34 34 Q 28 42 22 34 Z" fill="{PINK}" {S} stroke-width="4"/>
''', 56, 44, "head", at=MOUTH_AT)
EAR = f'''
<path d="M 12 78 C 6 50 14 18 34 4 C 52 20 62 52 58 80 Z" fill="{FUR}" {S6}/>
<path d="M 22 70 C 20 50 26 30 34 20 C 44 34 48 54 46 72 Z" fill="{PINK}"/>
'''
for side in ("b", "f"):
    a = r.world_pos(side + "_ear")
    r.picture(D, side + "_ear", side + "_ear", side + "_ear", EAR if side == "f" else EAR.replace(FUR, FUR_SH),
              70, 86, side + "_ear", anchor=(35, 76), at=a, rotation=r.world_rot(side + "_ear") - 90)
r.picture(D, "tail", "tail", "tail", f'''
<path d="M 10 28 C 10 12 30 4 48 8 C 62 12 70 22 66 32 C 60 44 40 46 22 42 C 14 40 10 34 10 28 Z" fill="{FUR}" {S6}/>
<path d="M 52 12 C 62 16 68 24 64 32 C 58 40 48 42 40 40 C 52 34 56 24 52 12 Z" fill="{WHITE}"/>
''', 76, 52, "tail", anchor=(14, 28), at=r.world_pos("tail"), rotation=r.world_rot("tail"))
for side in ("b", "f"):
    fur = FUR if side == "f" else FUR_SH
    pad = 12
    up = capsule(22, pad, UP + pad, 40, 36, fur)
    lo = capsule(22, pad, LO + pad - 4, 36, 32, fur) + \
        f'<path d="M 4 {LO + pad - 4} C 4 {LO + pad - 20} 30 {LO + pad - 20} 46 {LO + pad - 8} C 50 {LO + pad - 4} 50 {LO + pad + 8} 42 {LO + pad + 8} L 10 {LO + pad + 8} C 4 {LO + pad + 8} 4 {LO + pad + 2} 4 {LO + pad - 4} Z" fill="{WHITE}" {S6}/>' + \
        f'<path d="M 30 {LO + pad + 1} L 30 {LO + pad + 7} M 40 {LO + pad} L 40 {LO + pad + 6}" stroke="{OUT}" stroke-width="3" stroke-linecap="round"/>'
    for end in ("fore", "hind"):
        leg = side + "_" + end
        r.limb(D, leg + "_upper", side + "_upper", side + "_upper", up, 44, UP + 2 * pad, leg + "_upper", UP, pad)
        r.limb(D, leg + "_lower", side + "_lower", side + "_lower", lo, 54, LO + 2 * pad + 10, leg + "_lower", LO, pad)

# ---------------------------------------------------------------- animations (in place; the game moves the object)
A = r.animations
blink = att((0, "eyes_open"), (1.5, "eyes_closed"), (1.6, "eyes_open"))
A["idle"] = {
    "bones": {
        "body": merge(sc((0, 1, 1), (1, 1.01, 1.03), (2, 1, 1))),
        "head": rot((0, 0), (0.6, 3), (1.3, -2), (2, 0)),
        "tail": rot((0, 0), (0.5, 12), (1, 0), (1.5, 12), (2, 0)),
        "f_ear": rot((0, 0), (1.2, 0), (1.3, -14), (1.4, 0), (2, 0)),
    },
    "slots": {"eyes": blink, "mouth": att((0, "mouth_pant"), (1.0, "mouth_smile"))},
}


def legs(T, lift, stride, pairs):
    """Trots: each pair of legs steps together, the pairs half a cycle apart."""
    out = {}
    for leg, phase in pairs.items():
        p = phase * T
        ks = []
        for f in (0, 0.25, 0.5, 0.75, 1):
            t = (f * T)
            u = ((t - p) / T) % 1
            # a foot swings forward in the air for half the cycle, then pushes back on the ground
            if u < 0.5:
                x = -stride + 2 * stride * (u / 0.5)
                y = lift * math.sin(math.pi * u / 0.5)
            else:
                x = stride - 2 * stride * ((u - 0.5) / 0.5)
                y = 0
            ks.append((t, x, y))
        out[leg + "_target"] = mv(*ks, curve="linear")
    return out


T = 0.6
A["walk"] = {
    "bones": merge({
        "body": mv((0, 0, 0), (T / 4, 0, 4), (T / 2, 0, 0), (3 * T / 4, 0, 4), (T, 0, 0)),
        "head": rot((0, 2), (T / 2, -2), (T, 2)),
        "tail": rot((0, -8), (T / 2, 8), (T, -8)),
    }, legs(T, 18, 18, {"f_fore": 0, "b_hind": 0, "b_fore": 0.5, "f_hind": 0.5})),
    "slots": {"mouth": att((0, "mouth_pant"))},
}
T = 0.4
A["run"] = {
    "bones": merge({
        "body": merge(mv((0, 0, 0), (T / 4, 0, 16), (T / 2, 0, 0), (3 * T / 4, 0, 16), (T, 0, 0)),
                      rot((0, 4), (T / 4, -4), (T / 2, 4), (3 * T / 4, -4), (T, 4))),
        "head": rot((0, -6), (T / 2, -2), (T, -6)),
        "b_ear": rot((0, 20), (T / 2, 28), (T, 20)), "f_ear": rot((0, 24), (T / 2, 32), (T, 24)),
        "tail": rot((0, -20), (T / 2, 10), (T, -20)),
    }, legs(T, 26, 30, {"f_fore": 0, "b_fore": 0.1, "b_hind": 0.5, "f_hind": 0.6})),
    "slots": {"mouth": att((0, "mouth_pant")), "eyes": att((0, "eyes_happy"))},
}
A["bark"] = {
    "bones": {
        "head": rot((0, 0), (0.08, 12), (0.22, 4), (0.5, 0)),
        "body": merge(mv((0, 0, 0), (0.08, -6, 4), (0.22, 0, 0)), sc((0, 1, 1), (0.08, 1.04, 0.97), (0.22, 1, 1))),
        "b_ear": rot((0, 0), (0.08, -8), (0.3, 0)), "f_ear": rot((0, 0), (0.08, -10), (0.3, 0)),
        "tail": rot((0, 0), (0.1, 20), (0.3, 0), (0.5, 10)),
        "f_fore_target": mv((0, 0, 0), (0.08, 4, 8), (0.16, 0, 0)),
        "b_fore_target": mv((0, 0, 0), (0.08, 4, 6), (0.16, 0, 0)),
    },
    "slots": {"mouth": att((0, "mouth_smile"), (0.06, "mouth_open"), (0.24, "mouth_smile")),
              "eyes": att((0, "eyes_open"), (0.06, "eyes_closed"), (0.2, "eyes_open"))},
    "events": [{"time": 0.08, "name": "bark"}],
}
# sit: the rear goes down, hind legs fold forward; holds at the end
hx = {leg: r.world_pos(leg + "_target") for leg in LEGS}
A["sit"] = {
    "bones": {
        "body": merge(rot((0, 0), (0.4, 24)), mv((0, 0, 0), (0.4, 4, -30))),
        "head": rot((0, 0), (0.4, -22), (0.6, -18)),
        "neck": rot((0, 0), (0.4, -6)),
        "tail": rot((0, 0), (0.4, 30), (0.7, 40), (1.0, 30)),
        "b_hind_target": mv((0, 0, 0), (0.2, 10, 14), (0.4, 44, 0)),
        "f_hind_target": mv((0, 0, 0), (0.2, 10, 14), (0.4, 46, 0)),
        "b_fore_target": mv((0, 0, 0), (0.4, -4, 0)),
        "f_fore_target": mv((0, 0, 0), (0.4, -4, 0)),
    },
    "slots": {"mouth": att((0, "mouth_smile"), (0.5, "mouth_pant")), "eyes": att((0, "eyes_open"), (1.0, "eyes_open"))},
}
T = 0.36
A["wag"] = {
    "bones": {
        "tail": rot((0, -24), (T / 2, 30), (T, -24)),
        "body": rot((0, -1.5), (T / 2, 1.5), (T, -1.5)),
        "head": rot((0, 4), (T / 2, 6), (T, 4)),
        "b_ear": rot((0, 6)), "f_ear": rot((0, 6)),
    },
    "slots": {"eyes": att((0, "eyes_happy")), "mouth": att((0, "mouth_pant"))},
}
A["happy"] = {
    "bones": {
        "root": mv((0, 0, 0), (0.15, 0, 0), (0.35, 0, 50), (0.55, 0, 0), (0.9, 0, 0), curve="easeOut"),
        "body": merge(rot((0, 0), (0.15, 6), (0.35, 10), (0.55, -4), (0.7, 0)), sc((0, 1, 1), (0.12, 1.04, 0.94), (0.35, 0.98, 1.04), (0.6, 1.04, 0.95), (0.75, 1, 1))),
        "tail": rot((0, -20), (0.15, 30), (0.3, -20), (0.45, 30), (0.6, -20), (0.75, 30), (0.9, -20)),
        "f_fore_target": mv((0, 0, 0), (0.2, 0, 0), (0.35, 10, 26), (0.55, 0, 0)),
        "b_fore_target": mv((0, 0, 0), (0.2, 0, 0), (0.35, 8, 22), (0.55, 0, 0)),
        "b_ear": rot((0, 0), (0.35, 16), (0.6, -6), (0.8, 0)), "f_ear": rot((0, 0), (0.35, 18), (0.6, -8), (0.8, 0)),
    },
    "slots": {"eyes": att((0, "eyes_happy")), "mouth": att((0, "mouth_open"), (0.6, "mouth_pant"))},
    "events": [{"time": 0.55, "name": "land"}],
}
A["scared"] = {
    "bones": {
        "body": merge(mv((0, 0, 0), (0.12, -8, -16), (0.2, -6, -14), (0.28, -8, -16), (0.36, -6, -14), (0.44, -8, -16),
                         (0.52, -6, -14), (0.6, -8, -16), curve="linear"), rot((0, 0), (0.12, -4), (0.6, -4))),
        "head": rot((0, 0), (0.12, -10), (0.6, -10)),
        "b_ear": rot((0, 0), (0.12, 50)), "f_ear": rot((0, 0), (0.12, 54)),
        "tail": rot((0, 0), (0.12, 70)),
    },
    "slots": {"eyes": att((0, "eyes_scared")), "mouth": att((0, "mouth_smile"))},
}

check(r)
r.write(sys.argv[1] if len(sys.argv) > 1 else "../../../resources")
print("biscuit written")
