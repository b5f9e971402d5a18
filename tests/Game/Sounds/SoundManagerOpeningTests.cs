/*
 * Opens SoundManagerController through a router built over the game's data and checks where its
 * view ends up, rather than how single sounds play. Each test builds its own GameTestHost, starts
 * a game on it and then opens the screen, since opening needs the router that StartGame brings.
 * The view must be the same object on the app, in the router's mediator view and on the background
 * layer, and must follow the local user's volume. The other cases cover hiding, a routing restart,
 * two hosts at once and a save without a local user.
 */
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.UI.Sounds;
using Game.Components.Sounds;
using Game.Data.Saves.Roots;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Sounds;

/// <summary>The sound player's screen, opened on a router over the game's data.</summary>
public class SoundManagerOpeningTests
{
    private static GameTestHost Host() => new(new AppOptions { InMemoryPrefs = true });

    // A router over the authored configuration and the two save roots, with no start-up process behind it; its device-local user.
    private static LocalUserGSH StartRouter(GameTestHost game)
    {
        // The save data handed over here is what makes the LocalUserGSH lookup below succeed; the
        // last test starts without it and gets a silent player.
        game.StartGame(() => game.NewGameSave().Data);
        return game.Router.GameSave.GetGSH<LocalUserGSH>()!;
    }

    // The live players of the app (the templates' own prototypes are switched off).
    private static List<SoundManagerView> PlayersIn(App app) =>
        app.Scenes.Roots.SelectMany(r => r.FindAllDown<SoundManagerView>()).Where(v => !v.IsDestroyed).ToList();

    [Fact]
    public void The_sound_screen_opens_on_the_background_layer_as_every_views_player_at_the_users_volumes()
    {
        using var game = Host();
        var user = StartRouter(game);
        // Set before the screen opens, so 0.3 proves the volume is read on opening; the later 0.2
        // proves a change also reaches a view already open.
        user.SFXVolume = 0.3f;

        var screen = game.Open(new SoundManagerController());

        var view = screen.TypedView!;
        Assert.Same(screen, game.Router.RouteLayers[Route.Background].Stack.Single().MainController);
        Assert.Same(view, game.App.Sounds);
        Assert.Same(view, game.Router.MediatorView!.SoundManagerView);
        view.PlaySfx("Tap_Open", 1f);
        Assert.Equal(0.3f, view.m_AllSfxPlaying["Tap_Open"].m_PlayingAudioSources.Single().Volume);
        user.SFXVolume = 0.2f;
        view.PlaySfx("Tap_Open", 1f);
        // The first source may still be playing, so the newest is read from the end of the list.
        Assert.Equal(0.2f, view.m_AllSfxPlaying["Tap_Open"].m_PlayingAudioSources[^1].Volume);
    }

    [Fact]
    public void A_screen_that_hides_everything_behind_it_leaves_the_player_running()
    {
        using var game = Host();
        StartRouter(game);
        var view = game.Open(new SoundManagerController()).TypedView!;
        view.PlaySfx("Tap_Open", 1f);

        // What the layers give every view behind the match screen.
        view.ChangeViewQuality(ViewQualityTypes.NOTVISIBLE);
        // Five seconds outlast the clip, so its source leaves the list only if the hidden view
        // goes on being updated.
        game.Host.RunFor(5);

        Assert.True(view.Node.ActiveInHierarchy);
        Assert.Empty(view.m_AllSfxPlaying["Tap_Open"].m_PlayingAudioSources); // its clock still ends the clip
    }

    [Fact]
    public void A_restarted_routing_takes_its_player_with_it_and_the_next_router_holds_the_only_one()
    {
        using var game = Host();
        StartRouter(game);
        var first = game.Open(new SoundManagerController()).TypedView!;

        game.Manager.RestartRoutingProcess();
        game.Frames(2);

        Assert.True(first.IsDestroyed);
        Assert.Null(game.App.Sounds);
        var second = game.Open(new SoundManagerController()).TypedView!;
        // PlayersIn searches under all scene roots and drops destroyed views, so Single fails if a
        // second live player exists anywhere in the app.
        Assert.Same(second, PlayersIn(game.App).Single());
        Assert.Same(second, game.App.Sounds);
    }

    [Fact]
    public void The_sound_player_belongs_to_its_app_even_while_another_app_runs_on_the_thread()
    {
        using var first = Host();
        StartRouter(first);
        var player = first.Open(new SoundManagerController()).TypedView!;
        // Created after the player has opened, so the second app is the newer one on this thread
        // when both are asked for their player.
        using var second = Host();

        Assert.Same(player, first.App.Sounds);
        Assert.Null(second.App.Sounds);
    }

    [Fact]
    public void Without_a_device_local_save_the_game_runs_silent_with_an_error()
    {
        using var game = Host();
        game.StartGame(); // a save without the device-local user

        var view = game.Open(new SoundManagerController()).TypedView!;
        view.PlayOpenSfx();
        view.PlayMainLoop();
        view.StartCountDown(2f);
        // Runs a second past the 2 s countdown, so a tick or beep would have had time to create a
        // source under the view.
        game.Host.RunFor(3);

        Assert.Contains(SoundManagerController.NoSoundError, game.Errors);
        Assert.Empty(view.Node.Children);
    }
}
