using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Camera = Engine.UI.Camera;

namespace Engine.Rendering;

/// <summary>
/// Draws the 3D scene before the canvases: first every base camera that renders into a texture,
/// then the base cameras of the screen in ascending depth, each followed by the overlay cameras of its
/// <see cref="Camera.Stack"/> in order (depth cleared between them, so each lies over the last). A stack
/// whose post-process material has an "_EffectAmount" above 0 is drawn offscreen and put on the screen
/// through it; at 0 it is drawn straight (the plain copy costs nothing). Within a camera: meshes by
/// render queue then creation (those wholly outside its view left out), then sprite batches by sorting order.
/// An app without any 3D renderer draws no camera at all, so 2D-only screens keep the plain clear colour.
/// </summary>
public sealed class RenderSystem : FrameSystem
{
    private const int TransparentQueue = 3000;

    private readonly List<MeshRenderer> m_Meshes = new();
    private readonly List<QuadRenderer> m_Quads = new();
    private readonly List<SpriteBatch> m_Batches = new();
    private readonly List<Camera> m_Cameras = new();
    private readonly List<Light> m_Lights = new();
    private readonly List<Camera> m_Order = new();
    private Camera[] m_Sorted = new Camera[4];
    private int m_SpriteCount;

    /// <summary>Before the canvases and the GUI, after nothing else that draws.</summary>
    public override int Order => 100;

    /// <summary>The cameras in the order they drew last frame (overlays inside their stacks).</summary>
    public IReadOnlyList<Camera> LastCameraOrder => m_Order;
    public int LastMeshDrawCount { get; private set; }
    /// <summary>Billboard draws last frame: one per batch per camera, whatever the number of sprites.</summary>
    public int LastBatchDrawCount { get; private set; }
    public int LastSpriteCount { get; private set; }
    public int MeshRendererCount => m_Meshes.Count;
    public int SpriteRendererCount => m_SpriteCount;
    public int BatchCount => m_Batches.Count;

    /// <summary>
    /// Whether sprites sharing a material, texture and sorting order go out as one draw (on by default); off,
    /// each sprite is its own draw, which the crowd benchmark compares against.
    /// </summary>
    public bool SpriteBatching { get; set; } = true;

    internal void Add(Renderer r)
    {
        if (r is MeshRenderer m) { if (!m_Meshes.Contains(m)) m_Meshes.Add(m); }
        else if (r is SpriteRenderer s) Regroup(s);
        else if (r is QuadRenderer q && !m_Quads.Contains(q)) m_Quads.Add(q);
    }

    internal void Remove(Renderer r)
    {
        if (r is MeshRenderer m) m_Meshes.Remove(m);
        else if (r is QuadRenderer q) m_Quads.Remove(q);
        else if (r is SpriteRenderer s && s.m_Batch != null) Leave(s);
    }

    internal void Regroup(SpriteRenderer s)
    {
        if (s.m_Batch != null)
        {
            if (s.m_Batch.Matches(s)) return;
            Leave(s);
        }
        SpriteBatch? batch = null;
        foreach (var b in m_Batches)
            if (b.Matches(s)) { batch = b; break; }
        if (batch == null)
        {
            batch = new SpriteBatch(s.SharedMaterial, s.Sprite?.Texture.Id ?? 0, s.SortingOrder);
            int at = m_Batches.Count;
            while (at > 0 && m_Batches[at - 1].SortingOrder > batch.SortingOrder) at--;
            m_Batches.Insert(at, batch);
        }
        batch.Add(s);
        m_SpriteCount++;
    }

    /// <summary>Takes a sprite out of its batch; a batch left empty goes (crowds re-dressed with new materials would pile them up).</summary>
    private void Leave(SpriteRenderer s)
    {
        var batch = s.m_Batch!;
        batch.Remove(s);
        m_SpriteCount--;
        if (batch.Members.Count == 0) m_Batches.Remove(batch);
    }

    internal void AddCamera(Camera c) { if (!m_Cameras.Contains(c)) m_Cameras.Add(c); }
    internal void RemoveCamera(Camera c) => m_Cameras.Remove(c);
    internal void AddLight(Light l) { if (!m_Lights.Contains(l)) m_Lights.Add(l); }
    internal void RemoveLight(Light l) => m_Lights.Remove(l);

    public override void Draw(DrawList list)
    {
        m_Order.Clear();
        LastMeshDrawCount = 0;
        LastBatchDrawCount = 0;
        LastSpriteCount = 0;
        if (m_Meshes.Count == 0 && m_SpriteCount == 0 && m_Quads.Count == 0) return;

        SetLight(list);
        GatherBatchLayers();
        int n = SortCameras();
        // Cameras into textures first, so the UI drawn later shows this frame's picture.
        for (int i = 0; i < n; i++)
        {
            var cam = m_Sorted[i];
            if (cam.TargetTexture == null) continue;
            ref var c = ref list.Add(DrawKind.BeginTarget);
            c.TextureId = cam.TargetTexture.Id;
            c.Width = cam.TargetTexture.Width;
            c.Height = cam.TargetTexture.Height;
            DrawStack(list, cam);
            list.Add(DrawKind.EndTarget);
        }
        for (int i = 0; i < n; i++)
            if (m_Sorted[i].TargetTexture == null) DrawStack(list, m_Sorted[i]);
        Array.Clear(m_Sorted, 0, n);
    }

