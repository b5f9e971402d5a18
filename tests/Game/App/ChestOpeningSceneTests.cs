/*
 * Drives the chest opening debug scene round its loop: a silver chest, its recap, the gold chest's
 * preview, the tiles and then a chest again. The scene object exposes the controller of each
 * stage, and the host is asked separately which screen is really open. Waits that combine both
 * make sure one screen has closed before the next is examined.
 */
using Engine.Core;
using Framework.Core.Data.Roots;
using Game.Mediators.User;
using Game.Screens.Rewards;
using Game.Screens.Startup;
using PitchTycoon.Debug;
using Tests.GameKit;
using Xunit;
using Stage = PitchTycoon.Debug.ChestOpeningScene.Stage;

namespace Tests.Game.AppProgram;

public class ChestOpeningSceneTests
{
    [Fact]
    public void The_scene_opens_a_silver_chest_over_the_tiles_and_its_button_leads_to_the_recap_the_gold_preview_and_the_tiles_saving_nothing()
    {
        using var host = new GameTestHost(new AppOptions { InMemoryPrefs = true, StrictExceptions = true });
        host.StartGame(
            data: () => new GlobalDataManager(host.AuthoredConfiguration(), PitchTycoon.AppScenes.NewSaveManager()),
            startUp: static () => new KMB02SystemProcess { m_LaunchesScriptedFirstMatch = false });
        var scene = ChestOpeningScene.Build(host.App);
        host.RunUntil(() => scene.Shown, "the scene's chest", 60 * 120);

        Assert.False(host.Router.Mediators!.GetMC<UserManagementMC>()!.SavingAllowed);
        Assert.Equal("Chest_Silver", scene.Opening!.Reward.m_ChestGsh!.Id);
        Assert.True(scene.Opening.Reward.Claimed);
        // The chest may hold two or three rewards, so the recap is later compared with the actual
        // count and not with a fixed number.
        Assert.InRange(scene.Opening.Reward.Rewards.Count, 2, 3);

        host.Tap(scene.Controls!.Next!.Node.Path);
        host.RunUntil(() => scene.Current == Stage.Recap, "the recap");
        Assert.Equal(scene.Opening.Reward.Rewards.Count, scene.Opening.RecapRewards.Count);

        scene.Next();
        host.RunUntil(() => host.Screen<ChestOpeningController>() == null && scene.Preview?.IsReady == true, "the gold chest's preview");
        Assert.Equal("Chest_Gold", scene.Preview!.Chest.ChestId);
        scene.Next();
        // Only the preview's closing is waited for, as the tiles lie under it and must then be
        // complete.
        host.RunUntil(() => host.Screen<ChestPreviewController>() == null, "the preview to close");
        Assert.Equal((Stage.Tiles, true), (scene.Current, scene.Tiles!.AllBuilt));
        Assert.Equal(4, scene.Tiles.Tiles.Count);

        scene.Next();
        // The screen the host finds must be the same object as the scene's Opening, which rules
        // out a controller that is ready but not the open one.
        host.RunUntil(() => scene.Opening?.IsReady == true && host.Screen<ChestOpeningController>() == scene.Opening, "the next chest");
        Assert.Equal(Stage.Opening, scene.Current);
    }
}
