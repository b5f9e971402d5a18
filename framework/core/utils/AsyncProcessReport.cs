using System.Text;
using Engine.Core;

namespace Framework.Core.Utils;

/// <summary>
/// A named node reporting the end of one piece of asynchronous work, with success and error callbacks
/// and a typed error. A parent can own named sub-reports and complete by itself once every sub-report it
/// waits for has ended, taking the first sub-error. A report completes once; later completions are ignored.
/// </summary>
public class AsyncProcessReport
{
    /// <summary>Seconds of game time after which a polled, still open report ends as <see cref="ErrorTypes.TimeOut"/>.</summary>
    public const float MaximumProcessTime = 5000;

    private const int MaxDetailsDepth = 100;
    private const string DetailsIndent = "      ";

    public readonly List<AsyncProcessReport> m_AsyncProcess = new();
    public readonly List<string> m_AsyncProcessKeys = new();
    public ErrorTypes m_Error = ErrorTypes.OK;
    public int m_SubProcessCount;
    public bool m_WaitForSubCompleteProcess;
    /// <summary>Called once on completion with an error (callbacks run in the order they were added).</summary>
    public Action<AsyncProcessReport>? onCompleteError;
    /// <summary>Called once on completion with <see cref="ErrorTypes.OK"/>.</summary>
    public Action<AsyncProcessReport>? onCompleteOK;
    /// <summary>Called just before the report completes itself from its sub-reports.</summary>
    public Action<AsyncProcessReport>? onSubProcessComplete;
    /// <summary>The key under which the parent holds this report; null for a root.</summary>
    public string? Name;
    public bool processComplete;
    public float startTime;
    public int subProcessCompleted;

    public AsyncProcessReport()
    {
        startTime = CurrentGameTime();
    }

    public AsyncProcessReport(Action<AsyncProcessReport>? onCompleteOK, Action<AsyncProcessReport>? onCompleteError) : this()
    {
        this.onCompleteOK = onCompleteOK;
        this.onCompleteError = onCompleteError;
    }

    /// <summary>A result object the worker attaches for whoever reads the report (a server reply, an error record).</summary>
    public object? Subject { get; private set; }

    public void SetProcessSubject(object? subject) => Subject = subject;

    public AsyncProcessReport? this[string keyName] => GetProcess(keyName);

    public AsyncProcessReport? GetProcess(string keyName)
    {
        int index = m_AsyncProcessKeys.IndexOf(keyName);
        return index < 0 ? null : m_AsyncProcess[index];
    }

    /// <summary>Adds a sub-report; a needed one advances this report first, before its own callbacks run. Null on a duplicate key.</summary>
    public AsyncProcessReport? AddProcess(string keyName, bool neededToComplete)
    {
        if (m_AsyncProcessKeys.Contains(keyName))
        {
            Log.Error("an Async Operation already exist");
            return null;
        }

        var sub = new AsyncProcessReport { Name = keyName };
        if (neededToComplete)
        {
            sub.onCompleteOK += OnSubProcessComplete;
            sub.onCompleteError += OnSubProcessComplete;
            m_SubProcessCount++;
        }
        m_AsyncProcess.Add(sub);
        m_AsyncProcessKeys.Add(keyName);
        return sub;
    }

    public AsyncProcessReport? AddProcess(string keyName, Action<AsyncProcessReport>? onCompleteOK, Action<AsyncProcessReport>? onCompleteError, bool neededToComplete)
    {
        var sub = AddProcess(keyName, neededToComplete);
        if (sub == null) return null;
        sub.onCompleteOK += onCompleteOK;
        sub.onCompleteError += onCompleteError;
        return sub;
    }

    /// <summary>From now on the report completes by itself once its needed sub-reports have ended (at once if they already have).</summary>
    public void SetAsWaitForNeededSubOperationToComplete()
    {
        m_WaitForSubCompleteProcess = true;
        CheckSubProcessComplete();
    }

    /// <summary>Ends the report; a report already complete (also by time-out) ignores this.</summary>
    public void CompleteProcess(ErrorTypes error)
    {
        if (processComplete) return;
        m_Error = error;
        processComplete = true;
        if (error == ErrorTypes.OK) onCompleteOK?.Invoke(this);
        else onCompleteError?.Invoke(this);
    }

    /// <summary>The hook placed first on the callbacks of every needed sub-report.</summary>
    public void OnSubProcessComplete(AsyncProcessReport reportCompleted)
    {
        subProcessCompleted++;
        CheckSubProcessComplete();
    }

    public void CheckSubProcessComplete()
    {
        // A needed sub-report added after completion must not fire the hooks a second time.
        if (processComplete || !m_WaitForSubCompleteProcess || subProcessCompleted < m_SubProcessCount) return;
        onSubProcessComplete?.Invoke(this);
        CompleteProcess(SubError);
    }

    public bool OK => processComplete && m_Error == ErrorTypes.OK;

    /// <summary>Polled completion: applies the time limit to this report and every sub-report.</summary>
    public bool ProcessComplete
    {
        get
        {
            if (!processComplete && CurrentGameTime() - startTime > MaximumProcessTime)
                CompleteProcess(ErrorTypes.TimeOut);

            bool allSubComplete = true;
            for (int i = 0; i < m_AsyncProcess.Count; i++)
            {
                // Poll every one, so that each applies its own limit.
                if (!m_AsyncProcess[i].ProcessComplete) allSubComplete = false;
            }
            return allSubComplete && processComplete;
        }
    }

    public bool SubProcessComplete
    {
        get
        {
            bool all = true;
            for (int i = 0; i < m_AsyncProcess.Count; i++)
                if (!m_AsyncProcess[i].ProcessComplete) all = false;
            return all;
        }
    }

    /// <summary>The error of the first sub-report, in the order added, that failed, needed or not; OK when none did.</summary>
    public ErrorTypes SubError
    {
        get
        {
            for (int i = 0; i < m_AsyncProcess.Count; i++)
                if (m_AsyncProcess[i].m_Error != ErrorTypes.OK) return m_AsyncProcess[i].m_Error;
            return ErrorTypes.OK;
        }
    }

    /// <summary>Text listing of the tree: "Base : error", then every sub-report depth-first, six blanks per level.</summary>
    public string GetDetails()
    {
        var text = new StringBuilder();
        text.Append("Base : ").Append(m_Error.ToString()).Append('\n');
        AppendDetails(text, 1);
        return text.ToString();
    }

    private void AppendDetails(StringBuilder text, int depth)
    {
        if (m_AsyncProcess.Count == 0) return;
        if (depth > MaxDetailsDepth)
        {
            Log.Error("AsyncProcessReport> GetDetailsRecursive: Error: max recursive level of 100 reached.");
            text.Append("\n===== ERROR Truncated report - max recursive level of 100 reached =====");
            return;
        }
        for (int i = 0; i < m_AsyncProcess.Count; i++)
        {
            for (int d = 0; d < depth; d++) text.Append(DetailsIndent);
            text.Append(m_AsyncProcessKeys[i]).Append(" : ").Append(m_AsyncProcess[i].m_Error.ToString()).Append('\n');
            m_AsyncProcess[i].AppendDetails(text, depth + 1);
        }
    }

    private static float CurrentGameTime() => (float)(App.Current?.Time.Time ?? 0d);
}
