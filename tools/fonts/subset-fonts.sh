#!/usr/bin/env bash
# Cuts the game's two fonts out of Noto Sans CJK (OFL 1.1):
#   assets/Fonts/MivoSansKR.ttf  the Korean face: Hangul (KS X 1001's 2,350 syllables and the
#                                compatibility jamo), Latin, kana, punctuation, and every character
#                                of the en, ko and id columns of assets/Data/string
#   assets/Fonts/MivoSansJP.ttf  the Japanese face: Latin, kana, punctuation and every character of
#                                the ja column
# Both also get every character of tools/fonts/extra-chars.txt. The outlines are converted to
# TrueType (quadratic) so raylib's and StbTrueTypeSharp's stb_truetype both read them.
#
# Re-run after the text table gains characters (the font test in Mivo.Engine.Tests fails until then):
#   apt-get install -y fonts-noto-cjk fonttools      # once
#   tools/fonts/subset-fonts.sh                      # from anywhere in the repository
# Override the source with NOTO_CJK=/path/to/NotoSansCJK-Regular.ttc.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
src="${NOTO_CJK:-/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc}"
out="$root/assets/Fonts"
table="$root/assets/Data/string"
extra="$here/extra-chars.txt"
# Debian's fontTools lives in the system python, not in a pyenv one that may come first on PATH.
py="${PYTHON:-/usr/bin/python3}"

[[ -f "$src" ]] || { echo "missing $src: apt-get install -y fonts-noto-cjk" >&2; exit 1; }
"$py" -c "import fontTools.subset" 2>/dev/null || { echo "fontTools missing for $py: apt-get install -y fonttools" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# Font numbers inside the collection: 0 JP, 1 KR, 2 SC, 3 TC, 4 HK (then the Mono faces).
cut() {
    local face="$1" number="$2" family="$3" file="$4"
    "$py" "$here/fonthelper.py" charset "$face" "$table" "$extra" "$work/$face.txt"
    "$py" -m fontTools.subset "$src" \
        --font-number="$number" \
        --unicodes-file="$work/$face.txt" \
        --layout-features='' \
        --no-hinting --desubroutinize \
        --drop-tables+=vhea,vmtx,VORG,BASE,GDEF,GSUB,GPOS,DSIG \
        --name-IDs=0,1,2,3,4,5,6,13,14 --name-languages=0x409 \
        --output-file="$work/$face.otf"
    "$py" "$here/fonthelper.py" to-ttf "$work/$face.otf" "$out/$file" "$family"
    echo "$file: $(stat -c %s "$out/$file") bytes"
}

cut kr 1 "Mivo Sans KR" MivoSansKR.ttf
cut jp 0 "Mivo Sans JP" MivoSansJP.ttf

# The licence travels with the fonts: the source's copyright line and the OFL text from Debian's
# copyright file (its stand-alone "License: SIL-1.1" paragraph, continuation lines indented).
copyright=/usr/share/doc/fonts-noto-cjk/copyright
{
    echo "Mivo Sans KR and Mivo Sans JP are subsets of Noto Sans CJK (cut to the game's characters, renamed,"
    echo "outlines converted to TrueType)."
    "$py" -c 'import sys; from fontTools.ttLib import TTFont; print(TTFont(sys.argv[1], fontNumber=0)["name"].getDebugName(0))' "$src"
    echo
    awk '/^License: SIL-1.1$/ { inside = 1; next }
         inside && /^ / { line = substr($0, 2); if (line == ".") line = ""; print line; next }
         { inside = 0 }' "$copyright"
} > "$out/LICENSE-OFL.txt"
