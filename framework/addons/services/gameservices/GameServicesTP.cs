using Engine.Core;
using Engine.Device;
using Framework.Core.Services;
using Framework.Core.Utils;
using Game.Data.Saves.Roots;

namespace Framework.Services.GameServices;

/// <summary>
/// The phone platform's game services: sign-in and sign-out, the player, leaderboards and achievements.
/// One actor serves every role, the platform's own on Android and the cross-platform plugin elsewhere. The
/// last sign-in outcome is kept in the local user save (<see cref="LocalUserGSH.CloudSaveStatus"/>), so the
/// next start knows whether to sign in by itself; listeners hear every change of the sign-in state.
/// </summary>
public class GameServicesTP : ThirdPartyService<GameServiceThirdPartyActor>
{
    public const string LeaderboardMissing = "LeaderboardMetaData are null, if you are in the editor this is normal. But maybe we can implement cleaner version";
    public const string NotInitialized = "NotInitialized";

    protected LocalUserGSH? m_UserPrefs;
    protected GameServiceThirdPartyActor? m_AuthenticationTPA;
    protected GameServiceThirdPartyActor? m_LeaderboardTPA;
    protected GameServiceThirdPartyActor? m_AchievementTPA;

    public GameServicesTP(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>A sign-in or a sign-out went through; ask <see cref="CheckAuthState"/> for the new state.</summary>
    public event Action? OnAuthStateChanged;
    /// <summary>A sign-in failed; the error is a copy of the actor's.</summary>
    public event Action<GameServicesError>? OnSignInError;
    public event Action? OnSignOutError;
    public event Action<string>? OnLogMessage;

    /// <summary>The local user save, looked up again while missing (the save may be loaded after the service).</summary>
    protected LocalUserGSH? UserPrefs => m_UserPrefs ??= GameSave?.GetGSH<LocalUserGSH>();

    /// <summary>The actor of every role once <see cref="Initialize"/> has run; none before.</summary>
    public GameServiceThirdPartyActor? Actor => m_AuthenticationTPA;

    /// <summary>Chooses the actor for the platform the engine reports. The actors' own initialisation is not needed.</summary>
    public void Initialize(AsyncProcessReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        m_UserPrefs = GameSave?.GetGSH<LocalUserGSH>();
        var platform = Context.App.Device.Platform;
        GameServiceThirdPartyActor? actor = platform == DevicePlatform.Android ? Get<PlatformGameServicesTPA>() : Get<GameServicesPluginTPA>();
        if (actor == null)
        {
            // Without its actor every later call could only fail: say so now rather than report success.
            Log.Error("GameServicesTP> Initialize: no game-services actor is declared for " + platform);
            report.CompleteProcess(ErrorTypes.NotFind);
            return;
        }
        m_AuthenticationTPA = actor;
        m_LeaderboardTPA = actor;
        m_AchievementTPA = actor;
        m_Initialized = true;
        report.CompleteProcess(ErrorTypes.OK);
    }

    // ---- Authentication.

    public void SignIn()
    {
        var actor = Ready(m_AuthenticationTPA, nameof(SignIn));
        if (actor == null) return;
        LogMessage("GameServicesTP - Try to sign in...");
        actor.SignIn(OnSignInSucceeded, OnSignInFailed);
    }

    private void OnSignInSucceeded()
    {
        SetCloudSaveStatus(CloudSaveStatus.Accepted);
        OnAuthStateChanged?.Invoke();
        LogMessage("GameServicesTP - Sign in success");
        if (IsTestDevice) m_AuthenticationTPA?.ShowMessage("Sign In success", "success");
    }

    private void OnSignInFailed(GameServicesError error)
    {
        // A refusal also stops the next start from signing in by itself, even after an earlier acceptance.
        SetCloudSaveStatus(CloudSaveStatus.Refused);
        LogMessage("GameServicesTP - Sign in error - error = " + error.Code + " " + error.Message);
        if (IsTestDevice) m_AuthenticationTPA?.ShowMessage("Sign in fail", error.Message);
        OnSignInError?.Invoke(new GameServicesError(error.Code, error.Message));
    }

    public void SignOut()
    {
        var actor = Ready(m_AuthenticationTPA, nameof(SignOut));
        if (actor == null) return;
        actor.SignOut(OnSignOutSucceeded, OnSignOutFailed);
    }

    private void OnSignOutSucceeded()
    {
        SetCloudSaveStatus(CloudSaveStatus.Refused);
        OnAuthStateChanged?.Invoke();
    }

    private void OnSignOutFailed(GameServicesError error)
    {
        if (IsTestDevice) m_AuthenticationTPA?.ShowMessage("Sign out fail", error.Message);
        OnSignOutError?.Invoke();
    }

    /// <summary>Whether the player is signed in, as the actor reports it; the service keeps no flag of its own.</summary>
    public bool CheckAuthState() => m_AuthenticationTPA?.CheckAuthState() == true;

    public PlayerInfo? GetPlayerInfo() => Ready(m_AuthenticationTPA, nameof(GetPlayerInfo))?.GetPlayerInfo();

    public void GetPlayerAvatar(AsyncProcessReport report) => ReadyFor(m_AuthenticationTPA, nameof(GetPlayerAvatar), report)?.GetPlayerAvatar(report);

    public void DisplayDashBoard() => Ready(m_AuthenticationTPA, nameof(DisplayDashBoard))?.DisplayDashBoard();

    public void DisplayPlayerProfile() => Ready(m_AuthenticationTPA, nameof(DisplayPlayerProfile))?.DisplayUserProfile();

    // ---- Leaderboards.

    public void UpdateScore(string leaderboardId, int score, int context, AsyncProcessReport report) =>
        ReadyFor(m_LeaderboardTPA, nameof(UpdateScore), report)?.UpdateScore(leaderboardId, score, context, report);

    public void DisplayLeaderboards() => Ready(m_LeaderboardTPA, nameof(DisplayLeaderboards))?.DisplayLeaderboards();

    public void DisplayLeaderboard(string leaderboardId) => Ready(m_LeaderboardTPA, nameof(DisplayLeaderboard))?.DisplayLeaderboard(leaderboardId);

    public void LoadLeaderboardsMetaData(AsyncProcessReport report) =>
        ReadyFor(m_LeaderboardTPA, nameof(LoadLeaderboardsMetaData), report)?.LoadLeaderboardsMetaData(report);

    /// <summary>
    /// Fills the rank and score of <paramref name="leaderboard"/>. Without one there is nothing to fill: the error is
    /// logged, no actor is asked and the report is left as it is (its callers only log what it says).
    /// </summary>
    public void LoadCurrentPlayerScore(AsyncProcessReport report, LeaderboardMetaData? leaderboard)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (leaderboard == null)
        {
            Log.Error(LeaderboardMissing);
            return;
        }
        ReadyFor(m_LeaderboardTPA, nameof(LoadCurrentPlayerScore), report)?.LoadCurrentPlayerScore(report, leaderboard);
    }

