/*
 * Drives the store connection in a fixed order. The constructor prepares the product definitions
 * and may start the engine's online services; TryToConnect hands the definitions to the billing
 * library, which answers through OnInitialized or OnInitializeFailed. Once connected,
 * RefreshProducts rebuilds the product records, and InitiatePurchase leads to ProcessPurchase or
 * OnPurchaseFailed, which pack the answer into a PurchaseAction and raise an event. A purchase is
 * not confirmed on arrival: that waits for a call to ConfirmPurchase. m_Initialized guards against
 * connecting twice, while m_Connected tells whether products may be read.
 */
using System.Globalization;
using Engine.Core;
using Engine.Device;
using Framework.Services.Iap.Store;

namespace Framework.Services.Iap;

/// <summary>
/// The purchase service's one link with the store's billing library: registers the configured products,
/// starts the engine's online services the library needs, connects, turns the store's products into the
/// service's records, starts purchases and restores, confirms purchases when the service has taken them in,
/// and passes every store answer on through its events.
/// </summary>
public class IapStoreListener : IStoreBillingListener
{
    public const string Tag = "<color=orange>IapStoreListener></color> ";
    public const string EngineServicesEnvironment = "production";

    private readonly IStoreBilling m_Billing;
    private readonly IEngineOnlineServices m_EngineServices;
    /// <summary>
    /// Filled once by the constructor; the same list goes to the library at connection and out
    /// through RegisteredProducts.
    /// </summary>
    private readonly List<StoreProductDefinition> m_Builder = new();
    /// <summary>The library answered the connection: its product list can be read.</summary>
    private bool m_Connected;
    private readonly bool m_UseEngineServices;
    /// <summary>
    /// Replaced by a new list at each refresh, not refilled, so a later refresh does not change a
    /// list handed out earlier.
    /// </summary>
    private List<IapTP.IapProduct> m_Products = new();
    private readonly bool m_IsAndroidStoreSelected;
    /// <summary>
    /// True from the moment a connection is attempted, not from its success; a failed attempt
    /// clears it. Compare m_Connected, which is set only by the library's answer.
    /// </summary>
    private bool m_Initialized;
    private readonly App m_App;

    public IapStoreListener(App app, IReadOnlyList<(string id, StoreProductType type)> products, bool useEngineServices, bool consumePurchases, IStoreBilling billing, IEngineOnlineServices engineServices)
    {
        m_App = app ?? throw new ArgumentNullException(nameof(app));
        ArgumentNullException.ThrowIfNull(products);
        m_Billing = billing ?? throw new ArgumentNullException(nameof(billing));
        m_EngineServices = engineServices ?? throw new ArgumentNullException(nameof(engineServices));
        m_UseEngineServices = useEngineServices;
        if (useEngineServices) InitializeEngineServicesAsync();

        m_IsAndroidStoreSelected = m_App.Device.Platform == DevicePlatform.Android && m_Billing.SelectedStore == StoreNames.AndroidStore;
        foreach (var (id, type) in products)
        {
            // Debug consumption turns bought-once products into consumables so they can be bought again; subscriptions stay.
            var registered = consumePurchases && type == StoreProductType.NonConsumable ? StoreProductType.Consumable : type;
            m_Builder.Add(new StoreProductDefinition(id, registered));
        }

        // Kept for OnInitialized, which confirms the purchases the store still holds; together
        // with the type change above this frees the products for another purchase.
        ForceConsume = consumePurchases;
        if (m_IsAndroidStoreSelected)
        {
            m_Billing.OnBillingDisconnectedAtInit += () => Log.Warning(Tag + "The billing service disconnected while initialising: the user may have no store account on this device.");
            m_Billing.OnProductDetailsQueryFailed += tries => Log.Warning(Tag + "Failed to query product details " + tries + " times.");
        }
        else if (!m_Billing.CanMakePayments)
        {
            // Asked only outside the Android store, which has the two warnings above instead. The
            // warning stops nothing: TryToConnect can still be called.
            Log.Warning(Tag + "User Cannot make Payments.");
        }
    }

    public event Action? OnInit;
    public event Action<string>? OnInitFailed;
    public event Action<IapTP.PurchaseAction>? OnPurchaseFail;
    public event Action<IapTP.PurchaseAction>? OnPurchaseDone;
    public event Action<IapTP.PurchaseAction>? OnPurchasePending;
    public event Action<bool, string?>? OnRestorationDone;
    public event Action<string>? OnDebugGUI;
    public event Action? OnEngineServicesInitialized;

    /// <summary>The products are consumed at initialisation (debug).</summary>
    public bool ForceConsume { get; }

    /// <summary>The products as registered with the library, in order.</summary>
    public IReadOnlyList<StoreProductDefinition> RegisteredProducts => m_Builder;

    public bool IsAndroidStoreSelected => m_IsAndroidStoreSelected;

    /// <summary>Whether the engine's online services report themselves started.</summary>
    public bool EngineServicesInitialized => m_EngineServices.State == EngineServicesState.Initialized;

