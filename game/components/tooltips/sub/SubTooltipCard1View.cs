namespace Game.Components.Tooltips.Sub;

/// <summary>"Card1": an album card with the joker-token count beside it.</summary>
public sealed class SubTooltipCard1View : SubTooltipCardView
{
    protected override string? SideText(SubTooltipCardAppearance appearance) => appearance.JokerToken;
}
