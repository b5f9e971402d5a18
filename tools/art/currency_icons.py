#!/usr/bin/env python3
# Run from the repository root: python3 tools/art/currency_icons.py
# Draws the currencies' icons (128x128 RGBA, antialiased by 4x4 supersampling) with no imaging library:
# a coin for cash, a gem, a brick wall for the building points, a bolt for energy and a double chevron for the
# match boosts. Their main colours are the
# ones the game gives each currency (framework/core/mvc/collect/CollectFxTemplates.cs, ColourOf).
import math, os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from pngdraw import icon_png as png, icon_render as render
def inside(poly,u,v):
    # even-odd rule
    c=False; n=len(poly)
    for i in range(n):
        (x1,y1),(x2,y2)=poly[i],poly[(i+1)%n]
        if (y1>v)!=(y2>v) and u<(x2-x1)*(v-y1)/(y2-y1)+x1: c=not c
    return c
def shrink(poly,k):
    cx=sum(p[0] for p in poly)/len(poly); cy=sum(p[1] for p in poly)/len(poly)
    return [(cx+(x-cx)*k,cy+(y-cy)*k) for x,y in poly]

GOLD=(255,204,56,255); GOLD_DARK=(176,120,14,255); GOLD_LIGHT=(255,226,120,255)
def coin(u,v):
    r=math.hypot(u,v)
    if r>0.94: return None
    if r>0.82: return GOLD_DARK
    if 0.62<r<0.70: return GOLD_DARK
    # a shine on the upper left
    if math.hypot(u+0.3,v+0.3)<0.16: return GOLD_LIGHT
    return GOLD

GEM=(51,184,92,255); GEM_DARK=(16,104,58,255); GEM_LIGHT=(140,236,178,255)
GEM_OUT=[(-0.86,-0.30),(-0.48,-0.74),(0.48,-0.74),(0.86,-0.30),(0,0.88)]
def gem(u,v):
    if not inside(GEM_OUT,u,v): return None
    if not inside(shrink(GEM_OUT,0.86),u,v): return GEM_DARK
    # the crown (a lighter band over the girdle) and two facet lines down to the point
    if v<-0.30: return GEM_LIGHT if abs(u)<0.22 else GEM
    if abs(abs(u)-(0.88-v)*0.28)<0.035 and v>-0.30: return GEM_DARK
    return GEM

BRICK=(214,97,51,255); BRICK_DARK=(140,52,24,255); MORTAR=(245,226,200,255)
def bricks(u,v):
    if abs(u)>0.90 or abs(v)>0.72: return None
    if abs(u)>0.84 or abs(v)>0.66: return BRICK_DARK
    # three rows of bricks, every other row shifted by half a brick
    row=int((v+0.66)/0.44)
    rv=(v+0.66)-row*0.44
    if rv<0.05: return MORTAR
    shift=0.0 if row%2==0 else 0.28
    bu=(u+0.84+shift)%0.56
    if bu<0.05: return MORTAR
    return BRICK

BOLT=(120,105,255,255); BOLT_DARK=(62,46,176,255)
BOLT_OUT=[(0.34,-0.96),(-0.66,0.14),(-0.02,0.14),(-0.32,0.96),(0.66,-0.18),(0.04,-0.18)]
def bolt(u,v):
    if not inside(BOLT_OUT,u,v): return None
    if not inside(shrink(BOLT_OUT,0.88),u,v): return BOLT_DARK
    return BOLT

MC=(255,115,115,255); MC_DARK=(168,48,48,255)
CHEVRON=[(-0.80,-0.07),(0,-0.87),(0.80,-0.07),(0.80,0.31),(0,-0.47),(-0.80,0.31)]
CHEVRONS=[CHEVRON,[(x,y+0.56) for x,y in CHEVRON]]
def boost(u,v):
    for c in CHEVRONS:
        if inside(c,u,v): return MC if inside(shrink(c,0.84),u,v) else MC_DARK
    return None

png('assets/Resources/Icons/Currency_SC.png',render(coin))
png('assets/Resources/Icons/Currency_HC.png',render(gem))
png('assets/Resources/Icons/Currency_BP.png',render(bricks))
png('assets/Resources/Icons/Currency_ENERGY.png',render(bolt))
png('assets/Resources/Icons/Currency_MC.png',render(boost))
