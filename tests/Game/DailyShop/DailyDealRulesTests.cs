/*
 * Checks when the day's deals are drawn, how many there are, what buying one changes and how a
 * special player gets a place among them. Each test starts its own DailyShopGame, acts through
 * game.Shop, and reads the result from the saved lists in game.Infos, the album, the HC balance
 * and the count of saves. Draws are random, so tests either fix the deal list and the chances
 * themselves or assert only what holds for each draw.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Mediators.Shop;
using Game.Screens.Albums;
using Xunit;

namespace Tests.Game.DailyShop;

/// <summary>The day's deals: drawn once per calendar day and saved, sized by the missing cards, bought once, refreshed.</summary>
public sealed class DailyDealRulesTests
{
    /// <summary>
    /// Costs 20 HC, which is why the tests use balances of 50 and 19.
    /// </summary>
    private const int Card101 = 101;

    [Fact]
    public void A_new_save_draws_at_once_a_second_start_that_day_draws_nothing_one_after_midnight_draws_again()
    {
        using var game = new DailyShopGame(utcStart: new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc));
        long first = game.Infos.DailyDealLastGenerationDate;
        Assert.NotEqual(0, first);
        Assert.True(game.Game.Log.Contains("daily deals drawn"));
        // The draw is written by a buffered save of its own, not left to whatever saves next.
        game.Game.Host.Host.RunFor(5);

        // The game opens at 09:00 UTC, so this is about 11:00 on the same day. The next reopening,
        // 14 hours on, falls at about 01:00 on 3 March.
        game.Reopen(TimeSpan.FromHours(2));
        Assert.Equal(first, game.Infos.DailyDealLastGenerationDate);
        Assert.False(game.Shop.TryGenerateNewDailyDeals());

        game.Reopen(TimeSpan.FromHours(14));
        Assert.NotEqual(first, game.Infos.DailyDealLastGenerationDate);
    }

    [Fact]
    public void A_draw_asks_for_a_save_of_its_own()
    {
        using var game = new DailyShopGame();
        // The start leaves saves of its own pending. Without waiting for them, the last assertion
        // would pass even if the draw asked for none.
        game.Game.Host.RunUntil(() => !game.Game.User.SavePending, "the start's saves written");
        game.Shop.GenerateNewDailyDeals();
        Assert.True(game.Game.User.SavePending);
    }

    /// <summary>
    /// After the clock goes back two days, the last draw lies in the future. The calendar day
    /// differs, but only a later day allows a draw, so changing the clock back and forth yields no
    /// extra deals.
    /// </summary>
    [Fact]
    public void A_clock_set_back_draws_nothing()
    {
        using var game = new DailyShopGame();
        game.Game.Wall.Advance(TimeSpan.FromDays(-2));
        Assert.False(game.Shop.TryGenerateNewDailyDeals());
    }

    /// <summary>
    /// The count follows the highest threshold reached: 5 missing cards reach 1, 12 reach 10 and 36
    /// reach 30. A special player lowers the limit, so with one drawn, three card deals become two.
    /// </summary>
    [Theory]
    [InlineData(22, 0, 0)]
    [InlineData(22, 5, 1)]
    [InlineData(22, 12, 2)]
    [InlineData(22, 36, 3)] // every authored card missing (the thresholds are 1, 10 and 30)
    public void The_missing_cards_give_the_number_of_card_deals(int level, int missing, int deals)
    {
        using var game = new DailyShopGame(level);
        // Cleared first so that OwnAllBut leaves exactly the wanted number missing, whatever the
        // new save owned.
        game.User.AlbumSubGSH!.Data.m_CardsOwned?.Clear();
        game.OwnAllBut(missing);
        game.Shop.GenerateNewDailyDeals();
        var cards = game.Infos.DailyDealAlbumCardIds!;
        // A special player's deal takes one of the three places.
        Assert.Equal(Math.Min(deals, 3 - game.Infos.DailyDealSpecialPlayersIds!.Count), cards.Count);
        Assert.Equal(cards.Count, cards.Distinct().Count());
        Assert.All(cards, c => Assert.False(game.Albums.IsCardOwned(c)));
    }

    /// <summary>
    /// Replaces whatever the start drew with card 101 alone, which frees the purchase tests from
    /// chance. The caller has to dispose the returned game.
    /// </summary>
    private static DailyShopGame WithDeal101(double hc)
    {
        var game = new DailyShopGame();
        game.Infos.DailyDealAlbumCardIds = new List<int> { Card101 };
        game.User.Currency!.Get(CurrencyType.HC)!.Amount = hc;
        return game;
    }

    [Fact]
    public void Buying_card_101_pays_20_gems_credits_the_card_shows_it_and_saves_once()
    {
        using var game = WithDeal101(50);
        Assert.False(game.Albums.IsCardOwned(Card101));
        // Counted just before the purchase, because the start has saves of its own. Spending,
        // crediting and removing the deal must together add one.
        int saves = game.Saves;
        Assert.Equal(DailyDealPurchase.Bought, game.Shop.TryBuyDailyDealCard(Card101));
        Assert.Equal(30d, game.HC);
        Assert.True(game.Albums.IsCardOwned(Card101));
        Assert.DoesNotContain(Card101, game.Infos.DailyDealAlbumCardIds!);
        Assert.Equal(saves + 1, game.Saves);
        // The opening screen is looked up only after a few frames have run.
        game.Frames(5);
        Assert.NotNull(game.Game.Host.Screen<CardOpeningController>());

        // A second tap finds the card gone from the deals: refused before any spend.
        Assert.Equal(DailyDealPurchase.NotListed, game.Shop.TryBuyDailyDealCard(Card101));
        Assert.Equal(30d, game.HC);
    }

    /// <summary>
    /// 19 is one short of the price, the closest balance that must fail. The card stays listed, so
    /// it can still be bought later.
    /// </summary>
    [Fact]
    public void Short_of_gems_nothing_is_spent_or_credited()
    {
        using var game = WithDeal101(19);
        int saves = game.Saves;
        Assert.Equal(DailyDealPurchase.NotEnoughHC, game.Shop.TryBuyDailyDealCard(Card101));
        Assert.Equal(19d, game.HC);
        Assert.False(game.Albums.IsCardOwned(Card101));
        Assert.Contains(Card101, game.Infos.DailyDealAlbumCardIds!);
        // The refused spend still writes the save once, as every spend does.
        Assert.Equal(saves + 1, game.Saves);
    }

    [Fact]
    public void A_card_that_is_not_a_deal_is_refused_before_any_spend()
    {
        using var game = WithDeal101(50);
        Assert.Equal(DailyDealPurchase.NotListed, game.Shop.TryBuyDailyDealCard(102));
        Assert.Equal(50d, game.HC);
        Assert.False(game.Albums.IsCardOwned(102));
    }

    /// <summary>
    /// Only the claimed card's place is refilled. The other deals keep their positions, and the
    /// newcomer must be a card that is not owned yet.
    /// </summary>
    [Fact]
    public void A_deal_card_credited_elsewhere_is_replaced_and_the_list_keeps_its_length()
    {
        using var game = new DailyShopGame(level: 22);
        game.Shop.GenerateNewDailyDeals();
        var before = new List<int>(game.Infos.DailyDealAlbumCardIds!);
        // The test claims the card at index 1, so at least two deals are needed.
        Assert.True(before.Count >= 2);
        game.Albums.ClaimCardReward(before[1]);
        var after = game.Infos.DailyDealAlbumCardIds!;
        Assert.Equal(before.Count, after.Count);
        Assert.Equal(before[0], after[0]);
        if (before.Count > 2) Assert.Equal(before[2], after[2]);
        Assert.DoesNotContain(before[1], after);
        Assert.All(after, c => Assert.False(game.Albums.IsCardOwned(c)));
    }

    // ---- The special-player branch over fixture players

    private static SpecialPlayerSubCH Player(int id, int weight = 1) =>
        new SpecialPlayerSubCH(new SpecialPlayerSubCHData { m_Id = id, m_Enabled = true, m_Purchasable = true, m_WeightDailyDeals = weight }, null, null).BuildData<SpecialPlayerSubCH>();

    [Fact]
    public void The_tutorial_days_offer_their_own_player_by_their_own_chance()
    {
        using var game = new DailyShopGame();
        var possible = new[] { Player(2), Player(5), Player(7) };
        var offered = new List<int?>();
        for (int day = 0; day < 3; day++)
        {
            // Moving the first sighting back by 0, 1 and 2 days makes today the first, second and
            // third tutorial day. Chances of 1 and 0 make the outcome certain without a seed.
            game.User.FirstTimePlayerDealSeen = VantrokDate.SerializeDate(VantrokDate.Now.AddDays(-day));
            offered.Add(game.Shop.DrawSpecialPlayerDeal(possible));
        }
        // By-day chances [1, 0, 1, -1] and players [2, 2, 5, 9].
        Assert.Equal(new int?[] { 2, null, 5 }, offered);
    }

    /// <summary>
    /// A positive streak counts draws in a row with a player and a negative one draws without. From
    /// 2 upwards the chance drops to 0, at -3 it becomes 1, and between those limits it stays at
    /// 0.45.
    /// </summary>
    [Theory]
    [InlineData(2, 0f)]   // two draws in a row with a player: at most two with
    [InlineData(1, 0.45f)]
    [InlineData(-2, 0.45f)]
    [InlineData(-3, 1f)]  // three draws in a row without: at most three without
    public void With_two_owned_the_streak_holds_the_regular_chance_between_its_limits(int streak, float chance)
    {
        using var game = new DailyShopGame();
        game.Shop.historySpecialPlayer = streak;
        Assert.Equal(chance, game.Shop.SpecialPlayerDealChance(3, 2, out int byDay), 4);
        Assert.Equal(-1, byDay);
    }

    [Fact]
    public void A_chance_of_one_always_gives_and_the_streak_counts_the_draws()
    {
        using var game = new DailyShopGame();
        // Makes today the first tutorial day, whose chance is 1. That chance ignores the streak
        // limit, which would otherwise stop the player after two draws, while each draw still adds
        // one to the streak.
        game.User.FirstTimePlayerDealSeen = VantrokDate.NowLong;
        var possible = new[] { Player(2) };
        for (int i = 0; i < 20; i++) Assert.Equal(2, game.Shop.DrawSpecialPlayerDeal(possible));
        Assert.Equal(20, game.Shop.historySpecialPlayer);
    }
}
