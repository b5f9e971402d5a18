/*
 * Turns plugin calls into work on one LocalGameServicesProfile, which holds the sign-in, scores
 * and achievements; the class keeps no state beyond that reference. Calls that change data go
 * through Answer, while the loading calls build their own results; both take an injected fault
 * first, then refusals, then do the work. The work is done during the call and Later puts off only
 * the delivery, so a result shows the profile as it was when asked. The sign-in screen is the
 * exception, since its outcome waits for the player.
 */
using Engine.Assets;
using Engine.Core;

namespace Framework.Services.GameServices;

/// <summary>
/// The cross-platform game-services plugin on the desktop, over the local profile with the configuration's
/// ids of the other platform. Its sign-in is the plugin's own: a remembered account signs in at once,
/// otherwise the sign-in screen asks; its sign-out really forgets the account. Answers arrive in a later frame.
/// </summary>
public sealed class LocalGameServicesPlugin : IGameServicesPlugin
{
    /// <summary>
    /// Picks which of a catalogue entry's ids lookups match; the lists below hand out
    /// OtherPlatformId, so callers can pass those ids back in.
    /// </summary>
    private const GameServicesIdSide Side = GameServicesIdSide.OtherPlatform;
    private readonly LocalGameServicesProfile m_Profile;

    public LocalGameServicesPlugin(LocalGameServicesProfile profile)
    {
        m_Profile = profile ?? throw new ArgumentNullException(nameof(profile));
    }

    public LocalGameServicesProfile Profile => m_Profile;
    /// <summary>
    /// Read from the profile each time, and the profile loads its flag from disk, so this can be
    /// SignedIn before any SignIn call.
    /// </summary>
    public PluginPlayerState PlayerState => m_Profile.IsSignedIn ? PluginPlayerState.SignedIn : PluginPlayerState.SignedOut;
    /// <summary>
    /// The profile keeps its id and name after a sign-out, so both are masked here with empty
    /// strings.
    /// </summary>
    public string PlayerId => m_Profile.IsSignedIn ? m_Profile.PlayerId : string.Empty;
    public string PlayerDisplayName => m_Profile.IsSignedIn ? m_Profile.DisplayName : string.Empty;
    public string PlayerAlias => PlayerDisplayName;

    public void SignIn(Action<PluginResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        // Taken before the signed-in check, so an injected failure also hits a player who is
        // already signed in.
        var fault = m_Profile.TakeFault(LocalGameServicesCall.SignIn);
        if (fault != null || m_Profile.IsSignedIn)
        {
            var result = fault == null ? PluginResult.Ok : PluginResult.Failed(fault);
            m_Profile.Later(() => onDone(result));
            return;
        }
        // The profile calls back once the request is answered, so this path has no Later of its
        // own; requests made while one is waiting share its answer.
        m_Profile.AskToSignIn(accepted => onDone(accepted ? PluginResult.Ok : PluginResult.Failed(LocalGameServicesErrors.SignInCanceled)));
    }

    /// <summary>
    /// There is no refusal to pass: signing out while already signed out changes nothing and
    /// succeeds.
    /// </summary>
    public void SignOut(Action<PluginResult> onDone) => Answer(LocalGameServicesCall.SignOut, null, m_Profile.SignOutAccount, onDone);

    public void LoadPlayerAvatar(Action<Texture?> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        // The callback carries no error, so an injected fault shows up as a missing picture.
        var avatar = m_Profile.TakeFault(LocalGameServicesCall.LoadAvatar) == null ? m_Profile.Avatar() : null;
        m_Profile.Later(() => onDone(avatar));
    }

    public void ShowPlayerProfile()
    {
        if (CanShow(nameof(ShowPlayerProfile))) m_Profile.ShowProfile();
    }

    public void ShowLeaderboards()
    {
        if (CanShow(nameof(ShowLeaderboards))) m_Profile.ShowLeaderboards();
    }

    public void ShowLeaderboard(string leaderboardId)
    {
        if (!CanShow(nameof(ShowLeaderboard))) return;
        var leaderboard = m_Profile.Catalogue.FindLeaderboard(leaderboardId, Side);
        if (leaderboard == null)
        {
            // With no callback to carry the error, an unknown id can only be logged.
            Log.Error("LocalGameServicesPlugin> no leaderboard has the id \"" + leaderboardId + "\"");
            return;
        }
        m_Profile.ShowLeaderboard(leaderboard);
    }

    public void ShowAchievements()
    {
        if (CanShow(nameof(ShowAchievements))) m_Profile.ShowAchievements();
    }

    /// <summary>The plugin's screens need a signed-in player; its refusal is only logged, since callers ignore it.</summary>
    private bool CanShow(string screen)
    {
        if (m_Profile.IsSignedIn) return true;
        Log.Warning("LocalGameServicesPlugin> " + screen + ": the player is not signed in");
        return false;
    }

    public void SubmitScore(string leaderboardId, long score, long context, Action<PluginResult> onDone)
    {
        var leaderboard = m_Profile.Catalogue.FindLeaderboard(leaderboardId, Side);
        // The lambda runs only when the refusal is null, which is what makes leaderboard! valid.
        // The refusal also comes before the profile's own sign-in check, so a signed-out player
        // with an unknown id gets UnknownId.
        Answer(LocalGameServicesCall.SubmitScore, leaderboard == null ? LocalGameServicesErrors.Unknown("leaderboard", leaderboardId) : null,
            () => m_Profile.Submit(leaderboard!, score, context), onDone);
    }

