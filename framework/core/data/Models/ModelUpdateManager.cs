using Framework.Core.Utils;

namespace Framework.Core.Data.Models;

/// <summary>
/// The queue of models marked for notification at the next frame step, shared by every router.
/// The router manager calls <see cref="CallUpdates"/> once per frame.
/// </summary>
public static class ModelUpdateManager
{
    // One queue per running app, shared by its routers; it ends with the app.
    private sealed class Queue
    {
        public readonly List<IModelData> Models = new();
    }

    public static List<IModelData> modelsUpdated => AppScoped.Of<Queue>().Models;

    public static void MarkAsUpdated(IModelData model) => modelsUpdated.Add(model);

    /// <summary>
    /// Notifies the models marked so far, the last marked first. A model marked by a listener during this
    /// pass is kept for the next frame step, so that its mark is not lost while its flag stays set.
    /// </summary>
    public static void CallUpdates()
    {
        var pending = modelsUpdated;
        int count = pending.Count;
        if (count == 0) return;

        int i = count - 1;
        try
        {
            for (; i >= 0; i--) pending[i].CallUpdateIfNeeded();
        }
        finally
        {
            // Drop what was walked (a failing model included); what was not reached, and late marks, stay queued.
            int from = i < 0 ? 0 : i;
            pending.RemoveRange(from, count - from);
        }
    }
}
