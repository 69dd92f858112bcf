"""Morning Rush (World0/Level1), a timeline level: writes resources/World0/Level1.json and its timeline.

Run from this folder: python3 world0_level1.py [resources]. Edit here, not in the JSON.
The timeline keeps the answer grid the game relies on: for question q (from 0) answer 1 plays from 60q + 30 s,
answer 2 from 60q + 60 s and the special answer from 30q + 210 s; each segment closes the panel just after it starts.
"""
import sys
from templates import *

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
ART = "art/world0/level1/"
TIMELINE = "timelines/world0/Level1"
Y = -2.95          # Mia's feet on the sidewalk
MIA_SCALE = 0.8
GOOSE = 0.9
DURATION = 300

signals, sounds, activations, animations, paths = [], [], {}, {}, {}


def signal(t, method): signals.append({"time": t, "method": method})
def sound(t, clip, length=2.0, volume=1.0): sounds.append((t, clip, length, volume))
def active(binding, *spans): activations.setdefault(binding, []).extend(spans)
def anim(binding, name, start, end, loop=True): animations.setdefault(binding, []).append((name, start, end, loop))


def key(binding, t, x, y, sx=None, sy=None, angle=None):
    k = {"time": round(t, 3), "position": [round(x, 3), round(y, 3)]}
    if sx is not None: k["scale"] = [sx, sy if sy is not None else abs(sx)]
    if angle is not None: k["angle"] = angle
    paths.setdefault(binding, []).append(k)


def mia(t, x, y=Y): key("Mia", t, x, y)
def goose(i, t, x, y=Y + 0.78, facing_left=True, lift=0.0): key("Goose%d" % i, t, x, y + lift, GOOSE if facing_left else -GOOSE, GOOSE)


GEESE_AT_Q2 = [3.4, 4.3, 5.2]

# ---------------------------------------------------------------- the morning: out of the door to the puddle (question 1 at 4 s)
active("Door", (0, 0.4))
active("DoorOpen", (0.4, DURATION))
mia(0, -3.1, -2.35); mia(0.5, -3.1, -2.35); mia(0.9, -2.7, Y); mia(3.0, -1.5)
anim("Mia", "idle", 0, 0.5); anim("Mia", "run", 0.5, 3.0); anim("Mia", "scared", 3.0, 30)
sound(0.4, "audio/sfx/click")
signal(4.0, "OpenOption")

# ---------------------------------------------------------------- question 1, answer 1 (right): a plank over the puddle
signal(30.3, "CloseOptions")
key("Plank", 30.0, -7.2, -3.05); key("Plank", 30.2, -7.2, -3.05); key("Plank", 30.9, 0.6, -3.05)
sound(30.9, "audio/sfx/thud")
mia(30, -1.5); mia(31.2, -1.5); mia(31.9, -0.6, Y + 0.08); mia(33.0, 1.6, Y + 0.08); mia(33.6, 2.4)
anim("Mia", "throw", 30, 30.9, loop=False); anim("Mia", "happy", 30.9, 31.2, loop=False); anim("Mia", "walk", 31.2, 33.6)
anim("Mia", "scared", 33.6, 60)
for i, x in enumerate(GEESE_AT_Q2, 1):
    goose(i, 30, 7.5 + i); goose(i, 33.4, 7.5 + i); goose(i, 35.0 + 0.15 * i, x)
sound(34.2, "audio/sfx/honk"); sound(35.3, "audio/sfx/honk", volume=0.8)
signal(36.0, "OpenOption")

# ---------------------------------------------------------------- question 1, answer 2 (wrong): the big jump, right into the puddle
signal(60.3, "CloseOptions")
mia(60, -1.5); mia(60.25, -1.5); mia(60.6, -0.6, Y + 1.7); mia(61.0, 0.5, Y - 0.05)
anim("Mia", "happy", 60, 61.0, loop=False); anim("Mia", "cry", 61.0, 90)
active("Splash", (61.0, 61.8))
sound(61.0, "audio/sfx/splash")
signal(64.5, "SignalGameover")

# ---------------------------------------------------------------- question 2 (the geese): answer 1 (wrong), shooing them makes them chase her
signal(90.3, "CloseOptions")
mia(90, 2.4); mia(91.3, 2.4); mia(92.2, 0.6, Y + 0.08); mia(93.4, -2.0); mia(94.0, -3.1, -2.35)
anim("Mia", "flail", 90, 94.0); anim("Mia", "scared", 94.0, 120)
for i, x in enumerate(GEESE_AT_Q2, 1):
    goose(i, 90, x); goose(i, 90.9, x, lift=0.25); goose(i, 91.1, x)
    goose(i, 94.3, -2.4 + 0.9 * (i - 1))
