"""The Cat in the Tree (World0/Level2), a driver level: writes resources/World0/Level2.json.

Run from this folder: python3 world0_level2.py [resources]. Edit here, not in the JSON.
Grandma Rose's kitten Whiskers is stuck up the park's tree, with Biscuit barking at the trunk. Questions at 4, 11
and 17 s: how to get up (the ladder), how to coax the kitten (the fish treat), how to get down (step by step);
the special answer at the last question is a cardboard box, which no kitten can resist.
"""
import sys
from templates import sprite
from driver import DriverLevel

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
ART = "art/world0/level2/"
Y = -2.95                  # feet on the path
END = 40                   # the last step of a list runs on past the level's end
BRANCH_TOP = 3.75          # the kitten sitting on the branch
TOP = (1.3, -0.35)         # Mia at the top of the ladder
ARMS = (1.35, 1.95)        # the kitten in her arms up there
ARMS_DOWN = (1.0, Y + 2.3)
ROSE = (-4.1, Y)
DOG = (-2.3, Y)

level = DriverLevel(
    "Level2", timeAnswerMain1=4.0, timeCorrect1Close=4.6, timeAnswerMain2=11.0, timeCorrect2Close=11.6,
    timeAnswerMain3=17.0, timeCorrect3Close=17.6, timeMainEnd=23.0,
    timeWrong1Close=0.5, timeWrong1End=4.5, timeWrong2Close=0.5, timeWrong2End=5.0, timeWrong3Close=0.5, timeWrong3End=4.0,
    timeS3Close=0.5, timeSAnswer3End=6.5, correctAnswer="121", isLastStory=False,
    optionSprite=[{"Option1": ART + "answer_ladder", "Option2": ART + "answer_shake"},
                  {"Option1": ART + "answer_whistle", "Option2": ART + "answer_fish"},
                  {"Option1": ART + "answer_stepdown", "Option2": ART + "answer_jumpdown"}],
    specialOptionSprites=[None, None, ART + "answer_box"])

level.scenery(sprite("Sky", "art/world0/common/sky", (0, 0), -100))
level.scenery(sprite("Far", ART + "park_far", (0, 2.8), -90))
level.scenery(sprite("Ground", ART + "park_ground", (0, -5.2), -80))
level.scenery(sprite("Tree", ART + "tree", (1.8, 3.2), -30))
ladder = level.prop("Ladder", (-6.1, 0), ART + "ladder", order=8)
box = level.prop("Box", (2.3, -2.25), ART + "box_back", order=9, scale=0.7, children=[sprite("BoxFront", ART + "box_front", (0, 0), 13)])
rose = level.cast("Rose", "cast/Rose", ROSE, scale=0.8, head=5.6, order=10)
mia = level.cast("Mia", "cast/Heroine", (-6.2, Y), scale=0.8, head=6.1, order=11, shift=-1.3)
dog = level.cast("Biscuit", "cast/Biscuit", DOG, scale=0.8, head=3.5, order=12, shift=1.2)
pond = level.prop("PondFront", (-3.0, -2.05), ART + "pond_front", order=13)
kitten = level.prop("Kitten", (0.7, BRANCH_TOP), ART + "kitten", order=14, head=1.5)
fish = level.prop("FishTreat", (2.05, 3.45), ART + "fish_treat", order=15)
acorn = level.prop("Acorn", (2.3, 5.6), ART + "acorn", order=16, scale=0.8)
leaves = level.prop("Leaves", (2.4, 4.6), ART + "leaves", order=17)
dizzy = level.prop("Dizzy", (1.9, 1.5), template="props/DizzyStars")
notes = level.prop("Notes", (1.75, 3.4), ART + "notes", order=16)
splash = level.prop("Splash", (-3.0, -1.1), template="props/Splash")
level.scenery(sprite("Bush", ART + "bush", (4.4, -2.05), 20))

