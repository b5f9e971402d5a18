using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Services.Ads;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.League;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.League;
using Game.Screens.Home;
using Game.Screens.Leagues;
using Game.Screens.Leagues.Recap;
using Game.Screens.Popups;
using Game.Screens.Startup;
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The away results in the window: a returning user of a league played day by day, eight hours away and a league
/// day on, meets the AFK return first and then the results of the day played without him; checked by the colours
/// of the popup's regions.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class AwayResultsScreenshotTests
{
    private const int Width = 540, Height = 960;


    [WindowedFact]
    public void After_eight_hours_away_the_afk_return_comes_first_then_the_away_results_list_the_days_results()
    {
        var dir = StartupRun.NewDataDirectory();
        ScreenPicture shot;
        List<MatchRecapResult> outcomes;
        try
        {
            HomeHubRun.SeedReturningSave(dir, DateTime.UtcNow - TimeSpan.FromHours(8), seed =>
            {
                seed.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
                seed.LocalUser.GDPRState = GDPRState.Accepted;
                Assert.True(seed.Router.Mediators!.GetMC<LeagueManagementMC>()!.GenerateLeague(3));
                // A day of the league gone by: the next start plays its matches without the user.
                seed.Save.CurrentLeague!.ConsumeLeagueDay();
                // The team value hint, once seen, stays out of the picture.
                seed.Router.Mediators.GetMC<FtueManagementMC>()!.ValidTrigger(FtueCheckTypes.HomeTeamValueHelper);
            });
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir, InMemoryPrefs = false });
            AppScenes.Register(app);
            app.Scenes.Load(AppScenes.FirstScene);
            HomeController? Hub() => (app.RouterManager?.ActualRouter?.SpecificSystem as KMB02SystemProcess)?.FirstScreen as HomeController;
            app.WaitFor(() => Hub() != null, "the hub");
            var router = app.RouterManager!.ActualRouter!;
            var home = Hub()!;
            var ads = router.Services!.Get<AdsTP>();
            ads.LateInitializeAdsSDKAfterConsentFlows();
            T? Popup<T>() where T : MainController => router.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<T>().FirstOrDefault();

            app.WaitFor(() => Popup<AFKReturnController>() is { IsReady: true, Ads.IsReady: true }, "the AFK return first");
            Assert.Null(Popup<LeagueAFKPopupController>());
            ((AFKReturnView)Popup<AFKReturnController>()!.View!).AdsStatesButtons!.m_LetsCollectButton!.Press();

            app.WaitFor(() => Popup<LeagueAFKPopupController>() is { IsReady: true, ResultsList.IsReady: true } popup
                && popup.ResultsList!.m_KeyToController.Values.All(c => c.SetUpDone), "the away results with their cards");
            var results = Popup<LeagueAFKPopupController>()!;
            Assert.Null(Popup<AFKReturnController>());
            outcomes = results.Rows.Select(m => m.GetResultForClub(LeagueMatchSubGSH.UserParticipant)).ToList();
            app.Frames(20);
            shot = app.Shoot(Width, Height, "away-results.png");

            ((LeagueAFKPopupView)results.View!).m_CloseButton!.Press();
            app.WaitFor(() => home.HomeInitialized, "the hub's chain to end");
            Assert.False(router.Mediators!.GetMC<LeagueManagementMC>()!.HasUnreadMatches);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        // Half scale, y up from the bottom: the card is centred on (270, 480), 520 x 750.
        Assert.InRange(outcomes.Count, 1, 8);
        Assert.True(shot.CountNear(FrameworkLook.Navy, 40, 790, 100, 40, 14) > 100 * 40 * 0.9, "the navy title band");
        Assert.True(shot.CountBright(150, 790, 240, 40) > 200, "the title's white letters");
        Assert.True(shot.CountNear(FrameworkLook.Pitch, 20, 692, 500, 70, 14) > 500 * 70 * 0.4, "the green league band");
        Assert.True(shot.CountNear(FrameworkLook.Danger, 475, 790, 40, 40, 14) > 40 * 40 * 0.4, "the red close cross");
        // One card per result from the top of the list, its score badge in the colour of the user's outcome.
        for (int row = 0; row < outcomes.Count; row++)
        {
            int y = RowBadgeBottom - row * RowPitch;
            var colour = MatchRecapResultColours.Of(outcomes[row]);
            Assert.True(shot.CountNear(colour, 240, y, 60, 25, 14) > 60 * 25 * 0.4, $"row {row}: the {outcomes[row]} badge");
            // The small grey name's anti-aliased letters barely reach 190, so light is counted from 140: a short
            // name lights about a hundred pixels over the dark green row; a club logo beside it may add more.
            Assert.True(shot.CountBright(30, y - 12, 200, 45, threshold: 140) > 30, $"row {row}: club A's name");
        }
        Assert.True(shot.CountNear(FrameworkLook.PitchDark, 40, 130, 460, 60, 14) > 460 * 60 * 0.9, "the list's empty end");
    }

    /// <summary>Where the first result card's score badge sits (half scale, from the bottom), and the step between cards.</summary>
    internal const int RowBadgeBottom = 622, RowPitch = 68;
}
