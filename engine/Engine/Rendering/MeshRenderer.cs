namespace Engine.Rendering;

/// <summary>
/// Draws the mesh of the node's <see cref="MeshFilter"/> (or its own <see cref="Mesh"/> when set):
/// sub-mesh i with material i; a sub-mesh past the last material is drawn with the last one.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? m_Mesh;
    private MeshFilter? m_Filter;

    /// <summary>The mesh drawn: this renderer's own, else its node's mesh filter's.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (m_Mesh != null) return m_Mesh;
            if (m_Filter == null || m_Filter.IsDestroyed) m_Filter = Node?.Get<MeshFilter>();
            return m_Filter?.SharedMesh;
        }
        set => m_Mesh = value;
    }

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    /// <summary>The material sub-mesh <paramref name="subMesh"/> is drawn with.</summary>
    public Material? MaterialForSubMesh(int subMesh) =>
        MaterialCount == 0 ? null : GetSharedMaterial(Math.Min(subMesh, MaterialCount - 1));

    internal int MaterialIndexForSubMesh(int subMesh) => MaterialCount == 0 ? 0 : Math.Min(subMesh, MaterialCount - 1);
}
