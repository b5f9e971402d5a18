/*
 * Checks what the shop's cells display by opening the popup over a simulated store, changing
 * something outside the cell and reading the cell's widgets. A test builds its own StoreGame, so
 * balances, configuration and clock are not shared between tests. Settings such as a balance, a
 * cooldown or an availability gate go in before the shop opens, and later changes are made with
 * the popup still up. Some effects are read at once, while colours, countdowns and scrolls are
 * read after Frames has let the popup update.
 */
using Framework.Core.Data.Currency;
using Framework.Services.Iap;
using Framework.Services.Iap.Store;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.Shop;

/// <summary>The shop's cells while it stays open: the gem packs' names, ribbons and store prices, what the gems pay for, and the cash packs' cooldowns.</summary>
public sealed class ShopCellsTests
{
    /// <summary>
    /// Opens the shop as a tap on the header's gem counter would and runs 30 frames, so callers
    /// read cells after the opening has played out rather than in its first frame.
    /// </summary>
    private static ShopPopupController Open(StoreGame game)
    {
        var shop = game.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_HeaderHCWidget));
        game.Frames(30);
        return shop;
    }

    [Fact]
    public void Each_gem_pack_shows_its_name_its_gems_and_the_ribbon_its_row_gives_it()
    {
        using var game = new StoreGame();
        // Cells are read by position, so these checks also fix the order of the packs: index 1
        // wears the popular ribbon, index 4 the best deal.
        var cells = Open(game).ShopView!.m_ItemList;

        Assert.Equal("Handful of gems", cells[0].m_ItemTitle!.Text);
        Assert.Equal("120", cells[0].m_ItemAmount!.Text);
        Assert.False(cells[0].m_Ribbon!.ActiveSelf);
        Assert.True(cells[1].m_Ribbon!.ActiveSelf);
        Assert.Equal("Popular", cells[1].m_RibbonText!.Text);
        Assert.Equal("Best deal", cells[4].m_RibbonText!.Text);
        // The two ribbons differ in colour as well as text, gold for the popular pack and the
        // danger colour for the best deal. Alpha is left out of the comparison.
        Assert.Equal(Rgb(global::Framework.Core.Startup.FrameworkLook.Gold), Rgb(cells[1].m_Ribbon.Get<global::Engine.UI.Widgets.Image>()!.Color));
        Assert.Equal(Rgb(global::Framework.Core.Startup.FrameworkLook.Danger), Rgb(cells[4].m_Ribbon!.Get<global::Engine.UI.Widgets.Image>()!.Color));
        Assert.Equal("Vault of gems", cells[5].m_ItemTitle!.Text);
    }

    [Fact]
    public void A_price_the_store_loads_after_the_shop_opened_replaces_not_available()
    {
        // The start-up's connection fails (no network then): the shop opens on a store not loaded, and its ask connects it.
        using var game = new StoreGame(connect: false, beforeStart: store => store.FailNextInitialization(StoreInitializationFailure.PurchasingUnavailable, "no network"));
        game.Game.Host.RunUntil(() => game.Iap.IapState == IapTP.IAPState.NotLoaded, "the failed connection", 60 * 30);
        // Heard before the shop hears it: what the open shop showed when the store loaded.
        string? shownAtLoad = null;
        // Handlers of a C# event run in the order they subscribed, so this one must be added
        // before the shop is opened. The ??= keeps the first text read, so a later load cannot
        // overwrite it.
        game.Iap.OnIapServiceLoaded += () => shownAtLoad ??= game.Game.Host.Screen<ShopPopupController>()?.ShopView?.m_ItemList[0].m_ItemPrice?.Text;
        var shop = game.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_HeaderHCWidget));

        game.Game.Host.RunUntil(() => game.Iap.IapState == IapTP.IAPState.Loaded, "the store to load", 60 * 30);
        game.Frames(2);

        string loaded = game.Iap.GetLocalizedPrice(StoreGame.HcPack);
        Assert.NotEqual(IapTP.NotAvailablePrice, loaded);
        // Proves the cell really went from the placeholder to a price. Without this check the test
        // would also pass if the store had loaded before the cell was first filled.
        Assert.Equal(IapTP.NotAvailablePrice, shownAtLoad);
        Assert.Equal(loaded, shop.ShopView!.m_ItemList[0].m_ItemPrice!.Text);
        Assert.True(shop.m_ItemHCControllers[0].TypedView!.Connection);
    }

    [Fact]
    public void The_cash_and_building_point_cells_show_what_the_gems_pay_for_as_they_change()
    {
        using var game = new StoreGame();
        // Adding the difference brings the balance to exactly 100 whatever the game starts with: a
        // start of 40 adds 60, a start of 130 adds -30.
        game.UserSave.Currency!.Add(CurrencyType.HC, 100 - game.HC);
        var view = Open(game).ShopView!;
        // Cash packs cost 20, 70, 180 and 320 gems; building points 50, 250, ...
        Assert.Equal(new[] { true, true, false, false }, view.m_SCCells.Select(c => c.PriceState));
        // With 100 gems the 50-gem pack is affordable and the 250-gem one is not, so both sides of
        // the limit are covered.
        Assert.True(view.m_BPCells[0].EnoughHc);
        Assert.False(view.m_BPCells[1].EnoughHc);
        // The buttons wear it through their state machines.
        Assert.Equal(Rgb(ShopPopupView.EnoughColour), ButtonRgb(view.m_BPCells[0].m_Button));
        Assert.Equal(Rgb(ShopPopupView.ShortColour), ButtonRgb(view.m_BPCells[1].m_Button));
        Assert.Equal(Rgb(ShopPopupView.ShortColour), ButtonRgb(view.m_SCCells[2].m_Button));

        // The balance becomes 500, above the dearest cash pack at 320 and the second building
        // point pack at 250.
        game.UserSave.Currency.Add(CurrencyType.HC, 400);
        // The flags are read before a frame runs, so they have to follow the currency change
        // itself. The button colours are checked two frames later, because the state machines
        // apply them while frames run.
        Assert.All(view.m_SCCells, c => Assert.True(c.PriceState));
        Assert.True(view.m_BPCells[1].EnoughHc);
        game.Frames(2);
        Assert.Equal(Rgb(ShopPopupView.EnoughColour), ButtonRgb(view.m_BPCells[1].m_Button));
        Assert.Equal(Rgb(ShopPopupView.EnoughColour), ButtonRgb(view.m_SCCells[2].m_Button));
    }

    /// <summary>
    /// Reduces a colour to a tuple that compares by value and drops alpha, so a fade does not count
    /// as another colour.
    /// </summary>
    private static (float, float, float) Rgb(global::Engine.Backend.Rgba colour) => (colour.R, colour.G, colour.B);

    /// <summary>
    /// Takes the colour from the Image on the button's own node, not from a child such as the price
    /// icon. A cell without its button fails here.
    /// </summary>
    private static (float, float, float) ButtonRgb(global::Engine.UI.Widgets.Button? button) => Rgb(button!.Node.Get<global::Engine.UI.Widgets.Image>()!.Color);

    [Fact]
    public void The_cash_and_building_point_prices_show_the_gem_before_the_amount_not_a_tag()
    {
        using var game = new StoreGame();
        var view = Open(game).ShopView!;
        // The sprite's path is the icon folder followed by the enum member's name, so for this
        // currency it ends in "HC".
        var gem = view.App.Resources.Load<global::Engine.Assets.Sprite>(global::Game.Components.Look.CurrencyLook.IconFolder + CurrencyType.HC);
        Assert.NotNull(gem);
        // Pairs buttons with their price labels across three kinds of cell: cash packs, building
        // points and match consumables. Cells hidden in the hierarchy are filtered out afterwards,
        // since their prices are not on screen.
        var prices = view.m_SCCells.Select(c => (c.m_Button!, c.m_ItemPrice!)).Concat(view.m_BPCells.Select(c => (c.m_Button!, c.m_PriceText!)))
            .Concat(view.Node.FindAllDown<ShopConsumablesView>(true).SelectMany(v => v.m_McItemList).Select(c => (c.m_Button!, c.m_PriceText!)))
            .Where(p => p.Item1.Node.ActiveInHierarchy).ToList();
        // Assert.All passes on an empty list, so a minimum count is needed. Four cash packs and
        // four building point packs already make eight.
        Assert.True(prices.Count >= 8);
        Assert.All(prices, price =>
        {
            // Digits alone are accepted, so a price such as "70 HC" or one with markup around it
            // fails.
            Assert.Matches("^[0-9]+$", price.Item2.Text);
            var icon = price.Item1.Node.Child(global::Game.Components.Look.CurrencyLook.PriceIconName)?.Get<global::Engine.UI.Widgets.Image>();
            // Compares the instance, not the name. As gem was checked for null above, a button
            // with no price icon fails here instead of matching null with null.
            Assert.Same(gem, icon?.Sprite);
        });
    }

    [Fact]
    public void A_cash_pack_bought_counts_its_cooldown_down_with_the_clock_and_is_sold_again_at_its_end_the_shop_still_open()
    {
        using var game = new StoreGame();
        game.UserSave.Currency!.Add(CurrencyType.HC, 500 - game.HC);
        // The cooldown is written into the pack's configuration before the shop opens, so that
        // cell and controller work with one hour whatever the row held.
        game.Game.CH<IapCH>().m_SCHCProductHandler[0].Data.m_Cooldown = 3600;
        var shop = Open(game);
        var cell = shop.ShopView!.m_SCCells[0];
        var cash = shop.m_ScItems[0];
        // Keeps the wording of a pack ready for sale, to be compared once the cooldown is over.
        string available = cell.m_ItemCountdown!.Text;

        // Buying takes two steps: TryPurchase opens the confirmation box, and the confirm call
        // below pays and starts the cooldown.
        shop.m_ScItems[0].TryPurchase();
        shop.ConfirmPurchaseSCWithHC();
        // A small range rather than exactly 3600, because the clock may already have moved a
        // little since the purchase.
        Assert.InRange(cash.ShownCooldown, 3598, 3600);
        Assert.False(cell.m_Button!.Interactable);
        string first = cell.m_ItemCountdown.Text;

        // Its dial over the icon follows the share of the cooldown gone.
        Assert.True(cell.m_ItemVisualCountdown!.Node.ActiveSelf);
        float dial = cell.m_ItemVisualCountdown.FillAmount;
        // Sixty frames of one second each take the countdown from about 3600 to about 3540, which
        // the range below brackets.
        game.Frames(60, 1f);
        Assert.InRange(cash.ShownCooldown, 3535, 3541);
        Assert.NotEqual(first, cell.m_ItemCountdown.Text);
        Assert.StartsWith("Ready in", cell.m_ItemCountdown.Text);
        // The dial fills as time passes: 60 of 3600 seconds is about 0.0167 of the circle. The
        // difference from the earlier reading is used, so the dial's starting value does not
        // matter.
        Assert.InRange(cell.m_ItemVisualCountdown.FillAmount - dial, 59f / 3600f, 62f / 3600f);

        // Two steps of 1800 seconds on top of the earlier 60 make 3660, past the 3600 of the
        // cooldown, so the remaining time must stop at 0 and not go negative.
        game.Frames(2, 1800f);
        Assert.Equal(0, cash.ShownCooldown);
        Assert.True(cell.m_Button.Interactable);
        Assert.False(cell.m_ItemVisualCountdown.Node.ActiveSelf);
        Assert.Equal(available, cell.m_ItemCountdown.Text);
        // The box opening again shows that the pack can be bought, not merely that its button
        // looks enabled. The first purchase left plenty of the 500 gems for another.
        shop.m_ScItems[0].TryPurchase();
        Assert.True(shop.ShopView.m_HCConfirmation!.ActiveSelf);
    }

    [Fact]
    public void A_cash_pack_s_amount_follows_the_income_again_when_vip_comes_and_is_fixed_otherwise()
    {
        using var game = new StoreGame();
        // With no income the pack would be worth 0 and the comparisons below would prove nothing,
        // so a squad is set up first.
        if (game.Game.Income.IncomeRate <= 0) game.Game.SetupSquad(25);
        var shop = Open(game);
        var cash = shop.m_ScItems[1];
        double before = cash.m_SCAmountDisplayed;
        // The second cash pack is worth 14400 times the income rate. The last argument compares to
        // three decimals, which absorbs floating-point rounding.
        Assert.Equal(game.Game.Income.IncomeRate * 14400, before, 3);

        // A stronger squad while the shop is open: the amount shown, and credited, stays.
        game.Game.SetupSquad(30);
        double rate = game.Game.Income.IncomeRate;
        // Makes sure the new squad did raise the income. Otherwise an unchanged amount would not
        // show that it had been held fixed.
        Assert.True(rate * 14400 > before);
        Assert.Equal(before, cash.m_SCAmountDisplayed);

        // Becoming VIP is the event that recomputes the amount, now from the stronger squad's
        // rate. It is read with no frame in between, so the change must reach controller and cell
        // directly.
        game.UserSave.IsVip = true;
        Assert.Equal(rate * 14400, cash.m_SCAmountDisplayed, 3);
        Assert.Equal(game.Game.Income.GetDisplayForm(rate * 14400), shop.ShopView!.m_SCCells[1].m_ItemAmount!.Text);
    }

    /// <summary>
    /// Each row pairs a header counter with the category it should lead to. Building points have no
    /// category of their own name here and are found under Items.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.SC, ShopCategory.SCPacks)]
    [InlineData(CurrencyType.HC, ShopCategory.HCPacks)]
    [InlineData(CurrencyType.BP, ShopCategory.Items)]
    public void A_counter_tapped_glides_the_shop_to_what_sells_its_currency(CurrencyType currency, ShopCategory expected)
    {
        using var game = new StoreGame();
        var shop = game.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_BtnBotRight));
        game.Frames(30);
        var view = shop.ShopView!;

        view.HeaderButton(currency)!.Press();
        // The press starts a glide, so the offset is read only after 120 frames have given it time
        // to arrive.
        game.Frames(120);

        Assert.Equal(expected, view.m_ScrolledTo);
        // A scroll cannot go past content height minus viewport height. With content 3000 high and
        // a viewport of 1200, an anchor at 2200 is reached at 1800. The 0 is a number of decimals,
        // so offsets are compared as whole units.
        Assert.Equal(Math.Min(view.m_Anchors[expected], view.m_Content!.SizeDelta.Y - view.m_Scroll!.ViewRect.Rect.Height), view.ScrollOffset, 0);
    }

    [Fact]
    public void New_special_players_to_place_on_the_pitch_close_the_shop()
    {
        using var game = new StoreGame();
        var shop = game.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_BtnBotRight));
        game.Frames(10);

        // Calls the club's delegate directly, with an empty player list, because only the request
        // matters to the shop. With nobody subscribed the ?. does nothing, the shop stays open and
        // the wait below is never met.
        game.Game.Club.GoToSelectPlayerPosition?.Invoke(new List<global::Game.Data.Saves.Players.PlayerSubGSH>(), ShopTriggerSource.SpecialOffer, null, null);

        game.Game.Host.RunUntil(() => game.Game.Host.Screen<ShopPopupController>() == null, "the shop to close", 60 * 5);
    }

    [Theory]
    [InlineData("consumables", "Tooltip_MatchConsumable_ShopDescription")]
    [InlineData("dividend", "AdBoostedGift_Tooltip")]
    public void Each_info_button_of_the_shop_opens_its_tooltip(string launcher, string key)
    {
        using var game = new StoreGame();
        var gate = global::Game.Data.Configurations.Progression.ContentAvailabilityTypes.MatchConsumableAvailable;
        // Replaces the gate's conditions with a row that carries only its type, before the shop is
        // built, so that progress in a new game does not hide the consumables.
        game.Game.CH<global::Game.Data.Configurations.Progression.FtueCH>().GetContentAvailability(gate)!.Data = new global::Game.Data.Configurations.Progression.ContentAvailabilitySubCHData { m_Type = gate };
        // The dividend shows for its group only.
        if (launcher == "dividend") game.Game.Router.Config.UsedVariant = "prf228-a";
        var shop = game.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_BtnBotRight));
        game.Frames(30);
        // Picks the launcher from the block under test. The dividend block needs the variant set
        // above, so for that case the group has to be assigned before the shop opens.
        var tooltip = launcher == "consumables"
            ? shop.ShopView!.Node.FindDown<ShopConsumablesView>(true)!.m_McTooltipLauncher!
            : shop.ShopView!.Node.FindDown<global::Game.Screens.Shop.Daily.DailyDividendSubView>(true)!.m_HeaderTooltipLauncher!;

        tooltip.m_LauncherButton!.Press();
        game.Frames(5);

        Assert.True(tooltip.HasOpenTooltip);
        // The expected text goes through the same translation key as the game, so rewording the
        // string does not break the test. It may be in any label of the generated tooltips.
        string text = global::Framework.Core.Utils.ExtensionsMethods.Translate(key);
        Assert.Contains(text, tooltip.m_TooltipsGenerated.SelectMany(t => t.Node.FindAllDown<global::Engine.UI.Widgets.Label>(true)).Select(l => l.Text));
    }
}
