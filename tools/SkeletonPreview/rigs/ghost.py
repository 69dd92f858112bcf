"""The Willow Hill ghost: small, round, shy, with a soft mint glow. It hovers: the origin is the floor under it.
Writes resources/skeletons/ghost/. Run: python3 ghost.py <resources folder>"""
import sys
from rig import Rig, capsule, OUT
from biped import S, S6, rot, mv, sc, att, col, merge, check

MINT, MINT_SH, MINT_HI = "#8fe3c0", "#63c7a0", "#d8fbe9"
GLOW = "#8fe3c0"
BLUSH = "#ff8f8f"

r = Rig("ghost")
r.info = {"name": "ghost", "height": 330}
r.bone("root")
r.bone("float", "root", 0, 70)
r.bone("body", "float", 0, 110)
r.bone("tail", "body", 0, -70, -90, 80)
r.bone("b_arm", "body", -88, 168, -124, 56, world=True)
r.bone("f_arm", "body", 88, 168, -56, 56, world=True)

for name, bone, a in [("glow", "body", "glow"), ("tail", "tail", "tail"), ("body", "body", "body"), ("b_arm", "b_arm", "arm"),
                      ("blush", "body", "blush"), ("eyes", "body", "eyes_open"), ("mouth", "body", "mouth_smile"),
                      ("f_arm", "f_arm", "arm")]:
    r.slot(name, bone, a)

D = "default"
BC = (0, 186)
r.picture(D, "glow", "glow", "glow", f'''
<ellipse cx="170" cy="170" rx="168" ry="168" fill="{GLOW}" opacity="0.16"/>
<ellipse cx="170" cy="170" rx="140" ry="140" fill="{GLOW}" opacity="0.2"/>
<ellipse cx="170" cy="170" rx="116" ry="116" fill="{GLOW}" opacity="0.26"/>
''', 340, 340, "body", at=(0, 190))
BODY = "M 16 112 C 10 54 56 12 110 12 C 164 12 210 54 204 112 C 200 160 170 198 128 204 C 118 206 102 206 92 204 C 50 198 20 160 16 112 Z"
r.picture(D, "body", "body", "body", f'''
<path d="{BODY}" fill="{MINT}" {S6}/>
<path d="M 160 30 C 196 56 208 110 196 150 C 186 178 164 196 140 202 C 176 160 184 80 160 30 Z" fill="{MINT_SH}" opacity="0.8"/>
<path d="M 50 50 C 66 32 88 24 108 24" fill="none" stroke="{MINT_HI}" stroke-width="10" stroke-linecap="round"/>
<circle cx="44" cy="76" r="6" fill="{MINT_HI}"/>
<path d="{BODY}" fill="none" {S6}/>
''', 220, 210, "body", anchor=(110, 110), at=(0, 196))
r.picture(D, "tail", "tail", "tail", f'''
<path d="M 14 8 C 40 4 70 6 84 12 C 86 40 76 66 54 80 C 40 90 40 102 52 108 C 28 112 14 96 20 78 C 26 60 12 36 14 8 Z" fill="{MINT}" {S6}/>
<path d="M 70 16 C 74 40 66 60 48 74" fill="none" stroke="{MINT_SH}" stroke-width="7" stroke-linecap="round"/>
''', 96, 116, "tail", anchor=(48, 14), at=(0, 112))
r.picture(D, "b_arm", "arm", "arm", capsule(22, 10, 52, 30, 26, MINT) +
          f'<path d="M 28 18 L 27 46" stroke="{MINT_SH}" stroke-width="6" stroke-linecap="round" opacity="0.7"/>', 44, 66, "b_arm",
          anchor=(22, 12), at=r.world_pos("b_arm"), rotation=r.world_rot("b_arm") + 90)
r.picture(D, "f_arm", "arm", "arm", capsule(22, 10, 52, 30, 26, MINT) +
          f'<path d="M 28 18 L 27 46" stroke="{MINT_SH}" stroke-width="6" stroke-linecap="round" opacity="0.7"/>', 44, 66, "f_arm",
          anchor=(22, 12), at=r.world_pos("f_arm"), rotation=r.world_rot("f_arm") + 90)
