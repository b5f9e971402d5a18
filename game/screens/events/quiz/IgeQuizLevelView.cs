using Engine.Anim;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Ads;
using Framework.UI.Animation;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// A quiz level: its theme, the question, the timer bar, the four answers, the two feedback lines, the explanation,
/// the next and close buttons and the retry advert. It raises <see cref="OnUpdate"/> each frame with the game time passed.
/// The question's states are parameters of its state machine (<see cref="m_Animator"/>), the timer's of the timer's own
/// (<see cref="m_TimerAnimator"/>).
/// </summary>
public sealed class IgeQuizLevelView : AnimatedInOutView
{
    public const string TimerThresholdKey = "timerThreshold", AnsweredKey = "answered", StartAnsweredKey = "startAnswered",
        AnswerSpeedKey = "answerSpeed", AnswerCorrectKey = "answerCorrect", AnswerSelectedKey = "answerSelected", TimeOutKey = "timeOut",
        CancelledKey = "cancelled", DisplayCorrectKey = "displayCorrect", ResetKey = "reset", DebugKey = "debug", TimerRunningKey = "timerRunning";
    private static readonly int s_TimerThreshold = Animator.StringToHash(TimerThresholdKey);
    private static readonly int s_Answered = Animator.StringToHash(AnsweredKey);
    private static readonly int s_StartAnswered = Animator.StringToHash(StartAnsweredKey);
    private static readonly int s_AnswerSpeed = Animator.StringToHash(AnswerSpeedKey);
    private static readonly int s_AnswerCorrect = Animator.StringToHash(AnswerCorrectKey);
    private static readonly int s_AnswerSelected = Animator.StringToHash(AnswerSelectedKey);
    private static readonly int s_TimeOut = Animator.StringToHash(TimeOutKey);
    private static readonly int s_Cancelled = Animator.StringToHash(CancelledKey);
    private static readonly int s_DisplayCorrect = Animator.StringToHash(DisplayCorrectKey);
    private static readonly int s_Reset = Animator.StringToHash(ResetKey);
    private static readonly int s_Debug = Animator.StringToHash(DebugKey);
    private static readonly int s_TimerRunning = Animator.StringToHash(TimerRunningKey);

    public VantrokAnimator? m_Animator;
    public VantrokAnimator? m_TimerAnimator;
    public Label? m_Title;
    public Label? m_Question;
    public Image? m_TimerFill;
    public Node? m_Timer;
    public readonly List<IgeQuizAnswerSubView> m_AnswerViews = new();
    /// <summary>Copies in the result panel: the answer chosen, and the right one (shown once the region is over).</summary>
    public IgeQuizAnswerSubView? m_SelectedAnswerView;
    public IgeQuizAnswerSubView? m_RightAnswerView;
    public Label? m_FeedbackA;
    public Label? m_FeedbackB;
    public Label? m_Explanation;
    public Node? m_ResultPanel;
    public Button? m_NextButton;
    public Button? m_CloseButton;
    public RvAdsSubView? m_RvAdsSubView;
    public Node? m_RetryContainer;
    /// <summary>The level's tile as the theme header, not tappable.</summary>
    public IgeQuizLevelButtonSubView? m_ThemeSubView;
    public Image? m_Illustration;
    /// <summary>Shown to testers only (a level opened by the level picker): the question's id and right answer, with its cover.</summary>
    public Node? m_DebugContainer;
    public Label? m_DebugQuestionId;
    public Label? m_DebugRightAnswer;
    public Button? m_DebugSpoilButton;

    /// <summary>The question's picture from the view's assets, the question beside it; none: the question alone.</summary>
    public void SetIllustration(Engine.Assets.Sprite? sprite)
    {
        if (m_Illustration != null)
        {
            m_Illustration.Sprite = sprite;
            m_Illustration.Node.SetActive(sprite != null);
        }
        if (m_Question == null) return;
        m_Question.RectTransform.SizeDelta = sprite != null ? IgeQuizLevelTemplate.QuestionBesidePicture : IgeQuizLevelTemplate.QuestionAlone;
        m_Question.RectTransform.AnchoredPosition = new System.Numerics.Vector2(sprite != null ? IgeQuizLevelTemplate.QuestionBesidePictureX : 0f, 0f);
    }

    /// <summary>The region whose illustrations the view claims; given before its assets load.</summary>
    public int RegionId;
    public const int NB_REGIONS_PER_DICO = QuizLook.NB_REGIONS_PER_DICO;

    public override void DeclareAssetDependencies(Framework.Core.Assets.AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        Game.Screens.Events.EventViewParts.Declare(claim, QuizLook.IllustrationDictionaries(RegionId));
    }

    public event Action<double>? OnUpdate;
    /// <summary>Raised when the opening reveals the question: its timer starts.</summary>
    public event Action? OnTimerStart;

    /// <summary>Called by the opening animation as it ends.</summary>
    public void StartTimer() => OnTimerStart?.Invoke();

    public float TimerFill
    {
        set { if (m_TimerFill != null) m_TimerFill.FillAmount = value; }
    }

    /// <summary>Speed steps passed so far, on the question and on the timer.</summary>
    public int TimerThreshold
    {
        set
        {
            m_Animator?.SetInteger(s_TimerThreshold, value);
            m_TimerAnimator?.SetInteger(s_TimerThreshold, value);
        }
    }

    public bool TimerRunning { set => m_TimerAnimator?.SetBool(s_TimerRunning, value); }

    /// <summary>The result panel is shown.</summary>
    public bool Answered { set => m_Animator?.SetBool(s_Answered, value); }

    /// <summary>Opened on an answered question.</summary>
    public bool StartAnswered { set => m_Animator?.SetBool(s_StartAnswered, value); }

    public int AnswerSpeed { set => m_Animator?.SetInteger(s_AnswerSpeed, value); }

    public bool AnswerCorrect { set => m_Animator?.SetBool(s_AnswerCorrect, value); }

    /// <summary>The number of the answer chosen, 0 for none.</summary>
    public int AnswerSelected { set => m_Animator?.SetInteger(s_AnswerSelected, value); }

    public bool TimeOut { set => m_Animator?.SetBool(s_TimeOut, value); }

    public bool Cancelled { set => m_Animator?.SetBool(s_Cancelled, value); }

    /// <summary>The right answer is shown (the region is over).</summary>
    public bool DisplayCorrect
    {
        set
        {
            m_Animator?.SetBool(s_DisplayCorrect, value);
            m_RightAnswerView?.Node.SetActive(value);
        }
    }

    public bool DebugMode { set => m_Animator?.SetBool(s_Debug, value); }

    /// <summary>Back to the question (a retry): on the question and on the timer.</summary>
    public void ResetQuestion()
    {
        m_Animator?.SetTrigger(s_Reset);
        m_TimerAnimator?.SetTrigger(s_Reset);
    }

    protected override void Update() => OnUpdate?.Invoke(App.Time.DeltaTime);
}
