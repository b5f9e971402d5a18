/*
 * Drives a collection event in a real window, from the hub's launcher through adverts, tutorial,
 * play and recap back to the hub, and checks each stage by the colours in its widgets' boxes. Both
 * tests seed a save, start the app through its own scenes and poll until popups are gone and
 * adverts are available, since the launcher needs an advert. The long test then depends on strict
 * order, each stage being opened by the one before it. The short one stops at the waiting launcher
 * and sends a pointer tap to the entry beside it.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Particles;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Framework.Services.Ads;
using Framework.Services.Ads.Sdk;
using Framework.UI.Ads;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Screens.Events;
using Game.Screens.Events.Frenzy;
using Game.Screens.Home;
using Game.Screens.Popups;
using Game.Screens.Startup;
using PitchTycoon;
using Tests.GameKit;
using Xunit;
using static Tests.Windowed.ScreenShots;

namespace Tests.Windowed;

/// <summary>
/// A collection event on the hub in the window: the launcher in its slot, the frenzy tutorial, the game with icons
/// over the cards it takes in (a tap on one pressing nothing), the collected icons' particles flying to the chest,
/// and the recap after an advert; each checked by the colours of its regions (pictures under docs/screens with PITCH_TYCOON_DOCS_SHOTS=1). Beside a waiting launcher
/// the events list's entry answers a tap of the pointer.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class FrenzyScreenshotTests
{
    private const int Width = 540, Height = 960;

    [WindowedFact]
    public void The_launcher_the_tutorial_the_game_with_icons_and_the_recap_show_in_their_colours()
    {
        var dir = StartupRun.NewDataDirectory();
        try
        {
            HomeHubRun.SeedReturningSave(dir, DateTime.UtcNow - TimeSpan.FromMinutes(1), seed =>
            {
                seed.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
                // Adds only the missing levels: a level 3 save gains 2, and one already at 5 or
                // above is left alone.
                if (seed.Save.User.Level < 5) seed.Save.User.LevelUp(5 - seed.Save.User.Level);
                seed.LocalUser.GDPRState = GDPRState.Accepted;
                // The albums' announcement seen long ago (it would hold the hub's focus), on a save of this version,
                // which the next start does not repair as an old one.
                seed.Router.Mediators!.GetMC<FtueManagementMC>()!.ValidTrigger(FtueCheckTypes.NewFeaturePopup);
                seed.Save.UpdateRetrocompatibilityCounter();
            });
            // Opened on the seeded folder with in-memory prefs off, so the app runs on what the
            // seeding left on disk.
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir, InMemoryPrefs = false });
            AppScenes.Register(app);
            app.Scenes.Load(AppScenes.FirstScene);
            // Each link may still be missing while the app starts; the chain then gives null, so
            // it can be polled from the first frame.
            HomeController? Hub() => (app.RouterManager?.ActualRouter?.SpecificSystem as KMB02SystemProcess)?.FirstScreen as HomeController;
            app.WaitFor(() => Hub() != null, "the hub");
            var router = app.RouterManager!.ActualRouter!;
            var home = Hub()!;
            // The cast gives the test the fake network itself, to shorten its videos and to press
            // their close button.
            var network = (FakeAdNetwork)router.Services!.Platform.Get<IAdMediationSdk>();
            // Set before any advert is shown. The 30 frames run before each close are about half a
            // second, which is past these 0.3 seconds.
            network.Settings.RewardedDurationSeconds = 0.3f;
            var ads = router.Services.Get<AdsTP>();
            ads.LateInitializeAdsSDKAfterConsentFlows();
            // This condition also acts: at each poll it collects the absence popup if one is
            // ready, as the hub has no focus under it. The Collecting test keeps a later poll from
            // collecting a second time.
            app.WaitFor(() =>
            {
                if (router.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<AFKReturnController>().FirstOrDefault() is { IsReady: true, Collecting: false } afk) afk.LetsCollect();
                return home.HomeInitialized && home.HasFocus && ads.IsRVAdsAvailable;
            }, "the hub with its adverts");

            // The daily event offered at once.
            router.Mediators!.GetMC<ClubManagementMC>()!.m_CheatSpecialCollectionEvent = 0;
            app.WaitFor(() => home.CollectionEventLauncher is { m_IsDestroying: false }, "the launcher");
            var launcher = home.CollectionEventLauncher!;
            app.Frames(40);
            var offered = Shot(app, "frenzy-launcher");
            var ring = launcher.m_CountdownFill!;
            // Both colours are counted in the ring's one box, with a lower bar for the red: in a
            // box of 100 by 100, over 500 red pixels and over 2,000 gold ones.
            Assert.True(Count(offered, FrameworkLook.Danger, ring, 40) > Area(ring) / 20, "the launcher's red countdown ring");
            Assert.True(Count(offered, FrameworkLook.Gold, ring, 90) > Area(ring) / 5, "the launcher's gold button");

            launcher.m_Button!.Press();
            // The press may lead to an advert or straight to the game, so either ends the wait,
            // and the advert is closed only if there is one.
            app.WaitFor(() => network.Showing != null || home.FrenzyMode != null, "the launcher's advert");
            if (network.Showing != null)
            {
                app.Frames(30);
                network.Showing.Close.Press();
            }
            app.WaitFor(() => home.FrenzyMode is { IsReady: true }, "the frenzy game");
            var game = home.FrenzyMode!;
            var view = (FrenzyModeView)game.View!;
            app.WaitFor(() => view.CurrentState == FrenzyModeState.FTUE, "the tutorial");
            app.Frames(20);
            var tutorial = Shot(app, "frenzy-tutorial");
            var okFace = view.m_TutorialOkButton!.TargetGraphic!;
            Assert.True(Count(tutorial, FrameworkLook.Gold, okFace, 40) > Area(okFace) / 3, "the tutorial's gold button");

            view.m_TutorialOkButton!.Press();
            app.WaitFor(() => view.CurrentState == FrenzyModeState.InProgress && view.Icons.Count() >= 3, "icons over the cards");
            app.Frames(10);
            var playing = Shot(app, "frenzy-game");
            Assert.True(Count(playing, FrameworkLook.Gold, view.m_CountdownBar!, 40) > Area(view.m_CountdownBar!) / 4, "the countdown bar");
            Assert.Contains(view.Icons, i => Count(playing, FrameworkLook.Ink, i.m_IconImage!, 30) > 20);
            // The cards are drawn inside the game, and a tap of the mouse on one presses none of its buttons.
            var list = ((HomeView)home.View!).PlayerList!.Node;
            // The game borrows the hub's own player list by moving its node into the play ground
            // slot. The end of this test checks that the node goes back.
            Assert.Same(view.m_PlayGroundSlot, list.Parent);
            var card = home.PlayerCards[0].HomeView!;
            int pressed = 0;
            card.PlayerDetailsButton!.OnClick.AddListener(() => pressed++);
            // Counts the screens on all routes, a missing layer counting as zero. The same sum
            // after the tap shows that nothing was opened, even by a button the listener above
            // does not watch.
            int screens = Enum.GetValues<Route>().Sum(r => router.GetLayer(r)?.Stack.Count ?? 0);
            using (var hands = new WindowHands((global::Engine.RaylibBackend.RaylibBackend)app.Backend, () => app.Frames))
            {
                // Taps the middle of the details button's place on screen, so a press would reach
                // that button if the game did not take the input.
                var at = card.PlayerDetailsButton.Node.Rect!.ScreenRect.Center;
                hands.TapAt(at.X, at.Y);
            }
            Assert.Equal(0, pressed);
            Assert.Equal(screens, Enum.GetValues<Route>().Sum(r => router.GetLayer(r)?.Stack.Count ?? 0));
            // Frames have passed since the picture, so this makes sure at least one icon is still
            // open to collect before the loop runs.
            app.WaitFor(() => view.Icons.Any(i => !i.IsCollected && !i.IsInFlight), "icons to collect");

            // Goes over a copy of the list, so collecting an icon may change the view's icons
            // without breaking the loop.
            foreach (var icon in view.Icons.ToList()) icon.CollectIcon();
            // Each collected icon pops and its particle flies up to the chest: a disc of its colour on its way.
            var flying = new Particle[1];
            FrenzyIconSubView? flier = null;
            // Looks for an icon with one live particle older than 0.15 seconds: with a lifetime of
            // 0.6 and 0.4 left, the age of 0.2 passes. The search stops at the first match, so the
            // buffer holds that icon's particle.
            app.WaitFor(() => (flier = view.Icons.FirstOrDefault(i => i.IsInFlight && i.m_ParticleSystem!.GetParticles(flying) == 1
                && flying[0].StartLifetime - flying[0].RemainingLifetime > 0.15f)) != null, "a particle in flight");
            var inFlight = Shot(app, "frenzy-particles");
            // Reads the particle again after the shot, so the position, size and colour used below
            // are those of the pictured moment and not of the wait.
            Assert.Equal(1, flier!.m_ParticleSystem!.GetParticles(flying));
            var camera = flier.m_ParticleSystem.Renderer!.Camera!;
            var centre = camera.WorldToScreenPoint(flying[0].Position);
            // Projects the centre and a point half the particle's size to its right. Both are
            // given the same height, so the distance between them is the disc's radius in pixels.
            float radius = Vector2.Distance(new Vector2(centre.X, centre.Y),
                new Vector2(camera.WorldToScreenPoint(flying[0].Position + new Vector3(flying[0].Size / 2f, 0, 0)).X, centre.Y));
            // The square reaches 0.6 of the radius each way, so its corners, at about 0.85, stay
            // inside the disc. With a radius of 10, half is 6 and the box 12 by 12; over 36 of its
            // 144 pixels must match. The minimum of 2 keeps a box to count in when the disc is
            // tiny.
            int half = Math.Max(2, (int)(radius * 0.6f));
            // Takes only the red, green and blue of the particle's colour, leaving out its alpha.
            var disc = new Rgba(flying[0].Color.R, flying[0].Color.G, flying[0].Color.B);
            Assert.True(inFlight.CountNear(disc, (int)centre.X - half, (int)centre.Y - half, 2 * half, 2 * half, 50) > half * half,
                $"the flying icon's disc at ({centre.X:0}, {centre.Y:0}), {radius:0} px across");
            app.WaitFor(() => game.Paid == 0 && view.AmountCollected != FrenzyModeView.StartAmount, "the icons in the chest");
            view.m_CountdownBar!.FillAmount = 0f; // on to the end
            // The recap and its advert part become ready separately, and the buttons read below
            // belong to the advert part.
            app.WaitFor(() => game.Recap is { IsReady: true } r && r.Ads?.IsReady == true, "the recap");
            var recap = game.Recap!;
            var buttons = ((FrenzyRecapView)recap.View!).AdsStatesButtons!;
            // The recap's adverts open with their feature; a user short of it is granted the first multiplier here.
            app.Frames(60);
            // Both branches must end in one watched advert: the first plays and closes a real one,
            // the second reports it to the recap directly. The wait after them holds for either.
            if (buttons.CurrentState == AdsStatesButtons.AdsButtonStates.Ads)
            {
                buttons.m_MultiplyAvailableButton!.Press();
                app.WaitFor(() => network.Showing != null, "the recap's advert");
                app.Frames(30);
                network.Showing!.Close.Press();
            }
            else recap.OnAdsWatched();
            app.WaitFor(() => recap.WatchedAdsCount == 1, "the advert's multiplier");
            app.Frames(30);
            var after = Shot(app, "frenzy-recap");
            var recapView = (FrenzyRecapView)recap.View!;
            Assert.True(Count(after, FrameworkLook.Gold, recapView.m_AmountText!, 50) > 150, "the chest's amount in gold");
            Assert.True(Count(after, FrameworkLook.Danger, recapView.m_TotalMultiplierContainer!.Get<global::Engine.UI.Widgets.Image>()!, 30) > 500, "the red x2 badge");

            // The order matters: the reward is collected first, and only then does the back button
            // end the game.
            buttons.m_LetsCollectButton!.Press();
            // The daily game ends on a tap once its recap is collected.
            app.Frames(10);
            ((GlobalShortcutHandler)router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
            app.WaitFor(() => home.FrenzyMode == null, "the hub back");
            Assert.NotSame(view.m_PlayGroundSlot, list.Parent);
            // The list must return to its exact place in the hub's field, not merely leave the
            // slot.
            Assert.Same(((HomeView)home.View!).m_HomeFieldUi!.m_HomeTeamScaleSize!.Node, list.Parent);
            app.Frames(30);
            // Nothing is asserted on this picture; it is kept for a person to look at.
            Shot(app, "frenzy-hub-after");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [WindowedFact]
    public void Above_level_8_a_pointer_tap_on_the_events_lists_entry_opens_the_list_while_the_frenzy_launcher_waits()
    {
        var dir = StartupRun.NewDataDirectory();
        try
        {
            HomeHubRun.SeedReturningSave(dir, DateTime.UtcNow - TimeSpan.FromMinutes(1), seed =>
            {
                seed.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
                // Level 9 is the lowest above 8; a save already there or higher is not changed.
                if (seed.Save.User.Level < 9) seed.Save.User.LevelUp(9 - seed.Save.User.Level);
                seed.LocalUser.GDPRState = GDPRState.Accepted;
                seed.Router.Mediators!.GetMC<FtueManagementMC>()!.ValidTrigger(FtueCheckTypes.NewFeaturePopup);
                seed.Save.UpdateRetrocompatibilityCounter();
            });
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir, InMemoryPrefs = false });
            AppScenes.Register(app);
            app.Scenes.Load(AppScenes.FirstScene);
            HomeController? Hub() => (app.RouterManager?.ActualRouter?.SpecificSystem as KMB02SystemProcess)?.FirstScreen as HomeController;
            app.WaitFor(() => Hub() != null, "the hub");
            var router = app.RouterManager!.ActualRouter!;
            var home = Hub()!;
            // The launcher is offered only with an advert to show.
            var ads = router.Services!.Get<AdsTP>();
            ads.LateInitializeAdsSDKAfterConsentFlows();
            // Remembers the last popup told to close, so later polls do not close it again while
            // it is still on the stack.
            MainController? closing = null;
            // The launch chain's popups (the absence's income, a running event's news) closed as a user would.
            app.WaitFor(() =>
            {
                // The last entry of the stack is taken as the top popup, so popups are dealt with
                // one at a time from there.
                var top = router.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).LastOrDefault();
                // The absence popup is left by collecting its income; the branch below skips it
                // and closes the others, once they are ready and have focus.
                if (top is AFKReturnController { IsReady: true, Collecting: false } afk) afk.LetsCollect();
                else if (top is { IsReady: true, HasFocus: true } other && other is not AFKReturnController && other != closing)
                {
                    closing = other;
                    other.RouterAccess?.Close(other, false);
                }
                // All of this must hold in one poll, so a popup that opens late keeps the wait
                // going until it too is gone.
                return home.HomeInitialized && home.HasFocus && ads.IsRVAdsAvailable && Tests.FrameworkKit.Routing.RouterKit.FindActiveIn(router) == null;
            }, "the hub uncovered, with its adverts");

            router.Mediators!.GetMC<ClubManagementMC>()!.m_CheatSpecialCollectionEvent = 0;
            app.WaitFor(() => home.CollectionEventLauncher is { m_IsDestroying: false } launcher && launcher.Node.ActiveInHierarchy, "the frenzy launcher");
            var entry = ((HomeOverlaySubView)home.HomeOverlayController!.View!).InGameEventListAccess!;
            Assert.True(entry.Node.ActiveInHierarchy, "the events list's entry on the hub");
            app.Frames(30);
            app.Shoot(Width, Height, "frenzy-launcher-and-events-list.png");

            // Declared after the app, so it is disposed first, while the backend it was given
            // still exists.
            using var hands = new WindowHands((global::Engine.RaylibBackend.RaylibBackend)app.Backend, () => app.Frames);
            // Sent as a pointer tap at the entry instead of a direct press, so a launcher lying
            // over the entry would take it and fail the test.
            hands.Tap(entry.m_Button!, "events list");
            app.WaitFor(() => router.GetLayer(Route.Popups)?.Stack.Any(v => v.MainController is InGameEventsListController { IsReady: true }) == true, "the events list after the tap");
            // The launcher is still offered and no game has begun, so the tap reached the entry
            // alone.
            Assert.NotNull(home.CollectionEventLauncher);
            Assert.Null(home.FrenzyMode);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
