using Framework.Core.Data.Currency;
using Framework.Core.Data.Save;

namespace Game.Data.Saves.User;

/// <summary>One offerwall reward received and not yet claimed.</summary>
public class OfferwallRewardSubGSHData : GameSaveData
{
    /// <summary>Always hard currency for stored rewards.</summary>
    public CurrencyType m_Currency;
    public double m_Amount;
    /// <summary>The date the reward carried, in milliseconds since the date base's epoch; nothing reads it.</summary>
    public long m_DateTime;

    public OfferwallRewardSubGSHData()
    {
    }

    public OfferwallRewardSubGSHData(CurrencyType currency, double amount, long dateTime)
    {
        m_Currency = currency;
        m_Amount = amount;
        m_DateTime = dateTime;
    }
}
