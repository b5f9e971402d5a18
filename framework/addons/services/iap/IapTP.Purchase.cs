using System.Globalization;
using Engine.Core;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;

namespace Framework.Services.Iap;

public partial class IapTP
{
    public const string FakePurchaseError = "InvalidPurchaseEditor";
    public const int FakePurchaseDelayMs = 2000;

    private readonly List<PurchaseAction> m_HeldPurchases = new();

    /// <summary>
    /// Starts a purchase: the input is blocked, the purchase goes on the buying list (which the game saves at
    /// once) and to the store. False, with a log line, when there is no connection, the product is not among
    /// the loaded ones, or another store operation is under way.
    /// </summary>
    public bool CallPurchaseProduct(string productId, string? cartType, string? productSubId)
    {
        // The random fake purchase is a developer's tool: it exists only in the editor of a test device.
        if (IsEditor && IsTestDevice)
        {
            AddToBuyingList(productId, cartType, productSubId);
            Context.App.Delays.After(FakePurchaseDelayMs, () => EditorPurchaseCallback(productId));
            return true;
        }

        var state = CheckIapConnection();
        if (state != IAPState.Loaded)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, Tag + "Cannot purchase {0} : current Iap state is {1}", productId, state));
            return false;
        }
        if (GetIapProduct(productId) == null)
        {
            Log.Info(Tag + "Cannot purchase " + productId + " : It is not found in loaded products");
            return false;
        }
        if (CurrentPurchasingState != PurchasingState.None)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, Tag + "Cannot purchase {0} : current status is {1}", productId, CurrentPurchasingState));
            return false;
        }

        AddToBuyingList(productId, cartType, productSubId);
        CurrentPurchasingState = PurchasingState.Purchasing;
        m_IapStoreListener!.InitiatePurchase(productId);
        OnPurchaseStarted?.Invoke(productId);
        Log.Info(Tag + "ANALYTICS purchase started: ");
        return true;
    }

    private void AddToBuyingList(string productId, string? cartType, string? productSubId)
    {
        LockScreen();
        m_CurrentCartType = cartType;
        m_BuyingList ??= new List<PendingPurchase>();
        m_BuyingList.Add(new PendingPurchase(productId, productSubId));
        OnEditBuyingList?.Invoke(m_BuyingList);
    }

    /// <summary>The store reports the purchase paid; it is credited once, even when not on the buying list.</summary>
    private void IapPurchaseComplete(PurchaseAction action) => CompletePurchase(action, fake: false);

    private void CompletePurchase(PurchaseAction action, bool fake)
    {
        CurrentPurchasingState = PurchasingState.None;
        UnlockScreen();
        RefreshProducts();
        Log.Info(string.Format(CultureInfo.InvariantCulture, Tag + "On Purchase Completed: ({0}){1} ", action.ProductType, action.ProductId));

        if (action.Success && !fake && !m_Credits.HasValidReceipt(action))
        {
            // Not paid as far as the game can tell: nothing is credited and the store is not told it was taken in.
            action.Success = false;
            action.Error = InvalidReceiptError;
            if (FindBuyingEntry(action.ProductId) >= 0) PurchaseCompleted(action, true);
            return;
        }
        if (action.Success && OnPurchaseCompleted == null)
        {
            // Nothing in the game can credit it yet (the store answered before the game's links were made): it is
            // held, untouched, until the game asks for it.
            m_HeldPurchases.Add(action);
            Log.Info(Tag + "Purchase " + action.ProductId + " (" + action.TransactionId + ") held until the game can credit it");
            return;
        }
        CreditCompletion(action);
    }

    /// <summary>Hands the purchases the store completed before anything listened over to the listeners now there.</summary>
    public void ReleaseHeldPurchases()
    {
        if (m_HeldPurchases.Count == 0 || OnPurchaseCompleted == null) return;
        var held = m_HeldPurchases.ToArray();
        m_HeldPurchases.Clear();
        foreach (var action in held) CreditCompletion(action);
    }

    /// <summary>Purchases the store completed while nothing listened, waiting for <see cref="ReleaseHeldPurchases"/>.</summary>
    public int HeldPurchaseCount => m_HeldPurchases.Count;

    private void CreditCompletion(PurchaseAction action)
    {
        if (action.Success && !m_Credits.TakeCredit(action)) return;

        bool onList = FindBuyingEntry(action.ProductId) >= 0;
        if (!onList && !action.Success) return;
        if (!onList) Log.Warning(Tag + "Purchase " + action.ProductId + " (" + action.TransactionId + ") is not on the buying list: credited anyway");
        PurchaseCompleted(action, onList);
        if (onList && IsTestDevice) DebugPurchases();
    }

    private void IapPurchaseFailed(PurchaseAction action)
    {
        CurrentPurchasingState = PurchasingState.None;
        UnlockScreen();
        if (FindBuyingEntry(action.ProductId) >= 0) PurchaseCompleted(action, true);
    }

    /// <summary>The store holds the purchase as pending: input comes back, but the purchase stays under way and on the buying list.</summary>
    private void IapPurchasePending(PurchaseAction action)
    {
        UnlockScreen();
        OnPurchasePending?.Invoke(action);
    }

    private int FindBuyingEntry(string productId)
    {
        if (m_BuyingList == null) return -1;
        for (int i = 0; i < m_BuyingList.Count; i++)
            if (string.Equals(m_BuyingList[i].m_Id, productId, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>
    /// Ends a purchase: its first buying-list entry goes (giving its sub id), the cart type is handed over, and
    /// the completion is raised. A purchase that was not on the list keeps the cart type of the purchase under
    /// way, if any, and carries only the restore's. The buying list is reported changed after the completion:
    /// the game saves on that report, and a save made before the credit would store the buying list and the
    /// credited transaction without the credit itself.
    /// </summary>
    private void PurchaseCompleted(PurchaseAction action, bool onList)
    {
        int index = FindBuyingEntry(action.ProductId);
        PendingPurchase? taken = null;
        if (onList && index >= 0)
        {
            taken = m_BuyingList![index];
            action.SubId = taken.m_SubId;
            m_BuyingList.RemoveAt(index);
        }
        if (onList)
        {
            action.CartType = m_CurrentCartType;
            m_CurrentCartType = null;
        }
        else
        {
            action.CartType = m_CurrentCartType == RestoreCartType ? RestoreCartType : null;
        }

        try
        {
            OnPurchaseCompleted?.Invoke(action);
        }
        catch when (action.Success)
        {
            // The game may have stopped before crediting it: nothing may say it was taken in, or the next save
            // would tell the store so and the paid purchase would be lost. The store delivers it again at the next start.
            if (taken != null) m_BuyingList!.Insert(index, taken);
            m_Credits.ForgetCredit(action.TransactionId!);
            throw;
        }
        if (taken != null) OnEditBuyingList?.Invoke(m_BuyingList!);

        Log.Info(string.Format(CultureInfo.InvariantCulture,
            Tag + "ANALYTICS purchase {8} - PurchaseTime: {0} - PurchaseState: {1}. [{2} / {3}] {4}{5} - CartType: {6} - Error: {7}",
            action.PurchaseDateTime, action.PurchaseState, action.ProductId, action.ProductType, action.Price, action.Currency, action.CartType, action.Error,
            action.Success ? "SUCCESS" : "FAILURE"));
    }

    /// <summary>The editor's fake purchase: a fair draw after a pause, ended through the completion road whatever it drew.</summary>
    private void EditorPurchaseCallback(string productId)
    {
        var row = Config?.GetCH<IapCH>()?.GetProductById(productId);
        bool success = new Random().Next(2) == 0;
        var action = new PurchaseAction
        {
            ProductId = productId,
            ProductType = TranslateProductTypeFromChToIap(row?.ProductType ?? IapProductType.Consumable),
            Success = success,
            Error = FakePurchaseError,
            TransactionId = "FAKE." + Guid.NewGuid().ToString("N"),
        };
        Log.Info("<color=orange>IapTP</color>: <b>Editor Fake Purchase:</b> Success = " + success);
        CompletePurchase(action, fake: true);
    }
}