    private void GatherBatchLayers()
    {
        for (int b = 0; b < m_Batches.Count; b++)
        {
            var batch = m_Batches[b];
            int layers = 0;
            var members = batch.Members;
            for (int i = 0; i < members.Count; i++) layers |= 1 << (members[i].Node.Layer & 31);
            batch.Layers = layers;
        }
    }

    private void SetLight(DrawList list)
    {
        for (int i = 0; i < m_Lights.Count; i++)
        {
            var l = m_Lights[i];
            if (!l.IsActiveAndEnabled) continue;
            list.LightOn = true;
            list.LightDirection = l.Direction;
            list.LightColor = new Rgba(l.Color.R * l.Intensity, l.Color.G * l.Intensity, l.Color.B * l.Intensity, 1f);
            return;
        }
    }

    /// <summary>The enabled base cameras by depth (insertion sort: stable, no allocation).</summary>
    private int SortCameras()
    {
        if (m_Sorted.Length < m_Cameras.Count) m_Sorted = new Camera[m_Cameras.Count * 2];
        int n = 0;
        for (int i = 0; i < m_Cameras.Count; i++)
        {
            var c = m_Cameras[i];
            if (c.RenderType != UI.CameraRenderType.Base || !c.IsActiveAndEnabled) continue;
            int j = n++;
            while (j > 0 && m_Sorted[j - 1].Depth > c.Depth) { m_Sorted[j] = m_Sorted[j - 1]; j--; }
            m_Sorted[j] = c;
        }
        return n;
    }

    private void DrawStack(DrawList list, Camera baseCamera)
    {
        var post = PostMaterialOf(baseCamera);
        if (post != null)
        {
            ref var target = ref list.Add(DrawKind.BeginTarget);
            target.TextureId = 0;
        }
        DrawCamera(list, baseCamera, isOverlay: false);
        var stack = baseCamera.Stack;
        for (int i = 0; i < stack.Count; i++)
        {
            var overlay = stack[i];
            if (overlay == null || overlay == baseCamera || overlay.IsDestroyed || !overlay.IsActiveAndEnabled || overlay.RenderType != UI.CameraRenderType.Overlay) continue;
            DrawCamera(list, overlay, isOverlay: true);
        }
        if (post != null)
        {
            list.Add(DrawKind.EndTarget);
            int index = list.Meshes.Count;
            list.Meshes.Add(new MeshDraw { Material = post });
            ref var pass = ref list.Add(DrawKind.PostPass);
            pass.Index = index;
            pass.Thickness = post.GetFloat(Material.EffectAmountProperty);
        }
    }

    /// <summary>The first post-process material of the stack (base camera, then overlays) whose effect is on.</summary>
    private static Material? PostMaterialOf(Camera baseCamera)
    {
        if (IsOn(baseCamera.PostProcessMaterial)) return baseCamera.PostProcessMaterial;
        foreach (var o in baseCamera.Stack)
            if (o != null && o.IsActiveAndEnabled && IsOn(o.PostProcessMaterial)) return o.PostProcessMaterial;
        return null;

        static bool IsOn(Material? m) => m != null && m.GetFloat(Material.EffectAmountProperty) > 0f;
    }

    private void DrawCamera(DrawList list, Camera camera, bool isOverlay)
    {
        m_Order.Add(camera);
        var c3 = camera.ToCamera3D();
        // An overlay keeps what lies below it: it clears depth at most.
        if (isOverlay && c3.Clear == CameraClear.ColorAndDepth) c3.Clear = CameraClear.Depth;
        int camIndex = list.Cameras.Count;
        list.Cameras.Add(c3);
        list.Add(DrawKind.Begin3D).Index = camIndex;

        int mask = camera.CullingMask;
        var volume = new ViewVolume(camera);
        DrawMeshes(list, mask, in volume, opaque: true);
        DrawMeshes(list, mask, in volume, opaque: false);
        DrawSprites(list, camera, mask);
        DrawQuads(list, camera, mask);

        list.Add(DrawKind.End3D).Index = camIndex;
    }

