/*
 * Translates each game-services request into a call on the plugin, and the plugin's results back
 * into what the game reads: an AsyncProcessReport, a callback, or the game's own metadata types. A
 * request looks the plugin up through the Plugin property, and its answer arrives in the lambda
 * handed over with the call. Results without a value pass through Answer for sign-in and sign-out
 * and through Complete for the achievement changes, while the loaders unpack the value themselves.
 * Plugin failures that carry details become a GameServicesError in ToError.
 */
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.GameServices;

/// <summary>
/// The game services off Android: the cross-platform plugin's sign-in, leaderboards and achievements, and
/// the other platform's game-centre screens. It keeps no state: signed in is what the plugin's player says.
/// </summary>
public class GameServicesPluginTPA : GameServiceThirdPartyActor
{
    public const string PlayerNotSignedIn = "Player not signed in";
    public const string EmptyAvatar = "Unkown error, returned texture is null";

    public GameServicesPluginTPA(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>
    /// Looked up at each access rather than kept in a field, because GameServicesBackends.Use can
    /// replace the profile or the plugin while this actor lives. Between replacements PluginFor
    /// returns the same cached instance.
    /// </summary>
    protected IGameServicesPlugin Plugin =>
        Context.Platform.Get<GameServicesBackends>().PluginFor(Config);

    /// <summary>
    /// The plugin is obtained on demand, so there is nothing to wait for and the report completes
    /// within this call.
    /// </summary>
    public override void Initialize(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);

    public override void Destroy() { }

    public override void ShowMessage(string title, string message) { }

    public override void SignIn(Action? onSuccess, Action<GameServicesError>? onError) =>
        Plugin.SignIn(result => Answer(result, onSuccess, onError));

    public override void SignOut(Action? onSuccess, Action<GameServicesError>? onError) =>
        Plugin.SignOut(result => Answer(result, onSuccess, onError));

    public override bool CheckAuthState() => Plugin.PlayerState == PluginPlayerState.SignedIn;

    /// <summary>
    /// Returns null while signed out, so callers must check the result before reading the id or the
    /// names.
    /// </summary>
    public override PlayerInfo? GetPlayerInfo()
    {
        var plugin = Plugin;
        return plugin.PlayerState == PluginPlayerState.SignedIn ? new PlayerInfo(plugin.PlayerId, plugin.PlayerDisplayName, plugin.PlayerAlias) : null;
    }

    public override void GetPlayerAvatar(AsyncProcessReport report)
    {
        // One instance is held for the whole request, so the state checked when the picture
        // arrives belongs to the plugin that was asked for it.
        var plugin = Plugin;
        if (plugin.PlayerState != PluginPlayerState.SignedIn)
        {
            // The state is appended to the text: a signed-out player gives code 0 and "Player not
            // signed in SignedOut".
            Fail(report, GameServicesError.OwnFailureCode, PlayerNotSignedIn + " " + plugin.PlayerState);
            return;
        }
        plugin.LoadPlayerAvatar(texture =>
        {
            // The player may have signed out while the picture was on its way.
            if (plugin.PlayerState != PluginPlayerState.SignedIn)
            {
                Fail(report, GameServicesError.OwnFailureCode, PlayerNotSignedIn + " " + plugin.PlayerState);
                return;
            }
            // A signed-in player without a picture gets code -1, which lets the caller tell this
            // case from the sign-in failures with code 0.
            if (texture == null)
            {
                Fail(report, GameServicesError.EmptyAvatarCode, EmptyAvatar + " " + plugin.PlayerState);
                return;
            }
            // The subject goes in before completion, so whoever reacts to the completed report
            // already finds the texture there.
            report.SetProcessSubject(texture);
            report.CompleteProcess(ErrorTypes.OK);
        });
    }

    public override void DisplayDashBoard() { }

    public override void DisplayUserProfile() => Plugin.ShowPlayerProfile();

    /// <summary>
    /// Only the outcome reaches the report here: a refused score ends as Unknow without a
    /// GameServicesError as its subject.
    /// </summary>
    public override void UpdateScore(string leaderboardId, int score, int context, AsyncProcessReport report) =>
        Plugin.SubmitScore(leaderboardId, score, context, result => report.CompleteProcess(result.Success ? ErrorTypes.OK : ErrorTypes.Unknow));

    public override void DisplayLeaderboards() => Plugin.ShowLeaderboards();

    public override void DisplayLeaderboard(string leaderboardId) => Plugin.ShowLeaderboard(leaderboardId);

    public override void DisplayAchievements() => Plugin.ShowAchievements();

    public override void LoadLeaderboardsMetaData(AsyncProcessReport report)
    {
        Plugin.LoadLeaderboards(result =>
        {
            if (!result.Success) { Fail(report, result.Error); return; }
            var list = new List<LeaderboardMetaData>();
            // Only the id and title are known at this point; rank and score are filled per
            // leaderboard by LoadCurrentPlayerScore.
            foreach (var leaderboard in result.Value) list.Add(new LeaderboardMetaData(leaderboard.Id, leaderboard.Title));
            report.SetProcessSubject(list);
            report.CompleteProcess(ErrorTypes.OK);
        });
    }

    /// <summary>
    /// The answer is written into the leaderboard object the caller passed, not into the report's
    /// subject. On failure that object keeps its previous rank and score.
    /// </summary>
    public override void LoadCurrentPlayerScore(AsyncProcessReport report, LeaderboardMetaData leaderboard)
    {
        Plugin.LoadPlayerScore(leaderboard.Identifier, result =>
        {
            if (!result.Success) { Fail(report, result.Error); return; }
            // A successful call may carry no score, for a player who has not posted one. Both
            // fields then become NoScore and the report still ends OK.
            leaderboard.Rank = result.Value?.Rank ?? LeaderboardMetaData.NoScore;
            leaderboard.Score = result.Value?.Value ?? LeaderboardMetaData.NoScore;
            report.CompleteProcess(ErrorTypes.OK);
        });
    }

    public override void UnlockAchievement(string achievementId, AsyncProcessReport report) =>
        Plugin.UnlockAchievement(achievementId, result => Complete(report, result));

    public override void IncrementAchievement(string achievementId, int numSteps, AsyncProcessReport report) =>
        Plugin.IncrementAchievement(achievementId, numSteps, result => Complete(report, result));

    public override void RevealAchievement(string achievementId, AsyncProcessReport report) =>
        Plugin.RevealAchievement(achievementId, result => Complete(report, result));

    public override void LoadAchievementMetaData(AsyncProcessReport report)
    {
        Plugin.LoadAchievements(result =>
        {
            if (!result.Success) { Fail(report, result.Error); return; }
            var list = new List<AchievementMetaData>();
            // The state is cast by number, so PluginAchievement.State and AchievementState must
            // keep the same numbering. The kind is passed as a plain int: INCREMENTAL arrives as
            // 1.
            foreach (var achievement in result.Value)
                list.Add(new AchievementMetaData(achievement.Id, achievement.Name, achievement.CurrentSteps, achievement.TotalSteps, (int)achievement.Type, (AchievementState)achievement.State));
            report.SetProcessSubject(list);
            report.CompleteProcess(ErrorTypes.OK);
        });
    }

    public override void ResetAchievements(AsyncProcessReport report) => Plugin.ResetAchievements(result => Complete(report, result));

    /// <summary>
    /// Runs one of the two callbacks, depending on the result; either may be null, in which case
    /// that outcome goes unheard.
    /// </summary>
    private static void Answer(PluginResult result, Action? onSuccess, Action<GameServicesError>? onError)
    {
        if (result.Success) onSuccess?.Invoke();
        else onError?.Invoke(ToError(result.Error));
    }

    private static void Complete(AsyncProcessReport report, PluginResult result)
    {
        if (result.Success) report.CompleteProcess(ErrorTypes.OK);
        else Fail(report, result.Error);
    }

    /// <summary>
    /// Overload for plugin errors: it unpacks the record and hands its code and message to the base
    /// class's Fail, which sets the subject and completes the report as Unknow.
    /// </summary>
    private static void Fail(AsyncProcessReport report, PluginError? error)
    {
        var record = ToError(error);
        Fail(report, record.Code, record.Message);
    }

    /// <summary>
    /// A failed result may come without an error record; it is then given code 0 and a general
    /// text, so the game never receives a null error.
    /// </summary>
    private static GameServicesError ToError(PluginError? error) =>
        error == null ? new GameServicesError(GameServicesError.OwnFailureCode, "Unknown plugin error") : new GameServicesError(error.Code, error.FullMessage);
}
