/*
 * Turns game events, advert revenue and user properties into the form the live-ops SDK takes, and
 * records them in the actor's local file. SendEvent splits purchases, which are validated and
 * written as store purchases, from other events, which are written as text pairs.
 * UpdateUserProperty first drops unchanged values through m_UserPropertyCache, then either hands
 * the value to TrySendCustomAttributeForThreshold or builds one attribute from it. That cache also
 * remembers which threshold attributes were set, so both methods depend on it. Remote
 * configuration arrives through the base class's DeliverRemoteConfig and ends in
 * CheckRemoteConfig, which raises the custom A/B-test group.
 */
using System.Globalization;
using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.Ads;
using Game.Data.Analytics;

namespace Framework.Services.Analytics;

/// <summary>
/// The live-ops actor over its local stand-in: the purchase record as a store purchase, every other event as a custom
/// event; user properties become attributes once their value passes a threshold; its remote configuration gives a
/// custom A/B-test group.
/// </summary>
public sealed class LiveOpsAnalyticsTPA : LocalAnalyticsActor
{
    public const string InvalidAdTypeError = "LiveOpsAnalyticsTPA> AdRevenueEvent> Invalid Ad Type: ";
    public const string BB_REMOTE_KEY_ABTEST_GROUP = "abTestGroup_BB";
    /// <summary>
    /// Written as the name of each purchase record.
    /// </summary>
    public const string StoreName = "Google Play Store";

    // The attributes a property sets once its converted value reaches each threshold, in list order.
    private static readonly Dictionary<AnalyticsTP.ParamName, (Func<double, double> Convert, int[] Thresholds)> s_Thresholds = new()
    {
        [AnalyticsTP.ParamName.calendarTimePlayed] = (v => Math.Truncate(v), new[] { 1, 2, 3, 5, 7, 15, 21, 30, 45, 60, 90, 120 }),
        [AnalyticsTP.ParamName.totalTimePlayed] = (v => v / 60d, new[] { 30, 60, 90, 120, 180, 360 }),
        [AnalyticsTP.ParamName.cumulativeAmountSpent] = (v => v * 10d, new[] { 1, 5, 10, 50, 100, 150, 200, 300, 500, 1000 }),
        [AnalyticsTP.ParamName.nbPurchases] = (v => Math.Truncate(v), new[] { 1, 2, 3, 4, 5, 10 }),
        [AnalyticsTP.ParamName.userXPLevel] = (v => Math.Truncate(v), new[] { 2, 5, 10, 15, 20, 30, 40, 50, 75, 100 }),
        [AnalyticsTP.ParamName.clubNumberMax] = (v => Math.Truncate(v), new[] { 1, 2, 3, 4, 5, 10 }),
        [AnalyticsTP.ParamName.playerCardRankMax] = (v => Math.Truncate(v), new[] { 25, 30, 35, 40, 50, 60, 70, 80, 90, 100, 110 }),
        [AnalyticsTP.ParamName.totalAdsWatched] = (v => Math.Truncate(v), new[] { 5, 10, 15, 20, 30, 50, 75, 100, 200, 250, 300, 500 }),
        [AnalyticsTP.ParamName.adLTV] = (v => v * 100d, new[] { 10, 20, 30, 4, 5, 10 }),
    };

    // The last value per property, and true under each attribute already set: for the run only.
    private readonly Dictionary<string, object> m_UserPropertyCache = new();

