/*
 * Connects the game's service interface to an IPlatformGamesClient, turning the client's callbacks
 * into completed AsyncProcessReports or sign-in callbacks. SignIn must succeed first, because the
 * score, achievement and display calls test m_IsSignedIn before they reach the client. Calls with
 * a report end it with OK or a failure, while display calls can only log a refusal. Loading
 * achievements is the one call with two stages: descriptions build the list, then the player's
 * progress is merged into it through Find and StepsDone.
 */
using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.GameServices;

/// <summary>
/// The game services on Android: the phone platform's own. It keeps its own sign-in flag, because the
/// platform cannot sign its user out for one game: signing out here only stops the game using the account,
/// and the next sign-in succeeds silently. The phone platform lists neither leaderboards nor the player's scores.
/// </summary>
public class PlatformGameServicesTPA : GameServiceThirdPartyActor
{
    /// <summary>
    /// These texts are the reasons handed to Fail. The client answers achievement changes with a
    /// bare bool, so the constant chosen by the calling method is what tells the report's reader
    /// which operation failed.
    /// </summary>
    public const string NotSignedIn = "NotSignedIn";
    public const string NotImplemented = "NotImplemented";
    public const string UnlockAchievementError = "UnlockAchievementError";
    public const string IncrementAchievementError = "IncrementAchievementError";
    public const string RevealAchievementError = "RevealAchievementError";
    public const string ResetAchievementsError = "ResetAchievementsError";

    /// <summary>Set by a successful sign-in, cleared by a failed manual one and by a sign-out.</summary>
    protected bool m_IsSignedIn;

    public PlatformGameServicesTPA(ThirdPartyContext context) : base(context)
    {
    }

    public bool IsSignedIn => m_IsSignedIn;

    /// <summary>
    /// Looked up again on each access, from the current Config. Methods that make several linked
    /// calls keep the result in a local, so that all their steps use the same client.
    /// </summary>
    protected IPlatformGamesClient Platform =>
        Context.Platform.Get<GameServicesBackends>().PlatformFor(Config);

    /// <summary>
    /// Completes at once and signs nobody in; m_IsSignedIn stays false until SignIn succeeds.
    /// </summary>
    public override void Initialize(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);

    public override void Destroy() { }

    public override void ShowMessage(string title, string message) { }

    /// <summary>
    /// Tries silently first and asks the user only if that fails for whatever reason. The silent
    /// status is then dropped: onError receives the manual one as text, for example "Canceled". The
    /// flag keeps its earlier value until one of the attempts settles it.
    /// </summary>
    public override void SignIn(Action? onSuccess, Action<GameServicesError>? onError)
    {
        var platform = Platform;
        Log.Info("PlatformGameServicesTPA> SignIn: the platform already has an authenticated user: " + platform.IsAuthenticated);
        platform.Authenticate(silent: true, silentStatus =>
        {
            if (silentStatus == PlatformSignInStatus.Success)
            {
                m_IsSignedIn = true;
                onSuccess?.Invoke();
                return;
            }
            platform.Authenticate(silent: false, manualStatus =>
            {
                if (manualStatus == PlatformSignInStatus.Success)
                {
                    m_IsSignedIn = true;
                    onSuccess?.Invoke();
                    return;
                }
                m_IsSignedIn = false;
                onError?.Invoke(new GameServicesError(GameServicesError.OwnFailureCode, manualStatus.ToString()));
            });
        });
    }

    /// <summary>
    /// Without a sign-in the result is a placeholder with id "0" and empty names, not null, so
    /// callers must not take a non-null result as proof of a signed-in player. With one, the
    /// display name serves as both name and alias.
    /// </summary>
    public override PlayerInfo? GetPlayerInfo()
    {
        if (!m_IsSignedIn) return new PlayerInfo("0", string.Empty, string.Empty);
        var platform = Platform;
        return new PlayerInfo(platform.UserId, platform.UserDisplayName, platform.UserDisplayName);
    }

    /// <summary>
    /// Fails with NotImplemented whether or not a player is signed in.
    /// </summary>
    public override void GetPlayerAvatar(AsyncProcessReport report) => Fail(report, GameServicesError.OwnFailureCode, NotImplemented);

