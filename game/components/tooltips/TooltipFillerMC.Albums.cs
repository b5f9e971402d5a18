using System.Globalization;
using Framework.Core.Localization;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Components.Tooltips;

/// <summary>The album screens' tooltips: the album and album list rewards, the cards collected, and the joker tutorial's two cards lists.</summary>
public sealed partial class TooltipFillerMC
{
    public const int JokerTooltipCards = 3;
    public const string ShortJokerListLog = "TooltipFillerMC> the joker tutorial's tooltip {0} names {1} cards for {2}: only those are shown";

    public void FillAlbumCardListCollectionBarAppearance(MainTooltipAppearance appearance, bool isFull) =>
        FillSimpleTextTooltip(appearance, isFull ? "Album_AlbumPopup_Tooltip_AlbumCollectionBar_Full" : "Album_AlbumPopup_Tooltip_AlbumCollectionBar_NotFull");

    /// <summary>An album's reward: what it gives once active (or what it would give), with what all the albums give of that kind.</summary>
    public void FillAlbumCardListCollectionBarAppearance_prf30b(MainTooltipAppearance appearance, bool active, AlbumRewardSubCH reward)
    {
        var type = reward.Type;
        var content1 = new LocalizedField(Key(active ? "Tooltip_AlbumPopup_Content_1_{0}" : "Tooltip_AlbumPopup_Content_1_Empty_{0}", type));
        var content2 = new LocalizedField(active ? Key("Tooltip_AlbumPopup_Content_2_{0}", type) : "Tooltip_AlbumPopup_Content_2_Empty");
        var summary = new LocalizedField("Tooltip_AlbumPopup_Content_Sum", GetRewardValue(type, m_AlbumMc?.CumulatedAlbumRewardValues(type) ?? 0f));
        appearance.m_Content.Add(new SubTooltipAlbumRewardAppearance(new LocalizedField("Tooltip_AlbumPopup_Title"), content1, content2, summary, active, reward));
    }

    public void FillAlbumCardListAlbumInfoAppearance(MainTooltipAppearance appearance, int albumId) =>
        FillSimpleTextTooltip(appearance, Key("Album_Content_AlbumDescription_{0}", albumId));

    public void FillAlbumCardListLockedCardInfoAppearance(MainTooltipAppearance appearance) => FillSimpleTextTooltip(appearance, "Album_AlbumPopup_Tooltip_LockedCard");

    public void FillAlbumCardListJokerFtueAppearance(MainTooltipAppearance appearance) => FillSimpleTextTooltip(appearance, "Album_AlbumPopup_Tooltip_FTUE_Joker");

    public void FillAlbumCardListDetailFtueAppearance(MainTooltipAppearance appearance) => FillSimpleTextTooltip(appearance, "Album_AlbumPopup_Tooltip_FTUE_Details");

    public void FillAlbumListCardInfoAppearance(MainTooltipAppearance appearance, int cardsUnlocked, int totalCards) =>
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(cardsUnlocked < 2
            ? "Album_AlbumList_Tooltip_CardsCollected_Singular" : "Album_AlbumList_Tooltip_CardsCollected_Plural", cardsUnlocked, totalCards), false));

    public void FillAlbumListAlbumInfoAppearance(MainTooltipAppearance appearance, int albumsUnlocked, int albumsCompleted, int totalAlbums)
    {
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(albumsCompleted < 2
            ? "Album_AlbumList_Tooltip_AlbumsCompleted_Singular" : "Album_AlbumList_Tooltip_AlbumsCompleted_Plural", albumsCompleted, totalAlbums), false));
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(albumsUnlocked < 2
            ? "Album_AlbumList_Tooltip_AlbumsUnlocked_Singular" : "Album_AlbumList_Tooltip_AlbumUnlocked_Plural", albumsUnlocked), false));
    }

    /// <summary>What all the albums give: the income factor and the team-value boost, each with its texts, or the texts of none.</summary>
    public void FillAlbumListCollectionBarAppearance_prf30b(MainTooltipAppearance appearance)
    {
        float sc = m_AlbumMc?.CumulatedAlbumRewardValues(AlbumRewardType.ScGenFactor) ?? 0f;
        float tv = m_AlbumMc?.CumulatedAlbumRewardValues(AlbumRewardType.TvBoost) ?? 0f;
        var (sc1, sc2) = ListRewardTexts(AlbumRewardType.ScGenFactor, sc > 0f);
        var (tv1, tv2) = ListRewardTexts(AlbumRewardType.TvBoost, tv > 0f);
        appearance.m_Content.Add(new SubTooltipAlbumListRewardAppearance(new LocalizedField("Tooltip_AlbumListPopup_Title"), sc1, sc2, sc > 0f, sc, tv1, tv2, tv > 0f, tv));
    }

    private static (LocalizedField, LocalizedField) ListRewardTexts(AlbumRewardType type, bool has) => has
        ? (new LocalizedField(Key("Tooltip_AlbumPopup_Content_1_{0}", type)), new LocalizedField(Key("Tooltip_AlbumPopup_Content_2_{0}", type)))
        : (new LocalizedField(Key("Tooltip_AlbumPopup_Content_1_Empty_{0}", type)), new LocalizedField("Tooltip_AlbumPopup_Content_2_Empty"));

    /// <summary>The joker tutorial's first tooltip: duplicates give tokens, with three cards and the tokens each gives.</summary>
    public void FillJokerTooltip1Appearance(MainTooltipAppearance appearance) =>
        FillJokerTooltip(appearance, 1, "Album_JokerTutorial_Tooltip_1", m_AlbumsCh?.JokerTutorialTooltip1CardId,
            id => new SubTooltipCardAppearance(id, m_AlbumsCh!.GetCardTier(id), "x" + m_AlbumsCh.GetTokenAsDuplicate(id).ToString(CultureInfo.InvariantCulture)));

    /// <summary>The joker tutorial's second tooltip: jokers unlock cards, with three cards and the jokers each needs.</summary>
    public void FillJokerTooltip2Appearance(MainTooltipAppearance appearance) =>
        FillJokerTooltip(appearance, 2, "Album_JokerTutorial_Tooltip_2", m_AlbumsCh?.JokerTutorialTooltip2CardId,
            id => new SubTooltipCardAppearance("x" + m_AlbumsCh!.GetJokerToUnlock(id).ToString(CultureInfo.InvariantCulture), id, m_AlbumsCh.GetCardTier(id)));

    // A shorter list than the tooltip's three places shows what it has (logged) rather than reading past its end.
    private void FillJokerTooltip(MainTooltipAppearance appearance, int tooltip, string textKey, List<int>? cards, Func<int, SubTooltipCardAppearance> card)
    {
        appearance.m_Content.Add(new SubTooltipTextAppearance(new LocalizedField(textKey), true));
        appearance.m_Content.Add(new SubTooltipSpaceAppearance());
        int count = Math.Min(cards?.Count ?? 0, JokerTooltipCards);
        if (count < JokerTooltipCards) Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture, ShortJokerListLog, tooltip, count, JokerTooltipCards));
        if (m_AlbumsCh == null) return;
        for (int i = 0; i < count; i++) appearance.m_Content.Add(card(cards![i]));
    }

    /// <summary>A reward's value as the album screens write it: "+value" for a team-value boost, "x(value + 1)" for an income factor.</summary>
    public string GetRewardValue(AlbumRewardType type, float value) => AlbumRewardValue.GetRewardValue(type, value);

    private static string Key(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
