/*
 * Exercises the floating label on a bare headless app, without the game or the match around it.
 * The constructor builds the label from its template and steps one frame; each test then sets
 * properties and steps frames until the label has caught up. ShowChance starts the count-up and
 * collects its reports in m_Updates, which the count-up tests read. Several tests switch the
 * label's node off first, because values and actions given to a hidden label must take effect once
 * it shows.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Game.Match.Overlays;
using Tests.GameKit;
using Xunit;
using Camera = Engine.UI.Camera;

namespace Tests.Game.MatchOverlays;

/// <summary>The floating label over a figure, on a bare headless app: the chance counting up, its skill slots, its facing and its waiting actions.</summary>
public sealed class PlayerFieldContextualUiTests : IDisposable
{
    private readonly GameTestHost m_Game = new(new AppOptions { StrictExceptions = true, InMemoryPrefs = true }, 540, 960);
    private readonly PlayerFieldContextualUi m_Ui;
    /// <summary>
    /// One entry per report of the count-up, in order; the entry with inProgress false marks its
    /// end.
    /// </summary>
    private readonly List<(int score, bool inProgress)> m_Updates = new();

    public PlayerFieldContextualUiTests()
    {
        // The pop-up template is registered under its id up front, for the tests that generate
        // midfield pop-ups.
        m_Host.App.Templates.Register(PlayerFieldContextualUiTemplate.MidfieldSkillFxId, PlayerFieldContextualUiTemplate.BuildMidfieldSkillFx);
        var node = new Node("Label", null, m_Host.App);
        PlayerFieldContextualUiTemplate.Build(node);
        m_Ui = node.Get<PlayerFieldContextualUi>()!;
        m_Host.Step();
    }

    private HeadlessHost m_Host => m_Game.Host;

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// Starts the count-up from the given chance, with one empty icon and frame per added chance.
    /// The callback writes the reported score back into Score, so the label's value at the end is
    /// the one last reported. DisplayName comes last, when the score and the skills are already in
    /// place.
    /// </summary>
    private void ShowChance(int chance, params int[] added)
    {
        m_Ui.Score = chance;
        m_Ui.DisplayScore = true;
        m_Ui.DisplayGsoShooterSkills(added.Select(_ => (Sprite?)null).ToList(), added.Select(_ => (Sprite?)null).ToList(), added,
            (score, inProgress, _) =>
            {
                m_Updates.Add((score, inProgress));
                m_Ui.Score = score;
            });
        m_Ui.DisplayName = true;
    }

    [Theory]
    [InlineData(90, new[] { 25 }, 100)]
    [InlineData(40, new[] { 10, 15 }, 65)]
    [InlineData(100, new[] { 10 }, 100)]
    [InlineData(50, new int[0], 50)]
    public void The_chance_counts_up_by_the_added_chances_and_never_past_100(int chance, int[] added, int shown)
    {
        // The rows cover the cap and the empty case: 90 + 25 is 115 and stops at 100, 40 + 10 + 15
        // gives 65, 100 + 10 stays at 100, and 50 with nothing added still has to report an end.
        ShowChance(chance, added);
        m_Host.RunUntil(() => m_Updates.Count > 0 && !m_Updates[^1].inProgress, 600, "the count-up to end");
        // The extra frames would bring out a second final report, which the Single check below
        // rejects.
        m_Host.Step(10);

        Assert.Equal(shown, m_Ui.Score);
        Assert.Single(m_Updates, u => !u.inProgress);
        var scores = m_Updates.Select(u => u.score).ToList();
        // Equal to its own sorted copy means the score never steps back; repeated values are
        // allowed.
        Assert.Equal(scores.OrderBy(s => s), scores);
        Assert.All(scores, s => Assert.InRange(s, chance, Math.Max(chance, 100)));
        // The label must let go of the callback when the count ends, so that it is not called for
        // a later one.
        Assert.Null(m_Ui.OnUpdateScore);
    }

    [Fact]
    public void The_count_up_takes_its_duration_in_unscaled_time_even_with_the_game_held()
    {
        // With the scale at zero, scaled time stands still, so a count-up running on it would
        // never finish.
        m_Host.App.Time.TimeScale = 0f;
        ShowChance(30, 20);
        m_Host.RunUntil(() => m_Updates.Count > 0 && !m_Updates[^1].inProgress, 600, "the count-up to end");
        // 0.5 s at 60 frames per second, after the animation's start of 0.15 s.
        Assert.InRange(m_Updates.Count, 25, 40);
        // A value strictly between 30 and 50 proves that the score climbs and does not jump to its
        // end.
        Assert.Contains(m_Updates, u => u.inProgress && u.score > 30 && u.score < 50);
    }

    [Fact]
    public void A_shooter_skill_without_added_chance_keeps_its_icon_and_frame_but_hides_its_text()
    {
        var icon = Sprite.FromTexture(m_Host.App.Resources.CreateTexture(4, 4, new byte[4 * 4 * 4], "SkillIcon"));
        ShowChance(20, 0, 5);
        // ShowChance passes null sprites, so the skills are set again with a real icon; the null
        // callback is accepted because this test does not follow the count.
        m_Ui.DisplayGsoShooterSkills(new[] { icon, icon }, new[] { icon, icon }, new[] { 0, 5 }, null);
        m_Host.Step(2);

        // An added chance of 0 hides the text of its slot, while 5 in the next slot keeps it.
        Assert.False(m_Ui.m_PlayerSkillGsoChances[0].Node.ActiveSelf);
        Assert.True(m_Ui.m_PlayerSkillGsoChances[1].Node.ActiveSelf);
        Assert.Same(icon, m_Ui.m_PlayerskillGsoIcons[0].Sprite);
        Assert.Same(icon, m_Ui.m_PlayerskillGsoFrames[0].Sprite);
        Assert.True(m_Ui.m_PlayerskillGsoFrames[0].Node.ActiveInHierarchy);
        // Two skills: the third slot is not shown.
        Assert.False(m_Ui.m_PlayerskillGsoFrames[2].Node.ActiveInHierarchy);
        Assert.Equal(2, m_Ui.m_playerAnimator!.GetInteger(PlayerFieldContextualUi.AKEY_GSOSKILLS_COUNT));
    }

    [Fact]
    public void Badges_and_counts_set_while_the_label_is_hidden_show_once_it_is_shown()
    {
        m_Ui.Node.SetActive(false);
        m_Ui.ShowMcTeamBoost = true;
        m_Ui.GsoSkillsCount = 3;

        m_Ui.Node.SetActive(true);
        // The animator is read after two frames, which leaves the label time to apply the values
        // it was given while inactive.
        m_Host.Step(2);

        Assert.True(m_Ui.m_playerAnimator!.GetBool(PlayerFieldContextualUi.AKEY_MC_TEAM_BOOST));
        Assert.Equal(3, m_Ui.m_playerAnimator.GetInteger(PlayerFieldContextualUi.AKEY_GSOSKILLS_COUNT));
    }

    /// <summary>The name's dark pill stood alone over the figure, empty, whenever the name was hidden or not written.</summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData("M.Moreno", false, false)]
    [InlineData("M.Moreno", true, true)]
    public void The_names_pill_shows_only_under_a_name_that_shows(string? name, bool displayed, bool pill)
    {
        var back = m_Ui.m_playersNameBack!;
        Assert.False(back.ActiveSelf, "no name yet");
        // The null row never writes a name, which covers a label displayed before its name is
        // known.
        if (name != null) m_Ui.Name = name;
        m_Ui.DisplayName = displayed;
        Assert.Equal(pill, back.ActiveSelf);
        m_Ui.DisplayName = false;
        Assert.False(back.ActiveSelf);
    }

    [Fact]
    public void The_label_stands_on_its_anchor_and_turns_to_the_camera()
    {
        var figure = new Node("Figure", null, m_Host.App);
        figure.Transform.Position = new Vector3(3, 0, 4);
        var cameraNode = new Node("Camera", null, m_Host.App);
        cameraNode.Transform.Position = new Vector3(0, 5, -10);
        cameraNode.Transform.LookAt(new Vector3(3, 2, 4));
        var camera = cameraNode.Add<Camera>();
        m_Ui.Anchor = figure;
        m_Ui.AnchorOffset = new Vector3(0, 2.5f, 0);
        m_Ui.UseCamera(camera);
        m_Ui.DisplayName = true;
        // Position and facing are checked after a frame has run. The figure at (3, 0, 4) plus the
        // offset (0, 2.5, 0) gives (3, 2.5, 4).
        m_Host.Step();

        Assert.Equal(new Vector3(3, 2.5f, 4), m_Ui.Node.Transform.Position);
        // The face-camera part turns half a turn from the camera and its canvas back again: the text faces the camera.
        var canvas = m_Ui.m_WorldCanvases[0].Node.Transform;
        // A dot product near 1 means both forward vectors point the same way; a canvas left half a
        // turn off would give about -1.
        Assert.True(Vector3.Dot(canvas.Forward, cameraNode.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void Waiting_actions_of_a_hidden_label_wait_until_it_shows_again()
    {
        int ran = 0;
        m_Ui.Node.SetActive(false);
        // The action goes straight into the list. It has to stay there while the node is inactive,
        // then run once and be removed, or it would run again on the next frame.
        m_Ui.m_WaitingActions.Add(() => ran++);
        m_Host.Step(5);
        Assert.Equal(0, ran);
        m_Ui.Node.SetActive(true);
        m_Host.Step(2);
        Assert.Equal(1, ran);
        Assert.Empty(m_Ui.m_WaitingActions);
    }

    [Fact]
    public void A_midfield_pop_up_joins_the_live_list_moves_under_its_parent_and_goes_when_its_animation_ends()
    {
        var parent = new Node("Above", null, m_Host.App);
        m_Ui.GenerateNewMidfieldPlayerSkillFx(null, null, 12, parent);
        // The call merely raises this flag; the pop-up is looked for some frames later, when the
        // flag must be down again.
        Assert.True(m_Ui.m_DisplaySkillMidfield);
        m_Host.Step(3);
        var fx = Assert.Single(m_Ui.m_PlayerSkillMidfieldFx);
        Assert.Same(parent, fx.Node.Parent);
        Assert.False(m_Ui.m_DisplaySkillMidfield);

        m_Host.RunUntil(() => m_Ui.m_PlayerSkillMidfieldFx.Count == 0, 600, "the pop-up's end");
        // Leaving the list and being destroyed are separate steps, so one more frame is run before
        // the second is checked.
        m_Host.Step();
        Assert.True(fx.IsDestroyed);
    }

    [Fact]
    public void A_pop_up_whose_animation_never_ends_stays_in_the_live_list()
    {
        var parent = new Node("Above", null, m_Host.App);
        m_Ui.GenerateNewMidfieldPlayerSkillFx(null, null, 3, parent);
        m_Host.Step(3);
        var fx = Assert.Single(m_Ui.m_PlayerSkillMidfieldFx);
        // A disabled animator never reaches the end of its animation. The pop-up must then stay
        // for all 200 frames, which shows that its removal hangs on the animation and not on a
        // timer.
        fx.m_Animator!.Enabled = false;
        m_Host.Step(200);
        Assert.Same(fx, Assert.Single(m_Ui.m_PlayerSkillMidfieldFx));
    }
}
