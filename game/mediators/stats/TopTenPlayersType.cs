namespace Game.Mediators.Stats;

/// <summary>What the top ten ranks the players by.</summary>
public enum TopTenPlayersType
{
    Rating = 0,
    Level = 1,
    Rank = 2,
}
