/*
 * Builds the match overlays debug scene on a started game, waits for its screen, then checks the
 * router's layers, the saving rule and the overlay itself. The game has to be started on the host
 * before the scene is built from its app.
 */
using Engine.Core;
using Framework.Core.Data.Roots;
using Game.Mediators.User;
using Game.Screens.Startup;
using PitchTycoon.Debug;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.AppProgram;

public class MatchOverlaysSceneTests
{
    [Fact]
    public void The_scene_opens_the_overlays_over_the_game_in_place_of_its_first_screen_and_saves_nothing()
    {
        using var host = new GameTestHost(new AppOptions { InMemoryPrefs = true, StrictExceptions = true });
        // The scripted first match is switched off so that it does not open ahead of the scene.
        host.StartGame(
            data: () => new GlobalDataManager(host.AuthoredConfiguration(), PitchTycoon.AppScenes.NewSaveManager()),
            startUp: static () => new KMB02SystemProcess { m_LaunchesScriptedFirstMatch = false });
        var scene = MatchOverlaysScene.Build(host.App);
        scene.Animate = false;
        host.RunUntil(() => scene.Started, "the overlays' test screen", 60 * 120);

        var first = ((KMB02SystemProcess)host.Router.SpecificSystem!).FirstScreen!;
        // The whole stack of every layer is searched by reference, so the first screen may not
        // linger even beneath another one.
        Assert.DoesNotContain(host.Router.RouteLayers.Values.SelectMany(l => l.Stack), o => ReferenceEquals(o.MainController, first));
        Assert.Same(scene.Screen, host.Screen<MatchOverlaysController>());
        Assert.False(host.Router.Mediators!.GetMC<UserManagementMC>()!.SavingAllowed);
        var narrator = scene.Screen!.Header.Narrator;
        Assert.NotNull(narrator);
        Assert.Equal(4, narrator!.Actions.Count);
        Assert.True(scene.Screen.Overlay.TypedView!.Displayed);
    }
}
