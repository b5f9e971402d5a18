/*
 * Fills one breakdown block from its record. The inherited SetAppearance stores the record and
 * calls Initialize, which settles the title container first, then the texts and the image through
 * the base class's Show helpers, and last builds the bonus rows as child blocks. A widget field
 * left null just skips its part.
 */
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Game.Components.Tooltips.Sub;

/// <summary>"Line": a main title (its container sized on request), an image, a sub-title with its figure and the bonus rows.</summary>
public sealed class SubTooltipLineView : SubTooltipView<SubTooltipLineAppearance>
{
    public Node? m_MainTitleContainer;
    public Label? m_MainTitle;
    public Image? m_Image;
    public Label? m_SubTitle;
    public Label? m_SubTitleFigure;
    public Node? m_BonusContainer;

    protected override void Initialize()
    {
        var a = m_Appearance;
        // The record is null when SetAppearance was given another kind; the block then stays as
        // its template has it.
        if (a == null) return;
        if (m_MainTitleContainer != null)
        {
            m_MainTitleContainer.SetActive(a.MainTitle != null);
            if (a.MainTitle != null && a.OverrideTitleHeight >= 0) SetHeight(m_MainTitleContainer, a.OverrideTitleHeight);
        }
        if (a.MainTitle != null) ShowText(m_MainTitle, a.MainTitle);
        ShowIcon(m_Image, a.ImageAssetID);
        ShowText(m_SubTitle, a.SubTitle);
        ShowText(m_SubTitleFigure, a.SubTitleFigure);
        ShowBonusRows(m_BonusContainer, a.Bonus);
    }

    /// <summary>
    /// Sets the height both as the layout element's preferred height and in the rect's own size,
    /// keeping the width; either one may be missing.
    /// </summary>
    private static void SetHeight(Node container, float height)
    {
        var element = container.Get<LayoutElement>();
        if (element != null) element.PreferredHeight = height;
        var rect = container.Rect;
        if (rect != null) rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, height);
    }
}
