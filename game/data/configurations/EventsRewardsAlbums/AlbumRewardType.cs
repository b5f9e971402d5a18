namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>What an album progress reward boosts.</summary>
public enum AlbumRewardType
{
    /// <summary>Soft-cash income factor.</summary>
    ScGenFactor = 0,
    /// <summary>Team value boost.</summary>
    TvBoost = 1,
}
