namespace Game.Data.Saves.Roots;

/// <summary>What the next start does with the game-progress save; stored as its integer value.</summary>
public enum GameSaveStateType
{
    /// <summary>The game save is loaded as stored.</summary>
    Ok = 0,
    /// <summary>No game save yet (first start, or the store was cleared for a new user): a new one is generated.</summary>
    NewUser = 1,
    /// <summary>The user restarts: a new game progress is generated, the device-local settings stay.</summary>
    Restart = 2,
}
