/*
 * Checks what a real field-player set shows for each kind of situation: the timeline, camera
 * presets, placed players, colours and fades. FieldPlayersFixture builds a kit without opening the
 * match, has the controller create its sets and waits for the first to be ready. Each test makes
 * its own fixture, calls the set or its view directly and compares the result with entries the
 * view itself holds, so most expectations follow the loaded data. Logged errors are read through
 * the fixture, and time passes only when a test steps the kit.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Match.Flow;
using Game.Match.Pitch;
using Game.Mediators;
using Tests.FrameworkKit.Support;
using Xunit;
using static Game.Match.Pitch.FieldPlayersSubView;

namespace Tests.Game.MatchFlow;

/// <summary>One real field-player set of a league match, loaded but not yet used by the flow.</summary>
public sealed class FieldPlayersFixture : IDisposable
{
    /// <summary>
    /// The order matters: the controller has to create the sets before the first can be taken from
    /// its list, and the wait must end before a test uses View, which relies on the set's loaded
    /// view.
    /// </summary>
    public FieldPlayersFixture()
    {
        Kit = new MatchFlowKit(open: false);
        Kit.Controller.SetupFieldPlayers();
        Set = Kit.Controller.m_FieldPlayersList[0];
        Kit.RunUntil(() => Set.IsReady, "the field-player set", 60 * 5);
    }

    public MatchFlowKit Kit { get; }
    public FieldPlayersSubController Set { get; }
    public FieldPlayersSubView View => Set.TypedView!;
    /// <summary>
    /// The query is built anew at each read, so errors logged after the fixture was created are
    /// included.
    /// </summary>
    public IEnumerable<string> Errors => Kit.Game.Log.Errors.Select(e => e.Message);

    public void Dispose() => Kit.Dispose();
}

public class FieldPlayerSituationTests
{
    [Theory]
    [InlineData("occasion", 99, "field view: Occasion 99 not found. Playing [0] instead.")]
    [InlineData("conclusion", 99, "field view: Conclusion 99 not found. Playing [0] instead.")]
    [InlineData("celebration", 99, "field view: Celebration 99 not found. Playing [0] instead.")]
    [InlineData("goalkick", 99, "field view: Goalkick 99 not found. Playing [0] instead.")]
    public void An_unknown_situation_id_plays_the_first_entry_with_its_logged_error(string kind, int id, string error)
    {
        using var f = new FieldPlayersFixture();
        var v = f.View;
        // The cast in the first arm gives all four arms a common type, since each list holds its
        // own kind of entry. The goal kick is handled by the default arm.
        var (played, first) = kind switch
        {
            "occasion" => (v.CallOccasion(0, id, true), (MatchPlayable)v.m_playableOccasions[0]),
            "conclusion" => (v.CallConclusion(id, 0, false), v.m_playableConclusions[0]),
            "celebration" => (v.CallCelebration(id, 0, true), v.m_playableCelebrations[0]),
            _ => (v.CallGoalKick(id, 0), v.m_playableGoalKicks[0]),
        };
        Assert.Contains(error, f.Errors);
        // It names the situation it plays, under that situation's own id.
        Assert.Equal(first.PlayableName + " (" + first.m_identifier + ")", played.id);
        // Guards the premise: if the first entry really had the id 99, playing it would be a
        // normal lookup and not the fallback.
        Assert.NotEqual(id, first.m_identifier);
        Assert.Equal(first.PlayableName, v.m_director!.AssetName);
    }

    [Fact]
    public void Under_every_camera_the_ball_stays_a_ball_beside_the_figures()
    {
        using var f = new FieldPlayersFixture();
        var presets = f.Kit.Slots.View!.CameraField!.m_Presets;
        Assert.NotEmpty(presets);
        foreach (var preset in presets)
        {
            // Both scales come from the same preset and must be applied together, because the
            // check is on their ratio and not on either size alone.
            f.View.UpdatePlayersScale(preset.playerScale);
            f.View.UpdateBallScale(preset.ballScale);
            // A figure stands 1.8 tall at its scale of one; the ball is about a fifth of a metre across.
            float figure = 1.8f * f.View.m_playersCustomization[0].Node.Transform.LocalScale.Y;
            float ball = f.View.m_ballFieldCustomization!.Node.Transform.LocalScale.Y;
            // With a figure scale of 1 and a ball scale of 0.2 the ratio is 0.2 / 1.8, about 0.11,
            // which lies within the limits.
            Assert.InRange(ball / figure, 0.08f, 0.3f);
        }
    }

    [Fact]
    public void An_unknown_midfield_id_plays_the_first_midfield_entry()
    {
        using var f = new FieldPlayersFixture();
        f.View.GetMiddleSituation(999, 0, out var playable, out var team);
        Assert.Contains(FieldPlayersSubView.MidfieldNotFoundError + 999, f.Errors);
        Assert.Same(f.View.m_playableMiddleZones[0], playable);
        // The team is read from the entry that was played, so the fallback also replaces the team
        // along with the timeline.
        Assert.Equal(playable!.m_PlayersTeam, team);
    }

    [Theory]
    [InlineData(0, 0, "GSO_Start", "GSO_End")]
    [InlineData(1, 0, "GSO_Start_Reverse", "GSO_End_Reverse")]
    [InlineData(1, 1, "GSO_Start_Reverse", "GSO_End")] // the authored end has no Reverse preset
    public void The_away_side_takes_the_reverse_presets_where_they_are_authored(int possession, int occasionId, string start, string end)
    {
        using var f = new FieldPlayersFixture();
        var played = f.View.CallOccasion(possession, occasionId, true);
        // Start and end are resolved separately: occasion 1 played by the away side gets a
        // reversed start but keeps its plain end.
        Assert.Equal((start, end), (played.cameraPresetStart, played.cameraPresetEnd));
        Assert.Equal(f.View.m_playableOccasions[occasionId].m_DelayBeforeCommentary, played.delayBeforeCommentary);
        // Besides the presets, the figures' parent node is turned half round for possession 1, so
        // the same timeline runs towards the other goal.
        Assert.Equal(possession == 0 ? 0f : 180f, f.View.m_playersContent!.Transform.LocalEulerAngles.Y, 1);
    }

    /// <summary>
    /// For possession 0 the zones 1, 2 and 3 give 16, 17 and 18, and zone 0 falls to the middle
    /// one, 17. For possession 1 the outer zones swap, so zone 3 counts as zone 1 and gives 16.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, 18)] // away side in zone 1 is its zone 3
    [InlineData(0, 1, false, 16)]
    [InlineData(0, 3, false, 18)]
    [InlineData(1, 3, false, 16)]
    [InlineData(0, 2, false, 17)]
    [InlineData(0, 0, false, 17)]
    public void A_counter_attack_plays_its_situation_by_the_zone_seen_from_the_attacker(int possession, int zone, bool breakCounter, int expected)
    {
        using var f = new FieldPlayersFixture();
        f.View.GetMiddleSituation(possession, breakCounter, zone, out var playable, out _);
        Assert.Equal(expected, playable!.m_identifier);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_slot_override_swaps_with_its_players_old_place_or_replaces_the_slots_player(bool alreadyPlaced)
    {
        using var f = new FieldPlayersFixture();
        var c = f.Kit.Controller;
        c.SetMatchValues(f.Kit.Match.HomeClubDetailedValues.FinalValue, f.Kit.Match.AwayClubDetailedValues.FinalValue, 0f, 0f);
        // Returns a copy, so the first result stays as it was when the second call places its
        // players and the two can be compared.
        List<PlayerFieldData> Step(FieldPlayerSlotOverride? slot)
        {
            // The same draw of players each time, so only the override differs.
            using (SharedRandom.Use(new Random(7)))
                return new List<PlayerFieldData>(f.Set.SetMiddleSituation(null, c.Parameters, 0, MatchZone.Center,
                    c.m_TeamHomeData.Players, c.m_TeamAwayData.Players, false, false, slot, true));
        }
        var drawn = Step(null);
        const int slotId = 2;
        // Finds the first place whose player differs from the one in slot 2, so the swap really
        // moves two different players.
        int old = drawn.FindIndex(p => p != drawn[slotId]);
        // The other case needs a player from either squad whom the seeded draw left out.
        var player = alreadyPlaced ? drawn[old] : c.m_TeamHomeData.Players.Concat(c.m_TeamAwayData.Players).First(p => !drawn.Contains(p));
        var placed = Step(new FieldPlayerSlotOverride(slotId, player, null));
        var expected = new List<PlayerFieldData>(drawn) { [slotId] = player };
        // With A, B, C drawn and A put into slot 2, the swap gives C, B, A. An unplaced X gives A,
        // B, X instead, and C drops out.
        if (alreadyPlaced) expected[old] = drawn[slotId];
        Assert.Equal(expected, placed);
    }

    [Fact]
    public void A_broken_counter_in_the_middle_plays_19_or_20_from_the_views_own_draws()
    {
        using var f = new FieldPlayersFixture();
        // Seeding the view's own generator makes the 40 draws below the same on each run.
        f.View.PresentationRandom = new Random(1);
        var ids = new HashSet<int>();
        // The shared generator is swapped for one meant to throw, so a draw taken from it instead
        // of the view's own would make the test fail.
        using (SharedRandom.Use(new ThrowingRandom()))
            for (int i = 0; i < 40; i++)
            {
                f.View.GetMiddleSituation(0, true, 2, out var playable, out _);
                ids.Add(playable!.m_identifier);
            }
        // The set has no defined order, hence the sort. Both ids must turn up and no other may.
        Assert.Equal(new[] { 19, 20 }, ids.Order());
    }

    [Fact]
    public void A_conclusion_ignores_its_fade_flag_while_a_celebration_fades_in()
    {
        using var f = new FieldPlayersFixture();
        var figure = f.View.m_playersCustomization[3];
        figure.SetAlpha(0f);
        // The same flag is passed to the celebration below, where the figure reaches full alpha in
        // the same 60 frames. An alpha still at 0 here therefore means the flag was ignored, not
        // that the fade was slow.
        f.View.CallConclusion(f.View.m_playableConclusions[0].m_identifier, 0, true);
        f.Kit.Step(60);
        Assert.Equal(0f, figure.Alpha);
        f.View.CallCelebration(f.View.m_playableCelebrations[0].m_identifier, 0, true);
        f.Kit.Step(60);
        Assert.Equal(1f, figure.Alpha);
    }

    [Fact]
    public void A_hide_frees_the_set_after_its_default_timeline_is_back_and_a_second_hide_meanwhile_does_nothing()
    {
        using var f = new FieldPlayersFixture();
        // Taking a situation marks the set as in use; it may be handed out again only once the
        // hide has run to its end.
        f.Set.SetOccasion(0, 0, new List<PlayerFieldData>());
        Assert.False(f.Set.m_IsTrashable);
        f.Kit.Step(30);
        f.Set.HidePlayers(false);
        // This call asks for an immediate hide while the fading one is still running, so it must
        // be dropped and must not cut the fade short.
        f.Set.HidePlayers(true);
        f.Kit.Step(2);
        Assert.True(f.Set.IsHiding);
        Assert.True(f.View.m_playersCustomization[0].Alpha > 0f, "the first hide fades out; the second would have cleared at once");
        f.Kit.RunUntil(() => f.Set.m_IsTrashable, "the end of the hide", 60 * 3);
        Assert.False(f.Set.IsHiding);
        Assert.Equal(0f, f.View.m_playersCustomization[0].Alpha);
        // The director must already be back on the default timeline when the set becomes free,
        // otherwise the next user would start from the old one.
        Assert.Equal(f.View.m_defaultTimeline!.Name, f.View.m_director!.AssetName);
    }

    [Fact]
    public void A_jersey_number_beyond_the_squads_looks_dresses_a_generic_figure_and_logs()
    {
        using var f = new FieldPlayersFixture();
        int count = f.Set.m_playersOneAppearances.Count;
        // Looks are indexed from 0 to count - 1, so a jersey number equal to count is the first
        // one without a look.
        f.Set.CustomPlayer(2, new PlayerFieldData(0, count));
        Assert.Contains(string.Format(FieldPlayersSubController.MissingAppearanceError, 0, count, count), f.Errors);
        var lambda = f.View.m_PlayerLambdaColor;
        var figure = f.View.m_playersCustomization[2];
        Assert.Equal(lambda, figure.Colors.hair);
        Assert.Equal(lambda, figure.Colors.skin);
    }

    [Fact]
    public void The_home_keeper_wears_the_keeper_colour_first_and_the_club_colours_after_it()
    {
        using var f = new FieldPlayersFixture();
        // Slot 0 takes team 0's player with jersey number 0, the home keeper.
        f.Set.CustomPlayer(0, new PlayerFieldData(0, 0));
        var club = f.Set.m_playerOneClubAppearance.JerseyColors;
        var keeper = f.Kit.Game.Router.Mediators!.GetMC<PlayerManagementMC>()!.GetColorGoalKeeper(club);
        var worn = f.View.m_playersCustomization[0].Colors.jerseyColors;
        // The keeper's colour replaces only the first entry: the expected result is keeper colour
        // 0, then club colours 1 and 2.
        Assert.Equal(keeper[0].ToRgba(), worn[0]);
        Assert.Equal(club[1].ToRgba(), worn[1]);
        Assert.Equal(club[2].ToRgba(), worn[2]);
        Assert.True(f.View.m_playersCustomization[0].IsKeeper);
    }
}
