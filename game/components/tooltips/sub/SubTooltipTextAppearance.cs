/*
 * Holds a title, content and icon block, used on its own or as a bonus row of
 * SubTooltipLineAppearance. The shorter constructors chain into the five-argument one. The texts
 * and icon are fixed at construction, while the centring flags can change until the view reads
 * them in Initialize; later changes don't reach a block already filled.
 */
using Framework.Core.Localization;

namespace Game.Components.Tooltips.Sub;

/// <summary>A title, a content text and an optional icon; an absent text hides its part of the block.</summary>
public sealed class SubTooltipTextAppearance : SubTooltipAppearance
{
    public const string Id = "Text";

    public SubTooltipTextAppearance(LocalizedField? title, LocalizedField? content, string? iconAssetId, bool titleCentered, bool contentCentered) : base(Id)
    {
        Title = title;
        Content = content;
        IconAssetID = iconAssetId;
        TitleCentered = titleCentered;
        ContentCentered = contentCentered;
    }

    /// <summary>
    /// Without a content text its centring flag has no effect, so false is only a filler.
    /// </summary>
    public SubTooltipTextAppearance(LocalizedField? title, string? iconAssetId, bool titleCentered) : this(title, null, iconAssetId, titleCentered, false)
    {
    }

    public SubTooltipTextAppearance(LocalizedField? title, LocalizedField? content, bool titleCentered, bool contentCentered) : this(title, content, null, titleCentered, contentCentered)
    {
    }

    public SubTooltipTextAppearance(LocalizedField? content, bool contentCentered) : this(null, content, null, false, contentCentered)
    {
    }

    public LocalizedField? Title { get; }
    public bool TitleCentered { get; set; }
    public LocalizedField? Content { get; }
    public bool ContentCentered { get; set; }
    /// <summary>Empty or absent: no icon.</summary>
    public string? IconAssetID { get; }
}
