#!/usr/bin/env python3
"""Moves every C# namespace to follow the assembly that compiles the file and the file's folder.

The rule
--------
A .cs file's namespace is its assembly's root namespace followed by one segment per folder between the
assembly's root folder and the file:

* The assembly is the project that compiles the file: a project whose <Compile Include> names a folder
  outside its own directory compiles those files (framework/addons/data/** is compiled by Game.Data);
  any other file belongs to the nearest directory above it that holds a .csproj, unless that project
  leaves it out (<Compile Remove>, or EnableDefaultCompileItems=false and no <Compile Include> matches).
* The root folder is the project's directory, or for a file compiled from outside it, the fixed part of
  the <Compile Include> pattern before its first wildcard (framework/addons/data/currency/X.cs in Game.Data
  is Game.Data.Currency).
* The root namespace is the assembly name (PitchTycoon for app/), except for the names in ROOT_CLASHES.
* A folder becomes a segment through FOLDER_CLASHES (a folder whose name would hide a type), then SEGMENTS
  (lower-case folders of several words, acronyms), otherwise by upper-casing its first letter.

So game/screens/home/X.cs is Game.Screens.Home, framework/addons/services/analytics/X.cs is
Framework.Services.Analytics, engine/Engine/UI/X.cs is Engine.UI. A file that declares no namespace (a
program of top-level statements) keeps none, its usings still follow; one that declares several is left
as it is and named in the summary.

What it rewrites
----------------
The namespace declaration of every file; every `using Old.Ns;` (global or not), which becomes one using per
new namespace that now holds a type, attribute or extension method the file names (none when it names none of
them); qualified names `Old.Ns.Type` in code and comments (using static, using aliases, casts, cref), also
those written from an enclosing namespace (`Data.Saves.X` inside `Old.Game.Y`), written from `global::` where a
namespace around the file would catch their first segment; a string that is exactly a moved type's full name;
and <RootNamespace> in the project files. A file whose old namespace (or an enclosing one) gave it types without a
using, which now sit in a namespace that does not enclose its new one, gets a using for them. It stops, writing
nothing, when a partial type's files would land in different namespaces, and warns about an alias of a whole
namespace that moved (`using X = Old.Ns;`), which it cannot split.

It reads only the tree; it changes no stored data (no save or asset names a namespace). A second run changes
nothing. `dotnet format` then sorts the usings. Usage:

    python3 tools/namespaces/renamespace.py            # rewrite the tree, print what moved
    python3 tools/namespaces/renamespace.py --dry-run  # print what would move, write nothing
    python3 tools/namespaces/renamespace.py --check    # exit 1 and list the files that break the rule
"""

import argparse
import os
import re
import sys
import xml.etree.ElementTree as ET
from collections import defaultdict

# Root namespaces that cannot be the assembly name, and why.
ROOT_CLASHES = {
    # Inside a namespace Engine.Raylib, the binding's static class `Raylib` (Raylib_cs.Raylib) would resolve to
    # the namespace itself, so every `Raylib.X(...)` call of the backend would stop compiling.
    "Engine.Raylib": "Engine.RaylibBackend",
}

# Folders (from the repository root) whose segment would hide a type that the code under the same root
# names, and why.
FOLDER_CLASHES = {
    # A namespace Tests.Game.App would hide the engine's `App` from every test.
    "tests/Game/App": "AppProgram",
    # A namespace Framework.Core.Router would hide the `Router` type from the framework core and everything above.
    "framework/core/router": "Routing",
}

# Folder names whose segment is not the folder with its first letter upper-cased.
SEGMENTS = {
    "appupdate": "AppUpdate",
    "cloudsave": "CloudSave",
    "externalserver": "ExternalServer",
    "gamedata": "GameData",
    "gameservices": "GameServices",
    "giftcodes": "GiftCodes",
    "ingameads": "InGameAds",
    "remoteconfig": "RemoteConfig",
    "mvc": "MVC",
    "ui": "UI",
    "eos": "EOS",
    "localnotifications": "LocalNotifications",
    "collectionevents": "CollectionEvents",
    "specialplayers": "SpecialPlayers",
    "debugpanel": "DebugPanel",
    "fieldplayers": "FieldPlayers",
    "fouldrawer": "FoulDrawer",
    "secondchance": "SecondChance",
}

SKIP_DIRS = {".git", ".artifacts", "bin", "obj", "node_modules"}

