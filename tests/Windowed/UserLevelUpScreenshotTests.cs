/*
 * Brings a real game to the point of a user level-up, photographs the popup, watches two fake
 * adverts and photographs it again. The set-up order matters: club and save are prepared, consent
 * is accepted before the adverts start, and the experience that earns the level is added before
 * TryOpen. Both pictures are kept in memory and compared only after the app has closed and its
 * directory is gone. Shared checks cover what stays the same in both, and the last four cover what
 * the adverts change.
 */
using Engine.Backend;
using Engine.Core;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.UI.Ads;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.User;
using Game.Screens.Popups;
using Game.Screens.Startup;
using Xunit;

namespace Tests.Windowed;

/// <summary>The user level-up popup in the window, before and after the two adverts of the chain, checked by region colour.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class UserLevelUpScreenshotTests
{
    private const int Width = 540, Height = 960;
    private static readonly Rgba NoAdsGrey = new(0.55f, 0.57f, 0.6f);


    /// <summary>
    /// Lets 20 frames pass so the popup settles, then asks for the picture and ticks 2 more, during
    /// which the callback fills in the image.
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
    public void The_popup_shows_both_levels_and_the_rewards_and_after_two_adverts_the_x6_badge_and_no_more_advert()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-levelup-shot-");
        // Declared outside the try because the colour checks run after the clean-up.
        ScreenImage before, after;
        try
        {
            using var app = WindowedApp.OpenGame(Width, Height, dir.FullName, scriptedFirstMatch: false);
            app.WaitFor(() => app.FirstScreenUp, "the first screen");
            var router = app.RouterManager!.ActualRouter!;
            var first = ((KMB02SystemProcess)router.SpecificSystem!).FirstScreen!;
            var save = router.GameSave.GetGSH<GlobalGSH>()!;
            var clubs = router.Mediators!.GetMC<ClubManagementMC>()!;
            var club = save.SelectedClub!;
            clubs.ResetClubPlayers(club, 20, null);
            clubs.ChangeFormation(router.Config.GetCH<FtueCH>()!.FormationID, club);
            var look = club.Appearance;
            look.m_ClubColors = new[] { "#C8102EFF", "#FFFFFFFF", "#1B3A6BFF" };
            club.UpdateAppearance(look);
            save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
            save.User.LevelUp(2);
            // Consent is set before LateInitializeAdsSDKAfterConsentFlows is called, so the
            // adverts start with the answer already in the save.
            router.GameSave.GetGSH<LocalUserGSH>()!.GDPRState = GDPRState.Accepted;
            var network = (FakeAdNetwork)router.Services!.Platform.Get<IAdMediationSdk>();
            // A rewarded advert lasts 0.3 s here, short enough for the 30 frames run before its
            // close button is pressed.
            network.Settings.RewardedDurationSeconds = 0.3f;
            var ads = router.Services.Get<AdsTP>();
            ads.LateInitializeAdsSDKAfterConsentFlows();
            app.WaitFor(() => ads.IsRVAdsAvailable, "a rewarded video");
            // Reads the need for the level set by LevelUp above and adds 5 more, so the total
            // lands just past the threshold.
            router.Mediators!.GetMC<UserManagementMC>()!.AddXp(router.Config.GetCH<EconomicGlobalCH>()!.GetXpNeededToLevelUp(save.User.Level) + 5);

            var popup = UserLevellingPopUpController.TryOpen(first)!;
            app.WaitFor(() => popup.IsReady && popup.Ads?.IsReady == true, "the popup");
            var buttons = ((UserLevellingPopUpView)popup.View!).AdsStatesButtons!;
            app.WaitFor(() => buttons.CurrentState == AdsStatesButtons.AdsButtonStates.Ads, "the advert offer");
            before = Shot(app, "user-level-up-before.png");
            // One pass is one advert: wait for the offer, press it, let the advert run, close it,
            // and wait for the count to go up. Without that last wait the next pass could press
            // the button before the reward was counted.
            for (int watched = 1; watched <= 2; watched++)
            {
                app.WaitFor(() => buttons.CurrentState == AdsStatesButtons.AdsButtonStates.Ads, "the advert offer");
                buttons.m_MultiplyAvailableButton!.Press();
                app.WaitFor(() => network.Showing != null, "the advert");
                app.Frames(30);
                network.Showing!.Close.Press();
                app.WaitFor(() => popup.WatchedAdsCount == watched, "the advert's multiplier");
            }
            after = Shot(app, "user-level-up-after.png");
            // Two watched adverts must bring the multiplier to 6, the number the badge stands for
            // in the second picture.
            Assert.Equal(6, popup.TotalRewardMultiplier);
        }
        finally
        {
            dir.Delete(recursive: true);
        }

        // Half scale, y up from the bottom: the card is centred on (270, 480), 460 x 620.
        foreach (var (picture, name) in new[] { (new ScreenPicture(before, 14), "before"), (new ScreenPicture(after, 14), "after") })
        {
            // The card spans x 40 to 500 and y 170 to 790, so this box lies just under its top
            // edge. It must be 90% navy: 4,320 of 4,800 pixels.
            Assert.True(picture.CountNear(FrameworkLook.Navy, 60, 715, 80, 60) > 80 * 60 * 0.9, name + ": the navy title band");
            Assert.True(picture.CountNear(FrameworkLook.Gold, 370, 635, 22, 20) > 22 * 20 * 0.7, name + ": the new level's gold star");
            Assert.True(picture.CountNear(FrameworkLook.NavyLight, 105, 635, 15, 20) > 15 * 20 * 0.7, name + ": the old level's disc");
            Assert.True(picture.CountNear(FrameworkLook.Navy, 150, 455, 20, 30) > 20 * 30 * 0.7, name + ": the hard-currency pill, dark under its gem");
            // The amount is thin text, so 300 gold pixels out of 15,000 are enough, where the
            // solid shapes above need 70% or more.
            Assert.True(picture.CountNear(FrameworkLook.Gold, 120, 515, 300, 50) > 300, name + ": the soft cash in gold");
        }
        var b = new ScreenPicture(before, 14);
        var a = new ScreenPicture(after, 14);
        // The same box is read in both pictures: the button is green while an advert is offered
        // and grey once none is left. The 60% leaves room for its label.
        Assert.True(b.CountNear(FrameworkLook.Pitch, 290, 252, 180, 50) > 180 * 50 * 0.6, "before: the green watch button");
        Assert.True(a.CountNear(NoAdsGrey, 290, 252, 180, 50) > 180 * 50 * 0.6, "after: the grey no-video button");
        // Fewer than 50 of the 900 pixels may be red before the adverts, which allows for stray
        // edge colours; afterwards more than 360 must be, the badge's text taking up part of the
        // rest.
        Assert.True(b.CountNear(FrameworkLook.Danger, 425, 535, 30, 30) < 50, "before: no total badge");
        Assert.True(a.CountNear(FrameworkLook.Danger, 425, 535, 30, 30) > 30 * 30 * 0.4, "after: the red x6 badge");
    }
}
