namespace Framework.Core.Data.Save;

/// <summary>The ids of the outside transactions (store purchases, offerwall rewards) already credited, oldest first.</summary>
public class CreditedTransactionsData : GameSaveData
{
    public List<string>? m_CreditedTransactionIds = new();
}
