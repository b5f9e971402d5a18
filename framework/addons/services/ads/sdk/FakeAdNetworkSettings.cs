namespace Framework.Services.Ads.Sdk;

/// <summary>
/// How the fake advert network behaves, and the faults it plays on demand so every path of the advert
/// service can be run. Delays are counted on the app's clock (virtual in a headless run), never slept.
/// </summary>
public sealed class FakeAdNetworkSettings
{
    public int InitializationDelayMilliseconds { get; set; } = 300;
    /// <summary>What the initialised callback says; when false, loads fail as "not initialised".</summary>
    public bool InitializationSucceeds { get; set; } = true;
    public int LoadDelayMilliseconds { get; set; } = 1500;

    /// <summary>How long a rewarded video plays before it grants its reward.</summary>
    public float RewardedDurationSeconds { get; set; } = 5f;
    public float InterstitialDurationSeconds { get; set; } = 3f;

    // What the network reports about itself and its adverts (the impression records are built from these).
    public string NetworkName { get; set; } = "Fake Network";
    public string NetworkPlacementPrefix { get; set; } = "fake_";
    /// <summary>Revenue of each impression; -1 plays a network that gives no figure.</summary>
    public double Revenue { get; set; } = 0.0125;
    public string RevenuePrecision { get; set; } = "exact";
    public string DspName { get; set; } = string.Empty;
    public string CountryCode { get; set; } = "FR";
    public bool TestMode { get; set; } = true;
    public string ConsentFlowUserGeography { get; set; } = "GDPR";
    public string RewardLabel { get; set; } = "reward";
    public int RewardAmount { get; set; } = 1;

    // Faults: each counter is the number of coming loads or shows of that format that fail, then it runs down.
    public int RewardedLoadFailures { get; set; }
    public int InterstitialLoadFailures { get; set; }
    public int RewardedDisplayFailures { get; set; }
    public int InterstitialDisplayFailures { get; set; }
    /// <summary>The mediated network's code given with a load failure (no fill).</summary>
    public int LoadFailureNetworkCode { get; set; } = 3;
    /// <summary>The mediated network's code given with a display failure.</summary>
    public int DisplayFailureNetworkCode { get; set; } = 7;
}
