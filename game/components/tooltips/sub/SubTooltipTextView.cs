/*
 * Fills a text block from its record, top to bottom, hiding the parts the record lacks.
 */
using Engine.UI.Layout;
using Engine.UI.Widgets;

namespace Game.Components.Tooltips.Sub;

/// <summary>"Text": an optional title, an optional icon and an optional content text, each centred on request.</summary>
public sealed class SubTooltipTextView : SubTooltipView<SubTooltipTextAppearance>
{
    public Label? m_Title;
    public Image? m_Image;
    public Label? m_Content;

    protected override void Initialize()
    {
        var a = m_Appearance;
        if (a == null) return;
        ShowText(m_Title, a.Title);
        // A false flag is not neutral: it sets MiddleLeft over the template's own alignment. An
        // absent title leaves the alignment untouched, as its label is hidden.
        if (m_Title != null && a.Title != null) m_Title.Alignment = a.TitleCentered ? Alignment.MiddleCenter : Alignment.MiddleLeft;
        ShowIcon(m_Image, a.IconAssetID);
        ShowText(m_Content, a.Content);
        if (m_Content != null && a.Content != null) m_Content.Alignment = a.ContentCentered ? Alignment.MiddleCenter : Alignment.MiddleLeft;
    }
}
