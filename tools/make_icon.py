#!/usr/bin/env python3
"""Draws the game's icon, the little gate of the house banner, and writes it as
src/EscapeGates.Desktop/icon/EscapeGates.png (the window icon and the Linux menu entry's icon)
and EscapeGates.ico (the Windows program's icon, the same picture inside). Edit the picture here."""
import os
import struct
import zlib

SIZE = 256
UNIT = SIZE // 64  # the picture is laid out on a 64 x 64 grid
BACK = (44, 69, 102)
STONE = (143, 163, 186)
GOLD = (242, 193, 78)
# x, y, width, height on the grid, y from the top, drawn in order.
RECTS = [
    (STONE, (10, 16, 9, 40)), (STONE, (45, 16, 9, 40)), (STONE, (6, 8, 52, 9)),
    (GOLD, (21, 19, 10, 37)), (GOLD, (33, 19, 10, 37)),
]


def pixels():
    rows = [[BACK] * SIZE for _ in range(SIZE)]
    for colour, (x, y, w, h) in RECTS:
        for py in range(y * UNIT, (y + h) * UNIT):
            for px in range(x * UNIT, (x + w) * UNIT):
                rows[py][px] = colour
    return rows


def png(rows):
    raw = b"".join(b"\0" + b"".join(bytes(c) + b"\xff" for c in row) for row in rows)
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    header = struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def ico(png_bytes):
    # One 256 x 256 entry holding the PNG itself (width and height 0 mean 256).
    return struct.pack("<HHH", 0, 1, 1) + struct.pack("<BBBBHHII", 0, 0, 0, 0, 1, 32, len(png_bytes), 22) + png_bytes


here = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "src", "EscapeGates.Desktop", "icon")
picture = png(pixels())
with open(os.path.join(here, "EscapeGates.png"), "wb") as f:
    f.write(picture)
with open(os.path.join(here, "EscapeGates.ico"), "wb") as f:
    f.write(ico(picture))
