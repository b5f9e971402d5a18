using System.Numerics;
using Framework.UI.Components;

namespace Game.Screens.Home;

/// <summary>
/// A resizer of the home pitch: it watches the rectangle it is laid against (its parent's), not the screen.
/// A new screen size reaches the rectangles when the interface is laid out, after the frame's updates, so the
/// home resizers follow it in the next frame, with the new sizes already there (watching the screen itself
/// would re-lay once too early, against the old sizes). <see cref="ResizeCount"/> counts the re-layouts, so
/// that a caller can tell that setting the same values again did not re-lay anything.
/// </summary>
public abstract class HomeResizer : GenericResizer
{
    public int ResizeCount { get; private set; }

    protected override void OnEnable()
    {
        m_OldScreenSize = GetRefSize();
        Resize();
    }

    /// <summary>The size of what the rectangle is laid against: its parent's.</summary>
    public override Vector2 GetRefSize() => RectT?.ParentRect?.Size ?? default;

    /// <summary>Re-lays the rectangle (overrides call this when they do), against the reference size as it is now.</summary>
    public override void Resize()
    {
        ResizeCount++;
        m_OldScreenSize = GetRefSize();
    }
}
