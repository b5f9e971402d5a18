/*
 * Opens the cloud-save popups in a running test game, presses their buttons and compares the shown
 * texts with the translations of the views' own keys. The restore test drives a CloudGame built on
 * two temporary folders, and goes from the list through the confirmation to the restart on the
 * restored game. The other tests run a SettingsPopupRun, where the state is set on the view, the
 * controller or the services directly. Nothing moves between frames, so a step that depends on a
 * load, a popup or a restart first runs the host until that has happened.
 */
using System.Globalization;
using Framework.Core.Utils;
using Framework.Services.CloudSave;
using Framework.Services.Native;
using Game.Mediators.Services;
using Game.Screens.Popups;
using Game.Screens.Startup;
using Tests.EngineKit;
using Tests.Game.Services.CloudSave;
using Xunit;

namespace Tests.Game.Settings;

/// <summary>
/// xUnit builds a new instance for each test case, so the two folders are fresh every time and no
/// save passes from one case to the next.
/// </summary>
public sealed class CloudSavePopupsTests : IDisposable
{
    private readonly TempFolder m_Phone = new();
    private readonly TempFolder m_Cloud = new();

    /// <summary>
    /// Called by xUnit after the test method has returned. The games are held by using declarations
    /// inside the methods, so they are closed before the folders they work in are disposed.
    /// </summary>
    public void Dispose()
    {
        m_Phone.Dispose();
        m_Cloud.Dispose();
    }

    // A device whose own save is in the cloud, started again with slow loads: the list is fetched, its save still loading.
    private CloudGame FetchedWithSlowLoads()
    {
        var game = new CloudGame(m_Phone.Path, m_Cloud.Path, "Phone A");
        game.SettleCloud();
        // The push has to succeed before the game is reopened: without a save in the cloud, the
        // fetch awaited below would never list one.
        Assert.True(game.SaveAndSeeAPush(TimeSpan.FromSeconds(10)));
        game.Reopen();
        // Raised after the push, which therefore ran without this delay. The five seconds are
        // there to leave the save still loading when the list has already come.
        game.Cloud.LatencyMs = 5000;
        // The pattern also fails on null, so the wait covers both the time before any list exists
        // and a list with no save in it.
        game.Host.RunUntil(() => game.Services.CloudSaveMetaData is { Count: 1 }, "the fetch", 60 * 60);
        return game;
    }

