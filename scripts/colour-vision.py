"""Shows a screenshot as a player with red-green colour blindness sees it.

    python3 scripts/colour-vision.py shot.png out.png [--kind deutan|protan|both]

With "both" (the default) the output holds three pictures side by side: as drawn, as a deuteranope sees
it, as a protanope sees it. The simulation is the full-severity model of Machado, Oliveira and Fernandes
(2009), applied in linear RGB. The standard library only, so it runs wherever python3 does.
"""
import importlib.util
import os
import struct
import sys
import zlib

MATRICES = {
    "deutan": ((0.367322, 0.860646, -0.227968),
               (0.280085, 0.672501, 0.047413),
               (-0.011820, 0.042940, 0.968881)),
    "protan": ((0.152286, 1.052583, -0.204868),
               (0.114503, 0.786281, 0.099216),
               (-0.003882, -0.048116, 1.051998)),
}


def _png_rows():
    """The CI's PNG reader (.ci/png-colours.py), one decoder for the repository."""
    path = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", ".ci", "png-colours.py")
    spec = importlib.util.spec_from_file_location("png_colours", path)
    module = importlib.util.module_from_spec(spec)
    spec.loader.exec_module(module)
    return module.rows


def read_png(path):
    """Returns (width, height, rows of RGB bytes) of an 8-bit RGB or RGBA PNG."""
    out = []
    for line, bpp in _png_rows()(path):
        out.append(bytearray(line) if bpp == 3 else bytearray(b for i, b in enumerate(line) if i % 4 != 3))
    return len(out[0]) // 3, len(out), out


def write_png(path, width, height, rows):
    raw = b"".join(b"\x00" + bytes(r) for r in rows)

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body))

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n")
        f.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)))
        f.write(chunk(b"IDAT", zlib.compress(raw, 6)))
        f.write(chunk(b"IEND", b""))


TO_LINEAR = [((c / 255) / 12.92 if c <= 10 else ((c / 255 + 0.055) / 1.055) ** 2.4) for c in range(256)]


def to_srgb(v):
    v = min(1.0, max(0.0, v))
    s = v * 12.92 if v <= 0.0031308 else 1.055 * v ** (1 / 2.4) - 0.055
    return int(round(s * 255))


def simulate(rows, matrix):
    # A screenshot holds few distinct colours, so each is converted once.
    seen = {}
    out = []
    for row in rows:
        line = bytearray(len(row))
        for i in range(0, len(row), 3):
            key = bytes(row[i:i + 3])
            hit = seen.get(key)
            if hit is None:
                r, g, b = (TO_LINEAR[c] for c in key)
                hit = bytes(to_srgb(m[0] * r + m[1] * g + m[2] * b) for m in matrix)
                seen[key] = hit
            line[i:i + 3] = hit
        out.append(line)
    return out


def main(argv):
    if len(argv) < 2 or len(argv) > 4:
        sys.exit(__doc__)
    kind = "both"
    if len(argv) == 4:
        if argv[2] != "--kind" or argv[3] not in ("deutan", "protan", "both"):
            sys.exit(__doc__)
        kind = argv[3]
    width, height, rows = read_png(argv[0])
    if kind != "both":
        write_png(argv[1], width, height, simulate(rows, MATRICES[kind]))
        return
    deutan, protan = simulate(rows, MATRICES["deutan"]), simulate(rows, MATRICES["protan"])
    gap = bytearray(b"\xff\xff\xff" * 8)
    joined = [a + gap + b + gap + c for a, b, c in zip(rows, deutan, protan)]
    write_png(argv[1], width * 3 + 16, height, joined)


if __name__ == "__main__":
    main(sys.argv[1:])
