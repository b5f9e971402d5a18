"""Runs renamespace.py on a small tree of two projects: python3 -m unittest discover -s tools/namespaces"""

import os
import subprocess
import sys
import tempfile
import unittest

TOOL = os.path.join(os.path.dirname(os.path.abspath(__file__)), "renamespace.py")

PROJECT = """<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup>
    <AssemblyName>{name}</AssemblyName>
    <RootNamespace>Old.{name}</RootNamespace>
  </PropertyGroup>{extra}
</Project>
"""

TREE = {
    "lib/Lib.csproj": PROJECT.format(name="Lib", extra="""
  <ItemGroup>
    <Compile Include="../shared/**/*.cs" LinkBase="shared" />
  </ItemGroup>"""),
    "app/Tool.csproj": PROJECT.format(name="Tool", extra=""),
    # One old namespace over two folders: the type in one, its extension method in the other.
    "lib/core/Card.cs": "namespace Old.Lib;\n\npublic class Card { }\n",
    "lib/ui/CardLook.cs": (
        "namespace Old.Lib;\n\n"
        "public static class CardLook\n{\n    public static void Show(this Card card) { }\n}\n"),
    # Compiled by Lib from a folder outside it.
    "shared/money/Coin.cs": "namespace Old.Money;\n\npublic enum Coin { Gold }\n",
    # Below the old namespace: saw Card without a using, and names Coin from an enclosing namespace.
    "lib/ui/Deck.cs": (
        "namespace Old.Lib.Deck\n{\n"
        "    /// <see cref=\"Old.Lib.Card\"/>\n"
        "    public class Pile { public Card? Top; public Money.Coin Price; }\n}\n"),
    "app/Program.cs": (
        "using Old.Lib;\nusing Old.Money;\nusing static Old.Money.Coin;\n\n"
        "namespace Old.Tool;\n\n"
        "internal class Program\n{\n"
        "    private static void Main()\n    {\n"
        "        new Card().Show();\n"
        "        Old.Money.Coin coin = Gold;\n"
        "        string type = \"Old.Lib.Card\";\n"
        "        string words = \"Old.Lib is gone\";\n"
        "    }\n}\n"),
    # A program of top-level statements keeps no namespace; its usings follow.
    "app/tools/Script.cs": "using Old.Lib;\n\nvar card = new Card();\n",
    # Lib.Data holds a namespace Tool of its own, which would catch the name Tool.Program written inside it.
    "lib/data/tool/Settings.cs": "namespace Old.Lib;\n\npublic class Settings { }\n",
    "lib/data/Table.cs": "namespace Old.Lib;\n\npublic class Table { public Old.Tool.Program? Owner; }\n",
}

EXPECTED = {
    "lib/core/Card.cs": "namespace Lib.Core;\n\npublic class Card { }\n",
    "lib/ui/CardLook.cs": (
        "using Lib.Core;\n\nnamespace Lib.UI;\n\n"
        "public static class CardLook\n{\n    public static void Show(this Card card) { }\n}\n"),
    "shared/money/Coin.cs": "namespace Lib.Money;\n\npublic enum Coin { Gold }\n",
    "lib/ui/Deck.cs": (
        "using Lib.Core;\n\nnamespace Lib.UI\n{\n"
        "    /// <see cref=\"Lib.Core.Card\"/>\n"
        "    public class Pile { public Card? Top; public Lib.Money.Coin Price; }\n}\n"),
    "app/Program.cs": (
        "using Lib.Core;\nusing Lib.UI;\nusing Lib.Money;\nusing static Lib.Money.Coin;\n\n"
        "namespace Tool;\n\n"
        "internal class Program\n{\n"
        "    private static void Main()\n    {\n"
        "        new Card().Show();\n"
        "        Lib.Money.Coin coin = Gold;\n"
        "        string type = \"Lib.Core.Card\";\n"
        "        string words = \"Old.Lib is gone\";\n"
        "    }\n}\n"),
    "app/tools/Script.cs": "using Lib.Core;\n\nvar card = new Card();\n",
    "lib/data/tool/Settings.cs": "namespace Lib.Data.Tool;\n\npublic class Settings { }\n",
    "lib/data/Table.cs": "namespace Lib.Data;\n\npublic class Table { public global::Tool.Program? Owner; }\n",
}


def run(root, *args):
    return subprocess.run([sys.executable, TOOL, "--root", root, *args], capture_output=True, text=True)


class RenamespaceTests(unittest.TestCase):
    def setUp(self):
        self.dir = tempfile.TemporaryDirectory()
        self.root = self.dir.name
        for path, text in TREE.items():
            self.write(path, text)

    def tearDown(self):
        self.dir.cleanup()

    def write(self, path, text):
        full = os.path.join(self.root, path)
        os.makedirs(os.path.dirname(full), exist_ok=True)
        with open(full, "w", encoding="utf-8", newline="") as f:
            f.write(text)

    def read(self, path):
        with open(os.path.join(self.root, path), encoding="utf-8", newline="") as f:
            return f.read()

    def test_namespaces_usings_and_qualified_names_follow_assembly_and_folder(self):
        result = run(self.root)
        self.assertEqual(0, result.returncode, result.stderr)
        for path, text in EXPECTED.items():
            with self.subTest(path=path):
                self.assertEqual(text, self.read(path))
        self.assertIn("<RootNamespace>Lib</RootNamespace>", self.read("lib/Lib.csproj"))
        self.assertIn("Old.Lib.Deck -> Lib.UI (1 file)", result.stdout)

    def test_a_second_run_changes_nothing(self):
        run(self.root)
        before = {path: self.read(path) for path in TREE}
        result = run(self.root)
        self.assertEqual(before, {path: self.read(path) for path in TREE})
        self.assertIn("changed 0 file(s)", result.stdout)

    def test_the_check_names_each_file_off_the_rule_until_the_tool_ran(self):
        before = run(self.root, "--check")
        self.assertEqual(1, before.returncode)
        self.assertIn("lib/ui/Deck.cs: namespace Old.Lib.Deck, expected Lib.UI", before.stdout)
        self.assertIn("lib/Lib.csproj: <RootNamespace> should be Lib", before.stdout)
        run(self.root)
        self.assertEqual(0, run(self.root, "--check").returncode)

    def test_a_partial_type_over_two_new_namespaces_stops_before_writing(self):
        self.write("lib/core/Hand.cs", "namespace Old.Lib;\n\npublic partial class Hand { }\n")
        self.write("lib/ui/Hand.Look.cs", "namespace Old.Lib;\n\npublic partial class Hand { }\n")
        result = run(self.root)
        self.assertEqual(2, result.returncode)
        self.assertIn("partial type Old.Lib.Hand", result.stderr)
        self.assertEqual(TREE["lib/core/Card.cs"], self.read("lib/core/Card.cs"))


if __name__ == "__main__":
    unittest.main()
