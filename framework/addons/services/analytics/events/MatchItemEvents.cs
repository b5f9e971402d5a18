using Framework.Services.Analytics.Dispatch;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

/// <summary>
/// The match items: consumables bought, fired and counted per match, the pre-match selection, and the team
/// boosters equipped, replaced and looked at, each counted on the device and reported at the usage thresholds.
/// </summary>
internal sealed class MatchItemEvents : AnalyticsEventFamily
{
    public MatchItemEvents(AnalyticsEventSender sender) : base(sender)
    {
    }

    private static bool IsUsageThreshold(int count) => Array.IndexOf(UsageThresholds, count) >= 0;

    public void EventMatchConsumablePurchased(int matchConsumableId, int cost, MatchConsumablePurchaseSource source) =>
        DesignEvent(nameof(EventType.mcPurchased), Text(matchConsumableId), source.ToString(), cost);

    /// <summary>A match consumable fired during a match: counted per id on the device, reported at the usage thresholds.</summary>
    public void EventMatchConsumableUsedInMatch(int matchConsumableId)
    {
        var local = m_LocalGameSave;
        if (local == null || matchConsumableId < 0) return;
        var used = local.MatchConsumablesUsed ??= new List<int>();
        while (used.Count <= matchConsumableId) used.Add(0);
        int n = ++used[matchConsumableId];
        if (IsUsageThreshold(n)) DesignEvent(nameof(EventType.mcUsedInMatch), Text(matchConsumableId), Text(n), null);
    }

    /// <summary>A match ended: the consumables used in it, in all and by the result's name.</summary>
    public void EventMatchFinishedMc(string matchResult, int totalMcUsed)
    {
        DesignEvent(nameof(EventType.mcUsedInMatch_Total), value: totalMcUsed);
        DesignEvent(nameof(EventType.matchFinished_MC), matchResult, Text(totalMcUsed), null);
    }

    public void EventMCSelectionPopupDisplayed()
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        int n = ++local.NbMcPopupSelectionOpened;
        if (IsUsageThreshold(n)) DesignEvent(nameof(EventType.mcPrematchPopupOpened), Text(n));
    }

    public void EventTeamBoosterUsed(int tbmId)
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        int n = ++local.m_NbTeamBoosterUsed;
        if (IsUsageThreshold(n)) DesignEvent(nameof(EventType.tbmUsed), Text(tbmId), Text(n), null);
    }

    public void EventTeamBoosterPanelOpened()
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        int n = ++local.m_NbTeamBoosterPanelOpened;
        if (IsUsageThreshold(n)) DesignEvent(nameof(EventType.tbmPanelOpened), Text(n));
    }

    public void EventTeamBoosterReplaced()
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        int n = ++local.m_NbTeamBoosterReplaced;
        if (IsUsageThreshold(n)) DesignEvent(nameof(EventType.tbmReplaced), Text(n));
    }
}
