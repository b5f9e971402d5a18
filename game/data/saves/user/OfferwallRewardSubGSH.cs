/*
 * Exposes one saved reward through getters that read the saved record on each call, so nothing is
 * copied; the offerwall handler builds one per record, at build and when a reward arrives.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;

namespace Game.Data.Saves.User;

/// <summary>One waiting offerwall reward, read only.</summary>
public class OfferwallRewardSubGSH : ModelSubGSH<OfferwallRewardSubGSHData, ModelHandlerSO>
{
    public OfferwallRewardSubGSH(OfferwallRewardSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public CurrencyType Currency => Data.m_Currency;
    public double Amount => Data.m_Amount;
    public long DateTime => Data.m_DateTime;
}
