namespace Framework.Services.Analytics;

/// <summary>What the install-attribution SDK reports: where the install came from. Empty fields are unknown.</summary>
public sealed record AttributionResult(
    string? TrackerToken = null,
    string? TrackerName = null,
    string? Network = null,
    string? Campaign = null,
    string? AdGroup = null,
    string? Creative = null,
    string? ClickLabel = null);

/// <summary>One event as the attribution SDK tracks it: its token, revenue for a purchase, and the callback parameters.</summary>
public sealed record AttributionEvent(string Token, double? Revenue, string? Currency, string? TransactionId, IReadOnlyList<KeyValuePair<string, string>> CallbackParameters);

/// <summary>How the attribution SDK is started: the app token, sandbox or production, and where its results go.</summary>
public sealed record AttributionSdkConfig(string AppToken, bool Sandbox, string SocialAppId, Action<AttributionResult?> OnAttributionChanged);

/// <summary>The install-attribution SDK as the attribution actor uses it.</summary>
public interface IAttributionSdk
{
    /// <summary>Whether the SDK's host object lives already (a second start reuses it).</summary>
    bool IsStarted { get; }

    void Start(AttributionSdkConfig config);

    /// <summary>The attribution known now; none before the SDK has one.</summary>
    AttributionResult? CurrentAttribution { get; }

    /// <summary>Answers the device's advertising id, later, on the main thread.</summary>
    void GetAdvertisingId(Action<string?> onAnswer);

    void Track(AttributionEvent attributionEvent);

    void TrackThirdPartySharing(IReadOnlyList<KeyValuePair<string, string>> granularOptions);

    void SetPushToken(string token);

    void SetMeasurementConsent(bool granted);

    void GdprForgetMe();

    void UpdateConversionValue(int conversionValue);
}
