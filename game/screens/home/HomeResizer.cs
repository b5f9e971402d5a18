using Engine.Scene;
using Engine.UI;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>
/// A component that re-lays its own rectangle: when it is switched on and in the first frame after the
/// rectangle it is laid against (<see cref="GetRefSize"/>) changed size. A new screen size reaches the
/// rectangles when the interface is laid out, after the frame's updates, so the resizers follow it in the
/// next frame, with the new sizes already there (watching the screen itself would re-lay once too early,
/// against the old sizes). <see cref="ResizeCount"/> counts the re-layouts, so that a caller can tell that setting the
/// same values again did not re-lay anything.
/// INTERIM: stands for the framework's generic resizer until the resolution adapters are in; the home
/// resizers then derive from it and keep their own <see cref="Resize"/>.
/// </summary>
public abstract class HomeResizer : Component
{
    private System.Numerics.Vector2 m_SeenRef = new(-1, -1);

    /// <summary>The rectangle re-laid.</summary>
    public RectTransform? RectT { get; private set; }

    public int ResizeCount { get; private set; }

    protected override void OnCreate() => RectT = Node.Rect ?? Node.AddRect();

    protected override void OnEnable()
    {
        RememberSize();
        Resize();
    }

    protected override void Update()
    {
        if (GetRefSize() == m_SeenRef) return;
        RememberSize();
        Resize();
    }

    /// <summary>The size of what the rectangle is laid against: its parent's.</summary>
    protected virtual System.Numerics.Vector2 GetRefSize() => RectT?.ParentRect?.Size ?? default;

    /// <summary>Re-lays the rectangle (overrides call this when they do), against the reference size as it is now.</summary>
    public virtual void Resize()
    {
        ResizeCount++;
        RememberSize();
    }

    private void RememberSize() => m_SeenRef = GetRefSize();
}
