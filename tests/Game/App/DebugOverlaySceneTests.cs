/*
 * Builds the overlay scene, with or without the cheat panel, waits for the hub and then inspects
 * the GUI controls that were drawn. Both variants share the same checks, as the cheat scene is
 * used through the overlay scene's type.
 */
using Engine.Gui;
using Framework.Core.MVC.Bases;
using Game.Data.Saves.Roots;
using Game.Mediators;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Game.AppProgram;

/// <summary>The debug overlay's scenes over an empty data folder: the hub of a test device's save with the overlay open.</summary>
public class DebugOverlaySceneTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_scene_opens_the_hub_on_a_test_device_save_with_the_overlay_open_and_the_cheat_panel_when_asked(bool cheat)
    {
        using var host = SceneHost.Start();
        DebugOverlayScene scene = cheat ? DebugCheatScene.Build(host.App) : DebugOverlayScene.Build(host.App);
        // The limit is 10800 frames, three minutes at 60 frames a second.
        host.RunUntil(() => scene.Shown, "the hub under the overlay", 60 * 60 * 3);
        host.Frames(2);

        Assert.True(host.Router.GameSave.GetGSH<LocalUserGSH>()!.IsTestDevice);
        Assert.True(MediatorControllerGroup.GUIEnabled);
        Assert.True(host.Router.Mediators!.GUIInfos.GUIEnabled);
        var controls = host.App.FindSystem<GuiSystem>()!.Controls;
        Assert.Contains(controls, c => c.Text == "-");
        Assert.Contains(controls, c => c.Text.StartsWith("SC : "));
        // Comparing with the flag tests both directions: the button must be present with the cheat
        // scene and absent without it.
        Assert.Equal(cheat, controls.Any(c => c.Text == CheatMC.GenerateTeamButton));
    }
}
