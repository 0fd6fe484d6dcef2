#!/usr/bin/env python3
"""Looks at the game's screenshots (the PNG files --screenshot writes) for the Windows check.
  screens.py first-scene FILE   the first scene drew: no black band, no magenta (missing art)
  screens.py alike FILE REFERENCE   the same picture within a small difference (another system's copy)
Names what is wrong and exits 1."""
import struct
import sys
import zlib

MAGENTA = (255, 0, 255)
# A band this many rows high that is all but black at the top or bottom is a window the system
# shrank or did not draw; a real scene has no black rows at all.
BLACK_ROWS = 8
# Screenshots of another system's copy may differ by rounding where edges are smoothed.
CHANNEL_SLACK = 24
MOST_PIXELS_DIFFERENT = 0.01


def read(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError(f"{path} is not a PNG file")
    at, chunks, header = 8, [], None
    while at < len(data):
        length, kind = struct.unpack_from(">I4s", data, at)
        body = data[at + 8:at + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            chunks.append(body)
        at += 12 + length
    width, height, depth, colour, _, _, interlace = header
    channels = {2: 3, 6: 4}.get(colour)
    if depth != 8 or channels is None or interlace:
        raise ValueError(f"{path}: only 8-bit RGB or RGBA without interlacing is read here")
    raw = zlib.decompress(b"".join(chunks))
    stride = width * channels
    rows, previous = [], bytearray(stride)
    for y in range(height):
        kind = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up = previous[i]
            corner = previous[i - channels] if i >= channels else 0
            if kind == 1:
                line[i] = (line[i] + left) & 255
            elif kind == 2:
                line[i] = (line[i] + up) & 255
            elif kind == 3:
                line[i] = (line[i] + ((left + up) >> 1)) & 255
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
        rows.append([tuple(line[x * channels:x * channels + 3]) for x in range(width)])
        previous = line
    return width, height, rows


def first_scene(path):
    width, height, rows = read(path)
    faults = []
    dark = [y for y, row in enumerate(rows) if sum(1 for p in row if max(p) < 16) > 0.9 * width]
    if len(dark) > 0.5 * height:
        faults.append(f"{path}: the picture is black")
    elif any(y < BLACK_ROWS or y >= height - BLACK_ROWS for y in dark):
        faults.append(f"{path}: black rows at the edge (rows {dark[0]} to {dark[-1]}): the window was shrunk or not drawn whole")
    magenta = sum(1 for row in rows for p in row if p == MAGENTA)
    if magenta:
        faults.append(f"{path}: {magenta} magenta pixels: art is missing")
    if not faults:
        print(f"screens: {path} shows a scene drawn whole, without missing art")
    return faults


def alike(path, reference):
    width, height, rows = read(path)
    w, h, expected = read(reference)
    if (w, h) != (width, height):
        return [f"{path} is {width}x{height}, {reference} is {w}x{h}"]
    different = sum(1 for y in range(height) for x in range(width)
                    if max(abs(a - b) for a, b in zip(rows[y][x], expected[y][x])) > CHANNEL_SLACK)
    share = different / (width * height)
    if share > MOST_PIXELS_DIFFERENT:
        return [f"{path} differs from {reference} in {share:.1%} of its pixels (at most {MOST_PIXELS_DIFFERENT:.0%})"]
    print(f"screens: {path} is like {reference} ({share:.2%} of the pixels differ)")
    return []


def main(args):
    if len(args) == 2 and args[0] == "first-scene":
        faults = first_scene(args[1])
    elif len(args) == 3 and args[0] == "alike":
        faults = alike(args[1], args[2])
    else:
        print(__doc__)
        return 2
    for fault in faults:
        print(f"screens: {fault}")
    return 1 if faults else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
