/*
 * Starts each match debug scene on a host from SceneHost, waits until the scene's match has a
 * view, then inspects the view, the mediators and the debug panel. The host is stepped twice more
 * after each wait, so the panel's controls have had a chance to be drawn before they are looked up
 * by their text.
 */
using Engine.Gui;
using Game.Mediators.Match;
using Game.Mediators.Match.Debug;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Game.AppProgram;

/// <summary>The match debug scenes: a running match on a test device's own save with the match panel open on its tab.</summary>
public class MatchDebugSceneTests
{
    [Fact]
    public void The_debug_match_scene_plays_a_match_with_the_speed_control_and_the_cheats_tab_open()
    {
        using var host = SceneHost.Start();
        var scene = MatchDebugScene.Build(host.App);
        // A null Gallery fails the pattern, so the wait goes on until the match exists, has its
        // view and has passed 1 on its own clock.
        host.RunUntil(() => scene.Gallery is { HasView: true } m && m.m_CurrentTime > 1f, "the match to play", 60 * 60 * 3);
        host.Host.Step(2);
        Assert.True(host.Router.Mediators!.GetMC<MatchManagementMC>()!.IsTestDevice);
        Assert.NotNull(host.Host.FindGuiControl("== " + MatchDebugPanel.PanelTitle + " =="));
        Assert.NotNull(host.Host.FindGuiControl("Override ?"));
        var view = (global::Game.Match.View.MatchView)scene.Gallery!.View;
        Assert.True(view.m_SpeedControlContainer!.ActiveInHierarchy);
    }

    [Fact]
    public void The_generation_scene_opens_the_generation_tab_with_two_made_up_clubs()
    {
        using var host = SceneHost.Start();
        var scene = MatchGenerationDebugScene.Build(host.App);
        host.RunUntil(() => scene.Gallery is { HasView: true }, "the match", 60 * 60 * 3);
        host.Host.Step(2);
        Assert.NotNull(host.Router.Mediators!.GetMC<MatchManagementMC>()!.DebugPanel.Generation.m_Gui_MatchDataGenerated);
        Assert.NotNull(host.Host.FindGuiControl("Generate"));
    }
}
