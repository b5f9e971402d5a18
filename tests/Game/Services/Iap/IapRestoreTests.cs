/*
 * Checks how owned products come back through CallRestoration, and when a restoration is refused
 * or fails. Each test drives the service through an IapKit, waits with Until for the store's
 * answers, and reads the results from the kit's Restored, Completed and Messages lists. A
 * reinstall is played by two kits that have separate game folders but share one store folder.
 */
using Framework.Services.Iap;
using Framework.Services.Iap.Store;
using Tests.EngineKit;
using Xunit;
using static Tests.Game.Services.Iap.IapKit;

namespace Tests.Game.Services.Iap;

public class IapRestoreTests
{
    [Fact]
    public void A_new_install_restores_the_owned_pack_once_as_a_restore_purchase()
    {
        using var store = new TempFolder();
        // The first kit and its game folder are gone before the second kit opens, so only the
        // store folder still knows about the purchase.
        using (var firstInstall = new TempFolder())
        using (var first = new IapKit(firstInstall.Path, store.Path))
        {
            first.Start();
            first.Service.CallPurchaseProduct(VipPack, "Shop", null);
            first.Until(() => first.Completed.Count > 0, "the purchase");
        }

        using var game = new TempFolder();
        using var kit = new IapKit(game.Path, store.Path);
        kit.Start();
        Assert.Contains(VipPack, kit.Retrieved[^1]);

        kit.Service.CallRestoration();
        kit.Until(() => kit.Restored.Count > 0, "the restore");
        kit.Service.CallRestoration();
        kit.Until(() => kit.Restored.Count > 1, "the second restore");

        Assert.Equal(new[] { true, true }, kit.Restored);
        // Both restores report true, yet only one purchase completes: the second restore does not
        // hand out the pack again.
        var restored = Assert.Single(kit.Completed);
        Assert.True(restored.Success);
        Assert.Equal(VipPack, restored.ProductId);
        Assert.Equal(IapTP.RestoreCartType, restored.CartType);
        Assert.Equal(IapTP.PurchasingState.None, kit.Service.CurrentPurchasingState);
    }

    [Fact]
    public void A_restore_is_refused_while_purchasing_silent_when_not_connected_and_a_store_failure_reports_false()
    {
        using var folder = new TempFolder();
        using var kit = new IapKit(folder.Path);
        // Has to be set before Start, because it makes the next initialization fail and so leaves
        // the service in NotLoaded.
        kit.Store.FailNextInitialization(StoreInitializationFailure.PurchasingUnavailable);
        kit.Start();

        kit.Service.CallRestoration();
        kit.Frames();
        Assert.Empty(kit.Restored);
        Assert.Contains(kit.Messages, m => m.EndsWith("Cannot restore : current Iap state is NotLoaded", StringComparison.Ordinal));

        kit.Until(() => kit.Service.IapState == IapTP.IAPState.Loaded, "the retried connection");
        kit.Service.CallPurchaseProduct(HcPack, "Shop", null);
        // No frame runs after the purchase call, so the purchase is still under way. This refusal
        // reports false at once, whereas the one without a connection adds nothing to Restored.
        kit.Service.CallRestoration();
        Assert.Equal(new[] { false }, kit.Restored);
        kit.Until(() => kit.Completed.Count > 0, "the purchase");

        kit.Store.FailNextRestore("store unreachable");
        kit.Service.CallRestoration();
        // The refused restore already left one entry, so the wait is for a second.
        kit.Until(() => kit.Restored.Count > 1, "the failed restore");
        Assert.Equal(new[] { false, false }, kit.Restored);
        Assert.Contains(kit.Messages, m => m.EndsWith("Restoration complete with result: False (error=store unreachable);", StringComparison.Ordinal));
    }
}
