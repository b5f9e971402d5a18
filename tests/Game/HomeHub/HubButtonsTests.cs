/*
 * Checks when the hub's feature buttons can be tapped, what their badges and locks show, and what
 * they open. A test rewrites the conditions in the configuration or the save, calls Refresh so
 * that the hub reads them again, and then looks at the view or taps it. Where RecordingHubScreens
 * replaces Home.HubScreens an opening becomes a line of text; without it the real popup appears.
 * The hall of fame is the exception to Refresh: its gate is tested by opening another hub.
 */
using Engine.Scene;
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Components;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Screens.Home;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>The hub's own feature buttons over a real start-up: gates, badges, and what a tap opens.</summary>
public sealed class HubButtonsTests : IDisposable
{
    private readonly HomeHubRun m_Hub = new();
    private readonly RecordingHubScreens m_Screens = new();

    public void Dispose() => m_Hub.Dispose();

    private HomeController Home => m_Hub.Home;
    private global::Game.Screens.Home.HomeView View => Home.TypedView!;
    private FtueCH Ftue => m_Hub.Run.Router.Config.GetCH<FtueCH>()!;
    private UserSubGSH User => m_Hub.Run.Save.User!;

    // An open gate has no condition; a closed one asks for a team value no club has.
    internal static void Gate(FtueCH ftue, ContentAvailabilityTypes type, bool open, int minUserLevel = -1)
    {
        // A missing row fails here as a setup error and not later as a puzzling button failure.
        var row = ftue.GetContentAvailability(type) ?? throw new InvalidOperationException("no authored row for " + type);
        // The row gets a new data object, so its authored conditions no longer apply and the last
        // call for a type wins. A level given with a closed gate is there to be shown on the lock;
        // the team value of 1e12 is what keeps the gate shut.
        var data = new ContentAvailabilitySubCHData { m_Type = type, m_MinUserLevel = minUserLevel };
        if (!open) data.m_MinTeamValue = 1e12f;
        row.Data = data;
    }

    private void Refresh()
    {
        Home.RefreshButtonsAvailability();
        Home.RefreshTeamValueAndPrestige();
        Home.RefreshGameServicesButtons();
        // The frames after the refresh calls give routines and layout time to reach the view
        // before it is read.
        m_Hub.Run.Host.Step(3);
    }

    /// <summary>Shown, laid out and the topmost thing under its centre: a tap there reaches it.</summary>
    internal static bool Tappable(HomeHubRun hub, Node button)
    {
        var canvas = hub.Run.App.GetSystem<CanvasSystem>();
        // Layout is brought up to date first, since the rectangle measured below could otherwise
        // date from before the last change.
        canvas.ForceUpdateCanvases();
        // ActiveInHierarchy also covers a button whose own node is on but whose container is
        // switched off.
        if (!button.ActiveInHierarchy || button.Rect is not { } rect) return false;
        var box = rect.ScreenRect;
        // A box of one pixel or less counts as hidden. The ray is cast at the centre alone, so a
        // button covered there is out of reach even if its edges are free.
        if (box.Width <= 1 || box.Height <= 1 || !canvas.Raycast(box.Center, out var hit)) return false;
        // The ray may hit an icon or label inside the button, so the search climbs from the hit
        // node through its parents. Reaching the root without meeting the button means something
        // else is on top.
        for (var node = hit.Node; node != null; node = node.Parent)
            if (node == button) return true;
        return false;
    }

    private void TapOn(Node button) => m_Hub.Run.Host.TapAt(button.Rect!.ScreenRect.Center);

    /// <summary>
    /// Public because the public theory below takes it as a parameter, and C# rejects a parameter
    /// type less accessible than its method.
    /// </summary>
    public enum HubButton { UserLevelUpgrades, Album, Stadium, Share, LongTermContract, HallOfFame, Prestige, Achievements, Leaderboard }

