#!/usr/bin/env bash
# Contact sheets of the game's texts, one per language: the menu, the settings, level 37's riddle and a
# won page, at the three screen shapes (9:21, 9:16, 3:4), drawn by the real game under Xvfb with its own
# fonts. Usage: bench/language-sheets.sh OUT_DIR [LANG ...]   (all languages when none is given)
# Needs xvfb and python3-pil.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:?usage: bench/language-sheets.sh OUT_DIR [LANG ...]}
shift
langs=("$@")
if [ ${#langs[@]} -eq 0 ]; then
    langs=($(sed -n 's/.*Languages = { \(.*\) };/\1/p' src/Outwit/settings/I18n.cs | tr -d '",'))
fi
mkdir -p "$out"
# Debian's Python, where python3-pil puts the imaging library.
py=$(command -v /usr/bin/python3 || command -v python3)
dotnet build src/Outwit -c Release -nologo -v quiet </dev/null >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

shot() { # LANG SHAPE NAME ARGS...
    local lang=$1 shape=$2 name=$3
    shift 3
    timeout 120 xvfb-run -a -s "-screen 0 1280x1400x24" \
        dotnet run --no-build --project src/Outwit -c Release -- \
        --data-dir "$work/$lang-$shape-$name" --lang "$lang" --window "$shape" \
        --screenshot "$work/$lang-$shape-$name.png" "$@" </dev/null >/dev/null 2>&1 \
        || echo "sheets: $lang $shape $name failed" >&2
}

shapes="540x1260 540x960 600x800"
for lang in "${langs[@]}"; do
    for shape in $shapes; do
        shot "$lang" "$shape" menu --scene menu --frames 150 &
        shot "$lang" "$shape" settings --scene menu --spawn SettingsPanel --frames 150 &
        shot "$lang" "$shape" riddle --scene lvl37 --frames 90 &
        shot "$lang" "$shape" won --scene lvl37 --solve --frames 200 &
        wait
    done
    "$py" - "$work" "$out" "$lang" $shapes <<'PY'
import sys
from PIL import Image
work, out, lang, *shapes = sys.argv[1:]
names = ["menu", "settings", "riddle", "won"]
h = 630
rows = []
for shape in shapes:
    cells = []
    for n in names:
        try:
            im = Image.open(f"{work}/{lang}-{shape}-{n}.png").convert("RGB")
        except OSError:
            im = Image.new("RGB", (300, h), (255, 0, 255))
        cells.append(im.resize((round(im.width * h / im.height), h)))
    rows.append(cells)
width = max(sum(c.width for c in r) + 10 * (len(r) - 1) for r in rows)
sheet = Image.new("RGB", (width, len(rows) * h + 10 * (len(rows) - 1)), (40, 40, 40))
for y, r in enumerate(rows):
    x = 0
    for c in r:
        sheet.paste(c, (x, y * (h + 10)))
        x += c.width + 10
sheet.save(f"{out}/{lang}.png")
print(f"sheets: {out}/{lang}.png")
PY
done
