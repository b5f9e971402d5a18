namespace Framework.Core.Services;

/// <summary>
/// The device-local save root's test-device flag, as the services and the mediators read it. The flag is
/// set at start-up by the test-device check; a save root that implements this is found through
/// <c>GameSaveManager.GetGSH</c>.
/// </summary>
public interface ITestDeviceState
{
    bool IsTestDevice { get; }
}
