#!/usr/bin/env bash
# Rebuilds the shipped font subsets from the characters the game's texts use.
# Sources are Debian's font packages; the subsetter is HarfBuzz's hb-subset:
#   apt-get install fonts-play fonts-noto-cjk libharfbuzz-bin python3
# Run it again after adding texts to the dictionary (the layout test fails on a glyph the subsets lack).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
content="$here/.."
play=/usr/share/fonts/truetype/play
cjk=/usr/share/fonts/opentype/noto
# Face 2 of the Noto Sans CJK collections is the Simplified Chinese one; it also has every kana and hangul.
cjk_face=2

for tool in hb-subset python3; do
  command -v "$tool" >/dev/null || { echo "make-subsets: $tool is missing (apt-get install libharfbuzz-bin python3)" >&2; exit 1; }
done
for file in "$play/Play-Regular.ttf" "$play/Play-Bold.ttf" "$cjk/NotoSansCJK-Regular.ttc" "$cjk/NotoSansCJK-Bold.ttc"; do
  [ -e "$file" ] || { echo "make-subsets: $file is missing (apt-get install fonts-play fonts-noto-cjk)" >&2; exit 1; }
done

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Every character of every text the game can show, split into the display font's share
# (Latin, Cyrillic, punctuation: always whole blocks, so names typed later still draw)
# and the ideographs, kana and hangul the dictionary really uses.
python3 - "$content" "$work" <<'PY'
import glob, json, os, sys
content, work = sys.argv[1], sys.argv[2]
used = set()
def walk(value):
    if isinstance(value, str): used.update(value)
    elif isinstance(value, dict): [walk(v) for v in value.values()]
    elif isinstance(value, list): [walk(v) for v in value]
for path in [os.path.join(content, "Localizations", "Localization.json")] + glob.glob(os.path.join(content, "LanguageText", "*.json")):
    with open(path, encoding="utf-8") as f: walk(json.load(f))
def is_cjk(c): return 0x1100 <= c <= 0x11FF or 0x2E80 <= c <= 0xD7FF or 0xF900 <= c <= 0xFAFF or 0xFE30 <= c <= 0xFE4F or 0xFF00 <= c <= 0xFFEF
display = set(range(0x20, 0x7F)) | set(range(0xA0, 0x250)) | set(range(0x400, 0x530)) | set(range(0x2000, 0x2070)) | set(range(0x20A0, 0x20C0)) | {0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B6, 0x25C0}
# Symbols the display font may lack (such as the degree Celsius sign) come from the CJK face too.
cjk = {ord(c) for c in used if is_cjk(ord(c)) or ord(c) >= 0x2000} | set(range(0x3000, 0x3020)) | set(range(0xFF01, 0xFF5F))
display |= {ord(c) for c in used if not is_cjk(ord(c)) and ord(c) >= 0x20}
for name, points in (("display", display), ("cjk", cjk)):
    with open(os.path.join(work, name + ".txt"), "w") as f: f.write(",".join(f"{c:X}" for c in sorted(points)))
PY

subset() { # source face-index unicodes output
  hb-subset --font-file="$1" --face-index="$2" --unicodes-file="$work/$3.txt" --no-hinting \
    --layout-features='kern,liga,locl,ccmp,vert' --output-file="$here/$4"
}
subset "$play/Play-Regular.ttf" 0 display Play-Regular.ttf
subset "$play/Play-Bold.ttf" 0 display Play-Bold.ttf
subset "$cjk/NotoSansCJK-Regular.ttc" "$cjk_face" cjk NotoSansCJKsc-Regular.otf
subset "$cjk/NotoSansCJK-Bold.ttc" "$cjk_face" cjk NotoSansCJKsc-Bold.otf

cp /usr/share/common-licenses/Apache-2.0 "$here/LICENSE-Play.txt"
sed -n '/SIL OPEN FONT LICENSE Version 1.1/,/OTHER DEALINGS IN THE FONT SOFTWARE/p' /usr/share/doc/fonts-noto-cjk/copyright | sed 's/^ //; s/^\.$//' > "$here/LICENSE-NotoSansCJK.txt"
ls -l "$here"/*.ttf "$here"/*.otf
