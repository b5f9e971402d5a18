using Framework.Core.Data.Save;

namespace Framework.Services.Offerwall;

/// <summary>The offerwall rewards already taken in, by transaction id, saved in the same commit as the rewards.</summary>
public class OfferwallTransactionsGSH : CreditedTransactionsGSH<OfferwallTransactionsGSHData>
{
    public const string DefaultExternalDataKey = "OfferwallTransactionsGSH";
    public const string DefaultHandlerGUID = "6f9b2f0e-4c1d-4e7a-9a55-0ff3e11a7c21";
    /// <summary>Rewards are rare, and the server does not repeat old ones for long.</summary>
    public const int MaxKept = 1000;

    public OfferwallTransactionsGSH()
    {
        m_ExternalDataKey = DefaultExternalDataKey;
        m_GUID = DefaultHandlerGUID;
    }

    public override int MaxKeptTransactions => MaxKept;
}
