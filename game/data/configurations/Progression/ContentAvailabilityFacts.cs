namespace Game.Data.Configurations.Progression;

/// <summary>
/// The state of the game that a feature's unlock row is compared with: the current club's line-up, the
/// user's progress and the tutorial's milestones. The feature gate gathers it; the row decides.
/// </summary>
public readonly struct ContentAvailabilityFacts
{
    /// <summary>Filled line-up slots of the current club (tutorial players not counted).</summary>
    public int FilledPlayerSlots { get; init; }
    public int HighestPlayerRank { get; init; }
    public int SpecialPlayerCount { get; init; }
    /// <summary>The current club's boosted final team value.</summary>
    public float TeamValue { get; init; }
    public int UserLevel { get; init; }
    /// <summary>Total play time, in seconds.</summary>
    public long TotalTimePlayed { get; init; }
    /// <summary>Whole days since installation.</summary>
    public int CalendarDaysPlayed { get; init; }
    /// <summary>Active plus archived clubs.</summary>
    public int ClubCount { get; init; }
    /// <summary>Objectives group 0 validated and its reward taken.</summary>
    public bool TutorialGroup1Completed { get; init; }
    /// <summary>Objectives group 1 validated and its reward taken.</summary>
    public bool TutorialGroup2Completed { get; init; }
    /// <summary>The qualifying-round preparation check is no longer pending.</summary>
    public bool QualifyingRoundReadyToBePlayed { get; init; }
    /// <summary>The qualifying-round match check is no longer pending.</summary>
    public bool QualifyingRoundFinished { get; init; }
    /// <summary>A first league was started or a league is current.</summary>
    public bool FirstLeagueStarted { get; init; }
    public int MatchesPlayed { get; init; }
    public int MatchesFinished { get; init; }
    /// <summary>The current club's order in the career: 1 for the first club, more after a prestige move.</summary>
    public int ClubOrderNumber { get; init; }
}
