/*
 * Pins down which card DropCard returns by rigging the weights and the owned cards until one
 * answer is possible. While one of the first three cards is missing, a plain draw hands it out
 * before weights count. After that, the context chooses which weight applies, and the ownership,
 * tier and exclusion arguments narrow the candidates. The tests change the loaded configuration in
 * place, and each builds its own AlbumKit before doing so.
 */
using Game.Data.Rewards;
using Game.Mediators.Albums;
using Xunit;

namespace Tests.Game.Albums;

/// <summary>How one album card is drawn, over the authored albums: the first cards before anything else, then the weights of each way cards come.</summary>
public sealed class AlbumDropTests
{
    public static TheoryData<CardDropContext> Contexts => new() { CardDropContext.Generic, CardDropContext.DailyDeals, CardDropContext.CardPack, CardDropContext.DailyGift };

    [Theory]
    [MemberData(nameof(Contexts))]
    public void The_first_three_drops_are_the_first_cards_in_order_whatever_the_weights(CardDropContext context)
    {
        using var kit = new AlbumKit();
        // The first cards weigh nothing anywhere, the legendary card of album 1 everything.
        foreach (var card in kit.Config.m_CardHandlers)
        {
            // The weights are set against the expected result: a purely weighted draw would almost
            // surely give 109, and could not give 101 to 103.
            bool first = card.CardID is >= 101 and <= 103;
            int weight = card.CardID == 109 ? 1000 : first ? 0 : 1;
            card.Data.m_GenericDropRateWeight = card.Data.m_DailyDealsSelectionWeight = weight;
            card.Data.m_DailyGiftDropRateWeight = new() { weight, weight };
            // The list gets one weight for each pack id of the card, so the two lists keep the
            // same length.
            card.Data.m_DropRateWeights = card.Data.m_CardPackIds.Select(_ => weight).ToList();
        }

        var drawn = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            int card = kit.Albums.DropCard(context, false, false, false, 0, 1, null);
            drawn.Add(card);
            // The drawn card must be owned before the next draw, because the rule moves on to the
            // next missing first card: 101, then 102, then 103.
            kit.Own(card);
        }

        Assert.Equal(new[] { 101, 102, 103 }, drawn);
        Assert.True(kit.Albums.HasAllFtueCards());
    }

    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 20)]
    [InlineData(5, 10)] // beyond the factor table
    [InlineData(0, 10)] // a complete album
    public void A_daily_deal_weight_of_10_takes_the_factor_of_the_cards_its_album_misses(int missing, int weight)
    {
        using var kit = new AlbumKit();
        // Card 101 is owned in all four cases, so only the number missing changes. One missing
        // gives 10 x 3 = 30, two give 10 x 2 = 20, and five or none leave the weight at 10.
        kit.OwnFirstOfAlbum1(9 - missing);
        var card = kit.Config.GetCardConfig(101)!;
        Assert.Equal(10, card.m_DailyDealsSelectionWeight);

        Assert.Equal(weight, kit.Albums.Weight(card, CardDropContext.DailyDeals, CreditedCards.NoCardPack));
    }

    [Fact]
    public void With_every_weight_at_0_the_first_candidate_is_drawn()
    {
        // Level 8 opens album 2, which the last draw needs: with 101 to 109 excluded, 201 is the
        // first candidate left. Owning three cards puts the first-cards rule out of the way.
        using var kit = new AlbumKit(level: 8);
        kit.OwnFirstOfAlbum1(3);
        foreach (var card in kit.Config.m_CardHandlers) card.Data.m_GenericDropRateWeight = 0;

        for (int i = 0; i < 5; i++) Assert.Equal(101, kit.Albums.DropCard(CardDropContext.Generic, false, false, false, 0, 0, null));
        // The ownership preferences narrow the candidates first: the first missing one, the first owned one of a tier.
        Assert.Equal(104, kit.Albums.DropCard(CardDropContext.Generic, false, true, false, 0, 0, null));
        Assert.Equal(106, kit.Albums.DropCard(CardDropContext.Generic, true, false, true, 2, 0, null));
        Assert.Equal(201, kit.Albums.DropCard(CardDropContext.Generic, false, false, false, 0, 0, Enumerable.Range(101, 9).ToList()));
    }

    [Theory]
    [InlineData(true, 109)]
    [InlineData(false, 104)]
    public void A_daily_gift_uses_the_second_weight_for_a_vip_and_the_first_otherwise(bool vip, int expected)
    {
        using var kit = new AlbumKit();
        kit.OwnFirstOfAlbum1(3);
        kit.Game.Save.User!.IsVip = vip;
        // One card has the only non-zero weight at each index, 104 at the first and 109 at the
        // second, so all ten draws must agree whatever the random numbers.
        foreach (var card in kit.Config.m_CardHandlers) card.Data.m_DailyGiftDropRateWeight = card.CardID == 109 ? new() { 0, 1 } : card.CardID == 104 ? new() { 1, 0 } : new() { 0, 0 };

        for (int i = 0; i < 10; i++) Assert.Equal(expected, kit.Albums.DropCard(CardDropContext.DailyGift, false, false, false, 0, 0, null));
    }

    [Fact]
    public void A_tier_with_no_card_left_or_no_candidate_at_all_draws_no_card()
    {
        using var kit = new AlbumKit();
        // No card is owned yet, but the tier asked for still holds: the draw gives NoCard rather
        // than falling back to 101.
        Assert.Equal(AlbumManagementMC.NoCard, kit.Albums.DropCard(CardDropContext.Generic, false, false, true, 4, 0, null));
        Assert.Equal(AlbumManagementMC.NoCard, kit.Albums.DropCard(CardDropContext.Generic, false, false, true, 3, 0, new List<int> { 109 }));
        // At level 3 album 2 is closed, so excluding the nine cards of album 1 leaves nothing to
        // draw.
        Assert.Equal(AlbumManagementMC.NoCard, kit.Albums.DropCard(CardDropContext.Generic, false, false, false, 0, 0, Enumerable.Range(101, 9).ToList()));
    }
}
