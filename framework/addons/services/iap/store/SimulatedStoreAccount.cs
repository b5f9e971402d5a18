namespace Framework.Services.Iap.Store;

public enum SimulatedTransactionState
{
    Pending = 0,
    Deferred = 1,
    /// <summary>Paid and delivered to the game, not confirmed yet: delivered again at the next initialisation.</summary>
    Delivered = 2,
    Confirmed = 3,
}

/// <summary>One transaction of the store account.</summary>
public sealed class SimulatedStoreTransaction
{
    public string m_TransactionId = string.Empty;
    public string m_ProductId = string.Empty;
    public SimulatedTransactionState m_State;
    /// <summary>Milliseconds since 1970-01-01 UTC.</summary>
    public long m_PurchaseTime;
    /// <summary>When a pending payment goes through, in the same unit.</summary>
    public long m_PendingUntil;
    public string m_Token = string.Empty;
    /// <summary>A subscription's end of the paid period, in the same unit; 0 for other products.</summary>
    public long m_ExpireTime;
    public bool m_AutoRenew;
    public int m_Renewals;
}

/// <summary>What the store keeps of the account between runs of the game ("Store/account.json").</summary>
public sealed class SimulatedStoreAccountData
{
    public int m_NextTransaction = 1;
    public List<SimulatedStoreTransaction> m_Transactions = new();
}
