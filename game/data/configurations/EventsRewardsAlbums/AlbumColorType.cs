namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>What an album progress reward boosts.</summary>
public enum AlbumRewardType
{
    /// <summary>Soft-cash income factor.</summary>
    ScGenFactor = 0,
    /// <summary>Team value boost.</summary>
    TvBoost = 1,
}

public enum AlbumRewardTier
{
    Small = 0,
    Mid = 1,
    Big = 2,
}

/// <summary>The background colour of an album; there is no 0.</summary>
public enum AlbumColorType
{
    green = 1,
    orange = 2,
    red = 3,
    purple = 4,
    blue = 5,
    cyan = 6,
    pink = 7,
}
