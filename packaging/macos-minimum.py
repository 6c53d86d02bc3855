#!/usr/bin/env python3
"""Prints the oldest macOS that every Mach-O file given can run on: the highest minimum any of them
was built for (LC_BUILD_VERSION, or the older LC_VERSION_MIN_MACOSX). Files that are not Mach-O are
passed over. With --each, prints every file's own minimum as well."""
import os
import struct
import sys

LC_VERSION_MIN_MACOSX = 0x24
LC_BUILD_VERSION = 0x32
PLATFORM_MACOS = 1


def minimums(data, offset=0):
    magic = data[offset:offset + 4]
    if magic in (b'\xca\xfe\xba\xbe', b'\xca\xfe\xba\xbf'):  # universal: one image per architecture
        wide = magic[3] == 0xbf
        count = struct.unpack_from('>I', data, offset + 4)[0]
        found = []
        for i in range(count):
            if wide:
                _, _, start, _, _, _ = struct.unpack_from('>iiQQII', data, offset + 8 + i * 32)
            else:
                _, _, start, _, _ = struct.unpack_from('>iiIII', data, offset + 8 + i * 20)
            found += minimums(data, offset + start)
        return found
    if magic == b'\xcf\xfa\xed\xfe':
        header = 32
    elif magic == b'\xce\xfa\xed\xfe':
        header = 28
    else:
        return []
    ncmds = struct.unpack_from('<I', data, offset + 16)[0]
    at = offset + header
    found = []
    for _ in range(ncmds):
        cmd, size = struct.unpack_from('<II', data, at)
        if cmd == LC_BUILD_VERSION:
            platform, minos = struct.unpack_from('<II', data, at + 8)
            if platform == PLATFORM_MACOS:
                found.append(minos)
        elif cmd == LC_VERSION_MIN_MACOSX:
            found.append(struct.unpack_from('<I', data, at + 8)[0])
        at += size
    return found


def text(v):
    major, minor, patch = v >> 16, (v >> 8) & 0xff, v & 0xff
    return f'{major}.{minor}' + (f'.{patch}' if patch else '')


def main(args):
    each = '--each' in args
    best = 0
    for path in (a for a in args if a != '--each'):
        if os.path.isdir(path):
            continue
        with open(path, 'rb') as f:
            found = minimums(f.read())
        if found:
            if each:
                print(f'{text(max(found))}\t{path}')
            best = max(best, max(found))
    if best == 0:
        print('macos-minimum: no Mach-O file among the arguments', file=sys.stderr)
        return 1
    print(text(best))
    return 0


if __name__ == '__main__':
    sys.exit(main(sys.argv[1:]))
