/*
 * Checks the service against the simulated store: subscription periods, prices and ids, the
 * catalogue file, fake purchases, the consume flag, connecting and the debug channel. Most tests
 * build an IapKit on a temporary folder, set flags or failures first, call Start, and then compare
 * what the service reports with what the store holds. The catalogue file test calls
 * SimulatedStoreCatalogue directly and needs no kit. Time passes either by moving the wall clock
 * or by running the host.
 */
using Engine.Device;
using Framework.Core.Utils;
using Framework.Services.Iap;
using Framework.Services.Iap.Store;
using Game.Data.Saves.User;
using Tests.EngineKit;
using Xunit;
using static Tests.Game.Services.Iap.IapKit;

namespace Tests.Game.Services.Iap;

public class IapStoreTests
{
    [Fact]
    public void A_subscription_renews_on_the_clock_until_cancelled_then_expires()
    {
        using var folder = new TempFolder();
        using var kit = new IapKit(folder.Path);
        kit.Start();
        kit.Service.CallPurchaseProduct(VipSubscription, "Vip", null);
        kit.Until(() => kit.Completed.Count > 0, "the purchase");

        var bought = kit.Service.GetIapProduct(VipSubscription)!;
        Assert.True(bought.PurchaseData.IsPurchased);
        Assert.Equal(PurchaseType.Subscription, bought.ProductMetaData.ProductType);
        Assert.True(bought.ProductMetaData.IsSubscribed);
        Assert.Equal(TimeSpan.FromDays(7), bought.ProductMetaData.SubscriptionPeriod);
        // A range and not an exact value, because some time may pass between the purchase and this
        // read.
        Assert.InRange(bought.ProductMetaData.RemainingTime, TimeSpan.FromDays(6.99), TimeSpan.FromDays(7));

        // Eight days go beyond the first seven-day period, so one renewal moves the end to day 14
        // and leaves about six days. The refresh is what makes the service take in the new state.
        kit.Run.Host.Wall.Advance(TimeSpan.FromDays(8));
        kit.Service.RefreshProducts();
        var renewed = kit.Service.GetIapProduct(VipSubscription)!;
        Assert.True(renewed.PurchaseData.IsPurchased);
        Assert.False(renewed.ProductMetaData.IsCancelled);
        Assert.InRange(renewed.ProductMetaData.RemainingTime, TimeSpan.FromDays(5.9), TimeSpan.FromDays(6.1));
        Assert.Equal(1, kit.Transaction(VipSubscription).m_Renewals);

        // Cancelling stops the next renewal but does not end the period already paid for, so the
        // product is marked cancelled before it expires.
        kit.Store.CancelSubscription(VipSubscription);
        kit.Service.RefreshProducts();
        Assert.True(kit.Service.GetIapProduct(VipSubscription)!.ProductMetaData.IsCancelled);
        // The clock now stands at day 15, past the end on day 14. With no renewal after the
        // cancellation, the product counts as expired and drops out of the latest retrieved list.
        kit.Run.Host.Wall.Advance(TimeSpan.FromDays(7));
        kit.Service.RefreshProducts();

        var expired = kit.Service.GetIapProduct(VipSubscription)!;
        Assert.False(expired.PurchaseData.IsPurchased);
        Assert.True(expired.ProductMetaData.IsExpired);
        Assert.DoesNotContain(VipSubscription, kit.Retrieved[^1]);
    }

    [Fact]
    public void Products_carry_the_catalogue_price_and_an_id_the_store_does_not_sell_is_not_available()
    {
        using var folder = new TempFolder();
        using var kit = new IapKit(folder.Path);
        kit.Start();

        Assert.Equal("1.99 €", kit.Service.GetLocalizedPrice(HcPack));
        Assert.Equal("EUR", kit.Service.GetIapProduct(HcPack)!.ProductMetaData.Currency);
        // An unknown id gets a fixed text as its price, so a caller needs no null check for it,
        // whereas GetIapProduct returns null.
        Assert.Equal(IapTP.NotAvailablePrice, kit.Service.GetLocalizedPrice("com.vantrok.pitchtycoon.unknown"));
        // Lookup is case-sensitive. Listed ids are all in lower case, so the same id in upper case
        // finds nothing.
        Assert.Null(kit.Service.GetIapProduct(HcPack.ToUpperInvariant()));
        Assert.All(kit.Service.StoreListener!.Products, p => Assert.Equal(p.ProductId.ToLowerInvariant(), p.ProductId));
    }