# ---------------------------------------------------------------- main line: questions at 4, 11 and 17 s, the end at 23 s
mia.move("main", 3.0, (0, Y), "walk")
mia.still("main", 4.6, anim="reach", say="Hold on, kitty!")
mia.move("main", 5.6, (-6.6, Y), "run", flip=True)
mia.move("main", 7.0, (0.4, Y), "run", flip=False)
mia.move("main", 7.4, (1.0, Y), "walk")
mia.move("main", 10.6, TOP, "climb", sound="creak")
mia.still("main", 11.6, anim="reach", say="Come here, Whiskers!")
mia.still("main", 13.6, anim="reach")
mia.still("main", 17.6, anim="hold", say="Got you! Now, down...", sound="creak")
mia.move("main", 21.0, (1.0, Y), "climb")
mia.still("main", END, anim="hold", say="Here she is, safe!", sound="win")

rose.still("main", 2.9, anim="worried", say="Oh dear! Whiskers is stuck!")
rose.still("main", 13.6, anim="worried")
rose.still("main", 17.6, anim="happy", once=True, say="Well done, dear!")
rose.still("main", 21.0, anim="worried")
rose.move("main", 22.2, (-0.6, Y), "walk")
rose.still("main", END, anim="happy", say="My brave girl!", once=True)

dog.still("main", 3.0, anim="bark", say="Woof! Woof!")
dog.still("main", 4.6, anim="bark")
dog.still("main", 13.6, anim="sit", once=True)
dog.still("main", 21.0, anim="wag")
dog.move("main", 22.0, (-0.2, Y), "walk")
dog.still("main", END, anim="happy")

ladder.hide("main", 5.6)
ladder.move("main", 7.0, (0.9, 0.0), start=(-6.1, 0.0))
ladder.move("main", 7.3, (1.3, -0.02), sound="thud")
ladder.still("main", END)

kitten.still("main", 0.8, say="Mew!")
kitten.still("main", 7.6, sound="meow")
kitten.move("main", 9.0, (0.25, BRANCH_TOP))
kitten.still("main", 12.6, sound="meow")
kitten.move("main", 13.6, ARMS, arc=0.5)
kitten.still("main", 17.6)
kitten.move("main", 21.0, ARMS_DOWN, sound="meow")
kitten.still("main", END, say="Purr...")

fish.hide("main", 11.6)
fish.still("main", 13.2, at=(2.05, 3.45))
fish.hide("main", END)
for prop in (acorn, leaves, dizzy, notes, splash, pond, box): prop.hide("main", END)

# ---------------------------------------------------------------- question 1, wrong: shaking the tree, an acorn bonks her and the kitten climbs higher
mia.at("wrong1", (0, Y))
mia.still("wrong1", 0.4, anim="idle")
mia.move("wrong1", 0.9, (1.9, Y), "walk")
mia.still("wrong1", 2.6, anim="push", sound="rustle", say="Come down, kitty!")
mia.still("wrong1", 10, anim="cry", sound="bonk")
rose.at("wrong1", ROSE)
rose.still("wrong1", 2.6, anim="worried")
rose.still("wrong1", 3.4, anim="surprised", once=True, say="Oh my!")
rose.still("wrong1", 10, anim="worried")
dog.at("wrong1", DOG)
dog.still("wrong1", 2.6, anim="sit", once=True)
dog.move("wrong1", 3.2, (-3.2, Y), "run", flip=True)
dog.still("wrong1", 10, anim="scared")
kitten.at("wrong1", (0.7, BRANCH_TOP))
kitten.still("wrong1", 1.3)
kitten.move("wrong1", 2.3, (2.4, 5.2), sound="meow")
kitten.hide("wrong1", 10)
acorn.at("wrong1", (2.3, 5.6))
acorn.hide("wrong1", 2.2)
acorn.move("wrong1", 2.6, (1.95, 1.35), start=(2.3, 5.6))
acorn.move("wrong1", 3.3, (3.2, -2.6), arc=1.0)
acorn.still("wrong1", 10)
leaves.at("wrong1", (2.4, 4.6))
leaves.hide("wrong1", 0.9)
leaves.move("wrong1", 3.6, (2.0, -1.4))
leaves.hide("wrong1", 10)
dizzy.at("wrong1", (1.9, 1.5))
dizzy.hide("wrong1", 2.6)
dizzy.still("wrong1", 10)

