/*
 * Buys steps of the Kop, Shop and Lounges through the stadium popup's investment buttons and
 * checks cash, steps, saves, texts, sounds and gates. Tests set balances, and where needed the
 * stadium's level or steps, before opening the popup, then find an investment with Of and press it
 * with Tap. What blocks a purchase varies: a stadium too small, a construction under way, the top
 * step reached or too little cash. Calling Store.ClearCounts before a tap limits the counted saves
 * and events to what follows it.
 */
using Framework.Core.Data.Currency;
using Framework.UI.Sounds;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Screens.Clubs;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.Stadium;

/// <summary>The Kop, Shop and Lounges of the stadium popup over the authored investment rows.</summary>
public sealed class StadiumInvestmentTests : IDisposable
{
    private readonly StadiumKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    /// <summary>
    /// Single throws when the type is missing or listed twice, so a wrong set of investments fails
    /// here.
    /// </summary>
    private static StadiumInvestSubController Of(StadiumPopUpController popup, StadiumInvestType type) => popup.Investments.Single(i => i.Type == type);

    private static void Tap(StadiumInvestSubController investment) => investment.InvestView!.m_UpgradeButton!.Press();

    [Fact]
    public void The_kops_first_step_costs_500_in_one_save_and_the_next_needs_a_built_stadium()
    {
        m_Kit.Balances(sc: 1000, hc: 0, bp: 0);
        // Cleared first so that the purchase is seen to set it.
        m_Kit.Infos.HasBuyFirstInvestment = false;
        var popup = m_Kit.OpenPopup();
        var kop = Of(popup, StadiumInvestType.Kop);
        Assert.Equal("500", kop.InvestView!.m_PriceText!.Text);
        m_Kit.Store.ClearCounts();

        Tap(kop);
        m_Kit.Frames(2);

        Assert.Equal((500d, 2, 1), (m_Kit.Amount(CurrencyType.SC), m_Kit.Stadium.KopStep, m_Kit.Saves));
        Assert.True(m_Kit.Infos.HasBuyFirstInvestment);
        Assert.True(popup.PopupView!.FirstInvestmentDone);
        Assert.Equal(1, popup.PopupView.Bumps);
        Assert.True(kop.StadiumRequired);
        Assert.Contains("stadiumInvestUpgraded/Kop/2", m_Kit.DesignEvents());

        m_Kit.Store.ClearCounts();
        // The 500 left are not touched: at stadium level 0 the next step is locked, so this tap
        // changes neither step nor saves.
        Tap(kop);
        Assert.Equal((500d, 2, 0), (m_Kit.Amount(CurrencyType.SC), m_Kit.Stadium.KopStep, m_Kit.Saves));
    }

    [Fact]
    public void Each_investments_price_in_cash_wears_the_coin_the_cash_counters_show()
    {
        m_Kit.Balances(sc: 1000, hc: 0, bp: 0);
        var popup = m_Kit.OpenPopup();
        var coin = popup.PopupView!.App.Resources.Load<global::Engine.Assets.Sprite>(global::Game.Components.Look.CurrencyLook.IconFolder + CurrencyType.SC);
        // Without this check, an icon missing on both sides would compare null with null and pass
        // below.
        Assert.NotNull(coin);
        Assert.All(popup.Investments, investment =>
        {
            var price = investment.InvestView!.m_PriceText!;
            Assert.True(price.Node.ActiveInHierarchy);
            Assert.Same(coin, price.Node.Child(global::Game.Components.Look.CurrencyLook.PriceIconName)?.Get<global::Engine.UI.Widgets.Image>()?.Sprite);
        });
    }

    [Fact]
    public void A_popup_opened_again_shows_and_sells_as_the_first_time()
    {
        m_Kit.Balances(sc: 1000, hc: 0, bp: 0);
        var first = m_Kit.OpenPopup();
        first.Close();
        m_Kit.Host.RunUntil(() => m_Kit.Screen<StadiumPopUpController>() == null, waitingFor: "the popup to close");
        m_Kit.Host.RunFor(1);

        var again = m_Kit.OpenPopup();
        Assert.NotNull(again.PopupView!.StadiumComponent);
        // Buying from the second popup proves its buttons are wired again; one bump shows the
        // purchase is handled once.
        Tap(Of(again, StadiumInvestType.Kop));
        m_Kit.Frames(2);

        Assert.Equal((500d, 2), (m_Kit.Amount(CurrencyType.SC), m_Kit.Stadium.KopStep));
        Assert.Equal(1, again.PopupView.Bumps);
    }