    public IReadOnlyList<IapTP.IapProduct> Products => m_Products;

    private void InitializeEngineServicesAsync()
    {
        // A null fault means success. Both failure branches return early, so
        // OnEngineServicesInitialized is raised only on success; connecting is left to a later
        // call of TryToConnect.
        m_EngineServices.Initialize(EngineServicesEnvironment, fault =>
        {
            if (fault is EngineServicesRequestException request)
            {
                Log.Error(Tag + "Engine services failed to start: " + request.ErrorCode + " " + request.Message);
                return;
            }
            if (fault != null)
            {
                Log.Error(Tag + "Engine services failed to start: " + fault);
                return;
            }
            DebugGUI(Tag + "Engine services: " + m_EngineServices.State);
            OnEngineServicesInitialized?.Invoke();
        });
    }

    /// <summary>Asks the library to connect, at most once at a time, and only once the engine's online services are up when they are used.</summary>
    public void TryToConnect()
    {
        DebugGUI(Tag + "TryToConnect... (IAP already initialized? " + m_Initialized + ")");
        if (m_Initialized) return;
        // Leaves m_Initialized false, so the caller can try again once the services are up.
        if (m_UseEngineServices && !EngineServicesInitialized)
        {
            DebugGUI(Tag + "Engine services are not initialized: connection abandoned");
            return;
        }
        // Set before the call: should the library answer with a failure inside Initialize,
        // OnInitializeFailed clears the flag, and setting it afterwards would block later
        // attempts.
        m_Initialized = true;
        m_Billing.Initialize(this, m_Builder);
    }

    public void OnInitialized()
    {
        DebugGUI(Tag + "IAPService Initialized");
        // Set before OnInit is raised, so a subscriber may call RefreshProducts from its handler
        // and get the store's list instead of an empty one.
        m_Connected = true;
        if (ForceConsume)
        {
            // Confirming needs a transaction id, and only a product with a receipt has a purchase
            // to consume; subscriptions are left alone.
            foreach (var product in m_Billing.Products)
                if (product.Definition.Type != StoreProductType.Subscription && product.HasReceipt && product.TransactionId != null)
                    m_Billing.ConfirmPendingPurchase(product.Definition.Id, product.TransactionId);
        }
        OnInit?.Invoke();
    }

    public void OnInitializeFailed(StoreInitializationFailure reason, string? message)
    {
        // Reopens TryToConnect, which would otherwise return at once.
        m_Initialized = false;
        OnInitFailed?.Invoke(string.IsNullOrEmpty(message) ? reason.ToString() : reason + " / " + message);
    }

    /// <summary>
    /// The store's products as service records, in the store's order; empty before the connection. With a
    /// receipt key, a product counts as purchased only when its receipt is signed with that key: the game
    /// grants packs and the VIP subscription from this list.
    /// </summary>
    public List<IapTP.IapProduct> RefreshProducts(string? receiptKey = null)
    {
        var list = new List<IapTP.IapProduct>();
        // Published before the connection check, so Products is emptied too when the store is not
        // connected. The caller gets this very list, so changing it changes Products.
        m_Products = list;
        if (!m_Connected) return list;
        foreach (var product in m_Billing.Products)
        {
            var meta = new IapTP.ProductMetaData();
            var purchase = new IapTP.PurchaseData();
            var definition = product.Definition;
            if (definition.Type == StoreProductType.Subscription)
            {
                var info = m_Billing.GetSubscriptionInfo(definition.Id);
                DebugGUI(Tag + string.Format(CultureInfo.InvariantCulture, "{0} subs availability: {1} ", definition.Id, info != null));
                // Without subscription info the product is still listed; its dates and flags keep
                // the defaults of the new records.
                if (info != null)
                {
                    purchase.PurchaseDate = info.PurchaseDate;
                    meta.SubscriptionPeriod = info.SubscriptionPeriod;
                    meta.ExpireDate = info.ExpireDate;
                    meta.RemainingTime = info.RemainingTime;
                    meta.IntroducyPeriod = info.IntroductoryPricePeriod;
                    // Only a clear True counts; any other store answer is read as false.
                    meta.IsSubscribed = info.IsSubscribed == StoreAnswer.True;
                    meta.IsExpired = info.IsExpired == StoreAnswer.True;
                    meta.IsCancelled = info.IsCancelled == StoreAnswer.True;
                    meta.IsFreeTrial = info.IsFreeTrial == StoreAnswer.True;
                    DebugGUI(Tag + string.Format(CultureInfo.InvariantCulture, "{0}: subscribed={1}, IsExpired={2}, IsCancelled={3}, IsFreeTrial={4}, RemainingTime={5}, , ExpireDate={6}",
                        definition.Id, meta.IsSubscribed, meta.IsExpired, meta.IsCancelled, meta.IsFreeTrial, meta.RemainingTime, meta.ExpireDate));
                }
            }
            else
            {
                // The store gives no purchase date for these: the refresh time stands in.
                purchase.PurchaseDate = m_App.WallClock.Now;
            }
            purchase.TransactionId = product.TransactionId ?? string.Empty;
            bool purchased = product.HasReceipt;
            // A null key skips the check, and the store's HasReceipt is taken as it is. With a
            // key, a product whose receipt does not pass stays in the list with its price and
            // transaction id, but IsPurchased is false.
            if (purchased && receiptKey != null && !StoreReceipt.Proves(receiptKey, product.Receipt, product.ReceiptSignature, definition.Id, product.TransactionId))
            {
                Log.Error(Tag + "The receipt of " + definition.Id + " is not signed by the store: not counted as purchased");
                purchased = false;
            }
            purchase.IsPurchased = purchased;
            meta.IsValid = true;
            meta.Price = (float)product.LocalizedPrice;
            meta.PriceString = product.LocalizedPriceString;
            meta.Currency = product.IsoCurrencyCode;
            list.Add(new IapTP.IapProduct(definition.Id, meta, purchase, definition.Type));
        }
        return list;
    }

