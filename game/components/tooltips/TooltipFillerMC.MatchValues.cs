using Game.Screens.Leagues;

namespace Game.Components.Tooltips;

// The pre-match recap's breakdowns live in their own class; these are the filler's operations for them.
public sealed partial class TooltipFillerMC
{
    private MatchValueTooltips? m_MatchValues;
    private MatchValueTooltips MatchValues => m_MatchValues ??= new MatchValueTooltips(this);

    /// <summary>The breakdown of a side's team value for the match (<see cref="MatchValueTooltips.FillMatchTeamValueAppearance"/>).</summary>
    public void FillMatchTeamValueAppearance(MainTooltipAppearance appearance, float baseTeamValue, bool home, float homeValue, int investLevel, float investValue,
        float finalTeamValue, List<MatchTeamValueModifier> uluList, bool isUser) =>
        MatchValues.FillMatchTeamValueAppearance(appearance, baseTeamValue, home, homeValue, investLevel, investValue, finalTeamValue, uluList, isUser);

    /// <summary>A side's permanent upgrades for the match (<see cref="MatchValueTooltips.FillMatchUluTooltipAppearance"/>).</summary>
    public void FillMatchUluTooltipAppearance(MainTooltipAppearance appearance, List<MatchTeamValueModifier>? uluList, bool isUser) =>
        MatchValues.FillMatchUluTooltipAppearance(appearance, uluList, isUser);
}
