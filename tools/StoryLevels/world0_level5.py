"""Picnic and the Bees (World0/Level5), a driver level: writes resources/World0/Level5.json.

Run from this folder: python3 world0_level5.py [resources]. Edit here, not in the JSON.
Mia, Leo and Biscuit picnic on the meadow under the big oak, whose low branch holds a beehive; Grandma Rose joins
them. Questions at 5, 12.5 and 19.5 s: a curious bee circles Mia (keep still, not swat at it: the whole hive chases
her into the pond), bees come for the jam (a dish of it for them by the oak, not hidden in Leo's pocket: they chase
him instead), Biscuit leaps at the hive (throw his ball the other way, not climb up to hold the hive: it lands on
Mia's head); the special answer at the last question is a bunch of sunflowers, and the bees dance a heart.
"""
import sys
from templates import sprite
from driver import DriverLevel, rest as park

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
ART = "art/world0/level5/"
Y = -2.95                  # feet on the meadow
END = 40
MIA, DOG, LEO, ROSE = (-1.6, Y), (-0.3, Y), (1.7, Y), (-2.9, Y)
HIVE = (2.8, 2.05)         # hanging from the oak's low branch
JAR = (0.9, -2.78)         # on the blanket
DISH = (3.2, -2.8)         # by the oak's foot, the bees' own treat
HAND = (0.55, 1.55)        # something carried low in Mia's front hand, from her feet (scale 0.8)
HOLD = (0.05, 2.25)        # something held at her chest
POND = (-3.7, -4.3)        # Mia sitting in the water, at the meadow's front
JUMP = (2.9, Y)            # Biscuit leaping at the hive
TRUNK_TOP = (3.45, -0.6)   # Mia up the oak's trunk
MIA_Q3 = (MIA[0] + 0.4, Y) # where the third question finds her
PONDFRONT, SPLASH = (-3.7, -4.42), (-3.7, -3.4)
LANDED = (3.9, Y)          # Mia sitting at the oak's foot, wearing the hive
BALL_LAND = (-3.1, -2.75)
MOUTH = (1.1, 1.35)        # Biscuit's mouth from his feet, facing right (scale 0.8)


def plus(p, d): return (p[0] + d[0], p[1] + d[1])


level = DriverLevel(
    "Level5", timeAnswerMain1=5.0, timeCorrect1Close=5.6, timeAnswerMain2=12.5, timeCorrect2Close=13.1,
    timeAnswerMain3=19.5, timeCorrect3Close=20.1, timeMainEnd=27.6,
    timeWrong1Close=0.5, timeWrong1End=5.5, timeWrong2Close=0.5, timeWrong2End=5.0, timeWrong3Close=0.5, timeWrong3End=5.5,
    timeS3Close=0.5, timeSAnswer3End=7.0, correctAnswer="211", isLastStory=False,
    optionSprite=[{"Option1": ART + "answer_swat", "Option2": ART + "answer_still"},
                  {"Option1": ART + "answer_dish", "Option2": ART + "answer_pocket"},
                  {"Option1": ART + "answer_ball", "Option2": ART + "answer_climb"}],
    specialOptionSprites=[None, None, ART + "answer_sunflowers"])

