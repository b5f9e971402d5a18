using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>One leaderboard: the game's own id and the ids the two phone platforms' game services know it by.</summary>
public class LeaderboardsSubCHData
{
    public LeaderboardType m_InternalId;
    public string m_AppleId = string.Empty;
    public string m_GoogleId = string.Empty;
}

public class LeaderboardsSubCH : ModelSubCH<LeaderboardsSubCHData, GameServicesCH>
{
    public LeaderboardsSubCH(LeaderboardsSubCHData data, GlobalDataManager.DataContext? context, GameServicesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public LeaderboardType InternalId => Data.m_InternalId;
    public string AppleId => Data.m_AppleId;
    public string GoogleId => Data.m_GoogleId;
}
