namespace Engine.Device;

/// <summary>The ids a device keeps across runs.</summary>
public sealed record DeviceIdentity(string DeviceId, string AdvertisingId, bool LimitAdTracking)
{
    /// <summary>A fresh identity: a 32-hex-digit device id and a GUID advertising id.</summary>
    public static DeviceIdentity CreateNew() =>
        new(Guid.NewGuid().ToString("N"), Guid.NewGuid().ToString("D"), false);
}
