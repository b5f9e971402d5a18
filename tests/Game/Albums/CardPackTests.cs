/*
 * Checks how packs are drawn, credited and claimed, and what the resulting collection earns.
 * GenerateCardPackReward only draws, CreditCardPack draws and credits, and ClaimCardPack also
 * opens the screen and runs a follow-up action when it ends. Seeds fix the random draws where the
 * result may vary. The later tests give cards directly and read the cumulated rewards, which
 * depend on the cards owned and on the player's level, through income, team value and match
 * players.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Mediators.Albums;
using Game.Mediators.Match;
using Game.Screens.Albums;
using Xunit;

namespace Tests.Game.Albums;

/// <summary>Card packs drawn with their guarantees over the authored packs, and the album rewards the collection gives.</summary>
public sealed class CardPackTests
{
    [Fact]
    public void Pack_1_holds_two_or_three_cards_never_one_twice()
    {
        using var kit = new AlbumKit(level: 8);
        kit.OwnFirstOfAlbum1(3);
        var sizes = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            // Disposed at the end of each turn, so every draw runs under its own seed. Forty seeds
            // are enough to meet both sizes.
            using var _ = SharedRandom.UseSeed(seed);
            var cards = kit.Albums.GenerateCardPackReward(1)!.m_CardsToCredit;
            Assert.InRange(cards.Count, 2, 3);
            Assert.Equal(cards.Count, cards.Distinct().Count());
            Assert.DoesNotContain(AlbumManagementMC.NoCard, cards);
            sizes.Add(cards.Count);
        }
        // Sorted because a hash set promises no order.
        Assert.Equal(new[] { 2, 3 }, sizes.Order());
        Assert.Equal(3, kit.Collection.NbCardsOwned); // drawn, not credited
    }

    [Fact]
    public void Pack_3_draws_its_tier_3_card_first_then_a_missing_tier_2_card()
    {
        using var kit = new AlbumKit(level: 8);
        kit.Own(101, 102, 103, 106);
        for (int seed = 0; seed < 10; seed++)
        {
            using var _ = SharedRandom.UseSeed(seed);
            var cards = kit.Albums.GenerateCardPackReward(3)!.m_CardsToCredit;
            // Guaranteed cards take the first places, highest tier first, so these two positions
            // can be checked under each seed while the rest of the pack varies.
            Assert.Equal(3, kit.Config.GetCardTier(cards[0]));
            Assert.Equal(2, kit.Config.GetCardTier(cards[1]));
            Assert.False(kit.Albums.IsCardOwned(cards[1]));
        }
    }

    [Fact]
    public void Pack_4_for_a_new_collection_holds_the_first_cards_and_pack_5_the_first_two()
    {
        using var kit = new AlbumKit(level: 8);
        // No seed is set: for an empty collection the content must be the same whatever the draw.
        Assert.Equal(new[] { 101, 102, 103 }, kit.Albums.GenerateCardPackReward(4)!.m_CardsToCredit);
        Assert.Equal(new[] { 101, 102 }, kit.Albums.GenerateCardPackReward(5)!.m_CardsToCredit);
    }

    [Fact]
    public void A_guarantee_no_card_can_meet_is_dropped_and_a_pack_larger_than_the_collection_stops_with_every_card_never_a_0()
    {
        using var kit = new AlbumKit(level: 3); // album 1 alone: one legendary card
        var pack = kit.Config.GetCardPackConfig(3)!.Data;
        // One count per tier, from 1 to 3: this asks for two tier 3 cards. Album 1 has only 109,
        // so the second guarantee is dropped and three other cards fill the pack up to 4.
        pack.m_GuaranteedCards = new() { 0, 0, 2 };
        // Least and most are equal, which fixes the size.
        pack.m_TotalCards = new() { 4, 4 };
        var guaranteed = kit.Albums.GenerateCardPackReward(3)!.m_CardsToCredit;
        Assert.Equal(4, guaranteed.Count);
        Assert.Equal(109, guaranteed[0]);
        Assert.DoesNotContain(AlbumManagementMC.NoCard, guaranteed);
        Assert.Contains(kit.Game.Log.Warnings, w => w.Message == string.Format(AlbumManagementMC.GuaranteeUnmetLog, 3, 3));

        // Twelve cards are asked for but only nine exist at this level, so the pack stops at 101
        // to 109 and the warning names pack 3, 9 drawn and 12 wanted.
        pack.m_TotalCards = new() { 12, 12 };
        var batch = kit.Albums.CreditCardPack(3)!;
        Assert.Equal(Enumerable.Range(101, 9), batch.m_CardsToCredit.Order());
        Assert.Equal(9, kit.Collection.NbCardsOwned);
        Assert.Contains(kit.Game.Log.Warnings, w => w.Message == string.Format(AlbumManagementMC.PackCutShortLog, 3, 9, 12));
    }

    [Fact]
    public void A_pack_without_a_row_credits_nothing_opens_nothing_and_lets_what_follows_go_on()
    {
        using var kit = new AlbumKit();
        int follows = 0;

        // The follow-up must run even though the claim fails, or whatever waits for the end of the
        // pack would hang.
        kit.Albums.ClaimCardPack(42, () => follows++);
        kit.Game.Step(10);

        Assert.Equal(1, follows);
        Assert.Null(kit.Albums.ClaimCardPackNoOpening(42));
        Assert.Equal(0, kit.Collection.NbCardsOwned);
        Assert.Null(kit.Game.Host.Screen<CardOpeningController>());
        Assert.Contains(kit.Game.Log.Errors, e => e.Message == string.Format(AlbumManagementMC.NoPackConfigLog, 42));
    }

    [Fact]
    public void A_claimed_pack_is_credited_saved_and_shown_and_its_end_runs_once_with_the_card_opening()
    {
        using var kit = new AlbumKit();
        int follows = 0;
        kit.Albums.ClaimCardPack(4, () => follows++);

        var opening = kit.Game.Host.RunUntilShown<CardOpeningController>();
        Assert.Equal((4, true), (opening.Reward.m_CardPackId, opening.Reward.m_Credited));
        Assert.Equal(3, kit.Collection.NbCardsOwned);
        // The cards are owned as soon as the screen is up, but the follow-up waits until it
        // closes.
        Assert.Equal(0, follows);
        kit.Game.Router.Close(opening, true);
        kit.Game.Step(5);
        Assert.Equal(1, follows);
    }

    /// <summary>
    /// Steps lie at 3, 6 and 9 cards, and a higher step replaces the lower ones: with 9 cards the
    /// factor is 0.10, not 0.02 + 0.05 + 0.10 = 0.17.
    /// </summary>
    [Theory]
    [InlineData(2, 0f)]
    [InlineData(6, 0.05f)]
    [InlineData(9, 0.10f)]
    public void Album_1_gives_the_income_factor_of_the_last_step_its_cards_reached(int owned, float factor)
    {
        using var kit = new AlbumKit();
        // Read before the cards are given, as the baseline that the factor multiplies: with 6
        // cards the rate becomes 1.05 times this.
        double before = kit.Game.Income.IncomeRateWithBoosts;
        kit.OwnFirstOfAlbum1(owned);

        Assert.Equal(factor, kit.Albums.CumulatedAlbumRewardValues(AlbumRewardType.ScGenFactor), 5);
        Assert.Equal(0f, kit.Albums.CumulatedAlbumRewardValues(AlbumRewardType.TvBoost));
        Assert.Equal(before * (1 + factor), kit.Game.Income.IncomeRateWithBoosts, 6);
        Assert.Equal(owned switch { >= 9 => 13, >= 6 => 12, >= 3 => 11, _ => (int?)null }, kit.Albums.GetActiveReward(1, owned)?.Id);
    }

    [Fact]
    public void At_level_8_three_cards_of_album_2_add_1_to_the_club_s_boosted_team_value_and_to_every_player_in_a_match()
    {
        using var kit = new AlbumKit(level: 8);
        var club = kit.Game.UserClub;
        var matches = kit.Game.Router.Mediators!.GetMC<MatchManagementMC>()!;
        // The players are listed once before the credit and once after, so each can be compared
        // with their own earlier value.
        matches.FillPlayerFieldList(club, true, true, out var before);

        kit.Credit(201, 202, 203);

        Assert.Equal(1f, kit.Albums.CumulatedAlbumRewardValues(AlbumRewardType.TvBoost));
        Assert.Equal(club.FinalTeamValue + 1f, club.FinalTeamValueBoosted, 4);
        matches.FillPlayerFieldList(club, true, true, out var after);
        Assert.Equal(before.Select(p => p.m_PlayerValue + 1f), after.Select(p => p.m_PlayerValue));
        // An album not open yet gives nothing: below level 8 album 2's cards count for nothing.
        kit.Game.Save.User!.Data.m_Level = 7;
        // The level was written straight into the save data, so the totals are recomputed here
        // before they are read.
        kit.Albums.UpdateCumulatedAlbumRewardValues();
        Assert.Equal(0f, club.FinalTeamValueBoosted - club.FinalTeamValue, 4);
    }

    [Fact]
    public void The_unseen_rewards_count_the_steps_reached_since_the_album_was_last_shown()
    {
        using var kit = new AlbumKit(level: 8);
        kit.OwnFirstOfAlbum1(6);
        kit.Own(201, 202, 203);
        // Six cards of album 1 are two steps and three of album 2 are one, which makes 3.
        Assert.Equal(3, kit.Albums.GetCountUnseenRewards());
        // With 5 cards seen, the step at 3 counts as seen and the step at 6 does not, leaving 1
        // for album 1 and 2 in total.
        kit.Collection.SetAlbumSeenProgress(1, 5);
        Assert.Equal((1, 2), (kit.Albums.GetCountUnseenRewards(kit.Config.GetAlbumConfig(1)!), kit.Albums.GetCountUnseenRewards()));
        Assert.Equal(2, kit.Albums.GetAlbumsCountWithUnseenCards());

        // A seen progress of 9 is more than the 3 cards owned; the update brings it back to the
        // number owned.
        kit.Collection.SetAlbumSeenProgress(2, 9);
        kit.Albums.ForceUpdateAlbumSeenProgress();
        Assert.Equal(3, kit.Collection.GetAlbumSeenProgress(2));
    }
}