    [Fact]
    public void The_catalogue_file_is_written_from_the_configuration_once_and_an_edited_price_is_read_back()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "Store", SimulatedStoreCatalogue.FileName);
        var configured = new SimulatedStoreCatalogueData { m_Products = { new SimulatedStoreCatalogueProduct { m_ProductId = "a", m_Price = 1.5, m_Currency = "USD" } } };

        var first = SimulatedStoreCatalogue.LoadOrCreate(path, () => configured);
        File.WriteAllText(path, File.ReadAllText(path).Replace("1.5", "2.25"));
        // The factory throws if it is called, which proves that an existing readable file is used
        // and not built again from the configuration.
        var edited = SimulatedStoreCatalogue.LoadOrCreate(path, () => throw new InvalidOperationException("the file is there"));
        // A file that can't be parsed is set aside under the corrupt suffix, and the configured
        // products are used again, so an edited price is lost from the active catalogue.
        File.WriteAllText(path, "{ broken");
        var recovered = SimulatedStoreCatalogue.LoadOrCreate(path, () => configured);

        Assert.Equal(1.5, first.m_Products[0].m_Price);
        Assert.Equal(2.25, edited.m_Products[0].m_Price);
        // The dollar sign goes in front of the amount, unlike the euro sign, which follows it in
        // "1.99 €".
        Assert.Equal("$2.25", SimulatedStoreCatalogue.PriceText(2.25, "USD"));
        Assert.Equal("a", recovered.m_Products[0].m_ProductId);
        Assert.True(File.Exists(path + SimulatedStoreCatalogue.CorruptSuffix));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_random_fake_purchase_runs_only_in_the_editor_of_a_test_device(bool testDevice)
    {
        using var folder = new TempFolder();
        // Both cases run in the editor, so the test device flag alone decides between a fake
        // purchase and a real one in the simulated store.
        using var kit = new IapKit(folder.Path, device: new DeviceProfile { IsEditor = true });
        kit.Run.LocalUser.IsTestDevice = testDevice;
        kit.Start();

        Assert.True(kit.Service.CallPurchaseProduct(HcPack, "Shop", null));
        kit.Run.Host.RunFor(2.5);

        var completed = Assert.Single(kit.Completed);
        Assert.Equal(testDevice ? IapTP.FakePurchaseError : null, completed.Error);
        // A fake purchase never reaches the store and leaves no transaction; the other path leaves
        // exactly one.
        Assert.Equal(testDevice ? 0 : 1, kit.Store.Transactions.Count);
        // The expected balance follows the reported success, so the check holds whichever way the
        // random purchase ends.
        Assert.Equal(completed.Success ? HcPackAmount : 0, kit.HardCurrency);
    }

    [Fact]
    public void The_consume_flag_registers_packs_as_consumables_once_and_is_cleared()
    {
        using var folder = new TempFolder();
        using var kit = new IapKit(folder.Path);
        // Set before Start because the product types are chosen when the products are registered.
        // The pack becomes a consumable, the subscription keeps its type, and clearing the flag
        // limits it to one start.
        kit.Run.Global.User!.ConsumeProducts = true;
        kit.Start();

        var registered = kit.Service.StoreListener!.RegisteredProducts;
        Assert.Equal(StoreProductType.Consumable, registered.Single(p => p.Id == VipPack).Type);
        Assert.Equal(StoreProductType.Subscription, registered.Single(p => p.Id == VipSubscription).Type);
        Assert.True(kit.Service.StoreListener.ForceConsume);
        Assert.False(kit.Run.Global.User.ConsumeProducts);
    }

    [Fact]
    public void The_store_is_not_connected_while_the_engine_services_fail_and_a_second_connect_asks_once()
    {
        using var folder = new TempFolder();
        using var failing = new IapKit(folder.Path);
        failing.EngineServices.FailNext(new EngineServicesRequestException(7, "services down"));
        failing.Service.InitializeIap(new AsyncProcessReport());
        failing.Frames(10);

        // The failed engine services stop the start-up before the store is asked: the state stays
        // Loading and the store counts no initialize call.
        Assert.Equal(IapTP.IAPState.Loading, failing.Service.IapState);
        Assert.Equal(0, failing.Store.InitializeCalls);
        Assert.Contains(failing.Run.Log.Errors, e => e.Message.Contains("7 services down", StringComparison.Ordinal));
        Assert.Equal(IapTP.IAPState.Loading, failing.Service.CheckIapConnection());

        using var other = new TempFolder();
        using var kit = new IapKit(other.Path);
        kit.Start();
        // Start has already connected once, so these two further calls must leave the count at 1.
        kit.Service.StoreListener!.TryToConnect();
        kit.Service.StoreListener.TryToConnect();
        Assert.Equal(1, kit.Store.InitializeCalls);
    }

    [Fact]
    public void Debug_lines_sent_before_a_panel_listens_arrive_first_in_order_on_the_iap_channel()
    {
        using var folder = new TempFolder();
        using var kit = new IapKit(folder.Path);
        var lines = new List<(string text, string channel)>();

        kit.Service.DebugGUI("one");
        kit.Service.DebugGUI("two");
        // Subscribing after two lines means that they had to be kept in tempLogList. They must
        // come out before "three", and the list must then be empty so that no line is sent twice.
        kit.Service.OnDebugGUI += (text, channel) => lines.Add((text, channel));
        kit.Service.DebugGUI("three");

        Assert.Equal(new[] { "one", "two", "three" }, lines.Select(l => l.text));
        Assert.All(lines, l => Assert.Equal(IapTP.DebugChannel, l.channel));
        Assert.Empty(kit.Service.tempLogList);
    }
}
