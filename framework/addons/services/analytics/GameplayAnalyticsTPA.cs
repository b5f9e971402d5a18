/*
 * Checks and reshapes analytics calls before they are written to the actor's own local JSON-lines
 * file. SendEvent sorts them by type: design and resource events pass to the base method once
 * their required parameters are present, and purchases go through SendBusinessEvent. Remote
 * configuration takes a separate path: the base class's DeliverRemoteConfig stores the values and
 * then calls OnRemoteConfigUpdated, from which CheckRemoteConfig reads the A/B-test group and
 * raises it. Initialize runs the same check, which does nothing while no configuration has been
 * delivered. The class keeps no instance state of its own, so a repeated event or property is
 * recorded again.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.Analytics;

/// <summary>
/// The gameplay-analytics actor over its local stand-in: design, resource and purchase events only, three custom
/// dimensions, and a custom A/B-test group from its remote configuration.
/// </summary>
public sealed class GameplayAnalyticsTPA : LocalAnalyticsActor
{
    public const string GA_REMOTE_KEY_ABTEST_GROUP = "abTestGroup_GA";

    /// <summary>
    /// The array order is the order in which DesignIdentifier appends the parts.
    /// </summary>
    private static readonly AnalyticsTP.ParamName[] s_DesignParts =
    {
        AnalyticsTP.ParamName.GA_designPart2, AnalyticsTP.ParamName.GA_designPart3, AnalyticsTP.ParamName.GA_designPart4, AnalyticsTP.ParamName.GA_designPart5,
    };

    /// <summary>
    /// A resource event is recorded only when all five of these are non-null.
    /// </summary>
    private static readonly AnalyticsTP.ParamName[] s_ResourceParameters =
    {
        AnalyticsTP.ParamName.GA_flowType, AnalyticsTP.ParamName.currency, AnalyticsTP.ParamName.GA_resourceAmount,
        AnalyticsTP.ParamName.GA_resourceItemType, AnalyticsTP.ParamName.GA_resourceItemId,
    };

    public GameplayAnalyticsTPA(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>
    /// An exception from the configuration check is only logged, and the report completes with OK
    /// either way, so start-up does not hang on remote configuration.
    /// </summary>
    public override void Initialize(AsyncProcessReport report)
    {
        try
        {
            CheckRemoteConfig();
        }
        catch (Exception e)
        {
            Log.Error("GameplayAnalyticsTPA> Initialize> " + e.Message);
        }
        report.CompleteProcess(ErrorTypes.OK);
    }

    /// <summary>
    /// Types without a case, such as progression events, are dropped without a log line. Exceptions
    /// end here as a logged error and do not reach the caller.
    /// </summary>
    public override void SendEvent(AnalyticsTP.EventType eventType, AnalyticsParams eventParams)
    {
        try
        {
            switch (eventType)
            {
                case AnalyticsTP.EventType.GA_DesignEvent:
                    // The identifier serves only as a validity check here; what gets recorded is
                    // the event's parameters as they came, not the joined text.
                    if (DesignIdentifier(eventParams) == null)
                    {
                        Log.Error("GameplayAnalyticsTPA> SendEvent> invalid design event: GA_designPart1 is missing");
                        return;
                    }
                    base.SendEvent(eventType, eventParams);
                    break;
                case AnalyticsTP.EventType.GA_ResourceEvent:
                    if (s_ResourceParameters.Any(key => eventParams[key] == null))
                    {
                        Log.Error("GameplayAnalyticsTPA> SendEvent> invalid resource event: a resource parameter is missing");
                        return;
                    }
                    // The null check above has already run, so FlowOf sees a real value. One that
                    // is neither Source nor Sink is recorded as Undefined rather than rejected.
                    base.SendEvent(eventType, eventParams.Copy().Set(AnalyticsTP.ParamName.GA_flowType, FlowOf(eventParams[AnalyticsTP.ParamName.GA_flowType])));
                    break;
                case AnalyticsTP.EventType.GA_ErrorEvent:
                    Log.Error("GA ErrorEvent: not implemented");
                    break;
                case AnalyticsTP.EventType.in_app_purchase:
                    SendBusinessEvent(eventParams);
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Error("GameplayAnalyticsTPA> SendEvent> " + eventType + ": " + e.Message);
        }
    }

    /// <summary>Part 1, then each later part that has a value, joined by ":"; none without part 1.</summary>
    public static string? DesignIdentifier(AnalyticsParams eventParams)
    {
        // A missing middle part leaves no empty slot: parts 1 and 3 holding "shop" and "open" give
        // "shop:open". The position in the result therefore does not tell which part a text came
        // from.
        var first = eventParams[AnalyticsTP.ParamName.GA_designPart1];
        if (first == null) return null;
        var id = new StringBuilder(AnalyticsParams.TextOf(first));
        foreach (var part in s_DesignParts)
        {
            var value = eventParams[part];
            if (value != null) id.Append(':').Append(AnalyticsParams.TextOf(value));
        }
        return id.ToString();
    }

    /// <summary>How the SDK takes a resource event's flow: source, sink, or undefined for any other value.</summary>
    public static AnalyticsTP.ResourceFlowType FlowOf(object? flow) => flow switch
    {
        AnalyticsTP.ResourceFlowType.Source => AnalyticsTP.ResourceFlowType.Source,
        AnalyticsTP.ResourceFlowType.Sink => AnalyticsTP.ResourceFlowType.Sink,
        _ => AnalyticsTP.ResourceFlowType.Undefined,
    };

    // The store's purchase as the SDK's business event: the amount in cents, the item id without the package.
    private void SendBusinessEvent(AnalyticsParams eventParams)
    {
        // Validation comes before the test-device check, so a malformed purchase is logged on a
        // test device too, while a valid one is silently left out there.
        if (!TryReadPurchase(eventParams, out string itemId))
        {
            Log.Error("GameplayAnalyticsTPA> SendEvent> invalid business event: a purchase parameter is missing");
            return;
        }
        if (OnTestDevice) return;
        float amount = Convert.ToSingle(eventParams[AnalyticsTP.ParamName.purchaseAmount], CultureInfo.InvariantCulture);
        // Rounding absorbs the float's error: 4.99 is held as about 4.9899998, becomes about
        // 498.99998 after the multiplication, and is written as 499, where a plain cast would give
        // 498. ToEven matters only for an exact half cent.
        Recorder.Call("business", AnalyticsParams.TextOf(eventParams[AnalyticsTP.ParamName.purchaseCurrency]), new AnalyticsParams()
            .Set(AnalyticsTP.ParamName.purchaseAmount, (int)Math.Round(amount * 100d, MidpointRounding.ToEven))
            .Set(AnalyticsTP.ParamName.purchaseItemType, AnalyticsParams.TextOf(eventParams[AnalyticsTP.ParamName.purchaseItemType]))
            .Set(AnalyticsTP.ParamName.purchaseItemId, itemId)
            .Set(AnalyticsTP.ParamName.purchaseCartType, AnalyticsParams.TextOf(eventParams[AnalyticsTP.ParamName.purchaseCartType]))
            .Set(AnalyticsTP.ParamName.purchaseReceipt, AnalyticsParams.TextOf(eventParams[AnalyticsTP.ParamName.purchaseReceipt]))
            .Set(AnalyticsTP.ParamName.purchaseSignature, AnalyticsParams.TextOf(eventParams[AnalyticsTP.ParamName.purchaseSignature])));
    }

    /// <summary>The attribution source, the A/B-test group and VIP state as the SDK's custom dimensions 01 to 03.</summary>
    public override void UpdateUserProperty(AnalyticsTP.ParamName paramName, object? value)
    {
        // Null and empty values are skipped, so a dimension cannot be cleared through this method.
        if (value == null || AnalyticsParams.TextOf(value).Length == 0) return;
        string? dimension = paramName switch
        {
            AnalyticsTP.ParamName.attributionSource => "customDimension01",
            AnalyticsTP.ParamName.abTestGroup => "customDimension02",
            AnalyticsTP.ParamName.isVip => "customDimension03",
            _ => null,
        };
        // The record's name is the dimension, while its single parameter keeps the property's own
        // name. Properties outside the three mapped ones leave no record.
        if (dimension != null) Recorder.Call("dimension", dimension, new AnalyticsParams().Set(paramName, AnalyticsParams.TextOf(value)));
    }

    /// <summary>
    /// DeliverRemoteConfig assigns RemoteConfig before it calls this, so the error branch is
    /// reached only when the callback is run without a delivery.
    /// </summary>
    public override void OnRemoteConfigUpdated()
    {
        Log.Info("GameplayAnalyticsTPA> OnRemoteConfigsUpdated!");
        if (RemoteConfig != null) CheckRemoteConfig();
        else Log.Error("GameplayAnalyticsTPA> OnRemoteConfigsUpdated: GARemoteConfig is not ready yet.");
    }

    public override void CheckRemoteConfig()
    {
        // Normal at start-up: the check runs again when a configuration is delivered.
        if (RemoteConfig == null)
        {
            Log.Info("GameplayAnalyticsTPA> CheckRemoteConfig: GARemoteConfig is not ready yet.");
            return;
        }
        // A configuration without the key still raises a group, "NotDefined", so listeners hear
        // from every check that finds a configuration.
        string group = RemoteValue(GA_REMOTE_KEY_ABTEST_GROUP, "NotDefined");
        Log.Info("GameplayAnalyticsTPA> CheckRemoteConfig: abTestGroup_GA=" + group + "; abTestingId=" + RemoteValue("abTestingId", string.Empty)
            + "; abTestingVariantId=" + RemoteValue("abTestingVariantId", string.Empty));
        RaiseABTestGroupCustomReceived(TPA_KEY_GA, group);
    }
}
