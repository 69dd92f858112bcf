"""A Grabber henchman (striped shirt, eye mask, beanie): writes resources/skeletons/enemy/ and the ragdoll
template resources/cast/EnemyRagdoll.json. Run: python3 enemy.py <resources folder>"""
import json, math, os, sys
from rig import Rig, capsule, OUT, SW, dump

S = 'stroke="%s" stroke-linejoin="round" stroke-linecap="round"' % OUT
S6 = S + ' stroke-width="%g"' % SW
SKIN, SKIN_SH = "#f6c9a8", "#e3a584"
STUBBLE = "#d9b7a6"
NAVY, NAVY_SH, CREAM = "#4b4f7a", "#373a5e", "#fff6e8"
DENIM, DENIM_SH = "#5f6f9e", "#48567f"
MASK, MASK_HI = "#3b2a4a", "#5c4a70"
BEANIE, BEANIE_SH = "#e35d5d", "#b8434b"
GLOVE, GLOVE_SH = "#5b4a6e", "#463856"
SHOE, SHOE_SH = "#8a5a3c", "#6b432c"
NOSE = "#f29a85"

r = Rig("enemy")
r.info = {"name": "enemy", "height": 600}

r.bone("root")
r.bone("hip", "root", 0, 168)
r.bone("torso", "hip", 0, 10)
r.bone("chest", "torso", 0, 110)
r.bone("neck", "chest", 0, 62)
r.bone("head", "neck", 0, 14)
UA, LA = 70, 62
r.bone("b_uarm", "chest", -72, 352, -112, UA, world=True)
r.bone("b_larm", "b_uarm", UA, 0, 12, LA)
r.bone("b_hand", "b_larm", LA, 0, 0, 30)
r.bone("f_uarm", "chest", 72, 352, -68, UA, world=True)
r.bone("f_larm", "f_uarm", UA, 0, -12, LA)
r.bone("f_hand", "f_larm", LA, 0, 0, 30)
TH, SH = 70, 66
for side, sx in (("b", -1), ("f", 1)):
    r.bone(side + "_thigh", "hip", 34 * sx, 164, -92 if side == "b" else -88, TH, world=True)
    r.bone(side + "_shin", side + "_thigh", TH, 0, 0, SH)
    ank = r.world_pos(side + "_shin", SH, 0)
    r.bone(side + "_foot", side + "_shin", ank[0], ank[1], 0, 34, world=True)
    r.bone(side + "_leg_target", "root", ank[0], ank[1] + 2)
    r.bone(side + "_toe_target", side + "_leg_target", 34 * sx, 0)
for side in ("b", "f"):
    tip = r.world_pos(side + "_larm", LA, 0)
    r.bone(side + "_hand_target", "chest", tip[0], tip[1], 0, 0, world=True)

r.ik_constraint("f_leg_IK", ["f_thigh", "f_shin"], "f_leg_target", bend_positive=True)
r.ik_constraint("b_leg_IK", ["b_thigh", "b_shin"], "b_leg_target", bend_positive=False)
r.ik_constraint("b_toe_IK", ["b_foot"], "b_toe_target")
r.ik_constraint("f_toe_IK", ["f_foot"], "f_toe_target")
r.ik_constraint("b_arm_IK", ["b_uarm", "b_larm"], "b_hand_target", bend_positive=False)
r.ik_constraint("f_arm_IK", ["f_uarm", "f_larm"], "f_hand_target", bend_positive=True)

SLOTS = [("b_hand", "b_hand", "glove"), ("b_larm", "b_larm", "b_larm"), ("b_uarm", "b_uarm", "b_uarm"),
         ("b_shin", "b_shin", "shin"), ("f_shin", "f_shin", "shin"), ("b_foot", "b_foot", "b_foot"), ("f_foot", "f_foot", "f_foot"),
         ("b_thigh", "b_thigh", "thigh"), ("f_thigh", "f_thigh", "thigh"),
         ("torso", "torso", "torso"), ("head", "head", "head"), ("mask", "head", "mask"), ("eyes", "head", "eyes"),
         ("nose", "head", "nose"), ("mouth", "head", "mouth_grin"), ("beanie", "head", "beanie"),
         ("f_hand", "f_hand", "glove"), ("f_larm", "f_larm", "f_larm"), ("f_uarm", "f_uarm", "f_uarm")]
