using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Assets;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// The base of every view: a scene component built from an authored template (the asset named by its
/// controller's view id), driven by its controller and holding no game logic. It knows the asset it was
/// made from (and so the pool it goes back to), its context (asset manager, global and local mediator
/// views), its display and render flags, interactivity, view quality and sub-views.
/// </summary>
public class ViewBehaviour : Component, IPoolable, IAssetInstance
{
    public const string ContextNotAvailableMessage = "Context is not available for this view:";

    /// <summary>What a main view and its sub-views reach the view system through; one object shared by all of them.</summary>
    public sealed class Context
    {
        public AssetManager? m_AssetManager;
        public bool m_Linked;
        public MediatorLocalGroupView? m_MediatorLocal;
        public GlobalMediatorView? m_GlobalMediator;
    }

    private string? m_AssetID;
    protected internal Context m_Context = new();
    /// <summary>Authored: false makes the view poolable (it goes back to its asset's pool when dismissed).</summary>
    public bool m_DestroyOnDismiss = true;
    protected internal readonly List<SubView> m_SubViews = new();
    /// <summary>What the view listens to while it is shown: let go when it is disposed, pooled or destroyed.</summary>
    protected readonly ListenerScope Subscriptions = new();

    /// <summary>The asset id the view was made from; empty for a view placed in a scene by hand.</summary>
    public virtual string? AssetID
    {
        get => m_AssetID;
        set => m_AssetID = value;
    }

    public virtual bool IsPoolable => !string.IsNullOrEmpty(AssetID) && !m_DestroyOnDismiss;

    /// <summary>The view's own scene node.</summary>
    public Node T => Node;

    public bool Interactive { get; protected set; } = true;
    /// <summary>False once the view was hidden (<see cref="Render"/>): quality changes then keep it switched off.</summary>
    public bool IsRendering { get; protected set; } = true;
    public bool IsDisplayed { get; protected set; }
    /// <summary>Set by the asset manager for views it made from an asset; only those go back to a pool or are destroyed on dispose.</summary>
    public bool IsInstantiated { get; set; }
    public ViewQualityTypes ViewQuality { get; protected set; } = ViewQualityTypes.HIGHEST;
    public bool HasFocus { get; set; }

    public IReadOnlyList<SubView> SubViews => m_SubViews;

    public bool IsLinkedToViewSystem => m_Context.m_Linked;

    public GlobalMediatorView? GlobalMediator => CheckedContext().m_GlobalMediator;
    public MediatorLocalGroupView? LocalMediator => CheckedContext().m_MediatorLocal;
    public AssetManager? AssetBank => CheckedContext().m_AssetManager;
    public Camera? UICamera => CheckedContext().m_GlobalMediator?.UICamera;
    public Component? Sounds => CheckedContext().m_GlobalMediator?.SoundManagerView;

    /// <summary>The local mediator of a class, made on first request.</summary>
    public T GetMediator<T>() where T : LocalMediatorView, new()
    {
        var local = LocalMediator;
        if (local != null) return local.GetMediator<T>();
        // Not linked yet: a mediator still exists, it just belongs to nobody.
        return new T();
    }

    private Context CheckedContext()
    {
        if (!m_Context.m_Linked) Log.Error(ContextNotAvailableMessage + GetType().Name);
        return m_Context;
    }

    public virtual void Display(bool instant) => IsDisplayed = true;

    /// <summary>Shows or hides the view's scene object.</summary>
    public void Render(bool state)
    {
        IsRendering = state;
        if (Node != null && !IsDestroyed) Node.SetActive(state);
    }

    /// <summary>
    /// Interactivity of the view and its sub-views. A view whose object carries a canvas group also turns its
    /// widgets on or off through it, so that views without controls of their own need no override.
    /// </summary>
    public virtual void SwitchInteractivity(bool state)
    {
        Interactive = state;
        var group = IsDestroyed ? null : Node.Get<CanvasGroup>();
        if (group != null) group.Interactable = state;
        for (int i = 0; i < m_SubViews.Count; i++) m_SubViews[i].SwitchInteractivity(state);
    }

    /// <summary>
    /// The quality given by the route layer. NOTVISIBLE switches the object off, any other quality switches on
    /// again what NOTVISIBLE switched off, and only that: a part its screen hid (an empty slot, a step with no
    /// price) stays hidden, and so does a view that is hidden (a screen still loading, or one that failed).
    /// </summary>
    public virtual void ChangeViewQuality(ViewQualityTypes quality)
    {
        ViewQuality = quality;
        for (int i = 0; i < m_SubViews.Count; i++)
        {
            var sub = m_SubViews[i];
            if (sub != null && !sub.IsDestroyed) sub.ChangeViewQuality(quality);
        }
        if (IsDestroyed) return;
        if (quality == ViewQualityTypes.NOTVISIBLE)
        {
            if (!Node.ActiveSelf) return;
            m_HiddenByQuality = true;
            Node.SetActive(false);
        }
        else if (m_HiddenByQuality)
        {
            m_HiddenByQuality = false;
            Node.SetActive(IsRendering);
        }
    }

    // The quality switched the object off, so a better quality switches it on again.
    private bool m_HiddenByQuality;

    /// <summary>Hides the view: it stays in place (hand-placed), is destroyed, or goes back to its asset's pool.</summary>
    public virtual void Dispose(bool propagation)
    {
        Subscriptions.Close();
        IsDisplayed = false;
        if (!IsInstantiated || IsDestroyed) return;
        var manager = m_Context.m_AssetManager;
        if (string.IsNullOrEmpty(AssetID) || m_DestroyOnDismiss || manager == null || manager.IsDestroyed)
        {
            Node.Destroy();
            return;
        }
        manager.AddToPool(this);
    }

    public virtual void OnPoolEnter()
    {
        m_SubViews.Clear();
        Render(true); // parked switched on: the inactive pool node is what hides it
    }

    public virtual void OnPoolExit() => Render(false); // hidden until its controller shows it

    public virtual void AddSubView(SubView subView)
    {
        if (subView == null || m_SubViews.Contains(subView)) return;
        m_SubViews.Add(subView);
        Join(subView);
    }

    public virtual void AddSubViewAt(SubView subView, int index)
    {
        if (subView == null || m_SubViews.Contains(subView)) return;
        m_SubViews.Insert(Math.Clamp(index, 0, m_SubViews.Count), subView);
        Join(subView);
    }

    public virtual void RemoveSubView(SubView subView)
    {
        if (subView == null) return;
        subView.OnDispose -= SubViewDisposed;
        m_SubViews.Remove(subView);
    }

    // Made once: views that add and remove pooled sub-views frame after frame would otherwise make three delegates each time.
    private Action<SubView>? m_SubViewDisposed;
    private Action<SubView> SubViewDisposed => m_SubViewDisposed ??= RemoveSubView;

    private void Join(SubView subView)
    {
        subView.OnDispose -= SubViewDisposed;
        subView.OnDispose += SubViewDisposed;
        subView.AssignContext(m_Context);
    }

    /// <summary>An instance of a sub-view asset under <paramref name="parent"/>, shown and added to this view.</summary>
    public SubView? GetSubViewInstance(string idAsset, Node parent)
    {
        var manager = AssetBank;
        var subView = manager?.GetAssetAsInstance<SubView>(idAsset, parent, false);
        if (subView == null)
        {
            Log.Error($"{GetType().Name}> no sub-view could be made from '{idAsset}'");
            return null;
        }
        subView.Render(true);
        AddSubView(subView);
        return subView;
    }

    /// <summary>Views that need assets beyond their own (icons, sub-view templates) add them here.</summary>
    public virtual void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
    }
}
