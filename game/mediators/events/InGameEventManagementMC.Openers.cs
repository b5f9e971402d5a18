using Game.Data.Saves.Events;

namespace Game.Mediators.Events;

// What the event entries open: the event's main screen (or the discount's recap once its days are over, the quiz's
// map) and its end screen.
public sealed partial class InGameEventManagementMC
{
    public const string NoCurrentEventLog = "InGameEventManagementMC> OpenInGameEvent> CurrentEvent is null.";
    public const string UnknownKindLog = "InGameEventManagementMC> no screen for the event {0} of kind {1}";

    /// <summary>The first event whose end has passed and was not yet closed.</summary>
    public InGameEventInstanceSubGSH? EventReadyToClose => m_GlobalGsh?.InGameEvent?.EventReadyToClose;

    /// <summary>
    /// The launch chain's look at the running cash event: its main view is due the first time, then once when its
    /// boost is on; the due view is marked seen and saved before it opens. The event when a view is due.
    /// </summary>
    public InGameEventInstanceCashMultiSubGSH? SeeCashMultiMainViewIfDue()
    {
        if (CurrentEvent is not InGameEventInstanceCashMultiSubGSH { IsRunning: true } cash) return null;
        if (!cash.MainViewSeenOnce) cash.MainViewSeenOnce = true;
        else if (!cash.IsBoostActive || cash.MainViewBonusSeen) return null;
        else cash.MainViewBonusSeen = true;
        m_UserMc?.Save(true);
        return cash;
    }

    /// <summary>
    /// The same for the discount event before its first step ends: the first time, then once on a validated day,
    /// which shows its reached objective (the popup would mark it seen as it fills; marked and saved here first).
    /// </summary>
    public InGameEventInstanceSpDiscountSubGSH? SeeSpDiscountMainViewIfDue()
    {
        if (CurrentEvent is not InGameEventInstanceSpDiscountSubGSH { IsRunning: true, Step1Finished: false } discount) return null;
        if (!discount.MainViewSeenOnce) discount.MainViewSeenOnce = true;
        else if (discount.MainViewBonusSeen || !discount.IsTodayAlreadyValidated()) return null;
        else discount.MainViewBonusSeen = true;
        m_UserMc?.Save(true);
        return discount;
    }

    /// <summary>Opens the current event's screen by its kind, stamping its last access.</summary>
    public void OpenInGameEvent(bool calledFromFakeIgeList)
    {
        var current = CurrentEvent;
        if (current == null)
        {
            Engine.Core.Log.Error(NoCurrentEventLog);
            return;
        }
        current.EditLastAccessDate();
        switch (current)
        {
            case InGameEventInstanceCashMultiSubGSH cash:
                OpenInGameEventCashMulti(cash, calledFromFakeIgeList);
                break;
            case InGameEventInstanceSpDiscountSubGSH discount:
                OpenInGameEventSpDiscount(discount, calledFromFakeIgeList);
                break;
            case InGameEventInstanceQuizSubGSH:
                OpenInGameEventQuiz();
                break;
            default:
                UnknownKind(current, null);
                break;
        }
    }

    private void OpenInGameEventCashMulti(InGameEventInstanceCashMultiSubGSH cash, bool calledFromFakeIgeList) =>
        this.Screens?.ShowCashMultiEvent(cash, null, calledFromFakeIgeList);

    // The discount's days, or once they are over its recap.
    private void OpenInGameEventSpDiscount(InGameEventInstanceSpDiscountSubGSH discount, bool calledFromFakeIgeList)
    {
        if (discount.Step1Finished) this.Screens?.ShowSpDiscountRecap(discount, null, calledFromFakeIgeList);
        else this.Screens?.ShowSpDiscountEvent(discount, null, calledFromFakeIgeList);
    }

    /// <summary>
    /// The end screen of an event (the current one when none is given). The cash multiplier and the quiz are
    /// finished for good by it, saved at once so that a quit cannot bring the end screen back.
    /// </summary>
    public void OpenInGameEventPostEvent(InGameEventInstanceSubGSH? eventData, Action? onClose)
    {
        var instance = eventData ?? CurrentEvent;
        if (instance == null)
        {
            onClose?.Invoke();
            return;
        }
        if (instance is not InGameEventInstanceSpDiscountSubGSH)
        {
            instance.EndOfEventTriggered = true;
            m_UserMc?.Save(true);
        }
        switch (instance)
        {
            case InGameEventInstanceCashMultiSubGSH cash:
                this.Screens?.ShowCashMultiRecap(cash, onClose, false);
                break;
            case InGameEventInstanceSpDiscountSubGSH discount:
                // The recap's mark is saved as it opens, so a quit right after cannot bring it back at the next launch.
                discount.RecapViewSeenOnce = true;
                m_UserMc?.Save(true);
                this.Screens?.ShowSpDiscountRecap(discount, onClose, false);
                break;
            case InGameEventInstanceQuizSubGSH quiz:
                OpenInGameEventQuizPostEvent(quiz);
                break;
            default:
                UnknownKind(instance, onClose);
                break;
        }
    }

    private static void UnknownKind(InGameEventInstanceSubGSH instance, Action? onClose)
    {
        Engine.Core.Log.Error(string.Format(UnknownKindLog, instance.InstanceId, instance.GetType().Name));
        onClose?.Invoke();
    }
}