IDENT = r"[A-Za-z_][A-Za-z0-9_]*"
NAMESPACE_DECL = re.compile(r"^(\s*namespace\s+)(" + IDENT + r"(?:\." + IDENT + r")*)(\s*[;{]?)", re.M)
USING_NS = re.compile(r"^([ \t]*)(global\s+)?using\s+(" + IDENT + r"(?:\." + IDENT + r")*)\s*;[ \t]*\r?\n", re.M)
USING_ANY = re.compile(r"^[ \t]*(?:global\s+)?using\s+(?:static\s+)?(?:" + IDENT + r"\s*=\s*)?[A-Za-z_][\w.]*\s*;[ \t]*\r?\n", re.M)
QUALIFIED = re.compile(r"(?<![\w.])(global::)?(" + IDENT + r"(?:\." + IDENT + r")+)")
TYPE_DECL = re.compile(
    r"^[ \t]*(?:\[[^\]\n]*\][ \t]*)*(?:(?:public|internal|private|protected|static|sealed|abstract|partial|readonly|"
    r"unsafe|new|file|ref)\s+)*(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?|delegate\s+[\w<>\[\]?,. ]+?)\s+("
    + IDENT + r")", re.M)
EXTENSION = re.compile(r"\bstatic\s+[\w<>\[\]?,. ]+?\s+(" + IDENT + r")\s*(?:<[^>()]*>)?\s*\(\s*this\s")
WORD = re.compile(IDENT)
COMMENT_OR_STRING = re.compile(r'//[^\n]*|/\*.*?\*/|@"(?:[^"]|"")*"|"(?:\\.|[^"\\\n])*"|\'(?:\\.|[^\'\\\n])+\'', re.S)


def segment(folder):
    return SEGMENTS.get(folder, folder[:1].upper() + folder[1:])


def walk(root, suffix):
    for dirpath, dirnames, filenames in os.walk(root):
        dirnames[:] = sorted(d for d in dirnames if d not in SKIP_DIRS)
        for name in sorted(filenames):
            if name.endswith(suffix):
                yield os.path.relpath(os.path.join(dirpath, name), root).replace(os.sep, "/")


def glob_match(path, pattern):
    """MSBuild-style match: ** spans folders, * and ? stay within one."""
    regex = ""
    i = 0
    while i < len(pattern):
        if pattern.startswith("**/", i):
            regex += "(?:.*/)?"
            i += 3
        elif pattern.startswith("**", i):
            regex += ".*"
            i += 2
        elif pattern[i] == "*":
            regex += "[^/]*"
            i += 1
        elif pattern[i] == "?":
            regex += "[^/]"
            i += 1
        else:
            regex += re.escape(pattern[i])
            i += 1
    return re.fullmatch(regex, path) is not None


class Project:
    def __init__(self, root, rel_path):
        self.path = rel_path
        self.dir = os.path.dirname(rel_path)
        tree = ET.parse(os.path.join(root, rel_path))
        props = {}
        for group in tree.getroot().iter("PropertyGroup"):
            if group.get("Condition"):
                continue
            for prop in group:
                props[prop.tag] = (prop.text or "").strip()
        self.assembly = props.get("AssemblyName") or os.path.splitext(os.path.basename(rel_path))[0]
        self.root_namespace = ROOT_CLASHES.get(self.assembly, self.assembly)
        self.default_items = props.get("EnableDefaultCompileItems", "true").lower() != "false"
        self.includes, self.removes = [], []
        for item in tree.getroot().iter("Compile"):
            for attr, into in (("Include", self.includes), ("Remove", self.removes)):
                for pattern in filter(None, (p.strip() for p in (item.get(attr) or "").split(";"))):
                    into.append(os.path.normpath(os.path.join(self.dir, pattern)).replace(os.sep, "/"))

    def folder_of(self, path):
        """The folder of a file relative to this project's root for it, or None when this project does not compile it."""
        if any(glob_match(path, p) for p in self.removes):
            return None
        inside = self.dir == "" or path.startswith(self.dir + "/")
        for pattern in self.includes:
            if glob_match(path, pattern):
                base = self.dir if inside else pattern.split("*")[0].rstrip("/")
                return os.path.dirname(os.path.relpath(path, base or ".")).replace(os.sep, "/")
        if inside and self.default_items:
            return os.path.dirname(os.path.relpath(path, self.dir or ".")).replace(os.sep, "/")
        return None

    def namespace_for(self, path, folder):
        """The namespace of a file compiled by this project, from its folder below the project's root for it."""
        folders = [f for f in folder.split("/") if f and f != "."]
        dirs = os.path.dirname(path).split("/")
        parts = []
        for i, f in enumerate(folders):
            where = "/".join(dirs[:len(dirs) - (len(folders) - 1 - i)])
            parts.append(FOLDER_CLASHES.get(where, segment(f)))
        return ".".join([self.root_namespace] + parts)


