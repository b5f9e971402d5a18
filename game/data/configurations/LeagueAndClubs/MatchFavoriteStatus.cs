namespace Game.Data.Configurations.LeagueAndClubs;

// The league rules own this enumeration; the league configuration stores and answers it, so it lives
// beside it until the league rules exist. Values are stored as integers and never change.

/// <summary>How favoured a side is before a match.</summary>
public enum MatchFavoriteStatus
{
    None = 0,
    SlightlyFavorable = 1,
    Favorable = 2,
    BigFavorable = 3,
}
