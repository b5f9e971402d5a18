/*
 * Plays a league match through MatchFlowKit on the real match view and reads back what the pitch
 * figures wear, show and draw. The constructor opens the match and steps it until at least two
 * field-player sets are ready, and the tests start from there. Some tests let the flow run and
 * wait for a moment with RunUntil; others take a ready set that the match is not using, through
 * ReadySet, and call its methods directly. Kit colours are compared with the clubs' appearances
 * after conversion to Rgba, and label texts with their translations. Dispose stops the match's
 * routines before it disposes the kit they run on.
 */
using Engine.Backend;
using Engine.Rendering;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves;
using Game.Data.Saves.Clubs;
using Game.Match.Flow;
using Game.Match.Overlays;
using Game.Match.Pitch;
using Game.Match.View;
using Game.Mediators;
using Tests.Game.MatchFlow;
using Xunit;
using static Game.Match.Pitch.PlayerFieldCustomization;

namespace Tests.Game.MatchScreen;

/// <summary>The figures of a league match on the real match view: their dress, the labels over them and the referee.</summary>
public sealed class FieldFiguresTests : IDisposable
{
    /// <summary>
    /// Built with open: false because the constructor below creates and opens its own controller on
    /// the kit's match, rules and view.
    /// </summary>
    private readonly MatchFlowKit m_Kit = new(open: false);
    private readonly MatchController m_Match;

    public FieldFiguresTests()
    {
        // The draws of the figures are read below.
        m_Kit.Game.Host.Host.Backend.DrawFrames = true;
        m_Match = new MatchController(m_Kit.Match, m_Kit.Rules, View);
        // The fixed view seed keeps the view's draws the same from run to run.
        m_Kit.Slots.PrepareView(m_Match, viewSeed: 3);
        Assert.True(m_Match.Open(m_Kit.Game.CH<StadiumsCH>()));
        // All is true on an empty list, so the count is tested with it. Two sets are needed
        // because ReadySet must find one besides the set in play.
        m_Kit.RunUntil(() => m_Match.m_FieldPlayersList.Count >= 2 && m_Match.m_FieldPlayersList.All(s => s.IsReady), "the field-player sets");
    }

    public void Dispose()
    {
        m_Match.StopRoutines();
        m_Kit.Dispose();
    }

    private MatchView View => m_Kit.Slots.View!;

    /// <summary>
    /// Reads the colour override on the jersey part of the figure's mesh. A key missing from the
    /// block counts as alpha 1, so a jersey nobody has touched reads as visible, and a test for 0
    /// passes only if the transparent colour was really written.
    /// </summary>
    private static float JerseyAlpha(PlayerFieldCustomization figure, string key)
    {
        var block = new MaterialPropertyBlock();
        figure.m_playerMeshRenderer!.GetPropertyBlock(block, JerseyPart);
        return block.HasProperty(key) ? block.GetColor(key).A : 1f;
    }

    /// <summary>
    /// Leaves out the current set, because the running match dresses and moves that one. First
    /// throws when no other set is ready, which the wait in the constructor rules out at the start
    /// of a test.
    /// </summary>
    private FieldPlayersSubController ReadySet() => m_Match.m_FieldPlayersList.First(s => s.IsReady && s != m_Match.m_CurrentFieldPrefab);

    [Fact]
    public void A_figure_never_dressed_is_hidden_whole_so_no_jersey_is_left_on_the_pitch()
    {
        // Asks the controller for one more set, numbered one past the present count. Nothing here
        // dresses it, so its figures keep the look they have once loaded.
        var unused = m_Match.InvokeNewFieldPlayer(m_Match.m_FieldPlayersList.Count + 1);
        m_Kit.RunUntil(() => unused.IsReady, "a set never used");

        Assert.All(unused.TypedView!.m_playersCustomization, f =>
        {
            // The base colour and both layer colours must each be transparent, since a single
            // opaque one would leave part of the shirt showing.
            foreach (var key in new[] { ColorKey, Layer1ColorKey, Layer2ColorKey }) Assert.Equal(0f, JerseyAlpha(f, key));
        });
    }

