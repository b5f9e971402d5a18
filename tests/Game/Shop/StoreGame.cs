using System.Text.RegularExpressions;
using Framework.Core.Data.Currency;
using Framework.Services.Analytics;
using Framework.Services.GameData;
using Framework.Services.Iap;
using Framework.Services.Iap.Store;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;
using Game.Mediators.User;
using Game.Screens.Shop;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Shop;

/// <summary>
/// The real game over a data folder of its own, with its purchase service on the simulated store of that folder
/// (the buyer taps "Buy" at once), the real user manager crediting, and what the game saved and the analytics sent
/// counted. <see cref="Reopen"/> is a restart over the same folder and store account.
/// </summary>
public sealed class StoreGame : IDisposable
{
    public const string HcPack = "com.vantrok.pitchtycoon.hc_pack_01_1.99_eur";
    public const string HcPack2 = "com.vantrok.pitchtycoon.hc_pack_02_4.99_eur";
    public const string VipPack = IapCH.VIP_PACK_PRODUCT_ID;
    public const string VipSubscription = "com.vantrok.pitchtycoon.vip_subscription_weekly_6.99_eur";
    public const string StarterPack = "com.vantrok.pitchtycoon.so_starter_pack_1.99_eur";

    public readonly RulesGame Game;
    public readonly List<string> Sent = new();
    private int m_Saves;

    /// <param name="connect">Waits for the store's connection; without, the game stands as it started, the store still connecting.</param>
    /// <param name="beforeStart">Given the store the game makes, before the start connects it (a failure to rehearse, for example).</param>
    public StoreGame(bool connect = true, Action<SimulatedStore>? beforeStart = null)
    {
        Game = new RulesGame(platform: beforeStart == null ? null : platform =>
        {
            var make = platform.Get<StoreBillingMaker>();
            platform.Use<StoreBillingMaker>(config =>
            {
                var store = make(config);
                if (store is SimulatedStore simulated) beforeStart(simulated);
                return store;
            });
        });
        Attach();
        if (connect) ConnectStore();
    }

    public void Dispose() => Game.Dispose();

    public IapTP Iap => Game.Router.Services!.Get<IapTP>();
    public SimulatedStore Store => (SimulatedStore)Iap.StoreBilling;
    public AnalyticsTP Analytics => Game.Router.Services!.Get<AnalyticsTP>();
    public UserManagementMC User => Game.User;
    public UserSubGSH UserSave => Game.Save.User!;
    public double HC => UserSave.Currency!.GetAmount(CurrencyType.HC);
    public int Saves => m_Saves;
    public PurchaseFailController? FailPopup => Game.Host.Screen<PurchaseFailController>();

    /// <summary>After the start-up: a test device that still sends its purchase events, failures counted, saves counted.</summary>
    private void Attach()
    {
        Game.LocalUser.Data.m_IsTestDevice = true;
        Analytics.ForceAnalyticsIapForTestDevice = true;
        Analytics.OnEventSent += recap => Sent.Add(recap);
        Game.Router.Services!.Get<GameDataUpdateTP>().OnGameSaved += _ => m_Saves++;
    }

    public void ConnectStore()
    {
        Store.AskBuyer = false;
        Game.Host.RunUntil(() => Iap.IapState == IapTP.IAPState.Loaded, "the store connection", 60 * 30);
    }

    public void Reopen()
    {
        Game.Reopen();
        Attach();
        ConnectStore();
        Frames(10);
    }

    public void Frames(int count = 5, float dt = 1f / 60f) => Game.Host.Host.Step(count, dt);

    /// <summary>Buys through the store and runs until it answered (and the answer was taken in).</summary>
    public void Buy(string productId, string? subId = null)
    {
        Assert.True(Iap.CallPurchaseProduct(productId, "Shop", subId), "the purchase of " + productId + " started");
        Game.Host.RunUntil(() => Iap.CurrentPurchasingState == IapTP.PurchasingState.None, "the store's answer", 60 * 30);
        Frames();
    }

    public SimulatedStoreTransaction LastTransaction(string productId) => Store.Transactions.Last(t => t.m_ProductId == productId);

    public static string NameOf(string recap) => Regex.Match(recap, "event <b>(.*?)</b>").Groups[1].Value;

    public static string Param(string recap, string name) => Regex.Match(recap, @"\.\.\.\. <b>" + name + "</b> : ([^\n]*)").Groups[1].Value;

    /// <summary>The names of the events sent, design events left out.</summary>
    public List<string> Events() => Sent.Select(NameOf).Where(n => n != nameof(AnalyticsTP.EventType.GA_DesignEvent)).ToList();

    public void ClearCounts()
    {
        Sent.Clear();
        m_Saves = 0;
    }
}
