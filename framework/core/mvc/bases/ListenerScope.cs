using Engine.UI.Events;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// The listeners a controller or a view takes on a view's events and on the game's, each let go when the controller
/// is destroyed (the view disposed), the last taken first, the way a bound value is unbound with its owner. A screen
/// listens through its scope and never removes what it took by hand. An event that is not there (a view without that
/// button) is skipped. After <see cref="Close"/> the scope can be used again, for a controller that is opened once more.
/// </summary>
public sealed class ListenerScope
{
    private readonly List<Action> m_Releases = new();
    // A nested scope's parent, and whether the parent still holds its release (a parent's Close drops it).
    private readonly ListenerScope? m_Parent;
    private bool m_Attached;

    public ListenerScope()
    {
    }

    private ListenerScope(ListenerScope parent)
    {
        m_Parent = parent;
    }

    /// <summary>How many listeners the scope holds.</summary>
    public int Count => m_Releases.Count;

    public void Listen(UIEvent? source, Action listener)
    {
        if (source == null) return;
        source.AddListener(listener);
        Add(() => source.RemoveListener(listener));
    }

    public void Listen<T>(UIEvent<T>? source, Action<T> listener)
    {
        if (source == null) return;
        source.AddListener(listener);
        Add(() => source.RemoveListener(listener));
    }

    /// <summary>The back key while <paramref name="view"/> is on top; no view, nothing.</summary>
    public void ListenBackKey(MainView? view, Action onBack)
    {
        if (view == null) return;
        view.AddListenerOnBackButtonPressed(onBack);
        Add(() => view.RemoveListenerOnBackButtonPressed(onBack));
    }

    /// <summary>An event of <paramref name="source"/>: subscribed now, unsubscribed from the same source when the owner is destroyed; no source, nothing.</summary>
    public void Listen<TSource>(TSource? source, Action<TSource> subscribe, Action<TSource> unsubscribe) where TSource : class
    {
        if (source == null) return;
        subscribe(source);
        Add(() => unsubscribe(source));
    }

    /// <summary>
    /// The same with a handler held in a field: the handler given now is the one let go, whatever the field holds
    /// by then (a controller often clears its fields in its own Destroy, before the scope closes).
    /// </summary>
    public void Listen<TSource, THandler>(TSource? source, THandler? handler, Action<TSource, THandler> subscribe, Action<TSource, THandler> unsubscribe)
        where TSource : class where THandler : Delegate
    {
        if (source == null || handler == null) return;
        subscribe(source, handler);
        Add(() => unsubscribe(source, handler));
    }

    /// <summary>A C# event: <paramref name="subscribe"/> runs now, <paramref name="unsubscribe"/> when the owner is destroyed.</summary>
    public void Listen(Action subscribe, Action unsubscribe)
    {
        subscribe();
        Add(unsubscribe);
    }

    /// <summary>
    /// A scope for what is followed for a while (the timer of the moment, a view listened again): its owner closes
    /// it when it follows something else, and it is closed with this scope at the latest.
    /// </summary>
    public ListenerScope Nested() => new(this);

    // A nested scope held in a field outlives its parent's Close (a controller opened once more): it gives the
    // parent its release again with its next listener, so the parent's next Close lets that one go too.
    private void Add(Action release)
    {
        if (m_Parent != null && !m_Attached)
        {
            m_Parent.Add(CloseFromParent);
            m_Attached = true;
        }
        m_Releases.Add(release);
    }

    private void CloseFromParent()
    {
        m_Attached = false;
        Close();
    }

    /// <summary>Lets every listener go, the last taken first.</summary>
    public void Close()
    {
        for (int i = m_Releases.Count - 1; i >= 0; i--)
        {
            if (i >= m_Releases.Count) continue;
            m_Releases[i]();
        }
        m_Releases.Clear();
    }
}
