using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Currency;
using Game.Data.Rewards;

namespace Game.Mediators.Albums;

// Crediting batches of cards, the single-card claims, and the jokers that unlock a missing card.
public sealed partial class AlbumManagementMC
{
    public const string DuplicateTokensItemId = "Reward_JT";
    public const string UnknownCardLog = "Album> card {0} has no configuration row: it is taken out of the batch";
    public const string JokerOwnedCardLog = "Album> joker unlock of card {0} refused: the card is already owned, no joker is spent";
    public const string JokerUnknownCardLog = "Album> joker unlock of card {0} refused: the card has no configuration row";

    /// <summary>
    /// Credits the batch once, as one unit: each new card joins the collection (its features say whether it
    /// completed its album and which album reward it reached), each card already owned (or listed twice) gives its
    /// duplicate tokens; then the album rewards are recomputed and the game is saved at once, the whole batch in that
    /// one save (with <paramref name="saveNow"/> off, in the save of the caller's own unit). A card without a row is
    /// taken out of the batch first, so the batch's cards and features stay side by side. False for a batch credited before.
    /// </summary>
    public bool TryCreditCardsReward(CreditedCards batch, bool saveNow = true)
    {
        ArgumentNullException.ThrowIfNull(batch);
        if (batch.m_Credited) return false;
        batch.m_Credited = true;
        var config = m_AlbumsCh;
        var collection = Collection;
        batch.m_CardsToCredit.RemoveAll(id =>
        {
            if (config?.GetCardConfig(id) != null) return false;
            Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture, UnknownCardLog, id));
            return true;
        });
        batch.m_CreditedCardFeatures.Clear();
        foreach (int cardId in batch.m_CardsToCredit)
        {
            var card = config!.GetCardConfig(cardId)!;
            int album = card.AlbumID;
            int before = GetCardsOwnedPerAlbumCount(album);
            if (collection != null && !collection.IsCardOwned(cardId))
            {
                collection.AddCard(cardId);
                int after = before + 1;
                Analytics?.EventAlbumCardCollected(album, cardId, after, collection.NbCardsOwned);
                var reached = GetActiveReward(album, after);
                if (reached != null && ReferenceEquals(reached, GetActiveReward(album, before))) reached = null;
                bool complete = after == config.GetTotalCardsInAlbum(album);
                batch.m_CreditedCardFeatures.Add(new CreditedCardFeatures
                {
                    CardId = cardId,
                    RelatedState = complete ? CardRewardState.AlbumComplete : CardRewardState.New,
                    RelatedProgression = after,
                    RelatedReward = reached,
                });
                if (complete) Analytics?.EventAlbumCompleted(album, GetAlbumCompletedCount(), collection.NbCardsOwned);
            }
            else
            {
                batch.m_CreditedCardFeatures.Add(new CreditedCardFeatures { CardId = cardId, RelatedState = CardRewardState.Duplicate, RelatedProgression = before });
                // Straight to the container: the batch is saved once, at its end.
                m_GlobalGsh?.User?.Currency?.Add(CurrencyType.JT, card.m_TokensAsDuplicate);
                Analytics?.CurrencyCollected(CurrencyType.JT, DuplicateTokensItemId, card.m_TokensAsDuplicate, CurrencyItemType.AlbumCardCredit);
            }
        }
        RefreshDailyDeals();
        OnCardsCredited?.Invoke();
        UpdateCumulatedAlbumRewardValues();
        if (saveNow) m_UserMc?.Save(true);
        return true;
    }

    private AnalyticsTP? Analytics => Services.Get<AnalyticsTP>();

    /// <summary>
    /// The price of a batch, spent in memory with its analytics event: the batch's credit, which follows at once,
    /// saves both together, so a price is never paid without its cards. A negative price or one above the balance
    /// is refused and spends nothing.
    /// </summary>
    private bool TrySpendForBatch(CurrencyType type, double amount, string itemId, CurrencyItemType itemType)
    {
        var currencies = m_GlobalGsh?.User?.Currency;
        if (currencies == null || amount < 0 || double.IsNaN(amount) || !currencies.TrySpend(type, amount, false)) return false;
        Analytics?.CurrencySpent(type, itemId, (float)amount, itemType);
        return true;
    }

    private static string ItemId(string item, int id) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", item, id);

    /// <summary>A batch of that one card, credited (an album card reward); none for a card without a row.</summary>
    public CreditedCards? ClaimCardReward(int cardId)
    {
        var batch = new CreditedCards { m_CardsToCredit = { cardId } };
        TryCreditCardsReward(batch);
        return batch.m_CardsToCredit.Count > 0 ? batch : null;
    }

    /// <summary>One card of the daily gift, drawn without guarantee or tier, as a batch not credited yet.</summary>
    public CreditedCards GenerateDailyGiftCardReward()
    {
        var batch = new CreditedCards();
        int card = DropCard(CardDropContext.DailyGift, false, false, false, 0, CreditedCards.NoCardPack, null);
        if (card != NoCard) batch.m_CardsToCredit.Add(card);
        return batch;
    }

    /// <summary>Draws and credits the daily gift's card: its id, <see cref="NoCard"/> when none could be drawn.</summary>
    public int ClaimNewDailyGiftCard()
    {
        var batch = GenerateDailyGiftCardReward();
        TryCreditCardsReward(batch);
        return batch.m_CardsToCredit.Count > 0 ? batch.m_CardsToCredit[0] : NoCard;
    }

    public void DebugClaimCard(int cardId) => DebugClaimCards(new List<int> { cardId });

    /// <summary>Credits those cards as one batch and shows it on the card opening; an empty or missing list does nothing.</summary>
    public void DebugClaimCards(List<int>? cardIds)
    {
        if (cardIds == null || cardIds.Count == 0) return;
        var batch = new CreditedCards { m_CardsToCredit = new List<int>(cardIds) };
        TryCreditCardsReward(batch);
        ShowCardOpening(batch, null);
    }

    public void TryCreditCardReward(int id)
    {
    }

    /// <summary>Shows a batch already credited on the card opening, which runs <paramref name="onFlowEnd"/> once as it goes.</summary>
    public void ShowCardOpening(CreditedCards batch, Action? onFlowEnd) => this.Screens?.ShowCardOpening(batch, onFlowEnd);

    // ---- Jokers

    /// <summary>Whole jokers held: the joker tokens divided by the tokens per joker.</summary>
    public int GetJokerCount()
    {
        int perJoker = m_AlbumsCh?.TokensToJoker ?? 0;
        return perJoker > 0 ? (int)(JokerTokens / perJoker) : 0;
    }

    /// <summary>The tokens gathered towards the next joker.</summary>
    public int GetJokerTokensToNextJoker()
    {
        int perJoker = m_AlbumsCh?.TokensToJoker ?? 0;
        return perJoker > 0 ? (int)(JokerTokens % perJoker) : 0;
    }

    private double JokerTokens => m_GlobalGsh?.User?.Currency?.GetAmount(CurrencyType.JT) ?? 0d;

    /// <summary>
    /// Unlocks a missing card with jokers: its jokers' worth of tokens is spent and the card credited, in one save,
    /// and it is shown on the card opening with <paramref name="onEndFlow"/>. A card already owned or without a row is refused before
    /// anything is spent; too few tokens spend nothing and open nothing. Whether the card was unlocked.
    /// </summary>
    public bool ClaimJokerCard(int cardId, Action? onEndFlow)
    {
        var card = m_AlbumsCh?.GetCardConfig(cardId);
        if (card == null)
        {
            Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture, JokerUnknownCardLog, cardId));
            return false;
        }
        if (IsCardOwned(cardId))
        {
            Engine.Core.Log.Warning(string.Format(CultureInfo.InvariantCulture, JokerOwnedCardLog, cardId));
            return false;
        }
        int cost = card.m_JokersToUnlock * m_AlbumsCh!.TokensToJoker;
        if (!TrySpendForBatch(CurrencyType.JT, cost, ItemId(nameof(CurrencyItemType.JT_AlbumCard), cardId), CurrencyItemType.JT_AlbumCard)) return false;
        var collection = Collection;
        if (collection != null)
        {
            collection.CardUnlockedViaJokerCount++;
            collection.CardUnlockedViaJokerLastTime = VantrokDate.NowLong;
        }
        var batch = new CreditedCards { m_CardsToCredit = { cardId } };
        TryCreditCardsReward(batch);
        ShowCardOpening(batch, onEndFlow);
        Analytics?.EventAlbumCardUnlockedWithJoker(cardId, card.m_JokersToUnlock);
        return true;
    }

    /// <summary>The joker reminder may show: fewer unlocks than its loops, and its cooldown since the last one is over.</summary>
    public bool IsAlbumCardsJokerFtueTooltipAvailable()
    {
        var collection = Collection;
        var config = m_AlbumsCh;
        if (collection == null || config == null) return false;
        return collection.CardUnlockedViaJokerCount < config.JokerTooltipReminderLoops
            && VantrokDate.NowLong >= collection.CardUnlockedViaJokerLastTime + config.JokerTooltipReminderCooldown;
    }
}
