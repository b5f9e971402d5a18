/*
 * Plays the AFK return popup through a full game from AfkReturnKit, which starts after an
 * eight-hour absence with a pot waiting in the save. Tests read the pot and the SC balance first,
 * call Open, drive the popup by buttons, back key or router, then compare the balance with the
 * start value plus the expected multiple of the pot. The popup holds the advert count and total
 * multiplier, while the pot stays in the save until collecting pays it. Income generation stays
 * off until then, so the order of reading, opening and collecting matters in each test.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Screens.Popups;
using Xunit;
using static Framework.UI.Ads.AdsStatesButtons;

namespace Tests.Game.AfkReturn;

/// <summary>The AFK return after eight hours away, over the real authored data and a real data folder.</summary>
public sealed class AfkReturnPopupTests
{
    [Fact]
    public void After_eight_hours_away_the_popup_shows_the_pot_of_the_income_rules_and_income_waits()
    {
        using var kit = new AfkReturnKit();
        double pot = kit.Save.AfkRevenueAmount;
        Assert.True(pot > 0d);
        // Two seconds of slack around 28800, since the clock can move on while the kit is being
        // built.
        Assert.InRange(kit.Save.AfkTime, 8 * 3600 - 2, 8 * 3600 + 2);
        // Income has to wait while a pot is pending; the chain test below shows it turned on again
        // by the payment.
        Assert.False(kit.Game.Income.GenerateRevenue);

        var (popup, view, buttons) = kit.Open();

        Assert.Equal(kit.Game.Income.GetDisplayForm(pot), view.IncomeGenerated);
        // Eight hours is 28800 seconds, past the 21600 threshold but short of the next one, so the
        // state is 2.
        Assert.Equal(2, view.CashState);
        // Its three bundles stand centred on the pile.
        var shown = view.m_CashPile.Where(b => b.ActiveSelf).Select(b => b.Rect!.AnchoredPosition.X).ToList();
        Assert.Equal(3, shown.Count);
        // A mean X of zero, to three decimals, is what centred means here; one bundle moved alone
        // would shift it.
        Assert.Equal(0f, shown.Average(), 3);
        Assert.Contains("8", view.m_TimeOfflineText!.Text);
        Assert.Equal((0, 1, false), (popup.WatchedAdsCount, popup.TotalRewardMultiplier, popup.SkipAd));
        Assert.Equal(AdsButtonStates.Ads, buttons.CurrentState);
        // The label names the factor the next advert would bring, not the total reached so far,
        // which is still 1.
        Assert.Equal("x2", buttons.m_NextMultiplyFactorText!.Text);
        Assert.False(view.m_TotalMultiplierContainer!.ActiveSelf);
        // One popup at a time.
        Assert.Null(kit.Afk.TryOpenAfkPopup());
        Assert.True(kit.Afk.m_IsAFKPopupOpened);
    }

    /// <summary>
    /// The rows sit on the edges of the thresholds: 7199.9 is not rounded up and gives 0, while
    /// exactly 7200 gives 1. 43199 still gives 2, and beyond 86400 the state stays at 4 however
    /// long the absence.
    /// </summary>
    [Theory]
    [InlineData(0d, 0)]
    [InlineData(7199.9d, 0)]
    [InlineData(7200d, 1)]
    [InlineData(21600d, 2)]
    [InlineData(43199d, 2)]
    [InlineData(86400d, 4)]
    [InlineData(400000d, 4)]
    public void The_cash_state_counts_the_thresholds_the_absence_reaches_in_whole_seconds(double afkSeconds, int expected) =>
        Assert.Equal(expected, AFKReturnController.CashStateFor(afkSeconds));

    [Fact]
    public void The_authored_chain_pays_six_times_the_pot_turns_the_button_off_and_income_restarts_saved()
    {
        using var kit = new AfkReturnKit();
        // Both values are read before anything is collected, because payment sets the saved pot to
        // zero and raises the balance.
        double pot = kit.Save.AfkRevenueAmount, sc = kit.SC;
        var (popup, view, buttons) = kit.Open();

        // The factors multiply rather than add: the total goes 1, then 1 x 2 = 2, then 2 x 3 = 6.
        // Each advert also lifts the cash state by one, here 2 to 3 to 4, whatever the time away.
        kit.Multiply(popup, buttons);
        Assert.Equal((1, 2, 3), (popup.WatchedAdsCount, popup.TotalRewardMultiplier, view.CashState));
        Assert.Equal("x3", buttons.m_NextMultiplyFactorText!.Text);
        kit.Multiply(popup, buttons);

        Assert.Equal((2, 6, 4), (popup.WatchedAdsCount, popup.TotalRewardMultiplier, view.CashState));
        Assert.Equal(kit.Game.Income.GetDisplayForm(pot * 6), view.IncomeGenerated);
        Assert.Equal("x6", view.m_TotalMultiplyText!.Text);
        Assert.True(view.m_TotalMultiplierContainer!.ActiveSelf);
        kit.Host.RunFor(2);
        Assert.Equal(AdsButtonStates.NoAds, buttons.CurrentState);
        // Only the two of the chain: a third tap plays nothing.
        buttons.m_MultiplyAvailableButton!.Press();
        kit.Host.RunFor(0.5);
        Assert.Null(kit.Network.Showing);

        kit.Collect(buttons);

        // The balance grows by six pots in all, so the multiplied amount replaces the single pot
        // and is not added to it.
        Assert.Equal(sc + 6 * pot, kit.SC, 3);
        Assert.Equal((0d, 0d, true), (kit.Save.AfkRevenueAmount, kit.Save.AfkTime, kit.Game.Income.GenerateRevenue));
        Assert.False(kit.Afk.m_IsAFKPopupOpened);
        // Reopening loads the saved state again, which shows that the payment and the emptied pot
        // were both written. The absence is only ten seconds, and no new pot may come of it.
        kit.Game.Reopen(TimeSpan.FromSeconds(10));
        Assert.Equal(sc + 6 * pot, kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.SC), 3);
        Assert.Equal(0d, kit.Game.Save.AfkRevenueAmount);
    }

    [Fact]
    public void A_failed_advert_opens_the_error_popup_and_the_chain_stays_where_it_was()
    {
        using var kit = new AfkReturnKit();
        // Makes one rewarded advert fail to display; it has to be set before the tap that asks for
        // the advert.
        kit.Network.Settings.RewardedDisplayFailures = 1;
        var (popup, view, buttons) = kit.Open();
        string shown = view.IncomeGenerated;

        buttons.m_MultiplyAvailableButton!.Press();
        kit.Host.RunUntil(() => kit.ErrorPopupOpen, waitingFor: "the advert error popup");

        // A failed display counts for nothing: no advert watched, the total still 1 and the cash
        // state still 2.
        Assert.Equal((0, 1, 2), (popup.WatchedAdsCount, popup.TotalRewardMultiplier, view.CashState));
        Assert.Equal(shown, view.IncomeGenerated);
        Assert.False(buttons.m_IsAdsButtonClicked);
        // Under the error popup the back key is the error popup's.
        kit.BackKey();
        kit.Host.RunFor(1);
        // Had the key reached the AFK popup as well, it would have started collecting, as the back
        // key test shows.
        Assert.False(popup.Collecting);
        Assert.False(kit.ErrorPopupOpen);
    }

    [Fact]
    public void A_vip_gets_each_multiplier_on_the_tap_without_a_video()
    {
        using var kit = new AfkReturnKit(game => Tests.Game.Rules.VipOwner.GiveVipPack(game.Save.User!));
        int shown = 0;
        // Counts videos really displayed. WatchedAdsCount cannot tell, since a VIP's tap raises it
        // without a video.
        kit.Network.RewardedAdDisplayed += (_, _) => shown++;
        var (popup, view, buttons) = kit.Open();
        Assert.True(popup.SkipAd);
        Assert.Equal(AdsButtonStates.SkipAds, buttons.CurrentState);
        Assert.Equal(ExtensionsMethods.Translate(AFKReturnView.VipTopTextKey), view.m_TopText!.Text);

        kit.Multiply(popup, buttons);
        kit.Multiply(popup, buttons);

        Assert.Equal((0, 2, 6), (shown, popup.WatchedAdsCount, popup.TotalRewardMultiplier));
        Assert.Contains(AFKReturnController.SkipAdLog + "1", kit.Game.Log.Entries.Select(e => e.Message));
        Assert.Equal(AdsButtonStates.NoAds, buttons.CurrentState);
    }

    [Fact]
    public void Collected_fired_twice_credits_once()
    {
        using var kit = new AfkReturnKit();
        double pot = kit.Save.AfkRevenueAmount, sc = kit.SC;
        var (_, view, buttons) = kit.Open();

        buttons.m_LetsCollectButton!.Press();
        // Collected is what the closing animation calls to pay, so calling it by hand on top of
        // the button imitates repeated animation events. The balance may still grow by one pot
        // only.
        view.Collected();
        view.Collected();
        buttons.m_LetsCollectButton.Press();
        kit.RunUntilClosed();

        Assert.Equal(sc + pot, kit.SC, 3);
    }

    /// <summary>
    /// Payment normally waits for the closing animation. If the popup is destroyed earlier, a
    /// collection already started is still paid in full and the pot cleared; without one, the
    /// balance and the pot stay as they were. Either way the opened flag is released.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_popup_destroyed_before_its_closing_animation_pays_only_when_collecting_had_started(bool collectFirst, bool paid)
    {
        using var kit = new AfkReturnKit();
        double pot = kit.Save.AfkRevenueAmount, sc = kit.SC;
        var (popup, _, _) = kit.Open();

        // Starts collecting without running a frame, so the animation has had no time to pay
        // before the close below.
        if (collectFirst) popup.LetsCollect();
        kit.Game.Router.Close(popup, true);
        kit.Host.RunFor(0.5);

        Assert.False(kit.PopupOpen);
        Assert.Equal(paid ? sc + pot : sc, kit.SC, 3);
        Assert.Equal(paid ? 0d : pot, kit.Save.AfkRevenueAmount);
        Assert.False(kit.Afk.m_IsAFKPopupOpened);
    }

    [Fact]
    public void The_back_key_collects_once_and_the_hub_below_does_not_hear_it()
    {
        using var kit = new AfkReturnKit();
        double pot = kit.Save.AfkRevenueAmount, sc = kit.SC;
        kit.Open();

        kit.BackKey();
        // Two frames are enough to give the hub its focus back while the popup is still fading,
        // which is the moment under test.
        kit.Frames(2);
        // The popup is fading out and the hub has the focus again: this one must not ask to quit.
        Assert.True(kit.Hub.HasFocus);
        kit.BackKey();
        kit.RunUntilClosed();

        Assert.Equal(sc + pot, kit.SC, 3);
        Assert.Equal(0, kit.BackKeysHeardByHub);
        // With the popup gone the hub hears the key again, so the silence before was not a hub
        // gone deaf.
        kit.BackKey();
        Assert.Equal(1, kit.BackKeysHeardByHub);
    }

    [Fact]
    public void Without_multipliers_one_advert_is_still_offered_it_multiplies_by_one_and_the_button_goes()
    {
        using var kit = new AfkReturnKit();
        // Empties the loaded configuration before the popup opens, so the popup meets a chain with
        // no factors.
        kit.Game.CH<AdsServiceCH>().GetContextVariables(false)!.Data.m_AfkIncomeRewardMultipliers.Clear();
        double pot = kit.Save.AfkRevenueAmount, sc = kit.SC;
        var (popup, _, buttons) = kit.Open();

        Assert.Equal(AdsButtonStates.Ads, buttons.CurrentState);
        kit.Multiply(popup, buttons);
        // The advert counts as watched, but with no factor to apply the total stays 1 and the
        // collection pays the plain pot.
        Assert.Equal((1, 1), (popup.WatchedAdsCount, popup.TotalRewardMultiplier));
        kit.Host.RunFor(1);
        Assert.Equal(AdsButtonStates.NoAds, buttons.CurrentState);
        kit.Collect(buttons);
        Assert.Equal(sc + pot, kit.SC, 3);
    }

    [Fact]
    public void The_afk_bonus_line_shows_the_upgrade_s_own_picture_when_the_popup_opens_at_launch()
    {
        // The upgrade level is set through the kit's setup callback, so the bonus line already
        // applies when the popup opens.
        using var kit = new AfkReturnKit(game => game.Save.User!.UserLevelUpgrades!.GetUpgradeItemByType((int)ULUpgradeType.AFKRevenueIncrease)!.CurrentLevel = 1);
        var (_, view, _) = kit.Open();
        var sprite = view.m_BusinessBonusItem!.m_BonusIcon!.Sprite;
        Assert.NotNull(sprite);
        Assert.EndsWith("ULU_Image_AFKRevenueIncrease", sprite!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void A_closing_animation_that_never_pays_leaves_the_pot_saved_for_the_next_start()
    {
        using var kit = new AfkReturnKit();
        double pot = kit.Save.AfkRevenueAmount, sc = kit.SC;
        var (_, view, buttons) = kit.Open();
        // A broken exit: it loops and never calls Collected. Nothing pays on a timer: the credit waits for it.
        view.m_DismissAnim[0] = AFKReturnTemplate.Shown;

        buttons.m_LetsCollectButton!.Press();
        kit.Host.RunFor(10);
        // Ten seconds after the press the balance and the pot are both untouched: the pot is
        // cleared only along with its payment, so it cannot be lost between the two.
        Assert.Equal((sc, pot), (kit.SC, kit.Save.AfkRevenueAmount));

        kit.Game.Reopen();
        Assert.Equal(sc, kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.SC), 3);
        Assert.Equal(pot, kit.Game.Save.AfkRevenueAmount, 3);
    }
}
