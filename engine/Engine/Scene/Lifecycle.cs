namespace Engine.Scene;

/// <summary>
/// Runs the component hooks in the app's fixed order: creation, enable, start, update, late update,
/// disable and deferred destruction. Components are kept in creation order for the update passes.
/// </summary>
internal sealed class Lifecycle
{
    private enum Hook : byte { OnCreate, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy }

    private readonly App m_App;
    private readonly List<Component> m_All = new();
    private readonly List<Component> m_PendingStart = new();
    private readonly List<Node> m_PendingDestroy = new();
    private readonly List<Node> m_DestroyScratch = new();
    private int m_NextCreationIndex;
    private bool m_HasRemovals;

    public Lifecycle(App app) => m_App = app;

    public int LiveComponentCount => m_All.Count;
    public int PendingDestroyCount => m_PendingDestroy.Count;

    internal IReadOnlyList<Component> All => m_All;

    // ---- adding, enabling, activation ----

    public void OnComponentAdded(Component c)
    {
        c.m_CreationIndex = m_NextCreationIndex++;
        m_All.Add(c);
        if (c.Node.ActiveInHierarchy) Activate(c);
    }

    public void OnComponentEnabledChanged(Component c)
    {
        if (c.m_Removed || !c.Node.ActiveInHierarchy || !c.m_Created) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }

    /// <summary>Recomputes the active-in-tree flag below a node whose own flag or parent changed.</summary>
    public void RefreshActivation(Node node)
    {
        bool now = node.ComputeActiveInHierarchy();
        if (now == node.m_ActiveInHierarchy) return;
        node.m_ActiveInHierarchy = now;
        var comps = node.ComponentList;
        if (now)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (!node.m_ActiveInHierarchy) return; // a hook turned it off again
                if (!comps[i].m_Removed) Activate(comps[i]);
            }
        }
        else
        {
            for (int i = 0; i < comps.Count; i++)
                if (!comps[i].m_Removed) Disable(comps[i]);
        }
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++) RefreshActivation(children[i]);
    }

    private void Activate(Component c)
    {
        if (!c.m_Created)
        {
            c.m_Created = true;
            Call(c, Hook.OnCreate);
            if (c.Node.IsDestroyed || c.m_Removed || !c.Node.ActiveInHierarchy) return;
        }
        if (c.Enabled) Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.m_EnabledCalled) return;
        c.m_EnabledCalled = true;
        Call(c, Hook.OnEnable);
        if (!c.m_Started && !c.m_StartQueued && !c.Node.IsDestroyed)
        {
            c.m_StartQueued = true;
            m_PendingStart.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.m_EnabledCalled) return;
        c.m_EnabledCalled = false;
        // Routines belong to an active object: they end when it goes inactive, not when a component is disabled.
        if (!c.Node.ActiveInHierarchy) m_App.Routines.StopAll(c);
        Call(c, Hook.OnDisable);
    }

    // ---- per-frame passes ----

    public void RunPendingStarts()
    {
        // Starts queued by other starts run in this same pass; those queued later (in Update) wait a frame.
        for (int i = 0; i < m_PendingStart.Count; i++)
        {
            var c = m_PendingStart[i];
            if (c.m_Started || c.m_Removed || c.Node.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) { c.m_StartQueued = false; continue; }
            c.m_Started = true;
            Call(c, Hook.Start);
        }
        m_PendingStart.Clear();
    }

    public void RunUpdates()
    {
        int count = m_All.Count;
        for (int i = 0; i < count; i++)
        {
            var c = m_All[i];
            if (c.m_Started && c.m_EnabledCalled && !c.m_Removed && !c.Node.IsDestroyed) Call(c, Hook.Update);
        }
    }

    public void RunLateUpdates()
    {
        int count = m_All.Count;
        for (int i = 0; i < count; i++)
        {
            var c = m_All[i];
            if (c.m_Started && c.m_EnabledCalled && !c.m_Removed && !c.Node.IsDestroyed) Call(c, Hook.LateUpdate);
        }
    }

    public void Broadcast(Action<Component> action)
    {
        int count = m_All.Count;
        for (int i = 0; i < count; i++)
        {
            var c = m_All[i];
            if (c.m_Removed || !c.m_Created) continue;
            try { action(c); }
            catch (Exception e) when (!m_App.StrictExceptions) { m_App.Log.Exception(e, c.ToString()); }
        }
    }

    // ---- destruction ----

    public void Destroy(Node node, bool immediate)
    {
        if (node.IsDestroyedForLifecycle) return;
        if (!node.IsDestroyed)
        {
            MarkDestroyed(node);
            if (!immediate) { m_PendingDestroy.Add(node); return; }
        }
        else if (!immediate) return;
        DestroyTree(node);
        node.DetachFromParent();
    }

    private static void MarkDestroyed(Node node)
    {
        node.IsDestroyed = true;
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i]);
    }

    private void DestroyTree(Node node)
    {
        node.IsDestroyedForLifecycle = true;
        node.IsDestroyed = true;
        var comps = node.ComponentList;
        for (int i = 0; i < comps.Count; i++) EndComponent(comps[i]);
        node.m_ActiveInHierarchy = false;
        var children = node.ChildList;
        for (int i = children.Count - 1; i >= 0; i--) DestroyTree(children[i]);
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
        if (c.m_Created) Call(c, Hook.OnDestroy);
        m_HasRemovals = true;
    }

    /// <summary>Destroys what was destroyed during the frame, then drops ended components from the passes.</summary>
    public void FlushDestroys()
    {
        while (m_PendingDestroy.Count > 0)
        {
            m_DestroyScratch.Clear();
            m_DestroyScratch.AddRange(m_PendingDestroy);
            m_PendingDestroy.Clear();
            for (int i = 0; i < m_DestroyScratch.Count; i++)
            {
                var node = m_DestroyScratch[i];
                if (node.IsDestroyedForLifecycle) continue;
                DestroyTree(node);
                node.DetachFromParent();
            }
        }
        if (m_HasRemovals)
        {
            m_All.RemoveAll(static c => c.m_Removed);
            m_HasRemovals = false;
        }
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
