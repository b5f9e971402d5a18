using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// The base of everything a canvas draws (images, texts). Drawn each frame in hierarchy order
/// while it is active and enabled, under a canvas. A graphic with <see cref="RaycastTarget"/> on,
/// under a canvas that carries a <see cref="GraphicRaycaster"/>, can be hit by taps.
/// </summary>
public abstract class Graphic : Component, IAnimatableColor
{
    protected Graphic() => m_UIRole = UIRole.Graphic;

    private UIMaterial? m_SharedMaterial;
    private UIMaterial? m_MaterialInstance;

    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Whether taps stop on this graphic. Off: taps pass through to what lies beneath.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>A second tint, set by selectables for their pressed and disabled looks.</summary>
    public Rgba TintColor { get; set; } = Rgba.White;

    /// <summary>The shared material; setting it drops the instance copy.</summary>
    public UIMaterial? Material
    {
        get => m_SharedMaterial;
        set { m_SharedMaterial = value; m_MaterialInstance = null; }
    }

    /// <summary>A copy of the shared material owned by this graphic alone, made on first use.</summary>
    public UIMaterial MaterialInstance => m_MaterialInstance ??= m_SharedMaterial?.Clone() ?? new UIMaterial().Clone();

    public UIMaterial? MaterialForRendering => m_MaterialInstance ?? m_SharedMaterial;

    public RectTransform RectTransform => Node.AddRect();
    public Canvas? Canvas => RectTransform.Canvas;

    Rgba IAnimatableColor.AnimatedColor { get => Color; set => Color = value; }

    /// <summary>The colour things are drawn in: colour × tint × material colour × inherited opacity.</summary>
    public Rgba DrawColor(UIDrawContext ctx)
    {
        var c = Color * TintColor;
        var m = MaterialForRendering;
        if (m != null) c *= m.Tint;
        return c.WithAlpha(c.A * ctx.Alpha);
    }

    /// <summary>Appends the graphic's draw commands; the context knows the node's rectangle and where it lies on screen.</summary>
    protected internal abstract void OnPopulate(UIDrawContext ctx);

    /// <summary>A finer hit test once the point lies inside the rectangle (local point, origin at the pivot).</summary>
    public virtual bool IsHitAt(Vector2 localPoint) => true;

    /// <summary>Asks for a layout pass: the graphic's preferred size may have changed.</summary>
    public void SetLayoutDirty()
    {
        if (Node != null && Node.Rect != null) LayoutRebuilder.MarkLayoutForRebuild(Node.Rect);
    }

    protected internal override void OnCreate() => Node.AddRect();
    protected internal override void OnEnable() => SetLayoutDirty();
    protected internal override void OnDisable() => SetLayoutDirty();
}
