/*
 * Answers the Android games calls on the desktop by turning each one into a read or change of a
 * single shared LocalGameServicesProfile. Ids are looked up in the profile's catalogue, and calls
 * that change scores or achievements go through Answer, which settles on a fault, an unknown id or
 * the result of the change. Results are worked out during the call, but callbacks are handed to
 * the profile's Later, or to AskToSignIn for a manual sign-in.
 */
using Engine.Core;

namespace Framework.Services.GameServices;

/// <summary>
/// The phone platform's game services on the desktop, over the local profile with the configuration's
/// Android ids. A silent sign-in works only for an account the profile remembers; a manual one opens the
/// sign-in screen. Answers arrive in a later frame.
/// </summary>
public sealed class LocalPlatformGamesClient : IPlatformGamesClient
{
    private const GameServicesIdSide Side = GameServicesIdSide.Android;
    private readonly LocalGameServicesProfile m_Profile;

    public LocalPlatformGamesClient(LocalGameServicesProfile profile)
    {
        m_Profile = profile ?? throw new ArgumentNullException(nameof(profile));
    }

    public LocalGameServicesProfile Profile => m_Profile;
    public bool IsAuthenticated => m_Profile.IsSignedIn;
    /// <summary>
    /// Empty rather than null while nobody is signed in, whatever id the profile holds.
    /// </summary>
    public string UserId => m_Profile.IsSignedIn ? m_Profile.PlayerId : string.Empty;
    public string UserDisplayName => m_Profile.IsSignedIn ? m_Profile.DisplayName : string.Empty;

    /// <summary>
    /// The order of the checks matters: a signed-in profile succeeds in either mode, a silent
    /// attempt then stops before any fault or screen is considered, and only a manual attempt
    /// reaches the rest.
    /// </summary>
    public void Authenticate(bool silent, Action<PlatformSignInStatus> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        if (m_Profile.IsSignedIn)
        {
            m_Profile.Later(() => onDone(PlatformSignInStatus.Success));
            return;
        }
        // Without a remembered account a silent sign-in can only give up; it never shows anything.
        if (silent)
        {
            m_Profile.Later(() => onDone(PlatformSignInStatus.Canceled));
            return;
        }
        // A fault for SignIn is looked at only here, so it shows as InternalError on a manual
        // attempt and leaves silent ones unaffected.
        if (m_Profile.TakeFault(LocalGameServicesCall.SignIn) != null)
        {
            m_Profile.Later(() => onDone(PlatformSignInStatus.InternalError));
            return;
        }
        m_Profile.AskToSignIn(accepted => onDone(accepted ? PlatformSignInStatus.Success : PlatformSignInStatus.Canceled));
    }

    /// <summary>
    /// An unknown id becomes a refusal, and Answer runs the change only without one, so the lambda
    /// never meets a null leaderboard. The 0 is the score's context, which this call has no
    /// argument for.
    /// </summary>
    public void ReportScore(string leaderboardId, long score, Action<bool> onDone)
    {
        var leaderboard = m_Profile.Catalogue.FindLeaderboard(leaderboardId, Side);
        Answer(LocalGameServicesCall.SubmitScore, leaderboard == null ? LocalGameServicesErrors.Unknown("leaderboard", leaderboardId) : null,
            () => m_Profile.Submit(leaderboard!, score, 0), onDone);
    }

    public void ShowLeaderboards() => m_Profile.ShowLeaderboards();

    /// <summary>
    /// There is no callback to carry a failure, so an unknown id shows up only in the log and no
    /// screen opens.
    /// </summary>
    public void ShowLeaderboard(string leaderboardId)
    {
        var leaderboard = m_Profile.Catalogue.FindLeaderboard(leaderboardId, Side);
        if (leaderboard == null)
        {
            Log.Error("LocalPlatformGamesClient> no leaderboard has the id \"" + leaderboardId + "\"");
            return;
        }
        m_Profile.ShowLeaderboard(leaderboard);
    }

