using Engine.Maths;
namespace Engine.Anim;

/// <summary>
/// A named animation: a length in seconds, a loop flag, property curves and event keys (kept in
/// time order). Clips are shared, read-only data once built; each animator keeps its own bindings.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> m_Curves = new();
    private readonly List<AnimationEventKey> m_Events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length < 0 || float.IsNaN(length) ? 0f : length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<ClipCurve> Curves => m_Curves;
    /// <summary>Event keys sorted by time (keys at the same time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEventKey> Events => m_Events;

    public AnimationClip AddCurve(ClipCurve curve)
    {
        m_Curves.Add(curve);
        return this;
    }

    public AnimationClip AddCurve(string path, AnimatedProperty property, FloatCurve curve) =>
        AddCurve(new ClipCurve(path, property, curve));

    public AnimationClip AddSpriteKeys(string path, params ObjectKey[] keys) => AddCurve(new ClipCurve(path, keys));

    /// <summary>Adds an event key; times outside the clip are clamped to it.</summary>
    public AnimationClip AddEvent(AnimationEventKey key)
    {
        if (key.Time < 0 || key.Time > Length)
            key = new AnimationEventKey(Math.Clamp(key.Time, 0f, Length), key.FunctionName, key.IntValue, key.FloatValue, key.StringValue);
        int index = m_Events.Count;
        while (index > 0 && m_Events[index - 1].Time > key.Time) index--;
        m_Events.Insert(index, key);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEventKey(time, functionName));

    /// <summary>Where an event key sits in a pass of the clip, 0..1.</summary>
    internal float NormalizedEventTime(int index) => Length <= 0f ? 1f : m_Events[index].Time / Length;

    public override string ToString() => $"{Name} ({Length}s{(Loop ? ", loop" : "")})";
}
