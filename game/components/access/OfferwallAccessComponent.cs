using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;

namespace Game.Components.Access;

/// <summary>The home entry of the offerwall: shown, bumping and shining as its owner says.</summary>
public sealed class OfferwallAccessComponent : Component
{
    public Animator? m_Animator;
    public Button? m_Button;

    public bool Display { set => m_Animator?.SetBool("Display", value); }
    public bool Bump { set => m_Animator?.SetBool("Bump", value); }
    public bool Shine { set => m_Animator?.SetBool("Shine", value); }

    public UIEvent OnButtonClick => m_Button?.OnClick ?? new UIEvent();
}
