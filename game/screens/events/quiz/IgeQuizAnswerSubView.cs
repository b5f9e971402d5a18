using Engine.Anim;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// One answer of a quiz question: its button and text, and its result once shown ("showAnswer"), right ("isRight")
/// or not, a time-out ("timeOut") or a cancellation ("cancelled"). The button's colour follows the same states:
/// plain until the result shows, then green for the right answer and red for a wrong one.
/// </summary>
public sealed class IgeQuizAnswerSubView : SubView
{
    public const string IsRightKey = "isRight", ShowAnswerKey = "showAnswer", TimeOutKey = "timeOut", CancelledKey = "cancelled", PlayTransitionKey = "playTransition";
    private static readonly int s_IsRight = Animator.StringToHash(IsRightKey);
    private static readonly int s_ShowAnswer = Animator.StringToHash(ShowAnswerKey);
    private static readonly int s_TimeOut = Animator.StringToHash(TimeOutKey);
    private static readonly int s_Cancelled = Animator.StringToHash(CancelledKey);
    private static readonly int s_PlayTransition = Animator.StringToHash(PlayTransitionKey);

    public Button? m_Button;
    public Label? m_AnswerText;
    public VantrokAnimator? m_Animator;
    private bool m_ShowAnswer;
    private bool m_IsRight;

    public bool ShowAnswer
    {
        set
        {
            m_ShowAnswer = value;
            m_Animator?.SetBool(s_ShowAnswer, value);
            Paint();
        }
    }

    public bool IsRight
    {
        set
        {
            m_IsRight = value;
            m_Animator?.SetBool(s_IsRight, value);
            Paint();
        }
    }

    public bool TimeOut { set => m_Animator?.SetBool(s_TimeOut, value); }

    public bool Cancelled { set => m_Animator?.SetBool(s_Cancelled, value); }

    /// <summary>The result comes in with its transition (an answer just given) rather than at once (a saved one).</summary>
    public bool PlayTransition { set => m_Animator?.SetBool(s_PlayTransition, value); }

    public string Text
    {
        set { if (m_AnswerText != null) m_AnswerText.Text = value; }
    }

    private void Paint() => QuizLook.Tint(m_Button, !m_ShowAnswer ? QuizLook.Answer : m_IsRight ? QuizLook.Done : QuizLook.Wrong);
}
