/*
 * Holds the state shared by the purchase and restore code: the connection state, the operation
 * under way, the buying list and the current cart type. InitializeIap must run first; it builds
 * the store listener, subscribes to it and starts the connection. The listener's answers then
 * drive the rest: a successful connection loads the products into the catalogue, and purchase and
 * restore results come back through handlers that reset the state and raise this class's events.
 * Destroy undoes the subscriptions.
 */
using System.Globalization;
using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.ExternalServer;
using Framework.Services.Iap.Crediting;
using Framework.Services.Iap.Products;
using Framework.Services.Iap.Store;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;

namespace Framework.Services.Iap;

/// <summary>
/// The in-app purchase service. It registers the configured products with the store, connects through its
/// <see cref="IapStoreListener"/>, loads the products and their prices, starts purchases and restores, keeps
/// the buying list in the game-progress save, and reports every step through its events. It credits
/// nothing itself: the user orchestration listens to <see cref="OnPurchaseCompleted"/> and the product
/// refresh. Each store transaction is reported as completed once (by transaction id, kept in the save), only
/// with a receipt signed by the store's key, and confirmed to the store once the save holding the credit is written.
/// </summary>
public partial class IapTP : ThirdPartyService<IapThirdPartyActor>
{
    public const string Tag = "<color=orange>IapTP></color> ";
    public const string RestoreCartType = "RestorePurchase";
    public const string NotAvailablePrice = "N/A";

    protected bool m_UseEngineServices;
    protected IapStoreListener? m_IapStoreListener;
    /// <summary>
    /// Null until InitializeIap takes it from the global save or creates an empty one. An entry is
    /// added at purchase start and removed when that purchase ends.
    /// </summary>
    protected List<PendingPurchase>? m_BuyingList;
    /// <summary>
    /// One value for the whole service, not one per entry: a purchase or restore start overwrites
    /// it, and the end of a listed purchase hands it over and clears it.
    /// </summary>
    protected string? m_CurrentCartType;
    public bool IsShopPopupOpened;
    public readonly List<string> tempLogList;

    private IStoreBilling? m_StoreBilling;
    private IEngineOnlineServices? m_EngineServices;
    private ExternalServerTP? m_ExternalServer;
    private Action<List<IapProduct>>? m_OnIapPurchasesRetrieved;
    private readonly PurchaseCredits m_Credits;
    private readonly IapProductCatalogue m_Catalogue;

    public IapTP(ThirdPartyContext context) : base(context)
    {
        m_UseEngineServices = true;
        tempLogList = new List<string>();
        // The listener does not exist yet, so the credits get a function that reads the field when
        // called rather than its present null.
        m_Credits = new PurchaseCredits(context, () => m_IapStoreListener);
        m_Catalogue = new IapProductCatalogue(context);
    }

    /// <summary>
    /// Purchases and restores start only from None, which keeps them from overlapping; the
    /// completion and failure handlers set it back.
    /// </summary>
    public PurchasingState CurrentPurchasingState { get; set; }
    public IAPState IapState { get; set; }

    public event Action? OnIapServiceLoaded;
    public event Action<bool>? OnPurchasesRestored;
    public event Action<bool>? OnLockScreenRequired;
    public event Action<List<PendingPurchase>>? OnEditBuyingList;
    public event Action<string>? OnPurchaseStarted;
    public event Action<PurchaseAction>? OnPurchaseCompleted;
    public event Action<PurchaseAction>? OnPurchasePending;
    public event Action<string, string>? OnDebugGUI;

    /// <summary>The purchased products after each product refresh.</summary>
    public event Action<List<IapProduct>>? OnIapPurchasesRetrieved
    {
        add => m_OnIapPurchasesRetrieved += value;
        remove => m_OnIapPurchasesRetrieved -= value;
    }

