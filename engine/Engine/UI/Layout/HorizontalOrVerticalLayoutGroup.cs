/*
 * Stacks children in a row or column, handling each axis in two steps: CalcAlongAxis folds the
 * children's sizes into the group's totals, and SetChildrenAlongAxis reads those totals back to
 * place the children. The two sealed groups differ in the isVertical flag they pass.
 * CalculateLayoutInputHorizontal has to run first, since its base call fills m_RectChildren, which
 * the other steps walk. On each axis the inputs must be calculated before the placement, and
 * vertical placement comes last because it ends with LayoutDone.
 */
namespace Engine.UI.Layout;

/// <summary>
/// Lays children one after another along its axis with spacing. Along the axis, children get a
/// size between their minimum and preferred sizes as room allows, then share any spare room by
/// their flexible sizes; across it they fill the inner height (or width) up to their preferred
/// size, or all of it when flexible. Without size control a child keeps its own size and is only placed.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Goes between neighbours only, not before the first child or after the last.
    /// </summary>
    private float m_Spacing;
    private bool m_ChildForceExpandWidth = true;
    private bool m_ChildForceExpandHeight = true;
    private bool m_ChildControlWidth = true;
    private bool m_ChildControlHeight = true;
    private bool m_ReverseArrangement;

    public float Spacing { get => m_Spacing; set { if (value == m_Spacing) return; m_Spacing = value; SetDirty(); } }
    /// <summary>Counts every child as at least 1 flexible along the width.</summary>
    public bool ChildForceExpandWidth { get => m_ChildForceExpandWidth; set { if (value == m_ChildForceExpandWidth) return; m_ChildForceExpandWidth = value; SetDirty(); } }
    public bool ChildForceExpandHeight { get => m_ChildForceExpandHeight; set { if (value == m_ChildForceExpandHeight) return; m_ChildForceExpandHeight = value; SetDirty(); } }
    /// <summary>The group sets the children's widths (off: it only places them).</summary>
    public bool ChildControlWidth { get => m_ChildControlWidth; set { if (value == m_ChildControlWidth) return; m_ChildControlWidth = value; SetDirty(); } }
    public bool ChildControlHeight { get => m_ChildControlHeight; set { if (value == m_ChildControlHeight) return; m_ChildControlHeight = value; SetDirty(); } }
    /// <summary>Lays the last child first.</summary>
    public bool ReverseArrangement { get => m_ReverseArrangement; set { if (value == m_ReverseArrangement) return; m_ReverseArrangement = value; SetDirty(); } }

    /// <summary>
    /// Runs before the placement on the same axis and stores totals that include the padding. A
    /// parent group reads them as this group's own sizes.
    /// </summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool controlSize = axis == 0 ? m_ChildControlWidth : m_ChildControlHeight;
        bool forceExpand = axis == 0 ? m_ChildForceExpandWidth : m_ChildForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True when this axis crosses the stacking direction. A vertical group gives true ^ false
        // = true for widths (axis 0) and true ^ true = false for heights (axis 1).
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int count = m_RectChildren.Count;
        for (int i = 0; i < count; i++)
        {
            GetChildSizes(m_RectChildren[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                // Across the stack the largest child decides. The totals start at the padding, so
                // an empty group still reports its padding.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                // Each child brings one spacing, which is one too many; the surplus one comes off
                // after the loop. Padding 20, spacing 10 and three children of minimum 50 give 20
                // + 3 * 60 - 10 = 190.
                totalMin += min + m_Spacing;
                totalPreferred += preferred + m_Spacing;
                totalFlexible += flexible;
            }
        }
        // Without the count check an empty group would report its padding less one spacing.
        if (!alongOtherAxis && count > 0)
        {
            totalMin -= m_Spacing;
            totalPreferred -= m_Spacing;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>
    /// Needs the totals from CalcAlongAxis for this axis and the group's own final size on it, so
    /// the parent must already have sized this group.
    /// </summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var ownSize = RectTransform.Size;
        float size = axis == 0 ? ownSize.X : ownSize.Y;
        bool controlSize = axis == 0 ? m_ChildControlWidth : m_ChildControlHeight;
        bool forceExpand = axis == 0 ? m_ChildForceExpandWidth : m_ChildForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int count = m_RectChildren.Count;

        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < count; i++)
            {
                var child = m_RectChildren[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                // The inner Max keeps the upper bound from falling below min, which Math.Clamp
                // would answer with an exception. With inner size 100, a child of minimum 20 and
                // preferred 60 gets 60, a flexible one gets 100, and one of minimum 120 gets 120
                // and sticks out.
                float required = Math.Clamp(innerSize, min, MathF.Max(min, flexible > 0 ? size : preferred));
                float start = GetStartOffset(axis, required);
                // An uncontrolled child has required equal to its own size unless force expand
                // widens the slot; the alignment then shifts the child within that slot.
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - SizeOnAxis(child, axis)) * alignment);
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleMultiplier = 0;
        float totalMin = GetTotalMinSize(axis), totalPreferred = GetTotalPreferredSize(axis), totalFlexible = GetTotalFlexibleSize(axis);
        // Both numbers include the padding, so their difference is purely spare room.
        float surplus = size - totalPreferred;
        if (surplus > 0)
        {
            // Nobody takes the spare room, so the whole block is shifted by the alignment.
            // GetStartOffset adds the padding itself, hence the subtraction here.
            if (totalFlexible == 0) pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexibleMultiplier = surplus / totalFlexible;
        }
        // How far children grow from minimum to preferred: size 150 between totals of 100 and 200
        // gives 0.5. Equal totals would divide by zero, and there 0 serves because minimum and
        // preferred coincide.
        float minMaxLerp = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        for (int k = 0; k < count; k++)
        {
            // Reversal changes the visiting order only; positions still grow from the left or top.
            var child = m_RectChildren[m_ReverseArrangement ? count - 1 - k : k];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            // At a lerp of 0.5 a child of minimum 20 and preferred 60 gets 40. With 90 spare and
            // flexible sizes 1 and 2 the multiplier is 30, so they gain 30 and 60.
            float childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - SizeOnAxis(child, axis)) * alignment);
            // Advances by the slot, not by the child's own size, so an uncontrolled child smaller
            // than its slot does not pull the next one closer.
            pos += childSize + m_Spacing;
        }
    }

    /// <summary>
    /// Both steps read children through here, so the totals and the placement rest on the same
    /// rules. An uncontrolled child counts its current size as minimum and preferred alike.
    /// </summary>
    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = SizeOnAxis(child, axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies to uncontrolled children too: they get a larger slot but keep their size.
        if (forceExpand) flexible = MathF.Max(flexible, 1);
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        // Collects the children; CalcAlongAxis would otherwise add up the list of the previous
        // pass.
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, false);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, false);
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, false);

    public override void SetLayoutVertical()
    {
        SetChildrenAlongAxis(1, false);
        // The signature hashes the group's size and the children's size versions, so it must be
        // taken after the last placement.
        LayoutDone();
    }
}

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, true);
    }

    /// <summary>
    /// Uses the list gathered by the horizontal step; by now the children's widths are set, so
    /// their heights can depend on them.
    /// </summary>
    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, true);
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, true);

    public override void SetLayoutVertical()
    {
        SetChildrenAlongAxis(1, true);
        LayoutDone();
    }
}
