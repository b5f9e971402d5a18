/*
 * Checks the day's gifts through the shop mediator, without cells or adverts. CollectDailyGift
 * credits the gift, raises that kind's counter in the saved user infos and saves; the counter then
 * decides the next amount, whether it is free and whether one is left. The calendar tests move the
 * game's clock and then run a few frames, because the renewal happens while the game runs.
 */
using Framework.Core.Data.Currency;
using Game.Mediators;
using Game.Mediators.Shop;
using Xunit;

namespace Tests.Game.DailyShop;

/// <summary>The day's gifts over the authored advert tunables: which kinds open, the series, VIP, and the calendar day.</summary>
public sealed class DailyGiftRulesTests
{
    [Theory]
    [InlineData(1, true, true, false, false)]
    [InlineData(3, true, true, true, false)]
    [InlineData(5, true, true, true, true)]
    public void The_consumable_and_album_card_gifts_open_by_user_level(int level, bool hc, bool bp, bool mc, bool card)
    {
        using var game = new DailyShopGame(level);
        // The comparison goes by position, so DailyGiftKind.All must keep the order gems, building
        // points, consumable, album card.
        Assert.Equal(new[] { hc, bp, mc, card }, DailyGiftKind.All.Select(game.Shop.IsDailyGiftOpen).ToArray());
    }

    [Fact]
    public void The_gem_gifts_are_5_free_then_10_and_15_by_advert_then_none_each_saved()
    {
        using var game = new DailyShopGame();
        var shop = game.Shop;
        var hc = DailyGiftKind.HC;
        var credited = new List<(int Amount, bool Free, double Gained)>();
        for (int i = 0; i < 3; i++)
        {
            // Asked before the claim, since claiming moves the series on to its next gift. The
            // answer goes back in as the claim's free flag, so the second and third gifts are
            // claimed as if their adverts had been watched.
            bool free = shop.IsNextDailyGiftFree(hc);
            double before = game.HC;
            int saves = game.Saves;
            int amount = shop.CollectDailyGift(hc, free);
            credited.Add((amount, free, game.HC - before));
            Assert.Equal(saves + 1, game.Saves);
            Assert.Equal(i + 1, game.Infos.NbDailyGiftCollected);
        }
        Assert.Equal(new[] { (5, true, 5d), (10, false, 10d), (15, false, 15d) }, credited);
        Assert.Equal(ShopMC.NoGift, shop.NextDailyGiftAmount(hc));
        Assert.False(shop.IsNextDailyGiftAvailable(hc));
        // Nothing left today: a further claim changes nothing.
        double hcNow = game.HC;
        // The refused claim returns the NoGift marker instead of an amount, so a caller has to
        // check for it before showing or adding the result.
        Assert.Equal(ShopMC.NoGift, shop.CollectDailyGift(hc, true));
        Assert.Equal(hcNow, game.HC);
        Assert.Equal(3, game.Infos.NbDailyGiftCollected);
        // 5 + 10 + 15 = 30; the refused fourth claim adds nothing to this total either.
        Assert.Equal(30d, game.Infos.Achievements!.TotalDailyGiftGoldBars);
    }

    [Fact]
    public void A_vip_user_gets_every_gift_free()
    {
        using var game = new DailyShopGame();
        game.User.IsVip = true;
        // The inner loop ends only because each claim uses up one gift of the series; i serves
        // just to name the failing gift in the message.
        foreach (var kind in DailyGiftKind.All)
            for (int i = 0; game.Shop.IsNextDailyGiftAvailable(kind); i++)
            {
                Assert.True(game.Shop.IsNextDailyGiftFree(kind), kind.Type + " gift " + i);
                game.Shop.CollectDailyGift(kind, true);
            }
        // These are the full series lengths, 3 + 3 + 2 + 2 = 10, the same ten that the dividend
        // counts as steps at level 5.
        Assert.Equal(new[] { 3, 3, 2, 2 }, new[] { game.Infos.NbDailyGiftCollected, game.Infos.NbDailyGiftBPCollected, game.Infos.NbDailyGiftMCCollected, game.Infos.NbDailyGiftAlbumCardCollected });
    }

    [Fact]
    public void The_consumable_gift_credits_the_day_s_consumable_and_the_card_gift_a_card_and_no_currency()
    {
        using var game = new DailyShopGame();
        // Read before the claim, because the balance to compare is held per consumable id.
        int consumable = game.Shop.DailyGiftConsumableId;
        Assert.True(consumable > 0);
        double held = game.User.Currency!.GetAmount(CurrencyType.MC, consumable);
        Assert.Equal(1, game.Shop.CollectDailyGift(DailyGiftKind.MC, true));
        Assert.Equal(held + 1, game.User.Currency.GetAmount(CurrencyType.MC, consumable));

        int owned = game.User.AlbumSubGSH!.NbCardsOwned;
        double tokens = game.User.Currency.GetAmount(CurrencyType.JT);
        // For an album card the returned number is the card's id, where the other kinds return an
        // amount.
        int card = game.Shop.CollectDailyGift(DailyGiftKind.AlbumCard, true);
        Assert.True(game.Albums.IsCardOwned(card));
        Assert.Equal(owned + 1, game.User.AlbumSubGSH.NbCardsOwned);
        Assert.Equal(tokens, game.User.Currency.GetAmount(CurrencyType.JT));
    }

    [Fact]
    public void Midnight_on_the_running_clock_renews_the_counters_and_draws_the_consumable_again()
    {
        using var game = new DailyShopGame();
        // One claim of each kind makes the four counters non-zero, so the first midnight has
        // something to clear. Nothing is claimed afterwards, so the later days mainly serve the
        // consumable draw.
        foreach (var kind in DailyGiftKind.All) game.Shop.CollectDailyGift(kind, true);
        var drawn = new HashSet<int>();
        for (int day = 1; day <= 6; day++)
        {
            game.Game.Wall.Advance(TimeSpan.FromDays(1));
            game.Frames(5);
            Assert.Equal(0, game.Infos.NbDailyGiftCollected + game.Infos.NbDailyGiftBPCollected + game.Infos.NbDailyGiftMCCollected + game.Infos.NbDailyGiftAlbumCardCollected);
            drawn.Add(game.Shop.DailyGiftConsumableId);
        }
        // Two days may draw the same consumable, so the test asks for at least two different ids
        // over six days and not for a change each day.
        Assert.True(drawn.Count > 1, "the consumable is drawn again each day");
    }

    [Fact]
    public void A_clock_moved_forward_back_and_forward_again_pays_the_second_day_once()
    {
        using var game = new DailyShopGame();
        var hc = DailyGiftKind.HC;
        game.Shop.CollectDailyGift(hc, true);
        game.Game.Wall.Advance(TimeSpan.FromDays(1));
        game.Frames(5);
        // The amount 5 shows that the series began again on the second day; without a renewal this
        // claim would have returned 10.
        Assert.Equal(5, game.Shop.CollectDailyGift(hc, true));
        game.Game.Wall.Advance(TimeSpan.FromDays(-1));
        game.Frames(5);
        // Going back a day leaves the counter as it is. If stepping back cleared it, or if the
        // return to the second day counted as a new day, the free 5 gems could be taken again.
        Assert.Equal(1, game.Infos.NbDailyGiftCollected);
        game.Game.Wall.Advance(TimeSpan.FromDays(1));
        game.Frames(5);
        // Still the second day, its free gift taken: the next one is the advert gift.
        Assert.Equal(1, game.Infos.NbDailyGiftCollected);
        Assert.Equal(10, game.Shop.NextDailyGiftAmount(hc));
    }
}
