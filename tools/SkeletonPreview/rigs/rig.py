"""Shared helpers for the rig scripts: setup-pose math, SVG writing and skeleton JSON assembly.

A rig script describes bones, pictures placed in setup-pose skeleton coordinates, and animations,
and writes resources/skeletons/<name>/ (the JSON plus the SVG parts)."""
import json, math, os

OUT = "#3b2a4a"
SW = 6  # outline width at the 1080x1920 reference


class Rig:
    def __init__(self, name):
        self.name = name
        self.bones = []          # dicts in file order
        self.world = {}          # name -> (a, b, c, d, x, y) setup world transform
        self.slots = []
        self.skins = {}          # skin -> slot -> att -> dict
        self.ik = []
        self.animations = {}
        self.svgs = {}           # file path (relative) -> text
        self.info = {}

    # bones -------------------------------------------------------------
    def bone(self, name, parent=None, x=0, y=0, rotation=0, length=0, world=False):
        """Adds a bone; with world=True, x/y/rotation are setup-pose skeleton coordinates."""
        if world and parent:
            pa, pb, pc, pd, px, py = self.world[parent]
            det = pa * pd - pb * pc
            dx, dy = x - px, y - py
            lx, ly = (pd * dx - pb * dy) / det, (pa * dy - pc * dx) / det
            prot = math.degrees(math.atan2(pc, pa))
            x, y, rotation = lx, ly, rotation - prot
        b = {"name": name}
        if parent: b["parent"] = parent
        for k, v in (("x", x), ("y", y), ("rotation", rotation), ("length", length)):
            if abs(v) > 1e-6: b[k] = round(v, 2)
        self.bones.append(b)
        r = math.radians(rotation)
        la, lb, lc, ld = math.cos(r), -math.sin(r), math.sin(r), math.cos(r)
        if parent:
            pa, pb, pc, pd, px, py = self.world[parent]
            self.world[name] = (pa * la + pb * lc, pa * lb + pb * ld, pc * la + pd * lc, pc * lb + pd * ld,
                                pa * x + pb * y + px, pc * x + pd * y + py)
        else:
            self.world[name] = (la, lb, lc, ld, x, y)
        return name

    def world_pos(self, bone, lx=0, ly=0):
        a, b, c, d, x, y = self.world[bone]
        return (a * lx + b * ly + x, c * lx + d * ly + y)

    def world_rot(self, bone):
        a, b, c, d, x, y = self.world[bone]
        return math.degrees(math.atan2(c, a))

    # slots and pictures -------------------------------------------------
    def slot(self, name, bone, attachment=None, color=None):
        s = {"name": name, "bone": bone}
        if attachment: s["attachment"] = attachment
        if color: s["color"] = color
        self.slots.append(s)

    def picture(self, skin, slot, att, path, svg, w, h, bone, anchor=None, at=None, rotation=None):
        """Places an SVG (w x h, y down) on a bone. anchor is a point of the picture (svg coordinates,
        default its centre) that lands on `at`, a point in skeleton setup coordinates (default the
        bone's origin); rotation is the picture's world rotation (default upright, 0)."""
        ax, ay = anchor if anchor else (w / 2, h / 2)
        wx, wy = at if at else self.world_pos(bone)
        wrot = 0 if rotation is None else rotation
        # the picture centre relative to the anchor, in picture-up coordinates, turned by wrot
        ox, oy = w / 2 - ax, -(h / 2 - ay)
        r = math.radians(wrot)
        cx, cy = wx + ox * math.cos(r) - oy * math.sin(r), wy + ox * math.sin(r) + oy * math.cos(r)
        a, b, c, d, bx, by = self.world[bone]
        det = a * d - b * c
        dx, dy = cx - bx, cy - by
        lx, ly = (d * dx - b * dy) / det, (a * dy - c * dx) / det
        lrot = wrot - self.world_rot(bone)
        entry = {"path": path, "x": round(lx, 2), "y": round(ly, 2), "width": w, "height": h}
        if abs(lrot) > 1e-4: entry["rotation"] = round(lrot, 2)
        self.skins.setdefault(skin, {}).setdefault(slot, {})[att] = entry
        self.svgs[path] = svg_doc(w, h, svg)

    def limb(self, skin, slot, att, path, svg, w, h, bone, length, pad):
        """An upright picture whose top centre (minus pad) sits on the bone's origin and runs along the bone."""
        self.picture(skin, slot, att, path, svg, w, h, bone, anchor=(w / 2, pad), at=self.world_pos(bone),
                     rotation=self.world_rot(bone) + 90)

    def ik_constraint(self, name, bones, target, bend_positive=True, mix=1):
        c = {"name": name, "bones": bones, "target": target}
        if not bend_positive: c["bendPositive"] = False
        if mix != 1: c["mix"] = mix
        self.ik.append(c)

    def write(self, root):
        folder = os.path.join(root, "skeletons", self.name)
        os.makedirs(folder, exist_ok=True)
        for f in os.listdir(folder):
            if f.endswith(".svg"): os.remove(os.path.join(folder, f))
        for sub, _, files in os.walk(folder):
            for f in files:
                if f.endswith(".svg"): os.remove(os.path.join(sub, f))
        for path, text in self.svgs.items():
            full = os.path.join(folder, path + ".svg")
            os.makedirs(os.path.dirname(full), exist_ok=True)
            with open(full, "w") as fh: fh.write(text)
        doc = {"skeleton": dict(self.info), "bones": self.bones, "slots": self.slots, "ik": self.ik,
               "skins": self.skins, "animations": self.animations}
        with open(os.path.join(folder, self.name + ".json"), "w") as fh:
            fh.write(dump(doc))


