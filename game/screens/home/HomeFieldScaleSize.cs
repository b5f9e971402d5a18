using System.Numerics;

namespace Game.Screens.Home;

/// <summary>
/// Sizes the pitch picture (or the team area) as fractions of its parent and centres it vertically at an
/// offset; the horizontal edges keep their place.
/// </summary>
public sealed class HomeFieldScaleSize : HomeResizer
{
    public float currentScaleX = 1f;
    public float currentScaleY = 1f;
    public float currentOffsetY;

    public Engine.UI.RectTransform? Parent => RectT?.ParentRect;

    public void TryEditScaleX(float value)
    {
        if (value == currentScaleX) return;
        currentScaleX = value;
        Resize();
    }

    public void TryEditScaleY(float value)
    {
        if (value == currentScaleY) return;
        currentScaleY = value;
        Resize();
    }

    public void TryEditOffsetY(float value)
    {
        if (value == currentOffsetY) return;
        currentOffsetY = value;
        Resize();
    }

    public override void Resize()
    {
        var parent = Parent;
        if (RectT == null || parent == null) return;
        base.Resize();
        var size = parent.Size;
        ResizeSide(currentScaleX, 0, size.X, size.Y);
        ResizeSide(currentScaleY, 1, size.X, size.Y);
        SetOffset();
    }

    /// <summary>Side 0 is the width, side 1 the height: the size relative to the anchors becomes that share of the parent's.</summary>
    public void ResizeSide(float ratio, int side, float refWidth, float refHeight)
    {
        if (RectT == null) return;
        var delta = RectT.SizeDelta;
        if (side == 0) delta.X = refWidth * ratio;
        else delta.Y = refHeight * ratio;
        RectT.SizeDelta = delta;
    }

    public void SetOffset()
    {
        if (RectT == null) return;
        float half = RectT.Height / 2f;
        RectT.OffsetMin = new Vector2(RectT.OffsetMin.X, currentOffsetY - half);
        RectT.OffsetMax = new Vector2(RectT.OffsetMax.X, currentOffsetY + half);
    }
}
