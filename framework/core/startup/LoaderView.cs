/*
 * Shows the loader's text and starts its spinner through the two animator parameters that
 * LoaderViewTemplate declares.
 */
using Engine.Anim;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Framework.Core.Startup;

/// <summary>The blocking loader's view: a veil, a spinner and an optional text.</summary>
public sealed class LoaderView : MainView
{
    public const string ShowKey = "show";
    public const string LoadingKey = "loading";

    public Animator? m_Animator;
    public Label? m_LoadingText;

    public string LoadingText
    {
        set { if (m_LoadingText != null) m_LoadingText.Text = value; }
    }

    public override void Display(bool instant)
    {
        if (m_Animator != null)
        {
            m_Animator.SetTrigger(ShowKey);
            // The state machine leaves "Loading" for "Idle" whenever this is false, so the trigger
            // alone would not keep the spinner turning.
            m_Animator.SetBool(LoadingKey, true);
        }
        base.Display(instant);
    }
}
