using Assets.VantrokEngine.Core.Scripts.Data;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Offerwall;

/// <summary>The transaction ids of the offerwall rewards already stored for crediting, oldest first.</summary>
public class OfferwallTransactionsGSHData : CreditedTransactionsData
{
}
