/*
 * Checks which design events the game records for spending, collecting, consumables, popups and
 * daily gifts. Most tests note how many events exist, act through the analytics service or the
 * user manager, and compare what was added since. The local user keeps the running counts that
 * decide whether a threshold event is due, so some tests set such a count just short of a
 * threshold first.
 */
using Framework.Core.Data.Currency;
using Framework.Services.Analytics;
using Game.Data.Currency;
using Game.Mediators.User;
using Xunit;

namespace Tests.Game.ClubEconomy;

/// <summary>The economy events of the real game, as the gameplay actor's file records them.</summary>
public sealed class EconomyAnalyticsTests : IDisposable
{
    private readonly EconomyGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private AnalyticsTP Analytics => m_Game.Router.Services!.Get<AnalyticsTP>();

    /// <summary>
    /// Setup can record events too, so the count must be taken after it and right before the action
    /// under test.
    /// </summary>
    private List<string> DesignsSince(int count) => m_Game.DesignEvents().Skip(count).ToList();

    [Fact]
    public void Hard_currency_spent_reports_the_spend_and_the_bracket_of_the_running_total_at_every_spend()
    {
        // From 22, the spends of 3 and 1 bring the total to 25 and then 26. Both lie in bracket
        // 25, and the bracket is reported again although it didn't change.
        m_Game.LocalUser.SpentHC(22);
        m_Game.Currencies.SetAmount(CurrencyType.HC, 10);
        int before = m_Game.DesignEvents().Count;

        Assert.True(m_Game.MC<UserManagementMC>().TrySpendCurrency(CurrencyType.HC, 3, "Shop_Pack", CurrencyItemType.ShopSCPack));
        Assert.True(m_Game.MC<UserManagementMC>().TrySpendCurrency(CurrencyType.HC, 1, "Shop_Pack", CurrencyItemType.ShopSCPack));

        Assert.Equal(new[] { "hcSpent:Shop_Pack", "hcSpent_Threshold:25", "hcSpent:Shop_Pack", "hcSpent_Threshold:25" }, DesignsSince(before));
        Assert.Equal(26, m_Game.LocalUser.TotalHCSpent);
    }

    /// <summary>
    /// A total between two brackets falls to the lower one, as 24 does to 20, and beyond the last
    /// bracket it stays at 20000.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(24, 20)]
    [InlineData(25, 25)]
    [InlineData(19999, 15000)]
    [InlineData(50000, 20000)]
    public void The_spending_bracket_is_the_largest_reached(int total, int bracket) => Assert.Equal(bracket, AnalyticsTP.HCSpentBracket(total));

    /// <summary>
    /// An expected null means no event and a logged error, while an empty text means no event and
    /// no error.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.HC, true, "hcCollected:Gift", "hcSpent:Gift")]
    [InlineData(CurrencyType.BP, true, "buildingPointCollected:Gift", "buildingPointSpent:Gift")]
    [InlineData(CurrencyType.MC, true, "mcCollected:Gift", null)]
    [InlineData(CurrencyType.JT, true, "jtCollected:Gift", "")]
    [InlineData(CurrencyType.SC, false, null, null)]
    public void Each_currency_reports_what_it_has_when_collected_and_spent_and_logs_the_rest(CurrencyType currency, bool collects, string? collected, string? spent)
    {
        int before = m_Game.DesignEvents().Count, errors = m_Game.Log.Errors.Count();

        Analytics.CurrencyCollected(currency, "Gift", 5, CurrencyItemType.GiftCode);
        Analytics.CurrencySpent(currency, "Gift", 5, CurrencyItemType.GiftCode);

        // Spending hard currency also sends its bracket event, which has a test of its own and
        // would upset the comparison here.
        var designs = DesignsSince(before).Where(d => !d.StartsWith("hcSpent_Threshold", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { collected, spent }.Where(d => !string.IsNullOrEmpty(d)), designs);
        var logged = m_Game.Log.Errors.Skip(errors).Select(e => e.Message).ToList();
        Assert.Equal(collects ? 0 : 1, logged.Count(m => m == AnalyticsTP.InvalidCollectedCurrencyError + currency));
        // Joker tokens spent are ignored without a word; the others without a spent event are errors.
        Assert.Equal(spent == null ? 1 : 0, logged.Count(m => m == AnalyticsTP.InvalidSpentCurrencyError + currency));
    }

    [Fact]
    public void A_match_consumable_is_counted_per_id_and_reported_at_the_usage_thresholds()
    {
        int before = m_Game.DesignEvents().Count;
        for (int i = 0; i < 10; i++) Analytics.EventMatchConsumableUsedInMatch(4);

        // This is the list's length, which reaches index 4 for id 4; it isn't the number of uses,
        // which is 10.
        Assert.Equal(5, m_Game.LocalUser.MatchConsumablesUsed!.Count);
        // Uses 6 to 9 add no event: after the fifth, the tenth is the next to be reported.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 10 }.Select(n => "mcUsedInMatch:4:" + n), DesignsSince(before));
    }

    [Fact]
    public void The_not_enough_popups_are_reported_up_to_the_tenth()
    {
        // From 9, the first call is the tenth popup and is reported; the second is the eleventh
        // and stays silent.
        m_Game.LocalUser.NotEnoughHCPopupDisplayed = 9;
        int before = m_Game.DesignEvents().Count;
        Analytics.EventNotEnoughHCDisplayed();
        Analytics.EventNotEnoughHCDisplayed();
        Assert.Equal(new[] { "notEnoughHCDisplayed:10" }, DesignsSince(before));
    }

    [Fact]
    public void The_daily_gift_counts_the_eleventh_and_later_together_and_the_first_ones_of_day_0_once()
    {
        int before = m_Game.DesignEvents().Count;
        Analytics.EventDailyGiftCollected_HC(20, 3);
        // The number in the HC event is the second argument, 3, and not the 20 passed first.
        Assert.Equal(new[] { "dailyGiftCollected:1", "dailyGiftCollected_HC:3", "dailyGiftCollected_D0_1" }, DesignsSince(before));

        // Ten more gifts after the first make eleven, the first count reported under the shared
        // name.
        for (int i = 0; i < 10; i++) Analytics.EventDailyGiftCollected_HC(20, 3);
        Assert.Equal("dailyGiftCollected:11more", DesignsSince(before).Where(d => d.StartsWith("dailyGiftCollected:", StringComparison.Ordinal)).Last());
        Assert.Single(m_Game.AnalyticsEvents(nameof(AppAnalyticsTPA)), e => e.Name == "dailyGiftCollected_D0_1");
    }
}
