namespace Framework.Services.Ads.Sdk;

/// <summary>What the mediation SDK tells once it has initialised.</summary>
public sealed record AdSdkConfiguration(bool IsSuccessfullyInitialized, string CountryCode, bool IsTestModeEnabled, string ConsentFlowUserGeography)
{
    /// <summary>The configuration before the SDK has initialised.</summary>
    public static readonly AdSdkConfiguration NotInitialized = new(false, string.Empty, false, "Unknown");
}
