using System.Numerics;
using Engine.UI;
using Framework.UI.Components;

namespace Game.Components;

/// <summary>
/// Keeps a panel's proportions within limits whatever the screen's shape: it fills its parent, but is never wider
/// than its height ÷ <see cref="m_HeightPerWidthRatioMax"/> nor taller than its width ÷
/// <see cref="m_WidthPerHeightRatioMax"/>; the marked children below it (<see cref="SizeRatioAdapterSlave"/>) scale
/// by the panel's size against its reference size.
/// </summary>
public sealed class SizeRatioAdapter : GenericResizer
{
    public float m_WidthPerHeightRatioMax = 0.48f;
    public float m_HeightPerWidthRatioMax = 0.48f;
    public Vector2 m_CurrentSizeDelta;
    public Vector2 m_ReferenceSizeDelta = new(1025.075f, 1650.37f);
    public Vector2 m_CurrentRatio = Vector2.One;

    public RectTransform? Parent => Node.Parent?.Rect;
    public Vector2 CurrentRatio => m_CurrentRatio;

    public override Vector2 GetRefSize() => Parent?.Rect is { } rect ? new Vector2(rect.Width, rect.Height) : Vector2.Zero;

    public override void Resize()
    {
        base.Resize();
        var own = RectT;
        var parent = Parent;
        if (own == null || parent == null) return;
        float w = parent.Rect.Width, h = parent.Rect.Height;
        // A parent with no size yet has no shape to keep: the panel stays as it is.
        if (w <= 0 || h <= 0) return;
        own.AnchorMin = own.AnchorMax = own.Pivot;
        float width = w - MathF.Max(w - h / MathF.Max(m_HeightPerWidthRatioMax, h / w), 0);
        float height = h - MathF.Max(h - w / MathF.Max(m_WidthPerHeightRatioMax, w / h), 0);
        own.SizeDelta = new Vector2(width, height);
        m_CurrentSizeDelta = own.SizeDelta;
        m_CurrentRatio = new Vector2(width / NonZero(m_ReferenceSizeDelta.X), height / NonZero(m_ReferenceSizeDelta.Y));
        foreach (var slave in Node.FindAllDown<SizeRatioAdapterSlave>())
            if (slave.IsActiveAndEnabled) slave.SetScale(m_CurrentRatio);
    }

    private static float NonZero(float value) => value == 0 ? 1 : value;
}
