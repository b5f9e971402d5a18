using Framework.Core.Routing;
using Framework.Services.GameData;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.User;
using Game.Match.Flow;
using Game.Mediators;
using Game.Mediators.League;
using Game.Screens.Home;
using Game.Screens.Leagues.Next;
using Game.Screens.Match;
using Xunit;

namespace Tests.GameKit;

/// <summary>
/// A returning user with a running league, started over a real data folder of its own: the squad recruited,
/// the first league started through the rules, run until the hub has ended its launch chain.
/// </summary>
public sealed class LeagueDayRun : IDisposable
{
    public const int MatchFrames = 60 * 60 * 10;
    private readonly string m_Dir = StartupRun.NewDataDirectory();

    /// <param name="leagueLevel">The league the club plays in.</param>
    /// <param name="group">The A/B group the user is in (the default group unless told).</param>
    /// <param name="matchesFinished">How many matches the user has seen to the final whistle.</param>
    public LeagueDayRun(int leagueLevel = 1, string? group = null, int matchesFinished = 0)
    {
        SeedLeagueSave(m_Dir, leagueLevel: leagueLevel, group: group, matchesFinished: matchesFinished);
        Run = new StartupRun(m_Dir);
        Home = Assert.IsType<HomeController>(Run.RunToFirstScreen());
        Run.Host.RunUntil(() => Home.HomeInitialized && Card is { IsReady: true }, 600, "the hub and its next-match card");
    }

    /// <param name="savedAt">When the squad is saved (now unless told); the league is started a minute later.</param>
    /// <param name="leagueLevel">The league the club plays in.</param>
    /// <param name="userLevel">The user's level, when it matters (none: the level the squad brings).</param>
    /// <param name="group">The A/B group the user is in (the default group unless told).</param>
    /// <param name="matchesFinished">How many matches the user has seen to the final whistle.</param>
    /// <param name="seenHints">Tutorial hints the user has already seen.</param>
    public static void SeedLeagueSave(string dataDirectory, DateTime? savedAt = null, int leagueLevel = 1, int? userLevel = null, string? group = null,
        int matchesFinished = 0, IReadOnlyList<FtueCheckTypes>? seenHints = null)
    {
        HomeHubRun.SeedReturningSave(dataDirectory, savedAt);
        using var seed = new StartupRun(dataDirectory, utcStart: savedAt?.AddMinutes(1));
        seed.RunToFirstScreen();
        // Past the qualifying round and the first-time objectives: their panels would hold the slot.
        foreach (var step in new[] { FtueCheckTypes.QualifyingRoundPreparation, FtueCheckTypes.QualifyingRoundPreparationHelper, FtueCheckTypes.QualifyingRoundMatch, FtueCheckTypes.QualifyingRoundMatchHelper, FtueCheckTypes.JoinFirstLeagueHelper })
            seed.Save.Ftue!.ValidateStep(step);
        // A user in a league has long seen the hub's one-time team value hint.
        seed.Router.Mediators!.GetMC<FtueManagementMC>()!.ValidTrigger(FtueCheckTypes.HomeTeamValueHelper);
        // ... and the albums' announcement, which would hold the hub's focus.
        seed.Router.Mediators!.GetMC<FtueManagementMC>()!.ValidTrigger(FtueCheckTypes.NewFeaturePopup);
        var objectives = seed.Save.User!.FtueObjectivesSubGSH!;
        objectives.CurrentGroupID = seed.Router.Config.GetCH<FtueCH>()!.m_FtueObjectivesGroupsHandlers.Max(g => g.GroupID);
        objectives.CurrentGroupState = (int)FtueObjectivesGroupState.RewardTaken;
        if (userLevel is { } level) seed.Save.User!.Data.m_Level = level;
        Assert.True(seed.Router.Mediators!.GetMC<LeagueManagementMC>()!.GenerateLeague(leagueLevel));
        if (matchesFinished > 0) seed.Save.UserInfos!.NbMatchFinished = matchesFinished;
        foreach (var hint in seenHints ?? Array.Empty<FtueCheckTypes>()) seed.Router.Mediators!.GetMC<FtueManagementMC>()!.ValidTrigger(hint);
        if (group != null) GameDataUpdateTP.WriteABTestGroup(group, GameDataUpdateTP.ToolDefault);
        Assert.True(seed.Router.Services!.Get<GameDataUpdateTP>().SaveAllUnsavedStates());
    }

    public StartupRun Run { get; }
    public HomeController Home { get; private set; }
    public HomeNextMatchSubController? Card => Home.CurrentObjectiveController as HomeNextMatchSubController;
    public HomeNextMatchSubView CardView => (HomeNextMatchSubView)Card!.View!;
    public LeagueManagementMC League => Run.Router.Mediators!.GetMC<LeagueManagementMC>()!;

    /// <summary>Taps play and waits for the new hub, its card ready, after the match; <paramref name="opened"/> sees the match first.</summary>
    public void PlayFromCard(Action<MatchController>? opened = null)
    {
        var before = Home;
        MatchController? match = null;
        void Opened(MatchController? opened) => match = opened;
        Card!.OnMatchOpened += Opened;
        CardView.m_PlayMatchBtn!.Press();
        Card.OnMatchOpened -= Opened;
        Assert.NotNull(match);
        opened?.Invoke(match!);
        // The pre-match screen over the match, then the match, then the post-match screen's way home.
        Run.Host.RunUntil(() => match!.m_preMatch is { IsReady: true, View: PreMatchView { m_StartButtonActive: true } }, MatchFrames, "the pre-match screen's start");
        ((PreMatchView)match!.m_preMatch!.View!).m_StartGame!.OnClick.Invoke();
        Run.Host.RunUntil(() =>
        {
            MatchAnswers.Answer(match);
            return match.m_postMatch is { IsReady: true };
        }, MatchFrames, "the post-match screen");
        match.m_postMatch!.BackToOrigin();
        Run.Host.RunUntil(() => CurrentHome() is { } h && h != before && h.HomeInitialized && h.CurrentObjectiveController is { IsReady: true }, MatchFrames, "the hub back after the match");
        Home = CurrentHome()!;
    }

    private HomeController? CurrentHome() => Run.Router.GetLayer(Route.Main)?.Stack.Select(v => v.MainController).OfType<HomeController>().LastOrDefault();

    public void Dispose()
    {
        Run.Dispose();
        Directory.Delete(m_Dir, recursive: true);
    }
}
