using System.Text.Json.Serialization;

namespace Engine.Maths;

/// <summary>How a curve segment goes from one key to the next.</summary>
public enum CurveSegment
{
    /// <summary>Cubic Hermite through both keys with their tangents.</summary>
    Hermite,
    /// <summary>Straight line between the two keys (tangents ignored).</summary>
    Linear,
    /// <summary>Holds the first key's value until the next key.</summary>
    Constant,
}

/// <summary>What a curve gives before its first key or after its last.</summary>
public enum CurveWrap
{
    /// <summary>The end key's value.</summary>
    Clamp,
    /// <summary>Repeats the keyed span.</summary>
    Loop,
    /// <summary>Plays the keyed span forwards, then backwards.</summary>
    PingPong,
}

/// <summary>
/// One key of a <see cref="FloatCurve"/>. Tangents are slopes (value per second); an infinite
/// out-tangent, or an infinite in-tangent on the next key, makes the segment constant.
/// </summary>
public struct CurveKey
{
    public float Time;
    public float Value;
    public float InTangent;
    public float OutTangent;
    /// <summary>Shape of the segment that starts at this key.</summary>
    public CurveSegment Segment;

    public CurveKey(float time, float value, float inTangent = 0f, float outTangent = 0f, CurveSegment segment = CurveSegment.Hermite)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
        Segment = segment;
    }

    public override readonly string ToString() => $"({Time}, {Value})";
}

/// <summary>
/// A keyed float curve (fade envelopes, easing, balancing shapes). Keys are kept sorted by time;
/// evaluation is a binary search plus one segment, with no allocation.
/// </summary>
public sealed class FloatCurve
{
    private CurveKey[] m_Keys;

    public FloatCurve() => m_Keys = Array.Empty<CurveKey>();

    public FloatCurve(params CurveKey[] keys)
    {
        m_Keys = (CurveKey[])keys.Clone();
        SortKeys();
    }

    /// <summary>The keys in time order. Setting them sorts a copy.</summary>
    public CurveKey[] Keys
    {
        get => m_Keys;
        set
        {
            m_Keys = value == null ? Array.Empty<CurveKey>() : (CurveKey[])value.Clone();
            SortKeys();
        }
    }

    public CurveWrap PreWrap { get; set; } = CurveWrap.Clamp;
    public CurveWrap PostWrap { get; set; } = CurveWrap.Clamp;

    [JsonIgnore] public int Length => m_Keys.Length;
    [JsonIgnore] public CurveKey this[int index] => m_Keys[index];

    /// <summary>Time of the last key; 0 for a curve without keys.</summary>
    [JsonIgnore] public float LastKeyTime => m_Keys.Length == 0 ? 0f : m_Keys[^1].Time;
    [JsonIgnore] public float FirstKeyTime => m_Keys.Length == 0 ? 0f : m_Keys[0].Time;

    /// <summary>A straight line from (t0, v0) to (t1, v1), clamped outside.</summary>
    public static FloatCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new FloatCurve(new CurveKey(t0, v0, slope, slope, CurveSegment.Linear), new CurveKey(t1, v1, slope, slope, CurveSegment.Linear));
    }

    /// <summary>Flat tangents at both ends: a smooth start and stop.</summary>
    public static FloatCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new CurveKey(t0, v0), new CurveKey(t1, v1));

    public static FloatCurve Constant(float t0, float t1, float value) =>
        new(new CurveKey(t0, value, 0, 0, CurveSegment.Constant), new CurveKey(t1, value, 0, 0, CurveSegment.Constant));

    /// <summary>Adds a key, keeping time order; returns its index.</summary>
    public int AddKey(CurveKey key)
    {
        int index = 0;
        while (index < m_Keys.Length && m_Keys[index].Time <= key.Time) index++;
        var keys = new CurveKey[m_Keys.Length + 1];
        Array.Copy(m_Keys, 0, keys, 0, index);
        keys[index] = key;
        Array.Copy(m_Keys, index, keys, index + 1, m_Keys.Length - index);
        m_Keys = keys;
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new CurveKey(time, value));

    public float Evaluate(float time)
    {
        var keys = m_Keys;
        int n = keys.Length;
        if (n == 0) return 0f;
        if (n == 1) return keys[0].Value;

        float first = keys[0].Time, last = keys[n - 1].Time;
        if (time < first) time = Wrap(time, first, last, PreWrap);
        else if (time > last) time = Wrap(time, first, last, PostWrap);
        if (time <= first) return keys[0].Value;
        if (time >= last) return keys[n - 1].Value;

        // The last key whose time is at or before the time asked.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        return EvaluateSegment(in keys[lo], in keys[hi], time);
    }

    private static float Wrap(float time, float first, float last, CurveWrap wrap)
    {
        float span = last - first;
        if (span <= 0f) return first;
        return wrap switch
        {
            CurveWrap.Loop => first + Mathf.Repeat(time - first, span),
            CurveWrap.PingPong => first + Mathf.PingPong(time - first, span),
            _ => time,
        };
    }

    private static float EvaluateSegment(in CurveKey a, in CurveKey b, float time)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (a.Segment == CurveSegment.Constant || float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float t = (time - a.Time) / dt;
        if (a.Segment == CurveSegment.Linear) return a.Value + (b.Value - a.Value) * t;

        float t2 = t * t, t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    private void SortKeys()
    {
        // Stable insertion sort: keys with equal times keep their authored order.
        for (int i = 1; i < m_Keys.Length; i++)
        {
            var key = m_Keys[i];
            int j = i - 1;
            while (j >= 0 && m_Keys[j].Time > key.Time) { m_Keys[j + 1] = m_Keys[j]; j--; }
            m_Keys[j + 1] = key;
        }
    }
}
