"""Writing driver levels in their compact template form (see resources/World0/README.md, "Driver levels").

A level script makes a DriverLevel, adds actors (cast members nested from resources/cast/, or pictures and shared
props nested from resources/props/) and scenery, then writes each actor's steps branch by branch:

    mia = level.cast("Mia", "cast/Heroine", at=(-6.2, Y), scale=0.8, head=6.0)
    mia.move("main", 3.0, (0, Y), "walk")                 # until 3.0 s, from where she stood to (0, Y)
    mia.still("main", 4.6, anim="reach", say="Hold on, kitty!")
    mia.at("wrong1", (0, Y))                              # a branch starts at clock 0, from where the question left her
    mia.still("wrong1", 0.4, anim="idle", sound="rustle") # the sound plays as this step starts

Each step runs from where the actor's previous step on that branch ended (in time and place) to the time given.
A line ("say") shows in the actor's speech bubble while its step runs; a sound plays as its step starts.
"""
import json

SFX = "audio/sfx/"
BRANCHES = {"main": "ActionMain", "wrong1": "ActionWrong1", "wrong2": "ActionWrong2", "wrong3": "ActionWrong3",
            "s1": "ActionSpecialAnswer1", "s2": "ActionSpecialAnswer2", "s3": "ActionSpecialAnswer3"}
SOUNDS = {"main": "soundMainPackages", "wrong1": "soundWrong1Packages", "wrong2": "soundWrong2Packages",
          "wrong3": "soundWrong3Packages", "s1": "soundSAnswer1Packages", "s2": "soundSAnswer2Packages", "s3": "soundSAnswer3Packages"}
LINES = {"main": "logMainPackages", "wrong1": "logWrong1Packages", "wrong2": "logWrong2Packages",
         "wrong3": "logWrong3Packages", "s1": "logSAnswer1Package", "s2": "logSAnswer2Package", "s3": "logSAnswer3Package"}
EASES = {
    "linear": [{"Time": 0, "Value": 0, "OutTangent": 1}, {"Time": 1, "Value": 1, "InTangent": 1}],
    "in": [{"Time": 0, "Value": 0}, {"Time": 1, "Value": 1, "InTangent": 2}],
    "out": [{"Time": 0, "Value": 0, "OutTangent": 2}, {"Time": 1, "Value": 1}],
}
LINE_LIMIT = 40   # characters a speech-bubble line may hold


def r(x): return round(x, 3)
def num(x): return int(x) if float(x).is_integer() else r(x)
def pt(p): return [num(p[0]), num(p[1])]


