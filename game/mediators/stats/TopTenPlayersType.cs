namespace Game.Mediators.Stats;

/// <summary>What the top ten ranks the players by.</summary>
public enum TopTenPlayersType
{
    Rank = 0,
    Level = 1,
    Stars = 2,
}