for name, bone, att in SLOTS:
    r.slot(name, bone, att)

D = "default"
HC = (0, 440)
r.picture(D, "head", "head", "head", f'''
<ellipse cx="18" cy="100" rx="14" ry="18" fill="{SKIN_SH}" {S6}/>
<ellipse cx="186" cy="100" rx="14" ry="18" fill="{SKIN_SH}" {S6}/>
<path d="M 24 80 C 22 26 182 26 180 80 C 186 140 160 176 102 178 C 44 176 18 140 24 80 Z" fill="{SKIN}" {S6}/>
<path d="M 34 118 C 44 150 70 166 102 168 C 134 166 160 150 170 118 C 162 136 140 146 102 146 C 64 146 42 136 34 118 Z" fill="{STUBBLE}"/>
<path d="M 24 80 C 22 26 182 26 180 80 C 186 140 160 176 102 178 C 44 176 18 140 24 80 Z" fill="none" {S6}/>
''', 204, 186, "head", at=HC)
r.picture(D, "mask", "mask", "mask", f'''
<path d="M 6 30 C 40 14 160 14 194 30 L 196 50 C 170 64 30 64 4 50 Z" fill="{MASK}" {S} stroke-width="4"/>
<ellipse cx="66" cy="40" rx="26" ry="17" fill="#fffdf8"/>
<ellipse cx="134" cy="40" rx="26" ry="17" fill="#fffdf8"/>
<path d="M 16 28 C 50 18 150 18 184 28" fill="none" stroke="{MASK_HI}" stroke-width="4" stroke-linecap="round"/>
<path d="M 194 34 L 208 26 M 194 44 L 210 44" stroke="{MASK}" stroke-width="6" stroke-linecap="round"/>
''', 214, 72, "head", at=(2, 452))
EY = (2, 452)
r.picture(D, "eyes", "eyes", "eyes", '''
<circle cx="70" cy="22" r="9" fill="#2a1822"/><circle cx="138" cy="22" r="9" fill="#2a1822"/>
<circle cx="67" cy="19" r="3" fill="#ffffff"/><circle cx="135" cy="19" r="3" fill="#ffffff"/>
''', 204, 44, "head", at=EY)
r.picture(D, "eyes", "eyes_side", "eyes_side", '''
<circle cx="52" cy="24" r="9" fill="#2a1822"/><circle cx="120" cy="24" r="9" fill="#2a1822"/>
<circle cx="49" cy="21" r="3" fill="#ffffff"/><circle cx="117" cy="21" r="3" fill="#ffffff"/>
''', 204, 44, "head", at=EY)
r.picture(D, "eyes", "eyes_scared", "eyes_scared", '''
<circle cx="66" cy="22" r="4.5" fill="#2a1822"/><circle cx="134" cy="22" r="4.5" fill="#2a1822"/>
''', 204, 44, "head", at=EY)
r.picture(D, "eyes", "eyes_happy", "eyes_happy", f'''
<path d="M 50 28 Q 66 8 82 28" fill="none" {S} stroke-width="6"/><path d="M 118 28 Q 134 8 150 28" fill="none" {S} stroke-width="6"/>
''', 204, 44, "head", at=EY)
r.picture(D, "nose", "nose", "nose", f'''
<ellipse cx="26" cy="22" rx="20" ry="16" fill="{NOSE}" {S6}/>
<ellipse cx="20" cy="16" rx="6" ry="4" fill="#ffd0c0"/>
''', 52, 44, "head", at=(6, 416))
MA = (4, 382)
r.picture(D, "mouth", "mouth_grin", "mouth_grin", f'''
<path d="M 10 10 Q 40 34 70 8" fill="none" {S} stroke-width="6"/>
<path d="M 60 6 L 72 4" stroke="{OUT}" stroke-width="5" stroke-linecap="round"/>
''', 80, 40, "head", at=MA)
r.picture(D, "mouth", "mouth_scared", "mouth_scared", f'''
<path d="M 14 22 Q 22 10 30 22 Q 40 34 50 22 Q 58 10 66 22" fill="none" {S} stroke-width="6"/>
''', 80, 40, "head", at=MA)
r.picture(D, "mouth", "mouth_laugh", "mouth_laugh", f'''
<path d="M 8 6 L 72 6 Q 66 36 40 36 Q 14 36 8 6 Z" fill="#b23a4c" {S} stroke-width="5"/>
<path d="M 14 8 L 66 8 L 64 14 L 16 14 Z" fill="#ffffff"/>
''', 80, 40, "head", at=MA)
r.picture(D, "beanie", "beanie", "beanie", f'''
<path d="M 22 92 C 16 30 60 8 104 8 C 148 8 192 30 186 92 Z" fill="{BEANIE}" {S6}/>
<path d="M 120 16 C 160 26 180 54 182 88 L 160 88 C 158 58 146 34 120 16 Z" fill="{BEANIE_SH}"/>
<rect x="12" y="80" width="184" height="30" rx="14" fill="{BEANIE_SH}" {S6}/>
<path d="M 40 86 L 40 104 M 64 86 L 64 104 M 88 86 L 88 104 M 112 86 L 112 104 M 136 86 L 136 104 M 160 86 L 160 104" stroke="{BEANIE}" stroke-width="5" stroke-linecap="round"/>
''', 208, 116, "head", at=(0, 512))


