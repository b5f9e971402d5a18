using Engine.Anim;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// A view that shows and hides by playing named states of its animation state machine, ending each
/// procedure on the first end-state signal (<see cref="EndStateEvent"/>) of the machine. A missing machine,
/// an index outside its list, or a machine that cannot play (its object switched off) ends the procedure at once.
/// </summary>
public class AnimatedInOutView : AsyncInOutView
{
    public Animator? m_ViewAnimator;
    public List<string> m_ShowAnim = new();
    public List<string> m_DismissAnim = new();
    public int m_ShowStateIndex;
    /// <summary>A screen may pick another exit before closing.</summary>
    public int m_DismissStateIndex;
    protected readonly List<EndStateEvent> m_EndStates = new();
    protected Action? m_CurrentCallback;

    public override void Display(bool instant)
    {
        base.Display(instant);
        Play(OnDisplayEnd, m_ShowAnim, m_ShowStateIndex);
    }

    public override void Dismiss()
    {
        base.Dismiss();
        Play(OnDismissEnd, m_DismissAnim, m_DismissStateIndex);
    }

    private void Play(Action procedureEnd, List<string> states, int index)
    {
        m_CurrentCallback = procedureEnd;
        StartListening();
        var animator = m_ViewAnimator;
        bool playable = animator != null && !animator.IsDestroyed && animator.Controller != null && animator.Node.ActiveInHierarchy;
        if (!playable || index < 0 || index >= states.Count)
        {
            EndProcedure();
            return;
        }
        animator!.Play(states[index]);
    }

    private void StartListening()
    {
        StopListening();
        if (m_ViewAnimator == null) return;
        m_ViewAnimator.GetBehaviours(m_EndStates);
        for (int i = 0; i < m_EndStates.Count; i++) m_EndStates[i].OnEndState += EndProcedure;
    }

    private void StopListening()
    {
        for (int i = 0; i < m_EndStates.Count; i++) m_EndStates[i].OnEndState -= EndProcedure;
        m_EndStates.Clear();
    }

    private void EndProcedure()
    {
        var callback = m_CurrentCallback;
        m_CurrentCallback = null;
        StopListening();
        callback?.Invoke();
    }
}
