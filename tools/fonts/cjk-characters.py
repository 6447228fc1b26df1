"""Prints the characters the bold Chinese face keeps, as fontTools.subset --unicodes wants them:
CJK punctuation, full-width forms, every GB2312 character and the level 1 (common) Big5 characters,
and the few symbols the game's texts put beside Chinese."""

chars = set(range(0x3000, 0x3040)) | set(range(0xFF00, 0xFFF0))
for cp in range(0x4E00, 0xA000):
    ch = chr(cp)
    try:
        ch.encode("gb2312")
        chars.add(cp)
        continue
    except UnicodeEncodeError:
        pass
    try:
        b = ch.encode("big5")
        if len(b) == 2 and 0xA440 <= (b[0] << 8 | b[1]) <= 0xC67E:
            chars.add(cp)
    except UnicodeEncodeError:
        pass
chars |= {0x2026, 0x00B7, 0x2014, 0x2013, 0x2018, 0x2019, 0x201C, 0x201D, 0x2605, 0x2606, 0x00D7, 0x2192, 0x2190}
print(",".join("U+%04X" % c for c in sorted(chars)))
