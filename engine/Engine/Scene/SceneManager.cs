using Engine.Core;

namespace Engine.Scene;

public enum LoadSceneMode { Single, Additive }

/// <summary>
/// Named scenes built by registered builders. Loading is asynchronous: it happens at the start of
/// a later frame, destroys the old scene's roots except persistent ones, builds the new scene, and
/// raises <see cref="SceneLoaded"/> after the new objects' creation hooks.
/// </summary>
public sealed class SceneManager
{
    private readonly App m_App;
    private readonly List<Node> m_Roots = new();
    private readonly Dictionary<string, Action<App>> m_Builders = new(StringComparer.Ordinal);
    private readonly List<(string name, LoadSceneMode mode, AsyncOperation op, int frame)> m_PendingLoads = new();
    private readonly List<Node> m_RootScratch = new();

    internal SceneManager(App app)
    {
        m_App = app;
        m_Builders["Empty"] = static _ => { };
    }

    public string ActiveSceneName { get; private set; } = "Empty";
    public IReadOnlyList<Node> Roots => m_Roots;

    /// <summary>Raised with the scene name and mode once a load has built its objects.</summary>
    public event Action<string, LoadSceneMode>? SceneLoaded;

    public void Register(string name, Action<App> builder) => m_Builders[name] = builder;
    public bool IsRegistered(string name) => m_Builders.ContainsKey(name);
    public int PendingLoadCount => m_PendingLoads.Count;

    /// <summary>Loads a scene at the start of a later frame; the operation never completes inside this call.</summary>
    public AsyncOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new AsyncOperation();
        m_PendingLoads.Add((name, mode, op, m_App.Time.FrameCount));
        return op;
    }

    /// <summary>Loads a scene at once (the first scene of the app).</summary>
    public void Load(string name, LoadSceneMode mode = LoadSceneMode.Single) => DoLoad(name, mode, null);

    internal void ProcessPendingLoads()
    {
        if (m_PendingLoads.Count == 0) return;
        // One load per frame, in request order, as a device would; a load asked for earlier in this
        // same frame (a delay or continuation just before) waits for the next one.
        var (name, mode, op, frame) = m_PendingLoads[0];
        if (frame >= m_App.Time.FrameCount) return;
        m_PendingLoads.RemoveAt(0);
        DoLoad(name, mode, op);
    }

    private void DoLoad(string name, LoadSceneMode mode, AsyncOperation? op)
    {
        if (!m_Builders.TryGetValue(name, out var builder))
        {
            m_App.Log.Error($"Scene '{name}' is not registered");
            op?.Complete($"unknown scene {name}");
            return;
        }
        if (mode == LoadSceneMode.Single)
        {
            // A copy: the OnDestroy hooks of one root may destroy or create others.
            m_RootScratch.Clear();
            m_RootScratch.AddRange(m_Roots);
            for (int i = m_RootScratch.Count - 1; i >= 0; i--)
            {
                var root = m_RootScratch[i];
                if (!root.IsPersistent && root.Parent == null) root.DestroyNow();
            }
            m_RootScratch.Clear();
        }
        ActiveSceneName = name;
        string? error = null;
        try { m_App.Templates.Build(() => builder(m_App)); }
        catch (Exception e) when (!m_App.StrictExceptions)
        {
            m_App.Log.Exception(e, $"scene {name}");
            error = $"scene {name} failed to build: {e.Message}";
        }
        RaiseSceneLoaded(name, mode);
        op?.Complete(error);
    }

    private void RaiseSceneLoaded(string name, LoadSceneMode mode)
    {
        var handlers = SceneLoaded;
        if (handlers == null) return;
        // Each listener on its own: one that throws does not keep the others from hearing of the load.
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<string, LoadSceneMode>)d)(name, mode); }
            catch (Exception e) when (!m_App.StrictExceptions) { m_App.Log.Exception(e, "SceneLoaded"); }
        }
    }

    /// <summary>Destroys every root at once, persistent ones included (the app is closing).</summary>
    internal void DestroyAllNow()
    {
        m_RootScratch.Clear();
        m_RootScratch.AddRange(m_Roots);
        for (int i = m_RootScratch.Count - 1; i >= 0; i--)
            if (m_RootScratch[i].Parent == null) m_RootScratch[i].DestroyNow();
        m_RootScratch.Clear();
        m_App.Lifecycle.FlushDestroys();
    }

    /// <summary>The roots that belong to the loaded scenes, without the persistent ones.</summary>
    public void GetSceneRoots(List<Node> into)
    {
        for (int i = 0; i < m_Roots.Count; i++)
            if (!m_Roots[i].IsPersistent && !m_Roots[i].IsDestroyedForLifecycle) into.Add(m_Roots[i]);
    }

    /// <summary>A node by its full path from a root ("Router/Layers/Home"; a leading '/' is allowed), inactive ones included.</summary>
    public Node? Find(string path)
    {
        var trimmed = path.AsSpan().TrimStart('/');
        int slash = trimmed.IndexOf('/');
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        for (int i = 0; i < m_Roots.Count; i++)
        {
            var root = m_Roots[i];
            if (root.IsDestroyedForLifecycle || !rootName.SequenceEqual(root.Name)) continue;
            if (slash < 0) return root;
            var found = root.Find(trimmed[(slash + 1)..].ToString());
            if (found != null) return found;
        }
        return null;
    }

    public Node? FindRoot(string name)
    {
        for (int i = 0; i < m_Roots.Count; i++)
            if (m_Roots[i].Name == name && !m_Roots[i].IsDestroyedForLifecycle) return m_Roots[i];
        return null;
    }

    /// <summary>The first active node with the tag, depth first over the roots.</summary>
    public Node? FindWithTag(string tag)
    {
        for (int i = 0; i < m_Roots.Count; i++)
        {
            var n = FindWithTag(m_Roots[i], tag);
            if (n != null) return n;
        }
        return null;
    }

    private static Node? FindWithTag(Node node, string tag)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.Tag == tag) return node;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var n = FindWithTag(node.GetChild(i), tag);
            if (n != null) return n;
        }
        return null;
    }

    public List<Node> FindAllWithTag(string tag)
    {
        var list = new List<Node>();
        foreach (var root in m_Roots)
        {
            if (!root.ActiveInHierarchy) continue;
            if (root.Tag == tag) list.Add(root);
            foreach (var d in root.Descendants())
                if (d.ActiveInHierarchy && d.Tag == tag) list.Add(d);
        }
        return list;
    }

    /// <summary>Bumped by every change of a parent, of a child list or of the roots: what was ordered by the hierarchy is stale.</summary>
    internal int HierarchyVersion;

    internal void AddRoot(Node node) => SiblingOrder.Append(m_Roots, node);
    internal void RemoveRoot(Node node) => SiblingOrder.Remove(m_Roots, node);
    internal void SetRootIndex(Node node, int index) => SiblingOrder.Move(m_Roots, node, index);
}
