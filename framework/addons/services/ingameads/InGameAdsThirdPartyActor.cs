using Engine.UI;
using Framework.Core.Services;
using Framework.Services.Ads;

namespace Framework.Services.InGameAds;

/// <summary>The billboard advert actor contract: the camera, the refresh, tap handling, and clicks, failures and impressions.</summary>
public abstract class InGameAdsThirdPartyActor : ThirdPartyActor
{
    protected InGameAdsThirdPartyActor(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>An advert was tapped; the text is its ad format name.</summary>
    public event Action<string>? OnAdClicked;
    /// <summary>An advert failed; the text is its ad format name.</summary>
    public event Action<string>? OnAdFailed;
    public event Action<ImpressionData>? OnImpressionSuccess;

    public abstract void SwapCamera(Camera? camera);
    public abstract void RefreshAds();
    public abstract void SetAdsInteraction(bool enabled);

    protected void RaiseAdClicked(string adFormat) => OnAdClicked?.Invoke(adFormat);
    protected void RaiseAdFailed(string adFormat) => OnAdFailed?.Invoke(adFormat);
    protected void RaiseImpression(ImpressionData impression) => OnImpressionSuccess?.Invoke(impression);
}