def load_projects(root):
    return [Project(root, p) for p in walk(root, ".csproj")]


def owner(projects, path):
    """The project that compiles a file and the file's folder below its root (a linked include wins)."""
    for project in projects:
        inside = project.dir == "" or path.startswith(project.dir + "/")
        if not inside and any(glob_match(path, p) for p in project.includes):
            return project, project.folder_of(path)
    enclosing = [p for p in projects if p.dir == "" or path.startswith(p.dir + "/")]
    if not enclosing:
        return None, None
    nearest = max(enclosing, key=lambda p: len(p.dir))
    folder = nearest.folder_of(path)
    return (nearest, folder) if folder is not None else (None, None)


def code_only(text):
    """The text with comments and string literals blanked, so that words found in it are code."""
    return COMMENT_OR_STRING.sub(lambda m: " " * len(m.group(0)), text)


class SourceFile:
    def __init__(self, root, path):
        self.path = path
        with open(os.path.join(root, path), encoding="utf-8-sig", newline="") as f:
            self.text = f.read()
        with open(os.path.join(root, path), "rb") as f:
            self.bom = f.read(3) == b"\xef\xbb\xbf"
        code = code_only(self.text)
        decls = NAMESPACE_DECL.findall(code)
        self.old_ns = decls[0][1] if len(decls) == 1 else None
        self.several_namespaces = len(decls) > 1
        self.types = set(TYPE_DECL.findall(code))
        self.extensions = set(EXTENSION.findall(code))
        self.words = set(WORD.findall(code))
        self.new_ns = None


def ancestors(ns):
    """The namespace and every namespace enclosing it, innermost first."""
    parts = ns.split(".")
    return [".".join(parts[:i]) for i in range(len(parts), 0, -1)]


