/*
 * Runs the pitch animation launcher outside a match and checks the camera presets, banner text and
 * timeline speed it produces. The constructor puts the launcher on a node of its own and hands it
 * the field view, the match camera and a possession button built around the set of a
 * FieldPlayersFixture. Tests then either call CallPlayable directly or step frames and let the
 * series advance. End-of-animation and slow-motion markers are raised by hand through the view's
 * animation trigger, so a test decides when a timeline counts as finished.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.Timeline;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Data.Configurations.Match;
using Game.Debug;
using Game.Match.Pitch;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>The pitch animation preview over one real field-player set and the match camera, with no match.</summary>
public sealed class FieldAnimationLauncherTests : IDisposable
{
    private readonly FieldPlayersFixture m_Fixture = new();
    private readonly FieldAnimationLauncher m_Launcher;

    /// <summary>
    /// Fills the launcher's fields by hand without stepping a frame, so a test can still replace
    /// the playable list before the series starts.
    /// </summary>
    public FieldAnimationLauncherTests()
    {
        var app = m_Fixture.Kit.Game.Host.App;
        var node = new Node("Launcher", null, app);
        m_Launcher = node.Add<FieldAnimationLauncher>();
        m_Launcher.m_Field = View;
        m_Launcher.m_CameraField = m_Fixture.Kit.Slots.View!.CameraField;
        m_Launcher.m_CameraLookAtTarget = View.CurrentPointToLookAt;
        m_Launcher.m_PossessionBtn = UIFactory.CreateButton("Possession", new Node("Canvas", null, app), FieldAnimationLauncher.PossessionText(0), new Vector2(300, 80), Rgba.White);
    }

    public void Dispose() => m_Fixture.Dispose();

    private FieldPlayersSubView View => m_Fixture.View;

    private void Step(int frames = 1) => m_Fixture.Kit.Step(frames);

    [Theory]
    [InlineData(MatchZone.Left, FieldCameraRigTemplate.MidfieldMiddle)]
    [InlineData(MatchZone.Center, FieldCameraRigTemplate.MidfieldCenter)]
    [InlineData(MatchZone.Right, FieldCameraRigTemplate.MidfieldMiddle)]
    public void A_midfield_entry_frames_its_zone_with_the_midfield_preset_at_start_and_end(MatchZone zone, string preset)
    {
        Step();
        var entry = View.m_playableMiddleZones[0];
        // Overwriting the zone on one entry lets it serve all three cases; Left and Right share a
        // preset and only Center has its own.
        entry.m_ZoneId = zone;

        var found = m_Launcher.CallPlayable(entry.PlayableName)!;

        // Start and end presets must be equal here, so the camera is expected to hold one framing
        // for the whole midfield timeline.
        Assert.Equal((preset, preset), FieldAnimationLauncher.FindCameraPresets(found));
        Assert.Equal(entry.PlayableName + " (" + entry.m_identifier + ")", found.id);
        Assert.Equal(MatchLookAtPoint.MatchLookAtSituation.GoalKick, found.lookAtSituation);
        Assert.Equal(entry.PlayableName, View.m_director!.AssetName);
    }

    [Fact]
    public void The_possession_button_shows_the_side_and_the_next_situation_is_framed_from_it()
    {
        Step();
        var label = m_Launcher.m_PossessionBtn!.Node.Child("Label")!.Get<Label>()!;
        var occasion = View.m_playableOccasions[0];

        // The button toggles: the first click takes possession from 0 to 1, the second brings it
        // back to 0. Presets are looked up after each click because they depend on the side.
        m_Launcher.m_PossessionBtn.OnClick.Invoke();
        Assert.Equal("Possession: 1 (<=)", label.Text);
        Assert.Equal(occasion.Presets(1), FieldAnimationLauncher.FindCameraPresets(m_Launcher.CallPlayable(occasion.PlayableName)!));

        m_Launcher.m_PossessionBtn.OnClick.Invoke();
        Assert.Equal("Possession: 0 (=>)", label.Text);
        Assert.Equal(0, m_Launcher.m_Possession);
        Assert.Equal(occasion.Presets(0), FieldAnimationLauncher.FindCameraPresets(m_Launcher.CallPlayable(occasion.PlayableName)!));
    }

    [Fact]
    public void The_series_plays_each_timeline_until_its_end_marker_applies_its_end_preset_and_plays_an_unknown_one_without_camera()
    {
        var occasion = View.m_playableOccasions[0];
        // An empty JSON object still parses to a playable, and its name matches no entry of the
        // view, which is what drives the path without a camera.
        var unknown = TimelinePlayable.Parse("{}", "NotInTheConfig");
        m_Launcher.m_Playables = new List<TimelinePlayable> { occasion.m_Playable!, unknown };
        var (start, end) = occasion.Presets(0);
        Step(3);

        // The banner is built from name, id in round brackets and the applied preset in square
        // brackets; the square part disappears once the end preset has been applied.
        Assert.Equal(occasion.PlayableName + " (" + occasion.m_identifier + ") [" + start + "]", m_Launcher.m_CurrentPlayable);
        Assert.Equal(start, m_Launcher.m_CameraField!.SelectedPreset!.name);
        // Nothing moves on before the end-of-animation marker.
        Step(120);
        Assert.StartsWith(occasion.PlayableName, m_Launcher.m_CurrentPlayable);

        View.m_AnimationTrigger!.TriggerEndOfAnimation();
        Step(2);
        Assert.Equal(end, m_Launcher.m_CameraField.SelectedPreset!.name);
        Assert.Equal(occasion.PlayableName + " (" + occasion.m_identifier + ")", m_Launcher.m_CurrentPlayable);

        // After the end preset the launcher stays on the finished timeline for a while; these 125
        // frames are enough to carry it to the next one.
        Step(60 * 2 + 5);
        Assert.Equal("NotInTheConfig [??]", m_Launcher.m_CurrentPlayable);
        Assert.Contains(m_Fixture.Errors, e => e.Contains("Unable to find NotInTheConfig in the FieldPlayerSubView config", StringComparison.Ordinal));
        // A timeline without camera presets still has to wait for its own end marker, so the
        // series is not over yet.
        Assert.False(m_Launcher.IsSeriesOver);
        View.m_AnimationTrigger.TriggerEndOfAnimation();
        Step(2);
        Assert.True(m_Launcher.IsSeriesOver);
    }

    [Fact]
    public void An_empty_list_ends_the_series_after_one_frame_with_an_empty_banner()
    {
        Step(3);
        Assert.True(m_Launcher.IsSeriesOver);
        Assert.Equal(string.Empty, m_Launcher.m_CurrentPlayable);
    }

    [Fact]
    public void The_slow_motion_marker_slows_the_timeline_to_a_tenth_until_its_end_marker()
    {
        Step();
        View.PlayDirector(View.m_playableOccasions[0]);
        View.m_AnimationTrigger!.TriggerSlowMo(1f);
        Step(30);
        // Half a second into the one-second slowdown, a straight ramp from 1 to 0.1 would stand at
        // 0.55, inside this range; 60 more frames carry it past its end.
        Assert.InRange(View.m_director!.Speed, 0.4, 0.6);
        Step(60);
        Assert.Equal(0.1, View.m_director.Speed, 3);
        View.m_AnimationTrigger.TriggerEndOfSlowMo();
        Step(2);
        Assert.Equal(1, View.m_director.Speed);
        // The flag must be down again after the end marker was handled, or it would still be set
        // when a later slow motion starts.
        Assert.False(m_Launcher.m_isEndOfSlowMo);
    }
}
