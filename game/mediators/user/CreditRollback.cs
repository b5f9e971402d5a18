using Game.Data.Currency;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;

namespace Game.Mediators.User;

/// <summary>
/// What a store credit moves in the game, taken before it moves: every balance, the card packs kept for later and
/// the money spent. A credit
/// that fails half-way is put back with it, so no later save can write a credit whose transaction is not
/// marked as taken in (the store would deliver the purchase again and it would be paid twice).
/// </summary>
internal sealed class CreditRollback
{
    private readonly List<(CurrencySubGSH Currency, double Amount)> m_Balances = new();
    private readonly LocalUserGSH? m_LocalUser;
    private readonly float m_Spent;
    private readonly List<int>? m_KeptCardPacks;
    private readonly int m_KeptCardPacksCount;

    public CreditRollback(CurrencyContainerSubGSH? currencies, LocalUserGSH? localUser, List<int>? keptCardPacks = null)
    {
        m_KeptCardPacks = keptCardPacks;
        m_KeptCardPacksCount = keptCardPacks?.Count ?? 0;
        if (currencies != null)
            foreach (var currency in currencies.m_CurrencyHandlers) m_Balances.Add((currency, currency.Amount));
        m_LocalUser = localUser;
        m_Spent = localUser?.TotalIapCurrencySpent ?? 0f;
    }

    /// <summary>Puts every balance, the packs kept and the money spent back; a listener failing again cannot stop the others.</summary>
    public void Restore()
    {
        foreach (var (currency, amount) in m_Balances)
        {
            if (currency.Amount == amount) continue;
            try
            {
                currency.Amount = amount;
            }
            catch (Exception e)
            {
                // The balance is set before its listeners hear of it: it is back whatever they do.
                Engine.Core.Log.Error("CreditRollback> a listener of " + currency.Id + " failed while its balance was put back: " + e.Message);
            }
        }
        if (m_LocalUser != null) m_LocalUser.TotalIapCurrencySpent = m_Spent;
        // A pack kept by the failed credit would be drawn again once the store delivers the purchase anew.
        if (m_KeptCardPacks != null && m_KeptCardPacks.Count > m_KeptCardPacksCount)
            m_KeptCardPacks.RemoveRange(m_KeptCardPacksCount, m_KeptCardPacks.Count - m_KeptCardPacksCount);
    }
}
