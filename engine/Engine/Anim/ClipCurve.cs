using Engine.Maths;
namespace Engine.Anim;

/// <summary>
/// One animated property of a clip: the node it acts on (a '/'-path of child names below the
/// animator's node, "" for the node itself), the property and its keys: a float curve for all
/// properties but the sprite, which uses object keys.
/// </summary>
public sealed class ClipCurve
{
    public ClipCurve(string path, AnimatedProperty property, FloatCurve curve, string? customName = null)
    {
        if (property == AnimatedProperty.Sprite) throw new ArgumentException("Sprite curves take object keys", nameof(property));
        if (property == AnimatedProperty.Custom && string.IsNullOrEmpty(customName)) throw new ArgumentException("A custom property needs a name", nameof(customName));
        Path = path;
        Property = property;
        Curve = curve;
        CustomName = customName;
    }

    public ClipCurve(string path, ObjectKey[] spriteKeys)
    {
        Path = path;
        Property = AnimatedProperty.Sprite;
        var keys = (ObjectKey[])spriteKeys.Clone();
        Array.Sort(keys, static (a, b) => a.Time.CompareTo(b.Time));
        ObjectKeys = keys;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public string? CustomName { get; }
    public FloatCurve? Curve { get; }
    public ObjectKey[]? ObjectKeys { get; }

    public float LastKeyTime => Curve?.LastKeyTime ?? (ObjectKeys is { Length: > 0 } k ? k[^1].Time : 0f);

    /// <summary>The object key in force at a time (the last key at or before it; the first before any).</summary>
    public object? EvaluateObject(float time)
    {
        var keys = ObjectKeys;
        if (keys == null || keys.Length == 0) return null;
        object? value = keys[0].Value;
        for (int i = 1; i < keys.Length && keys[i].Time <= time; i++) value = keys[i].Value;
        return value;
    }
}