    /// <summary>The store's billing library; the simulated store of this data folder unless one is given before <see cref="InitializeIap"/>.</summary>
    public IStoreBilling StoreBilling
    {
        // Made at the first read from the configuration as it stands then, which is null without a
        // Config, and kept for later reads.
        get => m_StoreBilling ??= Context.Platform.Get<StoreBillingMaker>()(Config?.GetCH<IapCH>());
        set => m_StoreBilling = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IEngineOnlineServices EngineServices
    {
        get => m_EngineServices ??= new LocalEngineOnlineServices(Context.App);
        set => m_EngineServices = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Off: the store is connected without starting the engine's online services first.</summary>
    public bool UseEngineServices
    {
        get => m_UseEngineServices;
        // Choose before InitializeIap and leave it alone until Destroy: the first reads it to
        // subscribe to the engine services event, the second to unsubscribe.
        set => m_UseEngineServices = value;
    }

    public IapStoreListener? StoreListener => m_IapStoreListener;
    /// <summary>
    /// Gives an empty list rather than null before InitializeIap has run.
    /// </summary>
    public IReadOnlyList<PendingPurchase> BuyingList => (IReadOnlyList<PendingPurchase>?)m_BuyingList ?? Array.Empty<PendingPurchase>();
    public string? CurrentCartType => m_CurrentCartType;

    private bool IsEditor => Context.App.Device.IsEditor;

    // ---- Start-up.

    /// <summary>The start-up step: builds the listener and the buying list and starts connecting; the report completes at once.</summary>
    public void InitializeIap(AsyncProcessReport report)
    {
        CurrentPurchasingState = PurchasingState.None;
        var products = GetConfigProducts();
        foreach (var (id, type) in products) Log.Info(string.Format(CultureInfo.InvariantCulture, Tag + "Registering {0} ({1})", id, type));
        Log.Info(Tag + (m_UseEngineServices ? "Engine services will be initialized before connecting" : "Engine services are not used"));

        var user = GameSave.GetGSH<GlobalGSH>()?.User;
        // A missing save or user compares as false, so nothing is consumed without an explicit
        // flag.
        bool consume = user?.ConsumeProducts == true;
        m_IapStoreListener = new IapStoreListener(Context.App, products, m_UseEngineServices, consume, StoreBilling, EngineServices);
        // The request works once: the listener has received it, and clearing it keeps the next
        // start from asking again. The user cannot be null here, since consume is true.
        if (consume) user!.ConsumeProducts = false;

        var global = GameSave.GetGSH<GlobalGSH>();
        m_BuyingList = global?.PendingPurchases;
        if (global != null)
        {
            // Converts pending purchases stored as bare ids. Ids "a" and "b" become two entries
            // without a sub id, placed after those already on the list.
            var oldIds = global.Data.m_PendingPurchasesId;
            if (oldIds != null)
            {
                // Emptied so that the ids are not converted a second time; oldIds still refers to
                // the former list, which the loop reads.
                global.PendingPurchaseIds = new List<string>();
                foreach (var id in oldIds) m_BuyingList!.Add(new PendingPurchase(id, null));
            }
        }
        m_BuyingList ??= new List<PendingPurchase>();

        m_IapStoreListener.OnDebugGUI += DebugGUI;
        m_ExternalServer = Context.ServiceHandler.Get<ExternalServerTP>();
        m_ExternalServer.OnDebugGUI += DebugGUI;
        // Must come before any TryToConnect: a connection that succeeds within that call sets
        // Loaded, and a later assignment would put it back to Loading.
        IapState = IAPState.Loading;

        // The handlers and the credits are in place before connecting, so results delivered during
        // the connection are not missed.
        m_IapStoreListener.OnInit += IapInitialized;
        m_IapStoreListener.OnInitFailed += IapInitializeFailed;
        m_IapStoreListener.OnPurchaseDone += IapPurchaseComplete;
        m_IapStoreListener.OnPurchaseFail += IapPurchaseFailed;
        m_IapStoreListener.OnRestorationDone += RestorationComplete;
        m_IapStoreListener.OnPurchasePending += IapPurchasePending;
        m_Credits.Initialize();

        if (m_UseEngineServices)
        {
            // Subscribing before the check covers both cases: services that are already up connect
            // now, the others connect when the event arrives.
            m_IapStoreListener.OnEngineServicesInitialized += EngineServicesInitialized;
            if (m_IapStoreListener.EngineServicesInitialized) m_IapStoreListener.TryToConnect();
        }
        else
        {
            m_IapStoreListener.TryToConnect();
        }
        // Means the service is set up, not that the store is connected; IapState tells that.
        m_Initialized = true;
        report.CompleteProcess(ErrorTypes.OK);
    }

    /// <summary>One (id, store kind) pair per product row of the configuration, in row order.</summary>
    public List<(string id, StoreProductType type)> GetConfigProducts() => m_Catalogue.ConfigProducts();

    private void EngineServicesInitialized()
    {
        Log.Info(Tag + "Engine services initialized");
        m_IapStoreListener?.TryToConnect();
    }

    private void IapInitialized()
    {
        // Set before the refresh and the event, so a listener that starts a purchase from either
        // one passes the connection check.
        IapState = IAPState.Loaded;
        RefreshProducts();
        var text = new System.Text.StringBuilder();
        text.Append(string.Format(CultureInfo.InvariantCulture, Tag + "Connected to IAP Service successfully. {0} products retrieved.", m_Catalogue.Retrieved?.Count ?? 0));
        foreach (var product in m_Catalogue.Retrieved ?? Array.Empty<IapProduct>())
            text.Append('\n').Append(string.Format(CultureInfo.InvariantCulture, "id: {0}; purchased: {1}; type: {2}; price: {3}; expire in: {4}",
                product.ProductId, product.PurchaseData.IsPurchased, product.ProductMetaData.ProductType, product.ProductMetaData.Price, product.ProductMetaData.RemainingTime));
        Log.Info(text.ToString());
        // An exception from a listener is logged and stops here, leaving the state at Loaded; the
        // listeners after it in the list are not called.
        try
        {
            OnIapServiceLoaded?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error(Tag + "Iap initialization: loaded listener failed: " + e.Message);
        }
    }

    private void IapInitializeFailed(string error)
    {
        Log.Info(Tag + "Connection failed: " + error);
        // No retry is made here; the next CheckIapConnection sees NotLoaded and starts one.
        IapState = IAPState.NotLoaded;
    }

    /// <summary>The connection state; a new attempt starts first when there is no connection.</summary>
    public IAPState CheckIapConnection()
    {
        switch (IapState)
        {
            case IAPState.Loaded:
                Log.Info(Tag + "Already connected");
                break;
            case IAPState.Loading:
                Log.Info(Tag + "Still trying to connect...");
                break;
            default:
                Log.Info(Tag + "Not connected.");
                if (m_UseEngineServices && m_IapStoreListener != null) Log.Info(Tag + "Engine services initialized: " + m_IapStoreListener.EngineServicesInitialized);
                m_IapStoreListener?.TryToConnect();
                break;
        }
        // Read after the switch, so a connection completed inside TryToConnect is returned as
        // Loaded. If it is still under way, the caller that triggered it may get NotLoaded and has
        // to ask again later.
        return IapState;
    }

    // ---- Products.

    public void RefreshProducts()
    {
        // The catalogue is updated before the event, so listeners receive the purchases of this
        // refresh. Without a listener the catalogue is given null, and the event is still raised.
        m_Catalogue.Take(m_IapStoreListener?.RefreshProducts(ReceiptKey));
        m_OnIapPurchasesRetrieved?.Invoke(PurchasedProducts);
    }

    /// <summary>
    /// Null means the product is not loaded, which CallPurchaseProduct takes as a reason to refuse.
    /// </summary>
    public IapProduct? GetIapProduct(string productId) => m_Catalogue.Get(productId);
    public List<IapProduct> PurchasedProducts => m_Catalogue.Purchased;
    public string GetLocalizedPrice(string productId) => m_Catalogue.LocalizedPrice(productId);

    // ---- Input lock.

    public void LockScreen()
    {
        Log.Info(Tag + "LOCK SCREEN");
        // No count is kept: two locks followed by one unlock end with false as the last value
        // raised.
        OnLockScreenRequired?.Invoke(true);
    }

    public void UnlockScreen()
    {
        Log.Info(Tag + "UNLOCK SCREEN");
        OnLockScreenRequired?.Invoke(false);
    }

    /// <summary>Debug panel: pretends the store connected or dropped.</summary>
    public void ForceSwapIapServiceConnection(bool connected)
    {
        // Changes only the reported state: it neither contacts the store nor refreshes the
        // products. The event is raised for a drop as well, so listeners need to read IapState.
        IapState = connected ? IAPState.Loaded : IAPState.NotLoaded;
        OnIapServiceLoaded?.Invoke();
    }

    public override void Destroy()
    {
        // The listener is null when InitializeIap never ran. Each handler added there is removed
        // here, so the listener no longer calls into a destroyed service.
        if (m_IapStoreListener != null)
        {
            m_IapStoreListener.OnInit -= IapInitialized;
            m_IapStoreListener.OnInitFailed -= IapInitializeFailed;
            m_IapStoreListener.OnPurchaseDone -= IapPurchaseComplete;
            m_IapStoreListener.OnPurchaseFail -= IapPurchaseFailed;
            m_IapStoreListener.OnRestorationDone -= RestorationComplete;
            m_IapStoreListener.OnPurchasePending -= IapPurchasePending;
            m_IapStoreListener.OnDebugGUI -= DebugGUI;
            if (m_UseEngineServices) m_IapStoreListener.OnEngineServicesInitialized -= EngineServicesInitialized;
        }
        if (m_ExternalServer != null) m_ExternalServer.OnDebugGUI -= DebugGUI;
        m_Credits.Destroy();
        base.Destroy();
    }
}
