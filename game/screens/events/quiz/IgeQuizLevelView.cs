using Engine.Core;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Ads;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// A quiz level: its theme, the question, the timer bar, the four answers, the two feedback lines, the explanation,
/// the next and close buttons and the retry advert. It raises <see cref="OnUpdate"/> each frame with the game time passed.
/// </summary>
public sealed class IgeQuizLevelView : AnimatedInOutView
{
    public Label? m_Title;
    public Label? m_Question;
    public Image? m_TimerFill;
    public Node? m_Timer;
    public readonly List<Button> m_AnswerButtons = new();
    public Label? m_FeedbackA;
    public Label? m_FeedbackB;
    public Label? m_Explanation;
    public Node? m_ResultPanel;
    public Button? m_NextButton;
    public Button? m_CloseButton;
    public RvAdsSubView? m_RvAdsSubView;
    public Node? m_RetryContainer;

    public event Action<double>? OnUpdate;

    public float TimerFill
    {
        set { if (m_TimerFill != null) m_TimerFill.FillAmount = value; }
    }

    protected override void Update() => OnUpdate?.Invoke(App.Time.DeltaTime);
}
