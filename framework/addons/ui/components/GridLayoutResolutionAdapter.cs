using System.Numerics;
using Engine.UI;
using Engine.UI.Layout;

namespace Framework.UI.Components;

/// <summary>Scales a grid's cells and spacing by how its rectangle compares with the size they were made for.</summary>
public class GridLayoutResolutionAdapter : GenericResizer
{
    /// <summary>Authored: the rectangle size the base values were made for; zero takes the rectangle's size at the next enable.</summary>
    public Vector2 m_ReferenceSize;
    public Vector2 m_BaseCellSize = new(100, 100);
    public Vector2 m_BaseSpacing;
    public GridLayoutGroup? m_Grid;
    protected RectTransform? m_GridRectT;
    /// <summary>Authored: 0 follows the width, 1 the height.</summary>
    public float m_WidthOrHeight;
    /// <summary>Authored: the more constrained side decides instead.</summary>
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
        m_Grid = Node.Get<GridLayoutGroup>();
        m_GridRectT = Node.AddRect();
        if (IsZero(m_ReferenceSize)) m_ReferenceSize = m_GridRectT.Size;
        base.OnEnable();
    }

    public override void Resize()
    {
        base.Resize();
        if (m_Grid == null || m_GridRectT == null) return;
        float ratio = ScaleRatio(m_GridRectT.Size, m_ReferenceSize, m_WidthOrHeight, m_ChooseAffectedSize);
        m_Grid.CellSize = m_BaseCellSize * ratio;
        m_Grid.Spacing = m_BaseSpacing * ratio;
    }
}
