"""Dinner for Grandma (World0/Level8), a driver level: writes resources/World0/Level8.json.

Run from this folder: python3 world0_level8.py [resources]. Edit here, not in the JSON.
Mia cooks dinner for Grandma Rose in her kitchen, with Biscuit underfoot. Questions at 5, 12.5 and 19.5 s: the soup
boils over (turn the heat down, not blow on it: the foam puffs up over her head), Biscuit runs off with the sausages
(swap him a treat for them, not chase him round the table: she skids on the rug and wears the salad bowl), Grandma's
kitten Whiskers darts under the cake Mia carries (tiptoe round her, not jump over: the cake lands on Mia's head); the
special answer at the last question is Biscuit herding the kitten into Grandma's arms.
"""
import sys
from templates import sprite
from driver import DriverLevel, rest as park

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
ART = "art/world0/level8/"
Y = -2.95
END = 40
STOVE = (-2.0, Y)           # Mia at the stove
LID, FOAM_IN, FOAM_UP = (-3.7, 0.92), (-3.7, 0.55), (-3.7, 1.0)
DOG = (-0.5, Y)
SAUSAGES_ON, BOWL_ON, CAKE_ON = (1.1, -0.85), (2.3, -0.72), (1.75, -0.5)   # on the table
MOUTH = (1.1, 1.35)         # Biscuit's mouth, facing right (scale 0.8)
HAND = (0.75, 2.0)          # Mia's hand held out, facing right
HOLD = (0.05, 2.3)          # the cake held at her chest
HEAD = (0, 3.25)            # on her head as she sits
FACE = (0, 3.9)             # before her face, standing
SWAP = (-0.4, Y)            # Mia swapping the treat for the sausages
DOG_SWAP = (1.4, Y)
CARRY = (-1.0, Y)           # Mia with the cake when the kitten darts in
KY = -2.43                  # the kitten's centre on the floor
KITTEN_Q3 = (0.1, KY)
ROSE = (3.8, Y)
ARMS = (-0.35, 2.1)         # the kitten in Rose's arms, facing left
DOG_Q3 = (2.4, Y)


def plus(p, d): return (p[0] + d[0], p[1] + d[1])
def left(d): return (-d[0], d[1])


level = DriverLevel(
    "Level8", timeAnswerMain1=5.0, timeCorrect1Close=5.6, timeAnswerMain2=12.5, timeCorrect2Close=13.1,
    timeAnswerMain3=19.5, timeCorrect3Close=20.1, timeMainEnd=26.0,
    timeWrong1Close=0.5, timeWrong1End=5.4, timeWrong2Close=0.5, timeWrong2End=5.4, timeWrong3Close=0.5, timeWrong3End=5.4,
    timeS3Close=0.5, timeSAnswer3End=6.4, correctAnswer="212", isLastStory=False,
    optionSprite=[{"Option1": ART + "answer_blow", "Option2": ART + "answer_knob"},
                  {"Option1": ART + "answer_treat", "Option2": ART + "answer_chase"},
                  {"Option1": ART + "answer_jump", "Option2": ART + "answer_tiptoe"}],
    specialOptionSprites=[None, None, ART + "answer_herd"])

level.scenery(sprite("Wall", ART + "kitchen_wall", (0, 3.3), -90))
level.scenery(sprite("Floor", ART + "kitchen_floor", (0, -5.2), -80))
level.scenery(sprite("Table", ART + "table", (1.6, -1.75), -30))
level.scenery(sprite("Stove", ART + "stove", (-3.7, -0.9), -40))
rose = level.cast("Rose", "cast/Rose", (6.8, Y), scale=0.8, head=5.7, order=9, flip=True)
mia = level.cast("Mia", "cast/Heroine", STOVE, scale=0.8, head=6.1, order=11, flip=True)
dog = level.cast("Biscuit", "cast/Biscuit", DOG, scale=0.8, head=3.6, order=12, flip=True, shift=1.0)
lid = level.prop("Lid", LID, ART + "lid", order=-38, scale=0.8)
foam = level.prop("Foam", FOAM_UP, ART + "foam", order=-37, scale=0.8)
sausages = level.prop("Sausages", SAUSAGES_ON, ART + "sausages", order=14, scale=0.85)
bowl = level.prop("Bowl", BOWL_ON, ART + "bowl", order=-29, scale=0.7)
treat = level.prop("Treat", (0, 0), ART + "treat", order=15, scale=0.6)
cake = level.prop("Cake", (0, 0), ART + "cake", order=15, scale=0.7)
kitten = level.prop("Kitten", (7.4, KY), "art/world0/level2/kitten", order=13, scale=0.7)
foam_hat = level.prop("FoamHat", (0, 0), ART + "foam_hat", order=16, scale=0.8)
bowl_hat = level.prop("BowlHat", (0, 0), ART + "bowl_hat", order=16, scale=0.7)
splat = level.prop("CakeSplat", (0, 0), ART + "cake_splat", order=16, scale=0.75)
PROPS = [lid, foam, sausages, bowl, treat, cake, kitten, foam_hat, bowl_hat, splat]


