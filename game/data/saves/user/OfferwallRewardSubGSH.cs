using Assets.VantrokEngine.Addons.Scripts.Data.Currency;
using Assets.VantrokEngine.Core.Scripts.Data;

namespace Assets.Scripts.Game.Data.Saves;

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
