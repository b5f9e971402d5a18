/*
 * Connects the billboard SDK to the game's advert events and log. Initialize configures the SDK,
 * attaches the handlers, starts it and asks for the static adverts, in that order, then completes
 * the report whether or not this worked. From then on the SDK's events drive the class:
 * impressions, content clicks and content failures are raised through the base class, loads and
 * placement failures are only logged, and the rest is dropped. Camera, refresh and interaction
 * calls go straight to the SDK, and Destroy detaches the handlers and stops it.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Framework.Services.Analytics;
using Game.Data.Analytics;

namespace Framework.Services.InGameAds;

/// <summary>
/// The billboard adverts over their SDK. A failed set-up is only logged: the start-up step always ends
/// well, the match simply shows empty boards. Taps are off until the match asks for them.
/// </summary>
public class BillboardAdsTPA : InGameAdsThirdPartyActor
{
    /// <summary>At most one advert request at a time.</summary>
    public const int CONCURRENT_REQUESTS = 1;
    /// <summary>At most six advert contents active at once.</summary>
    public const int ADS_LOADED_MAX = 6;
    public const string LogTag = nameof(BillboardAdsTPA);
    public const string ImpressionInstanceName = "default";

    /// <summary>
    /// Stays null until the Sdk property is first read or set, which is how Destroy tells whether
    /// there is anything to stop.
    /// </summary>
    private IBillboardAdsSdk? m_Sdk;
    /// <summary>
    /// True while the handlers are attached; it keeps a repeated Initialize from attaching them
    /// twice and counting each impression double.
    /// </summary>
    private bool m_Subscribed;

    public BillboardAdsTPA(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>The SDK; the local stand-in unless replaced.</summary>
    public IBillboardAdsSdk Sdk
    {
        get => m_Sdk ??= new LocalBillboardAdsSdk();
        // Set a replacement before Initialize, because the handlers are attached to the instance
        // held at that moment.
        set => m_Sdk = value ?? throw new ArgumentNullException(nameof(value));
    }

    public override void Initialize(AsyncProcessReport report)
    {
        Log.Info(LogTag + "> Initialize: start");
        try
        {
            var sdk = Sdk;
            // The game runs its own consent flow before any advert.
            sdk.SetAutomaticConsentDialog(false);
            // Goes through the Sdk property, which returns the same instance as the local
            // variable.
            SetAdsInteraction(false);
            sdk.SetLimits(CONCURRENT_REQUESTS, ADS_LOADED_MAX);
            // Attached before the start, so events raised during Start or the first refresh are
            // already heard.
            Subscribe(sdk);
            sdk.Start();
            sdk.RefreshStaticAds();
            Log.Info(LogTag + "> limits: " + CONCURRENT_REQUESTS + " concurrent request(s), " + ADS_LOADED_MAX + " advert contents at most");
        }
        catch (Exception e)
        {
            // Any exception ends the set-up here. If Start throws, the refresh is skipped but the
            // handlers stay attached, and a later Initialize does not add them again.
            Log.Error(LogTag + "> Initialize: the SDK could not be set up: " + e.Message);
        }
        Log.Info(LogTag + "> Initialize: end");
        // Outside the try block, so the report completes with OK after a failure too and the
        // start-up step waiting on it can go on.
        report.CompleteProcess(ErrorTypes.OK);
    }

    private void Subscribe(IBillboardAdsSdk sdk)
    {
        if (m_Subscribed) return;
        m_Subscribed = true;
        sdk.OnImpression += Impression;
        sdk.OnPlacementLoaded += PlacementLoaded;
        sdk.OnPlacementVisible += Ignore;
        sdk.OnPlacementViewable += Ignore;
        sdk.OnPlacementClicked += Ignore;
        sdk.OnPlacementFailed += PlacementFailed;
        sdk.OnContentLoaded += ContentLoaded;
        sdk.OnContentVisible += Ignore;
        sdk.OnContentViewable += Ignore;
        sdk.OnContentClicked += ContentClicked;
        sdk.OnContentFailed += ContentFailed;
    }

    /// <summary>
    /// Mirrors Subscribe line by line; an event added there must be removed here as well. Clearing
    /// the flag lets a later Initialize attach the handlers again.
    /// </summary>
    private void Unsubscribe(IBillboardAdsSdk sdk)
    {
        if (!m_Subscribed) return;
        m_Subscribed = false;
        sdk.OnImpression -= Impression;
        sdk.OnPlacementLoaded -= PlacementLoaded;
        sdk.OnPlacementVisible -= Ignore;
        sdk.OnPlacementViewable -= Ignore;
        sdk.OnPlacementClicked -= Ignore;
        sdk.OnPlacementFailed -= PlacementFailed;
        sdk.OnContentLoaded -= ContentLoaded;
        sdk.OnContentVisible -= Ignore;
        sdk.OnContentViewable -= Ignore;
        sdk.OnContentClicked -= ContentClicked;
        sdk.OnContentFailed -= ContentFailed;
    }

    // Visible and viewable reports, and placement clicks, are of no use to the game.
    private static void Ignore(string placementId) { }
    /// <summary>
    /// The event's delegate type picks the overload: placement events pass an id, content events
    /// the content itself.
    /// </summary>
    private static void Ignore(BillboardAdContent content) { }

    private void Impression(BillboardImpression impression)
    {
        // Revenue is the net amount in the impression's own currency, with no conversion. The
        // network field carries the line item type, and the lifetime revenue stays null, as the
        // SDK's impression has no such figure.
        var data = new ImpressionData
        {
            revenue = impression.NetRevenue,
            lifetimeRevenue = null,
            adNetwork = impression.LineItemType,
            adUnit = AnalyticsTP.GetAdUnitName(AdUnit.InGameAd),
            instanceName = ImpressionInstanceName,
            adPlatform = Sdk.Name,
            currency = impression.Currency,
            placement = impression.PlacementId,
        };
        RaiseImpression(data);
        // The invariant culture keeps a decimal point in the log on every device: 0.0125 never
        // reads 0,0125.
        Log.Info(LogTag + "> impression: placement " + impression.PlacementId + ", game " + impression.GameId + ", country " + impression.CountryCode
            + ", currency " + impression.Currency + ", net revenue " + impression.NetRevenue.ToString(CultureInfo.InvariantCulture)
            + ", line item " + impression.LineItemType + ", platform " + Sdk.Name);
    }

    private void PlacementLoaded(string placementId) => Log.Info(LogTag + "> placement loaded: " + placementId);

    /// <summary>
    /// Only logged, with no event raised: the failure event below needs an advert format name, and
    /// a placement failure brings just an id and a message.
    /// </summary>
    private void PlacementFailed(string placementId, string message) => Log.Warning(LogTag + "> placement failed: " + placementId + " (" + message + ")");

    private void ContentLoaded(BillboardAdContent content) => Log.Info(LogTag + "> advert content loaded: " + content.AdFormatName + " on " + content.PlacementId);

    private void ContentClicked(BillboardAdContent content)
    {
        RaiseAdClicked(content.AdFormatName);
        Log.Info(LogTag + "> advert content clicked: " + content.AdFormatName);
    }

    private void ContentFailed(BillboardAdContent content, string message)
    {
        // Passes on the format name alone; the SDK's message goes to the log only.
        RaiseAdFailed(content.AdFormatName);
        Log.Warning(LogTag + "> advert content failed: " + content.AdFormatName + " (" + message + ")");
    }

    /// <summary>
    /// This and the two methods below use the property, so calling one before Initialize creates
    /// the local SDK.
    /// </summary>
    public override void SwapCamera(Camera? camera) => Sdk.SetCamera(camera);

    public override void RefreshAds() => Sdk.RefreshStaticAds();

    public override void SetAdsInteraction(bool enabled) => Sdk.SetAdsInteraction(enabled);

    public override void Destroy()
    {
        // Several services may hold this actor class; only the one that set the SDK up has anything to stop.
        if (m_Sdk == null) return;
        // Reads the field, since the property would create an SDK just to stop it. Detaching comes
        // first, so events raised while stopping no longer reach the handlers.
        Unsubscribe(m_Sdk);
        m_Sdk.Stop();
    }
}
