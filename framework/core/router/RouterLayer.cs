using System.Collections;
using Framework.Core.MVC.Bases;

namespace Framework.Core.Routing;

/// <summary>
/// One of the router's screen layers: a stack of open screens drawn into one sorting layer, linked to the
/// layer drawn below it. It starts the loading of new screens, stacks them once their view exists, gives each
/// view its drawing orders, closes screens on request, and, walking from the top layer down, decides which
/// screens have focus, where the click blocker goes and which quality each view gets.
/// </summary>
public sealed class RouterLayer
{
    private readonly List<ViewController> m_Stack = new();
    private bool m_IsOperational;
    private readonly List<RouterLoader> m_LoadingInProcess = new();
    private readonly Router m_Router;
    private string m_SortingLayerName;

    /// <summary>A screen of the layer finished displaying or was closed.</summary>
    public event Action? OnHierarchyChange;

    /// <summary>The next free drawing order; it only grows while the layer lives.</summary>
    public int sortingLayerProgress;
    /// <summary>The layer drawn just below; none for the background.</summary>
    public RouterLayer? RouteBehind;

    public RouterLayer(Router router, string layerName)
    {
        m_Router = router;
        m_SortingLayerName = layerName;
    }

    public int ViewsNumb => m_Stack.Count;
    public IReadOnlyList<ViewController> Stack => m_Stack;
    public IReadOnlyList<RouterLoader> LoadingInProcess => m_LoadingInProcess;
    /// <summary>False until the first load on this layer has ended; afterwards true while the stack is not empty.</summary>
    public bool IsOperational => m_IsOperational;

    /// <summary>Renaming the sorting layer lays the whole stack out again from order 0.</summary>
    public string SortingLayerName
    {
        get => m_SortingLayerName;
        set
        {
            if (string.Equals(value, m_SortingLayerName, StringComparison.Ordinal)) return;
            m_SortingLayerName = value;
            ComputeLayering();
        }
    }

    public static implicit operator bool(RouterLayer? layer) => layer is not null;

    // ---- opening

    public void AddView(MainController mainController, IEnumerator? preLoad)
    {
        var loader = new RouterLoader(m_Router, mainController, sortingLayerProgress, preLoad);
        TrackLoader(loader);
        m_Router.RaiseLoaderCreated(loader);
        loader.Start();
    }

    /// <summary>Keeps the loader until it ends and listens to it.</summary>
    internal void TrackLoader(RouterLoader loader)
    {
        m_LoadingInProcess.Add(loader);
        ListenLoader(loader);
    }

    public void ListenLoader(RouterLoader loader)
    {
        loader.OnViewCreated += OnNewView;
        loader.OnEndLoad += OnLoadEnd;
        loader.OnViewDisplayed += OnViewDisplayed;
    }

    public void OnNewView(MainController mainController, MainView mainView)
    {
        mainView.ApplySortingIndex(sortingLayerProgress, m_SortingLayerName);
        sortingLayerProgress += mainView.SortingDeltaNeeded;
        m_Stack.Add(new ViewController(mainController, mainView));
    }

    public void OnLoadEnd(RouterLoader loader)
    {
        loader.OnViewCreated -= OnNewView;
        loader.OnEndLoad -= OnLoadEnd;
        m_LoadingInProcess.Remove(loader);
        m_IsOperational = true;
    }

    public void OnViewDisplayed() => OnHierarchyChange?.Invoke();

    // ---- closing

    public void Close(ViewController viewController, bool immediate)
    {
        if (!m_Stack.Remove(viewController)) return;
        m_IsOperational = m_Stack.Count > 0;
        viewController.MainController.OnLostFocus();
        viewController.MainController.Dispose(immediate);
        OnHierarchyChange?.Invoke();
    }

    /// <summary>Closes that very controller when the layer holds it.</summary>
    public void Close<T>(T flow, bool immediate) where T : MainController
    {
        var pair = GetFromController(flow);
        if (pair != null) Close(pair, immediate);
    }

    /// <summary>Closes the top screen up to <paramref name="backNumb"/> times, never the last one.</summary>
    public void Back(uint backNumb, bool immediate)
    {
        for (uint i = 0; i < backNumb; i++)
        {
            if (m_Stack.Count < 2) return;
            Close(m_Stack[^1], immediate);
        }
    }

    /// <summary>Closes, from the top down, every screen above the lowest one whose controller is a <typeparamref name="T"/>.</summary>
    public void BackTo<T>(bool immediate) where T : MainController
    {
        int index = GetControllerTypeIndex<T>();
        if (index < 0) return;
        while (m_Stack.Count - 1 > index) Close(m_Stack[^1], immediate);
    }

