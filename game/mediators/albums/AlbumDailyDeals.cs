using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Rewards;

namespace Game.Mediators.Albums;

/// <summary>
/// The card side of the daily deals: drawing missing cards for them, replacing a deal card the user came to own,
/// and handing over a bought one.
/// </summary>
public sealed class AlbumDailyDeals
{
    private readonly AlbumManagementMC m_Albums;

    public AlbumDailyDeals(AlbumManagementMC albums) => m_Albums = albums;

    private List<int>? DealCards => m_Albums.m_GlobalGsh?.UserInfos?.DailyDealAlbumCardIds;

    /// <summary>How many card deals the missing cards give: the position of the first threshold above their number.</summary>
    public int DailyDealCardsWanted() =>
        m_Albums.Config.GetCH<IapCH>()?.m_DailyDealParameters?.GetDailyDealsdisplayedPerCardsMissing(m_Albums.GetCardsLockedAvailable().Count) ?? 0;

    /// <summary>Up to <paramref name="count"/> different missing cards, drawn by their deal weights, none of <paramref name="excluded"/>.</summary>
    public List<int> DrawDailyDealCards(int count, List<int>? excluded)
    {
        var drawn = new List<int>();
        var exclusions = new List<int>(excluded ?? new List<int>());
        for (int i = 0; i < count; i++)
        {
            int card = m_Albums.DropCard(CardDropContext.DailyDeals, false, true, false, 0, CreditedCards.NoCardPack, exclusions);
            // Past the last missing card the draw would fall back on owned ones: no deal for those.
            if (card == AlbumManagementMC.NoCard || m_Albums.IsCardOwned(card)) break;
            drawn.Add(card);
            exclusions.Add(card);
        }
        return drawn;
    }

    /// <summary>The debug reload: new card deals only (the special-player deals stay), dated now.</summary>
    public void GenerateNewDailyDeals()
    {
        var infos = m_Albums.m_GlobalGsh?.UserInfos;
        if (infos == null) return;
        infos.DailyDealAlbumCardIds = DrawDailyDealCards(DailyDealCardsWanted(), null);
        infos.DailyDealLastGenerationDate = Framework.Core.Utils.VantrokDate.NowLong;
        m_Albums.RaiseDailyDealsEdited();
    }

    /// <summary>
    /// After a credit: each deal card the user now owns (or past the number of deals the missing cards still give)
    /// is replaced by another missing card, so the list keeps its length while missing cards remain.
    /// </summary>
    public void RefreshDailyDeals()
    {
        var infos = m_Albums.m_GlobalGsh?.UserInfos;
        var current = infos?.DailyDealAlbumCardIds;
        if (infos == null || current == null || current.Count == 0) return;
        int wanted = DailyDealCardsWanted();
        var fresh = new List<int>(current.Count);
        foreach (int card in current)
        {
            if (!m_Albums.IsCardOwned(card) && fresh.Count < wanted)
            {
                fresh.Add(card);
                continue;
            }
            var replacement = DrawDailyDealCards(1, current.Concat(fresh).ToList());
            if (replacement.Count > 0) fresh.Add(replacement[0]);
        }
        infos.DailyDealAlbumCardIds = fresh;
        m_Albums.RaiseDailyDealsEdited();
    }

    /// <summary>
    /// A bought deal card: out of the deals, credited (saved with the caller's payment) and shown on the card
    /// opening. False, with nothing done, for a card that is no longer a deal.
    /// </summary>
    public bool ClaimNewDailyDealCard(int cardId)
    {
        var cards = DealCards;
        if (cards == null || !cards.Remove(cardId)) return false;
        var batch = new CreditedCards { m_CardsToCredit = { cardId } };
        m_Albums.TryCreditCardsReward(batch);
        m_Albums.ShowCardOpening(batch, null);
        return true;
    }
}
