/*
 * Checks the order, the waits and the close of the rewards flow. Tests queue claimed chests or
 * players in the user's save, open a RewardsFlowController and count how often its end action
 * runs. Chests open the real chest screen, which WatchChest skips through, while Pitch answers the
 * club's player events and holds their end actions until the test releases them. This gives the
 * test control over when a player's showing is over.
 */
using Framework.Core.Data.Currency;
using Game.Data.Rewards;
using Game.Data.Saves.Players;
using Game.Mediators.Club;
using Game.Screens.Rewards;
using Xunit;
using Source = Game.Mediators.RewardManagementMC.RewardTriggerSource;

namespace Tests.Game.Rewards;

/// <summary>The rewards flow over the real game: credited chests and players shown one after another, and the flow's close.</summary>
public sealed class RewardsFlowTests
{
    // Stands in for the home screen on the two player events: it records what it was asked and keeps the end actions.
    private sealed class Pitch
    {
        /// <summary>
        /// One entry per event and not per player: "collection x2" is a single showing of two
        /// players.
        /// </summary>
        public readonly List<string> Shown = new();
        /// <summary>
        /// Kept at the same index as Shown, so the last action belongs to the last showing; it may
        /// be null.
        /// </summary>
        public readonly List<Action?> Ends = new();

        /// <summary>
        /// Must be called before the flow opens, because without a listener the flow skips the
        /// players.
        /// </summary>
        public void Listen(ClubManagementMC club)
        {
            club.OnReplacePlayer += (_, player, _, end) => { Shown.Add("jersey " + player.JerseyNumber); Ends.Add(end); };
            club.OnCollectRecruitedPlayers += (players, end) => { Shown.Add("collection x" + players.Count); Ends.Add(end); };
        }

        /// <summary>
        /// Plays the part of the home screen finishing its latest animation.
        /// </summary>
        public void EndLast() => Ends[^1]?.Invoke();
    }

    /// <summary>
    /// Only the jersey matters to these tests: -1 goes to the collection, any other number used
    /// here to the line-up.
    /// </summary>
    private static PlayerSubGSH Player(int jersey) => new(new PlayersSubGSHData { m_JerseyNumber = jersey }, null, null);

    /// <summary>
    /// Makes a chest holding only the given gems and claims it, so that the flow has an already
    /// credited chest to show.
    /// </summary>
    private static ChestReward ClaimedChest(RewardKit kit, int hc)
    {
        var chest = new ChestReward(kit.Chests.CreateHandMadeChest(new List<Reward> { new CurrencyReward(CurrencyType.HC, 0, hc, kit.Rewards) }), 1, kit.Rewards);
        kit.Rewards.ClaimReward(chest);
        return chest;
    }

    private static ClubManagementMC Club(RewardKit kit) => kit.Game.Router.Mediators!.GetMC<ClubManagementMC>()!;

    private static bool FlowOpen(RewardKit kit) => kit.Game.Host.Screen<RewardsFlowController>() != null;

    // The chest screen on top: skipped through to its close.
    private static void WatchChest(RewardKit kit, ChestReward expected)
    {
        // Comparing the reward by reference proves the order of the chests, since both have the
        // same kind of content.
        kit.Game.Host.RunUntil(() => kit.Game.Host.Screen<ChestOpeningController>() is { IsReady: true } screen && ReferenceEquals(screen.Reward, expected), "the chest screen of the expected chest");
        var screen = kit.Game.Host.Screen<ChestOpeningController>()!;
        // The screen is held in a variable because the next chest may open a screen of the same
        // type; the wait ends when this one is gone, whatever follows it. TrySkip is repeated
        // because one call need not reach the end.
        kit.Game.Host.RunUntil(() =>
        {
            if (kit.Game.Host.Screen<ChestOpeningController>() != screen) return true;
            screen.TrySkip();
            return false;
        }, "the chest screen to close");
    }

