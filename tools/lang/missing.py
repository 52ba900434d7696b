#!/usr/bin/env python3
"""Lists, for each language file, the keys of en.txt it lacks (and keys it has that en.txt does not).

    python3 tools/lang/missing.py            # every file under data/lang
    python3 tools/lang/missing.py ja de      # only these languages
    python3 tools/lang/missing.py --text     # also print each missing key's English text, ready to translate

Exits 1 when any file lacks a key, so it can gate a merge by hand; the game's own test checks the same.
"""
import os
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
FOLDER = os.path.join(ROOT, "data", "lang")


def read(path):
    table = {}
    with open(path, encoding="utf-8-sig") as f:
        for line in f.read().split("\n"):
            if line.count("|") != 1:
                continue
            key, text = line.split("|")
            key = key.strip()
            if key and key not in table:
                table[key] = text.strip()
    return table


def main(args):
    show_text = "--text" in args
    wanted = [a for a in args if not a.startswith("--")]
    english = read(os.path.join(FOLDER, "en.txt"))
    names = wanted or sorted(f[:-4] for f in os.listdir(FOLDER) if f.endswith(".txt") and f != "en.txt")
    lacking = False
    for name in names:
        path = os.path.join(FOLDER, name + ".txt")
        if not os.path.exists(path):
            print(f"{name}.txt: no such file")
            lacking = True
            continue
        table = read(path)
        missing = [k for k in english if k not in table]
        extra = [k for k in table if k not in english]
        if not missing and not extra:
            print(f"{name}.txt: complete")
            continue
        lacking = lacking or bool(missing)
        print(f"{name}.txt: {len(missing)} missing, {len(extra)} not in en.txt")
        for key in missing:
            print(f"  - {key}|{english[key]}" if show_text else f"  - {key}")
        for key in extra:
            print(f"  + {key}")
    return 1 if lacking else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
