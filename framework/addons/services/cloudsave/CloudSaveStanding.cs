namespace Framework.Services.CloudSave;

/// <summary>Where a loaded cloud copy stands against the local game.</summary>
public enum CloudSaveStanding
{
    /// <summary>Not further on: the local game goes up over it.</summary>
    NotAhead,

    /// <summary>Further on and played at least as long: it is restored.</summary>
    Ahead,

    /// <summary>Further on by progress but played less than the local game: only the player may choose it.</summary>
    AheadButLessPlayed,
}
