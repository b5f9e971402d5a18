using System.Runtime.CompilerServices;
using Engine;

namespace Assets.VantrokEngine.Core.Scripts.Services;

/// <summary>
/// The stand-in of one outside SDK or platform for each running app: made on first request, or put in
/// beforehand (tests put in fakes). Kept per app so that parallel headless apps never share one, and
/// let go with the app.
/// </summary>
public sealed class PerAppStandIn<T> where T : class
{
    private readonly ConditionalWeakTable<App, T> m_ByApp = new();
    private readonly ConditionalWeakTable<App, T>.CreateValueCallback m_Create;

    public PerAppStandIn(Func<App, T> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        m_Create = app => create(app);
    }

    public T For(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return m_ByApp.GetValue(app, m_Create);
    }

    public void Use(App app, T standIn)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(standIn);
        m_ByApp.AddOrUpdate(app, standIn);
    }

    /// <summary>The next request of this app makes a new one.</summary>
    public void Forget(App app) => m_ByApp.Remove(app);
}