def striped_capsule(w, h, pad, wt, wb, n):
    body = capsule(w / 2, pad, h - pad, wt, wb, CREAM)
    step = (h - 2 * pad) / n
    clip = f'<clipPath id="c"><path d="M {w/2-wt/2} {pad} L {w/2-wb/2} {h-pad} A {wb/2} {wb/2} 0 0 0 {w/2+wb/2} {h-pad} L {w/2+wt/2} {pad} A {wt/2} {wt/2} 0 0 0 {w/2-wt/2} {pad} Z"/></clipPath>'
    stripes = "".join(f'<rect x="0" y="{pad + i*step}" width="{w}" height="{step/2}" fill="{NAVY}"/>' for i in range(n + 1))
    outline = capsule(w / 2, pad, h - pad, wt, wb, "none")
    return body + clip + f'<g clip-path="url(#c)">{stripes}</g>' + outline


r.picture(D, "torso", "torso", "torso", f'''
<clipPath id="shirt"><path d="M 52 18 C 80 8 144 8 172 18 C 200 28 214 60 214 96 C 222 150 216 196 196 214 C 170 232 54 232 28 214 C 8 196 2 150 10 96 C 10 60 24 28 52 18 Z"/></clipPath>
<path d="M 52 18 C 80 8 144 8 172 18 C 200 28 214 60 214 96 C 222 150 216 196 196 214 C 170 232 54 232 28 214 C 8 196 2 150 10 96 C 10 60 24 28 52 18 Z" fill="{CREAM}"/>
<g clip-path="url(#shirt)">
''' + "".join(f'<rect x="0" y="{14 + i*30}" width="224" height="15" fill="{NAVY}"/>' for i in range(7)) + f'''
<path d="M 170 0 C 210 40 222 120 210 230 L 240 230 L 240 0 Z" fill="{NAVY_SH}" opacity="0.35"/>
</g>
<rect x="20" y="196" width="184" height="26" rx="10" fill="{DENIM}" {S6}/>
<rect x="100" y="198" width="24" height="22" rx="4" fill="#ffe08a" {S} stroke-width="4"/>
<path d="M 52 18 C 80 8 144 8 172 18 C 200 28 214 60 214 96 C 222 150 216 196 196 214 C 170 232 54 232 28 214 C 8 196 2 150 10 96 C 10 60 24 28 52 18 Z" fill="none" {S6}/>
<path d="M 84 14 Q 112 34 140 14" fill="{SKIN_SH}" {S} stroke-width="5"/>
''', 224, 236, "torso", anchor=(112, 200), at=(0, 178))

for side in ("b", "f"):
    pad = 14
    r.limb(D, side + "_uarm", side + "_uarm", side + "_uarm", striped_capsule(48, UA + 2 * pad, pad, 44, 38, 4), 48, UA + 2 * pad, side + "_uarm", UA, pad)
    r.limb(D, side + "_larm", side + "_larm", side + "_larm", striped_capsule(44, LA + 2 * pad, pad, 38, 32, 3), 44, LA + 2 * pad, side + "_larm", LA, pad)
