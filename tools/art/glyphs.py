# The white glyphs the art scripts draw on their tiles and discs.
import math

WHITE = (250, 250, 250, 255)

# In a square of -1..1 (v down): True where the glyph is drawn.
def coin(u, v): r = math.hypot(u, v); return r < 0.55 and not (0.36 < r < 0.44)
def arrow(u, v): return (abs(u) < 0.13 and -0.1 < v < 0.6) or (-0.6 < v < -0.05 and abs(u) < (v + 0.6) * 0.95)
def ball(u, v):
    r = math.hypot(u, v)
    if r > 0.6: return False
    a = math.atan2(v, u); k = (a % (2 * math.pi / 5)) / (2 * math.pi / 5)
    return r > 0.5 or r < 0.2 or (abs(k - 0.5) < 0.08 and r < 0.5)
def clock(u, v):
    r = math.hypot(u, v)
    return 0.48 < r < 0.6 or (abs(u) < 0.07 and -0.4 < v < 0.04) or (abs(v) < 0.07 and 0 < u < 0.3)
def star(u, v):
    a = math.atan2(u, -v); r = math.hypot(u, v)
    k = abs((a % (2 * math.pi / 5)) / (2 * math.pi / 5) - 0.5) * 2
    return r < 0.28 + 0.36 * k ** 1.6
def bolt(u, v): return (-0.6 < v < 0.05 and abs(u - 0.1 + (v + 0.6) * 0.3) < 0.13) or (-0.05 < v < 0.6 and abs(u + 0.1 - (v + 0.05) * 0.3 + 0.1) < 0.13)
def shield(u, v): return abs(u) < 0.5 - max(0, v) * 0.75 and -0.55 < v < 0.65
def house(u, v): return (abs(u) < 0.4 and -0.05 < v < 0.55) or (-0.6 < v < -0.05 and abs(u) < (v + 0.6) * 1.1)
def tv(u, v): return (abs(u) < 0.58 and -0.35 < v < 0.35 and not (abs(u) < 0.46 and -0.24 < v < 0.24)) or (abs(u) < 0.2 and 0.35 < v < 0.5)
def shirt(u, v): return (abs(u) < 0.32 and -0.45 < v < 0.55) or (-0.45 < v < -0.1 and abs(u) < 0.62)
def talk(u, v): return (((u / 0.6) ** 2 + (v / 0.42) ** 2) < 1 and v < 0.42) or (0.2 < v < 0.6 and -0.4 < u < -0.1 and v > 0.2 + (u + 0.4))
def cart(u, v): return (abs(u) < 0.5 and -0.35 < v < 0.2) or math.hypot(u + 0.3, v - 0.42) < 0.12 or math.hypot(u - 0.3, v - 0.42) < 0.12
def brick(u, v): return abs(u) < 0.6 and abs(v) < 0.45 and not (abs(v) < 0.04 or (v < 0 and abs(u) < 0.04) or (v > 0 and abs(abs(u) - 0.3) < 0.04))
def plus(u, v): return (abs(u) < 0.14 and abs(v) < 0.55) or (abs(v) < 0.14 and abs(u) < 0.55)
def moon(u, v): return math.hypot(u, v) < 0.58 and math.hypot(u - 0.26, v + 0.18) > 0.44
def person(u, v): return math.hypot(u, v + 0.28) < 0.24 or (0.06 < v < 0.6 and (u / 0.52) ** 2 + ((v - 0.6) / 0.5) ** 2 < 1)

# A glyph in white on a rounded tile or on a disc of (fill, edge) colours.
def tile(glyph, colours):
    fill, edge = colours
    def shade(u, v):
        d = max(abs(u), abs(v))
        if d > 0.94 or math.hypot(max(abs(u) - 0.7, 0), max(abs(v) - 0.7, 0)) > 0.24: return None
        if glyph(u / 0.8, v / 0.8): return WHITE
        return edge if d > 0.84 else fill
    return shade

def disc(glyph, colours):
    fill, edge = colours
    def shade(u, v):
        r = math.hypot(u, v)
        if r > 0.95: return None
        if glyph(u / 0.75, v / 0.75): return WHITE
        return edge if r > 0.82 else fill
    return shade
