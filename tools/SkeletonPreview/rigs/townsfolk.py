"""Townsfolk: one simple figure with four colour sets (skins Coral, Sky, Mint, Butter), for crowds and for the
training yard's hostages. Writes resources/skeletons/townsfolk/, and for each skin the hostage templates
resources/cast/Hostage<Skin>.json with their ragdoll children resources/cast/Hostage<Skin>Ragdoll.json.
Run: python3 townsfolk.py <resources folder>"""
import json, os, sys
from rig import capsule, OUT, dump, ragdoll_template
from biped import Biped, story_anims, big_eye, face_set, brows_set, mouth_set, dizzy_set, S, S6, rot, mv, sc, att, merge

SKINS = {
    # name: skin, skin shade, hair, hair shade, hair style, shirt, shirt shade, shirt light, trousers, trousers shade, shoes
    "Coral": ("#ffdcc6", "#f3b89f", "#8a5a3c", "#6b432c", "bob", "#ff7a7a", "#e05a62", "#ffb3a8", "#4b4f7a", "#373a5e", "#fffdf8"),
    "Sky": ("#a86b48", "#8a5236", "#2e2230", "#1e1620", "short", "#8ecdf5", "#5fa8d8", "#c8e8fb", "#9a6440", "#774a2d", "#3b2a4a"),
    "Mint": ("#f1c49f", "#d9a37e", "#f2c45a", "#d39b2f", "curly", "#8fe3c0", "#63c7a0", "#c8f4e0", "#9379c8", "#735aa8", "#ff7a7a"),
    "Butter": ("#ffd2b8", "#ecae90", "#dcdce6", "#b3b5c6", "cap", "#ffe08a", "#f0b44a", "#fff4c8", "#3fb8b0", "#2b8f8b", "#9a6440"),
}
FIRST = "Coral"

r = Biped("townsfolk", height=540, hip_y=180, chest_y=286, neck_y=324, head_y=338, sh_x=50, sh_y=322,
          UA=62, LA=56, hip_x=22, TH=80, SH=76)
r.info["defaultSkin"] = FIRST
r.build_limbs(arm_spread=14)
for name, bone, a in [
    ("hair_back", "head", "hair_back"),
    ("b_uarm", "b_uarm", "b_uarm"), ("f_uarm", "f_uarm", "f_uarm"),
    ("b_shin", "b_shin", "shin"), ("f_shin", "f_shin", "shin"), ("b_foot", "b_foot", "b_foot"), ("f_foot", "f_foot", "f_foot"),
    ("b_thigh", "b_thigh", "thigh"), ("f_thigh", "f_thigh", "thigh"),
    ("neck", "neck", "neck"), ("torso", "torso", "torso"),
    ("head", "head", "head"), ("eyes", "head", "eyes_open"), ("brows", "head", "brows"), ("mouth", "head", "mouth_smile"),
    ("hair_front", "head", "hair_front"), ("dizzy", "head", None),
    ("b_larm", "b_larm", "b_larm"), ("b_hand", "b_hand", "hand"), ("f_larm", "f_larm", "f_larm"), ("f_hand", "f_hand", "hand"),
]:
    r.slot(name, bone, a)

D = "default"
HC = (2, 412)
EW, EH, EAT = 130, 56, (4, 404)
face_set(r, EW, EH, EAT, 36, 94, f'''
<ellipse cx="36" cy="28" rx="12" ry="16" fill="#2a1822"/><ellipse cx="94" cy="28" rx="12" ry="16" fill="#2a1822"/>
<ellipse cx="32" cy="22" rx="4.5" ry="5.5" fill="#ffffff"/><ellipse cx="90" cy="22" rx="4.5" ry="5.5" fill="#ffffff"/>
<circle cx="40" cy="34" r="2.5" fill="#ffffff"/><circle cx="98" cy="34" r="2.5" fill="#ffffff"/>
''', ey=28)
brows_set(r, 130, 28, (4, 440), 36, 94, OUT, sw=5)
mouth_set(r, (6, 360))
dizzy_set(r, (2, 530))


