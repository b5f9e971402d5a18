using Engine.Backend;
using Engine.Core;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// The base of what cameras draw in 3D: its materials (shared, or copies of its own), the property
/// blocks laid over them (one for the whole renderer and one per material index), and whether it is
/// drawn at all (enabled, on an active node, on a layer the camera sees).
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] m_Materials = new Material?[1];
    private bool[] m_Owned = new bool[1];
    private MaterialProperties? m_Block;
    private MaterialProperties?[] m_SubBlocks = Array.Empty<MaterialProperties?>();
    private int m_WorldFrame = -1;
    private System.Numerics.Matrix4x4 m_World;

    /// <summary>The world matrix, worked out once per frame for all the cameras that draw it (nothing moves while drawing).</summary>
    internal System.Numerics.Matrix4x4 WorldForDrawing(int frame)
    {
        if (m_WorldFrame != frame)
        {
            m_World = Node.Transform.LocalToWorldMatrix;
            m_WorldFrame = frame;
        }
        return m_World;
    }

    /// <summary>The first material, shared with whoever else uses it.</summary>
    public Material? SharedMaterial
    {
        get => m_Materials.Length > 0 ? m_Materials[0] : null;
        set => SetSharedMaterial(0, value);
    }

    /// <summary>A copy of the array (one material per sub-mesh); setting it replaces all of them.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])m_Materials.Clone();
        set
        {
            m_Materials = (Material?[])value.Clone();
            m_Owned = new bool[m_Materials.Length];
            MaterialsChanged();
        }
    }

    public int MaterialCount => m_Materials.Length;

    public Material? GetSharedMaterial(int index) => (uint)index < (uint)m_Materials.Length ? m_Materials[index] : null;

    public void SetSharedMaterial(int index, Material? material)
    {
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index));
        if (index >= m_Materials.Length)
        {
            Array.Resize(ref m_Materials, index + 1);
            Array.Resize(ref m_Owned, index + 1);
        }
        m_Materials[index] = material;
        m_Owned[index] = false;
        MaterialsChanged();
    }

    /// <summary>The first material as this renderer's own copy, made on first use (later changes touch no other renderer).</summary>
    public Material? Material
    {
        get => GetMaterial(0);
        set => SharedMaterial = value;
    }

    /// <summary>Material <paramref name="index"/> as this renderer's own copy.</summary>
    public Material? GetMaterial(int index)
    {
        var shared = GetSharedMaterial(index);
        if (shared == null || m_Owned[index]) return shared;
        var copy = new Material(shared) { Name = shared.Name + " (Instance)" };
        m_Materials[index] = copy;
        m_Owned[index] = true;
        MaterialsChanged();
        return copy;
    }

    /// <summary>Copies the block's values over every material of this renderer; null or an empty block removes it.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block == null || block.IsEmpty) { m_Block = null; return; }
        (m_Block ??= new MaterialProperties()).CopyFrom(block.Values);
    }

    /// <summary>
    /// Copies the block's values over material <paramref name="materialIndex"/> only. A block for an index
    /// replaces the renderer-wide block for that index (they are not merged).
    /// </summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block, int materialIndex)
    {
        if (materialIndex < 0) throw new ArgumentOutOfRangeException(nameof(materialIndex));
        if (materialIndex >= m_SubBlocks.Length)
        {
            if (block == null || block.IsEmpty) return;
            Array.Resize(ref m_SubBlocks, materialIndex + 1);
        }
        if (block == null || block.IsEmpty) { m_SubBlocks[materialIndex] = null; return; }
        (m_SubBlocks[materialIndex] ??= new MaterialProperties()).CopyFrom(block.Values);
    }

    /// <summary>Fills <paramref name="into"/> with the renderer-wide block (empty when there is none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        if (m_Block == null) into.Clear();
        else into.Values.CopyFrom(m_Block);
    }

    public void GetPropertyBlock(MaterialPropertyBlock into, int materialIndex)
    {
        var b = (uint)materialIndex < (uint)m_SubBlocks.Length ? m_SubBlocks[materialIndex] : null;
        if (b == null) into.Clear();
        else into.Values.CopyFrom(b);
    }

    public bool HasPropertyBlock => m_Block != null;

    /// <summary>The values laid over material <paramref name="index"/> when drawing, or null.</summary>
    internal MaterialProperties? BlockFor(int index) =>
        (uint)index < (uint)m_SubBlocks.Length && m_SubBlocks[index] != null ? m_SubBlocks[index] : m_Block;

    /// <summary>The colour material <paramref name="index"/> is drawn with: the block's value, else the material's.</summary>
    public Rgba DrawnColor(int index = 0, string property = Material.ColorProperty)
    {
        var block = BlockFor(index);
        if (block != null && block.TryGetColor(property, out var c)) return c;
        var m = GetSharedMaterial(index);
        return m != null && m.Values.TryGetColor(property, out c) ? c : Rgba.White;
    }

    /// <summary>Drawn this frame by cameras that see its layer: enabled, on an active node.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>The box around what it draws, in its own space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The box around what it draws, in the world.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Node.Transform.LocalToWorldMatrix);

    protected virtual void MaterialsChanged() { }

    protected internal override void OnEnable() => App.GetSystem<RenderSystem>().Add(this);
    protected internal override void OnDisable() => App.GetSystem<RenderSystem>().Remove(this);
}
