#!/usr/bin/env python3
"""Adds (or changes) one text in all four resource files of the game's texts.

    scripts/add-text.py KEY "English" "Deutsch" "Français" "Español"

Entries are kept sorted by key, so texts added on different branches rarely touch the same lines. The key
must also be a constant in src/Game/Text/TextKeys.cs; the tests fail until it is, and until every file has it.
"""
import sys
import xml.etree.ElementTree as ET
from pathlib import Path

FOLDER = Path(__file__).resolve().parent.parent / "src/Game/Text/Resources"
FILES = ["Terms.resx", "Terms.de.resx", "Terms.fr.resx", "Terms.es.resx"]
HEADER = """<?xml version="1.0" encoding="utf-8"?>
<root>
  <resheader name="resmimetype">
    <value>text/microsoft-resx</value>
  </resheader>
  <resheader name="version">
    <value>2.0</value>
  </resheader>
  <resheader name="reader">
    <value>System.Resources.ResXResourceReader, System.Windows.Forms, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089</value>
  </resheader>
  <resheader name="writer">
    <value>System.Resources.ResXResourceWriter, System.Windows.Forms, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089</value>
  </resheader>
"""


def escape(text):
    return text.replace("&", "&amp;").replace("<", "&lt;").replace(">", "&gt;").replace('"', "&quot;")


def read(path):
    root = ET.parse(path).getroot()
    return {d.get("name"): (d.findtext("value") or "") for d in root.findall("data")}


def write(path, entries):
    lines = [HEADER]
    for key in sorted(entries, key=str.lower):
        lines.append(f'  <data name="{escape(key)}" xml:space="preserve">\n    <value>{escape(entries[key])}</value>\n  </data>\n')
    lines.append("</root>\n")
    path.write_text("".join(lines), encoding="utf-8")


def main(argv):
    if len(argv) == 1 and argv[0] == "--sort":
        for name in FILES:
            write(FOLDER / name, read(FOLDER / name))
        return 0
    if len(argv) != 5:
        print(__doc__.strip(), file=sys.stderr)
        return 2
    key, texts = argv[0], argv[1:]
    for name, text in zip(FILES, texts):
        path = FOLDER / name
        entries = read(path)
        entries[key] = text
        write(path, entries)
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
