namespace Framework.Services.Ads.Sdk;

/// <summary>
/// One served advert as the mediation SDK describes it. A revenue of -1 is the SDK's mark for a revenue
/// it does not know.
/// </summary>
public sealed record AdSdkAdInfo(
    string AdUnitIdentifier,
    string AdFormat,
    string NetworkName,
    string NetworkPlacement,
    string Placement,
    double Revenue,
    string RevenuePrecision,
    string DspName)
{
    public const double UnknownRevenue = -1;
}
