/*
 * Plays one or two devices against a shared cloud folder and checks whose game ends up where. In
 * the two-device tests phone A settles, pushes and is disposed, then phone B starts on its own
 * data folder and meets A's copy. SaveAndSeeAPush reports a push by whether LastCloudSaveTime
 * moved, and the copy's DeviceName tells which device wrote it. Waits are limited in frames, while
 * the push cooldown is passed by advancing the wall clock.
 */
using Framework.Services.CloudSave;
using Game.Mediators.Services;
using Game.Screens.Popups;
using Game.Screens.Startup;
using Xunit;

namespace Tests.Game.Services.CloudSave;

/// <summary>
/// The official cloud save in the whole game: fetched after the start's sign-in, compared, restored when
/// another device went further (the local save kept), and otherwise overwritten at most every 10 s.
/// </summary>
public sealed class CloudOrchestrationTests : TwoPhonesAndACloud
{
    private CloudGame PhoneA() => new(m_PhoneA.Path, m_Cloud.Path, "Phone A");

    private CloudGame PhoneB() => new(m_PhoneB.Path, m_Cloud.Path, "Phone B");

    /// <summary>
    /// A closed controller still in the stack is passed over, so null means that no restore is on
    /// offer.
    /// </summary>
    private static CloudSaveMoreAdvancedController? RestorePopup(CloudGame game) =>
        game.Popups().OfType<CloudSaveMoreAdvancedController>().LastOrDefault(p => !p.IsClosed);

    [Fact]
    public void A_new_player_finds_no_cloud_save_the_first_save_writes_it_and_later_saves_go_up_at_most_every_10_s()
    {
        using var phone = PhoneA();
        phone.SettleCloud();

        // The first save after the empty fetch (the start's own) created the official copy.
        Assert.True(phone.Logged("CloudSave fetched = success, nb save fetched = 0"));
        Assert.Equal("Phone A", phone.Cloud.GetMetadata(ServicesMC.DefaultCloudSaveName)!.DeviceName);
        Assert.Equal(CloudSaveState.LOADED, phone.Services.CloudSaveState);
        Assert.True(phone.SaveAndSeeAPush(TimeSpan.FromSeconds(10)));

        // The refused save leaves the time of the last push where it was, so the one second added
        // next makes 9 + 1 = 10 and that push goes.
        Assert.False(phone.SaveAndSeeAPush(TimeSpan.FromSeconds(9)), "a save 9 s after a push");
        Assert.True(phone.SaveAndSeeAPush(TimeSpan.FromSeconds(1)), "a save 10 s after a push");
    }

    [Fact]
    public void The_user_debug_panels_clear_game_save_erases_the_cloud_copy_with_the_local_one()
    {
        using var phone = PhoneA();
        phone.SettleCloud();
        // Makes sure there is a copy to erase, or the wait for null below would be met at once.
        Assert.NotNull(phone.Cloud.GetMetadata(ServicesMC.DefaultCloudSaveName));
        phone.LocalUser.IsTestDevice = true;

        phone.User.DebugSaveAction("Clear GameSave");

        phone.Host.RunUntil(() => phone.Cloud.GetMetadata(ServicesMC.DefaultCloudSaveName) == null, "the cloud copy to go", 60 * 10);
    }

    [Fact]
    public void A_copy_one_club_ahead_from_another_device_is_restored_with_the_local_save_kept_and_the_game_restarts_on_it()
    {
        using (var a = PhoneA())
        {
            a.SettleCloud();
            a.PlayClubNumber(2);
            Assert.True(a.SaveAndSeeAPush(TimeSpan.FromSeconds(10)));
        }

        using var b = PhoneB();
        var firstRouter = b.Router;
        b.Host.RunUntil(() => RestorePopup(b) != null, "the restore popup", 60 * 60);
        // The local game is still at club 1 here: nothing is replaced while the popup is open.
        Assert.Equal(1, b.Club.OrderNumber);
        Assert.True(b.Services.CloudSaveRestoreInProgress);
        // Thirty seconds is well past the 10 s cooldown, so the cooldown is not what holds this
        // push back.
        Assert.False(b.SaveAndSeeAPush(TimeSpan.FromSeconds(30)), "a push while the restore popup is open");

        RestorePopup(b)!.Close();
        // A restore swaps the router inside the same run, so the reference taken earlier tells the
        // restarted game from the one before it.
        b.Host.RunUntil(() => !ReferenceEquals(b.Router, firstRouter) && KMB02SystemProcess.HasLoaded(b.Router), "the restart", 60 * 60);

        Assert.Equal(2, b.Club.OrderNumber);
        Assert.Single(b.Backups(CloudSaveTP.BackupFilePrefix));
        // A new start from the same folder shows that the restored club was written to disk and
        // not just held in memory.
        b.Reopen();
        Assert.Equal(2, b.Club.OrderNumber);
    }

