using System.Globalization;

namespace Framework.Services.Analytics;

/// <summary>
/// The advert threshold tables, each written once as its keys and the rule that names its events: the
/// rewarded-video counts (lifetime and the first days), the interstitial counts, and the brackets and
/// thresholds of the advert lifetime value for the first 24 and 48 hours.
/// </summary>
public partial class AnalyticsTP
{
    /// <summary>One count table: sent when the count equals a key, on the calendar days up to <see cref="LastDay"/> (none: every day).</summary>
    public sealed record CountTable(int[] Keys, int? LastDay, Func<int, string> EventName);

    private static int[] Range(int from, int to, int step) => Enumerable.Range(0, (to - from) / step + 1).Select(i => from + i * step).ToArray();

    private static string Key(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The rewarded-video tables, in the order they are checked.</summary>
    public static readonly IReadOnlyList<CountTable> RewardedVideoTables = new[]
    {
        new CountTable(new[] { 1, 3, 5, 7, 10, 15, 20, 30, 40, 50, 60, 70, 75, 80, 90, 100, 110, 120, 130, 140, 150, 160, 170, 180, 190, 200, 250, 300, 350, 400, 450, 500, 600, 700, 800, 900, 1000 },
            null, k => "totalRvAdsWatched" + (k is 1 or 3 or 7 ? "0" + Key(k) : Key(k))),
        new CountTable(Range(2, 20, 1).Append(30).Append(50).ToArray(), 0, k => "totalRvAdsWatched" + Key(k) + "_1stDay"),
        new CountTable(Range(6, 24, 2), 1, k => "totalRvAdsWatched" + Key(k) + "_D1"),
        new CountTable(Range(8, 32, 2), 2, k => "totalRvAdsWatched" + Key(k) + "_D2"),
        new CountTable(Range(10, 40, 2), 3, k => "totalRvAdsWatched" + Key(k) + "_D3"),
    };

    public static readonly CountTable InterstitialTable =
        new(new[] { 5, 10, 15, 20, 30, 40, 50, 75, 100, 200, 300, 400, 500 }, null, k => "totalInterstitialsAdsWatched" + Key(k));

    /// <summary>The lifetime-value bounds of the first 24 hours, in hundredths; the 48-hour list adds <see cref="AdLtvBounds48hExtra"/>.</summary>
    public static readonly int[] AdLtvBounds24h = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 15, 20, 25, 30, 35, 40, 45, 50, 55, 60, 70, 80, 90, 100 };
    public static readonly int[] AdLtvBounds48hExtra = { 125, 150 };

    public const string Window24h = "_CW24h";
    public const string Window48h = "_CW48h";

    private static readonly int[] s_AdLtvBounds48h = AdLtvBounds24h.Concat(AdLtvBounds48hExtra).ToArray();

    /// <summary>The bounds of a window, in hundredths.</summary>
    public static IReadOnlyList<int> AdLtvBounds(string window) => window == Window24h ? AdLtvBounds24h : s_AdLtvBounds48h;

    private static string Hundredths(int value) => value.ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>The bracket between two bounds ("adLTV_001to002_CW24h").</summary>
    public static string AdLtvBracketName(int lower, int upper, string window) => "adLTV_" + Hundredths(lower) + "to" + Hundredths(upper) + window;

    /// <summary>The threshold of a bound ("adLTV_sup_001_CW24h").</summary>
    public static string AdLtvThresholdName(int bound, string window) => "adLTV_sup_" + Hundredths(bound) + window;
}
