namespace Game.Data.Saves.Events;

/// <summary>Where a quiz region stands for the user.</summary>
public enum RegionState
{
    LOCKED_BY_TIME = 0,
    LOCKED_BY_COMPLETION = 1,
    IN_PROGRESS = 2,
    DONE = 3,
}
