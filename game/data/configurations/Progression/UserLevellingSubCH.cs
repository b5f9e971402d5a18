using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Progression;

/// <summary>One user level; its position in the list is the level.</summary>
public class UserLevellingSubCHData
{
    public int m_UserLevel;
    /// <summary>XP needed to reach this level from the one below.</summary>
    public int m_XpNeededToLevelUp;
    public int m_LevelUpHCReward;
    public float m_GlobalClubBonus;
    /// <summary>Seconds of income paid as the level-up reward.</summary>
    public float m_NumberOfSeconds;
    public int m_MatchConsumableSlotsAvailable;
    /// <summary>Card pack given on reaching the level; 0 or below for none.</summary>
    public int m_CardPackReward;
}

public class UserLevellingSubCH : ModelSubCH<UserLevellingSubCHData, EconomicGlobalCH>
{
    public UserLevellingSubCH(UserLevellingSubCHData data, GlobalDataManager.DataContext? context, EconomicGlobalCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int UserLevel => Data.m_UserLevel;
    public int XpNeededToLevelUp => Data.m_XpNeededToLevelUp;
    public int LevelUpHCReward => Data.m_LevelUpHCReward;
    public float GlobalClubBonus => Data.m_GlobalClubBonus;
    public float NumberOfSeconds => Data.m_NumberOfSeconds;
    public int MatchConsumableSlotsAvailable => Data.m_MatchConsumableSlotsAvailable;
    public int CardPackReward => Data.m_CardPackReward;
}
