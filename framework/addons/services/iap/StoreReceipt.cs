using System.Security.Cryptography;
using System.Text;
using Framework.Core.Data.Json;

namespace Framework.Services.Iap;

/// <summary>
/// The payload of a store receipt: which transaction bought which product, when. The store writes it as
/// JSON and signs the text with HMAC-SHA256 under its key; the game reads it only once the signature holds.
/// </summary>
public sealed class StoreReceipt
{
    public const string StoreName = "SimulatedStore";

    public string m_Store = StoreName;
    public string m_ProductId = string.Empty;
    public string m_TransactionId = string.Empty;
    public string m_PurchaseToken = string.Empty;
    public long m_PurchaseTime;

    public string ToPayload() => RecordJson.ToJson(this);

    public static string Sign(string key, string payload)
    {
        using var hmac = new HMACSHA256(Encoding.UTF8.GetBytes(key));
        return Convert.ToBase64String(hmac.ComputeHash(Encoding.UTF8.GetBytes(payload)));
    }

    /// <summary>
    /// The receipt when <paramref name="signature"/> is the key's signature of <paramref name="payload"/> and the
    /// payload reads as a receipt; none otherwise (never an exception: the bytes come from outside).
    /// </summary>
    public static StoreReceipt? Verify(string key, string? payload, string? signature)
    {
        if (string.IsNullOrEmpty(payload) || string.IsNullOrEmpty(signature)) return null;
        byte[] given;
        try
        {
            given = Convert.FromBase64String(signature);
        }
        catch (FormatException)
        {
            return null;
        }
        byte[] expected = Convert.FromBase64String(Sign(key, payload));
        if (!CryptographicOperations.FixedTimeEquals(given, expected)) return null;
        var receipt = new StoreReceipt();
        return RecordJson.TryFromJsonOverwrite(payload, receipt, out _) ? receipt : null;
    }

    /// <summary>Whether the receipt is signed with the key and is the one of that product's transaction.</summary>
    public static bool Proves(string key, string? payload, string? signature, string productId, string? transactionId)
    {
        if (string.IsNullOrEmpty(transactionId)) return false;
        var receipt = Verify(key, payload, signature);
        return receipt != null
            && string.Equals(receipt.m_ProductId, productId, StringComparison.Ordinal)
            && string.Equals(receipt.m_TransactionId, transactionId, StringComparison.Ordinal);
    }
}
