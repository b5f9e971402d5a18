using Engine.Core;

namespace Engine.Scene;

/// <summary>
/// Runs the component hooks in the app's fixed order: creation, enable, start, update, late update,
/// disable and deferred destruction. Components are kept in creation order for the update passes.
/// Hooks may change the tree they are called from (add, remove, re-parent, destroy, toggle): every
/// walk over components or children works on a copy, and stops when a hook has undone its work.
/// </summary>
internal sealed class Lifecycle
{
    private enum Hook : byte { OnCreate, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy }

    private readonly App m_App;
    private readonly List<Component> m_All = new();
    // The components whose type has an Update (a LateUpdate), in creation order: the passes walk only those.
    private readonly List<Component> m_Updating = new();
    private readonly List<Component> m_LateUpdating = new();
    private readonly List<Component> m_PendingStart = new();
    private List<Node> m_PendingDestroy = new();
    private List<Node> m_DestroyScratch = new();
    // Copies for walks that run hooks; pooled because hooks nest (a hook destroying another tree).
    private readonly Stack<List<Component>> m_ComponentLists = new();
    private readonly Stack<List<Node>> m_NodeLists = new();
    private int m_NextCreationIndex;
    private bool m_HasRemovals;

    public Lifecycle(App app) => m_App = app;

    public int LiveComponentCount => m_All.Count;
    public int PendingDestroyCount => m_PendingDestroy.Count;
    public int PendingStartCount => m_PendingStart.Count;

    internal IReadOnlyList<Component> All => m_All;

    // ---- adding, enabling, activation ----

    public void OnComponentAdded(Component c)
    {
        c.m_CreationIndex = m_NextCreationIndex++;
        m_All.Add(c);
        c.m_FrameHooks &= FrameHookTypes.Written(c.GetType());
        if ((c.m_FrameHooks & FrameHooks.Update) != 0) m_Updating.Add(c);
        if ((c.m_FrameHooks & FrameHooks.LateUpdate) != 0) m_LateUpdating.Add(c);
        if (c.Node.ActiveInHierarchy) Activate(c);
    }

    public void OnComponentEnabledChanged(Component c)
    {
        if (c.m_Removed || !c.Node.ActiveInHierarchy || !c.m_Created || c.m_Stillborn) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }

    /// <summary>Recomputes the active-in-tree flag below a node whose own flag or parent changed.</summary>
    public void RefreshActivation(Node node)
    {
        bool now = node.ComputeActiveInHierarchy();
        if (now == node.m_ActiveInHierarchy) return;
        node.m_ActiveInHierarchy = now;
        var comps = CopyOf(node.ComponentList);
        var children = CopyOf(node.ChildList);
        try
        {
            for (int i = 0; i < comps.Count; i++)
            {
                // A hook flipped the node back: that nested refresh has already set the whole tree right.
                if (node.m_ActiveInHierarchy != now) return;
                var c = comps[i];
                if (c.m_Removed || c.Node != node) continue;
                if (now) Activate(c);
                else Deactivate(c);
            }
            for (int i = 0; i < children.Count; i++)
            {
                if (node.m_ActiveInHierarchy != now) return;
                var child = children[i];
                if (child.Parent == node) RefreshActivation(child); // skip those a hook moved away
            }
        }
        finally
        {
            Release(comps);
            Release(children);
        }
    }

