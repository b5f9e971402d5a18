/*
 * Carries a header, bonus rows and a footer to SubTooltipComplexTextView, which shows them in that
 * order in the tree from BuildComplexText.
 */
using Framework.Core.Localization;

namespace Game.Components.Tooltips.Sub;

/// <summary>A header with its figure, bonus rows, and a footer with its figure (a total under its parts).</summary>
public sealed class SubTooltipComplexTextAppearance : SubTooltipAppearance
{
    public const string Id = "ComplexText";

    public SubTooltipComplexTextAppearance(LocalizedField? headerTitle, LocalizedField? headerFigure, List<SubTooltipTextAppearance>? bonus,
        LocalizedField? footerTitle, LocalizedField? footerFigure) : base(Id)
    {
        HeaderTitle = headerTitle;
        HeaderFigure = headerFigure;
        // A null list becomes an empty one, so the view can pass Bonus on unchecked. A given list
        // is kept, not copied, so later changes by the caller show here.
        Bonus = bonus ?? new List<SubTooltipTextAppearance>();
        FooterTitle = footerTitle;
        FooterFigure = footerFigure;
    }

    public LocalizedField? HeaderTitle { get; }
    public LocalizedField? HeaderFigure { get; }
    public List<SubTooltipTextAppearance> Bonus { get; }
    public LocalizedField? FooterTitle { get; }
    public LocalizedField? FooterFigure { get; }
}
