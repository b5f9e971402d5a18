/*
 * Checks what crediting album cards and paying for one with joker tokens does to the collection,
 * the token balance and the save. Each test builds its own AlbumKit, prepares cards or tokens,
 * calls the album rules and reads the result back through the kit. A new card joins the
 * collection, while a duplicate pays tokens instead. Tokens are in turn what a joker unlock
 * spends, so both paths meet in one balance. Two tests reopen the game to show that the outcome
 * was already saved.
 */
using Framework.Core.Data.Currency;
using Game.Data.Rewards;
using Game.Screens.Albums;
using Xunit;

namespace Tests.Game.Albums;

/// <summary>Crediting batches of album cards and unlocking cards with jokers, over the authored album 1 (nine cards, ten tokens a joker).</summary>
public sealed class AlbumCreditTests
{
    [Fact]
    public void A_batch_credits_once_new_cards_join_the_collection_and_a_card_listed_twice_is_new_then_a_duplicate()
    {
        using var kit = new AlbumKit();
        var batch = kit.Credit(104, 104);

        // The batch is credited in list order: the first 104 is new and brings the owned count to
        // 1, and the second finds it owned and leaves the count at 1. The single token below comes
        // from that second entry.
        Assert.Equal(new[] { (104, CardRewardState.New, 1), (104, CardRewardState.Duplicate, 1) },
            batch.m_CreditedCardFeatures.Select(f => (f.CardId, f.RelatedState, f.RelatedProgression)));
        Assert.Equal(1d, kit.Tokens);
        Assert.Equal(new[] { 104 }, kit.Collection.CardsOwned);
        Assert.True(kit.Collection.IsCardUnseen(104));

        // A batch can be credited once. Passing the same object again returns false and leaves the
        // tokens, the collection and the list of features as they were.
        Assert.False(kit.Albums.TryCreditCardsReward(batch));
        Assert.Equal((1d, 1, 2), (kit.Tokens, kit.Collection.NbCardsOwned, batch.m_CreditedCardFeatures.Count));

        // Saved at once: the card and its tokens come back after a restart.
        kit.Game.Reopen(TimeSpan.FromSeconds(1));
        Assert.Equal(new[] { 104 }, kit.Game.Save.User!.AlbumSubGSH!.CardsOwned);
        Assert.Equal(1d, kit.Game.Save.User.Currency!.GetAmount(CurrencyType.JT));
    }

    [Fact]
    public void A_duplicate_of_109_adds_ten_tokens_and_keeps_the_collection_with_its_unchanged_count()
    {
        // The progression reported for a duplicate is the number owned before it, here 2 for cards
        // 101 and 109.
        using var kit = new AlbumKit();
        kit.Own(101, 109);

        var features = kit.Credit(109).FirstFeatures!;

        Assert.Equal((CardRewardState.Duplicate, 2), (features.RelatedState, features.RelatedProgression));
        Assert.Null(features.RelatedReward);
        Assert.Equal((10d, 2), (kit.Tokens, kit.Collection.NbCardsOwned));
    }

    [Fact]
    public void The_last_card_of_album_1_completes_it_with_progression_9_and_reaches_its_last_reward()
    {
        // Owning 101 to 108 leaves 109 as the only card missing, so this one credit moves the
        // album from 8 to 9.
        using var kit = new AlbumKit();
        kit.OwnFirstOfAlbum1(8);

        var features = kit.Credit(109).FirstFeatures!;

        Assert.Equal((CardRewardState.AlbumComplete, 9), (features.RelatedState, features.RelatedProgression));
        Assert.Equal(13, features.RelatedReward!.Id);
        Assert.True(kit.Albums.IsAlbumComplete(1));
        Assert.Equal(1, kit.Albums.GetAlbumCompletedCount());
    }

    [Fact]
    public void Twenty_five_tokens_make_two_jokers_and_five_and_unlocking_106_spends_twenty_and_opens_it()
    {
        using var kit = new AlbumKit();
        // At ten tokens a joker, 25 tokens give two jokers with 5 over, and 5 more would make the
        // third.
        kit.Currencies.SetAmount(CurrencyType.JT, 25);
        Assert.Equal((2, 5), (kit.Albums.GetJokerCount(), kit.Albums.GetJokerTokensToNextJoker()));
        int ends = 0;

        // Card 106 costs two jokers, so 25 - 20 leaves 5 tokens.
        Assert.True(kit.Albums.ClaimJokerCard(106, () => ends++));

        Assert.Equal(5d, kit.Tokens);
        Assert.True(kit.Collection.IsCardOwned(106));
        Assert.Equal(1, kit.Collection.CardUnlockedViaJokerCount);
        var opening = kit.Game.Host.RunUntilShown<CardOpeningController>();
        Assert.Equal(new[] { 106 }, opening.Reward.m_CardsToCredit);
        // Spent and credited in one save: both are there after a restart.
        kit.Game.Reopen(TimeSpan.FromSeconds(1));
        Assert.Equal((5d, true), (kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.JT), kit.Game.Save.User.AlbumSubGSH!.IsCardOwned(106)));
    }

    [Theory]
    [InlineData(25, true)]  // owned already: refused before anything is spent
    [InlineData(15, false)] // too few tokens
    public void A_joker_unlock_of_an_owned_card_or_with_too_few_tokens_spends_nothing_and_opens_nothing(int tokens, bool owned)
    {
        // Each case isolates one refusal: 25 tokens would pay the 20 that card 106 costs, so only
        // ownership stops it, while 15 tokens make one joker and fall short.
        using var kit = new AlbumKit();
        if (owned) kit.Own(106);
        kit.Currencies.SetAmount(CurrencyType.JT, tokens);

        Assert.False(kit.Albums.ClaimJokerCard(106, null));
        // Stepping the game gives an opening screen time to appear, so the null check below means
        // more than "not yet".
        kit.Game.Step(10);

        Assert.Equal((double)tokens, kit.Tokens);
        Assert.Equal(owned ? 1 : 0, kit.Collection.NbCardsOwned);
        Assert.Equal(0, kit.Collection.CardUnlockedViaJokerCount);
        Assert.Null(kit.Game.Host.Screen<CardOpeningController>());
    }

    [Fact]
    public void The_joker_reminder_shows_until_its_loops_are_used_and_waits_its_cooldown_after_an_unlock()
    {
        using var kit = new AlbumKit();
        Assert.True(kit.Albums.IsAlbumCardsJokerFtueTooltipAvailable());
        kit.Currencies.SetAmount(CurrencyType.JT, 100);
        kit.Albums.ClaimJokerCard(104, null);
        Assert.False(kit.Albums.IsAlbumCardsJokerFtueTooltipAvailable());

        // Moving the last unlock back by the whole cooldown stands for waiting, without touching
        // the game's clock.
        kit.Collection.CardUnlockedViaJokerLastTime -= kit.Config.JokerTooltipReminderCooldown;
        Assert.True(kit.Albums.IsAlbumCardsJokerFtueTooltipAvailable());
        // The cooldown is still over here, so it is the count reaching the configured loops that
        // hides the reminder.
        kit.Collection.CardUnlockedViaJokerCount = kit.Config.JokerTooltipReminderLoops;
        Assert.False(kit.Albums.IsAlbumCardsJokerFtueTooltipAvailable());
    }
}
