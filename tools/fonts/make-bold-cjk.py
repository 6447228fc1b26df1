"""Makes assets/fonts/NotoSansSC-Bold.otf from Debian's fonts-noto-cjk (apt-get install fonts-noto-cjk
python3-fonttools; run with /usr/bin/python3 from the repository's root).

1. Takes the "Noto Sans CJK SC Bold" face (face 2) out of NotoSansCJK-Bold.ttc: the text renderer
   cannot read collections.
2. Keeps the characters cjk-characters.py lists (every GB2312 character, the common level 1 Big5 ones,
   CJK punctuation and full-width forms), without hinting: about 4 MB instead of 17.
3. Gives the face the line metrics of DejaVu Sans Bold (ascent 0.928 em, descent 0.236 em): the renderer
   sizes every face by its ascent-to-descent height, so with Noto's own (1.448 em) a Chinese character
   came out a fifth smaller than the English beside it, and sat on another baseline.
"""

import subprocess
import sys
from pathlib import Path

from fontTools import subset
from fontTools.ttLib import TTCollection, TTFont

COLLECTION = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
FACE = 2
OUT = Path("assets/fonts/NotoSansSC-Bold.otf")
LATIN = Path("assets/fonts/DejaVuSans-Bold.ttf")

face = TTCollection(COLLECTION).fonts[FACE]
assert face["name"].getDebugName(4) == "Noto Sans CJK SC Bold", face["name"].getDebugName(4)
whole = Path("/tmp/NotoSansCJKsc-Bold.otf")
face.save(str(whole))

chars = subprocess.run([sys.executable, str(Path(__file__).with_name("cjk-characters.py"))], check=True, capture_output=True, text=True).stdout.strip()
options = subset.Options()
options.hinting = False
font = subset.load_font(str(whole), options)
subsetter = subset.Subsetter(options)
subsetter.populate(unicodes=[int(u[2:], 16) for u in chars.split(",")])
subsetter.subset(font)

latin = TTFont(str(LATIN))
em = font["head"].unitsPerEm
latin_em = latin["head"].unitsPerEm
for table, up, down in (("hhea", "ascent", "descent"), ("OS/2", "sTypoAscender", "sTypoDescender")):
    setattr(font[table], up, round(latin["hhea"].ascent * em / latin_em))
    setattr(font[table], down, round(latin["hhea"].descent * em / latin_em))
font["hhea"].lineGap = 0
font["OS/2"].sTypoLineGap = 0
font["OS/2"].usWinAscent = font["hhea"].ascent
font["OS/2"].usWinDescent = -font["hhea"].descent
subset.save_font(font, str(OUT), options)
print(OUT, OUT.stat().st_size, "bytes")
