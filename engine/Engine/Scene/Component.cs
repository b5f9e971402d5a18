using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. Hooks run on the main thread in the app's fixed
/// frame order. An exception escaping a hook is logged with the node and component and the frame
/// goes on (the app's strict mode rethrows, for tests).
/// </summary>
public abstract class Component
{
    internal bool m_Enabled = true;

    public Node Node { get; internal set; } = null!;
    public App App => Node.App;

    internal bool m_Created;      // OnCreate has run
    internal bool m_Started;      // Start has run
    internal bool m_EnabledCalled; // OnEnable has run without a matching OnDisable
    internal bool m_StartQueued;
    internal bool m_Removed;      // removed or its node destroyed
    internal bool m_InCreate;     // inside its own OnCreate
    internal bool m_Stillborn;    // its object was destroyed during OnCreate: no more hooks, not even OnDestroy
    internal int m_CreationIndex;
    // The per-frame hooks the update passes call. All of them unless a sealed type without them says none:
    // the hundreds of images and labels of a screen then cost the passes nothing.
    internal FrameHooks m_FrameHooks = FrameHooks.All;
    // What the canvas walk does with it, known at construction so the walk needs no type tests.
    internal UI.UIRole m_UIRole;

    /// <summary>Whether the component takes part in the frame. Toggling it raises OnEnable/OnDisable while the node is active.</summary>
    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value) return;
            m_Enabled = value;
            if (Node != null) App.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Active and enabled, on a live node that is active in the tree.</summary>
    public bool IsActiveAndEnabled => m_Enabled && !m_Removed && Node != null && Node.ActiveInHierarchy;

    public bool IsDestroyed => m_Removed || Node == null || Node.IsDestroyed;

    /// <summary>First time the node is active in the tree (or at once when added to an active node).</summary>
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    /// <summary>Once, before the first Update. A component made during Update starts next frame.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    public T? Get<T>() where T : class => Node.Get<T>();
    public T Add<T>() where T : Component, new() => Node.Add<T>();

    /// <summary>Starts a routine hosted by this component; its first step runs inside this call.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => App.Routines.Start(this, routine);
    public void StopRoutine(RoutineHandle? handle) => App.Routines.Stop(handle);
    public void StopAllRoutines() => App.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on {(Node == null ? "<none>" : Node.Path)}";
}
