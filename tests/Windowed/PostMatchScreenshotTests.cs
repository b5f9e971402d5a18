/*
 * Drives the post-match screen of a won league match through its rewarded adverts, with a fake
 * advert network in place of a real one. OpenWonPostMatch does the shared setup and hands back the
 * screen, the network and the advert service; the tests then press buttons and run frames against
 * them. One test watches the revenue chain to its end and checks the picture by region, the other
 * makes one load fail and waits for the next to succeed. The steps go offer, press, advert
 * showing, close, advert counted, and a wait guards each state that the next press depends on.
 */
using Engine.Backend;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.UI.Ads;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Match.Flow;
using Game.Mediators.Club;
using Game.Mediators.League;
using Game.Screens.Match;
using Game.Screens.Startup;
using PitchTycoon;
using Xunit;

namespace Tests.Windowed;

/// <summary>The post-match revenues in the window after the two adverts of their chain, checked by region colour.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class PostMatchScreenshotTests
{
    private const int Width = 540, Height = 960;
    /// <summary>
    /// The fill expected on the revenue button once no advert is left to offer. It is compared with
    /// captured pixels, so it has to follow any change of that button's grey.
    /// </summary>
    private static readonly Rgba NoAdsGrey = new(0.55f, 0.57f, 0.6f);

    [WindowedFact]
    public void The_revenues_after_two_adverts_show_the_total_six_times_over_and_no_more_advert()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-postmatch-shot-");
        // Declared outside the try because the capture callback fills it while the app runs, and
        // the pixel checks read it after the app has been disposed.
        ScreenImage? image = null;
        try
        {
            // Being declared inside the try, the app is disposed before the finally block deletes
            // the directory it was given as its data directory.
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName, InMemoryPrefs = false });
            var (screen, network, _) = OpenWonPostMatch(app, _ => { });
            var buttons = ((PostMatchView)screen.View!).RewardAdsStatesButtons!;
            // Counting from 1 makes the loop variable the number of watched adverts expected at
            // the end of each pass: 1 after the first close, 2 after the second.
            for (int watched = 1; watched <= 2; watched++)
            {
                // The Ads state alone is not enough: the button must also accept a press, or the
                // press below could be lost and the wait for the advert would run out.
                app.WaitFor(() => buttons.CurrentState == AdsStatesButtons.AdsButtonStates.Ads && buttons.m_MultiplyAvailableButton!.Interactable, "the advert offer");
                buttons.m_MultiplyAvailableButton!.Press();
                app.WaitFor(() => network.Showing != null, "the advert");
                app.Frames(30);
                network.Showing!.Close.Press();
                // Waits for the count to reach this pass's number, so the next pass does not act
                // on the offer that has just been used.
                app.WaitFor(() => screen.WatchedAds(AdsServiceCH.AdPlacement.RV_PostmatchReward) == watched, "the advert's multiplier");
            }
            Assert.Equal(6, screen.TotalRewardMultiplier);
            app.Frames(20);
            app.CaptureScreenshot(i => image = i);
            // The picture arrives through the callback, so frames have to run between the request
            // and its use in KeepScreenshot.
            app.Frames(2);
            WindowedApp.KeepScreenshot(image, Width, Height, "post-match-revenues.png");
        }
        finally
        {
            dir.Delete(recursive: true);
        }

        // Half scale, y up from the bottom: the card is centred on (270, 500), 490 x 750.
        var picture = new ScreenPicture(image!, 14);
        // The card spans y 125 to 875, so this band at 800 to 860 lies near its top. Of 420 x 60 =
        // 25,200 pixels, more than 22,680 must be navy, which leaves a tenth for the title's
        // letters.
        Assert.True(picture.CountNear(FrameworkLook.Navy, 60, 800, 420, 60) > 420 * 60 * 0.9, "the navy title band");
        Assert.True(picture.CountNear(PostMatchTemplate.LineColor, 60, 700, 420, 60) > 420 * 60 * 0.6, "the television rights line");
        Assert.True(picture.CountNear(FrameworkLook.Navy, 50, 375, 60, 75) > 60 * 75 * 0.9, "the navy total panel");
        // Only the strokes of the digits are gold, so a small absolute count is asked for instead
        // of a share of the 19,600 pixels.
        Assert.True(picture.CountNear(FrameworkLook.Gold, 200, 380, 280, 70) > 300, "the total in gold");
        Assert.True(picture.CountNear(NoAdsGrey, 170, 270, 200, 60) > 200 * 60 * 0.6, "the grey no-video button after the chain");
        // Rows 60 to 120 lie just under the card, whose lower edge is at 125.
        Assert.True(picture.CountNear(FrameworkLook.Pitch, 170, 60, 200, 60) > 200 * 60 * 0.5, "the green next button");
    }

    [WindowedFact]
    public void After_the_revenue_advert_a_reload_that_finds_no_video_is_asked_again_and_the_best_players_offer_their_advert()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-postmatch-nofill-shot-");
        ScreenImage? image = null;
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName, InMemoryPrefs = false });
            // Two league matches finished: the best players' advert is open to the user.
            var (screen, network, ads) = OpenWonPostMatch(app, save => save.UserInfos!.NbMatchFinished = 2);
            var view = (PostMatchView)screen.View!;
            var revenue = view.RewardAdsStatesButtons!;
            app.WaitFor(() => revenue.CurrentState == AdsStatesButtons.AdsButtonStates.Ads && revenue.m_MultiplyAvailableButton!.Interactable, "the revenue advert offer");
            revenue.m_MultiplyAvailableButton!.Press();
            app.WaitFor(() => network.Showing != null, "the advert");
            // The network finds nothing the next time it loads: the load after this advert fails.
            network.Settings.RewardedLoadFailures = 1;
            app.Frames(30);
            network.Showing!.Close.Press();
            app.WaitFor(() => screen.WatchedAds(AdsServiceCH.AdPlacement.RV_PostmatchReward) == 1, "the advert's multiplier");
            view.m_nextScreen!.Press();
            var players = view.BestPlayersSCAdsStatesButtons!;
            // The failure counter back at 0 shows that the failing load has been used up, and the
            // missing video shows that no later load has succeeded yet. The assertion that follows
            // is only meaningful inside that gap.
            app.WaitFor(() => network.Settings.RewardedLoadFailures == 0 && !ads.IsRVAdsAvailable, "the failed reload");
            Assert.NotEqual(AdsStatesButtons.AdsButtonStates.Ads, players.CurrentState);

            // Asked again 2 s later, the load finds a video: the best players' button offers it.
            app.WaitFor(() => players.CurrentState == AdsStatesButtons.AdsButtonStates.Ads && players.m_MultiplyAvailableButton!.Interactable, "the best players' advert offer", TimeSpan.FromSeconds(20));
            app.Frames(20);
            app.CaptureScreenshot(i => image = i);
            app.Frames(2);
            WindowedApp.KeepScreenshot(image, Width, Height, "post-match-best-players-after-no-fill.png");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    // A league user in his first league, a rewarded video loaded, on the post-match screen of a 2-1 win.
    private static (PostMatchController Screen, FakeAdNetwork Network, AdsTP Ads) OpenWonPostMatch(Engine.Core.App app, Action<GlobalGSH> tune)
    {
        // The order matters: the first screen must exist before the router's save and mediators
        // are read, the squad and league before a match is asked for, and consent before the
        // adverts are initialised.
        AppScenes.Register(app);
        app.Scenes.Load(AppScenes.FirstScene);
        // The null-conditional chain yields null until router, system process and screen all
        // exist, so the wait simply goes on through the early frames.
        app.WaitFor(() => (app.RouterManager?.ActualRouter?.SpecificSystem as KMB02SystemProcess)?.FirstScreen != null, "the first screen");
        var router = app.RouterManager!.ActualRouter!;
        var save = router.GameSave.GetGSH<GlobalGSH>()!;
        var club = router.Mediators!.GetMC<ClubManagementMC>()!;
        club.ResetClubPlayers(save.SelectedClub!, 20, null);
        club.ChangeFormation(router.Config.GetCH<FtueCH>()!.FormationID, save.SelectedClub!);
        save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
        router.GameSave.GetGSH<LocalUserGSH>()!.GDPRState = GDPRState.Accepted;
        var league = router.Mediators.GetMC<LeagueManagementMC>()!;
        Assert.True(league.GenerateLeague(1));
        // Runs after the league is generated and before the results screen is built, so the screen
        // opens on the tuned save.
        tune(save);
        var network = (FakeAdNetwork)router.Services!.Platform.Get<IAdMediationSdk>();
        // Keeps the fake advert short, so that the 30 frames the tests run before pressing Close
        // are enough.
        network.Settings.RewardedDurationSeconds = 0.3f;
        var ads = router.Services.Get<AdsTP>();
        ads.LateInitializeAdsSDKAfterConsentFlows();
        app.WaitFor(() => ads.IsRVAdsAvailable, "a rewarded video");

        var match = league.GetNextMatchThisDayAndAdjustTeamValues()!;
        int user = match.UserClubIndex;
        // The number of goal times matches the goals: two for the win, one for the loss.
        var win = new TeamHistory { goals = 2, goalTimers = { 10, 50 } };
        var loss = new TeamHistory { goals = 1, goalTimers = { 30 } };
        var best = match.UserClub!.Club.m_AvailablePlayers.Skip(1).Take(2).ToList();
        // Results go by club position, not by user first. With the user at index 1 the arguments
        // become loss, win: a 1-2 score that is still the user's victory.
        var results = new MatchResultsData(match, user == 0 ? win : loss, user == 0 ? loss : win, best);
        var screen = new PostMatchController(results, false, false) { m_ReadyPostMatch = true };
        router.GoTo(screen);
        app.WaitFor(() => screen.IsReady, "the post-match screen");
        return (screen, network, ads);
    }
}
