namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>The frenzy event configuration id, which the weighted draw of a distribution yields.</summary>
public enum SpecialCollectionEvent
{
    Daily = 0,
    Matchday = 1,
    Business = 2,
}

/// <summary>The distribution an event is drawn from: the day's first event, or a later one of the same day.</summary>
public enum SpecialCollectionEventDistrib
{
    Daily = 0,
    Other = 1,
}

/// <summary>How a frenzy event is presented.</summary>
public enum SpecialCollectionEventType
{
    Business = 0,
    Matchday = 1,
}
