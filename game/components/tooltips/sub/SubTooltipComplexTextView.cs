using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Components.Tooltips.Sub;

/// <summary>"ComplexText": a header with its figure, the bonus rows, and a footer with its figure.</summary>
public sealed class SubTooltipComplexTextView : SubTooltipView<SubTooltipComplexTextAppearance>
{
    public Label? m_HeaderTitle;
    public Label? m_HeaderFigure;
    public Node? m_BonusContainer;
    public Label? m_FooterTitle;
    public Label? m_FooterFigure;

    protected override void Initialize()
    {
        var a = m_Appearance;
        if (a == null) return;
        ShowText(m_HeaderTitle, a.HeaderTitle);
        ShowText(m_HeaderFigure, a.HeaderFigure);
        ShowBonusRows(m_BonusContainer, a.Bonus);
        ShowText(m_FooterTitle, a.FooterTitle);
        ShowText(m_FooterFigure, a.FooterFigure);
    }
}
