/*
 * Names the user-level upgrades by the ids their rows carry. UserLevelUpgradesCH casts a member to
 * int to find its row, and its data check reports both a member without a row and a row whose id
 * is no member. A new member therefore needs a row too, and renumbering one cuts it off from its
 * row.
 */
namespace Game.Data.Configurations.Progression;

/// <summary>The user-level upgrades; each value is the id of its upgrade row. 111 and 112 are not used.</summary>
public enum ULUpgradeType
{
    ReceiveGoldBarsEveryday = 0,
    ClubRevenueMultiplicator = 1,
    UserXPLevelRewardIncrease = 2,
    SpecialEventsRewardsIncreased = 3,
    AFKRevenueIncrease = 4,
    TransferMarketReduction = 5,
    PostmatchTVRightsIncrease = 6,
    PostmatchMerchandisingIncrease = 7,
    PostmatchVictoryBonusIncrease = 8,
    PostmatchIndividualBonusDurationIncreased = 9,
    ReceiveBuildPointsEveryday = 10,
    HomePlayerTrainingCost = 100,
    HomePlayerRankUpgradeCost = 101,
    MatchPrematchTalk = 102,
    MatchHomeAdvantage = 103,
    MatchAwayAdvantage = 113,
    MatchTVUFirstQuarter = 104,
    MatchTVULastQuarter = 105,
    MatchTVUAfterDefeat = 106,
    MatchCounterAttackChances = 107,
    MatchBreakAttackChances = 108,
    MatchTVUGoalConceded = 109,
    MatchTVULedGoals = 110,
    UserMaxEnergy = 114,
    TeamBooster = 115,
}
