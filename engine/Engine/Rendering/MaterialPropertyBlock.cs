using System.Numerics;
using Engine.Assets;
using Engine.Backend;

namespace Engine.Rendering;

/// <summary>
/// Values laid over a renderer's materials for that renderer alone (its own colour or alpha) without
/// copying the material. A renderer copies the block it is given, so one block can dress many renderers.
/// </summary>
public sealed class MaterialPropertyBlock
{
    public MaterialProperties Values { get; } = new();

    public bool IsEmpty => Values.IsEmpty;
    public void Clear() => Values.Clear();
    public bool HasProperty(string name) => Values.Has(name);

    public void SetColor(string name, Rgba c) => Values.SetColor(name, c);
    public void SetFloat(string name, float v) => Values.SetFloat(name, v);
    public void SetVector(string name, Vector4 v) => Values.SetVector(name, v);
    public void SetTexture(string name, Texture? t) => Values.SetTexture(name, t);
    public Rgba GetColor(string name) => Values.TryGetColor(name, out var c) ? c : default;
    public float GetFloat(string name) => Values.TryGetFloat(name, out var v) ? v : 0f;
    public Vector4 GetVector(string name) => Values.TryGetVector(name, out var v) ? v : default;
    public Texture? GetTexture(string name) => Values.TryGetTexture(name, out var t) ? t : null;
}
