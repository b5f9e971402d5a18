using System.Numerics;
using Engine.Assets;
using Engine.Backend;

namespace Engine.Rendering;

/// <summary>One named value of a material or a property block.</summary>
public struct MaterialProperty
{
    public string Name;
    public ShaderPropertyType Type;
    /// <summary>Colour as (r, g, b, a), vector as is, float in X.</summary>
    public Vector4 Value;
    public Texture? Texture;
}

/// <summary>
/// Named shader values (colours, floats, vectors, textures): what a material holds and what a
/// property block lays over it. A short list searched by name: a material has a handful of values,
/// and drawing walks them without allocating.
/// </summary>
public sealed class MaterialProperties
{
    private MaterialProperty[] m_Items = new MaterialProperty[4];

    public int Count { get; private set; }
    public ReadOnlySpan<MaterialProperty> Items => new(m_Items, 0, Count);
    /// <summary>Bumped on every change (the backend keys uploads on it).</summary>
    public int Version { get; private set; }

    public bool IsEmpty => Count == 0;

    public bool Has(string name) => IndexOf(name) >= 0;

    public void SetColor(string name, Rgba c) => Set(name, ShaderPropertyType.Color, new Vector4(c.R, c.G, c.B, c.A), null);
    public void SetFloat(string name, float v) => Set(name, ShaderPropertyType.Float, new Vector4(v, 0, 0, 0), null);
    public void SetVector(string name, Vector4 v) => Set(name, ShaderPropertyType.Vector, v, null);
    public void SetTexture(string name, Texture? t) => Set(name, ShaderPropertyType.Texture, default, t);

    public bool TryGetColor(string name, out Rgba color)
    {
        int i = IndexOf(name);
        if (i < 0 || (m_Items[i].Type != ShaderPropertyType.Color && m_Items[i].Type != ShaderPropertyType.Vector)) { color = default; return false; }
        var v = m_Items[i].Value;
        color = new Rgba(v.X, v.Y, v.Z, v.W);
        return true;
    }

    public bool TryGetFloat(string name, out float value)
    {
        int i = IndexOf(name);
        if (i < 0 || m_Items[i].Type != ShaderPropertyType.Float) { value = 0; return false; }
        value = m_Items[i].Value.X;
        return true;
    }

    public bool TryGetVector(string name, out Vector4 value)
    {
        int i = IndexOf(name);
        if (i < 0 || m_Items[i].Type == ShaderPropertyType.Texture) { value = default; return false; }
        value = m_Items[i].Value;
        return true;
    }

    public bool TryGetTexture(string name, out Texture? texture)
    {
        int i = IndexOf(name);
        if (i < 0 || m_Items[i].Type != ShaderPropertyType.Texture) { texture = null; return false; }
        texture = m_Items[i].Texture;
        return true;
    }

    public void Clear()
    {
        if (Count == 0) return;
        Array.Clear(m_Items, 0, Count);
        Count = 0;
        Version++;
    }

    /// <summary>Makes this a copy of <paramref name="other"/>.</summary>
    public void CopyFrom(MaterialProperties other)
    {
        if (ReferenceEquals(this, other)) return;
        if (m_Items.Length < other.Count) m_Items = new MaterialProperty[other.m_Items.Length];
        Array.Clear(m_Items, 0, Count);
        Array.Copy(other.m_Items, m_Items, other.Count);
        Count = other.Count;
        Version++;
    }

    private void Set(string name, ShaderPropertyType type, Vector4 value, Texture? texture)
    {
        ArgumentNullException.ThrowIfNull(name);
        int i = IndexOf(name);
        if (i < 0)
        {
            if (Count == m_Items.Length) Array.Resize(ref m_Items, Count * 2);
            i = Count++;
            m_Items[i].Name = name;
        }
        m_Items[i].Type = type;
        m_Items[i].Value = value;
        m_Items[i].Texture = texture;
        Version++;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < Count; i++)
            if (string.Equals(m_Items[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
