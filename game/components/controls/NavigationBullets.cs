/*
 * Collects the animators of the child nodes at creation, then moves one selected flag among them
 * by index.
 */
using Engine.Anim;
using Engine.Core;
using Engine.Scene;

namespace Game.Components.Controls;

/// <summary>The page dots of a paged view: one child per page, the current one selected.</summary>
public sealed class NavigationBullets : Component
{
    public const string IsSelectedKey = "IsSelected";

    public readonly List<Animator?> m_Bullets = new();

    public int Selected { get; private set; } = -1;

    protected override void OnCreate()
    {
        m_Bullets.Clear();
        for (int i = 0; i < Node.ChildCount; i++)
        {
            var animator = Node.GetChild(i).Get<Animator>();
            if (animator == null) Log.Error("NavigationBullets: invalid bullet " + i + " : no animator");
            // A null is stored too, so list index and child index stay equal.
            m_Bullets.Add(animator);
            // Page 0 is selected as soon as its bullet is listed; with no children, Selected stays
            // -1.
            SetElement(0);
        }
    }

    public void SetElement(int i)
    {
        // With three bullets, index 3 is refused and the earlier selection stays.
        if (i < 0 || i >= m_Bullets.Count || m_Bullets[i] == null)
        {
            Log.Error("NavigationBullet: invalid index " + i);
            return;
        }
        foreach (var bullet in m_Bullets) bullet?.SetBool(IsSelectedKey, false);
        m_Bullets[i]!.SetBool(IsSelectedKey, true);
        Selected = i;
    }
}
