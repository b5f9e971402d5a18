namespace Game.Components.Tooltips.Sub;

/// <summary>One content block of a tooltip frame; <see cref="AssetID"/> names the template the frame builds it from.</summary>
public abstract class SubTooltipAppearance
{
    protected SubTooltipAppearance(string assetId) => AssetID = assetId;

    public string AssetID { get; set; }
}
