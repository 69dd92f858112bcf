"""Caught in the Rain (World0/Level3), a driver level: writes resources/World0/Level3.json.

Run from this folder: python3 world0_level3.py [resources]. Edit here, not in the JSON.
Mia and Biscuit are out on a sunny day when a storm rolls in. Questions at 5, 12 and 19 s: what to keep dry under
(the umbrella, not a newspaper), what to do for Grandma Rose at the bus stop (share it, not show off with a twirl),
and where to go once a soaked Leo turns up (the café for cocoa, not all squeezed under one umbrella); the special
answer at the last question is the café's big patio parasol, and the rain stops under a rainbow.
"""
import sys
from templates import sprite
from driver import DriverLevel, sawtooth

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
ART = "art/world0/level3/"
L1 = "art/world0/level1/"
Y = -2.95              # feet on the pavement
END = 40               # the last step of a list runs on past the level's end
U = (0.0, 5.15)        # the umbrella (scale 1.25) from Mia's feet, her hand up on its handle (scale 0.8)
DROPS_ROSE = 4.9       # rain drops over a head: Rose's, Leo's, Mia's
DROPS_LEO = 5.8
DROPS_MIA = 5.3
DOOR = -2.3            # the café's door
ROSE = (3.4, Y)
PUDDLE = (0.6, -3.12)
RAIN_TOP, RAIN_TILE, RAIN_PERIOD = 3.2, 6.4, 0.55


def plus(p, d): return (p[0] + d[0], p[1] + d[1])


level = DriverLevel(
    "Level3", timeAnswerMain1=5.0, timeCorrect1Close=5.6, timeAnswerMain2=12.0, timeCorrect2Close=12.6,
    timeAnswerMain3=19.0, timeCorrect3Close=19.6, timeMainEnd=26.0,
    timeWrong1Close=0.5, timeWrong1End=4.5, timeWrong2Close=0.5, timeWrong2End=5.0, timeWrong3Close=0.5, timeWrong3End=4.6,
    timeS3Close=0.5, timeSAnswer3End=7.5, correctAnswer="212", isLastStory=False,
    optionSprite=[{"Option1": ART + "answer_newspaper", "Option2": ART + "answer_umbrella"},
                  {"Option1": ART + "answer_share", "Option2": ART + "answer_twirl"},
                  {"Option1": ART + "answer_squeeze", "Option2": ART + "answer_cafe"}],
    specialOptionSprites=[None, None, ART + "answer_parasol"])

level.scenery(sprite("Sky", "art/world0/common/sky", (0, 0), -100))
level.scenery({"name": "Clouds", "template": "props/DriftingClouds", "position": [0, 7.2]})
weather = level.prop("Weather", (0, 0))
level.scenery({"name": "Storm", "position": [0, 6.3], "components": [{"type": "Cover", "template": {"template": "props/StormSky"}, "gameplayObject": {"ref": "weather"}}]})
rainbow = level.prop("Rainbow", (0, 3.2), ART + "rainbow", order=-93)
level.scenery(sprite("Far", ART + "town_far", (0, 2.6), -90))
level.scenery(sprite("Ground", ART + "town_ground", (0, -5.2), -80))
level.scenery(sprite("Cafe", ART + "cafe", (-3.4, 1.4), -60))
level.scenery({"name": "CafeWindow", "position": [-4.45, 0.2], "components": [
    {"type": "Cover", "template": {"template": "props/CafeWindowWarm"}, "gameplayObject": {"ref": "mia"}}]})
level.scenery(sprite("Lamp", ART + "lamp", (1.3, 0.2), -55))
level.scenery(sprite("BusStop", L1 + "bus_stop", (4.35, -0.15), -50))
puddle = level.prop("Puddle", PUDDLE, L1 + "puddle", order=-40)
parasol = level.prop("Parasol", (-1.3, 0.1), ART + "parasol", order=5, scale=0.8)
rose = level.cast("Rose", "cast/Rose", ROSE, scale=0.8, head=5.7, order=9)
leo = level.cast("Leo", "cast/Leo", (-7.0, Y), scale=0.8, head=6.8, order=10, shift=0.6)
mia = level.cast("Mia", "cast/Heroine", (-6.4, Y), scale=0.8, head=6.1, order=11)
dog = level.cast("Biscuit", "cast/Biscuit", (-7.4, Y), scale=0.8, head=3.6, order=12)
umbrella = level.prop("Umbrella", plus((-1.2, Y), U), ART + "umbrella", order=13, scale=1.25)
flipped = level.prop("UmbrellaFlipped", (1.9, 1.8), ART + "umbrella_flipped", order=13, scale=1.25)
paper = level.prop("Newspaper", (-1.2, Y + 4.0), ART + "newspaper", order=13, scale=0.9)
soggy = level.prop("SoggyPaper", (-1.2, Y + 3.6), ART + "newspaper_soggy", order=13, scale=0.9)
rose_drops = level.prop("RoseDrops", plus(ROSE, (0, DROPS_ROSE)), L1 + "drops", order=14, scale=0.8)
leo_drops = level.prop("LeoDrops", (-7.0, Y + DROPS_LEO), L1 + "drops", order=14, scale=0.8)
mia_drops = level.prop("MiaDrops", (1.9, Y + DROPS_MIA), L1 + "drops", order=14, scale=0.8)
splash = level.prop("Splash", (PUDDLE[0], -2.3), template="props/Splash")
rain = level.prop("Rain", (0, RAIN_TOP), template="props/RainSheet")


