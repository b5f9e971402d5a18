/*
 * Tests the raw rows of the album record and appends one message per broken rule to the caller's
 * list, so a single run can report several faults and no row is changed. Ids are tested for
 * uniqueness first, then albums, cards, packs, rewards and the record's single settings are
 * checked against one another. The statically imported helpers of EventRewardAlbumChecks do the
 * list tests and format the numbers. A null list is read as empty.
 */
using static Game.Data.Configurations.EventsRewardsAlbums.EventRewardAlbumChecks;

namespace Game.Data.Configurations.EventsRewardsAlbums;

// The loading check of the album configuration: every card belongs to an album and lists packs that
// exist, every reward spot can be reached and names a reward, and every pack can be filled.
public partial class AlbumsCH
{
    public void CheckAuthoredData(List<string> problems)
    {
        var data = Data;
        var albums = data.m_AlbumList ?? new();
        var cards = data.m_Cards ?? new();
        var packs = data.m_CardPacks ?? new();
        var rewards = data.m_AlbumRewards ?? new();

        Unique(albums.Select(a => a.m_AlbumID), "album", problems);
        Unique(cards.Select(c => c.m_CardID), "card", problems);
        Unique(packs.Select(p => p.m_CardPackId), "card pack", problems);
        Unique(rewards.Select(r => r.m_Id), "album reward", problems);
        if (!albums.Exists(a => a.m_IsEnabled)) problems.Add("no album is enabled");

        // The highest tier any card uses sets how many per-tier entries a pack needs below; with
        // no cards it stays 0 and no length is too short.
        int maxTier = 0;
        foreach (var card in cards) maxTier = Math.Max(maxTier, card.m_TierID);

        foreach (var album in albums)
        {
            string what = "album " + Text(album.m_AlbumID);
            int size = cards.Count(c => c.m_AlbumID == album.m_AlbumID);
            // A disabled album may be empty, yet its colour, spots and reward ids are still
            // checked.
            if (album.m_IsEnabled && size == 0) problems.Add(what + " has no card");
            // The range test relies on the colours being numbered without gaps, so a colour added
            // outside these two ends must move a bound.
            if (album.m_BackgroundColorType < (int)AlbumColorType.green || album.m_BackgroundColorType > (int)AlbumColorType.pink)
                problems.Add($"{what} has the unknown colour {Text(album.m_BackgroundColorType)}");
            Parallel(CountOf(album.m_RewardSpots), CountOf(album.m_RewardIds), what + " reward spots and ids", problems);
            // GetLastRewardId keeps the last index whose spot is reached, so order matters: with
            // spots 9, 3 and progress 9 it would pick the reward of spot 3. Equal neighbours pass.
            Ascending(album.m_RewardSpots, what + " reward spots", problems);
            foreach (int spot in album.m_RewardSpots ?? new())
                if (spot < 1 || spot > size) problems.Add($"{what} rewards at {Text(spot)} cards but holds {Text(size)}");
            foreach (int id in album.m_RewardIds ?? new())
                if (!rewards.Exists(r => r.m_Id == id)) problems.Add($"{what} earns reward {Text(id)}, which does not exist");
        }

        foreach (var card in cards)
        {
            string what = "card " + Text(card.m_CardID);
            if (!albums.Exists(a => a.m_AlbumID == card.m_AlbumID)) problems.Add($"{what} belongs to album {Text(card.m_AlbumID)}, which does not exist");
            if (card.m_TierID < 1) problems.Add(what + " has no tier");
            if (CountOf(card.m_DailyGiftDropRateWeight) != 2) problems.Add(what + " needs two daily-gift weights (without and with VIP)");
            // GetCardPackDropWeight finds the pack's index and reads the weight at that same
            // index.
            Parallel(CountOf(card.m_CardPackIds), CountOf(card.m_DropRateWeights), what + " packs and drop weights", problems);
            foreach (int pack in card.m_CardPackIds ?? new())
                if (!packs.Exists(p => p.m_CardPackId == pack)) problems.Add($"{what} lists pack {Text(pack)}, which does not exist");
            NoNegative(card.m_DropRateWeights, what + " drop weights", problems);
            if (card.m_JokersToUnlock < 1) problems.Add(what + " unlocks with no joker");
            if (card.m_DailyDealsCost <= 0) problems.Add(what + " costs nothing in the daily deals");
        }

        foreach (var pack in packs)
        {
            string what = "card pack " + Text(pack.m_CardPackId);
            var total = pack.m_TotalCards ?? new();
            // The count is tested first, so the two entries are read only when both exist; 3, 3
            // passes and 4, 3 is reported.
            if (total.Count != 2 || total[0] < 1 || total[0] > total[1]) problems.Add(what + " needs its least and most cards (1 or more, least first)");
            foreach (var (list, name) in new[] { (pack.m_GuaranteedCards, "guaranteed"), (pack.m_NotOwnedGuarantCards, "not-owned guaranteed"), (pack.m_AlreadyOwnedGuarantCards, "owned guaranteed"), (pack.m_DropRateDisplayed, "shown drop rates") })
                if (CountOf(list) < maxTier) problems.Add($"{what} has {CountOf(list)} {name} entries for {Text(maxTier)} tiers");
            int guaranteed = 0;
            // Negative entries count as 0 so they cannot hide an excess: 2, -1, 2 adds up to 4,
            // too many for a pack whose least size is 3.
            foreach (int n in pack.m_GuaranteedCards ?? new()) guaranteed += Math.Max(0, n);
            if (total.Count == 2 && guaranteed > total[0]) problems.Add(what + " guarantees more cards than it may hold");
            // The pattern only names the index, -1 for a null list or an unlisted pack; the bounds
            // tests must precede the weight read. One card with a positive weight is enough.
            if (!cards.Exists(c => (c.m_CardPackIds?.IndexOf(pack.m_CardPackId) ?? -1) is int i && i >= 0 && i < CountOf(c.m_DropRateWeights) && c.m_DropRateWeights[i] > 0))
                problems.Add(what + " has no card to draw");
        }

        // Written as a negated comparison so that NaN is reported too.
        foreach (var reward in rewards)
            if (!(reward.m_Value > 0f)) problems.Add($"album reward {Text(reward.m_Id)} boosts by 0 or less");

        foreach (var (pack, name) in new[] { (data.m_EndOfSeasonFtueCardPack, "end-of-season first-cards pack"), (data.m_UserXpLevelFtueCardPack, "level-up first-cards pack") })
            if (!packs.Exists(p => p.m_CardPackId == pack)) problems.Add($"the {name} {Text(pack)} does not exist");
        foreach (int card in new[] { data.m_JokerTutorialCard1Id, data.m_JokerTutorialCard2Id }
                     .Concat(data.m_JokerTutorialTooltip1CardId ?? new()).Concat(data.m_JokerTutorialTooltip2CardId ?? new()))
            if (!cards.Exists(c => c.m_CardID == card)) problems.Add($"the joker tutorial names card {Text(card)}, which does not exist");
        // More than three ids pass, since only a shorter list is reported.
        foreach (var (list, tooltip) in new[] { (data.m_JokerTutorialTooltip1CardId, 1), (data.m_JokerTutorialTooltip2CardId, 2) })
            if (CountOf(list) < 3) problems.Add($"the joker tutorial's tooltip {Text(tooltip)} names {CountOf(list)} cards but shows three");
        if (data.m_TokensToJoker < 1) problems.Add("a joker needs at least one token");
    }
}
