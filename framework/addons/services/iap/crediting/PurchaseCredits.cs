using Engine.Core;
using Framework.Core.Data.Save;
using Framework.Core.Services;
using Framework.Services.GameData;
using static Framework.Services.Iap.IapTP;

namespace Framework.Services.Iap.Crediting;

/// <summary>
/// The credit of each store purchase, once: the receipt must be signed with the store's key, each transaction
/// is credited at most once (the record lives in the game save), and the store is told a purchase is done only
/// once the save holding its credit has reached storage.
/// </summary>
public sealed class PurchaseCredits
{
    private readonly ThirdPartyContext m_Context;
    private readonly Func<IapStoreListener?> m_StoreListener;
    private readonly List<(string productId, string transactionId)> m_AwaitingConfirmation = new();
    private IapTransactionsGSH? m_Credited;
    private GameDataUpdateTP? m_GameData;
    private string? m_ReceiptKey;

    public PurchaseCredits(ThirdPartyContext context, Func<IapStoreListener?> storeListener)
    {
        m_Context = context;
        m_StoreListener = storeListener;
    }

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

    /// <summary>Takes the credit record and listens for the saves that let the store forget purchases.</summary>
    public void Initialize()
    {
        m_Credited ??= FindCreditRecord();
        if (m_GameData != null) return;
        m_GameData = m_Context.ServiceHandler.Get<GameDataUpdateTP>();
        m_GameData.OnGameSaved += GameSaved;
    }

    public void Destroy()
    {
        if (m_GameData != null) m_GameData.OnGameSaved -= GameSaved;
        m_GameData = null;
    }

    private IapTransactionsGSH FindCreditRecord()
    {
        var record = m_Context.GlobalData.GameSave?.GetGSH<IapTransactionsGSH>();
        if (record != null) return record;
        Log.Error(Tag + "the game save lists no IapTransactionsGSH: purchases are credited once per run only");
        record = new IapTransactionsGSH();
        record.GenerateNewSave(NewSaveOption.NewUser);
        return record;
    }

    /// <summary>Whether the action carries a receipt signed with the store's key, for this product and transaction.</summary>
    public bool HasValidReceipt(PurchaseAction action)
    {
        if (StoreReceipt.Proves(ReceiptKey, action.Receipt, action.Signature, action.ProductId, action.TransactionId)) return true;
        Log.Error(Tag + "Purchase " + action.ProductId + " (" + action.TransactionId + ") refused: its receipt is not signed by the store");
        return false;
    }

    /// <summary>
    /// Records the transaction as credited; false when it was already (the store reported it again). A repeat
    /// whose credit is already saved is confirmed to the store now; every new credit waits for the next save.
    /// </summary>
    public bool TakeCredit(PurchaseAction action)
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
            if (!AwaitsConfirmation(id)) m_StoreListener()?.ConfirmPurchase(action.ProductId, id);
            return false;
        }
        m_AwaitingConfirmation.Add((action.ProductId, id));
        return true;
    }

    /// <summary>Takes back a credit recorded in this run that the game did not make: the store is not told of it.</summary>
    public void ForgetCredit(string transactionId)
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
        foreach (var (productId, transactionId) in confirmed) m_StoreListener()?.ConfirmPurchase(productId, transactionId);
    }
}