def rest(branch, *keep):
    park(branch, PROPS, *keep, until=END)


# ---------------------------------------------------------------- main line: questions at 5, 12.5 and 19.5 s, the end at 26 s
mia.still("main", 2.6, anim="reach", say="Grandma's favourite soup!")
mia.still("main", 4.0, anim="idle")
mia.still("main", 5.6, anim="surprised", once=True, say="Oh no! It's boiling over!")
mia.still("main", 6.3, anim="reach", once=True, sound="click")
mia.still("main", 7.6, anim="happy", once=True, say="Phew! Just a simmer.")
mia.still("main", 9.6, anim="idle")
mia.still("main", 11.4, anim="idle", flip=False)
mia.still("main", 13.1, anim="surprised", once=True, say="Biscuit! That's Grandma's!")
mia.move("main", 13.8, SWAP, "walk")
mia.still("main", 15.0, anim="reach", say="Swap you for a treat?")
mia.still("main", 15.6, anim="throw", once=True)
mia.still("main", 16.4, anim="idle")
mia.still("main", 17.4, anim="happy", once=True, say="Grandma's here!")
mia.move("main", 18.0, (-2.1, Y), "walk", flip=True)
mia.still("main", 18.5, anim="reach")
mia.move("main", 19.4, CARRY, "hold", flip=False)
mia.still("main", 20.1, anim="hold", say="Whoa! Kitty, watch out!")
mia.move("main", 21.5, (0.6, Y), "walk", arc=0.25)
mia.still("main", 22.1, anim="reach")
mia.still("main", 23.4, anim="idle")
mia.still("main", END, anim="happy", once=True, say="Dinner is served!", sound="cheer")

rose.still("main", 16.4, anim="idle")
rose.move("main", 18.0, ROSE, "walk", sound="bell")
rose.still("main", 19.4, anim="talk", say="Something smells lovely!")
rose.still("main", 22.1, anim="worried")
rose.still("main", 23.4, anim="happy", once=True, say="What a feast, Mia!")
rose.still("main", END, anim="idle")

dog.still("main", 4.0, anim="sit", once=True)
dog.still("main", 5.6, anim="bark", sound="bark")
dog.still("main", 7.6, anim="sit", once=True)
dog.move("main", 8.6, (0.3, Y), "walk", flip=False)
dog.move("main", 9.2, (0.5, Y), "happy", arc=0.9, once=True)
dog.move("main", 10.6, (3.4, Y), "run")
dog.move("main", 11.6, (2.6, Y), "run", flip=True)
dog.still("main", 13.1, anim="wag")
dog.move("main", 14.2, DOG_SWAP, "walk")
dog.still("main", 15.0, anim="sit", once=True)
dog.still("main", 16.4, anim="wag")
dog.still("main", 17.4, anim="bark", sound="bark")
dog.move("main", 18.4, DOG_Q3, "walk", flip=False)
dog.still("main", 23.4, anim="sit", once=True)
dog.still("main", END, anim="wag")

