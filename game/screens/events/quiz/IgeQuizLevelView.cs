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
    /// <summary>The level's tile as the theme header, not tappable.</summary>
    public Button? m_ThemeButton;
    public Node? m_ThemeReplayMark;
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

    protected override void Update() => OnUpdate?.Invoke(App.Time.DeltaTime);
}
