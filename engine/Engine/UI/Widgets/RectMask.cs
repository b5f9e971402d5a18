using Engine.Scene;

namespace Engine.UI.Widgets;

/// <summary>
/// Clips the node's children to its rectangle on screen: drawing (through the draw list's clip) and
/// taps (a child is not hit outside the mask). Nested masks intersect. Canvases that sort on their
/// own below it are not clipped.
/// </summary>
public sealed class RectMask : Component
{
    public RectMask()
    {
        m_UIRole = UIRole.RectMask;
        m_FrameHooks = FrameHooks.None;
    }

    protected internal override void OnCreate() => Node.AddRect();
}