GLOVE_SVG = f'''
<path d="M 12 12 C 12 2 44 2 44 12 L 48 38 C 48 56 10 56 8 38 Z" fill="{GLOVE}" {S6}/>
<path d="M 12 18 C 0 20 0 36 12 36" fill="{GLOVE}" {S} stroke-width="5"/>
<rect x="8" y="2" width="40" height="12" rx="5" fill="{GLOVE_SH}" {S} stroke-width="5"/>
'''
for side in ("b", "f"):
    r.limb(D, side + "_hand", "glove", "glove", GLOVE_SVG, 56, 60, side + "_hand", 30, 2)
for part, length, wt, wb in (("thigh", TH, 46, 42), ("shin", SH, 42, 36)):
    pad = 12
    w = 52
    body = capsule(w / 2, pad, length + pad, wt, wb, DENIM) + f'<path d="M {w/2+9} {pad+4} L {w/2+8} {length+pad-4}" stroke="{DENIM_SH}" stroke-width="8" stroke-linecap="round"/>'
    for side in ("b", "f"):
        r.limb(D, side + "_" + part, part, part, body, w, length + 2 * pad, side + "_" + part, length, pad)
SHOE_SVG = f'''
<path d="M 8 34 C 6 14 20 6 34 8 C 52 10 66 20 68 34 L 68 38 C 68 44 64 46 58 46 L 12 46 C 6 46 4 42 6 38 Z" fill="{SHOE}" {S6}/>
<path d="M 6 38 L 68 38 C 68 44 64 46 58 46 L 12 46 C 6 46 4 42 6 38 Z" fill="{SHOE_SH}" {S} stroke-width="5"/>
<path d="M 44 14 C 54 18 60 24 62 30" fill="none" stroke="#a8744f" stroke-width="5" stroke-linecap="round"/>
'''
for side in ("b", "f"):
    ank = r.world_pos(side + "_foot")
    svg = SHOE_SVG if side == "f" else f'<g transform="translate(74 0) scale(-1 1)">{SHOE_SVG}</g>'
    r.picture(D, side + "_foot", side + "_foot", side + "_foot", svg, 74, 50, side + "_foot",
              anchor=(37, 22), at=(ank[0] + (10 if side == "f" else -10), ank[1] - 4), rotation=0)

# ---------------------------------------------------------------- animations
E = "easeInOut"


def tl(kind, ks, curve=E):
    out = []
    for i, k in enumerate(ks):
        d = {"time": k[0]}
        if kind == "rotate": d["angle"] = k[1]
        else: d["x"], d["y"] = k[1], k[2]
        if i < len(ks) - 1: d["curve"] = curve
        out.append(d)
    return {kind: out}


def merge(*ds):
    o = {}
    for d in ds: o.update(d)
    return o


HT = {s: r.world_pos(s + "_hand_target") for s in ("b", "f")}


def hand(side, t, wx, wy):
    return (t, round(wx - HT[side][0], 1), round(wy - HT[side][1], 1))


def att(*ks):
    return {"attachment": [{"time": t, "name": n} for t, n in ks]}


r.animations["idle"] = {
    "bones": {
        "chest": merge(tl("scale", [(0, 1, 1), (1, 1.03, 1.02), (2, 1, 1)]), tl("rotate", [(0, 0), (1, 1.5), (2, 0)])),
        "head": tl("rotate", [(0, 0), (0.5, -3), (1, 0), (1.5, 3), (2, 0)]),
        "hip": tl("translate", [(0, 0, 0), (1, 0, -3), (2, 0, 0)]),
        "b_hand_target": tl("translate", [(0, 0, 0), (1, -3, -4), (2, 0, 0)]),
        "f_hand_target": tl("translate", [(0, 0, 0), (1, 3, -4), (2, 0, 0)]),
    },
    "slots": {"eyes": att((0, "eyes"), (0.6, "eyes_side"), (1.4, "eyes"))},
}