def pour(branch, until, start=0.0):
    """The rain falls from start until the time given: the sheet slides down a tile again and again."""
    cycles = max(1, round((until - start) / RAIN_PERIOD))
    rain.move(branch, until, (0, RAIN_TOP - RAIN_TILE), start=(0, RAIN_TOP), curve=sawtooth(cycles))


def with_umbrella(branch, until, to=None, say=None, sound=None):
    """Mia with her umbrella up, standing or walking to a point: the umbrella goes with her hand."""
    if to is None:
        mia.still(branch, until, anim="umbrella", say=say, sound=sound)
        umbrella.still(branch, until)
    else:
        mia.move(branch, until, to, "umbrella_walk", say=say, sound=sound)
        umbrella.move(branch, until, plus(to, U))


# ---------------------------------------------------------------- main line: questions at 5, 12 and 19 s, the end at 26 s
mia.move("main", 2.4, (-1.2, Y), "walk", say="What a sunny day!")
mia.still("main", 3.0, anim="idle")
mia.still("main", 5.6, anim="surprised", once=True, say="Oh no, it's raining!", sound="thunder")
umbrella.hide("main", 5.6)
with_umbrella("main", 6.4, sound="pop")
with_umbrella("main", 9.6, (1.9, Y))
with_umbrella("main", 12.6)
with_umbrella("main", 13.4, (2.6, Y))
with_umbrella("main", 15.6, say="Stay dry, Grandma!")
with_umbrella("main", 19.6)
with_umbrella("main", 20.8, say="Cocoa in the café?")
with_umbrella("main", 23.4, (DOOR, Y))
mia.hide("main", END, sound="bell")
umbrella.hide("main", END)

dog.move("main", 2.6, (-2.4, Y), "walk")
dog.still("main", 3.0, anim="wag")
dog.still("main", 5.6, anim="scared", sound="bark")
dog.move("main", 6.4, (-0.3, Y), "run")
dog.move("main", 9.6, (1.0, Y), "walk")
dog.still("main", 19.6, anim="sit", once=True)
dog.move("main", 22.8, (DOOR, Y), "run", flip=True)
dog.hide("main", END)

rose.still("main", 3.0, anim="idle")
rose.still("main", 9.8, anim="worried")
rose.still("main", 12.6, anim="worried", say="Oh dear, I'm soaked!")
rose.still("main", 15.6, anim="happy", once=True)
rose.still("main", 17.8, anim="talk", say="Thank you, dear!")
rose.still("main", 20.8, anim="idle")
rose.move("main", 23.8, (DOOR, Y), "walk")
rose.hide("main", END)
rose_drops.hide("main", 3.2)
rose_drops.still("main", 13.4, at=plus(ROSE, (0, DROPS_ROSE)))
rose_drops.hide("main", END)

leo.still("main", 16.0, anim="idle")
leo.move("main", 18.4, (0.4, Y), "run")
leo.still("main", 20.8, anim="scared", say="Brr! Any room for me?")
leo.move("main", 23.2, (DOOR, Y), "run")
leo.hide("main", END)
leo_drops.hide("main", 16.0)
leo_drops.move("main", 18.4, (0.4, Y + DROPS_LEO), start=(-7.0, Y + DROPS_LEO))
leo_drops.still("main", 20.8)
leo_drops.hide("main", END)

weather.still("main", 2.8)
weather.hide("main", END)
rain.hide("main", 3.2)
pour("main", END, 3.2)
puddle.hide("main", 4.2)
puddle.still("main", END, at=PUDDLE)
parasol.still("main", END)
for prop in (flipped, paper, soggy, mia_drops, splash, rainbow): prop.hide("main", END)

