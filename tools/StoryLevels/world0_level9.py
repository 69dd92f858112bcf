"""The Crab at the Beach (World0/Level9), a driver level: writes resources/World0/Level9.json.

Run from this folder: python3 world0_level9.py [resources]. Edit here, not in the JSON.
Mia and Biscuit spend a day at the beach. Questions at 5, 12.5 and 21 s: a crab has moved into her sandcastle (build
it one of its own, not poke it out with the spade), a huge wave rolls in (ride it on the surfboard, not stand in its
way with her arms out), and a gull lands on the picnic (open the parasol over it, not flap her arms: the gull takes
the sandwich and she trips over her castle chasing it); the special answer at the last question is the crab paying
her back: it pinches the gull's tail.
"""
import sys
from templates import sprite
from driver import DriverLevel, rest, stay

ROOT = sys.argv[1] if len(sys.argv) > 1 else "../../resources"
ART = "art/world0/level9/"
Y = -2.95                # feet on the sand
END = 40
CASTLE = (1.3, -1.82)    # the big sandcastle, its foot on the sand
LITTLE = (4.1, -2.3)     # the crab's own castle by the water
MIA_Q1, MIA_Q2, MIA_Q3 = (-0.3, Y), (-0.3, Y), (-0.5, Y)
DIG = (2.7, Y)
BOARD = (-1.55, Y)        # where the surfboard stands in the sand
CREST, RIDE = (-0.9, 0.1), (-2.0, 0.0)   # Mia's feet on the wave's face as it lifts her, and as it breaks
WAVE_OUT, WAVE_PEEK, WAVE_IN = (9.0, -0.75), (5.5, -0.75), (-1.2, -0.75)
PICNIC = (-3.8, -2.72)
PERCH = (-3.7, -1.9)     # the gull standing on the picnic basket
DOG = (-2.75, Y)
FEET = (0, -0.05)        # the surfboard under her shoes
CRAB_TOP, CRAB_LITTLE = (1.3, -0.35), (4.1, -1.45)


def plus(p, d): return (p[0] + d[0], p[1] + d[1])


level = DriverLevel(
    "Level9", timeAnswerMain1=5.0, timeCorrect1Close=5.6, timeAnswerMain2=12.5, timeCorrect2Close=13.1,
    timeAnswerMain3=21.0, timeCorrect3Close=21.6, timeMainEnd=28.5,
    timeWrong1Close=0.5, timeWrong1End=5.0, timeWrong2Close=0.5, timeWrong2End=5.5, timeWrong3Close=0.5, timeWrong3End=5.0,
    timeS3Close=0.5, timeSAnswer3End=6.5, correctAnswer="212", isLastStory=False,
    optionSprite=[{"Option1": ART + "answer_poke", "Option2": ART + "answer_castle"},
                  {"Option1": ART + "answer_surf", "Option2": ART + "answer_stop"},
                  {"Option1": ART + "answer_shoo", "Option2": ART + "answer_parasol"}],
    specialOptionSprites=[None, None, ART + "answer_crab"])

level.scenery(sprite("Sky", "art/world0/common/sky", (0, 0), -100))
level.scenery({"name": "Clouds", "template": "props/DriftingClouds", "position": [0, 7.2]})
level.scenery(sprite("Sea", ART + "sea", (0, 0.9), -90))
# The wave rolls in over the sea and the wet sand, behind the castles and everyone on the beach.
wave = level.prop("Wave", WAVE_OUT, ART + "wave", order=-75)
level.scenery(sprite("Sand", ART + "sand", (0, -5.2), -80))
board_up = level.prop("BoardUp", plus(BOARD, (0.1, 1.2)), ART + "surfboard_up", order=-62)
parasol = level.prop("Parasol", (-4.3, -1.05), ART + "parasol_closed", order=-60)
parasol_open = level.prop("ParasolOpen", (-4.3, -1.05), ART + "parasol_open", order=-59)
level.scenery(sprite("Picnic", ART + "picnic", PICNIC, -58))
sandwich = level.prop("Sandwich", plus(PICNIC, (0.6, 0.05)), ART + "sandwich", order=-57)
crab = level.prop("Crab", CRAB_TOP, ART + "crab", order=-56, head=1.0)
castle = level.prop("Castle", CASTLE, ART + "castle", order=-55)
flat = level.prop("CastleFlat", plus(CASTLE, (0, -0.75)), ART + "castle_flat", order=-55)
little = level.prop("LittleCastle", LITTLE, ART + "castle_small", order=-54)
level.scenery(sprite("Bucket", ART + "bucket", (-1.3, -2.62), -53))
spade = level.prop("Spade", (-1.0, -2.3), ART + "spade", order=-52)
dog = level.cast("Biscuit", "cast/Biscuit", (-7.6, Y), scale=0.8, head=3.6, order=10)
mia = level.cast("Mia", "cast/Heroine", (-6.6, Y), scale=0.8, head=6.1, order=11)
board = level.prop("Board", plus(BOARD, FEET), ART + "surfboard", order=9)
gull = level.prop("Gull", PERCH, ART + "gull", order=13, head=1.0)
splash = level.prop("Splash", plus(MIA_Q2, (0.2, 0.7)), template="props/Splash")
stars = level.prop("Stars", plus(CASTLE, (0, 1.6)), template="props/DizzyStars")
PROPS = [board_up, parasol, parasol_open, sandwich, crab, castle, flat, little, spade, board, gull, splash, stars, wave]


