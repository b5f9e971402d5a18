/*
 * Drives the shop popup of a running game and reads back what its cells, panels and popups show.
 * Tests that need the game create their own StoreGame, put the balance, stadium level or
 * configuration in place, and then open the shop through Open, so that the popup is built over
 * that state. The tests with too few gems go on from a purchase button to the
 * NotEnoughCurrencyController, call GoToShop and check that the shop has scrolled to HCPacks with
 * the balance untouched. The check of guaranteed cards needs no game and calls
 * ShopCardPackSubController directly.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Screens.Albums;
using Game.Screens.Shop;
using Xunit;
using static Tests.Game.HomeHub.HubButtonsTests;

namespace Tests.Game.Shop;

/// <summary>The shop's card packs, match consumables and cash pack cells over the authored data and the real game.</summary>
public sealed class ShopSectionsTests
{
    /// <summary>
    /// Sets both availability gates before the popup opens, then steps 30 frames, half a second at
    /// the default 1/60 s, so the sections have time to build before a test reads them. Passing
    /// false closes a gate explicitly, so the result does not hang on the progress of a new save.
    /// </summary>
    private static ShopPopupController Open(StoreGame game, bool albums = true, bool consumables = true)
    {
        var ftue = game.Game.CH<FtueCH>();
        Gate(ftue, ContentAvailabilityTypes.AlbumAvailable, albums);
        Gate(ftue, ContentAvailabilityTypes.MatchConsumableAvailable, consumables);
        var shop = game.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_HeaderHCWidget));
        game.Frames(30);
        return shop;
    }

    /// <summary>
    /// Reaches the wanted balance by adding the difference, which is negative when the user owns
    /// more: from 500 to 100 it adds -400.
    /// </summary>
    private static void SetHC(StoreGame game, double amount) => game.UserSave.Currency!.Add(CurrencyType.HC, amount - game.HC);

    /// <summary>
    /// The hours are whole hours rounded down: 7199 s is still 1 and 7200 s is 2. Only exactly 1
    /// takes the singular key, so 3599 s, which gives 0, is worded with the plural one.
    /// </summary>
    [Theory]
    [InlineData(3599, ShopSCPackDisplay.EveryHoursKey, 0)]
    [InlineData(3600, ShopSCPackDisplay.EveryHourKey, 1)]
    [InlineData(7199, ShopSCPackDisplay.EveryHourKey, 1)]
    [InlineData(7200, ShopSCPackDisplay.EveryHoursKey, 2)]
    public void A_cash_pack_words_its_cooldown_in_hours_and_places_its_price_by_its_length(int cooldown, string key, int hours)
    {
        using var game = new StoreGame();
        var pack = game.Game.CH<IapCH>().m_SCHCProductHandler[0];
        // The whole data object is replaced before the shop opens, keeping the pack's own id,
        // generated seconds and icon, so only the requirement and the cooldown differ. The
        // requirement of 1500 has four digits, which goes with the price position of 4 expected
        // below.
        pack.Data = new IapSCHCProductSubCHData { m_Id = pack.Id, m_Requirement = 1500, m_SecondsGenerated = pack.SecondsGenerated, m_Cooldown = cooldown, m_IconKey = pack.IconKey };
        var cell = Open(game).ShopView!.m_SCCells[0];

        Assert.Equal(ExtensionsMethods.Translate(key, hours.ToString(System.Globalization.CultureInfo.InvariantCulture)), cell.m_ItemHours!.Text);
        Assert.True(cell.m_ItemHours.Node.ActiveSelf);
        Assert.Equal(4, cell.PricePosition);
    }

    [Fact]
    public void A_cash_pack_without_cooldown_shows_no_cooldown_line()
    {
        using var game = new StoreGame();
        // Pins the precondition: if the authored cooldown stops being 0, the test fails here and
        // not on the hidden line.
        Assert.Equal(0, game.Game.CH<IapCH>().m_SCHCProductHandler[0].Cooldown);
        Assert.False(Open(game).ShopView!.m_SCCells[0].m_ItemHours!.Node.ActiveSelf);
    }

    /// <summary>
    /// The place in the array gives the tier, counted from 1: { 0, 2, 0 } means two cards of tier
    /// 2. The last row has the same cards but does not display them, so the result is the same as
    /// with no guaranteed card.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2, 0 }, true, 2, 2)]
    [InlineData(new[] { 1, 0, 0 }, true, 1, 1)]
    [InlineData(new[] { 0, 0, 0 }, true, 0, 0)]
    [InlineData(new[] { 0, 2, 0 }, false, 0, 0)]
    public void A_pack_shows_the_best_tier_it_guarantees_when_it_says_so(int[] guaranteed, bool display, int tier, int count)
    {
        var pack = new AlbumPackSubCH(new AlbumPackSubCHData { m_GuaranteedCards = guaranteed.ToList(), m_DisplayGuaranteed = display }, null, null);
        var best = ShopCardPackSubController.Guaranteed(pack);
        // Guaranteed returns null when there is nothing to show; it is turned into (0, 0) here so
        // that the rows can express that case.
        Assert.Equal((tier, count), best is { } b ? (b.Tier, b.Count) : (0, 0));
    }

    [Fact]
    public void A_card_pack_shows_its_guaranteed_block_exactly_when_it_guarantees_a_card()
    {
        using var game = new StoreGame();
        var packs = game.Game.CH<AlbumsCH>();
        // The first pack keeps its guarantee to itself.
        int first = game.Game.CH<IapCH>().m_AlbumCardParameters!.CardPackIds[0];
        // Changed before Open, so the cell is built from the altered pack.
        packs.GetCardPackConfig(first)!.Data.m_DisplayGuaranteed = false;
        var cells = Open(game).Section<ShopCardPacksSection>()!.m_CardPackItems;
        var shown = cells.Select(c => c.TypedView!.m_Root!.Child(ShopCardPackSubView.GuaranteedPath)!.ActiveSelf).ToList();

        // Each cell's block is compared with what Guaranteed says of its own pack, in cell order.
        Assert.Equal(cells.Select(c => ShopCardPackSubController.Guaranteed(packs.GetCardPackConfig(c.m_PackId)) != null), shown);
        // Both states must occur among the cells; without this, a shop that hid or showed every
        // block could pass the comparison above. False sorts before true.
        Assert.Equal(new[] { false, true }, shown.Distinct().OrderBy(v => v));
    }

    [Fact]
    public void Once_albums_are_open_the_card_packs_show_their_authored_prices_and_a_tap_short_of_gems_leads_to_the_gem_packs()
    {
        using var game = new StoreGame();
        // 100 gems are fewer than the 150 the second pack costs, so the purchase has to end at the
        // gems gate.
        SetHC(game, 100);
        var shop = Open(game);
        var section = shop.Section<ShopCardPacksSection>()!;
        var part = shop.ShopView!.Node.FindDown<ShopCardPacksView>(true)!;

        Assert.True(part.m_CardPacksContentList[0].ActiveSelf);
        Assert.Equal(new[] { 1, 2, 3 }, section.PackIds);
        Assert.Equal("150", part.m_CardPacks[1].m_CurrencyButton!.m_AmountText!.Text);

        part.m_CardPacks[1].m_CurrencyButton!.m_Button!.Press();
        var popup = game.Game.Host.RunUntilShown<CardPackContentController>();
        popup.TryPurchase(true, false);
        var gate = game.Game.Host.RunUntilShown<NotEnoughCurrencyController>();
        // The trigger source shows that the gate was raised by the card pack purchase and not by
        // another route.
        Assert.Equal(ShopTriggerSource.NotEnoughHC_BuyCardPack, gate.m_TriggerSource);
        gate.GoToShop();
        game.Frames(30);

        Assert.Equal(ShopCategory.HCPacks, shop.ShopView.m_ScrolledTo);
        // Going to the shop must also have removed the pack's popup, which would otherwise still
        // stand over the gem packs.
        Assert.Null(game.Game.Host.Screen<CardPackContentController>());
        Assert.Equal(100d, game.HC);
    }

    /// <summary>
    /// The section views must still be found in the tree, or the lookups would fail on null; only
    /// their content objects are inactive.
    /// </summary>
    [Fact]
    public void Before_albums_and_consumables_open_their_sections_stay_hidden()
    {
        using var game = new StoreGame();
        var view = Open(game, albums: false, consumables: false).ShopView!;
        Assert.False(view.Node.FindDown<ShopCardPacksView>(true)!.m_CardPacksContentList[0].ActiveSelf);
        Assert.False(view.Node.FindDown<ShopConsumablesView>(true)!.m_ConsumableMatchContent!.ActiveSelf);
    }

    [Fact]
    public void The_consumables_come_in_display_order_with_the_count_owned_and_a_tap_opens_their_purchase_in_the_shop()
    {
        using var game = new StoreGame();
        // Gives 3 of the consumable with id 2, the same id the cell is looked up by below.
        game.UserSave.Currency!.Add(CurrencyType.MC, 3, 2);
        var shop = Open(game);
        var section = shop.Section<ShopConsumablesSection>()!;
        var part = shop.ShopView!.Node.FindDown<ShopConsumablesView>(true)!;
        var priorities = section.Products.Select(p => p.DisplayPriority).ToList();

        Assert.Equal(priorities.OrderBy(p => p), priorities);
        // The cell is found through the product's place in the section, because the cells follow
        // the display order and not the ids.
        int second = section.Products.ToList().FindIndex(p => p.Id == 2);
        Assert.Equal(ExtensionsMethods.Translate(ItemShopConsumableMatchSubController.CountKey, "3"), part.m_McItemList[second].m_Amount!.Text);

        // Added while the shop is open and with no frame run before the next check: the label has
        // to follow the balance by itself, from 3 to 4.
        game.UserSave.Currency.Add(CurrencyType.MC, 1, 2);
        Assert.Equal(ExtensionsMethods.Translate(ItemShopConsumableMatchSubController.CountKey, "4"), part.m_McItemList[second].m_Amount!.Text);
        part.m_McItemList[second].m_Button!.Press();
        var confirmation = game.Game.Host.RunUntilShown<ShopConsumableMatchConfirmationController>();
        Assert.True(confirmation.m_ShopContext);
    }

    [Fact]
    public void Short_of_gems_a_consumable_s_purchase_gives_way_to_the_gems_gate_which_scrolls_the_shop_to_its_gem_packs()
    {
        using var game = new StoreGame();
        SetHC(game, 0);
        var shop = Open(game);
        // Calls the section's own entry point with the first product in display order, in place of
        // a tap on its cell.
        shop.Section<ShopConsumablesSection>()!.CallCmConfirmation(shop.Section<ShopConsumablesSection>()!.Products.First());
        var confirmation = game.Game.Host.RunUntilShown<ShopConsumableMatchConfirmationController>();
        // The button is pressed only once the confirmation reports itself ready, with three more
        // frames to settle.
        game.Game.Host.RunUntil(() => confirmation.IsReady, "the purchase");
        game.Frames(3);

        ((ShopConsumableMatchConfirmationView)confirmation.View!).CurrencyButton!.m_Button!.Press();
        var gate = game.Game.Host.RunUntilShown<NotEnoughCurrencyController>();
        // The confirmation must already be closed when the gate is up, so that GoToShop leads back
        // to the shop itself.
        Assert.True(confirmation.IsClosed);
        gate.GoToShop();
        game.Frames(30);

        Assert.Equal(ShopCategory.HCPacks, shop.ShopView!.m_ScrolledTo);
        Assert.Equal(0d, game.HC);
    }

    /// <summary>
    /// Pack 0 gives 10 points, so the total after it is owned + 10. At level 1, 4 + 10 = 14 covers
    /// the 10 required; at level 3 the same 14 falls short of 35. At level 99 the requirement shown
    /// is 0, so a total of 10 is enough.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 0, 10, 14, true)]
    [InlineData(3, 4, 0, 35, 14, false)]
    [InlineData(99, 0, 0, 0, 10, true)]
    public void The_points_panel_shows_the_points_owned_and_after_the_purchase_beside_the_next_stadium_level(int stadiumLevel, int owned, int pack, int required, int after, bool enough)
    {
        using var game = new StoreGame();
        // Level and points are set before the shop opens; the points are moved by the difference,
        // as SetHC does for gems.
        game.Game.Save.SelectedClub!.Stadium!.Level = stadiumLevel;
        game.UserSave.Currency!.Add(CurrencyType.BP, owned - game.UserSave.Currency.GetAmount(CurrencyType.BP));
        var shop = Open(game);
        // This only brings up the panel: the points owned are still the old ones, and the total
        // after the purchase is a preview.
        shop.m_BpItems[pack].TryPurchase();
        var part = shop.m_BPSubController!.TypedView!;

        Assert.True(part.Displayed);
        Assert.Equal((owned.ToString(), after.ToString(), enough), (part.m_NextAmount1!.Text, part.m_NextStadiumAvailability1!.Text, part.NextStadiumEnough));
        Assert.Equal(ExtensionsMethods.Translate(ShopBPSubController.DescriptionKey, required.ToString()), part.m_NextStadiumDescription!.Text);
        // The state machine shows the points after the purchase in green once they reach the next level.
        game.Frames(3);
        // Two labels carry the same total and exactly one of them is active, chosen by whether the
        // total is enough. The frames above let the state machine make that switch.
        Assert.Equal((enough, !enough), (part.m_NextStadiumAvailability2!.Node.ActiveSelf, part.m_NextStadiumAvailability1.Node.ActiveSelf));
        Assert.Equal(after.ToString(), part.m_NextStadiumAvailability2.Text);
    }

    [Fact]
    public void Short_of_gems_the_points_panel_hides_and_the_gems_gate_scrolls_the_shop_to_its_gem_packs()
    {
        using var game = new StoreGame();
        // 40 gems against the price of 50 asserted below, so pressing the button cannot buy the
        // pack.
        SetHC(game, 40);
        var shop = Open(game);
        shop.m_BpItems[0].TryPurchase();
        var part = shop.m_BPSubController!.TypedView!;
        Assert.Equal("50", part.m_CurrencyButton!.m_AmountText!.Text);

        part.m_CurrencyButton.m_Button!.Press();
        // Checked before another frame runs: the press itself has to hide the panel, ahead of the
        // gate's appearance.
        Assert.False(part.Displayed);
        var gate = game.Game.Host.RunUntilShown<NotEnoughCurrencyController>();
        gate.GoToShop();
        game.Frames(30);

        Assert.Equal(ShopCategory.HCPacks, shop.ShopView!.m_ScrolledTo);
        Assert.Equal(40d, game.HC);
    }
}
