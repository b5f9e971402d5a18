using System.Numerics;
using Engine.Backend;

namespace Engine.Rendering;

/// <summary>
/// A renderer drawn as a strip of quads facing the camera (lines and trails): one batch per renderer,
/// with its material (none: plain vertex colours).
/// </summary>
public abstract class QuadRenderer : Renderer
{
    /// <summary>Appends this frame's quads as seen from <paramref name="cameraPosition"/>.</summary>
    internal abstract void AppendQuads(Vector3 cameraPosition, List<BillboardDraw> into);

    /// <summary>A segment from a to b of the given width, turned to face the camera.</summary>
    internal static BillboardDraw Segment(Vector3 a, Vector3 b, float width, Rgba color, Vector3 cameraPosition)
    {
        var along = b - a;
        var toCamera = cameraPosition - (a + b) * 0.5f;
        var side = Vector3.Cross(along, toCamera);
        if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(along, Vector3.UnitY);
        if (side.LengthSquared() < 1e-12f) side = Vector3.UnitX;
        side = Vector3.Normalize(side) * width;
        return new BillboardDraw { Origin = a - side * 0.5f, Right = along, Up = side, Color = color, U0 = 0, V0 = 1, U1 = 1, V1 = 0 };
    }

    public override Bounds LocalBounds => default;
}
