#!/usr/bin/python3
"""Makes the game's Japanese, Chinese and Korean fonts from Noto Sans CJK (SIL Open Font License).

Each font holds exactly the characters that its language's texts use and the game's main font lacks:
the language's text file and its own name in the settings' language list. Run it after changing a text
of those languages; it needs Debian's fonts-noto-cjk and python3-fonttools:

    sudo apt-get install fonts-noto-cjk python3-fonttools
    scripts/east-asian-fonts.py
"""
import json
import os
import re
import sys

from fontTools import subset
from fontTools.ttLib import TTFont

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "src", "Outwit", "content")
FONTS = os.path.join(ROOT, "fonts")
MAIN = os.path.join(FONTS, "Comfortaa-Bold.ttf")
SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
# The faces of the collection with each language's letter forms.
FACES = {"ja": 0, "ko": 1, "zh": 2}
BREAK_MARK = "\u200b"


def texts(code):
    """The values of a language file (comments and keys aside)."""
    with open(os.path.join(ROOT, "I18n", code + ".txt"), encoding="utf-8") as f:
        for line in f.read().splitlines():
            if "=" in line and not line.startswith("#"):
                yield line.split("=", 1)[1]


def own_name(code):
    """The language's name as the settings' list gives it, at the language's place in the game's list."""
    with open(os.path.join(ROOT, "..", "settings", "I18n.cs"), encoding="utf-8") as f:
        codes = re.findall(r'"(\w\w)"', re.search(r"Languages = \{([^}]*)\}", f.read()).group(1))
    with open(os.path.join(ROOT, "templates", "panels", "SettingsPanel.json"), encoding="utf-8") as f:
        names = json.loads("[" + re.search(r'"Options": \[([^\]]*)\]', f.read()).group(1) + "]")
    return names[codes.index(code)] if code in codes and codes.index(code) < len(names) else ""


def main():
    if not os.path.exists(SOURCE):
        sys.exit(f"{SOURCE} is missing: sudo apt-get install fonts-noto-cjk")
    have = set(TTFont(MAIN).getBestCmap())
    for code, face in FACES.items():
        wanted = set("".join(texts(code)) + own_name(code))
        letters = sorted(c for c in wanted if ord(c) >= 0x2000 and ord(c) not in have and c != BREAK_MARK)
        out = os.path.join(FONTS, f"NotoSansCJK-{code}.otf")
        options = subset.Options()
        options.font_number = face
        options.layout_features = []
        options.hinting = False
        options.desubroutinize = True
        options.notdef_outline = True
        options.name_IDs = ["*"]
        options.name_languages = ["*"]
        font = subset.load_font(SOURCE, options)
        subsetter = subset.Subsetter(options)
        subsetter.populate(unicodes=[ord(c) for c in letters])
        subsetter.subset(font)
        subset.save_font(font, out, options)
        print(f"{out}: {len(letters)} characters, {os.path.getsize(out)} bytes")


if __name__ == "__main__":
    main()
