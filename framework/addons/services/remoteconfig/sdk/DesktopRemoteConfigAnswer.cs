namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>
/// What the desktop stand-in answers while no document is published in the data folder: nothing (the tests, the tools
/// and the benchmarks, which must not meet the game's running A/B tests) or the desktop game's authored configuration.
/// </summary>
public enum DesktopRemoteConfigAnswer
{
    Neutral,
    Authored,
}
