"""The eight room themes, their file names and colours (base, shadow, highlight per colour)."""

THEMES = ["cottage", "ocean", "candy", "forest", "royal", "space", "retro", "garden"]
TITLES = ["Cozy Cottage", "Ocean", "Candy", "Forest", "Royal", "Space", "Retro", "Garden"]

# shared palette of the game
CORAL, PEACH, BUTTER, MINT, TEAL, SKY, LILAC, CREAM, PANEL = (
    "#ff7a7a", "#ffb38a", "#ffe08a", "#8fe3c0", "#3fb8b0", "#8ecdf5", "#b9a3e3", "#fff6e8", "#fffdf8")
WOOD = ("#d9a066", "#b47a45", "#efc28c")
DARKWOOD = ("#a8704a", "#82532f", "#c58e64")
GOLD = ("#ffd36e", "#e0a33c", "#fff0b8")
GREEN = ("#7cc77a", "#58a35e", "#a9e3a0")
WHITE = ("#fffdf8", "#e4dcec", "#ffffff")
