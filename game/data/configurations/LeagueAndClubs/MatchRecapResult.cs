namespace Assets.Scripts.Game.Data.Configurations;

// The league rules own these enumerations; the league configuration stores and answers them, so they
// live beside it until the league rules exist. Values are stored as integers and never change.

/// <summary>How a league's calendar is played.</summary>
public enum LeagueScenario
{
    MatchesPerDay = 0,
    MatchesPerBatch = 1,
    MatchesPerEnergy = 2,
}

/// <summary>The state of a finished or running league for one club; selects the end-of-league rewards.</summary>
public enum LeagueResult
{
    Running = 0,
    EndedNormal = 1,
    EndedChampion = 2,
    EndedPromoted = 3,
}

/// <summary>How favoured a side is before a match.</summary>
public enum MatchFavoriteStatus
{
    None = 0,
    SlightlyFavorable = 1,
    Favorable = 2,
    BigFavorable = 3,
}

/// <summary>The result of a league match as the league save records it.</summary>
public enum MatchRecapResult
{
    NotPlayed = 0,
    Neutral = 1,
    Defeat = 2,
    Draw = 3,
    Victory = 4,
}
