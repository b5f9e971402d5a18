namespace Engine.Scene;

/// <summary>
/// A scene object: name, tag, layer, active flag, parent and ordered children, its transform and
/// components. A node made without a parent is a root of the active scene.
/// </summary>
public sealed class Node
{
    private readonly List<Node> m_Children = new();
    private readonly List<Component> m_Components = new();
    private bool m_ActiveSelf = true;
    private Node? m_Parent;
    internal bool m_Staging;         // being built from a template: inactive until the build ends
    internal bool m_ActiveInHierarchy;

    public App App { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>Set by the UI layer when the node is laid out as a rectangle.</summary>
    public object? Rect { get; set; }

    public bool IsDestroyed { get; internal set; }
    public bool IsPersistent { get; private set; }

    public Node(string name, Node? parent = null)
        : this(name, parent, parent?.App ?? App.Current ?? throw new InvalidOperationException("No app is running on this thread: create the App first."))
    {
    }

    public Node(string name, Node? parent, App app)
    {
        App = app;
        Name = name;
        Transform = new Transform(this);
        if (parent != null)
        {
            m_Parent = parent;
            parent.m_Children.Add(this);
        }
        else
        {
            app.Scenes.AddRoot(this);
        }
        if (app.Templates.IsBuilding && (parent == null || parent.m_ActiveInHierarchy)) app.Templates.Stage(this);
        else m_ActiveInHierarchy = ComputeActiveInHierarchy();
    }

    public Node? Parent => m_Parent;
    public IReadOnlyList<Node> Children => m_Children;
    public IReadOnlyList<Component> Components => m_Components;
    public int ChildCount => m_Children.Count;
    public Node GetChild(int index) => m_Children[index];
    public int SiblingIndex => m_Parent == null ? App.Scenes.RootIndex(this) : m_Parent.m_Children.IndexOf(this);

    public bool ActiveSelf => m_ActiveSelf;
    public bool ActiveInHierarchy => m_ActiveInHierarchy;

    internal bool ComputeActiveInHierarchy() =>
        m_ActiveSelf && !m_Staging && !IsDestroyedForLifecycle && (m_Parent == null || m_Parent.m_ActiveInHierarchy);

    // A node destroyed at once is out of the tree; one destroyed at frame end stays active until then.
    internal bool IsDestroyedForLifecycle { get; set; }

    public string Path => m_Parent == null ? Name : m_Parent.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (m_ActiveSelf == active) return;
        m_ActiveSelf = active;
        App.Lifecycle.RefreshActivation(this);
    }

    /// <summary>Keeps this root node alive across scene loads.</summary>
    public void MarkPersistent()
    {
        var root = this;
        while (root.m_Parent != null) root = root.m_Parent;
        root.IsPersistent = true;
    }

    // ---- components ----

    public T Add<T>() where T : Component, new() => (T)AddInstance(new T());

    public Component AddInstance(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed node {Path}");
        component.Node = this;
        m_Components.Add(component);
        App.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        for (int i = 0; i < m_Components.Count; i++)
            if (m_Components[i] is T t && !m_Components[i].m_Removed) return t;
        return null;
    }

    public bool TryGet<T>(out T value) where T : class
    {
        value = Get<T>()!;
        return value != null;
    }

    public void GetAll<T>(List<T> into) where T : class
    {
        for (int i = 0; i < m_Components.Count; i++)
            if (m_Components[i] is T t && !m_Components[i].m_Removed) into.Add(t);
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>Removes a component: OnDisable and OnDestroy run now, its routines stop.</summary>
    public void Remove(Component component)
    {
        if (component.Node != this || component.m_Removed) return;
        App.Lifecycle.RemoveComponent(component);
        m_Components.Remove(component);
    }

    /// <summary>The nearest component of type T on this node or an ancestor.</summary>
    public T? FindUp<T>() where T : class
    {
        for (var n = this; n != null; n = n.m_Parent)
        {
            var t = n.Get<T>();
            if (t != null) return t;
        }
        return null;
    }

    /// <summary>The first component of type T on this node or below, depth first.</summary>
    public T? FindDown<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !m_ActiveInHierarchy && !m_Staging) return null;
        var own = Get<T>();
        if (own != null) return own;
        for (int i = 0; i < m_Children.Count; i++)
        {
            var t = m_Children[i].FindDown<T>(includeInactive);
            if (t != null) return t;
        }
        return null;
    }

    public void FindAllDown<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !m_ActiveInHierarchy && !m_Staging) return;
        GetAll(into);
        for (int i = 0; i < m_Children.Count; i++) m_Children[i].FindAllDown(into, includeInactive);
    }

    public List<T> FindAllDown<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAllDown(list, includeInactive);
        return list;
    }

    // ---- children and paths ----

    public Node? Child(string name)
    {
        for (int i = 0; i < m_Children.Count; i++)
            if (m_Children[i].Name == name) return m_Children[i];
        return null;
    }

    /// <summary>A descendant by a '/'-separated path of child names.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.Child(part);
            if (node == null) return null;
        }
        return node;
    }

    public IEnumerable<Node> Descendants()
    {
        foreach (var c in m_Children)
        {
            yield return c;
            foreach (var d in c.Descendants()) yield return d;
        }
    }

    /// <summary>Moves the node under another parent (null: a scene root). keepWorld false keeps the local values.</summary>
    public void SetParent(Node? parent, bool keepWorld = true)
    {
        if (parent == m_Parent) return;
        for (var p = parent; p != null; p = p.m_Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {Path} under its own descendant");

        var world = keepWorld ? Transform.CaptureWorld() : default;
        if (m_Parent != null) m_Parent.m_Children.Remove(this);
        else App.Scenes.RemoveRoot(this);
        m_Parent = parent;
        if (parent != null) parent.m_Children.Add(this);
        else App.Scenes.AddRoot(this);
        if (keepWorld) Transform.RestoreWorld(world);
        Transform.MarkDirty();
        App.Lifecycle.RefreshActivation(this);
    }

    public void SetSiblingIndex(int index)
    {
        var list = m_Parent?.m_Children;
        if (list == null) { App.Scenes.SetRootIndex(this, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void DetachFromParent()
    {
        if (m_Parent != null) m_Parent.m_Children.Remove(this);
        else App.Scenes.RemoveRoot(this);
        m_Parent = null;
    }

    internal List<Node> ChildList => m_Children;
    internal List<Component> ComponentList => m_Components;

    /// <summary>Destroys the node and its children at the end of the frame. Until then it stays findable.</summary>
    public void Destroy() => App.Lifecycle.Destroy(this, immediate: false);

    /// <summary>Destroys the node and its children at once.</summary>
    public void DestroyNow() => App.Lifecycle.Destroy(this, immediate: true);

    public override string ToString() => Path;
}
