/*
 * Checks on a headless game how the foul-drawer sequence holds and releases the match, and when
 * the footer shows its goal illustration. The sequence tests launch it by situation number, then
 * step frames and watch two flags: FlowInProgress for the sequence itself and
 * FoulDrawNextStepPaused for the hold on the match. The footer test changes player and
 * special-player data in place and sets the goal card again after each change. xUnit builds a new
 * instance, and so a new kit, per test case, so changed data does not reach the next one.
 */
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Players;
using Game.Match.Overlays;
using Xunit;

namespace Tests.Game.MatchOverlays;

/// <summary>The footer's goal card and illustration, and the foul-drawer sequence holding the match.</summary>
public sealed class HeaderFooterAndFoulDrawerTests : IDisposable
{
    private readonly MatchOverlaysKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    private FlowSkillsMatchSubController Flow => m_Kit.Screen.FlowSkills;

    [Theory]
    [InlineData(FlowSkillsMatchSubController.FreeKickSituation)]
    [InlineData(FlowSkillsMatchSubController.PenaltySituation)]
    public void A_free_kick_or_a_penalty_lets_the_match_go_on_at_the_kick_moment_and_the_overlay_ends_later(int situation)
    {
        Flow.SetFoulDrawerSituation(4, "MatchGsoFoulDraw", 2, situation);
        Assert.Equal("Foul drawn!", Flow.TypedView!.SkillName);
        // The literal 9 has to equal FreeKickSituation; with another value both rows would expect
        // "Penalty".
        Assert.Equal(situation == 9 ? "Free kick" : "Penalty", Flow.TypedView.GsoSituation);
        Assert.Equal("Match/Overlays/PlayerSkill_Tier_2", Flow.TypedView.m_SkillFrame!.Sprite!.ResourcePath);

        Flow.LaunchFoulDrawer(situation);
        Assert.True(Flow.FlowInProgress && Flow.FoulDrawNextStepPaused);
        m_Kit.RunUntil(() => !Flow.FoulDrawNextStepPaused, "the kick moment");
        // The hold is released first and the sequence is still running, so the two flags must not
        // be merged into one.
        Assert.True(Flow.FlowInProgress);
        m_Kit.RunUntil(() => !Flow.FlowInProgress, "the end of the sequence");
    }

    [Fact]
    public void A_foul_drawn_into_another_situation_holds_the_match_until_the_sequence_ends()
    {
        Flow.LaunchFoulDrawer(7);
        int frames = 0;
        // The limit of 600 frames keeps a stuck sequence from looping forever; the check after the
        // loop then fails.
        while (Flow.FlowInProgress && frames++ < 600)
        {
            Assert.True(Flow.FoulDrawNextStepPaused, $"the match went on at frame {frames}, before the end of the sequence");
            m_Kit.Step();
        }
        Assert.False(Flow.FlowInProgress);
        Assert.False(Flow.FoulDrawNextStepPaused);
    }

    [Fact]
    public void Ending_the_sequence_twice_is_harmless_and_a_later_launch_plays_again()
    {
        Flow.LaunchFoulDrawer(9);
        // No frame is stepped after the launch, so this call itself has to clear both flags.
        Flow.EndFlowProcess();
        Flow.EndFlowProcess();
        Assert.False(Flow.FlowInProgress || Flow.FoulDrawNextStepPaused);

        Flow.LaunchFoulDrawer(10);
        m_Kit.RunUntil(() => !Flow.FlowInProgress, "the end of the second sequence");
    }

    [Fact]
    public void The_footer_shows_a_special_players_illustration_and_hides_it_otherwise()
    {
        var club = m_Kit.Game.SetupSquad(10);
        var player = club.m_AvailablePlayers[0];
        var footer = m_Kit.Screen.Footer;
        var image = footer.TypedView!.m_SpIllustration!;
        var asked = new List<PlayerSubGSH>();
        footer.OnGoalCardRequested += (_, p) => asked.Add(p);
        Assert.False(image.Node.ActiveSelf);

        var special = m_Kit.Game.CH<PlayerEconomicCH>().GetSpecialPlayerById(1)!;
        player.Data.m_SpecialPlayerId = 1;
        footer.SetGoalCard(club, player);
        Assert.True(image.Node.ActiveSelf);
        // Record equality is checked after the first card; the later calls may add to the list.
        Assert.Equal(new[] { player }, asked);

        special.Data.m_Illustration = MatchFooterSubView.NoIllustration;
        footer.SetGoalCard(club, player);
        Assert.False(image.Node.ActiveSelf);

        special.Data.m_Illustration = "SpecialPlayer_1";
        // This makes the illustration eligible again, so the hide call below has something to
        // hide.
        footer.SetGoalCard(club, player);
        footer.HideGoalIllustration();
        Assert.False(image.Node.ActiveSelf);

        player.Data.m_SpecialPlayerId = -1;
        footer.SetGoalCard(club, player);
        Assert.False(image.Node.ActiveSelf);
        Assert.Empty(footer.TypedView.CommentaryList!.Children);
    }
}
