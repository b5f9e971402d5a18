# The icon scripts' shared drawing: a shade function of (u, v), both -1..1 with v downwards, gives the colour of each
# point (None: transparent); render() supersamples it 4x4 into a 128x128 RGBA image and png() writes it.
import zlib, struct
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