    [Fact]
    public void During_a_construction_a_tap_buys_nothing_and_the_lounges_show_half_their_bonus()
    {
        // Ample cash rules out a shortage as the reason for the refusal, and 20 points pay for the
        // upgrade that starts the construction.
        m_Kit.Balances(sc: 1_000_000, hc: 0, bp: 20);
        m_Kit.Stadium.Level = 1;
        m_Kit.Stadium.LoungesStep = 2;
        var popup = m_Kit.OpenPopup();
        var lounges = Of(popup, StadiumInvestType.Lounges);
        Assert.Equal("Income x1.02", lounges.InvestView!.m_DescriptionText!.Text);

        popup.PopupView!.UpgradeButton!.m_Button!.Press();
        m_Kit.Frames(2);
        Assert.True(m_Kit.Stadium.IsStadiumUpgradeInProgress);
        // Taken after the upgrade has been paid, so the comparison covers just the tap on the
        // lounges.
        double cash = m_Kit.Amount(CurrencyType.SC);
        m_Kit.Store.ClearCounts();

        Assert.False(lounges.Available);
        Assert.Equal("Income x1.01 (building)", lounges.InvestView.m_DescriptionText.Text);
        Tap(lounges);
        Assert.Equal((cash, 2, 0), (m_Kit.Amount(CurrencyType.SC), m_Kit.Stadium.LoungesStep, m_Kit.Saves));
    }

    [Fact]
    public void The_last_step_of_a_level_fills_the_bar_plays_the_level_up_and_starts_the_next_level_empty()
    {
        m_Kit.Balances(sc: 1_000_000, hc: 0, bp: 0);
        m_Kit.Stadium.Level = 2;
        m_Kit.Stadium.ShopStep = 3;
        var popup = m_Kit.OpenPopup();
        var shop = Of(popup, StadiumInvestType.Shop);
        var bar = shop.InvestView!;
        Assert.Equal(0, bar.CompletionFlows);

        Tap(shop);
        m_Kit.Host.RunUntil(() => bar.CompletionFlows == 1, waitingFor: "the level-up of the shop");
        // Waited for after the level-up, since an empty bar alone would not show that the
        // completion played. Step 4 then belongs to level 2 of the shop.
        m_Kit.Host.RunUntil(() => bar.ProgressFill == 0f, waitingFor: "the bar back to empty");

        Assert.Equal((4, 2), (m_Kit.Stadium.ShopStep, shop.ConfigLevel!.m_Level));
    }

    [Fact]
    public void A_maxed_investment_ignores_taps_and_short_of_cash_a_buyable_one_opens_the_cash_gate()
    {
        var rows = m_Kit.Store.Game.CH<StadiumsCH>().m_InvestmentLevelHandlers;
        m_Kit.Balances(sc: 10, hc: 0, bp: 0);
        // With a level 10 stadium the Shop is not held back by size, and the highest step in the
        // rows leaves the Kop nothing to buy.
        m_Kit.Stadium.Level = 10;
        m_Kit.Stadium.KopStep = rows.Max(r => r.Step);
        var popup = m_Kit.OpenPopup();
        var kop = Of(popup, StadiumInvestType.Kop);
        Assert.True(kop.Maxed);
        m_Kit.Store.ClearCounts();

        Tap(kop);
        m_Kit.Frames(3);
        // The balance of 10 is low enough to open the gate for the Shop below, yet none opens
        // here: being maxed wins over being short of cash.
        Assert.Null(m_Kit.Screen<NotEnoughCurrencyController>());

        Tap(Of(popup, StadiumInvestType.Shop));
        var gate = m_Kit.Store.Game.Host.RunUntilShown<NotEnoughCurrencyController>();
        Assert.Equal(ShopTriggerSource.NotEnoughSC_Stadium_Investment, gate.m_TriggerSource);
        Assert.Equal((10d, 0), (m_Kit.Amount(CurrencyType.SC), m_Kit.Saves));
    }

    [Fact]
    public void A_tap_on_a_locked_investment_plays_only_the_open_sound()
    {
        m_Kit.Balances(sc: 1000, hc: 0, bp: 0);
        var popup = m_Kit.OpenPopup();
        // The Kop's next step, once its first is bought, wants a bigger stadium.
        var locked = Of(popup, StadiumInvestType.Kop);
        Tap(locked);
        m_Kit.Frames(2);
        Assert.True(locked.StadiumRequired);
        int played = 0;
        // Hooked up after the first purchase, so its sounds stay out of the count.
        popup.PopupView!.App.Sounds!.OnSourcePlayed += (_, _) => played++;
        double sc = m_Kit.Amount(CurrencyType.SC);

        Tap(locked);

        Assert.Equal((1, sc), (played, m_Kit.Amount(CurrencyType.SC)));
    }
}