# ---------------------------------------------------------------- question 2, wrong: Biscuit thinks the whistle is for him and bumps the ladder: into the pond
mia.at("wrong2", TOP)
mia.still("wrong2", 0.4, anim="reach")
mia.still("wrong2", 1.3, anim="wave", sound="whistle")
mia.still("wrong2", 2.2, anim="flail", sound="girlAfraid", say="Biscuit, no!")
mia.move("wrong2", 3.2, (-3.0, -1.95), "flail", arc=1.2)
mia.still("wrong2", 10, anim="cry", sound="splash")
dog.at("wrong2", DOG)
dog.still("wrong2", 0.6, anim="sit", once=True)
dog.move("wrong2", 1.4, (0.4, Y), "run", say="Woof!")
dog.still("wrong2", 2.2, anim="happy")
dog.still("wrong2", 10, anim="wag")
rose.at("wrong2", ROSE)
rose.still("wrong2", 2.2, anim="worried")
rose.still("wrong2", 3.4, anim="scared", say="Not the pond!")
rose.still("wrong2", 10, anim="worried")
kitten.at("wrong2", (0.25, BRANCH_TOP))
kitten.still("wrong2", 1.2)
kitten.move("wrong2", 1.6, (1.3, 4.4), arc=0.6, sound="meow")
kitten.still("wrong2", 2.2)
kitten.move("wrong2", 2.7, (0.25, BRANCH_TOP), arc=0.5)
kitten.still("wrong2", 10)
ladder.at("wrong2", (1.3, -0.02))
ladder.still("wrong2", 1.4)
ladder.move("wrong2", 2.2, (1.55, -0.02), sound="thud")
ladder.still("wrong2", 10)
notes.at("wrong2", (1.75, 3.4))
notes.hide("wrong2", 0.5)
notes.move("wrong2", 1.3, (2.4, 4.3))
notes.hide("wrong2", 10)
splash.at("wrong2", (-3.0, -1.1))
splash.hide("wrong2", 3.2)
splash.still("wrong2", 4.0)
splash.hide("wrong2", 10)
pond.at("wrong2", (-3.0, -2.05))
pond.hide("wrong2", 3.1)
pond.still("wrong2", 10)

# ---------------------------------------------------------------- question 3, wrong: jumping down, right into the bush (Biscuit leaps clear)
mia.at("wrong3", TOP)
mia.still("wrong3", 0.4, anim="hold")
mia.still("wrong3", 0.9, anim="happy", say="I can jump it!")
mia.move("wrong3", 2.0, (4.1, -3.3), "flail", arc=1.8, sound="girlAfraid")
mia.still("wrong3", 10, anim="cry", sound="rustle")
kitten.at("wrong3", ARMS)
kitten.still("wrong3", 1.0)
kitten.move("wrong3", 2.0, (2.4, -2.3), arc=1.0, sound="meow")
kitten.still("wrong3", 10)
dog.at("wrong3", DOG)
dog.still("wrong3", 1.4, anim="wag")
dog.move("wrong3", 2.6, (2.6, Y), "run")
dog.still("wrong3", 10, anim="bark", say="Woof?!")
rose.at("wrong3", ROSE)
rose.still("wrong3", 1.0, anim="worried")
rose.still("wrong3", 10, anim="surprised", once=True, say="Mia! Are you hurt?")

# ---------------------------------------------------------------- question 3, special: a cardboard box, which no kitten can resist
mia.at("s3", TOP)
mia.still("s3", 0.4, anim="hold")
mia.still("s3", 1.3, anim="throw", once=True)
mia.still("s3", 2.4, anim="hold", say="In you hop!")
mia.move("s3", 5.2, (0.9, Y), "climb")
mia.still("s3", 10, anim="happy", sound="win")
box.at("s3", (2.3, -2.25))
box.hide("s3", 0.5)
box.move("s3", 1.1, (2.3, -2.25), start=(2.0, 1.2))
box.still("s3", 10, sound="thud")
kitten.at("s3", ARMS)
kitten.still("s3", 1.4)
kitten.move("s3", 2.4, (2.3, -1.95), arc=1.0, sound="meow")
kitten.still("s3", 10, say="Mew!")
dog.at("s3", DOG)
dog.still("s3", 2.4, anim="sit", once=True)
dog.still("s3", 10, anim="wag")
rose.at("s3", ROSE)
rose.still("s3", 2.4, anim="worried")
rose.still("s3", 10, anim="happy", say="A box! How clever!")

level.write(ROOT + "/World0/Level2.json")
print("World0/Level2 written")
