/*
 * Plays the league road's objective cards in a real window and checks their panels, buttons and
 * list rows by the share of pixels near expected colours. Each test seeds a save at a chosen step
 * of the road, opens the hub on it, and requires the objective card that belongs to that step.
 * Recruits are then added through the live mediators until the card's condition is met. Boxes are
 * read from the laid-out views just after the picture is shot, so no frames are run between the
 * two.
 */
using Engine.Core;
using Framework.Core.Startup;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Screens.Home;
using Game.Screens.Leagues;
using Game.Screens.Leagues.List;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Next;
using Game.Screens.Startup;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

/// <summary>The new user's league road in the window: the preparation card reached, the first-league card and the leagues list.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class FirstLeagueScreenshotTests
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// Bounds each wait separately, the first screen's opening included; it is not a budget for a
    /// whole test.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private static HomeController OpenHub(App app)
    {
        // The deadline is a moment in time, so the limit is added to the present one. The first
        // screen must be open before its type can be asserted below.
        Assert.True(app.FramesUntilFirstScreen(DateTime.UtcNow + Limit), "the first screen did not open in time");
        var home = Assert.IsType<HomeController>((app.GameRouter!.SpecificSystem as KMB02SystemProcess)!.FirstScreen);
        // The hub and its objective controller become ready separately, and the tests read the
        // card at once, so both are awaited.
        app.WaitFor(() => home.HomeInitialized && home.CurrentObjectiveController is { IsReady: true }, "the hub and its objective card", Limit);
        return home;
    }

    /// <summary>
    /// Looks up the save and the mediator in the running app at each call, so the recruit lands in
    /// the club the hub is showing, and the card can react to it.
    /// </summary>
    private static void Recruit(App app, int rank)
    {
        var router = app.GameRouter!;
        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        FirstLeagueRoadRun.Recruit(router.Mediators!.GetMC<ClubManagementMC>()!, save.SelectedClub!, save.User!.Currency!, rank);
    }

    [WindowedFact]
    public void The_preparation_card_reached_shows_its_reward_and_its_gold_collect_button()
    {
        var dir = StartupRun.NewDataDirectory();
        try
        {
            FirstLeagueRoadRun.SeedNewUserSave(dir, FirstLeagueRoadRun.NothingDone);
            using var app = WindowedApp.OpenGame(Width, Height, dir);
            var home = OpenHub(app);
            var card = Assert.IsType<LeagueQualifierPreparationSubController>(home.CurrentObjectiveController);
            var view = (LeagueQualifierPreparationSubView)card.View!;
            // The loop below reads the team value again after each recruit of rank 25 and stops at
            // 20.5 or more, so the number of recruits depends on the seeded club.
            var club = app.GameRouter!.GameSave.GetGSH<GlobalGSH>()!.SelectedClub!;
            while (club.FinalTeamValueBoosted < 20.5f) Recruit(app, 25);
            app.WaitFor(() => view.IsValidated, "the objective reached", Limit);
            app.Frames(20);
            var picture = app.Shoot(Width, Height, "first-league-preparation-reached.png");

            var (x, y, w, h) = WindowedApp.ScreenBox(view.m_RewardPanel!.Rect!);
            // The size comes first because the colour checks are shares of the box: a panel of a
            // few pixels could pass them. An 80 by 50 panel, exactly 4,000, is already too small.
            Assert.True(w * h > 4_000, $"the reward panel is too small on screen: {w}x{h}");
            int green = picture.CountNear(FrameworkLook.Pitch, x, y, w, h, 16);
            Assert.True(green > w * h / 4, $"no green reward panel: {green} of {w * h}");
            var (bx, by, bw, bh) = WindowedApp.ScreenBox(view.m_CollectButton!.Node.Rect!);
            int gold = picture.CountNear(FrameworkLook.Gold, bx, by, bw, bh, 16);
            Assert.True(gold > bw * bh / 3, $"no gold collect button: {gold} of {bw * bh}");
            // Only asks that some reward text is shown; its wording and amount are not compared.
            Assert.False(string.IsNullOrEmpty(view.RewardShown));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [WindowedFact]
    public void The_first_league_card_opens_the_leagues_list_with_the_qualifying_round_and_level_1_validated()
    {
        var dir = StartupRun.NewDataDirectory();
        try
        {
            // Starts one step further on, with the qualifying round done, which is what makes the
            // hub offer the first-league card instead of the preparation card.
            FirstLeagueRoadRun.SeedNewUserSave(dir, FirstLeagueRoadRun.QualifyingRoundDone);
            using var app = WindowedApp.OpenGame(Width, Height, dir);
            var home = OpenHub(app);
            var card = Assert.IsType<FirstLeagueSubController>(home.CurrentObjectiveController);
            // The rank is read from the configuration, so the eleven recruits below follow it if
            // it is changed there.
            int startRank = app.GameRouter!.Config.GetCH<FtueCH>()!.StartRank;
            for (int i = 0; i < 11; i++) Recruit(app, startRank);
            app.Frames(20);
            var cardView = (FirstLeagueSubView)card.View!;
            var cardPicture = app.Shoot(Width, Height, "first-league-card.png");
            var (cx, cy, cw, ch) = WindowedApp.ScreenBox(cardView.Node.Rect!);
            Assert.True(cw * ch > 10_000, $"the card is too small on screen: {cw}x{ch}");
            int navy = cardPicture.CountNear(FrameworkLook.Navy, cx, cy, cw, ch, 12);
            Assert.True(navy > cw * ch / 3, $"no navy band: {navy} of {cw * ch}");
            var (jx, jy, jw, jh) = WindowedApp.ScreenBox(cardView.m_JoinLeagueButton!.Node.Rect!);
            Assert.True(cardPicture.CountNear(FrameworkLook.Gold, jx, jy, jw, jh, 16) > jw * jh / 3, "no gold join button");

            cardView.m_JoinLeagueButton.Press();
            // Read straight after the press with no frame in between, so the press itself must set
            // the opened list.
            var popup = Assert.IsType<LeaguesListPopupController>(card.OpenedList);
            // The rows take their final colours during the validation sequence, so the picture has
            // to wait for its end.
            app.WaitFor(() => popup.List is { InitDone: true }, "the list's validation sequence", Limit);
            app.Frames(60);
            var picture = app.Shoot(Width, Height, "first-league-leagues-list.png");

            // Indexes the ready rows by league level. Two ready rows of one level would throw
            // here, and a level with no ready row throws at its lookup below.
            var items = popup.List!.LoadedItems.Where(i => i.IsReady).ToDictionary(i => i.Data!.Level);
            foreach (int level in new[] { 0, 1 })
            {
                var (x, y, w, h) = WindowedApp.ScreenBox(((LeagueItemSubView)items[level].View!).m_Background!.RectTransform);
                int green = picture.CountNear(LeagueItemTemplate.ValidatedColour, x, y, w, h, 12);
                Assert.True(green > w * h / 3, $"level {level} is not shown validated: {green} of {w * h}");
            }
            // Level 2 is the counterpart to the loop: the first row past the validated ones must
            // wear the other colour, so a list painted all in green would fail.
            var (nx, ny, nw, nh) = WindowedApp.ScreenBox(((LeagueItemSubView)items[2].View!).m_Background!.RectTransform);
            int outOfReach = picture.CountNear(LeagueItemTemplate.OutOfReach, nx, ny, nw, nh, 12);
            Assert.True(outOfReach > nw * nh / 3, $"level 2 is not shown out of reach: {outOfReach} of {nw * nh}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
