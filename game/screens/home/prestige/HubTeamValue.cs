using Game.Components.Tooltips;
using Game.Data.Configurations.Progression;

namespace Game.Screens.Home.Prestige;

/// <summary>
/// The team value on the hub, its tooltip and first-visit hint, and the prestige button that shows once the club
/// objective is reached.
/// </summary>
public sealed class HubTeamValue
{
    private readonly HomeController m_Hub;
    private readonly HubParts m_Parts;

    public HubTeamValue(HomeController hub, HubParts parts)
    {
        m_Hub = hub;
        m_Parts = parts;
    }

    private TeamValueHint? m_TeamValueHint;

    /// <summary>The first-visit hint on the team value, once the view is ready (none before, or without its launcher).</summary>
    public TeamValueHint? TeamValueHint => m_TeamValueHint;

    internal void DisplayTeamValue()
    {
        var view = m_Hub.TypedView;
        if (view == null) return;
        bool available = m_Hub.Buttons.Available(ContentAvailabilityTypes.TeamValueHomeIndicator);
        view.TeamValueEnabled = available;
        RefreshTeamValueAndPrestige();
        // Its frames draw over the popups: it waits for the launch popups to be over and for the hub to be free.
        if (available) TeamValueHintOf(view)?.Offer();
    }

    private TeamValueHint? TeamValueHintOf(HomeView view)
    {
        if (m_TeamValueHint != null || m_Parts.Destroyed) return m_TeamValueHint;
        if (view.m_TeamValueTooltipLauncher == null || m_Hub.FtueMC == null) return null;
        return m_TeamValueHint = new TeamValueHint(view.m_TeamValueTooltipLauncher, m_Hub.FtueMC,
            () => m_Hub.HasFocus && m_Hub.HomeInitialized && !m_Parts.Destroyed, m_Hub.StartHubRoutine);
    }

    public void RefreshTeamValueAndPrestige()
    {
        var view = m_Hub.TypedView;
        var club = m_Parts.ClubMc?.SelectedClub;
        if (view == null || club == null) return;
        view.TeamValue(club.FinalTeamValueRounded);
        m_TeamValueHint?.Refresh();
        bool prestige = club.HasReachedClubObjective && m_Parts.LeagueMc?.IsPrestigeAvailableForLeague() != false && m_Hub.Buttons.Built(HomeHubScreen.Prestige);
        view.SetPrestigeState(prestige);
        if (m_Parts.CurrentClub != null && m_Parts.ClubMc != null && m_Parts.CurrentClub.LastClubOrderNumberObjectiveReached < m_Parts.ClubMc.NextAvailableClubOrder)
        {
            // A newly reached objective shows the prestige hint again.
            m_Parts.CurrentClub.LastClubOrderNumberObjectiveReached = m_Parts.ClubMc.NextAvailableClubOrder;
            m_Hub.FtueMC?.ResetTrigger(FtueCheckTypes.PrestigeHelper);
        }
        view.PrestigeHelperDisplayed(prestige && m_Hub.Buttons.TriggerValid(FtueCheckTypes.PrestigeHelper));
    }

    public void FillTeamValueTooltip(List<MainTooltipAppearance> appearances)
    {
        var filler = m_Hub.Mediators.GetMC<TooltipFillerMC>();
        if (filler == null || appearances.Count == 0) return;
        filler.FillTeamValueTooltipApperance(appearances[0], m_Parts.CurrentClub);
        if (m_Parts.UserMc?.ABTest_AlbumsV2 == true && appearances.Count > 1) filler.FillTeamValueBonusTooltipAppearance(appearances[1]);
    }
}