    /// <summary>
    /// The outcome does not come back from this call but through ProcessPurchase or
    /// OnPurchaseFailed.
    /// </summary>
    public void InitiatePurchase(string productId)
    {
        DebugGUI(Tag + "Initiate purchase");
        m_Billing.InitiatePurchase(productId);
    }

    /// <summary>Tells the store the purchase is taken in, so it is not delivered again.</summary>
    public void ConfirmPurchase(string productId, string transactionId)
    {
        DebugGUI(Tag + "Confirm purchase " + productId + " " + transactionId);
        m_Billing.ConfirmPendingPurchase(productId, transactionId);
    }

    public void OnRestorationClicked()
    {
        DebugGUI(Tag + (m_IsAndroidStoreSelected ? "Restore (Android store)" : "Restore (App Store)"));
        // The answer comes through the callback, which passes it on as OnRestorationDone.
        m_Billing.RestoreTransactions(OnTransactionsRestored);
    }

    public void OnTransactionsRestored(bool success, string? error) => OnRestorationDone?.Invoke(success, error);

    /// <summary>
    /// Takes both paid and unpaid purchases; each state other than Purchased goes the pending way.
    /// The event is raised last, because subscribers get this same action object and need its
    /// fields filled.
    /// </summary>
    public void ProcessPurchase(StorePurchase purchase)
    {
        var action = ActionOf(purchase.Product, purchase.State == StorePurchaseState.Purchased, null);
        action.Receipt = purchase.Receipt;
        action.Signature = purchase.Signature;
        action.TransactionId = purchase.TransactionId;
        action.PurchaseToken = purchase.PurchaseToken;
        action.DeveloperPayload = purchase.DeveloperPayload;
        // The state's number as text, not its name.
        action.PurchaseState = ((int)purchase.State).ToString(CultureInfo.InvariantCulture);
        action.PurchaseTime = purchase.PurchaseTime;
        if (purchase.State == StorePurchaseState.Purchased)
        {
            DebugGUI(Tag + "Purchase done: " + purchase.Product.Definition.Id);
            OnPurchaseDone?.Invoke(action);
        }
        else
        {
            // Not paid yet: nothing to credit, so the report is not a success.
            action.Error = StorePurchaseState.Pending.ToString();
            DebugGUI(Tag + "Purchase pending: " + purchase.Product.Definition.Id);
            OnPurchasePending?.Invoke(action);
        }
    }

    public void OnPurchaseFailed(StoreProduct product, StorePurchaseFailureReason reason, string? message)
    {
        if (message != null) DebugGUI(Tag + "Purchase failed: " + message + ";");
        DebugGUI(Tag + "Purchase failed: " + reason + ";");
        // The error is the reason's name; the library's message goes to the debug panel only.
        var action = ActionOf(product, false, reason.ToString());
        // Receipt and signature go together: without a receipt both keep their defaults.
        if (product.HasReceipt)
        {
            action.Receipt = product.Receipt;
            action.Signature = product.ReceiptSignature;
        }
        action.TransactionId = product.TransactionId;
        OnPurchaseFail?.Invoke(action);
    }

    public void OnDeferred(StoreProduct product) => DebugGUI(Tag + "Purchase deferred: " + product.Definition.Id);

    public void DebugGUI(string text) => OnDebugGUI?.Invoke(text);

    /// <summary>
    /// Common base of the done, pending and failed reports. It takes what the product knows;
    /// receipt, signature and transaction id are added by the callers, since they come from the
    /// purchase or depend on the failure.
    /// </summary>
    private static IapTP.PurchaseAction ActionOf(StoreProduct product, bool success, string? error) => new()
    {
        ProductId = product.Definition.Id,
        Success = success,
        Error = error,
        Currency = product.IsoCurrencyCode,
        Price = (float)product.LocalizedPrice,
        ProductType = product.Definition.Type,
    };
}
