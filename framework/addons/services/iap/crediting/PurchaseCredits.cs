using Engine.Core;
using Framework.Core.Data.Save;
using Framework.Services.GameData;

namespace Framework.Services.Iap;

public partial class IapTP
{
    public const string InvalidReceiptError = "InvalidReceipt";

    private readonly List<(string productId, string transactionId)> m_AwaitingConfirmation = new();
    private IapTransactionsGSH? m_Credited;
    private GameDataUpdateTP? m_GameData;
    private string? m_ReceiptKey;

    /// <summary>The key receipts must be signed with; the build setting unless given.</summary>
    public string ReceiptKey
    {
        get => m_ReceiptKey ??= IapStoreSettings.ReceiptKeyFromEnvironment();
        set => m_ReceiptKey = string.IsNullOrEmpty(value) ? throw new ArgumentException("IapTP> the receipt key cannot be empty", nameof(value)) : value;
    }

    /// <summary>The credited transactions kept in the save (a record of this run only when the save lists none).</summary>
    public IapTransactionsGSH CreditedTransactions => m_Credited ??= FindCreditRecord();

    /// <summary>Credited purchases the store has not been told of yet: they wait for the save holding their credit.</summary>
    public int AwaitingConfirmationCount => m_AwaitingConfirmation.Count;

    private void InitializeCrediting()
    {
        m_Credited ??= FindCreditRecord();
        if (m_GameData != null) return;
        m_GameData = Context.ServiceHandler.Get<GameDataUpdateTP>();
        m_GameData.OnGameSaved += GameSaved;
    }

    private void DestroyCrediting()
    {
        if (m_GameData != null) m_GameData.OnGameSaved -= GameSaved;
        m_GameData = null;
    }

    private IapTransactionsGSH FindCreditRecord()
    {
        var record = GameSave?.GetGSH<IapTransactionsGSH>();
        if (record != null) return record;
        Log.Error(Tag + "the game save lists no IapTransactionsGSH: purchases are credited once per run only");
        record = new IapTransactionsGSH();
        record.GenerateNewSave(NewSaveOption.NewUser);
        return record;
    }

    /// <summary>Whether the action carries a receipt signed with the store's key, for this product and transaction.</summary>
    private bool HasValidReceipt(PurchaseAction action)
    {
        if (StoreReceipt.Proves(ReceiptKey, action.Receipt, action.Signature, action.ProductId, action.TransactionId)) return true;
        Log.Error(Tag + "Purchase " + action.ProductId + " (" + action.TransactionId + ") refused: its receipt is not signed by the store");
        return false;
    }

    /// <summary>
    /// Records the transaction as credited; false when it was already (the store reported it again). A repeat
    /// whose credit is already saved is confirmed to the store now; every new credit waits for the next save.
    /// </summary>
    private bool TakeCredit(PurchaseAction action)
    {
        string? id = action.TransactionId;
        if (string.IsNullOrEmpty(id))
        {
            Log.Error(Tag + "Purchase " + action.ProductId + " has no transaction id: it cannot be told from a repeat and is not credited");
            return false;
        }
        if (!CreditedTransactions.MarkCredited(id))
        {
            Log.Warning(Tag + "Purchase " + action.ProductId + " (" + id + ") was credited already: ignored");
            if (!AwaitsConfirmation(id)) m_IapStoreListener?.ConfirmPurchase(action.ProductId, id);
            return false;
        }
        m_AwaitingConfirmation.Add((action.ProductId, id));
        return true;
    }

    /// <summary>Takes back a credit recorded in this run that the game did not make: the store is not told of it.</summary>
    private void ForgetCredit(string transactionId)
    {
        CreditedTransactions.Forget(transactionId);
        m_AwaitingConfirmation.RemoveAll(awaiting => string.Equals(awaiting.transactionId, transactionId, StringComparison.Ordinal));
    }

    /// <summary>Whether the transaction was credited in this run and its credit is not saved yet.</summary>
    private bool AwaitsConfirmation(string transactionId)
    {
        foreach (var (_, awaiting) in m_AwaitingConfirmation)
            if (string.Equals(awaiting, transactionId, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The save holding the credits reached storage: the store may forget those purchases now.</summary>
    private void GameSaved(bool ok)
    {
        if (!ok || m_AwaitingConfirmation.Count == 0) return;
        var confirmed = m_AwaitingConfirmation.ToArray();
        m_AwaitingConfirmation.Clear();
        foreach (var (productId, transactionId) in confirmed) m_IapStoreListener?.ConfirmPurchase(productId, transactionId);
    }
}
