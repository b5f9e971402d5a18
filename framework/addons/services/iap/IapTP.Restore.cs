/*
 * Runs a restore from the request to the store's answer. CallRestoration takes the single
 * operation slot and locks input, and RestorationComplete gives both back when the listener
 * reports the end.
 */
using System.Globalization;
using Engine.Core;

namespace Framework.Services.Iap;

public partial class IapTP
{
    /// <summary>Asks the store for the account's purchases again; they come back as completed purchases of the cart type "RestorePurchase".</summary>
    public void CallRestoration()
    {
        var state = CheckIapConnection();
        if (state != IAPState.Loaded)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, Tag + "Cannot restore : current Iap state is {0}", state));
            return;
        }
        if (CurrentPurchasingState == PurchasingState.None)
        {
            LockScreen();
            // Set before the store is asked, because PurchaseCompleted reads it to mark purchases
            // that are not on the buying list as restored.
            m_CurrentCartType = RestoreCartType;
            Log.Info(Tag + "Trying restoration...");
            // Also set before the call: an answer arriving inside it would otherwise have its None
            // overwritten by Restoring.
            CurrentPurchasingState = PurchasingState.Restoring;
            m_IapStoreListener!.OnRestorationClicked();
            return;
        }
        Log.Info(Tag + "Cannot restore purchases : current status is " + CurrentPurchasingState);
        OnPurchasesRestored?.Invoke(false);
    }

    private void RestorationComplete(bool success, string? error)
    {
        // The slot and the input are freed before the event, so a handler can start another store
        // operation.
        CurrentPurchasingState = PurchasingState.None;
        UnlockScreen();
        RefreshProducts();
        Log.Info(string.Format(CultureInfo.InvariantCulture, Tag + "Restoration complete with result: {0} (error={1});", success, error));
        OnPurchasesRestored?.Invoke(success);
    }
}
