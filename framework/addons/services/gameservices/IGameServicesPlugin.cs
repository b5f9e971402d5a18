using Engine.Assets;

namespace Framework.Services.GameServices;

/// <summary>
/// The cross-platform game-services plugin as the actor used off Android sees it: a sign-in client and its
/// player, leaderboards, achievements and the other platform's game-centre screens. Results carry a success
/// flag and, on failure, an error; every answer comes back through its callback on the main thread.
/// </summary>
public interface IGameServicesPlugin
{
    PluginPlayerState PlayerState { get; }

    string PlayerId { get; }
    string PlayerDisplayName { get; }
    string PlayerAlias { get; }

    void SignIn(Action<PluginResult> onDone);

    void SignOut(Action<PluginResult> onDone);

    /// <summary>The player's picture; none when the plugin has none to give.</summary>
    void LoadPlayerAvatar(Action<Texture?> onDone);

    void ShowPlayerProfile();

    void ShowLeaderboards();

    void ShowLeaderboard(string leaderboardId);

    void ShowAchievements();

    void SubmitScore(string leaderboardId, long score, long context, Action<PluginResult> onDone);

    void LoadLeaderboards(Action<PluginResult<IReadOnlyList<PluginLeaderboard>>> onDone);

    /// <summary>The player's all-time score in the public collection; a successful result may hold none.</summary>
    void LoadPlayerScore(string leaderboardId, Action<PluginResult<PluginScore?>> onDone);

    void UnlockAchievement(string achievementId, Action<PluginResult> onDone);

    void IncrementAchievement(string achievementId, int steps, Action<PluginResult> onDone);

    void RevealAchievement(string achievementId, Action<PluginResult> onDone);

    void LoadAchievements(Action<PluginResult<IReadOnlyList<PluginAchievement>>> onDone);

    void ResetAchievements(Action<PluginResult> onDone);
}
