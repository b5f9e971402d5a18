namespace Engine.Device;

/// <summary>
/// The platform branch the game's code takes. The desktop build reports <see cref="Android"/>: it
/// runs the Android code paths of the platform layer (stores, ads and ids are stood in for there).
/// </summary>
public enum DevicePlatform { Android, OtherPhone, Desktop }

/// <summary>The kind of hardware, as shown in diagnostics.</summary>
public enum DeviceType { Unknown, Handheld, Console, Desktop }

/// <summary>How the device reaches the internet right now.</summary>
public enum NetworkReachability { NotReachable, ViaCarrierData, ViaLocalAreaNetwork }
