using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;

namespace Game.Components.Currency;

/// <summary>
/// The counters of a popup take the landing of their currencies' coins while it is open, so what is collected on it
/// lands on it; on close they give it back to the counters that had it before (the header's), or to none.
/// Taking again (the popup given the focus back) keeps what was there first.
/// </summary>
public sealed class CurrencyAttractorLoan
{
    private readonly List<(CurrencyAttractor Own, CurrencyAttractor? Before)> m_Taken = new();
    private GlobalKMBMediatorView? m_Global;

    public bool IsTaken => m_Global != null;

    public void Take(GlobalKMBMediatorView? global, IEnumerable<CurrencyCollectorSubView> counters)
    {
        ArgumentNullException.ThrowIfNull(counters);
        if (global == null) return;
        if (m_Global != null && !ReferenceEquals(m_Global, global)) GiveBack();
        m_Global = global;
        foreach (var counter in counters)
        {
            var own = counter.m_CurrencyAttractor;
            if (!m_Taken.Exists(t => ReferenceEquals(t.Own, own)))
            {
                global.CurrencyAttractors.TryGetValue(own.CurrencyType, out var before);
                m_Taken.Add((own, ReferenceEquals(before, own) ? null : before));
            }
            global.AddCurrencyAttractor(own);
        }
    }

    /// <summary>Hands each currency back where it still lands on the popup's counter; a currency taken since by another screen stays with it.</summary>
    public void GiveBack()
    {
        var global = m_Global;
        m_Global = null;
        if (global == null) return;
        foreach (var (own, before) in m_Taken)
        {
            if (!global.CurrencyAttractors.TryGetValue(own.CurrencyType, out var current) || !ReferenceEquals(current, own)) continue;
            if (before != null) global.AddCurrencyAttractor(before);
            else global.RemoveCurrencyAttractor(own);
        }
        m_Taken.Clear();
    }
}
