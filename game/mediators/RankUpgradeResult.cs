namespace Game.Mediators;

/// <summary>What a rank upgrade attempt came to; only <see cref="Upgraded"/> changed anything.</summary>
public enum RankUpgradeResult
{
    Upgraded = 0,
    NotEnoughHC = 1,
    NotEnoughSC = 2,
    /// <summary>The player already holds the highest rank.</summary>
    MaxRank = 3,
    /// <summary>The rules are not linked (no configuration, currencies or user orchestration).</summary>
    Refused = 4,
}