# ---------------------------------------------------------------- everything the storm leaves as it is, on every branch
def in_the_rain(branch, until, rose_at=ROSE, rose_dry=False):
    weather.at(branch, (0, 0))
    weather.hide(branch, until)
    rain.at(branch, (0, RAIN_TOP))
    pour(branch, until)
    puddle.at(branch, PUDDLE)
    puddle.still(branch, until)
    rose_drops.at(branch, plus(rose_at, (0, DROPS_ROSE)))
    if rose_dry: rose_drops.hide(branch, until)
    else: rose_drops.still(branch, until)


# ---------------------------------------------------------------- question 1, wrong: a newspaper over her head, which goes soggy and flops down
in_the_rain("wrong1", END)
mia.at("wrong1", (-1.2, Y))
mia.still("wrong1", 0.6, anim="idle")
mia.still("wrong1", 2.2, anim="reach", say="A newspaper will do!", sound="papers")
mia.still("wrong1", END, anim="shiver", sound="splash")
paper.at("wrong1", (-1.2, Y + 4.0))
paper.hide("wrong1", 0.6)
paper.still("wrong1", 2.2, at=(-1.2, Y + 4.0))
paper.hide("wrong1", END)
soggy.at("wrong1", (-1.2, Y + 4.2))
soggy.hide("wrong1", 2.2)
soggy.move("wrong1", 2.8, (-1.2, Y + 3.55), start=(-1.2, Y + 4.2))
soggy.still("wrong1", END)
dog.at("wrong1", (-2.4, Y))
dog.still("wrong1", 2.4, anim="scared")
dog.move("wrong1", 3.0, (-1.9, Y), "walk")
dog.still("wrong1", END, anim="wag")
rose.at("wrong1", ROSE)
rose.still("wrong1", 2.4, anim="worried")
rose.still("wrong1", END, anim="surprised", once=True, say="Oh dear, Mia!")
leo.at("wrong1", (-7.0, Y))
leo.still("wrong1", END, anim="idle")
for prop in (umbrella, flipped, mia_drops, leo_drops, splash, rainbow):
    prop.at("wrong1", (0, 0))
    prop.hide("wrong1", END)
parasol.at("wrong1", (-1.3, 0.1))
parasol.still("wrong1", END)

# ---------------------------------------------------------------- question 2, wrong: a twirl to show off, and the wind turns the umbrella inside out
in_the_rain("wrong2", END)
mia.at("wrong2", (1.9, Y))
mia.still("wrong2", 0.5, anim="umbrella")
mia.still("wrong2", 1.5, anim="twirl", once=True, say="Whee! Watch this!")
mia.still("wrong2", 2.6, anim="flail", sound="whoosh")
mia.still("wrong2", END, anim="shiver", sound="rain")
umbrella.at("wrong2", plus((1.9, Y), U))
umbrella.still("wrong2", 1.5)
umbrella.hide("wrong2", END)
flipped.at("wrong2", (2.1, Y + 4.6))
flipped.hide("wrong2", 1.5)
flipped.move("wrong2", 2.4, (3.0, Y + 6.6), start=(2.1, Y + 4.6), arc=0.4)
flipped.move("wrong2", 3.4, (7.5, Y + 10.5))
flipped.hide("wrong2", END)
mia_drops.at("wrong2", (1.9, Y + DROPS_MIA))
mia_drops.hide("wrong2", 2.4)
mia_drops.still("wrong2", END, at=(1.9, Y + DROPS_MIA))
dog.at("wrong2", (1.0, Y))
dog.still("wrong2", 1.6, anim="sit", once=True)
dog.move("wrong2", 3.4, (4.8, Y), "run")
dog.still("wrong2", END, anim="bark")
rose.at("wrong2", ROSE)
rose.still("wrong2", 1.8, anim="worried")
rose.still("wrong2", END, anim="surprised", once=True, say="Your umbrella!")
leo.at("wrong2", (-7.0, Y))
leo.still("wrong2", END, anim="idle")
for prop in (paper, soggy, leo_drops, splash, rainbow):
    prop.at("wrong2", (0, 0))
    prop.hide("wrong2", END)
parasol.at("wrong2", (-1.3, 0.1))
parasol.still("wrong2", END)

