/*
 * Follows a league whose matches cost energy, from the counter in the header to the popup that
 * sells more and on to the match. The constructor forces that league scenario and sets 3 energy,
 * which is the starting point of the figures below. Tests then open the hub, the league menu card
 * or the popup and call the same controller methods the buttons lead to. Results are read from the
 * energy and gem amounts, the save and the texts on screen. Several count writes around a purchase
 * to show that payment and gain are stored together.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.UI.Ads;
using Game.Components.Controls;
using Game.Components.Currency;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.View;
using Game.Mediators.League;
using Game.Mediators.User;
using Game.Screens.Home;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Next;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.PreMatch;

/// <summary>
/// Matches that cost energy, over the real authored data: the authored leagues never play for energy, so the league
/// is made to (the scenario's seam). The header's energy counter, the not-enough-energy popup with its refills, its
/// day of adverts and its unlimited matches, and the play they let through.
/// </summary>
public sealed class EnergyTests : IDisposable
{
    private readonly PrematchExtrasKit m_Kit = new();

    /// <summary>
    /// Raw analytics records in the order they were sent, filled by the handler the constructor
    /// attaches.
    /// </summary>
    private readonly List<string> m_Sent = new();

    /// <summary>
    /// Runs before any screen opens, so the cards and the header are built with the forced
    /// scenario. Three energy is too little for a match, which the first test relies on.
    /// </summary>
    public EnergyTests()
    {
        m_Kit.Game.Router.Services!.Get<global::Framework.Services.Analytics.AnalyticsTP>().OnEventSent += m_Sent.Add;
        m_Kit.Game.League.ScenarioOverride = LeagueScenario.MatchesPerEnergy;
        m_Kit.Currencies.SetAmount(CurrencyType.ENERGY, 3);
    }

    public void Dispose() => m_Kit.Dispose();

    private double Energy => m_Kit.Currencies.GetAmount(CurrencyType.ENERGY);
    private static NotEnoughEnergyView View(NotEnoughEnergyController popup) => (NotEnoughEnergyView)popup.View!;

    /// <summary>
    /// Opens the league menu and returns its next-match card. The recaps are awaited too, because
    /// callers read the card's view and play its match at once.
    /// </summary>
    private NextMatchSubController LeagueMenuCard()
    {
        var menu = m_Kit.Open(new LeagueMenuController(LeagueMenuScreen.None));
        m_Kit.Host.RunUntil(() => menu.NextMatchController is { IsReady: true, RecapsReady: true }, waitingFor: "the league menu's next match");
        return menu.NextMatchController!;
    }

    /// <summary>
    /// The cells and the advert button become ready after the popup itself, so tests that pick a
    /// cell by type must wait for them. The two extra steps let the view settle before its texts
    /// are read.
    /// </summary>
    private NotEnoughEnergyController OpenPopup()
    {
        var popup = m_Kit.Open(new NotEnoughEnergyController(EnergyDrinksTriggerSource.Other));
        m_Kit.Host.RunUntil(() => popup.CellsReady, waitingFor: "the energy items and the advert button");
        m_Kit.Host.Step(2);
        return popup;
    }

    [Fact]
    public void With_three_energy_the_header_reads_three_of_thirty_and_the_league_menus_play_opens_the_popup()
    {
        m_Kit.Game.LocalUser.Data.m_IsTestDevice = true; // the sent events are told to test devices only
        var hub = m_Kit.Open(new HomeController(HomeDisplayMode.Normal));
        m_Kit.Host.RunUntil(() => hub.HomeInitialized && hub.Header?.IsReady == true, waitingFor: "the hub and its header");
        m_Kit.Host.Step(5);
        var widget = hub.Header!.HeaderView!.m_EnergyCounter!;
        Assert.True(widget.Node.ActiveInHierarchy);
        Assert.Equal("3/30", widget.m_CurrencyEnergyText!.Text);
        Assert.True(widget.m_EnergyRecoveryTimerText!.Node.ActiveInHierarchy);
        var timer = m_Kit.Save.User!.EnergyTimer!;
        // The label shows whole seconds, so the remaining time is rounded down before it goes
        // through the same formatter; TrimEnd drops any blank left at the end of the text.
        Assert.Equal(ExtensionsMethods.TimeSpanToStringWithExplicitUnits(TimeSpan.FromSeconds(Math.Floor(timer.RemainingTimeInS)), false, true, true, true).TrimEnd(),
            widget.m_EnergyRecoveryTimerText.Text);

        var card = LeagueMenuCard();
        Assert.False(card.TypedView!.EnoughEnergy);
        // Too little energy must send the play to the popup and not to the match; the missing
        // match screen is checked below.
        card.PlayMatch();

        var popup = m_Kit.Game.Host.RunUntilShown<NotEnoughEnergyController>();
        m_Kit.Host.RunUntil(() => popup.CellsReady, waitingFor: "the popup's items");
        Assert.Null(m_Kit.Screen<MatchScreenController>());
        Assert.Equal(EnergyDrinksTriggerSource.Other, View(popup).PopupMode);
        Assert.Equal(new[] { EnergyItemType.Massage, EnergyItemType.Cry }, popup.m_Cells.Select(c => c.m_Type));
        Assert.Equal("3/30", View(popup).m_EnergyCollector!.m_CurrencyEnergyText!.Text);
        Assert.Contains(m_Sent, r => global::Tests.Game.Shop.StoreGame.NameOf(r) == "showScreen" && global::Tests.Game.Shop.StoreGame.Param(r, "screenName") == "NotEnoughEnergy");
    }

    [Fact]
    public void Buying_the_energy_maximum_upgrade_raises_the_maximum_the_header_shows_at_once()
    {
        var hub = m_Kit.Open(new HomeController(HomeDisplayMode.Normal));
        m_Kit.Host.RunUntil(() => hub.HomeInitialized && hub.Header?.IsReady == true, waitingFor: "the hub and its header");
        var widget = hub.Header!.HeaderView!.m_EnergyCounter!;
        var item = m_Kit.Save.User!.UserLevelUpgrades!.GetUpgradeItemByType((int)ULUpgradeType.UserMaxEnergy)!;
        m_Kit.Currencies.SetAmount(CurrencyType.HC, 10_000);
        m_Kit.Host.Step(2);
        Assert.Equal("3/30", widget.m_CurrencyEnergyText!.Text);

        // No step of the host follows the purchase, so the counter has to be refreshed within the
        // call itself. The gems set above are plentiful to keep the price out of the test.
        Assert.Equal(UpgradePurchaseResult.Bought, m_Kit.Game.User.TryBuyUpgrade(item));

        int total = m_Kit.Game.User.GetTotalEnergy();
        // The new maximum comes from the authored upgrade, so the test asks only that it exceeds
        // 30 and that the header shows the same number.
        Assert.True(total > 30);
        Assert.Equal("3/" + total, widget.m_CurrencyEnergyText.Text);
    }

    [Fact]
    public void Forty_gems_refill_thirty_energy_in_one_write_and_short_of_gems_nothing_changes()
    {
        // Fifty gems pay for one refill at 40 and leave 10, too few for a second.
        m_Kit.Currencies.SetAmount(CurrencyType.HC, 50);
        var popup = OpenPopup();
        m_Kit.CountSaves();

        popup.ClickHcButton(true, true);
        // 3 + 30 gives 33, above the maximum of 30: a bought refill is added whole and not cut to
        // the gauge.
        Assert.Equal((33d, 10d, 1), (Energy, m_Kit.HC, m_Kit.Saves));

        popup.ClickHcButton(true, false);
        Assert.Equal((33d, 10d), (Energy, m_Kit.HC));
    }

    [Fact]
    public void Three_adverts_a_day_then_none_until_the_next_calendar_day_and_a_late_answer_pays_nothing()
    {
        var popup = OpenPopup();
        var view = View(popup);
        var advert = view.EnergyAdsButton!;
        Assert.Equal(ExtensionsMethods.Translate(EnergyAdsStateButton.NoAdsWithVipKey), advert.m_RemainingText!.Text);
        Assert.Equal(ExtensionsMethods.Translate("EnergyDrinks_Remaining", "3"), view.m_AdsRemaining!.Text);
        // Each advert adds 10, so the energy goes 13, 23, 33 while the saved daily count goes 1,
        // 2, 3.
        for (int i = 1; i <= 3; i++)
        {
            // Both conditions are needed from the second round on: the button must offer an advert
            // again and have finished with the previous click before it is pressed.
            m_Kit.Host.RunUntil(() => advert.CurrentState == AdsStatesButtons.AdsButtonStates.Ads && !advert.m_IsAdsButtonClicked, waitingFor: "an advert to offer");
            m_Kit.CountSaves();
            advert.m_MultiplyAvailableButton!.Press();
            m_Kit.WatchShowing();
            m_Kit.Host.RunUntil(() => Energy == 3 + 10 * i, waitingFor: "advert " + i + "'s energy");
            Assert.Equal(i, m_Kit.Save.UserInfos!.NbDailyEnergyAdsCollected);
        }

        Assert.False(view.RVAdsAvailable);
        Assert.Equal(AdsStatesButtons.AdsButtonStates.NoAds, advert.CurrentState);
        Assert.Equal(ExtensionsMethods.Translate("Generic_Add", "10"), view.m_EnergyGainAds!.Text);
        Assert.True(view.m_AdsTimer!.Node.ActiveInHierarchy);
        var midnight = VantrokDate.Now.Date.AddDays(1);
        // The timer must run out at the next midnight of the game's clock, not 24 hours after the
        // last advert. The few seconds of tolerance cover the separate readings of the clock.
        Assert.InRange(m_Kit.Save.User!.EnergyDrinksAdsTimer!.RemainingTimeInS, (midnight - VantrokDate.Now).TotalSeconds - 2, (midnight - VantrokDate.Now).TotalSeconds + 1);
        // Stands for a reward that arrives after the daily limit is used up: the energy must stay
        // at 33.
        popup.CreditEnergyAds();
        Assert.Equal(33d, Energy);

        // A clock set back starts no new day; the next calendar day does.
        var wall = m_Kit.Game.Wall;
        // Kept before the clock is moved, so the second change lands one day after the real
        // starting point and not one day after the set-back time.
        var now = wall.UtcNow;
        wall.SetUtc(now - TimeSpan.FromDays(2));
        popup.RefreshAdsButton();
        Assert.Equal(3, m_Kit.Save.UserInfos!.NbDailyEnergyAdsCollected);
        wall.SetUtc(now + TimeSpan.FromDays(1));
        popup.RefreshAdsButton();
        // The count drops from 3 to 0 when the button is refreshed on the new day, and adverts are
        // offered again.
        Assert.Equal(0, m_Kit.Save.UserInfos!.NbDailyEnergyAdsCollected);
        Assert.True(view.RVAdsAvailable);
    }

    [Fact]
    public void A_massage_for_120_gems_gives_five_unlimited_matches_the_gauge_turns_unlimited_and_the_play_opens_the_match()
    {
        // Enough for one massage and nothing more.
        m_Kit.Currencies.SetAmount(CurrencyType.HC, 120);
        var popup = OpenPopup();
        popup.m_Cells.First(c => c.m_Type == EnergyItemType.Massage).OpenConfirmation();
        var confirmation = m_Kit.Game.Host.RunUntilShown<UnlimitedMatchesController>();
        m_Kit.Host.RunUntil(() => confirmation.IsReady, waitingFor: "the unlimited-matches confirmation");
        m_Kit.CountSaves();

        confirmation.GetUnlimitedMatches(true, true);
        // Repeats the call as a double tap would: still five matches, no gems owed and one write.
        confirmation.GetUnlimitedMatches(true, true);

        Assert.Equal((5, 0d, 1), (m_Kit.Save.User!.UnlimitedMatchesCount, m_Kit.HC, m_Kit.Saves));
        Assert.True(confirmation.IsClosed);
        // The popup under the confirmation stays open, and its gauge must change without being
        // reopened.
        var gauge = View(popup).m_EnergyCollector!;
        Assert.True(gauge.UnlimitedLook);
        Assert.Equal(ExtensionsMethods.Translate(EnergyCurrencyCollectorSubView.UnlimitedMatchesKey, 5), gauge.m_EnergyRecoveryTimerText!.Text);

        popup.Cancel();
        var card = LeagueMenuCard();
        // Energy is still 3, so it is the unlimited matches that let this play through.
        Assert.True(card.TypedView!.EnoughEnergy);
        // The league's one entry to the match screen is where the card sends its match.
        MatchData? opened = null;
        // Records the match in place of opening its screen; returning null means no match
        // controller is created, and the test only needs to know which match was sent.
        m_Kit.Game.League.MatchScreenOpener = match =>
        {
            opened = match;
            return null;
        };
        card.PlayMatch();
        m_Kit.Host.Step(5);
        Assert.Same(card.m_NextMatch, opened);
        Assert.Null(m_Kit.Screen<NotEnoughEnergyController>());
    }

    [Fact]
    public void Short_of_gems_the_unlimited_matches_say_so_and_change_nothing()
    {
        // Twenty gems below the massage's price and also short of what this item costs.
        m_Kit.Currencies.SetAmount(CurrencyType.HC, 100);
        var popup = OpenPopup();
        popup.m_Cells.First(c => c.m_Type == EnergyItemType.Cry).OpenConfirmation();
        var confirmation = m_Kit.Game.Host.RunUntilShown<UnlimitedMatchesController>();
        m_Kit.Host.RunUntil(() => confirmation.IsReady, waitingFor: "the unlimited-matches confirmation");

        confirmation.GetUnlimitedMatches(true, false);

        Assert.Equal((0, 100d), (m_Kit.Save.User!.UnlimitedMatchesCount, m_Kit.HC));
        // The confirmation stays open after a refusal, whereas a successful purchase closes it.
        Assert.False(confirmation.IsClosed);
    }
}
