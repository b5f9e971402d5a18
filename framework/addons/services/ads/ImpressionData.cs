namespace Framework.Services.Ads;

/// <summary>
/// One paid advert impression, as analytics receives it. A value record: every listener gets its own copy.
/// The billboard adverts pass the same record on for their own impressions.
/// </summary>
public record struct ImpressionData
{
    /// <summary>The revenue of the impression; 0 when the network gave no figure.</summary>
    public double? revenue;
    public double? lifetimeRevenue;
    public string adNetwork;
    /// <summary>"rewarded_video" or "interstitial" (or the billboard's own unit name).</summary>
    public string adUnit;
    public string instanceName;
    public string adPlatform;
    public string currency;
    public string placement;
    public string networkPlacement;
    public string revenuePrecision;
    public string dspName;
    public string adFormat;
    public string countryCode;

    /// <summary>An impression with every text empty, so no reader meets a missing text.</summary>
    public ImpressionData()
    {
        revenue = 0;
        lifetimeRevenue = 0;
        adNetwork = string.Empty;
        adUnit = string.Empty;
        instanceName = string.Empty;
        adPlatform = string.Empty;
        currency = DefaultCurrency;
        placement = string.Empty;
        networkPlacement = string.Empty;
        revenuePrecision = string.Empty;
        dspName = string.Empty;
        adFormat = string.Empty;
        countryCode = string.Empty;
    }

    public const string RewardedVideoUnit = "rewarded_video";
    public const string InterstitialUnit = "interstitial";
    public const string DefaultCurrency = "USD";
}
