using System.Globalization;
using Engine.Core;

namespace Framework.Services.RemoteConfig.Sdk;

/// <summary>
/// The desktop stand-in of the remote-configuration SDK: the published values are a JSON document of keys
/// and values read from a <see cref="IRemoteConfigDocumentSource"/> (a file under the data folder, or an
/// HTTP address). Fetched values wait for activation; a fetch younger than the asked cache expiration is
/// not repeated; a throttle refuses fetches until it ends. A broken document is a failed fetch with a
/// logged error, and the values in force stay as they were. Values are kept for the run.
/// </summary>
public sealed class LocalRemoteConfigSdk : IRemoteConfigSdk
{
    private const string Tag = "RemoteConfigSdk> ";

    private readonly IRemoteConfigDocumentSource m_Source;
    private readonly Dictionary<string, string> m_Defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> m_Active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? m_Fetched;
    private DateTime? m_LastSuccessfulFetchUtc;
    private DateTime m_ThrottledUntilUtc;
    private RemoteConfigFetchInfo m_Info;

    public LocalRemoteConfigSdk(IRemoteConfigDocumentSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        m_Source = source;
    }

    public IRemoteConfigDocumentSource Source => m_Source;

    /// <summary>Faults to play (tests and debugging).</summary>
    public RemoteConfigFaults Faults { get; } = new();

    public RemoteConfigSettings ConfigSettings { get; set; } = new();

    public RemoteConfigFetchInfo Info => m_Info;

    public const string DocumentFileName = "remote-config.json";

    /// <summary>
    /// The stand-in for an app: the document "remote-config.json" in the data folder (<paramref name="defaultAnswer"/>, or the
    /// empty document, while there is none), or the address of <paramref name="url"/> when one is given.
    /// </summary>
    public static LocalRemoteConfigSdk For(App app, Uri? url = null, string? defaultAnswer = null) =>
        new(url != null ? new HttpRemoteConfigSource(url) : new FileRemoteConfigSource(Path.Combine(app.DataDirectory, DocumentFileName), defaultAnswer));

    // Every step of the SDK's tasks resumes on the main thread, whoever starts them.
    public Task<RemoteConfigDependencyStatus> CheckAndFixDependenciesAsync() => MainThreadFlow.Run(CheckDependencies);

    public Task FetchAsync(TimeSpan cacheExpiration) => MainThreadFlow.Run(() => Fetch(cacheExpiration));

    private async Task<RemoteConfigDependencyStatus> CheckDependencies()
    {
        if (Faults.DependencyCheckDelayMilliseconds > 0) await Delay(Faults.DependencyCheckDelayMilliseconds);
        if (Faults.DependencyCheckThrows) throw new InvalidOperationException("the remote-configuration dependency check failed");
        return Faults.DependencyStatus;
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object?> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        m_Defaults.Clear();
        foreach (var pair in defaults) m_Defaults[pair.Key] = AsText(pair.Value);
        return Task.CompletedTask;
    }

    private async Task Fetch(TimeSpan cacheExpiration)
    {
        var now = UtcNow();
        if (m_LastSuccessfulFetchUtc is DateTime last && m_Fetched != null && now - last < cacheExpiration)
        {
            m_Info = m_Info with { LastFetchStatus = RemoteConfigFetchStatus.Success, LastFetchFailureReason = RemoteConfigFetchFailureReason.None };
            return;
        }

        var throttledUntil = Faults.ThrottledUntilUtc is DateTime faulted && faulted > m_ThrottledUntilUtc ? faulted : m_ThrottledUntilUtc;
        if (now < throttledUntil) throw Throttled(throttledUntil);

        m_Info = m_Info with { LastFetchStatus = RemoteConfigFetchStatus.Pending };
        RemoteConfigDocumentReply reply;
        try
        {
            if (Faults.FetchDelayMilliseconds > 0) await Delay(Faults.FetchDelayMilliseconds);
            reply = await ReadWithTimeOut();
        }
        catch (Exception e) when (e is not RemoteConfigFetchException)
        {
            throw Failed("the read of " + m_Source.Description + " failed: " + e.Message);
        }

        if (reply.ThrottledUntilUtc is DateTime until)
        {
            m_ThrottledUntilUtc = until;
            throw Throttled(until);
        }
        if (reply.Error != null) throw Failed(reply.Error);
        if (!RemoteConfigDocument.TryParse(reply.Text, out var values, out var error))
            throw Failed("the remote configuration of " + m_Source.Description + " cannot be read: " + error + "; the values in force stand");

        m_Fetched = values;
        m_LastSuccessfulFetchUtc = UtcNow();
        m_Info = new RemoteConfigFetchInfo(RemoteConfigFetchStatus.Success, RemoteConfigFetchFailureReason.None, m_LastSuccessfulFetchUtc.Value, m_Info.ThrottledEndTime);
    }

