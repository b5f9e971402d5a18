namespace Game.Components.Tooltips;

/// <summary>"Space": a gap of the template's height.</summary>
public sealed class SubTooltipSpaceView : SubTooltipView<SubTooltipSpaceAppearance>
{
}
