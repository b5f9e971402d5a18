using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Currency;
using Game.Data.Rewards;

namespace Game.Mediators.Albums;

// Card packs: a batch of cards drawn at once with guarantees per tier, then credited, and shown or not.
public sealed partial class AlbumManagementMC
{
    public const string NoPackConfigLog = "Album: Generate card pack: Can't find config for {0}";
    public const string GuaranteeUnmetLog = "Album> card pack {0}: no card of tier {1} is left to meet its guarantee; the draw goes on without it";
    public const string PackCutShortLog = "Album> card pack {0}: no card is left to draw after {1} of {2}";
    public const string PackKeptLog = "Album> card pack {0}: no album is open yet, the pack is kept for the user";

    /// <summary>
    /// The cards of a pack drawn against the collection as it is (nothing is credited), no card twice: n cards, n
    /// between the pack's least and most, each drawn for the highest tier still guaranteed (owned or missing ones
    /// preferred as the guarantees of that tier ask). A guarantee no card can meet is dropped and the draw goes on
    /// without it; when no card at all is left, the pack ends there. None (logged) for a pack without a row.
    /// </summary>
    public CreditedCards? GenerateCardPackReward(int cardPackId)
    {
        var pack = m_AlbumsCh?.GetCardPackConfig(cardPackId);
        if (pack == null)
        {
            Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture, NoPackConfigLog, cardPackId));
            return null;
        }
        var total = pack.TotalCards ?? new List<int>();
        int least = total.Count > 0 ? total[0] : 0;
        int most = total.Count > 1 ? total[1] : least;
        int n = SharedRandom.Range(least, most + 1);
        var guaranteed = new List<int>(pack.GuaranteedCards ?? new List<int>());
        var owned = new List<int>(pack.AlreadyOwnedGuarantCards ?? new List<int>());
        var missing = new List<int>(pack.NotOwnedGuarantCards ?? new List<int>());
        var drawn = new List<int>();

        while (drawn.Count < n)
        {
            int tier = HighestTierAbove0(guaranteed);
            bool chooseTier = tier > 0;
            bool guaranteedOwned;
            if (tier == 0)
            {
                tier = FirstTierAbove0(owned);
                guaranteedOwned = tier > 0;
            }
            else guaranteedOwned = EntryOfTier(owned, tier) > 0;
            bool guaranteedNotOwned;
            if (tier == 0)
            {
                tier = FirstTierAbove0(missing);
                guaranteedNotOwned = tier > 0;
            }
            else guaranteedNotOwned = EntryOfTier(missing, tier) > 0;

            int cardId = DropCard(CardDropContext.CardPack, guaranteedOwned, guaranteedNotOwned, chooseTier, tier, cardPackId, drawn);
            if (cardId == NoCard)
            {
                if (!chooseTier)
                {
                    Engine.Core.Log.Warning(string.Format(CultureInfo.InvariantCulture, PackCutShortLog, cardPackId, drawn.Count, n));
                    break;
                }
                // The 0 is never kept: this tier's guarantee goes and the same place is drawn again.
                Engine.Core.Log.Warning(string.Format(CultureInfo.InvariantCulture, GuaranteeUnmetLog, cardPackId, tier));
                guaranteed[tier - 1] = 0;
                continue;
            }
            int cardTier = m_AlbumsCh!.GetCardTier(cardId);
            bool ownedBefore = IsCardOwned(cardId);
            Decrement(guaranteed, cardTier);
            Decrement(ownedBefore ? owned : missing, cardTier);
            drawn.Add(cardId);
        }
        return new CreditedCards { m_CardsToCredit = drawn, m_CardPackId = pack.CardPackId };
    }

    private static int HighestTierAbove0(List<int> perTier)
    {
        for (int t = perTier.Count; t >= 1; t--)
            if (perTier[t - 1] > 0) return t;
        return 0;
    }

    private static int FirstTierAbove0(List<int> perTier)
    {
        for (int t = 1; t <= perTier.Count; t++)
            if (perTier[t - 1] > 0) return t;
        return 0;
    }

    private static int EntryOfTier(List<int> perTier, int tier) => tier >= 1 && tier <= perTier.Count ? perTier[tier - 1] : 0;

    private static void Decrement(List<int> perTier, int tier)
    {
        if (tier >= 1 && tier <= perTier.Count) perTier[tier - 1]--;
    }

    /// <summary>
    /// The card pack a season's result pays, the one its end pays and its objectives show: none (-1) while the albums'
    /// feature is closed or no album is open to the user; the first-cards pack while a first card is missing, whatever
    /// the result; otherwise the league's pack for the result, none for an id of 0 or less.
    /// </summary>
    public int SeasonCardPackId(LeaguesSubCH? league, LeagueResult result)
    {
        if (Mediators.GetMC<FtueManagementMC>()?.IsContentAvailable(ContentAvailabilityTypes.AlbumAvailable) != true || !CardPacksAvailable()) return -1;
        int pack = HasAllFtueCards() ? league?.GetalbumPackReward(result) ?? 0 : m_AlbumsCh?.EndOfSeasonFtueCardPack ?? 0;
        return pack > 0 ? pack : -1;
    }

    /// <summary>
    /// Draws the pack, credits it and shows it on the card opening, which runs <paramref name="onFlowEnd"/> once as it
    /// goes. A pack without a row (logged) opens nothing and runs <paramref name="onFlowEnd"/> at once, so what follows
    /// the pack goes on.
    /// </summary>
    public void ClaimCardPack(int cardPackId, Action? onFlowEnd)
    {
        var batch = CreditCardPack(cardPackId);
        if (batch == null)
        {
            onFlowEnd?.Invoke();
            return;
        }
        ShowCardOpening(batch, onFlowEnd);
    }

    /// <summary>Draws and credits the pack and answers the batch, showing nothing; none for a pack without a row. <paramref name="onFlowEnd"/> is not used.</summary>
    public CreditedCards? ClaimCardPackNoOpening(int cardPackId, Action? onFlowEnd = null) => CreditCardPack(cardPackId);

    /// <summary>
    /// Draws and credits the pack, saved at once or (<paramref name="saveNow"/> off) in the save of the caller's own
    /// unit, such as a season's end or a level-up: its cards cannot be lost between two saves. None for a pack without a row.
    /// </summary>
    public CreditedCards? CreditCardPack(int cardPackId, bool saveNow = true)
    {
        var batch = GenerateCardPackReward(cardPackId);
        if (batch == null) return null;
        TryCreditCardsReward(batch, saveNow);
        return batch;
    }

    /// <summary>
    /// A pack the user paid for: credited now (saved as <see cref="CreditCardPack"/> does), or, while no album is open
    /// and there is nothing to draw from, kept in the save for the user and drawn when an album opens (the caller's
    /// unit saves it). The credited batch; none when kept or for a pack without a row.
    /// </summary>
    public CreditedCards? CreditOrKeepCardPack(int cardPackId, bool saveNow = true)
    {
        if (CardPacksAvailable()) return CreditCardPack(cardPackId, saveNow);
        var collection = Collection;
        if (collection == null) return null;
        collection.KeptCardPacks.Add(cardPackId);
        Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, PackKeptLog, cardPackId));
        return null;
    }

    /// <summary>
    /// Once an album is open, draws and credits every pack kept for the user, in the order bought, and queues each
    /// batch for the rewards flow; the kept list empties in the same unit, saved by the caller. The batches credited.
    /// </summary>
    public List<CreditedCards> CreditKeptCardPacks()
    {
        var credited = new List<CreditedCards>();
        var collection = Collection;
        if (collection == null || collection.KeptCardPacks.Count == 0 || !CardPacksAvailable()) return credited;
        var kept = new List<int>(collection.KeptCardPacks);
        collection.KeptCardPacks.Clear();
        foreach (int id in kept)
        {
            var batch = CreditCardPack(id, saveNow: false);
            if (batch == null)
            {
                // A pack whose row is gone (logged) stays the user's, for a configuration that has it again.
                collection.KeptCardPacks.Add(id);
                continue;
            }
            credited.Add(batch);
            m_GlobalGsh?.UserInfos?.FlowRewardsCardPacks.Add(batch);
        }
        return credited;
    }

    /// <summary>
    /// Buys a pack for its hard-currency price: the pack's row is checked (and the pack drawn) first, then the price
    /// is spent and the pack credited, both in one save. None, with nothing spent, for a pack without a row or a price
    /// above what the user holds.
    /// </summary>
    public CreditedCards? BuyCardPack(int cardPackId, int price)
    {
        var batch = GenerateCardPackReward(cardPackId);
        if (batch == null || !TrySpendForBatch(CurrencyType.HC, price, ItemId(nameof(CurrencyItemType.ShopAlbumCardPack), cardPackId), CurrencyItemType.ShopAlbumCardPack)) return null;
        TryCreditCardsReward(batch);
        return batch;
    }
}
