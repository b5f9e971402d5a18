using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Game.Components.Currency;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;
using Game.Mediators;

namespace Game.Screens.Shop;

/// <summary>
/// The shop's four counters: each follows its balance (the match consumables summed over their kinds) and, while
/// the shop is open, takes the landings of its currency from the header, so that a purchase's or a gift's coins fly
/// into the shop; the header has them back when the shop closes, and shows the new balance.
/// </summary>
public sealed class ShopCounters
{
    private readonly ShopPopupView m_View;
    private readonly Func<GlobalGSH?> m_Save;
    private readonly RevenueGenerationMC? m_Revenue;
    private readonly CurrencyAttractorLoan m_Attractors = new();
    // The counters' refresh asks and their balances, followed while the shop is open.
    private readonly ListenerScope m_Followed = new();

    // Run before a counter's asked refresh: the shop's VIP status, which may have changed unannounced.
    private readonly Action? m_BeforeAskedRefresh;

    public ShopCounters(ShopPopupView view, Func<GlobalGSH?> save, RevenueGenerationMC? revenue, Action? beforeAskedRefresh = null)
    {
        m_View = view;
        m_Save = save;
        m_Revenue = revenue;
        m_BeforeAskedRefresh = beforeAskedRefresh;
    }

    /// <summary>The currencies the shop counts, each on a counter of its own.</summary>
    public static readonly CurrencyType[] Counted = { CurrencyType.SC, CurrencyType.HC, CurrencyType.BP, CurrencyType.MC };

    public void Open()
    {
        var container = m_Save()?.User?.Currency;
        // A layout without one of the counters still runs the others.
        foreach (var type in Counted)
            if (m_View.GetCurrencyCollector(type) == null) Engine.Core.Log.Error("Shop> Init: Invalid currency collector for " + type);
        m_Attractors.Take(m_View.GlobalMediator as GlobalKMBMediatorView, m_View.m_CurrencyCollectors);
        foreach (var counter in m_View.m_CurrencyCollectors)
        {
            var type = counter.CurrencyType;
            var entries = container?.GetCategoryList(type);
            if (entries == null || entries.Count == 0)
            {
                Engine.Core.Log.Error("Shop> Init: Invalid currency: " + type);
                continue;
            }
            if (type == CurrencyType.SC && m_Revenue is { } income)
            {
                counter.AmountConverter = amount => income.GetDisplayForm(amount);
                // The texts of a collect's glide are made when it is announced, not frame by frame.
                counter.AmountTextsReserver = (from, to) => income.Currencies?.ReserveDisplayForms(from, to);
            }
            m_Followed.Listen(counter, c => c.OnAskRefreshCurrencyValue += RefreshCurrencyCollectorValue, c => c.OnAskRefreshCurrencyValue -= RefreshCurrencyCollectorValue);
            foreach (var entry in entries) m_Followed.ListenAmount(entry, _ => Refresh(type));
            counter.Initialize(Balance(type), false);
        }
    }

    /// <summary>Back on top of the screens: the landings may have gone back to the header meanwhile.</summary>
    public void TakeBack()
    {
        if (m_Attractors.IsTaken) m_Attractors.Take(m_View.GlobalMediator as GlobalKMBMediatorView, m_View.m_CurrencyCollectors);
    }

    public void Close()
    {
        var container = m_Save()?.User?.Currency;
        foreach (var type in Counted)
        {
            if (m_View.GetCurrencyCollector(type) == null) Engine.Core.Log.Error("Shop> Unbind: Invalid currency collector for " + type);
            else if (container?.GetCategoryList(type) is not { Count: > 0 }) Engine.Core.Log.Error("Shop> Unbind: Invalid currency: " + type);
        }
        m_Followed.Close();
        m_Attractors.GiveBack();
    }

    public double Balance(CurrencyType type)
    {
        var entries = m_Save()?.User?.Currency?.GetCategoryList(type);
        if (entries == null) return 0d;
        double sum = 0d;
        foreach (var entry in entries) sum += entry.Amount;
        return sum;
    }

    /// <summary>A counter asks for its value (a collect has landed, say).</summary>
    public void RefreshCurrencyCollectorValue(CurrencyType type)
    {
        m_BeforeAskedRefresh?.Invoke();
        Refresh(type);
    }

    private void Refresh(CurrencyType type) => m_View.GetCurrencyCollector(type)?.UpdateTargetCurrencyValue(Balance(type));

    /// <summary>What the counter of <paramref name="type"/> reads now.</summary>
    public string Shown(CurrencyType type) => m_View.GetCurrencyCollector(type)?.m_CurrencyText?.Text ?? string.Empty;
}