lid.still("main", 2.6)
lid.circle("main", 5.6, [plus(LID, (0.04, 0.1)), plus(LID, (-0.04, 0.03)), LID], 0.12)
lid.still("main", END)
foam.hide("main", 3.4)
foam.move("main", 4.2, FOAM_UP, start=FOAM_IN, sound="glug")
foam.still("main", 6.3)
foam.move("main", 6.8, FOAM_IN)
foam.hide("main", END)
sausages.still("main", 8.9)
sausages.move("main", 9.2, plus((0.5, Y), MOUTH), arc=0.3, sound="whoosh")
sausages.move("main", 10.6, plus((3.4, Y), MOUTH))
sausages.move("main", 11.6, plus((2.6, Y), left(MOUTH)), start=plus((3.4, Y), left(MOUTH)))
sausages.still("main", 13.1)
sausages.move("main", 14.2, plus(DOG_SWAP, left(MOUTH)))
sausages.still("main", 15.0)
sausages.move("main", 15.6, SAUSAGES_ON, arc=0.8)
sausages.still("main", END)
treat.hide("main", 13.8)
treat.still("main", 14.6, at=plus(SWAP, HAND))
treat.move("main", 15.0, plus(DOG_SWAP, left(MOUTH)))
treat.hide("main", END)
cake.hide("main", 18.0)
cake.move("main", 18.5, plus((-2.1, Y), left(HOLD)), start=(-3.5, -1.3), arc=0.3)
cake.move("main", 19.4, plus(CARRY, HOLD))
cake.still("main", 20.1)
cake.move("main", 21.5, plus((0.6, Y), HOLD), arc=0.25)
cake.move("main", 22.1, CAKE_ON)
cake.still("main", END)
kitten.still("main", 16.6)
kitten.move("main", 18.0, (4.6, KY))
kitten.move("main", 19.2, KITTEN_Q3, arc=0.3, sound="meow")
kitten.still("main", 21.0)
kitten.move("main", 22.2, (3.0, KY))
kitten.still("main", END)
bowl.still("main", END)
for p in (foam_hat, bowl_hat, splat): p.hide("main", END)

# ---------------------------------------------------------------- question 1, wrong: blowing on the soup; the foam puffs up over her head
mia.at("wrong1", STOVE, flip=True)
mia.still("wrong1", 0.4, anim="idle")
mia.still("wrong1", 1.8, anim="talk", say="Whoo! Cool down, soup!")
mia.still("wrong1", 2.4, anim="surprised", once=True)
mia.still("wrong1", 3.0, anim="fall", once=True, sound="splash")
mia.still("wrong1", END, anim="fall", once=True, say="Soup's... on me.")
foam.at("wrong1", FOAM_UP)
foam.still("wrong1", 1.8)
foam.hide("wrong1", END)
foam_hat.at("wrong1", plus(STOVE, FACE))
foam_hat.hide("wrong1", 1.8)
foam_hat.move("wrong1", 2.4, plus(STOVE, FACE), start=FOAM_UP, sound="pop")
foam_hat.move("wrong1", 3.0, plus(STOVE, HEAD))
foam_hat.still("wrong1", END)
lid.at("wrong1", LID)
lid.still("wrong1", 1.8)
lid.move("wrong1", 2.8, (-0.9, -2.85), arc=1.2)
lid.still("wrong1", END, sound="bonk")
dog.at("wrong1", DOG, flip=True)
dog.still("wrong1", 2.8, anim="bark")
dog.still("wrong1", END, anim="scared")
rose.at("wrong1", (6.8, Y), flip=True)
rose.still("wrong1", END, anim="idle")
rest("wrong1", foam, foam_hat, lid, sausages, bowl)
sausages.at("wrong1", SAUSAGES_ON)
sausages.still("wrong1", END)
bowl.at("wrong1", BOWL_ON)
bowl.still("wrong1", END)

# ---------------------------------------------------------------- question 2, wrong: chasing Biscuit round the table; she skids on the rug and wears the salad
mia.at("wrong2", STOVE, flip=False)
mia.still("wrong2", 0.4, anim="idle")
mia.move("wrong2", 1.6, (1.0, Y), "run")
mia.move("wrong2", 2.4, (2.0, Y), "flail", sound="skid")
mia.move("wrong2", 3.0, (2.3, Y), "fall", once=True, sound="thud")
mia.still("wrong2", END, anim="fall", once=True, say="Dinner is... served?")
dog.at("wrong2", (2.6, Y), flip=True)
dog.still("wrong2", 0.6, anim="wag")
dog.move("wrong2", 1.6, (4.4, Y), "run", flip=False)
dog.still("wrong2", END, anim="wag", flip=True)
sausages.at("wrong2", plus((2.6, Y), left(MOUTH)))
sausages.still("wrong2", 0.6)
sausages.move("wrong2", 1.6, plus((4.4, Y), MOUTH), start=plus((2.6, Y), MOUTH))
sausages.still("wrong2", END, at=plus((4.4, Y), left(MOUTH)))
bowl.at("wrong2", BOWL_ON)
bowl.still("wrong2", 2.4)
bowl.hide("wrong2", END)
bowl_hat.at("wrong2", plus((2.3, Y), HEAD))
bowl_hat.hide("wrong2", 2.4)
bowl_hat.move("wrong2", 3.2, plus((2.3, Y), HEAD), start=BOWL_ON, arc=1.0)
bowl_hat.still("wrong2", END, sound="bonk")
lid.at("wrong2", LID)
lid.still("wrong2", END)
rose.at("wrong2", (6.8, Y), flip=True)
rose.still("wrong2", END, anim="idle")
rest("wrong2", sausages, bowl, bowl_hat, lid)

