using Framework.Core.Data.Save;

namespace Framework.Services.Iap;

/// <summary>
/// The store transactions already credited. The store is told a purchase is taken in only after the
/// commit that holds both the credit and its id here.
/// </summary>
public class IapTransactionsGSH : CreditedTransactionsGSH<IapTransactionsGSHData>
{
    public const string DefaultExternalDataKey = "IapTransactionsGSH";
    public const string DefaultHandlerGUID = "b3d41c7e-2a5f-4f08-8c6e-5e7d9a1f0c42";
    /// <summary>A store does not deliver a purchase again for longer than this many purchases.</summary>
    public const int MaxKept = 2000;

    public IapTransactionsGSH()
    {
        m_ExternalDataKey = DefaultExternalDataKey;
        m_GUID = DefaultHandlerGUID;
    }

    public override int MaxKeptTransactions => MaxKept;
}
