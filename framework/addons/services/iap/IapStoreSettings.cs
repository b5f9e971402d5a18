namespace Framework.Services.Iap;

/// <summary>
/// The key the store signs its receipts with, which the game checks every receipt against before crediting.
/// It is a build setting given by an environment variable; the default is the local test store's key, which a
/// real build replaces. It is never written to a log.
/// </summary>
public static class IapStoreSettings
{
    public const string TestReceiptKey = "TEST-STORE-RECEIPT-KEY-0123456789";
    public const string ReceiptKeyVariable = "PITCH_TYCOON_STORE_RECEIPT_KEY";

    public static string ReceiptKeyFromEnvironment(Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        string? value = read(ReceiptKeyVariable);
        return string.IsNullOrWhiteSpace(value) ? TestReceiptKey : value.Trim();
    }
}
