using Engine.Backend;

namespace Engine.UI;

/// <summary>
/// A UI material: named colour and float properties. A graphic draws with a per-instance copy
/// when one was asked for (<see cref="Graphic.MaterialInstance"/>), so changing it leaves the
/// shared one alone. The colour property "_Color" tints what the graphic draws.
/// </summary>
public sealed class UIMaterial
{
    public const string ColorProperty = "_Color";

    private readonly Dictionary<string, Rgba> m_Colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> m_Floats = new(StringComparer.Ordinal);
    private Rgba m_Tint = Rgba.White;

    public UIMaterial(string name = "UI Default") => Name = name;

    public string Name { get; set; }

    /// <summary>The "_Color" property, read on every draw (kept apart so drawing does no lookup).</summary>
    public Rgba Tint => m_Tint;

    public void SetColor(string name, Rgba value)
    {
        m_Colors[name] = value;
        if (name == ColorProperty) m_Tint = value;
    }

    public Rgba GetColor(string name) => m_Colors.TryGetValue(name, out var c) ? c : name == ColorProperty ? Rgba.White : Rgba.Clear;
    public bool HasColor(string name) => m_Colors.ContainsKey(name);

    public void SetFloat(string name, float value) => m_Floats[name] = value;
    public float GetFloat(string name) => m_Floats.TryGetValue(name, out var f) ? f : 0f;
    public bool HasFloat(string name) => m_Floats.ContainsKey(name);

    public IEnumerable<string> ColorNames => m_Colors.Keys;

    /// <summary>A deep copy with " (Instance)" added to the name.</summary>
    public UIMaterial Clone()
    {
        var copy = new UIMaterial(Name.EndsWith(" (Instance)", StringComparison.Ordinal) ? Name : Name + " (Instance)");
        foreach (var kv in m_Colors) copy.SetColor(kv.Key, kv.Value);
        foreach (var kv in m_Floats) copy.m_Floats[kv.Key] = kv.Value;
        return copy;
    }
}
