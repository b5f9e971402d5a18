/*
 * Runs the stadium popup through its cycle: an upgrade is paid, the level rises at once, a
 * construction holds the popup in onConstruction, and time, gems or an advert's cut bring it back
 * towards updatable. Other tests cover the gates opened by a shortage, renaming and the light.
 * Balances, level and name are set before the popup opens, and the host's clock is advanced by
 * hand with RunFor, so prices that depend on the remaining time can be checked exactly.
 */
using Framework.Core.Data.Currency;
using Framework.UI.Ads;
using Game.Mediators.Club;
using Game.Screens.Clubs;
using Game.Screens.Shop;
using Xunit;
using static Game.Screens.Clubs.StadiumPopUpController;

namespace Tests.Game.Stadium;

/// <summary>The stadium popup over the real game and the authored stadium rows: upgrades, the construction, its finish and its advert cut.</summary>
public sealed class StadiumPopupTests : IDisposable
{
    private readonly StadiumKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    /// <summary>
    /// Two frames follow the press so the popup can refresh before its state is read.
    /// </summary>
    private void Upgrade(StadiumPopUpController popup)
    {
        popup.PopupView!.UpgradeButton!.m_Button!.Press();
        m_Kit.Frames(2);
    }

    [Fact]
    public void The_first_level_is_free_of_cash_then_the_second_costs_both_currencies_and_offers_one_advert_cut_and_a_gems_finish()
    {
        m_Kit.Balances(sc: 20000, hc: 100, bp: 15);
        // StadiumKit switches the free upgrade off, so it is put back before the popup opens.
        m_Kit.Infos.HasFreeStadiumUpgradeAvailable = true;
        var popup = m_Kit.OpenPopup();
        var view = popup.PopupView!;
        Assert.Equal(StadiumState.updatable, popup.State);
        Assert.True(view.IsFtue);
        Assert.Equal(0d, popup.UpgradeNeededSCs);
        m_Kit.Store.ClearCounts();

        Upgrade(popup);
        // Free concerns cash alone: 5 of the 15 points are still spent.
        Assert.Equal((20000d, 10d), (m_Kit.Amount(CurrencyType.SC), m_Kit.Amount(CurrencyType.BP)));
        Assert.False(m_Kit.Infos.HasFreeStadiumUpgradeAvailable);
        // The level is already 1 while building, but the capacity stays at 1,400 and reaches 2,000
        // when the construction ends.
        Assert.Equal((1, 1), (m_Kit.Stadium.Level, m_Kit.Saves));
        Assert.Equal(StadiumState.onConstruction, popup.State);
        Assert.Equal("1,400", view.StadiumCapacity);
        Assert.Equal(3, popup.CooldownNeededHC);
        Assert.False(view.CooldownAdsDisplayed);
        Assert.Contains("stadiumUpgraded/1", m_Kit.DesignEvents());
        Assert.Contains("stadiumUpgraded_1", m_Kit.Store.Events());

        m_Kit.Host.RunFor(301);
        Assert.Equal(StadiumState.updatable, popup.State);
        Assert.Equal("2,000", view.StadiumCapacity);
        Assert.Equal((10, 14000d, 1800f), (popup.UpgradeNeededBPs, popup.UpgradeNeededSCs, popup.UpgradeNeededTime));

        Upgrade(popup);
        // 20,000 less 14,000 leaves 6,000 cash, and the 10 remaining points are used up.
        Assert.Equal((6000d, 0d, 2), (m_Kit.Amount(CurrencyType.SC), m_Kit.Amount(CurrencyType.BP), m_Kit.Stadium.Level));
        Assert.Equal(11, popup.CooldownNeededHC);
        Assert.True(view.CooldownAdsDisplayed);
        Assert.Equal(300, popup.ReducTime);

        // One advert of the fake network, watched to its end, cuts 300 s; then no cut is left for this construction.
        long end = m_Kit.Stadium.UpgradeEndDate;
        var buttons = view.RvAdsCooldown!.AdsStates!;
        m_Kit.Host.RunUntil(() => buttons.CurrentState == AdsStatesButtons.AdsButtonStates.Ads, waitingFor: "an advert to offer");
        m_Kit.Store.ClearCounts();
        buttons.m_MultiplyAvailableButton!.Press();
        m_Kit.Host.RunUntil(() => m_Kit.Network.Showing != null, waitingFor: "the advert on screen");
        // The half second past the advert's length makes sure it has run to its end before Close
        // is pressed.
        m_Kit.Host.RunFor(m_Kit.Network.Settings.RewardedDurationSeconds + 0.5);
        // Any shift of the end date during the advert is measured before closing, so the check
        // judges the cut alone: 300 s, or 300,000 in the milliseconds of UpgradeEndDate.
        long watchedFor = m_Kit.Stadium.UpgradeEndDate - end;
        m_Kit.Network.Showing!.Close.Press();
        m_Kit.Host.RunUntil(() => m_Kit.Stadium.AdId == 1, waitingFor: "the advert's cut");
        m_Kit.Frames(3);
        Assert.Equal(end + watchedFor - 300_000, m_Kit.Stadium.UpgradeEndDate);
        Assert.False(view.CooldownAdsDisplayed);
        Assert.Equal(1, m_Kit.Saves);

        // A reward reported again cuts nothing more.
        end = m_Kit.Stadium.UpgradeEndDate;
        // AdId is already 1, which marks the cut as used, so the call changes neither the date nor
        // the number of saves.
        popup.GetCooldownRvAdsReward();
        Assert.Equal((end, 1, 1), (m_Kit.Stadium.UpgradeEndDate, m_Kit.Stadium.AdId, m_Kit.Saves));
    }

