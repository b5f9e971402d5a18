using Framework.Core.Data.Currency;
using Game.Data.Currency;

namespace Game.Mediators.User;

// The soft and hard currencies: what is spent and added, each move reported (soft cash aside) and saved at once.
public sealed class UserWallet
{
    private readonly UserManagementMC m_User;

    public UserWallet(UserManagementMC owner) => m_User = owner;

    public const string NegativeSpendError = "Try spend {0} {1} for {2} ({3}): Cannot spend negative values";
    public const string NegativeAddError = "Try add {0} {1}: Cannot get negative values";
    public const string StartingHCItemFormat = "{0}_StartGame_HC";
    public const string StartingBPItemFormat = "{0}_StartGame_BP";

    internal CurrencyContainerSubGSH? Currencies => m_User.m_UserGsh?.Currency;

    /// <summary>
    /// Spends <paramref name="amount"/> when the balance covers it, and saves at once either way (a refusal
    /// still writes what else is waiting). A negative amount is refused before anything: nothing is saved.
    /// </summary>
    public bool TrySpendCurrency(CurrencyType type, double amount, string itemId, CurrencyItemType itemType)
    {
        if (amount < 0 || double.IsNaN(amount))
        {
            Engine.Core.Log.Error(string.Format(NegativeSpendError, amount, type, itemId, itemType));
            return false;
        }
        var currencies = Currencies;
        if (currencies == null) return false;
        bool spent = currencies.TrySpend(type, amount, false);
        if (spent && type != CurrencyType.SC) m_User.m_AnalyticsTp?.CurrencySpent(type, itemId, (int)amount, itemType);
        m_User.Save(true);
        return spent;
    }

    public void AddCurrency(CurrencyType type, double amount, string itemId, CurrencyItemType itemType)
    {
        if (amount < 0 || double.IsNaN(amount))
        {
            Engine.Core.Log.Error(string.Format(NegativeAddError, amount, type));
            return;
        }
        Currencies?.Add(type, amount);
        if (type != CurrencyType.SC) m_User.m_AnalyticsTp?.CurrencyCollected(type, itemId, (int)amount, itemType);
        m_User.Save(true);
    }

    /// <summary>The same on one sub-currency; with <paramref name="force"/> a negative amount lowers it.</summary>
    public void AddCurrency(CurrencyType type, int subId, double amount, string itemId, CurrencyItemType itemType, bool force)
    {
        if ((amount < 0 && !force) || double.IsNaN(amount))
        {
            Engine.Core.Log.Error(string.Format(NegativeAddError, amount, type));
            return;
        }
        Currencies?.Add(type, amount, subId);
        if (type != CurrencyType.SC) m_User.m_AnalyticsTp?.CurrencyCollected(type, itemId, (int)amount, itemType);
        m_User.Save(true);
    }

    /// <summary>
    /// Buys <paramref name="amount"/> of <paramref name="bought"/> for <paramref name="price"/> of
    /// <paramref name="spent"/> in one save: nothing moves when the balance does not cover the price.
    /// </summary>
    public bool TryExchange(CurrencyType spent, double price, CurrencyType bought, double amount, string itemId, CurrencyItemType itemType)
    {
        using (m_User.DeferSaves())
        {
            if (!TrySpendCurrency(spent, price, itemId, itemType)) return false;
            AddCurrency(bought, amount, itemId, itemType);
        }
        return true;
    }

    /// <summary>What a new club starts with: the first XP, gems and building points.</summary>
    public void GrantStartingCurrencies(double xp, double hardCurrency, double buildingPoints)
    {
        Currencies?.Add(CurrencyType.XP, xp);
        string label = nameof(CurrencyItemType.GameplayReward);
        AddCurrency(CurrencyType.HC, hardCurrency, string.Format(StartingHCItemFormat, label), CurrencyItemType.GameplayReward);
        AddCurrency(CurrencyType.BP, buildingPoints, string.Format(StartingBPItemFormat, label), CurrencyItemType.GameplayReward);
    }
}
