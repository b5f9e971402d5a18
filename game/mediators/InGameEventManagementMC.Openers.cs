using Assets.Scripts.Game.Data.Saves;

namespace Assets.Scripts.Game.MediatorControllers;

// What the event entries open. INTERIM: the events' own screens (main screens, recaps, the events list) are not
// built yet, so an opening is logged once and its close action runs at once; the marks an end screen sets are
// already set and saved as they will be.
public sealed partial class InGameEventManagementMC
{
    public const string NoCurrentEventLog = "InGameEventManagementMC> OpenInGameEvent> CurrentEvent is null.";
    public const string ScreensNotBuiltLog = "InGameEventManagementMC> the event screens are not built yet: {0} of {1} is not shown";

    private bool m_ScreensLogged;

    /// <summary>Opens the current event's screen by its kind, stamping its last access.</summary>
    public void OpenInGameEvent(bool calledFromFakeIgeList)
    {
        var current = CurrentEvent;
        if (current == null)
        {
            Engine.Log.Error(NoCurrentEventLog);
            return;
        }
        current.EditLastAccessDate();
        if (current is InGameEventInstanceQuizSubGSH)
        {
            OpenInGameEventQuiz();
            return;
        }
        bool recap = current is InGameEventInstanceSpDiscountSubGSH { Step1Finished: true };
        ScreenNotBuilt(recap ? "the recap" : "the main screen", current, null);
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
        if (instance is InGameEventInstanceQuizSubGSH quiz)
        {
            OpenInGameEventQuizPostEvent(quiz);
            return;
        }
        ScreenNotBuilt("the end screen", instance, onClose);
    }

    private void ScreenNotBuilt(string what, InGameEventInstanceSubGSH instance, Action? onClose)
    {
        if (!m_ScreensLogged)
        {
            m_ScreensLogged = true;
            Engine.Log.Info(string.Format(ScreensNotBuiltLog, what, instance.InstanceId));
        }
        onClose?.Invoke();
    }
}
