using Framework.Core.MVC.Bases;
using Game.Data.Saves.Events;

namespace Game.Screens.Events;

/// <summary>
/// One price step of the discount main screen: the price and discount of <see cref="Index"/> validated days, ringed
/// while it is the price reached now, lit once reached.
/// </summary>
public sealed class IgeSpDiscountRewardItemSubController : SubController<IgeSpDiscountRewardItemSubView>
{
    public const string ViewId = "IgeSpDiscountRewardItem";

    private readonly InGameEventInstanceSpDiscountSubGSH m_EventGsh;
    private readonly int m_Index;

    public IgeSpDiscountRewardItemSubController(InGameEventInstanceSpDiscountSubGSH eventGsh, int index)
    {
        m_EventGsh = eventGsh ?? throw new ArgumentNullException(nameof(eventGsh));
        m_Index = index;
        ViewID = ViewId;
    }

    public int Index => m_Index;

    public override void OnViewReady()
    {
        base.OnViewReady();
        Refresh();
    }

    /// <summary>The step's price and discount, and whether it is the price reached now or reached already.</summary>
    private void Refresh()
    {
        var row = m_EventGsh.m_TimeLimitedCh;
        if (m_View == null || row == null) return;
        int validated = m_EventGsh.ValidatedDays();
        m_View.Fill(m_Index, row.GetSpHcCost(m_Index), (int)row.GetSpHcDiscount(m_Index), validated == m_Index, validated >= m_Index,
            m_EventGsh.IsTodayAlreadyValidated() && !m_EventGsh.DailyRewardClaimed);
    }
}
