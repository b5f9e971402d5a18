namespace Framework.Services.Ads.Sdk;

/// <summary>A load or display failure as the mediation SDK reports it.</summary>
public sealed record AdSdkErrorInfo(AdSdkErrorCode Code, int MediatedNetworkErrorCode, string Message);