level.scenery(sprite("Sky", "art/world0/common/sky", (0, 0), -100))
level.scenery({"name": "Clouds", "template": "props/DriftingClouds", "position": [0, 7.4]})
level.scenery(sprite("Far", ART + "meadow_far", (0, 2.6), -90))
level.scenery(sprite("Ground", ART + "meadow_ground", (0, -5.2), -80))
level.scenery(sprite("Tree", ART + "tree", (3.6, 3.1), -30))
level.scenery(sprite("Clover", ART + "clover", (3.7, -2.55), -29))
level.scenery(sprite("Blanket", ART + "blanket", (0.1, -3.0), -40))
level.scenery(sprite("Food", ART + "food", (-0.7, -2.9), -39))
level.scenery(sprite("Basket", ART + "basket", (1.05, -2.4), -38))
hive = level.prop("Hive", HIVE, ART + "hive", order=-28)
hat = level.prop("HiveHat", HIVE, ART + "hive", order=14, scale=0.85)
jar = level.prop("JamJar", JAR, ART + "jam_jar", order=13, scale=0.8)
rose = level.cast("Rose", "cast/Rose", (-7.4, Y), scale=0.8, head=5.7, order=8)
leo = level.cast("Leo", "cast/Leo", (7.2, Y), scale=0.8, head=6.8, order=9, flip=True)
mia = level.cast("Mia", "cast/Heroine", (-6.6, Y), scale=0.8, head=6.1, order=11)
dog = level.cast("Biscuit", "cast/Biscuit", (-7.6, Y), scale=0.8, head=3.6, order=12, shift=1.0)
pond = level.prop("PondFront", PONDFRONT, ART + "pond_front", order=13)
dish = level.prop("JamDish", plus(MIA, HAND), ART + "jam_dish", order=14, scale=0.8)
ball = level.prop("Ball", (0, 0), "art/world0/level4/ball", order=14, scale=0.8, color="#ff7a7a")
flowers = level.prop("Sunflowers", plus(MIA, HOLD), ART + "sunflowers", order=14, scale=0.8)
lily = level.prop("LilyPad", (0, 0), ART + "lily_pad", order=15, scale=0.8)
bee = level.prop("Bee", HIVE, ART + "bee", order=30, scale=0.8)
bees = [level.prop("JamBee%d" % i, HIVE, ART + "bee", order=30, scale=0.7) for i in range(3)]
swarm = level.prop("Swarm", HIVE, ART + "swarm", order=31, scale=0.9)
heart = level.prop("BeeHeart", (0.1, 2.9), ART + "bee_heart", order=31, scale=1.15)
splash = level.prop("Splash", SPLASH, template="props/Splash")
stars = level.prop("Stars", (0, 0), template="props/DizzyStars")
PROPS = [hive, hat, jar, pond, dish, ball, flowers, lily, bee, swarm, heart, splash, stars] + bees


def rest(branch, *keep):
    """Every prop not named stays out of view on the branch."""
    park(branch, PROPS, *keep, until=END)


# Bees hovering: small loops about a point.
def about(p, r=0.35):
    return [plus(p, (r, 0.2)), plus(p, (0, -r * 0.6)), plus(p, (-r, 0.15)), plus(p, (0, r * 0.7))]


AT_JAR = [plus(JAR, (-0.5, 0.9)), plus(JAR, (0.45, 1.2)), plus(JAR, (0.1, 0.6))]
AT_DISH = [plus(DISH, (-0.3, 0.8)), plus(DISH, (0.4, 1.1)), plus(DISH, (0.05, 0.55))]
BEE_Q1 = (-0.9, 1.3)       # where the curious bee is when the first question stops the clock

# ---------------------------------------------------------------- main line: questions at 5, 12.5 and 19.5 s, the end at 27 s
mia.move("main", 2.6, MIA, "walk", say="What a perfect picnic day!")
mia.still("main", 4.0, anim="idle")
mia.still("main", 5.6, anim="scared", say="Eek! A bee!")
mia.still("main", 7.6, anim="idle", say="Stay calm... keep still...")
mia.still("main", 8.8, anim="happy", once=True, say="Phew! It flew away.")
mia.still("main", 11.6, anim="idle")
mia.still("main", 13.1, anim="surprised", once=True)
mia.still("main", 13.6, anim="idle")
mia.move("main", 15.6, (2.6, Y), "walk", say="A treat just for you!")
mia.still("main", 16.2, anim="idle")
mia.move("main", 17.4, MIA_Q3, "walk", flip=True)
mia.still("main", 20.1, anim="surprised", once=True, flip=False, say="Biscuit, no! The hive!")
mia.still("main", 20.9, anim="throw", once=True, flip=True, say="Fetch, Biscuit!")
mia.still("main", 24.4, anim="idle", flip=False)
mia.still("main", 25.8, anim="happy", once=True, say="Good boy, Biscuit!", sound="cheer")
mia.still("main", END, anim="idle")

dish.hide("main", 13.6)
dish.move("main", 15.6, plus((2.6, Y), HAND), start=plus(MIA, HAND))
dish.move("main", 16.2, DISH)
dish.still("main", END)

dog.move("main", 2.8, DOG, "walk")
dog.still("main", 3.6, anim="wag")
dog.still("main", 16.8, anim="sit", once=True)
dog.still("main", 17.6, anim="bark", sound="bark")
dog.move("main", 18.4, JUMP, "run")
dog.move("main", 19.0, JUMP, "happy", arc=1.4, once=True)
dog.move("main", 19.8, JUMP, "happy", arc=1.4, once=True, sound="bark")
dog.still("main", 20.9, anim="bark")
dog.move("main", 22.4, plus(BALL_LAND, (0.5, -0.2)), "run", flip=True)
dog.still("main", 22.8, anim="wag")
dog.move("main", 24.4, DOG, "run", flip=False)
dog.still("main", END, anim="wag")

