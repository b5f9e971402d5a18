/*
 * Checks the 3D debug scene on a bare engine host, without the game's start-up. The tests switch
 * off the scene's own animation first, so that what changes comes from the test's calls and steps.
 * They then look at three things: how the crowd and figures are drawn, how a figure swaps its
 * models, and which signals the kickoff timeline raises.
 */
using Engine.Core;
using Engine.Headless;
using Engine.Rendering;
using Engine.Timeline;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Game.AppProgram;

public class Engine3DSceneTests
{
    private static HeadlessHost Host() => new(new AppOptions { StrictExceptions = true, ConsoleLog = false, InMemoryPrefs = true }, 540, 960);

    [Fact]
    public void The_scene_draws_its_crowd_in_one_batch_per_appearance_under_its_camera_stack()
    {
        using var host = Host();
        var scene = Engine3DScene.Build(host.App);
        scene.Animate = false;
        host.Step(2);
        var render = host.App.GetSystem<RenderSystem>();

        Assert.True(scene.Crowd.Count >= 5000, $"{scene.Crowd.Count} spectators");
        Assert.Equal(22, scene.Figures.Count);
        Assert.Equal(new[] { "PreviewCamera", "UICamera", "FieldCamera" }, render.LastCameraOrder.Select(c => c.Node.Name));
        // The UI camera sees only the UI layer: every spectator is drawn by the field camera, nine batches for nine looks.
        Assert.Equal(9, render.LastBatchDrawCount);
        Assert.Equal(scene.Crowd.Count, render.LastSpriteCount);
        // Every figure shares the jersey material; their colours are blocks.
        var jerseys = scene.Figures.Select(f => f.Find("Detailed")!.Get<MeshRenderer>()!).ToList();
        // One distinct material across all figures means a team's colour can't be set on the
        // material itself without recolouring the other team.
        Assert.Single(jerseys.Select(j => j.GetSharedMaterial(4)).Distinct());
        Assert.Equal(Engine3DScene.Home.Jersey, jerseys[0].DrawnColor(4));
        // The list has 22 figures, so index 0 is the first and wears the home colour, and 21 is
        // the last and wears the away colour.
        Assert.Equal(Engine3DScene.Away.Jersey, jerseys[21].DrawnColor(4));
    }

    [Fact]
    public void The_near_figure_shows_both_models_for_exactly_one_frame_when_it_changes_detail()
    {
        using var host = Host();
        var scene = Engine3DScene.Build(host.App);
        scene.Animate = false;
        host.Step(1);
        var near = scene.Hero.Find("Detailed")!;
        var far = scene.Hero.Find("Far")!;
        // The change that isn't immediate keeps both models active until the next step; the
        // immediate one below is complete before any frame runs.
        scene.ShowDetailed(false, immediate: false);
        Assert.True(near.ActiveSelf && far.ActiveSelf);
        host.Step(1);
        Assert.False(near.ActiveSelf);
        Assert.True(far.ActiveSelf);
        scene.ShowDetailed(true, immediate: true);
        Assert.True(near.ActiveSelf && !far.ActiveSelf);
    }

    [Theory]
    [InlineData(0.1, 1f / 60f)]
    [InlineData(1.0, 2.5f)]
    public void The_kickoff_timeline_raises_each_signal_once_in_order(double speed, float dt)
    {
        using var host = Host();
        var scene = Engine3DScene.Build(host.App);
        scene.Animate = false;
        // The wait below ends on Stopped, so playback must end by itself and not loop or hold.
        scene.Director.WrapMode = DirectorWrapMode.None;
        scene.Director.Speed = speed;
        host.RunUntil(() => scene.Director.State == PlayState.Stopped, maxFrames: 100_000, dt: dt);
        Assert.Equal(new[] { "Kickoff@0", "Pass@2", "Pass@4", "Pass@6", "Pass@8", "Pass@10", "Shot@11.5", "Goal@12" }, scene.Heard);
        Assert.Equal(18f, scene.Ball.Transform.LocalPosition.Z, 3);
    }
}
