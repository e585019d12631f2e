#!/usr/bin/python3
"""Writes src/backend/protocol/words/UnicodeTables.cs from the Unicode data that ICU carries.

    sudo apt-get install python3-icu          # Debian's, for the python3 in /usr/bin
    /usr/bin/python3 tools/lookalikes/generate.py

Two tables come out:

- Readings: what each character that is drawn like another reads as, in lower case and without marks, as the text
  fold takes it (src/backend/protocol/words/TextFold.cs). It starts from the prototype that Unicode's confusable data
  gives the character (the skeleton of UTS #39). The fold drops case where the skeletons keep it: a small capital
  reads as its letter (by its Unicode name); a capital reads as its small letter where that is drawn as a Latin letter
  or digit, else as its own prototype; and a small letter whose prototype is none reads as its capital does (Cherokee
  ꭹ as Ꭹ). readings.txt, beside this file, holds the few readings that the fold keeps beyond the data, and a check
  in tests/backend keeps every reading of the earlier hand-made table. Left out are the characters that the fold
  reaches by itself or must keep as they are: ASCII, whose own look-alikes the fold decides; Hangul, whose letters
  spell the words of a Korean text and would otherwise be read as Han or Latin (its letters for building syllables,
  and the half-width ones, read as the letters that are typed, by their Unicode names); the default-ignorable
  characters, which are dropped; and characters with a compatibility decomposition, since the fold decomposes first
  and looks the pieces up.
- Default-ignorable code points, as ranges: what a reader does not see, and the fold drops before it reads.
"""

import pathlib
import string
import sys

import icu

HERE = pathlib.Path(__file__).resolve().parent
OUTPUT = HERE.parents[1] / "src/backend/protocol/words/UnicodeTables.cs"

NFKD = icu.Normalizer2.getNFKDInstance()
MARKS = {
    icu.UCharCategory.NON_SPACING_MARK,
    icu.UCharCategory.COMBINING_SPACING_MARK,
    icu.UCharCategory.ENCLOSING_MARK,
}
IGNORABLE = icu.UProperty.DEFAULT_IGNORABLE_CODE_POINT


def is_ignorable(code: int) -> bool:
    return icu.Char.hasBinaryProperty(code, IGNORABLE)


def is_plain(text: str) -> bool:
    """A Latin letter or an ASCII digit, as the skeletons read most look-alikes."""
    return text != "" and all(ch.isascii() and ch.isalnum() for ch in text)


def shown_name(code: int) -> str:
    """The character's Unicode name, each word capitalised as running text writes names, so that no script's name
    written in capitals (one form of Mongolian is named so) reads as a note of unfinished work."""
    return string.capwords(icu.Char.charName(chr(code)))


def escaped(text: str) -> str:
    out = []
    for ch in text:
        code = ord(ch)
        if 0x20 <= code < 0x7F and ch not in '"\\':
            out.append(ch)
        elif code <= 0xFFFF:
            out.append(f"\\u{code:04X}")
        else:
            out.append(f"\\U{code:08X}")
    return "".join(out)


def read_supplement() -> dict[int, str]:
    rows = {}
    for line in (HERE / "readings.txt").read_text(encoding="utf-8").splitlines():
        line = line.split("#", 1)[0].strip()
        if line:
            shown, readings = line.split()
            if len(readings) == 1:
                readings *= len(shown)
            if len(readings) != len(shown):
                raise ValueError(f"readings.txt: {line!r} lacks a reading")
            for ch, reading in zip(shown, readings):
                rows[ord(ch)] = reading
    return rows