class Plan:
    def __init__(self, root):
        self.root = root
        self.projects = load_projects(root)
        self.files = []
        self.loose = []
        self.unowned = []
        for path in walk(root, ".cs"):
            f = SourceFile(root, path)
            if f.several_namespaces:
                self.unowned.append(path + " declares several namespaces")
                continue
            if f.old_ns is None:
                # A program of top-level statements keeps no namespace; its usings still follow the moves.
                self.loose.append(f)
                continue
            project, folder = owner(self.projects, path)
            if project is None:
                self.unowned.append(path + " is compiled by no project")
                continue
            f.new_ns = project.namespace_for(path, folder)
            self.files.append(f)
        # (old namespace, type) -> new namespace; old namespace -> new namespace -> names it brings.
        self.type_moves = {}
        self.brings = defaultdict(lambda: defaultdict(set))
        for f in self.files:
            for t in f.types:
                self.type_moves.setdefault((f.old_ns, t), f.new_ns)
            # [Shown] names ShownAttribute.
            attributes = {t[:-len("Attribute")] for t in f.types if t.endswith("Attribute")}
            self.brings[f.old_ns][f.new_ns] |= f.types | f.extensions | attributes
        self.moved = {f.old_ns for f in self.files if f.old_ns != f.new_ns}
        # What a simple name can mean inside a namespace: the namespaces and types it holds.
        self.members = defaultdict(set)
        for f in self.files:
            parts = f.new_ns.split(".")
            for i in range(1, len(parts)):
                self.members[".".join(parts[:i])].add(parts[i])
            self.members[f.new_ns] |= f.types
        self.partial_splits = self._partial_splits()

    def namespace_aliases(self):
        """`using X = Old.Ns;` aliases of a whole namespace: what they stand for is several namespaces now."""
        alias = re.compile(r"^[ \t]*(?:global\s+)?using\s+(" + IDENT + r")\s*=\s*([\w.]+)\s*;", re.M)
        return [(f.path, m.group(1)) for f in self.files + self.loose
                for m in alias.finditer(f.text) if m.group(2) in self.moved]

    def _partial_splits(self):
        parts = defaultdict(set)
        for f in self.files:
            for t in f.types:
                parts[(f.old_ns, t)].add(f.new_ns)
        return {k: v for k, v in parts.items() if len(v) > 1}

    def needed(self, f, old):
        """The new namespaces of an old one whose names this file uses (not those enclosing the file's own)."""
        mine = set(ancestors(f.new_ns)) if f.new_ns else set()
        return sorted(ns for ns, names in self.brings.get(old, {}).items()
                      if ns not in mine and names & f.words)

    def rewrite(self, f):
        text = f.text

        # A qualified name may start from a namespace enclosing the file's (Data.Saves.X inside Old.Game.Y).
        scopes = [""] if not f.old_ns else [a + "." for a in ancestors(f.old_ns)] + [""]

        # In code, a new name whose first segment a namespace around the file also holds (Framework inside
        # Game.Data.Configurations, which has a Framework folder) is written from the global namespace.
        around = ancestors(f.new_ns) if f.new_ns else []

        def requalify(m, in_code=True):
            glob, chain = m.group(1) or "", m.group(2)
            parts = chain.split(".")
            for scope in ([""] if glob else scopes):
                for i in range(len(parts) - 1, 0, -1):
                    old = scope + ".".join(parts[:i])
                    if old in self.moved:
                        new = self.type_moves.get((old, parts[i]))
                        if new and new != old:
                            first = new.split(".")[0]
                            if in_code and not glob and any(first in self.members.get(a, ()) for a in around):
                                glob = "global::"
                            return glob + ".".join([new] + parts[i:])
                        break
            return m.group(0)

        def requalify_string(piece):
            """A string that is exactly the full name of a moved type (a type name handed to reflection)."""
            inner = re.fullmatch(r'"(' + IDENT + r'(?:\.' + IDENT + r')+)"', piece)
            if not inner:
                return piece
            parts = inner.group(1).split(".")
            for i in range(len(parts) - 1, 0, -1):
                old = ".".join(parts[:i])
                if old in self.moved and self.type_moves.get((old, parts[i]), old) != old:
                    return '"' + ".".join([self.type_moves[(old, parts[i])]] + parts[i:]) + '"'
            return piece

        # A using that stays keeps its place; one that moves becomes the namespaces it now stands for, each once.
        written = {u.group(3) for u in USING_NS.finditer(text) if u.group(3) not in self.moved}

        def reuse(m):
            indent, glob, ns = m.group(1), m.group(2) or "", m.group(3)
            if ns not in self.moved:
                return m.group(0)
            news = [n for n in self.needed(f, ns) if n not in written]
            written.update(news)
            newline = "\r\n" if m.group(0).endswith("\r\n") else "\n"
            return "".join(f"{indent}{glob}using {n};{newline}" for n in news)

        # Namespace declaration first (its name is also a qualified chain), then the usings, then the code.
        decl = NAMESPACE_DECL.search(code_only(text)) if f.old_ns else None
        if decl is None:
            usings_end = max((m.end() for m in USING_ANY.finditer(text)), default=0)
            head = self._qualify_using_lines(USING_NS.sub(reuse, text[:usings_end]), requalify)
            return head + self._sub_code(text[usings_end:], requalify, requalify_string)
        head, tail = text[:decl.start(2)], text[decl.end(2):]
        head = USING_NS.sub(reuse, head)
        usings_end = 0
        for m in USING_ANY.finditer(head):
            usings_end = m.end()
        head = head[:usings_end] + QUALIFIED.sub(requalify, head[usings_end:]) if usings_end else QUALIFIED.sub(requalify, head)
        head = self._qualify_using_lines(head, requalify)
        tail = self._sub_code(tail, requalify, requalify_string)
        # Names the old namespace (and those enclosing it) gave without a using, now elsewhere.
        extra = set()
        for old in ancestors(f.old_ns):
            if old in self.moved:
                extra.update(self.needed(f, old))
        present = set(m.group(3) for m in USING_NS.finditer(head))
        extra -= present
        if extra:
            head = self._add_usings(head, sorted(extra))
        return head + f.new_ns + tail

    @staticmethod
    def _qualify_using_lines(head, requalify):
        return re.sub(r"^([ \t]*(?:global\s+)?using\s+(?:static\s+)?(?:" + IDENT + r"\s*=\s*)?)([^;\n]+;)",
                      lambda m: m.group(1) + QUALIFIED.sub(lambda q: requalify(q, False), m.group(2)), head, flags=re.M)

    @staticmethod
    def _sub_code(text, requalify, requalify_string):
        """Requalifies names in code and comments (cref); a string only when it is a full type name."""
        out, last = [], 0
        for m in re.finditer(r'@"(?:[^"]|"")*"|"(?:\\.|[^"\\\n])*"|\'(?:\\.|[^\'\\\n])+\'|//[^\n]*|/\*.*?\*/', text, re.S):
            out.append(QUALIFIED.sub(requalify, text[last:m.start()]))
            piece = m.group(0)
            out.append(QUALIFIED.sub(requalify, piece) if piece.startswith("/") else requalify_string(piece))
            last = m.end()
        out.append(QUALIFIED.sub(requalify, text[last:]))
        return "".join(out)

    @staticmethod
    def _add_usings(head, namespaces):
        newline = "\r\n" if "\r\n" in head else "\n"
        lines = "".join(f"using {n};{newline}" for n in namespaces)
        last = None
        for m in USING_ANY.finditer(head):
            last = m
        if last:
            return head[:last.end()] + lines + head[last.end():]
        line_start = head.rfind("\n", 0, head.rfind("namespace")) + 1
        return head[:line_start] + lines + newline + head[line_start:]

    def rewrite_project(self, project):
        path = os.path.join(self.root, project.path)
        with open(path, encoding="utf-8") as f:
            text = f.read()
        new = re.sub(r"(<RootNamespace>)([^<]*)(</RootNamespace>)",
                     lambda m: m.group(1) + project.root_namespace + m.group(3), text)
        return text, new