def hair(style, c, sh):
    """(back svg, w, h, at), (front svg, w, h, at) for a hair style."""
    if style == "bob":
        back = (f'<path d="M 14 100 C 4 40 56 8 106 8 C 156 8 208 40 198 100 C 196 140 192 170 180 182 L 32 182 C 20 170 16 140 14 100 Z" fill="{sh}" {S6}/>', 212, 190, (2, 434))
        front = (f'''<path d="M 14 100 C 4 44 52 12 106 12 C 160 12 208 44 198 100 C 196 112 188 116 182 110 C 176 84 160 70 140 66
                 C 120 76 92 78 66 72 C 48 78 36 92 30 112 C 24 116 16 112 14 100 Z" fill="{c}" {S6}/>
<path d="M 44 40 C 64 26 92 20 116 22" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.35"/>''', 212, 122, (2, 466))
    elif style == "short":
        back = (f'<path d="M 20 90 C 12 40 60 12 104 12 C 148 12 196 40 188 90 L 184 110 L 24 110 Z" fill="{sh}" {S6}/>', 208, 120, (2, 456))
        front = (f'''<path d="M 18 92 C 10 42 56 14 104 14 C 152 14 198 42 190 92 C 186 96 182 96 180 90 C 176 74 166 62 150 58
                 C 130 66 80 66 58 58 C 42 62 32 74 28 90 C 26 96 20 96 18 92 Z" fill="{c}" {S6}/>
<path d="M 52 34 C 70 24 96 20 118 22" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.25"/>''', 208, 108, (2, 480))
    elif style == "curly":
        puffs = "".join(f'<circle cx="{x}" cy="{y}" r="{rr}" fill="{c}" {S6}/>' for x, y, rr in
                        ((30, 80, 28), (56, 46, 30), (96, 30, 32), (138, 34, 31), (176, 56, 29), (190, 92, 24), (20, 112, 22)))
        back = (f'<path d="M 12 110 C 0 40 60 6 108 6 C 160 6 220 40 206 110 C 204 140 196 160 184 170 L 34 170 C 22 160 14 140 12 110 Z" fill="{sh}" {S6}/>', 220, 178, (2, 440))
        front = (puffs + f'<path d="M 40 100 C 60 80 150 80 172 100" fill="none" stroke="{sh}" stroke-width="5" stroke-linecap="round"/>', 220, 140, (2, 478))
    else:  # a flat cap over short grey hair
        back = (f'<path d="M 18 96 C 10 46 58 18 104 18 C 150 18 198 46 190 96 L 186 120 L 22 120 Z" fill="{sh}" {S6}/>', 208, 128, (2, 452))
        front = (f'''<path d="M 18 100 C 20 90 30 84 38 86 L 40 104 C 30 110 20 108 18 100 Z M 190 100 C 188 90 178 84 170 86 L 168 104 C 178 110 188 108 190 100 Z" fill="{c}" {S6}/>
<path d="M 26 76 C 22 30 64 10 110 10 C 156 10 196 30 190 76 Z" fill="#7a6a8f" {S6}/>
<path d="M 150 16 C 180 28 194 50 190 76 L 170 76 C 170 52 164 32 150 16 Z" fill="#5f5272"/>
<path d="M 12 76 C 40 66 176 66 204 76 C 210 88 194 96 110 96 C 26 96 6 88 12 76 Z" fill="#5f5272" {S6}/>''', 216, 104, (2, 486))
    return back, front


