/*
 * Carries the data of one breakdown row to SubTooltipLineView, which reads it in its Initialize.
 * The shorter constructors all chain into the six-argument one and pass null for what they leave
 * out, so defaults are settled in one place. The properties have no setters, but a given bonus
 * list is kept by reference, so a caller that changes its list later changes this record too.
 */
using Framework.Core.Localization;

namespace Game.Components.Tooltips.Sub;

/// <summary>A line of a breakdown: an image, a main title, a sub-title with its figure and the bonus rows under it.</summary>
public sealed class SubTooltipLineAppearance : SubTooltipAppearance
{
    public const string Id = "Line";

    public SubTooltipLineAppearance(string? imageAssetID, LocalizedField? mainTitle, LocalizedField? subTitle, LocalizedField? subTitleFigure,
        List<SubTooltipTextAppearance>? bonus, float overrideHeight) : base(Id)
    {
        ImageAssetID = imageAssetID;
        MainTitle = mainTitle;
        SubTitle = subTitle;
        SubTitleFigure = subTitleFigure;
        // A null list becomes an empty one, so readers can count the rows without a null check;
        // with a count of 0 the view hides the bonus container.
        Bonus = bonus ?? new List<SubTooltipTextAppearance>();
        OverrideTitleHeight = overrideHeight;
    }

    /// <summary>
    /// The type of the first argument tells this overload from the next: a string is the image id,
    /// a LocalizedField the main title.
    /// </summary>
    public SubTooltipLineAppearance(string? imageAssetID, LocalizedField? subTitle, LocalizedField? subTitleFigure, List<SubTooltipTextAppearance>? bonus, float overrideHeight)
        : this(imageAssetID, null, subTitle, subTitleFigure, bonus, overrideHeight)
    {
    }

    public SubTooltipLineAppearance(LocalizedField? mainTitle, LocalizedField? subTitle, LocalizedField? subTitleFigure, List<SubTooltipTextAppearance>? bonus, float overrideHeight)
        : this(null, mainTitle, subTitle, subTitleFigure, bonus, overrideHeight)
    {
    }

    public SubTooltipLineAppearance(string? imageAssetID, LocalizedField? subTitle, LocalizedField? subTitleFigure, float overrideHeight)
        : this(imageAssetID, null, subTitle, subTitleFigure, null, overrideHeight)
    {
    }

    public SubTooltipLineAppearance(LocalizedField? subTitle, LocalizedField? subTitleFigure, List<SubTooltipTextAppearance>? bonus, float overrideHeight)
        : this(null, null, subTitle, subTitleFigure, bonus, overrideHeight)
    {
    }

    /// <summary>
    /// With no main title the height is stored but not applied, because the view sizes the title
    /// container only when there is a title to show.
    /// </summary>
    public SubTooltipLineAppearance(LocalizedField? subTitle, LocalizedField? subTitleFigure, float overrideHeight)
        : this(null, null, subTitle, subTitleFigure, null, overrideHeight)
    {
    }

    public string? ImageAssetID { get; }
    public LocalizedField? MainTitle { get; }
    public LocalizedField? SubTitle { get; }
    public LocalizedField? SubTitleFigure { get; }
    public List<SubTooltipTextAppearance> Bonus { get; }
    /// <summary>0 or more replaces the main title's authored height; negative keeps it.</summary>
    public float OverrideTitleHeight { get; }
}
