#!/usr/bin/env python3
"""screenshot-diff.py A.png B.png [N]: compares two screenshots pixel by pixel and prints the largest channel
difference, how many pixels differ by more than N (default 2) and where; exits 1 if any do. Plain Python, no
imaging package: 8-bit, non-interlaced PNGs as the game and the render bench write them."""
import sys, zlib, struct

def read_png(path):
    data = open(path, 'rb').read()
    assert data[:8] == b'\x89PNG\r\n\x1a\n', path
    pos, idat, w = 8, b'', 0
    while pos < len(data):
        n, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + n]
        pos += 12 + n
        if kind == b'IHDR':
            w, h, depth, ctype, _, _, interlace = struct.unpack('>IIBBBBB', body)
            assert depth == 8 and interlace == 0, (depth, interlace)
            bpp = {2: 3, 6: 4, 0: 1, 4: 2}[ctype]
        elif kind == b'IDAT':
            idat += body
    raw = zlib.decompress(idat)
    stride = w * bpp
    out = bytearray(h * stride)
    prev = bytearray(stride)
    i = 0
    for y in range(h):
        f = raw[i]; i += 1
        line = bytearray(raw[i:i + stride]); i += stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]
            c = prev[x - bpp] if x >= bpp else 0
            if f == 1: line[x] = (line[x] + a) & 255
            elif f == 2: line[x] = (line[x] + b) & 255
            elif f == 3: line[x] = (line[x] + ((a + b) >> 1)) & 255
            elif f == 4:
                p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        out[y * stride:(y + 1) * stride] = line
        prev = line
    return w, h, bpp, out

def main():
    a, b = sys.argv[1], sys.argv[2]
    tol = int(sys.argv[3]) if len(sys.argv) > 3 else 2
    wa, ha, ba, pa = read_png(a)
    wb, hb, bb, pb = read_png(b)
    assert (wa, ha) == (wb, hb), 'sizes differ'
    ch = min(ba, bb, 3)
    worst, over, box = 0, 0, None
    hist = {}
    for y in range(ha):
        for x in range(wa):
            ia, ib = (y * wa + x) * ba, (y * wb + x) * bb
            d = max(abs(pa[ia + k] - pb[ib + k]) for k in range(ch))
            if d:
                hist[d] = hist.get(d, 0) + 1
            if d > worst: worst = d
            if d > tol:
                over += 1
                box = (x, y, x, y) if box is None else (min(box[0], x), min(box[1], y), max(box[2], x), max(box[3], y))
    print(f'largest difference {worst}; pixels over {tol}: {over}; their box {box}; differing pixels by size {dict(sorted(hist.items())[:12])}')
    sys.exit(1 if over else 0)

main()
