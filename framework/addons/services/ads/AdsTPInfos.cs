namespace Framework.Services.Ads;

/// <summary>What the advert service tells the caller of a show when the show ends or is refused.</summary>
public abstract class AdsTPInfos
{
    /// <summary>Why a show ended the way it did; None for a plain success.</summary>
    public enum AdErrorCode
    {
        None = 0,
        AdAlreadyPlaying = 1,
        ContextUnavailable = 2,
        MissingActor = 3,
        GDPRPopupNotAccepted = 4,
        ActorError = 5,
        AdCancelled = 6,
        Unknown = 7,
        InterstitialNotReady = 8,
        InterstitialCapped = 9,
        RVAdsNotReady = 10,
    }

    /// <summary>The placement of the report when the service does not know it.</summary>
    public const string UnknownPlacement = "unknown";

    protected AdsTPInfos(string message, AdErrorCode errorCode, string adPlacement, int actorCode, int actorErrorCode)
    {
        Message = message ?? string.Empty;
        ErrorCode = errorCode;
        AdPlacement = adPlacement ?? UnknownPlacement;
        ActorCode = actorCode;
        ActorErrorCode = actorErrorCode;
    }

    public string AdPlacement { get; }
    public string Message { get; }
    public AdErrorCode ErrorCode { get; }

    /// <summary>The SDK's own error code, 0 when the SDK was not involved.</summary>
    public int ActorCode { get; }

    /// <summary>The mediated network's error code, 0 when the SDK was not involved.</summary>
    public int ActorErrorCode { get; }

    public override string ToString() =>
        GetType().Name + "[" + ErrorCode + " @" + AdPlacement + " (" + ActorCode + ")(" + ActorErrorCode + "): " + Message + "]";
}
