namespace Game.Data.Saves.User;

/// <summary>The state of an objectives group and of each of its tasks.</summary>
public enum FtueObjectivesGroupState
{
    InProgress = 0,
    Validated = 1,
    RewardTaken = 2,
}
