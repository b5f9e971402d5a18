using Assets.Scripts.Game.Components.Tooltips;
using Assets.Scripts.Game.Data.Configurations;
using Assets.Scripts.Game.MediatorControllers;

namespace Assets.Scripts.Game.Screens.Home;

// The team value, its tooltip, and the prestige button that shows once the club objective is reached.
public partial class HomeController
{
    private void DisplayTeamValue()
    {
        var view = m_View;
        if (view == null) return;
        bool available = Available(ContentAvailabilityTypes.TeamValueHomeIndicator);
        view.TeamValueEnabled = available;
        // The hint shows once, and only on the hub itself: a popup opened over it (the away-income return) would
        // have the tooltip drawn over the popup, so it waits for the next refresh with focus.
        if (available && HasFocus && TriggerValid(FtueCheckTypes.HomeTeamValueHelper))
        {
            view.ShowTeamValueTooltip();
            m_FtueManagement?.ValidTrigger(FtueCheckTypes.HomeTeamValueHelper);
        }
        RefreshTeamValueAndPrestige();
    }

    public void RefreshTeamValueAndPrestige()
    {
        var view = m_View;
        var club = m_ClubManagement?.SelectedClub;
        if (view == null || club == null) return;
        view.TeamValue(club.FinalTeamValueRounded);
        bool prestige = club.HasReachedClubObjective && m_LeagueManagement?.IsPrestigeAvailableForLeague() != false && Built(HomeHubScreen.Prestige);
        view.SetPrestigeState(prestige);
        if (m_CurrentClub != null && m_ClubManagement != null && m_CurrentClub.LastClubOrderNumberObjectiveReached < m_ClubManagement.NextAvailableClubOrder)
        {
            // A newly reached objective shows the prestige hint again.
            m_CurrentClub.LastClubOrderNumberObjectiveReached = m_ClubManagement.NextAvailableClubOrder;
            m_FtueManagement?.ResetTrigger(FtueCheckTypes.PrestigeHelper);
        }
        view.PrestigeHelperDisplayed(prestige && TriggerValid(FtueCheckTypes.PrestigeHelper));
    }

    public void FillTeamValueTooltip(List<MainTooltipAppearance> appearances)
    {
        var filler = Mediators.GetMC<TooltipFillerMC>();
        if (filler == null || appearances.Count == 0) return;
        filler.FillTeamValueTooltipApperance(appearances[0], m_CurrentClub);
        if (m_UserManagement?.ABTest_AlbumsV2 == true && appearances.Count > 1) filler.FillTeamValueBonusTooltipAppearance(appearances[1]);
    }
}
