using Game.Components.Tooltips;
using Game.Data.Configurations.Progression;

namespace Game.Screens.Home;

// The team value, its tooltip, and the prestige button that shows once the club objective is reached.
public partial class HomeController
{
    private TeamValueHint? m_TeamValueHint;

    /// <summary>The first-visit hint on the team value, once the view is ready (none before, or without its launcher).</summary>
    public TeamValueHint? TeamValueHint => m_TeamValueHint;

    private void DisplayTeamValue()
    {
        var view = m_View;
        if (view == null) return;
        bool available = Available(ContentAvailabilityTypes.TeamValueHomeIndicator);
        view.TeamValueEnabled = available;
        RefreshTeamValueAndPrestige();
        // Its frames draw over the popups: it waits for the launch popups to be over and for the hub to be free.
        if (available) TeamValueHintOf(view)?.Offer();
    }

    private TeamValueHint? TeamValueHintOf(HomeView view)
    {
        if (m_TeamValueHint != null || m_Destroyed) return m_TeamValueHint;
        if (view.m_TeamValueTooltipLauncher == null || m_FtueManagement == null) return null;
        return m_TeamValueHint = new TeamValueHint(view.m_TeamValueTooltipLauncher, m_FtueManagement,
            () => HasFocus && m_HomeInitialized && !m_Destroyed, StartHubRoutine, () => m_UserManagement?.Save(false));
    }

    public void RefreshTeamValueAndPrestige()
    {
        var view = m_View;
        var club = m_ClubManagement?.SelectedClub;
        if (view == null || club == null) return;
        view.TeamValue(club.FinalTeamValueRounded);
        m_TeamValueHint?.Refresh();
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
