using Framework.Core.MVC.Bases;

namespace Framework.Core.Startup;

/// <summary>
/// The standard animated transition: the trigger "show" brings it up, the boolean "loading" holds it in its
/// covered loop while a waiting transition waits for the loader. Its animation raises the transition events.
/// Without a state machine it has nothing to play and reports each key moment at once.
/// </summary>
public sealed class SimpleGfxTransitionView : TransitionView
{
    public const string ShowKey = "show";
    public const string LoadingKey = "loading";

    public override void Display(bool instant)
    {
        if (m_Animator != null)
        {
            m_Animator.SetTrigger(ShowKey);
            m_Animator.SetBool(LoadingKey, m_WaitForEnd);
            base.Display(instant);
            return;
        }
        base.Display(instant);
        OnTransitionHideComplete();
        if (m_WaitForEnd) return;
        OnTransitionHappen();
        OnEndTransition();
    }

    public override void CallEnd()
    {
        if (m_Animator != null) m_Animator.SetBool(LoadingKey, false);
        base.CallEnd();
        if (m_Animator == null)
        {
            OnTransitionHappen();
            OnEndTransition();
        }
    }
}
