using Game.Components.Tooltips;
using Game.Screens.Home.Prestige;

namespace Game.Screens.Home;

// The team value and the prestige button. The logic is HubTeamValue's; these are its entry points.
public partial class HomeController
{
    private HubTeamValue? m_TeamValue;

    internal HubTeamValue TeamValue => m_TeamValue ??= new HubTeamValue(this, m_Parts);

    public TeamValueHint? TeamValueHint => TeamValue.TeamValueHint;
    public void RefreshTeamValueAndPrestige() => TeamValue.RefreshTeamValueAndPrestige();
    public void FillTeamValueTooltip(List<MainTooltipAppearance> appearances) => TeamValue.FillTeamValueTooltip(appearances);
}
