using System.Numerics;
using Engine.UI;
using Engine.UI.Widgets;

namespace Framework.UI.Components;

/// <summary>Scales a text's font size by how a rectangle compares with the size the base size was made for.</summary>
public class TextSizeResolutionAdapter : GenericResizer
{
    public Vector2 m_ReferenceSize;
    /// <summary>Authored: the font size for the reference size.</summary>
    public int m_BaseTextSize = 12;
    protected Vector2 m_OldRectSize;
    public Label? m_Text;
    /// <summary>Authored: the rectangle measured.</summary>
    public RectTransform? m_Rect;
    public float m_WidthOrHeight;
    public bool m_ChooseAffectedSize;

    public Vector2 ReferenceSize
    {
        get => m_ReferenceSize;
        set
        {
            m_ReferenceSize = value;
            Resize();
        }
    }

    protected override void OnEnable()
    {
        if (m_Rect != null && IsZero(m_ReferenceSize)) m_ReferenceSize = m_Rect.Size;
        base.OnEnable();
    }

    protected override void Update()
    {
        base.Update();
        if (m_Rect == null) return;
        var size = m_Rect.Size;
        if ((size - m_OldRectSize).LengthSquared() < 1e-10f) return;
        m_OldRectSize = size;
        Resize();
    }

    public override void Resize()
    {
        base.Resize();
        if (m_Text == null || m_Rect == null) return;
        float ratio = ScaleRatio(m_Rect.Size, m_ReferenceSize, m_WidthOrHeight, m_ChooseAffectedSize);
        m_Text.FontSize = (int)(ratio * m_BaseTextSize);
    }
}
