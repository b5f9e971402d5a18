namespace Framework.Services.Offerwall;

/// <summary>
/// What the offerwall actor needs of the offerwall SDK: a start that answers later, its own user id, the
/// catalogue and its listener, and user events. Everything answers on the main thread.
/// </summary>
public interface IOfferwallSdk
{
    /// <summary>The SDK's own user id; none until a start has succeeded.</summary>
    string? UserId { get; }

    bool IsInitialized { get; }

    /// <summary>Starts (or starts again) the SDK; exactly one of the two callbacks answers, later.</summary>
    void Start(string appId, OfferwallSdkOptions options, Action<OfferwallSdkStartResult> onSuccess, Action<OfferwallSdkFailure> onFailure);

    /// <summary>The one listener told when the catalogue opens and closes; a new one replaces the old.</summary>
    void SetCatalogueListener(IOfferwallCatalogueListener? listener);

    void ShowOfferwall(string placement);

    void SendUserEvent(int eventNumber, string placement);
}

/// <summary>Hears the catalogue opening and closing.</summary>
public interface IOfferwallCatalogueListener
{
    void OnCatalogueOpened();
    void OnCatalogueClosed();
}

/// <summary>What a start hands the SDK: its parameters (also its acquisition parameters), the user profile, extensions and the user id.</summary>
public sealed class OfferwallSdkOptions
{
    public OfferwallSdkOptions(string placement, string userId)
    {
        Placement = placement;
        UserId = userId;
        AcquisitionParameters = new Dictionary<string, string> { ["placement"] = placement };
    }

    public string Placement { get; }
    public string UserId { get; }
    public IReadOnlyDictionary<string, string> AcquisitionParameters { get; }
    public IReadOnlyDictionary<string, string> UserProfile { get; } = new Dictionary<string, string>();
    public IReadOnlyDictionary<string, string> Extensions { get; } = new Dictionary<string, string>();
}

/// <summary>A successful start: whether the user accepted the SDK's terms of service and its usage permission.</summary>
public readonly record struct OfferwallSdkStartResult(bool AcceptedTermsOfService, bool AcceptedUsagePermission);

/// <summary>A failed start; the message may be missing.</summary>
public sealed record OfferwallSdkFailure(string? Message);
