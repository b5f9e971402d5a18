namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>What the SDK knows of its last fetch. Times are UTC on the app's wall clock.</summary>
public readonly record struct RemoteConfigFetchInfo(
    RemoteConfigFetchStatus LastFetchStatus,
    RemoteConfigFetchFailureReason LastFetchFailureReason,
    DateTime FetchTime,
    DateTime ThrottledEndTime);
