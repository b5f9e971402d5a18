using Framework.Services.Analytics;
using Xunit;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Tests.Game.Services.Analytics;

/// <summary>The advert threshold tables name only events the catalogue has, as many as each table lists.</summary>
public sealed class AdvertThresholdCatalogueTests
{
    public static TheoryData<string, int> Tables => new()
    {
        { "rewarded, lifetime", 37 },
        { "rewarded, first day", 21 },
        { "rewarded, by day 1", 10 },
        { "rewarded, by day 2", 13 },
        { "rewarded, by day 3", 16 },
        { "interstitials", 13 },
        { "lifetime value, 24 hours", 24 + 24 },
        { "lifetime value, 48 hours", 26 + 26 },
    };

    private static IReadOnlyList<string> Names(string table) => table switch
    {
        "rewarded, lifetime" => Counted(RewardedVideoTables[0]),
        "rewarded, first day" => Counted(RewardedVideoTables[1]),
        "rewarded, by day 1" => Counted(RewardedVideoTables[2]),
        "rewarded, by day 2" => Counted(RewardedVideoTables[3]),
        "rewarded, by day 3" => Counted(RewardedVideoTables[4]),
        "interstitials" => Counted(InterstitialTable),
        "lifetime value, 24 hours" => LifetimeValue(Window24h),
        _ => LifetimeValue(Window48h),
    };

    private static List<string> Counted(CountTable table) => table.Keys.Select(table.EventName).ToList();

    private static List<string> LifetimeValue(string window)
    {
        var bounds = AdLtvBounds(window);
        return bounds.Skip(1).Select((upper, i) => AdLtvBracketName(bounds[i], upper, window))
            .Concat(bounds.Skip(1).Select(b => AdLtvThresholdName(b, window))).ToList();
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_event_a_table_names_is_in_the_catalogue_and_routed(string table, int count)
    {
        var names = Names(table);
        Assert.Equal(count, names.Distinct().Count());
        Assert.All(names, name =>
        {
            Assert.True(Enum.TryParse<EventType>(name, out var member), name + " is not in the catalogue");
            Assert.NotEmpty(AnalyticsRouting.ActorsOf(member));
        });
    }

    [Fact]
    public void The_named_exceptions_of_the_lifetime_count_keep_their_leading_zero()
    {
        Assert.Equal(new[] { "totalRvAdsWatched01", "totalRvAdsWatched03", "totalRvAdsWatched5", "totalRvAdsWatched07", "totalRvAdsWatched10" },
            Names("rewarded, lifetime").Take(5));
    }
}