def dump(doc):
    """Compact JSON: one key per line for big containers, small objects on one line."""
    def enc(v, ind):
        if isinstance(v, dict):
            small = json.dumps(v)
            if len(small) <= 110 and not any(isinstance(x, (dict, list)) and len(json.dumps(x)) > 60 for x in v.values()):
                return small
            pad = "  " * (ind + 1)
            return "{\n" + ",\n".join(pad + json.dumps(k) + ": " + enc(x, ind + 1) for k, x in v.items()) + "\n" + "  " * ind + "}"
        if isinstance(v, list):
            small = json.dumps(v)
            if len(small) <= 110: return small
            pad = "  " * (ind + 1)
            return "[\n" + ",\n".join(pad + enc(x, ind + 1) for x in v) + "\n" + "  " * ind + "]"
        return json.dumps(v)
    return enc(doc, 0) + "\n"


def svg_doc(w, h, body):
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="%g" height="%g" viewBox="0 0 %g %g">\n%s\n</svg>\n'
            % (w, h, w, h, body.strip()))


def capsule(cx, top, bottom, w_top, w_bottom, fill, stroke=OUT, sw=SW, extra=""):
    """A rounded limb segment from top to bottom with end radii of half its widths."""
    rt, rb = w_top / 2, w_bottom / 2
    return ('<path d="M %g %g L %g %g A %g %g 0 0 0 %g %g L %g %g A %g %g 0 0 0 %g %g Z" fill="%s" stroke="%s" stroke-width="%g" stroke-linejoin="round" %s/>'
            % (cx - rt, top, cx - rb, bottom, rb, rb, cx + rb, bottom, cx + rt, top, rt, rt, cx - rt, top, fill, stroke, sw, extra))


def ragdoll_template(rig, name, skin="default", order_base=10, resource_prefix=None):
    """A template of one sprite object per shown slot, in the setup pose (skeleton pixels / 100 = world units), back
    to front as the skeleton draws them; the slots on the head bone become children of the head object so a head
    falls as one piece. Physics components are added by whoever uses it."""
    prefix = resource_prefix or ("skeletons/" + rig.name + "/")

    def attachment(slot, att_name):
        for sk in (skin, "default"):
            a = rig.skins.get(sk, {}).get(slot, {}).get(att_name)
            if a: return a
        return None

    children, head = [], None
    for i, s in enumerate(rig.slots):
        if "attachment" not in s: continue
        a = attachment(s["name"], s["attachment"])
        if a is None: continue
        bone = s["bone"]
        cx, cy = rig.world_pos(bone, a["x"], a["y"])
        obj = {"name": s["name"], "position": [round(cx / 100, 4), round(cy / 100, 4), 0],
               "rotation": round(rig.world_rot(bone) + a.get("rotation", 0), 2),
               "components": [{"type": "SpriteRenderer", "sprite": prefix + a["path"], "sortingOrder": order_base + i}]}
        if bone == "head" and s["name"] != "head" and head is not None:
            obj["position"] = [round(obj["position"][0] - head["position"][0], 4), round(obj["position"][1] - head["position"][1], 4), 0]
            obj["rotation"] = round(obj["rotation"] - head["rotation"], 2)
            head.setdefault("children", []).append(obj)
            continue
        if s["name"] == "head":
            head = obj
            # parts drawn behind the face (hair at the back) were met before the head: hang them on it too
            for prev in [c for c in children if c.get("_head")]:
                children.remove(prev)
                prev.pop("_head")
                prev["position"] = [round(prev["position"][0] - obj["position"][0], 4), round(prev["position"][1] - obj["position"][1], 4), 0]
                prev["rotation"] = round(prev["rotation"] - obj["rotation"], 2)
                obj.setdefault("children", []).append(prev)
        elif bone == "head":
            obj["_head"] = True
        children.append(obj)
    for c in children: c.pop("_head", None)
    return {"name": name, "children": children}
