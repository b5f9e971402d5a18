using Engine.Scene;
using Engine.UI;
using Framework.Core.Assets;
using Framework.Core.Routing;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// The view of a full screen or popup. The route layer gives it a starting drawing order and a sorting
/// layer; its sorted parts (<see cref="m_SortedListElements"/>, each with a name) take the orders from there
/// up, the last part the lowest. It also tells the layer what to do with the views under it (block their
/// input, lower their quality) and asks its controller to close.
/// </summary>
public class MainView : ViewBehaviour, ISceneLocalView
{
    /// <summary>Authored: the screens behind this one lose focus and a click blocker sits under it.</summary>
    public bool ChangeInteractivityBehind;
    /// <summary>
    /// Authored: the click blocker under this screen also dims what is behind it. Off for a screen with a backdrop
    /// of its own (a popup's veil, which would be dimmed twice) or one that draws the 3D pitch beneath its
    /// interface: the pitch is drawn before every interface layer, so the blocker would dim it too.
    /// </summary>
    public bool BlockerVeil = true;
    /// <summary>Authored: the views behind this one get at most <see cref="m_QualityBehind"/>.</summary>
    public bool ChangeQualityBehind;
    public ViewQualityTypes m_QualityBehind = ViewQualityTypes.MINIMAL;
    /// <summary>The parts that get their own drawing order (an empty entry still uses up its order).</summary>
    public readonly List<Component?> m_SortedListElements = new();
    /// <summary>The names of the sorted parts, same positions.</summary>
    public readonly List<string> m_SortedListComment = new();

    /// <summary>The view asks to be closed.</summary>
    public event Action? OnActionClose;

    public int SortingOrderStart { get; protected set; }
    public string SortingLayer { get; protected set; } = string.Empty;

    public bool LinkedToARouter => !string.IsNullOrEmpty(AssetID);

    public new ViewBehaviour.Context Context => m_Context;

    public int SortingDeltaNeeded => m_SortedListElements.Count;

    public virtual int GetSortingDeltaNeeded() => m_SortedListElements.Count;

    /// <summary>Attaches the view to the view system, and every sub-view below it (inactive ones included) to the view.</summary>
    public virtual void AssignContext(AssetManager? assetManagment, GlobalMediatorView? globalMediator)
    {
        m_Context.m_MediatorLocal = new MediatorLocalGroupView();
        m_Context.m_AssetManager = assetManagment;
        m_Context.m_GlobalMediator = globalMediator;
        m_Context.m_Linked = true;
        var found = Node.FindAllDown<SubView>(includeInactive: true);
        for (int i = 0; i < found.Count; i++) AddSubView(found[i]);
    }

    /// <summary>Gives the sorted parts their drawing orders: the last part <paramref name="indexStart"/>, each earlier one the next order up.</summary>
    public virtual void ApplySortingIndex(int indexStart, string layerIndex)
    {
        SortingLayer = layerIndex;
        SortingOrderStart = indexStart;
        var global = m_Context.m_GlobalMediator;
        int order = indexStart;
        for (int i = m_SortedListElements.Count - 1; i >= 0; i--, order++)
        {
            var element = m_SortedListElements[i];
            if (element == null || element.IsDestroyed) continue;
            ApplySorting(element.Node, order, layerIndex, global);
        }
        var local = m_Context.m_MediatorLocal;
        if (local != null)
        {
            local.m_SortingLayer = layerIndex;
            local.m_SortingOrderStart = SortingOrderStart;
        }
    }

    /// <summary>The first of a drawing layer, a sorting group or a renderer on the node takes the order and layer.</summary>
    internal static void ApplySorting(Node node, int order, string layerName, GlobalMediatorView? global)
    {
        var canvas = node.Get<Canvas>();
        if (canvas != null)
        {
            canvas.OverrideSorting = true;
            if (global?.UICamera != null) canvas.WorldCamera = global.UICamera;
            if (global != null) canvas.PlaneDistance = global.PlaneDistance;
            canvas.SortingOrder = order;
            canvas.SortingLayerName = layerName;
            return;
        }
        var group = node.Get<SortingGroup>();
        if (group != null)
        {
            group.SortingOrder = order;
            group.SortingLayerName = layerName;
            return;
        }
        var renderer = node.Get<ISortedRenderer>();
        if (renderer != null)
        {
            renderer.SortingOrder = order;
            renderer.SortingLayerId = SortingLayers.IdOf(layerName);
        }
    }

    /// <summary>The offset above <see cref="SortingOrderStart"/> of the part named <paramref name="comment"/>; 0 when there is none.</summary>
    public int GetSortingDeltaIndex(string comment)
    {
        int i = m_SortedListComment.IndexOf(comment);
        return i < 0 ? 0 : m_SortedListElements.Count - 1 - i;
    }

    /// <summary>As <see cref="GetSortingDeltaIndex"/>, but an unknown name lands one order above every sorted part.</summary>
    public int GetsortingDeltaAddition(string comment)
    {
        int i = m_SortedListComment.IndexOf(comment);
        return i < 0 ? m_SortedListElements.Count : m_SortedListElements.Count - 1 - i;
    }

    public void InputClose() => OnActionClose?.Invoke();

    public void AddListenerOnBackButtonPressed(Action listener)
    {
        if (GlobalMediator?.GlobalShortcutHandler is GlobalShortcutHandler handler) handler.AddListener(this, listener);
    }

    public void RemoveListenerOnBackButtonPressed(Action listener)
    {
        if (GlobalMediator?.GlobalShortcutHandler is GlobalShortcutHandler handler) handler.RemoveListener(this, listener);
    }

    /// <summary>Shows the view and the sub-views of its own template; sub-views loaded from their own assets are shown by their sub-controllers.</summary>
    public override void Display(bool instant)
    {
        IsDisplayed = true;
        for (int i = 0; i < m_SubViews.Count; i++)
        {
            var sub = m_SubViews[i];
            if (!sub.IsInstantiated) sub.Display(false);
        }
    }

    public override void OnPoolEnter()
    {
        OnActionClose = null;
        base.OnPoolEnter();
    }
}
