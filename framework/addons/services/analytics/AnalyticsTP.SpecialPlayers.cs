/*
 * Passes special player and album events unchanged to m_SpecialPlayers, and maps a shop trigger
 * source to the rank source of a signing. The mapping compares the text of the enum member,
 * because the parameter is a plain Enum with no fixed type. Renaming a member of the trigger enum
 * therefore still compiles but makes its signings SP_Unknown, so the strings must change with it;
 * a null source throws.
 */
namespace Framework.Services.Analytics;

public partial class AnalyticsTP
{
    /// <summary>The rank source of a signing by the shop's trigger source (its member name); anything else is unknown.</summary>
    public static PlayerRankSource SpecialPlayerRankSource(Enum shopTriggerSource) => shopTriggerSource.ToString() switch
    {
        "SpecialOffer" => PlayerRankSource.SP_SpecialOffer,
        "SpecialPlayer_DailyDeals" => PlayerRankSource.SP_DailyDeals,
        "SpecialPlayer_Tfm" => PlayerRankSource.SP_TFM,
        "SpecialPlayer_CSCode" => PlayerRankSource.SP_GiftCode,
        _ => PlayerRankSource.SP_Unknown,
    };

    public void EventSpConfirmationOpened(Enum source) => m_SpecialPlayers.EventSpConfirmationOpened(source);
    /// <summary>
    /// The source comes last here but first in EventSpPurchase, and the two integers before it can
    /// be swapped without a compile error.
    /// </summary>
    public void SpecialPlayerRecruited(int specialPlayerId, int playerRank, Enum shopTriggerSource) => m_SpecialPlayers.SpecialPlayerRecruited(specialPlayerId, playerRank, shopTriggerSource);
    public void EventSpPurchase(Enum source, int specialPlayerId, double hcAmount) => m_SpecialPlayers.EventSpPurchase(source, specialPlayerId, hcAmount);
    public void EventDisplaySpecialPlayerTooltip(Enum source, int specialPlayerId) => m_SpecialPlayers.EventDisplaySpecialPlayerTooltip(source, specialPlayerId);
    public void EventSpecialPlayerAvailableKeyAction(int specialPlayerId) => m_SpecialPlayers.EventSpecialPlayerAvailableKeyAction(specialPlayerId);
    public void EventAlbumCardCollected(int albumId, int cardId, int cardNbInAlbum, int cardNbTotal) => m_SpecialPlayers.EventAlbumCardCollected(albumId, cardId, cardNbInAlbum, cardNbTotal);
    public void EventAlbumCompleted(int albumId, int nbAlbumsCompleted, int cardNbTotal) => m_SpecialPlayers.EventAlbumCompleted(albumId, nbAlbumsCompleted, cardNbTotal);
    public void EventAlbumsPopupOpened() => m_SpecialPlayers.EventAlbumsPopupOpened();
    public void EventAlbumCardUnlockedWithJoker(int cardId, int nbJoker) => m_SpecialPlayers.EventAlbumCardUnlockedWithJoker(cardId, nbJoker);
}
