using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;
using Game.Screens.Home;
using Game.Screens.Home.Launch;
using Game.Screens.Popups;
using Game.Screens.Startup;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.LaunchChain;

/// <summary>
/// A returning player in a league played day by day (level 3) who quit at 8 pm: the real start-up over the same
/// data folder after the absence given opens the hub, whose launch chain the tests then follow. Coming back the
/// next morning, the matches of the day before were played without the user: unread.
/// </summary>
internal sealed class LaunchChainRun : IDisposable
{
    public static readonly DateTime QuitAt = new(2026, 3, 2, 20, 0, 0, DateTimeKind.Utc);
    public const int PerDayLeagueLevel = 3;

    public readonly RulesGame Game = new(utcStart: QuitAt);
    public readonly List<string> Journal = new();
    private readonly HashSet<MainController> m_Closed = new();

    /// <param name="consent">The consent answer the player gave last time: a refusal is asked again at this start.</param>
    /// <param name="answer">How the player answers the consent questions of this start.</param>
    public LaunchChainRun(TimeSpan absence, GDPRState consent = GDPRState.Accepted, ConsentAnswer answer = ConsentAnswer.Agree)
    {
        Game.SetupSquad(20);
        Game.Save.Ftue!.GetFtueCheck(FtueCheckTypes.CountrySelection)!.CompleteCheck();
        Game.LocalUser.GDPRState = consent;
        Game.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
        Assert.True(Game.League.GenerateLeague(PerDayLeagueLevel));
        Game.User.Save(true);
        Game.Reopen(absence, answer);
        // Unanswered, the consent question is the start's first screen, alone.
        var app = Game.Host.App;
        Game.Host.RunUntil(() => Process.FirstScreen != null || answer == ConsentAnswer.None && ConsentUser.OpenPopup(app) != null, "the first screen", 60 * 120);
        TestLaunchPopup.Register(Game.Host);
    }

    /// <summary>The hub the start opened.</summary>
    public HomeController Home => Assert.IsType<HomeController>(Process.FirstScreen);
    /// <summary>Opens <paramref name="hub"/> in place of the start's hub, which closes under its transition: the hub is never open twice.</summary>
    public void OpenInPlaceOfTheFirstHub(HomeController hub) => Router.CloseOpenController(Home, hub);

    public KMB02SystemProcess Process => (KMB02SystemProcess)Game.Router.SpecificSystem!;
    public Router Router => Game.Router;
    public IReadOnlyList<ViewController> Popups => Router.GetLayer(Route.Popups)!.Stack;

    public TestLaunchStep Step(string name, StepShows shows = StepShows.Nothing) => new(name, Router, Journal, shows);

    public LaunchChainSteps Steps(StepShows gift = StepShows.Nothing, StepShows calendar = StepShows.Nothing, StepShows eventPopup = StepShows.Nothing,
        StepShows offer = StepShows.Nothing) => new()
        {
            DelayedGift = Step("gift", gift),
            DailyCalendar = Step("calendar", calendar),
            EventPopup = Step("event", eventPopup),
            SpecialOffer = Step("offer", offer),
            ServicesPopup = Step("services"),
        };

    /// <summary>The user's club's results of that day, resolved as played without the user.</summary>
    public List<LeagueMatchSubGSH> PlayWhileAway(int day)
    {
        var matches = Game.Save.CurrentLeague!.GetMatchesForDayOrBatch(day, LeagueMatchSubGSH.UserParticipant, true);
        foreach (var match in matches) match.ResolveMatch(1, 2, false, 1);
        return matches;
    }

    public void BackKey() => ((GlobalShortcutHandler)Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();

    /// <summary>
    /// Plays the user until <paramref name="hub"/> ends its chain: each popup, once up, is written down with the step
    /// the chain was at, and closed (the back key, or its closing for the test popups). Fails if two are ever up at once.
    /// </summary>
    public List<string> CloseEachPopupUntilInitialised(HomeController hub)
    {
        var seen = new List<string>();
        Game.Host.RunUntil(() =>
        {
            var open = Popups;
            Assert.True(open.Count <= 1, "two popups at once: " + string.Join(", ", open));
            if (open.Count == 1 && open[0].MainController is { IsReady: true, HasFocus: true } top && ReadyToClose(top) && m_Closed.Add(top))
            {
                seen.Add(hub.LaunchChainStep + " " + top.GetType().Name);
                if (top is TestLaunchPopup) Router.Close(top, false);
                else BackKey();
            }
            return hub.HomeInitialized;
        }, "the hub's launch chain to end, each of its popups closed", 60 * 120);
        return seen;
    }

    // The AFK return takes the back key once its advert pair is there.
    private static bool ReadyToClose(MainController popup) => popup is not AFKReturnController afk || afk.Ads is { IsReady: true };

    public void Dispose() => Game.Dispose();
}
