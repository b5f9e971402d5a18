/*
 * Reports the quiz event's levels, regions, rewards, map and tooltips, mostly through two
 * channels. DesignEvent gets a name, up to two text details and one number, so a method with
 * several numbers either sends several design events or leaves some out; VantrokEvent then carries
 * the fuller set as named parameters. The methods don't call each other and keep no state here:
 * the ttp, ctp and sessions figures, filed under names ending in SinceFirstLvl, come ready from
 * the caller and are passed on unchecked.
 */
using System.Globalization;
using Framework.Core.Utils;
using Framework.Services.Analytics.Dispatch;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

/// <summary>The quiz event: levels finished and retried, points and reward steps reached, rewards collected.</summary>
internal sealed class QuizEvents : AnalyticsEventFamily
{
    public QuizEvents(AnalyticsEventSender sender) : base(sender)
    {
    }

    /// <summary>
    /// A quiz question was settled. <paramref name="answer"/> is its conclusion, sent by member name; the first-try and
    /// retry families go only with 0, 1 or 2 retries taken.
    /// </summary>
    public void EventIGELevelFinished(int igeLevelId, Enum answer, float timerValue, int nbTries, int ttp, int ctp, int sessions)
    {
        string level = Text(igeLevelId);
        // Read before anything is sent, so a null answer throws and no event goes out. The text is
        // the enum member's name, which means renaming a member changes the reported value.
        string answerName = answer.ToString();
        DesignEvent(nameof(EventType.igeLevelFinished), level, answerName, ttp);
        // A design event holds one number, so ctp and sessions travel under their own event names
        // beside the ttp sent above.
        DesignEvent(nameof(EventType.igeLevelFinished_ctp), level, ctp);
        DesignEvent(nameof(EventType.igeLevelFinished_sessions), level, sessions);
        // The current hour is sent as a text detail, not as the event's number; the invariant
        // culture keeps its format independent of the device's language.
        DesignEvent(nameof(EventType.igeLevelFinished_Time), VantrokDate.Now.Hour.ToString(CultureInfo.InvariantCulture));
        VantrokEvent(EventType.igeLevelFinished, new AnalyticsParams()
            .Set(ParamName.igeLevelId, igeLevelId)
            .Set(ParamName.igeAnswer, answerName)
            .Set(ParamName.igeTimeToAnswer, timerValue)
            .Set(ParamName.igeLevelNbTries, nbTries)
            .Set(ParamName.igeTtpSinceFirstLvl, ttp)
            .Set(ParamName.igeCtpSinceFirstLvl, ctp)
            .Set(ParamName.igeSessionsSinceFirstLvl, sessions));
        // Here nbTries counts retries already taken: 0 is a first attempt and 1 gives Retry01. A
        // value of 3, or a negative one, gives null and skips the extra design event, though the
        // parameters above have already sent the raw number.
        EventType? family = nbTries switch
        {
            0 => EventType.igeLevelFinished_1stTime,
            1 => EventType.igeLevelFinished_Retry01,
            2 => EventType.igeLevelFinished_Retry02,
            _ => null,
        };
        // Unlike the igeLevelFinished design event, whose number is ttp, this one carries the
        // answer time.
        if (family is { } name) DesignEvent(name.ToString(), level, answerName, timerValue);
    }

    public void EventIGEStarCollected(int nbStars, int levelId, int regionId, int ttp, int ctp, int sessions)
    {
        // The detail is null because the star count is the event's number; level and region go
        // only into the parameters below.
        DesignEvent(nameof(EventType.igeStarCollected), null, nbStars);
        VantrokEvent(EventType.igeStarCollected, new AnalyticsParams()
            .Set(ParamName.igeNbStars, nbStars)
            .Set(ParamName.igeLevelId, levelId)
            .Set(ParamName.igeRegionId, regionId)
            .Set(ParamName.igeTtpSinceFirstLvl, ttp)
            .Set(ParamName.igeCtpSinceFirstLvl, ctp)
            .Set(ParamName.igeSessionsSinceFirstLvl, sessions));
    }

