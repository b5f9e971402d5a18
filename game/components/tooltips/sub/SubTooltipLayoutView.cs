namespace Game.Components.Tooltips.Sub;

/// <summary>"Layout": its own object is a vertical layout holding one block per line record.</summary>
public sealed class SubTooltipLayoutView : SubTooltipView<SubTooltipLayoutAppearance>
{
    protected override void Initialize()
    {
        if (m_Appearance != null) BuildChildren(Node, m_Appearance.Lines);
    }
}
