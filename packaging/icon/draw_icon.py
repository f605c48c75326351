#!/usr/bin/env python3
"""Draws MixerRun's icon (a cement mixer on a dark tile) and writes it as PNG, as a Windows .ico and as a macOS
.icns, both of which hold the PNG as it is. Standard library only; run it again after changing the drawing and
commit the three files: the player build copies them and needs no Python."""
import math, os, struct, sys, zlib

SIZE = 256
SAMPLES = 3  # per axis, for smooth edges

TILE = (27, 36, 51)
BODY = (245, 245, 240)
GLASS = (40, 60, 85)
DRUM = (240, 120, 30)
STRIPE = (250, 235, 215)
TYRE = (20, 20, 22)
HUB = (170, 175, 185)
CHASSIS = (60, 64, 72)


def rounded_square(x, y, inset, radius):
    lo, hi = inset + radius, SIZE - inset - radius
    dx, dy = max(lo - x, 0, x - hi), max(lo - y, 0, y - hi)
    return dx * dx + dy * dy <= radius * radius and inset <= x <= SIZE - inset and inset <= y <= SIZE - inset


def ellipse(x, y, cx, cy, rx, ry, turn):
    c, s = math.cos(turn), math.sin(turn)
    u, v = (x - cx) * c + (y - cy) * s, -(x - cx) * s + (y - cy) * c
    return (u / rx) ** 2 + (v / ry) ** 2 <= 1, u


def colour_at(x, y):
    """The picture, back to front; None is transparent."""
    if not rounded_square(x, y, 8, 44):
        return None
    c = TILE
    if 40 <= x <= 222 and 168 <= y <= 184:
        c = CHASSIS
    inside, u = ellipse(x, y, 108, 128, 70, 44, -0.32)
    if inside:
        c = STRIPE if int((u + 200) // 18) % 2 == 0 and abs(u) < 52 else DRUM
    if 168 <= x <= 222 and 96 <= y <= 176:  # the cab
        c = BODY
        if 178 <= x <= 214 and 106 <= y <= 134:
            c = GLASS
    for wx in (76, 128, 192):  # wheels
        d = math.hypot(x - wx, y - 188)
        if d <= 22:
            c = HUB if d <= 9 else TYRE
    return c


def render():
    rows = []
    for py in range(SIZE):
        row = bytearray(b"\0")
        for px in range(SIZE):
            r = g = b = a = 0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    c = colour_at(px + (sx + 0.5) / SAMPLES, py + (sy + 0.5) / SAMPLES)
                    if c:
                        r, g, b, a = r + c[0], g + c[1], b + c[2], a + 1
            n = SAMPLES * SAMPLES
            row += bytes((r // a, g // a, b // a, 255 * a // n) if a else (0, 0, 0, 0))
        rows.append(bytes(row))
    return b"".join(rows)


def png(pixels):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    header = struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(pixels, 9)) + chunk(b"IEND", b"")


def ico(image):
    # One 256x256 entry (written as 0 in the directory) holding the PNG.
    return struct.pack("<HHH", 0, 1, 1) + struct.pack("<BBBBHHII", 0, 0, 0, 0, 1, 32, len(image), 22) + image


def icns(image):
    entry = b"ic08" + struct.pack(">I", 8 + len(image)) + image  # ic08: 256x256, PNG data
    return b"icns" + struct.pack(">I", 8 + len(entry)) + entry


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.dirname(os.path.abspath(__file__))
    image = png(render())
    for name, data in (("mixerrun.png", image), ("mixerrun.ico", ico(image)), ("mixerrun.icns", icns(image))):
        with open(os.path.join(out, name), "wb") as f:
            f.write(data)


if __name__ == "__main__":
    main()