sound(90.6, "audio/sfx/honk"); sound(91.4, "audio/sfx/honk"); sound(92.6, "audio/sfx/honk", volume=0.8)
signal(96.5, "SignalGameover")

# ---------------------------------------------------------------- question 2, answer 2 (right): bread for the geese, then the bus (question 3 at 129 s)
signal(120.3, "CloseOptions")
mia(120, 2.4); mia(123.3, 2.4); mia(125.0, 3.5)
anim("Mia", "throw", 120.2, 121.0, loop=False); anim("Mia", "happy", 121.0, 123.3, loop=False)
anim("Mia", "walk", 123.3, 125.0); anim("Mia", "idle", 125.0, 128.0); anim("Mia", "scared", 128.0, 150)
active("Bread", (120.55, 122.1))
key("Bread", 120.55, 2.8, -0.6); key("Bread", 121.0, 4.2, 1.2); key("Bread", 121.5, 5.6, 0.6); key("Bread", 122.1, 7.0, -2.4)
sound(120.6, "audio/sfx/whoosh")
for i, x in enumerate(GEESE_AT_Q2, 1):
    goose(i, 120, x); goose(i, 121.0, x); goose(i, 121.1, x, facing_left=False); goose(i, 124.0, 8.0 + 0.9 * i, facing_left=False)
sound(121.3, "audio/sfx/honk", volume=0.8)
key("Bus", 124.0, 10.0, -0.45); key("Bus", 126.0, 4.0, -0.45); key("Bus", 126.8, 2.9, -0.45); key("Bus", 128.2, 2.9, -0.45); key("Bus", 129.0, 2.4, -0.45)
sound(127.0, "audio/sfx/busHorn")
signal(129.0, "OpenOption")

# ---------------------------------------------------------------- question 3 (the bus leaves): answer 1 (right), wave and call, the driver waits
signal(150.3, "CloseOptions")
mia(150, 3.5); mia(153.8, 3.5); mia(155.4, 0.2); mia(155.8, 0.0, Y + 0.3)
anim("Mia", "wave", 150, 152.6); anim("Mia", "happy", 152.6, 153.8, loop=False); anim("Mia", "walk", 153.8, 156)
key("Bus", 150, 2.4, -0.45); key("Bus", 150.6, 2.2, -0.45); key("Bus", 156.2, 2.2, -0.45); key("Bus", 157.2, 0.8, -0.45); key("Bus", 159.0, -10.0, -0.45)
sound(151.0, "audio/sfx/busHorn")
sound(158.7, "audio/sfx/win")
signal(159.2, "SignalVictory")

# ---------------------------------------------------------------- question 3, answer 2 (wrong): running after the bus, which splashes her
signal(180.3, "CloseOptions")
key("Bus", 180, 2.4, -0.45); key("Bus", 180.4, 2.4, -0.45); key("Bus", 181.4, 0.2, -0.45); key("Bus", 183.0, -10.0, -0.45)
mia(180, 3.5); mia(180.4, 3.5); mia(181.9, 1.3); mia(182.2, 1.1)
anim("Mia", "run", 180.3, 181.9); anim("Mia", "flail", 181.9, 182.5); anim("Mia", "cry", 182.5, 210)
active("Splash2", (181.7, 182.5))
sound(181.7, "audio/sfx/splash")
signal(185.5, "SignalGameover")

# ---------------------------------------------------------------- question 2, special answer: a skateboard, past the geese to the stop in no time
signal(240.3, "CloseOptions")
key("Skateboard", 240, -7.0, Y - 0.15); key("Skateboard", 240.3, -7.0, Y - 0.15); key("Skateboard", 241.0, 2.4, Y - 0.15)
key("Skateboard", 241.5, 2.4, Y - 0.15); key("Skateboard", 243.2, 4.0, Y - 0.15)
mia(240, 2.4); mia(241.0, 2.4); mia(241.3, 2.4, Y + 0.45); mia(241.5, 2.4, Y + 0.3); mia(243.2, 4.0, Y + 0.3)
anim("Mia", "happy", 240, 241.5, loop=False); anim("Mia", "wave", 241.5, 243.2); anim("Mia", "happy", 243.2, 270)
for i, x in enumerate(GEESE_AT_Q2, 1):
    side = -1 if i == 2 else 1
    goose(i, 240, x); goose(i, 241.6, x); goose(i, 242.1, x + 0.6 * side, lift=0.9)
    goose(i, 243.0, x + 3.2, facing_left=False)
sound(240.9, "audio/sfx/whoosh"); sound(242.0, "audio/sfx/honk")
sound(245.0, "audio/sfx/win")
signal(246.0, "SignalVictory")

