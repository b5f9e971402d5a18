namespace Engine.Core;

/// <summary>
/// Awaitable and callback delays on the app's real-time clock (virtual when headless).
/// They complete on the main thread, at the start of a frame later than the one that asked for
/// them (even a delay of 0 ms), never inside the call. `await` resumes right there, in that frame.
/// </summary>
public sealed class Delays
{
    private readonly struct Pending
    {
        public readonly double Due;
        public readonly int AskedInFrame;
        public readonly TaskCompletionSource? Task;
        public readonly Action? Callback;

        public Pending(double due, int frame, TaskCompletionSource? task, Action? callback)
        {
            Due = due;
            AskedInFrame = frame;
            Task = task;
            Callback = callback;
        }
    }

    private readonly App m_App;
    private readonly List<Pending> m_Pending = new();

    internal Delays(App app) => m_App = app;

    public int PendingCount => m_Pending.Count;

    public Task Delay(int milliseconds)
    {
        var tcs = new TaskCompletionSource();
        m_Pending.Add(new Pending(DueIn(milliseconds), m_App.Time.FrameCount, tcs, null));
        return tcs.Task;
    }

    public Task Delay(TimeSpan span) => Delay((int)Math.Min(int.MaxValue, Math.Max(0, span.TotalMilliseconds)));

    public void After(int milliseconds, Action callback) =>
        m_Pending.Add(new Pending(DueIn(milliseconds), m_App.Time.FrameCount, null, callback));

    private double DueIn(int milliseconds) => m_App.Time.RealtimeSinceStartup + Math.Max(0, milliseconds) / 1000.0;

    /// <summary>
    /// Completes every delay whose time has come, in the order they were asked for; with <paramref name="askedThisFrame"/>
    /// those asked for earlier in this frame too (the app's ready-work passes). True when one completed.
    /// </summary>
    internal bool CompleteDue(bool askedThisFrame = false)
    {
        if (m_Pending.Count == 0) return false;
        bool completed = false;
        double now = m_App.Time.RealtimeSinceStartup;
        int frame = m_App.Time.FrameCount + (askedThisFrame ? 1 : 0);
        // Continuations run inline here and may ask for new delays: those are appended and wait for a later
        // frame, since they were asked for in this one, or for the next pass when this one takes this frame's:
        // a callback asking again each time (a wait looked at each frame) must not keep one pass going for ever.
        int count = m_Pending.Count;
        for (int i = 0; i < count; i++)
        {
            var p = m_Pending[i];
            if (p.Due > now || p.AskedInFrame >= frame) continue;
            m_Pending.RemoveAt(i--);
            count--;
            completed = true;
            if (p.Callback != null)
            {
                try { p.Callback(); }
                catch (Exception e) when (!m_App.StrictExceptions) { m_App.Log.Exception(e, "delay callback"); }
            }
            p.Task?.TrySetResult();
        }
        return completed;
    }
}
