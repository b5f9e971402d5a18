#!/usr/bin/env python3
# Run from the repository root: python3 tools/art/upgrade_icons.py
# Draws the user-level upgrades' row art with no imaging library: for each upgrade its picture (a rounded tile in
# its tab's colour with the upgrade's glyph, 128x128) and its icon (the same glyph on a small disc, 64x64), then
# writes the dictionary that names them by the keys the upgrades table gives.
import json, math, os, sys
sys.path.insert(0, os.path.dirname(__file__))
from pngdraw import png, render
from glyphs import *

BUSINESS = ((214, 160, 30, 255), (150, 98, 10, 255))
FOOTBALL = ((30, 130, 80, 255), (14, 80, 48, 255))

GLYPHS = {
    'ReceiveGoldBarsEveryday': coin, 'ClubRevenueMultiplicator': arrow, 'UserXPLevelRewardIncrease': star,
    'SpecialEventsRewardsIncreased': star, 'AFKRevenueIncrease': clock, 'TransferMarketReduction': cart,
    'PostmatchTVRightsIncrease': tv, 'PostmatchMerchandisingIncrease': shirt, 'PostmatchVictoryBonusIncrease': coin,
    'PostmatchIndividualBonusDurationIncreased': clock, 'ReceiveBuildPointsEveryday': brick, 'HomePlayerTrainingCost': arrow,
    'HomePlayerRankUpgradeCost': star, 'MatchPrematchTalk': talk, 'MatchHomeAdvantage': house, 'MatchAwayAdvantage': shield,
    'MatchTVUFirstQuarter': clock, 'MatchTVULastQuarter': clock, 'MatchTVUAfterDefeat': shield, 'MatchCounterAttackChances': bolt,
    'MatchBreakAttackChances': bolt, 'MatchTVUGoalConceded': ball, 'MatchTVULedGoals': ball, 'UserMaxEnergy': bolt, 'TeamBooster': plus,
}

table = json.load(open('assets/Resources/Configuration/UserLevelUpgradesCH/default.json'))
rows = []
def walk(o):
    if isinstance(o, dict):
        if 'm_ImageKey' in o: rows.append(o)
        for v in o.values(): walk(v)
    elif isinstance(o, list):
        for v in o: walk(v)
walk(table)
entries = []
for row in rows:
    name = row['m_ImageKey'].replace('ULU_Image_', '')
    colours = FOOTBALL if row.get('m_Category') == 1 else BUSINESS
    glyph = GLYPHS.get(name, plus)
    png('assets/Resources/Icons/Upgrades/' + row['m_ImageKey'] + '.png', 128, render(128, tile(glyph, colours), 2))
    entries.append({'key': row['m_ImageKey'], 'value': 'Icons/Upgrades/' + row['m_ImageKey']})
    if row.get('m_IconKey') and row['m_IconKey'] != 'none':
        png('assets/Resources/Icons/Upgrades/' + row['m_IconKey'] + '.png', 64, render(64, disc(glyph, colours), 2))
        entries.append({'key': row['m_IconKey'], 'value': 'Icons/Upgrades/' + row['m_IconKey']})
json.dump({'m_ConcatDicKeyToAsset': False, 'm_Dictionary': {'m_ObjectEntries': [], 'm_SpriteEntries': entries}},
          open('assets/Resources/AssetManagement/Dictionaries/Upgrades.json', 'w'), indent=1)
