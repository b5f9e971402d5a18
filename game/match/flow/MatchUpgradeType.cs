namespace Game.Match.Flow;

/// <summary>The source of a running bonus item of a side.</summary>
public enum MatchUpgradeType
{
    ulu = 0,
    consumable = 1,
    TeamBooster = 2,
    Skill = 3,
}
