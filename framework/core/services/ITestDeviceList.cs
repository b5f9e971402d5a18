namespace Framework.Core.Services;

/// <summary>The configured list of test devices (QA lists a device by its advertising id or its device id).</summary>
public interface ITestDeviceList
{
    /// <summary>Whether a listed test device has this advertising id; an empty or missing id never matches.</summary>
    bool IsTestDevice(string? advertisingID);

    /// <summary>Whether a listed test device has this device id; an empty or missing id never matches.</summary>
    bool IsTestDeviceViaID(string? deviceID);
}
