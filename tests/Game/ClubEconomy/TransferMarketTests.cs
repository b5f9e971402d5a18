/*
 * Tests the transfer market's timed batches of players and the recruitment prices. A batch starts
 * with NewBatch, which empties the stored players and restarts the club's timer;
 * GetAvailablePlayerInTheMarket then fills a rank and shirt number on demand, and Update renews a
 * batch that has run out. Tests move the game clock by hand, so the timer has to be refreshed with
 * UpdateTimer before its remaining time is read. The price tests set balances or tutorial state
 * and ask the mediator for costs and the highest payable rank.
 */
using Framework.Core.Data.Currency;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.User;
using Game.Mediators.Club;
using Xunit;

namespace Tests.Game.ClubEconomy;

public sealed class TransferMarketTests : IDisposable
{
    private readonly EconomyGame m_Game = new();

    private ClubManagementMC ClubMc => m_Game.MC<ClubManagementMC>();
    private ClubSubGSH Club => m_Game.Save.SelectedClub!;

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// The batch length in milliseconds: the club's own factor times the common delay, truncated. A
    /// factor of 0.5 on a delay of 3,600,000 would give 1,800,000.
    /// </summary>
    private long BatchLength() =>
        (long)(m_Game.CH<ClubEconomicCH>().GetSpecsByClubNumber(Club.OrderNumber)!.NewBatchTimerFactor * m_Game.CH<PlayerGenerationCH>().DelayBetweenBatch);

    [Fact]
    public void A_new_batch_runs_its_full_length_from_now_whatever_was_overdue()
    {
        // Three days let time pile up on the clock; a batch counted from an old deadline instead
        // of from now would show a different remaining time.
        m_Game.Advance(TimeSpan.FromDays(3));
        ClubMc.NewBatch(Club, false, 0);
        var timer = Club.TimerMarket!;
        timer.UpdateTimer();
        Assert.Equal(BatchLength(), timer.RemainingTime);
        Assert.Empty(Club.m_MarketPlayerHandlers);
    }

    [Fact]
    public void A_batch_that_ran_out_while_the_game_was_closed_is_renewed_on_the_first_frame()
    {
        ClubMc.NewBatch(Club, false, 0);
        // Stores players in the batch, so that the empty list checked later proves they were
        // cleared.
        ClubMc.GetAvailablePlayerInTheMarket(Club, 21, 4, false, true, -1);
        m_Game.Advance(TimeSpan.FromMilliseconds(BatchLength() + 60_000));
        // What a load reads: the timer is already over before the first frame.
        Club.TimerMarket!.UpdateTimer();
        Assert.True(Club.TimerMarket.IsOver);

        // The timer is already over before this frame, so the renewal cannot depend on seeing it
        // run out during the update.
        ClubMc.Update(16);

        Assert.Empty(Club.m_MarketPlayerHandlers);
        Club.TimerMarket.UpdateTimer();
        Assert.Equal(BatchLength(), Club.TimerMarket.RemainingTime);
    }

