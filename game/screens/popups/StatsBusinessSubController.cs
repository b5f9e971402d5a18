/*
 * Drives the business tab by writing the boosted income rate and creating one
 * IncomeBonusesSubController per bonus type, each given the panel view at a fixed index. A click
 * reported by a panel comes back to UpdateIncomeRate, which reads the mediator again and rewrites
 * the label. The fiscal panel can also ask to close, and that request is passed on through
 * CloseStatEvent.
 */
using Framework.Core.MVC.Bases;
using Game.Mediators;

namespace Game.Screens.Popups;

/// <summary>The statistics' business tab: the club's income rate with every boost, and its four bonus panels.</summary>
public sealed class StatsBusinessSubController : SubController<StatsBusinessSubView>
{
    public const string RateSuffix = " /s";

    private readonly bool m_OpennedByULU;
    private readonly Dictionary<IncomeBonusType, IncomeBonusesSubController> m_InconeBonusList = new();
    private RevenueGenerationMC? m_RevenueMC;

    public StatsBusinessSubController(bool opennedByULU) => m_OpennedByULU = opennedByULU;

    /// <summary>Asks the popup to close.</summary>
    public event Action? CloseStatEvent;

    public IReadOnlyDictionary<IncomeBonusType, IncomeBonusesSubController> Panels => m_InconeBonusList;

    public StatsBusinessSubView? TabView => m_View;

    public override void OnViewReady()
    {
        // Fetched before LoadSubControllers, whose first step shows the rate and would leave the
        // label untouched while the mediator is null.
        m_RevenueMC = Mediators.GetMC<RevenueGenerationMC>();
        LoadSubControllers();
        base.OnViewReady();
    }

    public void LoadSubControllers()
    {
        UpdateIncomeRate();
        var view = m_View;
        if (view == null) return;
        // Panel views by index: VIP, Prestige, Video, then the fiscal optimisation.
        Add(IncomeBonusType.VIP, false, 0, view);
        Add(IncomeBonusType.Prestige, false, 1, view);
        Add(IncomeBonusType.Video, false, 2, view);
        // Only this panel receives the constructor's flag, the other three get false; it is also
        // the one whose CloseStats is listened to.
        var fiscal = Add(IncomeBonusType.FiscaleOptimization, m_OpennedByULU, 3, view);
        Subscriptions.Listen(fiscal, s => s.CloseStats += CloseStat, s => s.CloseStats -= CloseStat);
    }

    private IncomeBonusesSubController Add(IncomeBonusType type, bool opennedByULU, int index, StatsBusinessSubView view)
    {
        var panel = new IncomeBonusesSubController(type, opennedByULU);
        // The indexer replaces an entry of the same type instead of throwing, so Panels holds the
        // latest controller for each type.
        m_InconeBonusList[type] = panel;
        Subscriptions.Listen(panel, s => s.OnIncomeBonusClicked += UpdateIncomeRate, s => s.OnIncomeBonusClicked -= UpdateIncomeRate);
        // The view is null when the index lies past the tab's list. The click listener is attached
        // before this load.
        LoadDataSubController(panel, view.GetIncomeBonusSubView(index));
        return panel;
    }

    public void UpdateIncomeRate()
    {
        var view = m_View;
        if (view == null || m_RevenueMC == null) return;
        view.IncomeRate = m_RevenueMC.GetDisplayForm(m_RevenueMC.IncomeRateWithBoosts) + RateSuffix;
    }

    public void CloseStat() => CloseStatEvent?.Invoke();

}