    public static TheoryData<string, int, bool> PlayTimes => new()
    {
        { "equal progress, two more hours played there", 7200, true },
        { "equal progress and play time", 0, false },
    };

    [Theory]
    [MemberData(nameof(PlayTimes))]
    public void At_equal_progress_the_copy_played_longer_is_offered_and_an_equal_one_is_pushed_over(string what, int moreSeconds, bool offered)
    {
        float played;
        using (var a = PhoneA())
        {
            a.SettleCloud();
            Assert.True(a.SaveAndSeeAPush(TimeSpan.FromSeconds(10)));
            played = a.LocalUser.TotalTimePlayed;
        }
        // Phone B holds the same game, as after a restore; phone A then played on without progress.
        CopyFolder(m_PhoneA.Path, m_PhoneB.Path);
        using (var a = new CloudGame(m_PhoneA.Path, m_Cloud.Path, "Phone A"))
        {
            a.SettleCloud();
            // Set from the time noted at the first push, not added to the current one, so time
            // counted during this second start is left out: 7200 puts the copy two hours ahead, 0
            // makes it equal.
            a.LocalUser.TotalTimePlayed = played + moreSeconds;
            // Pushed over its own copy: equal progress is not ahead.
            Assert.True(a.SaveAndSeeAPush(TimeSpan.FromSeconds(10)));
        }

        using var b = PhoneB();
        b.SettleCloud(what);
        if (offered) b.Host.RunUntil(() => RestorePopup(b) != null, "the restore popup", 60 * 60);
        else Assert.Null(RestorePopup(b));
        // An open restore popup holds pushes back, so a push is expected just in the row where
        // nothing is offered.
        Assert.Equal(offered, !b.SaveAndSeeAPush(TimeSpan.FromSeconds(10)));
        if (!offered) Assert.Equal("Phone B", b.Cloud.GetMetadata(ServicesMC.DefaultCloudSaveName)!.DeviceName);
    }

    [Fact]
    public void A_save_while_the_cloud_copy_is_still_loading_pushes_nothing()
    {
        using (var a = PhoneA())
        {
            a.SettleCloud();
            a.PlayClubNumber(3);
            Assert.True(a.SaveAndSeeAPush(TimeSpan.FromSeconds(10)));
        }

        // The start fetches the cloud copy while it loads: the slow answer is set before it.
        using var b = new CloudGame(m_PhoneB.Path, m_Cloud.Path, "Phone B", beforeStart: static (_, cloud) => cloud.LatencyMs = 5000);
        b.Host.RunUntil(() => b.Services.CloudSaveState == CloudSaveState.FETCHED, "the fetch", 60 * 60);
        long before = b.Services.LastCloudSaveTime;
        b.Wall.Advance(TimeSpan.FromSeconds(11));
        // Saved directly, because SaveAndSeeAPush would run the host until no delay is pending and
        // so let the slow load finish. The 11 s added above rule out the cooldown as the reason
        // for the refusal.
        b.User.Save(false);
        Assert.Equal(before, b.Services.LastCloudSaveTime);
        b.Host.RunUntil(() => RestorePopup(b) != null, "the restore popup", 60 * 60);
        Assert.Equal("Phone A", b.Cloud.GetMetadata(ServicesMC.DefaultCloudSaveName)!.DeviceName);
    }

    [Fact]
    public void After_three_restores_in_a_row_the_next_read_offers_to_erase_the_cloud_copy_and_a_confirmation_pushes_over_it_keeping_it()
    {
        using (var a = PhoneA())
        {
            a.SettleCloud();
            a.PlayClubNumber(2);
            Assert.True(a.SaveAndSeeAPush(TimeSpan.FromSeconds(10)));
        }

        // Written before the game starts, so that its first cloud read already finds three
        // restores in a row.
        using var b = new CloudGame(m_PhoneB.Path, m_Cloud.Path, "Phone B", beforeStart: (host, _) => host.App.Prefs.SetInt(ServicesMC.CLOUD_LOAD_ROW_KEY, 3));
        b.SettleCloud();
        var erase = b.Popups().OfType<GenericConfirmationPopUpController>().Single(p => p.ShowsConfirmation);
        Assert.Null(RestorePopup(b));
        // The default of -1 tells a counter reset to 0 from a key that is missing.
        Assert.Equal(0, b.Host.App.Prefs.GetInt(ServicesMC.CLOUD_LOAD_ROW_KEY, -1));

        erase.Confirm();
        b.Host.RunUntil(() => b.Host.App.Delays.PendingCount == 0, "the push", 60 * 30);
        Assert.Equal("Phone B", b.Cloud.GetMetadata(ServicesMC.DefaultCloudSaveName)!.DeviceName);
        Assert.Single(b.Backups(CloudSaveTP.CloudCopyFilePrefix + "overridden"));
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create them. Files already at the target
        // are overwritten, and others there stay.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to, StringComparison.Ordinal), overwrite: true);
    }
}
