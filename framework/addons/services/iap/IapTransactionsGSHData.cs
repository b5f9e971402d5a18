using Framework.Core.Data.Save;

namespace Framework.Services.Iap;

/// <summary>The store transaction ids of the purchases already credited, oldest first.</summary>
public class IapTransactionsGSHData : CreditedTransactionsData
{
}
