using System.Numerics;

namespace Engine.Rendering;

/// <summary>An axis-aligned box: centre and half size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The eight corners: bit 0 picks max x, bit 1 max y, bit 2 max z.</summary>
    public void GetCorners(Span<Vector3> into)
    {
        if (into.Length < 8) throw new ArgumentException("eight corners need room for eight points", nameof(into));
        var min = Min;
        var max = Max;
        for (int i = 0; i < 8; i++)
            into[i] = new Vector3((i & 1) != 0 ? max.X : min.X, (i & 2) != 0 ? max.Y : min.Y, (i & 4) != 0 ? max.Z : min.Z);
    }

    /// <summary>The box around this one after a transform (all eight corners moved).</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        GetCorners(corners);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(corners[i], m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return FromMinMax(min, max);
    }
}
