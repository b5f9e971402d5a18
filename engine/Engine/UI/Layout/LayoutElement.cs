/*
 * Supplies hand-set layout numbers that LayoutUtility reads while a parent group or the node's own
 * controllers are measured. Each setter ignores an unchanged value and otherwise asks for a
 * rebuild through SetDirty, as do enabling and disabling.
 */
using Engine.Scene;

namespace Engine.UI.Layout;

/// <summary>
/// Overrides the layout sizes of its node (priority 1 beats texts, images and groups), or keeps
/// the node out of its parent's layout. A negative value means "no override".
/// </summary>
public class LayoutElement : Component, ILayoutElement, ILayoutIgnorer
{
    private bool m_IgnoreLayout;
    /// <summary>
    /// Each size is overridden on its own: LayoutUtility skips a negative value and looks at the
    /// other elements, while 0 is a real override.
    /// </summary>
    private float m_MinWidth = -1, m_MinHeight = -1, m_PreferredWidth = -1, m_PreferredHeight = -1, m_FlexibleWidth = -1, m_FlexibleHeight = -1;
    /// <summary>
    /// Among elements of equal priority the larger value wins.
    /// </summary>
    private int m_LayoutPriority = 1;

    public bool IgnoreLayout { get => m_IgnoreLayout; set { if (value == m_IgnoreLayout) return; m_IgnoreLayout = value; SetDirty(); } }
    public float MinWidth { get => m_MinWidth; set { if (value == m_MinWidth) return; m_MinWidth = value; SetDirty(); } }
    public float MinHeight { get => m_MinHeight; set { if (value == m_MinHeight) return; m_MinHeight = value; SetDirty(); } }
    public float PreferredWidth { get => m_PreferredWidth; set { if (value == m_PreferredWidth) return; m_PreferredWidth = value; SetDirty(); } }
    public float PreferredHeight { get => m_PreferredHeight; set { if (value == m_PreferredHeight) return; m_PreferredHeight = value; SetDirty(); } }
    public float FlexibleWidth { get => m_FlexibleWidth; set { if (value == m_FlexibleWidth) return; m_FlexibleWidth = value; SetDirty(); } }
    public float FlexibleHeight { get => m_FlexibleHeight; set { if (value == m_FlexibleHeight) return; m_FlexibleHeight = value; SetDirty(); } }
    public int LayoutPriority { get => m_LayoutPriority; set { if (value == m_LayoutPriority) return; m_LayoutPriority = value; SetDirty(); } }

    /// <summary>
    /// The sizes are set from outside, so there is nothing to calculate in either pass.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    private void SetDirty()
    {
        // Properties may be set while there is no live node; the values are then just stored.
        if (Node != null && !Node.IsDestroyed) LayoutRebuilder.MarkLayoutForRebuild(Node.AddRect());
    }

    protected internal override void OnEnable() => SetDirty();
    /// <summary>
    /// LayoutUtility skips disabled elements, so the node's sizes can change here as well.
    /// </summary>
    protected internal override void OnDisable() => SetDirty();
}
