#!/usr/bin/env python3
"""Writes how a screenshot looks to a player with protanopia or deuteranopia, to check colour-safe looks.

    scripts/simulate-colour-vision.py SHOT.png OUT_PREFIX [X Y W H [SCALE]]

Writes OUT_PREFIX-normal.png, OUT_PREFIX-protanopia.png and OUT_PREFIX-deuteranopia.png (cropped to the
rectangle when given, and scaled up SCALE times when a seventh argument gives it), using the full-severity matrices of Machado, Oliveira and Fernandes (2009), applied to linear RGB.
"""
import importlib.util
import struct
import sys
import zlib
from pathlib import Path

_spec = importlib.util.spec_from_file_location("shot", Path(__file__).with_name("check-screenshot.py"))
_shot = importlib.util.module_from_spec(_spec)
_spec.loader.exec_module(_shot)

MATRICES = {
    "normal": ((1, 0, 0), (0, 1, 0), (0, 0, 1)),
    "protanopia": ((0.152286, 1.052583, -0.204868), (0.114503, 0.786281, 0.099216), (-0.003882, -0.048116, 1.051998)),
    "deuteranopia": ((0.367322, 0.860646, -0.227968), (0.280085, 0.672501, 0.047413), (-0.011820, 0.042940, 0.968881)),
}

TO_LINEAR = [((c / 255) / 12.92) if c / 255 <= 0.04045 else (((c / 255) + 0.055) / 1.055) ** 2.4 for c in range(256)]


def to_srgb(v):
    v = min(1.0, max(0.0, v))
    s = v * 12.92 if v <= 0.0031308 else 1.055 * (v ** (1 / 2.4)) - 0.055
    return int(round(s * 255))


def write_png(path, width, height, rows):
    raw = b"".join(b"\x00" + bytes(r) for r in rows)

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)
    Path(path).write_bytes(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 6)) + chunk(b"IEND", b""))


def main(argv):
    if len(argv) not in (2, 6, 7):
        print(__doc__.strip(), file=sys.stderr)
        return 2
    width, height, bpp, rows = _shot.pixels(argv[0])
    x0, y0, w, h = (int(v) for v in argv[2:6]) if len(argv) >= 6 else (0, 0, width, height)
    scale = int(argv[6]) if len(argv) == 7 else 1
    for name, m in MATRICES.items():
        out, cache = [], {}
        for y in range(y0, y0 + h):
            row, line = rows[y], bytearray()
            for x in range(x0, x0 + w):
                px = row[x * bpp:x * bpp + 3]
                got = cache.get(px)
                if got is None:
                    r, g, b = (TO_LINEAR[c] for c in px)
                    got = bytes(to_srgb(m[i][0] * r + m[i][1] * g + m[i][2] * b) for i in range(3))
                    cache[px] = got
                line += got * scale
            out.extend([line] * scale)
        write_png(f"{argv[1]}-{name}.png", w * scale, h * scale, out)
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