ball.hide("main", 20.5)
ball.move("main", 21.5, BALL_LAND, start=plus(MIA, (-0.7, 3.2)), arc=1.6, sound="whoosh")
ball.still("main", 22.8, sound="boing")
ball.move("main", 24.4, plus(DOG, MOUTH), start=plus(BALL_LAND, (0.5 + MOUTH[0], -0.2 + MOUTH[1])))
ball.still("main", END)

leo.move("main", 3.0, LEO, "walk")
leo.still("main", 4.4, anim="talk", say="Sandwiches for everyone!")
leo.still("main", 7.8, anim="idle")
leo.still("main", 8.8, anim="happy", once=True)
leo.still("main", 10.4, anim="idle")
leo.still("main", 11.8, anim="talk", say="Who wants strawberry jam?")
leo.still("main", 19.0, anim="idle")
leo.still("main", 20.1, anim="surprised", once=True)
leo.still("main", 24.4, anim="idle")
leo.still("main", END, anim="happy", once=True)

rose.still("main", 8.8, anim="idle")
rose.move("main", 10.8, ROSE, "walk", say="Yoo-hoo! Room for me?")
rose.still("main", 11.8, anim="idle")
rose.still("main", 13.1, anim="worried", say="Bees love sweet things!")
rose.still("main", 16.2, anim="idle")
rose.still("main", 17.4, anim="talk", say="How clever, dear!")
rose.still("main", 20.1, anim="worried")
rose.still("main", 25.8, anim="idle")
rose.still("main", END, anim="happy", once=True, say="What a lovely picnic!")

bee.hide("main", 2.8)
bee.move("main", 3.6, (-0.4, 1.6), start=plus(HIVE, (0, -0.3)), arc=0.8, sound="buzz")
bee.move("main", 4.2, (-1.9, 1.0))
bee.move("main", 5.0, BEE_Q1)
bee.circle("main", 7.0, [(-2.1, 1.4), (-1.0, 1.9), (-2.0, 0.9), (-1.2, 1.5)], 0.55)
bee.move("main", 8.2, plus(HIVE, (0, -0.3)), arc=0.6, sound="buzz")
bee.hide("main", END)

hive.still("main", 18.4)
hive.circle("main", 20.1, [plus(HIVE, (0.12, 0.02)), plus(HIVE, (-0.12, 0.02)), HIVE], 0.25)
hive.still("main", END)

for i, b in enumerate(bees):
    b.hide("main", 10.6 + 0.2 * i)
    b.move("main", 11.6 + 0.2 * i, AT_JAR[i], start=plus(HIVE, (0, -0.3)), arc=0.5, sound="buzz" if i == 0 else None)
    b.circle("main", 13.6, about(AT_JAR[i]), 0.4)
    b.move("main", 15.8 + 0.2 * i, AT_DISH[i], arc=0.6)
    b.circle("main", 27.2, about(AT_DISH[i], 0.28), 0.45, last=END)

jar.still("main", END)
for p in (hat, pond, flowers, lily, swarm, heart, splash, stars): p.hide("main", END)

