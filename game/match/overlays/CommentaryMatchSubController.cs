using System.Collections;
using Framework.Core.MVC.Bases;
using Game.Data.Saves.Clubs;

namespace Game.Match.Overlays;

/// <summary>
/// One line of the live commentary feed: its minute, text, the club in possession and a goal highlight. A line
/// starts free ("trashable"); a text takes it to the top (step 0); each newer line pushes it a step down, and once
/// past the view's last step it is free again for the feed to reuse. The steps are kept here, so the feed works
/// the same with or without a view.
/// </summary>
public sealed class CommentaryMatchSubController : SubController<CommentaryMatchSubView>
{
    private readonly ICorouter? m_Steps;
    private bool m_isTrashable = true;
    private int m_Step;
    private ClubSubGSH? m_Club;
    private readonly string m_InitialText;
    private readonly float m_InitialTime;
    private readonly bool m_InitialGoalStatus;

    /// <param name="steps">Runs the later steps of a move of several, one per frame.</param>
    public CommentaryMatchSubController(string text, float time, bool goal, ClubSubGSH? club, ICorouter? steps)
    {
        ViewID = CommentaryMatchTemplate.Id;
        m_InitialText = text;
        m_InitialTime = time;
        m_InitialGoalStatus = goal;
        m_Club = club;
        m_Steps = steps;
    }

    public bool m_IsTrashable => m_isTrashable;
    public int Step => m_Step;
    public ClubSubGSH? Club => m_Club;
    public string Text { get; private set; } = string.Empty;
    public float Time { get; private set; }
    public bool IsDisplayed { get; private set; }
    public bool IsGoal { get; private set; }

    /// <summary>Steps a line shows before it is free: the view's, or the template's without a view.</summary>
    public int MaxSteps => m_View?.m_maxSteps ?? CommentaryMatchTemplate.MaxSteps;

    public override void OnViewReady()
    {
        base.OnViewReady();
        if (!string.IsNullOrEmpty(m_InitialText) && Text.Length == 0) SetText(m_InitialTime, m_InitialText, m_Club, true);
        else
        {
            // Written before its view was ready: the view catches up.
            if (Text.Length > 0) m_View?.Show(Time, Text, m_Club);
            Refresh();
        }
        if (m_InitialGoalStatus && Text == m_InitialText) Goal();
    }

    /// <summary>The line at the top with its text; the club's logo when one is given.</summary>
    public void SetText(float time, string text, ClubSubGSH? club, bool doDisplay)
    {
        IsGoal = false;
        m_Club = club;
        m_isTrashable = false;
        m_Step = 0;
        IsDisplayed = doDisplay;
        Time = time;
        Text = text;
        m_View?.Show(time, text, club);
        Refresh();
    }

    /// <summary>One step down now, the rest one a frame; past the last step the line is free.</summary>
    public void NextStep(int nbSteps = 1)
    {
        m_Step++;
        if (m_Step > MaxSteps)
        {
            m_isTrashable = true;
            IsGoal = false;
        }
        Refresh();
        if (nbSteps > 1)
        {
            if (m_Steps != null) m_Steps.StartRoutine(NextStepLater(nbSteps - 1));
            else NextStep(nbSteps - 1);
        }
    }

    private IEnumerator NextStepLater(int nbSteps)
    {
        yield return null;
        NextStep(nbSteps);
    }

    public void PreviousStep()
    {
        m_Step--;
        Refresh();
    }

    public void Goal()
    {
        IsGoal = true;
        Refresh();
    }

    public void Hide()
    {
        IsDisplayed = false;
        Refresh();
    }

    public void Display()
    {
        IsDisplayed = true;
        Refresh();
    }

    private void Refresh() => m_View?.SetState(m_Step, IsDisplayed && !m_isTrashable, IsGoal);
}
