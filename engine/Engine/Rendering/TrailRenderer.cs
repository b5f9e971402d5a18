using System.Numerics;
using Engine.Backend;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A trail behind its moving node: while <see cref="Emitting"/>, a point is left each frame the node has
/// moved at least <see cref="MinVertexDistance"/>; points older than <see cref="Time"/> seconds (scaled)
/// fall away. The newest end has <see cref="StartColor"/> and <see cref="StartWidth"/>, the oldest
/// <see cref="EndColor"/> and <see cref="EndWidth"/>.
/// </summary>
public sealed class TrailRenderer : QuadRenderer
{
    private readonly List<(Vector3 position, double born)> m_Points = new();
    private bool m_Emitting = true;

    public float Time { get; set; } = 0.5f;
    public float MinVertexDistance { get; set; } = 0.05f;
    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0);
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; } = 0f;

    /// <summary>Off: no new points; the trail already left fades as usual.</summary>
    public bool Emitting
    {
        get => m_Emitting;
        set => m_Emitting = value;
    }

    public int PositionCount => m_Points.Count;
    public Vector3 GetPosition(int index) => m_Points[index].position;

    /// <summary>Removes every point at once.</summary>
    public void Clear() => m_Points.Clear();

    protected internal override void LateUpdate()
    {
        double now = App.Time.Time;
        int drop = 0;
        while (drop < m_Points.Count && now - m_Points[drop].born > Time) drop++;
        if (drop > 0) m_Points.RemoveRange(0, drop);
        if (!m_Emitting) return;
        var p = Node.Transform.Position;
        if (m_Points.Count == 0 || Vector3.Distance(m_Points[^1].position, p) >= MinVertexDistance) m_Points.Add((p, now));
    }

    internal override void AppendQuads(Vector3 cameraPosition, List<BillboardDraw> into)
    {
        int n = m_Points.Count;
        if (n < 2) return;
        double now = App.Time.Time;
        for (int i = 0; i < n - 1; i++)
        {
            // Age 0 (newest) draws in the start colour, age Time in the end colour.
            float age = Time <= 0 ? 1f : (float)Math.Clamp((now - (m_Points[i].born + m_Points[i + 1].born) * 0.5) / Time, 0, 1);
            into.Add(Segment(m_Points[i].position, m_Points[i + 1].position, StartWidth + (EndWidth - StartWidth) * age,
                LineRenderer.Lerp(StartColor, EndColor, age), cameraPosition));
        }
    }
}
