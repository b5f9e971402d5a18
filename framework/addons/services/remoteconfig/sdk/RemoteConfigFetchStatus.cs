namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>How the last fetch ended.</summary>
public enum RemoteConfigFetchStatus
{
    NoFetchYet = 0,
    Success = 1,
    Failure = 2,
    Pending = 3,
}

/// <summary>Why the last fetch failed.</summary>
public enum RemoteConfigFetchFailureReason
{
    None = 0,
    Error = 1,
    Throttled = 2,
}
