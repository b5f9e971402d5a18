/*
 * Replays a recorded command array as a flat list of steps and times only the replay.
 * MeasureSecondsPerFrame first has Prepare turn the commands into Step values, with bulkier
 * payloads put in side lists of the same Frame, then runs a switch over the steps once per frame.
 * A step's Op decides which side list its Index refers to, so the two methods must agree on how
 * each Op fills and reads a step. Steps keep the order of the commands, since drawing order and
 * the begin/end pairs depend on it. A command that no case accepts leaves no step behind.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Engine.Backend;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The yardstick of a whole screen: one recorded frame drawn again with plain Raylib calls in a bare loop, its
/// interface (rectangles, outlines, pictures, texts, clips, circles, triangle fills), its render targets (a camera
/// drawing into a texture that the interface then shows) and its 3D sections. Everything is worked out up front: the
/// timed loop holds what a hand-written Raylib program drawing the same screen would call. The camera and target
/// set-up (a projection, a viewport, a texture mode) and the post pass's shaded quad are the scene renderer's, as in
/// the 3D yardstick; the GPU copies of
/// meshes, shaders and textures are the ones the engine made.
/// </summary>
internal static class RawRaylibFrameBaseline
{
    /// <summary>
    /// Each value names one case of the replay switch and, with it, the Step fields that are
    /// meaningful. A new value needs a producer in Prepare and a case in the timed loop; without
    /// the case the step would be skipped silently.
    /// </summary>
    private enum Op : byte
    {
        Rect, RoundedRect, RotatedRect, Outline, RoundedOutline, Texture, Text, RotatedText, Scissor, EndScissor, Circle,
        Triangles, Begin3D, End3D, Draw3D, BeginTarget, EndTarget, PostPass, Face,
    }

    /// <summary>
    /// One struct serves every operation, so fields are reused: Origin is a pivot offset for
    /// rectangles and pictures but the position of a text or the centre of a circle, whose radius
    /// travels in Rect.Width. Fields an operation doesn't use stay at zero.
    /// </summary>
    private struct Step
    {
        public Op Op;
        public Rectangle Rect, Source;
        public Vector2 Origin;
        public float Rotation, Roundness, Thickness;
        public Color Color;
        /// <summary>
        /// Position in the side list that belongs to Op: Textures for Texture and Face, Texts for
        /// both text operations, Fills for Triangles, Cameras for Begin3D, Calls for Draw3D,
        /// Targets for BeginTarget and PostPass.
        /// </summary>
        public int Index;
    }

    /// <summary>
    /// Side lists only grow while Prepare runs, and a step's Index is the list's Count read just
    /// before its payload is appended. Removing or reordering entries afterwards would point steps
    /// at the wrong payload.
    /// </summary>
    private sealed class Frame
    {
        public readonly List<Step> Steps = new();
        public readonly List<Texture2D> Textures = new();
        public readonly List<(byte[] utf8, Font font, float size, float spacing)> Texts = new();
        /// <summary>
        /// The three arrays run in parallel with one entry per vertex, so they must have equal
        /// lengths.
        /// </summary>
        public readonly List<(uint texture, Vector2[] positions, Vector2[] uvs, Color[] colors)> Fills = new();
        /// <summary>
        /// Typed as object because meshes and billboard batches share this list;
        /// RawRaylib3DBaseline.Draw receives either.
        /// </summary>
        public readonly List<object> Calls = new();
        public readonly List<Backend.Camera3D> Cameras = new();
        public readonly List<DrawCommand> Targets = new();
    }

    /// <summary>Draws <paramref name="commands"/> for <paramref name="frames"/> frames; returns the mean seconds per frame.</summary>
    public static unsafe double MeasureSecondsPerFrame(RaylibBackend backend, DrawCommand[] commands, DrawList list, int frames)
    {
        var frame = Prepare(backend, commands, list);
        var scene = backend.Scene;
        var background = RaylibColors.ToColor(list.ClearColor);
        var material = Raylib.LoadMaterialDefault();
        int w = backend.ScreenWidth, h = backend.ScreenHeight;
        // The span lets the loop read each step by reference instead of copying this large struct.
        // It stays valid only as long as nothing is added to the list, which holds because Prepare
        // has already returned.
        var steps = CollectionsMarshal.AsSpan(frame.Steps);
        try
        {
            // The clock starts after the conversion and the material load, so neither is counted.
            // EndDrawing lies inside the timed part, so the buffer swap and any wait for vsync or
            // a frame-rate cap are included.
            var watch = Stopwatch.StartNew();
            for (int f = 0; f < frames; f++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(background);
                scene.BeginList(w, h);
                foreach (ref readonly var s in steps)
                {
                    switch (s.Op)
                    {
                        case Op.Rect: Raylib.DrawRectangleRec(s.Rect, s.Color); break;
                        case Op.RoundedRect: Raylib.DrawRectangleRounded(s.Rect, s.Roundness, 0, s.Color); break;
                        // Raylib's rounded rectangle call has no rotation, so the matrix does it:
                        // move to the pivot, turn about z, then draw with the pivot at the local
                        // origin. A 100 x 40 rectangle with Origin (50, 20) is drawn from (-50,
                        // -20) and so turns about its centre. Swapping the translate and the
                        // rotate would swing the pivot itself around the screen corner.
                        case Op.RotatedRect:
                            Rlgl.PushMatrix();
                            Rlgl.Translatef(s.Rect.X, s.Rect.Y, 0);
                            Rlgl.Rotatef(s.Rotation, 0, 0, 1);
                            var local = new Rectangle(-s.Origin.X, -s.Origin.Y, s.Rect.Width, s.Rect.Height);
                            if (s.Roundness > 0) Raylib.DrawRectangleRounded(local, s.Roundness, 0, s.Color);
                            else Raylib.DrawRectangleRec(local, s.Color);
                            Rlgl.PopMatrix();
                            break;
                        case Op.Outline: Raylib.DrawRectangleLinesEx(s.Rect, s.Thickness, s.Color); break;
                        case Op.RoundedOutline: Raylib.DrawRectangleRoundedLinesEx(s.Rect, s.Roundness, 0, s.Thickness, s.Color); break;
                        case Op.Texture: Raylib.DrawTexturePro(frame.Textures[s.Index], s.Source, s.Rect, s.Origin, s.Rotation, s.Color); break;
                        case Op.Text:
                        case Op.RotatedText:
                            var (utf8, font, size, spacing) = frame.Texts[s.Index];
                            // Pinning keeps the collector from moving the bytes while Raylib reads
                            // them through the pointer. The array holds at least its terminating
                            // zero, so the pointer is not null.
                            fixed (byte* text = utf8)
                            {
                                if (s.Op == Op.Text) Raylib.DrawTextEx(font, (sbyte*)text, s.Origin, size, spacing, s.Color);
                                else Raylib.DrawTextPro(font, (sbyte*)text, s.Origin, Vector2.Zero, s.Rotation, size, spacing, s.Color);
                            }
                            break;
                        case Op.Scissor: Raylib.BeginScissorMode((int)s.Rect.X, (int)s.Rect.Y, (int)s.Rect.Width, (int)s.Rect.Height); break;
                        case Op.EndScissor: Raylib.EndScissorMode(); break;
                        case Op.Circle: Raylib.DrawCircleV(s.Origin, s.Rect.Width, s.Color); break;
                        case Op.Triangles: DrawFill(frame.Fills[s.Index]); break;
                        case Op.Begin3D: scene.Begin3D(frame.Cameras[s.Index]); break;
                        case Op.End3D: scene.End3D(); break;
                        case Op.Draw3D: RawRaylib3DBaseline.Draw(frame.Calls[s.Index], material); break;
                        case Op.BeginTarget: scene.BeginTarget(CollectionsMarshal.AsSpan(frame.Targets)[s.Index], w, h); break;
                        case Op.EndTarget: scene.EndTarget(); break;
                        case Op.PostPass: scene.PostPass(CollectionsMarshal.AsSpan(frame.Targets)[s.Index], list); break;
                        case Op.Face:
                            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                            Raylib.DrawTexturePro(frame.Textures[s.Index], s.Source, s.Rect, Vector2.Zero, 0, Color.White);
                            Raylib.EndBlendMode();
                            break;
                    }
                }
                Raylib.EndDrawing();
            }
            // Expects a positive frame count: with 0 the loop is skipped and the floating-point
            // division gives infinity or NaN rather than an exception.
            return watch.Elapsed.TotalSeconds / frames;
        }
        finally
        {
            // Frees just the maps array that LoadMaterialDefault allocated, also when a draw
            // throws. UnloadMaterial would additionally unload any non-default shader or texture
            // set on the material, and those belong to the engine.
            Raylib.MemFree(material.Maps);
        }
    }

    private static void DrawFill((uint texture, Vector2[] positions, Vector2[] uvs, Color[] colors) fill)
    {
        Rlgl.SetTexture(fill.texture);
        Rlgl.Begin(DrawMode.Triangles);
        // Takes whole triangles only: with 8 vertices the loop runs for i = 0 and 3, and the last
        // two vertices are left out.
        for (int i = 0; i + 2 < fill.positions.Length; i += 3)
        {
            // Asked before each triangle so that a full batch is flushed between triangles, not in
            // the middle of one.
            Rlgl.CheckRenderBatchLimit(3);
            for (int k = i; k < i + 3; k++)
            {
                var c = fill.colors[k];
                // Colour and texture coordinate are current state that Vertex2f picks up, so both
                // must be set before the vertex is issued.
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(fill.uvs[k].X, fill.uvs[k].Y);
                Rlgl.Vertex2f(fill.positions[k].X, fill.positions[k].Y);
            }
        }
        Rlgl.End();
        // Unbinds the fill's texture so that later shapes don't inherit it.
        Rlgl.SetTexture(0);
    }

    // The draw list renderer's conversions, made once: flipped rectangles, Raylib roundness, bottom-up camera pictures,
    // clips intersected with the one around them, UTF-8 texts.
    private static Frame Prepare(RaylibBackend backend, DrawCommand[] commands, DrawList list)
    {
        var frame = new Frame();
        var scene = backend.Scene;
        var textures = scene.Textures;
        int width = backend.ScreenWidth, height = backend.ScreenHeight;
        var flip = new ScreenFlip(height);
        var clips = new Stack<Rectangle>();
        bool inFace = false;
        foreach (var c in commands)
        {
            var color = RaylibColors.ToColor(c.Color);
            // A face drawn into its texture is a frame's one-off: a steady frame only lays kept faces down.
            if (c.Kind == DrawKind.BeginFace) inFace = true;
            // The flag is cleared on EndFace before the continue, so the closing command is
            // skipped as well and conversion resumes with the one after it.
            if (inFace)
            {
                if (c.Kind == DrawKind.EndFace) inFace = false;
                continue;
            }
            switch (c.Kind)
            {
                case DrawKind.Rect when c.Width > 0 && c.Height > 0:
                {
                    // Raylib takes corner rounding as a fraction from 0 to 1, not as a radius in
                    // pixels. Zero also selects the plain rectangle call here and in the replay.
                    float roundness = c.Radius > 0 ? DrawListRenderer.Roundness(c.Radius, c.Width, c.Height) : 0;
                    if (c.Rotation != 0)
                    {
                        var (dest, origin) = DrawListRenderer.Pivoted(in c, flip);
                        frame.Steps.Add(new Step { Op = Op.RotatedRect, Rect = dest, Origin = origin, Rotation = ScreenFlip.Rotation(c.Rotation), Roundness = roundness, Color = color });
                    }
                    else frame.Steps.Add(new Step { Op = roundness > 0 ? Op.RoundedRect : Op.Rect, Rect = flip.Rect(c.X, c.Y, c.Width, c.Height), Roundness = roundness, Color = color });
                    break;
                }
                case DrawKind.RectOutline when c.Width > 0 && c.Height > 0 && c.Thickness > 0:
                {
                    var rect = flip.Rect(c.X, c.Y, c.Width, c.Height);
                    if (c.Radius <= 0) frame.Steps.Add(new Step { Op = Op.Outline, Rect = rect, Thickness = c.Thickness, Color = color });
                    else
                    {
                        // Raylib's rounded outline grows outward from the rectangle it is given,
                        // so the rectangle is shrunk by the thickness to keep the line inside the
                        // command's bounds. A 100 x 40 outline with radius 10 and thickness 4
                        // becomes a 92 x 32 rectangle with radius 6. Thickness is capped at half
                        // the shorter side, 20 here, so the inner size can't go below zero.
                        float t = Math.Min(c.Thickness, Math.Min(c.Width, c.Height) * 0.5f);
                        var inner = new Rectangle(rect.X + t, rect.Y + t, Math.Max(0, rect.Width - 2 * t), Math.Max(0, rect.Height - 2 * t));
                        frame.Steps.Add(new Step { Op = Op.RoundedOutline, Rect = inner, Thickness = t, Roundness = DrawListRenderer.Roundness(Math.Max(0, c.Radius - t), inner.Width, inner.Height), Color = color });
                    }
                    break;
                }
                case DrawKind.Texture when textures.TryGet(c.TextureId, out var texture):
                {
                    // A source size of 0 x 0 means the whole texture.
                    var source = c.SrcW == 0 && c.SrcH == 0 ? new Rectangle(0, 0, texture.Width, texture.Height) : new Rectangle(c.SrcX, c.SrcY, c.SrcW, c.SrcH);
                    // Render targets store their rows bottom-up, so the source is mirrored: in a
                    // 256-high target, Y 10 and height 50 become Y 196 and height -50. The
                    // negative height makes DrawTexturePro flip the picture upright.
                    if (textures.IsRenderTarget(c.TextureId)) source = new Rectangle(source.X, texture.Height - source.Y - source.Height, source.Width, -source.Height);
                    var (dest, origin) = DrawListRenderer.Pivoted(in c, flip);
                    frame.Steps.Add(new Step { Op = Op.Texture, Index = frame.Textures.Count, Rect = dest, Source = source, Origin = origin, Rotation = ScreenFlip.Rotation(c.Rotation), Color = color });
                    frame.Textures.Add(texture);
                    break;
                }
                case DrawKind.Text when !string.IsNullOrEmpty(c.Text) && c.FontSize > 0:
                {
                    var text = c.DrawnText.ToString();
                    // One byte more than the text needs: the array starts zeroed, and the
                    // untouched last byte is the terminator Raylib's C string needs. "é" takes two
                    // bytes, so its array has three.
                    var utf8 = new byte[Encoding.UTF8.GetByteCount(text) + 1];
                    Encoding.UTF8.GetBytes(text, utf8);
                    frame.Steps.Add(new Step { Op = c.Rotation == 0 ? Op.Text : Op.RotatedText, Index = frame.Texts.Count, Origin = flip.Point(c.X, c.Y), Rotation = ScreenFlip.Rotation(c.Rotation), Color = color });
                    frame.Texts.Add((utf8, backend.FontStore.Get(c.FontId), c.FontSize, c.Spacing));
                    break;
                }
                case DrawKind.PushClip:
                {
                    var r = flip.Rect(c.X, c.Y, c.Width, c.Height);
                    var outer = clips.Count > 0 ? clips.Peek() : new Rectangle(0, 0, width, height);
                    // Edges are rounded outward to whole pixels before the intersection, so partly
                    // covered pixels stay visible and the replay's casts to int lose nothing. X
                    // 10.4 with width 20.2 becomes 10 to 31, a width of 21.
                    float x0 = Math.Max(MathF.Floor(r.X), outer.X), y0 = Math.Max(MathF.Floor(r.Y), outer.Y);
                    float x1 = Math.Min(MathF.Ceiling(r.X + r.Width), outer.X + outer.Width), y1 = Math.Min(MathF.Ceiling(r.Y + r.Height), outer.Y + outer.Height);
                    // Clips that don't overlap give a size of zero, yet are still pushed so that
                    // the matching PopClip removes the right entry.
                    var clip = new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
                    clips.Push(clip);
                    frame.Steps.Add(new Step { Op = Op.Scissor, Rect = clip });
                    break;
                }
                case DrawKind.PopClip when clips.Count > 0:
                    clips.Pop();
                    // Raylib holds a single scissor rectangle, not a stack, so leaving an inner
                    // clip means setting the outer one again; only the outermost pop turns
                    // clipping off.
                    frame.Steps.Add(clips.Count == 0 ? new Step { Op = Op.EndScissor } : new Step { Op = Op.Scissor, Rect = clips.Peek() });
                    break;
                case DrawKind.Circle:
                    frame.Steps.Add(new Step { Op = Op.Circle, Origin = flip.Point(c.X, c.Y), Rect = new Rectangle(0, 0, c.Width, 0), Color = color });
                    break;
                case DrawKind.Triangles:
                {
                    var vertices = CollectionsMarshal.AsSpan(list.Vertices);
                    // The range is cut to the vertices that exist: Index 6 with Count 9 in a list
                    // of 12 gives 6 to 12, two triangles. Fewer than three vertices add no step.
                    int start = Math.Max(0, c.Index), end = Math.Min(vertices.Length, c.Index + c.Count);
                    if (end - start < 3) break;
                    int n = end - start;
                    var positions = new Vector2[n];
                    var uvs = new Vector2[n];
                    var colors = new Color[n];
                    for (int i = 0; i < n; i++)
                    {
                        ref readonly var v = ref vertices[start + i];
                        positions[i] = flip.Point(v.Position);
                        uvs[i] = v.Uv;
                        colors[i] = RaylibColors.ToColor(v.Color);
                    }
                    // With no texture found, Raylib's default white one is used, so the vertex
                    // colours show unchanged.
                    uint id = textures.TryGet(c.TextureId, out var t) ? t.Id : Rlgl.GetTextureIdDefault();
                    frame.Steps.Add(new Step { Op = Op.Triangles, Index = frame.Fills.Count });
                    frame.Fills.Add((id, positions, uvs, colors));
                    break;
                }
                // The cast to uint turns a negative index into a huge number, so one comparison
                // rejects both ends of the range; the mesh and billboard cases do the same.
                case DrawKind.Begin3D when (uint)c.Index < (uint)list.Cameras.Count:
                    frame.Steps.Add(new Step { Op = Op.Begin3D, Index = frame.Cameras.Count });
                    frame.Cameras.Add(list.Cameras[c.Index]);
                    break;
                case DrawKind.End3D:
                    frame.Steps.Add(new Step { Op = Op.End3D });
                    break;
                case DrawKind.Mesh when (uint)c.Index < (uint)list.Meshes.Count:
                    // A null from MeshOf means there is nothing to draw, and no step is added.
                    if (RawRaylib3DBaseline.MeshOf(scene, list, list.Meshes[c.Index]) is { } mesh) Add3D(frame, mesh);
                    break;
                case DrawKind.Billboards when (uint)c.Index < (uint)list.Meshes.Count:
                    Add3D(frame, RawRaylib3DBaseline.BatchOf(scene, list, list.Meshes[c.Index]));
                    break;
                case DrawKind.BeginTarget:
                    frame.Steps.Add(new Step { Op = Op.BeginTarget, Index = frame.Targets.Count });
                    frame.Targets.Add(c);
                    break;
                case DrawKind.EndTarget:
                    frame.Steps.Add(new Step { Op = Op.EndTarget });
                    break;
                case DrawKind.PostPass:
                    frame.Steps.Add(new Step { Op = Op.PostPass, Index = frame.Targets.Count });
                    frame.Targets.Add(c);
                    break;
                case DrawKind.Face when textures.TryGet(c.TextureId, out var face):
                    // Picks the face's part of a texture that may be larger than it, counted from
                    // the top of the bottom-up rows: height 40 in a 128-high texture gives Y 88
                    // and height -40, flipped when drawn. The replay uses premultiplied blending
                    // for it, without a tint.
                    frame.Steps.Add(new Step
                    {
                        Op = Op.Face, Index = frame.Textures.Count, Rect = flip.Rect(c.X, c.Y, c.Width, c.Height),
                        Source = new Rectangle(0, face.Height - c.Height, c.Width, -c.Height),
                    });
                    frame.Textures.Add(face);
                    break;
            }
        }
        // Clips left open at the end are closed by one step, however many there are, because
        // EndScissorMode switches clipping off altogether. Otherwise the last clip would still
        // limit the next frame, its clear included.
        if (clips.Count > 0) frame.Steps.Add(new Step { Op = Op.EndScissor });
        return frame;
    }

    private static void Add3D(Frame frame, object call)
    {
        frame.Steps.Add(new Step { Op = Op.Draw3D, Index = frame.Calls.Count });
        frame.Calls.Add(call);
    }
}
