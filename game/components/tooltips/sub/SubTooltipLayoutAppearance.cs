namespace Game.Components.Tooltips.Sub;

/// <summary>Blocks of any kind stacked inside one block.</summary>
public sealed class SubTooltipLayoutAppearance : SubTooltipAppearance
{
    public const string Id = "Layout";

    public SubTooltipLayoutAppearance(List<SubTooltipAppearance>? lines) : base(Id) => Lines = lines ?? new List<SubTooltipAppearance>();

    public List<SubTooltipAppearance> Lines { get; }
}
