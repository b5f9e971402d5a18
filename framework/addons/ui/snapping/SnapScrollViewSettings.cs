using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;

namespace Framework.UI.Snapping;

/// <summary>The authored settings of a <see cref="SnapScrollView"/>.</summary>
public class SnapScrollViewSettings : Component
{
    /// <summary>Marks the snap point.</summary>
    public RectTransform? m_SnapPosition;
    /// <summary>The item shown first; its layout element gives the item size.</summary>
    public RectTransform? m_FirstItemTarget;
    public bool m_ScrollingIsHorizontal = true;
    /// <summary>Kept for authored data; it plays no part in the snapping.</summary>
    public float m_SpeedSnapping = 2f;
    /// <summary>Speed (0..100) under which a released list starts to snap.</summary>
    public float m_LimitSpeedBeforeSnap = 50f;
    public float m_TotalTimeRatioLerp = 0.5f;
    public float m_RatioOfInterpolation = 0.03f;

    public RectTransform? GetSnapPosition() => m_SnapPosition;
    public RectTransform? GetFirstItemTarget() => m_FirstItemTarget;
    public LayoutElement? GetItemLayoutElement() => m_FirstItemTarget?.Node.Get<LayoutElement>();
    public bool ScrollingIsHorizontal() => m_ScrollingIsHorizontal;
    public float GetSpeedToSnapElement() => m_SpeedSnapping;
    public float GetLimitSpeedBeforeSnap() => Math.Clamp(m_LimitSpeedBeforeSnap, 0, 100);
    public float GetTotalTimeRatioLerp() => m_TotalTimeRatioLerp;
    public float GetRatioOfInterpolation() => m_RatioOfInterpolation;
}
