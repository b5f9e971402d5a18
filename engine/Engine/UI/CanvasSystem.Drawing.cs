/*
 * Draws the UI into a draw list and answers which graphic lies under a screen point, using one
 * tree walk for both. DrawAll and Raycast first call BuildEntries to bring the sorted entries up
 * to date, then set the mode and hand canvases to WalkCanvas, which sets up the projection and
 * inherited group state before WalkNode recurses. The mode, drawing context, projection and hit
 * result live in fields shared by the whole walk, so one walk must finish before another starts.
 * Clip, opacity and input state travel by value instead, so a branch cannot affect its siblings.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;

namespace Engine.UI;

// Drawing and hit testing walk the same things in the same order: the sort entries (canvases that
// sort on their own, and sorted renderers) by (sorting layer, order, hierarchy), and inside each
// canvas its nodes depth first. What is drawn later is on top, so the last hit of a walk wins.
public sealed partial class CanvasSystem
{
    /// <summary>
    /// One thing to draw, with the keys that place it. It holds either a canvas or a renderer. The
    /// path fields are offsets into m_PathPool rather than references, because the pool array is
    /// replaced when it grows.
    /// </summary>
    private struct SortEntry
    {
        public int Layer, Order;
        public Node Node;
        public int PathStart, PathLength;
        // A renderer inside a sorting group sorts at the group's place, then by its own values.
        public int SubLayer, SubOrder;
        /// <summary>
        /// Null for canvases and for renderers outside a sorting group; Compare uses the sub keys
        /// only when both entries have one.
        /// </summary>
        public Node? SubNode;
        public int SubPathStart, SubPathLength;
        public Canvas? Canvas;
        public ISortedRenderer? Renderer;
        /// <summary>
        /// Position in the scan, used as the last tie-breaker. Canvases are scanned before
        /// renderers, so a canvas comes first in a full tie.
        /// </summary>
        public int Sequence;
    }

    /// <summary>
    /// What a node inherits from above. WalkNode takes it by value and changes its own copy, which
    /// its children then receive.
    /// </summary>
    private struct WalkState
    {
        public float Alpha;
        public bool BlocksRaycasts;
        /// <summary>
        /// Set from the nearest canvas at or above the node, and false until the walk meets the
        /// component of the canvas it started from.
        /// </summary>
        public bool Raycastable;
        public bool HasClip;
        public RectF Clip;
    }

    private enum WalkMode : byte { Draw, Hit }

    private SortEntry[] m_Entries = new SortEntry[16];
    private int m_EntryCount;
    /// <summary>
    /// Two buffers that swap roles when the order is rebuilt: the new gathering is written to one
    /// and compared with the other, which holds the gathering that m_Entries was sorted from.
    /// </summary>
    private SortEntry[] m_Scan = new SortEntry[16], m_LastScan = new SortEntry[16];
    private int m_ScanCount, m_LastScanCount;
    private int m_SortedVersion = -1;
    private Comparison<SortEntry>? m_Sorter;
    /// <summary>
    /// Sibling-index paths of the sorted entries, laid end to end. It is refilled from the start on
    /// each rebuild, so the offsets in m_Entries are good only until the next one.
    /// </summary>
    private int[] m_PathPool = new int[256];
    private int m_PathPoolUsed;
    private readonly UIDrawContext m_Ctx = new();
    private Projection m_Projection;
    private WalkMode m_Mode;
    private Vector2 m_HitPoint;
    /// <summary>
    /// Overwritten by later hits during a walk, then copied into the result and cleared by Raycast,
    /// so that the system does not hold on to a graphic between calls.
    /// </summary>
    private Graphic? m_HitGraphic;
    private Camera? m_HitCamera;
    private int m_DrawnGraphics;
    private bool m_KeepFaces;

    /// <summary>Graphics drawn in the last frame (for tests and the benchmark).</summary>
    public int LastDrawnGraphicCount { get; private set; }

    private void DrawAll(DrawList list)
    {
        BuildEntries();
        m_Mode = WalkMode.Draw;
        m_Ctx.List = list;
        m_Ctx.App = App;
        m_DrawnGraphics = 0;
        // A kept face needs a screen that draws into textures; headless, what a test reads stays the live commands.
        m_KeepFaces = !App.Backend.IsHeadless;
        for (int i = 0; i < m_EntryCount; i++)
        {
            ref var entry = ref m_Entries[i];
            if (entry.Canvas != null) WalkCanvas(entry.Canvas);
            else if (entry.Renderer != null)
            {
                // A renderer that throws is logged and the loop goes on, so one failure does not
                // blank what sorts after it. Under StrictExceptions the exception leaves the
                // method instead.
                try { entry.Renderer.Draw(list); }
                catch (Exception e) when (!App.StrictExceptions) { App.Log.Exception(e, entry.Renderer.GetType().Name + " on " + entry.Node.Path); }
            }
        }
        LastDrawnGraphicCount = m_DrawnGraphics;
    }

    /// <summary>The topmost hittable graphic under a screen point, through the normal hit rules.</summary>
    public bool Raycast(Vector2 screenPoint, out UIRaycastHit hit)
    {
        // Placement comes first because it can change canvas sizes; pending layouts then run, so
        // the walk tests current rectangles even between frames.
        RefreshCanvasPlacement();
        EnsureLayout();
        BuildEntries();
        m_Mode = WalkMode.Hit;
        m_HitPoint = screenPoint;
        m_HitGraphic = null;
        m_HitCamera = null;
        // Only canvases are walked here: sorted renderers keep their place in the entries but can
        // neither be hit nor hide a graphic from the hit test.
        for (int i = 0; i < m_EntryCount; i++)
            if (m_Entries[i].Canvas is Canvas c) WalkCanvas(c);
        hit = new UIRaycastHit(m_HitGraphic, m_HitCamera, screenPoint);
        m_HitGraphic = null;
        m_HitCamera = null;
        return hit.IsValid;
    }

    /// <summary>Whether a tap at the pointer's position would land on the UI.</summary>
    public bool IsPointerOverUI() => Raycast(App.Input.PointerPosition, out _);

    // ---- sort entries ----

    // The sort entries are gathered every frame in registration order (cheap: no paths); the sorted
    // list is rebuilt only when that gathering differs from the last one or the hierarchy changed.
    private void BuildEntries()
    {
        // The count includes the holes, so compaction waits until they are more than 64 and more
        // than half of the list: 65 holes in 100 slots compact, 65 in 200 do not. This spreads the
        // linear cost over many removals.
        if (m_RendererHoles > 64 && m_RendererHoles > m_Renderers.Count / 2) CompactRenderers();
        m_ScanCount = 0;
        for (int i = 0; i < m_Canvases.Count; i++)
        {
            var c = m_Canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsSortRoot) continue;
            // The reference points into m_Scan and must not be used after the next NextScan call,
            // which may move the entries to a larger array.
            ref var e = ref NextScan();
            e.Layer = c.SortingLayerId;
            e.Order = c.SortingOrder;
            e.Node = c.Node;
            e.Canvas = c;
        }
        for (int i = 0; i < m_Renderers.Count; i++)
        {
            var r = m_Renderers[i];
            if (r == null || !r.IsVisible) continue;
            ref var e = ref NextScan();
            e.Renderer = r;
            var group = SortingGroup.Find(r.Node);
            // The group's values become the main keys, so its renderers stay together at the
            // group's place, and their own values order them only among themselves.
            if (group != null)
            {
                e.Layer = group.SortingLayerId;
                e.Order = group.SortingOrder;
                e.Node = group.Node;
                e.SubLayer = r.SortingLayerId;
                e.SubOrder = r.SortingOrder;
                e.SubNode = r.Node;
            }
            else
            {
                e.Layer = r.SortingLayerId;
                e.Order = r.SortingOrder;
                e.Node = r.Node;
            }
        }

        int version = App.Scenes.HierarchyVersion;
        // Both checks are needed: the stored paths come from sibling indices, which the scan does
        // not compare, while a changed layer, order or visibility is looked for in the scan. When
        // both match, m_Entries and its paths are reused as they stand.
        if (version == m_SortedVersion && SameAsLastScan()) return;

        (m_Scan, m_LastScan) = (m_LastScan, m_Scan);
        m_LastScanCount = m_ScanCount;
        m_SortedVersion = version;
        SortCount++;
        // After the swap m_LastScan is the current scan. Taking its length, not the count, lets
        // m_Entries grow by the same doubling.
        if (m_Entries.Length < m_ScanCount) m_Entries = new SortEntry[m_LastScan.Length];
        m_EntryCount = m_ScanCount;
        m_PathPoolUsed = 0;
        for (int i = 0; i < m_EntryCount; i++)
        {
            ref var e = ref m_Entries[i];
            e = m_LastScan[i];
            e.Sequence = i;
            StorePath(e.Node, out e.PathStart, out e.PathLength);
            if (e.SubNode != null) StorePath(e.SubNode, out e.SubPathStart, out e.SubPathLength);
        }
        // Ties keep the registration order (the sequence), so the result is that of a stable sort. A span sorted by a
        // kept delegate: Array.Sort with a comparer makes a delegate of its Compare on every call.
        m_Sorter ??= new EntryComparer(this).Compare;
        m_Entries.AsSpan(0, m_EntryCount).Sort(m_Sorter);
    }

    /// <summary>How many times the drawing order was sorted (for tests and the benchmark).</summary>
    public int SortCount { get; private set; }

    private bool SameAsLastScan()
    {
        if (m_ScanCount != m_LastScanCount) return false;
        for (int i = 0; i < m_ScanCount; i++)
        {
            ref var a = ref m_Scan[i];
            ref var b = ref m_LastScan[i];
            if (a.Canvas != b.Canvas || a.Renderer != b.Renderer || a.Node != b.Node || a.Layer != b.Layer || a.Order != b.Order
                || a.SubNode != b.SubNode || a.SubLayer != b.SubLayer || a.SubOrder != b.SubOrder) return false;
        }
        return true;
    }

    private ref SortEntry NextScan()
    {
        if (m_ScanCount == m_Scan.Length) Array.Resize(ref m_Scan, m_Scan.Length * 2);
        ref var e = ref m_Scan[m_ScanCount++];
        // The buffers are reused, so an old entry must be wiped: a canvas written over a grouped
        // renderer would otherwise keep its Renderer and SubNode.
        e = default;
        return ref e;
    }

    private sealed class EntryComparer
    {
        private readonly CanvasSystem m_System;
        public EntryComparer(CanvasSystem system) => m_System = system;

        public int Compare(SortEntry a, SortEntry b)
        {
            int c = m_System.Compare(a, b);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }

    /// <summary>
    /// Compares layer, then order, then tree position, and moves on to the sub keys only if those
    /// tie. Returning 0 leaves the decision to the sequence in EntryComparer.
    /// </summary>
    private int Compare(in SortEntry a, in SortEntry b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Node != b.Node)
        {
            int h = ComparePaths(a.PathStart, a.PathLength, b.PathStart, b.PathLength);
            if (h != 0) return h;
        }
        if (a.SubNode == null || b.SubNode == null) return 0;
        if (a.SubLayer != b.SubLayer) return a.SubLayer.CompareTo(b.SubLayer);
        if (a.SubOrder != b.SubOrder) return a.SubOrder.CompareTo(b.SubOrder);
        return ComparePaths(a.SubPathStart, a.SubPathLength, b.SubPathStart, b.SubPathLength);
    }

    /// <summary>Depth-first order: an ancestor before its descendants, siblings in child order.</summary>
    private int ComparePaths(int aStart, int aLength, int bStart, int bLength)
    {
        // The first differing sibling index decides: [0,1,5] comes before [0,2] because 1 < 2. If
        // one path is the start of the other, the shorter one is the ancestor and goes first, as
        // [0,2] before [0,2,1].
        int n = Math.Min(aLength, bLength);
        for (int i = 0; i < n; i++)
        {
            int x = m_PathPool[aStart + i], y = m_PathPool[bStart + i];
            if (x != y) return x.CompareTo(y);
        }
        return aLength.CompareTo(bLength);
    }

    /// <summary>The sibling indices from the scene root down to the node.</summary>
    private void StorePath(Node node, out int start, out int length)
    {
        // Parents are reached from the bottom up, so the depth is counted first and the path is
        // then written backwards. With start 10 and depth 3, the node's own index goes to slot 12
        // and the root's to slot 10.
        length = 0;
        for (var n = node; n != null; n = n.Parent) length++;
        if (m_PathPoolUsed + length > m_PathPool.Length) Array.Resize(ref m_PathPool, Math.Max(m_PathPool.Length * 2, m_PathPoolUsed + length));
        start = m_PathPoolUsed;
        int k = start + length - 1;
        for (var n = node; n != null; n = n.Parent) m_PathPool[k--] = n.m_SiblingIndex;
        m_PathPoolUsed += length;
    }

    // ---- the walk ----

    private void WalkCanvas(Canvas canvas)
    {
        var node = canvas.Node;
        var rt = node.Rect;
        if (rt == null) return;
        // Set once for the whole walk; nested canvases that do not override sorting are walked
        // with the same projection.
        m_Projection = Projection.For(canvas.EventCamera);
        m_Ctx.Camera = m_Projection.Camera;

        // Canvas groups above a canvas that sorts on its own still apply to it.
        var state = new WalkState { Alpha = 1f, BlocksRaycasts = true };
        // Starts at the parent because WalkNode applies the groups on the canvas's own node;
        // starting at the node would multiply its alpha twice. Clips from masks above are not
        // gathered, so the walk begins unclipped.
        ApplyGroupsAbove(node.Parent, ref state);

        rt.ForceUpdate();
        var rect = rt.Rect;
        var world = node.Transform.LocalToWorldMatrix;
        WalkNode(node, world, rect, state, isCanvasRoot: true);
    }

    private static void ApplyGroupsAbove(Node? start, ref WalkState state)
    {
        // Alphas multiply on the way up: 0.5 under 0.8 gives 0.4. A group that ignores its parents
        // still counts itself, and the other groups on its node are applied before the climb
        // stops.
        for (var n = start; n != null; n = n.Parent)
        {
            var comps = n.Components;
            bool stop = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !LayoutPassRunner.IsLive(g)) continue;
                state.Alpha *= g.Alpha;
                state.BlocksRaycasts &= g.BlocksRaycasts;
                if (g.IgnoreParentGroups) stop = true;
            }
            if (stop) break;
        }
    }

    /// <summary>
    /// Goes over the components twice: the first pass settles group state and finds the mask, the
    /// second draws or tests the graphics. A group therefore affects graphics listed before it on
    /// the same node.
    /// </summary>
    private void WalkNode(Node node, in Matrix4x4 worldIn, in RectF rectIn, WalkState state, bool isCanvasRoot)
    {
        // Walked for every node of every canvas each frame: the lists and flags are read directly.
        var comps = node.ComponentList;
        RectMask? mask = null;
        CachedFace? face = null;
        bool hasGraphic = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.m_UIRole == UIRole.None || !c.m_Enabled || c.IsDestroyed) continue;
            switch (c.m_UIRole)
            {
                case UIRole.Canvas:
                    // The starting canvas is exempt, or a canvas that overrides sorting would
                    // return here from its own walk and never be drawn.
                    if (!isCanvasRoot && ((Canvas)c).OverrideSorting) return; // sorts and draws on its own
                    // Replaces the inherited value, so a nested canvas without an enabled
                    // GraphicRaycaster takes its subtree out of hit testing even when the outer
                    // canvas has one.
                    state.Raycastable = LayoutPassRunner.HasEnabled<GraphicRaycaster>(node);
                    break;
                case UIRole.CanvasGroup:
                    var g = (CanvasGroup)c;
                    // Replacing the state, not combining with it, drops what the groups above
                    // contributed.
                    if (g.IgnoreParentGroups) { state.Alpha = g.Alpha; state.BlocksRaycasts = g.BlocksRaycasts; }
                    else { state.Alpha *= g.Alpha; state.BlocksRaycasts &= g.BlocksRaycasts; }
                    break;
                case UIRole.RectMask:
                    mask = (RectMask)c;
                    break;
                case UIRole.Graphic:
                    hasGraphic = true;
                    break;
                case UIRole.CachedFace:
                    if (m_Mode == WalkMode.Draw && m_KeepFaces) face = (CachedFace)c;
                    break;
            }
        }
        // Marks where the list stands before this node adds anything, so AfterDrawn can tell what
        // the node and its subtree added.
        int faceStart = face != null ? m_Ctx.List.Count : 0, faceVertices = face != null ? m_Ctx.List.Vertices.Count : 0;

        var rect = rectIn;
        ScreenFrame frame = default;
        bool frameReady = false;
        if (node.Rect != null && (hasGraphic || mask != null))
        {
            frame = m_Projection.Frame(worldIn);
            frameReady = true;
        }

        if (hasGraphic && frameReady)
        {
            m_Ctx.Frame = frame;
            m_Ctx.Rect = rect;
            m_Ctx.Alpha = state.Alpha;
            m_Ctx.HasClip = state.HasClip;
            m_Ctx.Clip = state.Clip;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.m_UIRole != UIRole.Graphic || !c.m_Enabled || c.IsDestroyed) continue;
                var g = (Graphic)c;
                if (m_Mode == WalkMode.Draw)
                {
                    // Counted before the call, so a graphic that throws is included.
                    m_DrawnGraphics++;
                    try { g.OnPopulate(m_Ctx); }
                    catch (Exception e) when (!App.StrictExceptions) { App.Log.Exception(e, g.ToString()); }
                }
                else if (state.Raycastable && state.BlocksRaycasts && g.RaycastTarget && IsHit(frame, rect, state, g))
                {
                    m_HitGraphic = g;
                    m_HitCamera = m_Projection.Camera;
                }
            }
        }

        bool clipped = false;
        // Handled after the node's own graphics, so a mask clips its children but not the graphics
        // beside it on the same node.
        if (mask != null && frameReady)
        {
            // Set again because a node without graphics skips the block above, leaving another
            // node's frame in the context.
            m_Ctx.Frame = frame;
            var screen = m_Ctx.ScreenBounds(rect);
            state.Clip = state.HasClip ? RectF.Intersect(state.Clip, screen) : screen;
            state.HasClip = true;
            if (m_Mode == WalkMode.Draw)
            {
                m_Ctx.List.PushClip(state.Clip.X, state.Clip.Y, state.Clip.Width, state.Clip.Height);
                clipped = true;
            }
        }

        var children = node.ChildList;
        int childCount = children.Count;
        // The count is taken once and also checked live: drawing a child may change the list, so
        // children appended meanwhile wait for the next walk and removed ones do not cause an
        // index past the end.
        for (int i = 0; i < childCount && i < children.Count; i++)
        {
            var child = children[i];
            if (!child.m_ActiveInHierarchy) continue;
            var crt = child.Rect;
            RectF childRect;
            if (crt != null)
            {
                crt.SyncWith(rect);
                childRect = crt.ComputeRect(rect);
            }
            else childRect = RectF.Zero;
            var childWorld = Compose(child.Transform, worldIn);
            WalkNode(child, childWorld, childRect, state, false);
        }

        // Closed only after the children, and only when this node pushed a clip, which keeps
        // pushes and pops paired.
        if (clipped) m_Ctx.List.PopClip();
        face?.AfterDrawn(m_Ctx.List, faceStart, faceVertices);
    }

    private bool IsHit(in ScreenFrame frame, in RectF rect, in WalkState state, Graphic g)
    {
        var p = m_HitPoint;
        if (state.HasClip && !state.Clip.Contains(p)) return false;
        // Solve p = origin + axisX * x + axisY * y for the local point.
        var ax = frame.AxisX;
        var ay = frame.AxisY;
        float det = ax.X * ay.Y - ax.Y * ay.X;
        // A zero determinant means the axes are parallel or have no length, as with a zero scale,
        // so the point has no single local position and the division must be avoided.
        if (MathF.Abs(det) < 1e-12f) return false;
        var d = p - frame.Origin;
        // Cramer's rule. With origin (100,50), axes (2,0) and (0,2) and p (110,70), d is (10,20)
        // and det is 4, which gives the local point (5,10).
        var local = new Vector2((d.X * ay.Y - d.Y * ay.X) / det, (ax.X * d.Y - ax.Y * d.X) / det);
        if (!rect.Contains(local)) return false;
        return g.IsHitAt(local);
    }

    private static Matrix4x4 Compose(Transform t, in Matrix4x4 parentWorld)
    {
        var lp = t.LocalPosition;
        // Without rotation or scale the product keeps the parent's axes and only moves the origin,
        // so one point transform replaces a full matrix multiplication.
        if (t.LocalRotation == Quaternion.Identity && t.LocalScale == Vector3.One)
        {
            var m = parentWorld;
            m.Translation = Vector3.Transform(lp, parentWorld);
            return m;
        }
        // System.Numerics uses row vectors, so the local matrix goes on the left to be applied
        // first.
        return t.LocalMatrix * parentWorld;
    }

    /// <summary>World to screen for one canvas: identity for overlays, the camera's projection otherwise.</summary>
    private struct Projection
    {
        public Camera? Camera;
        private Vector3 m_Position;
        private Quaternion m_InverseRotation;
        private RectF m_Pixels;
        private bool m_Orthographic, m_Turned;
        private float m_HalfHeight, m_Aspect, m_TanHalf;

        public static Projection For(Camera? camera)
        {
            var p = new Projection { Camera = camera };
            // The other fields stay at their defaults for an overlay; Project and Frame test
            // Camera before reading them.
            if (camera == null) return p;
            var t = camera.Node.Transform;
            p.m_Position = t.Position;
            p.m_InverseRotation = Quaternion.Inverse(t.Rotation);
            // A UI camera usually looks straight down its axis: three projections per graphic skip the turn.
            p.m_Turned = p.m_InverseRotation != Quaternion.Identity;
            p.m_Pixels = camera.PixelRect;
            p.m_Orthographic = camera.Orthographic;
            p.m_HalfHeight = camera.OrthographicSize;
            p.m_Aspect = camera.Aspect;
            p.m_TanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
            return p;
        }

        public readonly Vector2 Project(Vector3 world)
        {
            if (Camera == null) return new Vector2(world.X, world.Y);
            var local = m_Turned ? Vector3.Transform(world - m_Position, m_InverseRotation) : world - m_Position;
            // In perspective the visible half height grows with depth: a 60 degree field of view
            // gives a tangent of about 0.577, so 5.77 units at depth 10. An orthographic camera
            // has the same height at any depth.
            float halfH = m_Orthographic ? m_HalfHeight : local.Z * m_TanHalf;
            float halfW = halfH * m_Aspect;
            // Scales to -1..1 across the view, then below to pixels: with halfW 10, X = 5 gives
            // 0.5, which is 75% of the way across. A zero extent, as at depth 0 in perspective,
            // maps to the centre instead of dividing by zero.
            float nx = halfW == 0 ? 0 : local.X / halfW;
            float ny = halfH == 0 ? 0 : local.Y / halfH;
            return new Vector2(m_Pixels.X + (nx + 1f) * 0.5f * m_Pixels.Width, m_Pixels.Y + (ny + 1f) * 0.5f * m_Pixels.Height);
        }

        public readonly ScreenFrame Frame(in Matrix4x4 world)
        {
            var o = world.Translation;
            var ax = new Vector3(world.M11, world.M12, world.M13);
            var ay = new Vector3(world.M21, world.M22, world.M23);
            if (Camera == null)
                return new ScreenFrame { Origin = new Vector2(o.X, o.Y), AxisX = new Vector2(ax.X, ax.Y), AxisY = new Vector2(ay.X, ay.Y) };
            var so = Project(o);
            // Projects the origin and the ends of the two local unit axes, then subtracts, so that
            // origin + axisX * x + axisY * y maps a local point to the screen. IsHit solves the
            // same equation backwards.
            return new ScreenFrame { Origin = so, AxisX = Project(o + ax) - so, AxisY = Project(o + ay) - so };
        }
    }
}