class Actor:
    """A gameplay object: one list of steps per branch, with the lines and sounds that go with them."""

    def __init__(self, level, name, node, skeletal, at, head=None, flip=False, shift=0):
        self.level, self.name, self.node, self.skeletal = level, name, node, skeletal
        self.start, self.head, self.start_flip, self.shift = at, head, flip, shift
        self.lists, self.cursor, self.flip = {}, {}, {}
        self.lines, self.sounds = {}, {}

    # ---- writing steps

    def at(self, branch, pos, flip=None):
        """Where (and, for a skeleton, which way facing) the actor is when the branch starts."""
        self.cursor[branch] = (0.0, tuple(pos))
        if flip is not None: self.flip[branch] = flip

    def _from(self, branch):
        if branch not in self.cursor:
            if branch != "main": raise ValueError("%s: say where %s starts with at()" % (self.name, branch))
            self.cursor[branch] = (0.0, tuple(self.start))
            self.flip.setdefault(branch, self.start_flip)
        return self.cursor[branch]

    def _add(self, branch, tag, until, to, say, sound):
        t0, _ = self._from(branch)
        if until <= t0: raise ValueError("%s %s: a step ending at %g starts at %g" % (self.name, branch, until, t0))
        kind = tag.pop("type")
        tag = dict({"type": kind, "timelineStart": num(t0), "timelineEnd": num(until)}, **tag)
        steps = self.lists.setdefault(branch, [])
        index = len(steps)
        steps.append(tag)
        if say:
            if len(say) > LINE_LIMIT: raise ValueError("%s: line over %d characters: %r" % (self.name, LINE_LIMIT, say))
            self.lines.setdefault(branch, {})[index] = say
        if sound:
            if index == 0: raise ValueError("%s %s: the first step of a branch cannot start with a sound" % (self.name, branch))
            self.sounds.setdefault(branch, {})[index - 1] = SFX + sound
        self.cursor[branch] = (until, tuple(to))

    def _facing(self, branch, flip):
        if flip is not None: self.flip[branch] = flip
        return self.flip.get(branch, self.start_flip)

    def still(self, branch, until, at=None, anim=None, say=None, sound=None, flip=None, once=False, snap=False):
        """Stands (or plays an animation in place) until the time given."""
        _, here = self._from(branch)
        at = tuple(at) if at else here
        if self.skeletal:
            tag = {"type": "TagSpineIdle", "animationName": anim or "idle"}
            self._skeletal(tag, branch, flip, once, snap)
        else:
            tag = {"type": "TagIdle"}
        tag["positionStart"] = pt(at)
        self._add(branch, tag, until, at, say, sound)

    def move(self, branch, until, to, anim=None, arc=0.0, ease=None, say=None, sound=None, flip=None, once=False, snap=False, start=None,
             curve=None):
        """Goes in a line (with a hop of height arc) to the point given by the time given, from where it stood (or from start).
        curve: the keys of the progress along the line, in place of an ease."""
        _, here = self._from(branch)
        if start: here = tuple(start)
        path = {"positionStart": pt(here), "positionEnd": pt(to)}
        if ease: path["curveX"] = {"Keys": EASES[ease]}
        if curve: path["curveX"] = {"Keys": curve}
        if arc: path["curveY"] = {"Keys": [{"Time": 0, "Value": 0}, {"Time": 0.5, "Value": r(arc)}, {"Time": 1, "Value": 0}]}
        if self.skeletal:
            tag = {"type": "TagSpineCanMove", "animationName": anim or "walk"}
            self._skeletal(tag, branch, flip, once, snap)
        else:
            tag = {"type": "TagCanMove"}
        tag["positionStart"] = pt(here)
        tag["moveObject"] = path
        self._add(branch, tag, until, to, say, sound)

    def circle(self, branch, until, points, each, arc=0.0, anim=None, last=None):
        """Goes round the points given, a leg every `each` seconds, until the time given (a bee about a flower); the
        last leg stretches to end on time. With `last`, one more leg runs on to that time: circling until a branch
        ends, with no steps past its end that never run."""
        t, _ = self._from(branch)
        i = 0
        while until - t > 1e-6:
            t = until if until - t < each * 1.5 else t + each
            self.move(branch, t, points[i % len(points)], anim, arc=arc)
            i += 1
        if last is not None: self.move(branch, last, points[i % len(points)], anim)

    def appear(self, branch, at, when, sound=None, until=40):
        """Out of view from the branch's start until `when`, then at the point given to the end (a mishap's prop)."""
        self.at(branch, at)
        self.hide(branch, when)
        self.still(branch, until, at=at, sound=sound)

    def hide(self, branch, until, sound=None):
        """Out of view until the time given (a covered spot shows its overlay that long)."""
        t0, here = self._from(branch)
        tag = {"type": "TagSpineIdle" if self.skeletal else "TagIdle", "hide": True, "lifeTime": r(until - t0)}
        if self.skeletal: tag["animationName"] = "idle"
        self._add(branch, tag, until, here, None, sound)

    def _skeletal(self, tag, branch, flip, once, snap):
        if self._facing(branch, flip): tag["reverse"] = True
        if once: tag["loop"] = False
        if snap: tag["notDuration"] = True

    # ---- the template

    def components(self):
        comps = [{"type": "GameplayObject"}]
        for branch in BRANCHES:
            if branch in self.lists:
                comps.append({"type": BRANCHES[branch], "gamePlayTags": self.lists[branch]})
        sound = {}
        for branch, cues in self.sounds.items():
            last = max(cues)
            sound[SOUNDS[branch]] = [{"audioClip": cues[i]} if i in cues else {} for i in range(last + 1)]
        if sound:
            comps.append(dict({"type": "GameplaySoundManager"}, **sound))
        lines = {}
        for branch, said in self.lines.items():
            lines[LINES[branch]] = packages(said)
        if lines:
            if self.head is None: raise ValueError("%s speaks but has no bubble height (head=)" % self.name)
            comps.append(dict({"type": "LogManager"}, **lines))
        return comps

    def template(self):
        node = dict(self.node)
        node["components"] = node.get("components", []) + self.components()
        if self.lines:
            bubble = {"template": "props/SpeechBubble"}
            ov = {}
            if self.head != 6.2: ov["headOffset"] = [0, self.head]
            if self.shift: ov["panelShift"] = self.shift
            if ov: bubble["override"] = {"SpeechBubble": ov}
            node["children"] = node.get("children", []) + [bubble]
        # A prop its main line hides starts out of view, so the first frame does not show it before its steps run.
        main = self.lists.get("main", [])
        if main and main[0].get("hide"): node["position"] = [0, 100]
        return node


def rest(branch, props, *keep, until=40):
    """Every prop not kept stays out of view on the branch."""
    for p in props:
        if p in keep: continue
        p.at(branch, (0, 0))
        p.hide(branch, until)


