/*
 * Checks the records around a purchase: the saved list of purchases under way, the date on a
 * purchase action, the popup for a restored purchase, and the signed store receipt. Three tests
 * build an IapKit over their own temporary folder, and only the first of them starts it, because
 * the others call the service or the record directly. The receipt test needs no kit, as signing
 * and verifying are static and work on strings.
 */
using Framework.Services.Iap;
using Framework.Services.Native;
using Game.Data.Saves.Roots;
using Tests.EngineKit;
using Xunit;
using static Tests.Game.Services.Iap.IapKit;

namespace Tests.Game.Services.Iap;

public class IapRecordTests
{
    [Fact]
    public void The_old_list_of_pending_ids_becomes_buying_entries_without_sub_id_and_is_emptied()
    {
        using var folder = new TempFolder();
        using var kit = new IapKit(folder.Path);
        kit.Run.Global.PendingPurchases.Add(new PendingPurchase(HcPack, "kept"));
        // Both lists are filled before Start because the old ids are moved while the service
        // starts. The entry already pending keeps its place and its sub id; the old ids follow in
        // their own order.
        kit.Run.Global.PendingPurchaseIds = new List<string> { "old-a", "old-b" };

        kit.Start();

        Assert.Equal(new[] { (HcPack, (string?)"kept"), ("old-a", null), ("old-b", null) }, kit.Service.BuyingList.Select(p => (p.m_Id!, p.m_SubId)));
        // The service works on the saved list itself, so its changes reach the save data without a
        // copy step.
        Assert.Same(kit.Run.Global.PendingPurchases, kit.Service.BuyingList);
        Assert.Empty(kit.Run.Global.PendingPurchaseIds);
    }

    [Fact]
    public void A_purchase_time_beyond_the_calendar_gives_the_zero_date_and_an_error()
    {
        using var folder = new TempFolder();
        using var kit = new IapKit(folder.Path);
        var action = new IapTP.PurchaseAction { PurchaseTime = long.MaxValue };
        // The time counts milliseconds: 1,000,999 is 1000.999 s, and the fraction is dropped,
        // which gives 1000 s after the epoch.
        var known = new IapTP.PurchaseAction { PurchaseTime = 1_000_999 };

        Assert.Equal(default, action.PurchaseDateTime);
        Assert.Contains(kit.Run.Log.Errors, e => e.Message.StartsWith("IapTP> Action.PurchaseDateTime: invalid purchaseTime " + long.MaxValue + ": ", StringComparison.Ordinal));
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(1000), known.PurchaseDateTime);
    }

    [Fact]
    public void The_auto_restored_popup_names_the_product_and_refuses_a_failed_or_unknown_action()
    {
        using var folder = new TempFolder();
        using var kit = new IapKit(folder.Path);

        kit.Service.ShowPurchaseAutoRestoredPopup(new IapTP.PurchaseAction { ProductId = HcPack, Success = false });
        kit.Service.ShowPurchaseAutoRestoredPopup(new IapTP.PurchaseAction { ProductId = "nope", Success = true });
        // Looked up before the valid call, since that call opens the same root and would hide a
        // wrongly shown popup.
        Assert.Null(kit.Run.Host.App.Scenes.FindRoot(NativeDialogModal.RootName));
        kit.Service.ShowPurchaseAutoRestoredPopup(new IapTP.PurchaseAction { ProductId = HcPack, Success = true });

        Assert.NotNull(kit.Run.Host.App.Scenes.FindRoot(NativeDialogModal.RootName));
        Assert.Contains(kit.Run.Log.Errors, e => e.Message == "IapTP> AutoRestored Popup> Invalid action state");
        Assert.Contains(kit.Run.Log.Errors, e => e.Message == "IapTP> AutoRestored Popup> Invalid product nope");
    }

    [Fact]
    public void A_receipt_reads_back_only_with_the_key_that_signed_it()
    {
        string payload = new StoreReceipt { m_ProductId = "p", m_TransactionId = "t" }.ToPayload();
        string signature = StoreReceipt.Sign("key-1", payload);

        Assert.Equal("t", StoreReceipt.Verify("key-1", payload, signature)!.m_TransactionId);
        Assert.Null(StoreReceipt.Verify("key-2", payload, signature));
        Assert.Null(StoreReceipt.Verify("key-1", payload.Replace("\"p\"", "\"q\""), signature));
        Assert.Null(StoreReceipt.Verify("key-1", payload, "not base64!"));
        // The signature matches this text, so the null comes from the payload that can't be parsed
        // and not from the signature check.
        Assert.Null(StoreReceipt.Verify("key-1", "{ broken", StoreReceipt.Sign("key-1", "{ broken")));
    }
}
