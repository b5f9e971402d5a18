namespace Framework.Services.GameServices;

/// <summary>The plugin's player state.</summary>
public enum PluginPlayerState
{
    SignedIn = 0,
    SignedOut = 1,
}

/// <summary>The plugin's achievement kinds.</summary>
public enum PluginAchievementType
{
    STANDARD = 0,
    INCREMENTAL = 1,
}

/// <summary>A plugin failure: its code and its full message.</summary>
public sealed record PluginError(int Code, string FullMessage);

/// <summary>The outcome of a plugin call without a value.</summary>
public sealed record PluginResult(bool Success, PluginError? Error)
{
    public static PluginResult Ok { get; } = new(true, null);

    public static PluginResult Failed(PluginError error) => new(false, error);
}

/// <summary>The outcome of a plugin call with a value.</summary>
public sealed record PluginResult<T>(bool Success, T Value, PluginError? Error)
{
    public static PluginResult<T> Ok(T value) => new(true, value, null);

    public static PluginResult<T> Failed(PluginError error) => new(false, default!, error);
}

public sealed record PluginLeaderboard(string Id, string Title);

public sealed record PluginScore(int Rank, long Value);

/// <summary>One achievement with the player's progress; <see cref="State"/> is numbered as <see cref="AchievementState"/>.</summary>
public sealed record PluginAchievement(string Id, string Name, int CurrentSteps, int TotalSteps, PluginAchievementType Type, int State);