    public void ShowAchievements() => m_Profile.ShowAchievements();

    public void UnlockAchievement(string achievementId, Action<bool> onDone)
    {
        var achievement = m_Profile.Catalogue.FindAchievement(achievementId, Side);
        Answer(LocalGameServicesCall.UnlockAchievement, Unknown(achievement, achievementId), () => m_Profile.Unlock(achievement!), onDone);
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> onDone)
    {
        var achievement = m_Profile.Catalogue.FindAchievement(achievementId, Side);
        Answer(LocalGameServicesCall.IncrementAchievement, Unknown(achievement, achievementId), () => m_Profile.Increment(achievement!, steps), onDone);
    }

    public void RevealAchievement(string achievementId, Action<bool> onDone)
    {
        var achievement = m_Profile.Catalogue.FindAchievement(achievementId, Side);
        Answer(LocalGameServicesCall.RevealAchievement, Unknown(achievement, achievementId), () => m_Profile.Reveal(achievement!), onDone);
    }

    /// <summary>
    /// Needs no signed-in user. The list is filled before Later is called, so it shows visibility
    /// as it stood at the time of the call.
    /// </summary>
    public void LoadAchievementDescriptions(Action<IReadOnlyList<PlatformAchievementDescription>> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        var list = new List<PlatformAchievementDescription>();
        foreach (var achievement in m_Profile.Catalogue.Achievements)
            list.Add(new PlatformAchievementDescription(achievement.AndroidId, achievement.Name, achievement.TotalSteps, !m_Profile.IsVisible(achievement)));
        m_Profile.Later(() => onDone(list));
    }

    /// <summary>
    /// Gives an empty list both when nobody is signed in and when a fault is taken, so the caller
    /// cannot tell these from a player without progress.
    /// </summary>
    public void LoadPlayerAchievements(Action<IReadOnlyList<PlatformPlayerAchievement>> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        var list = new List<PlatformPlayerAchievement>();
        if (m_Profile.IsSignedIn && m_Profile.TakeFault(LocalGameServicesCall.LoadAchievements) == null)
        {
            foreach (var achievement in m_Profile.Catalogue.Achievements)
            {
                var progress = m_Profile.ProgressOf(achievement.Key);
                // Achievements the player has not touched have no progress record and are left
                // out, so the list can be shorter than the descriptions.
                if (progress == null) continue;
                // The 100d comes first to force floating-point division: 1 step of 4 gives 25,
                // where integer division would give 0. An unlocked achievement counts as 100
                // whatever its step count.
                double percent = progress.m_Unlocked ? 100d : 100d * progress.m_CurrentSteps / achievement.TotalSteps;
                list.Add(new PlatformPlayerAchievement(achievement.AndroidId, percent, progress.m_Unlocked, !m_Profile.IsVisible(achievement)));
            }
        }
        m_Profile.Later(() => onDone(list));
    }

    public void ResetAchievements(Action<bool> onDone) =>
        Answer(LocalGameServicesCall.ResetAchievements, null, m_Profile.ResetAchievements, onDone);

    private static PluginError? Unknown(CatalogueAchievement? achievement, string id) =>
        achievement == null ? LocalGameServicesErrors.Unknown("achievement", id) : null;

    /// <summary>The platform says only whether it took the call; the reason of a refusal goes to the log.</summary>
    private void Answer(LocalGameServicesCall call, PluginError? refusal, Func<PluginError?> change, Action<bool> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        // A fault wins over a refusal, and the change runs only when both are null. Callers rely
        // on this when their change uses a catalogue entry that may not have been found.
        var error = m_Profile.TakeFault(call) ?? refusal ?? change();
        if (error != null) Log.Warning("LocalPlatformGamesClient> " + call + " refused: " + error.FullMessage);
        m_Profile.Later(() => onDone(error == null));
    }
}
