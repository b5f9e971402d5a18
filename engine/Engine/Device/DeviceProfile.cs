using System.Net.NetworkInformation;
using System.Reflection;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Device;

/// <summary>
/// Facts about the device the game runs on. <c>new DeviceProfile()</c> is a fixed, machine-independent
/// profile (headless runs and tests); <see cref="Load"/> reads the real machine, the ids kept in
/// "device.json" and the command-line overrides. Every fact stays settable so tests can inject their own.
/// </summary>
public sealed class DeviceProfile
{
    /// <summary>What Android reports as its API level in development builds, and the desktop's stand-in.</summary>
    public const int DesktopApiLevel = 34;

    public DevicePlatform Platform { get; set; } = DevicePlatform.Android;
    public bool IsEditor { get; set; }
    public bool IsDevelopmentBuild { get; set; }
    /// <summary>The OS language as a language name ("English", "French", ... or "Unknown"), see <see cref="SystemLanguages"/>.</summary>
    public string SystemLanguage { get; set; } = "English";
    /// <summary>The culture behind dates, numbers and sorting.</summary>
    public CultureSettings Culture { get; set; } = CultureSettings.Fixed;

    /// <summary>The device's unique id, made once and kept in "device.json". QA make a test device by listing it in the configuration.</summary>
    public string DeviceId { get; set; } = "desktop-device";
    public string AdvertisingId { get; set; } = "00000000-0000-0000-0000-000000000000";
    public bool LimitAdTracking { get; set; }

    public string DeviceModel { get; set; } = "Desktop";
    public string DeviceName { get; set; } = "Desktop";
    public DeviceType DeviceType { get; set; } = DeviceType.Desktop;
    public string OperatingSystem { get; set; } = "Desktop (headless)";
    public int ApiLevel { get; set; } = DesktopApiLevel;
    public string ProcessorType { get; set; } = "Headless CPU";
    public int ProcessorCount { get; set; } = 4;
    public int SystemMemorySizeMb { get; set; } = 4096;
    /// <summary>Graphics facts: unknown until a window backend fills them in.</summary>
    public string GraphicsDeviceName { get; set; } = "Headless";
    public string GraphicsDeviceType { get; set; } = "Null";
    public string GraphicsDeviceVendor { get; set; } = "";
    public string GraphicsDeviceVersion { get; set; } = "";
    public int GraphicsMemorySizeMb { get; set; }

    /// <summary>The app's version text; writable so debug tools can pretend another build.</summary>
    public string AppVersion { get; set; } = "1.0.0";

    private NetworkReachability? m_Reachability;
    private Func<NetworkReachability>? m_ReachabilityProbe;

    /// <summary>Whether a network is up. The machine's is asked on first read, not at start-up: the probe is slow and rarely needed.</summary>
    public NetworkReachability Reachability
    {
        get => m_Reachability ??= m_ReachabilityProbe?.Invoke() ?? NetworkReachability.ViaLocalAreaNetwork;
        set => m_Reachability = value;
    }
    public bool InternetReachable
    {
        get => Reachability != NetworkReachability.NotReachable;
        set => Reachability = value ? NetworkReachability.ViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>
    /// The profile of this machine: its facts, the ids kept in "device.json" under
    /// <paramref name="dataDirectory"/> (made on the first run), then the command-line overrides.
    /// </summary>
    public static DeviceProfile Load(string dataDirectory, DeviceOverrides? overrides = null, EngineLog? log = null)
    {
        log ??= Engine.Core.Log.Current;
        var profile = FromSystem();
        var identity = DeviceSettingsFile.LoadOrCreate(dataDirectory, log);
        profile.DeviceId = identity.DeviceId;
        profile.AdvertisingId = identity.AdvertisingId;
        profile.LimitAdTracking = identity.LimitAdTracking;
        overrides?.ApplyTo(profile);
        return profile;
    }

    /// <summary>This machine's facts, with the fixed ids (no file is read or written).</summary>
    public static DeviceProfile FromSystem()
    {
        var memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return new DeviceProfile
        {
            Platform = DevicePlatform.Android,
            IsEditor = false,
#if DEBUG
            IsDevelopmentBuild = true,
#endif
            SystemLanguage = SystemLanguages.FromCulture(System.Globalization.CultureInfo.CurrentUICulture),
            Culture = CultureSettings.FromSystem(),
            DeviceModel = "Desktop " + RuntimeInformation.OSArchitecture,
            DeviceName = Environment.MachineName,
            DeviceType = DeviceType.Desktop,
            OperatingSystem = RuntimeInformation.OSDescription,
            ApiLevel = DesktopApiLevel,
            ProcessorType = ReadProcessorName() ?? RuntimeInformation.ProcessArchitecture.ToString(),
            ProcessorCount = Environment.ProcessorCount,
            SystemMemorySizeMb = (int)Math.Min(int.MaxValue, memory / (1024 * 1024)),
            GraphicsDeviceName = "Unknown",
            GraphicsDeviceType = "Unknown",
            AppVersion = ReadAppVersion(),
            m_ReachabilityProbe = ProbeReachability,
        };
    }

    /// <summary>Asks the OS whether any network is up (it cannot tell carrier data from a local network).</summary>
    public static NetworkReachability ProbeReachability()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    private static string? ReadProcessorName()
    {
        const string cpuInfo = "/proc/cpuinfo";
        try
        {
            if (!File.Exists(cpuInfo)) return null;
            foreach (var line in File.ReadLines(cpuInfo))
            {
                if (!line.StartsWith("model name", StringComparison.Ordinal)) continue;
                int colon = line.IndexOf(':');
                if (colon >= 0) return line[(colon + 1)..].Trim();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    private static string ReadAppVersion()
    {
        var version = Assembly.GetEntryAssembly()?.GetName().Version;
        return version is null ? "1.0.0" : $"{version.Major}.{version.Minor}.{Math.Max(0, version.Build)}";
    }
}
