using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Game.Data.Analytics;
using Game.Data.Saves.Roots;

namespace Framework.Services.Analytics;

/// <summary>
/// The attribution actor over the install-attribution SDK: it starts the SDK, sends the events it holds a token for
/// (purchases with their revenue), keeps the attribution result in the device save and announces its changes, and
/// forwards consent, data-sharing flags and the push token. What it sends is also written by its recorder under
/// "analytics/". Identifiers never reach its log lines.
/// </summary>
public sealed class AttributionTPA : LocalAnalyticsActor
{
    public const string m_AdRevenueSource_Default = "mediation_sdk";
    public const string m_AdRevenueSource_InGameAds = "publisher_sdk";
    public const string DefaultAppToken = "pt7k2m9q4x1c";
    public const string DefaultSocialAppId = "104729381650237";
    public const string SharingPartner = "google_dma";
    public const int AnnounceDelayMs = 1000;

    private static readonly Dictionary<AnalyticsTP.EventType, string> m_AttributionEventTokens = BuildTokens();

    public AttributionTPA(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>The app's token at the attribution service (an account setting).</summary>
    public string AppToken { get; set; } = DefaultAppToken;

    /// <summary>The social SDK's application id handed to the attribution SDK.</summary>
    public string SocialAppId { get; set; } = DefaultSocialAppId;

    private IAttributionSdk? Sdk => Context.Platform.Offers<IAttributionSdk>() ? Context.Platform.Get<IAttributionSdk>() : null;

    private LocalUserGSH? m_LocalGameSave => GameSave?.GetGSH<LocalUserGSH>();

    /// <summary>The event's token; none for an event the attribution service does not count.</summary>
    public static string? TokenOf(AnalyticsTP.EventType eventType) => m_AttributionEventTokens.TryGetValue(eventType, out var token) ? token : null;

    // One six-character token per counted event, fixed for the app.
    private static Dictionary<AnalyticsTP.EventType, string> BuildTokens()
    {
        var tokens = new Dictionary<AnalyticsTP.EventType, string>();
        foreach (AnalyticsTP.EventType type in Enum.GetValues<AnalyticsTP.EventType>())
        {
            if (!AnalyticsRouting.HasAttributionToken(type)) continue;
            byte[] hash = SHA1.HashData(Encoding.UTF8.GetBytes(type.ToString()));
            tokens[type] = Convert.ToHexString(hash, 0, 3).ToLowerInvariant();
        }
        return tokens;
    }

    /// <summary>Starts the SDK (in its sandbox on a test device), reads the attribution known; always answers OK.</summary>
    public override void Initialize(AsyncProcessReport report)
    {
        try
        {
            bool sandbox = Context.App.Device.IsEditor || Services.Get<AnalyticsTP>().IsTestDevice;
            if (sandbox) Log.Info("AttributionTPA> Initialize in Sandbox Mode (test device)");
            InitAttribution(AppToken, sandbox);
        }
        catch (Exception e)
        {
            Log.Error("AttributionTPA> the SDK could not start: " + e.Message);
        }
        report.CompleteProcess(ErrorTypes.OK);
    }

    public void InitAttribution(string appToken, bool sandbox)
    {
        var sdk = Sdk;
        if (sdk == null) return;
        if (sdk.IsStarted)
        {
            Log.Info("AttributionTPA> the SDK is already started: reused");
            return;
        }
        sdk.Start(new AttributionSdkConfig(appToken, sandbox, SocialAppId, AttributionChangedDelegate));
        RefreshAttributionData();
    }

    public override void SendEvent(AnalyticsTP.EventType eventType, AnalyticsParams eventParams)
    {
        string? token = TokenOf(eventType);
        if (token == null)
        {
            Log.Warning("Unknown event token for " + eventType);
            Recorder.Note("warning", "no event token for " + eventType);
            return;
        }
        try
        {
            double? revenue = null;
            string? currency = null, transaction = null;
            if (eventType == AnalyticsTP.EventType.in_app_purchase)
            {
                // A purchase without its amount, currency or transaction id cannot be counted as revenue: not sent.
                if (!TryPurchase(eventParams, out double amount, out currency, out transaction))
                {
                    Log.Error("AttributionTPA> Invalid params for event purchase");
                    return;
                }
                revenue = amount;
            }
            var callback = new List<KeyValuePair<string, string>>();
            foreach (var entry in eventParams.Entries)
                if (entry.Value != null) callback.Add(new(entry.Key.ToString(), Text(entry.Value)));
            Sdk?.Track(new AttributionEvent(token, revenue, currency, transaction, callback));
            base.SendEvent(eventType, eventParams);
        }
        catch (Exception e)
        {
            Log.Exception(e, "AttributionTPA> the event " + eventType + " could not be tracked");
        }
    }

    private static bool TryPurchase(AnalyticsParams parameters, out double amount, out string? currency, out string? transaction)
    {
        amount = 0;
        currency = parameters[AnalyticsTP.ParamName.purchaseCurrency] as string;
        object? id = parameters[AnalyticsTP.ParamName.purchaseTransactionId];
        transaction = id == null ? null : Text(id);
        object? value = parameters[AnalyticsTP.ParamName.purchaseAmount];
        bool hasAmount = value != null && double.TryParse(Text(value), NumberStyles.Float, CultureInfo.InvariantCulture, out amount) && double.IsFinite(amount);
        return hasAmount && !string.IsNullOrEmpty(currency) && !string.IsNullOrEmpty(transaction);
    }

    private static string Text(object value) => value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value.ToString() ?? string.Empty;

    /// <summary>The SDK's advert-revenue record: the billboards are the publisher's own, the rest come through the mediation.</summary>
    public override void AdRevenueEvent(ImpressionData impressionData, AdUnit adUnit, int nbImpressions) =>
        Recorder.AdRevenue(adUnit == AdUnit.InGameAd ? m_AdRevenueSource_InGameAds : m_AdRevenueSource_Default, impressionData.revenue ?? 0d, impressionData.currency,
            impressionData.adNetwork, AnalyticsTP.GetAdUnitName(adUnit), impressionData.placement);

    // ---- The attribution result

    /// <summary>At start: the attribution the SDK knows, announced at once when it changed what the device save holds.</summary>
    public void RefreshAttributionData()
    {
        var sdk = Sdk;
        var attribution = sdk?.CurrentAttribution;
        if (sdk == null || attribution == null) return;
        if (UpdateAttributionData(attribution)) Services.Get<AnalyticsTP>().EventAttributionChanged();
        sdk.GetAdvertisingId(UpdateAttributionAdvertisingId);
    }

    /// <summary>Stores each non-empty field of the result; true when a stored field changed.</summary>
    public bool UpdateAttributionData(AttributionResult attribution)
    {
        var local = m_LocalGameSave;
        if (local == null)
        {
            Log.Error("AttributionTPA> Unable to save attribution data - save is null");
            return false;
        }
        bool changed = false;
        void Store(string? value, Func<string?> read, Action<string> write)
        {
            if (string.IsNullOrEmpty(value)) return;
            changed |= read() != value;
            write(value);
        }
        Store(attribution.TrackerToken, () => local.AttrTrackerToken, v => local.AttrTrackerToken = v);
        Store(attribution.TrackerName, () => local.AttrTrackerName, v => local.AttrTrackerName = v);
        Store(attribution.Network, () => local.AttrAdNetwork, v => local.AttrAdNetwork = v);
        Store(attribution.Campaign, () => local.AttrCampaignId, v => local.AttrCampaignId = v);
        Store(attribution.AdGroup, () => local.AttrAdGroup, v => local.AttrAdGroup = v);
        Store(attribution.Creative, () => local.AttrCreative, v => local.AttrCreative = v);
        Store(attribution.ClickLabel, () => local.AttributionId, v => local.AttributionId = v);
        return changed;
    }

    /// <summary>The SDK's callback: a changed result is announced a second later.</summary>
    public void AttributionChangedDelegate(AttributionResult? attribution)
    {
        if (attribution != null && UpdateAttributionData(attribution)) SendAttributionChangedEventAfterDelay();
    }

    private void SendAttributionChangedEventAfterDelay()
    {
        Log.Info("AttributionTPA> SendAttributionChangedEvent (wait 1sec...)");
        Context.App.Delays.After(AnnounceDelayMs, () =>
        {
            Log.Info("AttributionTPA> SendAttributionChangedEvent: go!");
            Services.Get<AnalyticsTP>().EventAttributionChanged();
        });
    }

    public void UpdateAttributionAdvertisingId(string? advertisingId)
    {
        if (string.IsNullOrEmpty(advertisingId)) return;
        var local = m_LocalGameSave;
        if (local == null)
        {
            Log.Error("AttributionTPA> AdvId: Unable to save attribution data - save is null");
            return;
        }
        local.AttrAdvertisingId = advertisingId;
    }

    // ---- Consent, sharing, push token

    public override void RenewConsent(bool renew)
    {
        Sdk?.SetMeasurementConsent(renew);
        base.RenewConsent(renew);
    }

    public override void SetThirdPartySharingParameters(bool isEEA, bool adPersonalizationEnabled, bool adUserDataEnabled)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "AttributionTPA> SetThirdPartySharingParameters: eea={0}, ad_personalization={1}, ad_user_data={2}",
            isEEA ? "1" : "0", adPersonalizationEnabled, adUserDataEnabled));
        Sdk?.TrackThirdPartySharing(new List<KeyValuePair<string, string>>
        {
            new(SharingPartner + ".eea", isEEA ? "1" : "0"),
            new(SharingPartner + ".ad_personalization", adPersonalizationEnabled ? "1" : "0"),
            new(SharingPartner + ".ad_user_data", adUserDataEnabled ? "1" : "0"),
        });
    }

    public override void SetMessagingToken(string token) => Sdk?.SetPushToken(token);

    /// <summary>Asks the SDK to forget the device; nothing in the game calls it.</summary>
    public override void GdprForgetMe() => Sdk?.GdprForgetMe();

    /// <summary>Hands a conversion value to the SDK; nothing in the game calls it.</summary>
    public override void UpdateConversionValue(int conversionValue)
    {
        Log.Info("[AttributionTPA] Update Conversion Value: " + conversionValue.ToString(CultureInfo.InvariantCulture));
        try
        {
            Sdk?.UpdateConversionValue(conversionValue);
        }
        catch (Exception e)
        {
            Log.Error("An exception occured while updating Attribution Conversion Value (" + conversionValue.ToString(CultureInfo.InvariantCulture) + ") : " + e.Message);
        }
    }

    /// <summary>Shows the platform's tracking prompt; where there is none, answers at once with the platform's fixed status.</summary>
    public void RequestTrackingAuthorization(Action<int> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        var platform = Context.Platform;
        if (!platform.Offers<ITrackingPermissionPrompt>())
        {
            Recorder.Note("warning", "no tracking prompt on this platform");
            onAnswer(AnalyticsTP.GetAuthorizationStatus());
            return;
        }
        platform.Get<ITrackingPermissionPrompt>().Request(onAnswer);
    }
}
