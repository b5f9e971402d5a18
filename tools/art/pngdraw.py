# The drawing the art scripts share: a shade function of (u, v) in -1..1 (v down) gives a colour or None; render
# supersamples it into an n x n RGBA picture, png writes it with no imaging library.
import struct, zlib

def png(path, n, px):
    raw = b''.join(b'\x00' + bytes(px[y * n * 4:(y + 1) * n * 4]) for y in range(n))
    def chunk(t, d): return struct.pack('>I', len(d)) + t + d + struct.pack('>I', zlib.crc32(t + d) & 0xffffffff)
    open(path, 'wb').write(b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', n, n, 8, 6, 0, 0, 0)) + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b''))

def render(n, shade, s):
    px = bytearray(n * n * 4)
    for y in range(n):
        for x in range(n):
            acc = [0, 0, 0, 0]
            for sy in range(s):
                for sx in range(s):
                    u = (x + (sx + .5) / s) / n * 2 - 1; v = (y + (sy + .5) / s) / n * 2 - 1
                    c = shade(u, v)
                    if c:
                        a = c[3] / 255; acc[0] += c[0] * a; acc[1] += c[1] * a; acc[2] += c[2] * a; acc[3] += a
            i = (y * n + x) * 4
            if acc[3] > 0: px[i:i + 4] = bytes([int(acc[0] / acc[3]), int(acc[1] / acc[3]), int(acc[2] / acc[3]), int(acc[3] / (s * s) * 255)])
    return px


# The in-game icons: 128x128, supersampled 4x4.
ICON_SIZE, ICON_SAMPLES = 128, 4

def icon_png(path, px): png(path, ICON_SIZE, px)

def icon_render(shade): return render(ICON_SIZE, shade, ICON_SAMPLES)