    /// <summary>
    /// The line-up player is queued ahead of the collection players, so the order seen comes from
    /// the flow's own rule.
    /// </summary>
    [Fact]
    public void Chests_come_first_in_their_order_then_the_collection_players_together_then_the_line_up_player()
    {
        using var kit = new RewardKit();
        var pitch = new Pitch();
        pitch.Listen(Club(kit));
        var first = ClaimedChest(kit, 5);
        var second = ClaimedChest(kit, 7);
        kit.UserInfos.FlowRewardsChests.AddRange(new[] { first, second });
        kit.UserInfos.FlowRewardsPlayers.AddRange(new[] { Player(7), Player(-1), Player(-1) });
        int ends = 0;

        kit.Game.Router.GoTo(new RewardsFlowController(Source.SpecialOffer, () => ends++));
        WatchChest(kit, first);
        WatchChest(kit, second);
        kit.Game.Host.RunUntil(() => pitch.Shown.Count == 1, "the collection players");
        Assert.Equal(new[] { "collection x2" }, pitch.Shown);
        kit.Game.Step(30);
        Assert.Single(pitch.Shown); // nothing else until the transfer screen is over
        pitch.EndLast();
        // No step runs in between: ending the collection showing starts the next one within the
        // same call.
        Assert.Equal(new[] { "collection x2", "jersey 7" }, pitch.Shown);

        kit.Game.Host.RunUntil(() => !FlowOpen(kit), "the flow to close after its wait");
        // This source closes without waiting for the replacement, so its end action arrives late
        // and must not run the flow's end a second time.
        pitch.EndLast(); // the replacement ends after the flow: nothing more
        kit.Game.Step(5);
        Assert.Equal(1, ends);
        Assert.Empty(kit.UserInfos.FlowRewardsPlayers);
    }

    /// <summary>
    /// Both rows show one line-up player whose end action is held back, and only the source
    /// differs.
    /// </summary>
    [Theory]
    [InlineData(Source.DailyCalendar, false)]
    [InlineData(Source.GiftCode, true)]
    public void The_daily_calendar_waits_for_the_replacement_any_other_source_closes_after_its_wait(Source source, bool closesOnItsOwn)
    {
        using var kit = new RewardKit();
        var pitch = new Pitch();
        pitch.Listen(Club(kit));
        kit.UserInfos.FlowRewardsPlayers.Add(Player(4));
        int ends = 0;
        var flow = new RewardsFlowController(source, () => ends++);

        kit.Game.Router.GoTo(flow);
        kit.Game.Host.RunUntil(() => pitch.Shown.Count == 1, "the line-up player");
        // After 2.5 seconds the gift code flow has closed by itself, while the daily calendar flow
        // is still open with no end counted.
        kit.Game.Host.Host.RunFor(2.5);

        Assert.Equal(closesOnItsOwn, !FlowOpen(kit));
        Assert.Equal(closesOnItsOwn ? 1 : 0, ends);
        // Releases the calendar flow; for the gift code it is a late call, so both rows finish
        // with one end.
        pitch.EndLast();
        kit.Game.Step(3);
        Assert.False(FlowOpen(kit));
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// Uses the daily calendar, the source that waits for a replacement, to prove that a skipped
    /// player leaves nothing to wait for.
    /// </summary>
    [Fact]
    public void Without_the_home_screen_to_show_them_the_players_are_skipped_and_the_flow_still_closes()
    {
        using var kit = new RewardKit();
        var club = Club(kit);
        Assert.False(club.ShowsJoiningPlayers);
        kit.UserInfos.FlowRewardsPlayers.AddRange(new[] { Player(-1), Player(3) });
        int ends = 0;

        kit.Game.Router.GoTo(new RewardsFlowController(Source.DailyCalendar, () => ends++));
        kit.Game.Host.RunUntil(() => ends > 0 && !FlowOpen(kit), "the flow to close");

        Assert.Empty(kit.UserInfos.FlowRewardsPlayers);
        // One warning for the collection group and one for the line-up player.
        Assert.Equal(2, kit.Game.Log.Warnings.Count(w => w.Message.StartsWith("RewardsFlowController> nothing shows")));
    }

    /// <summary>
    /// The reward is not claimed first, so no player is queued and the flow has nothing to show.
    /// </summary>
    [Fact]
    public void A_special_player_reward_opens_the_flow_and_an_empty_flow_closes_after_its_wait()
    {
        using var kit = new RewardKit();
        int ends = 0;
        kit.Rewards.OpenRewardObtentionPopup(new SpecialPlayerReward(1, kit.Rewards), Source.DailyCalendar, () => ends++);
        kit.Game.Host.RunUntil(() => FlowOpen(kit), "the flow");
        // At 1.5 seconds the end action has not run yet, so even an empty flow keeps its wait
        // before closing.
        kit.Game.Host.Host.RunFor(1.5);
        Assert.Equal(0, ends);
        kit.Game.Host.RunUntil(() => ends == 1 && !FlowOpen(kit), "the flow's close");
    }
}
