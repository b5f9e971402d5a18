namespace Framework.Services.GameServices;

/// <summary>
/// The phone platform's game services as the Android actor uses them: the platform's own account sign-in
/// (silent, or with its sign-in screen), leaderboards it shows itself, and achievements. Every answer comes
/// back through its callback on the main thread. The platform keeps its user signed in until the platform
/// itself signs them out; the game only stops using the account.
/// </summary>
public interface IPlatformGamesClient
{
    /// <summary>Whether the platform has an authenticated user right now.</summary>
    bool IsAuthenticated { get; }

    /// <summary>The authenticated user's id and display name (empty when there is none).</summary>
    string UserId { get; }
    string UserDisplayName { get; }

    /// <summary>Silent: only an account the platform remembers. Manual: the platform's sign-in screen.</summary>
    void Authenticate(bool silent, Action<PlatformSignInStatus> onDone);

    /// <summary>Posts a score (the player's best is kept); the flag says whether the platform took it.</summary>
    void ReportScore(string leaderboardId, long score, Action<bool> onDone);

    void ShowLeaderboards();

    void ShowLeaderboard(string leaderboardId);

    void ShowAchievements();

    void UnlockAchievement(string achievementId, Action<bool> onDone);

    void IncrementAchievement(string achievementId, int steps, Action<bool> onDone);

    void RevealAchievement(string achievementId, Action<bool> onDone);

    /// <summary>Every achievement the game declares, in the platform's order.</summary>
    void LoadAchievementDescriptions(Action<IReadOnlyList<PlatformAchievementDescription>> onDone);

    /// <summary>The authenticated user's progress on the achievements they have touched.</summary>
    void LoadPlayerAchievements(Action<IReadOnlyList<PlatformPlayerAchievement>> onDone);

    /// <summary>Puts every achievement of the user back to its start.</summary>
    void ResetAchievements(Action<bool> onDone);
}
