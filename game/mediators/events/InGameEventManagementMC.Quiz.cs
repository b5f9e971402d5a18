using Game.Data.Saves.Events;

namespace Game.Mediators.Events;

// The quiz event's openings and its ends: a question left running by a pause, the levels left unanswered when the
// event ends, the unplayed levels of a region that ends with it.
public sealed partial class InGameEventManagementMC
{
    /// <summary>The quiz question whose timer runs now, if any: a pause ends it as a time-out.</summary>
    public QuizEventQuestion? RunningQuizQuestion { get; internal set; }

    public override void OnApplicationPause(bool pauseStatus)
    {
        base.OnApplicationPause(pauseStatus);
        if (pauseStatus) RunningQuizQuestion?.Abandon();
    }

    /// <summary>The quiz map of the current event.</summary>
    public void OpenInGameEventQuiz()
    {
        if (CurrentEvent is InGameEventInstanceQuizSubGSH quiz) this.Screens?.ShowQuizMap(quiz);
    }

    /// <summary>The quiz's end screen; the end mark is set and saved by the caller first.</summary>
    private void OpenInGameEventQuizPostEvent(InGameEventInstanceQuizSubGSH quiz) => this.Screens?.ShowQuizPostEvent(quiz);

    /// <summary>The recap of the current quiz (the debug tools open it).</summary>
    public void OpenInGameEventQuizRecap()
    {
        if (CurrentEvent is InGameEventInstanceQuizSubGSH quiz) this.Screens?.ShowQuizRecap(quiz, false);
    }

    /// <summary>The event is over: every question never answered is cancelled, saved at once.</summary>
    public void CancelAllPendingQuizLevels(InGameEventInstanceQuizSubGSH quiz)
    {
        quiz.CancelAllPendingLevels();
        m_UserMc?.Save(true);
    }

    /// <summary>A region ends with the event: its unplayed levels are cancelled, saved at once.</summary>
    public void EndQuizRegion(InGameEventQuizRegionSubGSH region)
    {
        region.CancelAllPendingLevels();
        m_UserMc?.Save(true);
    }
}