    public void EventIGERewardUnlocked(int igeRewardId, int levelId, int regionId, int ttp, int ctp, int sessions)
    {
        // The design event knows just the reward and ttp. Where it was unlocked, by level and
        // region, can be read only from the parameters.
        DesignEvent(nameof(EventType.igeRewardUnlocked), Text(igeRewardId), ttp);
        VantrokEvent(EventType.igeRewardUnlocked, new AnalyticsParams()
            .Set(ParamName.igeRewardId, igeRewardId)
            .Set(ParamName.igeLevelId, levelId)
            .Set(ParamName.igeRegionId, regionId)
            .Set(ParamName.igeTtpSinceFirstLvl, ttp)
            .Set(ParamName.igeCtpSinceFirstLvl, ctp)
            .Set(ParamName.igeSessionsSinceFirstLvl, sessions));
    }

    public void EventIGELevelRvAdRetry(int igeLevelId, int nbTries, int ttpSinceFirstLevel)
    {
        // The number of tries is a text detail here, which leaves the number for ttp.
        DesignEvent(nameof(EventType.igeRVAdWatched_Retry), Text(igeLevelId), Text(nbTries), ttpSinceFirstLevel);
        VantrokEvent(EventType.igeRVAdWatched_Retry, new AnalyticsParams()
            .Set(ParamName.igeLevelId, igeLevelId)
            .Set(ParamName.igeLevelNbTries, nbTries)
            .Set(ParamName.igeTtpSinceFirstLvl, ttpSinceFirstLevel));
    }

    public void EventIGERewardCollected(int igeRewardId, int igeMaxRegionReached, int ttp, int ctp, int sessions)
    {
        // Unlike the unlock event, a collection is described by the furthest region reached, not
        // by a level and region.
        DesignEvent(nameof(EventType.igeRewardCollected), Text(igeRewardId), ttp);
        VantrokEvent(EventType.igeRewardCollected, new AnalyticsParams()
            .Set(ParamName.igeRewardId, igeRewardId)
            .Set(ParamName.igeMaxRegionReached, igeMaxRegionReached)
            .Set(ParamName.igeTtpSinceFirstLvl, ttp)
            .Set(ParamName.igeCtpSinceFirstLvl, ctp)
            .Set(ParamName.igeSessionsSinceFirstLvl, sessions));
    }

    public void EventIGEMapDisplayed(bool igeRewardCollectable, int igeMaxRegionReached, int ttpSinceFirstLevel)
    {
        // Design details are text, so the flag becomes "1" or "0"; the parameters below receive
        // the boolean itself.
        DesignEvent(nameof(EventType.igeMapDisplayed), igeRewardCollectable ? "1" : "0", ttpSinceFirstLevel);
        VantrokEvent(EventType.igeMapDisplayed, new AnalyticsParams()
            .Set(ParamName.igeRewardCollectable, igeRewardCollectable)
            .Set(ParamName.igeMaxRegionReached, igeMaxRegionReached)
            .Set(ParamName.igeTtpSinceFirstLvl, ttpSinceFirstLevel));
    }

    public void EventIGELevelStarted(int igeLevelId, int ttpSinceFirstLevel)
    {
        DesignEvent(nameof(EventType.igeLevelStarted), Text(igeLevelId), ttpSinceFirstLevel);
        VantrokEvent(EventType.igeLevelStarted, new AnalyticsParams()
            .Set(ParamName.igeLevelId, igeLevelId)
            .Set(ParamName.igeTtpSinceFirstLvl, ttpSinceFirstLevel));
    }

    public void EventIGELevelDetailsOpened(int igeLevelId, bool igeRegionCompleted, bool igeCompleted)
    {
        // Goes out under igeAnswerDetailsOpened, not under the method's name. Its number is the
        // total time played, not a figure since the first level, and the region's completion is
        // left to the parameters.
        DesignEvent(nameof(EventType.igeAnswerDetailsOpened), Text(igeLevelId), igeCompleted ? "1" : "0", GetTotalTimePlayed());
        VantrokEvent(EventType.igeAnswerDetailsOpened, new AnalyticsParams()
            .Set(ParamName.igeLevelId, igeLevelId)
            .Set(ParamName.igeCompleted, igeCompleted)
            .Set(ParamName.igeRegionCompleted, igeRegionCompleted));
    }

