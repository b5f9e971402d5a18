using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>A user segment: a range of total play time (seconds) and of total money spent, both bounds included.</summary>
public class IapDiscountSegmentSubCHData
{
    public int m_SegmentId;
    public List<int> m_TotalTimePlayed = new();
    public List<float> m_CumulAmountSpent = new();
}

public class IapDiscountSegmentSubCH : ModelSubCH<IapDiscountSegmentSubCHData, IapCH>
{
    public IapDiscountSegmentSubCH(IapDiscountSegmentSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int SegmentId => Data.m_SegmentId;
    public List<int> TotalTimePlayed => Data.m_TotalTimePlayed;
    public List<float> CumulAmountSpent => Data.m_CumulAmountSpent;

    /// <summary>Both values inside their ranges, bounds included. A range of fewer than two entries holds nothing.</summary>
    public bool IsInRange(float ttp, float amountSpent)
    {
        var time = Data.m_TotalTimePlayed;
        var spent = Data.m_CumulAmountSpent;
        if (time == null || time.Count < 2 || spent == null || spent.Count < 2) return false;
        return ttp >= time[0] && ttp <= time[1] && amountSpent >= spent[0] && amountSpent <= spent[1];
    }
}
