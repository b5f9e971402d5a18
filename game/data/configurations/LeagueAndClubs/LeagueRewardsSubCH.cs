using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>The end-of-league reward of one final rank, in seconds of the club's income.</summary>
public class LeagueRewardsSubCHData
{
    public int m_Rank;
    public int m_RewardSeconds;
}

public class LeagueRewardsSubCH : ModelSubCH<LeagueRewardsSubCHData, LeaguesCH>
{
    public LeagueRewardsSubCH(LeagueRewardsSubCHData? data, GlobalDataManager.DataContext? context, LeaguesCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Rank => Data.m_Rank;
    public int RewardSeconds => Data.m_RewardSeconds;
}
