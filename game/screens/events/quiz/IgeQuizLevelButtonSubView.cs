using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Animation;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// A quiz level's round tile: its states ("locked", "done", "success", "cancelled", "rvad" for a missed level a retry
/// can still replay, its "theme") on its state machine, the tutorial's "PointedOut" on a second one, and "justDone"
/// when it takes its result. The tile's colour, caption, white ring, theme ring and replay mark follow the same states.
/// </summary>
public sealed class IgeQuizLevelButtonSubView : SubView
{
    public const string LockedKey = "locked", DoneKey = "done", SuccessKey = "success", CancelledKey = "cancelled", RvadKey = "rvad",
        JustDoneKey = "justDone", ThemeKey = "theme", PointedOutKey = "PointedOut";
    private static readonly int s_Locked = Animator.StringToHash(LockedKey);
    private static readonly int s_Done = Animator.StringToHash(DoneKey);
    private static readonly int s_Success = Animator.StringToHash(SuccessKey);
    private static readonly int s_Cancelled = Animator.StringToHash(CancelledKey);
    private static readonly int s_Rvad = Animator.StringToHash(RvadKey);
    private static readonly int s_JustDone = Animator.StringToHash(JustDoneKey);
    private static readonly int s_Theme = Animator.StringToHash(ThemeKey);
    private static readonly int s_PointedOut = Animator.StringToHash(PointedOutKey);

    public Button? m_Button;
    public Label? m_NumberText;
    public Label? m_StateText;
    public Node? m_ReplayMark;
    public Image? m_ThemeRing;
    public VantrokAnimator? m_Animator;
    public VantrokAnimator? m_TutorialAnimator;
    private bool m_Locked, m_Done, m_Success, m_IsPointed;

    public bool Locked
    {
        set
        {
            m_Locked = value;
            m_Animator?.SetBool(s_Locked, value);
            Paint();
        }
    }

    public bool Done
    {
        set
        {
            m_Done = value;
            m_Animator?.SetBool(s_Done, value);
            Paint();
        }
    }

    public bool Success
    {
        set
        {
            m_Success = value;
            m_Animator?.SetBool(s_Success, value);
            Paint();
        }
    }

    public bool Cancelled { set => m_Animator?.SetBool(s_Cancelled, value); }

    /// <summary>A missed level that a retry from the region can still replay: its mark shows.</summary>
    public bool Rvad
    {
        set
        {
            m_Animator?.SetBool(s_Rvad, value);
            m_ReplayMark?.SetActive(value);
        }
    }

    public int Theme
    {
        set
        {
            m_Animator?.SetInteger(s_Theme, value);
            if (m_ThemeRing != null) m_ThemeRing.OutlineColor = QuizLevelTile.ThemeColour(value);
        }
    }

    /// <summary>The level the tutorial points at: a white ring round the tile.</summary>
    public bool IsPointed
    {
        get => m_IsPointed;
        set
        {
            m_IsPointed = value;
            m_TutorialAnimator?.SetBool(s_PointedOut, value);
            Paint();
        }
    }

    public bool Interactable
    {
        set { if (m_Button != null) m_Button.Interactable = value; }
    }

    public string Number
    {
        set { if (m_NumberText != null) m_NumberText.Text = value; }
    }

    /// <summary>The level just took its result: the tile swells.</summary>
    public void JustDone()
    {
        m_Animator?.SetTrigger(s_JustDone);
        Game.Components.Look.NodeSwell.On(Node);
    }

    private void Paint()
    {
        var (colour, key) = !m_Done
            ? (m_Locked ? (QuizLook.Locked, IgeQuizRegionController.LevelLockedKey) : (QuizLook.Current, IgeQuizRegionController.LevelPlayKey))
            : m_Success ? (QuizLook.Done, IgeQuizRegionController.LevelRightKey) : (QuizLook.Wrong, IgeQuizRegionController.LevelMissedKey);
        QuizLook.Tint(m_Button, colour);
        if (m_Button?.Node.Get<Image>() is { } image)
        {
            image.OutlineThickness = m_IsPointed ? 8f : 0f;
            image.OutlineColor = Rgba.White;
        }
        QuizLook.Set(m_StateText, ExtensionsMethods.Translate(key));
    }
}
