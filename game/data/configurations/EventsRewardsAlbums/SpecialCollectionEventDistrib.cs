namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>The distribution an event is drawn from: the day's first event, or a later one of the same day.</summary>
public enum SpecialCollectionEventDistrib
{
    Daily = 0,
    Other = 1,
}
