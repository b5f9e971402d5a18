/*
 * Opens the league rewards popup in a running test game and checks when it may be closed, how
 * often its follow-up runs and which amounts its three blocks show. Open takes the level's
 * configuration from the real data and returns once the blocks are ready, so a test can read their
 * views at once. xUnit builds a new instance for each test case, so m_Game is not shared between
 * cases and Dispose ends it.
 */
using System.Numerics;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Screens.Leagues.Menu;
using Game.Screens.Leagues.Objectives;
using Game.Screens.Leagues.Standings;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Leagues;

/// <summary>The league objectives popup over the real leagues' rewards.</summary>
public sealed class LeagueObjectivesTests : IDisposable
{
    // A point of the veil above the card, in the test window's pixels.
    private static readonly Vector2 Veil = new(540, 60);
    private readonly RulesGame m_Game = new();

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// The level must be one that LeaguesCH has a configuration for; a null onFinish means no
    /// follow-up.
    /// </summary>
    private LeagueObjectivesRewardsController Open(int level, Action? onFinish)
    {
        var config = m_Game.CH<LeaguesCH>().GetLeagueConfig(level)!;
        var popup = m_Game.Host.Open(new LeagueObjectivesRewardsController(config, onFinish));
        m_Game.Host.RunUntil(() => popup.Champion!.IsReady && popup.Promoted!.IsReady && popup.Other!.IsReady, "the three reward blocks");
        return popup;
    }

    [Fact]
    public void Taps_on_the_background_do_nothing_for_two_seconds_then_close_it_and_the_league_menu_opens_on_its_standings()
    {
        m_Game.SetupSquad(20);
        Assert.True(m_Game.League.GenerateLeague(2));
        int finished = 0;
        // Read before the popup opens, so the time Open spends waiting for the blocks counts
        // towards the two seconds.
        double opened = m_Game.Host.App.Time.Time;
        // As the end of the season opens it for the new league.
        var popup = Open(2, () =>
        {
            finished++;
            m_Game.Router.GoTo(new LeagueMenuController(LeagueMenuScreen.Standings));
        });

        m_Game.Host.RunUntil(() => m_Game.Host.App.Time.Time - opened >= 1.9, "1.9 s after opening");
        m_Game.Host.Host.Tap(Veil);
        Assert.Same(popup, m_Game.Host.Screen<LeagueObjectivesRewardsController>());
        Assert.Equal(0, finished);

        m_Game.Host.RunUntil(() => popup.TypedView!.QuitAvailable, "the background to wake up");
        // The clock runs from before the opening, so waking at 2.05 s passes, while 1.95 s or 2.2
        // s fails.
        Assert.InRange(m_Game.Host.App.Time.Time - opened, 2.0, 2.1);
        m_Game.Host.Host.Tap(Veil);
        var menu = m_Game.Host.RunUntilShown<LeagueMenuController>();
        Assert.Null(m_Game.Host.Screen<LeagueObjectivesRewardsController>());
        Assert.Equal(1, finished);
        m_Game.Host.RunUntil(() => menu.Loaded && menu.TypedView!.CurrentTabIndex == (int)LeagueMenuScreen.Standings, "the menu on its standings");
        var user = menu.Standings!.Rows.Single(r => r.IsUser);
        Assert.True(((ClubLeagueStandingsSubView)user.View!).m_UserLineIconContainer!.ActiveSelf);
    }

    [Fact]
    public void Closed_by_the_router_it_runs_its_follow_up_once_all_the_same()
    {
        int finished = 0;
        var popup = Open(1, () => finished++);
        // Closes in code without waiting for QuitAvailable, so the follow-up has to come from the
        // closing itself and not from a tap on the background.
        popup.Close(popup, immediate: true);
        m_Game.Host.RunUntil(() => m_Game.Host.Screen<LeagueObjectivesRewardsController>() == null, "the popup gone");
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(1, new[] { 60, 30, 12 }, new[] { 15, 8, 3 })]
    [InlineData(7, new[] { 120, 60, 24 }, new[] { 45, 26, 9 })]
    public void Each_block_shows_what_its_result_pays_and_no_card_pack_while_albums_are_closed(int level, int[] hc, int[] bp)
    {
        var popup = Open(level, null);
        var blocks = new[] { popup.Champion!, popup.Promoted!, popup.Other! };

        // The order matters for the arrays below: at level 1 the champion block has 60 HC and 15
        // BP, the promoted one 30 and 8, the other 12 and 3.
        Assert.Equal(new[] { LeagueResult.EndedChampion, LeagueResult.EndedPromoted, LeagueResult.EndedNormal }, blocks.Select(b => b.Result));
        Assert.Equal(hc, blocks.Select(b => b.TypedView!.ShownHc));
        Assert.Equal(bp, blocks.Select(b => b.TypedView!.ShownBp));
        Assert.All(blocks, b => Assert.Equal(0, b.TypedView!.ShownCardPack));
        // A view without an album node counts as hidden.
        Assert.All(blocks, b => Assert.False(b.TypedView!.m_RewardAlbum?.Node.ActiveSelf ?? false));
        Assert.All(blocks, b => Assert.Equal(b.Result, b.TypedView!.RanksType));
        Assert.Equal(hc[0].ToString(), popup.Champion!.TypedView!.m_RewardHcAmountText!.Text);
    }
}