    // ---- Achievements.

    public void UnlockAchievement(string achievementId, AsyncProcessReport report) =>
        ReadyFor(m_AchievementTPA, nameof(UnlockAchievement), report)?.UnlockAchievement(achievementId, report);

    public void IncrementAchievement(string achievementId, int numSteps, AsyncProcessReport report) =>
        ReadyFor(m_AchievementTPA, nameof(IncrementAchievement), report)?.IncrementAchievement(achievementId, numSteps, report);

    public void RevealAchievement(string achievementId, AsyncProcessReport report) =>
        ReadyFor(m_AchievementTPA, nameof(RevealAchievement), report)?.RevealAchievement(achievementId, report);

    public void DisplayAchievements() => Ready(m_AchievementTPA, nameof(DisplayAchievements))?.DisplayAchievements();

    public void LoadAchievementMetaData(AsyncProcessReport report) =>
        ReadyFor(m_AchievementTPA, nameof(LoadAchievementMetaData), report)?.LoadAchievementMetaData(report);

    public void ResetAchievements(AsyncProcessReport report) =>
        ReadyFor(m_AchievementTPA, nameof(ResetAchievements), report)?.ResetAchievements(report);

    // ---- Helpers.

    private void SetCloudSaveStatus(CloudSaveStatus status)
    {
        var prefs = UserPrefs;
        if (prefs == null)
        {
            Log.Error("GameServicesTP> no local user save: the sign-in outcome " + status + " is not kept");
            return;
        }
        prefs.CloudSaveStatus = status;
    }

    private void LogMessage(string text)
    {
        Log.Info(text);
        OnLogMessage?.Invoke(text);
    }

    private static GameServiceThirdPartyActor? Ready(GameServiceThirdPartyActor? actor, string operation)
    {
        if (actor == null) Log.Error("GameServicesTP> " + operation + " before Initialize: ignored");
        return actor;
    }

    /// <summary>The actor, or none after failing <paramref name="report"/> so that its caller is not left waiting.</summary>
    private static GameServiceThirdPartyActor? ReadyFor(GameServiceThirdPartyActor? actor, string operation, AsyncProcessReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        if (Ready(actor, operation) != null) return actor;
        report.SetProcessSubject(new GameServicesError(GameServicesError.OwnFailureCode, NotInitialized));
        report.CompleteProcess(ErrorTypes.Unknow);
        return null;
    }
}
