using Engine.Scene;

namespace Game.Components;

/// <summary>One object of a <see cref="SwapObjectParent"/> and the parent it moves to.</summary>
public sealed class SwapObjectParentData
{
    public Node? m_Target;
    public Node? m_TargetParent;
    /// <summary>The parent the object had before its first move; remembered at run time.</summary>
    public Node? m_InitialParent;

    /// <summary>
    /// Active: an object not already under its target parent is moved there, its parent remembered. Not active:
    /// it goes back under the remembered parent, when one was remembered.
    /// </summary>
    public void TrySwapParent(bool active)
    {
        var target = m_Target;
        if (target == null || target.IsDestroyed) return;
        if (active)
        {
            if (m_TargetParent == null || target.Parent == m_TargetParent) return;
            m_InitialParent = target.Parent;
            target.SetParent(m_TargetParent, keepWorld: true);
            return;
        }
        if (m_InitialParent != null && !m_InitialParent.IsDestroyed) target.SetParent(m_InitialParent, keepWorld: true);
    }
}
