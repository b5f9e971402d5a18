using Engine.Scene;
using Engine.UI;

namespace Framework.UI.Components;

/// <summary>One item of an <see cref="ItemListResolutionAdapter"/>: its rectangle, its width and height weights and its drawing-order key.</summary>
public class ListItemAdapterSpecs : Component
{
    public RectTransform? m_Transfrom;
    public float m_WidthValue = 1;
    public float m_HeightValue = 1;
    public float m_PriorityValue = 1;

    public RectTransform? Transform => m_Transfrom;
    public float WidthValue => m_WidthValue;
    public float HeightValue => m_HeightValue;
    public float PriorityValue => m_PriorityValue;
}
