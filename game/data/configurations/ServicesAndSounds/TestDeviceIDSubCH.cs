using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>
/// One test device, named by its advertising id, its unique device id, or both (as the device's own
/// "device.json" holds them). Only a row whose flag is set makes the device a test device.
/// </summary>
public class TestDeviceIDSubCHData
{
    public string m_AdvertisingId = string.Empty;
    public string m_DeviceId = string.Empty;
    public bool m_IsTestDevice;
}

public class TestDeviceIDSubCH : ModelSubCH<TestDeviceIDSubCHData, ServiceGlobalsCH>
{
    public TestDeviceIDSubCH(TestDeviceIDSubCHData data, GlobalDataManager.DataContext? context, ServiceGlobalsCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public string AdvertisingId => Data.m_AdvertisingId;
    public string DeviceId => Data.m_DeviceId;
    public bool IsTestDevice => Data.m_IsTestDevice;
}
