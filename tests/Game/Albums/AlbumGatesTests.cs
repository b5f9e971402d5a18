/*
 * Follows album cards through the rest of the game: the end of a season, reward claims, chests,
 * the rewards flow and a chest preview. Season tests start from EndOfSeasonRun and the others from
 * AlbumKit, both driving real screens step by step. The common thread is that cards are credited
 * first and shown afterwards, with the opening screen receiving the batch that was already
 * credited. So the tests check the collection before they wait for a screen, and check that
 * callbacks run once and only when the showing is over.
 */
using Game.Components.Tooltips;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Rewards;
using Game.Mediators;
using Game.Screens.Albums;
using Game.Screens.Leagues.Objectives;
using Game.Screens.Rewards;
using Tests.GameKit;
using Xunit;
using Outcome = Tests.GameKit.EndOfSeasonRun.Outcome;

namespace Tests.Game.Albums;

/// <summary>Where the album rules meet the rest of the game: the season's pack, the reward claims and flow, chests, and the preview's tooltip.</summary>
public sealed class AlbumGatesTests
{
    // A club at level 5 (the album gate is open, album 1 too) at the end of a promoted level-1 season.
    private static EndOfSeasonRun SeasonWithAlbums()
    {
        var run = new EndOfSeasonRun();
        // LevelUp takes the number of levels to add, not the level to reach: four more take the
        // club from 1 to 5.
        run.Game.Save.User!.LevelUp(4);
        run.FinishSeason(Outcome.Promoted);
        return run;
    }

    [Fact]
    public void The_season_pays_the_first_cards_pack_once_in_its_save_and_shows_it_before_the_new_league_s_objectives()
    {
        // Pack 4 is the one that holds the first cards, 101 to 103. The test follows it from the
        // end-of-season screen to the collection, then to its opening and at last to the save.
        using var run = SeasonWithAlbums();
        var collection = run.Game.Save.User!.AlbumSubGSH!;
        var eos = run.Open();
        Assert.Equal(4, eos.CardPackId);
        Assert.True(EndOfSeasonRun.View(eos).m_CardPackContainer!.ActiveSelf);

        // The cards are owned as soon as this call returns. No step runs before the collection is
        // checked, so the credit does not depend on the opening screen being shown or closed.
        run.OpenLeaguesList(eos).TryGoToNextLeague(2);

        Assert.Equal(new[] { 101, 102, 103 }, collection.CardsOwned);
        var opening = run.Game.Host.RunUntilShown<CardOpeningController>(60 * 30);
        // The screen must show the very batch the season credited; an equal copy would not pass.
        Assert.Same(eos.SeasonCardPack, opening.Reward);
        Assert.Null(run.Game.Host.Screen<LeagueObjectivesRewardsController>());
        // The objectives wait behind the card opening, so it has to be closed before they can
        // appear.
        opening.Close();
        run.Game.Host.RunUntilShown<LeagueObjectivesRewardsController>(60 * 30);

        // In the season's one save: the cards are there after a restart, and the new season pays no pack.
        run.Game.Reopen();
        // Reopening loads the save again, so the collection is read from the game anew instead of
        // from the variable taken before the restart.
        Assert.Equal(new[] { 101, 102, 103 }, run.Game.Save.User!.AlbumSubGSH!.CardsOwned);
        // The season has already been closed, so this second attempt returns false, hands out no
        // pack and leaves the count at 3.
        Assert.False(run.League.EndSeasonAndStartLeague(3, 4, out var again));
        Assert.Null(again);
        Assert.Equal(3, run.Game.Save.User.AlbumSubGSH.NbCardsOwned);
    }

