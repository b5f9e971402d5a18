using Engine.Core;

namespace Framework.Core.Utils;

/// <summary>
/// Framework state of which the game has one per running app (the debug clock offset, the queued change
/// notifications, the running translations...): held by the app itself, so it ends with the app and two
/// apps on one thread (one test after another) never see each other's. Code that runs with no app at all
/// (plain unit tests of the data) gets one of its own per thread.
/// </summary>
public static class AppScoped
{
    /// <summary>The <typeparamref name="T"/> of the app running on this thread, made at the first request.</summary>
    public static T Of<T>() where T : class, new()
    {
        var app = App.Current;
        return app == null ? Detached<T>.Value ??= new T() : Of<T>(app);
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

    private static class Detached<T> where T : class
    {
        [ThreadStatic] public static T? Value;
    }
}
