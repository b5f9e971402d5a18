namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>The frenzy event configuration id, which the weighted draw of a distribution yields.</summary>
public enum SpecialCollectionEvent
{
    Daily = 0,
    Matchday = 1,
    Business = 2,
}