    /// <summary>
    /// Gates are the configuration rows that Open switches, and Opened is the text the recorder
    /// writes. An empty gate list marks a button whose condition is set by MakeEligible.
    /// Achievements and Leaderboard share a gate, so opening one opens the other.
    /// </summary>
    private static readonly Dictionary<HubButton, (ContentAvailabilityTypes[] Gates, string Opened)> s_Buttons = new()
    {
        [HubButton.UserLevelUpgrades] = (new[] { ContentAvailabilityTypes.UserLevelUpgradesDisplayable, ContentAvailabilityTypes.UserLevelUpgradesAvailable }, "UserLevelUpgrades(True, ReceiveGoldBarsEveryday, False)"),
        [HubButton.Album] = (new[] { ContentAvailabilityTypes.AlbumDisplayed, ContentAvailabilityTypes.AlbumAvailable }, "Album(-1)"),
        [HubButton.Stadium] = (new[] { ContentAvailabilityTypes.StadiumButtonLocked, ContentAvailabilityTypes.StadiumButtonUnlocked }, "Stadium"),
        [HubButton.Share] = (new[] { ContentAvailabilityTypes.SocialShare }, "Share"),
        [HubButton.LongTermContract] = (Array.Empty<ContentAvailabilityTypes>(), "LongTermContract"),
        [HubButton.HallOfFame] = (new[] { ContentAvailabilityTypes.HallOfFame }, "HallOfFame"),
        [HubButton.Prestige] = (Array.Empty<ContentAvailabilityTypes>(), "Prestige(False)"),
        [HubButton.Achievements] = (new[] { ContentAvailabilityTypes.GameServicesFeatures }, "Achievements"),
        [HubButton.Leaderboard] = (new[] { ContentAvailabilityTypes.GameServicesFeatures }, "Leaderboards"),
    };

    /// <summary>
    /// The last arm catches whatever has no arm of its own, so a new HubButton value needs one here
    /// or it resolves to the leaderboard's node.
    /// </summary>
    private Node NodeOf(HubButton button) => button switch
    {
        HubButton.UserLevelUpgrades => View.m_UluComponent!.m_Button!.Node,
        HubButton.Album => View.m_AlbumComponent!.m_Button!.Node,
        HubButton.Stadium => View.m_StadiumButton!.m_Button!.Node,
        HubButton.Share => View.m_ShareBtn!.Node,
        HubButton.LongTermContract => View.m_LongTermContractButton!.Node,
        HubButton.HallOfFame => View.m_HallOfFameButton!.Node,
        HubButton.Prestige => View.m_ClubObjectiveReachedButton!.Node,
        HubButton.Achievements => View.m_AchievementsButton!.m_Button!.Node,
        _ => View.m_LeaderboardButton!.m_Button!.Node,
    };

    // What the two buttons without a gate of their own wait for, and what closes them: days of a bought daily
    // reward (none bought), a reached objective (one out of reach).
    private void MakeEligible(HubButton button, bool eligible)
    {
        if (button == HubButton.LongTermContract)
        {
            var upgrades = User.UserLevelUpgrades!;
            upgrades.GetUpgradeItemByType((int)ULUpgradeType.ReceiveGoldBarsEveryday)!.CurrentLevel = eligible ? 1 : 0;
            // Set after the level, because buying the upgrade restarts the count from now; in the
            // other order the three days would be lost. It is set in both cases, so the level
            // alone decides whether the button is eligible.
            upgrades.LastLongTermContractClaim = VantrokDate.NowLong - 3 * 86_400_000L;
        }
        else if (button == HubButton.Prestige) m_Hub.Club.ConfigEconomicOrder!.Data.m_ObjectiveValue = eligible ? 0f : 1e12f;
    }

    private void Open(HubButton button, bool open)
    {
        // Buttons with two gates have both switched together, so this never produces the
        // shown-but-locked state; tests that need it call Gate themselves.
        foreach (var gate in s_Buttons[button].Gates) Gate(Ftue, gate, open);
        MakeEligible(button, open);
    }

