"""The Grabbers of the story, two rigs with one animation set: Big Vic (tall, barrel-chested, flat cap) and
little Nix (small, big head, beanie with a pompom, a loot sack on his back). Both wear striped shirts and eye
masks. Writes resources/skeletons/vic/ and resources/skeletons/nix/. Run: python3 grabbers.py <resources folder>"""
import sys
from rig import capsule, OUT
from biped import (Biped, story_anims, face_set, mouth_set, dizzy_set, S, S6, rot, mv, sc, att, merge)

SKIN, SKIN_SH = "#f6c9a8", "#e3a584"
STUBBLE = "#d9b7a6"
CREAM = "#fff6e8"
MASK, MASK_HI = "#3b2a4a", "#5c4a70"
GLOVE, GLOVE_SH = "#5b4a6e", "#463856"
NOSE = "#f29a85"


def striped_torso(w, h, base, stripe, shade, belt, n):
    body = (f"M {w*0.2:.0f} 12 C {w*0.38:.0f} 4 {w*0.62:.0f} 4 {w*0.8:.0f} 12 C {w*0.93:.0f} 18 {w*0.98:.0f} 40 {w*0.97:.0f} {h*0.3:.0f} "
            f"C {w:.0f} {h*0.6:.0f} {w*0.98:.0f} {h*0.82:.0f} {w*0.9:.0f} {h-14:.0f} C {w*0.75:.0f} {h-4:.0f} {w*0.25:.0f} {h-4:.0f} {w*0.1:.0f} {h-14:.0f} "
            f"C {w*0.02:.0f} {h*0.82:.0f} 0 {h*0.6:.0f} {w*0.03:.0f} {h*0.3:.0f} C {w*0.02:.0f} 40 {w*0.07:.0f} 18 {w*0.2:.0f} 12 Z")
    step = (h - 30) / n
    stripes = "".join(f'<rect x="0" y="{18 + i * step:.1f}" width="{w}" height="{step / 2:.1f}" fill="{stripe}"/>' for i in range(n))
    return f'''
<clipPath id="shirt"><path d="{body}"/></clipPath>
<path d="{body}" fill="{base}"/>
<g clip-path="url(#shirt)">{stripes}
<path d="M {w*0.78:.0f} 0 C {w*0.95:.0f} 40 {w*1.02:.0f} {h*0.6:.0f} {w*0.92:.0f} {h} L {w+10} {h} L {w+10} 0 Z" fill="{shade}" opacity="0.35"/>
<rect x="0" y="{h - 34}" width="{w}" height="40" fill="{belt}"/>
</g>
<path d="M {w*0.06:.0f} {h - 34} L {w*0.94:.0f} {h - 34}" stroke="{OUT}" stroke-width="5"/>
<rect x="{w/2 - 13:.0f}" y="{h - 32}" width="26" height="20" rx="4" fill="#ffe08a" {S} stroke-width="4"/>
<path d="{body}" fill="none" {S6}/>
<path d="M {w/2 - 30:.0f} 10 Q {w/2:.0f} 30 {w/2 + 30:.0f} 10" fill="{SKIN_SH}" {S} stroke-width="5"/>
'''


def striped_sleeve(r, side, part, base, stripe, w_top, w_bot, n, cuff=None):
    length = r.g["UA"] if part == "uarm" else r.g["LA"]
    pad = 12
    w = max(w_top, w_bot) + 6
    h = length + 2 * pad
    outline = f"M {w/2 - w_top/2} {pad} L {w/2 - w_bot/2} {h - pad} A {w_bot/2} {w_bot/2} 0 0 0 {w/2 + w_bot/2} {h - pad} L {w/2 + w_top/2} {pad} A {w_top/2} {w_top/2} 0 0 0 {w/2 - w_top/2} {pad} Z"
    step = (h - 2 * pad) / n
    stripes = "".join(f'<rect x="0" y="{pad + i * step:.1f}" width="{w}" height="{step / 2:.1f}" fill="{stripe}"/>' for i in range(n + 1))
    body = capsule(w / 2, pad, h - pad, w_top, w_bot, base) + f'<clipPath id="s"><path d="{outline}"/></clipPath><g clip-path="url(#s)">{stripes}</g>' + \
        capsule(w / 2, pad, h - pad, w_top, w_bot, "none")
    if cuff:
        body += f'<rect x="{w/2 - w_bot/2 - 1:.1f}" y="{h - pad - 12}" width="{w_bot + 2}" height="14" rx="6" fill="{cuff}" stroke="{OUT}" stroke-width="5"/>'
    name = side + "_" + part
    r.limb("default", name, name, name, body, w, h, name, length, pad)


