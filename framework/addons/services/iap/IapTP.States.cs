namespace Framework.Services.Iap;

public partial class IapTP
{
    /// <summary>The store connection.</summary>
    public enum IAPState
    {
        NotLoaded = 0,
        Loading = 1,
        Loaded = 2,
    }

    /// <summary>The one store operation under way.</summary>
    public enum PurchasingState
    {
        None = 0,
        Purchasing = 1,
        Restoring = 2,
    }
}
