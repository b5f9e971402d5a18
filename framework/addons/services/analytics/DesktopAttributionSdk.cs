using Engine.Core;

namespace Framework.Services.Analytics;

/// <summary>
/// The desktop stand-in of the attribution SDK: it keeps what it was started with and what it tracked, and a test (or
/// a debug tool) hands it results with <see cref="Deliver"/>, which reach the actor in a later frame as the SDK's
/// callback would. The events themselves are written by the actor's recorder under "analytics/".
/// </summary>
public sealed class DesktopAttributionSdk : IAttributionSdk
{
    private readonly App m_App;
    private AttributionSdkConfig? m_Config;

    public DesktopAttributionSdk(App app) => m_App = app ?? throw new ArgumentNullException(nameof(app));

    public bool IsStarted => m_Config != null;
    public AttributionSdkConfig? Config => m_Config;
    public int Starts { get; private set; }
    public AttributionResult? CurrentAttribution { get; set; }

    /// <summary>What the device reports as its advertising id; none when it reports none.</summary>
    public string? AdvertisingId { get; set; }

    public List<AttributionEvent> Tracked { get; } = new();
    public List<IReadOnlyList<KeyValuePair<string, string>>> Sharing { get; } = new();
    public string? PushToken { get; private set; }
    public bool? MeasurementConsent { get; private set; }

    public void Start(AttributionSdkConfig config)
    {
        m_Config = config ?? throw new ArgumentNullException(nameof(config));
        Starts++;
    }

    /// <summary>A new attribution result, reported to the actor's callback a frame later.</summary>
    public void Deliver(AttributionResult result)
    {
        CurrentAttribution = result;
        var callback = m_Config?.OnAttributionChanged;
        if (callback != null) m_App.Delays.After(0, () => callback(result));
    }

    public void GetAdvertisingId(Action<string?> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        string? id = AdvertisingId;
        m_App.Delays.After(0, () => onAnswer(id));
    }

    public void Track(AttributionEvent attributionEvent) => Tracked.Add(attributionEvent);

    public void TrackThirdPartySharing(IReadOnlyList<KeyValuePair<string, string>> granularOptions) => Sharing.Add(granularOptions);

    public void SetPushToken(string token) => PushToken = token;

    public void SetMeasurementConsent(bool granted) => MeasurementConsent = granted;

    public void GdprForgetMe() => CurrentAttribution = null;

    /// <summary>The last conversion value handed over; none before one is.</summary>
    public int? ConversionValue { get; private set; }

    public void UpdateConversionValue(int conversionValue) => ConversionValue = conversionValue;
}
