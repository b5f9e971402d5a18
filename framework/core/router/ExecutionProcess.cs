using Framework.Core.Utils;

namespace Framework.Core.Routing;

/// <summary>One scheduled step of an <see cref="ExecutionProcessHandler"/>.</summary>
public class ExecutionProcess
{
    /// <summary>Group of the step; lower runs first.</summary>
    public int m_PriorityIndex;
    /// <summary>The group waits for this step before the next group starts.</summary>
    public bool m_WaitUntilComplete;
    /// <summary>An error of this step becomes the error of its group and stops the run.</summary>
    public bool m_BlockExecutionIfError;
    /// <summary>The work; it must complete the report it is given, with or without an error.</summary>
    public Action<AsyncProcessReport> m_Execution;

    /// <param name="name">Name shown in the run's log; by default the name of the method <paramref name="execution"/> runs.</param>
    public ExecutionProcess(Action<AsyncProcessReport> execution, int priorityIndex, bool shouldWaitProcess, bool blockExecutionIfError, string? name = null)
    {
        m_Execution = execution;
        m_PriorityIndex = priorityIndex;
        m_WaitUntilComplete = shouldWaitProcess;
        m_BlockExecutionIfError = blockExecutionIfError;
        Name = name ?? execution.Method.Name;
    }

    /// <summary>The name of the operation the step runs (for example "InitializeAds"); logs only.</summary>
    public string Name { get; }
}
