/*
 * Keeps a queue of layout roots and rebuilds them. MarkLayoutForRebuild climbs from a changed
 * rectangle to the outermost group around it and queues that root; ScanLayoutGroups feeds the same
 * queue with groups whose signature no longer matches. RebuildDirtyLayouts drains the queue
 * through RebuildLayout, which walks the tree once for inputs and once for placement on each axis.
 * Scanning has to come before draining for its finds to be handled in the same go.
 */
using Engine.Core;
using Engine.Scene;
using Engine.UI.Layout;

namespace Engine.UI;

// Layout: roots marked dirty are rebuilt before drawing. A rebuild calculates the layout inputs
// bottom-up and sets the rectangles top-down, the whole horizontal pass first, then the vertical
// one, so that heights can follow widths (wrapped text).
internal sealed class LayoutPassRunner
{
    private readonly CanvasSystem m_Canvases;
    private readonly List<RectTransform> m_DirtyLayouts = new();
    /// <summary>
    /// Holds the roots of the current round, so marks made during a rebuild land in the emptied
    /// queue and not in the list being walked.
    /// </summary>
    private readonly List<RectTransform> m_RebuildScratch = new();
    /// <summary>
    /// Mirrors m_DirtyLayouts by id so that a root is queued once; the two must be filled and
    /// cleared together.
    /// </summary>
    private readonly HashSet<int> m_DirtyIds = new();

    public LayoutPassRunner(CanvasSystem canvases) => m_Canvases = canvases;

    private App App => m_Canvases.App;

    public int PendingLayoutCount => m_DirtyLayouts.Count;

    public void MarkLayoutForRebuild(RectTransform rect)
    {
        var root = rect;
        while (true)
        {
            var parent = root.ParentRect;
            // The climb ends at the first parent without an enabled group, even if another group
            // sits further up.
            if (parent == null || !HasEnabled<ILayoutGroup>(parent.Node)) break;
            root = parent;
        }
        // No group encloses the rectangle and nothing on its node controls layout, so a rebuild
        // would move nothing.
        if (root == rect && !HasEnabled<ILayoutController>(rect.Node)) return;
        if (m_DirtyIds.Add(root.Id)) m_DirtyLayouts.Add(root);
    }

    public void RebuildLayout(RectTransform root)
    {
        var node = root.Node;
        // An inactive root is dropped, not kept for later; a LayoutGroup marks itself again when
        // it is enabled.
        if (node.IsDestroyed || !node.ActiveInHierarchy) return;
        CalculateInputs(node, true);
        ControlLayout(node, true);
        CalculateInputs(node, false);
        ControlLayout(node, false);
    }

    /// <summary>
    /// Marks still left after the last round stay queued for the next call, so layouts that keep
    /// dirtying each other cannot hang the frame.
    /// </summary>
    public void RebuildDirtyLayouts()
    {
        // Rebuilds may mark more roots (a resizer reacting to a size); a few rounds settle them.
        for (int round = 0; round < 4 && m_DirtyLayouts.Count > 0; round++)
        {
            m_RebuildScratch.Clear();
            m_RebuildScratch.AddRange(m_DirtyLayouts);
            m_DirtyLayouts.Clear();
            m_DirtyIds.Clear();
            // Outer roots first: an inner root inside an outer one is then laid out with its final size.
            for (int i = 1; i < m_RebuildScratch.Count; i++)
            {
                var item = m_RebuildScratch[i];
                int depth = Depth(item.Node);
                int j = i - 1;
                // Insertion sort by depth: 3, 1, 2 becomes 1, 2, 3. The strict comparison keeps
                // roots of equal depth in the order they were marked.
                while (j >= 0 && Depth(m_RebuildScratch[j].Node) > depth)
                {
                    m_RebuildScratch[j + 1] = m_RebuildScratch[j];
                    j--;
                }
                m_RebuildScratch[j + 1] = item;
            }
            for (int i = 0; i < m_RebuildScratch.Count; i++)
            {
                // A failing root is logged and the rest still run; under StrictExceptions the
                // exception goes through to the caller.
                try { RebuildLayout(m_RebuildScratch[i]); }
                catch (Exception e) when (!App.StrictExceptions) { App.Log.Exception(e, "layout of " + m_RebuildScratch[i].Node.Path); }
            }
            m_RebuildScratch.Clear();
        }
    }

    /// <summary>Notices groups whose children, children's sizes or own size changed since their last pass.</summary>
    public void ScanLayoutGroups(List<LayoutGroup> groups)
    {
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (!g.IsActiveAndEnabled) continue;
            // Only LayoutDone renews the signature, so a group keeps being marked on each scan
            // until its passes have run.
            if (g.ComputeSignature() != g.m_Signature) MarkLayoutForRebuild(g.RectTransform);
        }
    }

    private void CalculateInputs(Node node, bool horizontal)
    {
        if (!node.ActiveInHierarchy || node.Rect == null) return;
        var comps = node.Components;
        bool any = false;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutElement && IsLive(comps[i])) { any = true; break; }
        // A node without a live layout element ends the descent, so elements below it are not
        // calculated in this walk.
        if (!any) return;
        // Children first: a group's sizes come from its children's.
        for (int i = 0; i < node.ChildCount; i++) CalculateInputs(node.GetChild(i), horizontal);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !IsLive(comps[i])) continue;
            if (horizontal) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private void ControlLayout(Node node, bool horizontal)
    {
        if (!node.ActiveInHierarchy || node.Rect == null) return;
        var comps = node.Components;
        bool any = false;
        // A node sizes itself before it places its children.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutSelfController c || !IsLive(comps[i])) continue;
            any = true;
            CallController(c, horizontal, comps[i]);
        }
        for (int i = 0; i < comps.Count; i++)
        {
            // Self controllers are also ILayoutControllers and have already run above; without
            // this test they would run twice.
            if (comps[i] is not ILayoutController c || c is ILayoutSelfController || !IsLive(comps[i])) continue;
            any = true;
            CallController(c, horizontal, comps[i]);
        }
        if (!any) return;
        // Children come after the node's own controllers, so they work with the size just given to
        // them. As with the inputs, a node without a live controller ends the descent.
        for (int i = 0; i < node.ChildCount; i++) ControlLayout(node.GetChild(i), horizontal);
    }

    /// <summary>
    /// Catches per controller, so one that throws does not keep its siblings or the subtree from
    /// being laid out.
    /// </summary>
    private void CallController(ILayoutController c, bool horizontal, Component owner)
    {
        try
        {
            if (horizontal) c.SetLayoutHorizontal();
            else c.SetLayoutVertical();
        }
        catch (Exception e) when (!App.StrictExceptions) { App.Log.Exception(e, owner.ToString()); }
    }

    /// <summary>
    /// Does not look at whether the node is active; the tree walks test that themselves.
    /// </summary>
    internal static bool IsLive(Component c) => c.Enabled && !c.IsDestroyed;

    internal static bool HasEnabled<T>(Node node) where T : class
    {
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && IsLive(comps[i])) return true;
        return false;
    }

    /// <summary>
    /// Number of ancestors: 0 for a node without a parent.
    /// </summary>
    private static int Depth(Node node)
    {
        int d = 0;
        for (var n = node.Parent; n != null; n = n.Parent) d++;
        return d;
    }
}
