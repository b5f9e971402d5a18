/*
 * Exercises the popup from opening to payment: which block it scrolls to, how openings are
 * counted, and what each kind of purchase costs and gives. Gem packs go through the simulated
 * store and finish some frames later, so those tests wait for the confirmation box. Packs paid
 * with gems are settled within the call, so balance and saves are read right after it. Where saves
 * or reports are counted, ClearCounts comes after the setup, so that earlier activity is not
 * included.
 */
using Framework.Core.Data.Currency;
using Framework.Services.Iap.Store;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators.Shop;
using Game.Screens.Shop;
using Xunit;
using static Tests.Game.Shop.StoreGame;

namespace Tests.Game.Shop;

/// <summary>The shop over the real game and the simulated store: its first scroll, its real-money packs, and the packs bought with hard currency.</summary>
public sealed class ShopPopupTests
{
    /// <summary>
    /// Runs 30 frames after opening, which is past the delayed first scroll. Tests that need the
    /// state before that scroll open the popup themselves.
    /// </summary>
    private static ShopPopupController Open(StoreGame game, ShopTriggerSource source)
    {
        var shop = game.Game.Host.Open(new ShopPopupController(source));
        game.Frames(30);
        return shop;
    }

    /// <summary>
    /// Closing takes some frames, so the wait is needed before anything that relies on no shop
    /// being open.
    /// </summary>
    private static void Close(StoreGame game, ShopPopupController shop)
    {
        shop.ClosePopup();
        game.Game.Host.RunUntil(() => game.Game.Host.Screen<ShopPopupController>() == null, "the shop to close");
    }

    /// <summary>
    /// The number is the count of gifts for today. The same source can differ by it: the bottom
    /// right button leads to the daily gifts with 0 and gives no scroll with 1. A null expectation
    /// means the shop stays where it opens.
    /// </summary>
    [Theory]
    [InlineData(ShopTriggerSource.Home_HeaderHCWidget, 0, ShopCategory.HCPacks)]
    [InlineData(ShopTriggerSource.NotEnoughHC_Stadium, 0, ShopCategory.HCPacks)]
    [InlineData(ShopTriggerSource.NotEnoughSC_TransferMarket, 0, ShopCategory.SCPacks)]
    [InlineData(ShopTriggerSource.Stadium_SCWidget, 0, ShopCategory.SCPacks)]
    [InlineData(ShopTriggerSource.NotEnoughBP_Stadium, 0, ShopCategory.Items)]
    [InlineData(ShopTriggerSource.NotEnoughHC_EnergyDrink, 0, ShopCategory.Items)]
    [InlineData(ShopTriggerSource.Home_Offerwall, 1, ShopCategory.DailyGift)]
    [InlineData(ShopTriggerSource.Home_BtnBotRight, 0, ShopCategory.DailyGift)]
    [InlineData(ShopTriggerSource.NotEnoughHC_BuyBC, 0, ShopCategory.DailyGift)]
    [InlineData(ShopTriggerSource.Home_BtnBotRight, 1, null)]
    [InlineData(ShopTriggerSource.NotEnoughHC_UnlimitedMatches, 1, null)]
    public void The_shop_first_scrolls_by_why_it_was_opened(ShopTriggerSource source, int giftsToday, ShopCategory? expected)
    {
        Assert.Equal(expected, ShopInitialScroll.For(source, giftsToday)?.Category);
    }

    [Fact]
    public void The_shop_scrolls_to_its_first_anchor_a_fifth_of_a_second_after_opening()
    {
        using var game = new StoreGame();
        var shop = game.Game.Host.Open(new ShopPopupController(ShopTriggerSource.NotEnoughSC_Stadium));
        // Nothing has been scrolled to yet in the opening frame. This separates a delayed scroll
        // from one done at once.
        Assert.Null(shop.ShopView!.m_ScrolledTo);
        game.Frames(20);
        Assert.Equal(ShopCategory.SCPacks, shop.ShopView.m_ScrolledTo);
        Assert.Equal(6, shop.HCPacks.Count);
        Assert.Equal(4, shop.SCPacks.Count);
        Assert.Equal(4, shop.BPPacks.Count);
    }

    /// <summary>
    /// Energy and 99 lie beyond the last anchor and end at Items, while -3 lies before the first
    /// and ends at the daily gifts.
    /// </summary>
    [Theory]
    [InlineData(ShopCategory.Energy, ShopCategory.Items)]
    [InlineData((ShopCategory)99, ShopCategory.Items)]
    [InlineData((ShopCategory)(-3), ShopCategory.DailyGift)]
    public void A_scroll_beyond_the_anchors_goes_to_the_nearest_one(ShopCategory asked, ShopCategory reached)
    {
        using var game = new StoreGame();
        var view = Open(game, ShopTriggerSource.Home_BtnBotRight).ShopView!;
        // Jumps to the expected anchor first, without a glide, to learn its real offset for
        // comparison.
        view.ScrollTo(reached, false);
        float offset = view.ScrollOffset;
        // Moves away from that offset so the next scroll has something to do. An anchor already at
        // 0 is left by going to 500 instead.
        view.ScrollToOffset(offset > 0f ? 0f : 500f);
        view.ScrollTo(asked, false);
        Assert.Equal(reached, view.m_ScrolledTo);
        Assert.Equal(offset, view.ScrollOffset, 1f);
    }