    public LiveOpsAnalyticsTPA(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>
    /// The report completes with OK even when the configuration check throws, so a failure there
    /// costs only the A/B-test group and not the start-up.
    /// </summary>
    public override void Initialize(AsyncProcessReport report)
    {
        try
        {
            CheckRemoteConfig();
        }
        catch (Exception e)
        {
            Log.Error("LiveOpsAnalyticsTPA> Initialize> An exception occured while updating Remote Configs:" + e.Message);
        }
        report.CompleteProcess(ErrorTypes.OK);
    }

    /// <summary>
    /// Progression events are left out on purpose of the type check alone, before their parameters
    /// are looked at. An exception from any branch is logged here and goes no further.
    /// </summary>
    public override void SendEvent(AnalyticsTP.EventType eventType, AnalyticsParams eventParams)
    {
        try
        {
            if (eventType == AnalyticsTP.EventType.GA_Progression) return;
            if (eventType != AnalyticsTP.EventType.in_app_purchase)
            {
                // Identifying parameters are still plain text at this point; the recorder redacts
                // them when it writes the line.
                Recorder.EventTexts(eventType.ToString(), ConvertParams(eventParams));
                return;
            }
            // All seven purchase parameters must be present, including the cart type, which is
            // required here although the record below does not carry it.
            if (!TryReadPurchase(eventParams, out string itemId))
            {
                Log.Error("LiveOpsAnalyticsTPA> SendEvent> invalid purchase event: a purchase parameter is missing");
                return;
            }
            // Placed after the validation, so an incomplete purchase is reported even on a test
            // device, while a complete one leaves no record.
            if (OnTestDevice) return;
            // The amount stays in currency units as a float, unlike the gameplay actor's whole
            // cents. The item id is the one TryReadPurchase returned, with the package prefix
            // removed.
            Recorder.Call("purchase", StoreName, new AnalyticsParams()
                .Set(AnalyticsTP.ParamName.purchaseCurrency, AnalyticsParams.TextOf(eventParams[AnalyticsTP.ParamName.purchaseCurrency]))
                .Set(AnalyticsTP.ParamName.purchaseAmount, Convert.ToSingle(eventParams[AnalyticsTP.ParamName.purchaseAmount], CultureInfo.InvariantCulture))
                .Set(AnalyticsTP.ParamName.purchaseItemId, itemId)
                .Set(AnalyticsTP.ParamName.purchaseItemType, AnalyticsParams.TextOf(eventParams[AnalyticsTP.ParamName.purchaseItemType]))
                .Set(AnalyticsTP.ParamName.purchaseReceipt, AnalyticsParams.TextOf(eventParams[AnalyticsTP.ParamName.purchaseReceipt]))
                .Set(AnalyticsTP.ParamName.purchaseSignature, AnalyticsParams.TextOf(eventParams[AnalyticsTP.ParamName.purchaseSignature])));
        }
        catch (Exception e)
        {
            Log.Error("LiveOpsAnalyticsTPA> SendEvent> " + eventType + ": " + e);
        }
    }

    /// <summary>Each parameter's member name and text, in map order; a missing value is empty text.</summary>
    public static List<KeyValuePair<string, string>> ConvertParams(AnalyticsParams eventParams)
    {
        var texts = new List<KeyValuePair<string, string>>(eventParams.Count);
        // Keys must stay the exact enum member names: the recorder parses them back to ParamName
        // to decide which values to redact, so a renamed key would be written with its value in
        // clear.
        foreach (var entry in eventParams.Entries) texts.Add(new(entry.Key.ToString(), AnalyticsParams.TextOf(entry.Value)));
        return texts;
    }

    /// <summary>The SDK's advert types: rewarded, interstitial, banner (the billboards); the impression count is not used.</summary>
    public override void AdRevenueEvent(ImpressionData impressionData, AdUnit adUnit, int nbImpressions)
    {
        string? type = adUnit switch
        {
            AdUnit.RVAd => "reward",
            AdUnit.Interstitial => "interstitial",
            AdUnit.InGameAd => "banner",
            _ => null,
        };
        // An ad unit without a mapped type is logged and not recorded, so its revenue does not
        // appear under some default type.
        if (type == null)
        {
            Log.Error(InvalidAdTypeError + AnalyticsTP.GetAdUnitName(adUnit));
            return;
        }
        // Missing revenue is recorded as 0, which keeps the impression in the file.
        Recorder.AdRevenue(type, impressionData.revenue ?? 0d, impressionData.currency, impressionData.adNetwork, impressionData.instanceName, impressionData.placement);
    }

    /// <summary>
    /// Properties with neither a threshold rule nor a case below are only cached and leave no
    /// record. Conversion errors are caught and logged with the property's name.
    /// </summary>
    public override void UpdateUserProperty(AnalyticsTP.ParamName paramName, object? value)
    {
        string name = paramName.ToString();
        try
        {
            string text = AnalyticsParams.TextOf(value);
            if (value == null || text.Length == 0) return;
            // The comparison is by text, so values of different types with the same text count as
            // unchanged. Only the latest value is kept: going from A to B and back to A passes
            // this check each time.
            if (m_UserPropertyCache.TryGetValue(name, out var cached) && AnalyticsParams.TextOf(cached) == text) return;
            m_UserPropertyCache[name] = value;

            if (s_Thresholds.TryGetValue(paramName, out var rule))
            {
                // Example: a totalTimePlayed of 5400 converts to 90 and sets totalTimePlayed_30,
                // _60 and _90; a later 7200 converts to 120 and adds only _120.
                TrySendCustomAttributeForThreshold(name, rule.Convert(Convert.ToDouble(value, CultureInfo.InvariantCulture)), rule.Thresholds);
                return;
            }
            switch (paramName)
            {
                case AnalyticsTP.ParamName.isVip:
                    // Losing VIP state records nothing, as attributes are only ever set here. The
                    // 0 still replaces the cached value, so a later return to 1 records the
                    // attribute again.
                    if (ToInteger(value) != 1) return;
                    Log.Info("LiveOpsAnalyticsTPA> CustomDataAttribute: set isVip");
                    Recorder.Attribute(name);
                    break;
                case AnalyticsTP.ParamName.isTestDevice:
                    // Both outcomes are recorded, each under its own name, so a change of state
                    // adds the other attribute and does not withdraw the first.
                    Recorder.Attribute(name + (ToInteger(value) == 1 ? "_yes" : "_no"));
                    break;
                case AnalyticsTP.ParamName.abTestGroup:
                case AnalyticsTP.ParamName.abTestGroup_custom:
                    // The property name keeps the two group kinds apart: "group-b" becomes
                    // abTestGroup_group_b or abTestGroup_custom_group_b.
                    string attribute = name + "_" + text.Replace('-', '_');
                    Log.Info("LiveOpsAnalyticsTPA> CustomDataAttribute: set " + attribute);
                    Recorder.Attribute(attribute);
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Error("LiveOpsAnalyticsTPA> UpdateUserProperty (" + name + "): exception occured: " + e.Message);
        }
    }

    /// <summary>Sets, once per run, the attribute of every threshold the value has reached.</summary>
    public void TrySendCustomAttributeForThreshold(string baseName, double value, IReadOnlyList<int> thresholds)
    {
        foreach (int threshold in thresholds)
        {
            // A value equal to the threshold counts as reached, and a jump past several thresholds
            // sets all of them in one call.
            if (value < threshold) continue;
            string name = baseName + "_" + threshold.ToString(CultureInfo.InvariantCulture);
            // The cache key is the full attribute name, threshold included, so it sits beside the
            // property's own entry. A value that falls and rises again does not set the attribute
            // twice.
            if (m_UserPropertyCache.ContainsKey(name)) continue;
            m_UserPropertyCache[name] = true;
            Recorder.Attribute(name);
        }
    }

    public override void OnRemoteConfigUpdated()
    {
        Log.Info("LiveOpsAnalyticsTPA> OnRemoteConfigsUpdated!");
        if (RemoteConfig != null) CheckRemoteConfig();
        else Log.Error("LiveOpsAnalyticsTPA> OnRemoteConfigsUpdated: BBRemoteConfig has not been set.");
    }

    /// <summary>
    /// Reached from Initialize, usually before a configuration exists, and again on each delivery.
    /// Without the key in the configuration the group raised is "NotDefined".
    /// </summary>
    public override void CheckRemoteConfig()
    {
        if (RemoteConfig == null)
        {
            Log.Info("LiveOpsAnalyticsTPA> CheckRemoteConfig: BBRemoteConfig has not been set yet.");
            return;
        }
        string group = RemoteValue(BB_REMOTE_KEY_ABTEST_GROUP, "NotDefined");
        Log.Info("LiveOpsAnalyticsTPA> CheckRemoteConfig: abTestGroup_BB=" + group);
        RaiseABTestGroupCustomReceived(TPA_KEY_BB, group);
    }

    /// <summary>
    /// Lets flags arrive as a bool or a number. ToInt64 rounds fractions to the nearest integer and
    /// throws on text that is not an integer, which UpdateUserProperty catches and logs.
    /// </summary>
    private static long ToInteger(object value) => value is bool flag ? (flag ? 1 : 0) : Convert.ToInt64(value, CultureInfo.InvariantCulture);
}
