namespace Framework.Services.Ads;

/// <summary>Where the mediation actor's current interstitial stands.</summary>
public enum AdInterstitialStatus
{
    None = 0,
    RequestShow = 1,
    ErrorShow = 2,
    ShowSuccess = 3,
    ShowClicked = 4,
}
