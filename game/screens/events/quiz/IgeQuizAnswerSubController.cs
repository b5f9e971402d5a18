using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Events;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// One answer of a quiz question (numbered from 1): its text, the tap that answers with it, and its result once
/// shown. A time-out or a cancellation shows in place of the answer's text.
/// </summary>
public sealed class IgeQuizAnswerSubController : SubController<IgeQuizAnswerSubView>
{
    public const string ViewId = "EventQuizAnswer";

    private IgeQuizQuestionSubCH m_QuestionCh;
    private int m_AnswerIndex;
    private bool m_IsViewReady;

    /// <summary>Raised by a tap, after its sound.</summary>
    public event Action<IgeQuizAnswerSubController>? OnAnswered;

    public IgeQuizAnswerSubController(IgeQuizQuestionSubCH questionCh, int answerIndex)
    {
        m_QuestionCh = questionCh ?? throw new ArgumentNullException(nameof(questionCh));
        m_AnswerIndex = answerIndex;
        ViewID = ViewId;
    }

    public int AnswerIndex => m_AnswerIndex;

    public override void OnViewReady()
    {
        base.OnViewReady();
        m_IsViewReady = true;
        Subscriptions.Listen(m_View?.m_Button?.OnClick, OnClick);
        Reset();
    }

    /// <summary>Another question's answer of the same number, shown afresh once the view is there.</summary>
    public void SetQuestionCh(IgeQuizQuestionSubCH questionCh)
    {
        m_QuestionCh = questionCh ?? throw new ArgumentNullException(nameof(questionCh));
        if (m_IsViewReady) Reset();
    }

    /// <summary>Stands for answer <paramref name="answerIndex"/> from now on: the result copies follow the answer chosen.</summary>
    public void SetAnswerIndex(int answerIndex)
    {
        m_AnswerIndex = answerIndex;
        if (m_View != null) m_View.Text = AnswerText;
    }

    private void OnClick()
    {
        App?.Sounds?.PlaySfx(KeySounds.Quizz_AnswerClick, 1f);
        OnAnswered?.Invoke(this);
    }

    /// <summary>The answer's text, its result hidden.</summary>
    public void Reset()
    {
        var view = m_View;
        if (view == null) return;
        view.ShowAnswer = false;
        view.Text = AnswerText;
    }

    /// <summary>Shows the answer's result; <paramref name="playTransition"/> for an answer just given.</summary>
    public void ShowResult(InGameEventQuizQuestionConclusion conclusion, bool playTransition)
    {
        var view = m_View;
        if (view == null) return;
        view.PlayTransition = playTransition;
        view.ShowAnswer = true;
        view.IsRight = conclusion == InGameEventQuizQuestionConclusion.correct;
        view.Text = AnswerText;
        if (conclusion == InGameEventQuizQuestionConclusion.timeout)
        {
            view.TimeOut = true;
            view.Text = ExtensionsMethods.Translate(Game.Mediators.Events.QuizEventQuestion.TimeOutAnswerKey);
            return;
        }
        view.TimeOut = false;
        if (conclusion != InGameEventQuizQuestionConclusion.cancelled) return;
        view.Cancelled = true;
        view.Text = ExtensionsMethods.Translate(Game.Mediators.Events.QuizEventQuestion.CancelledAnswerKey);
    }

    public void HideResult()
    {
        if (m_View != null) m_View.ShowAnswer = false;
    }

    public void SetInteractibility(bool interactable)
    {
        if (m_View?.m_Button is { } button) button.Interactable = interactable;
    }

    private string AnswerText => ExtensionsMethods.Translate(m_QuestionCh.GetAnswerKey(m_AnswerIndex));

    public override void Destroy()
    {
        OnAnswered = null;
        base.Destroy();
    }
}
