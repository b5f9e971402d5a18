#!/usr/bin/env python3
# Run from the repository root: python3 tools/art/quiz_illustrations.py
# Draws the quiz questions' illustrations (256x256 RGBA on a sky disc, 3x3 supersampled) with no imaging library.
import math, os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from pngdraw import png, render
N = 256
SKY = (186, 222, 247, 255); GRASS = (70, 160, 80, 255); LINE = (250, 250, 250, 255); INK = (25, 32, 56, 255)
GOLD = (247, 196, 45, 255); DARK = (170, 118, 20, 255); STEEL = (150, 160, 175, 255); SHINE = (225, 232, 240, 255)

def framed(inner):
    # The question's picture sits on a round sky, edged in ink.
    def shade(u, v):
        r = math.hypot(u, v)
        if r > 0.98: return None
        if r > 0.92: return INK
        return inner(u, v) or SKY
    return shade

def trophy(u, v):
    # A cup: its bowl, two handles, a stem and a plinth.
    if -0.55 < v < 0.05 and abs(u) < 0.42 * math.sqrt(max(0.0, 1 - ((v + 0.55) / 0.6) ** 2)) + 0.02:
        return SHINE if -0.3 < u < -0.18 and -0.45 < v < -0.1 else GOLD
    if -0.5 < v < -0.1 and 0.05 < abs(math.hypot(abs(u) - 0.45, v + 0.3) - 0.15) < 0.08 and abs(u) > 0.42: return DARK
    if 0.05 <= v < 0.35 and abs(u) < 0.08 + (v - 0.05) * 0.2: return GOLD
    if 0.35 <= v < 0.5 and abs(u) < 0.3: return DARK
    if 0.5 <= v < 0.6 and abs(u) < 0.38: return INK
    return None

def whistle(u, v):
    # A whistle on its side, its mouthpiece to the right, a ring and a cord.
    body = math.hypot(u + 0.12, v - 0.1)
    if body < 0.36:
        if math.hypot(u + 0.22, v) < 0.08: return INK
        return SHINE if u < -0.2 and v < 0.0 else STEEL
    if -0.12 < u < 0.62 and -0.24 < v < 0.02: return STEEL
    if 0.04 < abs(math.hypot(u + 0.42, v + 0.3) - 0.1) < 0.1 and v < -0.2: return INK
    if abs(v + 0.3 - 0.5 * (u + 0.9) ** 2) < 0.03 and u < -0.5: return INK
    return None

def penalty_area(u, v):
    # The pitch seen from above: the goal line at the top, the box, the spot and the arc.
    if v < -0.78 or v > 0.9: return None
    if abs(v + 0.6) < 0.025 and abs(u) < 0.9: return LINE
    if abs(abs(u) - 0.6) < 0.025 and -0.6 < v < 0.3: return LINE
    if abs(v - 0.3) < 0.025 and abs(u) < 0.6: return LINE
    if math.hypot(u, v + 0.05) < 0.045: return LINE
    if abs(math.hypot(u, v + 0.05) - 0.45) < 0.025 and v > 0.3: return LINE
    return GRASS if v > -0.6 else (GRASS if abs(u) > 0.22 else INK)

def goal(u, v):
    # A goal from the front: posts and bar in white, the net's squares behind, the grass under it.
    if v > 0.35: return GRASS
    inside = abs(u) < 0.7 and -0.45 < v <= 0.35
    if inside and (abs(abs(u) - 0.7) < 0.05 or abs(v + 0.45) < 0.05): return LINE
    if abs(abs(u) - 0.7) < 0.05 and -0.45 < v <= 0.35: return LINE
    if inside and (abs((u * 8) % 1 - 0.5) > 0.42 or abs((v * 8) % 1 - 0.5) > 0.42): return STEEL
    return None

# Named by the questions' illustration ids (see the quiz questions' rows).
for number, drawing in ((5, trophy), (6, whistle), (7, penalty_area), (14, goal)):
    png('assets/Resources/Events/Quiz/Ige_Quiz_Question_%d_Illustration.png' % number, N, render(N, framed(drawing), 3))
