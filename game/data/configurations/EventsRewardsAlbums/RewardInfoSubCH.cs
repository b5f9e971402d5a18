using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>
/// A reward description the calendar points to: a reward kind (Currency 0, AlbumCard 1, AlbumCardPack 2,
/// Chest 3, Player 4), the id of what is given (currency type, card, card pack, chest or special player)
/// and the sub-id a currency reward carries; the amount comes from whoever refers to the row.
/// </summary>
public class RewardInfoSubCHData
{
    public int m_Id;
    public int m_RewardType;
    public int m_RewardId;
    public int m_RewardSubId;
}

public class RewardInfoSubCH : ModelSubCH<RewardInfoSubCHData, RewardCH>
{
    public const int TypeCurrency = 0;
    public const int TypeAlbumCard = 1;
    public const int TypeAlbumCardPack = 2;
    public const int TypeChest = 3;
    public const int TypePlayer = 4;

    public RewardInfoSubCH(RewardInfoSubCHData? data, GlobalDataManager.DataContext? context, RewardCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public int RewardType => Data.m_RewardType;
    public int RewardId => Data.m_RewardId;
    public int RewardSubId => Data.m_RewardSubId;
}
