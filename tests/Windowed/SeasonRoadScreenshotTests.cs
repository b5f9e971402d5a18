/*
 * Plays a saved club through the end of its season, a quit and a later return, in two launches of
 * the app over one data folder and one manual clock. A RoadRunner performs the stages in the order
 * they were added; the stages leave their controllers in captured variables, and the OnStage
 * handler reads them to picture the stage just reached. Shoot captures, keeps, checks and
 * publishes a picture. The first launch must save before it closes, because the second one starts
 * from what is in the folder. The checks measure either the views' live boxes or fixed boxes with
 * y up from the bottom.
 */
using Engine.Backend;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Services.Ads;
using Framework.Services.GameData;
using Framework.UI.Ads;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;
using Game.Mediators.League;
using Game.Screens.Leagues;
using Game.Screens.Leagues.EOS;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Next;
using Game.Screens.Leagues.Objectives;
using Game.Screens.Leagues.Recap;
using Game.Screens.Leagues.Standings;
using Game.Screens.Popups;
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The season's road in the window, from a saved club in its first league: the league menu's table, a match and
/// its post-match screen, the promoted season's end (result, then rewards) into the second league, the game
/// quit in the evening and opened again eight hours later (the AFK return, then the away results of the second
/// league's first day) and the level-up popup; a picture of each stage checked by region colour.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public sealed class SeasonRoadScreenshotTests
{
    private const int Width = 540, Height = 960;
    /// <summary>
    /// The step of both the app and the wall clock in Runner: ten frames make one second of play.
    /// </summary>
    private const float FrameSeconds = 0.1f;
    /// <summary>The new user's road leaves ten pictures before these.</summary>
    private const int FirstPlace = 12;
    /// <summary>
    /// Handed to the runner as its RealTimeLimit, so it bounds real waiting and not the time of the
    /// game.
    /// </summary>
    private static readonly TimeSpan StageLimit = TimeSpan.FromSeconds(180);

    /// <summary>
    /// The names of the pictures taken so far. The count numbers the published files, and the list
    /// is compared at the end with the expected sequence.
    /// </summary>
    private readonly List<string> m_Shots = new();

    private static (int x, int y, int w, int h) Box(global::Engine.UI.RectTransform rect) => WindowedApp.ScreenBox(rect);

    /// <summary>
    /// Null while no such popup is open, which lets the waits below poll for a popup's arrival as
    /// well as its closing.
    /// </summary>
    private static T? Popup<T>(RoadRunner road) where T : MainController => road.Screens(Route.Popups).OfType<T>().FirstOrDefault();

    [WindowedFact]
    public void A_club_in_its_first_league_plays_its_season_out_is_promoted_and_comes_back_eight_hours_later()
    {
        var dir = StartupRun.NewDataDirectory();
        try
        {
            // An evening: the user who quits after the season comes back eight hours later past midnight, and the
            // second league has played its first day without him.
            var evening = DateTime.UtcNow.Date.AddHours(20);
            LeagueDayRun.SeedLeagueSave(dir, evening);
            // The seeding steps move forward in time: the league save at 20:00, the club's colours
            // at 20:02 and play from 20:03, so no launch finds a save from its future.
            DressClub(dir, evening.AddMinutes(2));
            var wall = new ManualWallClock(evening.AddMinutes(3));
            using (var app = Open(dir, wall))
            {
                var road = Runner(app, wall);
                // The new user's road ends on a league match from the hub's card: the season plays its own that way.
                NewUserRoad.AddStages(road);
                // ToList copies the four stages now; a lazy query would be read after the Clear
                // below and find nothing.
                var matchStages = road.Stages.Where(s => s.Name is NewUserRoad.PreMatch or NewUserRoad.Match or NewUserRoad.PostMatch or NewUserRoad.BackOnTheHub).ToList();
                road.Stages.Clear();
                // The match stages start from the next-match card, so the road first waits until
                // the hub shows that card and not another objective.
                road.Stages.Add(new RoadStage("hub", r => r.WaitFor(() => r.Hub is { HomeInitialized: true, CurrentObjectiveController: HomeNextMatchSubController { IsReady: true } }, "the hub and its next-match card")));
                // Declared outside the stages because one stage sets it, while the next stage and
                // the OnStage handler read it later.
                LeagueMenuController? menu = null;
                road.Stages.Add(new RoadStage("league menu", r => menu = OpenStandings(r)));
                road.Stages.Add(new RoadStage("league menu closed", r =>
                {
                    menu!.CloseLeagueMenu();
                    r.WaitFor(() => Popup<LeagueMenuController>(r) == null && r.Hub is { HomeInitialized: true }, "the hub again");
                }));
                // Put after the menu's closing, since the match is started from the hub.
                road.Stages.AddRange(matchStages);
                LeagueEOSController? eos = null;
                road.Stages.Add(new RoadStage("end of season", r => eos = OpenEndOfSeason(r)));
                road.Stages.Add(new RoadStage("end of season rewards", r => ShowRewards(r, eos!)));
                road.Stages.Add(new RoadStage("second league", r => StartNextLeague(r, eos!)));
                // The handler runs when the stage's own work is done, so the controllers it passes
                // on with "!" are set by then. Stages without a case leave no picture.
                road.OnStage += stage =>
                {
                    switch (stage)
                    {
                        case "league menu": Shoot(road, "league-menu", CheckStandings(menu!)); break;
                        case NewUserRoad.Match: Shoot(road, "season-match", CheckMatch); break;
                        case NewUserRoad.PostMatch: Shoot(road, "season-post-match", CheckPostMatch); break;
                        case "end of season": Shoot(road, "end-of-season-result", CheckResult(eos!)); break;
                        case "end of season rewards": Shoot(road, "end-of-season-rewards", CheckRewards(eos!)); break;
                    }
                };
                road.Run();
                Assert.Equal(2, road.Save.CurrentLeague!.LeagueLevel);
                // Everything unsaved has to reach the folder before the using block closes the
                // app, or the second launch would return to an older state.
                Assert.True(road.Router.Services!.Get<GameDataUpdateTP>().SaveAllUnsavedStates());
            }

            // Quit; back eight hours later.
            wall.Advance(TimeSpan.FromHours(8));
            // The clock read at least 20:03 before the eight hours were added, so it is now past
            // 04:03 on the next day. The folder and the clock object are the same as in the first
            // launch.
            using (var app = Open(dir, wall))
            {
                var road = Runner(app, wall);
                AFKReturnController? afk = null;
                LeagueAFKPopupController? awayResults = null;
                road.Stages.Add(new RoadStage("AFK return", r => afk = WaitForAfkReturn(r)));
                road.Stages.Add(new RoadStage("away results", r => awayResults = CollectAndMeetAwayResults(r, afk!)));
                road.Stages.Add(new RoadStage("away results closed", r =>
                {
                    ((LeagueAFKPopupView)awayResults!.View!).m_CloseButton!.Press();
                    // Closing the away results ends the run of launch popups; the level-up stage
                    // needs the hub back, as it opens its popup from the header.
                    r.WaitFor(() => Popup<LeagueAFKPopupController>(r) == null && r.Hub is { HomeInitialized: true }, "the launch chain's end");
                }));
                UserLevellingPopUpController? levelUp = null;
                road.Stages.Add(new RoadStage("level-up popup", r => levelUp = OpenLevelUp(r)));
                road.OnStage += stage =>
                {
                    switch (stage)
                    {
                        case "AFK return": Shoot(road, "afk-return", CheckAfkReturn); break;
                        case "away results": Shoot(road, "away-results", CheckAwayResults(awayResults!)); break;
                        case "level-up popup": Shoot(road, "level-up", CheckLevelUp); break;
                    }
                };
                road.Run();
                Assert.NotNull(levelUp);
                // The second league is played day by day: its first day went on without the user, now read.
                Assert.Equal(LeagueScenario.MatchesPerDay, road.MC<LeagueManagementMC>().CurrentLeagueScenario);
                // Showing the away results is what marks the day's matches as read, so this also
                // proves that the popup did its part.
                Assert.False(road.MC<LeagueManagementMC>().HasUnreadMatches);
            }
        }
        finally
        {
            // Both apps are disposed by their using blocks before this point, so neither still
            // holds the folder.
            Directory.Delete(dir, recursive: true);
        }
        // Compares names and order, so a stage that was skipped or whose name matched no case
        // fails here even though the road itself ran through.
        Assert.Equal(new[] { "league-menu", "season-match", "season-post-match", "end-of-season-result", "end-of-season-rewards", "afk-return", "away-results", "level-up" }, m_Shots);
    }

    /// <summary>The club's colours, for its badge in the tables and on the pitch, and the consent given.</summary>
    internal static void DressClub(string dir, DateTime at)
    {
        // Disposed at the end of the method, before the caller opens the same folder in a window.
        using var seed = new StartupRun(dir, utcStart: at);
        // The save and the selected club read below are there once the start-up has reached its
        // first screen.
        seed.RunToFirstScreen();
        var club = seed.Save.SelectedClub!;
        var look = club.Appearance;
        look.m_ClubColors = new[] { "#C8102EFF", "#FFFFFFFF", "#1B3A6BFF" };
        club.UpdateAppearance(look);
        // Consent given long ago: the popups offer their adverts.
        seed.LocalUser.GDPRState = GDPRState.Accepted;
        // Without this save the windowed launch would find neither the colours nor the consent.
        Assert.True(seed.Router.Services!.Get<GameDataUpdateTP>().SaveAllUnsavedStates());
    }

    internal static App Open(string dir, ManualWallClock wall)
    {
        // The prefs are not kept in memory alone and the data folder is the caller's, so a second
        // Open on the same folder continues from the first.
        var app = WindowedApp.Open(Width, Height, WindowedApp.Options.OnTicks() with { DataDirectory = dir, InMemoryPrefs = false, WallClock = wall });
        try
        {
            AppScenes.Register(app, scriptedFirstMatch: false);
            app.Scenes.Load(AppScenes.FirstScene);
            return app;
        }
        catch
        {
            // The caller's using does not own the app until Open returns, so a failed registration
            // or scene load has to close the window here.
            app.Dispose();
            throw;
        }
    }

    // Frames of a tenth of a second, as in the new user's road: the software-drawn match would take minutes at 60.
    internal static RoadRunner Runner(App app, ManualWallClock wall, IRoadHands? hands = null) => new(app, wall, () =>
    {
        // The wall clock moves by the same step as the frame, so timers that read the date and
        // those that add up frame time agree: after 50 frames both are 5 seconds on.
        wall.Advance(TimeSpan.FromSeconds(FrameSeconds));
        app.Tick(FrameSeconds);
    }, TextWriter.Null)
    { RealTimeLimit = StageLimit, Hands = hands };

    /// <summary>
    /// Takes, keeps, checks and publishes the picture of the stage just reached. The check was
    /// built by the caller before this call, so boxes it measured in advance are one second older
    /// than the picture, and the screen has to be at rest by then.
    /// </summary>
    private void Shoot(RoadRunner road, string name, Action<ScreenPicture> check)
    {
        // One second of play lets the last movements of the stage finish.
        road.RunFor(1);
        ScreenImage? image = null;
        road.App.CaptureScreenshot(i => image = i);
        // The capture is delivered while this frame runs; without the step the image would still
        // be null below.
        road.Step(1);
        string file = "season-road-" + name + ".png";
        // Kept before it is checked, so a failing check leaves its picture to look at.
        WindowedApp.KeepScreenshot(image, Width, Height, file);
        check(new ScreenPicture(image, 12));
        // Reached after the check has passed, so a failed picture is not published. The count is
        // read before the name is added: the first picture gets 12 and the eighth 12 + 7 = 19.
        RoadShots.Publish(Path.Combine(WindowedApp.ScreenshotFolder, file), FirstPlace + m_Shots.Count, name);
        m_Shots.Add(name);
    }

    // ---- The stages

    private static LeagueMenuController OpenStandings(RoadRunner road)
    {
        var menu = new LeagueMenuController(LeagueMenuScreen.Standings);
        road.Router.GoTo(menu);
        // The tab index alone is not enough: the menu may still be sliding to the page, and the
        // boxes measured for the check would be off.
        road.WaitFor(() => menu.Loaded && menu.TypedView!.CurrentTabIndex == 1 && !menu.TypedView.SnapScroll!.IsLerping, "the menu on its standings");
        // The rows can exist before their marks are switched on, so the first row's champion mark
        // is waited for too.
        road.WaitFor(() => menu.Standings is { AllRowsCreated: true } table && ((ClubLeagueStandingsSubView)table.Rows[0].View!).m_ChampionMark!.ActiveSelf, "the table's marks");
        return menu;
    }

    /// <summary>The rest of the season played out (second place: promoted), then the card's end-of-season button.</summary>
    private static LeagueEOSController OpenEndOfSeason(RoadRunner road)
    {
        var league = road.MC<LeagueManagementMC>();
        // Plays the remaining matches in the league's data, without showing them.
        EndOfSeasonRun.PlayOut(league, league.CurrentLeague!, EndOfSeasonRun.Outcome.Promoted);
        var card = (HomeNextMatchSubController)road.Hub!.CurrentObjectiveController!;
        // The card was built for a next match; it has to be refreshed before it offers the
        // end-of-season button asserted below.
        card.RefreshView();
        var view = (HomeNextMatchSubView)card.View!;
        Assert.True(view.m_EndOfSeasonButton!.Node.ActiveInHierarchy, "the card's end-of-season button");
        view.m_EndOfSeasonButton.Press();
        LeagueEOSController? eos = null;
        // The pattern assigns eos while polling and holds back until the table has its rows and
        // each of them is ready, as CheckResult measures the user's row.
        road.WaitFor(() => (eos = Popup<LeagueEOSController>(road)) is { IsReady: true, Standings: { AllRowsCreated: true } table } && table.Rows.All(r => r.IsReady), "the end of season and its table");
        // The show, the rows' fade and the user's marker a second later.
        road.RunFor(LeagueEOSController.UserRowIndicatorDelaySeconds + 1);
        return eos!;
    }

    private static void ShowRewards(RoadRunner road, LeagueEOSController eos)
    {
        var view = (LeagueEOSView)eos.View!;
        view.m_EoSButton!.Press();
        // The rewards are a panel of the same popup, so the view stays valid and its next button
        // becoming active shows that the panel is open.
        road.WaitFor(() => view.NextButton!.Node.ActiveInHierarchy, "the reward panel");
    }

    /// <summary>Next: the leagues list validates the levels, level 2 starts, its objectives and then the league menu on its table.</summary>
    private static void StartNextLeague(RoadRunner road, LeagueEOSController eos)
    {
        ((LeagueEOSView)eos.View!).NextButton!.Press();
        // The list first plays its validation of the finished level; the next league is asked for
        // once that sequence is done.
        road.WaitFor(() => eos.LeaguesList is { InitDone: true }, "the leagues list's validation sequence");
        eos.LeaguesList!.TryGoToNextLeague(2);
        LeagueObjectivesRewardsController? objectives = null;
        road.WaitFor(() => (objectives = Popup<LeagueObjectivesRewardsController>(road)) is { IsReady: true }, "the second league's objectives");
        // The objectives popup holds off taps for its first moments.
        road.RunFor(3);
        objectives!.CloseMe();
        // The league menu follows the objectives by itself. It is closed here so that the stage
        // ends on the hub, with no popup left over for the next launch.
        road.WaitFor(() => Popup<LeagueMenuController>(road) is { Loaded: true }, "the league menu on the new table");
        Popup<LeagueMenuController>(road)!.CloseLeagueMenu();
        road.WaitFor(() => road.Hub is { HomeInitialized: true }, "the hub in the second league");
    }

    private static AFKReturnController WaitForAfkReturn(RoadRunner road)
    {
        // Starts the adverts from the test; the waits below need the popup's adverts ready and its
        // buttons in the advert state.
        road.Router.Services!.Get<AdsTP>().LateInitializeAdsSDKAfterConsentFlows();
        AFKReturnController? afk = null;
        // The popup opens while the loading screen fades out over it.
        road.WaitFor(() => (afk = Popup<AFKReturnController>(road)) is { IsReady: true, Ads.IsReady: true } && !road.Screens(Route.CoverAll).Any(), "the AFK return at launch, the loading screen gone");
        var buttons = ((AFKReturnView)afk!.View!).AdsStatesButtons!;
        // Waited for separately, because the buttons can reach their advert state after the popup
        // itself is ready, and the picture should show the offer.
        road.WaitFor(() => buttons.CurrentState == AdsStatesButtons.AdsButtonStates.Ads, "the AFK return's advert offer");
        return afk;
    }

    /// <summary>Collects the AFK income; the away results follow it, the second league's first day played overnight.</summary>
    private static LeagueAFKPopupController CollectAndMeetAwayResults(RoadRunner road, AFKReturnController afk)
    {
        ((AFKReturnView)afk.View!).AdsStatesButtons!.m_LetsCollectButton!.Press();
        // The away results come after this popup has gone, so its closing is awaited first; a
        // failure then names the step that hung.
        road.WaitFor(() => Popup<AFKReturnController>(road) == null, "the AFK return to close");
        LeagueAFKPopupController? popup = null;
        road.WaitFor(() => (popup = Popup<LeagueAFKPopupController>(road)) is { IsReady: true, ResultsList.IsReady: true } p
            && p.ResultsList!.m_KeyToController.Values.All(c => c.SetUpDone), "the away results with their cards");
        // One row for each match of the new league's first day, as set in the league's own
        // configuration.
        Assert.Equal(road.Save.CurrentLeague!.LeagueConfig!.NbMatchesPerDay[0], popup!.Rows.Count);
        return popup;
    }

    /// <summary>The level-up popup opened from the header, the XP topped up where the season fell short.</summary>
    private static UserLevellingPopUpController OpenLevelUp(RoadRunner road)
    {
        var popup = SeasonRoad.OpenLevelUp(road);
        // The popup alone does not prove a level gained: the user's XP gain must be locked, which
        // is the state of a level-up waiting to be collected.
        Assert.True(road.Save.User!.LockedXPGain, "a level-up waiting");
        return popup;
    }

    // ---- What each picture shows

    private static Action<ScreenPicture> CheckStandings(LeagueMenuController menu)
    {
        // The boxes are measured now and captured by the returned check, which runs after the
        // picture is taken. The menu must therefore be loaded and still when this is called.
        var view = menu.TypedView!;
        // The band is the parent node of the league's name, so its box is wider than the text.
        var band = Box(view.m_LeagueNameText!.Node.Parent!.Rect!);
        var tab = Box(view.m_TabButtons[1].Node.Rect!);
        var user = Box(menu.Standings!.Rows.First(r => r.IsUser).View!.Node.Rect!);
        return p =>
        {
            Assert.True(p.CountNear(FrameworkLook.Navy, band.x, band.y, band.w, band.h, 24) > band.w * band.h / 2, "the league band");
            Assert.True(p.CountNear(FrameworkLook.Gold, tab.x, tab.y, tab.w, tab.h, 24) > tab.w * tab.h / 2, "the selected standings tab");
            // The gold marks part of the row, so a fixed number of pixels is asked for and not a
            // share of its box.
            Assert.True(p.CountNear(FrameworkLook.Gold, user.x, user.y, user.w, user.h, 24) > 250, "the user's row marked in gold");
        };
    }

    private static void CheckMatch(ScreenPicture p)
    {
        // Green must lead red by more than 25 and blue by more than 15, which takes in light and
        // dark stripes: (60, 140, 70) counts, (90, 110, 80) does not, as 110 is under 90 + 25. A
        // third of the box, 126000 pixels, has to pass, leaving room for players and lines.
        int grass = Count(p, 0, 0, 540, 700, (r, g, b) => g > 50 && g > r + 25 && g > b + 15);
        Assert.True(grass > 540 * 700 / 3, $"the pitch's grass under the match: {grass} green pixels");
        Assert.True(p.CountNear(FrameworkLook.Navy, 0, 830, 540, 100, 16) > 540 * 100 / 2, "the score band");
    }

    /// <summary>Pixels passing <paramref name="test"/> in a box given by its bottom-left corner.</summary>
    private static int Count(ScreenPicture p, int left, int bottom, int w, int h, Func<byte, byte, byte, bool> test)
    {
        int n = 0;
        for (int y = bottom; y < bottom + h; y++)
            for (int x = left; x < left + w; x++)
            {
                // At takes y from the bottom of the picture, which is why the loops start at the
                // box's bottom edge.
                var (r, g, b, _) = p.At(x, y);
                if (test(r, g, b)) n++;
            }
        return n;
    }

    private static void CheckPostMatch(ScreenPicture p)
    {
        // Nine tenths of 25200 pixels: the box is chosen to hold little but the band, while the
        // button below needs half because its label covers some of it.
        Assert.True(p.CountNear(FrameworkLook.Navy, 60, 800, 420, 60) > 420 * 60 * 0.9, "the navy title band");
        Assert.True(p.CountNear(FrameworkLook.Pitch, 170, 60, 200, 60) > 200 * 60 / 2, "the green next button");
    }

    private static Action<ScreenPicture> CheckResult(LeagueEOSController eos)
    {
        var view = (LeagueEOSView)eos.View!;
        var header = Box(view.m_TitleText!.Node.Parent!.Rect!);
        var title = Box(view.m_TitleText.Node.Rect!);
        // Single also fails when the table holds no user row or more than one.
        var userRow = eos.Standings!.Rows.Single(r => r.IsUser);
        var user = Box(userRow.View!.Node.Rect!);
        var rewards = Box(view.m_EoSButton!.Node.Rect!);
        return p =>
        {
            Assert.Equal(LeagueResult.EndedPromoted, eos.Result);
            // Second place is where the season was played out to, so the table must agree with the
            // promoted result above.
            Assert.Equal(2, userRow.Position);
            Assert.True(p.CountNear(FrameworkLook.Navy, header.x, header.y, header.w, header.h, 30) > header.w * header.h / 2, "the navy band");
            // Thin lettering blends with the band at its edges, hence the tolerance of 60 and a
            // fixed count.
            Assert.True(p.CountNear(FrameworkLook.Gold, title.x, title.y, title.w, title.h, 60) > 150, "the gold title");
            Assert.True(p.CountNear(FrameworkLook.Gold, user.x, user.y, user.w, user.h, 60) > 150, "the user's row marked in gold");
            Assert.True(p.CountNear(FrameworkLook.Gold, rewards.x, rewards.y, rewards.w, rewards.h, 30) > rewards.w * rewards.h / 2, "the gold rewards button");
        };
    }

    private static Action<ScreenPicture> CheckRewards(LeagueEOSController eos)
    {
        var view = (LeagueEOSView)eos.View!;
        // The soft cash is counted in its text's own box, the other two in the boxes of their
        // parent nodes, so that the whole line is read.
        var sc = Box(view.m_RewardSCText!.Node.Rect!);
        var hc = Box(view.m_RewardHCText!.Node.Parent!.Rect!);
        var bp = Box(view.m_RewardBPText!.Node.Parent!.Rect!);
        return p =>
        {
            Assert.True(p.CountNear(FrameworkLook.Gold, sc.x, sc.y, sc.w, sc.h, 60) > 300, "the soft cash in gold");
            Assert.True(p.CountNear(LeagueEOSTemplate.HcColor, hc.x, hc.y, hc.w, hc.h, 30) > 400, "the HC line");
            Assert.True(p.CountNear(LeagueEOSTemplate.BpColor, bp.x, bp.y, bp.w, bp.h, 30) > 400, "the BP line");
        };
    }

    // Half scale, y up from the bottom: the AFK and level-up cards are centred on (270, 480), 460 x 620.
    private static void CheckAfkReturn(ScreenPicture p)
    {
        // The card spans x 40 to 500 and y 170 to 790, so this box, 60 to 140 by 715 to 775, lies
        // at the left of its top band.
        Assert.True(p.CountNear(FrameworkLook.Navy, 60, 715, 80, 60, 14) > 80 * 60 * 0.9, "the navy title band");
        Assert.True(p.CountNear(FrameworkLook.Gold, 120, 425, 300, 50, 14) > 300, "the amount in gold");
        // Counts green standing out by more than 20 over red and blue instead of one colour,
        // because a banknote has several greens; half of 3150 pixels must match.
        Assert.True(p.CountGreenish(248, 510, 45, 70) > 45 * 70 * 0.5, "the bundle in the pile's middle");
    }

    private static Action<ScreenPicture> CheckAwayResults(LeagueAFKPopupController popup)
    {
        // The outcomes are read from the matches now, in the order of the popup's rows, and
        // compared later with the badges from the top down.
        var outcomes = popup.Rows.Select(m => m.GetResultForClub(LeagueMatchSubGSH.UserParticipant)).ToList();
        return p =>
        {
            Assert.True(p.CountNear(FrameworkLook.Navy, 40, 790, 100, 40, 14) > 100 * 40 * 0.9, "the navy title band");
            Assert.True(p.CountNear(FrameworkLook.Pitch, 20, 692, 500, 70, 14) > 500 * 70 * 0.4, "the green league band");
            // One card per match of the first day, its score badge in the colour of the user's outcome.
            for (int row = 0; row < outcomes.Count; row++)
            {
                // Y grows upwards, so the first row has the highest badge and the following ones
                // lie one RowPitch lower each: row 2 starts two pitches under RowBadgeBottom.
                int y = AwayResultsScreenshotTests.RowBadgeBottom - row * AwayResultsScreenshotTests.RowPitch;
                // The score written on the badge hides part of its colour, so 600 of the 1500
                // pixels are enough.
                Assert.True(p.CountNear(MatchRecapResultColours.Of(outcomes[row]), 240, y, 60, 25, 14) > 60 * 25 * 0.4, $"row {row}: the {outcomes[row]} badge");
            }
        };
    }

    private static void CheckLevelUp(ScreenPicture p)
    {
        Assert.True(p.CountNear(FrameworkLook.Navy, 60, 715, 80, 60, 14) > 80 * 60 * 0.9, "the navy title band");
        // The box is small and sits inside the star, so a high share can be asked for: more than
        // 308 of 440 pixels.
        Assert.True(p.CountNear(FrameworkLook.Gold, 370, 635, 22, 20, 14) > 22 * 20 * 0.7, "the new level's gold star");
        Assert.True(p.CountNear(FrameworkLook.Navy, 150, 455, 20, 30, 14) > 20 * 30 * 0.7, "the hard-currency pill, dark under its gem");
    }
}
