import os
import tempfile
import unittest

import sizes


def write(root, rel, lines):
    path = os.path.join(root, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as handle:
        handle.write("\n".join(lines) + "\n")


def body(count):
    return [f"    int m{i};" for i in range(count)]


class MeasureTests(unittest.TestCase):
    def test_a_partial_class_sums_over_its_files_and_nested_types_count_for_it(self):
        with tempfile.TemporaryDirectory() as root:
            write(root, "game/A.cs", ["namespace Game;", "public partial class Big", "{"] + body(400) + ["}"])
            write(root, "game/A.More.cs", ["namespace Game;", "public partial class Big", "{",
                                           "    private sealed class Inner", "    {"] + body(400) + ["    }", "}"])
            _, types, files = sizes.measure(root)
            self.assertEqual(types["Game.Big"], 404 + 407)
            self.assertEqual(len(files["Game.Big"]), 2)
            self.assertNotIn("Game.Inner", types)

    def test_two_top_level_types_in_one_file_split_its_lines(self):
        with tempfile.TemporaryDirectory() as root:
            write(root, "engine/B.cs", ["using System;", "namespace Engine;", "", "public sealed class First", "{",
                                        "}", "", "internal enum Second", "{", "    One,", "}"])
            file_lines, types, _ = sizes.measure(root)
            self.assertEqual(file_lines["engine/B.cs"], 11)
            self.assertEqual(types["Engine.First"], 7)
            self.assertEqual(types["Engine.Second"], 4)

    def test_authored_tables_are_left_out(self):
        with tempfile.TemporaryDirectory() as root:
            table = next(iter(sizes.AUTHORED_TABLES))
            write(root, table, ["namespace X;", "public partial class T", "{"] + body(900) + ["}"])
            file_lines, types, _ = sizes.measure(root)
            self.assertNotIn(table, file_lines)
            self.assertNotIn("X.T", types)


if __name__ == "__main__":
    unittest.main()
