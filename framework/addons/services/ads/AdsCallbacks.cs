namespace Framework.Services.Ads;

/// <summary>
/// The handlers of one advert show, built by the caller. Callers may add further handlers to each list
/// before the show (the user orchestration adds its analytics there).
/// </summary>
public sealed class AdsCallbacks
{
    public Action<AdsTPSuccessInfos>? OnSuccess;
    public Action<AdsTPCancelInfos>? OnUserCancel;
    public Action<AdsTPErrorInfos>? OnAdsError;

    public AdsCallbacks(Action<AdsTPSuccessInfos>? onSuccess, Action<AdsTPCancelInfos>? onUserCancel, Action<AdsTPErrorInfos>? onAdsError)
    {
        OnSuccess = onSuccess;
        OnUserCancel = onUserCancel;
        OnAdsError = onAdsError;
    }
}
