/*
 * Checks how a sign-in or sign-out travels from the service through its actor to the local
 * profile, and what it leaves behind: the auth state, the events heard by listeners and the
 * cloud-save status of the local user. Most tests use the real actors, whose answers may need
 * frames and a tap on the sign-in screen. The others put in a RecordingPlatformActor, which
 * answers within the call and can be told to fail. An accepted sign-in sets the status to
 * Accepted; a cancelled or failed one, and a completed sign-out, set it to Refused.
 */
using Engine.Device;
using Engine.UI;
using Framework.Core.Utils;
using Framework.Services.CloudSave;
using Framework.Services.GameServices;
using Game.Data.Saves.Roots;
using Xunit;

namespace Tests.Game.Services.GameServices;

/// <summary>Sign-in and sign-out through both actors and the cloud-save status they leave in the local user save.</summary>
public class GameServicesSignInTests
{
    public static TheoryData<DevicePlatform> Platforms => new() { DevicePlatform.Android, DevicePlatform.OtherPhone };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void A_first_sign_in_asks_the_player_and_an_acceptance_accepts_cloud_saves(DevicePlatform platform)
    {
        using var kit = new GameServicesKit(platform);
        Assert.True(kit.InitializeReport.OK);
        // The platform alone decides which actor the usual registry supplies.
        Assert.IsType(platform == DevicePlatform.Android ? typeof(PlatformGameServicesTPA) : typeof(GameServicesPluginTPA), kit.Service.Actor);
        Assert.False(kit.Service.CheckAuthState());

        kit.Service.SignIn();
        kit.Settle();
        Assert.True(kit.SignInScreenOpen);
        // Opening the screen decides nothing yet; the status changes only with the player's
        // answer.
        Assert.Equal(CloudSaveStatus.FirstConnection, kit.LocalUser.CloudSaveStatus);

        kit.Host.Tap(GameServicesSignInModal.SignInPath);
        kit.Settle();

        Assert.False(kit.SignInScreenOpen);
        Assert.Equal(CloudSaveStatus.Accepted, kit.LocalUser.CloudSaveStatus);
        Assert.Equal(1, kit.AuthChanges);
        Assert.Empty(kit.SignInErrors);
        Assert.True(kit.Service.CheckAuthState());
        var player = kit.Service.GetPlayerInfo()!;
        Assert.Equal((kit.Profile.PlayerId, LocalGameServicesProfile.DefaultDisplayName), (player.Id, player.Name));
    }

    [Theory]
    [InlineData(DevicePlatform.Android, 0, "Canceled")]
    [InlineData(DevicePlatform.OtherPhone, LocalGameServicesErrors.Canceled, "Sign-in canceled by the player")]
    public void A_cancelled_sign_in_refuses_cloud_saves_even_after_an_earlier_acceptance(DevicePlatform platform, int code, string message)
    {
        using var kit = new GameServicesKit(platform);
        // Set beforehand to show that a cancellation overwrites an earlier consent, not just the
        // initial status.
        kit.LocalUser.CloudSaveStatus = CloudSaveStatus.Accepted;

        kit.SignIn(accept: false);

        Assert.Equal(CloudSaveStatus.Refused, kit.LocalUser.CloudSaveStatus);
        var error = Assert.Single(kit.SignInErrors);
        // The Android actor gives code 0 and the name of the status, the plugin one the code and
        // text of the platform.
        Assert.Equal((code, message), (error.Code, error.Message));
        Assert.Equal(0, kit.AuthChanges);
        Assert.False(kit.Service.CheckAuthState());
        Assert.False(kit.Profile.IsSignedIn);
    }

    [Fact]
    public void A_platform_failure_of_the_manual_sign_in_reaches_the_listeners_with_its_status_name()
    {
        using var kit = new GameServicesKit();
        // Must be set before the sign-in, which then fails without opening the screen. Android
        // drops the text "boom" and the code given here: listeners hear code 0 and the status name
        // "InternalError".
        kit.Profile.FailNext(LocalGameServicesCall.SignIn, LocalGameServicesErrors.Internal, "boom");

        kit.SignIn();

        Assert.False(kit.SignInScreenOpen);
        var error = Assert.Single(kit.SignInErrors);
        Assert.Equal((0, "InternalError"), (error.Code, error.Message));
        Assert.Equal(CloudSaveStatus.Refused, kit.LocalUser.CloudSaveStatus);
        Assert.Contains(kit.Log.Entries, e => e.Message == "GameServicesTP - Sign in error - error = 0 InternalError");
    }

