namespace Framework.Core.Utils;

/// <summary>Base of the typed results handed to <see cref="AsyncProcess{TReturn}"/> callbacks.</summary>
public class AsyncResult
{
}

public class AsyncResult<TData> : AsyncResult
{
    public AsyncResult(AsyncProcess<TData> process, TData? result)
    {
        Process = process;
        Result = result;
    }

    /// <summary>The process that produced this result.</summary>
    public AsyncProcess<TData> Process { get; }
    public TData? Result { get; }
}
