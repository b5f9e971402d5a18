/*
 * Checks how the speed control of a running match drives the engine's time scale. The tool keeps
 * the chosen speed and the paused state apart: a pause puts the scale at 0, and resuming applies
 * the speed chosen last. The end of the match resets both.
 */
using Engine.Backend;
using Game.Debug;
using Game.Mediators.Match;
using Xunit;

namespace Tests.Game.MatchDebug;

/// <summary>The match screen's game-speed control on a test device: the engine's time scale it sets, what it refuses, and its way back to normal speed.</summary>
public sealed class TimeToolsTests
{
    [Fact]
    public void Speed_two_runs_twice_the_game_time_a_frame_a_pause_stops_it_a_bad_speed_keeps_the_last_and_the_end_of_the_match_resets_it()
    {
        using var kit = new MatchPanelKit();
        var screen = kit.OpenMatch();
        var tool = screen.View!.m_TimeSpeedControlTool!;
        var time = kit.Host.App.Time;

        tool.UpdateTimeSpeed(2f);
        kit.Host.Step();
        // The frame stepped just before is what brings the new scale into DeltaTime.
        Assert.Equal(2f * time.UnscaledDeltaTime, time.DeltaTime, 5);
        Assert.Equal("x2", tool.m_SpeedText!.Text);

        foreach (float refused in new[] { 0f, -1f, float.NaN, float.PositiveInfinity })
        {
            tool.UpdateTimeSpeed(refused);
            Assert.Equal((2f, 2f), (tool.m_TimeSpeed, time.TimeScale));
        }
        Assert.Equal(4, kit.Game.Log.Warnings.Count(w => w.Message.StartsWith("TimeSpeedControlTool> speed")));

        tool.PlayPause();
        tool.UpdateTimeSpeed(1f);
        kit.Host.Step();
        // A speed chosen during a pause changes the text but not the scale, which stays 0 until
        // the second PlayPause applies the 1.
        Assert.Equal((0f, 0f, "x1"), (time.TimeScale, time.DeltaTime, tool.m_SpeedText.Text));
        tool.PlayPause();
        Assert.Equal(1f, time.TimeScale);

        tool.UpdateTimeSpeed(3f);
        tool.PlayPause();
        // The match is at speed 3 and paused here, so the reset has both to undo, and the final
        // whistle has to come in spite of the pause.
        kit.Rules.DebugPanel.DebugEndMatch(MatchManagementMC.MatchResultOverride.NONE);
        kit.Host.RunUntil(() => screen.Match!.IsOver, 60 * 60, "the final whistle");
        Assert.Equal((1f, false, 1f), (tool.m_TimeSpeed, tool.m_Paused, time.TimeScale));
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void The_p_key_pauses_the_match_in_a_development_build_only(bool development, float scaleAfter)
    {
        using var kit = new MatchPanelKit();
        kit.Host.App.Device.IsDevelopmentBuild = development;
        var screen = kit.OpenMatch();
        kit.Rules.DebugPanel.SetGuiDisplaySpeedControl(true);
        kit.Host.Step(2);
        // The pattern is false for a missing child, a missing component and a destroyed one alike,
        // so one comparison serves both builds.
        Assert.Equal(development, screen.View!.m_SpeedControlContainer!.Child("KeyPause")?.Get<KeyPauseTool>() is { IsDestroyed: false });
        kit.Host.Backend.KeyDown(Key.P);
        kit.Host.Step(2);
        Assert.Equal(scaleAfter, kit.Host.App.Time.TimeScale);
    }
}
