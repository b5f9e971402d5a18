/*
 * Gives the purchase service its diagnostics and one message for the player. Debug lines pass
 * through DebugGUI, which delivers them to OnDebugGUI or, with no subscriber, keeps them in
 * tempLogList until the next call that finds one; DebugPurchases reports the purchased products
 * the same way. ShowPurchaseAutoRestoredPopup checks the action and its product before showing a
 * dialog.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Framework.Core.Utils;
using Framework.Services.Native;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;

namespace Framework.Services.Iap;

public partial class IapTP
{
    public const string DebugChannel = "IAP";

    /// <summary>Sends a line to the debug panel on the "IAP" channel, after the lines kept while no panel listened.</summary>
    public void DebugGUI(string text)
    {
        if (OnDebugGUI != null)
        {
            if (tempLogList.Count > 0)
            {
                // Copied and cleared before sending, so a subscriber that calls DebugGUI itself
                // neither breaks the loop nor receives the kept lines twice. With A and B kept, a
                // call with C delivers A, B, C.
                var kept = tempLogList.ToArray();
                tempLogList.Clear();
                foreach (var line in kept) OnDebugGUI?.Invoke(line, DebugChannel);
            }
            OnDebugGUI?.Invoke(text, DebugChannel);
        }
        else
        {
            tempLogList.Add(text);
        }
        // Independent of the panel: a kept line is logged now and not again when it is delivered.
        if (IsEditor || IsTestDevice) Log.Info(text);
    }

    /// <summary>One debug line per purchased product, with a subscription's state.</summary>
    public void DebugPurchases()
    {
        foreach (var product in PurchasedProducts)
        {
            var meta = product.ProductMetaData;
            var line = new StringBuilder(string.Format(CultureInfo.InvariantCulture, "IapTP> Purchased product: {0} {1}", product.ProductId, meta.ProductType));
            if (meta.ProductType == PurchaseType.Subscription)
            {
                line.Append(string.Format(CultureInfo.InvariantCulture, "\n IapTP> Subscribed? {0}, Expired ? {1}", meta.IsSubscribed, meta.IsExpired));
                line.Append(string.Format(CultureInfo.InvariantCulture, "\n IapTP> Remaining: {0}, Period: {1}, Expire: {2}", meta.RemainingTime, meta.SubscriptionPeriod, meta.ExpireDate));
            }
            DebugGUI(line.ToString());
        }
    }

    /// <summary>Tells the player a purchase was given back to them, in the native message dialog.</summary>
    public void ShowPurchaseAutoRestoredPopup(PurchaseAction action)
    {
        if (!action.Success)
        {
            Log.Error("IapTP> AutoRestored Popup> Invalid action state");
            return;
        }
        // A missing configuration, a missing IapCH and an unknown product id all give null here
        // and end in the one error below.
        var row = Config?.GetCH<IapCH>()?.GetProductById(action.ProductId);
        if (row == null)
        {
            Log.Error("IapTP> AutoRestored Popup> Invalid product " + action.ProductId);
            return;
        }
        NativeDialogModal.Show(Context.App, ExtensionsMethods.Translate("IAP_AutoRetry_Restored_Title"), ExtensionsMethods.Translate(row.ProductName));
    }
}
