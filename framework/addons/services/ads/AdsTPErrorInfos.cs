namespace Framework.Services.Ads;

/// <summary>
/// A show that was refused or failed. Also built by the game itself, for a refused consent and by the
/// advert error popup.
/// </summary>
public sealed class AdsTPErrorInfos : AdsTPInfos
{
    public AdsTPErrorInfos(string message, AdErrorCode errorCode, string adPlacement, int actorCode, int actorErrorCode)
        : base(message, errorCode, adPlacement, actorCode, actorErrorCode)
    {
    }
}
