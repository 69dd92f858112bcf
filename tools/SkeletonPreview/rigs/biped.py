"""The body plan the cast's two-legged rigs share with Mia: the same bone, slot and IK names, limb and face pictures,
and the common story animations (idle, walk, run, talk, happy, surprised, scared, fall), scaled to each body."""
import math
from rig import Rig, capsule, OUT, SW

S = 'stroke="%s" stroke-linejoin="round" stroke-linecap="round"' % OUT
S6 = S + ' stroke-width="%g"' % SW
E = "easeInOut"


# ---------------------------------------------------------------- timeline keys
def _keys(kind, ks, curve):
    out = []
    for i, k in enumerate(ks):
        d = {"time": round(k[0], 3)}
        if kind == "rotate":
            d["angle"] = round(k[1], 2)
        else:
            d["x"], d["y"] = round(k[1], 2), round(k[2], 2)
        if i < len(ks) - 1 and curve != "linear":
            d["curve"] = curve
        out.append(d)
    return {kind: out}


def rot(*ks, curve=E): return _keys("rotate", ks, curve)
def mv(*ks, curve=E): return _keys("translate", ks, curve)
def sc(*ks, curve=E): return _keys("scale", ks, curve)
def att(*ks): return {"attachment": [{"time": round(t, 3), "name": n} for t, n in ks]}


def col(*ks):
    return {"color": [{"time": round(t, 3), "color": c} for t, c in ks]}


def merge(*ds):
    out = {}
    for d in ds:
        for k, v in d.items():
            if k in out and isinstance(v, dict): out[k] = merge(out[k], v)
            else: out[k] = v
    return out


# ---------------------------------------------------------------- pictures
def star(x, y, r, fill, sw=4):
    pts = []
    for i in range(10):
        a = math.radians(-90 + 36 * i)
        rr = r if i % 2 == 0 else r * 0.45
        pts.append("%.1f %.1f" % (x + rr * math.cos(a), y + rr * math.sin(a)))
    return f'<path d="M {" L ".join(pts)} Z" fill="{fill}" {S} stroke-width="{sw}"/>'