    /// <summary>Mesh draws of the last frame that show nothing: opaque, they would still hide what lies behind them.</summary>
    private int InvisibleDraws()
    {
        int count = 0;
        foreach (var draw in m_Kit.Game.Host.App.LastDrawList.Meshes)
        {
            if (draw.Mesh == null) continue;
            // The draw's own block wins over the material's colour, and white stands in when
            // neither gives one. A block with alpha 0 over an opaque material is therefore
            // counted, while a draw with no block colour and no material is not.
            var colour = draw.Block != null && draw.Block.TryGetColor(ColorKey, out var c) ? c : draw.Material?.Color ?? Rgba.White;
            if (colour.A <= 0f) count++;
        }
        return count;
    }

    [Fact]
    public void In_midfield_play_only_the_playing_set_is_drawn_and_a_set_that_hands_over_is_gone_once_its_fade_out_has_run()
    {
        // The null-conditional chain yields null while there is no current set, view or director,
        // and comparing it with true makes that count as not yet.
        m_Kit.RunUntil(() => m_Match.m_CurrentTime >= 5f && m_Match.m_CurrentFieldPrefab?.TypedView?.m_director?.AssetName.StartsWith("Midfield") == true,
            "midfield play past 5 s");
        // Kept by reference, so that the wait on the next line ends at the first frame in which
        // another set has taken over.
        var playing = m_Match.m_CurrentFieldPrefab!;
        m_Kit.RunUntil(() => m_Match.m_CurrentFieldPrefab != playing, "the next moment's set");
        var fadeOut = playing.TypedView!.m_fadeOutTime;

        // The fade-out (the kit steps 60 frames a second), a frame to clear and one to draw: then no figure of the old set is left.
        int frames = (int)MathF.Ceiling(fadeOut * 60f) + 2;
        // Rounding up keeps a part frame from cutting the wait short: a fade of 0.51 s gives 31
        // frames, plus the 2 extra, so 33 steps.
        m_Kit.Step(frames);
        // Read again after the steps, because the match goes on during them and may have changed
        // sets once more.
        var current = m_Match.m_CurrentFieldPrefab!;
        Assert.All(m_Match.m_FieldPlayersList.Where(s => s != current).SelectMany(s => s.TypedView!.m_playersCustomization),
            f => Assert.False(f.m_playerMeshRenderer!.IsVisible, f.Node.Path));
        Assert.All(current.TypedView!.m_playersCustomization, f => Assert.True(f.m_playerMeshRenderer!.IsVisible && f.Alpha > 0f, f.Node.Name));
        // The visibility flags above cover the sets' figures only; this looks at the whole draw
        // list, so a transparent mesh still submitted by anything else fails too.
        Assert.Equal(0, InvisibleDraws());
    }

