namespace Game.Data.Configurations.LeagueAndClubs;

// The league rules own this enumeration; the league configuration stores and answers it, so it lives
// beside it until the league rules exist. Values are stored as integers and never change.

/// <summary>How a league's calendar is played.</summary>
public enum LeagueScenario
{
    MatchesPerDay = 0,
    MatchesPerBatch = 1,
    MatchesPerEnergy = 2,
}
