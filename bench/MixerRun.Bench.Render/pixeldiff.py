#!/usr/bin/env python3
"""usage: pixeldiff.py BEFORE.png AFTER.png [LEVELS]
Pixel difference of two PNGs of the same size: mean absolute difference per channel and the share of pixels
whose largest channel difference exceeds a threshold (default 4 levels). Stdlib only."""
import sys, zlib, struct

def load(path):
    data = open(path, 'rb').read()
    pos, idat, w = 8, b'', 0
    while pos < len(data):
        n, kind = struct.unpack('>I4s', data[pos:pos + 8]); body = data[pos + 8:pos + 8 + n]; pos += 12 + n
        if kind == b'IHDR': w, h, depth, ctype = struct.unpack('>IIBB', body[:10])
        elif kind == b'IDAT': idat += body
    bpp = {2: 3, 6: 4}[ctype]
    raw, stride, rows, prev = zlib.decompress(idat), w * bpp, [], bytearray(w * bpp)
    for y in range(h):
        f = raw[y * (stride + 1)]; line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0; b = prev[i]; c = prev[i - bpp] if i >= bpp else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line); prev = line
    return w, h, bpp, rows

(w1, h1, b1, r1), (w2, h2, b2, r2) = load(sys.argv[1]), load(sys.argv[2])
limit = int(sys.argv[3]) if len(sys.argv) > 3 else 4
assert (w1, h1) == (w2, h2), 'sizes differ'
sums, over = [0, 0, 0], 0
for y in range(h1):
    a, b = r1[y], r2[y]
    for x in range(w1):
        d = [abs(a[x * b1 + c] - b[x * b2 + c]) for c in range(3)]
        for c in range(3): sums[c] += d[c]
        if max(d) > limit: over += 1
n = w1 * h1
print(f'mean abs diff R {sums[0]/n:.3f} G {sums[1]/n:.3f} B {sums[2]/n:.3f}; {100*over/n:.2f}% of pixels differ by more than {limit}')
