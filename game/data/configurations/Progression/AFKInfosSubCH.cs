using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Progression;

/// <summary>One point of an AFK income curve: the share of the normal income earned after an absence.</summary>
public class AFKInfosSubCHData
{
    public bool m_VipMode;
    /// <summary>Absence in seconds.</summary>
    public double m_AFKDuration;
    public double m_IncomeGenerationFactor;
    public int m_MainScreenFeedbackDensity;
}

public class AFKInfosSubCH : ModelSubCH<AFKInfosSubCHData, EconomicGlobalCH>
{
    public AFKInfosSubCH(AFKInfosSubCHData data, GlobalDataManager.DataContext? context, EconomicGlobalCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public bool VipMode => Data.m_VipMode;
    public double AFKDuration => Data.m_AFKDuration;
    public double IncomeGenerationFactor => Data.m_IncomeGenerationFactor;
    public int MainScreenFeedbackDensity => Data.m_MainScreenFeedbackDensity;
}