    /// <summary>
    /// Both halves are needed: after SignOut the client may still be authenticated while the flag
    /// is false, and the client may lose its user while the flag is still true.
    /// </summary>
    public override bool CheckAuthState() => m_IsSignedIn && Platform.IsAuthenticated;

    /// <summary>
    /// Changes only the flag and makes no client call, so it cannot fail and onError is not used.
    /// </summary>
    public override void SignOut(Action? onSuccess, Action<GameServicesError>? onError)
    {
        m_IsSignedIn = false;
        onSuccess?.Invoke();
    }

    public override void DisplayDashBoard() => Log.Error("PlatformGameServicesTPA> DisplayDashBoard is not available on this platform");

    public override void DisplayUserProfile() => Log.Error("PlatformGameServicesTPA> DisplayUserProfile is not available on this platform");

    /// <summary>
    /// Failures here complete the report with a bare Unknow, without the named reason that the
    /// achievement calls pass to Fail.
    /// </summary>
    public override void UpdateScore(string leaderboardId, int score, int context, AsyncProcessReport report)
    {
        if (!m_IsSignedIn)
        {
            Log.Error("PlatformGameServicesTPA> UpdateScore on " + leaderboardId + ": not signed in, nothing is sent");
            report.CompleteProcess(ErrorTypes.Unknow);
            return;
        }
        // The platform's leaderboards take no context.
        Platform.ReportScore(leaderboardId, score, success => report.CompleteProcess(success ? ErrorTypes.OK : ErrorTypes.Unknow));
    }

    /// <summary>
    /// No report exists to carry the refusal, so without a sign-in the call only logs and returns.
    /// </summary>
    public override void DisplayLeaderboards()
    {
        if (!m_IsSignedIn) { Log.Error("PlatformGameServicesTPA> DisplayLeaderboards: not signed in"); return; }
        Platform.ShowLeaderboards();
    }

    public override void DisplayLeaderboard(string leaderboardId)
    {
        if (!m_IsSignedIn) { Log.Error("PlatformGameServicesTPA> DisplayLeaderboard " + leaderboardId + ": not signed in"); return; }
        Platform.ShowLeaderboard(leaderboardId);
    }

    /// <summary>The phone platform's services give no list of leaderboards: the call always fails, with the reason.</summary>
    public override void LoadLeaderboardsMetaData(AsyncProcessReport report) =>
        Fail(report, GameServicesError.OwnFailureCode, m_IsSignedIn ? NotImplemented : NotSignedIn);

    /// <summary>
    /// The leaderboard argument is not read; the sign-in state alone picks the reason.
    /// </summary>
    public override void LoadCurrentPlayerScore(AsyncProcessReport report, LeaderboardMetaData leaderboard) =>
        Fail(report, GameServicesError.OwnFailureCode, m_IsSignedIn ? NotImplemented : NotSignedIn);

    /// <summary>
    /// Shares its pattern with the increment, reveal and reset calls: refuse before touching the
    /// client when not signed in, otherwise let Complete turn the client's bool into the report's
    /// outcome.
    /// </summary>
    public override void UnlockAchievement(string achievementId, AsyncProcessReport report)
    {
        if (!m_IsSignedIn) { Fail(report, GameServicesError.OwnFailureCode, NotSignedIn); return; }
        Platform.UnlockAchievement(achievementId, success => Complete(report, success, UnlockAchievementError));
    }

    public override void IncrementAchievement(string achievementId, int numSteps, AsyncProcessReport report)
    {
        if (!m_IsSignedIn) { Fail(report, GameServicesError.OwnFailureCode, NotSignedIn); return; }
        Platform.IncrementAchievement(achievementId, numSteps, success => Complete(report, success, IncrementAchievementError));
    }

    public override void RevealAchievement(string achievementId, AsyncProcessReport report)
    {
        if (!m_IsSignedIn) { Fail(report, GameServicesError.OwnFailureCode, NotSignedIn); return; }
        Platform.RevealAchievement(achievementId, success => Complete(report, success, RevealAchievementError));
    }