    public void LoadLeaderboards(Action<PluginResult<IReadOnlyList<PluginLeaderboard>>> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        PluginResult<IReadOnlyList<PluginLeaderboard>> result;
        var error = m_Profile.TakeFault(LocalGameServicesCall.LoadLeaderboards) ?? SignedInOrError();
        if (error != null)
        {
            result = PluginResult<IReadOnlyList<PluginLeaderboard>>.Failed(error);
        }
        else
        {
            var list = new List<PluginLeaderboard>();
            foreach (var leaderboard in m_Profile.Catalogue.Leaderboards) list.Add(new PluginLeaderboard(leaderboard.OtherPlatformId, leaderboard.Title));
            result = PluginResult<IReadOnlyList<PluginLeaderboard>>.Ok(list);
        }
        m_Profile.Later(() => onDone(result));
    }

    public void LoadPlayerScore(string leaderboardId, Action<PluginResult<PluginScore?>> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        var leaderboard = m_Profile.Catalogue.FindLeaderboard(leaderboardId, Side);
        // The first error wins: fault, then signed out, then unknown id. Here a signed-out player
        // with an unknown id gets NotSignedIn, unlike in SubmitScore.
        var error = m_Profile.TakeFault(LocalGameServicesCall.LoadPlayerScore) ?? SignedInOrError()
            ?? (leaderboard == null ? LocalGameServicesErrors.Unknown("leaderboard", leaderboardId) : null);
        PluginResult<PluginScore?> result;
        if (error != null)
        {
            result = PluginResult<PluginScore?>.Failed(error);
        }
        else
        {
            // Scores are stored under the catalogue key, not the platform id. A board without a
            // score gives a successful null; a stored 500 gives rank 1 and score 500.
            var best = m_Profile.ScoreOf(leaderboard!.Key);
            result = PluginResult<PluginScore?>.Ok(best == null ? null : new PluginScore(m_Profile.RankOf(leaderboard.Key), best.m_Score));
        }
        m_Profile.Later(() => onDone(result));
    }

    public void UnlockAchievement(string achievementId, Action<PluginResult> onDone)
    {
        var achievement = m_Profile.Catalogue.FindAchievement(achievementId, Side);
        // Unlocking again succeeds without another write, as the profile returns early.
        Answer(LocalGameServicesCall.UnlockAchievement, Unknown(achievement, achievementId), () => m_Profile.Unlock(achievement!), onDone);
    }

    public void IncrementAchievement(string achievementId, int steps, Action<PluginResult> onDone)
    {
        var achievement = m_Profile.Catalogue.FindAchievement(achievementId, Side);
        // The profile refuses steps of 0 or less and caps the sum: 8 of 10 plus 5 becomes 10 and
        // unlocks.
        Answer(LocalGameServicesCall.IncrementAchievement, Unknown(achievement, achievementId), () => m_Profile.Increment(achievement!, steps), onDone);
    }

    public void RevealAchievement(string achievementId, Action<PluginResult> onDone)
    {
        var achievement = m_Profile.Catalogue.FindAchievement(achievementId, Side);
        Answer(LocalGameServicesCall.RevealAchievement, Unknown(achievement, achievementId), () => m_Profile.Reveal(achievement!), onDone);
    }

    public void LoadAchievements(Action<PluginResult<IReadOnlyList<PluginAchievement>>> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        PluginResult<IReadOnlyList<PluginAchievement>> result;
        var error = m_Profile.TakeFault(LocalGameServicesCall.LoadAchievements) ?? SignedInOrError();
        if (error != null)
        {
            result = PluginResult<IReadOnlyList<PluginAchievement>>.Failed(error);
        }
        else
        {
            var list = new List<PluginAchievement>();
            foreach (var achievement in m_Profile.Catalogue.Achievements)
            {
                var progress = m_Profile.ProgressOf(achievement.Key);
                // Unlocked is tested first, then visibility. A hidden achievement without progress
                // is HIDDEN; revealing or incrementing it sets its revealed flag and makes it
                // REVEALED.
                var state = progress?.m_Unlocked == true ? AchievementState.UNLOCKED
                    : m_Profile.IsVisible(achievement) ? AchievementState.REVEALED : AchievementState.HIDDEN;
                // A total of 1 is STANDARD and a total of 10 is INCREMENTAL; an achievement
                // without progress reports 0 steps.
                var type = achievement.TotalSteps > 1 ? PluginAchievementType.INCREMENTAL : PluginAchievementType.STANDARD;
                list.Add(new PluginAchievement(achievement.OtherPlatformId, achievement.Name, progress?.m_CurrentSteps ?? 0, achievement.TotalSteps, type, (int)state));
            }
            result = PluginResult<IReadOnlyList<PluginAchievement>>.Ok(list);
        }
        m_Profile.Later(() => onDone(result));
    }

    /// <summary>
    /// Clears revealed flags along with progress, so hidden achievements become hidden again.
    /// </summary>
    public void ResetAchievements(Action<PluginResult> onDone) =>
        Answer(LocalGameServicesCall.ResetAchievements, null, m_Profile.ResetAchievements, onDone);

    private PluginError? SignedInOrError() => m_Profile.IsSignedIn ? null : LocalGameServicesErrors.PlayerNotSignedIn;

    private static PluginError? Unknown(CatalogueAchievement? achievement, string id) =>
        achievement == null ? LocalGameServicesErrors.Unknown("achievement", id) : null;

    private void Answer(LocalGameServicesCall call, PluginError? refusal, Func<PluginError?> change, Action<PluginResult> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        // Each ?? stops at the first error, so change never touches the profile after a fault or
        // refusal. A null from change means success.
        var error = m_Profile.TakeFault(call) ?? refusal ?? change();
        var result = error == null ? PluginResult.Ok : PluginResult.Failed(error);
        m_Profile.Later(() => onDone(result));
    }
}
