"""The Cat in the Tree (World0/Level2), a driver level: writes resources/World0/Level2.json.

Run from this folder: python3 world0_level2.py [resources]. Edit here, not in the JSON.
Every actor and prop is a gameplay object with one tag list per branch; times are seconds on the gameplay clock
(the main line from the level's start, a branch from its own start). A list an object lacks leaves it as it is.
"""
import sys
from templates import *

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
ART = "art/world0/level2/"
SFX = "audio/sfx/"
Y = -2.95          # Mia's feet on the path
MIA_SCALE = 0.8
END = 40           # the last tag of a list runs on past the level's end

BRANCHES = {"main": "ActionMain", "wrong1": "ActionWrong1", "wrong2": "ActionWrong2", "wrong3": "ActionWrong3", "s3": "ActionSpecialAnswer3"}
PACKAGES = {"main": "soundMainPackages", "wrong1": "soundWrong1Packages", "wrong2": "soundWrong2Packages",
            "wrong3": "soundWrong3Packages", "s3": "soundSAnswer3Packages"}


def v(p): return [p[0], p[1], 0]


class Actor:
    """A gameplay object: its tags per branch, and a sound cue played as each tag hands over to the next."""

    def __init__(self, key, skeletal=False):
        self.key, self.skeletal, self.tags, self.lists, self.cues = key, skeletal, [], {}, {}

    def _add(self, branch, tag, cue):
        rid = "%s_%s_%d" % (self.key, branch, len(self.lists.get(branch, [])))
        tag["refId"] = rid
        self.tags.append(tag)
        self.lists.setdefault(branch, []).append(rid)
        self.cues.setdefault(branch, []).append(cue)

    def still(self, branch, t0, t1, at, anim=None, cue=None, hide=False):
        if self.skeletal:
            tag = c("TagSpineIdle", spineAnimation={"ref": self.key}, animationName=anim or "idle", positionStart=v(at))
        else:
            tag = c("TagIdle", positionStart=v(at))
        tag.update(timelineStart=t0, timelineEnd=t1)
        if hide: tag["hide"] = True
        self._add(branch, tag, cue)

    def hide(self, branch, t0, t1, cue=None): self.still(branch, t0, t1, (0, 0), cue=cue, hide=True)

    def move(self, branch, t0, t1, a, b, anim=None, arc=0.0, cue=None):
        path = {"positionStart": v(a), "positionEnd": v(b)}
        if arc: path["curveY"] = {"Keys": [{"Time": 0, "Value": 0}, {"Time": 0.5, "Value": arc}, {"Time": 1, "Value": 0}]}
        if self.skeletal:
            tag = c("TagSpineCanMove", spineAnimation={"ref": self.key}, animationName=anim or "walk", moveObject=path)
        else:
            tag = c("TagCanMove", moveObject=path)
        tag.update(positionStart=v(a), positionEnd=v(b), timelineStart=t0, timelineEnd=t1)
        self._add(branch, tag, cue)

    def components(self):
        comps = [c("GameplayObject")]
        for branch, refs in self.lists.items():
            comps.append(c(BRANCHES[branch], gamePlayTags=[{"ref": r} for r in refs]))
        sound = {}
        for branch, cues in self.cues.items():
            cues = cues[:-1]  # the last tag hands over to nothing
            while cues and cues[-1] is None: cues.pop()
            if cues: sound[PACKAGES[branch]] = [{"audioClip": SFX + x} if x else {} for x in cues]
        if sound:
            comps.append(c("AudioSource", PlayOnAwake=False))
            comps.append(dict(c("GameplaySoundManager", audioSource={"ref": self.key + "_voice"}), **sound))
            comps[-2]["refId"] = self.key + "_voice"
        return comps + self.tags


mia, kitten, ladder, fish, acorn, leaves, dizzy, notes, splash, pond, box = (
    Actor("mia", skeletal=True), Actor("kitten"), Actor("ladder"), Actor("fish"), Actor("acorn"), Actor("leaves"),
    Actor("dizzy"), Actor("notes"), Actor("splash"), Actor("pond"), Actor("box"))

BRANCH_TOP = 3.75          # the kitten sitting on the branch
TOP = (1.3, -0.35)         # Mia at the top of the ladder
ARMS = (1.35, 1.95)        # the kitten in her arms up there
ARMS_DOWN = (1.0, Y + 2.3)

# ---------------------------------------------------------------- main line: questions at 4, 11 and 17 s, the end at 23 s
mia.move("main", 0, 3.0, (-6.2, Y), (0, Y), "walk")
mia.still("main", 3.0, 4.6, (0, Y), "reach", cue=None)
mia.move("main", 4.6, 5.6, (0, Y), (-6.6, Y), "run")
mia.move("main", 5.6, 7.0, (-6.6, Y), (0.4, Y), "run")
mia.move("main", 7.0, 7.4, (0.4, Y), (1.0, Y), "walk", cue="creak")
mia.move("main", 7.4, 10.6, (1.0, Y), TOP, "climb")
mia.still("main", 10.6, 11.6, TOP, "reach")
mia.still("main", 11.6, 13.6, TOP, "reach")
mia.still("main", 13.6, 17.6, TOP, "hold", cue="creak")
mia.move("main", 17.6, 21.0, TOP, (1.0, Y), "climb", cue="win")
mia.still("main", 21.0, END, (1.0, Y), "hold")

