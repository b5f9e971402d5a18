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
    /// <summary>Laid over the hub's event button in an authored layout; this one raises the button itself and leaves it unset.</summary>
    public Engine.UI.Widgets.Button? m_IgeButtonOver;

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
