using Assets.VantrokEngine.Addons.Scripts.Services.GameData;
using Assets.VantrokEngine.Core.Scripts.Data;
using Engine;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Iap;

public partial class IapTP
{
    public const string InvalidReceiptError = "InvalidReceipt";

    private readonly List<(string productId, string transactionId)> m_AwaitingConfirmation = new();
    private readonly HashSet<string> m_UnsavedCredits = new(StringComparer.Ordinal);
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
        var receipt = StoreReceipt.Verify(ReceiptKey, action.Receipt, action.Signature);
        if (receipt != null && !string.IsNullOrEmpty(action.TransactionId)
            && string.Equals(receipt.m_ProductId, action.ProductId, StringComparison.Ordinal)
            && string.Equals(receipt.m_TransactionId, action.TransactionId, StringComparison.Ordinal))
            return true;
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
            if (!m_UnsavedCredits.Contains(id)) m_IapStoreListener?.ConfirmPurchase(action.ProductId, id);
            return false;
        }
        m_UnsavedCredits.Add(id);
        m_AwaitingConfirmation.Add((action.ProductId, id));
        return true;
    }

    /// <summary>The save holding the credits reached storage: the store may forget those purchases now.</summary>
    private void GameSaved(bool ok)
    {
        if (!ok || m_AwaitingConfirmation.Count == 0)
        {
            if (ok) m_UnsavedCredits.Clear();
            return;
        }
        var confirmed = m_AwaitingConfirmation.ToArray();
        m_AwaitingConfirmation.Clear();
        m_UnsavedCredits.Clear();
        foreach (var (productId, transactionId) in confirmed) m_IapStoreListener?.ConfirmPurchase(productId, transactionId);
    }
}
