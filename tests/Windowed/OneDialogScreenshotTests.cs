/*
 * Drives the started game in a window through three walks and asserts which dialogs are in front
 * at each stop. Each test makes its own data folder, prepares consent and scene registration
 * before loading the first scene, then alternates waits on controller state with pointer taps and
 * back-key presses. Two kinds of dialog are queried separately: router screens by controller type,
 * the platform's own by the name of their root node. The first two tests collect overlapping
 * dialogs in a list and judge it at the end; the third checks what is left underneath after a
 * press.
 */
using Engine.Core;
using Engine.RaylibBackend;
using Engine.UI.Widgets;
using Framework.Core.Routing;
using Framework.Services.Consent;
using Framework.Services.GameServices;
using Game.Data.Saves.Roots;
using Game.Screens.Home;
using Game.Screens.Home.Country;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Next;
using Game.Screens.Players;
using Game.Screens.Popups;
using Game.Screens.Settings;
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// One dialog at a time, read in the window as a player meets it: a new data folder asks the consent, then the
/// consent tool's form, then the country, and only over the hub the platform's sign-in; a returning player asked the
/// consent again meets it before the hub and its welcome back; and Escape, on the keyboard,
/// closes the top layer only, one step a press, across the router's popups and the platform's own dialogs.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public sealed class OneDialogScreenshotTests
{
    private const int Width = 540, Height = 960;
    /// <summary>
    /// The limit applies to one wait, not to a whole test: it starts again with every Until call,
    /// and the hand-written loops turn it into a deadline of their own.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(180);

    [WindowedFact]
    public void A_new_data_folder_asks_the_consent_then_the_form_then_the_country_and_the_sign_in_waits_for_the_hub()
    {
        var dir = StartupRun.NewDataDirectory();
        // Overlaps are recorded here instead of failing on the spot, so the walk goes on and the
        // final assertion can list the distinct ones together.
        var seen = new List<string>();
        try
        {
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir, InMemoryPrefs = false });
            ConsentUser.On(app, null, ConsentAnswer.None);
            // The sign-in screen shown, as the game itself shows it.
            AppScenes.Register(app, scriptedFirstMatch: false, gameServicesSignIn: null);
            app.Scenes.Load(AppScenes.FirstScene);
            // Declared after the app, so it is disposed first, while the window still exists. It
            // receives the app's frame stepping because a gesture needs frames to run for the game
            // to notice it.
            using var hands = new WindowHands((RaylibBackend)app.Backend, () => app.Frames);
            // Every frame of the way: never two dialogs in front at once.
            void Until(Func<bool> condition, string what) => app.WaitFor(() =>
            {
                // The look comes before the condition, so the frame that ends a wait is examined
                // too. The Contains test keeps one entry for an overlap that lasts many frames.
                if (OpenDialogs.TwoAtOnce(app) is { } two && !seen.Contains(two)) seen.Add(two);
                return condition();
            }, what, Limit);

            Until(() => ConsentUser.OpenPopup(app) != null, "the consent popup");
            app.Frames(30);
            app.Shoot(Width, Height, "startup-consent.png");
            // Publishing takes the picture Shoot has just kept, so the file name must be the same
            // in both calls and the shot must come first.
            RoadShots.PublishDocs(Path.Combine(WindowedApp.ScreenshotFolder, "startup-consent.png"), "startup-consent");
            // Comparing the whole list, not just looking for the consent, also fails when a second
            // dialog stands in front with it.
            Assert.Equal(new[] { nameof(ConsentController) }, OpenDialogs.InFront(app));
            // InFront tells only what is in front; this asks the router for a screen lying
            // anywhere in its stacks, which catches a country choice opened early and hidden by
            // the popup.
            Assert.False(app.GameRouter!.ContainsController(typeof(CountryChoiceController)), "the country choice is already open under the consent popup");
            hands.Tap(((ConsentView)ConsentUser.OpenPopup(app)!.View!).m_GDPRStandardAgreeButton!, "consent popup's accept");

            // Both halves matter: the form must be on top and the consent popup must have left the
            // router, otherwise the next assertions and the tap could fall in the hand-over
            // between the two.
            Until(() => SystemDialog.Top(app)?.Node.Name == ConsentDialogModal.RootName && !app.GameRouter!.ContainsController(typeof(ConsentController)), "the consent tool's form");
            app.Frames(10);
            Assert.Equal(new[] { ConsentDialogModal.RootName }, OpenDialogs.InFront(app));
            Assert.False(app.GameRouter!.ContainsController(typeof(CountryChoiceController)), "the country choice is already open under the consent tool's form");
            hands.Tap(ButtonAt(app, ConsentDialogModal.AcceptAllPath), "the form's accept all");

            // Looked up afresh at each call, and null while the router, the layer or the screen
            // does not exist yet, so it can be polled from the start. The country choice sits on
            // the main layer, not among the popups, which is why nothing counts as in front once
            // it shows.
            CountryChoiceController? Country() => app.GameRouter?.GetLayer(Route.Main)?.Stack.Select(v => v.MainController).OfType<CountryChoiceController>().FirstOrDefault();
            Until(() => Country() is { IsReady: true } && SystemDialog.Top(app) == null, "the country choice");
            app.Frames(60);
            app.Shoot(Width, Height, "startup-first-screen.png");
            RoadShots.PublishDocs(Path.Combine(WindowedApp.ScreenshotFolder, "startup-first-screen.png"), "startup-first-screen");
            Assert.Empty(OpenDialogs.InFront(app));
            hands.Tap(((CountryChoiceView)Country()!.View!).m_ValidateButton!, "the country's validate");

            try
            {
                // A failure of this wait is caught below to keep a picture and describe the
                // router, since the timeout's message alone would not tell which screen held the
                // sign-in back.
                Until(() => SystemDialog.Top(app)?.Node.Name == GameServicesSignInModal.RootName, "the platform's sign-in over the hub");
            }
            catch (Exception e)
            {
                app.Shoot(Width, Height, "startup-no-sign-in.png");
                var r = app.GameRouter!;
                var hub = r.GetLayer(Route.Main)!.Stack.Select(v => v.MainController).OfType<HomeController>().FirstOrDefault();
                // One line for each route layer: its controllers in stack order, a star after
                // those with focus, then the number of screens loading. A focused hub thus prints
                // as "HomeController*". The wait's own message stays at the head.
                throw new Exception(e.Message + "\n" + string.Join("\n", r.RouteLayers.Select(l => l.Key + ": " + string.Join(",", l.Value.Stack.Select(v => v.MainController.GetType().Name + (v.MainController.HasFocus ? "*" : ""))) + " loading " + l.Value.LoadingInProcess.Count))
                    + $"\nhub initialised {hub?.HomeInitialized} focus {hub?.HasFocus} dialogs {string.Join(",", SystemDialog.Open(app).Select(d => d.Node.Name))}");
            }
            Assert.False(app.GameRouter!.HasScreensFrom(Route.Popups), "the sign-in opened over a popup");
            Assert.Equal(new[] { GameServicesSignInModal.RootName }, OpenDialogs.InFront(app));
            app.Frames(20);
            app.Shoot(Width, Height, "startup-sign-in-over-the-hub.png");
            // One press has to be used up by the sign-in. Half a second of frames after it closes,
            // a leaving question raised by the same press would have had time to appear, and the
            // last assertion looks for it.
            hands.BackKey();
            Until(() => SystemDialog.Top(app) == null, "the sign-in cancelled by the back key");
            app.Frames(30);
            Assert.False(app.GameRouter!.ContainsController(typeof(GenericConfirmationPopUpController)), "the back key on the sign-in also asked to leave the game");
        }
        finally
        {
            // The app is declared inside the try block, so it is already disposed when this runs
            // and no longer works in the folder being deleted.
            Directory.Delete(dir, recursive: true);
        }
        // Reached only when the walk itself succeeded; an earlier failure is thrown past it and
        // the overlaps gathered so far are not reported.
        Assert.True(seen.Count == 0, string.Join("\n", seen));
    }

    [WindowedFact]
    public void A_returning_player_who_refused_consent_meets_the_question_alone_then_the_hub_welcomes_them_back()
    {
        var dir = StartupRun.NewDataDirectory();
        var seen = new List<string>();
        try
        {
            // A club left eight hours ago whose owner refused the consent: this start asks again.
            HomeHubRun.SeedReturningSave(dir, DateTime.UtcNow - TimeSpan.FromHours(8), seed =>
            {
                seed.Save.User!.FtueObjectivesSubGSH!.CurrentGroupID = 1;
                seed.LocalUser.GDPRState = GDPRState.Refused;
            });
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir, InMemoryPrefs = false });
            ConsentUser.On(app, null, ConsentAnswer.None);
            // True answers the sign-in at once, where the first test passes null to have its
            // dialog shown. Here that dialog would be one more thing to clear before the welcome
            // back.
            AppScenes.Register(app, scriptedFirstMatch: false, gameServicesSignIn: true);
            app.Scenes.Load(AppScenes.FirstScene);
            using var hands = new WindowHands((RaylibBackend)app.Backend, () => app.Frames);
            // Every frame of the way: never two dialogs in front at once.
            void Look()
            {
                // Kept apart from Until because the loop further down steps its frames itself and
                // has to look after each turn.
                if (OpenDialogs.TwoAtOnce(app) is { } two && !seen.Contains(two)) seen.Add(two);
            }
            void Until(Func<bool> condition, string what) => app.WaitFor(() =>
            {
                Look();
                return condition();
            }, what, Limit);
            Router? Router() => app.RouterManager?.ActualRouter;
            // The welcome back is a router popup, so it is sought on that layer; null means it is
            // not open, which is what the test demands while the consent is being asked.
            AFKReturnController? WelcomeBack() => Router()?.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<AFKReturnController>().FirstOrDefault();

            Until(() => ConsentUser.OpenPopup(app) != null, "the consent popup");
            app.Frames(60);
            app.Shoot(Width, Height, "startup-consent-asked-again.png");
            RoadShots.PublishDocs(Path.Combine(WindowedApp.ScreenshotFolder, "startup-consent-asked-again.png"), "startup-consent-asked-again");
            Assert.Equal(new[] { nameof(ConsentController) }, OpenDialogs.InFront(app));
            Assert.False(Router()!.ContainsController(typeof(HomeController)), "the hub opened under the consent popup");
            Assert.Null(WelcomeBack());
            // This first tap does not settle the answer: the popup stays open and turns to
            // confirming the refusal, and the loop below taps the same button again.
            hands.Tap(((ConsentView)ConsentUser.OpenPopup(app)!.View!).m_GDPRStandardRefuseButton!, "consent popup's refuse");

            // The refusal is confirmed, the consent tool may ask this device too (the person accepts its form); then the
            // hub welcomes them back.
            var deadline = DateTime.UtcNow + Limit;
            // A loop, not a chain of waits, because the form may or may not come: each turn
            // handles whatever is on top. It ends only when the welcome back is ready and has
            // focus, so one still covered by another dialog does not count.
            while (WelcomeBack() is not { IsReady: true, HasFocus: true })
            {
                Assert.True(DateTime.UtcNow < deadline, "no welcome back over the hub: " + string.Join(", ", OpenDialogs.InFront(app)));
                // The missing answer keeps this to a single confirmation: once the second tap has
                // set it, the popup may still be closing, but it no longer matches and is not
                // tapped again.
                if (ConsentUser.OpenPopup(app) is { IsConfirmingRefusal: true, Answer: null } confirming)
                {
                    app.Frames(30);
                    hands.Tap(((ConsentView)confirming.View!).m_GDPRStandardRefuseButton!, "the refusal's confirmation");
                }
                else if (SystemDialog.Top(app)?.Node.Name == ConsentDialogModal.RootName && !Router()!.ContainsController(typeof(ConsentController)))
                    hands.Tap(ButtonAt(app, ConsentDialogModal.AcceptAllPath), "the form's accept all");
                // Without this frame the game would stand still on turns where nothing is tapped,
                // and the loop could only end at its deadline.
                app.Frames(1);
                Look();
            }
            app.Frames(60);
            app.Shoot(Width, Height, "startup-welcome-back-after-consent.png");
            RoadShots.PublishDocs(Path.Combine(WindowedApp.ScreenshotFolder, "startup-welcome-back-after-consent.png"), "startup-welcome-back-after-consent");
            Assert.Equal(new[] { nameof(AFKReturnController) }, OpenDialogs.InFront(app));
            // The person accepted the consent tool's form on the way, yet the game's own record
            // must still hold the refusal: the two answers are separate.
            Assert.Equal(GDPRState.Refused, Router()!.GameSave.GetGSH<LocalUserGSH>()!.GDPRState);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
        Assert.True(seen.Count == 0, string.Join("\n", seen));
    }

    /// <summary>
    /// Three stacks are tried with the same pattern: open the layers, let them settle, press once,
    /// settle, then assert that the top one is gone and those beneath remain. The settling after a
    /// press matters, as a second layer closing late would otherwise go unnoticed.
    /// </summary>
    [WindowedFact]
    public void Escape_closes_the_privacy_form_over_the_settings_the_trophies_over_the_league_menu_and_one_popup_of_three_a_press()
    {
        var dir = StartupRun.NewDataDirectory();
        try
        {
            // A club in its first league, the consent given long ago.
            var now = DateTime.UtcNow;
            // Both seeding steps write to the folder before the app opens it, with times in the
            // past and in order: the league two minutes ago, the club's dressing one minute ago.
            LeagueDayRun.SeedLeagueSave(dir, now.AddMinutes(-2));
            SeasonRoadScreenshotTests.DressClub(dir, now.AddMinutes(-1));
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir, InMemoryPrefs = false });
            ConsentUser.On(app, null, ConsentAnswer.None);
            // The sign-in answered at once, so that the trophies open the platform's achievements screen.
            AppScenes.Register(app, scriptedFirstMatch: false, gameServicesSignIn: true);
            app.Scenes.Load(AppScenes.FirstScene);
            using var hands = new WindowHands((RaylibBackend)app.Backend, () => app.Frames);
            // The consent tool may ask this device first (the person agrees), and the hub's launch popups (the money
            // earned away) are closed by the back key, one a press.
            var deadline = DateTime.UtcNow + Limit;
            while (!HomeController.StandsAlone(app.GameRouter))
            {
                Assert.True(DateTime.UtcNow < deadline, "the hub never stood alone: " + string.Join(", ", OpenDialogs.InFront(app)));
                // The form is checked before the popups because the back key goes to the top
                // layer: pressed now, it would close the form unanswered instead of the popup
                // meant.
                if (SystemDialog.Top(app)?.Node.Name == ConsentDialogModal.RootName) hands.Tap(ButtonAt(app, ConsentDialogModal.AcceptAllPath), "the form's accept all");
                else if (app.GameRouter?.GetLayer(Route.Popups)?.Stack is { Count: > 0 } popups && popups[^1].MainController is { IsReady: true, HasFocus: true })
                {
                    app.Frames(60);
                    hands.BackKey();
                }
                app.Frames(10);
            }
            HomeController? Hub() => app.GameRouter?.GetLayer(Route.Main)?.Stack.Select(v => v.MainController).OfType<HomeController>().FirstOrDefault();
            app.WaitFor(() => HomeController.StandsAlone(app.GameRouter), "the hub alone", Limit);
            var router = app.GameRouter!;
            bool Open<T>() => router.ContainsController(typeof(T));
            // Seconds become frames at sixty to the second: the default 1.2 gives 72 frames,
            // Settle(2) gives 120.
            void Settle(double seconds = 1.2) => app.Frames((int)(seconds * 60));
            // On the bare hub the back key asks whether to leave the game, so finding that
            // question means a press went through the closed layer to the hub.
            void NoLeavingQuestion(string after) => Assert.False(Open<GenericConfirmationPopUpController>(), "\"Leaving already?\" after " + after);

            // The settings, then their privacy options: the form is the top layer.
            var overlay = Hub()!.TypedView!.m_HomeOverlaySubView!;
            // The hub's first tap may only close the tooltip it shows at its opening ("Play your first league match!").
            for (int tap = 0; tap < 3 && !Open<SettingsPopUpController>(); tap++)
            {
                hands.Tap(overlay.m_SettingsButton!, "settings");
                // The longer pause lets the settings reach the router before the loop tests again;
                // a tap repeated too early could land on the opening popup. After three tries the
                // wait below reports the failure.
                Settle(2);
            }
            app.WaitFor(() => router.GetLayer(Route.Popups)!.Stack.Any(v => v.MainController is SettingsPopUpController { IsReady: true }), "the settings");
            Settle();
            var settings = (SettingsPopUpView)router.GetLayer(Route.Popups)!.Stack.Select(v => v.MainController).OfType<SettingsPopUpController>().First().View!;
            hands.Tap(settings.m_ToPrivacySettingsButton!, "privacy options");
            app.WaitFor(() => SystemDialog.Top(app)?.Node.Name == ConsentDialogModal.RootName, "the privacy form");
            app.Shoot(Width, Height, "escape-privacy-over-settings.png");
            hands.BackKey();
            Settle();
            Assert.Null(SystemDialog.Top(app));
            Assert.True(Open<SettingsPopUpController>(), "Escape on the privacy form closed the settings under it");
            hands.BackKey();
            Settle();
            Assert.False(Open<SettingsPopUpController>(), "the second Escape left the settings open");
            NoLeavingQuestion("the settings closed");

            // The league menu, then its trophies: the platform's achievements screen is the top layer.
            var card = (HomeNextMatchSubView)Hub()!.CurrentObjectiveController!.View!;
            hands.Tap(card.m_LeagueMenuBtn!, "league menu");
            app.WaitFor(() => router.GetLayer(Route.Popups)!.Stack.Any(v => v.MainController is LeagueMenuController { Loaded: true }), "the league menu");
            Settle();
            var menu = (LeagueMenuView)router.GetLayer(Route.Popups)!.Stack.Select(v => v.MainController).OfType<LeagueMenuController>().First().View!;
            // The seeded save refused the automatic sign-in: the player signs in by hand, online.
            var gameServices = router.Mediators!.GetMC<Game.Mediators.Services.GameServicesMC>()!;
            router.Mediators.GetMC<Game.Mediators.Services.ServicesMC>()!.InternetAvailability = true;
            // The order counts: the connection is declared available first, then the sign-in is
            // requested, and only if the player is not connected already.
            if (!gameServices.UserIsConnected) gameServices.SignIn();
            app.WaitFor(() => gameServices.UserIsConnected, "the player signed in");
            Settle();
            hands.Tap(menu.m_AchievementButton!.m_Button!, "trophies");
            app.WaitFor(() => SystemDialog.Top(app)?.Node.Name == GameServicesScreenModal.RootName, "the achievements screen");
            app.Shoot(Width, Height, "escape-trophies-over-league-menu.png");
            hands.BackKey();
            Settle();
            Assert.Null(SystemDialog.Top(app));
            Assert.True(Open<LeagueMenuController>(), "Escape on the achievements closed the league menu under them");
            hands.BackKey();
            Settle();
            Assert.False(Open<LeagueMenuController>(), "the second Escape left the league menu open");
            NoLeavingQuestion("the league menu closed");

            // A player's details, his rank-up and the upgrades over it: one press closes one.
            var club = router.GameSave.GetGSH<GlobalGSH>()!.SelectedClub!;
            // These three screens are opened through the router, not by taps, since only their
            // closing is under test. Waiting for each to be ready before the next fixes the
            // stacking order the table below relies on.
            router.GoTo(new PlayerDetailsController(club, club.m_AvailablePlayers[0]));
            app.WaitFor(() => router.GetLayer(Route.Popups)!.Stack.Any(v => v.MainController is PlayerDetailsController { IsReady: true }), "the player's details");
            Settle();
            router.GoTo(new PlayerRankUpgradeController(club, club.m_AvailablePlayers[0]));
            app.WaitFor(() => router.GetLayer(Route.Popups)!.Stack.Any(v => v.MainController is PlayerRankUpgradeController { IsReady: true }), "the rank-up");
            Settle();
            router.GoTo(new UserLevelUpgradesController(false, Game.Data.Configurations.Progression.ULUpgradeType.HomePlayerRankUpgradeCost, false));
            app.WaitFor(() => router.ContainsController(typeof(UserLevelUpgradesController)) && router.GetLayer(Route.Popups)!.Stack.Any(v => v.MainController is UserLevelUpgradesController { IsReady: true }), "the upgrades");
            Settle();
            // Rows run from the top of the stack down: what one press must close, and what must
            // survive it. The first press removes the upgrades and leaves the rank-up and the
            // details; the third removes the details and leaves none of the three.
            foreach (var (closed, left) in new (Type, Type[])[]
            {
                (typeof(UserLevelUpgradesController), new[] { typeof(PlayerRankUpgradeController), typeof(PlayerDetailsController) }),
                (typeof(PlayerRankUpgradeController), new[] { typeof(PlayerDetailsController) }),
                (typeof(PlayerDetailsController), Array.Empty<Type>()),
            })
            {
                hands.BackKey();
                Settle();
                Assert.False(router.ContainsController(closed), "Escape left the " + closed.Name + " open");
                foreach (var under in left) Assert.True(router.ContainsController(under), "Escape on the " + closed.Name + " closed the " + under.Name + " under it");
            }
            NoLeavingQuestion("the player's details closed");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>A system dialog's button by its path from the dialog's root.</summary>
    private static Button ButtonAt(App app, string path)
    {
        // The part before the first slash names the scene root, the rest is the path below it:
        // "Root/Box/Accept" looks for "Box/Accept" under "Root". A path without a slash gives -1
        // and the slicing throws, so callers must pass both parts.
        int slash = path.IndexOf('/');
        var root = app.Scenes.FindRoot(path[..slash]);
        Assert.NotNull(root);
        var button = root.Find(path[(slash + 1)..])?.Get<Button>();
        // Fails alike for a node that is not there and for one that carries no button, as both end
        // in null.
        Assert.NotNull(button);
        return button;
    }
}
