/*
 * Walks the album debug scene through one full round: collection, first album's cards, joker
 * tutorial, reward widgets and back to the collection. The first move is a tap on the scene's
 * on-screen button, and the later ones call Next directly. After each move the host runs frames
 * until the scene reports Shown, and only then are the stage's contents checked. Each stage is
 * reached from the one before, so the steps can't be reordered.
 */
using Engine.Core;
using Framework.Core.Data.Roots;
using Game.Mediators.User;
using Game.Screens.Albums;
using Game.Screens.Startup;
using PitchTycoon.Debug;
using Tests.GameKit;
using Xunit;
using Stage = PitchTycoon.Debug.AlbumsScene.Stage;

namespace Tests.Game.AppProgram;

public class AlbumsSceneTests
{
    [Fact]
    public void The_scene_shows_the_collection_an_albums_cards_with_the_joker_tooltip_the_joker_tutorial_and_the_reward_widgets_saving_nothing()
    {
        using var host = new GameTestHost(new AppOptions { InMemoryPrefs = true, StrictExceptions = true });
        host.StartGame(
            data: () => new GlobalDataManager(host.AuthoredConfiguration(), PitchTycoon.AppScenes.NewSaveManager()),
            startUp: static () => new KMB02SystemProcess { m_LaunchesScriptedFirstMatch = false });
        var scene = AlbumsScene.Build(host.App);
        host.RunUntil(() => scene.Shown, "the album collection", 60 * 120);
        Assert.False(host.Router.Mediators!.GetMC<UserManagementMC>()!.SavingAllowed);
        Assert.Equal(4, scene.Collection!.Albums.Count);

        host.Tap(scene.Controls!.Next!.Node.Path);
        host.RunUntil(() => scene.Shown, "the first album's cards", 60 * 10);
        Assert.Equal((Stage.Cards, 1), (scene.Current, scene.Cards!.AlbumId));
        Assert.True(((AlbumCardsPopUpView)scene.Cards.View!).m_TooltipSubView!.CardId == AlbumsScene.JokerCard);

        scene.Next();
        host.RunUntil(() => scene.Shown, "the joker tutorial", 60 * 10);
        scene.Next();
        host.RunUntil(() => scene.Shown, "the reward widgets", 60 * 10);
        Assert.Equal(new[] { 1, 2 }, scene.Widgets!.Albums);
        scene.Next();
        // Shown alone isn't enough here: the reward widget screen must also be gone before the
        // collection counts as back.
        host.RunUntil(() => scene.Shown && host.Screen<AlbumRewardWidgetController>() == null, "the collection again", 60 * 10);
        Assert.Equal(Stage.Collection, scene.Current);
    }
}
