using System.Numerics;

namespace Engine.Rendering;

/// <summary>A range of a mesh's triangle indices drawn with one material.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);

/// <summary>
/// Triangles in the engine's left-handed space: positions, normals, texture coordinates (origin
/// bottom-left) and indices split into sub-meshes, one material each. Built on the CPU, so bounds and
/// sub-meshes are exact headless; the window backend uploads it the first time it is drawn and again
/// after any change (<see cref="Version"/>).
/// </summary>
public sealed class Mesh
{
    private static int s_NextId;

    private Vector3[] m_Positions = Array.Empty<Vector3>();
    private Vector3[] m_Normals = Array.Empty<Vector3>();
    private Vector2[] m_Uvs = Array.Empty<Vector2>();
    private int[] m_Indices = Array.Empty<int>();
    private SubMesh[] m_SubMeshes = Array.Empty<SubMesh>();

    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>Unique in the process: the backend's key for the uploaded copy.</summary>
    public int Id { get; } = Interlocked.Increment(ref s_NextId);
    public string Name { get; set; }
    /// <summary>Bumped by <see cref="Set"/>; the backend re-uploads when it changed.</summary>
    public int Version { get; private set; }
    public Bounds Bounds { get; private set; }

    public ReadOnlySpan<Vector3> Positions => m_Positions;
    public ReadOnlySpan<Vector3> Normals => m_Normals;
    public ReadOnlySpan<Vector2> Uvs => m_Uvs;
    public ReadOnlySpan<int> Indices => m_Indices;
    public IReadOnlyList<SubMesh> SubMeshes => m_SubMeshes;
    public int SubMeshCount => m_SubMeshes.Length;
    public int VertexCount => m_Positions.Length;

    /// <summary>
    /// Replaces the geometry. Normals and uvs must match the positions in length; indices come in
    /// threes and point at existing vertices. No sub-mesh list: the whole index list is one sub-mesh.
    /// </summary>
    public void Set(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, SubMesh[]? subMeshes = null)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException($"mesh '{Name}': {positions.Length} positions, {normals.Length} normals, {uvs.Length} uvs");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh '{Name}': {indices.Length} indices is not a triangle list");
        foreach (var i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"mesh '{Name}': index {i} outside {positions.Length} vertices");
        subMeshes ??= new[] { new SubMesh(0, indices.Length) };
        foreach (var s in subMeshes)
            if (s.IndexStart < 0 || s.IndexCount < 0 || s.IndexStart + s.IndexCount > indices.Length || s.IndexCount % 3 != 0)
                throw new ArgumentException($"mesh '{Name}': sub-mesh {s} outside {indices.Length} indices");
        m_Positions = positions;
        m_Normals = normals;
        m_Uvs = uvs;
        m_Indices = indices;
        m_SubMeshes = subMeshes;
        Bounds = ComputeBounds(positions);
        Version++;
    }

    private static Bounds ComputeBounds(Vector3[] positions)
    {
        if (positions.Length == 0) return default;
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }

    public override string ToString() => $"Mesh({Name}, {VertexCount} vertices, {m_SubMeshes.Length} sub-meshes)";
}
