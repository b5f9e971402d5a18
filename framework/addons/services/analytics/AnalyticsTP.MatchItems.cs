namespace Assets.VantrokEngine.Addons.Scripts.Services.Analytics;

public partial class AnalyticsTP
{
    /// <summary>Where a match consumable was bought.</summary>
    public enum MatchConsumablePurchaseSource
    {
        MatchConsumable_Purchase_Shop = 0,
        MatchConsumable_Purchase_Prematch = 1,
        MatchConsumable_Purchase_Match = 2,
    }

    // INTERIM: the thin design events of the match items; the economy events complete them (their counts).

    public void EventMatchConsumablePurchased(int matchConsumableId, int cost, MatchConsumablePurchaseSource source) =>
        DesignEvent("mcPurchased", matchConsumableId + ":" + source, cost);

    public void EventTeamBoosterUsed(int tbmId) => DesignEvent("tbmUsed", tbmId.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
