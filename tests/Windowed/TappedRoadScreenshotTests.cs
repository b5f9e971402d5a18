/*
 * Plays a new user's first session in a real window, from the consent to the hub after the first
 * league match, with taps and the back key sent through WindowHands. A RoadRunner goes through the
 * stages NewUserRoad adds, and its OnStage and OnScreen events call back here to take pictures,
 * read the labels and try the controls of some stages. Each step moves a manual wall clock and the
 * app by the same tenth of a second. What looks wrong is gathered as text in one list, which must
 * be empty once the road has ended.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Device;
using Engine.RaylibBackend;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Routing;
using Framework.Services.GameData;
using Game.Components;
using Game.Components.Tooltips;
using Game.Screens.Clubs;
using Game.Screens.Home.Header;
using Game.Screens.Leagues.List;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Next;
using Game.Screens.Match;
using Game.Screens.Players;
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// The new user's road in the window played with the user's own taps: every button is tapped with the pointer
/// where it is drawn (press and release through the window system) and the back key is Escape on the keyboard.
/// Each screen is pictured and read: no translation key shown, no label cut by the window's edge, no empty card;
/// on the hub and the league menu every control is tapped once and must answer, by what it opens or by its tooltip.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public sealed class TappedRoadScreenshotTests
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// Game time per step, added to both the wall clock and the app's tick: ten steps make one
    /// second.
    /// </summary>
    private const float FrameSeconds = 0.1f;
    /// <summary>
    /// Handed to the runner as its real-time limit, apart from the game time that the steps count.
    /// </summary>
    private static readonly TimeSpan StageLimit = TimeSpan.FromSeconds(240);

    /// <summary>The screens whose pictures the docs show (with the docs' pictures asked for).</summary>
    private static readonly HashSet<string> Published = new(StringComparer.Ordinal)
    {
        NewUserRoad.Narration + " 0", NewUserRoad.FormationChooser + " 0", NewUserRoad.PreparationReached, "pre-match home line-up",
        NewUserRoad.Match, NewUserRoad.PostMatchBestPlayers + " 1", NewUserRoad.BackOnTheHub,
    };

    [WindowedFact]
    public void A_new_user_taps_from_the_consent_to_the_first_leagues_match_and_every_screen_reads_right_and_every_control_answers()
    {
        var dir = StartupRun.NewDataDirectory();
        var pictured = new List<string>();
        // Faults are collected, not asserted on the spot, so one run can report those of several
        // screens together.
        var faults = new List<string>();
        try
        {
            var wall = new ManualWallClock(NewUserCommand.Start);
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with
            {
                DataDirectory = dir,
                InMemoryPrefs = false,
                WallClock = wall,
                Device = new DeviceProfile { InternetReachable = false },
            });
            // With no automatic answer, the consent popup stays open until it is tapped.
            ConsentUser.On(app, null, ConsentAnswer.None);
            AppScenes.Register(app, scriptedFirstMatch: true);
            // The group is written before the first scene loads, so that the start already finds
            // it stored.
            GameDataUpdateTP.WriteABTestGroup("prf347-a", GameDataUpdateTP.ToolDefault);
            app.Scenes.Load(AppScenes.FirstScene);

            RoadRunner? road = null;
            // The hands step the road and the road taps with the hands, so each needs the other.
            // The lambda reads the variable only when called, which is why no tap may happen
            // before the runner is assigned below.
            using var hands = new WindowHands((RaylibBackend)app.Backend, () => n => road!.Step(n));
            road = new RoadRunner(app, wall, () =>
            {
                // The wall clock moves first, so the tick already sees the new time.
                wall.Advance(TimeSpan.FromSeconds(FrameSeconds));
                app.Tick(FrameSeconds);
            }, TextWriter.Null)
            { RealTimeLimit = StageLimit, Hands = hands };
            var user = NewUserRoad.AddStages(road);
            void Picture(string where)
            {
                // Leaving before anything else also means that no game time passes while the
                // recruit is in flight.
                if (where == NewUserRoad.RecruitInFlight) return;
                road.RunFor(1);
                // "pre-match home line-up" gives "tapped-pre-match-home-line-up.png"; apostrophes
                // are dropped.
                string name = "tapped-" + where.Replace(' ', '-').Replace("'", string.Empty) + ".png";
                ScreenImage? image = null;
                app.CaptureScreenshot(i => image = i);
                // The capture hands its image to the callback while a frame runs, so a step has to
                // come between the request and the use of the image.
                road.Step(1);
                WindowedApp.KeepScreenshot(image, Width, Height, name);
                // The match is on the whole name, number included, so a screen with several pages
                // is published only for the page listed.
                if (Published.Contains(where)) RoadShots.PublishScreen(Path.Combine(WindowedApp.ScreenshotFolder, name), "tapped-road-" + where.Replace(' ', '-').Replace("'", string.Empty));
                pictured.Add(where);
                foreach (var raw in ShownTexts.RawKeys(app)) faults.Add(where + ": a translation key on screen: " + raw);
                foreach (var cut in ShownTexts.CutByTheEdge(app, Width, Height)) faults.Add(where + ": a label cut by the window's edge: " + cut);
                if (where == NewUserRoad.PostMatchBestPlayers) faults.AddRange(EmptyCards(user).Select(c => where + ": " + c));
            }
            road.OnStage += stage =>
            {
                // The picture comes first, because the checks below tap, open popups and let time
                // pass.
                Picture(stage);
                if (stage == NewUserRoad.TutorialHub) faults.AddRange(HubControlsAnswer(road, hands));
                if (stage == NewUserRoad.PreparationReached) faults.AddRange(PotTapSaysSwipe(road, hands));
                if (stage == NewUserRoad.PreMatch)
                {
                    // Both line-ups, each on its tab, then back to the match.
                    var tabs = ((PreMatchView)user.OpenedMatch!.m_preMatch!.View!).m_Tabs;
                    // The tabs are the match, the home line-up and the away line-up, in that
                    // order. The picture after each tap also gives the tab a second to settle
                    // before its line-up is measured.
                    hands.Tap(tabs[1], "the home line-up's tab");
                    Picture("pre-match home line-up");
                    faults.AddRange(LineUpFaults(user, home: true).Select(f => "the home line-up: " + f));
                    hands.Tap(tabs[2], "the away line-up's tab");
                    Picture("pre-match away line-up");
                    faults.AddRange(LineUpFaults(user, home: false).Select(f => "the away line-up: " + f));
                    // The road goes on from the match's tab, so it has to be showing again before
                    // this handler returns.
                    hands.Tap(tabs[0], "the match's tab");
                }
                if (stage == NewUserRoad.BackOnTheHub) faults.AddRange(LeagueMenuControlsAnswer(road, hands));
            };
            road.OnScreen += screen =>
            {
                // The number is the count of pictures already taken under that name: the first
                // narration page is " 0", the next " 1".
                if (screen is NewUserRoad.PostMatchBestPlayers or NewUserRoad.Narration or NewUserRoad.FormationChooser) Picture(screen + " " + pictured.Count(p => p.StartsWith(screen, StringComparison.Ordinal)));
            };
            road.Run();
            // Shows that the road came to its last stage, so an empty fault list cannot come from
            // a run that stopped early.
            Assert.Contains(NewUserRoad.BackOnTheHub, road.Arrived);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
        Assert.Contains(pictured, p => p.StartsWith(NewUserRoad.PostMatchBestPlayers, StringComparison.Ordinal));
        // The message puts each fault on its own line.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static IEnumerable<string> LineUpFaults(NewUserRoad user, bool home)
    {
        var preMatch = user.OpenedMatch!.m_preMatch!;
        var view = (PreMatchView)preMatch.View!;
        var formation = home ? preMatch.m_HomeFormation : preMatch.m_AwayFormation;
        // A missing formation becomes a fault in the list, so the rest of the road is still
        // played.
        if (formation == null) return new[] { "no line-up" };
        // The first tab and the stadium button are passed as the rectangles where they are drawn,
        // for the line-up to be checked against.
        return Tests.GameKit.LineUpCover.Faults(formation, ScreenGeometry.ScreenRect(view.m_Tabs[0].Node.Rect!), ScreenGeometry.ScreenRect(view.m_StadiumButton!.Node.Rect!));
    }

    /// <summary>The match cards of the best players' page, each with its player's name and portrait.</summary>
    private static IEnumerable<string> EmptyCards(NewUserRoad user)
    {
        var view = (PostMatchView?)user.OpenedMatch?.m_postMatch?.View;
        if (view == null) yield break;
        // Cards that are not active are passed over; a card is empty when none of the labels shown
        // lies under its node.
        foreach (var card in view.m_players.Where(c => c.Node.ActiveInHierarchy))
            if (ShownTexts.Labels(card.Node.App!).Count(l => IsUnder(l.Node, card.Node)) == 0) yield return "an empty card at " + card.Node.Path;
    }

    private static bool IsUnder(global::Engine.Scene.Node node, global::Engine.Scene.Node parent)
    {
        // Climbs from the node through its parents, so a node also counts as under itself; past
        // the root the answer is false.
        for (var n = node; n != null; n = n.Parent)
            if (n == parent) return true;
        return false;
    }

    /// <summary>
    /// Every control of the hub's header and overlay, tapped once: each opens its tooltip, its screen (closed
    /// again by the back key) or its "not available yet" message.
    /// </summary>
    private static IEnumerable<string> HubControlsAnswer(RoadRunner road, WindowHands hands)
    {
        // The taps run during the call and the list is returned at the end, unlike in
        // PotTapSaysSwipe, which is an iterator.
        var faults = new List<string>();
        var hub = road.Hub!;
        var header = (HeaderView)hub.Header!.View!;
        var overlay = hub.TypedView!.m_HomeOverlaySubView!;
        void Launcher(TooltipLauncher? launcher, string what)
        {
            // A launcher that is missing or has no button is passed over without a fault.
            if (launcher?.m_LauncherButton is not { } button) return;
            hands.Tap(button, what);
            road.RunFor(0.3);
            if (!launcher.HasOpenTooltip) faults.Add("the hub's " + what + " opens no tooltip");
            // A tap elsewhere and half a second give the tooltip time to go before the next
            // control is tried.
            hands.TapAt(Width / 2f, 40);
            road.RunFor(0.5);
        }
        void Message(Button? button, ErrorMessageDisplayer? message, string what)
        {
            // A button that is missing or not active is not tapped and gives no fault.
            if (button is not { IsActiveAndEnabled: true }) return;
            hands.Tap(button, what);
            road.RunFor(0.3);
            var group = message?.Node.Get<CanvasGroup>();
            // A message counts as shown when its group's alpha is above 0.5; with no displayer or
            // no group the button is reported as silent.
            if (group is not { Alpha: > 0.5f }) faults.Add("the hub's " + what + " says nothing");
            // Three seconds let the message go, so that it is not taken for the next button's
            // answer.
            road.RunFor(3);
        }
        Launcher(header.m_ClubIncomeTooltipLauncher, "soft cash counter");
        Launcher(header.m_HardCurrencyTooltipLauncher, "gems counter");
        Launcher(header.m_BuildingPointsTooltipLauncher, "building points counter");
        Launcher(header.m_ClubLevelTooltipLauncher, "club level");
        Launcher(header.m_EditClubDetailsTooltipLauncher, "club details hint");
        // The settings open over the hub (behind a closed gate the button says why); the back key closes them.
        if (overlay.m_SettingsButton is { IsActiveAndEnabled: true } settings)
        {
            hands.Tap(settings, "settings button");
            road.RunFor(0.5);
            // Half a second after the tap either answer is accepted: the settings popup, then
            // awaited until ready and closed, or a visible message.
            if (road.Screens(Route.Popups).OfType<Game.Screens.Settings.SettingsPopUpController>().Any())
            {
                road.WaitFor(() => road.Screens(Route.Popups).OfType<Game.Screens.Settings.SettingsPopUpController>().Any(c => c.IsReady), "the settings");
                road.RunFor(0.5);
                hands.BackKey();
                road.WaitFor(() => !road.Screens(Route.Popups).OfType<Game.Screens.Settings.SettingsPopUpController>().Any(), "the settings closed by the back key");
            }
            else if (overlay.m_ErrorMessageDisplayer?.Node.Get<CanvasGroup>() is not { Alpha: > 0.5f }) faults.Add("the hub's settings button says nothing");
            road.RunFor(1);
        }
        Message(overlay.m_ShopButton, overlay.m_ErrorMessageDisplayer, "shop button");
        Message(header.m_HCButton, header.m_ErrorMessageDisplayer, "gems shop button");

        // The club's name and logo open its details; the back key closes them.
        hands.Tap(header.m_ClubDetailsButton!, "club name");
        // The back key is pressed only once the details are ready, and the next wait proves that
        // it closed them.
        road.WaitFor(() => road.Screens(Route.Popups).OfType<ClubDetailsController>().Any(c => c.IsReady), "the club details");
        road.RunFor(1);
        hands.BackKey();
        road.WaitFor(() => !road.Screens(Route.Popups).OfType<ClubDetailsController>().Any(), "the club details closed by the back key");
        road.RunFor(1);
        return faults;
    }

    /// <summary>A tap on a card's pot: the card says a swipe collects, and neither collects nor opens anything.</summary>
    private static IEnumerable<string> PotTapSaysSwipe(RoadRunner road, WindowHands hands)
    {
        // This method is an iterator: its taps happen while the caller's AddRange reads it. If no
        // card has an active pot button, it ends without a fault.
        var card = road.Hub!.PlayerCards.Select(c => c.View).OfType<PlayerCardHomeView>().FirstOrDefault(v => v.m_PotButton is { IsActiveAndEnabled: true });
        if (card == null) yield break;
        double pot = road.Hub.PlayerCards.First(c => c.View == card).Data!.AvailableAmount;
        hands.Tap(card.m_PotButton!, "a card's pot");
        road.RunFor(0.3);
        if (!card.SwipeHintShown) yield return "a tap on a card's pot says nothing";
        if (road.Screens(Route.Popups).Any()) yield return "a tap on a card's pot opened " + road.Screens(Route.Popups).First().GetType().Name;
        // Only a smaller amount is a fault, since income may go on growing while the hint is
        // awaited: from 50 to 51 passes, from 50 to 0 does not.
        if (road.Hub.PlayerCards.First(c => c.View == card).Data!.AvailableAmount < pot) yield return "a tap on a card's pot collected it";
        road.RunFor(2.5);
    }

    /// <summary>The league menu from the hub's card: its leagues button opens the list at the first tap; the back key closes the list, then the menu.</summary>
    private static IEnumerable<string> LeagueMenuControlsAnswer(RoadRunner road, WindowHands hands)
    {
        var faults = new List<string>();
        // The casts need the hub's current objective to be the next-match card, as it is expected
        // to be when the road is back on the hub.
        var card = (HomeNextMatchSubView)road.Hub!.CurrentObjectiveController!.View!;
        hands.Tap(card.m_LeagueMenuBtn!, "league menu");
        road.WaitFor(() => road.Screens(Route.Popups).OfType<LeagueMenuController>().FirstOrDefault() is { Loaded: true }, "the league menu");
        road.RunFor(1);
        var menu = road.Screens(Route.Popups).OfType<LeagueMenuController>().First();
        hands.Tap(((LeagueMenuView)menu.View!).m_LeaguesListBtn!, "leagues");
        road.RunFor(1);
        // A fixed second, not a wait, precedes this look, so a tap that did nothing is noted as a
        // fault and the check goes on to close the menu.
        if (!road.Screens(Route.Popups).OfType<LeaguesListPopupController>().Any()) faults.Add("the league menu's leagues button did not open the list at the first tap");
        else
        {
            road.RunFor(1);
            hands.BackKey();
            road.WaitFor(() => !road.Screens(Route.Popups).OfType<LeaguesListPopupController>().Any(), "the leagues list closed by the back key");
            road.RunFor(1.5);
            // One press of the back key may close only the list on top; the menu under it must
            // still be there.
            if (!road.Screens(Route.Popups).OfType<LeagueMenuController>().Any()) faults.Add("the back key on the leagues list closed the league menu too");
        }
        // This press is for the menu itself, and the hub is left without it when the method
        // returns.
        hands.BackKey();
        road.WaitFor(() => !road.Screens(Route.Popups).OfType<LeagueMenuController>().Any(), "the league menu closed by the back key");
        road.RunFor(1);
        return faults;
    }
}
