namespace Game.Data.Saves.Roots;

/// <summary>The last filter chosen on the special-player collection screen; kept in memory only.</summary>
public enum SpecialPlayerCollectionFilter
{
    All = 0,
    Owned = 1,
    Starters = 2,
}