    [Theory]
    [InlineData(HubButton.UserLevelUpgrades)]
    [InlineData(HubButton.Share)]
    [InlineData(HubButton.LongTermContract)]
    [InlineData(HubButton.Prestige)]
    public void A_button_takes_taps_only_with_its_gate_open_and_then_opens_its_screen(HubButton button)
    {
        // The game as it is: every screen behind these buttons is built, so an open gate makes the button tappable.
        Open(button, true);
        Refresh();
        Assert.True(Tappable(m_Hub, NodeOf(button)), button + " is hidden with its gate open");

        // From here the recorder answers that every screen is built, so the gate alone decides,
        // and a tap is written down without covering the hub.
        Home.HubScreens = m_Screens;
        Open(button, false);
        Refresh();
        Assert.False(Tappable(m_Hub, NodeOf(button)), button + " takes taps behind a closed gate");

        Open(button, true);
        Refresh();
        Assert.True(Tappable(m_Hub, NodeOf(button)), button + " is not reachable with its gate open");
        string opened = button == HubButton.Stadium ? $"Stadium({m_Hub.ClubMc.GetStadiumsNotificationBadgeCount() > 0})" : s_Buttons[button].Opened;
        TapOn(NodeOf(button));
        // The whole list is compared, so one tap must give exactly one opening with the expected
        // arguments.
        Assert.Equal(new[] { opened }, m_Screens.Opened);
    }

    [Fact]
    public void The_stadium_and_hall_of_fame_buttons_open_their_popups_once_their_gates_open()
    {
        Open(HubButton.Stadium, false);
        Refresh();
        Assert.False(Tappable(m_Hub, NodeOf(HubButton.Stadium)), "the stadium takes taps behind a closed gate");
        Open(HubButton.Stadium, true);
        Refresh();
        Assert.True(Tappable(m_Hub, NodeOf(HubButton.Stadium)), "the stadium is not reachable with its gate open");

        TapOn(NodeOf(HubButton.Stadium));
        // No recorder is in place here, so the tap has to bring up the real popup, which also
        // reports that it was opened from the hub.
        var stadium = m_Hub.Run.Game.RunUntilShown<global::Game.Screens.Clubs.StadiumPopUpController>();
        Assert.Equal(global::Game.Screens.Clubs.StadiumPopUpController.StadiumScreenTriggerSource.Home, stadium.TriggerSource);
        stadium.Close();
        // Closing takes some frames; the wait makes sure the next part does not start with the
        // popup still over the hub.
        m_Hub.Run.Game.RunUntil(() => m_Hub.Run.Game.Screen<global::Game.Screens.Clubs.StadiumPopUpController>() == null, "the stadium popup to close");

        // The hall of fame follows its gate as a hub opens (its gate opens with a new club, and a new club restarts the game).
        Open(HubButton.HallOfFame, false);
        // No Refresh here: the gate is read while a hub opens, so each state of the gate needs a
        // hub opened after it was set.
        Assert.False(Tappable(m_Hub, AnotherHub().TypedView!.m_HallOfFameButton!.Node), "the hall of fame takes taps behind a closed gate");
        Open(HubButton.HallOfFame, true);
        var hub = AnotherHub();
        Assert.True(Tappable(m_Hub, hub.TypedView!.m_HallOfFameButton!.Node), "the hall of fame is not reachable with its gate open");
        // The node comes from the hub just returned, not through NodeOf, which reads the view of
        // Home.
        TapOn(hub.TypedView.m_HallOfFameButton.Node);
        m_Hub.Run.Game.RunUntilShown<global::Game.Screens.Clubs.HallOfFameController>();
    }

    private HomeController AnotherHub()
    {
        var hub = m_Hub.Replace(new HomeController(HomeDisplayMode.Normal));
        // Being initialized is not enough: without focus something else could still be taking the
        // taps.
        m_Hub.Run.Host.RunUntil(() => hub.HomeInitialized && hub.HasFocus, 600, "another hub");
        // Its opening curtain is still drawn over it for a moment.
        m_Hub.Run.Host.RunFor(2);
        return hub;
    }

