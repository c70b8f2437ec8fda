#!/usr/bin/env python3
"""Checks that a PNG is a real picture: the expected size, many distinct colours, no single colour filling it.

Usage: png_check.py FILE [WIDTH HEIGHT]. Prints one line; exits non-zero when the picture fails.
"""
import struct
import sys
import zlib
from collections import Counter

MIN_COLOURS = 64        # a flat fill or a two-tone frame has far fewer
MAX_SHARE = 0.90        # the commonest colour may cover at most this part of the picture


def read_png(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    channels = {2: 3, 6: 4}.get(colour)
    if depth != 8 or channels is None or interlace:
        raise ValueError(f"unsupported PNG layout (depth {depth}, colour type {colour}, interlace {interlace})")
    raw = zlib.decompress(b"".join(idat))
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if kind == 1: line[i] = (line[i] + a) & 255
            elif kind == 2: line[i] = (line[i] + b) & 255
            elif kind == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def main():
    path = sys.argv[1]
    width, height, channels, rows = read_png(path)
    if len(sys.argv) >= 4 and (width, height) != (int(sys.argv[2]), int(sys.argv[3])):
        print(f"{path}: {width}x{height}, expected {sys.argv[2]}x{sys.argv[3]}")
        return 1
    colours = Counter()
    for row in rows:
        for x in range(0, len(row), channels):
            colours[row[x:x + 3]] += 1
    share = colours.most_common(1)[0][1] / (width * height)
    ok = len(colours) >= MIN_COLOURS and share <= MAX_SHARE
    print(f"{path}: {width}x{height}, {len(colours)} distinct colours, commonest covers {share:.0%}"
          + ("" if ok else " (not a real picture)"))
    return 0 if ok else 1


if __name__ == "__main__":
    sys.exit(main())
