import os
import tempfile
import unittest

import check_links


class CheckLinksTests(unittest.TestCase):
    def setUp(self):
        self.dir = tempfile.TemporaryDirectory()
        self.root = self.dir.name
        os.makedirs(os.path.join(self.root, 'docs', 'shots'))
        self.write('docs/shots/hub.png', '')
        self.write('docs/page.md', '# Page\n\n## The start\n\ntext\n')

    def tearDown(self):
        self.dir.cleanup()

    def write(self, path, text):
        with open(os.path.join(self.root, path), 'w', encoding='utf-8') as f:
            f.write(text)

    def test_links_and_pictures_that_point_at_files_pass(self):
        self.write('README.md', '# Pitch\n[page](docs/page.md) <img src="docs/shots/hub.png"> [start](docs/page.md#the-start)\n'
                   '[web](https://example.com) [top](#pitch)\n')
        self.write('docs/other.md', '![hub](shots/hub.png) [back](../README.md)\n')
        self.assertEqual([], check_links.broken(self.root))

    def test_each_kind_of_broken_link_is_named_with_its_page_and_line(self):
        self.write('README.md', 'fine\n<img src="docs/shots/gone.png">\n[x](docs/missing.md)\n'
                   '[y](docs/page.md#no-such-heading)\n[z](../outside.md)\n')
        problems = check_links.broken(self.root)
        self.assertEqual(4, len(problems))
        self.assertIn('README.md:2: docs/shots/gone.png (no such file)', problems)
        self.assertIn('README.md:3: docs/missing.md (no such file)', problems)
        self.assertTrue(any('README.md:4:' in p and 'no heading' in p for p in problems))
        self.assertTrue(any('README.md:5:' in p and 'outside' in p for p in problems))

    def test_code_is_not_read_as_links(self):
        self.write('README.md', '```\n[a](nowhere.md)\n```\n`[b](nowhere.md)`\n')
        self.assertEqual([], check_links.broken(self.root))

    def test_heading_anchors_follow_the_rendered_form(self):
        self.assertEqual('what-is-where', check_links.anchor('What is where'))
        self.assertEqual('a-start-and-the-data-folder', check_links.anchor('A start and the data folder'))
        self.assertEqual('user-level-upgrades-the-contract-and-the-statistics',
                         check_links.anchor("User-level upgrades, the contract and the statistics"))
        self.assertEqual('the-bench-command', check_links.anchor('The `bench` command'))


if __name__ == '__main__':
    unittest.main()