def scared(name, b_hand_pos, f_hand_pos, lean, shake):
    T = 0.5
    r.animations[name] = {
        "bones": {
            "hip": tl("translate", [(0, 0, 0), (0.1, -shake, -12), (0.2, shake, -12), (0.3, -shake, -12), (0.4, shake, -12), (T, -shake, -12)], curve="linear"),
            "torso": tl("rotate", [(0, 0), (0.1, lean), (T, lean)]),
            "head": tl("rotate", [(0, 0), (0.1, lean / 2), (0.25, lean / 2 + 3), (T, lean / 2)]),
            "b_hand_target": tl("translate", [hand("b", 0, *HT["b"]), hand("b", 0.1, *b_hand_pos), hand("b", 0.3, b_hand_pos[0] - 3, b_hand_pos[1] + 4), hand("b", T, *b_hand_pos)]),
            "f_hand_target": tl("translate", [hand("f", 0, *HT["f"]), hand("f", 0.1, *f_hand_pos), hand("f", 0.3, f_hand_pos[0] + 3, f_hand_pos[1] + 4), hand("f", T, *f_hand_pos)]),
            "b_leg_target": tl("translate", [(0, 0, 0), (0.1, 10, 0)]),
            "f_leg_target": tl("translate", [(0, 0, 0), (0.1, -10, 0)]),
        },
        "slots": {"eyes": att((0, "eyes_scared")), "mouth": att((0, "mouth_scared"))},
    }


# hands up; hands over the beanie; hands to the cheeks; cowering to one side
scared("scared", (-120, 440), (120, 440), 4, 3)
scared("scare1_b", (-120, 440), (120, 440), 4, 3)
scared("scare2_b", (-46, 500), (46, 506), -6, 2)
scared("scare3_b", (-74, 410), (78, 410), 2, 4)
scared("scare4_b", (-110, 300), (40, 420), 10, 3)

# gloating laugh over a loss of the player: belly shakes, hand on the belly
r.animations["idleness_2"] = {
    "bones": {
        "chest": tl("scale", [(0, 1, 1), (0.15, 1.04, 0.97), (0.3, 1, 1.01), (0.45, 1.04, 0.97), (0.6, 1, 1)]),
        "head": tl("rotate", [(0, 4), (0.15, 8), (0.3, 4), (0.45, 8), (0.6, 4)]),
        "torso": tl("rotate", [(0, -3), (0.3, -5), (0.6, -3)]),
        "b_hand_target": tl("translate", [hand("b", 0, -20, 250), hand("b", 0.3, -24, 246), hand("b", 0.6, -20, 250)]),
        "f_hand_target": tl("translate", [hand("f", 0, 130, 420), hand("f", 0.3, 128, 430), hand("f", 0.6, 130, 420)]),
    },
    "slots": {"eyes": att((0, "eyes_happy")), "mouth": att((0, "mouth_laugh"))},
}

root = sys.argv[1] if len(sys.argv) > 1 else "../../../resources"
r.write(root)

# ---------------------------------------------------------------- ragdoll template: one object per limb, in setup pose
def limb_object(slot, bone, att_name, order, name=None):
    a = r.skins[D][slot][att_name]
    bx = r.world[bone]
    cx, cy = r.world_pos(bone, a["x"], a["y"])
    rotation = r.world_rot(bone) + a.get("rotation", 0)
    return {"name": name or slot, "position": [round(cx / 100, 4), round(cy / 100, 4), 0], "rotation": round(rotation, 2),
            "components": [{"type": "SpriteRenderer", "sprite": "skeletons/enemy/" + a["path"], "sortingOrder": order}]}


order = {name: i for i, (name, _, _) in enumerate(SLOTS)}
children = []
head = None
for name, bone, att_name in SLOTS:
    if bone == "head":
        if name == "head":
            head = limb_object(name, bone, att_name, 10 + order[name])
            children.append(head)
        else:
            part = limb_object(name, bone, att_name, 10 + order[name])
            hx, hy = head["position"][0], head["position"][1]
            part["position"] = [round(part["position"][0] - hx, 4), round(part["position"][1] - hy, 4), 0]
            part["rotation"] = 0
            head.setdefault("children", []).append(part)
        continue
    children.append(limb_object(name, bone, att_name, 10 + order[name]))
ragdoll = {"name": "EnemyRagdoll", "children": children}
os.makedirs(os.path.join(root, "cast"), exist_ok=True)
with open(os.path.join(root, "cast", "EnemyRagdoll.json"), "w") as fh:
    fh.write(dump(ragdoll))
print("enemy written")