# ---------------------------------------------------------------- main line: questions at 5, 12.5 and 21 s, the end at 28.5 s
mia.move("main", 2.4, MIA_Q1, "walk", say="Sandcastle time!")
mia.still("main", 3.6, anim="dig", sound="scoop")
mia.still("main", 5.6, anim="surprised", once=True, say="Hey! That's my castle!")
mia.move("main", 6.6, DIG, "walk")
mia.still("main", 8.6, anim="dig", sound="scoop")
mia.still("main", 10.0, anim="happy", once=True, say="A castle just for you!")
mia.move("main", 11.0, MIA_Q2, "walk", flip=True)
mia.still("main", 13.1, anim="surprised", once=True, flip=False, say="Whoa! A huge wave!")
mia.move("main", 14.0, BOARD, "walk", flip=True)
mia.still("main", 15.0, anim="surf", flip=False, say="Surf's up!")
mia.move("main", 15.8, CREST, "surf", arc=0.6, flip=True)
mia.move("main", 17.8, RIDE, "surf", say="Woohoo!")
mia.move("main", 18.8, MIA_Q3, "surf", ease="out")
mia.still("main", 19.8, anim="happy", once=True)
mia.still("main", 21.6, anim="surprised", once=True, say="Hey! That's my lunch!")
mia.move("main", 22.4, (-2.0, Y), "walk")
mia.still("main", 23.0, anim="reach", sound="pop")
mia.still("main", 25.0, anim="happy", once=True, say="Nice try, birdie!")
mia.still("main", END, anim="happy", flip=False, say="Best beach day ever!", sound="cheer")

board_up.still("main", 14.0)
board_up.hide("main", END)
board.hide("main", 14.0)
board.still("main", 15.0, at=plus(BOARD, FEET))
board.move("main", 15.8, plus(CREST, FEET), arc=0.6)
board.move("main", 17.8, plus(RIDE, FEET))
board.move("main", 18.8, plus(MIA_Q3, FEET), ease="out")
board.still("main", END)

wave.still("main", 11.0)
wave.move("main", 12.5, WAVE_PEEK, sound="wave", ease="out")
wave.still("main", 14.0)
wave.move("main", 15.8, plus(WAVE_IN, (1.0, 0)), sound="wave")
wave.move("main", 17.8, WAVE_IN)
wave.move("main", 19.4, WAVE_OUT, ease="in")
wave.still("main", END)

crab.hide("main", 3.4)
crab.move("main", 3.8, CRAB_TOP, start=plus(CRAB_TOP, (0, -0.8)))
crab.still("main", 5.0, sound="clack")
crab.move("main", 5.6, CRAB_TOP, arc=0.25)
crab.still("main", 8.8)
crab.move("main", 9.4, (2.7, -0.2), arc=1.0)
crab.move("main", 10.0, CRAB_LITTLE, arc=0.8)
crab.still("main", 11.0, sound="clack")
crab.still("main", 25.0)
crab.move("main", 25.6, CRAB_LITTLE, arc=0.4, sound="clack")
crab.move("main", 26.2, CRAB_LITTLE, arc=0.4)
crab.still("main", END)
castle.still("main", END)
flat.hide("main", END)
little.hide("main", 8.6)
little.still("main", END, at=LITTLE, sound="pop")
spade.still("main", END)

parasol.still("main", 23.0)
parasol.hide("main", END)
parasol_open.hide("main", 23.0)
parasol_open.still("main", END, at=(-4.3, -1.05))
sandwich.still("main", END)
gull.hide("main", 19.0)
gull.move("main", 20.2, PERCH, start=(6.5, 7.0), ease="out")
gull.still("main", 21.0, sound="squawk")
gull.still("main", 23.0)
gull.move("main", 23.3, plus(PERCH, (0, 0.5)), sound="squawk")
gull.move("main", 24.8, (6.8, 7.5), ease="in")
gull.hide("main", END)

