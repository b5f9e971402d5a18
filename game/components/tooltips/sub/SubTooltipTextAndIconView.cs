/*
 * Fills a row from its record, then hands the row's three flags to the animator. Absent texts and
 * an empty icon id hide their widgets, so the same code serves rows with and without those parts.
 */
using Engine.Anim;
using Engine.UI.Widgets;

namespace Game.Components.Tooltips.Sub;

/// <summary>"TextAndIcon" and the "TextAndFigure" rows: texts beside an icon, a figure, and the row looks set on the state machine.</summary>
public sealed class SubTooltipTextAndIconView : SubTooltipView<SubTooltipTextAndIconAppearance>
{
    /// <summary>
    /// These keys must match the parameter names in the template's animator.
    /// </summary>
    public const string IsOddKey = "IsOdd";
    public const string IsDisabledKey = "IsDisabled";
    public const string IsHighlightedKey = "IsHighlighted";

    public Label? m_Title;
    public Image? m_Image;
    public Label? m_Content;
    public Label? m_Content2;
    public Label? m_Figure;
    public Animator? m_Animator;

    protected override void Initialize()
    {
        var a = m_Appearance;
        if (a == null) return;
        ShowText(m_Title, a.Title);
        ShowIcon(m_Image, a.IconAssetID);
        ShowText(m_Content, a.Content);
        ShowText(m_Content2, a.Content2);
        ShowText(m_Figure, a.Figure);
        if (m_Animator == null) return;
        // All three flags are written, false included, so a record set later clears the look left
        // by an earlier one.
        m_Animator.SetBool(IsOddKey, a.IsOdd);
        m_Animator.SetBool(IsDisabledKey, a.IsDisabled);
        m_Animator.SetBool(IsHighlightedKey, a.IsHighlighted);
    }
}