    [Fact]
    public void The_album_button_shows_once_the_albums_open_counts_albums_with_unseen_cards_and_opens_the_album_collection()
    {
        Gate(Ftue, ContentAvailabilityTypes.AlbumDisplayed, false);
        Refresh();
        Assert.False(Tappable(m_Hub, NodeOf(HubButton.Album)));

        Gate(Ftue, ContentAvailabilityTypes.AlbumDisplayed, true);
        Gate(Ftue, ContentAvailabilityTypes.AlbumAvailable, true);
        // Passing the difference aims at level 8 from any starting level: from level 1 it asks for
        // 7 more.
        User.LevelUp(8 - User.Level);
        User.AlbumSubGSH!.forceAddCards(new List<int> { 101, 102, 201 });
        Refresh();
        Assert.True(Tappable(m_Hub, NodeOf(HubButton.Album)));
        // Three cards were added and the badge reads 2, because it counts albums and two of the
        // cards share one.
        Assert.Equal("2", View.m_AlbumComponent!.m_NotificationBadge!.m_ValueText!.Text);

        TapOn(NodeOf(HubButton.Album));
        var popup = m_Hub.Run.Game.RunUntilShown<global::Game.Screens.Albums.AlbumPopUpController>();
        Assert.Equal(-1, popup.ForceOpenAlbumId);
        Assert.True(User.AlbumSubGSH.FeatureDiscovered);
    }

    [Fact]
    public void A_locked_button_shows_its_opening_level_and_answers_a_tap_with_its_error_instead_of_a_screen()
    {
        Home.HubScreens = m_Screens;
        Gate(Ftue, ContentAvailabilityTypes.UserLevelUpgradesDisplayable, true);
        // Displayable open with available closed is the locked state: the button is on the hub but
        // shows the level it waits for.
        Gate(Ftue, ContentAvailabilityTypes.UserLevelUpgradesAvailable, false, minUserLevel: 7);
        Gate(Ftue, ContentAvailabilityTypes.AlbumDisplayed, true);
        Gate(Ftue, ContentAvailabilityTypes.AlbumAvailable, false, minUserLevel: 9);
        Refresh();

        Assert.Equal("7", View.m_UluComponent!.m_LockedTextValue!.Text);
        Assert.Equal("9", View.m_AlbumComponent!.m_LockedTextValue!.Text);
        // Called directly on the controller, so the refusal is tested in the handler itself and
        // does not depend on where a tap lands.
        Home.GoToUserLevelUpgrades();
        Home.OpenAlbumPopUp();

        Assert.Empty(m_Screens.Opened);
        // A refused tap must not use up the discovery, or the tutorial arrow would already be
        // spent when the album opens.
        Assert.False(User.AlbumSubGSH!.FeatureDiscovered);
    }

    [Fact]
    public void Unseen_upgrades_take_the_badge_before_buyable_ones_which_warn()
    {
        Home.HubScreens = m_Screens;
        Gate(Ftue, ContentAvailabilityTypes.UserLevelUpgradesDisplayable, true);
        Gate(Ftue, ContentAvailabilityTypes.UserLevelUpgradesAvailable, true);
        var upgrades = User.UserLevelUpgrades!;
        // With everything marked as seen, no unseen upgrade can claim the badge, and the buyable
        // count is free to show.
        foreach (var item in upgrades.UpgradeItemHandlers) item.HasBeenSeen = true;
        User.Currency!.Get(CurrencyType.HC)!.Amount = 1e9;
        // Frames are stepped without Refresh, so the badge has to follow the new balance by
        // itself.
        m_Hub.Run.Host.Step(3);
        var badge = View.m_UluComponent!.NotificationBadge!;
        int buyable = upgrades.GetIsBuyableCount();
        // Guards the authored data: the badge needs buyable upgrades for the warning to appear at
        // all.
        Assert.True(buyable >= 2, "the authored upgrades give too few buyable ones: " + buyable);
        Assert.Equal((NotificationBadge.WarningKey, buyable.ToString()), (Tests.Game.Components.WidgetKit.StateOf(badge.m_Animator!), badge.m_ValueText!.Text));

        // Two unseen upgrades take over the badge: with 5 buyable it goes from a warning reading 5
        // to a notification reading 2. The state is compared with the text, as the two counts
        // could be equal.
        upgrades.UpgradeItemHandlers[0].HasBeenSeen = false;
        upgrades.UpgradeItemHandlers[1].HasBeenSeen = false;
        Refresh();

        Assert.Equal((NotificationBadge.NotificationKey, "2"), (Tests.Game.Components.WidgetKit.StateOf(badge.m_Animator!), badge.m_ValueText!.Text));
    }

