namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>
/// The SDK's fetch settings. The minimum fetch interval is the cache age a fetch without its own expiration
/// would accept; a fetch time-out of 0 lets a fetch take as long as it needs.
/// </summary>
public sealed record RemoteConfigSettings
{
    public const long DefaultMinimumFetchIntervalInMilliseconds = 12L * 60 * 60 * 1000;
    public const long DefaultFetchTimeoutInMilliseconds = 30_000;

    public long MinimumFetchIntervalInMilliseconds { get; init; } = DefaultMinimumFetchIntervalInMilliseconds;
    public long FetchTimeoutInMilliseconds { get; init; } = DefaultFetchTimeoutInMilliseconds;
}
