using Framework.Core.MVC.Bases;
using Game.Data.Configurations.Progression;
using Game.Mediators;
using Game.Mediators.League;
using Game.Screens.Home.Ftue;
using Game.Screens.Leagues;
using Game.Screens.Leagues.Next;

namespace Game.Screens.Home;

// The objective slot: what the user should do next, rebuilt when the view-ready sequence starts and whenever
// the current league changes.
public partial class HomeController
{
    private SubController? m_CurrentObjectiveController;
    private LeagueManagementMC? m_LeagueManagement;

    private bool m_FtueAchievementTooltipDisplayed;

    /// <summary>The panel now in the objective slot (none before the view is ready).</summary>
    public SubController? CurrentObjectiveController => m_CurrentObjectiveController;

    /// <summary>Whether the qualifier preparation panel shows its tooltip; the special-player guide waits while it does.</summary>
    public bool FtueAchievementTooltipDisplayed => m_FtueAchievementTooltipDisplayed;

    /// <summary>The qualifier preparation panel's tooltip opened or closed.</summary>
    public void OnFtueAchievementTooltipDisplayed(bool displayed)
    {
        m_FtueAchievementTooltipDisplayed = displayed;
        GuideUserToPurchaseSpecialPlayer();
    }

    private void BindObjectiveSlot()
    {
        m_LeagueManagement = Mediators.GetMC<LeagueManagementMC>();
        if (m_LeagueManagement != null) m_LeagueManagement.OnCurrentLeagueUpdated += RefreshHomeObjective;
    }

    private void UnbindObjectiveSlot()
    {
        if (m_LeagueManagement != null) m_LeagueManagement.OnCurrentLeagueUpdated -= RefreshHomeObjective;
        CloseObjectivePanel();
    }

    /// <summary>Closes the panel in the slot and builds the one the game now asks for.</summary>
    public void RefreshHomeObjective()
    {
        CloseObjectivePanel();
        if (Mediators.GetMC<FtueObjectivesManagementMC>()?.CurrentGroupConfig != null)
        {
            // The first-time objectives panel refreshes the slot itself once its objectives are done.
            var objectives = new FtueObjectivesGroupSubController(RefreshHomeObjective);
            m_CurrentObjectiveController = objectives;
            if (m_View?.FtueObjectivesGroupContainer is { } objectivesSlot) LoadDataViewSubController<FtueObjectivesGroupSubView>(objectives, objectivesSlot);
            return;
        }
        if (m_FtueManagement?.IsTriggerValid(FtueCheckTypes.QualifyingRoundPreparation) == true || m_FtueManagement?.QualifyingPreparationToCollect == true)
        {
            var preparation = new LeagueQualifierPreparationSubController();
            preparation.OnTooltipDisplayed += OnFtueAchievementTooltipDisplayed;
            m_CurrentObjectiveController = preparation;
            if (m_View?.FtueObjectivesGroupContainer is { } preparationSlot) LoadDataViewSubController<LeagueQualifierPreparationSubView>(preparation, preparationSlot);
            return;
        }
        if (m_FtueManagement?.IsTriggerValid(FtueCheckTypes.QualifyingRoundMatch) != true && m_LeagueManagement?.CurrentLeague == null)
        {
            var firstLeague = new FirstLeagueSubController(OnAFKPopupClosed);
            m_CurrentObjectiveController = firstLeague;
            if (m_View?.FtueObjectivesGroupContainer is { } firstLeagueSlot) LoadDataViewSubController<FirstLeagueSubView>(firstLeague, firstLeagueSlot);
            OnAllAutoPopupsClosed += firstLeague.CheckTooltips;
            return;
        }
        var card = new HomeNextMatchSubController(isFtueMatch: m_FtueManagement?.IsTriggerValid(FtueCheckTypes.QualifyingRoundMatch) == true);
        m_CurrentObjectiveController = card;
        if (m_View?.FtueObjectivesGroupContainer is { } slot) LoadDataViewSubController<HomeNextMatchSubView>(card, slot);
        OnAllAutoPopupsClosed += card.CheckTooltips;
    }

    private void CloseObjectivePanel()
    {
        if (m_CurrentObjectiveController is HomeNextMatchSubController card)
        {
            OnAllAutoPopupsClosed -= card.CheckTooltips;
            card.CloseMe();
        }
        else if (m_CurrentObjectiveController is FirstLeagueSubController firstLeague)
        {
            OnAllAutoPopupsClosed -= firstLeague.CheckTooltips;
            firstLeague.CloseMe();
        }
        else if (m_CurrentObjectiveController is LeagueQualifierPreparationSubController preparation)
        {
            // A tooltip closed with its card no longer holds the guides that wait for it.
            preparation.OnTooltipDisplayed -= OnFtueAchievementTooltipDisplayed;
            m_FtueAchievementTooltipDisplayed = false;
            preparation.Destroy();
        }
        else m_CurrentObjectiveController?.Destroy();
        m_CurrentObjectiveController = null;
    }
}
