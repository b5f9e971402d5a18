using Framework.Services.Analytics.Dispatch;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

/// <summary>
/// The time-limited events' main screens, boosts, validated days and home access point, and the chests shown
/// (preview opened, opening started).
/// </summary>
internal sealed class LiveEventAndChestEvents : AnalyticsEventFamily
{
    public LiveEventAndChestEvents(AnalyticsEventSender sender) : base(sender)
    {
    }

    /// <summary>The home access point of an event was refreshed: each first sight is reported once per device.</summary>
    public void EventIGEAccessPointDisplayed(bool displayed, bool igeAvailable, bool ftueHighlight)
    {
        if (!displayed) return;
        SimpleEventWithTimePlayedOnlyOnce(igeAvailable ? EventType.igeButtonDisplayedAvailable_FirstTime : EventType.igeButtonDisplayedLocked_FirstTime);
        if (ftueHighlight) SimpleEventWithTimePlayedOnlyOnce(EventType.igeButtonDisplayedFtue_FirstTime);
    }

    /// <summary>The main screen of a cash-multiplier or special-player-discount event was shown.</summary>
    public void EventIGEMainScreenDisplayed(string igeInstanceId, int igeType, bool isRunning, bool isBoostActive)
    {
        VantrokEvent(EventType.igeMainScreenDisplayed, new AnalyticsParams()
            .Set(ParamName.igeId, igeInstanceId)
            .Set(ParamName.igeType, igeType)
            .Set(ParamName.igeIsActive, isRunning)
            .Set(ParamName.igeIsBoostActive, isBoostActive));
        DesignEvent(nameof(EventType.igeMainScreenDisplayed), igeInstanceId);
    }

    /// <summary>A cash-multiplier boost is about to start: all of today's league matches are played.</summary>
    public void EventIgeTimeLimitedBoostActivated(string igeInstanceId, int igeType)
    {
        VantrokEvent(EventType.igeActivateBoost, new AnalyticsParams()
            .Set(ParamName.igeId, igeInstanceId)
            .Set(ParamName.igeType, igeType));
        DesignEvent(nameof(EventType.igeActivateBoost), igeInstanceId);
    }

    /// <summary>A special-player-discount day was validated: the validated days and the length of the day list.</summary>
    public void EventIgeThresholdReached(string igeInstanceId, int igeType, int nbValidatedDays, int nbDaysReached)
    {
        VantrokEvent(EventType.igeThresholdReached, new AnalyticsParams()
            .Set(ParamName.igeId, igeInstanceId)
            .Set(ParamName.igeType, igeType)
            .Set(ParamName.igeValidatedDays, nbValidatedDays)
            .Set(ParamName.igeNbDays, nbDaysReached));
        DesignEvent(nameof(EventType.igeThresholdReached), igeInstanceId, Text(nbValidatedDays), null);
    }

    /// <summary>A chest preview was shown: the chest's configured id, whether it could be bought, and why it was shown.</summary>
    public void EventChestPreviewPopupOpened(string chestId, bool canBuy, string triggerSource)
    {
        DesignEvent(nameof(EventType.chestPreviewPopupOpened), chestId);
        VantrokEvent(EventType.chestPreviewPopupOpened, new AnalyticsParams()
            .Set(ParamName.chestId, chestId)
            .Set(ParamName.chestTriggerSource, triggerSource)
            .Set(ParamName.chestCanBuy, canBuy));
    }

    /// <summary>A claimed chest began to open on screen: its id and why it is shown.</summary>
    public void EventChestOpeningStarted(string chestId, string triggerSource)
    {
        DesignEvent(nameof(EventType.chestOpeningStarted), chestId);
        VantrokEvent(EventType.chestOpeningStarted, new AnalyticsParams()
            .Set(ParamName.chestId, chestId)
            .Set(ParamName.chestTriggerSource, triggerSource));
    }
}