    [Fact]
    public void The_league_objectives_show_the_pack_the_season_pays_the_first_cards_pack_until_they_are_owned()
    {
        using var kit = new AlbumKit(level: 5); // the album gate opens at level 5
        var league = kit.Game.CH<LeaguesCH>().GetLeagueConfig(1)!;
        // Opens the objectives, reads the pack shown for champion, promoted and other results in
        // that order, then closes the popup so that the function can run again. The blocks load on
        // their own, so all three must be ready before they are read.
        int[] Shown()
        {
            var popup = kit.Game.Host.Open(new LeagueObjectivesRewardsController(league, null));
            kit.Game.Host.RunUntil(() => popup.Champion!.IsReady && popup.Promoted!.IsReady && popup.Other!.IsReady, "the three reward blocks");
            var packs = new[] { popup.Champion!, popup.Promoted!, popup.Other! }.Select(b => b.TypedView!.ShownCardPack).ToArray();
            kit.Game.Router.Close(popup, true);
            kit.Game.Step(2);
            return packs;
        }

        // While first cards are missing, pack 4 replaces the league's own packs, even for the
        // result that would otherwise show none.
        Assert.Equal(new[] { 4, 4, 4 }, Shown());
        kit.OwnFirstOfAlbum1(3);
        Assert.Equal(new[] { 2, 1, 0 }, Shown()); // the league's own; none for a result that pays pack 0
        // The rule answers -1 when there is no pack to pay, whereas the popup block reads 0.
        Assert.Equal(-1, kit.Albums.SeasonCardPackId(league, LeagueResult.EndedNormal));
    }

    [Fact]
    public void A_season_whose_close_throws_pays_no_pack_and_the_screen_opened_again_pays_it_once()
    {
        using var run = SeasonWithAlbums();
        var collection = run.Game.Save.User!.AlbumSubGSH!;
        var eos = run.Open();
        var list = run.OpenLeaguesList(eos);
        void Fails() => throw new InvalidOperationException("a listener of the new league failed");
        // The listener throws while the new league is being started, which makes the close fail
        // partway. It is removed right after the call, or the second attempt would fail in the
        // same way.
        run.League.OnNextMatchChanged += Fails;
        list.TryGoToNextLeague(2);
        run.League.OnNextMatchChanged -= Fails;

        // The failure leaves no trace of the pack: no card is owned and the screen holds no batch
        // to show.
        Assert.Equal(0, collection.NbCardsOwned);
        Assert.Null(eos.SeasonCardPack);
        run.RunUntilClosed();
        Assert.Null(run.Game.Host.Screen<CardOpeningController>());

        var again = run.Open();
        run.OpenLeaguesList(again).TryGoToNextLeague(2);
        // Three cards, the content of a single pack, show that the failed attempt added nothing to
        // the one that succeeded.
        Assert.Equal(3, collection.NbCardsOwned);
        run.Game.Host.RunUntilShown<CardOpeningController>(60 * 30);
    }

    [Fact]
    public void A_collector_chest_s_album_card_slots_credit_their_cards_when_the_chest_is_claimed()
    {
        using var kit = new AlbumKit();
        var rewards = kit.Game.Router.Mediators!.GetMC<RewardManagementMC>()!;
        // The third argument is the id of the reward, here chest 5.
        var chest = (ChestReward)rewards.GenerateReward(RewardType.Chest, 1, 5, 0, Reward.NoIconOverride);

        Assert.True(rewards.ClaimReward(chest));

        var cards = chest.Rewards.OfType<AlbumCardReward>().ToList();
        // Needed because Assert.All passes on an empty list: a chest without card slots would
        // otherwise satisfy the checks below.
        Assert.NotEmpty(cards);
        Assert.All(cards, c => Assert.True(c.Claimed && kit.Collection.IsCardOwned(c.m_Id)));
        // The expected list is cut to the number of card slots found, so two slots must give 101
        // and 102.
        Assert.Equal(new[] { 101, 102, 103 }.Take(cards.Count), cards.Select(c => c.m_Id)); // the first cards first
        Assert.All(cards, c => Assert.NotNull(c.m_CreditedCards!.FirstFeatures));
    }

