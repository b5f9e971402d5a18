namespace Game.Components.Tooltips.Sub;

/// <summary>"Card2": an album card with a joker text beside it.</summary>
public sealed class SubTooltipCard2View : SubTooltipCardView
{
    protected override string? SideText(SubTooltipCardAppearance appearance) => appearance.Joker;
}
