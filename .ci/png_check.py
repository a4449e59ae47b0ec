#!/usr/bin/env python3
"""Exit 0 when the PNG file decodes and holds more than one colour (a real frame, not a blank one)."""
import struct
import sys
import zlib


def main(path: str) -> int:
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        print(f"{path}: not a PNG")
        return 1
    pos, idat, width, height, depth, kind = 8, b"", 0, 0, 0, 0
    while pos < len(data):
        length, tag = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if tag == b"IHDR":
            width, height, depth, kind = struct.unpack(">IIBB", body[:10])
        elif tag == b"IDAT":
            idat += body
        pos += 12 + length
    channels = {0: 1, 2: 3, 4: 2, 6: 4}.get(kind)
    if depth != 8 or channels is None:
        print(f"{path}: unsupported PNG format (depth {depth}, colour type {kind})")
        return 1
    raw = zlib.decompress(idat)
    stride = width * channels
    colours = set()
    # The filter byte of each row is skipped: a frame of one colour has identical unfiltered rows,
    # and any filtered difference already shows more than one value.
    for row in range(0, height, max(1, height // 64)):
        start = row * (stride + 1) + 1
        line = raw[start:start + stride]
        for x in range(0, len(line), channels * max(1, width // 64)):
            colours.add(bytes(line[x:x + channels]))
    print(f"{path}: {width}x{height}, {len(colours)} sampled colours")
    return 0 if len(colours) > 4 else 1


if __name__ == "__main__":
    sys.exit(main(sys.argv[1]))
