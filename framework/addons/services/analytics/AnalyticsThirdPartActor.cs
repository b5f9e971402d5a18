using Framework.Core.Services;
using Framework.Services.Ads;
using Game.Data.Analytics;

namespace Framework.Services.Analytics;

/// <summary>
/// The base of the analytics and attribution actors: one per outside service. Every operation does nothing
/// here; each actor takes what its service handles.
/// </summary>
public abstract class AnalyticsThirdPartActor : ThirdPartyActor
{
    public const string TPA_KEY_GA = "TPA_TOOL_GA";
    public const string TPA_KEY_BB = "TPA_TOOL_BB";

    protected AnalyticsThirdPartActor(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>Raised with the tool key and the group when the actor's own remote configuration gives a custom A/B-test group.</summary>
    public event Action<string, string>? OnABTestGroupCustomReceived;

    protected void RaiseABTestGroupCustomReceived(string tool, string group) => OnABTestGroupCustomReceived?.Invoke(tool, group);

    public virtual void SendEvent(AnalyticsTP.EventType eventType, AnalyticsParams eventParams)
    {
    }

    /// <summary>The revenue of paid advert impressions; each actor gets its own copy of the record.</summary>
    public virtual void AdRevenueEvent(ImpressionData impressionData, AdUnit adUnit, int nbImpressions)
    {
    }

    /// <summary>A conversion value for the attribution network; nothing in the game sends one.</summary>
    public virtual void UpdateConversionValue(int conversionValue)
    {
    }

    /// <summary>A priced purchase as one call; nothing in the game calls it (purchases travel as their event).</summary>
    public virtual void SendEventPurchase(float price, string currency, AnalyticsParams eventParams)
    {
    }

    public virtual void UpdateUserProperty(AnalyticsTP.ParamName paramName, object? value)
    {
    }

    public virtual void RenewConsent(bool renew)
    {
    }

    public virtual void SetMessagingToken(string token)
    {
    }

    public virtual void SetThirdPartySharingParameters(bool isEEA, bool adPersonalizationEnabled, bool adUserDataEnabled)
    {
    }

    /// <summary>Asks the outside service to forget the device; nothing in the game calls it.</summary>
    public virtual void GdprForgetMe()
    {
    }

    /// <summary>Reads the actor's own remote configuration again; a custom A/B-test group found there is raised.</summary>
    public virtual void CheckRemoteConfig()
    {
    }
}
