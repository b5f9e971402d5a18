using Engine.Core;
using Framework.Core.Utils;

namespace Framework.Core.MVC.Bases;

/// <summary>An action run when the application comes back from a pause: once, or on every resume when persistent.</summary>
public sealed class ApplicationPauseTrigger
{
    // One list per running app; it ends with the app.
    private sealed class Waiting
    {
        public readonly List<ApplicationPauseTrigger> Triggers = new();
    }

    public Action? onEndPause;
    public bool m_IsPersistent;

    private static List<ApplicationPauseTrigger> Triggers => AppScoped.Of<Waiting>().Triggers;

    /// <summary>The triggers waiting for the next resume.</summary>
    public static int Count => Triggers.Count;

    public static ApplicationPauseTrigger Schedule(Action action, bool isPersistent)
    {
        var trigger = new ApplicationPauseTrigger { onEndPause = action, m_IsPersistent = isPersistent };
        Triggers.Add(trigger);
        return trigger;
    }

    /// <summary>
    /// The application resumed: every trigger runs, the last scheduled first, and those that are not persistent
    /// are dropped. One action that fails is logged and does not keep the others from running.
    /// </summary>
    public static void OnPauseEnd()
    {
        var triggers = Triggers;
        for (int i = triggers.Count - 1; i >= 0; i--)
        {
            if (i >= triggers.Count) continue; // an action cleared the list
            var trigger = triggers[i];
            try
            {
                trigger.onEndPause?.Invoke();
            }
            catch (Exception e)
            {
                Log.Exception(e, "ApplicationPauseTrigger");
            }
            if (!trigger.m_IsPersistent)
            {
                int at = triggers.IndexOf(trigger);
                if (at >= 0) triggers.RemoveAt(at);
            }
        }
    }

    /// <summary>Drops every trigger.</summary>
    public static void Clear() => Triggers.Clear();
}
