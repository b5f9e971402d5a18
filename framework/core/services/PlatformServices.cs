using Engine.Core;

namespace Framework.Core.Services;

/// <summary>
/// The outside world of one running app: its clocks and the stand-in of every SDK or platform facility the
/// services talk to (store, adverts, cloud folder, game services, notifications, native dialogs, remote
/// configuration and push messaging). The composition root fills it once per app, with the desktop stand-ins
/// for the window or fakes for a test, and every router hands it to its services' context: no service
/// looks an SDK up by itself. It outlives the routers, so a restarted game finds the same stand-ins.
/// </summary>
public sealed class PlatformServices
{
    private readonly Dictionary<Type, object> m_StandIns = new();
    private readonly Dictionary<Type, Func<PlatformServices, object>> m_Makers = new();

    public PlatformServices(App app)
    {
        App = app ?? throw new ArgumentNullException(nameof(app));
    }

    /// <summary>The app the stand-ins serve: its data folder, device, preferences and delays.</summary>
    public App App { get; }

    /// <summary>The calendar clock: the real one in the window, a virtual one under the headless host.</summary>
    public IWallClock WallClock => App.WallClock;

    /// <summary>The delays of the app's frame loop (virtual under the headless host).</summary>
    public Delays Delays => App.Delays;

    /// <summary>How to make the stand-in of <typeparamref name="T"/> at its first request, unless one was put in.</summary>
    public PlatformServices Default<T>(Func<PlatformServices, T> make) where T : class
    {
        ArgumentNullException.ThrowIfNull(make);
        m_Makers[typeof(T)] = make;
        return this;
    }

    /// <summary>Puts in the stand-in of <typeparamref name="T"/> (a test's fake), replacing any made before.</summary>
    public PlatformServices Use<T>(T standIn) where T : class
    {
        ArgumentNullException.ThrowIfNull(standIn);
        m_StandIns[typeof(T)] = standIn;
        return this;
    }

    /// <summary>The stand-in of <typeparamref name="T"/>: the one put in, else the default made now and kept.</summary>
    public T Get<T>() where T : class
    {
        if (m_StandIns.TryGetValue(typeof(T), out var standIn)) return (T)standIn;
        if (!m_Makers.TryGetValue(typeof(T), out var make))
            throw new InvalidOperationException($"PlatformServices> no stand-in of {typeof(T).Name} was chosen for this app");
        var made = (T)make(this);
        m_StandIns[typeof(T)] = made;
        return made;
    }

    /// <summary>Whether a stand-in of <typeparamref name="T"/> is there or can be made.</summary>
    public bool Offers<T>() where T : class => m_StandIns.ContainsKey(typeof(T)) || m_Makers.ContainsKey(typeof(T));

    /// <summary>The next request makes a new one from the default.</summary>
    public void Forget<T>() where T : class => m_StandIns.Remove(typeof(T));
}
