using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Players;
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

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a kit serves one case and
    /// its switches do not carry over to the next.
    /// </summary>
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
        // With recording on, the simulate switch decides whatever the chance: true, true, false, 0
        // is offered and true, false, true, 100 is refused. With recording off, the chance
        // decides: 0 refuses although simulate is set, and 100 offers although stop is set.
        View.m_RecordMode = record;
        View.m_Record_SimulateKAMode = simulate;
        View.m_Record_StopKeyAction = stop;
        View.m_ChanceKeyActionValue = chance;
        var match = new MatchController(m_Kit.Match, m_Kit.Rules, View);
        match.m_Possession = match.m_UserTeamIndex;
        Assert.Equal(offered, match.KeyActions.TryKeyAction());
        // Team indices are 0 and 1, so 1 minus the user's index is the opponent. The same
        // controller and switches must now refuse, even in the rows that have just offered.
        match.m_Possession = 1 - match.m_UserTeamIndex;
        Assert.False(match.KeyActions.TryKeyAction(), "never for the opponent");
    }

    private const int StandInIdentity = 2;

    // A filmed match on the real view, with the stand-in aid on (and key actions filmed when asked).
    private MatchController Film(bool filmedKeyActions)
    {
        View.m_RecordMode = true;
        View.m_Record_SimulatePlayer = true;
        View.m_RecordSimulateIdentity = StandInIdentity;
        View.m_Record_SimulateKAMode = filmedKeyActions;
        View.m_ChanceKeyActionValue = filmedKeyActions ? 100 : 0;
        var match = new MatchController(m_Kit.Match, m_Kit.Rules, View);
        m_Kit.Slots.PrepareView(match, viewSeed: 4);
        Assert.True(match.Open(m_Kit.Game.CH<StadiumsCH>()));
        return match;
    }

    // The looks every set of figures would dress that jersey of that side in.
    private static List<PlayerAppearance> Looks(MatchController match, int team, int jersey) =>
        match.m_FieldPlayersList.Select(set => (team == 0 ? set.m_playersOneAppearances : set.m_playersTwoAppearances)[jersey]).ToList();

    /// <summary>
    /// Compares the look with the first asset id of each face only. Faces with a null or empty id
    /// list are skipped, since reading index 0 of them would throw.
    /// </summary>
    private bool OfStandInIdentity(PlayerAppearance look) =>
        m_Kit.Game.CH<PlayerGenerationCH>().GetEthnicGroupByID(StandInIdentity)!.Data.m_Face.Any(f => f.m_AssetID != null && f.m_AssetID.Count > 0 && f.m_AssetID[0] == look.m_FaceAssetId);

    [Fact]
    public void The_stand_in_takes_the_first_occasions_shooter_and_his_figure_is_dressed_from_the_authored_identity_in_every_set()
    {
        var match = Film(filmedKeyActions: false);
        try
        {
            var record = match.RecordMode;
            // A negative jersey number means that nobody has been chosen yet; 0 is a valid jersey.
            // The IsOver arm ends the wait if the match finishes without an occasion.
            m_Kit.RunUntil(() => record.m_SimulatedPlayerModeJerseyNumber >= 0 || match.IsOver, "the first occasion");
            var shooter = record.m_SimulatedKAShooter!;
            Assert.Equal(shooter.m_JerseyNumber, record.m_SimulatedPlayerModeJerseyNumber);
            // The jersey number serves as an index, here into the club's players and in Looks into
            // each set's appearances.
            var own = (shooter.m_Team == 0 ? match.m_PlayerHomeClub : match.m_PlayerAwayClub).m_AvailablePlayers[shooter.m_JerseyNumber].Appearance;
            var looks = Looks(match, shooter.m_Team, shooter.m_JerseyNumber);
            // With a single set, the one distinct look asserted below would hold trivially and say
            // nothing about the sets agreeing.
            Assert.True(looks.Count >= 2, "both sets of figures");
            Assert.All(looks, look => Assert.NotSame(own, look));
            Assert.Single(looks.Distinct());
            Assert.True(OfStandInIdentity(looks[0]), "a face of the authored identity");
        }
        finally
        {
            match.StopRoutines();
        }
    }

    [Fact]
    public void A_filmed_key_actions_shooter_is_played_by_the_stand_in_and_gets_his_own_look_back_when_the_occasion_ends()
    {
        var match = Film(filmedKeyActions: true);
        try
        {
            var record = match.RecordMode;
            PlayerAppearance? own = null;
            m_Kit.RunUntil(() => (own = record.m_SimulatedKAScorerAppearance) != null || match.IsOver, "a filmed key action's shot");
            var shooter = record.m_SimulatedKAShooter!;
            Assert.Same((shooter.m_Team == 0 ? match.m_PlayerHomeClub : match.m_PlayerAwayClub).m_AvailablePlayers[shooter.m_JerseyNumber].Appearance, own);
            Assert.All(Looks(match, shooter.m_Team, shooter.m_JerseyNumber), look => Assert.True(OfStandInIdentity(look) && !ReferenceEquals(look, own), "the stand-in's look"));

            // The saved look going back to null marks the hand-back. The shooter and own were
            // captured earlier, so they can still be compared afterwards.
            m_Kit.RunUntil(() => record.m_SimulatedKAScorerAppearance == null || match.IsOver, "the end of the occasion");

            Assert.All(Looks(match, shooter.m_Team, shooter.m_JerseyNumber), look => Assert.Same(own, look));
        }
        finally
        {
            match.StopRoutines();
        }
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
            // The condition doubles as a probe: at each evaluation it counts new occasions and
            // checks the header, then reports whether the match is over.
            m_Kit.RunUntil(() =>
            {
                bool inOccasion = match.m_MatchPaused && (match.m_Zone == 0 || match.m_Zone == 4);
                // Counts only the change from outside to inside an occasion, so one that spans
                // several evaluations counts once: readings of false, true, true, false add 1.
                if (inOccasion && !wasInOccasion && match.m_Possession == match.m_UserTeamIndex) userOccasions++;
                wasInOccasion = inOccasion;
                Assert.True(!View.m_headerCanvas.ActiveSelf || match.IsTimeUp, "the header stays hidden while filming");
                return match.IsOver;
            }, "the final whistle");

            // Without a user occasion, the empty list of card controllers checked next would prove
            // nothing about key actions being played without cards.
            Assert.True(userOccasions > 0, "the user had an occasion");
            Assert.Empty(match.KACardControllers);
            Assert.True(View.m_headerCanvas.ActiveSelf, "the interface is back at the end");
            Assert.True(View.m_footerCanvas.GetChild(0).ActiveSelf);
            // A figure with no contextual interface passes; one that has it must carry an empty
            // name text.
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
