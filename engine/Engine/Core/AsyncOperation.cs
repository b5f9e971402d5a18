namespace Engine;

/// <summary>
/// Work that finishes in a later frame (scene loads, resource loads). Completion is announced
/// on the main thread; a handler added after completion runs at once.
/// </summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? m_Completed;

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
        handlers?.Invoke(this);
    }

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
