using Engine.Core;
using Framework.Core.Data.Roots;
using Framework.Core.MVC.Bases;
using Framework.UI.Sounds;
using Game.Components.Sounds;
using Game.Data.Saves.Roots;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Sounds;

public class SoundManagerOpeningTests
{
    private static LocalUserGSH LocalUser()
    {
        var local = new LocalUserGSH();
        local.AssignContext(new GlobalDataManager.DataContext(new GameConfigurationManager(), null));
        local.BuildSubHandlers();
        return local;
    }

    [Fact]
    public void Opening_the_sound_player_registers_it_applies_the_users_volumes_and_a_second_opening_replaces_it()
    {
        using var host = new GameTestHost(new AppOptions { InMemoryPrefs = true });
        var user = LocalUser();
        user.SFXVolume = 0.3f;
        var global = new global::Engine.Scene.Node("GlobalMediatorView").Add<GlobalMediatorView>();

        var first = SoundManagerController.Open(host.App, user, null, global);
        Assert.NotNull(first);
        Assert.Same(first!.View, host.App.Sounds);
        Assert.Same(first.View, global.SoundManagerView);
        Assert.True(first.View.Node.IsPersistent);
        first.View.PlaySfx("Tap_Open", 1f);
        Assert.Equal(0.3f, first.View.m_AllSfxPlaying["Tap_Open"].m_PlayingAudioSources.Single().Volume);

        var second = SoundManagerController.Open(host.App, user, null, global);
        Assert.True(first.View.IsDestroyed);
        user.SFXVolume = 0.2f; // only the new player follows the setting
        Assert.Same(second!.View, host.App.Sounds);
        second.Destroy();
    }

    [Fact]
    public void The_sound_player_belongs_to_its_app_even_while_another_app_runs_on_the_thread()
    {
        using var first = new GameTestHost(new AppOptions { InMemoryPrefs = true });
        var player = SoundManagerController.Open(first.App, LocalUser(), null, null)!;
        using var second = new GameTestHost(new AppOptions { InMemoryPrefs = true });

        Assert.Same(player.View, first.App.Sounds);
        Assert.Null(second.App.Sounds);
        player.Destroy();
    }

    [Fact]
    public void Without_a_device_local_save_the_game_runs_silent_with_an_error()
    {
        using var host = new GameTestHost(new AppOptions { InMemoryPrefs = true });
        Assert.Null(SoundManagerController.Open(host.App, null, null, null));
        Assert.True(host.Log.Contains("the game runs without sound"));
    }
}