    public int GetControllerTypeIndex<T>() where T : MainController
    {
        for (int i = 0; i < m_Stack.Count; i++)
            if (m_Stack[i].MainController is T) return i;
        return -1;
    }

    public void CloseOpenController(MainController toClose, MainController toOpen) => AddView(toOpen, WaitForClose(toClose));

    public IEnumerator WaitForClose(MainController toWait)
    {
        Close(toWait, false);
        yield return null;
    }

    /// <summary>Closes every screen at once, from the top down; for a scene change, those marked to survive it stay.</summary>
    public void CloseRouteImmediate(CloseRouteReason reason)
    {
        for (int i = m_Stack.Count - 1; i >= 0; i--)
        {
            if (i >= m_Stack.Count) continue;
            var pair = m_Stack[i];
            if (reason == CloseRouteReason.ChangeScene && ControllerClassFlags.SurvivesSceneChange(pair.MainController.GetType())) continue;
            Close(pair, true);
        }
        m_IsOperational = m_Stack.Count > 0;
    }

    /// <summary>Takes over, below its own screens, the screens that stayed on a layer this one replaces.</summary>
    internal void AdoptSurvivorsOf(RouterLayer replaced)
    {
        if (replaced == this || replaced.m_Stack.Count == 0) return;
        m_Stack.InsertRange(0, replaced.m_Stack);
        replaced.m_Stack.Clear();
        replaced.m_IsOperational = false;
        m_IsOperational = true;
        ComputeLayering();
    }

    // ---- lookups

    public bool ContainsControllerType(Type type)
    {
        for (int i = 0; i < m_Stack.Count; i++)
            if (m_Stack[i].MainController.GetType() == type) return true;
        return false;
    }

    /// <summary>Whether a screen of exactly that class is loading here and not stacked yet.</summary>
    public bool IsLoadingControllerType(Type type)
    {
        for (int i = 0; i < m_LoadingInProcess.Count; i++)
            if (m_LoadingInProcess[i].MainController.GetType() == type) return true;
        return false;
    }

    public bool ContainsController(MainController controller) => GetFromController(controller) != null;

    public ViewController? GetFromController(MainController controller)
    {
        for (int i = 0; i < m_Stack.Count; i++)
            if (ReferenceEquals(m_Stack[i].MainController, controller)) return m_Stack[i];
        return null;
    }

    // ---- focus, quality and drawing order

    /// <summary>
    /// From this layer down, top screen first: every screen down to and including the first one that blocks
    /// interaction behind it has focus, and the click blocker sits at that screen's starting order; every
    /// screen below has none. Without a blocking screen the click blocker is switched off.
    /// </summary>
    public void ComputeFocus(bool first)
    {
        bool giving = first;
        for (var layer = this; layer != null; layer = layer.RouteBehind)
        {
            var stack = layer.m_Stack;
            for (int i = stack.Count - 1; i >= 0; i--)
            {
                var pair = stack[i];
                if (giving)
                {
                    if (pair.MainView.ChangeInteractivityBehind)
                    {
                        m_Router.PlaceClickBlocker(layer.m_SortingLayerName, pair.MainView.SortingOrderStart, pair.MainView.BlockerVeil);
                        giving = false;
                    }
                    if (!pair.MainController.HasFocus) pair.MainController.OnGetFocus();
                }
                else if (pair.MainController.HasFocus)
                {
                    pair.MainController.OnLostFocus();
                }
            }
        }
        if (giving) m_Router.HideClickBlocker();
    }

    /// <summary>From this layer down, top screen first: each view gets the quality, which a view that lowers the quality behind it caps for everything under it.</summary>
    public void ComputeViewQualities(ViewQualityTypes quality)
    {
        for (var layer = this; layer != null; layer = layer.RouteBehind)
        {
            var stack = layer.m_Stack;
            for (int i = stack.Count - 1; i >= 0; i--)
            {
                var view = stack[i].MainView;
                view.ChangeViewQuality(quality);
                if (view.ChangeQualityBehind && view.m_QualityBehind < quality) quality = view.m_QualityBehind;
            }
        }
    }

    /// <summary>Lays the whole stack out again from order 0, bottom up.</summary>
    public void ComputeLayering()
    {
        int progress = 0;
        for (int i = 0; i < m_Stack.Count; i++)
        {
            var view = m_Stack[i].MainView;
            view.ApplySortingIndex(progress, m_SortingLayerName);
            progress += view.GetSortingDeltaNeeded();
        }
        sortingLayerProgress = progress;
    }

    public override string ToString() => $"RouterLayer {m_SortingLayerName} ({m_Stack.Count} screens, {m_LoadingInProcess.Count} loading)";
}
