using Assets.VantrokEngine.Addons.Scripts.Data.Currency;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Analytics;

public partial class AnalyticsTP
{
    // INTERIM: the thin form of the currency events the user core sends; the economy events complete them
    // (the resource event and the spending thresholds).

    /// <summary>A currency other than soft cash was credited.</summary>
    public void CurrencyCollected(CurrencyType currency, string itemId, float amount, CurrencyItemType itemType) =>
        VantrokEvent(currency == CurrencyType.HC ? EventType.hcCollected : EventType.GA_ResourceEvent, CurrencyParams(currency, itemId, amount, itemType));

    /// <summary>A currency other than soft cash was spent.</summary>
    public void CurrencySpent(CurrencyType currency, string itemId, float amount, CurrencyItemType itemType) =>
        VantrokEvent(currency == CurrencyType.HC ? EventType.hcSpent : EventType.GA_ResourceEvent, CurrencyParams(currency, itemId, amount, itemType));

    private static AnalyticsParams CurrencyParams(CurrencyType currency, string itemId, float amount, CurrencyItemType itemType) => new AnalyticsParams()
        .Set(ParamName.GA_currency, currency)
        .Set(ParamName.GA_resourceItemId, itemId)
        .Set(ParamName.GA_resourceAmount, amount)
        .Set(ParamName.GA_resourceItemType, itemType);
}
