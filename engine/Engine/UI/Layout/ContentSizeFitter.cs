/*
 * Resizes the node's own rectangle from layout sizes, one axis at a time. The layout pass calls
 * the two SetLayout methods, which share Fit, while a changed mode, enabling or disabling only
 * queues a rebuild.
 */
using Engine.Scene;

namespace Engine.UI.Layout;

/// <summary>
/// Sizes its own rectangle to its content: the minimum or preferred size of the layout elements
/// on its node (a text, a layout group), per axis.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    private FitMode m_HorizontalFit = FitMode.Unconstrained;
    private FitMode m_VerticalFit = FitMode.Unconstrained;

    public FitMode HorizontalFit { get => m_HorizontalFit; set { if (value == m_HorizontalFit) return; m_HorizontalFit = value; SetDirty(); } }
    public FitMode VerticalFit { get => m_VerticalFit; set { if (value == m_VerticalFit) return; m_VerticalFit = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, m_HorizontalFit);
    public void SetLayoutVertical() => Fit(1, m_VerticalFit);

    /// <summary>
    /// Unconstrained returns before touching the rectangle, so that axis keeps whatever size it
    /// last had. Axis 0 is horizontal and 1 vertical, both for the size query and the RectAxis
    /// cast.
    /// </summary>
    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rect = Node.AddRect();
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors((RectAxis)axis, size);
    }

    private void SetDirty()
    {
        // A mode can be set before there is a node, hence the null test.
        if (Node != null && !Node.IsDestroyed) LayoutRebuilder.MarkLayoutForRebuild(Node.AddRect());
    }

    protected internal override void OnCreate() => Node.AddRect();
    protected internal override void OnEnable() => SetDirty();
    protected internal override void OnDisable() => SetDirty();
}
