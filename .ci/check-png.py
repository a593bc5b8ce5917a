"""Fails unless the file is a decodable PNG of a sane size; with --content also unless it has more than one colour."""
import struct
import sys
import zlib

MIN_BYTES = 2000


def pixels(path):
    with open(path, "rb") as f:
        data = f.read()
    if len(data) < MIN_BYTES:
        raise ValueError(f"only {len(data)} bytes")
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, width = 8, b"", 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, color_type = struct.unpack(">IIBB", body[:10])
            if depth != 8 or color_type not in (2, 6):
                raise ValueError(f"unexpected pixel format (depth {depth}, colour type {color_type})")
            bpp = 3 if color_type == 2 else 4
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * bpp
    prev = bytearray(stride)
    rows = []
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if kind == 1:
                line[i] = (line[i] + a) & 255
            elif kind == 2:
                line[i] = (line[i] + b) & 255
            elif kind == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows


def main(path, need_content):
    try:
        width, height, bpp, rows = pixels(path)
    except (OSError, ValueError, zlib.error, struct.error) as e:
        print(f"{path}: not a usable screenshot: {e}")
        return 1
    colours = set()
    for row in rows[::7]:
        for x in range(0, width * bpp, bpp * 5):
            colours.add(row[x:x + 3])
    if len(colours) < 2:
        if need_content:
            print(f"{path}: the screenshot is one flat colour")
            return 1
        print(f"{path}: {width}x{height}, one flat colour (the scene draws nothing yet)")
        return 0
    print(f"{path}: {width}x{height}, {len(colours)} colours sampled")
    return 0


if __name__ == "__main__":
    args = sys.argv[1:]
    sys.exit(main(args[0], "--content" in args[1:]))