# ---------------------------------------------------------------- where things are shown
active("Plank", (30.2, 60), (90, 210), (240, DURATION))
for i in (1, 2, 3): active("Goose%d" % i, (33.4, 60), (90, 150), (240, DURATION))
active("Bus", (124.0, 210))
active("Skateboard", (240.3, DURATION))
active("Drops", (61.0, 90), (182.3, 210))
active("Mia", (0, 155.8), (180, DURATION))


def timeline():
    tracks = [{"type": "signal", "name": "Story", "markers": sorted(signals, key=lambda m: m["time"])}]
    # Two sound tracks, so a cue can overlap the one before it.
    lanes = [[], []]
    ends = [-1.0, -1.0]
    for t, clip, length, volume in sorted(sounds):
        lane = 0 if ends[0] <= t else 1
        lanes[lane].append({"clip": clip, "start": t, "duration": length, "volume": volume})
        ends[lane] = t + length
    for n, lane in enumerate(lanes):
        if lane: tracks.append({"type": "audio", "name": "Sound %d" % (n + 1), "clips": lane})
    for b, spans in activations.items():
        tracks.append({"type": "activation", "binding": b, "clips": [{"start": s, "duration": round(e - s, 3)} for s, e in sorted(spans)]})
    for b, clips in animations.items():
        tracks.append({"type": "animation", "binding": b, "clips": [
            dict({"animation": n, "start": s, "duration": round(e - s, 3)}, **({"loop": True} if loop else {})) for n, s, e, loop in sorted(clips, key=lambda x: x[1])]})
    for b, keys in paths.items():
        tracks.append({"type": "transform", "binding": b, "keys": sorted(keys, key=lambda k: k["time"])})
    return {"comment": "Morning Rush. Written by tools/StoryLevels/world0_level1.py.", "duration": DURATION, "tracks": tracks}


write_timeline(ROOT + "/" + TIMELINE + ".json", timeline())

mia_node = o("Mia", [c("SkeletonAnimation", skeletonData="skeletons/heroine/heroine", skin="Everyday", animationName="idle", loop=True, sortingOrder=10)],
             [sprite("Drops", ART + "drops", (0, 2.6), 14, active=False)], position=[-3.1, -2.35, 0], scale=[MIA_SCALE, MIA_SCALE, 1])
level = o("Level1", [
    c("PlayableDirector", playableAsset=TIMELINE),
    c("SingleLevel"),
    c("LevelSignalReceiver"),
    c("LevelData", levelID=1, isLastStory=False, answer=[1, 2, 1],
      optionSprite=[{"Option1": ART + "answer_plank", "Option2": ART + "answer_jump"},
                    {"Option1": ART + "answer_shoo", "Option2": ART + "answer_bread"},
                    {"Option1": ART + "answer_wave", "Option2": ART + "answer_chase"}],
      specialOptions=[{"stage": 1, "Option3": ART + "answer_skateboard"}])], [
    sprite("Sky", "art/world0/common/sky", (0, 0), -100),
    sprite("Far", ART + "street_far", (0, 2.7), -90),
    sprite("Ground", ART + "street_ground", (0, -5.2), -80),
    sprite("House", ART + "house", (-3.1, 1.88), -70),
    sprite("Door", ART + "door", (-3.1, -0.72), -69),
    sprite("DoorOpen", ART + "door_open", (-3.1, -0.72), -69, active=False),
    sprite("Puddle", ART + "puddle", (0.6, -3.05), -60),
    sprite("Plank", ART + "plank", (-7.2, -3.05), -59, active=False),
    sprite("Bus", ART + "bus", (10.0, -0.45), -50, active=False),
    sprite("BusStop", ART + "bus_stop", (4.3, -0.05), -40),
    sprite("Skateboard", ART + "skateboard", (-7.0, Y - 0.15), 11, active=False),
    mia_node,
    sprite("Goose1", ART + "goose", (8.5, Y + 0.78), 12, scale=GOOSE, active=False),
    sprite("Goose2", ART + "goose", (9.5, Y + 0.78), 12, scale=GOOSE, active=False),
    sprite("Goose3", ART + "goose", (10.5, Y + 0.78), 12, scale=GOOSE, active=False),
    sprite("Bread", ART + "bread", (2.8, -0.6), 16, scale=0.8, active=False),
    sprite("Splash", ART + "splash", (0.5, -2.3), 15, active=False),
    sprite("Splash2", ART + "splash", (1.3, -2.2), 15, active=False),
])
write(ROOT + "/World0/Level1.json", level)
print("World0/Level1 written")
