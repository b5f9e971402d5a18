using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// The UI's part of the frame: pointer events right after input is read (hit tests against the
/// canvases, press, click, drag, scroll), layout passes before drawing, then the canvases and
/// sorted renderers drawn by (sorting layer, order, hierarchy). Get it with
/// <c>app.GetSystem&lt;CanvasSystem&gt;()</c>.
/// </summary>
public sealed partial class CanvasSystem : FrameSystem
{
    private readonly List<Canvas> m_Canvases = new();
    private readonly HashSet<Canvas> m_CanvasSet = new(ReferenceEqualityComparer.Instance);
    // Registration order with holes where renderers left: removal is constant time, compaction keeps the order.
    private readonly List<ISortedRenderer?> m_Renderers = new();
    private readonly Dictionary<ISortedRenderer, int> m_RendererSlots = new(ReferenceEqualityComparer.Instance);
    private int m_RendererHoles;
    private readonly List<LayoutGroup> m_LayoutGroups = new();
    private readonly PointerEventDispatcher m_PointerEvents;
    private readonly LayoutPassRunner m_Layouts;

    public CanvasSystem()
    {
        m_PointerEvents = new PointerEventDispatcher(this);
        m_Layouts = new LayoutPassRunner(this);
    }

    /// <summary>After 3D drawing (lower orders), so canvases land on top of it.</summary>
    public override int Order => 1000;

    /// <summary>Off: no pointer event reaches any widget (a press in progress is ended without a click).</summary>
    public bool EventsEnabled { get; set; } = true;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public IReadOnlyList<Canvas> Canvases => m_Canvases;

    /// <summary>The pointer's state: valid while a press lasts (and after, until the next press).</summary>
    public PointerEventData Pointer => m_PointerEvents.Pointer;
    public bool IsPointerPressed => m_PointerEvents.IsPointerPressed;

    /// <summary>Rectangles waiting for a layout pass (for tests and tools).</summary>
    public int PendingLayoutCount => m_Layouts.PendingLayoutCount;

    /// <summary>
    /// Marks the layout root that holds a rectangle: the topmost of the unbroken chain of
    /// layout-group parents above it, or the rectangle itself when it has layout controllers.
    /// </summary>
    public void MarkLayoutForRebuild(RectTransform rect) => m_Layouts.MarkLayoutForRebuild(rect);

    /// <summary>The four passes on a rectangle and its subtree, now.</summary>
    public void RebuildLayout(RectTransform root) => m_Layouts.RebuildLayout(root);

    /// <summary>The node at or above <paramref name="node"/> with an active, enabled component implementing T.</summary>
    public static Node? FindHandler<T>(Node? node) where T : class => PointerEventDispatcher.FindHandler<T>(node);
    public IReadOnlyList<ISortedRenderer> Renderers
    {
        get
        {
            CompactRenderers();
            return m_Renderers!;
        }
    }

    // ---- registries ----

    internal void RegisterCanvas(Canvas canvas)
    {
        if (m_CanvasSet.Add(canvas)) m_Canvases.Add(canvas);
    }

    internal void UnregisterCanvas(Canvas canvas)
    {
        // The canvases that were inside it are placed again before the next layout or hit test (both
        // place every canvas first): placing all of them now made destroying a board of cards quadratic.
        if (m_CanvasSet.Remove(canvas)) m_Canvases.Remove(canvas);
    }

    internal void RegisterLayoutGroup(LayoutGroup group)
    {
        if (!m_LayoutGroups.Contains(group)) m_LayoutGroups.Add(group);
    }

    internal void UnregisterLayoutGroup(LayoutGroup group) => m_LayoutGroups.Remove(group);

    /// <summary>Draws a renderer with the canvases, in (sorting layer, order, hierarchy) order.</summary>
    public void AddRenderer(ISortedRenderer renderer)
    {
        if (!m_RendererSlots.TryAdd(renderer, m_Renderers.Count)) return;
        m_Renderers.Add(renderer);
    }

    public void RemoveRenderer(ISortedRenderer renderer)
    {
        if (!m_RendererSlots.Remove(renderer, out int slot)) return;
        m_Renderers[slot] = null;
        m_RendererHoles++;
    }

    private void CompactRenderers()
    {
        if (m_RendererHoles == 0) return;
        int write = 0;
        for (int read = 0; read < m_Renderers.Count; read++)
        {
            var r = m_Renderers[read];
            if (r == null) continue;
            m_RendererSlots[r] = write;
            m_Renderers[write++] = r;
        }
        m_Renderers.RemoveRange(write, m_Renderers.Count - write);
        m_RendererHoles = 0;
    }

    /// <summary>
    /// Places the canvases on and below <paramref name="node"/>: a canvas that comes changes only itself and
    /// those it now holds, so making a board of cards does not place every canvas once per card.
    /// </summary>
    internal void PlaceWithin(Scene.Node node)
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Canvas c || c.IsDestroyed || !m_CanvasSet.Contains(c)) continue;
            try { c.UpdatePlacement(); }
            catch (Exception e) when (!App.StrictExceptions) { App.Log.Exception(e, c.ToString()); }
        }
        for (int i = 0; i < node.ChildCount; i++) PlaceWithin(node.GetChild(i));
    }

    /// <summary>Sizes and places the root canvases from the screen (and their cameras).</summary>
    internal void RefreshCanvasPlacement()
    {
        for (int i = 0; i < m_Canvases.Count; i++)
        {
            var c = m_Canvases[i];
            if (c.IsDestroyed) continue;
            try { c.UpdatePlacement(); }
            catch (Exception e) when (!App.StrictExceptions) { App.Log.Exception(e, c.ToString()); }
        }
    }

    /// <summary>Places the canvases and runs every pending layout now, as the next frame would before drawing.</summary>
    public void ForceUpdateCanvases()
    {
        RefreshCanvasPlacement();
        m_Layouts.ScanLayoutGroups(m_LayoutGroups);
        m_Layouts.RebuildDirtyLayouts();
        for (int i = 0; i < m_Canvases.Count; i++)
            if (m_Canvases[i].IsRootCanvas) SyncTree(m_Canvases[i].Node, RectF.Zero, true);
    }

    /// <summary>Runs pending layout now when some is waiting (scroll views call it before reading bounds).</summary>
    public void EnsureLayout()
    {
        if (m_Layouts.PendingLayoutCount > 0) m_Layouts.RebuildDirtyLayouts();
    }

    private static void SyncTree(Scene.Node node, in RectF parentRect, bool isRoot)
    {
        if (!node.ActiveInHierarchy) return;
        var rt = node.Rect;
        RectF rect = RectF.Zero;
        if (rt != null)
        {
            if (isRoot) { rt.ForceUpdate(); rect = rt.Rect; }
            else { rt.SyncWith(parentRect); rect = rt.ComputeRect(parentRect); }
        }
        for (int i = 0; i < node.ChildCount; i++) SyncTree(node.GetChild(i), rect, false);
    }

    // ---- frame phases ----

    public override void ProcessInput() => m_PointerEvents.ProcessPointer();

    public override void Layout()
    {
        RefreshCanvasPlacement();
        m_Layouts.ScanLayoutGroups(m_LayoutGroups);
        m_Layouts.RebuildDirtyLayouts();
    }

    public override void Draw(DrawList list) => DrawAll(list);
}