    [Fact]
    public void Every_figure_past_the_moment_s_players_wears_its_slot_s_side_as_a_generic_player()
    {
        var set = ReadySet();
        var view = set.TypedView!;
        // The first number is the side, 0 for home and 1 for away. Listed players fill the slots
        // from 0 up, so slot 0 gets an away player and slot 1 a home one. Slot 0 would be home by
        // its number, which shows that a listed player's own side wins over his slot's.
        set.CustomPlayers(new[] { new PlayerFieldData(1, 3), new PlayerFieldData(0, 2) });

        var homeKit = ToRgba(m_Kit.Match.ClubHomeAppearance.JerseyColors[0]);
        var awayKit = ToRgba(m_Kit.Match.ClubAwayAppearance.JerseyColors[0]);
        var figures = view.m_playersCustomization;
        Assert.Equal((false, awayKit), (figures[0].IsHome, figures[0].Colors.Jersey(0)));
        Assert.Equal((true, homeKit), (figures[1].IsHome, figures[1].Colors.Jersey(0)));
        // Slots 0 and 1 hold the two listed players, so the generic ones start at 2. Slots below
        // 11 are home and the rest away: slot 5 must wear the home jersey and slot 12 the away
        // one, both with the view's shared skin colour.
        for (int slot = 2; slot < figures.Count; slot++)
        {
            if (slot == 11) continue; // the away keeper, below
            bool home = slot < 11;
            Assert.Equal((home, home ? homeKit : awayKit), (figures[slot].IsHome, figures[slot].Colors.Jersey(0)));
            Assert.Equal(view.m_PlayerLambdaColor, figures[slot].Colors.skin);
        }
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    public void A_midfield_step_dresses_the_figure_in_the_away_goal_as_the_away_keeper(int possession, int zone)
    {
        var set = ReadySet();
        // The situation is drawn for the row's zone, and the field passed by reference carries the
        // last drawn id, which the rules may update.
        var situation = m_Kit.Rules.GetRandomMidfieldSituation((MatchZone)zone, ref m_OldMidfield, false);
        var players = set.SetMiddleSituation(situation, m_Match.Parameters, possession, (MatchZone)zone,
            m_Match.m_TeamHomeData.Players, m_Match.m_TeamAwayData.Players, false, false, null, false);
        // Players fill slots from 0, so a list shorter than eleven cannot reach slot 11. The
        // keeper checked below must then come from the set's own dressing and not from the step.
        Assert.True(players.Count < 11, "the step leaves the away goal's figure out");

        var keeper = set.TypedView!.m_playersCustomization[11];
        var away = m_Kit.Match.ClubAwayAppearance;
        // The expected kit is worked out from the away club's jersey colours by the same mediator
        // method the game offers, so the test holds for whatever clubs the kit puts in the match.
        var keeperKit = m_Kit.Game.Router.Mediators!.GetMC<PlayerManagementMC>()!.GetColorGoalKeeper(away.JerseyColors);
        Assert.True(keeper.IsKeeper && !keeper.IsHome, "an away figure in the keeper's kit");
        Assert.Equal(ToRgba(keeperKit[0]), keeper.Colors.Jersey(0));
        Assert.True(keeper.m_gloves!.Node.ActiveSelf, "the keeper's gloves");
        // The skin must be that of the away club's first player appearance, which tells a real
        // keeper from a generic figure in gloves.
        Assert.Equal(ToRgba(m_Kit.Match.ClubAway!.Club!.PlayersAppearances[0].m_FacialColors![0]), keeper.Colors.skin);
    }

    /// <summary>
    /// A field because it is passed by ref. The test framework builds a new instance for each case,
    /// so each one starts again from -1.
    /// </summary>
    private int m_OldMidfield = -1;

    private static Rgba ToRgba(SavedColor c) => c.ToRgba();

    [Fact]
    public void Only_the_shooter_gets_labels_his_name_and_chance_and_they_face_the_match_camera()
    {
        var set = ReadySet();
        set.DisplayScorerName("R.Rodriguez", true);
        set.DisplayScorerChances(42, Rgba.White, display: true, sniperActive: false, wallActive: false);
        m_Kit.Step(2);

        var figures = set.TypedView!.m_playersCustomization;
        // The label object hangs on the shooter's figure and is reached through the slot constant,
        // so the test follows the constant if it moves.
        var ui = figures[FieldPlayersSubController.ShooterSlot].m_contextualUi!;
        Assert.Equal("R.Rodriguez", ui.m_playersName!.Text);
        Assert.True(ui.m_playersName.Node.ActiveInHierarchy);
        Assert.Equal(ExtensionsMethods.Translate("Generic_Percent", 42), ui.m_scoreChances!.Text);
        Assert.True(ui.m_scoreBackground!.ActiveInHierarchy);
        // A world-space canvas is laid out for one camera; the label has to use the match camera
        // to face the viewer.
        Assert.Same(View.CameraField!.m_Camera, ui.m_WorldCanvases[0].WorldCamera);
        // The anchor is taken from slot 1 by number while the label comes from ShooterSlot, so
        // this passes only while both mean the same figure.
        Assert.Equal(figures[1].UiAnchor!.Transform.Position, ui.Node.Transform.Position);
        // The other figures must have no label object at all, not merely a hidden one.
        Assert.All(figures.Where((_, slot) => slot != FieldPlayersSubController.ShooterSlot), f => Assert.Null(f.m_contextualUi));

        set.DisplayName(false);
        set.DisplayScore(false);
        // ActiveSelf looks at each node's own flag, so hiding some parent instead of the name and
        // the chance would not pass.
        Assert.False(ui.m_playersName.Node.ActiveSelf);
        Assert.False(ui.m_scoreBackground.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false, "given")]
    [InlineData(true, false, "sniper")]
    [InlineData(false, true, "wall")]
    [InlineData(true, true, "wall")]
    public void The_chance_takes_the_wall_s_colour_and_badge_over_the_sniper_s_eye_s_over_its_own(bool sniper, bool wall, string worn)
    {
        var set = ReadySet();
        var given = new Rgba(0.2f, 0.9f, 0.2f);
        // A chance shown before with the other badge: the new one replaces it.
        set.DisplayScorerChances(20, given, true, !sniper, !wall);
        // The first call used the opposite flags, so each row starts with something to undo. For
        // sniper alone, the wall badge was up before and must now give way; for the row with
        // neither, both flags were set before and both badges must go.
        set.DisplayScorerChances(30, given, true, sniper, wall);

        var figure = set.TypedView!.m_playersCustomization[FieldPlayersSubController.ShooterSlot];
        var expected = worn switch { "sniper" => figure.m_SniperScoreColor, "wall" => figure.m_WallScoreColor, _ => given };
        Assert.Equal(expected, figure.m_contextualUi!.m_scoreChances!.Color);
        // Both badges are compared together, so the losing one must be off. With both flags true
        // the pair must be sniper off and wall on.
        Assert.Equal((worn == "sniper", worn == "wall"), (figure.m_SniperuiContent!.ActiveInHierarchy, figure.m_WallUiContent!.ActiveInHierarchy));

        set.DisplayScore(false);
        Assert.False(figure.m_SniperuiContent.ActiveInHierarchy || figure.m_WallUiContent.ActiveInHierarchy, "the badges go with the chance");
    }

    [Fact]
    public void In_play_the_shooter_shows_his_name_over_his_figure_then_his_reaction_and_both_go_with_the_occasion()
    {
        FieldPlayersSubController? occasion = null;
        // Looks the label up afresh at each call, since the current set changes as the match runs.
        // It gives null when the set, the figure or its label is missing, and the pattern in the
        // next wait treats null as no match.
        PlayerFieldContextualUi? Label() => m_Match.m_CurrentFieldPrefab?.GetPlayerPosition(FieldPlayersSubController.ShooterSlot)?.m_contextualUi;
        m_Kit.RunUntil(() => Label() is { m_DisplayName: true }, "an occasion's shooter with his name over him");
        occasion = m_Match.m_CurrentFieldPrefab!;
        // Held from here on, because Label() would answer for another set as soon as the occasion
        // ends.
        var label = Label()!;
        Assert.Equal(m_Match.Shooter.m_Name, label.m_playersName!.Text);
        // The chance is checked only when the attacking side is the user's; for the opponent's
        // occasions the test makes no claim about it.
        if (m_Match.m_Possession == m_Match.m_UserTeamIndex)
            Assert.Equal(ExtensionsMethods.Translate("Generic_Percent", m_Match.m_scoreChances), label.m_scoreChances!.Text);

        m_Kit.RunUntil(() => m_Match.m_isDecisiveTime, "the occasion's decisive moment");
        m_Kit.Step(2);
        Assert.False(string.IsNullOrEmpty(label.m_conclusion!.Text));
        // The reaction replaces the chance: once the conclusion has text, the score display must
        // be off.
        Assert.False(label.m_DisplayScore);

        m_Kit.RunUntil(() => m_Match.m_CurrentFieldPrefab != occasion, "the occasion's end");
        Assert.False(label.m_DisplayName);
    }

    [Fact]
    public void A_midfield_skill_pops_up_over_the_figure_of_its_slot_with_the_skill_s_text()
    {
        // Picks the first configured skill whose effect name begins with the prefix, so the test
        // does not depend on one particular skill. It throws if there is none.
        var skill = m_Kit.Game.CH<PlayerEconomicCH>().m_PlayerSkillHandlers.First(s => s.Effect.ToString().StartsWith("MatchMidfield", StringComparison.Ordinal));
        var set = ReadySet();
        set.DisplayMidfieldPlayerSkill(4, skill);
        m_Kit.Step(3);

        var ui = set.TypedView!.m_playersCustomization[4].m_contextualUi!;
        // Single fails on none and on more than one, so showing the skill once must create exactly
        // one effect on this figure.
        var fx = Assert.Single(ui.m_PlayerSkillMidfieldFx);
        Assert.Equal(ExtensionsMethods.Translate("Match_PlayerSkill_Text_" + skill.DisplayId), fx.m_TalentMidfieldText!.Text);
    }

    [Fact]
    public void The_referee_stands_on_the_pitch_in_a_kit_apart_from_both_clubs_with_his_whistle()
    {
        var figure = View.RefereeFigure!;
        Assert.True(figure.Node.ActiveInHierarchy);
        Assert.True(figure.IsReferee);
        Assert.True(figure.m_RefereeWhistle!.Node.ActiveSelf);
        var referee = m_Match.m_RefereeData!;
        var kit = ((ClubSubGSH)referee.Club!).Appearance;
        Assert.Equal(kit.JerseyColors[0].ToRgba(), figure.Colors.Jersey(0));
        // Alpha is forced to 1 on the figure's side of the comparison, so only the colour of the
        // shorts has to be black.
        Assert.Equal(Rgba.Black, figure.Colors.shorts.WithAlpha(1f));
        // The kits are compared by domination id and not by raw colour: two different shades that
        // share an id would fail here, as they are too alike to tell apart.
        int own = PlayerManagementMC.GetColorDominationId(kit.JerseyColors[0]);
        Assert.NotEqual(PlayerManagementMC.GetColorDominationId(m_Kit.Match.ClubHomeAppearance.JerseyColors[0]), own);
        Assert.NotEqual(PlayerManagementMC.GetColorDominationId(m_Kit.Match.ClubAwayAppearance.JerseyColors[0]), own);
    }

    /// <summary>
    /// The first value is a description used in failure messages; the four flags select the
    /// placement. The two forced flags are tested only together.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool> Placements => new()
    {
        // row, centred, forced along the width, forced along the length, counter attack
        { "a plain step draws within its offsets", false, false, false, false },
        { "a counter attack keeps its line and may turn a little more", false, false, false, true },
        { "forced, it is pushed towards the attacked side", false, true, true, false },
        { "centred, it stands where it is authored", true, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_set_stands_at_its_authored_place_moved_by_its_midfield_situations_random_offsets(string row, bool centred, bool forceH, bool forceV, bool counter)
    {
        // A situation without rotation would make every turn bound zero and the turn checks empty,
        // so one with a positive rotation is required.
        var situation = m_Kit.Game.CH<MatchesCH>().m_MidfieldSituations.First(r => r.OffsetRotation > 0f);
        var set = m_Match.m_FieldPlayersList[0];
        // SetCurrentFieldPosition works on the controller's current set and state, so these fields
        // have to be filled before the first call.
        m_Match.m_CurrentFieldPrefab = set;
        (m_Match.m_OldMidfieldId, m_Match.m_Zone, m_Match.m_Possession, m_Match.m_CounterAttack) = (situation.AnimationID, 3, 1, counter);
        float h = situation.OffsetHorizontal, v = situation.OffsetVertical, r = situation.OffsetRotation;
        var offsets = new List<(float X, float Z, float Turn)>();
        // Thirty placements in a row on the same set. Each offset is measured from the authored
        // position, so a placement that built on the previous one would soon leave the bounds.
        for (int i = 0; i < 30; i++)
        {
            m_Match.SetCurrentFieldPosition(centred, forceH, forceV);
            var view = set.TypedView!;
            var offset = view.m_playersContent!.Transform.Position - set.AuthoredPosition;
            float turn = view.m_playersParent!.Transform.LocalEulerAngles.Y;
            // Euler angles may come back as 0 to 360, so those above 180 are brought below zero:
            // 350 becomes -10, and its size can be checked against the bound.
            offsets.Add((offset.X, offset.Z, turn > 180f ? turn - 360f : turn));
        }

        // With a rotation of 20 the bound is 0 when centred, 5 when forced, 20 on a counter attack
        // and 10 for a plain step. The order of the cases matters, since centred wins over the
        // others.
        float turnBound = centred ? 0f : forceH ? 0.25f * r : counter ? r : 0.5f * r;
        Assert.All(offsets, o => Assert.InRange(Math.Abs(o.Turn), 0f, turnBound + 0.01f));
        // These two placements must not move the set at all. A forced one moves it by the full
        // offsets, the same in all thirty calls, and a plain one anywhere within them.
        if (centred || counter) Assert.All(offsets, o => Assert.Equal((0f, 0f), (o.X, o.Z)));
        else if (forceH) Assert.All(offsets, o => Assert.Equal((h, -v), (o.X, o.Z)));
        else
        {
            Assert.All(offsets, o => Assert.True(Math.Abs(o.X) <= h + 0.01f && Math.Abs(o.Z) <= v + 0.01f, row));
            // A constant offset would also lie within the bounds; asking for more than three
            // different values shows that it is drawn anew.
            Assert.True(offsets.Select(o => o.X).Distinct().Count() > 3, row + ": the offsets are drawn");
        }
    }
}
