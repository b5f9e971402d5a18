using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>
/// One album card: its album, place and tier, and its weights in each way a card is obtained (generic
/// drops, daily deals, card packs, daily gifts), its daily-deal price, what a duplicate gives and the
/// jokers that unlock it.
/// </summary>
public class AlbumCardsSubCHData
{
    public int m_CardID;
    public int m_AlbumID;
    /// <summary>Place in the album, ascending.</summary>
    public int m_CardOrder;
    /// <summary>Card tier, from 1.</summary>
    public int m_TierID;
    public int m_GenericDropRateWeight;
    /// <summary>1 or more: one of the first cards, dropped in ascending order of this value until owned; below 1: none.</summary>
    public int m_DroppabilityOrder;
    /// <summary>Hard-currency price in the daily deals.</summary>
    public int m_DailyDealsCost;
    public int m_DailyDealsSelectionWeight;
    /// <summary>Entry 0: weight in daily gifts without VIP; entry 1: with VIP.</summary>
    public List<int> m_DailyGiftDropRateWeight = new();
    public List<int> m_CardPackIds = new();
    /// <summary>Parallel to m_CardPackIds: the card's weight in each pack.</summary>
    public List<int> m_DropRateWeights = new();
    public int m_TokensAsDuplicate;
    public int m_JokersToUnlock;
}

public class AlbumCardsSubCH : ModelSubCH<AlbumCardsSubCHData, AlbumsCH>
{
    public AlbumCardsSubCH(AlbumCardsSubCHData? data, GlobalDataManager.DataContext? context, AlbumsCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int CardID => Data.m_CardID;
    public int AlbumID => Data.m_AlbumID;
    public int CardOrder => Data.m_CardOrder;
    public int TierID => Data.m_TierID;
    public int m_GenericDropRateWeight => Data.m_GenericDropRateWeight;
    public int m_DroppabilityOrder => Data.m_DroppabilityOrder;
    public int m_DailyDealsCost => Data.m_DailyDealsCost;
    public int m_DailyDealsSelectionWeight => Data.m_DailyDealsSelectionWeight;
    public List<int> m_DailyGiftDropRateWeight => Data.m_DailyGiftDropRateWeight;
    public List<int> m_CardPackIds => Data.m_CardPackIds;
    public List<int> m_DropRateWeights => Data.m_DropRateWeights;
    public int m_TokensAsDuplicate => Data.m_TokensAsDuplicate;
    public int m_JokersToUnlock => Data.m_JokersToUnlock;

    /// <summary>The card's weight in that pack; 1 (logged) when the card does not list the pack or has no weight for it.</summary>
    public int GetCardPackDropWeight(int packId)
    {
        int i = Data.m_CardPackIds?.IndexOf(packId) ?? -1;
        if (i < 0)
        {
            Log.Error($"Get card pack {packId} drop weight of card {Data.m_CardID}: Can't find card pack id");
            return 1;
        }
        var weights = Data.m_DropRateWeights;
        if (weights == null || i >= weights.Count)
        {
            Log.Error($"Get card pack {packId} drop weight of card {Data.m_CardID}: Can't find drop rate correspondance");
            return 1;
        }
        return weights[i];
    }
}