def gloves(r, scale=1.0):
    G = f'''
<path d="M 12 12 C 12 2 44 2 44 12 L 48 38 C 48 56 10 56 8 38 Z" fill="{GLOVE}" {S6}/>
<path d="M 12 18 C 0 20 0 36 12 36" fill="{GLOVE}" {S} stroke-width="5"/>
<rect x="8" y="2" width="40" height="12" rx="5" fill="{GLOVE_SH}" {S} stroke-width="5"/>
'''
    for side in ("b", "f"):
        body = G if side == "b" else f'<g transform="translate(56 0) scale(-1 1)">{G}</g>'
        body = f'<g transform="scale({scale})">{body}</g>'
        r.limb("default", side + "_hand", "glove", side + "_glove", body, 56 * scale, 60 * scale, side + "_hand", 30, 2 * scale)


def masked_eyes(r, w, h, at, lx, rx):
    ey = h / 2
    face_set(r, w, h, at, lx, rx, f'''
<circle cx="{lx}" cy="{ey}" r="9" fill="#2a1822"/><circle cx="{rx}" cy="{ey}" r="9" fill="#2a1822"/>
<circle cx="{lx - 3}" cy="{ey - 3}" r="3" fill="#ffffff"/><circle cx="{rx - 3}" cy="{ey - 3}" r="3" fill="#ffffff"/>
''', ey=ey)
    r.picture("default", "eyes", "eyes_side", "eyes_side", f'''
<circle cx="{lx + 10}" cy="{ey}" r="9" fill="#2a1822"/><circle cx="{rx + 10}" cy="{ey}" r="9" fill="#2a1822"/>
<circle cx="{lx + 7}" cy="{ey - 3}" r="3" fill="#ffffff"/><circle cx="{rx + 7}" cy="{ey - 3}" r="3" fill="#ffffff"/>
''', w, h, "head", at=at)


def mask(r, w, at, lx, rx):
    r.picture("default", "mask", "mask", "mask", f'''
<path d="M 6 26 C 40 10 {w - 40} 10 {w - 6} 26 L {w - 4} 48 C {w - 30} 62 30 62 4 48 Z" fill="{MASK}" {S} stroke-width="4"/>
<ellipse cx="{lx}" cy="36" rx="25" ry="17" fill="#fffdf8"/>
<ellipse cx="{rx}" cy="36" rx="25" ry="17" fill="#fffdf8"/>
<path d="M 16 24 C 50 14 {w - 50} 14 {w - 16} 24" fill="none" stroke="{MASK_HI}" stroke-width="4" stroke-linecap="round"/>
<path d="M {w - 6} 30 L {w + 8} 22 M {w - 6} 40 L {w + 10} 40" stroke="{MASK}" stroke-width="6" stroke-linecap="round"/>
''', w + 14, 66, "head", anchor=(w / 2, 36), at=at)


