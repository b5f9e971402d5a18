/*
 * Checks the home screen's controller on a fully started game: card placement, navigation, launch
 * chain, focus, restart and back key. Each test gets its own running hub from the field and
 * disposes it afterwards. Those about opening a hub replace the first one with a new controller in
 * a given display mode, then step the host until its launch chain has ended. Results are read from
 * the router's layers, the views, the stored save and the log, often as a difference from a count
 * taken earlier, because the start-up has already run by then.
 */
using Framework.Core.Routing;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Screens.Home;
using Game.Screens.Home.Launch;
using Game.Screens.Popups;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

public sealed class HomeControllerTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test, so no test sees a hub
    /// another one changed.
    /// </summary>
    private readonly HomeHubRun m_Hub = new();

    public void Dispose() => m_Hub.Dispose();

    [Fact]
    public void The_start_up_lands_on_the_hub_with_every_card_on_its_formation_slot()
    {
        var home = m_Hub.Home;
        var slots = home.FormationSlots;
        Assert.Equal(m_Hub.Club.m_AvailablePlayers.Count, home.PlayerCards.Count);
        // A formation may offer more slots than there are players; the loop below therefore runs
        // over the cards and pairs card, player and slot by the same index.
        Assert.True(slots.Count >= home.PlayerCards.Count);
        for (int i = 0; i < home.PlayerCards.Count; i++)
        {
            var card = home.PlayerCards[i];
            Assert.Same(m_Hub.Club.m_AvailablePlayers[i], card.Data);
            Assert.Equal(slots[i]!.AnchorMax, card.T!.AnchorMax);
            Assert.True(card.CanCollide);
        }
        Assert.True(home.AndroidBackButtonAvailable);
        Assert.Empty(m_Hub.Run.Log.Errors);
    }

    [Fact]
    public void Going_to_the_hub_while_it_is_open_leaves_the_open_hub_alone()
    {
        var router = m_Hub.Run.Router;
        // A different display mode is passed on purpose: the request must still be dropped, with
        // nothing left loading and the same controller object on the stack.
        router.GoTo(new HomeController(HomeDisplayMode.Postmatch));
        m_Hub.Run.Host.Step(30);

        var main = router.GetLayer(Route.Main)!;
        Assert.Empty(main.LoadingInProcess);
        Assert.Same(m_Hub.Home, Assert.Single(main.Stack, s => s.MainController is HomeController).MainController);
        Assert.True(m_Hub.Home.HasFocus);
    }

    /// <summary>
    /// Both match modes share one placement, and the modes without a placement of their own fall
    /// back to the home one.
    /// </summary>
    public static TheoryData<HomeDisplayMode, AdsServiceCH.AdPlacement> Placements => new()
    {
        { HomeDisplayMode.AppLaunch, AdsServiceCH.AdPlacement.INT_AppLaunch },
        { HomeDisplayMode.Normal, AdsServiceCH.AdPlacement.INT_Home },
        { HomeDisplayMode.Prematch, AdsServiceCH.AdPlacement.INT_HomeBackFromMatch },
        { HomeDisplayMode.Postmatch, AdsServiceCH.AdPlacement.INT_HomeBackFromMatch },
        { HomeDisplayMode.PostCountrySelection, AdsServiceCH.AdPlacement.INT_Home },
        { HomeDisplayMode.BackFromShare, AdsServiceCH.AdPlacement.INT_Home },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_hub_opened_from_elsewhere_asks_for_its_placement_and_is_normal_afterwards(HomeDisplayMode mode, AdsServiceCH.AdPlacement placement)
    {
        var log = m_Hub.Run.Router.Mediators!.GetMC<global::Game.Mediators.ConsoleLogMC>()!;
        int AppLaunchChoices() => log.Logs.Count(l => l.m_Content.Contains("[Popup Choice] " + PopupEvent.AppLaunch, StringComparison.Ordinal));
        // Counted before the replacement, so a choice logged by the first start-up is not taken
        // for one of the second hub.
        int before = AppLaunchChoices();
        var again = m_Hub.Replace(new HomeController(mode));
        m_Hub.Run.Host.RunUntil(() => again.HomeInitialized, 600, "the second hub");

        Assert.Equal(placement, again.InterstitialPlacementAsked);
        // The mode is used up by the opening, while the placement it led to stays readable on the
        // controller.
        Assert.Equal(HomeDisplayMode.Normal, again.DisplayMode);
        // Only the opening of the game tells the automatic popups it is an app launch.
        Assert.Equal(mode == HomeDisplayMode.AppLaunch ? 1 : 0, AppLaunchChoices() - before);
    }

    /// <summary>
    /// Focus arrives before the launch chain has ended, and this test works in that gap. It writes
    /// -1 into the team value label as a mark: if the mark survives a focus gain, nothing was
    /// refreshed, and if the real value replaces it, a refresh ran.
    /// </summary>
    [Fact]
    public void A_focus_gain_before_the_launch_chain_ends_refreshes_nothing_and_every_later_one_refreshes()
    {
        var again = m_Hub.Replace(new HomeController(HomeDisplayMode.Normal));
        m_Hub.Run.Host.RunUntil(() => again.HasFocus, 600, "the second hub to get focus");
        Assert.False(again.HomeInitialized);
        var label = again.TypedView!.m_TeamValueText!;
        again.TypedView.TeamValue(-1);

        again.OnGetFocus();
        Assert.Equal("-1", label.Text);

        m_Hub.Run.Host.RunUntil(() => again.HomeInitialized, 600, "the launch chain to end");
        // The mark is written again because the launch chain may have put the real value in the
        // label meanwhile.
        again.TypedView.TeamValue(-1);
        again.OnLostFocus();
        again.OnGetFocus();
        Assert.Equal(m_Hub.Club.FinalTeamValue.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
    }

    [Fact]
    public void Restarting_the_game_keeps_the_changes_still_waiting_in_the_save_buffer()
    {
        m_Hub.Run.Save.UserInfos!.TeamFormationChangeNumb = 4242;
        // Leaves the change in the buffer, as the check on the stored text confirms; without that
        // check the test could pass on a save already written.
        m_Hub.Run.User.Save(false);
        const string change = "\"m_TeamFormationChangeNumb\":4242";
        Assert.DoesNotContain(change, StartupRun.Stored(m_Hub.Run.DataDirectory, GlobalGSH.DefaultExternalDataKey));

        m_Hub.Home.RestartGame();

        // Read straight after the restart with no frame stepped, so the write has to happen inside
        // the call.
        Assert.Contains(change, StartupRun.Stored(m_Hub.Run.DataDirectory, GlobalGSH.DefaultExternalDataKey));
    }

    /// <summary>
    /// The bound is one second. At 0.5 s the callback must not have run; at 2 s in total it must
    /// have run once, and the extra second would reveal a repeat.
    /// </summary>
    [Fact]
    public void A_part_that_never_gets_ready_is_given_up_once_after_its_bound_and_logged()
    {
        int givenUp = 0;
        m_Hub.Run.Router.Corouter.StartRoutine(BoundedWait.Until(() => false, "a part", 1f, () => givenUp++));

        m_Hub.Run.Host.RunFor(0.5);
        Assert.Equal(0, givenUp);
        m_Hub.Run.Host.RunFor(1.5);

        Assert.Equal(1, givenUp);
        Assert.Single(m_Hub.Run.Log.Errors, e => e.Message.StartsWith("BoundedWait> a part was not ready", StringComparison.Ordinal));
    }

    [Fact]
    public void The_back_key_on_top_asks_to_quit_and_under_the_popup_only_writes_false()
    {
        var router = m_Hub.Run.Router;
        var backKey = (GlobalShortcutHandler)router.MediatorView!.GlobalShortcutHandler!;

        backKey.TriggerBackButton();
        m_Hub.Run.Host.RunUntil(() => router.ContainsController(typeof(GenericConfirmationPopUpController)), 120, "the quit confirmation");
        // A few frames let the focus pass from the hub to the popup; the second press depends on
        // the hub having lost it.
        m_Hub.Run.Host.Step(3);
        Assert.False(m_Hub.Home.HasFocus);
        int before = m_Hub.Run.Log.Entries.Count(e => e.Message == HomeController.BackButtonLogPrefix + "False");

        // Called on the hub directly, so the press reaches it although the popup lies on top. It
        // must log False and leave a single confirmation on the stack.
        m_Hub.Home.BackButtonPressed();

        Assert.Equal(before + 1, m_Hub.Run.Log.Entries.Count(e => e.Message == HomeController.BackButtonLogPrefix + "False"));
        Assert.Contains(m_Hub.Run.Log.Entries, e => e.Message == HomeController.BackButtonLogPrefix + "True");
        m_Hub.Run.Host.Step(3);
        Assert.Single(router.GetLayer(Route.CoverAll)!.Stack, s => s.MainController is GenericConfirmationPopUpController);
    }
}
