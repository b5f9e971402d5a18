using Engine.Core;

namespace Engine.UI.Events;

/// <summary>
/// A list of callbacks (a button's click, a slider's change). Listeners added or removed while
/// it is being raised take effect from the next raise. A listener that throws is logged and the
/// others still run (the app's strict mode rethrows).
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> m_Listeners = new();
    private Action[] m_Snapshot = Array.Empty<Action>();
    private bool m_Changed;

    public int ListenerCount => m_Listeners.Count;

    public void AddListener(Action listener)
    {
        m_Listeners.Add(listener);
        m_Changed = true;
    }

    public void RemoveListener(Action listener)
    {
        if (m_Listeners.Remove(listener)) m_Changed = true;
    }

    public void RemoveAllListeners()
    {
        if (m_Listeners.Count == 0) return;
        m_Listeners.Clear();
        m_Changed = true;
    }

    public void Invoke()
    {
        if (m_Changed) { m_Snapshot = m_Listeners.ToArray(); m_Changed = false; }
        var snapshot = m_Snapshot;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](); }
            catch (Exception e) when (UIEventGuard.ShouldCatch) { UIEventGuard.Report(e); }
        }
    }
}

/// <summary>A list of callbacks taking one value (a slider's value, a scroll view's position).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> m_Listeners = new();
    private Action<T>[] m_Snapshot = Array.Empty<Action<T>>();
    private bool m_Changed;

    public int ListenerCount => m_Listeners.Count;

    public void AddListener(Action<T> listener)
    {
        m_Listeners.Add(listener);
        m_Changed = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (m_Listeners.Remove(listener)) m_Changed = true;
    }

    public void RemoveAllListeners()
    {
        if (m_Listeners.Count == 0) return;
        m_Listeners.Clear();
        m_Changed = true;
    }

    public void Invoke(T value)
    {
        if (m_Changed) { m_Snapshot = m_Listeners.ToArray(); m_Changed = false; }
        var snapshot = m_Snapshot;
        for (int i = 0; i < snapshot.Length; i++)
        {
            try { snapshot[i](value); }
            catch (Exception e) when (UIEventGuard.ShouldCatch) { UIEventGuard.Report(e); }
        }
    }
}

internal static class UIEventGuard
{
    public static bool ShouldCatch => App.Current is not { StrictExceptions: true };
    public static void Report(Exception e) => Log.Exception(e, "UI event listener");
}
