using System.Text;
using Engine.Core;

namespace Framework.Core.Utils;

/// <summary>The smaller relative of <see cref="AsyncProcessReport"/>: a named process with an error and sub-processes.</summary>
public class AsyncProcess
{
    private const int MaxDetailsDepth = 100;
    private const string DetailsIndent = "      ";

    public ErrorTypes m_Error = ErrorTypes.OK;
    public string m_Name = "NotDefined";
    public readonly List<AsyncProcess> m_AsyncSubProcess = new();

    /// <summary>The error of the first sub-process, in the order added, that failed; OK when none did.</summary>
    public ErrorTypes SubError
    {
        get
        {
            for (int i = 0; i < m_AsyncSubProcess.Count; i++)
                if (m_AsyncSubProcess[i].m_Error != ErrorTypes.OK) return m_AsyncSubProcess[i].m_Error;
            return ErrorTypes.OK;
        }
    }

    public virtual string GetDetails()
    {
        var text = new StringBuilder();
        text.Append("Base : ").Append(m_Error.ToString()).Append('\n');
        AppendDetails(text, 1);
        return text.ToString();
    }

    private void AppendDetails(StringBuilder text, int depth)
    {
        if (m_AsyncSubProcess.Count == 0) return;
        if (depth > MaxDetailsDepth)
        {
            Log.Error("AsyncProcessReport> GetDetailsRecursive: Error: max recursive level of 100 reached.");
            text.Append("\n===== ERROR Truncated report - max recursive level of 100 reached =====");
            return;
        }
        foreach (var sub in m_AsyncSubProcess)
        {
            for (int d = 0; d < depth; d++) text.Append(DetailsIndent);
            text.Append(sub.m_Name).Append(" : ").Append(sub.m_Error.ToString()).Append('\n');
            sub.AppendDetails(text, depth + 1);
        }
    }
}

/// <summary>A process whose callbacks receive a typed result wrapped in an <see cref="AsyncResult{TData}"/>.</summary>
public class AsyncProcess<TReturn> : AsyncProcess
{
    public Action<AsyncResult<TReturn>>? onCompleteError;
    public Action<AsyncResult<TReturn>>? onCompleteOK;
    /// <summary>Never assigned: completion from sub-processes hands on the type's default value.</summary>
    public TReturn? m_Result = default;
    public bool m_ProcessComplete;
    public int m_SubProcessCompleted;
    public int m_SubProcessCount;
    public bool m_WaitForSubCompleteProcess;

    public AsyncProcess()
    {
    }

    public AsyncProcess(Action<AsyncResult<TReturn>>? onCompleteOK, Action<AsyncResult<TReturn>>? onCompleteError)
    {
        this.onCompleteOK = onCompleteOK;
        this.onCompleteError = onCompleteError;
    }

    public AsyncProcess<TSubReturn> AddProcess<TSubReturn>(AsyncProcess<TSubReturn> process, bool neededToComplete)
    {
        if (neededToComplete)
        {
            process.onCompleteOK += OnSubProcessComplete;
            process.onCompleteError += OnSubProcessComplete;
            m_SubProcessCount++;
        }
        m_AsyncSubProcess.Add(process);
        return process;
    }

    public void OnSubProcessComplete(AsyncResult result)
    {
        m_SubProcessCompleted++;
        CheckSubProcessComplete();
    }

    public void SetAsWaitForNeededSubOperationToComplete()
    {
        m_WaitForSubCompleteProcess = true;
        CheckSubProcessComplete();
    }

    private void CheckSubProcessComplete()
    {
        if (m_ProcessComplete || !m_WaitForSubCompleteProcess || m_SubProcessCompleted < m_SubProcessCount) return;
        // A failed sub-process fails the whole: reporting OK here would hide the error from the caller.
        CompleteProcess(m_Result, SubError);
    }

    /// <summary>Ends the process once; the value goes to the callback and is not kept.</summary>
    public void CompleteProcess(TReturn? value, ErrorTypes error)
    {
        if (m_ProcessComplete) return;
        m_ProcessComplete = true;
        m_Error = error;
        var callback = error != ErrorTypes.OK ? onCompleteError : onCompleteOK;
        callback?.Invoke(new AsyncResult<TReturn>(this, value));
    }
}