    public override void DisplayAchievements()
    {
        if (!m_IsSignedIn) { Log.Error("PlatformGameServicesTPA> DisplayAchievements: not signed in"); return; }
        Platform.ShowAchievements();
    }

    /// <summary>
    /// The report's subject becomes a list with one entry per description. The two loads are nested
    /// because progress can be merged only once the entries exist, and the report must not complete
    /// before both have answered. An empty progress answer still completes with OK, leaving the
    /// entries as the descriptions made them.
    /// </summary>
    public override void LoadAchievementMetaData(AsyncProcessReport report)
    {
        if (!m_IsSignedIn) { Fail(report, GameServicesError.OwnFailureCode, NotSignedIn); return; }
        var platform = Platform;
        var list = new List<AchievementMetaData>();
        platform.LoadAchievementDescriptions(descriptions =>
        {
            foreach (var description in descriptions)
            {
                // This is the starting state; the player's own progress may raise it below.
                var state = description.Hidden ? AchievementState.HIDDEN : AchievementState.REVEALED;
                // The description's Points are passed as the total number of steps, which
                // StepsDone later needs to turn a percentage back into steps.
                list.Add(new AchievementMetaData(description.Id, description.Title, 0, description.Points, AchievementMetaData.StandardType, state));
            }
            platform.LoadPlayerAchievements(achievements =>
            {
                foreach (var achievement in achievements)
                {
                    var entry = Find(list, achievement.Id);
                    // Progress for an id that has no description is skipped, as there is no entry
                    // to update.
                    if (entry == null) continue;
                    // For 3 steps of 10 the client sends 30, the entry's total is 10, and
                    // StepsDone gives back 3.
                    entry.CurrentStep = StepsDone(achievement.PercentCompleted, entry.TotalSteps);
                    // Completion wins over everything else. Otherwise only visible progress above
                    // 0 sets REVEALED, and in the remaining cases the state from the description
                    // stands.
                    if (achievement.Completed) entry.State = AchievementState.UNLOCKED;
                    else if (!achievement.Hidden && achievement.PercentCompleted > 0d) entry.State = AchievementState.REVEALED;
                }
                // The subject is set before completion so that it is in place when the report is
                // completed.
                report.SetProcessSubject(list);
                report.CompleteProcess(ErrorTypes.OK);
            });
        });
    }

    public override void ResetAchievements(AsyncProcessReport report)
    {
        if (!m_IsSignedIn) { Fail(report, GameServicesError.OwnFailureCode, NotSignedIn); return; }
        Platform.ResetAchievements(success => Complete(report, success, ResetAchievementsError));
    }

    /// <summary>
    /// The steps behind a completion percentage (0 to 100), truncated. The tiny allowance keeps a step that is
    /// exactly reached (3 of 10 is 30.000000000000004 %) from dropping to the one below through rounding.
    /// </summary>
    public static int StepsDone(double percentCompleted, int totalSteps)
    {
        // NaN needs its own test because its comparisons are all false; it would arise from 0
        // steps of 0. A total of zero or less also ends here, before any arithmetic.
        if (double.IsNaN(percentCompleted) || percentCompleted <= 0d || totalSteps <= 0) return 0;
        // Anything above 100 is capped, so the result cannot exceed totalSteps.
        double steps = Math.Min(percentCompleted, 100d) / 100d * totalSteps;
        // For 29 of 100 steps, 0.29 * 100 comes out just under 29 and a plain floor would give 28;
        // the allowance restores 29. A real fraction is still cut: 55 percent of 10 is 5.5 and
        // gives 5.
        return (int)Math.Floor(steps + 1e-9);
    }

    /// <summary>
    /// Compares ids exactly, including case, and returns the first match, so of two entries with
    /// the same id only the earlier would receive progress.
    /// </summary>
    private static AchievementMetaData? Find(List<AchievementMetaData> list, string id)
    {
        foreach (var entry in list)
            if (entry.Identifier == id) return entry;
        return null;
    }

    private static void Complete(AsyncProcessReport report, bool success, string failure)
    {
        if (success) report.CompleteProcess(ErrorTypes.OK);
        else Fail(report, GameServicesError.OwnFailureCode, failure);
    }
}