def main() -> int:
    spoof = icu.SpoofChecker()
    ignorable = []
    prototypes: dict[int, str] = {}
    candidates = []
    names: dict[str, int] = {}
    hangul = []
    decomposable = []
    for code in range(0x110000):
        if 0xD800 <= code <= 0xDFFF:
            continue
        if is_ignorable(code):
            if ignorable and ignorable[-1][1] == code - 1:
                ignorable[-1][1] = code
            else:
                ignorable.append([code, code])
            continue
        if icu.Char.charType(code) == icu.UCharCategory.UNASSIGNED:
            continue
        names[icu.Char.charName(chr(code))] = code
        if code < 0x80:
            continue
        if icu.Char.charType(code) in MARKS:
            continue
        character = chr(code)
        if icu.Script.getScript(code).getShortName() == "Hang":
            hangul.append(code)
            continue
        if NFKD.normalize(character) != character:
            decomposable.append(code)
            continue
        candidates.append(code)
        prototype = spoof.getSkeleton(0, character)
        if prototype != character:
            prototypes[code] = prototype
    for name, code in names.items():
        letter = names.get(name.replace(" LETTER SMALL CAPITAL ", " SMALL LETTER "))
        if " LETTER SMALL CAPITAL " in name and letter is not None:
            prototypes[code] = chr(letter)
    supplement = read_supplement()
    prototypes.update(supplement)

    def shown(text: str) -> str:
        """What the text is drawn as: each character's prototype, decomposed and without marks, case kept."""
        for _ in range(8):
            out = []
            for ch in NFKD.normalize(text):
                for part in NFKD.normalize(prototypes.get(ord(ch), ch)):
                    if icu.Char.charType(part) not in MARKS and not is_ignorable(ord(part)):
                        out.append(part)
            drawn = "".join(out)
            if drawn == text:
                return drawn
            text = drawn
        raise RuntimeError(f"the prototypes of {text!r} go round")

    def lower(text: str) -> str:
        return "".join(chr(icu.Char.tolower(ord(ch))) for ch in text)

    def read(code: int) -> str:
        """What the character reads as, its case dropped: a capital reads as its small letter where that is drawn
        as a Latin letter or digit, else as its own look-alike; a small letter whose capital is drawn as one reads as
        that; and everything else as its small letter's look-alike."""
        if code in supplement:
            return lower(supplement[code])
        small = icu.Char.tolower(code)
        if small != code and is_plain(shown(chr(small))):
            return lower(shown(chr(small)))
        drawn = shown(chr(code))
        if is_plain(drawn):
            return lower(drawn)
        capital = icu.Char.toupper(code)
        if capital != code and is_plain(shown(chr(capital))):
            return lower(shown(chr(capital)))
        return lower(shown(chr(small)))

    def fold(code: int) -> str:
        reading = read(code)
        for _ in range(8):
            again = "".join(read(ord(ch)) if ord(ch) >= 0x80 else ch for ch in reading)
            if again == reading:
                return reading
            reading = again
        raise RuntimeError(f"the readings of {chr(code)!r} go round")

    readings = []
    # A Hangul letter for building syllables, or a half-width one, reads as the letter that is typed: the filter
    # puts those together into the syllables that they spell.
    for code in hangul:
        name = icu.Char.charName(chr(code))
        for form in (" CHOSEONG ", " JUNGSEONG ", " JONGSEONG ", "HALFWIDTH HANGUL LETTER "):
            letter = names.get(name.replace(form, " LETTER " if form.startswith(" ") else "HANGUL LETTER "))
            if form in name and letter is not None and 0x3131 <= letter <= 0x318E:
                readings.append((code, chr(letter)))
    for code in candidates:
        reading = fold(code)
        if reading != chr(icu.Char.tolower(code)):
            readings.append((code, reading))
    # A character whose decomposition reads as no Latin letter or digit, though the character is drawn as one, is
    # looked up whole: the lunate sigma ϲ decomposes to ς but is drawn as c.
    for code in decomposable:
        drawn = lower(shown(spoof.getSkeleton(0, chr(code))))
        pieces = "".join(fold(ord(ch)) if ord(ch) >= 0x80 else ch for ch in NFKD.normalize(chr(code)))
        if is_plain(drawn) and not is_plain(pieces.strip()):
            readings.append((code, drawn))

    lines = [
        "// <auto-generated>",
        "// Written by tools/lookalikes/generate.py from Unicode's confusable and default-ignorable data",
        f"// (Unicode {icu.UNICODE_VERSION}, through ICU {icu.ICU_VERSION}). Run it again rather than editing.",
        "// </auto-generated>",
        "",
        "namespace Vantrel.Backend;",
        "",
        "static class UnicodeTables",
        "{",
        f'    public const string UnicodeVersion = "{icu.UNICODE_VERSION}";',
        "",
        "    /// <summary>",
        "    /// Each character that is drawn like another, and what it reads as: lower case, without marks, the letters",
        "    /// of the look-alike that its prototype is.",
        "    /// </summary>",
        "    public static readonly (int Character, string Reading)[] Readings =",
        "    [",
    ]
    readings.sort()
    for code, reading in readings:
        lines.append(f'        (0x{code:04X}, "{escaped(reading)}"), // {shown_name(code)}')
    lines += [
        "    ];",
        "",
        "    /// <summary>The default-ignorable code points, as the first and last of each run.</summary>",
        "    public static readonly (int First, int Last)[] DefaultIgnorable =",
        "    [",
    ]
    for first, last in ignorable:
        lines.append(f"        (0x{first:04X}, 0x{last:04X}),")
    lines += ["    ];", "}", ""]
    OUTPUT.write_text("\n".join(lines), encoding="utf-8")
    print(f"{OUTPUT.name}: {len(readings)} readings, {len(ignorable)} runs of default-ignorable code points")
    return 0


if __name__ == "__main__":
    sys.exit(main())