def spiral(cx, cy, r, turns=2.2, sw=5):
    pts = []
    n = 40
    for i in range(n + 1):
        t = i / n
        a = t * turns * 2 * math.pi
        rr = r * t
        pts.append("%.1f %.1f" % (cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return f'<path d="M {" L ".join(pts)}" fill="none" {S} stroke-width="{sw}"/>'


def big_eye(cx, flip, iris, iris_lo, rx=20, ry=27, lash=True, cy=37):
    """Mia's eye, with another iris colour and size; flip -1 puts the lash flick on the left."""
    lash_d = f'M {cx - (rx - 2) * flip} {cy - ry + 9} Q {cx} {cy - ry - 8} {cx + (rx - 1) * flip} {cy - ry + 12} L {cx + (rx + 5) * flip} {cy - ry + 9}'
    out = f'''
<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="{iris}" stroke="{OUT}" stroke-width="5"/>
<ellipse cx="{cx}" cy="{cy + ry * 0.45:.1f}" rx="{rx * 0.65:.1f}" ry="{ry * 0.37:.1f}" fill="{iris_lo}"/>
<ellipse cx="{cx}" cy="{cy + 1}" rx="{rx * 0.45:.1f}" ry="{ry * 0.52:.1f}" fill="#2a1822"/>
<ellipse cx="{cx - rx * 0.35:.1f}" cy="{cy - ry * 0.4:.1f}" rx="{rx * 0.35:.1f}" ry="{ry * 0.3:.1f}" fill="#ffffff"/>
<circle cx="{cx + rx * 0.4:.1f}" cy="{cy + ry * 0.48:.1f}" r="3.5" fill="#ffffff"/>
'''
    if lash:
        out += f'<path d="{lash_d}" fill="none" stroke="{OUT}" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>'
    return out


def face_set(r, w, h, at, lx, rx, open_svg, skin="default", ey=None, slot="eyes"):
    """The eye attachments every story character shares: eyes_open (given), eyes_closed, eyes_happy,
    eyes_scared, eyes_dizzy, centred on lx and rx of a w x h picture placed at `at` on the head."""
    ey = ey if ey is not None else h / 2
    r.picture(skin, slot, "eyes_open", r.name_path("eyes_open"), open_svg, w, h, "head", at=at)
    r.picture(skin, slot, "eyes_closed", r.name_path("eyes_closed"), f'''
<path d="M {lx - 19} {ey + 2} Q {lx} {ey + 15} {lx + 19} {ey + 2}" fill="none" {S} stroke-width="7"/>
<path d="M {rx - 19} {ey + 2} Q {rx} {ey + 15} {rx + 19} {ey + 2}" fill="none" {S} stroke-width="7"/>
''', w, h, "head", at=at)
    r.picture(skin, slot, "eyes_happy", r.name_path("eyes_happy"), f'''
<path d="M {lx - 20} {ey + 9} Q {lx} {ey - 20} {lx + 20} {ey + 9}" fill="none" {S} stroke-width="7"/>
<path d="M {rx - 20} {ey + 9} Q {rx} {ey - 20} {rx + 20} {ey + 9}" fill="none" {S} stroke-width="7"/>
''', w, h, "head", at=at)
    r.picture(skin, slot, "eyes_scared", r.name_path("eyes_scared"), f'''
<ellipse cx="{lx}" cy="{ey}" rx="18" ry="24" fill="#ffffff" stroke="{OUT}" stroke-width="5"/>
<ellipse cx="{rx}" cy="{ey}" rx="18" ry="24" fill="#ffffff" stroke="{OUT}" stroke-width="5"/>
<circle cx="{lx + 2}" cy="{ey + 2}" r="7" fill="#2a1822"/><circle cx="{rx - 2}" cy="{ey + 2}" r="7" fill="#2a1822"/>
<circle cx="{lx}" cy="{ey - 1}" r="2.5" fill="#ffffff"/><circle cx="{rx - 4}" cy="{ey - 1}" r="2.5" fill="#ffffff"/>
''', w, h, "head", at=at)
    r.picture(skin, slot, "eyes_dizzy", r.name_path("eyes_dizzy"),
              spiral(lx, ey, 18) + spiral(rx, ey, 18), w, h, "head", at=at)


def brows_set(r, w, h, at, lx, rx, colour, sw=6):
    """brows and brows_worried (raised at the middle) over eyes centred on lx and rx of a w x h picture."""
    line = f'fill="none" stroke="{colour}" stroke-width="{sw}" stroke-linecap="round"'
    r.picture("default", "brows", "brows", r.name_path("brows"), f'''
<path d="M {lx - 14} {h * 0.6:.0f} Q {lx} {h * 0.3:.0f} {lx + 14} {h * 0.48:.0f}" {line}/>
<path d="M {rx - 14} {h * 0.48:.0f} Q {rx} {h * 0.3:.0f} {rx + 14} {h * 0.6:.0f}" {line}/>
''', w, h, "head", at=at)
    r.picture("default", "brows", "brows_worried", r.name_path("brows_worried"), f'''
<path d="M {lx - 16} {h * 0.72:.0f} Q {lx} {h * 0.66:.0f} {lx + 14} {h * 0.26:.0f}" {line}/>
<path d="M {rx - 14} {h * 0.26:.0f} Q {rx} {h * 0.66:.0f} {rx + 16} {h * 0.72:.0f}" {line}/>
''', w, h, "head", at=at)


def mouth_set(r, at, skin="default", mouth="#b23a4c", tongue="#ff8a8a", wide=1.0):
    """mouth_smile, mouth_open (talking, laughing), mouth_o (surprise) and mouth_worried on a 48 x 36 picture."""
    w = 48 * wide
    c = w / 2
    r.picture(skin, "mouth", "mouth_smile", r.name_path("mouth_smile"), f'''
<path d="M {c - 12 * wide} 12 Q {c} 26 {c + 12 * wide} 12" fill="none" {S} stroke-width="5"/>
''', w, 36, "head", at=at)
    r.picture(skin, "mouth", "mouth_open", r.name_path("mouth_open"), f'''
<path d="M {c - 16 * wide} 9 Q {c} 9 {c + 16 * wide} 9 Q {c + 14 * wide} 32 {c} 32 Q {c - 14 * wide} 32 {c - 16 * wide} 9 Z" fill="{mouth}" {S} stroke-width="4.5"/>
<path d="M {c - 9 * wide} 26 Q {c} 19 {c + 9 * wide} 26 Q {c + 4} 31 {c} 31 Q {c - 4} 31 {c - 9 * wide} 26 Z" fill="{tongue}"/>
''', w, 36, "head", at=at)
    r.picture(skin, "mouth", "mouth_o", r.name_path("mouth_o"), f'''
<ellipse cx="{c}" cy="18" rx="8" ry="10" fill="{mouth}" {S} stroke-width="4.5"/>
''', w, 36, "head", at=at)
    r.picture(skin, "mouth", "mouth_worried", r.name_path("mouth_worried"), f'''
<path d="M {c - 12 * wide} 22 Q {c - 6 * wide} 14 {c} 20 Q {c + 6 * wide} 26 {c + 12 * wide} 18" fill="none" {S} stroke-width="5"/>
''', w, 36, "head", at=at)


def dizzy_set(r, at, w=200):
    """Two pictures of stars circling the head, swapped in turn so they seem to go round."""
    for name, xs in (("dizzy_a", (0.18, 0.5, 0.82)), ("dizzy_b", (0.32, 0.66, 0.95))):
        body = f'<ellipse cx="{w/2}" cy="30" rx="{w/2 - 12}" ry="16" fill="none" stroke="#ffe08a" stroke-width="4" stroke-dasharray="10 12" opacity="0.9"/>'
        for i, fx in enumerate(xs):
            x = 12 + fx * (w - 24)
            y = 30 + 14 * math.sin(math.pi * fx * 2 + 1.2)
            body += star(x % (w - 20) + 10, y, 14 - 2 * i, "#ffe08a", 4)
        r.picture("default", "dizzy", name, r.name_path(name), body, w, 60, "head", at=at)


def hand_svg(skin, shade, flip):
    """A mitten hand, thumb toward the body when the arms hang (Mia's hand in another skin tone)."""
    d = f'''
<path d="M 14 4 L 34 4 C 37 8 38 11 38 14 C 44 13 48 18 46 25 C 45 30 41 32 38 31 C 38 42 32 47 24 47 C 16 47 10 42 10 33 Z" fill="{skin}" {S6}/>
<path d="M 38 31 C 36 28 35 24 37 19" fill="none" stroke="{OUT}" stroke-width="4" stroke-linecap="round"/>
<path d="M 16 30 C 18 38 22 42 28 42" fill="none" stroke="{shade}" stroke-width="5" stroke-linecap="round"/>
'''
    return f'<g transform="translate(48 0) scale(-1 1)">{d}</g>' if flip else d


def shoe_svg(fill, sole, lace, flip, w=70):
    d = f'''
<path d="M 12 30 C 10 14 22 6 36 6 C 52 6 62 16 62 30 L 62 34 C 62 40 58 42 52 42 L 14 42 C 8 42 6 38 8 34 Z" fill="{fill}" {S6}/>
<path d="M 8 34 L 62 34 L 62 36 C 62 40 58 42 52 42 L 14 42 C 8 42 6 38 8 34 Z" fill="{sole}" {S} stroke-width="5"/>
<path d="M 24 15 L 42 15 M 22 22 L 44 22" stroke="{lace}" stroke-width="4" stroke-linecap="round"/>
'''
    return f'<g transform="translate({w} 0) scale(-1 1)">{d}</g>' if flip else d


def check(r):
    """Every animation key names a bone, a slot and (in some skin) an attachment of the rig; the engine would
    silently show nothing for a misspelt attachment."""
    bones = {b["name"] for b in r.bones}
    slots = {s["name"] for s in r.slots}
    for name, a in r.animations.items():
        for b in a.get("bones", {}):
            assert b in bones, f"{r.name}/{name}: no bone {b}"
        for s, tls in a.get("slots", {}).items():
            assert s in slots, f"{r.name}/{name}: no slot {s}"
            for k in tls.get("attachment", []):
                n = k["name"]
                if n is None: continue
                assert any(n in sk.get(s, {}) for sk in r.skins.values()), f"{r.name}/{name}: slot {s} has no {n}"
    for s in r.slots:
        if "attachment" in s:
            assert any(s["attachment"] in sk.get(s["name"], {}) for sk in r.skins.values()), f"{r.name}: setup {s}"


class Biped(Rig):
    """Bones named as Mia's: root, hip, torso, chest, neck, head, {b,f}_uarm/_larm/_hand, {b,f}_thigh/_shin/_foot,
    the IK targets {b,f}_hand_target (under chest) and {b,f}_leg_target/_toe_target (under root), and the IK
    constraints b_leg_IK, f_leg_IK, b_toe_IK, f_toe_IK, b_arm_IK, f_arm_IK. Heights are skeleton pixels at the
    1080 x 1920 reference (Mia: 560)."""

    def __init__(self, name, height, hip_y, chest_y, neck_y, head_y, sh_x, sh_y, UA, LA, hip_x, TH, SH,
                 hand=26, foot=30, folder=""):
        super().__init__(name)
        self.folder = folder
        self.height = height
        self.k = height / 560
        self.g = dict(hip_y=hip_y, chest_y=chest_y, neck_y=neck_y, head_y=head_y, sh_x=sh_x, sh_y=sh_y,
                      UA=UA, LA=LA, hip_x=hip_x, TH=TH, SH=SH, hand=hand, foot=foot)
        self.info = {"name": name, "height": height}
        self.bone("root")
        self.bone("hip", "root", 0, hip_y)
        self.bone("torso", "hip", 0, 8)
        self.bone("chest", "torso", 0, chest_y - hip_y - 8)
        self.bone("neck", "chest", 0, neck_y - chest_y)
        self.bone("head", "neck", 0, head_y - neck_y)
        self.arm_parent = "chest"

    def name_path(self, name):
        return (self.folder + "/" + name) if self.folder else name

    def build_limbs(self, arm_spread=16, hand_parent="chest", hand_at=None, f_arm_bend=True, ik_first=None):
        g = self.g
        UA, LA, TH, SH = g["UA"], g["LA"], g["TH"], g["SH"]
        for side, sx in (("b", -1), ("f", 1)):
            self.bone(side + "_uarm", "chest", sx * g["sh_x"], g["sh_y"], -90 + sx * arm_spread, UA, world=True)
            self.bone(side + "_larm", side + "_uarm", UA, 0, 10 if side == "b" else -10, LA)
            self.bone(side + "_hand", side + "_larm", LA, 0, 0, g["hand"])
        for side, sx in (("b", -1), ("f", 1)):
            self.bone(side + "_thigh", "hip", sx * g["hip_x"], g["hip_y"] - 4, -90 + 2 * sx, TH, world=True)
            self.bone(side + "_shin", side + "_thigh", TH, 0, 0, SH)
            ank = self.world_pos(side + "_shin", SH, 0)
            self.bone(side + "_foot", side + "_shin", ank[0], ank[1], 0 if side == "f" else 180, g["foot"], world=True)
            self.bone(side + "_leg_target", "root", ank[0], ank[1] + 2)
            self.bone(side + "_toe_target", side + "_leg_target", sx * g["foot"], 0)
        self.hand_parent = hand_parent
        for side in ("b", "f"):
            tip = hand_at[side] if hand_at else self.world_pos(side + "_larm", LA, 0)
            self.bone(side + "_hand_target", hand_parent, tip[0], tip[1], 0, 0, world=True)
        for c in ik_first or []:
            self.ik_constraint(*c[:3], **c[3] if len(c) > 3 else {})
        self.ik_constraint("b_leg_IK", ["b_thigh", "b_shin"], "b_leg_target", bend_positive=False)
        self.ik_constraint("f_leg_IK", ["f_thigh", "f_shin"], "f_leg_target", bend_positive=True)
        self.ik_constraint("b_toe_IK", ["b_foot"], "b_toe_target")
        self.ik_constraint("f_toe_IK", ["f_foot"], "f_toe_target")
        self.ik_constraint("b_arm_IK", ["b_uarm", "b_larm"], "b_hand_target", bend_positive=False)
        self.ik_constraint("f_arm_IK", ["f_uarm", "f_larm"], "f_hand_target", bend_positive=f_arm_bend)
        self.HT = {s: self.world_pos(s + "_hand_target") for s in ("b", "f")}

    # ------------------------------------------------------------ key helpers
    def delta(self, bone, wx, wy):
        """Translate key that moves a bone to a setup-space point, in its parent's setup frame."""
        b = next(b for b in self.bones if b["name"] == bone)
        px, py = self.world_pos(bone)
        dx, dy = wx - px, wy - py
        parent = b.get("parent")
        if parent:
            a, bb, c, d, _, _ = self.world[parent]
            det = a * d - bb * c
            dx, dy = (d * dx - bb * dy) / det, (a * dy - c * dx) / det
        return dx, dy

    def hand(self, side, t, wx, wy):
        """A key putting a hand at a point of the body's setup frame (it moves along with the chest)."""
        dx, dy = self.delta(side + "_hand_target", wx, wy)
        return (t, dx, dy)

    def hands(self, keys):
        """keys: [(t, (bx, by), (fx, fy))] -> the two hand-target timelines; None keeps the setup place."""
        out = {}
        for side, i in (("b", 1), ("f", 2)):
            ks = []
            for k in keys:
                p = k[i] if k[i] is not None else self.HT[side]
                ks.append(self.hand(side, k[0], *p))
            out[side + "_hand_target"] = mv(*ks)
        return out

    def reach(self, side, angle, frac=0.96):
        """A hand point at frac of the arm's length from the shoulder, angle degrees above the outward horizontal;
        nearly straight arms keep the elbows from folding inward when the hands go up."""
        sx = -1 if side == "b" else 1
        ox, oy = self.world_pos(side + "_uarm")
        L = (self.g["UA"] + self.g["LA"]) * frac
        a = math.radians(angle)
        return (ox + sx * L * math.cos(a), oy + L * math.sin(a))

    def has_slot(self, name):
        return any(s["name"] == name for s in self.slots)

    def limb_picture(self, skin, slot, att_name, path, body, w, bone, length, pad):
        self.limb(skin, slot, att_name, path, body, w, length + 2 * pad, bone, length, pad)

    def sleeve(self, skin, side, part, fill, shade, w_top, w_bot, cuff=None, extra="", path=None, w=None):
        length = self.g["UA"] if part == "uarm" else self.g["LA"]
        pad = 12
        w = w or max(w_top, w_bot) + 6
        h = length + 2 * pad
        body = capsule(w / 2, pad, h - pad, w_top, w_bot, fill)
        body += f'<path d="M {w/2 + w_top*0.18:.1f} {pad + 4} L {w/2 + w_bot*0.16:.1f} {h - pad - 4}" stroke="{shade}" stroke-width="7" stroke-linecap="round" opacity="0.6"/>'
        if cuff:
            body += f'<rect x="{w/2 - w_bot/2 - 1:.1f}" y="{h - pad - 14}" width="{w_bot + 2}" height="16" rx="7" fill="{cuff}" stroke="{OUT}" stroke-width="5"/>'
        body += extra
        name = side + "_" + part
        self.limb(skin, name, name, path or self.name_path(name), body, w, h, name, length, pad)

    def leg(self, skin, part, fill, shade, w_top, w_bot, extra="", path=None):
        length = self.g["TH"] if part == "thigh" else self.g["SH"]
        pad = 12
        w = max(w_top, w_bot) + 8
        h = length + 2 * pad
        body = capsule(w / 2, pad, h - pad, w_top, w_bot, fill)
        body += f'<path d="M {w/2 + w_top*0.2:.1f} {pad + 6} L {w/2 + w_bot*0.18:.1f} {h - pad - 6}" stroke="{shade}" stroke-width="7" stroke-linecap="round" opacity="0.6"/>'
        body += extra
        for side in ("b", "f"):
            self.limb(skin, side + "_" + part, part, path or self.name_path(part), body, w, h, side + "_" + part, length, pad)

    def hands_pictures(self, skin_col, skin_sh, skin="default"):
        for side in ("b", "f"):
            self.limb(skin, side + "_hand", "hand", self.name_path(side + "_hand"), hand_svg(skin_col, skin_sh, side == "f"),
                      48, 50, side + "_hand", 26, -2)

    def shoes(self, fill, sole, lace, skin="default", folder=None):
        for side, flip in (("b", True), ("f", False)):
            ank = self.world_pos(side + "_foot")
            dx = 6 if side == "f" else -6
            path = (folder + "/" + side + "_foot") if folder else self.name_path(side + "_foot")
            self.picture(skin, side + "_foot", side + "_foot", path,
                         shoe_svg(fill, sole, lace, flip), 70, 46, side + "_foot", anchor=(35, 18), at=(ank[0] + dx, ank[1] - 2))

    def check(self):
        check(self)


# ---------------------------------------------------------------- the common story animations
def story_anims(r, face=True, brows=None, talk_hand="f", extra=None, fall_drop=None):
    """idle, walk, run, talk, happy, surprised, scared and fall for a Biped, scaled to its body.
    Loops: idle, walk, run, talk, scared. One-shots that hold their last pose: happy, surprised, fall."""
    g, k, HT = r.g, r.k, r.HT
    H, SY, SX = g["hip_y"], g["sh_y"], g["sh_x"]
    brows = r.has_slot("brows") if brows is None else brows
    eyes = r.has_slot("eyes") and face
    mouth = r.has_slot("mouth") and face
    leg = g["TH"] + g["SH"]

    def face_keys(e=None, m=None, b=None):
        out = {}
        if e and eyes: out["eyes"] = att(*e)
        if m and mouth: out["mouth"] = att(*m)
        if b and brows: out["brows"] = att(*b)
        return out

    A = r.animations
    R = r.reach
    bx, by = HT["b"]
    fx, fy = HT["f"]
    A["idle"] = {
        "bones": merge(
            {"chest": merge(sc((0, 1, 1), (1.2, 1.02, 1.035), (2.4, 1, 1)), rot((0, 0), (1.2, -1), (2.4, 0))),
             "head": rot((0, 0), (1.2, 2), (2.4, 0)),
             "hip": mv((0, 0, 0), (1.2, 0, -2 * k), (2.4, 0, 0))},
            r.hands([(0, None, None), (1.2, (bx - 2, by - 3), (fx + 2, fy - 3)), (2.4, None, None)])),
        "slots": face_keys(e=((0, "eyes_open"), (1.6, "eyes_closed"), (1.72, "eyes_open"))),
    }

    T = 0.8
    A["walk"] = {
        "bones": merge({
            "hip": mv((0, 0, -2 * k), (T * 0.25, 0, 6 * k), (T * 0.5, 0, -2 * k), (T * 0.75, 0, 6 * k), (T, 0, -2 * k)),
            "torso": rot((0, -2), (T * 0.5, 2), (T, -2)),
            "head": rot((0, 2), (T * 0.5, -2), (T, 2)),
            "b_leg_target": mv((0, 0, 0), (T * 0.25, 2, 30 * k), (T * 0.5, 0, 0), (T, 0, 0)),
            "f_leg_target": mv((0, 0, 0), (T * 0.5, 0, 0), (T * 0.75, -2, 30 * k), (T, 0, 0)),
        }, r.hands([(0, (bx + 14 * k, by + 10 * k), (fx + 14 * k, fy + 4 * k)),
                    (T * 0.5, (bx - 14 * k, by + 4 * k), (fx - 14 * k, fy + 10 * k)),
                    (T, (bx + 14 * k, by + 10 * k), (fx + 14 * k, fy + 4 * k))])),
        "slots": face_keys(e=((0, "eyes_open"), (0.55, "eyes_closed"), (0.63, "eyes_open"))),
    }

    T = 0.5
    up = 46 * k
    elbow_y = SY - g["UA"] * 0.9
    A["run"] = {
        "bones": merge({
            "hip": mv((0, 0, -4 * k), (T * 0.25, 0, 12 * k), (T * 0.5, 0, -4 * k), (T * 0.75, 0, 12 * k), (T, 0, -4 * k)),
            "torso": rot((0, -6), (T * 0.5, -2), (T, -6)),
            "head": rot((0, 3), (T * 0.25, 0), (T * 0.5, 3), (T * 0.75, 0), (T, 3)),
            "b_leg_target": mv((0, 0, 0), (T * 0.25, 8 * k, up), (T * 0.5, 0, 0), (T, 0, 0)),
            "f_leg_target": mv((0, 0, 0), (T * 0.5, 0, 0), (T * 0.75, -8 * k, up), (T, 0, 0)),
        }, r.hands([(0, (-SX - 24 * k, elbow_y + 50 * k), (SX + 24 * k, elbow_y - 10 * k)),
                    (T * 0.5, (-SX - 24 * k, elbow_y - 10 * k), (SX + 24 * k, elbow_y + 50 * k)),
                    (T, (-SX - 24 * k, elbow_y + 50 * k), (SX + 24 * k, elbow_y - 10 * k))])),
        "slots": face_keys(e=((0, "eyes_open"),), m=((0, "mouth_open"),)),
    }

    T = 1.2
    gx, gy = (SX + 40 * k, SY - 30 * k) if talk_hand == "f" else (-SX - 40 * k, SY - 30 * k)
    talk_hands = [(0, None, None), (0.25, None, (gx, gy)), (0.6, None, (gx + 10 * k, gy + 14 * k)), (0.9, None, (gx, gy)), (T, None, None)]
    if talk_hand == "b":
        talk_hands = [(t, f, b) for t, b, f in talk_hands]
    A["talk"] = {
        "bones": merge({
            "head": rot((0, 0), (0.2, -3), (0.45, 2), (0.7, -2), (0.95, 3), (T, 0)),
            "chest": rot((0, 0), (0.3, -1.5), (0.9, 1), (T, 0)),
        }, r.hands(talk_hands)),
        "slots": face_keys(e=((0, "eyes_open"), (0.85, "eyes_closed"), (0.95, "eyes_open")),
                           m=((0, "mouth_open"), (0.14, "mouth_smile"), (0.26, "mouth_open"), (0.44, "mouth_smile"),
                              (0.56, "mouth_open"), (0.72, "mouth_smile"), (0.84, "mouth_open"), (1.02, "mouth_smile"))),
    }

    jump = 70 * k
    A["happy"] = {
        "bones": merge({
            "root": mv((0, 0, 0), (0.18, 0, 0), (0.42, 0, jump), (0.62, 0, 0), (1.3, 0, 0), curve="easeOut"),
            "hip": mv((0, 0, 0), (0.18, 0, -18 * k), (0.3, 0, 4 * k), (0.62, 0, -14 * k), (0.76, 0, 0), (1.3, 0, 0)),
            "chest": sc((0, 1, 1), (0.18, 1.04, 0.96), (0.36, 0.98, 1.04), (0.62, 1.04, 0.96), (0.76, 1, 1)),
            "head": rot((0, 0), (0.2, -3), (0.42, 5), (0.8, 0), (0.95, -3), (1.1, 2), (1.3, 0)),
            "b_leg_target": mv((0, 0, 0), (0.3, 0, 0), (0.42, -4 * k, 24 * k), (0.62, 0, 0)),
            "f_leg_target": mv((0, 0, 0), (0.3, 0, 0), (0.42, 4 * k, 30 * k), (0.62, 0, 0)),
        }, r.hands([(0, None, None), (0.18, (-SX - 24 * k, H + 4 * k), (SX + 24 * k, H + 4 * k)),
                    (0.34, R("b", 56, 0.97), R("f", 56, 0.97)), (0.5, R("b", 60, 0.97), R("f", 60, 0.97)),
                    (0.8, R("b", 52, 0.95), R("f", 52, 0.95)), (1.3, R("b", 50, 0.95), R("f", 50, 0.95))])),
        "slots": face_keys(e=((0, "eyes_open"), (0.16, "eyes_happy")), m=((0, "mouth_smile"), (0.16, "mouth_open"))),
        "events": [{"time": 0.62, "name": "land"}],
    }

    A["surprised"] = {
        "bones": merge({
            "root": mv((0, 0, 0), (0.16, 0, 34 * k), (0.34, 0, 0), curve="easeOut"),
            "hip": mv((0, 0, 0), (0.16, 0, 2 * k), (0.34, 0, -8 * k), (0.5, 0, -4 * k), (0.9, 0, -5 * k)),
            "torso": rot((0, 0), (0.16, 5), (0.9, 4)),
            "head": rot((0, 0), (0.16, 6), (0.5, 3), (0.9, 4)),
            "chest": sc((0, 1, 1), (0.16, 0.96, 1.06), (0.34, 1.04, 0.97), (0.5, 1, 1)),
            "b_leg_target": mv((0, 0, 0), (0.1, 0, 10 * k), (0.34, -8 * k, 0)),
            "f_leg_target": mv((0, 0, 0), (0.1, 0, 14 * k), (0.34, 8 * k, 0)),
        }, r.hands([(0, None, None), (0.16, R("b", 64, 0.97), R("f", 64, 0.97)),
                    (0.5, R("b", 34, 0.95), R("f", 34, 0.95)), (0.9, R("b", 36, 0.95), R("f", 36, 0.95))])),
        "slots": face_keys(e=((0, "eyes_scared"),), m=((0, "mouth_o"),), b=((0, "brows_worried"),)),
    }

    chin = r.g["head_y"] - 8 * k
    A["scared"] = {
        "bones": merge({
            "hip": mv((0, 0, 0), (0.12, -8 * k, -10 * k), (0.2, -6 * k, -8 * k), (0.28, -8 * k, -10 * k), (0.36, -6 * k, -8 * k),
                      (0.44, -8 * k, -10 * k), (0.52, -6 * k, -8 * k), (0.6, -8 * k, -10 * k), curve="linear"),
            "torso": rot((0, 0), (0.12, 6), (0.6, 6)),
            "head": rot((0, 0), (0.12, 4), (0.3, 2), (0.6, 4)),
            "b_leg_target": mv((0, 0, 0), (0.12, -6 * k, 0)),
            "f_leg_target": mv((0, 0, 0), (0.12, 10 * k, 0)),
        }, r.hands([(0, None, None), (0.12, (-22 * k, chin), (26 * k, chin - 4 * k)),
                    (0.36, (-24 * k, chin + 2 * k), (28 * k, chin - 2 * k)), (0.6, (-22 * k, chin), (26 * k, chin - 4 * k))])),
        "slots": face_keys(e=((0, "eyes_scared"),), m=((0, "mouth_worried"),), b=((0, "brows_worried"),)),
    }

    # fall: a slip on something slippery, feet up, a bump onto the bottom, stars round the head
    drop = fall_drop if fall_drop is not None else H - 46 * k
    wide = g["hip_x"] + leg * 0.62
    lift = 40 * k
    dz = {}
    if r.has_slot("dizzy"):
        dz = {"dizzy": att((0, None), (0.52, "dizzy_a"), (0.67, "dizzy_b"), (0.82, "dizzy_a"), (0.97, "dizzy_b"),
                           (1.12, "dizzy_a"), (1.27, "dizzy_b"), (1.42, "dizzy_a"), (1.57, "dizzy_b"))}
    A["fall"] = {
        "bones": merge({
            "root": mv((0, 0, 0), (0.12, 0, 0), (0.3, 0, 44 * k), (0.5, 0, 0), (0.62, 0, 10 * k), (0.72, 0, 0), curve="easeOut"),
            "hip": mv((0, 0, 0), (0.12, 0, -10 * k), (0.3, 0, -drop * 0.4), (0.5, 0, -drop), (0.62, 0, -drop + 6 * k), (0.72, 0, -drop)),
            "torso": rot((0, 0), (0.12, -8), (0.3, 14), (0.5, 4), (0.72, 0), (1.6, 0)),
            "chest": sc((0, 1, 1), (0.5, 1.08, 0.9), (0.62, 0.97, 1.03), (0.72, 1, 1)),
            "head": rot((0, 0), (0.3, 10), (0.5, -6), (0.72, 6), (0.92, -6), (1.12, 6), (1.32, -6), (1.6, 4)),
            "b_leg_target": mv((0, 0, 0), (0.12, -10 * k, 0), (0.3, -wide * 0.5, lift * 2.4), (0.5, -wide, lift * 0.5),
                               (0.62, -wide, lift * 0.9), (0.72, -wide, lift * 0.5)),
            "f_leg_target": mv((0, 0, 0), (0.12, 60 * k, 34 * k), (0.3, wide * 0.5, lift * 3), (0.5, wide, lift * 0.9),
                               (0.62, wide, lift * 1.4), (0.72, wide, lift * 0.9)),
        }, r.hands([(0, None, None), (0.12, R("b", 44, 0.95), R("f", 56, 0.95)),
                    (0.3, R("b", 18, 0.95), R("f", 24, 0.95)),
                    (0.5, (-SX - 70 * k, H - 40 * k), (SX + 70 * k, H - 36 * k)),
                    (0.72, (-SX - 64 * k, H - 30 * k), (SX + 64 * k, H - 28 * k)),
                    (1.6, (-SX - 64 * k, H - 32 * k), (SX + 64 * k, H - 30 * k))])),
        "slots": merge(face_keys(e=((0, "eyes_open"), (0.1, "eyes_scared"), (0.5, "eyes_dizzy")),
                                 m=((0, "mouth_smile"), (0.1, "mouth_o"), (0.5, "mouth_worried")),
                                 b=((0, "brows"), (0.1, "brows_worried"))), dz),
        "events": [{"time": 0.5, "name": "land"}],
    }
    if extra:
        extra(A)
