using Engine.Backend;
using Engine.Core;
using Engine.RaylibBackend;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.GameData;
using Game.Mediators.League;
using Game.Screens.Leagues.EOS;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Next;
using Game.Screens.Leagues.Objectives;
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// A season's road in the window played with the user's own hands, from a saved club in its first league: swipes
/// over the cards collect, the league match is tapped from the hub's card to the post-match's home button (an
/// end-of-match offer turned down by its post-match button), the season's end is tapped through its result, its
/// rewards and the leagues list into the second league, whose objectives and menu Escape closes, and the second
/// league's first match is played the same way. Every screen is read: no translation key shown, no label cut by the
/// window's edge, never two dialogs at once; and every tap must change something.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public sealed class TappedSeasonRoadScreenshotTests
{
    private const int Width = 540, Height = 960;

    private static T? Popup<T>(RoadRunner road) where T : MainController => road.Screens(Route.Popups).OfType<T>().FirstOrDefault();

    [WindowedFact]
    public void A_club_taps_and_swipes_its_way_through_a_match_the_seasons_end_and_the_next_seasons_first_match()
    {
        var dir = StartupRun.NewDataDirectory();
        var faults = new List<string>();
        var pictured = new List<string>();
        try
        {
            var evening = DateTime.UtcNow.Date.AddHours(20);
            LeagueDayRun.SeedLeagueSave(dir, evening);
            SeasonRoadScreenshotTests.DressClub(dir, evening.AddMinutes(2));
            var wall = new ManualWallClock(evening.AddMinutes(3));
            using var app = SeasonRoadScreenshotTests.Open(dir, wall);
            RoadRunner? road = null;
            using var window = new WindowHands((RaylibBackend)app.Backend, () => n => road!.Step(n));
            var hands = new AnsweringHands(app, window, () => n => road!.Step(n), faults);
            road = SeasonRoadScreenshotTests.Runner(app, wall, hands);
            NewUserRoad.AddStages(road);
            var match = road.Stages.Where(s => s.Name is NewUserRoad.PreMatch or NewUserRoad.Match or NewUserRoad.PostMatch or NewUserRoad.BackOnTheHub).ToList();
            road.Stages.Clear();
            road.Stages.Add(new RoadStage("hub", r => r.WaitFor(() => r.Hub is { HomeInitialized: true, CurrentObjectiveController: HomeNextMatchSubController { IsReady: true } }, "the hub and its next-match card")));
            road.Stages.Add(new RoadStage("cards collected", r => faults.AddRange(SwipeToCollect(r, window))));
            road.Stages.AddRange(match);
            LeagueEOSController? eos = null;
            road.Stages.Add(new RoadStage("end of season", r => eos = TapToTheSeasonsEnd(r, hands)));
            road.Stages.Add(new RoadStage("end of season rewards", r => TapTheRewards(r, hands, eos!)));
            road.Stages.Add(new RoadStage("leagues list", r => TapNext(r, hands, eos!)));
            road.Stages.Add(new RoadStage("second league's objectives", r => TapTheSecondLeague(r, hands, eos!)));
            road.Stages.Add(new RoadStage("second league's menu", r => EscapeTheObjectives(r, window)));
            road.Stages.Add(new RoadStage("second league's hub", r => EscapeTheMenu(r, window)));
            road.Stages.AddRange(match);
            road.OnStage += stage =>
            {
                road.RunFor(1);
                string name = "tapped-season-" + stage.Replace(' ', '-').Replace("'", string.Empty) + "-" + pictured.Count + ".png";
                ScreenImage? image = null;
                app.CaptureScreenshot(i => image = i);
                road.Step(1);
                WindowedApp.KeepScreenshot(image, Width, Height, name);
                pictured.Add(stage);
                faults.AddRange(ScreenFaults(app).Select(f => stage + ": " + f));
            };
            road.Run();
            Assert.Equal(2, road.Save.CurrentLeague!.LeagueLevel);
            Assert.True(road.Router.Services!.Get<GameDataUpdateTP>().SaveAllUnsavedStates());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
        Assert.Equal(2, pictured.Count(p => p == NewUserRoad.BackOnTheHub));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>What a player would see wrong on the screen now.</summary>
    private static IEnumerable<string> ScreenFaults(App app)
    {
        foreach (var raw in ShownTexts.RawKeys(app)) yield return "a translation key on screen: " + raw;
        foreach (var cut in ShownTexts.CutByTheEdge(app, Width, Height)) yield return "a label cut by the window's edge: " + cut;
        if (OpenDialogs.TwoAtOnce(app) is { } two) yield return two;
    }

    /// <summary>A swipe over each card with income waiting collects it; a swipe that takes nothing is a fault.</summary>
    private static IEnumerable<string> SwipeToCollect(RoadRunner road, WindowHands hands)
    {
        var hub = road.Hub!;
        road.WaitFor(() => hub.PlayerCards.Any(c => c.Data is { AvailableAmount: > 0 } && c.HomeView != null), "income waiting on a card");
        var faults = new List<string>();
        foreach (var card in hub.PlayerCards.Where(c => c.Data is { AvailableAmount: > 0 } && c.HomeView != null).Take(3).ToList())
        {
            double before = card.Data!.AvailableAmount;
            var rect = ScreenGeometry.ScreenRect(card.HomeView!.Node.AddRect());
            float y = rect.Y + rect.Height / 2f;
            hands.Swipe(rect.X + 4, y, rect.X + rect.Width - 4, y);
            road.RunFor(0.5);
            if (card.Data!.AvailableAmount >= before) faults.Add("a swipe over " + card.Data.Name + "'s card collected nothing");
        }
        road.RunFor(2);
        return faults;
    }

    /// <summary>The rest of the season played out (second: promoted), then the card's end-of-season button tapped.</summary>
    private static LeagueEOSController TapToTheSeasonsEnd(RoadRunner road, IRoadHands hands)
    {
        var league = road.MC<LeagueManagementMC>();
        EndOfSeasonRun.PlayOut(league, league.CurrentLeague!, EndOfSeasonRun.Outcome.Promoted);
        var card = (HomeNextMatchSubController)road.Hub!.CurrentObjectiveController!;
        card.RefreshView();
        hands.Tap(((HomeNextMatchSubView)card.View!).m_EndOfSeasonButton!, "the card's end of season");
        LeagueEOSController? eos = null;
        road.WaitFor(() => (eos = Popup<LeagueEOSController>(road)) is { IsReady: true, Standings: { AllRowsCreated: true } table } && table.Rows.All(r => r.IsReady), "the end of season and its table");
        road.RunFor(LeagueEOSController.UserRowIndicatorDelaySeconds + 1);
        return eos!;
    }

    private static void TapTheRewards(RoadRunner road, IRoadHands hands, LeagueEOSController eos)
    {
        var view = (LeagueEOSView)eos.View!;
        hands.Tap(view.m_EoSButton!, "the rewards");
        road.WaitFor(() => view.NextButton!.Node.ActiveInHierarchy, "the reward panel");
    }

    private static void TapNext(RoadRunner road, IRoadHands hands, LeagueEOSController eos)
    {
        road.RunFor(1);
        hands.Tap(((LeagueEOSView)eos.View!).NextButton!, "next");
        road.WaitFor(() => eos.LeaguesList is { InitDone: true }, "the leagues list's validation sequence");
        road.RunFor(1);
    }

    /// <summary>The second league's own button in the list, tapped where it is drawn; its objectives open.</summary>
    private static void TapTheSecondLeague(RoadRunner road, IRoadHands hands, LeagueEOSController eos)
    {
        var item = eos.LeaguesList!.LoadedItems.First(i => i.Data?.Level == 2);
        var view = (LeagueItemSubView)item.View!;
        road.WaitFor(() => view.m_GoToNextLeagueButton is { IsActiveAndEnabled: true, Interactable: true }, "the second league's button");
        hands.Tap(view.m_GoToNextLeagueButton!, "the second league");
        road.WaitFor(() => Popup<LeagueObjectivesRewardsController>(road) is { IsReady: true }, "the second league's objectives");
        // The objectives popup holds off the back key for its first moments.
        road.RunFor(3);
    }

    private static void EscapeTheObjectives(RoadRunner road, WindowHands hands)
    {
        hands.BackKey();
        road.WaitFor(() => Popup<LeagueObjectivesRewardsController>(road) == null && Popup<LeagueMenuController>(road) is { Loaded: true }, "Escape: the objectives closed, the league menu on the new table");
        road.RunFor(1);
    }

    private static void EscapeTheMenu(RoadRunner road, WindowHands hands)
    {
        hands.BackKey();
        road.WaitFor(() => Popup<LeagueMenuController>(road) == null && road.Hub is { HomeInitialized: true, CurrentObjectiveController: HomeNextMatchSubController { IsReady: true } }, "Escape: the league menu closed, the hub in the second league");
        road.RunFor(1);
    }

    /// <summary>
    /// The window's hands, each tap read afterwards: a tap after which nothing on the screen changed (the screens open,
    /// the dialogs, the texts shown, the active buttons) is a fault.
    /// </summary>
    private sealed class AnsweringHands(App app, WindowHands hands, Func<Action<int>> frames, List<string> faults) : IRoadHands
    {
        public void Tap(Button button, string what)
        {
            string before = Look();
            hands.Tap(button, what);
            // What a tap opens starts loading at once; what it shows may take a few frames.
            for (int i = 0; i < 10 && Look() == before; i++) frames()(1);
            if (Look() == before) faults.Add("a tap on the " + what + " changed nothing");
        }

        private string Look()
        {
            var parts = new List<string>();
            if (app.RouterManager?.ActualRouter is { } router)
                foreach (var (route, layer) in router.RouteLayers)
                    parts.Add(route + ":" + string.Join(",", layer.Stack.Select(v => v.MainController.GetType().Name)) + "+" + layer.LoadingInProcess.Count);
            parts.Add(string.Join(",", SystemDialog.Open(app).Select(d => d.Node.Name)));
            parts.AddRange(ShownTexts.Labels(app).Select(l => l.Text));
            return string.Join("|", parts);
        }
    }
}
