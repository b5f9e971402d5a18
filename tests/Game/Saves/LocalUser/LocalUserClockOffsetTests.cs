/*
 * Checks when the offset stored in the device-local record reaches the static
 * VantrokDate.DeltaTime. It can get there in two ways: by setting DeltaCheatTime on a live root,
 * or by building a root from JSON that already holds it. Both depend on the device counting as a
 * test device, which is decided by the record's flag, the configured device list and an override
 * key.
 */
using Framework.Core.Utils;
using Xunit;

namespace Tests.Game.Saves.LocalUser;

/// <summary>The debug clock offset moves the date base on a test device only.</summary>
public class LocalUserClockOffsetTests : IDisposable
{
    /// <summary>
    /// The offset is in milliseconds: 2 x 3,600,000 = 7,200,000, the number used in the JSON
    /// records below.
    /// </summary>
    private const long TwoHours = 2 * 3_600_000L;

    private readonly LocalUserSaveKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    [Fact]
    public void On_a_test_device_the_offset_moves_every_reading_of_now()
    {
        var root = m_Kit.Root();
        // The flag must be set before the offset, because an offset set on another device is
        // stored but not applied.
        root.IsTestDevice = true;
        long before = VantrokDate.NowLong;

        root.DeltaCheatTime = TwoHours;

        Assert.Equal(TimeSpan.FromHours(2), VantrokDate.DeltaTime);
        // The exact comparison needs a clock that stands still between the two readings.
        Assert.Equal(before + TwoHours, VantrokDate.NowLong);
        Assert.Empty(m_Kit.Log.Warnings);
    }

    [Fact]
    public void A_test_device_record_applies_its_stored_offset_when_built()
    {
        var root = m_Kit.Root("""{"m_DeltaCheatTime":7200000,"m_IsTestDevice":true}""");

        Assert.Equal(TimeSpan.FromHours(2), VantrokDate.DeltaTime);
        Assert.Equal(TwoHours, root.DeltaCheatTime);
    }

    [Fact]
    public void On_another_device_the_offset_is_kept_in_the_record_but_ignored_and_logged()
    {
        var root = m_Kit.Root();

        root.DeltaCheatTime = TwoHours;

        Assert.Equal(TimeSpan.Zero, VantrokDate.DeltaTime);
        Assert.Equal(TwoHours, root.DeltaCheatTime);
        Assert.Contains(m_Kit.Log.Warnings, w => w.Message.Contains("debug clock offset") && w.Message.Contains("not a test device"));
    }

    [Fact]
    public void A_record_copied_from_a_test_device_does_not_shift_a_device_the_list_does_not_name()
    {
        // The list names some other device. The record's own flag says true, but the list
        // outweighs it, so a copied save cannot bring its offset along.
        var context = LocalUserSaveKit.ContextWith(LocalUserSaveKit.TestDeviceList("qa-phone-7"));

        var root = m_Kit.Root("""{"m_DeltaCheatTime":7200000,"m_IsTestDevice":true}""", context);

        Assert.Equal(TimeSpan.Zero, VantrokDate.DeltaTime);
        Assert.NotEmpty(m_Kit.Log.Warnings);

        // The start-up's test-device check then clears the copied flag; the offset stays off.
        root.IsTestDevice = false;
        Assert.Equal(TimeSpan.Zero, VantrokDate.DeltaTime);
    }

    [Fact]
    public void A_device_the_list_names_keeps_its_offset_and_loses_it_once_no_longer_a_test_device()
    {
        // This time the list holds the kit's own device id, so flag and list agree and the offset
        // applies at build.
        var context = LocalUserSaveKit.ContextWith(LocalUserSaveKit.TestDeviceList(m_Kit.Host.App.Device.DeviceId));

        var root = m_Kit.Root("""{"m_DeltaCheatTime":7200000,"m_IsTestDevice":true}""", context);
        Assert.Equal(TimeSpan.FromHours(2), VantrokDate.DeltaTime);

        // Clearing the flag takes the running offset back at once, without a rebuild.
        root.IsTestDevice = false;
        Assert.Equal(TimeSpan.Zero, VantrokDate.DeltaTime);
    }

    [Fact]
    public void The_no_test_device_request_keeps_the_offset_off_at_build()
    {
        // The override key wins even though the same record also claims to be a test device.
        m_Kit.Root("""{"m_DeltaCheatTime":7200000,"m_IsTestDevice":true,"m_OverrideNoTestDevice":true}""");

        Assert.Equal(TimeSpan.Zero, VantrokDate.DeltaTime);
    }
}
