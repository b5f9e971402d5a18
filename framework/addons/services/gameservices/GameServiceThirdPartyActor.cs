using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.GameServices;

/// <summary>
/// What every game-services actor does for the service: sign-in, the player, leaderboards and achievements.
/// Reports complete once, with <see cref="ErrorTypes.OK"/> or a failure carrying a <see cref="GameServicesError"/>
/// where the operation says so; callbacks come back on the main thread.
/// </summary>
public abstract class GameServiceThirdPartyActor : ThirdPartyActor
{
    protected GameServiceThirdPartyActor(ThirdPartyContext context) : base(context)
    {
    }

    public abstract void ShowMessage(string title, string message);

    public abstract void SignIn(Action? onSuccess, Action<GameServicesError>? onError);

    public abstract PlayerInfo? GetPlayerInfo();

    public abstract void GetPlayerAvatar(AsyncProcessReport report);

    public abstract bool CheckAuthState();

    public abstract void SignOut(Action? onSuccess, Action<GameServicesError>? onError);

    public abstract void DisplayDashBoard();

    public abstract void DisplayUserProfile();

    public abstract void UpdateScore(string leaderboardId, int score, int context, AsyncProcessReport report);

    public abstract void DisplayLeaderboards();

    public abstract void DisplayLeaderboard(string leaderboardId);

    public abstract void LoadLeaderboardsMetaData(AsyncProcessReport report);

    public abstract void LoadCurrentPlayerScore(AsyncProcessReport report, LeaderboardMetaData leaderboard);

    public abstract void UnlockAchievement(string achievementId, AsyncProcessReport report);

    public abstract void IncrementAchievement(string achievementId, int numSteps, AsyncProcessReport report);

    public abstract void DisplayAchievements();

    public abstract void LoadAchievementMetaData(AsyncProcessReport report);

    public abstract void ResetAchievements(AsyncProcessReport report);

    public abstract void RevealAchievement(string achievementId, AsyncProcessReport report);

    /// <summary>Ends a report as failed with the error record the game reads.</summary>
    protected static void Fail(AsyncProcessReport report, int code, string message)
    {
        report.SetProcessSubject(new GameServicesError(code, message));
        report.CompleteProcess(ErrorTypes.Unknow);
    }
}
