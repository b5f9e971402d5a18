namespace Game.Mediators.League;

/// <summary>Where a league level sits on the ladder: the first, one in the middle or the last.</summary>
public enum LeagueLevelType
{
    First = 0,
    Middle = 1,
    Last = 2,
}
