namespace Game.Components.Tooltips.Sub;

/// <summary>An empty gap between two blocks.</summary>
public sealed class SubTooltipSpaceAppearance : SubTooltipAppearance
{
    public const string Id = "Space";

    public SubTooltipSpaceAppearance() : base(Id)
    {
    }
}