    [Fact]
    public void The_long_term_contract_badge_warns_from_the_warning_day_and_caps_its_days_at_the_maximum()
    {
        var config = m_Hub.Run.Router.Config.GetCH<UserLevelUpgradesCH>()!;
        int warn = config.DailyRewardWarningDay, max = config.DailyRewardMaxCollection;
        // Keeps the cases below distinct: the day before the warning is at least 1, and the
        // maximum lies beyond the warning day.
        Assert.True(warn > 1 && max > warn, "authored warning day " + warn + ", maximum " + max);
        var badge = View.LongTermContractNotificationBadge!;
        (string, string) Badge(int days)
        {
            // The routine is run with a chosen number of days, which avoids having to arrange
            // claim dates in the save.
            m_Hub.Run.Router.Corouter.StartRoutine(Home.RefreshLongTermContractNotificationBadge(days));
            m_Hub.Run.Host.Step(3);
            return (Tests.Game.Components.WidgetKit.StateOf(badge.m_Animator!), badge.m_ValueText!.Text);
        }
        // Nothing has been bought in this test, so the availability is set by hand.
        View.LongTermContractAvailable = true;

        Assert.Equal((NotificationBadge.NotificationKey, (warn - 1).ToString()), Badge(warn - 1));
        Assert.Equal((NotificationBadge.WarningKey, warn.ToString()), Badge(warn));
        Assert.Equal((NotificationBadge.WarningKey, max.ToString()), Badge(max));
        // With a warning day of 3 and a maximum of 7, for example, 2 notifies, 3 and 7 warn, and
        // 12 warns while still reading 7.
        Assert.Equal((NotificationBadge.WarningKey, max.ToString()), Badge(max + 5));
    }

    [Fact]
    public void Days_of_a_daily_reward_never_bought_do_not_count()
    {
        Home.HubScreens = m_Screens;
        var upgrades = User.UserLevelUpgrades!;
        upgrades.GetUpgradeItemByType((int)ULUpgradeType.ReceiveGoldBarsEveryday)!.CurrentLevel = 0;
        upgrades.LastLongTermContractClaim = VantrokDate.NowLong - 5 * 86_400_000L;
        Refresh();
        // Five days have gone by since the last claim, yet the level is 0, so the button stays
        // away.
        Assert.False(View.m_LongTermContractButtonContainer!.ActiveSelf);

        // Buying the daily reward starts its count from now: the days come after.
        upgrades.GetUpgradeItemByType((int)ULUpgradeType.ReceiveGoldBarsEveryday)!.CurrentLevel = 1;
        Refresh();
        // Still hidden although the claim was set five days back: raising the level has moved it
        // to now.
        Assert.False(View.m_LongTermContractButtonContainer.ActiveSelf);
        // Moved back a second time, now with the upgrade owned, so the days finally count.
        upgrades.LastLongTermContractClaim = VantrokDate.NowLong - 5 * 86_400_000L;
        Refresh();
        Assert.True(View.m_LongTermContractButtonContainer.ActiveSelf);
    }

