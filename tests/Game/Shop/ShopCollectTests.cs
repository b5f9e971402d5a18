/*
 * Follows currency from a purchase or gift to the counter where its coins land. The global
 * mediator view maps a currency to its attractor, and an open shop puts its own counters there,
 * then gives the former entry back on closing. The balance is credited at once, while a counter
 * holds the sum as waiting until coins arrive, so the tests read balance and counter separately.
 * Listeners for landings are attached before the purchase, so that no early coin is missed.
 */
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Game.Screens.Home.Header;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.Shop;

/// <summary>The coins of the shop's purchases: they fly into the shop's own counters while it is open, and the header has its landings back once it closes.</summary>
public sealed class ShopCollectTests
{
    [Fact]
    public void A_gem_pack_s_gems_land_on_the_shop_s_counter_then_the_header_shows_them_once_the_shop_closed()
    {
        using var game = new StoreGame();
        var global = (GlobalKMBMediatorView)game.Game.Router.MediatorView!;
        var header = game.Game.Host.Screen<HeaderController>();
        // Remembers the entry that stood before the shop opened. It is null when there was none,
        // and the comparison after closing covers that case too.
        global.CurrencyAttractors.TryGetValue(CurrencyType.HC, out var before);
        var shop = game.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_HeaderHCWidget));
        game.Frames(30);
        var counter = shop.ShopView!.GetCurrencyCollector(CurrencyType.HC)!;
        // While the shop is open the shared map must point to the shop's attractor, or the coins
        // would fly to the header behind it.
        Assert.Same(counter.m_CurrencyAttractor, global.CurrencyAttractors[CurrencyType.HC]);
        Assert.Equal(new[] { CurrencyType.SC, CurrencyType.HC, CurrencyType.BP, CurrencyType.MC }, shop.ShopView.m_CurrencyCollectors.Select(c => c.CurrencyType));
        double hc = game.HC;
        var landings = new List<object?>();
        // Records the collider hit by each gem particle and ignores other currencies, so the check
        // below can tell which counter received them.
        global.OnCollectCurrencyParticle += (currency, _, collider) => { if (currency == CurrencyType.HC) landings.Add(collider); };

        shop.m_ItemHCControllers[0].Purchase();
        game.Game.Host.RunUntil(() => shop.ShopView.m_PurchaseConfirmation!.ActiveSelf, "the purchase confirmation", 60 * 30);
        Assert.Equal("Currency_HC", shop.ShopView.m_ConfirmPurchaseIcon!.Sprite?.Name);
        // Credited at once, but the counter waits for the coins the box's button sends.
        Assert.Equal(hc + 120, game.HC);
        shop.CloseConfirmation();
        // Closing the box releases the coins, and the sum is marked as waiting in the same call,
        // before a frame runs.
        Assert.True(counter.CurrencyWaitingToBeCollected > 0);
        // Two conditions: no sum is waiting, and the displayed number has glided up. The limit is
        // half a gem under the 120 bought, so the test does not hang on the last fraction.
        game.Game.Host.RunUntil(() => counter.CurrencyWaitingToBeCollected == 0 && counter.CurrentAmount >= hc + 119.5, "the gems on the shop's counter", 60 * 10);
        Assert.NotEmpty(landings);
        // Assert.All accepts an empty list, hence the check for landings just before it. Single
        // also requires the counter to have exactly one collider.
        Assert.All(landings, collider => Assert.Same(counter.m_CurrencyAttractor.Colliders.Single()!.AttractCollider, collider));

        shop.ClosePopup();
        game.Game.Host.RunUntil(() => game.Game.Host.Screen<ShopPopupController>() == null, "the shop to close");
        global.CurrencyAttractors.TryGetValue(CurrencyType.HC, out var after);
        Assert.Same(before, after);
        // The header may be absent or have no gem counter. The checks on it run only when both
        // exist.
        if (header?.HeaderView?.GetCurrencyCollector(CurrencyType.HC) is { } headerCounter)
        {
            game.Game.Host.RunUntil(() => headerCounter.CurrentAmount >= hc + 119.5, "the header's gems", 60 * 10);
            Assert.Equal(0, headerCounter.CurrencyWaitingToBeCollected);
        }
    }

    [Fact]
    public void A_cash_pack_s_coins_fly_from_its_cell_to_the_shop_s_counter()
    {
        using var game = new StoreGame();
        if (game.Game.Income.IncomeRate <= 0) game.Game.SetupSquad(25);
        game.UserSave.Currency!.Add(CurrencyType.HC, 500 - game.HC);
        var shop = game.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_BtnBotRight));
        game.Frames(30);
        var counter = shop.ShopView!.GetCurrencyCollector(CurrencyType.SC)!;
        // A pack worth nothing would send no cash, so the amount must be positive for the rest to
        // mean anything.
        Assert.True(shop.SCAmounts[0] > 0);

        shop.m_ScItems[0].TryPurchase();
        // The box shows the pack's picture from the shop's art.
        Assert.Equal("Currency_SC", shop.ShopView.m_ConfirmationCashSprite!.Sprite?.Name);
        shop.ConfirmPurchaseSCWithHC();

        // Read straight after confirming, before a frame has run: the whole amount is still
        // waiting and no coin has landed.
        Assert.Equal(shop.SCAmounts[0], counter.CurrencyWaitingToBeCollected, 3);
        // The amount bought flashes by the counter once the first coin lands, not before.
        var flash = shop.ShopView.m_ScCollectFlash!;
        Assert.False(flash.IsShowing);
        game.Game.Host.RunUntil(() => flash.IsShowing, "the amount's flash at the first coin", 60 * 10);
        // Cash is still waiting when the flash appears, so it came with an early coin and not with
        // the last.
        Assert.True(counter.CurrencyWaitingToBeCollected > 0);
        // Builds the expected text from the same key and the same amount formatting as the game,
        // so it does not depend on the squad's income or the wording.
        string expected = global::Framework.Core.Utils.ExtensionsMethods.Translate(ShopPopupController.SCCollectAmountKey,
            game.Game.Router.Mediators!.GetMC<global::Game.Mediators.RevenueGenerationMC>()!.GetDisplayForm(shop.SCAmounts[0]));
        Assert.Equal(expected, flash.m_Text!.Text);
        game.Game.Host.RunUntil(() => counter.CurrencyWaitingToBeCollected == 0, "the cash on the shop's counter", 60 * 10);
    }

    [Fact]
    public void A_daily_gift_s_gems_fly_to_the_shop_s_counter_not_to_the_header_behind_it()
    {
        using var game = new global::Tests.Game.DailyShop.DailyShopGame(5);
        var shop = game.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_BtnBotRight));
        // The daily block may not be there as soon as the popup opens. The pattern is false for
        // null, so the wait covers both a missing block and one not ready.
        game.Game.Host.RunUntil(() => shop.DailyBlock is { IsReady: true }, "the daily block");
        game.Frames(5);
        var counter = shop.ShopView!.GetCurrencyCollector(CurrencyType.HC)!;
        var global = (GlobalKMBMediatorView)game.Game.Router.MediatorView!;
        var landings = new List<object?>();
        global.OnCollectCurrencyParticle += (currency, _, collider) => { if (currency == CurrencyType.HC) landings.Add(collider); };
        double hc = game.HC;

        shop.DailyBlock!.Gifts!.m_DailyGiftControllerHC!.Claim();

        // Nothing waiting is also true before the claim takes effect, so at least one landing is
        // required as well.
        game.Game.Host.RunUntil(() => landings.Count > 0 && counter.CurrencyWaitingToBeCollected == 0, "the gift's gems on the shop's counter", 60 * 10);
        Assert.All(landings, collider => Assert.Same(counter.m_CurrencyAttractor.Colliders.Single()!.AttractCollider, collider));
        // The displayed number trails the last landing, so it gets a wait of its own with half a
        // gem of tolerance.
        game.Game.Host.RunUntil(() => counter.CurrentAmount >= hc + 4.5, "the counter to glide to the new balance", 60 * 10);
    }
}
