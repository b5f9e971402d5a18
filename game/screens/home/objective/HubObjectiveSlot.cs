using Framework.Core.MVC.Bases;
using Game.Data.Configurations.Progression;
using Game.Mediators;
using Game.Mediators.League;
using Game.Screens.Home.Ftue;
using Game.Screens.Leagues;
using Game.Screens.Leagues.Next;

namespace Game.Screens.Home.Objective;

/// <summary>
/// The objective slot: what the user should do next, rebuilt when the view-ready sequence starts and whenever
/// the current league changes.
/// </summary>
public sealed class HubObjectiveSlot
{
    private readonly HomeController m_Hub;
    private readonly HubParts m_Parts;

    public HubObjectiveSlot(HomeController hub, HubParts parts)
    {
        m_Hub = hub;
        m_Parts = parts;
    }

    private SubController? m_CurrentObjectiveController;
    private readonly ListenerScope m_LeagueListening = new();
    // What the panel now in the slot is listened for: let go with the panel.
    private readonly ListenerScope m_PanelListening = new();

    internal bool m_FtueAchievementTooltipDisplayed;

    /// <summary>The panel now in the objective slot (none before the view is ready).</summary>
    public SubController? CurrentObjectiveController => m_CurrentObjectiveController;

    /// <summary>Whether the qualifier preparation panel shows its tooltip; the special-player guide waits while it does.</summary>
    public bool FtueAchievementTooltipDisplayed => m_FtueAchievementTooltipDisplayed;

    /// <summary>The qualifier preparation panel's tooltip opened or closed.</summary>
    public void OnFtueAchievementTooltipDisplayed(bool displayed)
    {
        m_FtueAchievementTooltipDisplayed = displayed;
        m_Hub.GuideUserToPurchaseSpecialPlayer();
    }

    internal void BindObjectiveSlot()
    {
        m_Parts.LeagueMc = m_Hub.Mediators.GetMC<LeagueManagementMC>();
        m_LeagueListening.Listen(m_Parts.LeagueMc, s => s.OnCurrentLeagueUpdated += RefreshHomeObjective, s => s.OnCurrentLeagueUpdated -= RefreshHomeObjective);
    }

    internal void UnbindObjectiveSlot()
    {
        m_LeagueListening.Close();
        CloseObjectivePanel();
    }

    /// <summary>Closes the panel in the slot and builds the one the game now asks for.</summary>
    public void RefreshHomeObjective()
    {
        CloseObjectivePanel();
        if (m_Hub.Mediators.GetMC<FtueObjectivesManagementMC>()?.CurrentGroupConfig != null)
        {
            // The first-time objectives panel refreshes the slot itself once its objectives are done.
            var objectives = new FtueObjectivesGroupSubController(RefreshHomeObjective);
            m_CurrentObjectiveController = objectives;
            if (m_Hub.TypedView?.FtueObjectivesGroupContainer is { } objectivesSlot) m_Hub.LoadDataViewSubController<FtueObjectivesGroupSubView>(objectives, objectivesSlot);
            return;
        }
        if (m_Hub.FtueMC?.IsTriggerValid(FtueCheckTypes.QualifyingRoundPreparation) == true || m_Hub.FtueMC?.QualifyingPreparationToCollect == true)
        {
            var preparation = new LeagueQualifierPreparationSubController();
            m_PanelListening.Listen(preparation, s => s.OnTooltipDisplayed += OnFtueAchievementTooltipDisplayed, s => s.OnTooltipDisplayed -= OnFtueAchievementTooltipDisplayed);
            m_CurrentObjectiveController = preparation;
            if (m_Hub.TypedView?.FtueObjectivesGroupContainer is { } preparationSlot) m_Hub.LoadDataViewSubController<LeagueQualifierPreparationSubView>(preparation, preparationSlot);
            return;
        }
        if (m_Hub.FtueMC?.IsTriggerValid(FtueCheckTypes.QualifyingRoundMatch) != true && m_Parts.LeagueMc?.CurrentLeague == null)
        {
            var firstLeague = new FirstLeagueSubController();
            m_CurrentObjectiveController = firstLeague;
            if (m_Hub.TypedView?.FtueObjectivesGroupContainer is { } firstLeagueSlot) m_Hub.LoadDataViewSubController<FirstLeagueSubView>(firstLeague, firstLeagueSlot);
            m_PanelListening.Listen(m_Hub, s => s.OnAllAutoPopupsClosed += firstLeague.CheckTooltips, s => s.OnAllAutoPopupsClosed -= firstLeague.CheckTooltips);
            return;
        }
        var card = new HomeNextMatchSubController(isFtueMatch: m_Hub.FtueMC?.IsTriggerValid(FtueCheckTypes.QualifyingRoundMatch) == true);
        m_CurrentObjectiveController = card;
        if (m_Hub.TypedView?.FtueObjectivesGroupContainer is { } slot) m_Hub.LoadDataViewSubController<HomeNextMatchSubView>(card, slot);
        m_PanelListening.Listen(m_Hub, s => s.OnAllAutoPopupsClosed += card.CheckTooltips, s => s.OnAllAutoPopupsClosed -= card.CheckTooltips);
    }

    private void CloseObjectivePanel()
    {
        m_PanelListening.Close();
        if (m_CurrentObjectiveController is HomeNextMatchSubController card) card.CloseMe();
        else if (m_CurrentObjectiveController is FirstLeagueSubController firstLeague) firstLeague.CloseMe();
        else if (m_CurrentObjectiveController is LeagueQualifierPreparationSubController preparation)
        {
            // A tooltip closed with its card no longer holds the guides that wait for it.
            m_FtueAchievementTooltipDisplayed = false;
            preparation.Destroy();
        }
        else m_CurrentObjectiveController?.Destroy();
        m_CurrentObjectiveController = null;
    }
}
