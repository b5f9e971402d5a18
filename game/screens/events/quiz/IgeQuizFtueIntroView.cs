using Engine.Anim;
using Framework.UI.Animation;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// The quiz's intro: its presentation and rules, in the hub's or the map's variant ("state"), shown while
/// "showPresentation" is on; "close" plays its closing, at whose end <see cref="OnCloseAnimEnd"/> is raised.
/// </summary>
public sealed class IgeQuizFtueIntroView : IgeQuizSimpleView
{
    public const string ShowPresentationKey = "showPresentation";
    public const string StateKey = "state";
    public const string CloseKey = "close";

    public VantrokAnimator? m_Animator;
    /// <summary>Laid over the hub's event button in the hub's variant, which draws the button above the popup: it takes the tap.</summary>
    public Engine.UI.Widgets.Button? m_IgeButtonOver;
    /// <summary>The sorted part the hub's event button is drawn on (none of the view's: one order above them all).</summary>
    public const string AccessButtonSortingName = "Access button";

    /// <summary>Lays the over-button on <paramref name="target"/>'s place and size on screen.</summary>
    public void LayButtonOver(Engine.UI.RectTransform? target)
    {
        var over = m_IgeButtonOver;
        if (over == null || target == null || target.Node.IsDestroyed) return;
        var parent = over.Node.Parent?.Transform;
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        target.GetWorldCorners(corners);
        if (parent != null)
            for (int i = 0; i < 4; i++) corners[i] = parent.InverseTransformPoint(corners[i]);
        var rect = over.Node.Rect!;
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        var center = (corners[0] + corners[2]) / 2f;
        rect.AnchoredPosition = new System.Numerics.Vector2(center.X, center.Y);
        rect.SizeDelta = new System.Numerics.Vector2(MathF.Abs(corners[2].X - corners[0].X), MathF.Abs(corners[2].Y - corners[0].Y));
        over.Node.SetActive(true);
    }

    public event Action? OnCloseAnimEnd;

    /// <summary>Whether the closing can play: without a state machine nothing would ever end it.</summary>
    public bool CanAnimateClose => m_Animator != null;

    public bool ShowPresentation { set => m_Animator?.SetBool(Animator.StringToHash(ShowPresentationKey), value); }
    public IgeQuizFtueState State { set => m_Animator?.SetInteger(Animator.StringToHash(StateKey), (int)value); }
    public bool Close { set => m_Animator?.SetBool(Animator.StringToHash(CloseKey), value); }

    /// <summary>Called by the closing animation at its end.</summary>
    public void CloseAnimEnd() => OnCloseAnimEnd?.Invoke();

    /// <summary>Called by the appearing animation.</summary>
    public void PlayAppearSFX() => App.Sounds?.PlaySfx(KeySounds.Quizz_FtueDisplayed, 1f);
}
