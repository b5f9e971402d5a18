namespace Framework.Services.Ads;

/// <summary>A show that ended with its reward (a cancelled rewarded video is reported this way too, with AdCancelled).</summary>
public sealed class AdsTPSuccessInfos : AdsTPInfos
{
    public AdsTPSuccessInfos(string message, bool clicked, AdErrorCode errorCode)
        : base(message, errorCode, UnknownPlacement, 0, 0)
    {
        Clicked = clicked;
    }

    /// <summary>Whether the user clicked the advert (only interstitials report it).</summary>
    public bool Clicked { get; }
}