    [Fact]
    public void Android_sign_out_ends_the_sign_in_inside_the_game_only_and_the_next_sign_in_is_silent()
    {
        using var kit = new GameServicesKit(DevicePlatform.Android);
        kit.SignIn();

        // No Settle follows, so the Android sign-out has to take full effect within the call.
        kit.Service.SignOut();

        Assert.Equal(CloudSaveStatus.Refused, kit.LocalUser.CloudSaveStatus);
        // One change for the sign-in and one for the sign-out.
        Assert.Equal(2, kit.AuthChanges);
        Assert.False(kit.Service.CheckAuthState());
        // The platform keeps its account. That is why the unlock below is refused by the game's
        // own sign-in state, and why the next sign-in needs no screen.
        Assert.True(kit.Profile.IsSignedIn);
        var unlock = kit.Run(r => kit.Service.UnlockAchievement(GameServicesKit.VictoryAndroid, r));
        Assert.Equal(ErrorTypes.Unknow, unlock.m_Error);
        Assert.Equal("NotSignedIn", ((GameServicesError)unlock.Subject!).Message);
        Assert.Null(kit.Profile.ProgressOf("FirstVictory"));

        kit.Service.SignIn();
        kit.Settle();

        Assert.False(kit.SignInScreenOpen);
        Assert.Equal(CloudSaveStatus.Accepted, kit.LocalUser.CloudSaveStatus);
        Assert.True(kit.Service.CheckAuthState());
    }

    [Fact]
    public void Plugin_sign_out_forgets_the_account_so_the_next_sign_in_asks_again()
    {
        using var kit = new GameServicesKit(DevicePlatform.OtherPhone);
        kit.SignIn();

        kit.Service.SignOut();
        // Unlike on Android, this sign-out is answered by the platform, so frames have to pass
        // before the checks.
        kit.Settle();

        Assert.Equal(CloudSaveStatus.Refused, kit.LocalUser.CloudSaveStatus);
        Assert.False(kit.Service.CheckAuthState());
        Assert.Null(kit.Service.GetPlayerInfo());
        kit.Service.SignIn();
        kit.Settle();
        // The account was forgotten, so the player is asked again, where Android would sign in
        // silently.
        Assert.True(kit.SignInScreenOpen);
    }

    [Fact]
    public void A_failed_plugin_sign_out_keeps_the_player_signed_in_and_the_status_as_it_was()
    {
        using var kit = new GameServicesKit(DevicePlatform.OtherPhone);
        kit.SignIn();
        // Only the sign-out is made to fail, after the sign-in has gone through.
        kit.Profile.FailNext(LocalGameServicesCall.SignOut, LocalGameServicesErrors.Internal, "network down");

        kit.Service.SignOut();
        kit.Settle();

        Assert.Equal(1, kit.SignOutErrors);
        // Still the one change from the sign-in: a failed sign-out is told through its error event
        // alone.
        Assert.Equal(1, kit.AuthChanges);
        Assert.Equal(CloudSaveStatus.Accepted, kit.LocalUser.CloudSaveStatus);
        Assert.True(kit.Service.CheckAuthState());
    }

    [Fact]
    public void A_sign_out_the_profile_cannot_keep_fails_and_leaves_the_account_and_its_saved_games_signed_in()
    {
        using var kit = new GameServicesKit(DevicePlatform.OtherPhone);
        kit.SignIn();
        // The saved games follow the account of the same app, so they show whether a failed
        // sign-out was undone there too.
        var cloud = kit.Game.Platform.Get<ISavedGamesPlatform>();
        // The profile is written through this temporary file: a folder in its way makes the write fail.
        Directory.CreateDirectory(kit.ProfileFile + ".tmp");

        kit.Service.SignOut();
        kit.Settle();

        Assert.Equal(1, kit.SignOutErrors);
        Assert.True(kit.Service.CheckAuthState());
        // A sign-out that cannot be written must not take effect halfway: service, saved games and
        // cloud-save status all stay as they were.
        Assert.True(cloud.IsAuthenticated);
        Assert.Equal(CloudSaveStatus.Accepted, kit.LocalUser.CloudSaveStatus);
    }

    [Theory]
    [MemberData(nameof(Platforms))]
    public void An_accepted_account_signs_in_silently_at_the_next_start(DevicePlatform platform)
    {
        using var first = new GameServicesKit(platform);
        first.SignIn();

        // The second kit has a new local user save, so the Accepted below is set by the silent
        // sign-in and not left over from the first launch.
        using var second = first.Restart();
        second.Service.SignIn();
        second.Settle();

        Assert.False(second.SignInScreenOpen);
        Assert.True(second.Service.CheckAuthState());
        Assert.Equal(CloudSaveStatus.Accepted, second.LocalUser.CloudSaveStatus);
    }