r.picture(D, "blush", "blush", "blush", f'''
<ellipse cx="24" cy="14" rx="20" ry="10" fill="{BLUSH}" opacity="0.6"/><ellipse cx="136" cy="14" rx="20" ry="10" fill="{BLUSH}" opacity="0.6"/>
''', 160, 28, "body", at=(0, 186))
EA = (0, 216)
r.picture(D, "eyes", "eyes_open", "eyes_open", f'''
<ellipse cx="34" cy="30" rx="18" ry="25" fill="#2a1822" stroke="{OUT}" stroke-width="4"/>
<ellipse cx="106" cy="30" rx="18" ry="25" fill="#2a1822" stroke="{OUT}" stroke-width="4"/>
<ellipse cx="28" cy="20" rx="7" ry="8" fill="#ffffff"/><ellipse cx="100" cy="20" rx="7" ry="8" fill="#ffffff"/>
<circle cx="40" cy="40" r="3.5" fill="#ffffff"/><circle cx="112" cy="40" r="3.5" fill="#ffffff"/>
<path d="M 16 6 Q 30 -2 44 4 M 96 4 Q 110 -2 124 6" fill="none" stroke="{OUT}" stroke-width="4" stroke-linecap="round"/>
''', 140, 60, "body", at=EA)
r.picture(D, "eyes", "eyes_closed", "eyes_closed", f'''
<path d="M 16 32 Q 34 44 52 32" fill="none" {S} stroke-width="6"/><path d="M 88 32 Q 106 44 124 32" fill="none" {S} stroke-width="6"/>
''', 140, 60, "body", at=EA)
r.picture(D, "eyes", "eyes_happy", "eyes_happy", f'''
<path d="M 14 38 Q 34 12 54 38" fill="none" {S} stroke-width="6"/><path d="M 86 38 Q 106 12 126 38" fill="none" {S} stroke-width="6"/>
''', 140, 60, "body", at=EA)
r.picture(D, "eyes", "eyes_peek", "eyes_peek", f'''
<path d="M 16 32 Q 34 44 52 32" fill="none" {S} stroke-width="6"/>
<ellipse cx="108" cy="30" rx="18" ry="25" fill="#2a1822" stroke="{OUT}" stroke-width="4"/>
<ellipse cx="112" cy="22" rx="7" ry="8" fill="#ffffff"/><circle cx="116" cy="40" r="3.5" fill="#ffffff"/>
''', 140, 60, "body", at=EA)
r.picture(D, "eyes", "eyes_scared", "eyes_scared", f'''
<ellipse cx="34" cy="30" rx="20" ry="27" fill="#ffffff" stroke="{OUT}" stroke-width="4"/><circle cx="36" cy="32" r="7" fill="#2a1822"/>
<ellipse cx="106" cy="30" rx="20" ry="27" fill="#ffffff" stroke="{OUT}" stroke-width="4"/><circle cx="104" cy="32" r="7" fill="#2a1822"/>
''', 140, 60, "body", at=EA)
MA = (0, 168)
r.picture(D, "mouth", "mouth_smile", "mouth_smile", f'<path d="M 14 10 Q 24 20 34 10" fill="none" {S} stroke-width="5"/>', 48, 30, "body", at=MA)
r.picture(D, "mouth", "mouth_open", "mouth_open", f'''
<path d="M 10 8 Q 24 6 38 8 Q 36 28 24 28 Q 12 28 10 8 Z" fill="#b23a4c" {S} stroke-width="4.5"/>''', 48, 30, "body", at=MA)
r.picture(D, "mouth", "mouth_o", "mouth_o", f'<ellipse cx="24" cy="15" rx="7" ry="9" fill="#b23a4c" {S} stroke-width="4.5"/>', 48, 30, "body", at=MA)
r.picture(D, "mouth", "mouth_worried", "mouth_worried", f'''
<path d="M 10 20 Q 17 10 24 18 Q 31 26 38 16" fill="none" {S} stroke-width="5"/>''', 48, 30, "body", at=MA)

