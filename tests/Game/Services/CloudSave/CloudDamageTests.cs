using Framework.Services.CloudSave;
using Game.Data.Saves.Roots;
using Game.Mediators.Services;
using Game.Screens.Popups;
using Game.Screens.Startup;
using Xunit;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Tests.Game.Services.CloudSave;

/// <summary>
/// A cloud copy further on than the local game but damaged or out of reach is never offered; a damaged one is
/// kept in the backup folder before this device's game goes up over it, one out of reach stops the pushes of
/// the run; a restart of the club goes up once over the old copy, kept first.
/// </summary>
public sealed class CloudDamageTests : TwoPhonesAndACloud
{
    private string Payload => Path.Combine(m_Cloud.Path, ServicesMC.DefaultCloudSaveName + LocalSavedGamesCloud.PayloadExtension);
    private string Metadata => Path.Combine(m_Cloud.Path, ServicesMC.DefaultCloudSaveName + LocalSavedGamesCloud.MetadataExtension);

    /// <summary>Phone A, three clubs on, has its game in the cloud.</summary>
    private void PhoneAPushesClubThree()
    {
        using var a = new CloudGame(m_PhoneA.Path, m_Cloud.Path, "Phone A");
        a.SettleCloud();
        a.PlayClubNumber(3);
        Assert.True(a.SaveAndSeeAPush(TimeSpan.FromSeconds(10)));
    }

    public enum Damage { PayloadCut, MetadataUnreadable, EntryOfWrongShape, ReadFails }

    public static TheoryData<Damage, bool, bool> Damages => new()
    {
        // damage, kept aside before the push, pushes go on in the run
        { Damage.PayloadCut, true, true },
        { Damage.MetadataUnreadable, true, true },
        { Damage.EntryOfWrongShape, true, true },
        { Damage.ReadFails, false, false },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_unreadable_copy_further_on_is_never_offered_and_the_local_game_stays(Damage damage, bool keptAside, bool pushesGoOn)
    {
        PhoneAPushesClubThree();
        byte[] payload = File.ReadAllBytes(Payload);
        byte[]? damaged = null;
        switch (damage)
        {
            case Damage.PayloadCut:
                damaged = payload[..(payload.Length / 2)];
                File.WriteAllBytes(Payload, damaged);
                break;
            case Damage.MetadataUnreadable:
                File.WriteAllText(Metadata, "{\"fileName\":");
                damaged = payload;
                break;
            case Damage.EntryOfWrongShape:
                var record = CloudSavePayload.Read<CloudRecord>(payload);
                record.GameSave![GlobalGSH.DefaultExternalDataKey] = "[1,2]";
                damaged = CloudSavePayload.Write(record);
                File.WriteAllBytes(Payload, damaged);
                break;
        }

        using var b = new CloudGame(m_PhoneB.Path, m_Cloud.Path, "Phone B", beforeStart: (_, cloud) =>
        {
            if (damage == Damage.ReadFails) cloud.FailNext(SavedGameOperation.Read, SavedGameStatus.InternalError);
        });
        var router = b.Router;
        b.SettleCloud(damage.ToString());
        b.Host.Frames(30);

        Assert.DoesNotContain(b.Popups(), p => p is CloudSaveMoreAdvancedController or GenericConfirmationPopUpController);
        Assert.Same(router, b.Router);
        Assert.Equal(1, b.Club.OrderNumber);
        Assert.Empty(b.Backups(CloudSaveTP.BackupFilePrefix));
        Assert.False(b.GameData.WritesClosedByReplacement);

        bool pushed = b.SaveAndSeeAPush(TimeSpan.FromSeconds(10)) || b.Cloud.GetMetadata(ServicesMC.DefaultCloudSaveName)?.DeviceName == "Phone B";
        Assert.Equal(pushesGoOn, pushed);
        if (!pushesGoOn) Assert.Equal(payload, File.ReadAllBytes(Payload));
        var kept = b.Backups(CloudSaveTP.CloudCopyFilePrefix + "damaged");
        Assert.Equal(keptAside ? 1 : 0, kept.Length);
        if (keptAside) Assert.Equal(damaged, File.ReadAllBytes(kept[0]));
    }

    [Fact]
    public void A_restarted_club_goes_up_once_over_the_old_copy_kept_aside_and_the_next_start_offers_nothing()
    {
        PhoneAPushesClubThree();
        using var b = new CloudGame(m_PhoneB.Path, m_Cloud.Path, "Phone B", signIn: true);
        b.Host.RunUntil(() => b.Popups().OfType<CloudSaveMoreAdvancedController>().Any(), "the restore popup", 60 * 60);
        var router = b.Router;
        b.Popups().OfType<CloudSaveMoreAdvancedController>().Last().Close();
        b.Host.RunUntil(() => !ReferenceEquals(router, b.Router) && KMB02SystemProcess.HasLoaded(b.Router), "the restart", 60 * 60);
        Assert.Equal(3, b.Club.OrderNumber);

        // The user restarts his club from the settings: the next start must not offer the old club again.
        b.LocalUser.ResetAskedByUser = true;
        b.PlayClubNumber(1);
        b.User.Save(true);
        b.Reopen();
        b.SettleCloud();

        Assert.DoesNotContain(b.Popups(), p => p is CloudSaveMoreAdvancedController or GenericConfirmationPopUpController);
        Assert.False(b.LocalUser.ResetAskedByUser);
        Assert.Equal(1, b.Cloud.GetMetadata(ServicesMC.DefaultCloudSaveName)!.ProgressValue);
        Assert.Single(b.Backups(CloudSaveTP.CloudCopyFilePrefix + "overridden"));
        b.Reopen();
        b.SettleCloud();
        Assert.DoesNotContain(b.Popups(), p => p is CloudSaveMoreAdvancedController or GenericConfirmationPopUpController);
    }

    [Fact]
    public void A_restore_that_cannot_be_written_is_counted_reported_and_the_game_restarts_on_this_devices_unchanged_game()
    {
        PhoneAPushesClubThree();
        using var b = new CloudGame(m_PhoneB.Path, m_Cloud.Path, "Phone B");
        b.Host.RunUntil(() => b.Popups().OfType<CloudSaveMoreAdvancedController>().Any(), "the restore popup", 60 * 60);
        var router = b.Router;
        // No room for the backup of the local save: the replacement is refused.
        b.CloudSave.BackupFolder = Path.Combine(b.DataDirectory, "prefs.sqlite", "no-folder");
        b.Popups().OfType<CloudSaveMoreAdvancedController>().Last().Close();

        b.Host.RunUntil(() => !ReferenceEquals(router, b.Router) && b.Router.Mediators?.GetMC<ServicesMC>() != null, "the restart", 60 * 60);
        Assert.Equal(1, b.Club.OrderNumber);
        Assert.Equal(1, b.Host.App.Prefs.GetInt(ServicesMC.CLOUD_LOAD_ROW_KEY, 0));
        Assert.Contains(b.Host.Log.Errors, e => e.Message.Contains("Error while trying to replace local save by cloud save."));
    }
}