    private void DrawMeshes(DrawList list, int mask, in ViewVolume volume, bool opaque)
    {
        for (int i = 0; i < m_Meshes.Count; i++)
        {
            var r = m_Meshes[i];
            if (!r.IsActiveAndEnabled || !Layers.Contains(mask, r.Node.Layer)) continue;
            var mesh = r.Mesh;
            if (mesh == null) continue;
            Matrix4x4 model = default;
            bool haveModel = false, seen = false;
            var subs = mesh.SubMeshes;
            for (int s = 0; s < subs.Count; s++)
            {
                if (subs[s].IndexCount == 0) continue;
                int mi = r.MaterialIndexForSubMesh(s);
                var material = r.GetSharedMaterial(mi);
                bool isOpaque = (material?.RenderQueue ?? 2000) < TransparentQueue;
                if (isOpaque != opaque) continue;
                if (!haveModel)
                {
                    model = r.WorldForDrawing(App.Time.FrameCount);
                    haveModel = true;
                    seen = volume.MaySee(mesh.Bounds, in model);
                }
                if (!seen) break;
                int index = list.Meshes.Count;
                list.Meshes.Add(new MeshDraw { Mesh = mesh, SubMesh = s, Material = material, Block = r.BlockFor(mi), Model = model });
                list.Add(DrawKind.Mesh).Index = index;
                LastMeshDrawCount++;
            }
        }
    }

    private void DrawSprites(DrawList list, Camera camera, int mask)
    {
        var ct = camera.Node.Transform;
        var camRight = ct.Right;
        var camUp = ct.Up;
        for (int b = 0; b < m_Batches.Count; b++)
        {
            var batch = m_Batches[b];
            var members = batch.Members;
            if (members.Count == 0 || (batch.Layers & mask) == 0) continue;
            int start = list.Billboards.Count;
            // Written straight into the list's storage: thousands a frame.
            CollectionsMarshal.SetCount(list.Billboards, start + members.Count);
            var into = CollectionsMarshal.AsSpan(list.Billboards);
            int written = start;
            // Spectators share a parent: its world matrix is worked out once for the run of them.
            Node? lastParent = null;
            var parentMatrix = Matrix4x4.Identity;
            for (int i = 0; i < members.Count; i++)
            {
                var s = members[i];
                var sprite = s.Sprite;
                var node = s.Node;
                if (sprite == null || !s.IsActiveAndEnabled || !Layers.Contains(mask, node.Layer)) continue;
                var parent = node.Parent;
                if (parent != lastParent || i == 0)
                {
                    parentMatrix = parent?.Transform.LocalToWorldMatrix ?? Matrix4x4.Identity;
                    lastParent = parent;
                }
                into[written++] = Billboard(s, sprite, in parentMatrix, camRight, camUp);
            }
            CollectionsMarshal.SetCount(list.Billboards, written);
            int count = list.Billboards.Count - start;
            if (count == 0) continue;
            LastSpriteCount += count;
            if (!SpriteBatching)
            {
                for (int k = 0; k < count; k++) AddBillboards(list, batch, start + k, 1);
                continue;
            }
            AddBillboards(list, batch, start, count);
        }
    }

    private void AddBillboards(DrawList list, SpriteBatch batch, int start, int count)
    {
        int index = list.Meshes.Count;
        list.Meshes.Add(new MeshDraw { Material = batch.Material, TextureId = batch.TextureId, Start = start, Count = count });
        list.Add(DrawKind.Billboards).Index = index;
        LastBatchDrawCount++;
    }

    private void DrawQuads(DrawList list, Camera camera, int mask)
    {
        var eye = camera.Node.Transform.Position;
        for (int i = 0; i < m_Quads.Count; i++)
        {
            var q = m_Quads[i];
            if (!q.IsActiveAndEnabled || !Layers.Contains(mask, q.Node.Layer)) continue;
            int start = list.Billboards.Count;
            q.AppendQuads(eye, list.Billboards);
            int count = list.Billboards.Count - start;
            if (count == 0) continue;
            int index = list.Meshes.Count;
            list.Meshes.Add(new MeshDraw { Material = q.SharedMaterial, Start = start, Count = count });
            list.Add(DrawKind.Billboards).Index = index;
            LastBatchDrawCount++;
        }
    }

    private static BillboardDraw Billboard(SpriteRenderer s, Assets.Sprite sprite, in Matrix4x4 parentMatrix, Vector3 camRight, Vector3 camUp)
    {
        var t = s.Node.Transform;
        var size = s.Size;
        var world = t.LocalRotation == Quaternion.Identity && t.LocalScale == Vector3.One ? parentMatrix : t.LocalMatrix * parentMatrix;
        var position = Vector3.Transform(t.LocalPosition, parentMatrix);
        var axisX = new Vector3(world.M11, world.M12, world.M13);
        var axisY = new Vector3(world.M21, world.M22, world.M23);
        Vector3 right, up;
        if (s.FaceCamera) { right = camRight * (axisX.Length() * size.X); up = camUp * (axisY.Length() * size.Y); }
        else { right = axisX * size.X; up = axisY * size.Y; }
        var pivot = sprite.Pivot;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        var r = sprite.Rect;
        return new BillboardDraw
        {
            Origin = position - right * pivot.X - up * pivot.Y,
            Right = right,
            Up = up,
            Color = s.Color,
            U0 = tw > 0 ? r.X / tw : 0,
            V0 = th > 0 ? (r.Y + r.Height) / th : 1,
            U1 = tw > 0 ? (r.X + r.Width) / tw : 1,
            V1 = th > 0 ? r.Y / th : 0,
        };
    }
}
