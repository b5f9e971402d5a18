/*
 * Computes a grid's size needs and then places equal cells in it. The horizontal steps come first,
 * because the flexible row count is worked out from the rectangle's current width.
 * SetLayoutVertical does the real placement on both axes, since a column index can depend on how
 * many rows fit. The methods share m_RectChildren, whose order decides which cell each child gets,
 * and property setters only mark the layout dirty when a value really changes.
 */
using System.Numerics;

namespace Engine.UI.Layout;

/// <summary>
/// Lays children in a grid of equal cells, filling rows (or columns) from a start corner. The
/// number of columns comes from the width (flexible) or from a fixed column or row count.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The numbers matter: SetLayoutVertical reads value % 2 as right and value / 2 as lower, so
    /// LowerLeft = 2 gives 0 and 1. Reordering the members would flip the grid.
    /// </summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    private Corner m_StartCorner = Corner.UpperLeft;
    private Axis m_StartAxis = Axis.Horizontal;
    private Vector2 m_CellSize = new(100, 100);
    private Vector2 m_Spacing;
    private Constraint m_Constraint = Constraint.Flexible;
    /// <summary>
    /// The setter keeps this at 1 or more, so it can serve as a divisor and as a cell count.
    /// </summary>
    private int m_ConstraintCount = 2;

    public Corner StartCorner { get => m_StartCorner; set { if (value == m_StartCorner) return; m_StartCorner = value; SetDirty(); } }
    /// <summary>Horizontal: fill a row before the next one.</summary>
    public Axis StartAxis { get => m_StartAxis; set { if (value == m_StartAxis) return; m_StartAxis = value; SetDirty(); } }
    public Vector2 CellSize { get => m_CellSize; set { if (value == m_CellSize) return; m_CellSize = value; SetDirty(); } }
    public Vector2 Spacing { get => m_Spacing; set { if (value == m_Spacing) return; m_Spacing = value; SetDirty(); } }
    public Constraint ConstraintMode { get => m_Constraint; set { if (value == m_Constraint) return; m_Constraint = value; SetDirty(); } }
    /// <summary>Columns or rows for the fixed constraints; at least 1.</summary>
    public int ConstraintCount { get => m_ConstraintCount; set { value = Math.Max(1, value); if (value == m_ConstraintCount) return; m_ConstraintCount = value; SetDirty(); } }

    public override void CalculateLayoutInputHorizontal()
    {
        // The base call must stay ahead of the count below; the vertical override has no such call
        // and uses the child list as it stands.
        base.CalculateLayoutInputHorizontal();
        int n = m_RectChildren.Count;
        int minColumns, preferredColumns;
        if (m_Constraint == Constraint.FixedColumnCount)
            minColumns = preferredColumns = m_ConstraintCount;
        else if (m_Constraint == Constraint.FixedRowCount)
            minColumns = preferredColumns = CeilDiv(n, m_ConstraintCount);
        else
        {
            // Flexible grids can shrink to one column but prefer a roughly square shape: 7
            // children give ceil(2.65) = 3 columns.
            minColumns = 1;
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
        }
        // Each column is counted with a spacing after it, so one spacing is taken off the end: 3
        // columns of 100 with spacing 10 need 330 - 10 = 320 plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (m_CellSize.X + m_Spacing.X) * minColumns - m_Spacing.X,
            Padding.Horizontal + (m_CellSize.X + m_Spacing.X) * preferredColumns - m_Spacing.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = m_RectChildren.Count;
        int minRows;
        if (m_Constraint == Constraint.FixedColumnCount)
            minRows = CeilDiv(n, m_ConstraintCount);
        else if (m_Constraint == Constraint.FixedRowCount)
            minRows = m_ConstraintCount;
        else
            minRows = CeilDiv(n, ColumnsThatFit(RectTransform.Size.X));
        // Minimum and preferred height are the same, because the row count is already settled by
        // the constraint or the current width.
        float minSpace = Padding.Vertical + (m_CellSize.Y + m_Spacing.Y) * minRows - m_Spacing.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1, 1);
    }

    public override void SetLayoutHorizontal()
    {
        // Widths now, so that children's heights can follow them in the vertical pass.
        for (int i = 0; i < m_RectChildren.Count; i++)
            SetChildAlongAxis(m_RectChildren[i], 0, 0, m_CellSize.X);
    }

    public override void SetLayoutVertical()
    {
        int n = m_RectChildren.Count;
        var size = RectTransform.Size;
        int cellsX, cellsY;
        if (m_Constraint == Constraint.FixedColumnCount)
        {
            // The fixed count sets one side and the children fill the other: 7 children in 3
            // columns need 3 rows.
            cellsX = m_ConstraintCount;
            cellsY = n > cellsX ? CeilDiv(n, cellsX) : 1;
        }
        else if (m_Constraint == Constraint.FixedRowCount)
        {
            cellsY = m_ConstraintCount;
            cellsX = n > cellsY ? CeilDiv(n, cellsY) : 1;
        }
        else
        {
            cellsX = ColumnsThatFit(size.X);
            // As in ColumnsThatFit, but for height: 250 high without padding, cells of 100 and
            // spacing 10 give floor(260 / 110) = 2 rows.
            cellsY = m_CellSize.Y + m_Spacing.Y <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + m_Spacing.Y + 0.001f) / (m_CellSize.Y + m_Spacing.Y)));
        }

        int cornerX = (int)m_StartCorner % 2;
        int cornerY = (int)m_StartCorner / 2;
        int perMainAxis, actualX, actualY;
        if (m_StartAxis == Axis.Horizontal)
        {
            perMainAxis = cellsX;
            // Only cells in use count towards the block to align: 2 children where 5 columns fit
            // give actualX = 2. With no children it stays at 1.
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, n));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, CeilDiv(n, perMainAxis)));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, n));
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, CeilDiv(n, perMainAxis)));
        }

        // The size of the used block, with spacing between cells only; the start offsets are
        // derived from it.
        var required = new Vector2(
            actualX * m_CellSize.X + (actualX - 1) * m_Spacing.X,
            actualY * m_CellSize.Y + (actualY - 1) * m_Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));

        for (int i = 0; i < n; i++)
        {
            int x, y;
            // The remainder walks along the start axis and the quotient picks the line: with 3 per
            // row, child 4 lands at x = 1, y = 1.
            if (m_StartAxis == Axis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            // Mirrors the index within the used cells, so with 3 columns the first child goes from
            // x = 0 to x = 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            var child = m_RectChildren[i];
            SetChildAlongAxis(child, 0, start.X + (m_CellSize.X + m_Spacing.X) * x, m_CellSize.X);
            SetChildAlongAxis(child, 1, start.Y + (m_CellSize.Y + m_Spacing.Y) * y, m_CellSize.Y);
        }
        LayoutDone();
    }

    /// <summary>
    /// The added spacing makes up for the last column having none after it: width 320 with cells of
    /// 100 and spacing 10 gives 330 / 110 = 3. The 0.001 stops rounding error from losing a column
    /// that fits exactly, and a width too small for one cell still yields 1.
    /// </summary>
    private int ColumnsThatFit(float width) =>
        m_CellSize.X + m_Spacing.X <= 0 ? int.MaxValue
            : Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + m_Spacing.X + 0.001f) / (m_CellSize.X + m_Spacing.X)));

    /// <summary>
    /// Integer division rounded up: 7 over 3 gives 9 / 3 = 3.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
