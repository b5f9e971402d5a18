namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>
/// The remote-configuration SDK as the services use it: a dependency check, defaults from a key map, a
/// fetch with a cache expiration, activation of what was fetched, values by key (text or boolean) with
/// their source, the fetch settings and what is known of the last fetch. Tasks end on the main thread.
/// One instance serves a whole run (kept in the app's platform), so every service reads the same values.
/// </summary>
public interface IRemoteConfigSdk
{
    Task<RemoteConfigDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Replaces the defaults; each value is kept as its text ("true"/"false" for booleans).</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults);

    /// <summary>
    /// Fetches the published values unless the last successful fetch is younger than
    /// <paramref name="cacheExpiration"/>. They take effect only at the next <see cref="ActivateAsync"/>.
    /// A failed fetch ends faulted with a <see cref="RemoteConfigFetchException"/>; <see cref="Info"/> says why.
    /// </summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Puts the last fetched values in force; true when that changed the values.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The value in force for the key: activated, else default, else the empty text.</summary>
    RemoteConfigValue GetValue(string key);

    /// <summary>Every key with a value in force (defaults and activated values), each once.</summary>
    IReadOnlyDictionary<string, RemoteConfigValue> AllValues { get; }

    RemoteConfigSettings ConfigSettings { get; set; }

    RemoteConfigFetchInfo Info { get; }
}
