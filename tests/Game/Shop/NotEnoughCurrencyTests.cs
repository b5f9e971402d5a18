/*
 * Opens the gate shown when a currency runs short and follows its ways out over a running
 * StoreGame. Given no action, the gate leads to the shop; given one, it runs that instead; given a
 * number of points, it sells the missing ones for gems. The helpers set balances on the user's
 * save and look through the router's layers for open gates and shops. Tests that count saves call
 * ClearCounts after setting the balances, so that only the gate's own work is counted.
 */
using Framework.Core.Data.Currency;
using Framework.UI.Sounds;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Screens.Shop;
using Xunit;
using static Tests.Game.Shop.StoreGame;

namespace Tests.Game.Shop;

/// <summary>The not-enough-currency gate over the real game: into the shop, or the opener's own way out, and the building points it sells for gems.</summary>
public sealed class NotEnoughCurrencyTests
{
    /// <summary>
    /// Returns the same instance it was given, after a few frames, so that tests can read its view
    /// and later ask whether it has closed.
    /// </summary>
    private static NotEnoughCurrencyController Open(StoreGame game, NotEnoughCurrencyController gate)
    {
        game.Game.Host.Open(gate);
        game.Frames(5);
        return gate;
    }

    /// <summary>
    /// Looks through every layer, since one gate can lie under another and a count on a single
    /// layer could miss a duplicate.
    /// </summary>
    private static List<T> All<T>(StoreGame game) =>
        game.Game.Host.Router.RouteLayers.Values.SelectMany(l => l.Stack).Select(o => o.MainController).OfType<T>().ToList();

    private static List<NotEnoughCurrencyController> Gates(StoreGame game) => All<NotEnoughCurrencyController>(game);

    private static double Amount(StoreGame game, CurrencyType type) => game.UserSave.Currency!.GetAmount(type);

    /// <summary>
    /// Adds the difference to the current balance: going from 100 to 69 adds -31.
    /// </summary>
    private static void SetAmount(StoreGame game, CurrencyType type, double amount) => game.UserSave.Currency!.Add(type, amount - Amount(game, type));

    private static int StadiumLevel2Points(StoreGame game) => game.Game.CH<StadiumsCH>().GetStadiumConfigByLevel(2)!.BuildingPointsRequired;

    [Theory]
    [InlineData(ShopTriggerSource.NotEnoughSC_TransferMarket, CurrencyType.SC, ShopCategory.SCPacks)]
    [InlineData(ShopTriggerSource.NotEnoughHC_EnergyDrink, CurrencyType.HC, ShopCategory.Items)]
    [InlineData(ShopTriggerSource.NotEnoughHC_BuyTbm, CurrencyType.HC, ShopCategory.HCPacks)]
    public void Without_a_way_out_of_its_own_the_gate_opens_the_shop_for_its_reason_and_closes(ShopTriggerSource source, CurrencyType currency, ShopCategory scroll)
    {
        using var game = new StoreGame();
        // The null means no way out of its own, which sends GoToShop to the shop. The source then
        // decides where the shop scrolls: both HC rows share a currency but end on different
        // categories.
        var gate = Open(game, new NotEnoughCurrencyController(source, currency, null));
        Assert.Equal(currency, gate.GateView!.ShownCurrency);

        gate.GoToShop();
        var shop = game.Game.Host.RunUntilShown<ShopPopupController>();
        game.Frames(20);

        Assert.Equal(source, shop.m_ShopTriggerSource);
        Assert.Equal(scroll, shop.ShopView!.m_ScrolledTo);
        Assert.True(gate.IsClosed);
    }

    [Theory]
    [InlineData("shop", "Open")]
    [InlineData("close", "Close")]
    [InlineData("background", "Close")]
    public void The_gate_s_buttons_play_their_tap_sound(string button, string sound)
    {
        using var game = new StoreGame();
        // The empty action takes the place of the shop, so the shop button opens no screen that
        // could add sounds of its own.
        var gate = Open(game, new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughSC_TransferMarket, CurrencyType.SC, () => { }));
        var view = gate.GateView!;
        var sounds = view.App.Sounds!;
        var played = new List<string>();
        sounds.OnSourcePlayed += (clip, _) => played.Add(clip);

        (button switch { "shop" => view.m_GoToShopButton, "close" => view.m_ClosePopupButton, _ => view.m_BackgroundButton })!.OnClick.Invoke();

