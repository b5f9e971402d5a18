/*
 * Holds the data of one list row, and the constructor chosen decides which template id the row
 * carries. Three overloads without a figure give "TextAndIcon", the one with a figure gives
 * "TextAndFigure", and the longest picks between the thin and the complex row. What a constructor
 * doesn't set stays null or false, which SubTooltipTextAndIconView turns into hidden texts and
 * switched-off looks.
 */
using Framework.Core.Localization;

namespace Game.Components.Tooltips.Sub;

/// <summary>A row of texts beside an icon, with a figure and the odd, highlighted and disabled looks of list rows.</summary>
public sealed class SubTooltipTextAndIconAppearance : SubTooltipAppearance
{
    public const string IconId = "TextAndIcon";
    public const string FigureId = "TextAndFigure";
    public const string FigureThinId = "TextAndFigureThin";
    public const string FigureComplexId = "TextAndFigureComplex";

    public SubTooltipTextAndIconAppearance(LocalizedField? title, LocalizedField? content, string? iconAssetId) : base(IconId)
    {
        Title = title;
        Content = content;
        IconAssetID = iconAssetId;
    }

    public SubTooltipTextAndIconAppearance(LocalizedField? title, LocalizedField? content) : this(title, content, null)
    {
    }

    /// <summary>
    /// A lone text is the content, not the title, so the view hides the title label.
    /// </summary>
    public SubTooltipTextAndIconAppearance(LocalizedField? content) : this(null, content, null)
    {
    }

    /// <summary>
    /// Passing a figure, even a null one, selects the figure row; the flags can't be set here and
    /// stay false.
    /// </summary>
    public SubTooltipTextAndIconAppearance(LocalizedField? title, LocalizedField? content, LocalizedField? figure, string? iconAssetId) : base(FigureId)
    {
        Title = title;
        Content = content;
        Figure = figure;
        IconAssetID = iconAssetId;
    }

    /// <param name="specificScreen">0 gives the thin row of the income screens, any other value the complex one.</param>
    public SubTooltipTextAndIconAppearance(LocalizedField? title, LocalizedField? content, LocalizedField? content2, LocalizedField? figure,
        bool isOdd, bool isDisabled, bool isHighlighted, string? iconAssetId, int specificScreen)
        : base(specificScreen == 0 ? FigureThinId : FigureComplexId)
    {
        // The id is already fixed by now: 0 gave "TextAndFigureThin", while 1 or -1 gave
        // "TextAndFigureComplex". The number itself isn't kept.
        Title = title;
        Content = content;
        Content2 = content2;
        Figure = figure;
        IsOdd = isOdd;
        IsDisabled = isDisabled;
        IsHighlighted = isHighlighted;
        IconAssetID = iconAssetId;
    }

    public LocalizedField? Title { get; }
    public LocalizedField? Content { get; }
    public LocalizedField? Content2 { get; }
    public LocalizedField? Figure { get; }
    public string? IconAssetID { get; }
    public bool IsOdd { get; }
    public bool IsHighlighted { get; }
    public bool IsDisabled { get; }
}
