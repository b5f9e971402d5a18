using Engine.UI;

namespace Game.Screens.Home;

/// <summary>
/// Gives a card on the home pitch its height for its depth: the blueprint's height at the near edge (depth 0),
/// shrinking linearly to the deep impact's share of it at the far edge (depth 1). A card told its depth before
/// any blueprint is known waits and resizes as soon as it gets one.
/// </summary>
public sealed class HomePlayerCardScaleSize : HomeResizer
{
    public RectTransform? m_Blueprint;
    public float currentInitialScale = 1f;
    /// <summary>The card's depth: 0 near, 1 far.</summary>
    public float currentDeepScale = 1f;
    public float currentDeepImpact;
    public bool needToResize;

    public bool CanEditScale => m_Blueprint != null;

    /// <summary>The share of the blueprint's height the card has now.</summary>
    public float Ratio => currentInitialScale * (1f - currentDeepScale * (1f - currentDeepImpact));

    public void TryEditInitialScale(float value)
    {
        if (value == currentInitialScale) return;
        currentInitialScale = value;
        Resize();
    }

    public void TryEditDeepImpact(float value)
    {
        if (value == currentDeepImpact) return;
        currentDeepImpact = value;
        Resize();
    }

    public void TryEditDeepScale(float value)
    {
        if (value == currentDeepScale) return;
        currentDeepScale = value;
        Resize();
    }

    /// <summary>A card is laid against its blueprint.</summary>
    public override System.Numerics.Vector2 GetRefSize() => m_Blueprint != null && !m_Blueprint.Node.IsDestroyed ? m_Blueprint.Size : default;

    public void InitializeCard(RectTransform? blueprint)
    {
        m_Blueprint = blueprint;
        if (!needToResize || blueprint == null) return;
        needToResize = false;
        Resize();
    }

    public override void Resize()
    {
        if (m_Blueprint == null || m_Blueprint.Node.IsDestroyed)
        {
            needToResize = true;
            return;
        }
        if (RectT == null) return;
        base.Resize();
        ResizeSide(Ratio, 1, m_Blueprint.Width, m_Blueprint.Height);
    }

    /// <summary>Only the height follows the depth (side 1); the width is the card's own business.</summary>
    public void ResizeSide(float ratio, int side, float refWidth, float refHeight)
    {
        if (RectT == null || side != 1) return;
        var delta = RectT.SizeDelta;
        delta.Y = -refHeight * (1f - ratio);
        RectT.SizeDelta = delta;
    }
}