    [Fact]
    public void A_glide_lands_where_its_anchor_is_once_the_blocks_above_it_have_moved()
    {
        using var game = new StoreGame();
        var view = Open(game, ShopTriggerSource.Home_BtnBotRight).ShopView!;
        view.ScrollToOffset(0f);
        view.ScrollTo(ShopCategory.SCPacks, true);
        // A block above grows while the glide runs (the daily deals laid out late, say): the glide follows the anchor.
        view.m_Blocks[0].Height += 200f;
        // Recomputes the anchors while the glide is running. A glide that kept the target from its
        // start would end 200 short of the cash packs.
        view.RefreshLayout();
        game.Game.Host.RunUntil(() => !view.m_Lerp, "the glide to end", 60 * 10);
        // The anchor is read after the layout change, so it includes the added height. The 1f is a
        // tolerance in layout units, not a number of decimals.
        Assert.Equal(view.m_Anchors[ShopCategory.SCPacks], view.ScrollOffset, 1f);
    }

    [Fact]
    public void Each_opening_is_counted_by_its_reason_and_reported_while_at_most_ten()
    {
        using var game = new StoreGame();
        game.ClearCounts();
        Close(game, Open(game, ShopTriggerSource.Home_HeaderHCWidget));

        Assert.Equal(1, game.Game.LocalUser.GetNbTimesShopOpenedFromSource((int)ShopTriggerSource.Home_HeaderHCWidget));
        // Keeps only the shop's display events and joins source and count, so one opening gives
        // one line for its reason and one for all reasons together.
        var lines = game.Sent.Where(r => Param(r, "GA_designPart1") == "shopDisplayed").Select(r => Param(r, "GA_designPart2") + " " + Param(r, "GA_designPart3")).ToList();
        Assert.Equal(new[] { "Home_HeaderHCWidget 1", "All 1" }, lines);
    }

    [Fact]
    public void A_pack_bought_in_the_shop_is_credited_once_then_its_box_shows_what_it_gave()
    {
        using var game = new StoreGame();
        double before = game.HC;
        var shop = Open(game, ShopTriggerSource.Home_HeaderHCWidget);
        // The pack tapped last is not the one paid: the box shows the one paid.
        shop.CacheData(shop.HCPacks[3]);

        shop.m_ItemHCControllers[0].Purchase();
        game.Game.Host.RunUntil(() => shop.ShopView!.m_PurchaseConfirmation!.ActiveSelf, "the purchase confirmation", 60 * 30);

        Assert.Equal(before + 120, game.HC);
        // The amount is that of the first pack, although the fourth was cached above, so the
        // finished payment must replace the cached data.
        Assert.Equal(120, shop.m_CacheAmount);
        Assert.Contains("120", shop.ShopView!.m_ConfirmHCAmount!.Text);
        // Confirming tells the store that the pack was delivered. A transaction left unconfirmed
        // could be reported again.
        Assert.Equal(SimulatedTransactionState.Confirmed, game.LastTransaction(HcPack).m_State);
        shop.CloseConfirmation();
        Assert.False(shop.ShopView.m_PurchaseConfirmation!.ActiveSelf);
    }

    /// <summary>
    /// The first pack holds 120 gems, and a quarter more is 120 + 30 = 150. VIP by pack and VIP by
    /// trial must give the same result.
    /// </summary>
    [Theory]
    [InlineData("not VIP", 120, null)]
    [InlineData("VIP pack", 150, "+25%")]
    [InlineData("VIP trial", 150, "+25%")]
    public void A_gem_pack_bought_while_vip_gives_vip_s_quarter_more_once_and_its_box_shows_the_share(string user, int gems, string? bonus)
    {
        using var game = new StoreGame();
        if (user == "VIP pack") game.Buy(VipPack);
        if (user == "VIP trial") game.UserSave.AddTimeToTempVip(3600);
        // Checks the setup itself, so a failed VIP purchase or trial is not mistaken for a wrong
        // bonus.
        Assert.Equal(user != "not VIP", game.UserSave.IsVip);
        // Taken after VIP is granted, so gems that came with the VIP pack are not counted as part
        // of this purchase.
        double before = game.HC;
        var shop = Open(game, ShopTriggerSource.Home_HeaderHCWidget);

        shop.m_ItemHCControllers[0].Purchase();
        game.Game.Host.RunUntil(() => shop.ShopView!.m_PurchaseConfirmation!.ActiveSelf, "the purchase confirmation", 60 * 30);

        Assert.Equal(before + gems, game.HC);
        var view = shop.ShopView!;
        Assert.Contains(gems.ToString(System.Globalization.CultureInfo.InvariantCulture), view.m_ConfirmHCAmount!.Text);
        Assert.Equal(bonus != null, view.m_VIPBonus!.ActiveSelf);
        if (bonus != null) Assert.Equal(bonus, view.m_VIPBonusExtraText!.Text);
        // The credit was saved with the purchase: a restart, where the store reports what it holds again, adds nothing.
        game.Reopen();
        Assert.Equal(before + gems, game.HC);
    }

