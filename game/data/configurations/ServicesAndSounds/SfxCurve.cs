namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>A volume curve: time and value points, straight between them, the end values held outside.</summary>
public class SfxCurve
{
    public List<SfxCurveKey> m_Keys = new();

    public SfxCurve()
    {
    }

    public SfxCurve(params SfxCurveKey[] keys) => m_Keys = new List<SfxCurveKey>(keys);

    public int Count => m_Keys?.Count ?? 0;

    /// <summary>Time of the last key; 0 without keys.</summary>
    public float LastTime => Count == 0 ? 0f : m_Keys[^1].m_Time;

    /// <summary>The value at <paramref name="time"/>; 0 without keys.</summary>
    public float Evaluate(float time)
    {
        var keys = m_Keys;
        if (keys == null || keys.Count == 0) return 0f;
        if (time <= keys[0].m_Time) return keys[0].m_Value;
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time > b.m_Time) continue;
            var a = keys[i - 1];
            float span = b.m_Time - a.m_Time;
            return span <= 0f ? b.m_Value : a.m_Value + (b.m_Value - a.m_Value) * ((time - a.m_Time) / span);
        }
        return keys[^1].m_Value;
    }

    internal float LastValue() => Count == 0 ? 0f : m_Keys[^1].m_Value;

    internal bool IsOrdered()
    {
        for (int i = 1; i < Count; i++)
            if (m_Keys[i].m_Time < m_Keys[i - 1].m_Time) return false;
        return true;
    }
}
