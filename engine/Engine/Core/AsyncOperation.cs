namespace Engine.Core;

/// <summary>
/// Work that finishes in a later frame (scene loads, resource loads). Completion is announced
/// on the main thread; a handler added after completion runs at once. A routine can yield it;
/// async code can await it.
/// </summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? m_Completed;
    private TaskCompletionSource? m_Task;

    public bool IsDone { get; private set; }
    public float Progress { get; protected set; }
    /// <summary>Set when the work could not be done; the operation still completes.</summary>
    public string? Error { get; private set; }

    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else m_Completed += value;
        }
        remove => m_Completed -= value;
    }

    public void ReportProgress(float progress) => Progress = Math.Clamp(progress, 0f, IsDone ? 1f : 0.99f);

    public void Complete(string? error = null)
    {
        if (IsDone) return;
        Error = error;
        Progress = 1f;
        IsDone = true;
        var handlers = m_Completed;
        m_Completed = null;
        if (handlers != null)
        {
            // Each handler on its own: one that throws must not keep the others (or the frame) from going on.
            foreach (var d in handlers.GetInvocationList())
            {
                try { ((Action<AsyncOperation>)d)(this); }
                catch (Exception e) when (App.Current is not { StrictExceptions: true })
                {
                    Log.Exception(e, $"{this} completion");
                }
            }
        }
        m_Task?.TrySetResult();
    }

    /// <summary>A task that completes with the operation (never faults: read <see cref="Error"/>).</summary>
    public Task AsTask()
    {
        if (m_Task == null)
        {
            m_Task = new TaskCompletionSource();
            if (IsDone) m_Task.TrySetResult();
        }
        return m_Task.Task;
    }

    public System.Runtime.CompilerServices.TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    public override string ToString() => $"{GetType().Name}({(IsDone ? "done" : $"{Progress:P0}")})";
}

/// <summary>An operation that produces a value (null when it failed).</summary>
public class AsyncOperation<T> : AsyncOperation where T : class
{
    public T? Result { get; private set; }

    public void Complete(T? result, string? error = null)
    {
        Result = result;
        Complete(error);
    }
}