dog.move("main", 2.6, DOG, "walk")
dog.still("main", 3.8, anim="idle")
dog.still("main", 5.6, anim="bark", sound="bark")
dog.still("main", 10.0, anim="sit")
dog.still("main", 11.0, anim="wag")
dog.still("main", 13.1, anim="bark", sound="bark")
dog.still("main", 15.8, anim="scared")
dog.still("main", 19.8, anim="happy")
dog.still("main", 21.6, anim="bark", sound="bark")
dog.still("main", 25.0, anim="idle")
dog.still("main", END, anim="wag")
for p in (splash, stars): p.hide("main", END)

# ---------------------------------------------------------------- question 1, wrong: poking the crab out with the spade; it grabs Mia's head
mia.at("wrong1", MIA_Q1)
mia.still("wrong1", 0.5, anim="idle")
mia.still("wrong1", 1.6, anim="reach", say="Out you go, crab!")
mia.move("wrong1", 2.4, (-2.3, Y), "flail", say="Ow! Ow! Let go!")
mia.move("wrong1", 3.2, (-0.4, Y), "flail")
mia.still("wrong1", END, anim="fall", once=True, sound="bonk")
spade.at("wrong1", (-1.0, -2.3))
spade.move("wrong1", 0.5, plus(MIA_Q1, (0.9, 2.0)), arc=0.5)
spade.move("wrong1", 1.6, plus(MIA_Q1, (1.3, 1.9)))
spade.move("wrong1", 2.2, (-0.2, -2.7), ease="in")
spade.still("wrong1", END)
crab.at("wrong1", CRAB_TOP)
crab.still("wrong1", 1.4)
crab.move("wrong1", 1.6, plus(MIA_Q1, (0.1, 4.9)), arc=0.8, sound="clack")
crab.move("wrong1", 2.4, (-2.2, 1.95))
crab.move("wrong1", 3.2, (-0.3, 1.95))
crab.move("wrong1", 3.8, CRAB_TOP, arc=1.2)
crab.still("wrong1", END, sound="clack")
stars.at("wrong1", (-0.6, 0.3))
stars.hide("wrong1", 3.6)
stars.still("wrong1", END, at=(-0.6, -0.9))
dog.at("wrong1", DOG)
dog.still("wrong1", 1.6, anim="idle")
dog.still("wrong1", 3.2, anim="bark", sound="bark")
dog.still("wrong1", END, anim="scared")
stay("wrong1", (castle, CASTLE), (board_up, plus(BOARD, (0.1, 1.2))), (parasol, (-4.3, -1.05)), (sandwich, plus(PICNIC, (0.6, 0.05))))
rest("wrong1", PROPS, spade, crab, stars, castle, board_up, parasol, sandwich)

# ---------------------------------------------------------------- question 2, wrong: standing in the wave's way, arms out; it knocks her flat and soaks her
mia.at("wrong2", MIA_Q2)
mia.still("wrong2", 0.5, anim="idle")
mia.still("wrong2", 2.0, anim="hug", say="Stop right there, wave!")
mia.move("wrong2", 3.2, (-3.0, Y), "fall", once=True, sound="splash")
mia.still("wrong2", 4.2, anim="shiver", say="Brr... soaked!")
mia.still("wrong2", END, anim="shiver", sound="sneeze")
wave.at("wrong2", WAVE_PEEK)
wave.still("wrong2", 0.5)
wave.move("wrong2", 2.0, (0.8, -0.75), sound="wave")
wave.move("wrong2", 3.2, WAVE_IN)
wave.move("wrong2", 4.6, WAVE_OUT, ease="in")
wave.still("wrong2", END)
splash.at("wrong2", plus(MIA_Q2, (0.2, 0.7)))
splash.hide("wrong2", 2.0)
splash.move("wrong2", 3.2, (-2.8, -1.9), start=plus(MIA_Q2, (0.2, 0.7)))
splash.hide("wrong2", END)
dog.at("wrong2", DOG)
dog.still("wrong2", 0.5, anim="idle")
dog.still("wrong2", 1.6, anim="bark", sound="bark")
dog.move("wrong2", 2.6, (-5.0, Y), "run", flip=True)
dog.still("wrong2", END, anim="scared", flip=False)
crab.at("wrong2", CRAB_LITTLE)
crab.still("wrong2", 3.6)
crab.move("wrong2", 4.2, CRAB_LITTLE, arc=0.4, sound="clack")
crab.still("wrong2", END)
stay("wrong2", (castle, CASTLE), (little, LITTLE), (board_up, plus(BOARD, (0.1, 1.2))), (parasol, (-4.3, -1.05)),
     (sandwich, plus(PICNIC, (0.6, 0.05))), (spade, (-1.0, -2.3)))
