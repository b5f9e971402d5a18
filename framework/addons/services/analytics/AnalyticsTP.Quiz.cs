/*
 * Calls about the levels, regions, rewards, map and screens of the quiz event are forwarded to
 * m_Quiz, which reports through the shared sender. The caller supplies the figures, since nothing
 * is looked up or worked out at this level. Some methods take ttp, ctp and sessions together,
 * others only ttpSinceFirstLevel or ttp, so the argument list of one method cannot be copied to
 * its neighbour. Most of these arguments are ints, and only their position tells them apart.
 */
namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    /// <summary>
    /// The answer is typed as the base Enum, so a member of whichever enum the caller uses is
    /// accepted and its type is not checked here.
    /// </summary>
    public void EventIGELevelFinished(int igeLevelId, Enum answer, float timerValue, int nbTries, int ttp, int ctp, int sessions) => m_Quiz.EventIGELevelFinished(igeLevelId, answer, timerValue, nbTries, ttp, ctp, sessions);
    /// <summary>
    /// The number of stars comes first, ahead of the level and region ids; EventIGERewardUnlocked
    /// has the reward id in that place.
    /// </summary>
    public void EventIGEStarCollected(int nbStars, int levelId, int regionId, int ttp, int ctp, int sessions) => m_Quiz.EventIGEStarCollected(nbStars, levelId, regionId, ttp, ctp, sessions);
    public void EventIGERewardUnlocked(int igeRewardId, int levelId, int regionId, int ttp, int ctp, int sessions) => m_Quiz.EventIGERewardUnlocked(igeRewardId, levelId, regionId, ttp, ctp, sessions);
    /// <summary>
    /// The number of tries is the second argument here but the fourth in EventIGELevelFinished.
    /// </summary>
    public void EventIGELevelRvAdRetry(int igeLevelId, int nbTries, int ttpSinceFirstLevel) => m_Quiz.EventIGELevelRvAdRetry(igeLevelId, nbTries, ttpSinceFirstLevel);
    public void EventIGERewardCollected(int igeRewardId, int igeMaxRegionReached, int ttp, int ctp, int sessions) => m_Quiz.EventIGERewardCollected(igeRewardId, igeMaxRegionReached, ttp, ctp, sessions);
    public void EventIGEMapDisplayed(bool igeRewardCollectable, int igeMaxRegionReached, int ttpSinceFirstLevel) => m_Quiz.EventIGEMapDisplayed(igeRewardCollectable, igeMaxRegionReached, ttpSinceFirstLevel);
    public void EventIGELevelStarted(int igeLevelId, int ttpSinceFirstLevel) => m_Quiz.EventIGELevelStarted(igeLevelId, ttpSinceFirstLevel);
    public void EventIGELevelDetailsOpened(int igeLevelId, bool igeRegionCompleted, bool igeCompleted) => m_Quiz.EventIGELevelDetailsOpened(igeLevelId, igeRegionCompleted, igeCompleted);
    public void EventIGERegionStarted(int igeRegionId, int ttpSinceFirstLevel) => m_Quiz.EventIGERegionStarted(igeRegionId, ttpSinceFirstLevel);
    /// <summary>
    /// Finishing a region takes ttp, ctp and sessions, whereas EventIGERegionStarted takes only
    /// ttpSinceFirstLevel.
    /// </summary>
    public void EventIGERegionFinished(int igeRegionId, int ttp, int ctp, int sessions) => m_Quiz.EventIGERegionFinished(igeRegionId, ttp, ctp, sessions);
    /// <summary>
    /// The region acted on comes first and the highest region reached second.
    /// EventIGEMapScrollToLockedRegion has the same arguments, so only the choice of method tells a
    /// click from a scroll.
    /// </summary>
    public void EventIGEMapClickOnLockedRegion(int igeMapRegionId, int igeMaxRegionReached, int ttpSinceFirstLevel) => m_Quiz.EventIGEMapClickOnLockedRegion(igeMapRegionId, igeMaxRegionReached, ttpSinceFirstLevel);
    public void EventIGEMapScrollToLockedRegion(int igeMapRegionId, int igeMaxRegionReached, int ttpSinceFirstLevel) => m_Quiz.EventIGEMapScrollToLockedRegion(igeMapRegionId, igeMaxRegionReached, ttpSinceFirstLevel);
    public void EventIGERewardsScrollToLockedReward(int igeRewardId, int igeMaxRegionReached, int ttpSinceFirstLevel) => m_Quiz.EventIGERewardsScrollToLockedReward(igeRewardId, igeMaxRegionReached, ttpSinceFirstLevel);
    public void EventIGEMapTutorialDisplayed(int igeMaxRegionReached, int ttp, int ctp, int sessions) => m_Quiz.EventIGEMapTutorialDisplayed(igeMaxRegionReached, ttp, ctp, sessions);
    public void EventIGERewardScreenDisplayed(bool igeRewardCollectable, int igeMaxRegionReached, int ttp, int ctp, int sessions) => m_Quiz.EventIGERewardScreenDisplayed(igeRewardCollectable, igeMaxRegionReached, ttp, ctp, sessions);
    public void EventIGEInfoTooltipDisplayed(int ttp) => m_Quiz.EventIGEInfoTooltipDisplayed(ttp);
    public void EventIGERewardTooltipDisplayed(int igeMaxRegionReached, int ttp) => m_Quiz.EventIGERewardTooltipDisplayed(igeMaxRegionReached, ttp);
    public void EventIGEFtueIntroScreenDisplayed_1stTime() => m_Quiz.EventIGEFtueIntroScreenDisplayed_1stTime();
    /// <summary>
    /// The event is identified by a string here, while the region id remains an int.
    /// </summary>
    public void EventIGERegionScreenDisplayed(string igeId, int regionId) => m_Quiz.EventIGERegionScreenDisplayed(igeId, regionId);
    public void EventIGERewardScreenClosed_RewardNotCollected(int igeRewardId, int igeMaxRegionReached, int ttpSinceFirstLevel) => m_Quiz.EventIGERewardScreenClosed_RewardNotCollected(igeRewardId, igeMaxRegionReached, ttpSinceFirstLevel);
}