    [Fact]
    public void An_opened_market_shows_at_least_the_minimum_delay()
    {
        m_Game.CH<PlayerGenerationCH>().Data.m_MinDelayDisplayBatch = 60;
        ClubMc.NewBatch(Club, false, 0);
        // Leaves 5 seconds, less than the minimum of 60, so the check has to lengthen the timer.
        m_Game.Advance(TimeSpan.FromMilliseconds(BatchLength() - 5_000));
        ClubMc.CheckRefreshDelayMinDuration(Club);
        // The configured minimum is in seconds and the timer in milliseconds.
        Assert.Equal(60_000, Club.TimerMarket!.RemainingTime);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Within_a_batch_stored_players_come_back_the_same(bool store, bool same)
    {
        ClubMc.NewBatch(Club, false, 0);
        var first = ClubMc.GetAvailablePlayerInTheMarket(Club, 21, 4, false, store, -1);
        var second = ClubMc.GetAvailablePlayerInTheMarket(Club, 21, 4, false, store, -1);
        Assert.Equal(m_Game.CH<EconomicGlobalCH>().PlayersPerMarketRank, first.Count);
        // Shows what the second and third arguments select: the rank and the shirt number.
        Assert.All(first, p => Assert.Equal((21, 4), (p.Rank, p.JerseyNumber)));
        // Unstored players are generated anew on each call, so the second list differs; stored
        // ones are read back in the same order.
        Assert.Equal(same, first.SequenceEqual(second));
    }

    [Fact]
    public void A_market_holding_more_than_the_wanted_count_shows_the_first_ones()
    {
        ClubMc.NewBatch(Club, false, 0);
        m_Game.CH<EconomicGlobalCH>().Data.m_PlayersPerMarketRank = 5;
        var five = ClubMc.GetAvailablePlayerInTheMarket(Club, 21, 2, false, true, -1);
        // The wanted count drops after five players have been stored, as a configuration change in
        // the middle of a batch would do.
        m_Game.CH<EconomicGlobalCH>().Data.m_PlayersPerMarketRank = 3;
        Assert.Equal(five.Take(3), ClubMc.GetAvailablePlayerInTheMarket(Club, 21, 2, false, true, -1));
        // The surplus is hidden from the result, not removed from the batch.
        Assert.Equal(5, Club.m_MarketPlayerHandlers.Count);
    }

    [Fact]
    public void Manual_refreshes_count_per_slot_until_a_timed_batch_of_that_slot()
    {
        ClubMc.ForceNewBatchPlayer(true, 6);
        ClubMc.ForceNewBatchPlayer(true, 6);
        Assert.Equal(2, Club.GetManualBatchRefreshCount(6));
        // The same slot is used again, since counts are kept per slot and a batch for another one
        // would not show the reset.
        ClubMc.NewBatch(Club, false, 6);
        Assert.Equal(0, Club.GetManualBatchRefreshCount(6));
    }

    [Fact]
    public void The_buyable_rank_stops_at_the_first_rank_that_cannot_be_paid()
    {
        // One SC short of rank 2 leaves rank 1 as the answer.
        m_Game.Currencies.SetAmount(CurrencyType.SC, ClubMc.GetBaseRecruitmentCost(2) - 1);
        Assert.Equal(1, ClubMc.GetBuyableRankMax());
        // Exactly the price of rank 5 is enough to reach it.
        m_Game.Currencies.SetAmount(CurrencyType.SC, ClubMc.GetBaseRecruitmentCost(5));
        Assert.Equal(5, ClubMc.GetBuyableRankMax());
    }

    [Fact]
    public void The_club_mediators_update_asks_the_buyable_rank_without_allocating()
    {
        m_Game.Currencies.SetAmount(CurrencyType.SC, ClubMc.GetBaseRecruitmentCost(5));
        // The first call may allocate things that are then kept, which would spoil the measurement
        // of a steady frame.
        ClubMc.Update(16); // warm-up

        long allocated = Tests.EngineKit.SteadyAllocation.LeastOf(() =>
        {
            // A hundred frames per measurement, so that even one small allocation per frame adds
            // up.
            for (int i = 0; i < 100; i++) ClubMc.Update(16);
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The index into the price list is the number of players already owned at that rank or above,
    /// so each recruit moves on to the next price. Past the end of the list, at rank 22, with the
    /// objectives group finished or in another test group, the normal cost applies.
    /// </summary>
    public static TheoryData<string, bool, int, int, double?> OverrideCases => new()
    {
        // group, objectives group current, rank, line-up players at or above the rank, override index (none: the normal cost)
        { "prf347-b", true, 20, 0, 0 },
        { "prf347-b", true, 20, 3, 3 },
        { "prf347-b", true, 21, 1, 1 },
        { "prf347-b", true, 21, 5, null },
        { "prf347-b", true, 22, 0, null },
        { "prf347-b", false, 20, 0, null },
        { "default", true, 20, 0, null },
    };

    [Theory]
    [MemberData(nameof(OverrideCases))]
    public void Ranks_20_and_21_have_their_tutorial_prices_under_the_new_balancing(string group, bool groupCurrent, int rank, int owned, double? overrideIndex)
    {
        // Read before the test group is switched, as afterwards this call could return the
        // tutorial price.
        double normal = ClubMc.GetBaseRecruitmentCost(rank);
        m_Game.Config.ABTestGroupCustom = group;
        var objectives = m_Game.User.FtueObjectivesSubGSH!;
        objectives.CurrentGroupID = 0;
        objectives.CurrentGroupState = (int)(groupCurrent ? FtueObjectivesGroupState.InProgress : FtueObjectivesGroupState.RewardTaken);
        // Everyone else goes to 19, below both tutorial ranks, so exactly the wanted number of
        // players counts as owned.
        for (int i = 0; i < Club.m_AvailablePlayers.Count; i++) Club.m_AvailablePlayers[i].SetRank(i < owned ? rank : 19);

        var ftue = m_Game.CH<FtueCH>();
        // Rank 22 also lands on the second list, which does no harm because its case has no index
        // and expects the normal cost.
        var list = rank == 20 ? ftue.m_ScCostOverride_Rank20 : ftue.m_ScCostOverride_Rank21;
        double expected = overrideIndex is { } index ? list[(int)index] : normal;
        Assert.Equal(expected, ClubMc.GetBaseRecruitmentCost(rank));
    }
}
