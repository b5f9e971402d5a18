/*
 * Runs the start-up step TestIfTestDevice over a fresh data folder and checks whether the start
 * counts as a test device. Launch builds a run with a chosen device id and advertising id, lists
 * one id of each kind in the services configuration, and takes the run through its local user
 * step. Each test then changes the local user, runs the check and reads the outcome from the local
 * user, the mediator group's GUI flag and the log.
 */
using Engine.Device;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.ServicesAndSounds;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.Services.GameData;

/// <summary>The start-up's test-device check: listed ids, the fresh advertising id, the one-shot override, and no id in any log line.</summary>
public sealed class GameDataTestDeviceTests : IDisposable
{
    private const string ListedAdId = "11111111-2222-3333-4444-555555555555";
    private const string OtherAdId = "99999999-8888-7777-6666-555555555555";
    private const string ListedDeviceId = "qa-phone-7";

    private readonly TempFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    /// <summary>
    /// The two entries each fill one id only, so a match on either kind can be told apart. They are
    /// added before BuildSubHandlers, and the local user step must return OK before a test touches
    /// run.LocalUser.
    /// </summary>
    private GameDataRun Launch(string deviceId, string advertisingId)
    {
        var run = new GameDataRun(m_Folder.Path, device: new DeviceProfile { DeviceId = deviceId, AdvertisingId = advertisingId });
        var globals = run.Config.GetCH<ServiceGlobalsCH>()!;
        globals.Data.m_TestDeviceID.Add(new TestDeviceIDSubCHData { m_AdvertisingId = ListedAdId, m_IsTestDevice = true });
        globals.Data.m_TestDeviceID.Add(new TestDeviceIDSubCHData { m_DeviceId = ListedDeviceId, m_IsTestDevice = true });
        globals.BuildSubHandlers();
        Assert.Equal(ErrorTypes.OK, run.Step(run.Service.InitializeGameDataUpdateTP, "local user save"));
        return run;
    }

    public static TheoryData<string, string, string?, bool> Cases => new()
    {
        // device id, fresh advertising id, advertising id stored by an earlier start, test device?
        { "phone", ListedAdId, null, true },
        { ListedDeviceId, OtherAdId, null, true },
        { "phone", OtherAdId, null, false },
        // Known by the stored id, but the fresh id is no longer listed: the fresh id decides.
        { "phone", OtherAdId, ListedAdId, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_listed_ids_decide_and_the_fresh_advertising_id_is_stored(string deviceId, string advertisingId, string? storedId, bool expected)
    {
        using var run = Launch(deviceId, advertisingId);
        // Set after Launch, so this value is what the local user holds when the check runs; the
        // check must overwrite it with the fresh id.
        run.LocalUser.EngineAdvertisingID = storedId;

        Assert.Equal(ErrorTypes.OK, run.Step(run.Service.TestIfTestDevice, "test device"));

        Assert.Equal(expected, run.LocalUser.IsTestDevice);
        Assert.Equal(expected, MediatorControllerGroup.GUIEnabled);
        Assert.Equal(advertisingId, run.LocalUser.EngineAdvertisingID);
        // The null guard is needed because string.Contains throws on null, and most cases have no
        // stored id.
        Assert.DoesNotContain(run.Log.Entries, e => e.Message.Contains(advertisingId) || e.Message.Contains(deviceId) || (storedId != null && e.Message.Contains(storedId)));
    }

    [Fact]
    public void The_override_makes_one_start_a_normal_one_and_is_gone_afterwards()
    {
        // Both ids are listed, so only the override can turn the result to false.
        using var run = Launch(ListedDeviceId, ListedAdId);
        run.LocalUser.OverrideNoTestDevice = true;
        run.LocalUser.DestroyOverrideNoTestDevice = true;

        Assert.Equal(ErrorTypes.OK, run.Step(run.Service.TestIfTestDevice, "test device"));
        Assert.False(run.LocalUser.IsTestDevice);
        Assert.False(MediatorControllerGroup.GUIEnabled);
        Assert.False(run.LocalUser.OverrideNoTestDevice);
        Assert.False(run.LocalUser.DestroyOverrideNoTestDevice);

        // The same run is checked again: with both flags cleared by the first check, the listed
        // ids decide once more.
        Assert.Equal(ErrorTypes.OK, run.Step(run.Service.TestIfTestDevice, "test device again"));
        Assert.True(run.LocalUser.IsTestDevice);
    }
}
