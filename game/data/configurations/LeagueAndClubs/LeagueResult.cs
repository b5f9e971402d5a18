namespace Game.Data.Configurations.LeagueAndClubs;

// The league rules own this enumeration; the league configuration stores and answers it, so it lives
// beside it until the league rules exist. Values are stored as integers and never change.

/// <summary>The state of a finished or running league for one club; selects the end-of-league rewards.</summary>
public enum LeagueResult
{
    Running = 0,
    EndedNormal = 1,
    EndedChampion = 2,
    EndedPromoted = 3,
}
