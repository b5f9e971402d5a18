#!/usr/bin/env python3
"""Checks that every relative link and picture path in the README and the pages under docs/ points at a file.

A Markdown link `[text](path)`, a picture `![alt](path)` and an HTML `<img src="path">` are read; addresses with a
scheme (https:, mailto:) are left alone; a fragment (`#heading`, alone for the page itself or after a path to a
Markdown page) must name one of that page's headings. Paths are relative to the page that holds them.

    python3 tools/links/check_links.py           # from the repository's root; exit 1 and list what is broken
"""

import os
import re
import sys

MARKDOWN_LINK = re.compile(r'!?\[[^\]]*\]\(\s*<?([^)\s>]+)>?(?:\s+"[^"]*")?\s*\)')
HTML_SOURCE = re.compile(r'<(?:img|a)\b[^>]*?\b(?:src|href)="([^"]+)"', re.IGNORECASE)
FENCE = re.compile(r'^\s*(```|~~~)')
INLINE_CODE = re.compile(r'`[^`]*`')


def pages(root):
    """The README and every Markdown page under docs/, as paths relative to root."""
    found = ['README.md'] if os.path.isfile(os.path.join(root, 'README.md')) else []
    for folder, _, files in os.walk(os.path.join(root, 'docs')):
        for name in sorted(files):
            if name.endswith('.md'):
                found.append(os.path.relpath(os.path.join(folder, name), root))
    return sorted(found)


def anchor(heading):
    """The anchor GitHub gives a heading: lower case, punctuation dropped, spaces as hyphens."""
    text = INLINE_CODE.sub(lambda m: m.group(0)[1:-1], heading.strip()).lower()
    text = re.sub(r'[^\w\- ]', '', text)
    return text.replace(' ', '-')


def headings(text):
    """The anchors of a page's headings (outside fenced code), numbered as GitHub numbers repeats."""
    seen, anchors, fenced = {}, set(), False
    for line in text.splitlines():
        if FENCE.match(line):
            fenced = not fenced
            continue
        m = None if fenced else re.match(r'^#{1,6}\s+(.*?)\s*#*\s*$', line)
        if m:
            a = anchor(m.group(1))
            n = seen.get(a, 0)
            seen[a] = n + 1
            anchors.add(a if n == 0 else f'{a}-{n}')
    return anchors


def targets(text):
    """Every (line number, address) a page links to, outside fenced code blocks and inline code."""
    fenced = False
    for number, line in enumerate(text.splitlines(), 1):
        if FENCE.match(line):
            fenced = not fenced
            continue
        if fenced:
            continue
        line = INLINE_CODE.sub('', line)
        for pattern in (MARKDOWN_LINK, HTML_SOURCE):
            for m in pattern.finditer(line):
                yield number, m.group(1)


def broken(root):
    """Every broken link as 'page:line: address (why)'."""
    problems = []
    texts = {}

    def read(path):
        if path not in texts:
            with open(os.path.join(root, path), encoding='utf-8') as f:
                texts[path] = f.read()
        return texts[path]

    for page in pages(root):
        for number, address in targets(read(page)):
            if re.match(r'^[a-zA-Z][a-zA-Z0-9+.-]*:', address):
                continue
            path, _, fragment = address.partition('#')
            target = os.path.normpath(os.path.join(os.path.dirname(page), path)) if path else page
            if target.startswith('..') or os.path.isabs(target):
                problems.append(f'{page}:{number}: {address} (outside the repository)')
                continue
            if not os.path.exists(os.path.join(root, target)):
                problems.append(f'{page}:{number}: {address} (no such file)')
                continue
            if fragment and target.endswith('.md') and fragment not in headings(read(target)):
                problems.append(f'{page}:{number}: {address} (no heading "{fragment}" in {target})')
    return problems


def main():
    root = os.getcwd()
    problems = broken(root)
    for p in problems:
        print(p)
    checked = len(pages(root))
    if problems:
        print(f'check_links: {len(problems)} broken link(s) in {checked} page(s)', file=sys.stderr)
        return 1
    print(f'check_links: every link of {checked} page(s) points at a file')
    return 0


if __name__ == '__main__':
    sys.exit(main())
