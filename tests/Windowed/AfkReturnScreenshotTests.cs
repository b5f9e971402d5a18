/*
 * Plays a prepared save through the AFK return popup in a real window and judges the result by
 * counting pixels of expected colours. The setup gives the club players and a formation, accepts
 * consent and starts the fake advert network, then sets dates back so that income builds up. The
 * popup is captured, two adverts are watched, and it is captured again. The pictures are examined
 * only after the app has closed and its folder is gone, so the checks depend on the two images
 * alone.
 */
using Engine.Backend;
using Engine.Core;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.UI.Ads;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Screens.Home;
using Game.Screens.Popups;
using Game.Screens.Startup;
using Xunit;

namespace Tests.Windowed;

/// <summary>The AFK return popup in the window after eight hours away, before and after the two adverts of the chain, checked by region colour.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class AfkReturnScreenshotTests
{
    private const int Width = 540, Height = 960;
    private static readonly Rgba NoAdsGrey = new(0.55f, 0.57f, 0.6f);


    /// <summary>
    /// The image comes through a callback, so frames must run between the request and its use. The
    /// 20 frames before it let the screen settle.
    /// </summary>
    private static ScreenImage Shot(App app, string name)
    {
        app.Frames(20);
        ScreenImage? image = null;
        app.CaptureScreenshot(i => image = i);
        app.Frames(2);
        WindowedApp.KeepScreenshot(image, Width, Height, name);
        return image;
    }

    [WindowedFact]
    public void The_popup_shows_the_pot_and_after_two_adverts_the_x6_badge_a_bigger_pile_and_no_more_advert()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-afk-shot-");
        ScreenImage before, after;
        try
        {
            // On the hub, not under the scripted first match of the "prf347-a" group, which holds income while it plays.
            using var app = WindowedApp.OpenGame(Width, Height, dir.FullName, scriptedFirstMatch: false);
            // A function, so that the router is read after the wait for the first screen and not
            // before it exists.
            Router Router() => app.RouterManager!.ActualRouter!;
            app.WaitFor(() => app.FirstScreenUp, "the first screen");
            var router = Router();
            var first = ((KMB02SystemProcess)router.SpecificSystem!).FirstScreen!;
            var save = router.GameSave.GetGSH<GlobalGSH>()!;
            var club = router.Mediators!.GetMC<ClubManagementMC>()!;
            club.ResetClubPlayers(save.SelectedClub!, 20, null);
            club.ChangeFormation(router.Config.GetCH<FtueCH>()!.FormationID, save.SelectedClub!);
            save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
            // Set before the adverts are initialised below, a step meant to follow the consent
            // flow.
            router.GameSave.GetGSH<LocalUserGSH>()!.GDPRState = GDPRState.Accepted;
            var network = (FakeAdNetwork)router.Services!.Platform.Get<IAdMediationSdk>();
            // At 60 frames a second, the 30 frames run before closing last 0.5 s, longer than this
            // advert.
            network.Settings.RewardedDurationSeconds = 0.3f;
            var ads = router.Services.Get<AdsTP>();
            ads.LateInitializeAdsSDKAfterConsentFlows();
            app.WaitFor(() => ads.IsRVAdsAvailable, "a rewarded video");

            // Eight hours in the background: the next income tick fills the AFK pot.
            var past = VantrokDate.NowLong - (long)TimeSpan.FromHours(8).TotalMilliseconds;
            // The players' generation dates and the user's last presence must go back to the same
            // moment: the first gives income to collect, the second makes the time count as an
            // absence. Eight hours are 28,800,000 ms.
            foreach (var player in save.SelectedClub!.m_AvailablePlayers) player.RefreshGenerationDate(past);
            save.LastUserPresenceDate = VantrokDate.LongToDate(past);
            app.WaitFor(() => save.AfkRevenueAmount > 0d, "the AFK pot");

            // Opened only once the pot holds something; TryOpenAfkPopup can return null, which the
            // next line would not survive.
            var popup = new HomeAfkReturn(first, () => null).TryOpenAfkPopup()!;
            app.WaitFor(() => popup.IsReady && popup.Ads?.IsReady == true, "the popup");
            var buttons = ((AFKReturnView)popup.View!).AdsStatesButtons!;
            app.WaitFor(() => buttons.CurrentState == AdsStatesButtons.AdsButtonStates.Ads, "the advert offer");
            before = Shot(app, "afk-return-before.png");
            for (int watched = 1; watched <= 2; watched++)
            {
                // On the second pass this waits for the popup to offer another advert, so the
                // press cannot come too early.
                app.WaitFor(() => buttons.CurrentState == AdsStatesButtons.AdsButtonStates.Ads, "the advert offer");
                buttons.m_MultiplyAvailableButton!.Press();
                app.WaitFor(() => network.Showing != null, "the advert");
                app.Frames(30);
                network.Showing!.Close.Press();
                // Closing the advert does not credit it at once; the loop goes on only when the
                // popup has counted it.
                app.WaitFor(() => popup.WatchedAdsCount == watched, "the advert's multiplier");
            }
            after = Shot(app, "afk-return-after.png");
            Assert.Equal(6, popup.TotalRewardMultiplier);
        }
        finally
        {
            dir.Delete(recursive: true);
        }

        // Half scale, y up from the bottom: the card is centred on (270, 480), 460 x 620.
        foreach (var (picture, name) in new[] { (new ScreenPicture(before, 14), "before"), (new ScreenPicture(after, 14), "after") })
        {
            // The card spans x 40 to 500 and y 170 to 790, so this patch, y 715 to 775, lies near
            // its top edge. At least 90% of its 4800 pixels must match.
            Assert.True(picture.CountNear(FrameworkLook.Navy, 60, 715, 80, 60) > 80 * 60 * 0.9, name + ": the navy title band");
            Assert.True(picture.CountNear(FrameworkLook.Card, 60, 610, 420, 30) > 420 * 30 * 0.5, name + ": the white card");
            // Text fills little of its box, so just over 300 of 15,000 pixels is enough.
            Assert.True(picture.CountNear(FrameworkLook.Gold, 120, 425, 300, 50) > 300, name + ": the amount in gold");
            Assert.True(picture.CountGreenish(248, 510, 45, 70) > 45 * 70 * 0.5, name + ": the bundle in the pile's middle");
        }
        var b = new ScreenPicture(before, 14);
        var a = new ScreenPicture(after, 14);
        // Eight hours away: three bundles, centred; two adverts: two more, the five centred.
        Assert.True(b.CountGreenish(305, 510, 45, 70) > 45 * 70 * 0.5, "before: the third bundle right of the middle one");
        Assert.True(b.CountGreenish(133, 510, 45, 70) < 100, "before: no bundle out at the left yet");
        // The patches fit bundles 57.5 pixels apart around 248: three start near 190, 248 and 305,
        // five run from 133 to 363. The outer places are therefore filled only after the adverts.
        Assert.True(a.CountGreenish(133, 510, 45, 70) > 45 * 70 * 0.5, "after: the first of five bundles at the left");
        Assert.True(a.CountGreenish(363, 510, 45, 70) > 45 * 70 * 0.5, "after: the fifth bundle at the right");
        Assert.True(b.CountNear(FrameworkLook.Pitch, 290, 252, 180, 50) > 180 * 50 * 0.6, "before: the green watch button");
        // Same rectangle as the green check above: the button keeps its place and changes colour
        // once no advert is left to watch.
        Assert.True(a.CountNear(NoAdsGrey, 290, 252, 180, 50) > 180 * 50 * 0.6, "after: the grey no-video button");
        Assert.True(b.CountNear(FrameworkLook.Danger, 415, 445, 50, 50) < 50, "before: no total badge");
        // More than 1000 of 2500 pixels must be red, against fewer than 50 before, so stray red
        // pixels cannot pass for the badge.
        Assert.True(a.CountNear(FrameworkLook.Danger, 415, 445, 50, 50) > 50 * 50 * 0.4, "after: the red x6 badge");
    }
}
