#!/usr/bin/env python3
"""Renames test methods written in PascalCase to the tree's test-name style, a sentence with underscores:
Subject_does_what_when. Run from anywhere: tools/rename-tests.py (add --check to list without changing).

A name is renamed when it is a [Fact] or [Theory] method under tests/ with no underscore. Its words are split
at capitals; all but the first are lower-cased, except the few proper words and units below. Every whole-word use of
the old name under tests/ (nameof, filters) is renamed with it. Running it again changes nothing."""
import pathlib
import re
import sys

ROOT = pathlib.Path(__file__).resolve().parent.parent
KEEP = {"Raylib"}  # proper names keep their capital
UNIT = re.compile(r"[0-9]+k?Hz")  # and units their case
WORD = re.compile(r"[0-9]+k?Hz|[A-Z][a-z]*|[0-9]+[a-z]*|[a-z]+")
ATTRIBUTE = re.compile(r"^\s*\[(Fact|Theory)\b")
METHOD = re.compile(r"\bpublic\s+(?:async\s+)?(?:void|Task|ValueTask)\s+(\w+)\s*\(")


def sentence(name):
    words = WORD.findall(name)
    if "".join(words) != name:
        raise SystemExit(f"rename-tests: cannot split {name}")
    return "_".join([words[0]] + [w if w in KEEP or UNIT.fullmatch(w) else w.lower() for w in words[1:]])


def test_names(text):
    lines = text.split("\n")
    for i, line in enumerate(lines):
        if ATTRIBUTE.match(line):
            for following in lines[i + 1:i + 40]:
                found = METHOD.search(following)
                if found:
                    yield found.group(1)
                    break


def main():
    check = "--check" in sys.argv
    files = sorted((ROOT / "tests").rglob("*.cs"))
    files = [f for f in files if not {"bin", "obj"} & set(f.parts)]
    renames = {}
    for f in files:
        for name in test_names(f.read_text(encoding="utf-8")):
            if "_" not in name and name[1:] != name[1:].lower():
                renames[name] = sentence(name)
    for old, new in sorted(renames.items()):
        print(f"{old} -> {new}")
    if check or not renames:
        return 1 if check and renames else 0
    pattern = re.compile(r"\b(" + "|".join(map(re.escape, renames)) + r")\b")
    for f in files:
        text = f.read_text(encoding="utf-8")
        changed = pattern.sub(lambda m: renames[m.group(1)], text)
        if changed != text:
            f.write_text(changed, encoding="utf-8")
    return 0


if __name__ == "__main__":
    sys.exit(main())
