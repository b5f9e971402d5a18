#!/usr/bin/env python3
# Run from the repository root: python3 tools/art/event_icons.py
# Draws the in-game events' icons (128x128 RGBA, antialiased by 4x4 supersampling) with no imaging library.
import zlib, struct, math
N=128; S=4
def png(path, px):
    raw=b''.join(b'\x00'+bytes(px[y*N*4:(y+1)*N*4]) for y in range(N))
    def chunk(t,d): return struct.pack('>I',len(d))+t+d+struct.pack('>I',zlib.crc32(t+d)&0xffffffff)
    open(path,'wb').write(b'\x89PNG\r\n\x1a\n'+chunk(b'IHDR',struct.pack('>IIBBBBB',N,N,8,6,0,0,0))+chunk(b'IDAT',zlib.compress(raw,9))+chunk(b'IEND',b''))
def render(shade):
    px=bytearray(N*N*4)
    for y in range(N):
        for x in range(N):
            acc=[0,0,0,0]
            for sy in range(S):
                for sx in range(S):
                    u=(x+(sx+.5)/S)/N*2-1; v=(y+(sy+.5)/S)/N*2-1
                    c=shade(u,v)
                    if c:
                        a=c[3]/255; acc[0]+=c[0]*a; acc[1]+=c[1]*a; acc[2]+=c[2]*a; acc[3]+=a
            a=acc[3]/(S*S)
            i=(y*N+x)*4
            if acc[3]>0: px[i:i+4]=bytes([int(acc[0]/acc[3]),int(acc[1]/acc[3]),int(acc[2]/acc[3]),int(a*255)])
    return px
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