    [Fact]
    public void The_platforms_saved_games_open_with_the_account_and_close_when_it_is_forgotten()
    {
        using var kit = new GameServicesKit(DevicePlatform.OtherPhone);
        var cloud = kit.Game.Platform.Get<ISavedGamesPlatform>();
        Assert.False(cloud.IsAuthenticated);

        kit.SignIn(accept: true);
        // The saved games have no sign-in of their own in this test; they open as soon as the
        // player accepts.
        Assert.True(cloud.IsAuthenticated);

        kit.Service.SignOut();
        kit.Settle();
        Assert.False(kit.Profile.IsSignedIn);
        Assert.False(cloud.IsAuthenticated);
    }

    [Fact]
    public void Sign_in_requests_made_while_the_screen_is_open_share_its_one_answer()
    {
        using var kit = new GameServicesKit(DevicePlatform.OtherPhone);
        // Both requests are made before a frame passes, so the second comes while the first is
        // still unanswered.
        kit.Service.SignIn();
        kit.Service.SignIn();
        kit.Settle();
        Assert.Single(kit.Host.App.Scenes.Roots, root => root.Name == GameServicesSignInModal.RootName);

        kit.Host.Tap(GameServicesSignInModal.SignInPath);
        kit.Settle();

        // One tap answers both requests, and each of them raises its own event.
        Assert.Equal(2, kit.AuthChanges);
        Assert.True(kit.Service.CheckAuthState());
    }

    [Fact]
    public void Listeners_get_a_copy_of_the_actors_sign_in_error()
    {
        using var kit = new GameServicesKit(registry: RecordingPlatformActor.Registry());
        var actor = (RecordingPlatformActor)kit.Service.Actor!;
        actor.SignInFailure = new GameServicesError(7, "denied");

        // The recording actor answers within the call, so no Settle is needed before the check.
        kit.Service.SignIn();

        var heard = Assert.Single(kit.SignInErrors);
        // The values are equal but the object is another one, so a listener that changes its error
        // cannot change the one the actor holds.
        Assert.NotSame(actor.SignInFailure, heard);
        Assert.Equal((7, "denied"), (heard.Code, heard.Message));
    }

    /// <summary>
    /// The arguments are test device, failing sign-in and failing sign-out. The first four rows
    /// cover each mix of device and sign-in result; the last adds a failed sign-out after a good
    /// sign-in.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void Only_a_test_device_is_shown_the_outcome_messages(bool testDevice, bool signInFails, bool signOutFails)
    {
        using var kit = new GameServicesKit(testDevice: testDevice, registry: RecordingPlatformActor.Registry());
        var actor = (RecordingPlatformActor)kit.Service.Actor!;
        if (signInFails) actor.SignInFailure = new GameServicesError(3, "no account");
        if (signOutFails) actor.SignOutFailure = new GameServicesError(4, "stuck");

        kit.Service.SignIn();
        // The sign-out is called only where it is meant to fail, so the message for a successful
        // one is not covered here.
        if (signOutFails) kit.Service.SignOut();

        // Stays empty unless the device is a test device. For the last row it holds "Sign In
        // success" and then "Sign out fail", and the comparison also checks that order.
        var expected = new List<(string, string)>();
        if (testDevice)
        {
            expected.Add(signInFails ? ("Sign in fail", "no account") : ("Sign In success", "success"));
            if (signOutFails) expected.Add(("Sign out fail", "stuck"));
        }
        Assert.Equal(expected, actor.Messages);
    }

    [Fact]
    public void Without_a_declared_actor_initialisation_fails_and_later_calls_end_their_reports()
    {
        // With no class declared, the service finds no actor to create, and the kit is still
        // built.
        using var kit = new GameServicesKit(registry: new ClassRegistry());

        Assert.Equal(ErrorTypes.NotFind, kit.InitializeReport.m_Error);
        // Must not throw without an actor, and must leave the cloud-save status at its initial
        // value.
        kit.Service.SignIn();
        // That Run returns at all shows the report is completed, so callers waiting for it do not
        // hang.
        var unlock = kit.Run(r => kit.Service.UnlockAchievement(GameServicesKit.VictoryAndroid, r));
        Assert.Equal(GameServicesTP.NotInitialized, ((GameServicesError)unlock.Subject!).Message);
        Assert.False(kit.Service.CheckAuthState());
        Assert.Equal(CloudSaveStatus.FirstConnection, kit.LocalUser.CloudSaveStatus);
    }
}
