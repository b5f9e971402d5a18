namespace Game.Data.Analytics;

/// <summary>The kind of advert of an impression report (the device-local save adds up revenue by it).</summary>
public enum AdUnit
{
    Unknown = 0,
    /// <summary>Rewarded video.</summary>
    RVAd = 1,
    Interstitial = 2,
    /// <summary>In-game billboard.</summary>
    InGameAd = 3,
}