    [Fact]
    public void The_gems_finish_costs_the_price_of_the_tap_and_the_construction_ends_at_the_next_tick()
    {
        m_Kit.Balances(sc: 20000, hc: 0, bp: 15);
        m_Kit.Stadium.Level = 1;
        var popup = m_Kit.OpenPopup();
        Upgrade(popup);
        Assert.Equal(11, popup.CooldownNeededHC);
        m_Kit.Host.RunFor(200);
        // 1,600 s left: between the 600 s (6) and 3,600 s (20) references.
        int price = m_Kit.Club.StadiumFinishPrice(m_Kit.Stadium);
        // A straight line from 6 at 600 s to 20 at 3,600 s gives 6 + 14 * 1,000 / 3,000 = 10.67 at
        // 1,600 s, cut to 10. The full 1,800 s give 11.6, hence the 11 above.
        Assert.Equal(10, price);
        // Exactly the price, so the finish must leave 0 gems.
        m_Kit.SetAmount(CurrencyType.HC, price);
        m_Kit.Store.ClearCounts();

        popup.PopupView!.CooldownHcButton!.m_Button!.Press();
        m_Kit.Frames(2);

        Assert.Equal((0d, 1), (m_Kit.Amount(CurrencyType.HC), m_Kit.Saves));
        Assert.True(m_Kit.Stadium.IsStadiumReady);
        Assert.Equal(0, m_Kit.Stadium.AdId);
        Assert.Equal(StadiumState.updatable, popup.State);
        Assert.Contains("stadiumSkipTimerHC/Home", m_Kit.DesignEvents());
    }