    private void Activate(Component c)
    {
        // An object whose destruction is pending takes no new life: no creation, no enable.
        if (c.Node.IsDestroyed || c.m_Stillborn) return;
        if (!c.m_Created)
        {
            c.m_Created = true;
            c.m_InCreate = true;
            Call(c, Hook.OnCreate);
            c.m_InCreate = false;
            if (c.Node.IsDestroyed || c.m_Removed)
            {
                // Destroyed during its own creation (a duplicate singleton): it hears nothing more.
                c.m_Stillborn = true;
                return;
            }
            if (!c.Node.ActiveInHierarchy) return;
        }
        if (c.Enabled) Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.m_EnabledCalled) return;
        c.m_EnabledCalled = true;
        Call(c, Hook.OnEnable);
        if (!c.m_Started && !c.m_StartQueued && !c.m_Removed && !c.Node.IsDestroyed)
        {
            c.m_StartQueued = true;
            m_PendingStart.Add(c);
        }
    }

    /// <summary>The object went inactive: its routines end (even on a disabled component), then OnDisable.</summary>
    private void Deactivate(Component c)
    {
        m_App.Routines.StopAll(c);
        Disable(c);
    }

    private void Disable(Component c)
    {
        if (!c.m_EnabledCalled) return;
        c.m_EnabledCalled = false;
        Call(c, Hook.OnDisable);
    }

    // ---- per-frame passes ----

    public void RunPendingStarts()
    {
        // Starts queued by other starts run in this same pass (the list grows under the loop);
        // those queued later in the frame (Update, routines, late update) wait for the next one.
        for (int i = 0; i < m_PendingStart.Count; i++)
        {
            var c = m_PendingStart[i];
            c.m_StartQueued = false;
            if (c.m_Started || c.m_Removed || c.Node.IsDestroyed) continue;
            // Disabled or deactivated before its Start: it queues again when enabled.
            if (!c.m_EnabledCalled || !c.IsActiveAndEnabled) continue;
            c.m_Started = true;
            Call(c, Hook.Start);
        }
        m_PendingStart.Clear();
    }

    public void RunUpdates()
    {
        int count = m_Updating.Count;
        for (int i = 0; i < count; i++)
        {
            var c = m_Updating[i];
            if (c.m_Started && c.m_EnabledCalled && !c.m_Removed && !c.Node.IsDestroyed) Call(c, Hook.Update);
        }
    }

    public void RunLateUpdates()
    {
        int count = m_LateUpdating.Count;
        for (int i = 0; i < count; i++)
        {
            var c = m_LateUpdating[i];
            if (c.m_Started && c.m_EnabledCalled && !c.m_Removed && !c.Node.IsDestroyed) Call(c, Hook.LateUpdate);
        }
    }

    /// <summary>Calls <paramref name="action"/> on every created, live component (focus, pause, quit).</summary>
    public void Broadcast(Action<Component> action)
    {
        int count = m_All.Count;
        for (int i = 0; i < count; i++)
        {
            var c = m_All[i];
            if (c.m_Removed || !c.m_Created || c.m_Stillborn) continue;
            try { action(c); }
            catch (Exception e) when (!m_App.StrictExceptions) { m_App.Log.Exception(e, c.ToString()); }
        }
    }

    // ---- destruction ----

    public void Destroy(Node node, bool immediate)
    {
        if (node.IsDestroyedForLifecycle) return;
        if (!node.m_DestroyRequested)
        {
            node.m_DestroyRequested = true;
            node.RecomputeDestroyed();
            if (!immediate)
            {
                m_PendingDestroy.Add(node);
                return;
            }
        }
        else if (!immediate) return;
        DestroyTreeNow(node);
    }

    /// <summary>
    /// Ends a tree at once: every node is marked gone and inactive first, then OnDisable runs top down,
    /// then OnDestroy top down, then the tree leaves its parent.
    /// </summary>
    private void DestroyTreeNow(Node root)
    {
        var nodes = RentNodes();
        var comps = RentComponents();
        try
        {
            CollectTree(root, nodes);
            for (int i = 0; i < nodes.Count; i++) MarkGone(nodes[i]);
            for (int i = 0; i < nodes.Count; i++)
            {
                comps.Clear();
                comps.AddRange(nodes[i].ComponentList);
                for (int j = 0; j < comps.Count; j++)
                {
                    var c = comps[j];
                    if (c.m_Removed) continue;
                    m_App.Routines.StopAll(c);
                    Disable(c);
                }
            }
            for (int i = 0; i < nodes.Count; i++)
            {
                comps.Clear();
                comps.AddRange(nodes[i].ComponentList);
                for (int j = 0; j < comps.Count; j++) EndComponent(comps[j]);
            }
            root.DetachFromParent();

            // Nodes that hooks made inside the dying tree never came alive (their parent was inactive):
            // they go without hooks.
            nodes.Clear();
            CollectTree(root, nodes);
            for (int i = 0; i < nodes.Count; i++)
            {
                var n = nodes[i];
                if (n.IsDestroyedForLifecycle) continue;
                MarkGone(n);
                var list = n.ComponentList;
                for (int j = 0; j < list.Count; j++) EndComponent(list[j]);
            }
        }
        finally
        {
            Release(nodes);
            Release(comps);
        }
    }

    private static void MarkGone(Node n)
    {
        n.IsDestroyedForLifecycle = true;
        n.IsDestroyed = true;
        n.m_ActiveInHierarchy = false;
    }

    private static void CollectTree(Node node, List<Node> into)
    {
        into.Add(node);
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++) CollectTree(children[i], into);
    }

    public void RemoveComponent(Component c) => EndComponent(c);

    private void EndComponent(Component c)
    {
        if (c.m_Removed) return;
        m_App.Routines.StopAll(c);
        if (c.m_EnabledCalled)
        {
            c.m_EnabledCalled = false;
            Call(c, Hook.OnDisable);
        }
        c.m_Removed = true;
        if (c.m_Created && !c.m_Stillborn && !c.m_InCreate) Call(c, Hook.OnDestroy);
        m_HasRemovals = true;
    }

    /// <summary>Destroys what was destroyed during the frame, then drops ended components from the passes.</summary>
    public void FlushDestroys()
    {
        // OnDestroy hooks may destroy more: those go in the same flush.
        while (m_PendingDestroy.Count > 0)
        {
            (m_DestroyScratch, m_PendingDestroy) = (m_PendingDestroy, m_DestroyScratch);
            for (int i = 0; i < m_DestroyScratch.Count; i++)
            {
                var node = m_DestroyScratch[i];
                if (!node.IsDestroyedForLifecycle) DestroyTreeNow(node);
            }
            m_DestroyScratch.Clear();
        }
        if (m_HasRemovals)
        {
            m_All.RemoveAll(static c => c.m_Removed);
            m_Updating.RemoveAll(static c => c.m_Removed);
            m_LateUpdating.RemoveAll(static c => c.m_Removed);
            m_HasRemovals = false;
        }
    }

    // ---- pooled copies ----

    private List<Component> RentComponents() => m_ComponentLists.Count > 0 ? m_ComponentLists.Pop() : new List<Component>();
    private List<Node> RentNodes() => m_NodeLists.Count > 0 ? m_NodeLists.Pop() : new List<Node>();

    private List<Component> CopyOf(List<Component> source)
    {
        var list = RentComponents();
        list.AddRange(source);
        return list;
    }

    private List<Node> CopyOf(List<Node> source)
    {
        var list = RentNodes();
        list.AddRange(source);
        return list;
    }

    private void Release(List<Component> list)
    {
        list.Clear();
        m_ComponentLists.Push(list);
    }

    private void Release(List<Node> list)
    {
        list.Clear();
        m_NodeLists.Push(list);
    }

    private void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.OnCreate: c.OnCreate(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.Update: c.Update(); break;
                case Hook.LateUpdate: c.LateUpdate(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e) when (!m_App.StrictExceptions)
        {
            m_App.Log.Write(LogLevel.Error, $"Exception in {hook} of {c.GetType().Name} on {c.Node?.Path}: {e}", c.Node?.Path);
        }
    }
}
