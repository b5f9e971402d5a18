using Engine.Core;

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
    internal bool m_DestroyRequested; // Destroy or DestroyNow was called on this very node
    internal int m_SiblingIndex = -1;  // kept by SiblingOrder

    /// <summary>The tag of template children that exist only for authoring; list views drop them when they are created.</summary>
    public const string EditorOnlyTag = "EditorOnly";

    public App App { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>The node's rectangle when it is laid out as one (a UI node); null otherwise.</summary>
    public UI.RectTransform? Rect { get; private set; }

    /// <summary>The node's rectangle, made on first request: the node becomes a UI node, staying where it stands.</summary>
    public UI.RectTransform AddRect() => Rect ??= new UI.RectTransform(this);

    /// <summary>True from the Destroy call on (this node or an ancestor), while the node still sits in the tree until frame end.</summary>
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
            SiblingOrder.Append(parent.m_Children, this);
            IsDestroyed = parent.IsDestroyed;
            // Made under an object that is already gone: it is gone too (never alive, never updated).
            if (parent.IsDestroyedForLifecycle) IsDestroyedForLifecycle = true;
        }
        else
        {
            app.Scenes.AddRoot(this);
        }
        if (app.Templates.IsBuilding && !IsDestroyedForLifecycle && (parent == null || parent.m_ActiveInHierarchy)) app.Templates.Stage(this);
        else m_ActiveInHierarchy = ComputeActiveInHierarchy();
    }

    public Node? Parent => m_Parent;
    public IReadOnlyList<Node> Children => m_Children;
    public IReadOnlyList<Component> Components => m_Components;
    public int ChildCount => m_Children.Count;
    public Node GetChild(int index) => m_Children[index];
    /// <summary>The place among the parent's children (or the scene roots); -1 once out of the tree.</summary>
    public int SiblingIndex => m_SiblingIndex;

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
        if (component.Node != null) throw new InvalidOperationException($"{component} already belongs to a node");
        component.Node = this;
        if (IsDestroyedForLifecycle)
        {
            // The object is gone (or is being destroyed right now): the component is dead on arrival, it runs no hook.
            App.Log.Warning($"{component.GetType().Name} added to destroyed node {Path}: it will not run");
            component.m_Removed = true;
            return component;
        }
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
        if (!includeInactive && !IsActiveOrStaged()) return null;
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
        if (!includeInactive && !IsActiveOrStaged()) return;
        GetAll(into);
        for (int i = 0; i < m_Children.Count; i++) m_Children[i].FindAllDown(into, includeInactive);
    }

    public List<T> FindAllDown<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAllDown(list, includeInactive);
        return list;
    }

    /// <summary>Active, or held inactive only because its template is still being built (builders search their own tree).</summary>
    private bool IsActiveOrStaged() =>
        m_ActiveInHierarchy
        || (m_ActiveSelf && !IsDestroyedForLifecycle && (m_Staging || (m_Parent != null && m_Parent.IsActiveOrStaged())));

    // ---- children and paths ----

    public Node? Child(string name)
    {
        for (int i = 0; i < m_Children.Count; i++)
            if (m_Children[i].Name == name) return m_Children[i];
        return null;
    }

    /// <summary>A descendant by a '/'-separated path of child names ("Content/Row/Label"), inactive ones included.</summary>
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

    /// <summary>Destroys (at frame end) the direct children carrying <paramref name="tag"/>, from the last to the first; returns how many.</summary>
    public int DestroyChildrenWithTag(string tag)
    {
        int n = 0;
        for (int i = m_Children.Count - 1; i >= 0; i--)
        {
            var child = m_Children[i];
            if (child.Tag != tag || child.IsDestroyed) continue;
            child.Destroy();
            n++;
        }
        return n;
    }

    public bool IsChildOf(Node ancestor)
    {
        for (var p = m_Parent; p != null; p = p.m_Parent)
            if (p == ancestor) return true;
        return false;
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
        if (IsDestroyedForLifecycle) return;
        if (parent != null && parent.IsDestroyedForLifecycle)
        {
            App.Log.Error($"Cannot move {Path} under {parent.Path}: that object is destroyed");
            return;
        }

        var world = keepWorld ? Transform.CaptureWorld() : default;
        if (m_Parent != null) SiblingOrder.Remove(m_Parent.m_Children, this);
        else App.Scenes.RemoveRoot(this);
        m_Parent = parent;
        if (parent != null) SiblingOrder.Append(parent.m_Children, this);
        else App.Scenes.AddRoot(this);
        Transform.MarkDirty();
        if (keepWorld) Transform.RestoreWorld(world);
        RecomputeDestroyed();
        // During a template build, a node moved out of the tree being built into the live one waits
        // for the build's end like the rest of it, so no hook sees a half-built template.
        if (App.Templates.IsBuilding && !m_ActiveInHierarchy && !m_Staging && (parent == null || parent.m_ActiveInHierarchy))
            App.Templates.Stage(this);
        App.Lifecycle.RefreshActivation(this);
    }

    /// <summary>Moves the node among its siblings (clamped to their range); drawing and hit testing follow.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = m_Parent?.m_Children;
        if (list == null) { App.Scenes.SetRootIndex(this, index); return; }
        SiblingOrder.Move(list, this, index);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Re-derives the destroyed flag below this node from its own request and its new ancestors.</summary>
    internal void RecomputeDestroyed()
    {
        bool destroyed = m_DestroyRequested || IsDestroyedForLifecycle || (m_Parent != null && m_Parent.IsDestroyed);
        IsDestroyed = destroyed;
        for (int i = 0; i < m_Children.Count; i++) m_Children[i].RecomputeDestroyed();
    }

    internal void DetachFromParent()
    {
        if (m_Parent != null) SiblingOrder.Remove(m_Parent.m_Children, this);
        else App.Scenes.RemoveRoot(this);
        m_Parent = null;
        Transform.MarkDirty();
    }

    internal List<Node> ChildList => m_Children;
    internal List<Component> ComponentList => m_Components;

    /// <summary>Destroys the node and its children at the end of the frame. Until then it stays findable.</summary>
    public void Destroy() => App.Lifecycle.Destroy(this, immediate: false);

    /// <summary>Destroys the node and its children at once.</summary>
    public void DestroyNow() => App.Lifecycle.Destroy(this, immediate: true);

    public override string ToString() => Path;
}