def grabber_anims(r):
    """sneak, grab, caught and laugh, on top of the shared story set."""
    g, k, HT = r.g, r.k, r.HT
    SX, SY, H = g["sh_x"], g["sh_y"], g["hip_y"]
    A = r.animations
    R = r.reach
    T = 1.2
    paws = (SX - 6 * k, SY - 70 * k)
    A["sneak"] = {
        "bones": merge({
            "hip": mv((0, 0, -16 * k), (T * 0.25, 0, -8 * k), (T * 0.5, 0, -16 * k), (T * 0.75, 0, -8 * k), (T, 0, -16 * k)),
            "torso": rot((0, -4), (T * 0.5, 4), (T, -4)),
            "head": rot((0, -6), (T * 0.25, -2), (T * 0.5, 6), (T * 0.75, 2), (T, -6)),
            "b_leg_target": mv((0, 0, 0), (T * 0.1, 0, 0), (T * 0.3, 6 * k, 40 * k), (T * 0.45, 0, 0), (T, 0, 0)),
            "f_leg_target": mv((0, 0, 0), (T * 0.6, 0, 0), (T * 0.8, -6 * k, 40 * k), (T * 0.95, 0, 0), (T, 0, 0)),
            "b_toe_target": mv((0, 0, -8 * k)), "f_toe_target": mv((0, 0, -8 * k)),
        }, r.hands([(0, (-paws[0], paws[1]), paws), (T * 0.25, (-paws[0] + 4 * k, paws[1] + 6 * k), (paws[0] - 4 * k, paws[1] - 4 * k)),
                    (T * 0.5, (-paws[0], paws[1]), paws), (T * 0.75, (-paws[0] - 4 * k, paws[1] - 4 * k), (paws[0] + 4 * k, paws[1] + 6 * k)),
                    (T, (-paws[0], paws[1]), paws)])),
        "slots": {"eyes": att((0, "eyes_side"), (T * 0.45, "eyes_open"), (T * 0.55, "eyes_side")),
                  "mouth": att((0, "mouth_grin"))},
    }
    A["grab"] = {
        "bones": merge({
            "root": mv((0, 0, 0), (0.25, -6 * k, 0), (0.4, 24 * k, 0), (0.9, 10 * k, 0)),
            "torso": rot((0, 0), (0.25, 8), (0.4, -12), (0.6, -4), (0.9, -2)),
            "head": rot((0, 0), (0.25, 6), (0.4, -8), (0.9, 0)),
            "hip": mv((0, 0, 0), (0.25, 0, -10 * k), (0.4, 0, -14 * k), (0.9, 0, -4 * k)),
            "f_leg_target": mv((0, 0, 0), (0.25, 0, 0), (0.34, 20 * k, 20 * k), (0.4, 30 * k, 0)),
        }, r.hands([(0, None, None), (0.25, R("b", 60, 0.95), R("f", 64, 0.95)),
                    (0.4, (SX + 30 * k, SY - 6 * k), R("f", 6, 0.97)),
                    (0.6, (-10 * k, SY - 80 * k), (14 * k, SY - 84 * k)),
                    (0.9, (-12 * k, SY - 78 * k), (16 * k, SY - 82 * k))])),
        "slots": {"eyes": att((0, "eyes_open"), (0.25, "eyes_side"), (0.5, "eyes_happy")),
                  "mouth": att((0, "mouth_grin"), (0.5, "mouth_open"))},
        "events": [{"time": 0.4, "name": "grab"}],
    }
    up = getattr(r, "surrender", 62)
    A["caught"] = {
        "bones": {
            "hip": mv((0, 0, -6 * k), (0.1, -3 * k, -8 * k), (0.2, 3 * k, -8 * k), (0.3, -3 * k, -8 * k), (0.4, 3 * k, -8 * k),
                      (0.5, -3 * k, -8 * k), (0.6, 3 * k, -8 * k), (0.7, -3 * k, -8 * k), (0.8, 0, -6 * k), curve="linear"),
            "head": rot((0, 0), (0.2, -4), (0.4, -2), (0.6, -4), (0.8, 0)),
            "b_leg_target": mv((0, 8 * k, 0)), "f_leg_target": mv((0, -8 * k, 0)),
            **r.hands([(0, R("b", up, 0.97), R("f", up, 0.97)), (0.4, R("b", up + 2, 0.97), R("f", up - 2, 0.97)),
                       (0.8, R("b", up, 0.97), R("f", up, 0.97))]),
        },
        "slots": {"eyes": att((0, "eyes_scared")), "mouth": att((0, "mouth_worried")), "brows": att((0, "brows_worried"))},
    }
    A["laugh"] = {
        "bones": merge({
            "chest": sc((0, 1, 1), (0.15, 1.04, 0.97), (0.3, 1, 1.01), (0.45, 1.04, 0.97), (0.6, 1, 1)),
            "head": rot((0, 4), (0.15, 8), (0.3, 4), (0.45, 8), (0.6, 4)),
            "torso": rot((0, -3), (0.3, -5), (0.6, -3)),
        }, r.hands([(0, (-20 * k, H + 40 * k), R("f", 40, 0.9)), (0.3, (-24 * k, H + 36 * k), R("f", 44, 0.9)),
                    (0.6, (-20 * k, H + 40 * k), R("f", 40, 0.9))])),
        "slots": {"eyes": att((0, "eyes_happy")), "mouth": att((0, "mouth_open"))},
    }