# ---------------------------------------------------------------- question 3, wrong: a leap over the kitten; the cake flies and lands on Mia's head
LANDED = (1.1, Y)
mia.at("wrong3", CARRY, flip=False)
mia.still("wrong3", 0.4, anim="hold")
mia.move("wrong3", 1.2, LANDED, "surprised", arc=1.1, once=True, sound="whoosh")
mia.still("wrong3", 1.8, anim="flail")
mia.still("wrong3", 2.4, anim="fall", once=True, sound="splash")
mia.still("wrong3", END, anim="fall", once=True, say="Mmm... strawberry.")
cake.at("wrong3", plus(CARRY, HOLD))
cake.still("wrong3", 0.4)
cake.move("wrong3", 1.2, plus(LANDED, HOLD), arc=1.1)
cake.move("wrong3", 1.8, plus(LANDED, (0.3, 4.8)), ease="out")
cake.move("wrong3", 2.3, plus(LANDED, HEAD), ease="in")
cake.hide("wrong3", END)
splat.appear("wrong3", plus(LANDED, HEAD), 2.3)
kitten.at("wrong3", KITTEN_Q3)
kitten.still("wrong3", 2.6)
kitten.move("wrong3", 3.2, (1.9, KY), arc=0.2, sound="meow")
kitten.still("wrong3", END)
rose.at("wrong3", ROSE, flip=True)
rose.still("wrong3", 1.2, anim="idle")
rose.still("wrong3", END, anim="surprised", once=True)
dog.at("wrong3", DOG_Q3, flip=False)
dog.still("wrong3", 1.2, anim="sit", once=True)
dog.still("wrong3", END, anim="bark", sound="bark")
rest("wrong3", cake, splat, kitten, sausages, bowl, lid)
for p, at in ((sausages, SAUSAGES_ON), (bowl, BOWL_ON), (lid, LID)):
    p.at("wrong3", at)
    p.still("wrong3", END)

# ---------------------------------------------------------------- question 3, special: Biscuit herds Whiskers into Grandma's arms
dog.at("s3", DOG_Q3, flip=False)
dog.still("s3", 0.4, anim="sit", once=True)
dog.move("s3", 1.4, (-0.5, Y), "run", flip=True)
dog.still("s3", 1.6, anim="idle", flip=False)
dog.move("s3", 2.2, (0.3, Y), "walk")
dog.move("s3", 3.4, (2.6, Y), "walk")
dog.still("s3", 4.4, anim="wag")
dog.still("s3", END, anim="happy", once=True, sound="bark")
kitten.at("s3", KITTEN_Q3)
kitten.still("s3", 1.6)
kitten.move("s3", 2.4, plus(ROSE, ARMS), arc=1.2, sound="meow")
kitten.still("s3", END)
rose.at("s3", ROSE, flip=True)
rose.still("s3", 2.4, anim="surprised", once=True)
rose.still("s3", 3.6, anim="happy", once=True, say="Good herding, Biscuit!")
rose.still("s3", END, anim="idle")
mia.at("s3", CARRY, flip=False)
mia.still("s3", 2.2, anim="hold")
mia.move("s3", 3.4, (0.6, Y), "walk")
mia.still("s3", 4.0, anim="reach")
mia.still("s3", END, anim="happy", once=True, say="Dinner is served!", sound="cheer")
cake.at("s3", plus(CARRY, HOLD))
cake.still("s3", 2.2)
cake.move("s3", 3.4, plus((0.6, Y), HOLD))
cake.move("s3", 4.0, CAKE_ON)
cake.still("s3", END)
rest("s3", kitten, cake, sausages, bowl, lid)
for p, at in ((sausages, SAUSAGES_ON), (bowl, BOWL_ON), (lid, LID)):
    p.at("s3", at)
    p.still("s3", END)

level.write(ROOT + "/World0/Level8.json")
print("World0/Level8 written")
