/*
 * Exercises the home overlay's access points: when the shop, collection, calendar and offerwall
 * buttons show, when they hint or shine, and what a tap does. A test sets gates, flags and save
 * data on a RulesGame, then calls OpenOverlay, which hosts the controller, initialises it and
 * refreshes its buttons. State changed after that needs another RefreshButtonsAvailability before
 * the view is checked. Taps end in RecordingScreens, which counts the requested screens instead of
 * opening them, except where the test passes the game's own HomeOverlayScreens.
 */
using System.Numerics;
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Game.Components.Access;
using Game.Components.Tooltips;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.Progression;
using Game.Screens.Home;
using Game.Screens.Shop;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeView;

public sealed class HomeOverlayTests : IDisposable
{
    private readonly RulesGame m_Game = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so these counts start from zero
    /// every time.
    /// </summary>
    private readonly RecordingScreens m_Screens = new();

    public void Dispose() => m_Game.Dispose();

    public enum Access { Shop, SpCollection, DailyCalendar, Offerwall }

    /// <summary>
    /// For each access point, the content gates that must be open and the test variant it needs.
    /// The calendar depends on two gates, so a test has to set both.
    /// </summary>
    private static readonly Dictionary<Access, (ContentAvailabilityTypes[] Gates, string Variant)> s_Gates = new()
    {
        [Access.Shop] = (new[] { ContentAvailabilityTypes.ShopAvailable }, ""),
        [Access.SpCollection] = (new[] { ContentAvailabilityTypes.SpCollection }, ""),
        [Access.DailyCalendar] = (new[] { ContentAvailabilityTypes.DailyRewardCalendar, ContentAvailabilityTypes.DailyRewardCalendarHoSButton }, "prf257-a"),
        [Access.Offerwall] = (new[] { ContentAvailabilityTypes.Offerwall_AccesPoint_HoS }, "prf238-a"),
    };

    // An open gate has no condition; a closed one asks for a team value no club has.
    private void Gate(ContentAvailabilityTypes type, bool open)
    {
        // The row is looked up in the authored data and only its condition is swapped, so a type
        // without a row fails here at once and not later as a button that never shows.
        var row = m_Game.CH<FtueCH>().GetContentAvailability(type) ?? throw new InvalidOperationException("no authored row for " + type);
        var data = new ContentAvailabilitySubCHData { m_Type = type };
        if (!open) data.m_MinTeamValue = 1e12f;
        row.Data = data;
    }

    private HomeOverlaySubController OpenOverlay(IHomeOverlayScreens? screens = null)
    {
        // The recording double is the default, so a test that passes nothing can read the requests
        // from m_Screens.
        var overlay = new HomeOverlaySubController(screens ?? m_Screens);
        SubViewHost<HomeOverlaySubView>.Open(m_Game.Host, "Test_HomeOverlayHost", overlay, new Vector2(1080, 1920));
        // Init and the refresh wait until the overlay is ready, and the two frames after them let
        // animators and node states catch up.
        m_Game.Host.RunUntil(() => overlay.IsReady, "the overlay to be ready");
        overlay.Init();
        overlay.RefreshButtonsAvailability();
        m_Game.Step(2);
        return overlay;
    }

    /// <summary>
    /// Turns seconds into whole frames at 60 a second, so 0.3 becomes 18 frames.
    /// </summary>
    private void Seconds(float seconds) => m_Game.Step((int)MathF.Round(seconds * 60f));

    private static HomeOverlaySubView View(HomeOverlaySubController overlay) => overlay.TypedView!;

    /// <summary>
    /// The access points signal visibility in different ways: the shop and the calendar by an
    /// active node, the collection and the offerwall by an animator bool.
    /// </summary>
    private static bool Shown(HomeOverlaySubView view, Access access) => access switch
    {
        Access.Shop => view.m_ShopButtonContainer!.ActiveSelf,
        Access.SpCollection => view.m_SpCollectionAnimator!.GetBool(HomeOverlaySubView.AKEY_DISPLAYED),
        Access.DailyCalendar => view.m_DailyCalendarAccess!.Node.ActiveSelf,
        _ => view.m_OfferwallAccess!.m_Animator!.GetBool("Display"),
    };