ladder.hide("main", 0, 5.6)
ladder.move("main", 5.6, 7.0, (-6.1, 0.0), (0.9, 0.0))
ladder.move("main", 7.0, 7.3, (0.9, 0.0), (1.3, -0.02), cue="thud")
ladder.still("main", 7.3, END, (1.3, -0.02))

kitten.still("main", 0, 0.8, (0.7, BRANCH_TOP), cue="meow")
kitten.still("main", 0.8, 7.6, (0.7, BRANCH_TOP), cue="meow")
kitten.move("main", 7.6, 9.0, (0.7, BRANCH_TOP), (0.25, BRANCH_TOP))
kitten.still("main", 9.0, 12.6, (0.25, BRANCH_TOP), cue="meow")
kitten.move("main", 12.6, 13.6, (0.25, BRANCH_TOP), ARMS, arc=0.5)
kitten.still("main", 13.6, 17.6, ARMS)
kitten.move("main", 17.6, 21.0, ARMS, ARMS_DOWN, cue="meow")
kitten.still("main", 21.0, END, ARMS_DOWN)

fish.hide("main", 0, 11.6)
fish.still("main", 11.6, 13.2, (2.05, 3.45))
fish.hide("main", 13.2, END)
for prop in (acorn, leaves, dizzy, notes, splash, pond, box): prop.hide("main", 0, END)

# ---------------------------------------------------------------- question 1, wrong: shaking the tree, an acorn bonks her and the kitten climbs higher
mia.still("wrong1", 0, 0.4, (0, Y), "idle")
mia.move("wrong1", 0.4, 0.9, (0, Y), (1.9, Y), "walk", cue="rustle")
mia.still("wrong1", 0.9, 2.6, (1.9, Y), "push", cue="bonk")
mia.still("wrong1", 2.6, 10, (1.9, Y), "cry")
kitten.still("wrong1", 0, 1.3, (0.7, BRANCH_TOP), cue="meow")
kitten.move("wrong1", 1.3, 2.3, (0.7, BRANCH_TOP), (2.4, 5.2))
kitten.hide("wrong1", 2.3, 10)
acorn.hide("wrong1", 0, 2.2)
acorn.move("wrong1", 2.2, 2.6, (2.3, 5.6), (1.95, 1.35))
acorn.move("wrong1", 2.6, 3.3, (1.95, 1.35), (3.2, -2.6), arc=1.0)
acorn.still("wrong1", 3.3, 10, (3.2, -2.6))
leaves.hide("wrong1", 0, 0.9)
leaves.move("wrong1", 0.9, 3.6, (2.4, 4.6), (2.0, -1.4))
leaves.hide("wrong1", 3.6, 10)
dizzy.hide("wrong1", 0, 2.6)
dizzy.still("wrong1", 2.6, 10, (1.9, 1.5))

# ---------------------------------------------------------------- question 2, wrong: the whistle startles the kitten, and Mia tumbles into the pond
mia.still("wrong2", 0, 0.4, TOP, "reach", cue="whistle")
mia.still("wrong2", 0.4, 1.3, TOP, "wave", cue="girlAfraid")
mia.still("wrong2", 1.3, 2.2, TOP, "flail")
mia.move("wrong2", 2.2, 3.2, TOP, (-3.0, -1.95), "flail", arc=1.2, cue="splash")
mia.still("wrong2", 3.2, 10, (-3.0, -1.95), "cry")
kitten.still("wrong2", 0, 1.2, (0.25, BRANCH_TOP), cue="meow")
kitten.move("wrong2", 1.2, 1.6, (0.25, BRANCH_TOP), (1.3, 4.4), arc=0.6)
kitten.still("wrong2", 1.6, 2.2, (1.3, 4.4))
kitten.move("wrong2", 2.2, 2.7, (1.3, 4.4), (0.25, BRANCH_TOP), arc=0.5)
kitten.still("wrong2", 2.7, 10, (0.25, BRANCH_TOP))
notes.hide("wrong2", 0, 0.5)
notes.move("wrong2", 0.5, 1.3, (1.75, 3.4), (2.4, 4.3))
notes.hide("wrong2", 1.3, 10)
splash.hide("wrong2", 0, 3.2)
splash.still("wrong2", 3.2, 4.0, (-3.0, -1.1))
splash.hide("wrong2", 4.0, 10)
pond.hide("wrong2", 0, 3.1)
pond.still("wrong2", 3.1, 10, (-3.0, -2.05))

