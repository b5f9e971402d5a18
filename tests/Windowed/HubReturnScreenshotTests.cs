/*
 * Seeds a save eight hours old, starts the game on it and plays through a return: the AFK popup,
 * two adverts, the collect, one card's earnings and the back button. Small lookup functions are
 * asked again on every frame, because the hub and the popup appear and vanish while the game runs.
 * Five pictures are taken on the way and judged after the app is closed, some alone and some
 * against each other. Each step relies on the one before it, so their order cannot be changed.
 */
using Engine.Backend;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Collect;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.UI.Ads;
using Game.Data.Saves.Roots;
using Game.Screens.Home;
using Game.Screens.Home.Header;
using Game.Screens.Popups;
using Game.Screens.Startup;
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The hub in the window after eight hours away, the save made by a returning user's game: the AFK return it
/// opens before and after two adverts, then the hub with its header and filling cards, a collect with its coins
/// in flight and the quit confirmation; each checked by the colours of its regions.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class HubReturnScreenshotTests
{
    private const int Width = 540, Height = 960;


    /// <summary>
    /// Lets the scene settle, asks for a picture and runs two more frames so that the callback has
    /// filled it before it is kept and wrapped. The settle count decides which moment of an
    /// animation is caught.
    /// </summary>
    private static ScreenPicture Shot(App app, string name, int settle = 20)
    {
        app.Frames(settle);
        ScreenImage? image = null;
        app.CaptureScreenshot(i => image = i);
        app.Frames(2);
        WindowedApp.KeepScreenshot(image, Width, Height, name);
        return new ScreenPicture(image, 20);
    }

    [WindowedFact]
    public void Eight_hours_away_the_hub_opens_the_afk_return_then_shows_its_header_cards_a_collect_and_the_quit_confirmation()
    {
        var dir = StartupRun.NewDataDirectory();
        ScreenPicture afkBefore, afkAfter, hub, collect, quit;
        try
        {
            // The save has to be in the directory before the app opens on it; the callback changes
            // the seeded data first.
            HomeHubRun.SeedReturningSave(dir, DateTime.UtcNow - TimeSpan.FromHours(8), seed =>
            {
                seed.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
                seed.LocalUser.GDPRState = GDPRState.Accepted;
            });
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir, InMemoryPrefs = false });
            AppScenes.Register(app);
            app.Scenes.Load(AppScenes.FirstScene);
            // Every link may still be missing during start-up, so the result is null until the hub
            // is the first screen, which makes it fit for polling.
            HomeController? Hub() => (app.RouterManager?.ActualRouter?.SpecificSystem as KMB02SystemProcess)?.FirstScreen as HomeController;
            app.WaitFor(() => Hub() != null, "the hub");
            var router = app.RouterManager!.ActualRouter!;
            var home = Hub()!;
            var network = (FakeAdNetwork)router.Services!.Platform.Get<IAdMediationSdk>();
            // Keeps the rewarded adverts to 0.3 seconds, so that the test need not sit through
            // long ones.
            network.Settings.RewardedDurationSeconds = 0.3f;
            var ads = router.Services.Get<AdsTP>();
            ads.LateInitializeAdsSDKAfterConsentFlows();
            // Searches the popup layer afresh on each call; null means closed, so it serves to
            // wait both for the popup to open and for it to go.
            AFKReturnController? Popup() => router.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<AFKReturnController>().FirstOrDefault();
            // The popup, its advert part and a loaded advert are three separate conditions, and
            // the watch button needs them all.
            app.WaitFor(() => Popup() is { IsReady: true, Ads.IsReady: true } && ads.IsRVAdsAvailable, "the hub's AFK return popup");
            var popup = Popup()!;
            var buttons = ((AFKReturnView)popup.View!).AdsStatesButtons!;
            app.WaitFor(() => buttons.CurrentState == AdsStatesButtons.AdsButtonStates.Ads, "the advert offer");
            afkBefore = Shot(app, "hub-afk-before.png");
            for (int watched = 1; watched <= 2; watched++)
            {
                // Matters most in the second round, when the first advert has just closed and the
                // button has to be on offer again.
                app.WaitFor(() => buttons.CurrentState == AdsStatesButtons.AdsButtonStates.Ads, "the advert offer");
                buttons.m_MultiplyAvailableButton!.Press();
                app.WaitFor(() => network.Showing != null, "the advert");
                // Gives the short advert time to run before it is closed; the wait below then
                // confirms that this viewing was counted.
                app.Frames(30);
                network.Showing!.Close.Press();
                app.WaitFor(() => popup.WatchedAdsCount == watched, "the advert's multiplier");
            }
            afkAfter = Shot(app, "hub-afk-after.png");
            // Two adverts have to bring the multiplier to 6, the number on the badge that the
            // picture is checked for.
            Assert.Equal(6, popup.TotalRewardMultiplier);

            buttons.m_LetsCollectButton!.Press();
            app.WaitFor(() => Popup() == null && home.HomeInitialized, "the popup to close and the hub to be ready");
            // Settles for 90 frames, since this picture is the baseline that the coins of the
            // collect are counted against.
            hub = Shot(app, "hub-return.png", 90);

            var card = home.PlayerCards[5];
            // Gives the card a known amount, so that the collect does not depend on what it has
            // earned by itself.
            card.PlayerHandler!.AvailableAmount = 1800;
            app.Frames(2);
            card.HomeView!.Collect(true);
            // Only 12 frames instead of the usual 20, to catch the coins before they land.
            collect = Shot(app, "hub-collect.png", 12);

            ((GlobalShortcutHandler)router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
            app.WaitFor(() => router.ContainsController(typeof(GenericConfirmationPopUpController)), "the quit confirmation");
            quit = Shot(app, "hub-quit.png", 40);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        // Regions are measured on the shots (half scale, y up from the bottom).
        Assert.True(afkBefore.CountNear(FrameworkLook.Navy, 60, 715, 80, 60) > 80 * 60 * 0.9, "the popup's navy title band");
        Assert.True(afkBefore.CountNear(FrameworkLook.Pitch, 290, 252, 180, 50) > 180 * 50 * 0.6, "before: the green watch button");
        Assert.True(afkAfter.CountNear(FrameworkLook.Danger, 415, 445, 50, 50) > 50 * 50 * 0.4, "after: the red x6 badge");
        Assert.True(hub.CountNear(HeaderTemplate.Band, 0, 900, Width, 40) > Width * 40 / 2, "the header band");
        Assert.True(hub.CountNear(HeaderTemplate.XpFill, 0, 860, Width, 100) > 50, "the XP bar's fill");
        Assert.True(quit.CountNear(FrameworkLook.Card, 60, 400, 420, 150) > 420 * 150 / 3, "the quit confirmation's card");
        // The coins still flying, the formation chooser and the pots are under the confirmation's veil: no gold stays bright above its card.
        Assert.True(quit.CountNear(FrameworkLook.Gold, 0, 720, Width, 160) < 20, $"gold over the veil: {quit.CountNear(FrameworkLook.Gold, 0, 720, Width, 160)} pixels");
        // Guards the check above, which would also pass if this band never held any gold.
        Assert.True(collect.CountNear(FrameworkLook.Gold, 0, 720, Width, 160) > 200, "the same band is gold without the veil");
        // A collect may also give XP, whose violet coins fly with the gold ones and hide them: both count.
        int Coins(ScreenPicture shot) => shot.CountNear(FrameworkLook.Gold, 0, 300, Width, 660)
            + shot.CountNear(CollectFxTemplates.ColourOf(CurrencyType.XP), 0, 300, Width, 660, tolerance: 40);
        // The hub has gold of its own, so the collect has to add more than 30 coin pixels to that
        // count.
        Assert.True(Coins(collect) > Coins(hub) + 30, $"coins in flight: {Coins(collect)} coin pixels against {Coins(hub)} before the collect");
    }
}
