namespace Game.Components.Tooltips.Sub;

/// <summary>"Space": a gap of the template's height.</summary>
public sealed class SubTooltipSpaceView : SubTooltipView<SubTooltipSpaceAppearance>
{
}
