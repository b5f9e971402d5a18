using Framework.Services.Analytics.Dispatch;
using static Framework.Services.Analytics.AnalyticsTP;

namespace Framework.Services.Analytics.Events;

/// <summary>
/// Special players (purchase confirmation opened, signed, bought, talent tooltip shown, offered in a key action)
/// and albums (card collected, albums opened, card unlocked with jokers, album completed). The three special-player
/// counters live in the device-local save and change in memory: the caller's next save keeps them.
/// </summary>
internal sealed class SpecialPlayerEvents : AnalyticsEventFamily
{
    private static readonly int[] s_ShortCountList = { 1, 2, 3, 4, 5 };
    private static readonly int[] s_LongCountList = { 1, 2, 3, 4, 5, 10, 15, 20, 30, 40, 50 };
    private static readonly int[] s_AlbumCardsThresholds = { 1, 2, 5, 10, 15, 20, 25, 30, 40, 50 };
    private const int MaxCountedPurchase = 9, MaxCountedAlbum = 12;

    private readonly ProgressionEvents m_Progression;

    public SpecialPlayerEvents(AnalyticsEventSender sender, ProgressionEvents progression) : base(sender)
    {
        m_Progression = progression;
    }

    /// <summary>The purchase confirmation opened (not for the tutorial's player): counted, reported at the long list's counts.</summary>
    public void EventSpConfirmationOpened(Enum source)
    {
        var local = m_LocalGameSave;
        if (local == null) return;
        int count = ++local.NbSpecialPlayerConfirmationOpened;
        if (Array.IndexOf(s_LongCountList, count) >= 0) DesignEvent(nameof(EventType.specialPlayerConfirmationPopupOpened), source.ToString(), Text(count), null);
    }

    /// <summary>A special player took a squad place (bought or free): the rank and team-rating thresholds.</summary>
    public void SpecialPlayerRecruited(int specialPlayerId, int playerRank, Enum shopTriggerSource)
    {
        m_Progression.CheckPlayerRankReached(playerRank, SpecialPlayerRankSource(shopTriggerSource));
        m_Progression.CheckTeamRatingReached();
    }

    /// <summary>A special player bought for HC: <paramref name="hcAmount"/> is the balance after it plus its price.</summary>
    public void EventSpPurchase(Enum source, int specialPlayerId, double hcAmount)
    {
        DesignEvent(nameof(EventType.specialPlayerPurchased), source.ToString(), Text(specialPlayerId), hcAmount);
        var local = m_LocalGameSave;
        if (local == null) return;
        int count = ++local.NbSpecialPlayerPurchased;
        if (Array.IndexOf(s_ShortCountList, count) >= 0) DesignEvent(nameof(EventType.specialPlayerPurchased_nb), source.ToString(), Text(count), null);
        if (count >= 1 && count <= MaxCountedPurchase) OnceOnly("specialPlayerPurchased_" + Text(count));
    }

    /// <summary>A special player's talent tooltip filled, from player details (0) or the purchase confirmation (1).</summary>
    public void EventDisplaySpecialPlayerTooltip(Enum source, int specialPlayerId)
    {
        DesignEvent(nameof(EventType.specialPlayerTooltipOpened_Source), source.ToString());
        DesignEvent(nameof(EventType.specialPlayerTooltipOpened_Player), Text(specialPlayerId));
        var local = m_LocalGameSave;
        if (local == null) return;
        int count = ++local.NbSpecialPlayerTooltipsOpened;
        if (Array.IndexOf(s_LongCountList, count) >= 0) DesignEvent(nameof(EventType.specialPlayerTooltipOpened), Text(count));
    }

    /// <summary>A special player is among the cards of a key action (-1: none named).</summary>
    public void EventSpecialPlayerAvailableKeyAction(int specialPlayerId) =>
        DesignEvent(nameof(EventType.specialPlayerAvailableInGSO), Text(specialPlayerId));

    // ---- Albums


    /// <summary>A newly credited album card: the cards now owned in its album and in all albums.</summary>
    public void EventAlbumCardCollected(int albumId, int cardId, int cardNbInAlbum, int cardNbTotal)
    {
        VantrokEvent(EventType.albumCardCollected, new AnalyticsParams()
            .Set(ParamName.albumId, albumId)
            .Set(ParamName.albumCardId, cardId)
            .Set(ParamName.nbAlbumCards, cardNbInAlbum)
            .Set(ParamName.nbAlbumCardsTotal, cardNbTotal));
        string album = Text(albumId), inAlbum = Text(cardNbInAlbum);
        DesignEvent(nameof(EventType.albumCardCollected), album, inAlbum, GetTotalTimePlayed());
        DesignEvent(nameof(EventType.albumCardCollected_LeagueLvl), album, inAlbum, Math.Max(0L, GetCommonPlayerParamNumeric(ParamName.leagueLevel)));
        // The user's level, as the event's name says (the common parameters hold no level of the user).
        DesignEvent(nameof(EventType.albumCardCollected_XPLvl), album, inAlbum, Math.Max(0, m_GlobalGameSave?.User?.Level ?? 0));
        if (Array.IndexOf(s_AlbumCardsThresholds, cardNbTotal) >= 0) OnceOnly("albumCardsCollected_" + Text(cardNbTotal));
    }

    /// <summary>A credited card completed its album; the album's id goes under the card-id parameter, as the reports expect it.</summary>
    public void EventAlbumCompleted(int albumId, int nbAlbumsCompleted, int cardNbTotal)
    {
        DesignEvent(nameof(EventType.albumCompleted), Text(albumId), nbAlbumsCompleted);
        VantrokEvent(EventType.albumCompleted, new AnalyticsParams()
            .Set(ParamName.albumCardId, albumId)
            .Set(ParamName.nbAlbumsTotal, nbAlbumsCompleted)
            .Set(ParamName.nbAlbumCardsTotal, cardNbTotal));
        if (nbAlbumsCompleted >= 1 && nbAlbumsCompleted <= MaxCountedAlbum) OnceOnly("albumCompleted_" + Text(nbAlbumsCompleted));
    }

    public void EventAlbumsPopupOpened()
    {
        DesignEvent(nameof(EventType.albumsPopupOpened), value: GetTotalTimePlayed());
        VantrokEvent(EventType.albumsPopupOpened);
    }

    public void EventAlbumCardUnlockedWithJoker(int cardId, int nbJoker)
    {
        DesignEvent(nameof(EventType.albumCardUnlockedWithJoker), Text(cardId), nbJoker);
        VantrokEvent(EventType.albumCardUnlockedWithJoker, new AnalyticsParams().Set(ParamName.albumCardId, cardId).Set(ParamName.nbJoker, nbJoker));
    }
}
