using Framework.Core.Data.Save;

namespace Game.Data.Currency.Sub;

/// <summary>One saved balance: a currency, and for match consumables and team boosters the item id.</summary>
public class CurrencySubGSHData : GameSaveData
{
    /// <summary>The <see cref="CurrencyType"/> value; −1 until set.</summary>
    public int m_Id = -1;
    /// <summary>The match-consumable or team-booster id; 0 for the other currencies.</summary>
    public int m_SubId;
    public double m_Amount;
}
