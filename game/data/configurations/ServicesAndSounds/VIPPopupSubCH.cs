using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>When the VIP popup may show by itself: seconds of total play since each of three moments.</summary>
public class VIPPopupTriggerCondition
{
    public int m_CumulativeTimePlayedSinceLastInterstitial;
    public int m_CumulativeTimePlayedSinceLastDisplay;
    public int m_CumulativeTimePlayedSinceInstall;

    public int CumulativeTimePlayedSinceLastInterstitial => m_CumulativeTimePlayedSinceLastInterstitial;
    public int CumulativeTimePlayedSinceLastDisplay => m_CumulativeTimePlayedSinceLastDisplay;
    public int CumulativeTimePlayedSinceInstall => m_CumulativeTimePlayedSinceInstall;
}

/// <summary>The automatic VIP popup's conditions at app launch and on the home screen.</summary>
public class VIPPopupSubCHData
{
    public VIPPopupTriggerCondition m_TriggerAppLaunch = new();
    public VIPPopupTriggerCondition m_TriggerHome = new();
}

public class VIPPopupSubCH : ModelSubCH<VIPPopupSubCHData, ServiceGlobalsCH>
{
    public VIPPopupSubCH(VIPPopupSubCHData data, GlobalDataManager.DataContext? context, ServiceGlobalsCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public VIPPopupTriggerCondition TriggerAppLaunch => Data.m_TriggerAppLaunch ??= new();
    public VIPPopupTriggerCondition TriggerHome => Data.m_TriggerHome ??= new();
}
