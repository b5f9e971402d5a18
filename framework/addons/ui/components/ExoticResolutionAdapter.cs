using System.Numerics;
using Engine.UI;
using Engine.UI.Layout;

namespace Framework.UI.Components;

/// <summary>
/// On a screen's root surface: on windows taller than a limit aspect, pushes the content down by the excess
/// height and fills the freed top band, so a layout made for ordinary phones keeps its proportions.
/// </summary>
public class ExoticResolutionAdapter : GenericResizer
{
    public readonly List<RectTransform?> m_ResizedContent = new();
    public RectTransform? m_TopFiller;
    /// <summary>Authored: the smallest width-to-height ratio used.</summary>
    public float m_RatioHeightOverWidthMin = 0.48f;
    /// <summary>Authored: the share of the top band also taken from the content's height.</summary>
    public float m_TopToBottomAdjustRatio;
    protected RectTransform? m_CanvasRect;

    private static readonly Vector2 TopLeft = new(0, 1);

    protected override void OnCreate()
    {
        base.OnCreate();
        m_CanvasRect = Node.AddRect();
    }

    public override void Resize()
    {
        base.Resize();
        var surface = m_CanvasRect;
        if (App.Screen.Height == 0 || surface == null) return;
        var size = surface.Size;
        if (size.Y <= 0) return;
        float ratio = MathF.Max(size.X / size.Y, m_RatioHeightOverWidthMin);
        float excess = MathF.Max(size.Y - size.X / ratio, 0);
        bool changed = false;
        foreach (var content in m_ResizedContent)
        {
            if (content == null) continue;
            changed |= Place(content, new Vector2(0, -excess), new Vector2(size.X, size.Y - excess - m_TopToBottomAdjustRatio * excess));
        }
        if (m_TopFiller != null) changed |= Place(m_TopFiller, Vector2.Zero, new Vector2(size.X, excess));
        if (changed) LayoutRebuilder.MarkLayoutForRebuild(surface);
    }

    private static bool Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        if (rect.AnchorMin == TopLeft && rect.AnchorMax == TopLeft && rect.Pivot == TopLeft && rect.AnchoredPosition == position && rect.SizeDelta == size) return false;
        rect.Set(TopLeft, TopLeft, position, size, TopLeft);
        return true;
    }
}
