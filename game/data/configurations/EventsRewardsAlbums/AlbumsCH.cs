using Engine.Core;
using Framework.Core.Data.Configuration;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>The album configuration record.</summary>
public class AlbumsCHData : GameConfigurationData
{
    public List<AlbumListSubCHData> m_AlbumList = new();
    public List<AlbumCardsSubCHData> m_Cards = new();
    public List<AlbumPackSubCHData> m_CardPacks = new();
    public List<AlbumRewardSubCHData> m_AlbumRewards = new();
    /// <summary>Factor on a card's daily-deal weight by the cards its album still misses (entry k − 1 for k).</summary>
    public List<float> m_DailyDealsSelectionFactorAlbumCompletion = new();
    public List<float> m_DailyDealsSelectionFactorPreviousSelection = new();
    public List<int> m_JokerTutorialTooltip1CardId = new();
    public List<int> m_JokerTutorialTooltip2CardId = new();
    /// <summary>Duplicate tokens that make one joker.</summary>
    public int m_TokensToJoker;
    public int m_JokerTutorialCard1Id;
    public int m_JokerTutorialCard2Id;
    public int m_JokerTooltipReminderLoops;
    /// <summary>Milliseconds after the last joker unlock before the tooltip is offered again.</summary>
    public int m_JokerTooltipReminderCooldown;
    /// <summary>Pack given at an end of season, instead of the league's own, while a first card is missing.</summary>
    public int m_EndOfSeasonFtueCardPack;
    /// <summary>Pack given at a level-up that pays a pack, instead of the level's own, while a first card is missing.</summary>
    public int m_UserXpLevelFtueCardPack;
    public int m_RewardRecurringReminder_UnseenRewards;
    /// <summary>Seconds.</summary>
    public int m_RewardRecurringReminder_TimeBeforeRecurrence;
    public int m_RewardWidgets_QuantityMax;
    /// <summary>Seconds.</summary>
    public float m_RewardWidgets_Lifetime;
    public int m_RewardWidgets_AndMoreQuantityMax;
    public int m_Reward_Recap_MaxQuantity;
}

/// <summary>
/// The card albums: albums with their unlock level, order, colour and progress rewards, the cards with
/// their tiers and drop weights, the card packs with their guarantees, and the joker, tutorial, reminder
/// and reward-widget tunables. Read-only once built.
/// </summary>
public partial class AlbumsCH : ModelCH<AlbumsCHData>, IAuthoredDataCheck
{
    [NonSerialized] public List<AlbumListSubCH> m_AlbumListHandlers = new();
    [NonSerialized] public List<AlbumCardsSubCH> m_CardHandlers = new();
    [NonSerialized] public List<AlbumPackSubCH> m_CardPackHandlers = new();
    [NonSerialized] public List<AlbumRewardSubCH> m_AlbumRewardHandlers = new();

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var data = Data;
        var context = Context;

        m_AlbumListHandlers = new List<AlbumListSubCH>();
        foreach (var row in data.m_AlbumList ??= new())
            m_AlbumListHandlers.Add(new AlbumListSubCH(row, context, this).BuildData<AlbumListSubCH>());

        m_CardHandlers = new List<AlbumCardsSubCH>();
        foreach (var row in data.m_Cards ??= new())
            m_CardHandlers.Add(new AlbumCardsSubCH(row, context, this).BuildData<AlbumCardsSubCH>());

        m_CardPackHandlers = new List<AlbumPackSubCH>();
        foreach (var row in data.m_CardPacks ??= new())
            m_CardPackHandlers.Add(new AlbumPackSubCH(row, context, this).BuildData<AlbumPackSubCH>());

