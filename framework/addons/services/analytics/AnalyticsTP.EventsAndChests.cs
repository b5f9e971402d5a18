/*
 * In-game event and chest calls are forwarded to m_LiveEventsAndChests, which reports through the
 * sender shared with the other families. Event calls that concern one running event carry its
 * instance id and type, while chest calls carry the chest id and the source that triggered them.
 */
namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    public void EventIGEAccessPointDisplayed(bool displayed, bool igeAvailable, bool ftueHighlight) => m_LiveEventsAndChests.EventIGEAccessPointDisplayed(displayed, igeAvailable, ftueHighlight);
    public void EventIGEMainScreenDisplayed(string igeInstanceId, int igeType, bool isRunning, bool isBoostActive) => m_LiveEventsAndChests.EventIGEMainScreenDisplayed(igeInstanceId, igeType, isRunning, isBoostActive);
    public void EventIgeTimeLimitedBoostActivated(string igeInstanceId, int igeType) => m_LiveEventsAndChests.EventIgeTimeLimitedBoostActivated(igeInstanceId, igeType);
    /// <summary>
    /// Two day counts follow each other, validated days first and reached days second; both are
    /// ints, so their order is not checked by the compiler.
    /// </summary>
    public void EventIgeThresholdReached(string igeInstanceId, int igeType, int nbValidatedDays, int nbDaysReached) => m_LiveEventsAndChests.EventIgeThresholdReached(igeInstanceId, igeType, nbValidatedDays, nbDaysReached);
    public void EventChestPreviewPopupOpened(string chestId, bool canBuy, string triggerSource) => m_LiveEventsAndChests.EventChestPreviewPopupOpened(chestId, canBuy, triggerSource);
    public void EventChestOpeningStarted(string chestId, string triggerSource) => m_LiveEventsAndChests.EventChestOpeningStarted(chestId, triggerSource);
}
