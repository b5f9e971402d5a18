#!/usr/bin/env python3
"""Lists the C# files and the classes that have grown too big to keep in one head.

A file may hold at most FILE_LIMIT lines and a type at most TYPE_LIMIT lines summed over all its partial files, so
that a big class cannot hide behind many small files. A type's lines run from its declaration at the left margin
(file-scoped namespaces keep every top-level type there) to the next top-level declaration or the end of the file;
a file's usings and namespace line count for its first type. Nested types count for the type around them.

Authored tables (long lists that are data, not logic) are left out: AUTHORED_TABLES names each with the reason.

A class's entry points (the one-line members that hand a call over to the collaborator doing the work, kept in
its `<Class>.EntryPoints.cs`) are not its own code: in such a file, one-line members whose body is an arrow
(`=> m_Part.Do(x);`, `{ get => ...; set => ...; }`) and blank lines do not count toward the type's lines. They still
count toward the file's.

    python3 tools/sizes/sizes.py           # the biggest files and types
    python3 tools/sizes/sizes.py --check   # exit 1 and list what is over a limit
"""

import argparse
import os
import re
import sys
from collections import defaultdict

FILE_LIMIT = 600
TYPE_LIMIT = 800
SOURCE_ROOTS = ["engine", "framework", "game", "app", "bench", "assets", "tests", "tools"]
SKIPPED_DIRS = {"bin", "obj", ".artifacts", ".git"}

# Files that are authored data, with why each may be long.
AUTHORED_TABLES = {
    # The catalogue of analytics events: one line per event, under the name and number the save stores.
    "framework/addons/services/analytics/AnalyticsTP.EventType.cs": "event catalogue",
    # The names of the analytics events' parameters and of the screens they report, as the services receive them.
    "framework/addons/services/analytics/AnalyticsTP.ParamName.cs": "parameter names",
    "framework/addons/services/analytics/AnalyticsTP.ScreenName.cs": "screen names",
}

DECLARATION = re.compile(
    r"^(?:\[[^\]]*\]\s*)*(?:(?:public|internal|private|protected|sealed|static|abstract|partial|readonly|ref|unsafe|file|new)\s+)*"
    r"(?:class|struct|record(?:\s+struct|\s+class)?|interface|enum)\s+(\w+)")


ENTRY_POINTS_SUFFIX = ".EntryPoints.cs"
ENTRY_POINT = re.compile(r"^\s+(?:\[[^\]]*\]\s*)*(?:(?:public|internal|private|protected|static|override|new|event)\s+)+[^{};]*"
                         r"(?:=>[^{}]*;|\{\s*(?:get|add)\s*=>.*\})\s*$")


def counted(rel, line):
    """Whether a line counts toward its type: all do but an entry-points file's one-line arrows and blank lines."""
    if not rel.endswith(ENTRY_POINTS_SUFFIX):
        return True
    return not (line.strip() == "" or ENTRY_POINT.match(line))


def source_files(root):
    for top in SOURCE_ROOTS:
        for folder, dirs, files in os.walk(os.path.join(root, top)):
            dirs[:] = [d for d in dirs if d not in SKIPPED_DIRS]
            for name in files:
                if name.endswith(".cs"):
                    path = os.path.join(folder, name)
                    yield os.path.relpath(path, root).replace(os.sep, "/")


def measure(root):
    """Returns (lines per file, lines per type keyed by namespace-qualified name, files per type)."""
    file_lines = {}
    type_lines = defaultdict(int)
    type_files = defaultdict(list)
    for rel in source_files(root):
        if rel in AUTHORED_TABLES:
            continue
        with open(os.path.join(root, rel), encoding="utf-8", errors="replace") as handle:
            lines = handle.read().split("\n")
        if lines and lines[-1] == "":
            lines.pop()
        file_lines[rel] = len(lines)
        namespace = ""
        starts = []
        for index, line in enumerate(lines):
            match = re.match(r"^namespace\s+([\w.]+)", line)
            if match:
                namespace = match.group(1)
                continue
            match = DECLARATION.match(line)
            if match:
                starts.append((index, f"{namespace}.{match.group(1)}"))
        for position, (start, name) in enumerate(starts):
            begin = 0 if position == 0 else start
            end = starts[position + 1][0] if position + 1 < len(starts) else len(lines)
            type_lines[name] += sum(1 for line in lines[begin:end] if counted(rel, line))
            type_files[name].append(rel)
    return file_lines, type_lines, type_files


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    parser.add_argument("--check", action="store_true", help="exit 1 when a file or a type is over its limit")
    parser.add_argument("--root", default=os.path.join(os.path.dirname(__file__), "..", ".."))
    args = parser.parse_args()
    root = os.path.abspath(args.root)
    file_lines, type_lines, type_files = measure(root)
    big_files = sorted(((n, f) for f, n in file_lines.items() if n > FILE_LIMIT), reverse=True)
    big_types = sorted(((n, t) for t, n in type_lines.items() if n > TYPE_LIMIT), reverse=True)
    if args.check:
        for n, f in big_files:
            print(f"file over {FILE_LIMIT} lines: {f} ({n})")
        for n, t in big_types:
            print(f"type over {TYPE_LIMIT} lines: {t} ({n} over {len(type_files[t])} file(s))")
        if big_files or big_types:
            return 1
        print(f"no file over {FILE_LIMIT} lines and no type over {TYPE_LIMIT} lines in {len(file_lines)} files")
        return 0
    for n, f in sorted(((n, f) for f, n in file_lines.items()), reverse=True)[:15]:
        print(f"{n:6} {f}")
    print()
    for n, t in sorted(((n, t) for t, n in type_lines.items()), reverse=True)[:25]:
        print(f"{n:6} {t} ({len(type_files[t])} file(s))")
    return 0


if __name__ == "__main__":
    sys.exit(main())