    // The album shown and open, its feature not yet discovered: its tutorial glow runs.
    private void ShowAlbumTutorial()
    {
        // The recorder keeps a later OpenAlbumPopUp from putting the real popup over the hub.
        Home.HubScreens = m_Screens;
        Gate(Ftue, ContentAvailabilityTypes.AlbumDisplayed, true);
        Gate(Ftue, ContentAvailabilityTypes.AlbumAvailable, true);
        Gate(Ftue, ContentAvailabilityTypes.AlbumCardsTutorial, true);
        // Reset explicitly, because a feature already discovered would not run its tutorial.
        User.AlbumSubGSH!.FeatureDiscovered = false;
        Refresh();
    }

    [Fact]
    public void Tapping_the_album_marks_the_feature_discovered_saves_at_once_and_drops_its_tutorial_arrow()
    {
        ShowAlbumTutorial();
        var animator = View.m_AlbumComponent!.m_Animator!;
        Assert.True(animator.GetBool(global::Game.Components.Access.AlbumAccessComponent.AKEY_FTUE));

        Home.OpenAlbumPopUp();

        Assert.Equal(new[] { "Album(-1)" }, m_Screens.Opened);
        // Read straight after the call with no frame in between, so the arrow must drop within the
        // call itself.
        Assert.False(animator.GetBool(global::Game.Components.Access.AlbumAccessComponent.AKEY_FTUE));
        // Looks at what is stored in the data folder and not at the object in memory. The test
        // never asks for a save, so finding the flag proves that opening the album wrote it.
        Assert.Contains("\"m_FeatureDiscovered\":true", Tests.GameKit.StartupRun.Stored(m_Hub.Run.DataDirectory, GlobalGSH.DefaultExternalDataKey));
    }

    // The album's glow has two layers (its tutorial and its reminder) over one hint: they must not switch it each frame.
    [Fact]
    public void The_album_hint_stays_as_it_is_from_frame_to_frame_while_its_tutorial_runs()
    {
        ShowAlbumTutorial();
        var album = View.m_AlbumComponent!;
        Assert.True(album.m_Animator!.GetBool(global::Game.Components.Access.AlbumAccessComponent.AKEY_FTUE));
        var hint = album.Node.Find(HomeHubButtonsTemplate.HintPath)!;
        var switches = hint.Add<ActivationCount>();
        bool shown = hint.ActiveInHierarchy;
        // The baseline is taken after the counter is attached, so a call to OnEnable caused by
        // attaching it does not count as a switch.
        int before = switches.Enabled + switches.Disabled;

        m_Hub.Run.Host.Step(30);

        Assert.Equal(shown, hint.ActiveInHierarchy);
        // The final state alone is not enough: a hint switched off and on again within a frame
        // looks unchanged, and only the counter shows it.
        Assert.Equal(before, switches.Enabled + switches.Disabled);
    }

    [Fact]
    public void The_prestige_hint_comes_back_each_time_a_higher_club_order_becomes_available()
    {
        Home.HubScreens = m_Screens;
        var ftue = m_Hub.Run.Router.Mediators!.GetMC<FtueManagementMC>()!;
        // An objective of 0 is reached at once, which makes the next club order available.
        m_Hub.Club.ConfigEconomicOrder!.Data.m_ObjectiveValue = 0f;
        int next = m_Hub.ClubMc.NextAvailableClubOrder;
        // Recorded one below the next order: if the next is 3, the save says 2, so the refresh
        // finds a higher one.
        m_Hub.Club.LastClubOrderNumberObjectiveReached = next - 1;
        // Uses the hint up first, so that finding it valid after the refresh can only mean it was
        // brought back.
        ftue.ValidTrigger(FtueCheckTypes.PrestigeHelper);
        Assert.False(ftue.IsTriggerValid(FtueCheckTypes.PrestigeHelper));

        Refresh();

        Assert.Equal(next, m_Hub.Club.LastClubOrderNumberObjectiveReached);
        Assert.True(ftue.IsTriggerValid(FtueCheckTypes.PrestigeHelper));
        Assert.True(View.m_ClubObjectiveButtonContainer!.ActiveSelf);

        // Once recorded, the same order does not bring it back.
        ftue.ValidTrigger(FtueCheckTypes.PrestigeHelper);
        // The recorded order now equals the next one, so this refresh has nothing higher to
        // announce and the used-up hint stays used up.
        Refresh();
        Assert.False(ftue.IsTriggerValid(FtueCheckTypes.PrestigeHelper));
    }

