namespace Engine.Device;

public enum DevicePlatform { Android, OtherPhone, Desktop }

// INTERIM: fixed values; the device facts (settings file, command line) replace it.
/// <summary>Facts about the device the game runs on. Injectable: tests and the command line set them.</summary>
public sealed class DeviceProfile
{
    public DevicePlatform Platform { get; set; } = DevicePlatform.Android;
    public bool IsEditor { get; set; }
    public bool IsDevelopmentBuild { get; set; }
    public string SystemLanguage { get; set; } = "English";
    public string DeviceId { get; set; } = "desktop-device";
    public string AdvertisingId { get; set; } = "00000000-0000-0000-0000-000000000000";
    public bool LimitAdTracking { get; set; }
    public string DeviceModel { get; set; } = "Desktop";
    public string DeviceName { get; set; } = "Desktop";
    public string OperatingSystem { get; set; } = Environment.OSVersion.ToString();
    public int ApiLevel { get; set; } = 34;
    public string AppVersion { get; set; } = "1.0.0";
    public bool InternetReachable { get; set; } = true;
}