    public void EventIGERegionStarted(int igeRegionId, int ttpSinceFirstLevel)
    {
        DesignEvent(nameof(EventType.igeRegionStarted), Text(igeRegionId), ttpSinceFirstLevel);
        VantrokEvent(EventType.igeRegionStarted, new AnalyticsParams()
            .Set(ParamName.igeRegionId, igeRegionId)
            .Set(ParamName.igeTtpSinceFirstLvl, ttpSinceFirstLevel));
    }

    public void EventIGERegionFinished(int igeRegionId, int ttp, int ctp, int sessions)
    {
        // Finished regions are reported as igeRegionCompleted. As for a finished level, three
        // design events carry one number each, and the single event below holds them together.
        DesignEvent(nameof(EventType.igeRegionCompleted), Text(igeRegionId), ttp);
        DesignEvent(nameof(EventType.igeRegionCompleted_ctp), Text(igeRegionId), ctp);
        DesignEvent(nameof(EventType.igeRegionCompleted_sessions), Text(igeRegionId), sessions);
        VantrokEvent(EventType.igeRegionCompleted, new AnalyticsParams()
            .Set(ParamName.igeRegionId, igeRegionId)
            .Set(ParamName.igeTtpSinceFirstLvl, ttp)
            .Set(ParamName.igeCtpSinceFirstLvl, ctp)
            .Set(ParamName.igeSessionsSinceFirstLvl, sessions));
    }

    public void EventIGEMapClickOnLockedRegion(int igeMapRegionId, int igeMaxRegionReached, int ttpSinceFirstLevel)
    {
        // The detail is the region clicked. The furthest region reached goes only into the
        // parameters, where the two can be compared.
        DesignEvent(nameof(EventType.igeMapClickOnLockedRegion), Text(igeMapRegionId), ttpSinceFirstLevel);
        VantrokEvent(EventType.igeMapClickOnLockedRegion, new AnalyticsParams()
            .Set(ParamName.igeMapRegionId, igeMapRegionId)
            .Set(ParamName.igeMaxRegionReached, igeMaxRegionReached)
            .Set(ParamName.igeTtpSinceFirstLvl, ttpSinceFirstLevel));
    }

    public void EventIGEMapScrollToLockedRegion(int igeMapRegionId, int igeMaxRegionReached, int ttpSinceFirstLevel)
    {
        // Has the same shape as the click on a locked region, under its own name, so the two
        // gestures stay apart in the reports.
        DesignEvent(nameof(EventType.igeMapScrollToLockedRegion), Text(igeMapRegionId), ttpSinceFirstLevel);
        VantrokEvent(EventType.igeMapScrollToLockedRegion, new AnalyticsParams()
            .Set(ParamName.igeMapRegionId, igeMapRegionId)
            .Set(ParamName.igeMaxRegionReached, igeMaxRegionReached)
            .Set(ParamName.igeTtpSinceFirstLvl, ttpSinceFirstLevel));
    }

    public void EventIGERewardsScrollToLockedReward(int igeRewardId, int igeMaxRegionReached, int ttpSinceFirstLevel)
    {
        // The detail is a reward id here, not a region id as in the map's scroll event.
        DesignEvent(nameof(EventType.igeRewardsScrollToLockedReward), Text(igeRewardId), ttpSinceFirstLevel);
        VantrokEvent(EventType.igeRewardsScrollToLockedReward, new AnalyticsParams()
            .Set(ParamName.igeRewardId, igeRewardId)
            .Set(ParamName.igeMaxRegionReached, igeMaxRegionReached)
            .Set(ParamName.igeTtpSinceFirstLvl, ttpSinceFirstLevel));
    }

