using Engine.Anim;
using Engine.Rendering;
using Engine.Scene;

namespace PitchTycoon.Debug.CrowdBenchmark;

/// <summary>
/// One crowd figure of the benchmark scene driven on its own (its sprite, its state machine); the scene's
/// controls may bind to its operations, nothing else calls them.
/// </summary>
public sealed class CrowdCusto : Component
{
    public const string CheeringKey = "Cheering";

    public SpriteRenderer? m_Image;
    public Animator? m_Animator;
    public Material? m_Material;
    public bool goal;
    public int AnimationIndex;
    public bool active = true;

    /// <summary>Dresses the figure in a variant (when it has a sprite).</summary>
    public CrowdAppearance Appearance
    {
        set
        {
            if (m_Image == null) return;
            m_Image.SharedMaterial = value.Material;
            m_Image.SortingOrder = value.Order;
        }
    }

    /// <summary>Flips between idle and cheering on the state machine.</summary>
    public void ChangeAnim()
    {
        goal = !goal;
        m_Animator?.SetBool(CheeringKey, goal);
    }

    public void ToogleActive()
    {
        active = !active;
        Node.SetActive(active);
    }

    public void ToogleAnimator()
    {
        if (m_Animator == null) return;
        m_Animator.Enabled = !(m_Animator.IsActiveAndEnabled);
    }

    /// <summary>The sprite follows the state machine: shown when the machine is off, hidden when it runs.</summary>
    public void ToogleRenderer()
    {
        if (m_Image == null) return;
        m_Image.Enabled = !(m_Animator?.IsActiveAndEnabled ?? false);
    }
}
