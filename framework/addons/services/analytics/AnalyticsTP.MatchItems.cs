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

    private static readonly int[] s_MatchItemUsageThresholds = { 1, 2, 3, 4, 5, 10, 15, 20, 30, 40, 50 };

    /// <summary>A match consumable fired during a match: counted per id on the device, reported at the usage thresholds.</summary>
    public void EventMatchConsumableUsedInMatch(int matchConsumableId)
    {
        var local = m_LocalGameSave;
        if (local == null || matchConsumableId < 0) return;
        var used = local.MatchConsumablesUsed ??= new List<int>();
        while (used.Count <= matchConsumableId) used.Add(0);
        int n = ++used[matchConsumableId];
        if (Array.IndexOf(s_MatchItemUsageThresholds, n) >= 0)
            DesignEvent(nameof(EventType.mcUsedInMatch), matchConsumableId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void EventTeamBoosterUsed(int tbmId) => DesignEvent("tbmUsed", tbmId.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