    [Theory]
    [InlineData(Access.Shop, false)]
    [InlineData(Access.Shop, true)]
    [InlineData(Access.SpCollection, false)]
    [InlineData(Access.SpCollection, true)]
    [InlineData(Access.DailyCalendar, false)]
    [InlineData(Access.DailyCalendar, true)]
    [InlineData(Access.Offerwall, false)]
    [InlineData(Access.Offerwall, true)]
    public void Each_access_point_follows_its_gate_and_its_flag(Access access, bool open)
    {
        var (gates, variant) = s_Gates[access];
        // The variant has to be in the config before the overlay opens, as the availability is
        // worked out during OpenOverlay.
        if (variant.Length > 0) m_Game.Router.Config.UsedVariant = variant;
        foreach (var gate in gates) Gate(gate, open);
        var view = View(OpenOverlay());
        Assert.Equal(open, Shown(view, access));
    }

    [Fact]
    public void A_flagged_access_point_stays_hidden_outside_its_test_group_even_with_its_gates_open()
    {
        // No variant is chosen here, so the gates alone are shown not to be enough.
        foreach (var access in new[] { Access.DailyCalendar, Access.Offerwall })
            foreach (var gate in s_Gates[access].Gates) Gate(gate, true);
        var view = View(OpenOverlay());
        Assert.False(Shown(view, Access.DailyCalendar));
        Assert.False(Shown(view, Access.Offerwall));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_its_flag_off_the_collection_stays_hidden_whatever_its_gate(bool open)
    {
        // Set before the overlay opens. The open case is the telling one, since a closed gate
        // would hide the button anyway.
        m_Game.User.ABTest_SpecialPlayersCollection = false;
        Gate(ContentAvailabilityTypes.SpCollection, open);
        var view = View(OpenOverlay());
        Assert.False(Shown(view, Access.SpCollection));
        Assert.False(view.m_SpCollectionAnimator!.GetBool(HomeOverlaySubView.AKEY_POINTEDOUT));
    }

    [Fact]
    public void The_collection_hint_shows_until_the_collection_was_once_displayed()
    {
        Gate(ContentAvailabilityTypes.SpCollection, true);
        var overlay = OpenOverlay();
        var animator = View(overlay).m_SpCollectionAnimator!;
        Assert.True(animator.GetBool(HomeOverlaySubView.AKEY_POINTEDOUT));

        // Records in the save that the collection was displayed once; the hint reads this at the
        // next refresh, not by itself.
        m_Game.Save.Ftue!.ValidateStep(FtueCheckTypes.SpecialPlayerCollectionDisplayedOnce);
        overlay.RefreshButtonsAvailability();
        Assert.False(animator.GetBool(HomeOverlaySubView.AKEY_POINTEDOUT));
    }

    [Fact]
    public void The_calendar_tooltip_is_filled_with_its_invitation_after_what_its_frame_holds()
    {
        m_Game.Router.Config.UsedVariant = "prf257-a";
        foreach (var gate in s_Gates[Access.DailyCalendar].Gates) Gate(gate, true);
        var access = View(OpenOverlay()).m_DailyCalendarAccess!;
        var frames = new List<MainTooltipAppearance> { new(), new() };
        // An entry already in the first frame lets the test tell appending from overwriting.
        var kept = new SubTooltipTextAppearance(new LocalizedField("kept"), false);
        frames[0].m_Content.Add(kept);

        // The hook is called directly, standing in for the moment before the tooltip launches.
        access.OnTooltipPreLaunched!(frames);

        Assert.Same(kept, frames[0].m_Content[0]);
        var text = Assert.IsType<SubTooltipTextAppearance>(frames[0].m_Content[1]);
        Assert.Equal("Come back every day to collect your calendar rewards!", text.Content!.Translate());
        // Only the first frame receives the invitation; the second must stay as it was.
        Assert.Empty(frames[1].m_Content);
    }

    [Fact]
    public void Two_calendar_taps_within_half_a_second_open_one_popup_and_a_later_one_opens_another()
    {
        m_Game.Router.Config.UsedVariant = "prf257-a";
        foreach (var gate in s_Gates[Access.DailyCalendar].Gates) Gate(gate, true);
        var view = View(OpenOverlay());
        var button = view.m_DailyCalendarAccess!.m_Button!;

        // The taps fall at 0, 0.3 and 0.6 seconds. The second is ignored and the third, 0.6 after
        // the accepted one, passes. As it comes just 0.3 after the ignored tap, an ignored tap
        // does not restart the wait.
        button.Press();
        Seconds(0.3f);
        button.Press();
        Assert.Equal(1, m_Screens.Calendars);
        Assert.False(m_Game.Save.DailyCalendar!.NeverOpenedViaHos);

        Seconds(0.3f);
        button.Press();
        Assert.Equal(2, m_Screens.Calendars);
    }

    [Fact]
    public void The_shop_hint_needs_the_shop_and_its_gift_and_goes_once_the_shop_is_opened()
    {
        Gate(ContentAvailabilityTypes.ShopAvailable, true);
        // The shop is available but its gift is not, so the button is there without a hint;
        // opening the gift's gate below is the single change that brings the hint on.
        Gate(ContentAvailabilityTypes.DailyGiftInShopAvailable, false);
        var overlay = OpenOverlay();
        var shop = View(overlay).m_ShopAnimator!;
        // The hint is the gold ring round the shop's button, shown by the animator's "pointed out" layer.
        var ring = View(overlay).m_ShopButton!.Node.Child("Hint")!;
        Assert.False(shop.GetBool(HomeOverlaySubView.AKEY_POINTEDOUT));
        Assert.False(ring.ActiveSelf);

        Gate(ContentAvailabilityTypes.DailyGiftInShopAvailable, true);
        overlay.RefreshButtonsAvailability();
        // The ring is switched by the animator, so frames must run before its node is checked.
        m_Game.Step(2);
        Assert.True(shop.GetBool(HomeOverlaySubView.AKEY_POINTEDOUT));
        Assert.True(ring.ActiveSelf);

        View(overlay).m_ShopButton!.Press();
        Assert.Equal(new[] { ShopTriggerSource.Home_BtnBotRight }, m_Screens.Shops);
        // Opening the shop is what ends the hint, yet the animator is read only after an explicit
        // refresh. The gift's gate is still open at this point.
        overlay.RefreshButtonsAvailability();
        m_Game.Step(2);
        Assert.False(shop.GetBool(HomeOverlaySubView.AKEY_POINTEDOUT));
        Assert.False(ring.ActiveSelf);
        // An animation track aimed at a node that does not exist logs this warning, so its absence
        // shows that the hint's layer found the ring.
        Assert.DoesNotContain(m_Game.Log.Warnings, w => w.Message.Contains("animates missing node", StringComparison.Ordinal));
    }

    [Fact]
    public void Offerwall_rewards_waiting_badge_the_shop_make_the_access_shine_and_are_credited_before_the_shop_opens_late()
    {
        m_Game.Router.Config.UsedVariant = "prf238-a";
        Gate(ContentAvailabilityTypes.ShopAvailable, true);
        Gate(ContentAvailabilityTypes.Offerwall_AccesPoint_HoS, true);
        // The reward is saved before the overlay opens, so the first refresh already has to show
        // the badge and the shine.
        m_Game.Save.Offerwall!.AddReward(40, DateTime.UtcNow);
        var overlay = OpenOverlay();
        var view = View(overlay);
        Assert.Equal("!", view.m_ShopNotificationBadge!.m_ValueText!.Text);
        Assert.True(view.m_OfferwallAccess!.m_Animator!.GetBool("Shine"));
        Assert.False(view.m_OfferwallAccess!.m_Animator!.GetBool("Bump"));
        // Taken before the tap, since the starting balance need not be zero.
        double before = m_Game.Save.User!.Currency!.GetAmount(CurrencyType.HC);

        view.m_ShopButton!.Press();
        // The credit and the emptying of the waiting list happen within the tap itself; only the
        // opening of the shop is delayed.
        Assert.Equal(before + 40, m_Game.Save.User!.Currency!.GetAmount(CurrencyType.HC));
        Assert.Empty(m_Game.Save.Offerwall!.Rewards);
        Assert.Empty(m_Screens.Shops);
        // The shop is still closed at 1.5 seconds and open by 2.2 (1.5 + 0.7), which brackets the
        // delay without fixing its exact length.
        Seconds(1.5f);
        Assert.Empty(m_Screens.Shops);
        Seconds(0.7f);
        Assert.Equal(new[] { ShopTriggerSource.Home_BtnBotRight }, m_Screens.Shops);
        Assert.False(view.m_OfferwallAccess!.m_Animator!.GetBool("Shine"));
    }

    [Theory]
    [InlineData(false, "0")]
    [InlineData(true, "1")]
    public void The_offerwall_access_tap_opens_the_shop_and_reports_whether_it_claimed_rewards(bool rewardsWaiting, string claimed)
    {
        var sent = new List<string>();
        // The device is marked as a test device and analytics is then forced on for such devices,
        // so that the events can be collected through OnEventSent.
        m_Game.LocalUser.Data.m_IsTestDevice = true;
        var analytics = m_Game.Router.Services!.Get<Framework.Services.Analytics.AnalyticsTP>();
        analytics.ForceAnalyticsIapForTestDevice = true;
        analytics.OnEventSent += sent.Add;
        m_Game.Router.Config.UsedVariant = "prf238-a";
        Gate(ContentAvailabilityTypes.Offerwall_AccesPoint_HoS, true);
        if (rewardsWaiting) m_Game.Save.Offerwall!.AddReward(40, DateTime.UtcNow);
        var view = View(OpenOverlay());

        view.m_OfferwallAccess!.m_Button!.Press();
        // Long enough for the delayed opening when rewards are claimed; the case without rewards
        // uses the same wait.
        Seconds(2.2f);

        Assert.Equal(new[] { ShopTriggerSource.Home_Offerwall }, m_Screens.Shops);
        var clicks = sent.Where(r => Tests.Game.Shop.StoreGame.NameOf(r) == "offerwallHoSClicked").ToList();
        // Single also demands that the tap was reported exactly once.
        Assert.Equal(claimed, Tests.Game.Shop.StoreGame.Param(Assert.Single(clicks), "offerwallRewardClaimed"));
    }

    // The settings have no gate: with their popup not in the game, the tap still answers, as a locked button does.
    [Fact]
    public void Settings_and_shop_not_in_the_game_answer_a_tap_with_not_available_yet()
    {
        Gate(ContentAvailabilityTypes.ShopAvailable, true);
        // Uses the game's own screens in place of the recording ones, which claim that every
        // screen is built.
        var view = View(OpenOverlay(new HomeOverlayScreens()));
        var message = view.m_ErrorMessageDisplayer!;
        foreach (var button in new[] { view.m_SettingsButton!, view.m_ShopButton! })
        {
            // Cleared before each tap, so that the text left by the first button cannot pass for
            // the second one's answer.
            message.m_ErrorMessage!.Text = string.Empty;
            button.Press();
            m_Game.Step(10);
            Assert.Equal(LocalizationCH.GetTranslation(GenericAccessComponent.NotAvailableYetKey), message.m_ErrorMessage.Text);
            Assert.True(message.m_ErrorMessage.Node.Parent!.Get<CanvasGroup>()!.Alpha > 0.5f, "the message shows");
            // Four seconds pass before the next button is tried, keeping the two messages apart.
            Seconds(4);
        }
    }

    [Fact]
    public void A_destroyed_overlay_opens_nothing_on_a_tap()
    {
        var overlay = OpenOverlay();
        var view = View(overlay);
        var settings = view.m_SettingsButton!;
        // A first tap proves that the button works, so the unchanged count after Destroy is due to
        // the destruction. The button is held in a local, as it is pressed again afterwards.
        settings.Press();
        Assert.Equal(1, m_Screens.Settings);
        overlay.Destroy();
        settings.Press();
        Assert.Equal(1, m_Screens.Settings);
    }

    private sealed class RecordingScreens : IHomeOverlayScreens
    {
        public int Settings;
        public int Collections;
        public int Calendars;
        public readonly List<ShopTriggerSource> Shops = new();

        /// <summary>
        /// Reports every screen as built, so a tap goes through to the open call and not to the
        /// not-available message.
        /// </summary>
        public bool IsBuilt(HomeOverlayScreen screen) => true;
        public void OpenSettings() => Settings++;
        public void OpenShop(ShopTriggerSource source) => Shops.Add(source);
        public void OpenSpCollection() => Collections++;
        /// <summary>
        /// The two flags are checked here, so a tap that passes other values fails inside the
        /// press.
        /// </summary>
        public void OpenDailyCalendar(bool blockForDailyGift, bool blockForEndOfMonth)
        {
            Assert.False(blockForDailyGift);
            Assert.True(blockForEndOfMonth);
            Calendars++;
        }
    }
}
