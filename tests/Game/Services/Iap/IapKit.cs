using Engine.Device;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.ExternalServer;
using Framework.Services.Iap;
using Framework.Services.Iap.Store;
using Game.Data.Configurations.ShopAndAdverts;
using Tests.Game.Services.GameData;

namespace Tests.Game.Services.Iap;

/// <summary>
/// One launch of the game with the purchase service over the simulated store: a real save in a data folder
/// (with the credited-transactions record), the store's account file in a folder of its own (two launches on
/// one store account are a restart, or a new install when the game folders differ), and a stand-in of the
/// user orchestration that credits hard-currency packs, keeps the buying list in the save, and saves.
/// </summary>
internal sealed class IapKit : IDisposable
{
    public const string HcPack = "com.vantrok.pitchtycoon.hc_pack_01_1.99_eur";
    public const int HcPackAmount = 120;
    public const string VipPack = "com.vantrok.pitchtycoon.v25_vip_pack_4.99_eur_001";
    public const string VipSubscription = "com.vantrok.pitchtycoon.vip_subscription_weekly_6.99_eur";

    public IapKit(string gameFolder, string? storeFolder = null, bool askBuyer = false, string? storeKey = null, DeviceProfile? device = null)
    {
        Run = new GameDataRun(gameFolder, Actors(), device: device);
        Credited = new IapTransactionsGSH();
        Run.Data.GameSave.AvailableGameSaveHandlers.Add(Credited);
        Run.StartUp();

        var catalogue = SimulatedStoreCatalogue.FromConfiguration(Run.Config.GetCH<IapCH>());
        string account = Path.Combine(storeFolder ?? gameFolder, "Store", SimulatedStore.AccountFileName);
        Store = new SimulatedStore(Run.Host.App, catalogue, account, storeKey ?? IapStoreSettings.TestReceiptKey) { AskBuyer = askBuyer };
        EngineServices = new LocalEngineOnlineServices(Run.Host.App);

        Service = Run.Services.Get<IapTP>();
        Service.StoreBilling = Store;
        Service.EngineServices = EngineServices;
        Service.ReceiptKey = IapStoreSettings.TestReceiptKey;

        Service.OnEditBuyingList += list =>
        {
            if (!SaveBuyingList) return;
            Run.Global.PendingPurchases = list;
            Save();
        };
        Service.OnPurchaseCompleted += Credit;
        Service.OnPurchasePending += Pending.Add;
        Service.OnPurchasesRestored += Restored.Add;
        Service.OnLockScreenRequired += Locks.Add;
        Service.OnIapPurchasesRetrieved += products => Retrieved.Add(products.Select(p => p.ProductId).ToList());
    }

    public GameDataRun Run { get; }
    public IapTransactionsGSH Credited { get; }
    public SimulatedStore Store { get; }
    public LocalEngineOnlineServices EngineServices { get; }
    public IapTP Service { get; }

    /// <summary>Off: the orchestration neither saves after a credit nor keeps the buying list (a crash before the save).</summary>
    public bool SaveOnCredit { get; set; } = true;
    public bool SaveBuyingList { get; set; } = true;
    /// <summary>On: the orchestration's next completion handler throws before it credits anything.</summary>
    public bool FailNextCredit { get; set; }

    public List<IapTP.PurchaseAction> Completed { get; } = new();
    public List<IapTP.PurchaseAction> Pending { get; } = new();
    public List<bool> Restored { get; } = new();
    public List<bool> Locks { get; } = new();
    public List<List<string>> Retrieved { get; } = new();

    public double HardCurrency => Run.Global.User!.Currency!.GetAmount(CurrencyType.HC);

    public IEnumerable<string> Messages => Run.Log.Entries.Select(e => e.Message);

    public static ClassRegistry Actors()
    {
        var registry = new ClassRegistry();
        ExternalServerActorClasses.Declare(registry);
        IapActorClasses.Declare(registry);
        return registry;
    }

    /// <summary>The start-up step, run until the store has answered the connection.</summary>
    public void Start()
    {
        var report = new AsyncProcessReport();
        Service.InitializeIap(report);
        Until(() => Service.IapState != IapTP.IAPState.Loading, "the store connection");
    }

    public void Until(Func<bool> condition, string waitingFor, int maxFrames = 600) => Run.Host.RunUntil(condition, maxFrames, waitingFor);

    public void Frames(int count = 3) => Run.Host.Step(count);

    public bool Save() => Run.Service.SaveAllUnsavedStates();

    public SimulatedStoreTransaction Transaction(string productId) => Store.Transactions.Last(t => t.m_ProductId == productId);

    /// <summary>What the user orchestration does on a completion: credit a hard-currency pack, then save.</summary>
    private void Credit(IapTP.PurchaseAction action)
    {
        Completed.Add(action);
        if (FailNextCredit)
        {
            FailNextCredit = false;
            throw new InvalidOperationException("the credit handler failed");
        }
        if (action.Success && action.ProductType == StoreProductType.Consumable)
        {
            var row = Run.Config.GetCH<IapCH>()!.GetProductById(action.ProductId);
            if (row?.ItemType == ItemType.HCPack) Run.Global.User!.Currency!.Add(CurrencyType.HC, row.HCGranted);
        }
        if (SaveOnCredit) Save();
    }

    public void Dispose() => Run.Dispose();
}