def build(kind):
    if kind == "vic":
        r = Biped("vic", height=660, hip_y=200, chest_y=330, neck_y=396, head_y=410, sh_x=106, sh_y=392,
                  UA=80, LA=72, hip_x=38, TH=86, SH=80)
        STRIPE, STRIPE_SH, PANTS, PANTS_SH = "#4b4f7a", "#373a5e", "#5f6f9e", "#48567f"
        SHOE, SHOE_SH = "#8a5a3c", "#6b432c"
    else:
        r = Biped("nix", height=450, hip_y=140, chest_y=214, neck_y=246, head_y=256, sh_x=40, sh_y=244,
                  UA=52, LA=48, hip_x=18, TH=60, SH=58)
        STRIPE, STRIPE_SH, PANTS, PANTS_SH = "#ff7a7a", "#e05a62", "#5b4a6e", "#463856"
        r.surrender = 42
        SHOE, SHOE_SH = "#3b2a4a", "#5c4a70"
    r.build_limbs(arm_spread=14 if kind == "vic" else 18)
    slots = [("sack", "chest", "sack")] if kind == "nix" else []
    slots += [("b_uarm", "b_uarm", "b_uarm"), ("f_uarm", "f_uarm", "f_uarm"),
              ("b_shin", "b_shin", "shin"), ("f_shin", "f_shin", "shin"), ("b_foot", "b_foot", "b_foot"), ("f_foot", "f_foot", "f_foot"),
              ("b_thigh", "b_thigh", "thigh"), ("f_thigh", "f_thigh", "thigh"),
              ("torso", "torso", "torso"), ("head", "head", "head"), ("mask", "head", "mask"), ("eyes", "head", "eyes_open"),
              ("brows", "head", "brows"), ("nose", "head", "nose"), ("mouth", "head", "mouth_smile"), ("hat", "head", "hat"),
              ("dizzy", "head", None),
              ("b_larm", "b_larm", "b_larm"), ("b_hand", "b_hand", "glove"), ("f_larm", "f_larm", "f_larm"), ("f_hand", "f_hand", "glove")]
    for name, bone, a in slots:
        r.slot(name, bone, a)
    D = "default"
    hy = r.g["head_y"]
    if kind == "vic":
        HC = (0, hy + 76)
        r.picture(D, "head", "head", "head", f'''
<ellipse cx="16" cy="92" rx="13" ry="17" fill="{SKIN_SH}" {S6}/>
<ellipse cx="180" cy="92" rx="13" ry="17" fill="{SKIN_SH}" {S6}/>
<path d="M 24 70 C 24 16 172 16 172 70 C 184 120 178 172 98 178 C 18 172 12 120 24 70 Z" fill="{SKIN}" {S6}/>
<path d="M 26 116 C 34 156 60 170 98 172 C 136 170 162 156 170 116 C 160 138 136 148 98 148 C 60 148 36 138 26 116 Z" fill="{STUBBLE}"/>
<path d="M 24 70 C 24 16 172 16 172 70 C 184 120 178 172 98 178 C 18 172 12 120 24 70 Z" fill="none" {S6}/>
''', 196, 186, "head", at=HC)
        EY = (0, hy + 88)
        mask(r, 188, EY, 62, 126)
        masked_eyes(r, 188, 40, EY, 62, 126)
        r.picture(D, "brows", "brows", "brows", f'''
<path d="M 30 22 L 80 14" stroke="{OUT}" stroke-width="12" stroke-linecap="round"/><path d="M 108 14 L 158 22" stroke="{OUT}" stroke-width="12" stroke-linecap="round"/>
''', 188, 34, "head", at=(0, hy + 118))
        r.picture(D, "brows", "brows_worried", "brows_worried", f'''
<path d="M 30 14 L 80 24" stroke="{OUT}" stroke-width="12" stroke-linecap="round"/><path d="M 108 24 L 158 14" stroke="{OUT}" stroke-width="12" stroke-linecap="round"/>
''', 188, 34, "head", at=(0, hy + 122))
        r.picture(D, "nose", "nose", "nose", f'''
<ellipse cx="30" cy="24" rx="24" ry="19" fill="{NOSE}" {S6}/><ellipse cx="22" cy="17" rx="7" ry="5" fill="#ffd0c0"/>
''', 60, 48, "head", at=(4, hy + 54))
        MA = (2, hy + 18)
        r.picture(D, "hat", "hat", "hat", f'''
<path d="M 20 70 C 16 26 60 8 110 8 C 160 8 204 26 200 70 Z" fill="#8a5a3c" {S6}/>
<path d="M 150 14 C 186 26 200 48 198 70 L 176 70 C 176 46 168 28 150 14 Z" fill="#6b432c"/>
<path d="M 50 30 C 70 18 100 14 124 16" fill="none" stroke="#a8744f" stroke-width="6" stroke-linecap="round"/>
<path d="M 8 70 C 40 60 180 60 212 70 C 220 84 200 94 110 94 C 20 94 0 84 8 70 Z" fill="#6b432c" {S6}/>
<circle cx="110" cy="12" r="7" fill="#6b432c" {S} stroke-width="4"/>
''', 220, 100, "head", at=(0, hy + 160))
    else:
        HC = (0, hy + 78)
        r.picture(D, "head", "head", "head", f'''
<ellipse cx="20" cy="100" rx="20" ry="26" fill="{SKIN_SH}" {S6}/>
<ellipse cx="184" cy="100" rx="20" ry="26" fill="{SKIN_SH}" {S6}/>
<path d="M 30 76 C 28 22 176 22 174 76 C 180 130 150 176 102 178 C 54 176 24 130 30 76 Z" fill="{SKIN}" {S6}/>
<path d="M 150 60 C 164 100 158 140 126 168 C 150 160 170 130 172 96 Z" fill="{SKIN_SH}" opacity="0.6"/>
''', 204, 186, "head", at=HC)
        EY = (2, hy + 92)
        mask(r, 172, EY, 56, 116)
        masked_eyes(r, 172, 40, EY, 56, 116)
        r.picture(D, "brows", "brows", "brows", f'''
<path d="M 34 22 Q 52 10 70 18" fill="none" stroke="{OUT}" stroke-width="7" stroke-linecap="round"/><path d="M 102 18 Q 120 10 138 22" fill="none" stroke="{OUT}" stroke-width="7" stroke-linecap="round"/>
''', 172, 34, "head", at=(2, hy + 126))
        r.picture(D, "brows", "brows_worried", "brows_worried", f'''
<path d="M 34 24 Q 52 22 70 10" fill="none" stroke="{OUT}" stroke-width="7" stroke-linecap="round"/><path d="M 102 10 Q 120 22 138 24" fill="none" stroke="{OUT}" stroke-width="7" stroke-linecap="round"/>
''', 172, 34, "head", at=(2, hy + 126))
        # a long pointy nose
        r.picture(D, "nose", "nose", "nose", f'''
<path d="M 14 8 C 24 20 44 30 58 34 C 62 38 58 44 50 44 C 34 44 16 40 10 30 C 6 22 8 12 14 8 Z" fill="{NOSE}" {S6}/>
<ellipse cx="22" cy="18" rx="5" ry="4" fill="#ffd0c0"/>
''', 66, 50, "head", at=(18, hy + 60))
        MA = (0, hy + 28)
        r.picture(D, "hat", "hat", "hat", f'''
<circle cx="104" cy="22" r="18" fill="#ffe08a" {S6}/>
<path d="M 96 14 C 100 10 108 10 112 14" fill="none" stroke="#fff4c8" stroke-width="4" stroke-linecap="round"/>
<path d="M 24 100 C 18 44 60 30 104 30 C 148 30 190 44 184 100 Z" fill="#4b4f7a" {S6}/>
<path d="M 130 36 C 164 48 182 70 180 98 L 160 98 C 158 72 150 52 130 36 Z" fill="#373a5e"/>
<rect x="14" y="88" width="180" height="28" rx="13" fill="#373a5e" {S6}/>
<path d="M 40 94 L 40 110 M 64 94 L 64 110 M 88 94 L 88 110 M 112 94 L 112 110 M 136 94 L 136 110 M 160 94 L 160 110" stroke="#4b4f7a" stroke-width="5" stroke-linecap="round"/>
''', 208, 122, "head", at=(0, hy + 166))
        r.picture(D, "sack", "sack", "sack", f'''
<path d="M 30 40 C 10 60 6 120 26 150 C 44 174 110 174 128 150 C 148 120 142 60 122 40 Z" fill="#dcbc7e" {S6}/>
<path d="M 122 40 C 142 60 148 120 128 150 C 118 164 100 170 84 170 C 112 150 124 100 112 44 Z" fill="#b8955a"/>
<path d="M 30 40 C 50 30 104 30 122 40 C 112 52 40 52 30 40 Z" fill="#b8955a" {S} stroke-width="5"/>
<path d="M 60 18 C 70 4 84 4 92 18 L 88 38 L 64 38 Z" fill="#dcbc7e" {S} stroke-width="5"/>
<path d="M 54 100 C 60 92 72 92 76 100 C 80 92 92 92 96 100 L 96 112 C 86 126 66 126 54 112 Z" fill="#ffe08a" {S} stroke-width="4"/>
''', 154, 176, "chest", anchor=(77, 40), at=(-70, hy + 30))
    mouth_set(r, MA)
    r.picture(D, "mouth", "mouth_grin", "mouth_grin", f'''
<path d="M 6 8 Q 40 44 74 8 Z" fill="#fffdf8" {S} stroke-width="5"/>
<path d="M 24 14 L 26 24 M 40 16 L 40 28 M 56 14 L 54 24" stroke="{OUT}" stroke-width="3" stroke-linecap="round"/>
''', 80, 40, "head", at=MA)
    dizzy_set(r, (0, hy + 176))
    # torso
    if kind == "vic":
        tw, th = 252, 270
        r.picture(D, "torso", "torso", "torso", striped_torso(tw, th, CREAM, STRIPE, STRIPE_SH, PANTS, 8), tw, th, "torso",
                  anchor=(tw / 2, th - 30), at=(0, r.g["hip_y"] - 10))
        striped_sleeve(r, "b", "uarm", CREAM, STRIPE, 50, 44, 4)
        striped_sleeve(r, "f", "uarm", CREAM, STRIPE, 50, 44, 4)
        for side in ("b", "f"):
            hair = "".join(f'<path d="M {18 + i * 7} {30 + i * 9} l 6 -4" stroke="{SKIN_SH}" stroke-width="3" stroke-linecap="round"/>' for i in range(4))
            r.sleeve(D, side, "larm", SKIN, SKIN_SH, 42, 36, cuff=CREAM, extra=hair)
    else:
        tw, th = 120, 150
        r.picture(D, "torso", "torso", "torso", striped_torso(tw, th, CREAM, STRIPE, STRIPE_SH, PANTS, 5) +
                  f'<path d="M 18 16 L 96 {th - 40}" stroke="#8a5a3c" stroke-width="8" stroke-linecap="round"/>', tw, th, "torso",
                  anchor=(tw / 2, th - 30), at=(0, r.g["hip_y"] - 10))
        for side in ("b", "f"):
            striped_sleeve(r, side, "uarm", CREAM, STRIPE, 32, 30, 3)
            striped_sleeve(r, side, "larm", CREAM, STRIPE, 30, 26, 3, cuff=STRIPE_SH)
    gloves(r, 1.0 if kind == "vic" else 0.82)
    lw = 46 if kind == "vic" else 30
    r.leg(D, "thigh", PANTS, PANTS_SH, lw, lw - 4)
    if kind == "nix":
        socks = "".join(f'<rect x="{8}" y="{r.g["SH"] + 12 - 30 + i * 10}" width="{lw - 4 + 4}" height="5" fill="#ff7a7a"/>' for i in range(3))
        r.leg(D, "shin", CREAM, "#e8dcc8", lw - 4, lw - 8, extra=socks +
              f'<rect x="4" y="4" width="{lw + 0}" height="26" rx="8" fill="{PANTS}" stroke="{OUT}" stroke-width="5"/>')
    else:
        r.leg(D, "shin", PANTS, PANTS_SH, lw - 4, lw - 8)
    r.shoes(SHOE, SHOE_SH, "#a8744f" if kind == "vic" else "#fffdf8")
    story_anims(r, extra=None)
    grabber_anims(r)
    r.check()
    return r


root = sys.argv[1] if len(sys.argv) > 1 else "../../../resources"
for kind in ("vic", "nix"):
    build(kind).write(root)
print("vic and nix written")