# ---------------------------------------------------------------- animations: the ghost always hovers
A = r.animations
glow_pulse = col((0, "#ffffffff"), (1.2, "#ffffffb0"), (2.4, "#ffffffff"))
A["float"] = {
    "bones": {
        "float": mv((0, 0, 0), (1.2, 0, 16), (2.4, 0, 0)),
        "body": merge(rot((0, -2), (1.2, 2), (2.4, -2)), sc((0, 1, 1), (0.6, 1.02, 0.98), (1.2, 1, 1), (1.8, 1.02, 0.98), (2.4, 1, 1))),
        "tail": rot((0, 10), (0.6, -10), (1.2, 10), (1.8, -10), (2.4, 10)),
        "b_arm": rot((0, 0), (1.2, -8), (2.4, 0)),
        "f_arm": rot((0, 0), (1.2, 8), (2.4, 0)),
    },
    "slots": {"eyes": att((0, "eyes_open"), (1.7, "eyes_closed"), (1.82, "eyes_open")), "glow": glow_pulse},
}
A["idle"] = A["float"]
# peek: hides its eyes behind both hands, then one hand lowers and one eye peeks out
b_cover, f_cover = 160, -160
A["peek"] = {
    "bones": {
        "float": mv((0, 0, -10), (1.0, 0, -4), (2.0, 0, -10)),
        "body": merge(sc((0, 1.04, 0.94), (1.0, 1.02, 0.97), (2.0, 1.04, 0.94)), rot((0, 0), (0.7, -6), (1.4, -6), (2.0, 0))),
        "tail": rot((0, 6), (1.0, -6), (2.0, 6)),
        "b_arm": rot((0, b_cover), (2.0, b_cover)),
        "f_arm": rot((0, f_cover), (0.6, f_cover), (0.8, -24), (1.4, -24), (1.6, f_cover), (2.0, f_cover)),
    },
    "slots": {"eyes": att((0, "eyes_closed"), (0.75, "eyes_peek"), (1.5, "eyes_closed")),
              "mouth": att((0, "mouth_worried"), (0.8, "mouth_o"), (1.5, "mouth_worried")),
              "glow": col((0, "#ffffff90"), (1.0, "#ffffffd0"), (2.0, "#ffffff90"))},
}
A["happy"] = {
    "bones": {
        "float": mv((0, 0, 0), (0.25, 0, 40), (0.5, 0, 0), (0.75, 0, 40), (1.0, 0, 0), curve="easeOut"),
        "body": merge(rot((0, 0), (0.25, 8), (0.5, 0), (0.75, -8), (1.0, 0)), sc((0, 1.06, 0.94), (0.25, 0.96, 1.06), (0.5, 1.06, 0.94), (0.75, 0.96, 1.06), (1.0, 1.06, 0.94))),
        "b_arm": rot((0, 0), (0.25, -130), (0.5, -100), (0.75, -130), (1.0, 0)),
        "f_arm": rot((0, 0), (0.25, 130), (0.5, 100), (0.75, 130), (1.0, 0)),
        "tail": rot((0, 20), (0.5, -20), (1.0, 20)),
    },
    "slots": {"eyes": att((0, "eyes_happy")), "mouth": att((0, "mouth_open")),
              "glow": col((0, "#ffffffff"), (0.25, "#ffffffff"), (0.5, "#ffffffc0"), (0.75, "#ffffffff"), (1.0, "#ffffffc0"))},
}
A["scared"] = {
    "bones": {
        "float": mv((0, 0, -16), (0.1, -4, -18), (0.2, 4, -16), (0.3, -4, -18), (0.4, 4, -16), (0.5, 0, -16), curve="linear"),
        "body": sc((0, 0.92, 0.9), (0.25, 0.9, 0.92), (0.5, 0.92, 0.9)),
        "b_arm": rot((0, 60), (0.25, 66), (0.5, 60)),
        "f_arm": rot((0, -60), (0.25, -66), (0.5, -60)),
        "tail": rot((0, -30), (0.25, 30), (0.5, -30)),
    },
    "slots": {"eyes": att((0, "eyes_scared")), "mouth": att((0, "mouth_worried")),
              "glow": col((0, "#ffffff60"), (0.1, "#ffffffd0"), (0.2, "#ffffff40"), (0.35, "#ffffffc0"), (0.5, "#ffffff60"))},
}
A["talk"] = {
    "bones": merge(A["float"]["bones"], {"f_arm": rot((0, 0), (0.3, 40), (0.6, 30), (0.9, 40), (1.2, 0))}),
    "slots": {"eyes": att((0, "eyes_open"), (0.9, "eyes_closed"), (1.0, "eyes_open")),
              "mouth": att((0, "mouth_open"), (0.15, "mouth_smile"), (0.3, "mouth_open"), (0.5, "mouth_smile"), (0.62, "mouth_open"), (0.8, "mouth_smile")),
              "glow": glow_pulse},
}
A["talk"]["bones"]["float"] = mv((0, 0, 0), (0.6, 0, 10), (1.2, 0, 0))
A["talk"]["bones"]["body"] = rot((0, -2), (0.6, 2), (1.2, -2))
A["talk"]["bones"]["tail"] = rot((0, 10), (0.6, -10), (1.2, 10))
A["talk"]["bones"]["b_arm"] = rot((0, 0), (0.6, -8), (1.2, 0))
A["talk"]["slots"]["glow"] = col((0, "#ffffffff"), (0.6, "#ffffffc0"), (1.2, "#ffffffff"))

check(r)
r.write(sys.argv[1] if len(sys.argv) > 1 else "../../../resources")
print("ghost written")
