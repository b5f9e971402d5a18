/*
 * Gives callers of HomeController access to the objective slot through one HubObjectiveSlot, built
 * on first use and kept, so the tooltip flag and the current objective are held there and not in
 * this class.
 */
using Framework.Core.MVC.Bases;
using Game.Mediators.League;
using Game.Screens.Home.Ftue;
using Game.Screens.Home.Objective;

namespace Game.Screens.Home;

// The objective slot. The logic is HubObjectiveSlot's; these are its entry points.
public partial class HomeController
{
    private HubObjectiveSlot? m_ObjectiveSlot;

    internal HubObjectiveSlot ObjectiveSlot => m_ObjectiveSlot ??= new HubObjectiveSlot(this, m_Parts);

    /// <summary>
    /// Can be null, so test it before use.
    /// </summary>
    public SubController? CurrentObjectiveController => ObjectiveSlot.CurrentObjectiveController;
    public bool FtueAchievementTooltipDisplayed => ObjectiveSlot.FtueAchievementTooltipDisplayed;
    public void OnFtueAchievementTooltipDisplayed(bool displayed) => ObjectiveSlot.OnFtueAchievementTooltipDisplayed(displayed);
    public void RefreshHomeObjective() => ObjectiveSlot.RefreshHomeObjective();
}