for skin, (sk, sk_sh, hc, hc_sh, style, shirt, shirt_sh, shirt_hi, pants, pants_sh, shoe) in SKINS.items():
    f = skin.lower()
    r.picture(skin, "head", "head", f"{f}/head", f'''
<ellipse cx="18" cy="96" rx="13" ry="17" fill="{sk_sh}" {S6}/>
<ellipse cx="180" cy="96" rx="13" ry="17" fill="{sk_sh}" {S6}/>
<path d="M 22 72 C 22 20 176 20 176 72 C 180 126 148 168 99 170 C 50 168 18 126 22 72 Z" fill="{sk}" {S6}/>
<path d="M 162 60 C 172 100 162 138 130 162 C 152 156 172 128 174 94 Z" fill="{sk_sh}" opacity="0.6"/>
<ellipse cx="42" cy="118" rx="15" ry="8" fill="#ff8f8f" opacity="0.4"/><ellipse cx="156" cy="118" rx="15" ry="8" fill="#ff8f8f" opacity="0.4"/>
''', 198, 178, "head", at=HC)
    (bk, bw, bh, bat), (fr, fw, fh, fat) = hair(style, hc, hc_sh)
    r.picture(skin, "hair_back", "hair_back", f"{f}/hair_back", bk, bw, bh, "head", at=bat)
    r.picture(skin, "hair_front", "hair_front", f"{f}/hair_front", fr, fw, fh, "head", at=fat)
    r.picture(skin, "neck", "neck", f"{f}/neck", f'<rect x="6" y="4" width="30" height="40" rx="10" fill="{sk_sh}" {S6}/>', 42, 48, "neck", at=(0, 336))
    TOP = "M 52 14 C 68 8 110 8 126 14 C 148 20 154 36 150 56 L 148 150 C 148 156 144 160 138 160 L 40 160 C 34 160 30 156 30 150 L 28 56 C 24 36 30 20 52 14 Z"
    r.picture(skin, "torso", "torso", f"{f}/torso", f'''
<path d="M 32 150 C 28 172 26 190 26 204 C 26 212 32 216 40 216 L 82 216 C 86 216 88 212 88 206 L 90 182 L 92 206 C 92 212 94 216 98 216 L 140 216 C 148 216 154 212 154 204 C 154 190 150 172 148 150 Z" fill="{pants}" {S6}/>
<path d="M 148 160 C 150 176 154 192 154 204 C 154 212 148 216 140 216 L 130 216 C 134 196 134 176 132 160 Z" fill="{pants_sh}"/>
<path d="{TOP}" fill="{shirt}" {S6}/>
<path d="M 148 60 L 148 150 C 148 156 144 160 138 160 L 128 160 C 134 126 134 90 132 62 Z" fill="{shirt_sh}"/>
<path d="M 40 50 C 42 80 40 120 38 150" fill="none" stroke="{shirt_hi}" stroke-width="7" stroke-linecap="round"/>
<path d="M 62 14 Q 89 36 116 14" fill="{sk_sh}" {S} stroke-width="5"/>
<rect x="100" y="60" width="28" height="26" rx="6" fill="{shirt_sh}" {S} stroke-width="4"/>
<rect x="30" y="146" width="118" height="16" rx="6" fill="{pants_sh}" {S} stroke-width="5"/>
<path d="{TOP}" fill="none" {S6}/>
''', 178, 222, "torso", anchor=(89, 111), at=(0, 236))
    for side in ("b", "f"):
        r.sleeve(skin, side, "uarm", shirt, shirt_sh, 36, 32, path=f"{f}/{side}_uarm")
        r.sleeve(skin, side, "larm", sk, sk_sh, 30, 26, path=f"{f}/{side}_larm")
    for side in ("b", "f"):
        from biped import hand_svg
        r.limb(skin, side + "_hand", "hand", f"{f}/{side}_hand", hand_svg(sk, sk_sh, side == "f"), 48, 50, side + "_hand", 26, -2)
    r.leg(skin, "thigh", pants, pants_sh, 38, 34, path=f"{f}/thigh")
    r.leg(skin, "shin", pants, pants_sh, 34, 30, path=f"{f}/shin")
    r.shoes(shoe, "#3b2a4a" if shoe != "#3b2a4a" else "#5c4a70", "#dcd6ea", skin=skin, folder=f)


def townsfolk_extra(A):
    """idleness_1: the nervous start when the aiming line crosses a hostage (not looping: it ends holding the pose)."""
    k, R = r.k, r.reach
    SY = r.g["sh_y"]
    chin = r.g["head_y"] - 6
    A["idleness_1"] = {
        "bones": merge({
            "root": mv((0, 0, 0), (0.1, 0, 14), (0.24, 0, 0), curve="easeOut"),
            "hip": mv((0, 0, 0), (0.24, -4, -12), (0.34, -2, -10), (0.44, -4, -12), (0.54, -2, -10), (0.64, -4, -12), (1.2, -4, -12), curve="linear"),
            "torso": rot((0, 0), (0.24, 5), (1.2, 5)),
            "head": rot((0, 0), (0.1, 8), (0.3, 4), (0.5, 6), (1.2, 5)),
            "b_leg_target": mv((0, 0, 0), (0.24, 8, 0)), "f_leg_target": mv((0, 0, 0), (0.24, -8, 0)),
        }, r.hands([(0, None, None), (0.1, R("b", 40, 0.95), R("f", 40, 0.95)),
                    (0.3, (-24, chin), (28, chin - 4)), (0.5, (-26, chin + 2), (30, chin - 2)), (1.2, (-24, chin), (28, chin - 4))])),
        "slots": {"eyes": att((0, "eyes_scared")), "mouth": att((0, "mouth_o"), (0.4, "mouth_worried")), "brows": att((0, "brows_worried"))},
    }


story_anims(r, extra=townsfolk_extra)
r.check()
root = sys.argv[1] if len(sys.argv) > 1 else "../../../resources"
r.write(root)
os.makedirs(os.path.join(root, "cast"), exist_ok=True)
for skin in SKINS:
    rag = ragdoll_template(r, "Hostage" + skin + "Ragdoll", skin=skin)
    with open(os.path.join(root, "cast", "Hostage" + skin + "Ragdoll.json"), "w") as fh:
        fh.write(dump(rag))
    hostage = {"name": "Hostage" + skin,
               "components": [{"type": "SkeletonAnimation", "skeletonData": "skeletons/townsfolk/townsfolk", "skin": skin,
                               "animationName": "idle", "loop": True, "sortingOrder": 10}],
               "children": [{"template": "cast/Hostage" + skin + "Ragdoll", "name": "Ragdoll", "active": False}]}
    with open(os.path.join(root, "cast", "Hostage" + skin + ".json"), "w") as fh:
        fh.write(dump(hostage))
print("townsfolk written")
