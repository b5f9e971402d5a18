/*
 * Checks the signals that the match flow sends to the field view and the celebration it draws
 * after a goal. The slow-motion test runs a real field set on the kit's clock, while the camera
 * and zone tests read the calls recorded by the kit's view. The celebration tests go straight to
 * the rules with a hand-made weight list, so that the score and the weights alone limit what can
 * be drawn.
 */
using Engine.Timeline;
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Match.Flow;
using Game.Mediators.Match;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>What the flow tells the pitch: the slow motion of a shot, the camera signals, the long-kick zone, the celebration.</summary>
public class PresentationDirectiveTests
{
    /// <summary>
    /// The speed drops by 0.9 over the two seconds: halfway that is 1 - 0.9 * 0.5 = 0.55, at the
    /// end 0.1. Three seconds shows that it does not fall further once the duration is over.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.55f)]
    [InlineData(2f, 0.1f)]
    [InlineData(3f, 0.1f)]
    public void A_two_second_slow_motion_falls_linearly_to_a_tenth_and_stays_there(float elapsed, float speed) =>
        Assert.Equal(speed, MatchController.SlowMotionSpeed(elapsed, 2f), 3);

    [Fact]
    public void The_slow_motion_slows_the_set_in_use_on_the_clock_until_its_end_signal()
    {
        using var f = new FieldPlayersFixture();
        var c = f.Kit.Controller;
        var time = f.Kit.Game.Host.App.Time;
        // The controller must hold this set as its current one, since the slow motion acts on the
        // set in use.
        c.m_CurrentFieldPrefab = f.Set;
        f.View.PlayDirector(new TimelinePlayable("Shot", 10));
        var director = f.View.m_director!;
        double start = time.RealtimeSinceStartup;
        f.View.m_animationTrigger!.TriggerSlowMo(2f);
        // The wait ends on the first step at or past one second, so the speed is checked as a
        // range around 0.55 and not as an exact value.
        f.Kit.RunUntil(() => time.RealtimeSinceStartup - start >= 1.0, "one second of slow motion", 120);
        Assert.InRange(director.Speed, 0.52, 0.58); // within a frame of 0.55
        f.Kit.RunUntil(() => time.RealtimeSinceStartup - start >= 2.5, "the end of the ramp", 240);
        Assert.Equal(0.1, director.Speed, 3);
        f.View.m_animationTrigger.TriggerEndOfSlowMo();
        // The end signal takes effect while the kit steps. Afterwards the speed is back at 1 and
        // both flags are down, ready for another shot.
        f.Kit.Step(2);
        Assert.Equal(1.0, director.Speed);
        Assert.False(f.View.slowMotion);
        Assert.False(c.m_isEndOfSlowMo);
    }

    [Fact]
    public void A_camera_signal_takes_the_next_preset_again_each_time_until_a_direct_camera_call()
    {
        using var kit = new MatchFlowKit(open: false);
        var c = kit.Controller;
        // With no preset waiting, the signal only raises the flag and the view receives no call.
        c.TriggerCameraPreset();
        Assert.True(c.m_isCameraPresetTriggered);
        Assert.Empty(kit.View.CallsNamed("SetCameraPreset"));

        c.m_NextCameraPreset = "Conclusion_Goal";
        c.TriggerCameraPreset();
        c.TriggerCameraPreset();
        c.SetMatchCamera("Midfield_Center", false, false);
        c.TriggerCameraPreset();
        // Two signals show the goal preset twice, because showing it does not use it up. The
        // direct call adds Midfield_Center and clears the waiting preset, so the fourth signal
        // adds nothing.
        Assert.Equal(new[] { "Conclusion_Goal", "Conclusion_Goal", "Midfield_Center" }, kit.View.CallsNamed("SetCameraPreset").Select(x => x.Detail));
        Assert.Null(c.m_NextCameraPreset);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    public void The_long_kick_zone_is_shown_from_the_side_in_possession(int possession, int shown)
    {
        using var kit = new MatchFlowKit(open: false);
        var c = kit.Controller;
        var longKick = kit.Game.CH<PlayerEconomicCH>().m_PlayerSkillHandlers.First(s => s.Effect == PlayerSkillEffect.MatchGsoLongKick);
        // Neither the long-kick flag nor the override is set yet, so this call must show nothing.
        // The single expected entry at the end comes from the second call.
        c.TriggerSkillDisplayZone(1);
        c.m_MatchPlayerSkillDatas.m_GoalLongKickOverrideNextLMidfield = true;
        c.m_GoalSlotOverrides.Add(new FieldPlayerSlotOverride(1, null, longKick));
        c.m_Possession = possession;
        c.TriggerSkillDisplayZone(1);
        // Zone 1 seen by the away side is zone 3 on the pitch (4 - 1), while for home it stays 1.
        Assert.Equal(new[] { shown.ToString() }, kit.View.CallsNamed("SimulateZoneDisplay").Select(x => x.Detail));
    }

    // Authored celebrations: 210, 211 level or ahead of any margin, 212 from one goal, 213 from two; 214 behind, 215 behind by one or more.
    [Theory]
    [InlineData(1, new[] { 210, 211, 212 })] // 2-1
    [InlineData(0, new[] { 210, 211 })] // 1-1
    [InlineData(-2, new[] { 214, 215 })] // 1-3
    public void A_celebration_fits_the_score_after_the_goal(int diffScore, int[] expected)
    {
        using var kit = new MatchFlowKit(open: false);
        // One weight per configured row, matched by position. Equal weights leave the score as the
        // only thing that can exclude a celebration.
        var weights = Enumerable.Repeat(1, kit.Game.CH<MatchesCH>().m_PostGSOSituationParams.Count).ToList();
        var drawn = new HashSet<int>();
        // The fixed seed makes the 200 draws repeatable, and that many are enough for each fitting
        // celebration to turn up. The set then shows both that none is missing and that no
        // unfitting one slipped in.
        using (SharedRandom.Use(new Random(1)))
            for (int i = 0; i < 200; i++) drawn.Add(kit.Rules.GetCelebrations(weights, diffScore, out _));
        Assert.Equal(expected, drawn.Order());
    }

    [Fact]
    public void A_celebration_without_a_fitting_weight_warns_and_looks_wider()
    {
        using var kit = new MatchFlowKit(open: false);
        var weights = Enumerable.Repeat(0, kit.Game.CH<MatchesCH>().m_PostGSOSituationParams.Count).ToList();
        weights[4] = 1; // 213: two goals ahead
        // At a level score only 210 and 211 fit and both weigh 0, so the draw widens to the rows
        // that do not fit and finds 213, the one row with a weight.
        Assert.Equal(213, kit.Rules.GetCelebrations(weights, 0, out var slots));
        Assert.Contains(string.Format(MatchManagementMC.CelebrationGravityWarning, 0), kit.Game.Log.Warnings.Select(w => w.Message));
        // The player slots must come from the same row as the celebration drawn, here index 4.
        Assert.Equal(kit.Game.CH<MatchesCH>().m_PostGSOSituationParams[4].PlayerSlotsId, slots);
    }
}
