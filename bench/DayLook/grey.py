#!/usr/bin/env python3
"""Mean grey level (0..255) of the middle of PNG screenshots, the HUD's edges left out.

usage: grey.py [--crop X0 Y0 X1 Y1] FILE.png...   (crop as shares of width and height; the default, 0.16..0.77 of the
width and 0.27..0.7 of the height, keeps clear of the town HUD's side panels, button row and gauges at 1280x720)
"""
import struct, sys, zlib

def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError(f"{path}: not a PNG")
    pos, idat, width = 8, [], 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour, _, _, interlace = struct.unpack(">IIBBBBB", body)
            if depth != 8 or interlace or colour not in (2, 6):
                raise ValueError(f"{path}: only 8-bit non-interlaced RGB or RGBA")
            channels = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat.append(body)
        pos += 12 + length
    raw = zlib.decompress(b"".join(idat))
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        if kind == 1:
            for i in range(channels, stride): line[i] = (line[i] + line[i - channels]) & 255
        elif kind == 2:
            for i in range(stride): line[i] = (line[i] + prev[i]) & 255
        elif kind == 3:
            for i in range(stride):
                left = line[i - channels] if i >= channels else 0
                line[i] = (line[i] + ((left + prev[i]) >> 1)) & 255
        elif kind == 4:
            for i in range(stride):
                a = line[i - channels] if i >= channels else 0
                b, c = prev[i], prev[i - channels] if i >= channels else 0
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return width, height, channels, rows

def mean_grey(path, crop):
    w, h, ch, rows = read_png(path)
    x0, y0, x1, y1 = int(crop[0] * w), int(crop[1] * h), int(crop[2] * w), int(crop[3] * h)
    total, n = 0.0, 0
    for y in range(y0, y1):
        line = rows[y]
        r, g, b = sum(line[x0 * ch:x1 * ch:ch]), sum(line[x0 * ch + 1:x1 * ch:ch]), sum(line[x0 * ch + 2:x1 * ch:ch])
        total += 0.299 * r + 0.587 * g + 0.114 * b  # Rec. 601 luma
        n += x1 - x0
    return total / n

if __name__ == "__main__":
    args = sys.argv[1:]
    crop = (0.16, 0.27, 0.77, 0.7)
    if args[:1] == ["--crop"]:
        crop, args = tuple(float(v) for v in args[1:5]), args[5:]
    for path in args:
        print(f"{mean_grey(path, crop):6.1f}  {path}")