        m_AlbumRewardHandlers = new List<AlbumRewardSubCH>();
        foreach (var row in data.m_AlbumRewards ??= new())
            m_AlbumRewardHandlers.Add(new AlbumRewardSubCH(row, context, this).BuildData<AlbumRewardSubCH>());
    }

    public List<float> DailyDealsSelectionFactorAlbumCompletion => Data.m_DailyDealsSelectionFactorAlbumCompletion;
    public List<float> DailyDealsSelectionFactorPreviousSelection => Data.m_DailyDealsSelectionFactorPreviousSelection;
    public List<int> JokerTutorialTooltip1CardId => Data.m_JokerTutorialTooltip1CardId;
    public List<int> JokerTutorialTooltip2CardId => Data.m_JokerTutorialTooltip2CardId;
    public int TokensToJoker => Data.m_TokensToJoker;
    public int JokerTutorialCard1Id => Data.m_JokerTutorialCard1Id;
    public int JokerTutorialCard2Id => Data.m_JokerTutorialCard2Id;
    public int JokerTooltipReminderLoops => Data.m_JokerTooltipReminderLoops;
    public int JokerTooltipReminderCooldown => Data.m_JokerTooltipReminderCooldown;
    public int EndOfSeasonFtueCardPack => Data.m_EndOfSeasonFtueCardPack;
    public int UserXpLevelFtueCardPack => Data.m_UserXpLevelFtueCardPack;
    public int RewardRecurringReminder_UnseenRewards => Data.m_RewardRecurringReminder_UnseenRewards;
    public int RewardRecurringReminder_TimeBeforeRecurrence => Data.m_RewardRecurringReminder_TimeBeforeRecurrence;
    public int RewardWidgets_QuantityMax => Data.m_RewardWidgets_QuantityMax;
    public float RewardWidgets_Lifetime => Data.m_RewardWidgets_Lifetime;
    public int Reward_Recap_MaxQuantity => Data.m_Reward_Recap_MaxQuantity;

    // ---- Lookups by id: first row in configuration order, or none.

    public AlbumCardsSubCH? GetCardConfig(int id)
    {
        foreach (var card in m_CardHandlers)
            if (card.CardID == id) return card;
        return null;
    }

    public AlbumListSubCH? GetAlbumConfig(int id)
    {
        foreach (var album in m_AlbumListHandlers)
            if (album.AlbumID == id) return album;
        return null;
    }

    public AlbumPackSubCH? GetCardPackConfig(int id)
    {
        foreach (var pack in m_CardPackHandlers)
            if (pack.CardPackId == id) return pack;
        return null;
    }

    private AlbumRewardSubCH? GetAlbumReward(int id)
    {
        foreach (var reward in m_AlbumRewardHandlers)
            if (reward.Id == id) return reward;
        return null;
    }

    // ---- Albums and cards.

    public int GetTotalCardsInAlbum(int albumID)
    {
        int count = 0;
        foreach (var card in m_CardHandlers)
            if (card.AlbumID == albumID) count++;
        return count;
    }

    /// <summary>A new list of the enabled albums, configuration order.</summary>
    public List<AlbumListSubCH> GetEnabledAlbums()
    {
        var albums = new List<AlbumListSubCH>();
        foreach (var album in m_AlbumListHandlers)
            if (album.IsEnabled) albums.Add(album);
        return albums;
    }

    /// <summary>The enabled albums by ascending sorting order; albums of equal order keep their configuration order.</summary>
    public List<AlbumListSubCH> GetEnabledAlbumsSorted()
    {
        var albums = GetEnabledAlbums();
        StableSortBy(albums, static a => a.SortingOrder);
        return albums;
    }

    /// <summary>A new list of the album's cards, configuration order or, when sorted, by ascending card order (stable).</summary>
    public List<AlbumCardsSubCH> GetCardsInAlbum(int albumID, bool sorted)
    {
        var cards = new List<AlbumCardsSubCH>();
        foreach (var card in m_CardHandlers)
            if (card.AlbumID == albumID) cards.Add(card);
        if (sorted) StableSortBy(cards, static c => c.CardOrder);
        return cards;
    }

    public int GetAlbumEnabledCount()
    {
        int count = 0;
        foreach (var album in m_AlbumListHandlers)
            if (album.IsEnabled) count++;
        return count;
    }

    public int GetCardEnabledCount()
    {
        int count = 0;
        foreach (var album in m_AlbumListHandlers)
            if (album.IsEnabled) count += GetTotalCardsInAlbum(album.AlbumID);
        return count;
    }

    /// <summary>The card's tier; 0 for an unknown card.</summary>
    public int GetCardTier(int cardID) => GetCardConfig(cardID)?.TierID ?? 0;

    /// <summary>The user level that unlocks the album; −1 (logged) for an unknown album.</summary>
    public int GetLevelRequiredById(int albumID)
    {
        var album = GetAlbumConfig(albumID);
        if (album != null) return album.LevelRequired;
        Log.Error($"Can't get level required for album id {albumID}: No album found");
        return -1;
    }

    public bool IsCardIdValid(int cardID) => GetCardConfig(cardID) != null;

    /// <summary>Jokers that unlock the card; asked only for cards that exist (0, logged, otherwise).</summary>
    public int GetJokerToUnlock(int cardID) => KnownCard(cardID, "jokers to unlock")?.m_JokersToUnlock ?? 0;

    /// <summary>Tokens the card gives when obtained again; asked only for cards that exist (0, logged, otherwise).</summary>
    public int GetTokenAsDuplicate(int cardID) => KnownCard(cardID, "tokens as duplicate")?.m_TokensAsDuplicate ?? 0;

    private AlbumCardsSubCH? KnownCard(int cardID, string what)
    {
        var card = GetCardConfig(cardID);
        if (card == null) Log.Error($"Album> no card {cardID} to read its {what} from");
        return card;
    }

    /// <summary>The factor on a card's daily-deal weight when its album still misses that many cards; 1 past the table or for none missing.</summary>
    public float GetAlbumCompletionFactorByMissingCards(int missingCards)
    {
        var factors = Data.m_DailyDealsSelectionFactorAlbumCompletion;
        if (missingCards > 0 && factors != null && factors.Count >= missingCards) return factors[missingCards - 1];
        return 1f;
    }

    /// <summary>The first enabled album that unlocks exactly at that user level; −1 when none.</summary>
    public int GetAlbumUnlockedByLevel(int userLevel)
    {
        foreach (var album in m_AlbumListHandlers)
            if (album.IsEnabled && album.LevelRequired == userLevel) return album.AlbumID;
        return -1;
    }

    // ---- Progress rewards.

    public AlbumRewardSubCH? GetActiveReward(int albumId, int progress) => GetActiveReward(GetAlbumConfig(albumId), progress);

    /// <summary>The reward earned last at that progress, or none.</summary>
    public AlbumRewardSubCH? GetActiveReward(AlbumListSubCH? album, int progress)
    {
        if (album == null) return null;
        int id = album.GetLastRewardId(progress);
        return id == -1 ? null : GetAlbumReward(id);
    }

    public AlbumRewardSubCH? GetProgressReward(int albumId, int progress) => GetProgressReward(GetAlbumConfig(albumId), progress);

    /// <summary>The reward earned exactly at that progress, or none.</summary>
    public AlbumRewardSubCH? GetProgressReward(AlbumListSubCH? album, int progress)
    {
        if (album == null) return null;
        int id = album.GetRewardId(progress);
        return id == -1 ? null : GetAlbumReward(id);
    }

    /// <summary>The album's first reward, or none when it has no reward (or the album is unknown).</summary>
    public AlbumRewardSubCH? GetFirstReward(int albumId)
    {
        var ids = GetAlbumConfig(albumId)?.RewardIds;
        return ids == null || ids.Count == 0 ? null : GetAlbumReward(ids[0]);
    }

    // List.Sort is not stable; rows of equal key must keep their configuration order.
    private static void StableSortBy<T>(List<T> list, Func<T, int> key)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int k = key(item);
            int j = i - 1;
            while (j >= 0 && key(list[j]) > k)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
