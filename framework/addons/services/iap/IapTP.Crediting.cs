namespace Framework.Services.Iap;

public partial class IapTP
{
    public const string InvalidReceiptError = "InvalidReceipt";

    /// <summary>The key receipts must be signed with; the build setting unless given.</summary>
    public string ReceiptKey
    {
        get => m_Credits.ReceiptKey;
        set => m_Credits.ReceiptKey = value;
    }

    /// <summary>The credited transactions kept in the save (a record of this run only when the save lists none).</summary>
    public IapTransactionsGSH CreditedTransactions => m_Credits.CreditedTransactions;

    /// <summary>Credited purchases the store has not been told of yet: they wait for the save holding their credit.</summary>
    public int AwaitingConfirmationCount => m_Credits.AwaitingConfirmationCount;
}
