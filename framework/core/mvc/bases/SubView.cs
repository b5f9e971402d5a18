using Engine.Scene;
using Engine.UI;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// A part of a main view, bound to a sub-controller. It shares the context of the nearest main view above
/// it and follows that view's quality and interactivity; without one it is switched off.
/// </summary>
public class SubView : ViewBehaviour
{
    /// <summary>Raised when the sub-view is disposed, so its main view drops it.</summary>
    public event Action<SubView>? OnDispose;

    public MainView? MainView { get; private set; }

    /// <summary>The drawing layers this sub-view added to objects, by object.</summary>
    protected readonly Dictionary<Node, Canvas> m_DynamicCanvas = new();

    protected override void OnCreate()
    {
        IsDisplayed = false;
        FindContext();
    }

    public virtual void AssignContext(Context context) => m_Context = context;

    /// <summary>Joins the nearest main view above (leaving the one it belonged to) and takes its context, quality and interactivity.</summary>
    public void FindContext()
    {
        var main = Node.Parent?.FindUp<MainView>();
        if (main == MainView && main != null) return;
        MainView?.RemoveSubView(this);
        MainView = main;
        if (main == null)
        {
            m_Context = new Context();
            ChangeViewQuality(ViewQualityTypes.NOTVISIBLE);
            SwitchInteractivity(false);
            return;
        }
        main.AddSubView(this);
        if (ViewQuality != main.ViewQuality) ChangeViewQuality(main.ViewQuality);
        if (Interactive != main.Interactive) SwitchInteractivity(main.Interactive);
    }

    public override void Dispose(bool propagation)
    {
        OnDispose?.Invoke(this);
        base.Dispose(false);
    }

    public Canvas AddLayerCanvas(string layerName) => AddLayerCanvas(Node, layerName);

    /// <summary>Gives <paramref name="target"/> a drawing layer of its own, ordered by the sorted part named <paramref name="layerName"/> of the main view.</summary>
    public Canvas AddLayerCanvas(Node target, string layerName)
    {
        if (!m_DynamicCanvas.TryGetValue(target, out var canvas) || canvas.IsDestroyed)
        {
            canvas = target.Add<Canvas>();
            m_DynamicCanvas[target] = canvas;
        }
        if (target.Get<GraphicRaycaster>() == null) target.Add<GraphicRaycaster>();
        canvas.OverrideSorting = true;
        var main = MainView;
        if (main != null)
        {
            canvas.SortingLayerName = main.SortingLayer.Length == 0 ? SortingLayers.DefaultName : main.SortingLayer;
            canvas.SortingOrder = main.SortingOrderStart + main.GetsortingDeltaAddition(layerName);
        }
        return canvas;
    }

    public void RemoveLayerCanvas() => RemoveLayerCanvas(Node);

    public void RemoveLayerCanvas(Node target)
    {
        if (!m_DynamicCanvas.Remove(target, out var canvas)) return;
        var hitTester = target.Get<GraphicRaycaster>();
        if (hitTester != null) target.Remove(hitTester);
        if (!canvas.IsDestroyed) target.Remove(canvas);
    }
}