    [Fact]
    public void A_card_pack_reward_is_credited_by_its_claim_and_its_obtention_shows_it_on_the_card_opening()
    {
        using var kit = new AlbumKit();
        var rewards = kit.Game.Router.Mediators!.GetMC<RewardManagementMC>()!;
        var pack = (AlbumCardPackReward)rewards.GenerateReward(RewardType.AlbumCardPack, 1, 4, 0, Reward.NoIconOverride);
        // Claiming alone credits the three cards; the popup opened later only shows them.
        Assert.True(rewards.ClaimReward(pack));
        Assert.Equal(3, kit.Collection.NbCardsOwned);
        int ends = 0;

        rewards.OpenRewardObtentionPopup(pack, RewardManagementMC.RewardTriggerSource.Debug, () => ends++);
        var opening = kit.Game.Host.RunUntilShown<CardOpeningController>();
        Assert.Same(pack.m_CreditedCards, opening.Reward);
        kit.Game.Router.Close(opening, true);
        // The end callback comes after the opening has gone, so the game is stepped before the
        // count is checked.
        kit.Game.Step(5);
        Assert.Equal(1, ends);

        // A pack reward that credited nothing has nothing to show: its flow ends at once.
        var missing = rewards.GenerateReward(RewardType.AlbumCardPack, 1, 42, 0, Reward.NoIconOverride);
        Assert.False(rewards.ClaimReward(missing));
        rewards.OpenRewardObtentionPopup(missing, RewardManagementMC.RewardTriggerSource.Debug, () => ends++);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void The_rewards_flow_opens_each_queued_card_pack_on_the_card_opening_before_it_ends()
    {
        using var kit = new AlbumKit();
        var infos = kit.Game.Save.UserInfos!;
        // Both packs are credited when they are queued, and the flow has only to show them, in the
        // order they were added.
        infos.FlowRewardsCardPacks.Add(kit.Albums.CreditCardPack(4)!);
        infos.FlowRewardsCardPacks.Add(kit.Albums.CreditCardPack(1)!);
        int ends = 0;
        kit.Game.Router.GoTo(new RewardsFlowController(RewardManagementMC.RewardTriggerSource.Debug, () => ends++));

        foreach (int packId in new[] { 4, 1 })
        {
            var opening = kit.Game.Host.RunUntilShown<CardOpeningController>();
            Assert.Equal(packId, opening.Reward.m_CardPackId);
            // The callback must not run between packs, only after the last one.
            Assert.Equal(0, ends);
            opening.Close();
            // Waits until this screen is gone or replaced by the next one. Without it, the next
            // turn of the loop could find the same opening again and read the wrong pack id.
            kit.Game.Host.RunUntil(() => kit.Game.Host.Screen<CardOpeningController>() != opening, "the card opening to go", 600);
        }
        kit.Game.Host.RunUntil(() => ends == 1 && kit.Game.Host.Screen<RewardsFlowController>() == null, "the flow's end", 600);
        Assert.Empty(infos.FlowRewardsCardPacks);
    }

    [Fact]
    public void A_chest_preview_entry_s_info_button_tells_what_kind_of_reward_it_is()
    {
        using var kit = new AlbumKit();
        var gold = kit.Game.CH<RewardCH>().GetChest("Chest_Gold")!;
        var preview = new ChestPreviewController(gold, false, RewardManagementMC.RewardTriggerSource.Debug);
        kit.Game.Router.GoTo(preview);
        // The entries become ready separately from the preview, and their views are read below, so
        // the wait covers primary and secondary rewards alike.
        kit.Game.Host.RunUntil(() => preview.IsReady && preview.PrimaryRewards.Concat(preview.SecondaryRewards).All(e => e.IsReady), "the preview", 600);

        var card = preview.PrimaryRewards.Concat(preview.SecondaryRewards).Single(e => e.Reward is AlbumCardReward);
        Assert.NotNull(card.TypedView!.m_PlayerSkillTooltipLauncher);
        // FillTooltip writes into an appearance that the caller provides, so the list starts with
        // one empty entry.
        var tooltip = new List<MainTooltipAppearance> { new() };
        card.FillTooltip(tooltip);

        var text = Assert.IsType<SubTooltipTextAppearance>(Assert.Single(tooltip[0].m_Content));
        Assert.Equal("Chest_Reward_Tooltip_AlbumCard", text.Content!.LocalizationKey);
    }
}