# ---------------------------------------------------------------- question 1, wrong: a swat at the bee; the whole hive chases Mia into the pond
mia.at("wrong1", MIA)
mia.still("wrong1", 0.5, anim="idle")
mia.still("wrong1", 1.7, anim="flail", say="Shoo! Shoo, bee!")
mia.still("wrong1", 2.2, anim="surprised", once=True)
mia.move("wrong1", 3.1, (-2.6, Y), "run", flip=True)
mia.move("wrong1", 3.6, POND, "surprised", arc=1.2, once=True)
mia.still("wrong1", END, anim="fall", once=True, say="Bees: one. Mia: zero.", sound="splash")
bee.at("wrong1", BEE_Q1)
bee.circle("wrong1", 1.5, [(-2.2, 1.6), (-1.0, 1.0), (-1.8, 2.0)], 0.35)
bee.move("wrong1", 2.0, plus(HIVE, (0, -0.3)))
bee.hide("wrong1", END)
swarm.at("wrong1", HIVE)
swarm.hide("wrong1", 1.6)
swarm.move("wrong1", 2.4, (-0.6, 1.6), start=HIVE, sound="buzz")
swarm.move("wrong1", 3.2, (-2.4, 1.7))
swarm.move("wrong1", 3.8, (-3.4, 1.0))
swarm.circle("wrong1", 5.1, [(-3.0, 1.2), (-3.9, 0.8), (-3.5, 1.5)], 0.5, last=END)
splash.at("wrong1", SPLASH)
splash.hide("wrong1", 3.6)
splash.still("wrong1", 4.4, at=SPLASH)
splash.hide("wrong1", END)
pond.at("wrong1", PONDFRONT)
pond.hide("wrong1", 3.5)
pond.still("wrong1", END, at=PONDFRONT)
lily.at("wrong1", (-3.2, 0.4))
lily.hide("wrong1", 3.8)
lily.move("wrong1", 4.3, plus(POND, (0.05, 3.35)), start=(-3.2, 0.4), arc=0.4)
lily.still("wrong1", END)
leo.at("wrong1", LEO, flip=True)
leo.still("wrong1", 1.9, anim="idle")
leo.still("wrong1", END, anim="scared", say="Uh-oh. Not the bees!")
dog.at("wrong1", DOG)
dog.still("wrong1", 2.0, anim="wag")
dog.still("wrong1", END, anim="bark", sound="bark")
rose.at("wrong1", (-7.4, Y))
rose.still("wrong1", END, anim="idle")
hive.at("wrong1", HIVE)
hive.circle("wrong1", 2.0, [plus(HIVE, (0.12, 0.02)), plus(HIVE, (-0.12, 0.02)), HIVE], 0.2)
hive.still("wrong1", END)
jar.at("wrong1", JAR)
jar.still("wrong1", END)
rest("wrong1", bee, swarm, splash, pond, lily, hive, jar)

# ---------------------------------------------------------------- question 2, wrong: the jam hidden in Leo's pocket; the bees chase him round the oak
leo.at("wrong2", LEO, flip=True)
leo.still("wrong2", 0.5, anim="idle")
leo.still("wrong2", 1.5, anim="talk", say="Quick, into my pocket!")
leo.still("wrong2", 2.1, anim="surprised", once=True)
leo.move("wrong2", 3.3, (3.3, Y), "run", flip=False)
leo.move("wrong2", 4.0, (3.7, Y), "fall", once=True, sound="thud")
leo.still("wrong2", END, anim="fall", once=True, say="Why me?!")
jar.at("wrong2", JAR)
jar.still("wrong2", 0.6)
jar.move("wrong2", 1.3, plus(LEO, (-0.1, 2.6)), arc=0.3)
jar.hide("wrong2", END)
chase = [(3.1, 1.5), (3.8, 0.9), (4.3, 1.6), (3.6, 2.0)]
for i, b in enumerate(bees):
    b.at("wrong2", AT_JAR[i])
    b.circle("wrong2", 1.3, about(AT_JAR[i]), 0.4)
    b.move("wrong2", 2.1, plus(LEO, (-0.3 + 0.3 * i, 3.4 + 0.3 * (i % 2))), sound="buzz" if i == 0 else None)
    b.move("wrong2", 3.3, chase[i])
    b.circle("wrong2", 4.6, chase[i + 1:] + chase[:i + 1], 0.4, last=END)
stars.at("wrong2", (3.7, -0.4))
stars.hide("wrong2", 4.0)
stars.still("wrong2", END, at=(3.7, -0.4))
mia.at("wrong2", MIA)
mia.still("wrong2", 2.1, anim="idle")
mia.still("wrong2", END, anim="surprised", once=True, say="Run, Leo, run!")
rose.at("wrong2", ROSE)
rose.still("wrong2", 2.4, anim="worried")
rose.still("wrong2", END, anim="scared")
dog.at("wrong2", DOG)
dog.still("wrong2", 2.2, anim="sit", once=True)
dog.still("wrong2", END, anim="bark", sound="bark")
hive.at("wrong2", HIVE)
hive.still("wrong2", END)
rest("wrong2", jar, stars, hive, *bees)

