namespace Framework.Services.Ads.Sdk;

/// <summary>The two full-screen advert formats of the fake advert network.</summary>
public enum FakeAdvertKind
{
    RewardedVideo = 0,
    Interstitial = 1,
}
