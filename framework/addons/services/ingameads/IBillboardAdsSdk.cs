using Engine.UI;

namespace Framework.Services.InGameAds;

/// <summary>
/// What the billboard actor needs of the in-game billboard advert SDK: set-up switches and limits, a
/// start that throws <see cref="BillboardSdkException"/> when it cannot start, the refresh of its static
/// adverts, the camera its surfaces are seen through, tap handling, and eleven events (impression;
/// placement loaded, visible, viewable, clicked, failed; advert content loaded, visible, viewable,
/// clicked, failed). Everything runs on the main thread.
/// </summary>
public interface IBillboardAdsSdk
{
    /// <summary>The SDK's name as analytics receives it.</summary>
    string Name { get; }
    bool IsStarted { get; }
    bool InteractionEnabled { get; }

    void SetAutomaticConsentDialog(bool enabled);
    void SetAdsInteraction(bool enabled);
    void SetLimits(int concurrentRequests, int maxLoadedContents);
    void Start();
    void Stop();
    void RefreshStaticAds();
    void SetCamera(Camera? camera);

    event Action<BillboardImpression>? OnImpression;
    event Action<string>? OnPlacementLoaded;
    event Action<string>? OnPlacementVisible;
    event Action<string>? OnPlacementViewable;
    event Action<string>? OnPlacementClicked;
    event Action<string, string>? OnPlacementFailed;
    event Action<BillboardAdContent>? OnContentLoaded;
    event Action<BillboardAdContent>? OnContentVisible;
    event Action<BillboardAdContent>? OnContentViewable;
    event Action<BillboardAdContent>? OnContentClicked;
    event Action<BillboardAdContent, string>? OnContentFailed;
}

/// <summary>One paid impression as the SDK reports it.</summary>
public sealed record BillboardImpression(string PlacementId, string GameId, string CountryCode, string Currency, double NetRevenue, string LineItemType);

/// <summary>One advert content shown on a placement (a board of the scene).</summary>
public sealed record BillboardAdContent(string ContentId, string PlacementId, string AdFormatName, string Text);

/// <summary>The SDK could not be set up or started.</summary>
public sealed class BillboardSdkException : Exception
{
    public BillboardSdkException(string message) : base(message)
    {
    }
}
