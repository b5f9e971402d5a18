using Engine.Core;
using Framework.Core.Utils;

namespace Framework.Services.Iap;

public partial class IapTP
{
    /// <summary>One purchase report, copied into every event: the store's data of the purchase and where the game sold it.</summary>
    public struct PurchaseAction
    {
        public string ProductId;
        /// <summary>The sub id given at purchase start (a special offer's id), from the buying list.</summary>
        public string? SubId;
        public bool Success;
        public string? Error;
        public string? Currency;
        public float Price;
        public StoreProductType ProductType;
        public string? Receipt;
        public string? Signature;
        public string? TransactionId;
        /// <summary>The screen or context that sold it, or "RestorePurchase".</summary>
        public string? CartType;
        public string? PurchaseToken;
        public string? DeveloperPayload;
        public string? PurchaseState;
        /// <summary>Milliseconds since 1970-01-01 00:00 UTC.</summary>
        public long PurchaseTime;

        /// <summary>The purchase time in whole seconds as a local date-time; the zero date-time when it cannot be one.</summary>
        public readonly DateTime PurchaseDateTime
        {
            get
            {
                long seconds = PurchaseTime / 1000;
                try
                {
                    return VantrokDate.UnixTimeStampToDateTime(seconds);
                }
                catch (ArgumentOutOfRangeException e)
                {
                    Log.Error("IapTP> Action.PurchaseDateTime: invalid purchaseTime " + PurchaseTime + ": " + e.Message);
                    return default;
                }
            }
        }
    }
}
