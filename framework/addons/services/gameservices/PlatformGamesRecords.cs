namespace Framework.Services.GameServices;

/// <summary>How the phone platform answers a sign-in.</summary>
public enum PlatformSignInStatus
{
    Success = 0,
    InternalError = 1,
    Canceled = 2,
}

/// <summary>An achievement as the phone platform declares it: its points stand for its steps.</summary>
public sealed record PlatformAchievementDescription(string Id, string Title, int Points, bool Hidden);

/// <summary>The user's progress on one achievement; <see cref="PercentCompleted"/> runs from 0 to 100.</summary>
public sealed record PlatformPlayerAchievement(string Id, double PercentCompleted, bool Completed, bool Hidden);