    public Task<bool> ActivateAsync()
    {
        if (Faults.ActivateThrows) return Task.FromException<bool>(new InvalidOperationException("the remote-configuration activation failed"));
        if (m_Fetched == null || ReferenceEquals(m_Fetched, m_Active)) return Task.FromResult(false);
        bool changed = !SameValues(m_Fetched, m_Active);
        m_Active = m_Fetched;
        return Task.FromResult(changed);
    }

    public RemoteConfigValue GetValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (m_Active.TryGetValue(key, out var remote)) return new RemoteConfigValue(remote, RemoteConfigValueSource.Remote);
        if (m_Defaults.TryGetValue(key, out var fallback)) return new RemoteConfigValue(fallback, RemoteConfigValueSource.Default);
        return new RemoteConfigValue(string.Empty, RemoteConfigValueSource.Static);
    }

    public IReadOnlyDictionary<string, RemoteConfigValue> AllValues
    {
        get
        {
            var all = new Dictionary<string, RemoteConfigValue>(StringComparer.Ordinal);
            foreach (var key in m_Defaults.Keys) all[key] = GetValue(key);
            foreach (var key in m_Active.Keys) all[key] = GetValue(key);
            return all;
        }
    }

    private async Task<RemoteConfigDocumentReply> ReadWithTimeOut()
    {
        long timeout = ConfigSettings.FetchTimeoutInMilliseconds;
        if (timeout <= 0) return await m_Source.ReadAsync(CancellationToken.None);

        using var cancellation = new CancellationTokenSource();
        var read = m_Source.ReadAsync(cancellation.Token);
        if (read.IsCompleted) return await read;
        var timer = Delay((int)Math.Min(int.MaxValue, timeout));
        if (await Task.WhenAny(read, timer) == read) return await read;
        cancellation.Cancel();
        // The read may still end later: observe it so its end is not reported as unobserved.
        _ = read.ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
        return RemoteConfigDocumentReply.Failed(m_Source.Description + " did not answer within " + timeout + " ms");
    }

    private RemoteConfigFetchException Throttled(DateTime until)
    {
        m_Info = m_Info with { LastFetchStatus = RemoteConfigFetchStatus.Failure, LastFetchFailureReason = RemoteConfigFetchFailureReason.Throttled, ThrottledEndTime = until };
        string message = "fetch throttled until " + until.ToString("u", CultureInfo.InvariantCulture);
        Log.Warning(Tag + message);
        return new RemoteConfigFetchException(message, RemoteConfigFetchFailureReason.Throttled);
    }

    private RemoteConfigFetchException Failed(string reason)
    {
        m_Info = m_Info with { LastFetchStatus = RemoteConfigFetchStatus.Failure, LastFetchFailureReason = RemoteConfigFetchFailureReason.Error };
        Log.Error(Tag + "fetch failed: " + reason);
        return new RemoteConfigFetchException(reason, RemoteConfigFetchFailureReason.Error);
    }

    private static bool SameValues(Dictionary<string, string> a, Dictionary<string, string> b)
    {
        if (a.Count != b.Count) return false;
        foreach (var pair in a)
            if (!b.TryGetValue(pair.Key, out var other) || other != pair.Value) return false;
        return true;
    }

    private static string AsText(object? value) => value switch
    {
        null => string.Empty,
        bool flag => flag ? "true" : "false",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    private static DateTime UtcNow() => App.Current?.WallClock.UtcNow ?? DateTime.UtcNow;

    private static Task Delay(int milliseconds)
    {
        // On the app's clock, so a headless run reaches a time-out by stepping frames.
        return App.Current?.Delays.Delay(milliseconds) ?? Task.Delay(milliseconds);
    }
}
