using System.Numerics;

namespace Framework.Core.Utils;

/// <summary>An axis-aligned box given by its centre and its half sizes (extents); the default is the empty box at the origin.</summary>
public readonly record struct AxisAlignedBox(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;
    public Vector3 Size => Extents * 2f;

    /// <summary>The box spanning two opposite corners.</summary>
    public static AxisAlignedBox FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);
}
