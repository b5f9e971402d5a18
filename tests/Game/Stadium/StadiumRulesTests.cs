/*
 * Exercises the stadium's upgrade rules and the analytics calls around them through a StadiumKit,
 * without opening a screen. Most tests set balances and level on the kit, call one of the club's
 * Try methods, then compare the returned refusal with the balances, dates and save count left
 * behind. Time is moved by running the kit's host. xUnit creates a new instance for each test
 * case, so no kit carries state from one case to another.
 */
using Framework.Core.Data.Currency;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Screens.Clubs;
using Xunit;
using static Game.Mediators.Club.ClubManagementMC;

namespace Tests.Game.Stadium;

/// <summary>The stadium's purchases without a screen: the construction's own clock, the advert cuts and what analytics hear.</summary>
public sealed class StadiumRulesTests : IDisposable
{
    private readonly StadiumKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    /// <summary>
    /// Level 1 with 20,000 SC and 15 BP is enough for the upgrade to be accepted. The check for
    /// None stops a test here if the start is refused, since callers go on to measure the
    /// construction it begins.
    /// </summary>
    private void StartLevel2()
    {
        m_Kit.Balances(sc: 20000, hc: 0, bp: 15);
        m_Kit.Stadium.Level = 1;
        Assert.Equal(StadiumRefusal.None, m_Kit.Club.TryUpgradeStadium());
    }

    [Fact]
    public void A_construction_ends_on_its_own_clock_with_no_screen_open()
    {
        StartLevel2();
        // The two runs bracket the end of the construction: still building after 1,795 s, ready by
        // 1,805 s.
        m_Kit.Host.RunFor(1_795);
        Assert.True(m_Kit.Stadium.IsStadiumUpgradeInProgress);
        m_Kit.Host.RunFor(10);
        Assert.True(m_Kit.Stadium.IsStadiumReady);
    }

    [Fact]
    public void An_advert_reward_arriving_after_the_construction_or_past_the_cuts_offered_cuts_nothing()
    {
        StartLevel2();
        Assert.Equal(StadiumRefusal.None, m_Kit.Club.TryGrantStadiumAdvertCut(out int cut));
        Assert.Equal(300, cut);
        // The first cut took 300 s and leaves 1,500 s. The end date is noted and the counts
        // cleared only now, so the refusals below must leave that date alone and show 0 saves.
        long end = m_Kit.Stadium.UpgradeEndDate;
        m_Kit.Store.ClearCounts();

        // The second list offers nothing at 1,500 s left; a third cut would be past the lists anyway.
        Assert.Equal(StadiumRefusal.NoAdvertCut, m_Kit.Club.TryGrantStadiumAdvertCut(out _));
        m_Kit.Stadium.AdId = StadiumAdvertCuts;
        Assert.Equal(StadiumRefusal.NoAdvertCut, m_Kit.Club.TryGrantStadiumAdvertCut(out _));
        Assert.Equal((end, 0), (m_Kit.Stadium.UpgradeEndDate, m_Kit.Saves));

        // Back at 0, so a late reward that still counted itself would show as a changed AdId. The
        // 1,600 s then outlast the 1,500 s left.
        m_Kit.Stadium.AdId = 0;
        m_Kit.Host.RunFor(1_600);
        Assert.True(m_Kit.Stadium.IsStadiumReady);
        m_Kit.Store.ClearCounts();
        Assert.Equal(StadiumRefusal.NotUnderConstruction, m_Kit.Club.TryGrantStadiumAdvertCut(out _));
        Assert.Equal((0, 0), (m_Kit.Stadium.AdId, m_Kit.Saves));
    }

    [Fact]
    public void An_upgrade_refused_for_want_of_cash_spends_no_building_points_and_one_at_the_last_level_nothing()
    {
        m_Kit.Balances(sc: 100, hc: 0, bp: 50);
        m_Kit.Stadium.Level = 1;
        Assert.Equal(StadiumRefusal.NotEnoughSC, m_Kit.Club.TryUpgradeStadium());
        Assert.Equal((50d, 1), (m_Kit.Amount(CurrencyType.BP), m_Kit.Stadium.Level));

        // Both balances are made huge so that the level alone can be the reason for the refusal.
        m_Kit.Balances(sc: 1e12, hc: 0, bp: 1e6);
        m_Kit.Stadium.Level = m_Kit.Store.Game.CH<StadiumsCH>().GetStadiumMaxLevel();
        Assert.Equal(StadiumRefusal.MaxLevel, m_Kit.Club.TryUpgradeStadium());
        Assert.Equal((1e12, 0), (m_Kit.Amount(CurrencyType.SC), m_Kit.Saves));
    }

    /// <summary>
    /// The slash form goes out on both calls for either level, hence 2. The underscore form is the
    /// limited one: none for level 6, and one for level 7 although it is called twice.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void A_listed_stadium_level_is_reported_once_per_device(int level, bool listed)
    {
        var analytics = m_Kit.Store.Analytics;
        analytics.EventStadiumUpgraded(level);
        analytics.EventStadiumUpgraded(level);

        Assert.Equal(2, m_Kit.DesignEvents().Count(e => e == "stadiumUpgraded/" + level));
        Assert.Equal(listed ? 1 : 0, m_Kit.Store.Events().Count(e => e == "stadiumUpgraded_" + level));
    }

    [Fact]
    public void The_gems_spent_on_a_finish_go_out_as_text()
    {
        // The amount goes in as the number 35 and must come out as the string "35".
        m_Kit.Store.Analytics.EventStadiumSkipTimerWithHC(StadiumPopUpController.StadiumScreenTriggerSource.Prematch, 35);
        var sent = m_Kit.Store.Sent.Last();
        Assert.Equal(("stadiumSkipTimerHC", "Prematch", "35"), (Tests.Game.Shop.StoreGame.Param(sent, "GA_designPart1"), Tests.Game.Shop.StoreGame.Param(sent, "GA_designPart2"), Tests.Game.Shop.StoreGame.Param(sent, "GA_eventValue")));
    }
}