        Assert.Single(played);
        // Plays the expected sound as a reference and compares the two clips, so the test needs no
        // clip name.
        if (sound == "Open") sounds.PlayOpenSfx();
        else sounds.PlayCloseSfx();
        Assert.Equal(played[1], played[0]);
    }

    [Fact]
    public void Short_of_gems_a_cash_pack_opens_the_gate_whose_way_out_scrolls_the_open_shop_without_a_second_one()
    {
        using var game = new StoreGame();
        SetAmount(game, CurrencyType.HC, 69);
        var shop = game.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Stadium_SCWidget));
        game.Frames(30);
        // The save the start asked for lands first: what follows must save nothing.
        game.Game.Host.RunUntil(() => !game.User.SavePending, "the saves asked so far");
        game.ClearCounts();

        shop.m_ScItems[1].TryPurchase();
        var gate = game.Game.Host.RunUntilShown<NotEnoughCurrencyController>();
        // The gate replaces the purchase's confirmation, which must not show when the gems are
        // short.
        Assert.False(shop.ShopView!.m_HCConfirmation!.ActiveSelf);
        Assert.Equal((ShopTriggerSource.NotEnoughHC_BuyBP, CurrencyType.HC, true), (gate.m_TriggerSource, gate.m_Currency, gate.m_OverrideAction));

        gate.GoToShop();
        game.Frames(30);

        Assert.Equal(ShopCategory.HCPacks, shop.ShopView.m_ScrolledTo);
        Assert.Null(game.Game.Host.Screen<NotEnoughCurrencyController>());
        // Checks both that one shop is open and that it is the one opened at the start, not a
        // replacement.
        Assert.Same(shop, Assert.Single(All<ShopPopupController>(game)));
        Assert.Equal((69d, 0), (game.HC, game.Saves));
        Assert.Contains(game.Sent, r => NameOf(r) == "showScreen" && Param(r, "screenName") == "NotEnoughHC");
    }

    [Fact]
    public void The_points_gate_sells_the_missing_points_for_gems_in_one_save_and_closes()
    {
        using var game = new StoreGame();
        int required = StadiumLevel2Points(game);
        // Pins the authored value the numbers below rest on: 10 required less 4 owned leaves 6
        // points, sold for 60 gems.
        Assert.Equal(10, required);
        SetAmount(game, CurrencyType.BP, 4);
        SetAmount(game, CurrencyType.HC, 100);
        game.ClearCounts();
        var gate = Open(game, new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughBP_Stadium, CurrencyType.BP, required));

        Assert.Equal("x6", gate.GateView!.AmountNeededText);
        Assert.Equal(60, gate.m_Price);
        Assert.Contains(game.Sent, r => NameOf(r) == "showScreen" && Param(r, "screenName") == "NotEnoughSC");
        var buy = gate.GateView.m_CurrencyButton!.m_Button!;
        // The second press comes before any frame has run. It must not sell again: points end at
        // 10, gems at 100 - 60 = 40, with one save.
        buy.Press();
        buy.Press();

        Assert.Equal((10d, 40d), (Amount(game, CurrencyType.BP), game.HC));
        Assert.Equal(1, game.Saves);
        Assert.True(gate.IsClosed);
    }

    [Fact]
    public void Short_of_gems_for_the_points_the_gems_gate_opens_over_it_and_gems_bought_meanwhile_pay_at_once()
    {
        using var game = new StoreGame();
        SetAmount(game, CurrencyType.BP, 4);
        SetAmount(game, CurrencyType.HC, 50);
        game.ClearCounts();
        var gate = Open(game, new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughBP_Stadium, CurrencyType.BP, StadiumLevel2Points(game)));

        gate.BuyBC(true, false);
        // The points gate stays open underneath, so two gates are expected, and the new one is
        // found by leaving out the first.
        game.Game.Host.RunUntil(() => Gates(game).Count == 2, "the gems' gate over the points gate");
        var hcGate = Gates(game).Single(g => g != gate);
        Assert.Equal((ShopTriggerSource.NotEnoughHC_BuyBC, CurrencyType.HC), (hcGate.m_TriggerSource, hcGate.m_Currency));
        Assert.False(gate.IsClosed);
        Assert.Equal((50d, 4d, 0), (game.HC, Amount(game, CurrencyType.BP), game.Saves));

        // Gems bought while the points gate waits below: it sells at once.
        SetAmount(game, CurrencyType.HC, 60);
        gate.BuyBC(true, true);
        // The gate works with the balance at the time of the call: the 60 gems cover the price
        // exactly and leave 0, and the points go from 4 to 10.
        Assert.Equal((0d, 10d), (game.HC, Amount(game, CurrencyType.BP)));
    }

    [Fact]
    public void The_points_missing_follow_the_points_and_none_missing_sells_nothing()
    {
        using var game = new StoreGame();
        SetAmount(game, CurrencyType.BP, 4);
        SetAmount(game, CurrencyType.HC, 100);
        var gate = Open(game, new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughBP_Stadium, CurrencyType.BP, StadiumLevel2Points(game)));

        // With 12 points owned and 10 required the difference would be -2, but the gate shows 0
        // and asks no price. Buying then moves and saves nothing, yet still closes the gate.
        SetAmount(game, CurrencyType.BP, 12);
        Assert.Equal("x0", gate.GateView!.AmountNeededText);
        Assert.Equal(0, gate.m_Price);
        game.ClearCounts();
        gate.BuyBC(true, true);

        Assert.Equal((100d, 12d, 0), (game.HC, Amount(game, CurrencyType.BP), game.Saves));
        Assert.True(gate.IsClosed);
    }
}