# ---------------------------------------------------------------- question 3, wrong: Mia climbs up to hold the hive still, and wears it
mia.at("wrong3", MIA_Q3, flip=False)
mia.still("wrong3", 0.4, anim="idle")
mia.move("wrong3", 1.6, (TRUNK_TOP[0], Y), "walk", say="I'll hold the hive still!")
mia.move("wrong3", 2.8, TRUNK_TOP, "climb", sound="rustle")
mia.still("wrong3", 3.3, anim="reach")
mia.move("wrong3", 3.9, LANDED, "fall", once=True, sound="thud")
mia.still("wrong3", END, anim="fall", once=True, say="I'm the queen bee now!")
hive.at("wrong3", HIVE)
hive.circle("wrong3", 3.3, [plus(HIVE, (0.12, 0.02)), plus(HIVE, (-0.12, 0.02)), HIVE], 0.25)
hive.hide("wrong3", END)
hat.at("wrong3", HIVE)
hat.hide("wrong3", 3.3)
hat.move("wrong3", 3.9, plus(LANDED, (0, 3.45)), start=HIVE, ease="in")
hat.still("wrong3", END, sound="bonk")
swarm.at("wrong3", HIVE)
swarm.hide("wrong3", 3.9)
swarm.circle("wrong3", 5.1, [(3.3, 2.4), (4.1, 2.0), (3.7, 2.8)], 0.5, arc=0.2, last=END)
for i, b in enumerate(bees):
    b.at("wrong3", AT_DISH[i])
    b.circle("wrong3", 5.1, about(AT_DISH[i], 0.28), 0.45, last=END)
dish.at("wrong3", DISH)
dish.still("wrong3", END)
dog.at("wrong3", JUMP)
dog.still("wrong3", 0.4, anim="bark")
dog.move("wrong3", 1.4, (0.4, Y), "walk", flip=True)
dog.still("wrong3", 3.4, anim="sit", once=True, flip=False)
dog.still("wrong3", END, anim="scared")
leo.at("wrong3", LEO, flip=True)
leo.still("wrong3", 3.4, anim="idle")
leo.still("wrong3", END, anim="surprised", once=True)
rose.at("wrong3", ROSE)
rose.still("wrong3", 3.4, anim="worried")
rose.still("wrong3", END, anim="scared", say="Oh dear, Mia!")
jar.at("wrong3", JAR)
jar.still("wrong3", END)
rest("wrong3", hive, hat, swarm, dish, jar, *bees)

# ---------------------------------------------------------------- question 3, special: a bunch of sunflowers; the bees dance a heart
mia.at("s3", MIA_Q3, flip=False)
mia.still("s3", 0.8, anim="idle")
mia.still("s3", 3.4, anim="hold", say="Look, bees! Sunflowers!")
mia.still("s3", END, anim="happy", once=True, sound="cheer")
flowers.at("s3", plus(MIA_Q3, HOLD))
flowers.hide("s3", 0.8)
flowers.still("s3", 3.4, at=plus(MIA_Q3, HOLD), sound="pop")
flowers.hide("s3", END)
for i, b in enumerate(bees):
    b.at("s3", AT_DISH[i])
    b.circle("s3", 1.0 + 0.2 * i, about(AT_DISH[i], 0.28), 0.45)
    near = plus(MIA_Q3, (0.6 * i - 0.6, 3.3 + 0.25 * (i % 2)))
    b.move("s3", 2.4 + 0.2 * i, near, arc=0.8, sound="buzz" if i == 0 else None)
    b.circle("s3", 3.4, about(near, 0.2), 0.3)
    b.hide("s3", END)
heart.at("s3", (0.1, 2.8))
heart.hide("s3", 3.4)
heart.move("s3", 4.4, (0.1, 3.1), start=(0.1, 2.6))
heart.still("s3", END)
dish.at("s3", DISH)
dish.still("s3", END)
dog.at("s3", JUMP)
dog.still("s3", 1.4, anim="bark")
dog.move("s3", 3.0, DOG, "walk", flip=True)
dog.still("s3", END, anim="wag", flip=False)
hive.at("s3", HIVE)
hive.circle("s3", 1.4, [plus(HIVE, (0.12, 0.02)), plus(HIVE, (-0.12, 0.02)), HIVE], 0.25)
hive.still("s3", END)
leo.at("s3", LEO, flip=True)
leo.still("s3", 3.6, anim="idle")
leo.still("s3", END, anim="happy", once=True)
rose.at("s3", ROSE)
rose.still("s3", 3.6, anim="worried")
rose.still("s3", END, anim="happy", once=True, say="How sweet, dear!")
jar.at("s3", JAR)
jar.still("s3", END)
rest("s3", flowers, heart, dish, hive, jar, *bees)

level.write(ROOT + "/World0/Level5.json")
print("World0/Level5 written")