# ---------------------------------------------------------------- question 3, wrong: all three squeezed under one umbrella; Mia is jostled into the puddle
in_the_rain("wrong3", END, rose_dry=True)
leo.at("wrong3", (0.4, Y))
leo.still("wrong3", 0.5, anim="scared")
leo.move("wrong3", 1.4, (2.0, Y), "run", say="Make room for me!")
leo.still("wrong3", 2.4, anim="happy", once=True)
leo.still("wrong3", END, anim="surprised", once=True)
mia.at("wrong3", (2.6, Y))
mia.still("wrong3", 1.4, anim="umbrella")
mia.move("wrong3", 1.8, (2.9, Y), "umbrella")
mia.move("wrong3", 2.2, (2.5, Y), "umbrella")
mia.move("wrong3", 3.0, (PUDDLE[0] + 0.5, Y), "fall", once=True, sound="skid")
mia.still("wrong3", END, anim="fall", once=True, sound="splash")
umbrella.at("wrong3", plus((2.6, Y), U))
umbrella.still("wrong3", 1.4)
umbrella.move("wrong3", 1.8, plus((2.9, Y), U))
umbrella.move("wrong3", 2.2, plus((2.5, Y), U))
umbrella.move("wrong3", 3.0, (3.6, Y + 1.4), arc=0.8)
umbrella.still("wrong3", END)
splash.at("wrong3", (PUDDLE[0], -2.3))
splash.hide("wrong3", 3.0)
splash.still("wrong3", 3.8, at=(PUDDLE[0], -2.3))
splash.hide("wrong3", END)
mia_drops.at("wrong3", (PUDDLE[0] + 0.5, Y + 3.9))
mia_drops.hide("wrong3", 3.0)
mia_drops.still("wrong3", END, at=(PUDDLE[0] + 0.5, Y + 3.9))
rose.at("wrong3", ROSE)
rose.still("wrong3", 2.2, anim="idle")
rose.still("wrong3", END, anim="scared", say="Oh my! Mia!")
dog.at("wrong3", (1.0, Y))
dog.still("wrong3", 2.2, anim="sit", once=True)
dog.still("wrong3", END, anim="bark")
leo_drops.at("wrong3", (0.4, Y + DROPS_LEO))
leo_drops.move("wrong3", 1.4, (2.0, Y + DROPS_LEO))
leo_drops.still("wrong3", END)
for prop in (flipped, paper, soggy, rainbow):
    prop.at("wrong3", (0, 0))
    prop.hide("wrong3", END)
parasol.at("wrong3", (-1.3, 0.1))
parasol.still("wrong3", END)

# ---------------------------------------------------------------- question 3, special: Leo fetches the café's big parasol; under it the rain stops
weather.at("s3", (0, 0))
weather.hide("s3", 5.2)
weather.still("s3", END, at=(0, 0))
rain.at("s3", (0, RAIN_TOP))
pour("s3", 5.2)
rain.hide("s3", END)
puddle.at("s3", PUDDLE)
puddle.still("s3", END)
rainbow.at("s3", (0, 3.2))
rainbow.hide("s3", 5.6)
rainbow.still("s3", END, at=(0, 3.2), sound="cheer")
leo.at("s3", (0.4, Y))
leo.still("s3", 0.5, anim="scared")
leo.move("s3", 1.8, (-1.1, Y), "run")
leo.still("s3", 2.6, anim="happy", once=True, say="Everyone, under here!")
leo.move("s3", 5.0, (2.3, Y), "walk")
leo.still("s3", END, anim="happy", once=True)
leo_drops.at("s3", (0.4, Y + DROPS_LEO))
leo_drops.still("s3", 0.5)
leo_drops.move("s3", 1.8, (-1.1, Y + DROPS_LEO))
leo_drops.hide("s3", END)
parasol.at("s3", (-1.3, 0.1))
parasol.still("s3", 2.6)
parasol.move("s3", 5.0, (2.7, 0.1))
parasol.still("s3", END)
mia.at("s3", (2.6, Y))
mia.still("s3", 5.2, anim="umbrella")
mia.still("s3", END, anim="happy", once=True, say="Look, a rainbow!")
umbrella.at("s3", plus((2.6, Y), U))
umbrella.still("s3", 5.2)
umbrella.hide("s3", END)
rose.at("s3", ROSE)
rose.still("s3", 2.6, anim="worried")
rose.still("s3", END, anim="happy", once=True, say="How clever, Leo!")
rose_drops.at("s3", plus(ROSE, (0, DROPS_ROSE)))
rose_drops.hide("s3", END)
dog.at("s3", (1.0, Y))
dog.still("s3", 2.6, anim="sit", once=True)
dog.move("s3", 3.8, (1.6, Y), "walk")
dog.still("s3", END, anim="wag")
for prop in (flipped, paper, soggy, mia_drops, splash):
    prop.at("s3", (0, 0))
    prop.hide("s3", END)

level.write(ROOT + "/World0/Level3.json")

# The café's window once everyone is inside: lit and warm, shown for as long as Mia is in.
from templates import write
write(ROOT + "/props/CafeWindowWarm.json", {"name": "CafeWindowWarm", "components": [
    {"type": "SpriteRenderer", "sprite": ART + "cafe_window_warm", "sortingOrder": -59, "color": "#ffffff00"},
    {"type": "CoverUp"}]})
print("World0/Level3 written")
