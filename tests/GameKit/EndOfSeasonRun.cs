using System.Text.Json;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.Services.Analytics;
using Framework.UI.Ads;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Currency;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;
using Game.Mediators.League;
using Game.Screens.Leagues.EOS;
using Game.Screens.Leagues.List;
using Xunit;

namespace Tests.GameKit;

/// <summary>
/// A club at the end of a level-1 season of the authored leagues, on the real game over a data folder of its
/// own: the squad set up, consent given and the adverts loaded from the fake network, every match of the
/// season given the outcome asked for. The end-of-season screen is opened over whatever the start-up showed.
/// </summary>
public sealed class EndOfSeasonRun : IDisposable
{
    public enum Outcome
    {
        /// <summary>The user wins every match 1-0 (never by enough to skip a league).</summary>
        Champion,
        /// <summary>Opponent 1 wins every match, the user every other one: second.</summary>
        Promoted,
        /// <summary>The user loses every match 0-1: last.</summary>
        NotPromoted,
    }

    public readonly RulesGame Game = new();

    public EndOfSeasonRun()
    {
        Game.SetupSquad(20);
        // Past the first objectives: the end-of-season adverts are open.
        Game.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
        Game.LocalUser.GDPRState = GDPRState.Accepted;
        Game.Router.Services!.Get<AnalyticsTP>().RenewConsent(true);
        Assert.True(Game.League.GenerateLeague(1));
        Game.League.RefreshCurrentLeagueClubs(Game.Save.CurrentLeague);
        LoadAdverts();
    }

    public LeagueManagementMC League => Game.League;
    public FakeAdNetwork Network => (FakeAdNetwork)Game.Router.Services!.Platform.Get<IAdMediationSdk>();
    public CurrencyContainerSubGSH Currencies => Game.Save.User!.Currency!;
    public (double SC, double HC, double BP) Balances => (Currencies.GetAmount(CurrencyType.SC), Currencies.GetAmount(CurrencyType.HC), Currencies.GetAmount(CurrencyType.BP));

    public void LoadAdverts()
    {
        var ads = Game.Router.Services!.Get<AdsTP>();
        ads.LateInitializeAdsSDKAfterConsentFlows();
        Game.Host.RunUntil(() => ads.IsRVAdsAvailable, "a rewarded video", 60 * 60);
    }

    /// <summary>Every match of the current season played with the outcome's scores; the season is then over.</summary>
    public void FinishSeason(Outcome outcome) => PlayOut(League, Game.Save.CurrentLeague!, outcome);

    /// <summary>The same on any running game's league rules.</summary>
    public static void PlayOut(LeagueManagementMC rules, LeagueSubGSH league, Outcome outcome)
    {
        foreach (var match in league.Matches)
        {
            int a = match.ParticipantA, b = match.ParticipantB;
            (int home, int away) = outcome switch
            {
                Outcome.Promoted when a == 1 || b == 1 => a == 1 ? (1, 0) : (0, 1),
                Outcome.NotPromoted when a == 0 || b == 0 => a == 0 ? (0, 1) : (1, 0),
                _ when a == 0 => (1, 0),
                _ when b == 0 => (0, 1),
                _ => (0, 0),
            };
            match.ResolveMatch(home, away, match.UserClubPresence, 0);
        }
        // A league played by days ends on its last day: the user is taken there, each day ended as an advert ends it.
        while (league.LeagueConfig?.LeagueScenario == LeagueScenario.MatchesPerDay && league.DX < league.NbDaysOrBatches - 1) league.ConsumeLeagueDay();
        rules.RefreshCurrentLeagueClubs(league);
        Assert.True(rules.IsLeagueFinished(league));
    }

    /// <summary>Opens the end-of-season screen and waits for its table and advert pair.</summary>
    public LeagueEOSController Open()
    {
        var eos = new LeagueEOSController();
        Game.Router.GoTo(eos);
        Game.Host.RunUntil(() => eos.IsReady && eos.Ads?.IsReady == true && eos.Standings?.AllRowsCreated == true, "the end-of-season screen", 60 * 30);
        return eos;
    }

    public static LeagueEOSView View(LeagueEOSController eos) => (LeagueEOSView)eos.View!;

    public bool IsOpen<T>() => Game.Router.GetLayer(Route.Popups)?.Stack.Any(v => v.MainController is T) == true;

    /// <summary>Taps the end-of-season button and runs until the reward panel is on screen.</summary>
    public void ShowRewards(LeagueEOSController eos)
    {
        var view = View(eos);
        if (view.NextButton!.Node.ActiveInHierarchy) return;
        view.m_EoSButton!.Press();
        Game.Host.RunUntil(() => view.NextButton.Node.ActiveInHierarchy, "the reward panel", 60 * 10);
    }

    /// <summary>Taps multiply and, when a video plays, watches it to its end; runs until the factor is kept.</summary>
    public void Multiply(LeagueEOSController eos)
    {
        ShowRewards(eos);
        var buttons = View(eos).AdsStatesButtons!;
        int before = eos.WatchedAdsCount;
        Game.Host.RunUntil(() => buttons.CurrentState is AdsStatesButtons.AdsButtonStates.Ads or AdsStatesButtons.AdsButtonStates.SkipAds, "an advert to offer", 60 * 30);
        buttons.m_MultiplyAvailableButton!.Press();
        if (eos.WatchedAdsCount == before)
        {
            Game.Host.RunUntil(() => Network.Showing != null, "the advert on screen", 60 * 30);
            Game.Host.Host.RunFor(Network.Settings.RewardedDurationSeconds + 0.5);
            Network.Showing!.Close.Press();
        }
        Game.Host.RunUntil(() => eos.WatchedAdsCount == before + 1, "the advert's factor", 60 * 30);
    }

    /// <summary>The rewards, then next: the screen's leagues list, run to the end of its validation sequence.</summary>
    public LeaguesListSubController OpenLeaguesList(LeagueEOSController eos)
    {
        ShowRewards(eos);
        View(eos).NextButton!.Press();
        var list = Assert.IsType<LeaguesListSubController>(eos.LeaguesList);
        Game.Host.RunUntil(() => list.InitDone, "the leagues list's validation sequence", 60 * 30);
        return list;
    }

    /// <summary>How many events of that name the app analytics actor's file holds.</summary>
    public int AnalyticsEvents(string name)
    {
        var path = Path.Combine(Game.Host.DataDirectory, LocalAnalyticsRecorder.FolderName, nameof(AppAnalyticsTPA) + ".jsonl");
        if (!File.Exists(path)) return 0;
        return File.ReadAllLines(path).Where(l => l.Length > 0)
            .Count(l => JsonDocument.Parse(l).RootElement is var e && e.GetProperty("kind").GetString() == "event" && e.GetProperty("name").GetString() == name);
    }

    public void RunUntilClosed() =>
        Game.Host.RunUntil(() => !IsOpen<LeagueEOSController>(), "the end of season to close", 60 * 30);

    public void Dispose() => Game.Dispose();
}