    /// <summary>
    /// The upgrade from level 1 needs 10 points and 14,000 cash. Each row is short of one and holds
    /// enough of the other, so it is clear which gate must open.
    /// </summary>
    [Theory]
    [InlineData(20000d, 5d, ShopTriggerSource.NotEnoughBP_Stadium, CurrencyType.BP)]
    [InlineData(1000d, 15d, ShopTriggerSource.NotEnoughSC_Stadium, CurrencyType.SC)]
    public void Short_of_points_or_cash_the_matching_gate_opens_and_nothing_is_spent(double sc, double bp, ShopTriggerSource source, CurrencyType currency)
    {
        m_Kit.Balances(sc, hc: 0, bp);
        m_Kit.Stadium.Level = 1;
        var popup = m_Kit.OpenPopup();
        m_Kit.Store.ClearCounts();

        Upgrade(popup);
        var gate = m_Kit.Store.Game.Host.RunUntilShown<NotEnoughCurrencyController>();

        Assert.Equal((source, currency), (gate.m_TriggerSource, gate.m_Currency));
        Assert.Equal((sc, bp, 1, 0), (m_Kit.Amount(CurrencyType.SC), m_Kit.Amount(CurrencyType.BP), m_Kit.Stadium.Level, m_Kit.Saves));
        Assert.True(m_Kit.Stadium.IsStadiumReady);
    }

    [Fact]
    public void Short_of_gems_the_finish_opens_the_gems_gate_and_the_construction_runs_on()
    {
        // 2 gems cannot pay for the finish, which costs 11 at the start of this construction.
        m_Kit.Balances(sc: 20000, hc: 2, bp: 15);
        m_Kit.Stadium.Level = 1;
        var popup = m_Kit.OpenPopup();
        Upgrade(popup);
        m_Kit.Store.ClearCounts();

        popup.PopupView!.CooldownHcButton!.m_Button!.Press();
        var gate = m_Kit.Store.Game.Host.RunUntilShown<NotEnoughCurrencyController>();

        Assert.Equal(ShopTriggerSource.NotEnoughHC_Stadium, gate.m_TriggerSource);
        Assert.Equal((2d, 0), (m_Kit.Amount(CurrencyType.HC), m_Kit.Saves));
        Assert.True(m_Kit.Stadium.IsStadiumUpgradeInProgress);
    }

    [Fact]
    public void A_rename_keeps_the_text_without_markup_and_an_empty_name_shows_the_default()
    {
        m_Kit.Stadium.Name = string.Empty;
        var popup = m_Kit.OpenPopup();
        var view = popup.PopupView!;
        Assert.Equal("My stadium", view.StadiumName);

        view.m_EditNameButton!.Press();
        m_Kit.Frames(2);
        Assert.True(view.EditingName);
        // Hands over the typed text directly. The tags and the control character go, while the
        // space before Road stays.
        popup.ExitEditionMode("<color=red>Anfield</color>\u0007 Road");

        Assert.Equal("Anfield Road", m_Kit.Stadium.Name);
        Assert.Equal("Anfield Road", view.StadiumName);
        Assert.False(view.EditingName);
    }

    /// <summary>
    /// A tab or newline is removed without a space in its place, an unclosed tag goes too, and
    /// markup alone leaves an empty name. The last row keeps 24 characters.
    /// </summary>
    [Theory]
    [InlineData("  Old Trafford  ", "Old Trafford")]
    [InlineData("<b>Bold</b>", "Bold")]
    [InlineData("A<size=200>B", "AB")]
    [InlineData("Tab\tand\nnewline", "Tabandnewline")]
    [InlineData("<>", "")]
    [InlineData("The longest stadium name anyone would type", "The longest stadium name")]
    public void A_typed_name_is_cleaned_of_markup_and_control_characters_and_capped(string typed, string kept) =>
        Assert.Equal(kept, StadiumName.Clean(typed));

    [Theory]
    [InlineData(StadiumScreenTriggerSource.Home, true)]
    [InlineData(StadiumScreenTriggerSource.Prematch, false)]
    public void From_the_pre_match_screen_the_stadium_is_unlit(StadiumScreenTriggerSource source, bool lit)
    {
        var popup = m_Kit.OpenPopup(source);
        var holder = popup.PopupView!.StadiumComponent!;
        Assert.Equal(lit, holder.m_Light!.Enabled);
        // The event carries the source's own name, so the two rows expect different events.
        Assert.Contains($"stadiumScreenDisplayedGreenBadge/{source}/False", m_Kit.DesignEvents());
    }
}
