using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>
/// The synchronization context of the main thread: anything posted to it (await continuations,
/// completions from other threads) runs inside a later frame, on the main thread, in post order.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback callback, object? state)> m_Queue = new();
    private readonly App m_App;
    internal int m_MainThreadId;

    internal MainThreadContext(App app)
    {
        m_App = app;
        m_MainThreadId = Environment.CurrentManagedThreadId;
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == m_MainThreadId;
    public int PendingCount => m_Queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => m_Queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Post(_ => { try { d(state); } finally { done.Set(); } }, null);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; work posted while pumping waits for the next pump. True when something ran.</summary>
    internal bool Pump()
    {
        int count = m_Queue.Count;
        for (int i = 0; i < count && m_Queue.TryDequeue(out var item); i++)
        {
            try { item.callback(item.state); }
            catch (Exception e) when (!m_App.StrictExceptions)
            {
                m_App.Log.Exception(e, "main-thread callback");
            }
        }
        return count > 0;
    }
}
