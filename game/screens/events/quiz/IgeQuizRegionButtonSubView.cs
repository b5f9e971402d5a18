using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// A quiz region's island on the map: its order number, score and the day it opens while time keeps it shut. Its states ("locked", "done", "current") are on its state machine, the
/// tutorial's hand ("PointedOut") on the hand's. A change of state plays a short swell, whose end calls
/// <see cref="CallAnimDone"/>.
/// </summary>
public sealed class IgeQuizRegionButtonSubView : SubView
{
    public const string LockedKey = "locked", DoneKey = "done", CurrentKey = "current", PointedOutKey = IgeQuizMapView.PointedOutKey;
    public const float SwellSeconds = 0.4f;
    private const float SwellScale = 0.12f;
    private static readonly int s_Locked = Animator.StringToHash(LockedKey);
    private static readonly int s_Done = Animator.StringToHash(DoneKey);
    private static readonly int s_Current = Animator.StringToHash(CurrentKey);

    public Button? m_Button;
    public Label? m_TitleText;
    public Label? m_ScoreText;
    public Label? m_DateText;
    /// <summary>The map's line that says a region is not open yet (the map's own when unset).</summary>
    public Label? m_ErrorMessage;
    public Label? ErrorMessage => m_ErrorMessage ?? (MainView as IgeQuizMapView)?.m_ErrorMessage;
    public VantrokAnimator? m_Animator;
    /// <summary>The tutorial's hand, pressing while "PointedOut" is on.</summary>
    public Animator? m_TutorialAnimator;
    private float m_SwellLeft = -1f;

    /// <summary>Raised when a change of state has played.</summary>
    public event Action? OnAnimDone;

    public void SetStates(bool locked, bool done, bool current, Rgba colour)
    {
        m_Animator?.SetBool(s_Locked, locked);
        m_Animator?.SetBool(s_Done, done);
        m_Animator?.SetBool(s_Current, current);
        QuizLook.Tint(m_Button, colour);
    }

    public bool IsPointed
    {
        get => m_TutorialAnimator?.GetBool(PointedOutKey) ?? false;
        set => m_TutorialAnimator?.SetBool(PointedOutKey, value);
    }

    /// <summary>The island takes its new state with a short swell.</summary>
    public void PlayStateChange() => m_SwellLeft = SwellSeconds;

    public bool IsPlaying => m_SwellLeft >= 0f;

    protected override void Update()
    {
        if (m_SwellLeft < 0f) return;
        m_SwellLeft -= App.Time.DeltaTime;
        if (m_SwellLeft >= 0f)
        {
            float scale = 1f + SwellScale * MathF.Sin(MathF.PI * (1f - m_SwellLeft / SwellSeconds));
            Node.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
            return;
        }
        Node.Transform.LocalScale = System.Numerics.Vector3.One;
        CallAnimDone();
    }

    public void CallAnimDone() => OnAnimDone?.Invoke();
}
