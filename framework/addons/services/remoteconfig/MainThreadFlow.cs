using Engine.Core;

namespace Framework.Services.RemoteConfig;

/// <summary>
/// Starts an asynchronous flow of a service so that its first steps run now, inside the call, and every
/// await resumes on the main thread in a later frame, even when the caller is outside a frame.
/// An exception that escapes the flow is logged, never lost.
/// </summary>
internal static class MainThreadFlow
{
    public static void Start(Func<Task> flow, string what)
    {
        Task task;
        try
        {
            task = Run(flow);
        }
        catch (Exception e)
        {
            task = Task.FromException(e);
        }
        if (task.IsCompleted) Observe(task, what);
        else task.ContinueWith(t => Observe(t, what), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Runs the flow's first steps now, under the main thread's context, and hands back its task.</summary>
    public static TTask Run<TTask>(Func<TTask> flow) where TTask : Task
    {
        var app = App.Current;
        var previous = SynchronizationContext.Current;
        if (app != null) SynchronizationContext.SetSynchronizationContext(app.MainThread);
        try
        {
            return flow();
        }
        finally
        {
            if (app != null) SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private static void Observe(Task task, string what)
    {
        if (task.Exception != null) Log.Exception(task.Exception.GetBaseException(), what);
    }
}
