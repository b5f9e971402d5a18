/*
 * Plays a promoted season to its end and walks through the end-of-season screen in a real window.
 * A first run without the window seeds a save in a temporary folder, and the windowed game then
 * opens on that same folder. From the hub card the test presses its way through the result, the
 * rewards and the list of leagues, waiting for each state before it measures. Colours are counted
 * inside boxes taken from the live views, so the checks follow the layout instead of fixed
 * positions.
 */
using Engine.Core;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Services.GameData;
using Game.Data.Configurations.Progression;
using Game.Mediators;
using Game.Mediators.League;
using Game.Screens.Home;
using Game.Screens.Leagues.EOS;
using Game.Screens.Leagues.Next;
using Game.Screens.Leagues.Recap;
using Game.Screens.Leagues.Standings;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// A promoted season's end in the window, opened from the hub card's end-of-season button: the result with the
/// final table, then the reward panel, each checked by region colour.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class EndOfSeasonScreenshotTests
{
    private const int Width = 540, Height = 960;
    /// <summary>
    /// Upper limit for each wait in this test, not a delay.
    /// </summary>
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Gives a rectangle in the same pixel coordinates that the colour counts take.
    /// </summary>
    private static (int x, int y, int w, int h) Box(global::Engine.UI.RectTransform rect) => WindowedApp.ScreenBox(rect);

    private static Router Router(App app) => app.GameRouter!;

    /// <summary>
    /// Null while the main layer is missing or holds no hub yet, which lets the wait below poll it
    /// from the first frame.
    /// </summary>
    private static HomeController? CurrentHome(App app) =>
        Router(app).GetLayer(Route.Main)?.Stack.Select(v => v.MainController).OfType<HomeController>().LastOrDefault();

    [WindowedFact]
    public void The_end_of_season_shows_the_promotion_with_the_final_table_then_the_rewards()
    {
        var dir = StartupRun.NewDataDirectory();
        try
        {
            // The league save has to exist before the seeding run starts on this folder.
            LeagueDayRun.SeedLeagueSave(dir);
            // The team value hint shows on the user's first visit to the hub, long before a season ends.
            using (var seed = new StartupRun(dir))
            {
                seed.RunToFirstScreen();
                // Marks the hint as already seen, so that it does not come up over the hub in the
                // windowed run.
                seed.Router.Mediators!.GetMC<FtueManagementMC>()!.ValidTrigger(FtueCheckTypes.HomeTeamValueHelper);
                // The mark must reach the disk, because the windowed game knows this run only
                // through the folder. The seeding run is disposed before that game opens.
                Assert.True(seed.Router.Services!.Get<GameDataUpdateTP>().SaveAllUnsavedStates());
            }
            using var app = WindowedApp.OpenGame(Width, Height, dir, scriptedFirstMatch: false);
            HomeController? home = null;
            // Each poll looks the hub up again and keeps it in home. A null hub, or a card of
            // another kind, does not match the pattern and the wait goes on.
            app.WaitFor(() => (home = CurrentHome(app)) is { HomeInitialized: true, CurrentObjectiveController: HomeNextMatchSubController { IsReady: true } }, "the hub and its next-match card", Step);
            var league = Router(app).Mediators!.GetMC<LeagueManagementMC>()!;
            // Ends the current league directly through its mediator, with no match played on
            // screen.
            EndOfSeasonRun.PlayOut(league, league.CurrentLeague!, EndOfSeasonRun.Outcome.Promoted);
            var card = (HomeNextMatchSubController)home!.CurrentObjectiveController!;
            // The card was ready before the season ended, so it is refreshed before its button is
            // checked.
            card.RefreshView();
            var cardView = (HomeNextMatchSubView)card.View!;
            Assert.True(cardView.m_EndOfSeasonButton!.Node.ActiveInHierarchy, "the card's end-of-season button");
            cardView.m_EndOfSeasonButton.Press();

            LeagueEOSController? eos = null;
            // Waits for the rows as well as the screen, since the checks below read each row's
            // view. While there is no popup layer or no such controller, eos stays null and the
            // pattern fails.
            app.WaitFor(() => (eos = Router(app).GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<LeagueEOSController>().FirstOrDefault())
                is { IsReady: true, Standings: { AllRowsCreated: true } table } && table.Rows.All(r => r.IsReady), "the end of season and its table", Step);
            var view = (LeagueEOSView)eos!.View!;
            // The show, the rows' fade and the user's marker a second later.
            app.Frames(90);

            var result = app.Shoot(Width, Height, "end-of-season-result.png");
            RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, "end-of-season-result.png"), "end-of-season-squad-and-stadium");
            // The squad on its stadium's pitch in the picture: its kit and the stand, not a blank frame.
            var picture = Box(view.m_Picture!.RectTransform);
            // Sky may fill at most nine tenths of the box: for 200 x 100 pixels, more than 18000
            // sky pixels fail.
            Assert.False(result.CountNear(global::Game.Screens.Clubs.StadiumHolderTemplate.Sky, picture.x, picture.y, picture.w, picture.h, 20) > picture.w * picture.h * 9 / 10, "the picture shows more than its sky");
            // The expected kit colour is read from the running game's save, so the check holds for
            // whichever club was seeded.
            var kit = Router(app).GameSave.GetGSH<global::Game.Data.Saves.Roots.GlobalGSH>()!.SelectedClub!.Appearance.JerseyColors[0].ToRgba();
            Assert.True(result.CountNear(kit, picture.x, picture.y, picture.w, picture.h, 40) > 60, "the squad's kit in the picture");
            // The title's parent is the band behind it. This box is used again after the switch to
            // the rewards.
            var header = Box(view.m_TitleText!.Node.Parent!.Rect!);
            Assert.True(result.CountNear(FrameworkLook.Navy, header.x, header.y, header.w, header.h, 30) > header.w * header.h / 2, "the navy band");
            var title = Box(view.m_TitleText.Node.Rect!);
            Assert.True(result.CountNear(FrameworkLook.Gold, title.x, title.y, title.w, title.h, 60) > 150, "the gold title");
            // Every row writes its club's name in light ink, whatever the names drawn for the country.
            foreach (var row in eos.Standings!.Rows)
            {
                var name = Box(((ClubLeagueStandingsSubView)row.View!).m_ClubNameText!.Node.Rect!);
                // The wide tolerance of 100 also counts the softened edges of thin letters, and 20
                // pixels are enough for a short name.
                Assert.True(result.CountNear(FrameworkLook.Card, name.x, name.y, name.w, name.h, 100) > 20, "the name of the club in position " + row.Position);
            }
            var userRow = eos.Standings!.Rows.Single(r => r.IsUser);
            var userBox = Box(userRow.View!.Node.Rect!);
            // The promoted outcome is expected to leave the user's club second, not first.
            Assert.Equal(2, userRow.Position);
            Assert.True(result.CountNear(FrameworkLook.Gold, userBox.x, userBox.y, userBox.w, userBox.h, 60) > 150, "the user's row marked in gold");
            // The user's club wears its starting look (a seeded save once kept a record's black), and its form dots their results' colours.
            var userRowView = (ClubLeagueStandingsSubView)userRow.View!;
            var logo = Box(userRowView.m_ClubLogo!.Node.Parent!.Rect!);
            var look = userRow.ClubData.Club!.Appearance.ClubColors;
            // The first club colour is left out and the hits of the others are added up. A logo
            // box of 40 x 40 needs more than 200 matching pixels. Two colours close to each other
            // can count the same pixel twice.
            Assert.True(look.Skip(1).Sum(c => result.CountNear(c.ToRgba(), logo.x, logo.y, logo.w, logo.h, 40)) > logo.w * logo.h / 8, "the user's logo in its club's colours");
            var results = userRow.ClubData.LastResultsPlayedRaw;
            var dots = userRowView.m_LastResultsContainer!;
            // Stops at the shorter of the two lists, so dots without a result are not checked.
            for (int i = 0; i < Math.Min(results.Count, dots.ChildCount); i++)
            {
                var dot = Box(dots.GetChild(i).Rect!);
                // A round dot does not fill its box, hence a third of the area: a 12 x 12 box
                // needs more than 48 pixels.
                Assert.True(result.CountNear(MatchRecapResultColours.Of(results[i]), dot.x, dot.y, dot.w, dot.h, 40) > dot.w * dot.h / 3, $"form dot {i} ({results[i]}) in its result's colour");
            }
            var rewards = Box(view.m_EoSButton!.Node.Rect!);
            Assert.True(result.CountNear(FrameworkLook.Gold, rewards.x, rewards.y, rewards.w, rewards.h, 30) > rewards.w * rewards.h / 2, "the gold rewards button");

            view.m_EoSButton.Press();
            // The next button becoming active is the sign that the rewards have replaced the
            // table.
            app.WaitFor(() => view.NextButton!.Node.ActiveInHierarchy, "the reward panel", Step);
            app.Frames(40);
            var panel = app.Shoot(Width, Height, "end-of-season-rewards.png");
            // Boxes of the reward panel are read only now, after the extra frames, when the panel
            // has been laid out.
            var sc = Box(view.m_RewardSCText!.Node.Rect!);
            Assert.True(panel.CountNear(FrameworkLook.Gold, sc.x, sc.y, sc.w, sc.h, 60) > 300, "the soft cash in gold");
            // The currency's own colour is counted over the whole line, the text's parent, and not
            // just over the digits.
            var hcLine = Box(view.m_RewardHCText!.Node.Parent!.Rect!);
            Assert.True(panel.CountNear(LeagueEOSTemplate.HcColor, hcLine.x, hcLine.y, hcLine.w, hcLine.h, 30) > 400, "the HC line");
            var bpLine = Box(view.m_RewardBPText!.Node.Parent!.Rect!);
            Assert.True(panel.CountNear(LeagueEOSTemplate.BpColor, bpLine.x, bpLine.y, bpLine.w, bpLine.h, 30) > 400, "the BP line");
            var next = Box(view.NextButton!.Node.Rect!);
            Assert.True(panel.CountNear(FrameworkLook.NavyLight, next.x, next.y, next.w, next.h, 30) > next.w * next.h / 2, "the next button");
            Assert.True(panel.CountNear(FrameworkLook.Navy, header.x, header.y, header.w, header.h, 30) > header.w * header.h / 2, "the band stays");
            // The band must stay while the table goes, which shows that the same screen changed
            // its content.
            Assert.False(view.m_StandingsView!.Node.ActiveInHierarchy, "the table gives way to the rewards");

            // Next: the leagues open for next season, validated one by one in the screen itself.
            view.NextButton.Press();
            // InitDone comes at the end of the validation sequence. Until the list exists the
            // pattern does not match and the wait continues.
            app.WaitFor(() => eos!.LeaguesList is { InitDone: true }, "the leagues list's validation sequence", Step);
            app.Frames(40);
            ScreenShots.Shot(app, "end-of-season-leagues");
            Assert.True(view.m_LeaguesListView!.Node.ActiveInHierarchy, "the list in the screen");
            Assert.False(view.m_RewardSCText.Node.ActiveInHierarchy, "the rewards give way to the list");
        }
        finally
        {
            // Directory.Delete fails on files still open, so it comes after the app inside the try
            // has been disposed.
            Directory.Delete(dir, recursive: true);
        }
    }
}
