using Game.Data.Saves.Events;

namespace Game.Mediators.Events;

// The quiz event's openings and its ends: a question left running by a pause, the levels left unanswered when the
// event ends, the unplayed levels of a region that ends with it.
public sealed partial class InGameEventManagementMC
{
    /// <summary>
    /// A quiz screen seen for the first time (the map's intro, the first region's tooltip, the reward track's
    /// tutorial play once): kept at once; false when it was seen already.
    /// </summary>
    public bool TrySeeQuizFirstTime(InGameEventInstanceQuizSubGSH quiz, QuizFirstSight sight)
    {
        switch (sight)
        {
            case QuizFirstSight.Map when !quiz.OpenedOnce: quiz.OpenedOnce = true; break;
            case QuizFirstSight.Region when !quiz.RegionOpenedOnce: quiz.RegionOpenedOnce = true; break;
            case QuizFirstSight.RewardTrack when !quiz.RewardOpenedOnce: quiz.RewardOpenedOnce = true; break;
            default: return false;
        }
        m_UserMc?.Save(true);
        return true;
    }

    /// <summary>The reward track visited now (its next visit on another day reminds of the step to claim), kept at once.</summary>
    public void VisitQuizRewardTrack(InGameEventInstanceQuizSubGSH quiz)
    {
        quiz.LastTimeRewardAccessed = Framework.Core.Utils.VantrokDate.NowLong;
        m_UserMc?.Save(true);
    }

    /// <summary>The debug panel's region outcome: every level of the region not done yet gets it, saved at once.</summary>
    public void DebugEndQuizRegion(InGameEventQuizRegionSubGSH region, Action<InGameEventQuizLevelSubGSH> outcome)
    {
        foreach (var level in region.m_Levels)
            if (!level.Done) outcome(level);
        m_UserMc?.Save(true);
    }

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

    /// <summary>
    /// The event is over: every question never answered is cancelled, kept by the next save (one lost with a quit is
    /// cancelled again, the event being over all the same).
    /// </summary>
    public void CancelAllPendingQuizLevels(InGameEventInstanceQuizSubGSH quiz) => quiz.CancelAllPendingLevels();

    /// <summary>A region ends with the event: its unplayed levels are cancelled, saved at once.</summary>
    public void EndQuizRegion(InGameEventQuizRegionSubGSH region)
    {
        region.CancelAllPendingLevels();
        m_UserMc?.Save(true);
    }
}
