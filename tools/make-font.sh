#!/usr/bin/env bash
# Cuts the game's font, assets/GameMain/Fonts/Main.ttf, out of Debian's WenQuanYi Micro Hei
# (fonts-wqy-microhei, Apache-2.0) with Debian's fontTools (python3-fonttools). It keeps
# printable ASCII (digits and the number suffixes K M G T P E B among them), every character
# of every dictionary under assets/GameMain/Localization/*/Dictionaries/*.xml and of the
# built-in dictionary assets/GameMain/Builtin/Dictionary.xml, and every
# character of tools/font-extra-text.txt and of any further text files named on the command
# line. Run it again whenever a dictionary gains new characters; a test fails until then.
#
# Usage: tools/make-font.sh [EXTRA_TEXT_FILE...]
set -euo pipefail
cd "$(dirname "$0")/.."

source_font=/usr/share/fonts/truetype/wqy/wqy-microhei.ttc
licence=/usr/share/doc/fonts-wqy-microhei/copyright
python=/usr/bin/python3
out_dir=assets/GameMain/Fonts

missing=()
[ -f "$source_font" ] && [ -f "$licence" ] || missing+=(fonts-wqy-microhei)
{ [ -x "$python" ] && "$python" -c "import fontTools.subset" 2>/dev/null; } || missing+=(python3-fonttools)
if [ ${#missing[@]} -gt 0 ]; then
  echo "Missing Debian packages: ${missing[*]}. Install them with: apt-get install ${missing[*]}" >&2
  exit 1
fi

for extra in "$@"; do
  [ -f "$extra" ] || { echo "The text file '$extra' does not exist." >&2; exit 1; }
done

text=$(mktemp)
trap 'rm -f "$text"' EXIT

"$python" - tools/font-extra-text.txt "$@" >"$text" <<'PY'
import glob
import sys
import xml.etree.ElementTree as ElementTree

chars = set(chr(c) for c in range(0x20, 0x7F))

def add(text):
    if text:
        chars.update(c for c in text if c.isprintable())

for path in sorted(glob.glob("assets/GameMain/Localization/*/Dictionaries/*.xml")) + ["assets/GameMain/Builtin/Dictionary.xml"]:
    for element in ElementTree.parse(path).getroot().iter():
        for value in element.attrib.values():
            add(value)
        add(element.text)
        add(element.tail)

for path in sys.argv[1:]:
    with open(path, encoding="utf-8") as f:
        add(f.read())

sys.stdout.write("".join(sorted(chars)))
PY

mkdir -p "$out_dir"
"$python" -m fontTools.subset "$source_font" --font-number=0 --text-file="$text" \
  --output-file="$out_dir/Main.ttf" --no-hinting --name-IDs='*' --name-legacy --name-languages='*'
cp "$licence" "$out_dir/LICENSE-WenQuanYi-Micro-Hei.txt"
echo "Wrote $out_dir/Main.ttf ($(wc -c <"$out_dir/Main.ttf") bytes, $(wc -m <"$text") characters)."
