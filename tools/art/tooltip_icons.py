#!/usr/bin/env python3
# Run from the repository root: python3 tools/art/tooltip_icons.py
# Draws the icons the tooltips' rows name (64x64, a white glyph on a disc) with no imaging library, and lists them
# in the tooltips' dictionary beside its templates: money in gold, match matters in green, time in navy.
import json, os, sys
sys.path.insert(0, os.path.dirname(__file__))
from pngdraw import png, render
from glyphs import *

GOLD = ((214, 160, 30, 255), (150, 98, 10, 255))
GREEN = ((30, 130, 80, 255), (14, 80, 48, 255))
NAVY = ((44, 62, 110, 255), (22, 34, 66, 255))

ICONS = {
    'Tooltip_Income_Rate': (coin, GOLD), 'Tooltip_Cash': (coin, GOLD),
    'Tooltip_Negociation_Time': (clock, NAVY), 'Tooltip_Passive_Income': (moon, NAVY),
    'Tooltip_MatchBoost': (arrow, GREEN), 'Tooltip_BestPlayers': (star, GREEN), 'Tooltip_UserPortrait': (person, GREEN),
    'Tooltip_BaseTeamValue': (shield, GREEN), 'Tooltip_HomeAdvantage': (house, GREEN), 'Tooltip_AwayAdvantage': (ball, GREEN),
    'Tooltip_PrematchTalk': (talk, GREEN),
}

folder = 'assets/Resources/Icons/Tooltips/'
os.makedirs(folder, exist_ok=True)
entries = []
for key, (glyph, colours) in ICONS.items():
    png(folder + key + '.png', 64, render(64, disc(glyph, colours), 3))
    entries.append({'key': key, 'value': 'Icons/Tooltips/' + key})
path = 'assets/Resources/AssetManagement/Dictionaries/Tooltip_Prefabs.json'
dictionary = json.load(open(path))
dictionary['m_Dictionary']['m_SpriteEntries'] = entries
json.dump(dictionary, open(path, 'w'), indent=2)
open(path, 'a').write('\n')
