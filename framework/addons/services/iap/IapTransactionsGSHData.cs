using Assets.VantrokEngine.Core.Scripts.Data;

namespace Assets.VantrokEngine.Addons.Scripts.Services.Iap;

/// <summary>The store transaction ids of the purchases already credited, oldest first.</summary>
public class IapTransactionsGSHData : CreditedTransactionsData
{
}
