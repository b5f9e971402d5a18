using System.Text;
using Engine.Core;
using Framework.Core.Utils;

namespace Framework.Core.Routing;

/// <summary>
/// Runs asynchronous steps in groups by priority index: all steps of the lowest index start together, and
/// the next index starts once every waited step of the current one has completed. Counts progress from 0 to 1
/// and keeps a readable log of the run.
/// </summary>
public class ExecutionProcessHandler
{
    private readonly List<ExecutionProcess> m_Process = new();
    private int m_IndexProgression;
    private AsyncProcessReport? m_Report;
    private readonly StringBuilder m_ReportDetails = new();
    private float m_ProgressPerExecution;

    /// <summary>0 at construction; grows by one step's share at each completed step.</summary>
    public float Progression { get; set; }

    /// <summary>Raised after each step completes: the step, its position in the sorted schedule, success, progression.</summary>
    public event Action<ExecutionProcess, int, bool, float>? OnSubReportCompleted;

    /// <summary>The run's log so far.</summary>
    public string ReportDetails => m_ReportDetails.ToString();

    /// <summary>The names of the steps that completed with an error (a throwing start counts), in completion order.</summary>
    public IReadOnlyList<string> FailedSteps => m_FailedSteps;
    private readonly List<string> m_FailedSteps = new();

    /// <summary>The scheduled steps; sorted by priority index once the run has started.</summary>
    public IReadOnlyList<ExecutionProcess> Processes => m_Process;

    public void ScheduleExecution(ExecutionProcess process) => m_Process.Add(process);

    /// <summary>Starts the run; <paramref name="report"/> completes when every group has completed, or with the error of a blocking step.</summary>
    public void ExecuteProcess(AsyncProcessReport report)
    {
        m_Report = report;
        if (m_Process.Count == 0)
        {
            // Nothing to run: finish at once rather than dividing by zero and indexing an empty schedule.
            Log.Warning("ExecutionProcessHandler> ExecuteProcess: no step scheduled.");
            Progression = 1f;
            report.CompleteProcess(ErrorTypes.OK);
            return;
        }

        m_ProgressPerExecution = 1f / m_Process.Count;
        SortByPriorityIndex();
        RunGroup(m_Report.AddProcess("ExecuteIndex_" + m_IndexProgression, true)!, m_IndexProgression);
    }

    // Stable, so that steps of one index keep their scheduling order.
    private void SortByPriorityIndex()
    {
        for (int i = 1; i < m_Process.Count; i++)
        {
            var step = m_Process[i];
            int j = i - 1;
            while (j >= 0 && m_Process[j].m_PriorityIndex > step.m_PriorityIndex)
            {
                m_Process[j + 1] = m_Process[j];
                j--;
            }
            m_Process[j + 1] = step;
        }
    }

    private void RunGroup(AsyncProcessReport group, int first)
    {
        group.onCompleteOK += OnGroupCompleted;
        group.onCompleteError = OnGroupStopped;

        int priority = m_Process[first].m_PriorityIndex;
        m_ReportDetails.Append(priority).Append(" - ").Append(group.Name).Append('\n');

        for (int i = first; i < m_Process.Count && m_Process[i].m_PriorityIndex == priority; i++)
        {
            m_IndexProgression = i;
            var step = m_Process[i];
            var logReport = group.AddProcess("ExecutionProcess_" + i, step.m_WaitUntilComplete)!;
            var stepReport = logReport.AddProcess("ExecutionProcess_" + i, step.m_WaitUntilComplete)!;
            int position = i;
            stepReport.onCompleteOK += _ => OnStepSucceeded(step, position, logReport, stepReport);
            stepReport.onCompleteError += _ => OnStepFailed(step, position, logReport, stepReport);
            StartStep(step, stepReport);
        }

        // Only now can the group complete: a step finishing inside its own start call is counted here.
        group.SetAsWaitForNeededSubOperationToComplete();
    }

    // A step that throws as it starts fails like one that reports an error: the run goes on and the failure is
    // named, rather than the exception escaping with the group half started. A step that never answers holds its
    // group for as long as it stays open: the handler gives no step a time-out of its own.
    private static void StartStep(ExecutionProcess step, AsyncProcessReport stepReport)
    {
        try
        {
            step.m_Execution(stepReport);
        }
        catch (Exception e)
        {
            Log.Exception(e, "ExecutionProcessHandler> " + step.Name);
            stepReport.CompleteProcess(ErrorTypes.Initialization);
        }
    }

    private void OnStepSucceeded(ExecutionProcess step, int position, AsyncProcessReport logReport, AsyncProcessReport stepReport)
    {
        if (StartupTrace.Enabled) StartupTrace.MarkNow("step " + step.Name);
        Progression += m_ProgressPerExecution;
        m_ReportDetails.Append("        -").Append(step.Name).Append(" <color=green>").Append(stepReport.m_Error.ToString()).Append("</color>").Append('\n');
        OnSubReportCompleted?.Invoke(step, position, true, Progression);
        logReport.CompleteProcess(ErrorTypes.OK);
    }

    private void OnStepFailed(ExecutionProcess step, int position, AsyncProcessReport logReport, AsyncProcessReport stepReport)
    {
        if (StartupTrace.Enabled) StartupTrace.MarkNow("step " + step.Name + " (failed)");
        Progression += m_ProgressPerExecution;
        m_FailedSteps.Add(step.Name);
        m_ReportDetails.Append("        -").Append(step.Name).Append(" <color=red>").Append(stepReport.m_Error.ToString()).Append("</color>").Append('\n');
        OnSubReportCompleted?.Invoke(step, position, false, Progression);
        logReport.CompleteProcess(step.m_BlockExecutionIfError ? stepReport.m_Error : ErrorTypes.OK);
    }

    private void OnGroupCompleted(AsyncProcessReport group)
    {
        if (m_IndexProgression + 1 != m_Process.Count)
        {
            m_IndexProgression += 1;
            RunGroup(m_Report!.AddProcess("ExecuteIndex_" + m_IndexProgression, true)!, m_IndexProgression);
            return;
        }

        Log.Info(m_ReportDetails.ToString());
        m_Report!.CompleteProcess(ErrorTypes.OK);
    }

    private void OnGroupStopped(AsyncProcessReport group)
    {
        m_ReportDetails.Append(group.Name).Append("  <color=red>STOPPED</color>").Append('\n');
        Log.Error(m_ReportDetails.ToString());
        // The caller waits on this report: leaving it open would hang it, so it ends with the blocking error.
        m_Report!.CompleteProcess(group.m_Error);
    }
}
