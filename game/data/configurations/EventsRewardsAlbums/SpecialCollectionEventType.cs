namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>How a frenzy event is presented.</summary>
public enum SpecialCollectionEventType
{
    Business = 0,
    Matchday = 1,
}
