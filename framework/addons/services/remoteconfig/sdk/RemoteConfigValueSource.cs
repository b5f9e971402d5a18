namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>Where a value read from the SDK comes from: fetched and activated, the defaults, or neither (empty).</summary>
public enum RemoteConfigValueSource
{
    Static = 0,
    Default = 1,
    Remote = 2,
}