    public void EventIGEMapTutorialDisplayed(int igeMaxRegionReached, int ttp, int ctp, int sessions)
    {
        // There is no id to report, so the detail is null and ttp is the number.
        DesignEvent(nameof(EventType.igeMapTutorialDisplayed), null, ttp);
        VantrokEvent(EventType.igeMapTutorialDisplayed, new AnalyticsParams()
            .Set(ParamName.igeMaxRegionReached, igeMaxRegionReached)
            .Set(ParamName.igeTtpSinceFirstLvl, ttp)
            .Set(ParamName.igeCtpSinceFirstLvl, ctp)
            .Set(ParamName.igeSessionsSinceFirstLvl, sessions));
    }

    public void EventIGERewardScreenDisplayed(bool igeRewardCollectable, int igeMaxRegionReached, int ttp, int ctp, int sessions)
    {
        // Both channels use the name ending in _ctp, and the design event's number is ctp to
        // match; ttp and sessions appear only in the parameters.
        DesignEvent(nameof(EventType.igeRewardScreenDisplayed_ctp), igeRewardCollectable ? "1" : "0", ctp);
        VantrokEvent(EventType.igeRewardScreenDisplayed_ctp, new AnalyticsParams()
            .Set(ParamName.igeRewardCollectable, igeRewardCollectable)
            .Set(ParamName.igeMaxRegionReached, igeMaxRegionReached)
            .Set(ParamName.igeTtpSinceFirstLvl, ttp)
            .Set(ParamName.igeCtpSinceFirstLvl, ctp)
            .Set(ParamName.igeSessionsSinceFirstLvl, sessions));
    }

    public void EventIGEInfoTooltipDisplayed(int ttp)
    {
        DesignEvent(nameof(EventType.igeInfoTooltipDisplayed), null, ttp);
        VantrokEvent(EventType.igeInfoTooltipDisplayed, new AnalyticsParams().Set(ParamName.igeTtpSinceFirstLvl, ttp));
    }

    public void EventIGERewardTooltipDisplayed(int igeMaxRegionReached, int ttp)
    {
        // The furthest region is missing from the design event and reaches only the parameters.
        DesignEvent(nameof(EventType.igeRewardTooltipDisplayed), null, ttp);
        VantrokEvent(EventType.igeRewardTooltipDisplayed, new AnalyticsParams()
            .Set(ParamName.igeMaxRegionReached, igeMaxRegionReached)
            .Set(ParamName.igeTtpSinceFirstLvl, ttp));
    }

    /// <summary>
    /// Relies on the once-only helper to hold back repeats, so callers may call it on each display.
    /// </summary>
    public void EventIGEFtueIntroScreenDisplayed_1stTime() => SimpleEventWithTimePlayedOnlyOnce(EventType.igeFtueScreenDisplayed_1stTime);

    public void EventIGERegionScreenDisplayed(string igeId, int regionId)
    {
        // Two text details in a fixed order, the quiz's id and then the region; swapping them
        // would mix the two in the reports. The number is the total time played.
        DesignEvent(nameof(EventType.igeScreenDisplayed), igeId, Text(regionId), GetTotalTimePlayed());
        VantrokEvent(EventType.igeScreenDisplayed, new AnalyticsParams()
            .Set(ParamName.igeId, igeId)
            .Set(ParamName.igeRegionId, regionId));
    }

    public void EventIGERewardScreenClosed_RewardNotCollected(int igeRewardId, int igeMaxRegionReached, int ttpSinceFirstLevel)
    {
        // Nothing here checks that the reward is still uncollected; the caller must call this only
        // in that case.
        DesignEvent(nameof(EventType.igeRewardScreenClosed_RewardNotCollected), Text(igeRewardId), ttpSinceFirstLevel);
        VantrokEvent(EventType.igeRewardScreenClosed_RewardNotCollected, new AnalyticsParams()
            .Set(ParamName.igeRewardId, igeRewardId)
            .Set(ParamName.igeMaxRegionReached, igeMaxRegionReached)
            .Set(ParamName.igeTtpSinceFirstLvl, ttpSinceFirstLevel));
    }
}
