namespace Framework.Services.Ads.Sdk;

/// <summary>The named error codes of the advert mediation SDK; the actor passes the number on as its actor code.</summary>
public enum AdSdkErrorCode
{
    Unspecified = -1,
    /// <summary>No network had an advert to give.</summary>
    NoFill = 204,
    LoadFailed = 1001,
    DisplayFailed = 1002,
    NetworkTimeout = 1003,
    NoNetwork = 1004,
    /// <summary>A full-screen advert is already on screen.</summary>
    FullscreenAdAlreadyShowing = 1005,
    /// <summary>Show was asked for an advert that has not loaded.</summary>
    FullscreenAdNotReady = 1006,
    /// <summary>The SDK was used before it was initialised.</summary>
    NotInitialized = 1007,
}
