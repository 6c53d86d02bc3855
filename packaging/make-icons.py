#!/usr/bin/env python3
"""Makes the Windows .ico and the macOS .icns of the game from the icon painted at each size
(packaging/icons/outwit-N.png, written by `Outwit --write-icon PATH --icon-size N`; 256 is
packaging/outwit.png). Both formats hold the PNG images as they are.
    make-icons.py ico PATH     16, 32, 48, 64, 128 and 256 pixels
    make-icons.py icns PATH    16 to 1024 pixels, with the double-density images of each size"""
import os
import struct
import sys

HERE = os.path.dirname(os.path.abspath(__file__))


def png(size):
    name = 'outwit.png' if size == 256 else os.path.join('icons', f'outwit-{size}.png')
    with open(os.path.join(HERE, name), 'rb') as f:
        data = f.read()
    width, height = struct.unpack_from('>II', data, 16)
    if data[:8] != b'\x89PNG\r\n\x1a\n' or (width, height) != (size, size):
        sys.exit(f'make-icons: {name} is not a {size} x {size} PNG')
    return data


def ico():
    sizes = [16, 32, 48, 64, 128, 256]
    images = [png(s) for s in sizes]
    out = struct.pack('<HHH', 0, 1, len(sizes))
    offset = 6 + 16 * len(sizes)
    for size, image in zip(sizes, images):
        side = 0 if size == 256 else size  # 0 stands for 256
        out += struct.pack('<BBBBHHII', side, side, 0, 0, 1, 32, len(image), offset)
        offset += len(image)
    return out + b''.join(images)


def icns():
    # The type of each entry and the pixels it holds; the "@2x" ones are a size drawn at double density.
    entries = [('icp4', 16), ('icp5', 32), ('icp6', 64), ('ic07', 128), ('ic08', 256), ('ic09', 512),
               ('ic10', 1024), ('ic11', 32), ('ic12', 64), ('ic13', 256), ('ic14', 512)]
    body = b''
    for kind, size in entries:
        image = png(size)
        body += kind.encode('ascii') + struct.pack('>I', len(image) + 8) + image
    return b'icns' + struct.pack('>I', len(body) + 8) + body


if __name__ == '__main__':
    if len(sys.argv) != 3 or sys.argv[1] not in ('ico', 'icns'):
        sys.exit(__doc__)
    with open(sys.argv[2], 'wb') as f:
        f.write(ico() if sys.argv[1] == 'ico' else icns())
