using Engine.Anim;
using Engine.Core;
using Engine.Scene;

namespace Framework.UI.Animation;

/// <summary>
/// The way views set the parameters of an element's state machine. While the state machine is missing or its
/// node is off in the tree, each change waits in a queue (one entry per kind and parameter, holding the latest
/// value and keeping the place it first took); the queue is replayed, in order, the next time this component
/// is enabled with its state machine active. A hidden panel or a pooled card thus shows, once back, what it was
/// asked to show while away.
/// </summary>
public class VantrokAnimator : Component
{
    private Animator? m_AnimatorField;
    // Enabled with the state machine on a child the engine has not switched on yet: the replay waits for it.
    private bool m_ReplayOwed;

    /// <summary>The state machine driven; may be absent (changes then wait).</summary>
    public Animator? m_Animator
    {
        get => m_AnimatorField;
        set
        {
            m_AnimatorField = value;
            // Parameters set before a hide must still hold after the next show.
            if (value != null) value.KeepStateOnDisable = true;
        }
    }

    /// <summary>The changes waiting, in the order first queued; null while none waits.</summary>
    public List<MockAnimationAction>? m_PendingAnimatorActions { get; private set; }

    /// <summary>The state machine is set and its node active in the tree.</summary>
    public bool IsAnimatorAvailable => m_AnimatorField is { IsDestroyed: false } animator && animator.Node.ActiveInHierarchy;

    public void SetTrigger(int key) => SetAnimation(AnimationActionType.Trigger, key, 1);

    public void ResetTrigger(int key) => SetAnimation(AnimationActionType.Trigger, key, 0);

    public void SetBool(int key, bool value) => SetAnimation(AnimationActionType.Bool, key, value ? 1 : 0);

    public void SetInteger(int key, int value) => SetAnimation(AnimationActionType.Integer, key, value);

    protected override void OnEnable() => CheckAnimatorAvailability();

    protected override void OnDisable() => m_ReplayOwed = false;

    protected override void Update()
    {
        if (m_ReplayOwed) ReplayOwed();
    }

    // Applied at once to a state machine that is there; only a change that has to wait is kept (an owner setting a
    // switch every second allocates nothing).
    private void SetAnimation(AnimationActionType type, int key, int value)
    {
        try
        {
            if (m_ReplayOwed) ReplayOwed();
            if (!m_ReplayOwed && IsAnimatorAvailable)
            {
                MockAnimationAction.Apply(m_AnimatorField!, type, key, value);
                return;
            }
            var pending = m_PendingAnimatorActions ??= new List<MockAnimationAction>();
            for (int i = 0; i < pending.Count; i++)
            {
                if (pending[i].m_Type != type || pending[i].m_Key != key) continue;
                pending[i].SwitchValue(value);
                return;
            }
            pending.Add(new MockAnimationAction(type, key, value));
        }
        catch (Exception e)
        {
            Log.Error("An exception occured in SetAnimation: " + e);
        }
    }

    private void CheckAnimatorAvailability()
    {
        var pending = m_PendingAnimatorActions;
        if (pending == null || pending.Count == 0) return;
        if (IsAnimatorAvailable) Replay(pending);
        // The engine switches a shown tree on parent first: a state machine on a child still reads as off here.
        else if (WillBeActive(m_AnimatorField)) m_ReplayOwed = true;
    }

    private void ReplayOwed()
    {
        if (!IsAnimatorAvailable) return;
        m_ReplayOwed = false;
        if (m_PendingAnimatorActions != null) Replay(m_PendingAnimatorActions);
    }

    private void Replay(List<MockAnimationAction> pending)
    {
        // A failure here goes on to the engine's hook and the queue stays for the next enable.
        for (int i = 0; i < pending.Count; i++) pending[i].SetAnimation(m_AnimatorField!);
        m_PendingAnimatorActions = null;
    }

    private static bool WillBeActive(Animator? animator)
    {
        if (animator is not { IsDestroyed: false }) return false;
        for (var node = animator.Node; node != null; node = node.Parent)
            if (!node.ActiveSelf) return false;
        return true;
    }
}