    [Fact]
    public void The_list_shows_each_save_loading_until_its_summary_arrives_and_a_manual_restore_of_a_save_not_ahead_warns_then_restores_once()
    {
        using var game = FetchedWithSlowLoads();
        global::Framework.Services.CloudSave.CloudSave.CloudSaveMetaData? loaded = null;
        // Subscribed before the popup opens, so that the record is caught whenever its load ends.
        // The same object is compared by reference with the one offered for the restore further
        // down.
        game.Services.OnCloudSaveLoadedInMemory += record => loaded = record;
        var list = PopupDriver.Open(game.Host, new CloudSaveSelectionController());
        var view = (CloudSaveSelectionView)list.View!;
        Assert.Equal(ExtensionsMethods.Translate(CloudSaveSelectionView.OneSaveKey), view.Description);
        var item = Assert.Single(view.Items);
        var listed = game.Services.CloudSaveMetaData![0];
        // Before the summary is there, the item can show what the fetched list knows: the save's
        // name and the device's name.
        Assert.Equal(listed.Name + " (" + listed.DeviceName + ")", item.m_CloudSaveNameText!.Text);
        // The load may already have ended while the popup was opening. The loading checks run just
        // when the save is still on its way, so the test does not depend on how many frames the
        // opening takes.
        if (game.Services.CloudSaveMetaData![0].State != CloudSaveState.LOADED)
        {
            Assert.True(item.IsLoading);
            item.m_Button!.Press();
            // A few frames are run so that a confirmation opened by mistake would have time to
            // appear before the test looks for it. The refusal itself is read from the log.
            game.Host.Frames(3);
            Assert.Contains(game.Host.Log.Entries, e => e.Message.StartsWith("CloudSaveSelectionController> OnCloudSaveSelected: cannot open", StringComparison.Ordinal));
            Assert.Null(PopupDriver.Find<GenericConfirmationPopUpController>(game.Host));
        }
        game.Host.RunUntil(() => !item.IsLoading, "the save's summary", 60 * 60);
        var save = loaded!;
        Assert.Equal("DefaultName (Phone A)", item.m_CloudSaveNameText!.Text);
        // The cast to long drops the fraction instead of rounding, as the item does: an amount of
        // 12.9 is expected as 12.
        Assert.Equal(((long)save.HCAmount).ToString(CultureInfo.InvariantCulture), item.m_HCValue!.Text);
        Assert.Equal("Club n°" + save.ClubRank, item.m_ClubName!.Text);
        // Just the label and its colon are checked; how the amount after them is written is left
        // open.
        Assert.StartsWith(ExtensionsMethods.Translate(CloudSaveSelectionItem.TeamValueKey) + ":", item.m_TeamValue!.Text);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, ExtensionsMethods.Translate(CloudSaveSelectionItem.DateKey), save.SaveDate), item.m_LastSaveDateText!.Text);

        // The device's own save is not ahead of it: the confirmation warns before the restore.
        item.m_Button!.Press();
        var confirm = PopupDriver.WaitFor<GenericConfirmationPopUpController>(game.Host);
        Assert.Equal(ExtensionsMethods.Translate(CloudSaveSelectionController.LessAdvancedKey), ((GenericConfirmationPopupView)confirm.View!).Text);
        confirm.Confirm();
        var restore = PopupDriver.WaitFor<CloudSaveMoreAdvancedController>(game.Host);
        // The restore popup must hold the very record that was loaded in memory, still in the
        // LOADED state, and not another one built from the list.
        Assert.Same(save, restore.CloudSaveToRestore);
        Assert.Equal(CloudSaveState.LOADED, save.State);

        // Kept before the presses, because the restart replaces the game's router: a different
        // reference is how the wait below knows that the restart took place.
        var router = game.Router;
        var restoreView = (CloudSaveMoreAdvancedView)restore.View!;
        // Three ways to leave the popup are used without a frame between them. They must lead to
        // one restore, which the backup and the counter checked at the end prove.
        restoreView.m_OkButton!.Press();
        restoreView.m_BgCloseButton!.Press();
        PopupDriver.BackKey(game.Host);
        // A new router alone is not enough, since it exists before its content is ready; the wait
        // also asks for the loading to be over.
        game.Host.RunUntil(() => !ReferenceEquals(router, game.Router) && KMB02SystemProcess.HasLoaded(game.Router), "the restart on the restored game", 60 * 60);
        Assert.Single(game.Backups(CloudSaveTP.BackupFilePrefix));
        // The default of 0 would mean that no restore was counted, and 2 that the presses above
        // restored twice.
        Assert.Equal(1, game.Host.App.Prefs.GetInt(ServicesMC.CLOUD_LOAD_ROW_KEY, 0));
    }

    /// <summary>
    /// The count is set on the view itself, so no save has to exist in the cloud. The plural case
    /// shows the number: with 2, the text of SavesKey is formatted with 2.
    /// </summary>
    [Theory]
    [InlineData(0, CloudSaveSelectionView.NoSaveKey)]
    [InlineData(1, CloudSaveSelectionView.OneSaveKey)]
    [InlineData(2, CloudSaveSelectionView.SavesKey)]
    public void The_count_reads_none_one_or_how_many(int count, string key)
    {
        using var run = new SettingsPopupRun();
        var view = (CloudSaveSelectionView)run.Open(new CloudSaveSelectionController()).View!;
        // Nothing fetched on this device: no save.
        Assert.Equal(ExtensionsMethods.Translate(CloudSaveSelectionView.NoSaveKey), view.Description);
        Assert.Empty(view.Items);

        view.NbCloudSaves = count;
        // All three texts go through the same format call. One without a placeholder ignores the
        // argument, so the cases need no branch.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, ExtensionsMethods.Translate(key), count), view.Description);
        // The fourth argument is empty, and the item then shows ?? as its date. The 3 is passed
        // again to the update below, which has to reach this same item.
        var item = view.AddCloudSaveItem(3, "DefaultName", "Phone B", string.Empty, () => { })!;
        Assert.Equal("??", item.m_LastSaveDateText!.Text);
        // A summary without a device name keeps the one the list gave.
        view.UpdateCloudSaveItem(3, "DefaultName", string.Empty, 12.9, 250.7f, "Club n°2", "03/02/2026");
        Assert.Equal("DefaultName (Phone B)", item.m_CloudSaveNameText!.Text);
        // 12.9 reads as 12: the fraction is cut, where rounding would give 13.
        Assert.Equal("12", item.m_HCValue!.Text);
    }

    /// <summary>
    /// Gives null for the case without an error object, then every value of the enum. A value added
    /// to the enum is tested without a change here, and fails if its text is missing.
    /// </summary>
    public static TheoryData<CloudSaveErrorType?> Errors()
    {
        var data = new TheoryData<CloudSaveErrorType?> { (CloudSaveErrorType?)null };
        foreach (var type in Enum.GetValues<CloudSaveErrorType>()) data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(Errors))]
    public void Cannot_connect_explains_each_error_with_its_native_code_and_the_support_mail_carries_it(CloudSaveErrorType? type)
    {
        using var run = new SettingsPopupRun();
        // A null type gives a null error, not an error with an empty code. The number and the
        // message are markers that have to come back in the popup's text or in the mail.
        var error = type is { } t ? new CloudSaveError(t, 12501, "sign in cancelled") : null;
        var popup = run.Open(new CloudSaveCannotConnectController(CloudSaveState.ERROR, error));
        var view = (CloudSaveCannotConnectView)popup.View!;
        string key = CloudSaveCannotConnectView.ErrorKeyPrefix + (type?.ToString() ?? "UNKNOWN");
        // Guards the next check: if Translate handed the key back, both sides would be built from
        // the key and the comparison would pass without any real text.
        Assert.NotEqual(key, ExtensionsMethods.Translate(key));
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, ExtensionsMethods.Translate(key), error == null ? "UNKNOWN" : "12501"), view.Text);

        view.m_ContactUsButton!.Press();
        // The desktop platform leaves its mails as files in an outbox folder. All of them are
        // joined, so the test needs no file name.
        string mail = string.Concat(Directory.GetFiles(Path.Combine(run.Game.Host.DataDirectory, DesktopNativePlatform.OutboxFolderName)).Select(File.ReadAllText));
        Assert.Contains(error == null ? "error: UNKNOWN - Error is null" : "error: " + type + ", nativeErrorCode: 12501, message: sign in cancelled", mail);
    }

    [Fact]
    public void The_why_popup_without_a_last_error_shows_a_dash_for_the_code()
    {
        using var run = new SettingsPopupRun();
        // The dash depends on this precondition: a fresh game has no last cloud-save error.
        Assert.Null(run.Game.Router.Mediators!.GetMC<ServicesMC>()!.LastCloudSaveError);
        var view = (CloudSaveWhyPopupView)run.Open(new CloudSaveWhyPopupController()).View!;
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, ExtensionsMethods.Translate(CloudSaveWhyPopupView.ContentKey), "-"), view.Text);
        view.m_ContactUsButton!.Press();
        // The e-mail's notice is on top: the first press closes it, the second the popup.
        run.BackKey();
        // Lets the notice finish closing, so that the second press reaches the popup below it.
        run.Game.Host.Frames(30);
        run.BackKey();
        run.WaitGone<CloudSaveWhyPopupController>();
    }

    [Fact]
    public void The_settings_why_button_tells_a_signed_out_user_he_is_not_connected()
    {
        using var run = new SettingsPopupRun();
        run.Game.Router.Mediators!.GetMC<GameServicesMC>()!.SignOut();
        run.Frames(10);
        // Checked first, so that a failure further down points to the popup and not to a sign-out
        // that had no effect.
        Assert.False(run.Game.Router.Mediators!.GetMC<ServicesMC>()!.IsCloudSaveAvailable());
        var settings = run.Open(new global::Game.Screens.Settings.SettingsPopUpController());
        settings.CloudSaveInvokeWhy();
        var popup = run.WaitFor<CloudSaveCannotConnectController>();
        Assert.Equal(CloudSaveErrorType.NOT_CONNECTED, popup.Error!.Code);
    }
}