    // The authored gates: locked from the end of the tutorial, open from the first league on, for the season's whole length.
    [Theory]
    [InlineData(false, "Locked")]
    [InlineData(true, null)]
    public void The_stadium_button_stays_on_the_hub_once_the_league_starts_and_its_lock_reads_a_word_not_a_level(bool leagueStarted, string? lockText)
    {
        var objectives = User.FtueObjectivesSubGSH!;
        // The objectives are moved on in the save and the authored gates left alone, so this tests
        // the configuration itself and not rows rewritten by Gate.
        objectives.CurrentGroupID = 2;
        objectives.CurrentGroupState = (int)FtueObjectivesGroupState.InProgress;
        m_Hub.Run.LocalUser.FirstLeagueStarted = leagueStarted;
        Refresh();

        var button = View.m_StadiumButton!;
        Assert.True(Tappable(m_Hub, button.m_Button!.Node), "the stadium button is gone");
        // Labels are picked by their node path, so text elsewhere on the hub cannot satisfy or
        // spoil the checks.
        var texts = ShownTexts.Labels(m_Hub.Run.App).Where(l => l.Node.Path.Contains("/Stadium/", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        // A gate with no level to show must not print its raw -1 on the lock.
        Assert.DoesNotContain("-1", texts);
        // A null lockText stands for the open button, whose labels must not contain the translated
        // lock word.
        if (lockText != null) Assert.Contains(lockText, texts);
        else Assert.DoesNotContain(ExtensionsMethods.Translate(global::Game.Components.Access.StadiumButtonComponent.LockedKey), texts);
    }
}

/// <summary>How often its node was switched on and off.</summary>
internal sealed class ActivationCount : Component
{
    /// <summary>
    /// Kept as running totals, so a switch undone within the same frame still leaves its mark.
    /// </summary>
    public int Enabled, Disabled;

    protected internal override void OnEnable() => Enabled++;
    protected internal override void OnDisable() => Disabled++;
}

/// <summary>Every screen built; each open written down with its arguments.</summary>
internal sealed class RecordingHubScreens : IHomeHubScreens
{
    /// <summary>
    /// Holds the openings in call order; tests compare the whole list, so an extra entry fails
    /// them.
    /// </summary>
    public List<string> Opened { get; } = new();

    /// <summary>
    /// True for any screen, so no button is held back for want of a screen while the recorder is in
    /// place.
    /// </summary>
    public bool IsBuilt(HomeHubScreen screen) => true;
    /// <summary>
    /// The text has to match the entries of s_Buttons character for character, with booleans as
    /// True or False and the enum by name; a change of format must be made in both places.
    /// </summary>
    public void OpenUserLevelUpgrades(bool openBusiness, ULUpgradeType upgradeType, bool openedByStats) => Opened.Add($"UserLevelUpgrades({openBusiness}, {upgradeType}, {openedByStats})");
    public void OpenLongTermContract() => Opened.Add("LongTermContract");
    public void OpenStats(bool openedByUserLevelUpgrades) => Opened.Add($"Stats({openedByUserLevelUpgrades})");
    /// <summary>
    /// The club is left out of the text, so tests see that sharing was opened but not for which
    /// club.
    /// </summary>
    public void OpenShare(ClubSubGSH club) => Opened.Add("Share");
    public void OpenHallOfFame() => Opened.Add("HallOfFame");
    public void OpenPrestige(bool hasSeenNewClubScreen, ClubSubGSH club) => Opened.Add($"Prestige({hasSeenNewClubScreen})");
    public void OpenStadiumFromHome(bool greenBadgeStatus) => Opened.Add($"Stadium({greenBadgeStatus})");
    public void OpenAlbum(int forceOpenAlbumId) => Opened.Add($"Album({forceOpenAlbumId})");
}