def sawtooth(cycles):
    """Progress keys that run 0 to 1 again and again, cycles times over a step: a sheet slid by one tile and put back
    seems to move for ever."""
    keys, n = [], cycles
    for k in range(n):
        t0, t1 = k / n, (k + 1) / n
        keys.append({"Time": round(t0, 4), "Value": 0, "OutTangent": n})
        keys.append({"Time": round(t1 - 0.0004, 4), "Value": 1, "InTangent": n})
    keys.append({"Time": 1, "Value": 0})
    return keys


def packages(said):
    """Lines at step indices as packages: a package skips one step unless it says otherwise, so a line lands on the
    step after the one before it, or the one after that."""
    out, k = [], 0
    for index in sorted(said):
        while index > k + 1:
            out.append({"log": ""})         # an empty line on a step between: no bubble there
            k += 2
        if index == k: out.append({"space": False, "log": said[index]})
        else: out.append({"log": said[index]})
        k = index + 1
    return out


def stay(branch, *props, until=40):
    """Props, each with its place, that stand still there for the whole branch (as the question left them)."""
    for p, where in props:
        p.at(branch, where)
        p.still(branch, until)


class DriverLevel:
    def __init__(self, name, **driver):
        self.name, self.driver, self.children, self.actors = name, driver, [], []

    def scenery(self, node):
        self.children.append(("node", node))
        return node

    def cast(self, name, template, at, scale=1.0, head=6.2, flip=False, skin=None, order=None, override=None, shift=0):
        """A cast member nested from resources/cast/ (bones, skins and animations come with it)."""
        node = {"name": name, "id": name.lower(), "template": template, "position": pt(at)}
        if scale != 1: node["scale"] = [scale, scale]
        ov = dict(override or {})
        sk = dict(ov.get("SkeletonAnimation", {}))
        if skin: sk["skin"] = skin
        if order is not None: sk["sortingOrder"] = order
        if sk: ov["SkeletonAnimation"] = sk
        if ov: node["override"] = ov
        a = Actor(self, name, node, True, at, head, flip, shift)
        self.children.append(("actor", a))
        return a

    def prop(self, name, at, sprite=None, template=None, order=0, scale=None, head=None, children=None, flip=False, color=None, shift=0):
        """A picture (or a shared prop nested from resources/props/) that takes part in the story; with neither, an
        invisible marker (what a Cover watches, say)."""
        if template is None and sprite is None:
            node = {"name": name, "position": pt(at)}
        elif template:
            node = {"name": name, "template": template, "position": pt(at)}
        else:
            rend = {"type": "SpriteRenderer", "sprite": sprite, "sortingOrder": order}
            if flip: rend["flipX"] = True
            if color: rend["color"] = color
            node = {"name": name, "position": pt(at), "components": [rend]}
        if scale: node["scale"] = [scale, scale]
        if children: node["children"] = children
        node = dict({"name": name, "id": name.lower()}, **node)
        a = Actor(self, name, node, False, at, head, shift=shift)
        self.children.append(("actor", a))
        return a

    def template(self):
        kids = [x.template() if kind == "actor" else x for kind, x in self.children]
        return {"name": self.name, "components": [dict({"type": "GameplayManager"}, **self.driver)], "children": kids}

    def write(self, path):
        text = dump(self.template()) + "\n"
        json.loads(text)
        with open(path, "w") as f: f.write(text)


def one(x): return json.dumps(x, ensure_ascii=False)


def dump(node, pad=""):
    """An object per line group: its head, its components one per line, a branch list one step per line."""
    head = ", ".join("%s: %s" % (one(k), one(v)) for k, v in node.items() if k not in ("components", "children"))
    parts = [pad + "{ " + head]
    if "components" in node:
        lines = []
        for comp in node["components"]:
            if "gamePlayTags" in comp or any(k.startswith(("log", "sound")) and k.endswith(("Packages", "Package")) for k in comp):
                lines.append(dump_lists(comp, pad + "    "))
            else:
                lines.append(pad + "    " + one(comp))
        parts[-1] += ","
        parts.append(pad + '  "components": [\n' + ",\n".join(lines) + " ]")
    if "children" in node:
        parts[-1] += ","
        parts.append(pad + '  "children": [\n' + ",\n".join(dump(ch, pad + "    ") for ch in node["children"]) + " ]")
    return "\n".join(parts) + " }"


def dump_lists(comp, pad):
    """A component holding lists: each list's items one per line."""
    head, lists = [], []
    for k, v in comp.items():
        if isinstance(v, list) and v and isinstance(v[0], dict): lists.append((k, v))
        else: head.append("%s: %s" % (one(k), one(v)))
    out = pad + "{ " + ", ".join(head)
    for k, v in lists:
        out += ",\n" + pad + "  %s: [\n" % one(k) + ",\n".join(pad + "      " + one(x) for x in v) + " ]"
    return out + " }"
