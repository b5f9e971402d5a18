using Engine.Device;

namespace Framework.Core.Services;

/// <summary>
/// Whether this device is a test device: only when the configured list names its advertising id or its
/// device id (both kept in the device's local settings file). There is no other way in: without a list,
/// or with ids the list does not name, the debug display and the cheats stay off.
/// </summary>
public static class TestDeviceCheck
{
    public static bool IsTestDevice(ITestDeviceList? list, DeviceProfile? device)
    {
        if (list == null || device == null) return false;
        if (!string.IsNullOrEmpty(device.AdvertisingId) && list.IsTestDevice(device.AdvertisingId)) return true;
        return !string.IsNullOrEmpty(device.DeviceId) && list.IsTestDeviceViaID(device.DeviceId);
    }
}
