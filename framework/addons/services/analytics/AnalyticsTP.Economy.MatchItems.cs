/*
 * Match consumable and team booster calls are forwarded to m_MatchItems, with the purchase sources
 * and the reported use counts declared beside them. The counts thin out as use grows: a fifth use
 * is in the list, a sixth to ninth is not, the tenth is again, and nothing above 50 is listed.
 */
namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    /// <summary>Where a match consumable was bought.</summary>
    public enum MatchConsumablePurchaseSource
    {
        /// <summary>
        /// The numbers are written out, so a member added between two others leaves the existing
        /// values unchanged.
        /// </summary>
        MatchConsumable_Purchase_Shop = 0,
        MatchConsumable_Purchase_Prematch = 1,
        MatchConsumable_Purchase_Match = 2,
    }

    /// <summary>The counts of use that are reported.</summary>
    public static readonly int[] UsageThresholds = { 1, 2, 3, 4, 5, 10, 15, 20, 30, 40, 50 };

    public void EventMatchConsumablePurchased(int matchConsumableId, int cost, MatchConsumablePurchaseSource source) => m_MatchItems.EventMatchConsumablePurchased(matchConsumableId, cost, source);
    public void EventMatchConsumableUsedInMatch(int matchConsumableId) => m_MatchItems.EventMatchConsumableUsedInMatch(matchConsumableId);
    /// <summary>
    /// The result is text here, whereas EventMatchFinished takes its match result as an int.
    /// </summary>
    public void EventMatchFinishedMc(string matchResult, int totalMcUsed) => m_MatchItems.EventMatchFinishedMc(matchResult, totalMcUsed);
    public void EventMCSelectionPopupDisplayed() => m_MatchItems.EventMCSelectionPopupDisplayed();
    public void EventTeamBoosterUsed(int tbmId) => m_MatchItems.EventTeamBoosterUsed(tbmId);
    public void EventTeamBoosterPanelOpened() => m_MatchItems.EventTeamBoosterPanelOpened();
    public void EventTeamBoosterReplaced() => m_MatchItems.EventTeamBoosterReplaced();
}