    [Fact]
    public void A_cash_pack_costs_its_gems_gives_the_income_shown_at_opening_in_one_save_and_a_second_tap_buys_nothing()
    {
        using var game = new StoreGame();
        game.UserSave.Currency!.Add(CurrencyType.HC, 500 - game.HC);
        var shop = Open(game, ShopTriggerSource.Home_BtnBotRight);
        double income = game.Game.Income.IncomeRate;
        // Amounts are fixed when the shop opens. The second pack is worth 14400 times the income
        // rate of that moment.
        Assert.Equal(income * 14400, shop.SCAmounts[1]);
        double sc = game.UserSave.Currency.GetAmount(CurrencyType.SC);
        game.ClearCounts();

        shop.m_ScItems[1].TryPurchase();
        var view = shop.ShopView!;
        Assert.True(view.m_HCConfirmation!.ActiveSelf);
        Assert.Equal(("70", game.Game.Income.GetDisplayForm(income * 14400)), (view.m_SCConfirmPriceText!.Text, view.m_SCConfirmAmountText!.Text));
        shop.ConfirmPurchaseSCWithHC();
        // The first confirmation uses up the pending purchase, so this repeat must neither charge
        // nor credit.
        shop.ConfirmPurchaseSCWithHC();

        // One charge of 70 from 500 leaves 430. Two would have left 360.
        Assert.Equal(430, game.HC);
        Assert.Equal(sc + income * 14400, game.UserSave.Currency.GetAmount(CurrencyType.SC), 6);
        // A single save means cost and gain are written together, so no saved state holds one
        // without the other.
        Assert.Equal(1, game.Saves);
    }

    [Fact]
    public void A_popup_short_of_gems_scrolls_the_open_shop_and_without_a_shop_asks_nothing()
    {
        using var game = new StoreGame();
        // The result tells the caller whether an open shop took care of the shortage. With no shop
        // it is false, both here and after closing.
        Assert.False(game.User.ShopNotEnough(ShopCategory.HCPacks, true));

        var shop = Open(game, ShopTriggerSource.NotEnoughBP_Stadium);
        Assert.True(game.User.ShopNotEnough(ShopCategory.HCPacks, true));
        Assert.Equal(ShopCategory.HCPacks, shop.ShopView!.m_ScrolledTo);

        Close(game, shop);
        Assert.False(game.User.ShopNotEnough(ShopCategory.HCPacks, true));
    }

    [Fact]
    public void Building_points_cost_their_gems_in_one_save()
    {
        using var game = new StoreGame();
        // Sets the balance to 300, enough for one 250-gem pack but not for two.
        game.UserSave.Currency!.Add(CurrencyType.HC, 300 - game.HC);
        double bp = game.UserSave.Currency.GetAmount(CurrencyType.BP);
        var shop = Open(game, ShopTriggerSource.Stadium_BPWidget);
        var owned = shop.ShopView!.m_BPCurrencies.Single();
        // The label shows whole points, so the stored double is cut to an int before comparing.
        Assert.Equal(((int)bp).ToString(), owned.Text);
        game.ClearCounts();

        shop.m_BpItems[1].TryPurchase();
        var panel = shop.m_BPSubController!.TypedView!;
        var buy = panel.m_CurrencyButton!.m_Button!;
        buy.Press();
        // A second press in the same frame must not buy again, as the panel has already closed.
        buy.Press();

        Assert.False(panel.Displayed);
        // The second pack costs 250, so 300 leaves 50, and its 55 points are credited once.
        Assert.Equal(50, game.HC);
        Assert.Equal(bp + 55, game.UserSave.Currency.GetAmount(CurrencyType.BP));
        Assert.Equal(1, game.Saves);
        Assert.Equal(((int)bp + 55).ToString(), owned.Text);
    }

    [Fact]
    public void A_soft_cash_pack_in_its_cooldown_is_not_sold()
    {
        using var game = new StoreGame();
        game.UserSave.Currency!.Add(CurrencyType.HC, 500 - game.HC);
        var pack = game.Game.CH<IapCH>().m_SCHCProductHandler[0];
        pack.Data.m_Cooldown = 3600;
        // Uses the purchase logic without a popup. The save is passed as a function, so it is
        // looked up when called rather than fixed at construction.
        var purchases = new ShopPurchases(game.User, () => game.Game.Save);

        Assert.Equal(ShopPurchaseResult.Bought, purchases.BuySCPack(pack, 10));
        Assert.Equal(ShopPurchaseResult.CoolingDown, purchases.BuySCPack(pack, 10));
        // Two frames of 1800.5 seconds make 3601, just over the 3600 of the cooldown.
        game.Frames(2, 1800.5f);
        Assert.Equal(ShopPurchaseResult.Bought, purchases.BuySCPack(pack, 10));
        // Only the two completed purchases are paid for; the refused one costs nothing. At 20 gems
        // a pack, 500 becomes 460.
        Assert.Equal(500 - 2 * pack.Requirement, game.HC);
    }
}
