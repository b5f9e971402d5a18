using Game.Data.Saves.User;

namespace Framework.Services.Iap;

public partial class IapTP
{
    /// <summary>What the store says of a product: its kind, price and, for a subscription, its state.</summary>
    public struct ProductMetaData
    {
        public bool IsValid;
        public PurchaseType ProductType;
        public bool IsSubscribed;
        public bool IsExpired;
        public bool IsCancelled;
        public bool IsFreeTrial;
        /// <summary>The introductory price period (the name is the one the rest of the game reads).</summary>
        public TimeSpan IntroducyPeriod;
        public TimeSpan RemainingTime;
        public DateTime ExpireDate;
        public TimeSpan SubscriptionPeriod;
        public float FreeTrialPeriod;
        public float Price;
        public string PriceString;
        public string Currency;
    }

    /// <summary>What the account holds of a product at the store.</summary>
    public struct PurchaseData
    {
        public bool IsPurchased;
        public DateTime PurchaseDate;
        public string Signature;
        public string Token;
        public string TransactionId;
    }
}
