namespace Engine;

/// <summary>
/// Awaitable and callback delays on the app's real-time clock (virtual when headless).
/// They complete on the main thread in a later frame, never inside the call.
/// </summary>
public sealed class Delays
{
    private readonly App m_App;
    private readonly List<(double due, TaskCompletionSource tcs, Action? callback)> m_Pending = new();

    internal Delays(App app) => m_App = app;

    public int PendingCount => m_Pending.Count;

    public Task Delay(int milliseconds)
    {
        var tcs = new TaskCompletionSource();
        m_Pending.Add((Now + Math.Max(0, milliseconds) / 1000.0, tcs, null));
        return tcs.Task;
    }

    public Task Delay(TimeSpan span) => Delay((int)Math.Min(int.MaxValue, Math.Max(0, span.TotalMilliseconds)));

    public void After(int milliseconds, Action callback)
    {
        m_Pending.Add((Now + Math.Max(0, milliseconds) / 1000.0, new TaskCompletionSource(), callback));
    }

    private double Now => m_App.Time.RealtimeSinceStartup;

    /// <summary>Completes every delay whose time has come, in the order they were asked for.</summary>
    internal void CompleteDue()
    {
        if (m_Pending.Count == 0) return;
        double now = Now;
        int frame = m_App.Time.FrameCount;
        for (int i = 0; i < m_Pending.Count; i++)
        {
            var (due, tcs, callback) = m_Pending[i];
            if (due > now) continue;
            m_Pending.RemoveAt(i--);
            if (callback != null)
            {
                try { callback(); }
                catch (Exception e) when (!m_App.StrictExceptions) { m_App.Log.Exception(e, "delay callback"); }
            }
            tcs.TrySetResult();
        }
    }
}
