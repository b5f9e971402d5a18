using Game.Data.Configurations.LeagueAndClubs;
using Game.Match.Flow;
using Game.Match.View;
using Tests.Game.MatchFlow;
using Xunit;

namespace Tests.Game.MatchScreen;

/// <summary>A match filmed in the view's recording mode, on the real match view.</summary>
public sealed class RecordModeTests : IDisposable
{
    // A seed whose filmed match gives the user occasions of his own.
    private readonly MatchFlowKit m_Kit = new(seed: 1, open: false);

    public void Dispose() => m_Kit.Dispose();

    private MatchView View => m_Kit.Slots.View!;

    [Theory]
    [InlineData(false, false, false, 100, true)]
    [InlineData(false, false, false, 0, false)]
    [InlineData(true, true, false, 0, true)]
    [InlineData(true, false, true, 100, false)]
    [InlineData(false, true, true, 0, false)]
    [InlineData(false, false, true, 100, true)]
    public void A_user_occasion_becomes_a_key_action_by_the_recording_switches_first_then_by_chance(bool record, bool simulate, bool stop, int chance, bool offered)
    {
        View.m_RecordMode = record;
        View.m_Record_SimulateKAMode = simulate;
        View.m_Record_StopKeyAction = stop;
        View.m_ChanceKeyActionValue = chance;
        var match = new MatchController(m_Kit.Match, m_Kit.Rules, View);
        match.m_Possession = match.m_UserTeamIndex;
        Assert.Equal(offered, match.KeyActions.TryKeyAction());
        match.m_Possession = 1 - match.m_UserTeamIndex;
        Assert.False(match.KeyActions.TryKeyAction(), "never for the opponent");
    }

    [Fact]
    public void A_filmed_match_hides_its_interface_and_labels_plays_its_key_actions_without_cards_and_shows_the_interface_at_the_end()
    {
        View.m_RecordMode = true;
        View.m_Record_HideUI = true;
        View.m_Record_SimulateKAMode = true;
        View.m_ChanceKeyActionValue = 100;
        var match = new MatchController(m_Kit.Match, m_Kit.Rules, View);
        m_Kit.Slots.PrepareView(match, viewSeed: 4);
        Assert.True(match.Open(m_Kit.Game.CH<StadiumsCH>()));
        try
        {
            Assert.True(m_Kit.Rules.m_overrideFtueScript, "the script's overrides steer a filmed match");
            Assert.False(View.m_headerCanvas!.ActiveSelf);
            Assert.False(View.m_footerCanvas!.GetChild(0).ActiveSelf);

            int userOccasions = 0;
            bool wasInOccasion = false;
            m_Kit.RunUntil(() =>
            {
                bool inOccasion = match.m_MatchPaused && (match.m_Zone == 0 || match.m_Zone == 4);
                if (inOccasion && !wasInOccasion && match.m_Possession == match.m_UserTeamIndex) userOccasions++;
                wasInOccasion = inOccasion;
                Assert.True(!View.m_headerCanvas.ActiveSelf || match.IsTimeUp, "the header stays hidden while filming");
                return match.IsOver;
            }, "the final whistle");

            Assert.True(userOccasions > 0, "the user had an occasion");
            Assert.Empty(match.KACardControllers);
            Assert.True(View.m_headerCanvas.ActiveSelf, "the interface is back at the end");
            Assert.True(View.m_footerCanvas.GetChild(0).ActiveSelf);
            foreach (var set in match.m_FieldPlayersList)
                foreach (var figure in set.TypedView!.m_playersCustomization)
                    Assert.True(figure.m_contextualUi == null || figure.m_contextualUi.m_playersName!.Text.Length == 0, "no name over a filmed figure");
        }
        finally
        {
            match.StopRoutines();
        }
    }
}
