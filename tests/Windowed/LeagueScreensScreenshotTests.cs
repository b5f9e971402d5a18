/*
 * Seeds a save directory, opens the game on it and checks the league screens by counting pixels
 * near expected colours inside the screen boxes of their widgets. Both tests start from
 * OpenOnTheHub, navigate with the game router, wait for the controller to report itself ready and
 * let some frames pass before the shot. The order matters: the save is prepared by runs that end
 * before the window opens on the same directory, and the directory is deleted only after the app
 * is disposed.
 */
using Engine.Backend;
using Engine.UI;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Services.GameData;
using Game.Data.Configurations.Progression;
using Game.Mediators;
using Game.Mediators.League;
using Game.Screens.Home;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Objectives;
using Game.Screens.Leagues.Standings;
using Game.Screens.Startup;
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

/// <summary>The league menu on its standings tab and the league objectives popup, over the hub of a user in the first league, checked by region colour.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class LeagueScreensScreenshotTests
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// A user in the first league, his team value hint already seen: the game in a window, started as a player
    /// starts it, once the hub and its objective card are up.
    /// </summary>
    private static Engine.Core.App OpenOnTheHub(string dir)
    {
        // The league save must exist before the hint is marked as seen in it, and both must be on
        // disk before the window starts. InMemoryPrefs is switched off for this start, unlike in
        // the default options' use elsewhere.
        LeagueDayRun.SeedLeagueSave(dir);
        SkipTeamValueHint(dir);
        var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir, InMemoryPrefs = false });
        // The caller's using takes over the app only once it is returned, so a failed wait has to
        // dispose it here.
        try
        {
            AppScenes.Register(app);
            app.Scenes.Load(AppScenes.FirstScene);
            // Looked up again on each poll, because the router, its system and its first screen
            // may not exist yet. A null anywhere in the chain just fails the pattern and the wait
            // goes on.
            HomeController? Hub() => (app.RouterManager?.ActualRouter?.SpecificSystem as KMB02SystemProcess)?.FirstScreen as HomeController;
            app.WaitFor(() => Hub() is { HomeInitialized: true, CurrentObjectiveController.IsReady: true }, "the hub and its card", Limit);
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }

    [WindowedFact]
    public void The_league_menu_shows_the_table_with_the_users_row_marked_and_the_objectives_show_their_three_blocks()
    {
        var dir = StartupRun.NewDataDirectory();
        try
        {
            using var app = OpenOnTheHub(dir);
            var router = app.GameRouter!;

            var menu = new LeagueMenuController(LeagueMenuScreen.Standings);
            router.GoTo(menu);
            // The tab index alone is not enough: while the scroll is still gliding, the boxes
            // measured below would not be at their final places.
            app.WaitFor(() => menu.Loaded && menu.TypedView!.CurrentTabIndex == 1 && !menu.TypedView.SnapScroll!.IsLerping, "the menu on its standings", Limit);
            // All is true for an empty list, so the wait below tests AllRowsCreated first; that
            // also keeps rows[0] from being read before there is a row.
            var rows = menu.Standings!.Rows;
            // Rows come one per deferred turn, and a row's place is laid out the frame after it is made:
            // every row must be there before the last one is looked at.
            app.WaitFor(() => menu.Standings is { AllRowsCreated: true } && rows.All(r => r.IsReady)
                && ((ClubLeagueStandingsSubView)rows[0].View!).m_ChampionMark!.ActiveSelf, "the whole table and its marks", Limit);
            app.Frames(20);
            var view = menu.TypedView!;
            var shot = app.Shoot(Width, Height, "league-menu-standings.png");

            AssertMostly(shot, FrameworkLook.Navy, view.m_LeagueNameText!.Node.Parent!.Rect!, "the league band");
            AssertMostly(shot, FrameworkLook.Gold, view.m_TabButtons[1].Node.Rect!, "the selected standings tab");
            AssertMostly(shot, FrameworkLook.NavyLight, view.m_TabButtons[0].Node.Rect!, "the next-match tab");
            // The user's club leads at the start: its gold edge and the champion's gold mark on the first row,
            // the promoted mark in green on the second, nothing gold on the last.
            Assert.True(Count(shot, FrameworkLook.Gold, rows[0]) > 250, $"no gold on the user's first row: {Count(shot, FrameworkLook.Gold, rows[0])}");
            Assert.True(Count(shot, FrameworkLook.Pitch, rows[1]) > 150, $"no promoted mark on the second row: {Count(shot, FrameworkLook.Pitch, rows[1])}");
            // Only where the marks go: the row's left edge and its right end (a club logo may well be gold).
            int lastGold = CountAtEnds(shot, FrameworkLook.Gold, rows[^1]);
            // A small allowance rather than zero, since a few pixels within the colour tolerance
            // need not be a mark.
            Assert.True(lastGold < 30, $"gold at the ends of the last row: {lastGold}");
            var name = Box(view.m_LeagueNameText.Node.Rect!);
            Assert.True(shot.CountBright(name.x, name.y, name.w, name.h) > 200, "no league name in the band");

            var objectives = new LeagueObjectivesRewardsController(router.Mediators!.GetMC<LeagueManagementMC>()!.CurrentLeague!.LeagueConfig!, null);
            router.GoTo(objectives);
            app.WaitFor(() => objectives.Other is { IsReady: true } && objectives.HasFocus, "the objectives popup", Limit);
            app.Frames(20);
            var popup = objectives.TypedView!;
            var second = app.Shoot(Width, Height, "league-objectives.png");
            // The block's own rectangle is measured, so its background has to outweigh the texts
            // and icons drawn on it.
            AssertMostly(second, LeagueObjectivesRewardsTemplate.ChampionColour, Inner(popup.m_ChampionResolution!), "the champion block");
            AssertMostly(second, LeagueObjectivesRewardsTemplate.PromotedColour, Inner(popup.m_PromotedResolution!), "the promoted block");
            AssertMostly(second, LeagueObjectivesRewardsTemplate.OtherColour, Inner(popup.m_OtherResolution!), "the other ranks' block");
            var hc = Box(popup.m_ChampionResolution!.m_RewardHcAmountText!.Node.Rect!);
            Assert.True(second.CountBright(hc.x, hc.y, hc.w, hc.h) > 60, "no HC amount in the champion block");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [WindowedFact]
    public void The_league_menus_next_match_tab_names_its_match_once_and_the_results_tab_says_until_when_it_plays()
    {
        var dir = StartupRun.NewDataDirectory();
        try
        {
            using var app = OpenOnTheHub(dir);

            // Opened with None, the menu is expected to come up on its next match, which the wait
            // below confirms through NextMatchController.
            var menu = new LeagueMenuController(LeagueMenuScreen.None);
            app.GameRouter!.GoTo(menu);
            app.WaitFor(() => menu.Loaded && menu.NextMatchController is { RecapsReady: true } && menu.HasFocus, "the menu on its next match", Limit);
            app.Frames(30);
            var view = menu.TypedView!;
            var shot = ScreenShots.Shot(app, "league-menu-next-match");
            var title = menu.NextMatchController!.TypedView!.m_MatchTitle!;
            var (x, y, w, h) = Box(title.Node.Rect!);
            Assert.True(shot.CountBright(x, y, w, h) > 60, "no match name on the card");

            // Changes the tab of the menu already open; as above, both the index and the end of
            // the glide are awaited before the picture.
            view.SelectTab((int)LeagueMenuScreen.MatchResults);
            app.WaitFor(() => view.CurrentTabIndex == (int)LeagueMenuScreen.MatchResults && !view.SnapScroll!.IsLerping, "the results tab", Limit);
            app.Frames(20);
            ScreenShots.Shot(app, "league-menu-results");
            var line = view.m_MatchPlayableUntilDateText2!;
            Assert.True(line.Node.ActiveInHierarchy && line.Text.Length > 0, "no playable line under the fixtures");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // The hub's team value hint would open over the popups.
    private static void SkipTeamValueHint(string dir)
    {
        // The using closes this run when the method returns, before the window opens on the same
        // directory.
        using var seed = new StartupRun(dir);
        seed.RunToFirstScreen();
        seed.Router.Mediators!.GetMC<FtueManagementMC>()!.ValidTrigger(FtueCheckTypes.HomeTeamValueHelper);
        // Without a successful save the hint would count as seen only in this run and could still
        // open in the window, so a failure stops the test here.
        Assert.True(seed.Router.Services!.Get<GameDataUpdateTP>().SaveAllUnsavedStates());
    }

    private static (int x, int y, int w, int h) Box(RectTransform rect) => WindowedApp.ScreenBox(rect);

    private static RectTransform Inner(SubView block) => block.Node.Rect!;

    private static int Count(ScreenPicture shot, Rgba colour, ClubLeagueStandingsSubController row)
    {
        // The whole row is searched, including any club logo of a similar colour, so this count
        // suits only checks for a minimum.
        var (x, y, w, h) = Box(row.View!.Node.Rect!);
        return shot.CountNear(colour, x, y, w, h, tolerance: 24);
    }

    private static int CountAtEnds(ScreenPicture shot, Rgba colour, ClubLeagueStandingsSubController row)
    {
        // Two strips of 40 pixels, one at each end: a row at x 20 with width 500 is searched in
        // columns 20 to 59 and 480 to 519. A row narrower than 80 pixels would have its middle
        // counted twice.
        const int End = 40;
        var (x, y, w, h) = Box(row.View!.Node.Rect!);
        return shot.CountNear(colour, x, y, End, h, tolerance: 24) + shot.CountNear(colour, x + w - End, y, End, h, tolerance: 24);
    }

    private static void AssertMostly(ScreenPicture shot, Rgba colour, RectTransform rect, string what)
    {
        // Requires more than half of the box to be within the tolerance, which leaves room for
        // text and icons on top. A box of 100 by 40 needs at least 2001 matching pixels, and an
        // empty box fails because 0 is not greater than 0.
        var (x, y, w, h) = Box(rect);
        int near = shot.CountNear(colour, x, y, w, h, tolerance: 24);
        Assert.True(near > w * h / 2, $"{what} ({x}, {y}, {w} x {h}) is not mostly that colour: {near} of {w * h}");
    }
}
