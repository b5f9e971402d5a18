using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Popups;

/// <summary>The statistics' business tab: the club's income rate and the four bonus panels, addressed by index.</summary>
public sealed class StatsBusinessSubView : SubView
{
    public Label? m_IncomeRate;
    public List<IncomeBonusesSubView> m_IncomeBonusViews = new();

    public string IncomeRate
    {
        get => m_IncomeRate?.Text ?? string.Empty;
        set { if (m_IncomeRate != null) m_IncomeRate.Text = value; }
    }

    /// <summary>The panel at <paramref name="index"/>; none past the list.</summary>
    public IncomeBonusesSubView? GetIncomeBonusSubView(int index) => index >= 0 && index < m_IncomeBonusViews.Count ? m_IncomeBonusViews[index] : null;
}
