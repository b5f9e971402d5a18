namespace Framework.Core.MVC.Bases;

/// <summary>A main view's local mediator objects, one per class, with the drawing order and layer copied from the view.</summary>
public sealed class MediatorLocalGroupView
{
    public readonly List<LocalMediatorView> mediator = new();
    public int m_SortingOrderStart;
    public string m_SortingLayer = string.Empty;

    /// <summary>The view's <typeparamref name="T"/>, made on first request.</summary>
    public T GetMediator<T>() where T : LocalMediatorView, new()
    {
        foreach (var local in mediator)
            if (local is T typed) return typed;
        var created = new T();
        mediator.Add(created);
        return created;
    }
}
