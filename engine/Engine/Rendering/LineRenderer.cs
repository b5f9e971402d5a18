/*
 * Draws a polyline as one camera-dependent quad per pair of neighbouring points. Points are stored
 * as given, and AppendQuads applies the node's matrix only when UseWorldSpace is off. Colour and
 * width are fixed within a quad and step from one segment to the next.
 */
using System.Numerics;
using Engine.Backend;

namespace Engine.Rendering;

/// <summary>
/// A line through its points (world space, or the node's own when <see cref="UseWorldSpace"/> is off),
/// coloured from <see cref="StartColor"/> to <see cref="EndColor"/> and widening from
/// <see cref="StartWidth"/> to <see cref="EndWidth"/> along its segments.
/// </summary>
public sealed class LineRenderer : QuadRenderer
{
    private readonly List<Vector3> m_Points = new();

    public bool UseWorldSpace { get; set; } = true;
    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.White;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Both ends in one colour.</summary>
    public Rgba Color
    {
        // Reads the start colour only, so a line with two different ends reports just the first.
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    public int PositionCount
    {
        get => m_Points.Count;
        // Resizes at the tail: surviving points keep their index, new ones start at zero, and a
        // negative count empties the line.
        set
        {
            value = Math.Max(0, value);
            while (m_Points.Count > value) m_Points.RemoveAt(m_Points.Count - 1);
            while (m_Points.Count < value) m_Points.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => m_Points[index];
    public void SetPosition(int index, Vector3 position) => m_Points[index] = position;

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        m_Points.Clear();
        m_Points.AddRange(positions);
    }

    /// <summary>
    /// Encloses the points as stored, so the box is in world space while UseWorldSpace is on; no
    /// points give a default box.
    /// </summary>
    public override Bounds LocalBounds
    {
        get
        {
            if (m_Points.Count == 0) return default;
            var min = m_Points[0];
            var max = m_Points[0];
            foreach (var p in m_Points) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
            return Bounds.FromMinMax(min, max);
        }
    }

    internal override void AppendQuads(Vector3 cameraPosition, List<BillboardDraw> into)
    {
        int n = m_Points.Count;
        if (n < 2) return;
        var m = Node.Transform.LocalToWorldMatrix;
        for (int i = 0; i < n - 1; i++)
        {
            // Samples the blend at the segment's middle: four points give 1/6, 1/2 and 5/6, and a
            // lone segment gets the halfway colour and width.
            float t = (i + 0.5f) / (n - 1);
            var a = UseWorldSpace ? m_Points[i] : Vector3.Transform(m_Points[i], m);
            var b = UseWorldSpace ? m_Points[i + 1] : Vector3.Transform(m_Points[i + 1], m);
            into.Add(Segment(a, b, StartWidth + (EndWidth - StartWidth) * t, Lerp(StartColor, EndColor, t), cameraPosition));
        }
    }

    internal static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
