/*
 * Checks what a change of club details costs, how often it counts and how that count fades with
 * time. Tests write the stored edit count and the time of the last edit, then ask the club
 * mediator for the effective count and price or let it make an edit. The price is a number of
 * seconds of the current income, so tests that pay need a squad to earn it and enough cash.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Saves.Clubs;
using Game.Mediators;
using Game.Mediators.Club;
using Xunit;

namespace Tests.Game.ClubEconomy;

/// <summary>Club edits over the authored cost rows: (count 0: 300 s, decays after 1 h), (1: 900 s, 2 h), (3: 3600 s, 4 h).</summary>
public sealed class ClubDetailsTests : IDisposable
{
    private readonly EconomyGame m_Game = new();

    private ClubManagementMC ClubMc => m_Game.MC<ClubManagementMC>();
    private ClubSubGSH Club => m_Game.Save.SelectedClub!;
    private double IncomeRate => m_Game.MC<RevenueGenerationMC>().IncomeRate;

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// Edits a deep copy, so the club's own look stays as it was until the mediator accepts the new
    /// one.
    /// </summary>
    private ClubAppearance NewLook(string city)
    {
        var look = Club.Appearance.DeepCopy();
        look.m_CityName = city;
        return look;
    }

    /// <summary>
    /// Count 2 has no cost row, so its price lies halfway between its neighbours: (900 + 3600) / 2
    /// = 2250. In the last row the single edit fades after 2 h and the count falls to -1 an hour
    /// later, where it stays at the price of count 0.
    /// </summary>
    public static TheoryData<int, long, int, int> DecayCases => new()
    {
        // edits counted, seconds since the last one, effective count, seconds of income per edit
        { 1, 0, 1, 900 },
        // At the period's very end the count has dropped but the price is still that of the count before.
        { 1, 7200, 0, 900 },
        { 1, 7201, 0, 300 },
        { 3, 4 * 3600 + 1, 2, 2250 },
        { 1, 10 * 3600, -1, 300 },
    };

    [Theory]
    [MemberData(nameof(DecayCases))]
    public void The_edit_count_drops_by_one_per_full_period_without_an_edit(int done, long secondsAgo, int count, int seconds)
    {
        Club.ClubData.m_ClubDetailsUpdatesDone = done;
        // The stored time is in milliseconds, hence the factor of 1000.
        Club.LastTimeUpdateClubDetails = VantrokDate.NowLong - secondsAgo * 1000L;
        var (effective, left, perEdit) = ClubMc.GetEffectiveClubUpdatesParams();
        Assert.Equal((count, seconds), (effective, perEdit));
        // Below zero there is nothing left to fade, so no time to a next drop may remain.
        if (count < 0) Assert.True(left <= 0);
    }

    /// <summary>
    /// In the second row 3 edits fade to 2 and the new one makes 3 again. In the last the effective
    /// count is -1, but the new edit gives 1 and not 0.
    /// </summary>
    public static TheoryData<int, long, int, int> EditAfterDecayCases => new()
    {
        // edits counted, seconds since the last one, count after one more edit, seconds of income the next edit costs
        { 1, 0, 2, 2250 },
        { 3, 4 * 3600 + 1, 3, 3600 },
        // Every old edit has faded: the new one is the first again.
        { 1, 10 * 3600, 1, 900 },
    };

    [Theory]
    [MemberData(nameof(EditAfterDecayCases))]
    public void An_edit_counts_on_top_of_the_edits_still_counted_not_the_faded_ones(int done, long secondsAgo, int countAfter, int secondsAfter)
    {
        // Without a squad there is no income, and an edit made then wouldn't be counted.
        m_Game.SetupSquad(21);
        m_Game.Currencies.SetAmount(CurrencyType.SC, 1e9);
        Club.ClubData.m_ClubDetailsUpdatesDone = done;
        Club.LastTimeUpdateClubDetails = VantrokDate.NowLong - secondsAgo * 1000L;

        Assert.True(ClubMc.TryUpdateClubDetails(NewLook("Northgate"), false));

        var (count, _, perEdit) = ClubMc.GetEffectiveClubUpdatesParams();
        Assert.Equal((countAfter, secondsAfter), (count, perEdit));
    }

    [Fact]
    public void An_edit_costs_seconds_of_income_and_the_next_one_costs_more()
    {
        m_Game.SetupSquad(21);
        // At zero income both prices would be 0 and the comparisons below would prove nothing.
        Assert.True(IncomeRate > 0);
        m_Game.Currencies.SetAmount(CurrencyType.SC, 1e9);
        double first = ClubMc.GetUpdateCostDecreased();
        Assert.Equal(IncomeRate * 300, first);

        Assert.True(ClubMc.TryUpdateClubDetails(NewLook("Northgate"), false));

        Assert.Equal("Northgate", Club.Appearance.m_CityName);
        Assert.Equal(1e9 - first, m_Game.Amount(CurrencyType.SC));
        Assert.Equal((1, true), (Club.ClubDetailsModificationDone, Club.HasBeenUpdated()));
        Assert.Equal(IncomeRate * 900, ClubMc.GetUpdateCostDecreased());
    }

    [Fact]
    public void While_nothing_earns_an_edit_is_free_and_not_counted()
    {
        // A new game has no squad set up, so the price is 0 seconds' worth and an empty wallet
        // suffices.
        Assert.Equal(0d, IncomeRate);
        m_Game.Currencies.SetAmount(CurrencyType.SC, 0);
        Assert.True(ClubMc.TryUpdateClubDetails(NewLook("Eastmoor"), false));
        Assert.Equal((0, false, "Eastmoor"), (Club.ClubDetailsModificationDone, Club.HasBeenUpdated(), Club.Appearance.m_CityName));
    }

    [Fact]
    public void Without_the_cash_nothing_is_stored_or_raised()
    {
        m_Game.SetupSquad(21);
        // One unit of cash falls short of 300 seconds of the squad's income.
        m_Game.Currencies.SetAmount(CurrencyType.SC, 1);
        string city = Club.Appearance.m_CityName;
        int raised = 0;
        ClubMc.OnClubDetailsChanged += () => raised++;
        Assert.False(ClubMc.TryUpdateClubDetails(NewLook("Westfold"), false));
        Assert.Equal((city, 1d, 0, 0), (Club.Appearance.m_CityName, m_Game.Amount(CurrencyType.SC), Club.ClubDetailsModificationDone, raised));
    }
}
