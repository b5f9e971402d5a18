using Engine.Anim;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Settings for a whole subtree of UI: its opacity (multiplied down the tree), whether its
/// widgets take input, and whether its graphics are hit at all.
/// </summary>
public sealed class CanvasGroup : Component, IAnimatableAlpha
{
    public CanvasGroup()
    {
        m_UIRole = UIRole.CanvasGroup;
        m_FrameHooks = FrameHooks.None;
    }

    private float m_Alpha = 1f;

    public float Alpha
    {
        get => m_Alpha;
        set => m_Alpha = value < 0 ? 0 : value > 1 ? 1 : value;
    }

    /// <summary>Off: selectables below stay visible and still block taps, but do not react.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Off: graphics below are not hit; taps go to what lies under them.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>On: groups above this one are not taken into account.</summary>
    public bool IgnoreParentGroups { get; set; }

    float IAnimatableAlpha.AnimatedAlpha { get => Alpha; set => Alpha = value; }

    /// <summary>Whether the canvas groups on a node and above let its widgets take input.</summary>
    public static bool AllowsInteraction(Node node)
    {
        // Asked by every selectable each frame, up to the root: the lists and roles are read directly.
        for (var n = node; n != null; n = n.Parent)
        {
            var comps = n.ComponentList;
            bool stop = false;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.m_UIRole != UIRole.CanvasGroup || !c.m_Enabled || c.IsDestroyed) continue;
                var g = (CanvasGroup)c;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) stop = true;
            }
            if (stop) break;
        }
        return true;
    }
}