def write(root, path, text, bom=False):
    with open(os.path.join(root, path), "w", encoding="utf-8-sig" if bom else "utf-8", newline="") as f:
        f.write(text)


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    parser.add_argument("--root", default=os.path.normpath(os.path.join(os.path.dirname(__file__), "..", "..")))
    mode = parser.add_mutually_exclusive_group()
    mode.add_argument("--dry-run", action="store_true", help="print what would move, write nothing")
    mode.add_argument("--check", action="store_true", help="exit 1 when a file's namespace breaks the rule")
    args = parser.parse_args()
    plan = Plan(args.root)

    wrong = [f for f in plan.files if f.old_ns != f.new_ns]
    if args.check:
        for f in wrong:
            print(f"{f.path}: namespace {f.old_ns}, expected {f.new_ns}")
        for p in plan.projects:
            if "<RootNamespace>" in open(os.path.join(args.root, p.path), encoding="utf-8").read():
                old, new = plan.rewrite_project(p)
                if old != new:
                    print(f"{p.path}: <RootNamespace> should be {p.root_namespace}")
                    wrong.append(p)
        if wrong:
            print(f"{len(wrong)} file(s) break the namespace rule: run python3 tools/namespaces/renamespace.py")
            return 1
        print(f"the namespaces of {len(plan.files)} files follow their assembly and folder")
        return 0

    if plan.partial_splits:
        for (old, t), news in sorted(plan.partial_splits.items()):
            print(f"error: partial type {old}.{t} would be split over {', '.join(sorted(news))}", file=sys.stderr)
        return 2

    changed = []
    for f in plan.files + plan.loose:
        new = plan.rewrite(f)
        if new != f.text:
            changed.append(f.path)
            if not args.dry_run:
                write(args.root, f.path, new, f.bom)
    for p in plan.projects:
        old, new = plan.rewrite_project(p)
        if old != new:
            changed.append(p.path)
            if not args.dry_run:
                write(args.root, p.path, new)

    moves = defaultdict(lambda: defaultdict(int))
    for f in wrong:
        moves[f.old_ns][f.new_ns] += 1
    for old in sorted(moves):
        for new, n in sorted(moves[old].items()):
            print(f"{old} -> {new} ({n} file{'s' if n != 1 else ''})")
    for note in plan.unowned:
        print(f"note: {note}: left as it is")
    for path, alias in plan.namespace_aliases():
        print(f"warning: {path}: the alias {alias} names a namespace that moved: rewrite it by hand")
    verb = "would change" if args.dry_run else "changed"
    print(f"{len(wrong)} file(s) move namespace; {verb} {len(changed)} file(s) "
          f"({len(moves)} old namespace(s) -> {len({f.new_ns for f in wrong})} new)")
    return 0


if __name__ == "__main__":
    sys.exit(main())
