using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Analytics;

/// <summary>
/// The shared body of the analytics actors over the desktop stand-in of their SDKs: started at once, it
/// records what it is given in its own file (<see cref="LocalAnalyticsRecorder"/>).
/// </summary>
public abstract class LocalAnalyticsActor : AnalyticsThirdPartActor
{
    protected LocalAnalyticsActor(ThirdPartyContext context) : base(context)
    {
        Recorder = new LocalAnalyticsRecorder(GetType().Name);
    }

    public LocalAnalyticsRecorder Recorder { get; }

    public override void Initialize(AsyncProcessReport report) => report.CompleteProcess(ErrorTypes.OK);

    public override void Destroy()
    {
    }

    public override void SendEvent(AnalyticsTP.EventType eventType, AnalyticsParams eventParams) => Recorder.Event(eventType.ToString(), eventParams);

    public override void UpdateUserProperty(AnalyticsTP.ParamName paramName, object? value) => Recorder.UserProperty(paramName, value);

    public override void RenewConsent(bool renew) => Recorder.Consent(renew);

    /// <summary>The SDK's remote configuration; none until the SDK has fetched one.</summary>
    public IReadOnlyDictionary<string, string>? RemoteConfig { get; private set; }

    /// <summary>The stand-in SDK's fetch of its remote configuration: the values, then the SDK's update callback.</summary>
    public void DeliverRemoteConfig(IReadOnlyDictionary<string, string> values)
    {
        RemoteConfig = values ?? throw new ArgumentNullException(nameof(values));
        OnRemoteConfigUpdated();
    }

    /// <summary>The SDK's remote-configuration callback; actors without a remote configuration ignore it.</summary>
    public virtual void OnRemoteConfigUpdated()
    {
    }

    /// <summary>The remote value under <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    protected string RemoteValue(string key, string fallback) =>
        RemoteConfig != null && RemoteConfig.TryGetValue(key, out var value) ? value : fallback;

    /// <summary>
    /// Whether a purchase record carries the seven parameters the stores need; its item id loses the app's package
    /// identifier.
    /// </summary>
    protected static bool TryReadPurchase(AnalyticsParams eventParams, out string itemId)
    {
        itemId = string.Empty;
        foreach (var key in s_PurchaseParameters)
            if (eventParams[key] == null) return false;
        itemId = AnalyticsParams.TextOf(eventParams[AnalyticsTP.ParamName.purchaseItemId]).Replace(PackagePrefix, string.Empty, StringComparison.Ordinal);
        return true;
    }

    private const string PackagePrefix = Game.Data.Configurations.ShopAndAdverts.IapCH.PackageIdentifier + ".";

    private static readonly AnalyticsTP.ParamName[] s_PurchaseParameters =
    {
        AnalyticsTP.ParamName.purchaseCurrency, AnalyticsTP.ParamName.purchaseAmount, AnalyticsTP.ParamName.purchaseItemType,
        AnalyticsTP.ParamName.purchaseItemId, AnalyticsTP.ParamName.purchaseCartType, AnalyticsTP.ParamName.purchaseReceipt,
        AnalyticsTP.ParamName.purchaseSignature,
    };

    /// <summary>Whether the running device is a test device (its purchases reach no store report).</summary>
    protected bool OnTestDevice => Context.GlobalData?.GameSave?.GetGSH<ITestDeviceState>()?.IsTestDevice == true;
}