rest("wrong2", PROPS, wave, splash, crab, castle, little, board_up, parasol, sandwich, spade)

# ---------------------------------------------------------------- question 3, wrong: flapping her arms at the gull; it takes the sandwich, she trips over her castle
mia.at("wrong3", MIA_Q3, flip=True)
mia.still("wrong3", 0.4, anim="idle")
mia.move("wrong3", 1.6, (-2.1, Y), "flail", say="Shoo! Shoo! Go away!")
mia.still("wrong3", 2.4, anim="surprised", once=True)
mia.move("wrong3", 3.2, (0.5, Y), "run", flip=False, say="My sandwich!")
mia.move("wrong3", 3.8, (1.4, Y), "fall", once=True, sound="thud")
mia.still("wrong3", END, anim="fall", once=True)
gull.at("wrong3", PERCH)
gull.still("wrong3", 1.8)
gull.move("wrong3", 2.2, plus(PERCH, (0.2, 0.1)), arc=0.3, sound="squawk")
gull.move("wrong3", 4.0, (4.6, 6.8))
gull.hide("wrong3", END)
sandwich.at("wrong3", plus(PICNIC, (0.6, 0.05)))
sandwich.still("wrong3", 2.2)
sandwich.move("wrong3", 4.0, (4.0, 6.6), start=plus(PERCH, (-0.6, -0.1)))
sandwich.hide("wrong3", END)
castle.at("wrong3", CASTLE)
castle.still("wrong3", 3.6)
castle.hide("wrong3", END)
flat.at("wrong3", plus(CASTLE, (0, -0.75)))
flat.hide("wrong3", 3.6)
flat.still("wrong3", END, at=plus(CASTLE, (0, -0.75)), sound="scoop")
stars.at("wrong3", (1.6, 0.3))
stars.hide("wrong3", 4.0)
stars.still("wrong3", END, at=(1.6, -0.7))
dog.at("wrong3", DOG)
dog.still("wrong3", 2.2, anim="bark")
dog.still("wrong3", END, anim="scared")
crab.at("wrong3", CRAB_LITTLE)
crab.still("wrong3", END)
stay("wrong3", (little, LITTLE), (board, plus(MIA_Q3, FEET)), (parasol, (-4.3, -1.05)), (spade, (-1.0, -2.3)))
rest("wrong3", PROPS, gull, sandwich, castle, flat, stars, crab, little, board, parasol, spade)

# ---------------------------------------------------------------- question 3, special: the crab pays Mia back and pinches the gull's tail
mia.at("s3", MIA_Q3, flip=True)
mia.still("s3", 2.6, anim="surprised", once=True)
mia.still("s3", 4.6, anim="happy", once=True, flip=False, say="Thanks, little buddy!")
mia.still("s3", END, anim="happy", sound="cheer")
crab.at("s3", CRAB_LITTLE)
crab.still("s3", 0.4)
crab.move("s3", 1.1, (1.4, -2.5), arc=0.9, sound="clack")
crab.move("s3", 1.8, plus(PERCH, (0.9, -0.55)), arc=0.9)
crab.still("s3", 2.2, sound="clack", say="Snip!")
crab.move("s3", 4.6, plus(PERCH, (0.9, -0.55)), arc=0.3)
crab.still("s3", END, sound="clack")
gull.at("s3", PERCH)
gull.still("s3", 2.2)
gull.move("s3", 2.6, plus(PERCH, (0, 0.8)), sound="squawk", say="SQUAWK!")
gull.move("s3", 4.0, (-6.8, 7.4), ease="in")
gull.hide("s3", END)
dog.at("s3", DOG)
dog.still("s3", 2.6, anim="idle")
dog.still("s3", END, anim="happy")
stay("s3", (castle, CASTLE), (little, LITTLE), (board, plus(MIA_Q3, FEET)), (parasol, (-4.3, -1.05)),
     (sandwich, plus(PICNIC, (0.6, 0.05))), (spade, (-1.0, -2.3)))
rest("s3", PROPS, crab, gull, castle, little, board, parasol, sandwich, spade)

level.write(ROOT + "/World0/Level9.json")
print("World0/Level9 written")
