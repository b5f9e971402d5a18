using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>One configuration of the daily dividend, chosen by the number of daily gifts unlocked.</summary>
public class IapDailyDividendSubCHData
{
    public int m_DailyGiftsUnlocked;
    /// <summary>Seconds of soft-currency income added by each claimed step.</summary>
    public List<float> m_RewardScPerStep = new();
    public int m_RewardHc;
    public List<int> m_RewardLevelPerStep = new();
}

public class IapDailyDividendSubCH : ModelSubCH<IapDailyDividendSubCHData, IapCH>
{
    public IapDailyDividendSubCH(IapDailyDividendSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    // The shop reads these under the record's own names.
    public int m_DailyGiftsUnlocked => Data.m_DailyGiftsUnlocked;
    public List<float> m_RewardScPerStep => Data.m_RewardScPerStep;
    public int m_RewardHc => Data.m_RewardHc;
    public List<int> m_RewardLevelPerStep => Data.m_RewardLevelPerStep;
}
