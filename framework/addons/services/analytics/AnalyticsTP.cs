using Game.Data.Analytics;

namespace Framework.Services.Analytics;

/// <summary>
/// The analytics vocabulary the saves and services already speak: advert units and their names, the
/// parameter names they fill, the tracking status and the prediction keys of the live-ops data. The
/// analytics service itself (actors, events, dispatch) is added to this class where it is built.
/// </summary>
public partial class AnalyticsTP
{
    public const string UnknownAdUnitName = "unknown";

    /// <summary>The tracking authorisation status reported on this platform: authorised.</summary>
    public const int AuthorizedStatus = 3;

    /// <summary>
    /// The prediction names the live-ops data can switch on, in the order the manifest reads them; each
    /// names the analytics event of the same name.
    /// </summary>
    public static readonly IReadOnlyList<string> PredictionEvents = new[]
    {
        "predict_churn",
        "predict_nochurn",
        "predict_firstLeagueStarted",
        "predict_teamRatingReached_230",
        "predict_teamRatingReached_250",
        "predict_teamRatingReached_270",
        "predict_clubCreatedNew",
        "predict_spend",
        "predict_calendarTimePlayed_1",
        "predict_calendarTimePlayed_2",
        "predict_calendarTimePlayed_3",
        "predict_calendarTimePlayed_4",
        "predict_calendarTimePlayed_5",
        "predict_calendarTimePlayed_6",
        "predict_calendarTimePlayed_7",
        "predict_calendarTimePlayed_14",
        "predict_totalRvAdsWatched10",
        "predict_totalRvAdsWatched20",
        "predict_totalRvAdsWatched30",
        "predict_totalRvAdsWatched40",
        "predict_totalRvAdsWatched50",
        "predict_totalRvAdsWatched75",
        "predict_totalRvAdsWatched100",
        "predict_cumulativeAmountSpent0499",
        "predict_cumulativeAmountSpent0999",
    };

    /// <summary>The analytics name of each advert unit; Unknown has none.</summary>
    private static readonly IReadOnlyDictionary<AdUnit, string> m_AdUnitNameMapping = new Dictionary<AdUnit, string>
    {
        [AdUnit.RVAd] = "rewarded_video",
        [AdUnit.Interstitial] = "interstitial",
        [AdUnit.InGameAd] = "ingamead",
    };

    /// <summary>The analytics name of an advert unit; "unknown" for a unit without one.</summary>
    public static string GetAdUnitName(AdUnit adUnit) => m_AdUnitNameMapping.TryGetValue(adUnit, out var name) ? name : UnknownAdUnitName;

    /// <summary>The first unit whose analytics name is exactly <paramref name="adUnitName"/>; Unknown when none is.</summary>
    public static AdUnit GetAdUnitFromString(string? adUnitName)
    {
        foreach (var (unit, name) in m_AdUnitNameMapping)
            if (name == adUnitName) return unit;
        return AdUnit.Unknown;
    }

    /// <summary>The tracking authorisation status as the platform numbers it (0 not determined, 3 authorised).</summary>
    public static int GetAuthorizationStatus() => AuthorizedStatus;
}
