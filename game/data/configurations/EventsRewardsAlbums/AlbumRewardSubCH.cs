using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>One album progress reward: what it boosts, its tier (its icon) and the size of the boost.</summary>
public class AlbumRewardSubCHData
{
    public int m_Id;
    public AlbumRewardType m_Type;
    public AlbumRewardTier m_Tier;
    public float m_Value;
}

public class AlbumRewardSubCH : ModelSubCH<AlbumRewardSubCHData, AlbumsCH>
{
    public AlbumRewardSubCH(AlbumRewardSubCHData? data, GlobalDataManager.DataContext? context, AlbumsCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public AlbumRewardType Type => Data.m_Type;
    public AlbumRewardTier Tier => Data.m_Tier;
    public float Value => Data.m_Value;
}
