namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>The outcome of the remote-configuration SDK's dependency check; only <see cref="Available"/> lets it start.</summary>
public enum RemoteConfigDependencyStatus
{
    Available = 0,
    UnavailableMissing = 1,
    UnavailableDisabled = 2,
    UnavailableUpdateRequired = 3,
    UnavailableOther = 4,
}
