/*
 * Checks the headless host that runs the game inside a test: start-up and a tap, the platform
 * services, the data folder's clean-up and the three ways to wait or check. A test builds its own
 * host and disposes it, so nothing carries over between them. RunUntil gives up after a number of
 * game frames, WaitUntil after a span of real time, and both, like Check, put the caller's
 * description in the error. The failure tests pass a condition that is false forever and look for
 * that description.
 */
using Engine.Core;
using Engine.Headless;
using Framework.Core.Data.Roots;
using Framework.Core.Services;
using Framework.Services.Native;
using Game.Screens.Home.Country;
using Game.Screens.Startup;
using Tests.Game.Services.Native;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Host;

public class GameTestHostTests
{
    [Fact]
    public void The_game_starts_up_to_the_country_choice_and_a_tap_on_a_flag_by_its_path_chooses_that_country()
    {
        using var game = new GameTestHost(new AppOptions { InMemoryPrefs = true, StrictExceptions = true });
        game.StartGame(() => new GlobalDataManager(game.AuthoredConfiguration(), PitchTycoon.AppScenes.NewSaveManager()),
            static () => new KMB02SystemProcess { m_LaunchesScriptedFirstMatch = false });

        var choice = game.RunUntilShown<CountryChoiceController>(60 * 60);
        var view = (CountryChoiceView)choice.View!;
        // The country list can be up before the loading screen and the consent popup are gone, so
        // the flags are read and tapped after both have left and the controller is ready.
        game.RunUntil(() => game.Screen<PreLoadController>() == null && ConsentUser.OpenPopup(game.App) == null && choice.IsReady,
            "the loading screen and the consent popup to close");
        // The list starts on the device country's flag; the one after it is in sight too.
        var next = view.Flags[view.Flags.ToList().IndexOf(view.DeviceCountry!) + 1];
        game.Frames(2);
        game.Tap(next.Node.Path);

        game.Check(() => view.SelectedTag == next.CountryTag, "the tapped flag's country to be chosen");
    }

    [Fact]
    public void The_routers_services_reach_the_hosts_platform_and_a_restarted_game_keeps_it()
    {
        using var game = new GameTestHost();
        var fake = new FakeNativePlatform(game.App);
        game.Platform.Use<INativePlatform>(fake);
        var first = game.StartGame();
        Assert.Same(game.Platform, first.Services!.Platform);

        game.Manager.RestartRoutingProcess();

        var second = game.Router;
        // Without this the last assertion would prove nothing: a restart that kept the same router
        // would trivially keep the fake.
        Assert.NotSame(first, second);
        Assert.Same(fake, second.Services!.Platform.Get<INativePlatform>());
    }

    [Fact]
    public void A_platform_asked_for_a_stand_in_nobody_chose_names_it()
    {
        using var game = new GameTestHost();
        // Built directly rather than taken from the host, so that no Use call has registered a
        // platform on it.
        var empty = new PlatformServices(game.App);

        var error = Assert.Throws<InvalidOperationException>(() => empty.Get<INativePlatform>());

        Assert.Contains(nameof(INativePlatform), error.Message);
    }

    [Fact]
    public void Its_own_data_folder_goes_with_it_and_a_folder_it_was_given_stays()
    {
        string own;
        using (var game = new GameTestHost())
        {
            // A file left inside makes the folder non-empty, which a plain, non-recursive delete
            // would refuse to remove.
            own = game.DataDirectory;
            File.WriteAllText(Path.Combine(own, "left.txt"), "x");
        }
        Assert.False(Directory.Exists(own));

        using var given = new Tests.EngineKit.TempFolder();
        // The host is disposed at once, while the given folder is disposed at the end of the
        // method, so the assertion sees what the host alone did to it.
        using (new GameTestHost(new AppOptions { DataDirectory = given.Path })) { }
        Assert.True(Directory.Exists(given.Path));
    }

    [Fact]
    public void A_wait_on_the_game_clock_that_never_ends_names_what_it_waited_for()
    {
        using var game = new GameTestHost();

        var error = Assert.Throws<WatchdogTimeoutException>(() => game.RunUntil(() => false, "the kick-off whistle", maxFrames: 5));

        Assert.Contains("the kick-off whistle", error.Message);
    }

    [Fact]
    public async Task A_wait_on_another_thread_is_bounded_by_real_time_and_names_what_it_waited_for()
    {
        using var game = new GameTestHost();
        // The reply comes from a pool thread after 50 ms of real time, which counting game frames
        // could not bound.
        var reply = Task.Run(async () => { await Task.Delay(50); return 7; });
        game.WaitUntil(() => reply.IsCompleted, "the reply");
        Assert.Equal(7, await reply);

        var error = Assert.Throws<TimeoutException>(() => game.WaitUntil(() => false, "the server's answer", TimeSpan.FromMilliseconds(100)));

        Assert.Contains("the server's answer", error.Message);
    }

    [Fact]
    public void A_check_that_does_not_hold_names_what_was_expected()
    {
        using var game = new GameTestHost();

        // ThrowsAny accepts derived exception types, so the test fixes the message and leaves the
        // type open.
        var error = Assert.ThrowsAny<Exception>(() => game.Check(() => false, "a full stadium"));

        Assert.Contains("a full stadium", error.Message);
    }
}