# ---------------------------------------------------------------- question 3, wrong: jumping down, right into the bush
mia.still("wrong3", 0, 0.4, TOP, "hold")
mia.still("wrong3", 0.4, 0.9, TOP, "happy", cue="girlAfraid")
mia.move("wrong3", 0.9, 2.0, TOP, (4.1, -3.3), "flail", arc=1.8, cue="rustle")
mia.still("wrong3", 2.0, 10, (4.1, -3.3), "cry")
kitten.still("wrong3", 0, 1.0, ARMS)
kitten.move("wrong3", 1.0, 2.0, ARMS, (2.4, -2.3), arc=1.0, cue="meow")
kitten.still("wrong3", 2.0, 10, (2.4, -2.3))

# ---------------------------------------------------------------- question 3, special: a cardboard box, which no kitten can resist
mia.still("s3", 0, 0.4, TOP, "hold")
mia.still("s3", 0.4, 1.3, TOP, "throw")
mia.still("s3", 1.3, 2.4, TOP, "hold")
mia.move("s3", 2.4, 5.2, TOP, (0.9, Y), "climb", cue="win")
mia.still("s3", 5.2, 10, (0.9, Y), "happy")
box.hide("s3", 0, 0.5)
box.move("s3", 0.5, 1.1, (2.0, 1.2), (2.3, -2.25), cue="thud")
box.still("s3", 1.1, 10, (2.3, -2.25))
kitten.still("s3", 0, 1.4, ARMS)
kitten.move("s3", 1.4, 2.4, ARMS, (2.3, -1.95), arc=1.0, cue="meow")
kitten.still("s3", 2.4, 10, (2.3, -1.95))


def actor(name, actor_, pos, comps_before, scale=None, children=None):
    # A prop its main line hides starts out of view, so the first frame does not show it before its tags run.
    if actor_.tags[0].get("hide"): pos = (0, 100)
    kw = {"id": actor_.key, "position": [pos[0], pos[1], 0]}
    if scale: kw["scale"] = [scale, scale, 1]
    return o(name, comps_before + actor_.components(), children, **kw)


sprite_of = lambda path, order: [c("SpriteRenderer", sprite=ART + path, sortingOrder=order)]
level = o("Level2", [
    c("GameplayManager", timeAnswerMain1=4.0, timeCorrect1Close=4.6, timeAnswerMain2=11.0, timeCorrect2Close=11.6,
      timeAnswerMain3=17.0, timeCorrect3Close=17.6, timeMainEnd=23.0,
      timeWrong1Close=0.5, timeWrong1End=4.5, timeWrong2Close=0.5, timeWrong2End=5.0, timeWrong3Close=0.5, timeWrong3End=4.0,
      timeS3Close=0.5, timeSAnswer3End=6.5, correctAnswer="121", isLastStory=False,
      optionSprite=[{"Option1": ART + "answer_ladder", "Option2": ART + "answer_shake"},
                    {"Option1": ART + "answer_whistle", "Option2": ART + "answer_fish"},
                    {"Option1": ART + "answer_stepdown", "Option2": ART + "answer_jumpdown"}],
      specialOptionSprites=[None, None, ART + "answer_box"])], [
    sprite("Sky", "art/world0/common/sky", (0, 0), -100),
    sprite("Far", ART + "park_far", (0, 2.8), -90),
    sprite("Ground", ART + "park_ground", (0, -5.2), -80),
    sprite("Tree", ART + "tree", (1.8, 3.2), -30),
    actor("Ladder", ladder, (-6.1, 0), sprite_of("ladder", 8)),
    actor("Box", box, (2.3, -2.25), sprite_of("box_back", 9), scale=0.7, children=[sprite("BoxFront", ART + "box_front", (0, 0), 13)]),
    actor("Mia", mia, (-6.2, Y), [c("SkeletonAnimation", skeletonData="skeletons/heroine/heroine", skin="Everyday", animationName="idle", loop=True, sortingOrder=10)], scale=MIA_SCALE),
    actor("PondFront", pond, (-3.0, -2.05), sprite_of("pond_front", 11)),
    actor("Kitten", kitten, (0.7, BRANCH_TOP), sprite_of("kitten", 12), scale=1.0),
    actor("FishTreat", fish, (2.05, 3.45), sprite_of("fish_treat", 13)),
    actor("Acorn", acorn, (2.3, 5.6), sprite_of("acorn", 14), scale=0.8),
    actor("Leaves", leaves, (2.4, 4.6), sprite_of("leaves", 15)),
    actor("Dizzy", dizzy, (1.9, 1.5), sprite_of("dizzy", 16)),
    actor("Notes", notes, (1.75, 3.4), sprite_of("notes", 16)),
    actor("Splash", splash, (-3.0, -1.1), [c("SpriteRenderer", sprite="art/world0/level1/splash", sortingOrder=15)]),
    sprite("Bush", ART + "bush", (4.4, -2.05), 20),
])
write(ROOT + "/World0/Level2.json", level)
print("World0/Level2 written")
