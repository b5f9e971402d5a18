using Engine.Core;

namespace Framework.Core.Utils;

/// <summary>
/// Framework state of which the game has one per running app (the debug clock offset, the queued change
/// notifications, the running translations...): held by the app itself, so it ends with the app and two
/// apps on one thread (one test after another) never see each other's. With no app running there is nothing to
/// keep it: each request gets a fresh one, so what is written then is gone (a test of such state runs an app).
/// </summary>
public static class AppScoped
{
    /// <summary>The <typeparamref name="T"/> of the app running on this thread, made at the first request; a fresh one with no app.</summary>
    public static T Of<T>() where T : class, new()
    {
        var app = App.Current;
        return app == null ? new T() : Of<T>(app);
    }

    /// <summary>The <typeparamref name="T"/> of <paramref name="app"/>, made at the first request.</summary>
    public static T Of<T>(App app) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(app);
        return app.GetSystem<Slots>().Get<T>();
    }

    // The app's systems are the one place an app keeps objects of others; this one takes no part in the frame.
    private sealed class Slots : FrameSystem
    {
        private readonly Dictionary<Type, object> m_ByType = new();

        public T Get<T>() where T : class, new()
        {
            if (m_ByType.TryGetValue(typeof(T), out var value)) return (T)value;
            var made = new T();
            m_ByType[typeof(T)] = made;
            return made;
        }
    }
}
