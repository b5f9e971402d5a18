namespace Framework.Services.Ads;

/// <summary>A show the user left before its end.</summary>
public sealed class AdsTPCancelInfos : AdsTPInfos
{
    public AdsTPCancelInfos(string message, AdErrorCode errorCode)
        : base(message, errorCode, UnknownPlacement, 0, 0)
    {
    }
}
