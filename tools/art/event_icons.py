#!/usr/bin/env python3
# Run from the repository root: python3 tools/art/event_icons.py
# Draws the in-game events' icons (128x128 RGBA, antialiased by 4x4 supersampling) with no imaging library.
import math, os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from pngdraw import icon_png as png, icon_render as render
GOLD=(247,196,45,255); DARK=(150,98,10,255); INK=(25,32,56,255); WHITE=(250,250,250,255)
def coin(u,v):
    r=math.hypot(u,v)
    if r>0.92: return None
    if r>0.80: return DARK
    # an arrow up: shaft and head
    if abs(u)<0.13 and -0.15<v<0.55: return INK
    if -0.62<v<-0.1 and abs(u)< (v+0.62)*0.9: return INK
    return GOLD
PURPLE=(112,58,170,255)
def star(u,v):
    # a five-pointed star: polar test against the star's radius at that angle
    a=math.atan2(u,-v); r=math.hypot(u,v)
    k=(a%(2*math.pi/5))/(2*math.pi/5); k=abs(k-0.5)*2  # 1 at a point, 0 between
    outer=0.95; inner=0.42
    edge=inner+(outer-inner)*k**1.6
    if r>edge: return None
    if r>edge-0.12: return GOLD
    return PURPLE
BLUE=(40,110,200,255)
def quiz(u,v):
    r=math.hypot(u,v)
    if r>0.92: return None
    if r>0.80: return WHITE
    # the question mark: an arc, a stem and a dot
    cx,cy=0,-0.22; ar=math.hypot(u-cx,v-cy)
    ang=math.degrees(math.atan2(v-cy,u-cx))
    if 0.21<ar<0.39 and not (70<ang<180): return WHITE
    if abs(u)<0.09 and 0.02<v<0.32: return WHITE
    if math.hypot(u,v-0.52)<0.11: return WHITE
    return BLUE
png('assets/Resources/Events/Ige_Icon_CashMulti.png',render(coin))
png('assets/Resources/Events/Ige_Icon_SpDiscount.png',render(star))
png('assets/Resources/Events/Ige_Icon_Quiz.png',render(quiz))
