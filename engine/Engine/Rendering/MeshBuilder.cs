using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Builds a figure out of primitives: each part is a mesh placed by a matrix into a chosen sub-mesh,
/// so a body made of a torso, arms and legs can carry one material per dress part.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> m_Positions = new();
    private readonly List<Vector3> m_Normals = new();
    private readonly List<Vector2> m_Uvs = new();
    private readonly List<List<int>> m_SubIndices = new();

    /// <summary>Adds every triangle of <paramref name="part"/>, moved by <paramref name="placement"/>, to sub-mesh <paramref name="subMesh"/>.</summary>
    public MeshBuilder Add(Mesh part, Matrix4x4 placement, int subMesh = 0)
    {
        if (subMesh < 0) throw new ArgumentOutOfRangeException(nameof(subMesh));
        while (m_SubIndices.Count <= subMesh) m_SubIndices.Add(new List<int>());
        int baseVertex = m_Positions.Count;
        var normalMatrix = Matrix4x4.Invert(placement, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        var positions = part.Positions;
        var normals = part.Normals;
        var uvs = part.Uvs;
        for (int i = 0; i < positions.Length; i++)
        {
            m_Positions.Add(Vector3.Transform(positions[i], placement));
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            m_Normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : n);
            m_Uvs.Add(uvs[i]);
        }
        var into = m_SubIndices[subMesh];
        foreach (var index in part.Indices) into.Add(baseVertex + index);
        return this;
    }

    public MeshBuilder Add(Mesh part, Vector3 position, Vector3 scale, int subMesh = 0) =>
        Add(part, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position), subMesh);

    /// <summary>The mesh with one sub-mesh per index used (an unused index in between is an empty sub-mesh).</summary>
    public Mesh Build(string name)
    {
        var indices = new List<int>();
        var subs = new SubMesh[m_SubIndices.Count];
        for (int s = 0; s < m_SubIndices.Count; s++)
        {
            subs[s] = new SubMesh(indices.Count, m_SubIndices[s].Count);
            indices.AddRange(m_SubIndices[s]);
        }
        var mesh = new Mesh(name);
        mesh.Set(m_Positions.ToArray(), m_Normals.ToArray(), m_Uvs.ToArray(), indices.ToArray(), subs);
        return mesh;
    }
}
