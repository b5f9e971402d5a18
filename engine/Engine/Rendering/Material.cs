using System.Numerics;
using Engine.Assets;
using Engine.Backend;

namespace Engine.Rendering;

/// <summary>
/// A shader and its named values. One material is shared by every renderer it is given to; a
/// renderer's <see cref="Renderer.Material"/> makes a copy of its own on first use. Property blocks
/// change what one renderer draws without either.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTexProperty = "_MainTex";
    public const string EffectAmountProperty = "_EffectAmount";

    private static int s_NextId;

    public Material(Shader? shader, string? name = null)
    {
        Shader = shader;
        Name = name ?? shader?.Name ?? "Material";
    }

    /// <summary>A copy: same shader, its own values.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        Values.CopyFrom(source.Values);
    }

    public int Id { get; } = Interlocked.Increment(ref s_NextId);
    public string Name { get; set; }
    /// <summary>Null draws with the backend's plain colour shader.</summary>
    public Shader? Shader { get; set; }
    /// <summary>Lower queues draw first within a camera; the same queue keeps the order renderers were made in.</summary>
    public int RenderQueue { get; set; } = 2000;
    public MaterialProperties Values { get; } = new();

    /// <summary>"_Color", white when not set.</summary>
    public Rgba Color
    {
        get => Values.TryGetColor(ColorProperty, out var c) ? c : Rgba.White;
        set => Values.SetColor(ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => Values.TryGetTexture(MainTexProperty, out var t) ? t : null;
        set => Values.SetTexture(MainTexProperty, value);
    }

    /// <summary>Declared by the shader, or set on this material.</summary>
    public bool HasProperty(string name) => (Shader?.HasProperty(name) ?? false) || Values.Has(name);

    public void SetColor(string name, Rgba c) => Values.SetColor(name, c);
    public void SetFloat(string name, float v) => Values.SetFloat(name, v);
    public void SetVector(string name, Vector4 v) => Values.SetVector(name, v);
    public void SetTexture(string name, Texture? t) => Values.SetTexture(name, t);
    public Rgba GetColor(string name) => Values.TryGetColor(name, out var c) ? c : default;
    public float GetFloat(string name) => Values.TryGetFloat(name, out var v) ? v : 0f;
    public Vector4 GetVector(string name) => Values.TryGetVector(name, out var v) ? v : default;
    public Texture? GetTexture(string name) => Values.TryGetTexture(name, out var t) ? t : null;

    public override string ToString() => $"Material({Name})";
}
