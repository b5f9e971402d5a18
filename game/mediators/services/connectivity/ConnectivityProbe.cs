using Engine.Core;
using Framework.Core.Utils;

namespace Game.Mediators.Services.Connectivity;

/// <summary>
/// Whether the device is online, as a probe every few seconds finds it: reading the availability starts a probe when
/// one is due and never waits. What was last found is kept by the app across router restarts: a new router starts
/// from it; a new app knows nothing.
/// </summary>
public sealed class ConnectivityProbe
{
    public const string PingUrlDefault = "https://www.gstatic.com/generate_204";

    // A probe waits for its answer however long it takes (no request time-out); meanwhile no other starts.
    private static readonly HttpClient s_PingClient = new() { Timeout = Timeout.InfiniteTimeSpan };

    private sealed class KnownConnectivity
    {
        public bool IsOnline;
    }

    private readonly App m_App;
    private readonly Action<bool> m_Changed;
    private double m_LastPing = double.NegativeInfinity;

    /// <param name="changed">Hears the new availability when it changes.</param>
    public ConnectivityProbe(App app, Action<bool> changed)
    {
        m_App = app;
        m_Changed = changed;
    }

    public float m_PingInterval = 5f;
    /// <summary>The address the probe asks; only whether it answers matters.</summary>
    public string m_PingURL = PingUrlDefault;

    private static KnownConnectivity Known => AppScoped.Of<KnownConnectivity>();

    /// <summary>What the probe last found, without starting one.</summary>
    public bool KnownOnline => Known.IsOnline;

    /// <summary>A probe is in flight.</summary>
    public bool PingIsRunning { get; private set; }

    /// <summary>The last known availability; reading it starts a probe when one is due.</summary>
    public bool InternetAvailability
    {
        get
        {
            CheckInternetAvailability();
            return Known.IsOnline;
        }
        set
        {
            var known = Known;
            if (value == known.IsOnline) return;
            known.IsOnline = value;
            m_Changed(value);
            Engine.Core.Log.Info("Internet availability changed: " + value);
        }
    }

    public void CheckInternetAvailability()
    {
        if (PingIsRunning) return;
        double now = m_App.Time.RealtimeSinceStartup;
        if (!(now - m_LastPing > m_PingInterval)) return;
        m_LastPing = now;
        Ping();
    }

    /// <summary>Holds the availability as given, with no probe for the next interval.</summary>
    public void Force(bool online)
    {
        m_LastPing = m_App.Time.RealtimeSinceStartup;
        InternetAvailability = online;
    }

    /// <summary>The next read probes again, whatever the interval.</summary>
    public void ProbeAtNextRead() => m_LastPing = double.NegativeInfinity;

    // Any answer, an HTTP error status included, means the device is online; only a failure to reach counts as
    // offline. The answer comes back on the main thread, whoever read the flag.
    private void Ping()
    {
        var app = m_App;
        if (app == null || !app.Device.InternetReachable)
        {
            // The device itself reports no network: nothing to ask.
            InternetAvailability = false;
            return;
        }
        PingIsRunning = true;
        var main = app.MainThread;
        string url = m_PingURL;
        Task.Run(async () =>
        {
            try
            {
                using var response = await s_PingClient.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
                return true;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
            {
                return false;
            }
        }).ContinueWith(task => main.Post(_ =>
        {
            PingIsRunning = false;
            InternetAvailability = task.IsCompletedSuccessfully && task.Result;
        }, null), TaskScheduler.Default);
    }
}
