namespace Game.Data.Configurations.LeagueAndClubs;

// The league rules own this enumeration; the league configuration stores and answers it, so it lives
// beside it until the league rules exist. Values are stored as integers and never change.

/// <summary>The result of a league match as the league save records it.</summary>
public enum MatchRecapResult
{
    NotPlayed = 0,
    Neutral = 1,
    Defeat = 2,
    Draw = 3,
    Victory = 4,
}
