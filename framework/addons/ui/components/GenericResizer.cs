using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;

namespace Framework.UI.Components;

/// <summary>
/// The base of components that re-lay a rectangle when the size they watch changes (the screen, in pixels,
/// unless a subclass watches something else): at enable, at every layout pass on it, and in the frame the
/// watched size is seen to change.
/// </summary>
public abstract class GenericResizer : Component, ILayoutController
{
    protected Vector2 m_OldScreenSize;

    public RectTransform RectT { get; private set; } = null!;

    protected override void OnCreate()
    {
        m_OldScreenSize = ScreenSize;
        RectT = Node.AddRect();
    }

    protected override void OnEnable() => Resize();

    public virtual void SetLayoutHorizontal() => Resize();

    public virtual void SetLayoutVertical() => Resize();

    /// <summary>The re-layout; the base does nothing.</summary>
    public virtual void Resize()
    {
    }

    protected override void Update()
    {
        var size = GetRefSize();
        if ((size - m_OldScreenSize).LengthSquared() < 1e-10f) return;
        m_OldScreenSize = size;
        Resize();
    }

    /// <summary>The size watched each frame: the screen in pixels.</summary>
    public virtual Vector2 GetRefSize() => ScreenSize;

    protected Vector2 ScreenSize => new(App.Screen.Width, App.Screen.Height);

    /// <summary>
    /// The scale of a rectangle <paramref name="measured"/> against <paramref name="reference"/>: the width's or
    /// the height's ratio, blended by <paramref name="widthOrHeight"/> (0 width, 1 height), or, with
    /// <paramref name="chooseAffectedSize"/>, the ratio of the side that is the more constrained.
    /// </summary>
    public static float ScaleRatio(Vector2 measured, Vector2 reference, float widthOrHeight, bool chooseAffectedSize)
    {
        if (reference.X == 0 || reference.Y == 0) return 1;
        float rx = measured.X / reference.X;
        float ry = measured.Y / reference.Y;
        if (chooseAffectedSize) return measured.Y != 0 && reference.X / reference.Y > measured.X / measured.Y ? rx : ry;
        return rx + (ry - rx) * Math.Clamp(widthOrHeight, 0, 1);
    }

    protected static bool IsZero(Vector2 v) => v.LengthSquared() < 1e-10f;
}
