using Framework.Core.Data.Save;

namespace Framework.Services.Offerwall;

/// <summary>The transaction ids of the offerwall rewards already stored for crediting, oldest first.</summary>
public class OfferwallTransactionsGSHData : CreditedTransactionsData
{
}
